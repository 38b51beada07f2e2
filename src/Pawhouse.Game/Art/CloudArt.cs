/*
 * Draws the thought bubble and four of the pictures that can stand for a wish, each as a sprite
 * made through ArtCache. Every public method passes Get a short key, a pixel size and a drawing
 * callback, and the callback receives that size back as w and h. Shapes are mostly placed as
 * fractions of w and h, with y growing upwards, while outline weights and some corner radii are
 * plain pixels. Within a callback the order of the calls decides what covers what.
 */
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The thought clouds: a puffy bubble with its trail of little puffs down to the right (towards
/// the character's head), and the wishes not drawn elsewhere: the toilet, the bath, the map and the
/// stage. UI sprites, y-up.
/// </summary>
public static class CloudArt
{
    /// <summary>
    /// The prefix keeps short keys such as "map" apart from other art in the cache. Two pictures
    /// here must not share a key.
    /// </summary>
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw) => ArtCache.UpSprite("cloud/" + key, w, h, draw);

    public static Sprite Bubble() => Get("bubble", 360, 300, (c, w, h) =>
    {
        using var a = Paths.Circle(w * 0.3f, h * 0.58f, h * 0.22f);
        using var b = Paths.Circle(w * 0.5f, h * 0.68f, h * 0.26f);
        using var d = Paths.Circle(w * 0.7f, h * 0.58f, h * 0.22f);
        using var e = Paths.Ellipse(w * 0.5f, h * 0.48f, w * 0.36f, h * 0.2f);
        // The four shapes are merged before drawing, so the outline runs round the whole cloud and
        // not through it where the puffs overlap.
        using var ab = Paths.Union(a, b);
        using var abd = Paths.Union(ab, d);
        using var cloud = Paths.Union(abd, e);
        Draw.DropShadow(c, cloud, 0, -6, 6f, 0.2f);
        Draw.Piece(c, cloud, SKColors.White, 6);
        Draw.Highlight(c, w * 0.4f, h * 0.78f, w * 0.08f, h * 0.04f, 0.6f);
        // The trail towards the thinker.
        using var p1 = Paths.Circle(w * 0.8f, h * 0.22f, h * 0.06f);
        Draw.Piece(c, p1, SKColors.White, 5);
        using var p2 = Paths.Circle(w * 0.9f, h * 0.09f, h * 0.035f);
        Draw.Piece(c, p2, SKColors.White, 4);
    });

    /// <summary>A toilet: bowl, lid up, tank.</summary>
    public static Sprite Toilet() => Get("toilet", 160, 160, (c, w, h) =>
    {
        using var tank = Paths.RoundRect(w * 0.28f, h * 0.55f, w * 0.44f, h * 0.3f, 8);
        Draw.Piece(c, tank, Palette.Cream, 5);
        using var bowl = new SKPath();
        bowl.MoveTo(w * 0.2f, h * 0.5f); bowl.LineTo(w * 0.8f, h * 0.5f); bowl.QuadTo(w * 0.78f, h * 0.22f, w * 0.6f, h * 0.2f);
        bowl.LineTo(w * 0.62f, h * 0.08f); bowl.LineTo(w * 0.38f, h * 0.08f); bowl.LineTo(w * 0.4f, h * 0.2f); bowl.QuadTo(w * 0.22f, h * 0.22f, w * 0.2f, h * 0.5f); bowl.Close();
        Draw.Piece(c, bowl, SKColors.White, 5);
        // The seat is as wide as the bowl's rim (0.2 to 0.8 of the width) and is centred on it, so
        // it covers the straight top edge.
        using var seat = Paths.Ellipse(w * 0.5f, h * 0.5f, w * 0.3f, h * 0.06f);
        Draw.Piece(c, seat, Palette.Sky, 4);
        Draw.Dot(c, w * 0.62f, h * 0.78f, w * 0.03f, Palette.Charcoal);
    });

    /// <summary>A bathtub full of bubbles.</summary>
    public static Sprite Bath() => Get("bath", 160, 160, (c, w, h) =>
    {
        // Odd bubbles sit 0.06 higher than even ones. All dip below the tub's top edge at 0.56, so
        // the tub has to be drawn after them to hide their lower halves.
        for (int i = 0; i < 5; i++) Draw.Piece(c, Paths.Circle(w * (0.22f + 0.14f * i), h * (0.58f + 0.06f * (i % 2)), w * 0.09f), new SKColor(0xE6, 0xF6, 0xFF), 3);
        using var tub = Paths.RoundRect(w * 0.1f, h * 0.22f, w * 0.8f, h * 0.34f, 16);
        Draw.Piece(c, tub, Palette.Sky, 5);
        using var legL = Paths.RoundRect(w * 0.2f, h * 0.1f, w * 0.08f, h * 0.14f, 4);
        Draw.Piece(c, legL, Palette.Mustard, 4);
        using var legR = Paths.RoundRect(w * 0.72f, h * 0.1f, w * 0.08f, h * 0.14f, 4);
        Draw.Piece(c, legR, Palette.Mustard, 4);
    });

    /// <summary>A folded treasure map with a dotted path and a cross.</summary>
    public static Sprite Map() => Get("map", 160, 160, (c, w, h) =>
    {
        using var map = new SKPath();
        // Each fold shifts the top and bottom edges by the same 0.08, so the sheet stays 0.54 of
        // the height tall at every corner.
        map.MoveTo(w * 0.12f, h * 0.2f); map.LineTo(w * 0.38f, h * 0.28f); map.LineTo(w * 0.62f, h * 0.2f); map.LineTo(w * 0.88f, h * 0.28f);
        map.LineTo(w * 0.88f, h * 0.82f); map.LineTo(w * 0.62f, h * 0.74f); map.LineTo(w * 0.38f, h * 0.82f); map.LineTo(w * 0.12f, h * 0.74f); map.Close();
        Draw.Piece(c, map, Palette.Cream, 5);
        // The dots zigzag while climbing to the right, from (0.22, 0.40) to (0.66, 0.56), and end
        // just short of the cross centred at (0.75, 0.62).
        for (int i = 0; i < 5; i++) Draw.Dot(c, w * (0.22f + 0.11f * i), h * (0.4f + 0.05f * (i % 2) + 0.04f * i), w * 0.025f, Palette.Tomato);
        Draw.Line(c, Paths.Curve(w * 0.7f, h * 0.56f, w * 0.8f, h * 0.68f), 6f, Palette.Tomato);
        Draw.Line(c, Paths.Curve(w * 0.8f, h * 0.56f, w * 0.7f, h * 0.68f), 6f, Palette.Tomato);
    });

    /// <summary>The stage: a spotlit microphone stand before red curtains.</summary>
    public static Sprite Stage() => Get("stage", 160, 160, (c, w, h) =>
    {
        using var curtainL = Paths.RoundRect(w * 0.06f, h * 0.12f, w * 0.22f, h * 0.78f, 10);
        Draw.Piece(c, curtainL, Palette.Tomato, 4);
        using var curtainR = Paths.RoundRect(w * 0.72f, h * 0.12f, w * 0.22f, h * 0.78f, 10);
        Draw.Piece(c, curtainR, Palette.Tomato, 4);
        // The pool of light spans 0.28 to 0.72 of the width, exactly the gap between the curtains.
        Draw.Soft(c, Paths.Ellipse(w * 0.5f, h * 0.2f, w * 0.22f, h * 0.07f), new SKColor(0xFF, 0xF2, 0xB0, 200), 6f);
        Draw.Line(c, Paths.Curve(w * 0.5f, h * 0.2f, w * 0.5f, h * 0.62f), 6f, Palette.Charcoal);
        // The microphone starts at 0.6, slightly below the stand's end at 0.62, and is drawn later
        // so that it hides the joint.
        using var mic = Paths.RoundRect(w * 0.43f, h * 0.6f, w * 0.14f, h * 0.2f, w * 0.07f);
        Draw.Piece(c, mic, Palette.Smoke, 4);
        // The star's 14 and 6 are pixels, so it does not scale with the sprite. Its centre is at
        // 144 of 160, which leaves little room above.
        Draw.Piece(c, Paths.Star(w * 0.5f, h * 0.9f, 14f, 6f), Palette.Star, 3);
    });
}
