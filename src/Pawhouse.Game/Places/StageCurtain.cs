/*
 * Runs two separate stage motions, each on its own timer that a public call starts and Update
 * advances. StageCurtain slides its halves from the positions read in Awake, then deactivates its
 * own object. StageAudience offsets its rows from their starting positions until the laugh time
 * runs out.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Places;

/// <summary>The stage's curtain: two halves that draw apart when the show starts, then the curtain is put away.</summary>
public sealed class StageCurtain : Component
{
    public const float OpenSeconds = 0.7f;
    public Transform? Left, Right;
    /// <summary>How far each half travels, in world units.</summary>
    public float Travel = 3.2f;
    public AudioSource? Sound;
    public AudioClip? OpenClip;

    private Vector3 _left, _right;
    /// <summary>
    /// Seconds since Open, or -1 while no opening runs.
    /// </summary>
    private float _t = -1f;

    public bool Opening => _t >= 0f;

    protected override void Awake()
    {
        if (Left != null) _left = Left.LocalPosition;
        if (Right != null) _right = Right.LocalPosition;
    }

    protected override void OnEnable()
    {
        // Enabling the object again cancels a half-done opening and closes the halves.
        _t = -1f;
        Place(0f);
    }

    public void Open()
    {
        if (!GameObject.ActiveInHierarchy) return;
        _t = 0f;
        if (Sound != null && OpenClip != null) Sound.PlayOneShot(OpenClip);
    }

    protected override void Update()
    {
        if (_t < 0f) return;
        _t += Time.DeltaTime;
        float k = Math.Min(1f, _t / OpenSeconds);
        // Smoothstep eases both ends: at 0.175 s k is 0.25, which gives 0.156, so each half has
        // moved 0.5 of 3.2 units.
        Place(k * k * (3f - 2f * k));
        if (k >= 1f)
        {
            _t = -1f;
            GameObject.SetActive(false);
        }
    }

    private void Place(float k)
    {
        if (Left != null) Left.LocalPosition = _left - new Vector3(Travel * k, 0f, 0f);
        if (Right != null) Right.LocalPosition = _right + new Vector3(Travel * k, 0f, 0f);
    }
}

/// <summary>The audience's rows bob and sway while they laugh.</summary>
public sealed class StageAudience : Component
{
    public RectTransform?[] Rows = Array.Empty<RectTransform?>();
    private Vector2[] _base = Array.Empty<Vector2>();
    private float _left;

    public bool Laughing => _left > 0f;

    protected override void Awake()
    {
        _base = new Vector2[Rows.Length];
        for (int i = 0; i < Rows.Length; i++) _base[i] = Rows[i]?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>
    /// Keeps the longer time: with 2 s left, a 1 s laugh changes nothing.
    /// </summary>
    public void Laugh(float seconds) => _left = Math.Max(_left, seconds);

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        float t = (float)Time.TimeSinceStart;
        for (int i = 0; i < Rows.Length; i++)
        {
            var r = Rows[i];
            if (r == null) continue;
            // The index shifts speed and phase so rows move out of step; once time runs out both
            // offsets are 0, which returns each row to its base.
            float bob = _left > 0f ? MathF.Abs(MathF.Sin(t * (9f + 2f * i) + i)) * 14f : 0f;
            r.AnchoredPosition = _base[i] + new Vector2(MathF.Sin(t * 3f + i) * (_left > 0f ? 6f : 0f), bob);
        }
    }
}
