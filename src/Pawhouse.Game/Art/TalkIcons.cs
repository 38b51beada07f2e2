using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>The looks of the HUD's talk control.</summary>
public enum TalkLook
{
    /// <summary>The microphone can be used; the pet is not listening.</summary>
    Ready,
    /// <summary>The talk loop is on: the pet listens and repeats.</summary>
    Listening,
    /// <summary>No permission, no capture device, or the microphone switched off.</summary>
    Unavailable,
}

/// <summary>
/// The talk control's picture: a speech bubble holding a small microphone. Listening it turns
/// green with sound waves beside the microphone; unavailable it greys and a red bar crosses it.
/// </summary>
public static class TalkIcons
{
    public const int Size = 180;

    public static Sprite Of(TalkLook look) => ArtCache.UpSprite("icons/talk-" + look.ToString().ToLowerInvariant(), Size, Size, (c, w, h) => Paint(c, w, h, look));

    /// <summary>The bubble's fill of each look.</summary>
    public static SKColor BubbleColor(TalkLook look) => look switch
    {
        TalkLook.Listening => Palette.Leaf,
        TalkLook.Unavailable => Palette.Smoke,
        _ => Palette.Cream,
    };

    private static void Paint(SKCanvas c, float w, float h, TalkLook look)
    {
        // The bubble, its tail to the lower left (drawn y-up).
        using var bubble = Paths.RoundRect(w * 0.08f, h * 0.22f, w * 0.84f, h * 0.7f, h * 0.26f);
        using var tail = new SKPath();
        tail.MoveTo(w * 0.22f, h * 0.3f);
        tail.LineTo(w * 0.12f, h * 0.06f);
        tail.LineTo(w * 0.42f, h * 0.26f);
        tail.Close();
        using var shape = Paths.Union(bubble, tail);
        Draw.DropShadow(c, shape, 0, -6, 5f);
        Draw.Piece(c, shape, BubbleColor(look), 6);

        var body = look == TalkLook.Unavailable ? new SKColor(0x6E, 0x68, 0x64) : Palette.Charcoal;
        // The microphone: a capsule head on a short stem and a cup round it.
        using var head = Paths.RoundRect(w * 0.42f, h * 0.45f, w * 0.16f, h * 0.36f, w * 0.08f);
        Draw.Piece(c, head, body, 5);
        using var cup = Paths.Curve(w * 0.33f, h * 0.62f, w * 0.36f, h * 0.44f, w * 0.5f, h * 0.38f, w * 0.64f, h * 0.44f, w * 0.67f, h * 0.62f);
        Draw.Line(c, cup, 7, body);
        using var stem = new SKPath();
        stem.MoveTo(w * 0.5f, h * 0.38f);
        stem.LineTo(w * 0.5f, h * 0.3f);
        stem.MoveTo(w * 0.41f, h * 0.3f);
        stem.LineTo(w * 0.59f, h * 0.3f);
        Draw.Line(c, stem, 7, body);
        Draw.Highlight(c, w * 0.47f, h * 0.72f, w * 0.025f, h * 0.06f, 0.6f);

        if (look == TalkLook.Listening)
        {
            // Sound waves either side of the microphone.
            using var waves = new SKPath();
            for (int k = 0; k < 2; k++)
            {
                float r = w * (0.2f + k * 0.08f);
                var rect = new SKRect(w * 0.5f - r, h * 0.63f - r, w * 0.5f + r, h * 0.63f + r);
                waves.AddArc(rect, -35f, 70f);
                waves.AddArc(rect, 145f, 70f);
            }
            Draw.Line(c, waves, 6, Palette.Highlight);
        }
        else if (look == TalkLook.Unavailable)
        {
            using var bar = new SKPath();
            bar.MoveTo(w * 0.24f, h * 0.3f);
            bar.LineTo(w * 0.76f, h * 0.84f);
            Draw.Line(c, bar, 14, Palette.Outline);
            Draw.Line(c, bar, 8, Palette.Tomato);
        }
    }
}
