using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The characters' small props: the soft blob shadow under a figure's feet, and the little
/// hand-held table (a round tray on a stem) in four tablecloths. Pictures are y-up in their own
/// pixels and drawn at twice the world density for crisp edges.
/// </summary>
public static class PropsArt
{
    /// <summary>Texture pixels per world unit of the props (2 per rig pixel at 100 rig pixels per unit).</summary>
    public const float PixelsPerUnit = 200f;

    public const string ShadowKey = "art/props/shadow";
    public const string TableKeyPrefix = "art/props/table/";

    /// <summary>The tablecloths of the table, by the index its operation takes.</summary>
    public static readonly string[] TableLooks = { "wood", "gingham", "polka", "leaf" };

    private static Sprite Get(string key, int w, int h, Vector2 pivot, Action<SKCanvas, float, float> draw) =>
        ArtCache.UpSprite(key, w, h, draw, pivot, PixelsPerUnit);

    /// <summary>A soft dark ellipse, darker in the middle, centred on its pivot (2.6 by 0.6 units).</summary>
    public static Sprite Shadow() => Get(ShadowKey, 520, 120, new Vector2(0.5f, 0.5f), (c, w, h) =>
    {
        using var outer = Paths.Ellipse(w / 2f, h / 2f, w * 0.44f, h * 0.34f);
        Draw.Soft(c, outer, Palette.WithAlpha(Palette.Shadow, 0.22f), 12f);
        using var inner = Paths.Ellipse(w / 2f, h / 2f, w * 0.3f, h * 0.2f);
        Draw.Soft(c, inner, Palette.WithAlpha(Palette.Shadow, 0.2f), 10f);
    });

    /// <summary>The hand-held table in tablecloth <paramref name="look"/>, its pivot at the middle of the stem's foot (1.8 by 1.3 units).</summary>
    public static Sprite Table(int look)
    {
        look = Math.Clamp(look, 0, TableLooks.Length - 1);
        int l = look;
        return Get(TableKeyPrefix + TableLooks[look], 360, 260, new Vector2(0.5f, 0.05f), (c, w, h) => DrawTable(c, w, l));
    }

    /// <summary>Every table look, in order.</summary>
    public static Sprite[] Tables()
    {
        var a = new Sprite[TableLooks.Length];
        for (int i = 0; i < a.Length; i++) a[i] = Table(i);
        return a;
    }

    private static readonly SKColor Wood = new(0xC8, 0x8A, 0x52), WoodDark = new(0x96, 0x5E, 0x34);

    private static void DrawTable(SKCanvas c, float w, int look)
    {
        float cx = w / 2f;
        // Stem and foot.
        using (var foot = Paths.Ellipse(cx, 22, 70, 14)) Draw.Piece(c, foot, WoodDark);
        using (var stem = Paths.RoundRect(cx - 14, 24, 28, 130, 10)) Draw.Piece(c, stem, Wood);
        // The top, seen a little from above: an ellipse with a rim.
        using (var rim = Paths.Ellipse(cx, 170, 160, 46)) Draw.Piece(c, rim, WoodDark);
        using var top = Paths.Ellipse(cx, 182, 152, 40);
        Draw.Shaded(c, top, Wood);
        Draw.Clipped(c, top, cc => Cloth(cc, cx, look));
        Draw.Outline(c, top, Draw.OutlineWidth * 0.8f);
        Draw.Highlight(c, cx - 50, 196, 60, 12, 0.35f);
    }

    private static void Cloth(SKCanvas c, float cx, int look)
    {
        switch (look)
        {
            case 1:
                // Red gingham: crossing translucent bands.
                using (var cloth = Paths.Ellipse(cx, 182, 152, 40)) Draw.Fill(c, cloth, Palette.Cream);
                for (int i = -6; i <= 6; i++)
                {
                    using var v = Paths.RoundRect(cx + i * 26 - 7, 130, 14, 110, 0);
                    Draw.Fill(c, v, Palette.WithAlpha(Palette.Tomato, 0.55f));
                }
                for (int j = 0; j < 5; j++)
                {
                    using var hz = Paths.RoundRect(cx - 160, 150 + j * 16, 320, 7, 0);
                    Draw.Fill(c, hz, Palette.WithAlpha(Palette.Tomato, 0.55f));
                }
                break;
            case 2:
                using (var cloth = Paths.Ellipse(cx, 182, 152, 40)) Draw.Fill(c, cloth, Palette.Sky);
                for (int i = -5; i <= 5; i++)
                    for (int j = 0; j < 4; j++)
                        Draw.Dot(c, cx + i * 28 + (j % 2) * 14, 156 + j * 17, 5, Palette.Highlight);
                break;
            case 3:
                using (var cloth = Paths.Ellipse(cx, 182, 152, 40)) Draw.Fill(c, cloth, Palette.Mint);
                for (int i = -4; i <= 4; i++)
                {
                    using var leaf = Paths.Ellipse(cx + i * 34, 182 + (i % 2) * 10, 12, 6, 30f);
                    Draw.Fill(c, leaf, Palette.Leaf);
                }
                break;
            default:
                // Bare wood: a few grain lines.
                for (int i = 0; i < 4; i++)
                {
                    using var grain = Paths.Curve(cx - 120, 166 + i * 10, cx - 20, 170 + i * 10, cx + 110, 164 + i * 10);
                    Draw.Line(c, grain, 2.5f, Palette.WithAlpha(WoodDark, 0.6f));
                }
                break;
        }
    }
}
