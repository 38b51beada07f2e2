using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Claw;

/// <summary>A short pop: grows past full size and fades, in game time; a copy removes itself at the end, the original hides.</summary>
public sealed class ClawEffect : Component
{
    public float Seconds = 0.6f, From = 0.3f, Peak = 1.25f;
    public SpriteRenderer? Sprite;
    public bool DestroyAtEnd;
    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        Apply();
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        Apply();
        if (_t < Seconds) return;
        if (DestroyAtEnd) GameObject.Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    private void Apply()
    {
        float k = Math.Clamp(_t / Math.Max(0.01f, Seconds), 0f, 1f);
        // Quick growth, then a slow fade.
        float s = From + (Peak - From) * (1f - (1f - k) * (1f - k));
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (Sprite != null) Sprite.Color = Sprite.Color.WithAlpha(k < 0.4f ? 1f : 1f - (k - 0.4f) / 0.6f);
    }
}
