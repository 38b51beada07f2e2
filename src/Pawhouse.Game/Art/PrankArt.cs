using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The living room's prank props, drawn y-up one picture pixel per canvas unit like the room's
/// other props: the hole the pet digs and its pile of dirt, the kennel it hides in, the garden
/// hose and its jet of water.
/// </summary>
public static class PrankArt
{
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw) =>
        RoomArt.Get("pranks/" + key, w, h, draw, RoomArt.PropPixelsPerUnit);

    /// <summary>A dark hole in the floor with a rim of broken boards and dirt.</summary>
    public static Sprite Hole() => Get("hole", 300, 120, (c, w, h) =>
    {
        using var rim = Paths.Blob(w / 2, h / 2, w * 0.46f, h * 0.4f, 0.14f, 7, 4);
        Draw.Piece(c, rim, Palette.Mud, 4);
        using var pit = Paths.Blob(w / 2, h * 0.48f, w * 0.36f, h * 0.28f, 0.1f, 6, 9);
        Draw.Fill(c, pit, Draw.Radial(w / 2, h * 0.45f, w * 0.36f, Palette.Soot, Palette.MudDark));
        Draw.InnerShade(c, pit, 6, 0.4f);
        var rng = new Random(5);
        for (int k = 0; k < 7; k++)
        {
            double a = Math.PI * 2 * k / 7;
            using var clod = Paths.Blob(w / 2 + (float)Math.Cos(a) * w * 0.41f, h / 2 + (float)Math.Sin(a) * h * 0.36f,
                w * (0.03f + 0.02f * (float)rng.NextDouble()), h * 0.07f, 0.2f, 5, k);
            Draw.Piece(c, clod, Palette.MudDark, 2);
        }
    });

    /// <summary>The dug-out dirt, heaped beside the hole.</summary>
    public static Sprite Dirt() => Get("dirt", 200, 130, (c, w, h) =>
    {
        using var heap = Paths.Smooth(w * 0.05f, h * 0.08f, w * 0.3f, h * 0.6f, w * 0.5f, h * 0.9f, w * 0.72f, h * 0.62f, w * 0.95f, h * 0.08f);
        Draw.DropShadow(c, heap, 0, -4, 4f);
        Draw.Shaded(c, heap, Palette.Mud);
        Draw.Outline(c, heap, 4);
        foreach (var (x, y) in new[] { (0.35f, 0.35f), (0.55f, 0.55f), (0.68f, 0.3f), (0.45f, 0.18f) })
            Draw.Dot(c, w * x, h * y, w * 0.025f, Palette.MudDark);
    });

    /// <summary>A red kennel with a peaked roof, a round doorway and the pet's bone over it.</summary>
    public static Sprite Kennel() => Get("kennel", 340, 330, (c, w, h) =>
    {
        using var body = Paths.RoundRect(w * 0.12f, h * 0.04f, w * 0.76f, h * 0.56f, 12);
        Draw.DropShadow(c, body, 0, -6, 6f);
        Draw.Shaded(c, body, Palette.Tomato);
        Draw.Outline(c, body, 5);
        // Planks.
        using var planks = new SKPath();
        for (int k = 1; k < 4; k++) { planks.MoveTo(w * 0.12f, h * (0.04f + 0.14f * k)); planks.LineTo(w * 0.88f, h * (0.04f + 0.14f * k)); }
        Draw.Line(c, planks, 3, Palette.Darker(Palette.Tomato, 0.35f));
        using var roof = new SKPath();
        roof.MoveTo(w * 0.02f, h * 0.56f); roof.LineTo(w * 0.5f, h * 0.97f); roof.LineTo(w * 0.98f, h * 0.56f);
        roof.LineTo(w * 0.9f, h * 0.5f); roof.LineTo(w * 0.5f, h * 0.84f); roof.LineTo(w * 0.1f, h * 0.5f); roof.Close();
        Draw.Shaded(c, roof, Palette.Denim);
        Draw.Outline(c, roof, 5);
        using var door = new SKPath();
        door.MoveTo(w * 0.32f, h * 0.04f); door.LineTo(w * 0.32f, h * 0.3f);
        door.ArcTo(new SKRect(w * 0.32f, h * 0.18f, w * 0.68f, h * 0.46f), 180, 180, false);
        door.LineTo(w * 0.68f, h * 0.04f); door.Close();
        Draw.Fill(c, door, Palette.Charcoal);
        Draw.Outline(c, door, 4);
        using var bone = Paths.Capsule(new SKPoint(w * 0.4f, h * 0.72f), w * 0.035f, new SKPoint(w * 0.6f, h * 0.72f), w * 0.035f);
        Draw.Piece(c, bone, Palette.Cream, 3);
    });

    /// <summary>A coil of green hose ending in a yellow nozzle that points right.</summary>
    public static Sprite Hose() => Get("hose", 240, 140, (c, w, h) =>
    {
        using var coil = Paths.Ellipse(w * 0.3f, h * 0.32f, w * 0.22f, h * 0.2f);
        Draw.Line(c, coil, 16, Palette.Outline);
        Draw.Line(c, coil, 10, Palette.Leaf);
        using var lead = Paths.Curve(w * 0.45f, h * 0.45f, w * 0.6f, h * 0.62f, w * 0.74f, h * 0.6f);
        Draw.Line(c, lead, 16, Palette.Outline);
        Draw.Line(c, lead, 10, Palette.Leaf);
        using var nozzle = Paths.RoundRect(w * 0.72f, h * 0.52f, w * 0.22f, h * 0.16f, 6);
        Draw.Piece(c, nozzle, Palette.Sunflower, 4);
    });

    /// <summary>The jet of water: an arc of spray from the left end to a burst of drops on the right.</summary>
    public static Sprite Jet() => Get("jet", 620, 220, (c, w, h) =>
    {
        using var arc = Paths.Tapered(10f, 26f, w * 0.02f, h * 0.35f, w * 0.3f, h * 0.75f, w * 0.62f, h * 0.8f, w * 0.86f, h * 0.5f);
        Draw.Fill(c, arc, new SKColor(0x7C, 0xC8, 0xF2, 210));
        Draw.Outline(c, arc, 3, new SKColor(0x2F, 0x7E, 0xB0, 220));
        var rng = new Random(3);
        for (int k = 0; k < 12; k++)
        {
            float x = w * (0.8f + 0.17f * (float)rng.NextDouble()), y = h * (0.2f + 0.6f * (float)rng.NextDouble());
            using var drop = Paths.Drop(x, y, w * (0.012f + 0.01f * (float)rng.NextDouble()));
            Draw.Piece(c, drop, Palette.Sky, 2);
        }
        Draw.Highlight(c, w * 0.35f, h * 0.74f, w * 0.1f, h * 0.03f, 0.7f, 10f);
    });
}
