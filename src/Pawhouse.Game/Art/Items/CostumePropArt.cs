/*
 * Paints the extra models that costumes add and hands them out as sprites by name. Sprite gives
 * ArtCache.UpSprite the key, a 280 by 280 size and Draw as the painter; Draw moves the origin to
 * the middle and paints the model the name selects, back to front, so later shapes cover the
 * joints of earlier ones. DrawTrophy leaves origin and scale to its caller, which lets another
 * picture reuse the cup.
 */
using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>
/// The models of the special costumes: what a costume adds over its cloth (a mask or a helmet
/// on the head, a cape, a belt, a prop held at the body). Pivot at the picture's centre, placed by
/// the costume anchors of the head and the body.
/// </summary>
public static class CostumePropArt
{
    /// <summary>
    /// Each name is both a case label in Draw and the tail of the sprite's key, so a new model
    /// needs a constant here and a case there.
    /// </summary>
    public const string Mask = "mask", Cape = "cape", SparkBelt = "sparkbelt", SparkHelmet = "sparkhelmet", Wand = "wand",
        Sword = "sword", Jetpack = "jetpack", Shield = "shield", RedScarf = "scarfred", BlueScarf = "scarfblue",
        GreenScarf = "scarfgreen", Trophy = "trophy";

    public static string Key(string name) => "items/costume/" + name;

    /// <summary>
    /// The painter ignores w and h: Draw shifts by a fixed 140, half of 280, so a new size must
    /// change both.
    /// </summary>
    public static Sprite Sprite(string name) => ArtCache.UpSprite(Key(name), 280, 280, (c, w, h) => Draw(c, name));

    private static void Draw(SKCanvas c, string name)
    {
        // From here x and y run from -140 to 140 with y up. A name that matches no case paints
        // nothing and leaves the picture empty.
        c.Translate(140, 140);
        switch (name)
        {
            case Mask:
                using (var band = Paths.RoundRect(-120, -24, 240, 48, 22)) Art.Draw.Piece(c, band, Palette.Tomato);
                foreach (float side in new[] { -1f, 1f })
                {
                    using var hole = Paths.Ellipse(side * 46, 0, 28, 18);
                    // The eye holes are not cut out: charcoal at alpha 90 of 255 darkens the band
                    // and lets its colour show through.
                    Art.Draw.Fill(c, hole, Palette.Charcoal.WithAlpha(90));
                    Art.Draw.Outline(c, hole, 3f);
                }
                // The tail starts at x 118, just inside the band's end at 120, so no gap opens
                // between them.
                using (var tail = Paths.Tapered(14f, 4f, 118, 0, 136, -30, 128, -60)) Art.Draw.Piece(c, tail, Palette.Tomato, 3f);
                break;
            case Cape:
                // The points trace only the right half, from the top middle to the bottom middle;
                // the left half is their mirror image.
                using (var cape = Paths.SmoothSymmetric(0, 120, 70, 112, 110, -40, 124, -130, 0, -110))
                {
                    Art.Draw.Shaded(c, cape, Palette.Teal);
                    Art.Draw.Outline(c, cape);
                }
                Art.Draw.Dot(c, -52, 104, 12, Palette.Sunflower);
                Art.Draw.Dot(c, 52, 104, 12, Palette.Sunflower);
                break;
            case SparkBelt:
                using (var belt = Paths.RoundRect(-96, -14, 192, 28, 8)) Art.Draw.Piece(c, belt, Palette.Teal);
                // The star reaches 26 from the centre while the belt is only 14 high on either
                // side, so its points stand out past the belt's edges.
                using (var star = Paths.Star(0, 0, 26, 12)) Art.Draw.Piece(c, star, Palette.Sunflower, 3f);
                break;
            case SparkHelmet:
                // A round teal helmet with goggles pushed up and a spark star on top.
                using (var dome = Paths.SmoothSymmetric(0, 60, 70, 52, 104, 10, 106, -20))
                    Art.Draw.Piece(c, dome, Palette.Teal);
                using (var strap = Paths.RoundRect(-104, -24, 208, 22, 10)) Art.Draw.Piece(c, strap, Palette.Darker(Palette.Teal, 0.25f), 3f);
                foreach (float side in new[] { -1f, 1f })
                {
                    using var lens = Paths.Circle(side * 40, 14, 22);
                    // At 0.85 opacity the dome and the strap's upper edge show faintly through the
                    // lens, which is why both are painted first.
                    Art.Draw.Piece(c, lens, Palette.WithAlpha(Palette.Sky, 0.85f), 4f);
                    Art.Draw.Glint(c, side * 40 - 6, 20, 5);
                }
                // Centred at 78 with radius 30, the star reaches down to 48 and overlaps the
                // dome's top at 60, so it looks fixed on.
                using (var spark = Paths.Star(0, 78, 30, 12)) Art.Draw.Piece(c, spark, Palette.Sunflower, 3f);
                break;
            case Wand:
                using (var stick = Paths.Tapered(10f, 8f, -20, -100, 40, 40)) Art.Draw.Piece(c, stick, new SKColor(0x6A, 0x42, 0x28), 3f);
                // The stick ends at (40, 40), about 17 from the star's centre and within its inner
                // radius of 18, so the star hides the tip.
                using (var star = Paths.Star(46, 56, 40, 18)) Art.Draw.Piece(c, star, Palette.Sunflower);
                Art.Draw.Glint(c, 36, 66, 8);
                break;
            case Sword:
                using (var blade = Paths.RoundRect(-8, -40, 16, 170, 6)) Art.Draw.Piece(c, blade, new SKColor(0xD8, 0xE0, 0xE8));
                // The guard spans y -48 to -32: it covers the blade's lower end at -40 and meets
                // the top of the grip at -48.
                using (var guard = Paths.RoundRect(-40, -48, 80, 16, 8)) Art.Draw.Piece(c, guard, Palette.Mustard, 3f);
                using (var grip = Paths.RoundRect(-8, -100, 16, 52, 6)) Art.Draw.Piece(c, grip, new SKColor(0x6A, 0x42, 0x28), 3f);
                break;
            case Jetpack:
                foreach (float side in new[] { -1f, 1f })
                {
                    // Subtracting half the 60 width centres each tank on 88 or -88, so the right
                    // one spans x 58 to 118.
                    using var tank = Paths.RoundRect(side * 88 - 30, -80, 60, 170, 28);
                    Art.Draw.Piece(c, tank, new SKColor(0xE8, 0xEC, 0xF0));
                    using var flame = Paths.Drop(side * 88, -104, 20);
                    Art.Draw.Piece(c, flame, Palette.Coral, 2f);
                }
                // The strip runs from -90 to 90 and so laps 32 over each tank, tying the pair
                // together; it must follow the loop to lie on top.
                using (var strip = Paths.RoundRect(-90, 30, 180, 18, 6)) Art.Draw.Fill(c, strip, Palette.Sky);
                break;
            case Shield:
                using (var shield = Paths.SmoothSymmetric(0, 110, 90, 100, 96, 10, 60, -70, 0, -110))
                {
                    Art.Draw.Shaded(c, shield, new SKColor(0xB8, 0xC4, 0xD0));
                    Art.Draw.Outline(c, shield);
                }
                // Joining the bars into one path lets a single fill paint the cross as one shape.
                using (var cross = Paths.Union(Paths.RoundRect(-12, -80, 24, 170, 4), Paths.RoundRect(-70, 20, 140, 24, 4)))
                    Art.Draw.Fill(c, cross, Palette.Tomato);
                break;
            case RedScarf:
            case BlueScarf:
            case GreenScarf:
                // Only the three scarf names get here, so the last branch means GreenScarf; a
                // further scarf label would also turn out Leaf unless it gets its own test.
                var colour = name == RedScarf ? Palette.Tomato : name == BlueScarf ? Palette.Denim : Palette.Leaf;
                using (var wrap = Paths.RoundRect(-100, 40, 200, 40, 18)) Art.Draw.Piece(c, wrap, colour);
                // The hanging end tops out at y 50, 10 above the wrap's lower edge, so the two
                // pieces join.
                using (var end = Paths.RoundRect(30, -90, 44, 140, 12))
                {
                    Art.Draw.Piece(c, end, colour);
                    Art.Draw.Clipped(c, end, cc =>
                    {
                        // The stripes start at y -70, -30 and 10; the highest ends at 24, clear of
                        // the wrap at 40.
                        for (int k = 0; k < 3; k++)
                        {
                            using var s = Paths.RoundRect(30, -70 + k * 40, 44, 14, 0);
                            Art.Draw.Fill(cc, s, Palette.Highlight);
                        }
                    });
                }
                break;
            case Trophy:
                // Held in a paw: smaller than the other props.
                c.Scale(0.55f);
                DrawTrophy(c);
                break;
        }
    }

    /// <summary>The cup set's trophy about the origin (also the cup tab's picture).</summary>
    internal static void DrawTrophy(SKCanvas c)
    {
        using (var cup = Paths.SmoothSymmetric(0, 100, 70, 100, 60, 30, 20, -10))
            Art.Draw.Piece(c, cup, Palette.Sunflower);
        foreach (float side in new[] { -1f, 1f })
        {
            using var handle = Paths.Ellipse(side * 70, 60, 22, 28);
            using var hole = Paths.Ellipse(side * 70, 60, 12, 18);
            // Cutting the inner ellipse out leaves a ring about 10 thick with a real opening, so
            // whatever lies behind shows through the handle.
            using var ring = Paths.Difference(handle, hole);
            Art.Draw.Piece(c, ring, Palette.Mustard, 3f);
        }
        using (var foot = Paths.RoundRect(-40, -60, 80, 24, 6)) Art.Draw.Piece(c, foot, Palette.Mustard);
        // The stem spans y -36 to -6: it stands on the foot's top edge and covers the bowl's base
        // at -10, so it comes last.
        using (var stem = Paths.RoundRect(-12, -36, 24, 30, 4)) Art.Draw.Piece(c, stem, Palette.Mustard, 3f);
    }
}
