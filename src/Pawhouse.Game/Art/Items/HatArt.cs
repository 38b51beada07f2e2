/*
 * Draws the hat sprites, one per style index. Sprite pairs the key from Names with a callback to
 * Draw and a pivot at the brim; Draw moves its origin to that same point and picks the hat by
 * index. Each case layers its pieces from back to front, so the order of calls decides what covers
 * what. Index 0 has no case and gives an empty picture.
 */
using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>
/// The hats worn on the main character's head: each a picture of its own, pivot at the middle of
/// the brim so it sits where the head's hat anchor is. Index 0 is "no hat".
/// </summary>
public static class HatArt
{
    /// <summary>
    /// With the origin at (130, 30), a hat has 130 to either side, 170 above the brim's middle and
    /// 30 below it.
    /// </summary>
    public const int Width = 260, Height = 200;

    /// <summary>
    /// Order matters: the position selects the case in Draw, while the text goes into the key. A
    /// name without a matching case gives an empty picture.
    /// </summary>
    public static readonly string[] Names =
    {
        "none", "redcap", "tophat", "party", "beanie", "cowboy", "crown", "flowers", "chef", "bunny", "laurel", "labcap", "beret",
    };

    public static string Key(int i) => "items/hat/" + Names[i];

    /// <summary>
    /// The pivot is a fraction of the size: 0.5 * 260 = 130 and 0.15 * 200 = 30, the point Draw
    /// translates to. Change the size, the pivot and the translation together, or the hat will sit
    /// off the head's anchor.
    /// </summary>
    public static Sprite Sprite(int i) => ArtCache.UpSprite(Key(i), Width, Height, (c, w, h) => Draw(c, i),
        pivot: new Vector2(0.5f, 0.15f));

    private static void Draw(SKCanvas c, int i)
    {
        // Drawn about the brim's middle at (130, 30).
        c.Translate(130, 30);
        switch (i)
        {
            case 1: // a red cap with a peak to the side
                using (var crown = Paths.SmoothSymmetric(0, 96, 60, 88, 92, 40, 96, 0))
                    Art.Draw.Piece(c, crown, Palette.Tomato);
                // Reaches from x 14 to 126, close to the picture's edge at 130, so a longer peak
                // needs a wider picture.
                using (var peak = Paths.Ellipse(70, 4, 56, 12)) Art.Draw.Piece(c, peak, Palette.Darker(Palette.Tomato, 0.2f));
                Art.Draw.Dot(c, 0, 96, 9, Palette.Cream);
                break;
            case 2: // a tall black hat with a ribbon
                using (var brim = Paths.Ellipse(0, 4, 104, 16)) Art.Draw.Piece(c, brim, Palette.Charcoal);
                // Covers the middle of the brim, which is why the brim is drawn first.
                using (var tube = Paths.RoundRect(-62, 4, 124, 150, 10)) Art.Draw.Piece(c, tube, Palette.Charcoal);
                using (var band = Paths.RoundRect(-62, 14, 124, 24, 4)) Art.Draw.Piece(c, band, Palette.Berry, 3f);
                break;
            case 3: // a striped party cone with a pompom
                using (var cone = new SKPath())
                {
                    cone.MoveTo(-66, 0); cone.LineTo(66, 0); cone.LineTo(0, 150); cone.Close();
                    // Shading and outline are separate calls here, so the stripes can go between
                    // them and leave the edge line whole.
                    Art.Draw.Shaded(c, cone, Palette.Sky);
                    Art.Draw.Clipped(c, cone, cc =>
                    {
                        for (int k = 0; k < 5; k++)
                        {
                            // Wider than the cone's base of 132, so the clip gives the stripes
                            // their slanted ends. They start at y 10, 40, 70, 100 and 130.
                            using var s = Paths.RoundRect(-80, 10 + k * 30, 160, 12, 0);
                            Art.Draw.Fill(cc, s, Palette.Sunflower);
                        }
                    });
                    Art.Draw.Outline(c, cone);
                }
                // Drawn last to hide the cone's tip at y 150.
                Art.Draw.Dot(c, 0, 154, 18, Palette.Berry);
                break;
            case 4: // a knitted beanie with a turned-up band
                using (var dome = Paths.SmoothSymmetric(0, 118, 70, 100, 96, 40, 94, 0)) Art.Draw.Piece(c, dome, Palette.Teal);
                // Slightly wider than the dome and drawn over it, so the dome's lower edge
                // disappears behind the band.
                using (var cuff = Paths.RoundRect(-98, -4, 196, 36, 14)) Art.Draw.Piece(c, cuff, Palette.Darker(Palette.Teal, 0.2f));
                Art.Draw.Dot(c, 0, 122, 20, Palette.Cream);
                break;
            case 5: // a wide brown hat with a dented crown
                using (var brim = Paths.Ellipse(0, 8, 126, 22)) Art.Draw.Piece(c, brim, new SKColor(0xA8, 0x6A, 0x3A));
                using (var top = Paths.SmoothSymmetric(0, 88, 18, 104, 56, 100, 66, 14)) Art.Draw.Piece(c, top, new SKColor(0xB8, 0x7A, 0x48));
                using (var band = Paths.RoundRect(-64, 14, 128, 14, 4)) Art.Draw.Fill(c, band, Palette.Charcoal);
                break;
            case 6: // a golden crown with jewels
                using (var crown = new SKPath())
                {
                    // Runs along the base, then back over the points from right to left: outer
                    // points at 96, valleys at 48, the middle one at 110. Keep this order, or the
                    // edges will cross.
                    crown.MoveTo(-88, 0); crown.LineTo(88, 0); crown.LineTo(96, 96); crown.LineTo(48, 48);
                    crown.LineTo(0, 110); crown.LineTo(-48, 48); crown.LineTo(-96, 96); crown.Close();
                    Art.Draw.Piece(c, crown, Palette.Sunflower);
                }
                Art.Draw.Dot(c, 0, 30, 12, Palette.Berry);
                Art.Draw.Dot(c, -52, 24, 9, Palette.Sky);
                Art.Draw.Dot(c, 52, 24, 9, Palette.Leaf);
                break;
            case 7: // a ring of flowers
                SKColor[] petals = { Palette.Berry, Palette.Sunflower, Palette.Coral, Palette.Plum, Palette.Sky };
                for (int k = 0; k < 7; k++)
                {
                    // Seven flowers run from x -96 to 96, 32 apart, and the sine moves them
                    // between about 8 and 20 in height, so the ring looks uneven.
                    float x = -96 + k * 32, y = 14 + MathF.Sin(k * 0.9f) * 6;
                    // Each leaf goes beneath its own flower, and the next flower may overlap it in
                    // turn.
                    using var leaf = Paths.Ellipse(x + 14, y - 6, 14, 7, 20);
                    Art.Draw.Piece(c, leaf, Palette.Leaf, 2f);
                    using var flower = Paths.Star(x, y, 20, 12, 90 + k * 10);
                    // With five colours for seven flowers, the last two repeat the first two.
                    Art.Draw.Piece(c, flower, petals[k % petals.Length], 3f);
                    Art.Draw.Dot(c, x, y, 6, Palette.Cream);
                }
                break;
            case 8: // a puffy white chef's hat
                using (var band = Paths.RoundRect(-70, 0, 140, 40, 8)) Art.Draw.Piece(c, band, Palette.Cream);
                // Joined into one path, so the outline follows the whole cloud and no circle edges
                // show inside. Its lowest point, 80 - 44 = 36, overlaps the band's top at 40 and
                // leaves no gap.
                using (var puff = Paths.Union(Paths.Circle(-48, 80, 44), Paths.Circle(48, 80, 44), Paths.Circle(0, 110, 52)))
                    Art.Draw.Piece(c, puff, Palette.Highlight);
                break;
            case 9: // bunny ears on a band
                foreach (float side in new[] { -1f, 1f })
                {
                    using var ear = Paths.Ellipse(side * 40, 86, 24, 76, side * -10);
                    Art.Draw.Piece(c, ear, Palette.Highlight);
                    // Shares the outer ear's centre and angle, so the pink stays evenly inset;
                    // side flips the tilt for the other ear.
                    using var inner = Paths.Ellipse(side * 40, 86, 11, 56, side * -10);
                    Art.Draw.Fill(c, inner, Palette.NosePink);
                }
                // Covers the ears' lower ends, which reach down to about y 10, so it has to follow
                // them.
                using (var band = Paths.RoundRect(-90, 0, 180, 18, 9)) Art.Draw.Piece(c, band, Palette.Berry, 3f);
                break;
            case 10: // a winner's laurel of gold leaves
                for (int k = 0; k < 6; k++)
                    foreach (float side in new[] { -1f, 1f })
                    {
                        // Each step moves a leaf 14 inwards and 14 up and turns it by 12 degrees,
                        // from (92, 8) at 50 to (22, 78) at -10; side mirrors both position and
                        // angle.
                        using var leaf = Paths.Ellipse(side * (92 - k * 14), 8 + k * 14, 16, 8, side * (50 - k * 12));
                        Art.Draw.Piece(c, leaf, Palette.Mustard, 2.5f);
                    }
                Art.Draw.Dot(c, 0, 6, 12, Palette.Tomato);
                break;
            case 11: // a lab cap with a head mirror
                using (var cap = Paths.SmoothSymmetric(0, 70, 70, 64, 92, 30, 94, 0)) Art.Draw.Piece(c, cap, Palette.Mint);
                using (var strap = Paths.RoundRect(-96, 8, 192, 14, 6)) Art.Draw.Fill(c, strap, Palette.Charcoal);
                // Its lower edge at y 18 overlaps the strap, which ends at 22, so the mirror is
                // drawn after it and seems fixed to it.
                using (var mirror = Paths.Circle(0, 48, 30)) Art.Draw.Piece(c, mirror, new SKColor(0xD8, 0xE8, 0xF0));
                Art.Draw.Glint(c, -8, 56, 8);
                break;
            case 12: // a soft beret tipped over one side
                using (var beret = Paths.Ellipse(-14, 30, 104, 34, 8)) Art.Draw.Piece(c, beret, Palette.Plum);
                // Follows the beret so that it stands in front of the cloth where the two overlap.
                using (var stalk = Paths.RoundRect(-20, 60, 10, 20, 4)) Art.Draw.Piece(c, stalk, Palette.Darker(Palette.Plum, 0.3f), 2f);
                break;
        }
    }
}
