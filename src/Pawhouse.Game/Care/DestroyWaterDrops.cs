using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Care;

/// <summary>Removes the water drops that reach it (the tub's floor while the shower runs).</summary>
public sealed class DestroyWaterDrops : Component, ITriggerEnter2DHandler
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Bubble.WaterTag)) GameObject.Destroy(other.GameObject);
    }
}

/// <summary>A falling water drop of the shower's stream.</summary>
public sealed class WaterDrop : Component
{
    public float Speed = 7f;

    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y - Speed * Time.DeltaTime, p.Z);
    }
}
