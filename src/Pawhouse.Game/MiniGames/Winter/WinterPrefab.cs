using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.MiniGames.Winter;

/// <summary>A snowball: landing at the foot of the slope it stops and squashes into the snow; hitting anything else it is gone at once.</summary>
public sealed class WinterPrefab : Component, ICollisionEnter2DHandler
{
    /// <summary>Below 2 it squashes on landing, otherwise it shrinks.</summary>
    public int What;
    public bool Landed { get; private set; }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (Landed) return;
        if (collision.Collider.GameObject.Name == WinterTuning.Landing) ScaleY();
        else GameObject.Destroy(GameObject, WinterTuning.ShrinkSeconds);
    }

    /// <summary>The landing: the ball stops, loses its contact, then squashes or shrinks away.</summary>
    public void ScaleY()
    {
        if (Landed) return;
        Landed = true;
        if (GameObject.GetComponent<Rigidbody2D>() is { } body) GameObject.Destroy(body);
        if (GameObject.GetComponent<Collider2D>() is { } shape) shape.Enabled = false;
        Tween.Kill(Transform);
        if (What < 2)
        {
            Tween.Scale(Transform, new Vector3(1f, 0f, 1f), WinterTuning.SquashSeconds).SetDelay(WinterTuning.SquashDelay);
            GameObject.Destroy(GameObject, WinterTuning.SquashGone);
        }
        else
        {
            Tween.Scale(Transform, Vector3.Zero, WinterTuning.ShrinkSeconds);
            GameObject.Destroy(GameObject, WinterTuning.ShrinkSeconds);
        }
    }
}
