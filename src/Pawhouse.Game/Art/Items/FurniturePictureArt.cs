/*
 * Paints framed pictures and posters, both through one Draw that is told them apart by the look's
 * cut. The scene number comes from the look's motif, and since the ten looks carry ten different
 * motifs, each gets its own scene. Draw lays down the sheet or frame, tints the opening, paints
 * SceneIn clipped to it and outlines the edge last. Variants 11 to 20 repeat the motifs, so
 * variant 11 shows the scene of variant 1 with main and accent colours swapped.
 */
using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>
/// Framed pictures for a wall: a frame in the look's colour round a small scene that is each
/// variant's own (sun over hills, a sailing boat, a cat, a rainbow, a flower pot, a house, the
/// moon, a fish, a balloon, a mountain), so no two hang alike.
/// </summary>
public static class FurniturePictureArt
{
    public static readonly FurnitureKind Frame = new("picture", 160, 190, (c, look) => Draw(c, look, Scene(look)));
    /// <summary>Posters: no frame, the corners pinned; the scene fills the sheet.</summary>
    public static readonly FurnitureKind Poster = new("poster", 150, 190, (c, look) => Draw(c, look with { Cut = 3 }, Scene(look)));

    /// <summary>
    /// The enum's values come back in ascending order, so the index equals the motif's own number:
    /// Plain gives 0, Stripes 1, Diamonds 9. Inserting or reordering motifs therefore changes which
    /// scene a look shows.
    /// </summary>
    private static int Scene(FurnitureLook look) => Array.IndexOf(Enum.GetValues<Motif>(), look.Motif);

    private static void Draw(SKCanvas c, FurnitureLook look, int scene)
    {
        // The looks only use cuts 0 to 2, so 3 is free to mark a poster. It replaces the look's
        // own cut, which is why posters all share one shape.
        bool poster = look.Cut == 3;
        // Oval and oblong frames fill the same 144 by 176 box; the opening below is 16 smaller on
        // every side, or 8 for a poster.
        using var outer = poster ? Paths.RoundRect(-66, -86, 132, 172, 3) : look.Cut == 1 ? Paths.Ellipse(0, 0, 72, 88) : Paths.RoundRect(-72, -88, 144, 176, look.Cut == 2 ? 22 : 6);
        Art.Draw.DropShadow(c, outer, 0, -5, 5, 0.25f);
        Art.Draw.Piece(c, outer, poster ? Palette.Highlight : look.Main);
        using var inner = poster ? Paths.RoundRect(-58, -78, 116, 156, 2) : look.Cut == 1 ? Paths.Ellipse(0, 0, 56, 72) : Paths.RoundRect(-56, -72, 112, 144, look.Cut == 2 ? 14 : 3);
        // This tint is the backdrop wherever a scene leaves the opening bare; scenes 4 and 6 cover
        // it completely.
        Art.Draw.Fill(c, inner, Palette.Lighter(look.Accent, 0.5f));
        // The clip is needed because scenes paint out to 80 sideways, while the opening ends at 56
        // or 58.
        Art.Draw.Clipped(c, inner, cc => SceneIn(cc, scene, look));
        Art.Draw.Outline(c, inner, 3f);
        // The pins sit on the sheet's two upper corners and are the only place a poster shows the
        // main colour.
        if (poster)
            foreach (var (x, y) in new[] { (-58f, 78f), (58f, 78f) }) Art.Draw.Dot(c, x, y, 6, look.Main);
    }

    private static void SceneIn(SKCanvas c, int scene, FurnitureLook look)
    {
        var ground = Palette.Leaf;
        // Motif numbers already run from 0 to 9, so the remainder matters only if motifs are
        // added: an eleventh would reuse scene 0. The default branch draws scene 9.
        switch (scene % 10)
        {
            case 0: // a mountain with snow
                using (var m = Paths.Smooth(Paths.Points(new float[] { -70, -80, 0, 40, 70, -80 }), true, 0.1f)) Art.Draw.Fill(c, m, Palette.Smoke);
                // The snow spans y 18 to 42, enough to cap the peak at 40.
                using (var top = Paths.Ellipse(0, 30, 18, 12)) Art.Draw.Fill(c, top, Palette.Highlight);
                break;
            case 1: // a striped sail on the sea
                using (var sea = Paths.RoundRect(-80, -80, 160, 60, 0)) Art.Draw.Fill(c, sea, Palette.Denim);
                // The hull's lower 10 units dip below the sea's surface at -20, and its top at -14
                // meets the foot of the sail.
                using (var hull = Paths.RoundRect(-36, -30, 72, 16, 8)) Art.Draw.Fill(c, hull, Palette.Tomato);
                using (var sail = Paths.Smooth(Paths.Points(new float[] { 0, -14, 0, 50, 34, -12 }), true, 0.1f)) Art.Draw.Fill(c, sail, Palette.Highlight);
                break;
            case 2: // a little cat's face
                using (var head = Paths.Circle(0, -6, 36)) Art.Draw.Fill(c, head, Palette.Mustard);
                using (var ear = Paths.Smooth(Paths.Points(new float[] { -34, 10, -26, 44, -8, 26 }), true, 0.1f))
                {
                    Art.Draw.Fill(c, ear, Palette.Mustard);
                    // The second ear is the first one mirrored across x 0, so moving a point moves
                    // both.
                    using var ear2 = Paths.MirrorX(ear);
                    Art.Draw.Fill(c, ear2, Palette.Mustard);
                }
                Art.Draw.Dot(c, -12, 0, 5, Palette.Pupil); Art.Draw.Dot(c, 12, 0, 5, Palette.Pupil);
                Art.Draw.Dot(c, 0, -12, 4, Palette.NosePink);
                break;
            case 3: // a rainbow
                // Each arc is inset by 9, the same as the stroke's width, so the bands touch
                // without gaps: radii 50, 41, 32 and 23. With y up, the sweep from 0 to 180 is the
                // upper half.
                for (int k = 0; k < 4; k++)
                    using (var arc = Art.Draw.StrokePaint(Palette.Confetti[k], 9f)) c.DrawArc(new SKRect(-50 + k * 9, -60 + k * 9, 50 - k * 9, 40 - k * 9), 0, 180, false, arc);
                break;
            case 4: // stars in a night sky
                using (var sky = Paths.RoundRect(-80, -90, 160, 180, 0)) Art.Draw.Fill(c, sky, new SKColor(0x3B, 0x3F, 0x8F));
                foreach (var (x, y) in new[] { (-30f, 30f), (24f, 44f), (10f, -20f), (-22f, -46f), (36f, -50f) })
                    using (var st = Paths.Star(x, y, 10, 4)) Art.Draw.Fill(c, st, Palette.Star);
                break;
            case 5: // a big heart
                using (var h = Paths.Heart(0, 0, 40)) Art.Draw.Fill(c, h, Palette.Heart);
                break;
            case 6: // a fish in the waves
                using (var sea = Paths.RoundRect(-80, -90, 160, 180, 0)) Art.Draw.Fill(c, sea, Palette.Sky);
                using (var fish = Paths.Ellipse(-6, 0, 30, 18)) Art.Draw.Fill(c, fish, Palette.Coral);
                // The tail starts at x 20, inside the body's end at 24, and the eye at -22 makes
                // the fish face left.
                using (var tail = Paths.Smooth(Paths.Points(new float[] { 20, 0, 44, 18, 44, -18 }), true, 0.1f)) Art.Draw.Fill(c, tail, Palette.Coral);
                Art.Draw.Dot(c, -22, 4, 4, Palette.Pupil);
                break;
            case 7: // a house with a red roof
                using (var wall = Paths.RoundRect(-30, -50, 60, 50, 2)) Art.Draw.Fill(c, wall, Palette.Cream);
                using (var roof = Paths.Smooth(Paths.Points(new float[] { -42, 0, 0, 36, 42, 0 }), true, 0.1f)) Art.Draw.Fill(c, roof, Palette.Tomato);
                using (var door = Paths.RoundRect(-8, -50, 16, 26, 3)) Art.Draw.Fill(c, door, Palette.Mud);
                // The grass tops out at -50, exactly where wall and door end, so the house stands
                // on it.
                using (var grass = Paths.RoundRect(-80, -90, 160, 40, 0)) Art.Draw.Fill(c, grass, ground);
                break;
            case 8: // a flower in a pot
                using (var pot = Paths.RoundRect(-18, -70, 36, 34, 4)) Art.Draw.Fill(c, pot, Palette.Coral);
                using (var stem = Art.Draw.StrokePaint(ground, 5f)) c.DrawLine(0, -36, 0, 20, stem);
                // Six petals stand 60 degrees apart on a circle of 16. Neighbours are thus 16
                // apart, and with a radius of 11 they overlap into a closed ring.
                for (int p = 0; p < 6; p++) Art.Draw.Dot(c, MathF.Cos(p * MathF.Tau / 6) * 16, 28 + MathF.Sin(p * MathF.Tau / 6) * 16, 11, Palette.Berry);
                Art.Draw.Dot(c, 0, 28, 9, Palette.Sunflower);
                break;
            default: // a red balloon on a string
                using (var b = Paths.Ellipse(0, 16, 28, 34)) Art.Draw.Fill(c, b, Palette.Tomato);
                // The string starts at -18, the balloon's lowest point (16 - 34).
                using (var s = Art.Draw.StrokePaint(Palette.Outline, 2f)) c.DrawLine(0, -18, 4, -70, s);
                Art.Draw.Highlight(c, -10, 28, 8, 12, 0.6f);
                break;
        }
        // The mountain and the rainbow share this sun in the upper right; the test reads as the
        // remainder being 0 or 3.
        if (scene % 10 is 0 or 3)
            using (var sun = Paths.Circle(40, 58, 14)) Art.Draw.Fill(c, sun, Palette.Sunflower);
    }
}
