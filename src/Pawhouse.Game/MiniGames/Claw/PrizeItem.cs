using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Claw;

/// <summary>The six prizes; their object names are these names.</summary>
public enum PrizeKind { Coin, Diamond, Capsula, Candy, Life, Bomb }

/// <summary>A prize of the pile: its kind, its contact shape (off once counted) and, for a capsule, the value it revealed.</summary>
public sealed class PrizeItem : Component
{
    public PrizeKind Kind;
    public Collider2D? Shape;
    public Rigidbody2D? Body;
    /// <summary>A capsule's own value, drawn when it is counted.</summary>
    public int Value;

    /// <summary>Still to be counted.</summary>
    public bool Counts => Shape != null && Shape.Enabled;

    /// <summary>Held still (in the claw or the tray) or free to tumble again.</summary>
    public void Hold(bool held)
    {
        if (Body == null) return;
        if (held)
        {
            Body.Velocity = System.Numerics.Vector2.Zero;
            Body.AngularVelocity = 0f;
            Body.BodyType = RigidbodyType2D.Kinematic;
        }
        else Body.BodyType = RigidbodyType2D.Dynamic;
    }

    public static PrizeKind? KindOf(string name) => Enum.TryParse<PrizeKind>(name, out var k) ? k : null;
}
