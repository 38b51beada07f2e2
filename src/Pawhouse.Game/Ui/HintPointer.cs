using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The hand or arrow of a tutorial hint. It either bobs over one spot (a tap) or glides from one
/// spot to another and starts again (a drag or a stroke). Spots are world points seen through the
/// top camera when <see cref="InWorld"/> is set (they stay on the thing as the view changes),
/// else offsets from the canvas centre.
/// </summary>
public sealed class HintPointer : Component
{
    public Vector3 From, To;
    public bool InWorld;
    /// <summary>World objects to point from and to instead (a path from a root, found while they are active).</summary>
    public string? FromPath, ToPath;
    /// <summary>Seconds of one bob or one glide, and the bob's height in canvas units.</summary>
    public float Period = 1.2f, Bob = 36f;

    private float _t;
    private GameObject? _from, _to;

    protected override void OnEnable()
    {
        _t = 0f;
        Place();
    }

    protected override void Update()
    {
        _t += Time.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        if (Transform is not RectTransform rt) return;
        var a = ToCanvas(Spot(FromPath, ref _from, From));
        var b = ToCanvas(Spot(ToPath, ref _to, To));
        float phase = Period > 0f ? (_t % Period) / Period : 0f;
        Vector2 at;
        if (a == b) at = a + new Vector2(0f, Bob * MathF.Abs(MathF.Sin(phase * MathF.PI)));
        else
        {
            // Most of the period moving, a short rest at the end before it starts over.
            float move = MathF.Min(1f, phase / 0.75f);
            float eased = move * move * (3f - 2f * move);
            at = Vector2.Lerp(a, b, eased);
        }
        rt.AnchoredPosition = at;
    }

    private static Vector3 Spot(string? path, ref GameObject? cached, Vector3 fallback)
    {
        if (path == null) return fallback;
        if (cached == null || cached.IsDestroyed || !cached.ActiveInHierarchy) cached = GameObject.Find(path);
        return cached?.Transform.Position ?? fallback;
    }

    private Vector2 ToCanvas(Vector3 p)
    {
        if (!InWorld) return new Vector2(p.X, p.Y);
        var cam = Camera.Main;
        if (cam == null) return new Vector2(p.X, p.Y) * (960f / 5f);
        var c = cam.WorldToCanvasPoint(p);
        return c - new Vector2(540f, 960f);
    }
}
