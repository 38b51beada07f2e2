using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Sling;

/// <summary>
/// What the player sees of the character: its picture squashed, stretched and turned by the
/// animator's channels, drawn out along the pull while held, its look for hanging, flying and
/// falling, and the elastic line from the hook to it while it hangs.
/// </summary>
public sealed class SlingPose : Component
{
    public const string ScaleX = "sling.sx", ScaleY = "sling.sy", Spin = "sling.spin";
    private static readonly int ScaleXId = ChannelSet.Id(ScaleX), ScaleYId = ChannelSet.Id(ScaleY), SpinId = ChannelSet.Id(Spin);

    public DragSprite? Character;
    public Animator? Anim;
    public Transform? Picture;
    public SpriteRenderer? Look;
    /// <summary>[0] hanging, [1] flying, [2] falling.</summary>
    public Sprite?[] Looks = new Sprite?[3];
    public SpriteRenderer? Line;
    public float LineWidth = 0.09f;
    /// <summary>The picture hangs this far below the body's centre, so the hook shows above its paws.</summary>
    public float HangBelow = 0.3f;

    /// <summary>How far the picture is drawn out along a pull (world units), at most the longest keyboard pull.</summary>
    public float PullShown { get; private set; }

    /// <summary>The layers of the character: a base of idle sway, the throw's tumble and the hint's wiggle; over it the stretch pose.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("SlingCharacter").Rest(ScaleX, 1f).Rest(ScaleY, 1f).Rest(Spin, 0f);
        var base0 = c.AddLayer("Base");
        var idle = base0.AddState(SlingTuning.IdleState, new AnimationClip(SlingTuning.IdleState, 1.6f, loop: true)
            .Curve(Spin, (0f, -5f), (0.8f, 5f), (1.6f, -5f))
            .Curve(ScaleY, (0f, 1f), (0.4f, 1.04f), (0.8f, 1f), (1.2f, 1.04f), (1.6f, 1f))
            .Curve(ScaleX, (0f, 1f), (1.6f, 1f)));
        base0.AddState(SlingTuning.LaunchState, new AnimationClip(SlingTuning.LaunchState, 0.9f)
            .Curve(ScaleX, (0f, 0.7f), (0.15f, 1.2f), (0.4f, 0.95f), (0.9f, 1f))
            .Curve(ScaleY, (0f, 1.4f), (0.15f, 0.8f), (0.4f, 1.05f), (0.9f, 1f))
            .Curve(Spin, (0f, 0f), (0.9f, -360f)));
        base0.AddState(SlingTuning.HintState, new AnimationClip(SlingTuning.HintState, 0.8f)
            .Curve(ScaleY, (0f, 1f), (0.2f, 0.85f), (0.45f, 1.15f), (0.8f, 1f))
            .Curve(ScaleX, (0f, 1f), (0.2f, 1.15f), (0.45f, 0.9f), (0.8f, 1f))
            .Curve(Spin, (0f, 0f), (0.8f, 0f)));
        base0.DefaultState = idle;
        var stretch = c.AddLayer("Stretch", 0f);
        stretch.DefaultState = stretch.AddState("Stretch", new AnimationClip("Stretch", 1f, loop: true)
            .Curve(ScaleX, (0f, 0.78f), (1f, 0.78f)).Curve(ScaleY, (0f, 1.35f), (1f, 1.35f)).Curve(Spin, (0f, 0f), (1f, 0f)));
        return c;
    }

    protected override void LateUpdate()
    {
        var ch = Character;
        if (ch == null || Picture == null) return;
        var channels = Anim != null && Anim.Enabled ? Anim.Channels : null;
        float sx = channels?.Get(ScaleXId, 1f) ?? 1f, sy = channels?.Get(ScaleYId, 1f) ?? 1f, spin = channels?.Get(SpinId, 0f) ?? 0f;
        // Held: the picture is drawn out towards the pointer (the character's down faces it).
        PullShown = ch.isPressed ? MathF.Min(ch.mDrag.Length(), SlingTuning.KeyMaxPull) : 0f;
        Picture.LocalPosition = new Vector3(0f, -PullShown - HangBelow, Picture.LocalPosition.Z);
        Picture.LocalScale = new Vector3(sx, sy, 1f);
        Picture.LocalEulerAngles = new Vector3(0f, 0f, ch.isPressed ? 0f : spin);
        if (Look != null && Looks.Length > 2)
        {
            var want = ch.Dead ? Looks[2] : ch.hook == null && !ch.isPressed ? Looks[1] : Looks[0];
            if (want != null && Look.Sprite != want) Look.Sprite = want;
        }
        DrawLine(ch);
    }

    // The elastic line: a strip from the hook's centre to the picture while the character is on a hook.
    private void DrawLine(DragSprite ch)
    {
        if (Line == null) return;
        bool on = (ch.hook != null || ch.isPressed) && ch.pivot != null && !ch.Dead;
        if (Line.Enabled != on) Line.Enabled = on;
        if (!on) return;
        var a = ch.pivot!.Position;
        var b = Picture!.Position;
        var d = new Vector2(b.X - a.X, b.Y - a.Y);
        float length = MathF.Max(0.02f, d.Length());
        var t = Line.Transform;
        t.Position = new Vector3((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f, t.Position.Z);
        t.LocalEulerAngles = Vector3.Zero;
        t.Rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg - 90f;
        // Thinner the more it stretches.
        Line.Size = new Vector2(LineWidth / MathF.Sqrt(1f + length), length);
    }
}
