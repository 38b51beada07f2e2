using System.Numerics;

namespace Pawhouse.Game.Characters;

/// <summary>One place a character can stand: position (z is depth), Euler rotation in degrees (180° about y mirrors) and scale.</summary>
public sealed class RoomCurrect
{
    public Vector3 Position;
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;
    public string name = "";

    public RoomCurrect() { }

    public RoomCurrect(string name, Vector3 position, Vector3 rotation, Vector3 scale)
    {
        this.name = name; Position = position; Rotation = rotation; Scale = scale;
    }
}
