/*
 * Draws the dog contest's pictures in code, one factory method for each, and hands them out
 * through ArtCache. The drawing runs only when the cache holds nothing under the key, so an
 * argument that changes a picture must also change its key. World and Ui both lead to
 * ArtCache.UpSprite: World sets the room props' density and a pivot, Ui leaves both at their
 * defaults, and Ring and Confetti call the cache directly. Under UpSprite y points up with 0 at
 * the bottom edge. Drawings paint back to front, so the order of statements decides what covers
 * what.
 */
using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The dog contest's pictures: the ring (a stage with its backdrop, spotlights and bunting), the
/// pedestal and the podium steps the dogs stand on, the spotlight cones, the three judges behind
/// their table with their score cards, the curtain halves, the clock, the result's trophy and
/// ribbon, the winner's star, the browse arrows and class tabs, and the confetti.
/// </summary>
public static class ContestArt
{
    /// <summary>
    /// Taken from the room's props, so pixels here cover the same distance in the scene as pixels
    /// of a prop.
    /// </summary>
    private const float Ppu = RoomArt.PropPixelsPerUnit;
    private static readonly SKColor Velvet = new(0xB0, 0x1E, 0x3A), VelvetDark = new(0x7A, 0x10, 0x26), Gold = new(0xF5, 0xC0, 0x3A);

    /// <summary>
    /// Adds the prefix that keeps these keys apart from other art, since the cache holds one
    /// picture for each key. The pivot is a fraction of the picture from its bottom left: py 0.75
    /// on the 140 pixel pedestal is 105 pixels up.
    /// </summary>
    private static Sprite World(string key, int w, int h, Action<SKCanvas, float, float> draw, float px = 0.5f, float py = 0.5f) =>
        ArtCache.UpSprite("contest/" + key, w, h, draw, pivot: new Vector2(px, py), pixelsPerUnit: Ppu);

    /// <summary>
    /// Passes no pivot or density, so UpSprite's own defaults hold: a null pivot and 100 pixels a
    /// unit.
    /// </summary>
    private static Sprite Ui(string key, int w, int h, Action<SKCanvas, float, float> draw) => ArtCache.UpSprite("contest/" + key, w, h, draw);

    /// <summary>The ring, filling the screen: a velvet backdrop with bunting and stars, spotlights, the stage floor and its round carpet.</summary>
    public static Sprite Ring() => ArtCache.UpSprite("contest/ring", RoomArt.Width, RoomArt.Height, (c, w, h) =>
    {
        // Painting runs from the back wall forwards. The folds and beams reach down to 0.3 h, and
        // the floor, drawn later up to 0.36 h, hides their lower ends.
        using var back = new SKPath(); back.AddRect(new SKRect(0, 0, w, h));
        Draw.Fill(c, back, Draw.Linear(0, h, 0, h * 0.3f, new SKColor(0x3A, 0x1E, 0x4E), new SKColor(0x6A, 0x2E, 0x6E)));
        // Velvet folds across the backdrop.
        for (float x = 0; x < w; x += 80)
        {
            // Folds 40 wide on a step of 80 leave equal gaps, and the very low alpha only lightens
            // the gradient behind them.
            using var fold = Paths.RoundRect(x, h * 0.3f, 40, h * 0.7f, 20);
            Draw.Fill(c, fold, new SKColor(0xFF, 0xFF, 0xFF, 0x10));
        }
        // Bunting in the party colours.
        for (int i = 0; i < 12; i++)
        {
            // Dividing by 11 puts the first of the twelve flags at x 0 and the last at w, each
            // half off the edge. The sine lowers the row towards the middle: nothing at the ends,
            // about 19.8 pixels at i = 5.
            float x = i * w / 11f, y = h * 0.86f - 20 * MathF.Sin(i / 11f * MathF.PI);
            using var flag = new SKPath();
            flag.MoveTo(x - 26, y); flag.LineTo(x + 26, y); flag.LineTo(x, y - 52); flag.Close();
            Draw.Piece(c, flag, Palette.Confetti[i % Palette.Confetti.Length], 3);
        }
        // The cord comes after the flags so that it lies over their top edges; its middle point is
        // 0.02 h lower, to go with their dip.
        Draw.Line(c, Paths.Curve(0, h * 0.86f, w * 0.5f, h * 0.84f, w, h * 0.86f), 4f, Palette.Cream);
        // Remainders scatter the stars without a random generator, so they land in the same places
        // on each draw. For i = 1 the height is 37 % 30 = 7, giving 0.57 h; the highest star is at
        // 0.78 h, and the radius cycles through 4, 5 and 6.
        for (int i = 0; i < 14; i++) Draw.Dot(c, (i * 97) % w, h * (0.5f + (i * 37 % 30) / 100f), 4 + i % 3, new SKColor(0xFF, 0xE8, 0x9A, 0xC0));
        // Spotlights hanging from the top.
        for (int s = 0; s < 3; s++)
        {
            // Centres fall at 0.2, 0.5 and 0.8 of the width.
            float x = w * (0.2f + 0.3f * s);
            using var lamp = Paths.RoundRect(x - 30, h * 0.92f, 60, 50, 12);
            Draw.Piece(c, lamp, Palette.Charcoal, 4);
            using var lens = Paths.Ellipse(x, h * 0.92f + 4, 26, 10);
            Draw.Piece(c, lens, new SKColor(0xFF, 0xF1, 0xB8), 3);
            // The beam widens from 50 pixels at the lamp to 320 at 0.3 h while its alpha falls
            // from 0x50 to 0, so it fades out with no hard lower edge.
            using var beam = new SKPath();
            beam.MoveTo(x - 25, h * 0.92f); beam.LineTo(x + 25, h * 0.92f); beam.LineTo(x + 160, h * 0.3f); beam.LineTo(x - 160, h * 0.3f); beam.Close();
            Draw.Fill(c, beam, Draw.Linear(0, h * 0.92f, 0, h * 0.3f, new SKColor(0xFF, 0xF4, 0xC8, 0x50), new SKColor(0xFF, 0xF4, 0xC8, 0x00)));
        }
        // The stage floor and its round carpet.
        using var floor = new SKPath(); floor.AddRect(new SKRect(0, 0, w, h * 0.36f));
        Draw.Fill(c, floor, Draw.Linear(0, h * 0.36f, 0, 0, new SKColor(0xC9, 0x8A, 0x52), new SKColor(0x9A, 0x62, 0x36)));
        // Each board seam moves 60 pixels left on its way from the floor's back edge to the front.
        for (float x = -40; x < w; x += 90) Draw.Line(c, Paths.Curve(x, h * 0.36f, x - 60, 0), 3f, new SKColor(0x86, 0x52, 0x2C));
        Draw.Line(c, Paths.Curve(0, h * 0.36f, w, h * 0.36f), 6f, Palette.Outline);
        // The carpet spans 0.18 h to 0.32 h and so stays inside the floor. The gold trim has the
        // same centre with smaller radii; move or resize the two together.
        using var carpet = Paths.Ellipse(w * 0.5f, h * 0.25f, w * 0.46f, h * 0.07f);
        Draw.Piece(c, carpet, Velvet, 6);
        using var trim = Paths.Ellipse(w * 0.5f, h * 0.25f, w * 0.42f, h * 0.055f);
        Draw.Line(c, trim, 5f, Gold);
    }, pixelsPerUnit: RoomArt.PixelsPerUnit);

    /// <summary>A round pedestal for one dog, gold-trimmed; its top at the pivot.</summary>
    public static Sprite Pedestal() => World("pedestal", 300, 140, (c, w, h) =>
    {
        // The side ends at 0.7 h, the centre line of the top ellipse, which is drawn next and
        // hides that edge. The pivot at 0.75 h lies within the ellipse (0.52 h to 0.88 h), so a
        // dog placed there stands on the top.
        using var side = Paths.RoundRect(w * 0.08f, h * 0.1f, w * 0.84f, h * 0.6f, 20);
        Draw.Piece(c, side, new SKColor(0xF3, 0xEE, 0xF8), 6);
        using var top = Paths.Ellipse(w * 0.5f, h * 0.7f, w * 0.44f, h * 0.18f);
        Draw.Piece(c, top, Palette.Cream, 6);
        Draw.Line(c, Paths.Curve(w * 0.1f, h * 0.35f, w * 0.5f, h * 0.3f, w * 0.9f, h * 0.35f), 8f, Gold);
        using var star = Paths.Star(w * 0.5f, h * 0.45f, 16, 7);
        Draw.Piece(c, star, Gold, 3);
    }, py: 0.75f);

    /// <summary>A soft spotlight pool for a dog in the contest.</summary>
    public static Sprite Spot() => World("spot", 420, 600, (c, w, h) =>
    {
        // The light is clear at the narrow top and strongest near the ground, so the cone has no
        // visible upper edge.
        using var cone = new SKPath();
        cone.MoveTo(w * 0.42f, h); cone.LineTo(w * 0.58f, h); cone.LineTo(w, h * 0.08f); cone.LineTo(0, h * 0.08f); cone.Close();
        Draw.Fill(c, cone, Draw.Linear(0, h, 0, 0, new SKColor(0xFF, 0xFA, 0xD8, 0x00), new SKColor(0xFF, 0xFA, 0xD8, 0x70)));
        // The pool is centred at 0.08 h, the same height as the pivot, so it lies around the point
        // where the sprite is placed. Its radius of 0.07 h keeps the lower edge just inside the
        // picture, at 0.01 h.
        using var pool = Paths.Ellipse(w * 0.5f, h * 0.08f, w * 0.5f, h * 0.07f);
        Draw.Fill(c, pool, new SKColor(0xFF, 0xFA, 0xD8, 0x60));
    }, py: 0.08f);

    /// <summary>
    /// Kind picks both the ears and the accessory in Judge. A new kind needs a branch in each of
    /// those two places, since an unlisted one falls through to the last branch.
    /// </summary>
    private static readonly (SKColor Face, SKColor Ear, int Kind)[] JudgeLooks =
    {
        (new SKColor(0xB0, 0x7A, 0x52), new SKColor(0x8A, 0x5A, 0x3A), 0),   // a bear with a bow tie
        (new SKColor(0xF4, 0xF0, 0xEA), new SKColor(0xF2, 0xAE, 0xA0), 1),   // a bunny with glasses
        (new SKColor(0x9A, 0xA4, 0xB0), new SKColor(0x70, 0x78, 0x84), 2),   // an owl-grey cat with a monocle
    };

    /// <summary>Judge <paramref name="i"/> (0..2) from the chest up, each an animal of its own.</summary>
    public static Sprite Judge(int i) => Ui("judge" + i, 220, 240, (c, w, h) =>
    {
        // An index outside 0..2 takes the nearest look instead of throwing: 5 gets the last entry.
        var look = JudgeLooks[Math.Clamp(i, 0, 2)];
        using var body = Paths.RoundRect(w * 0.18f, 0, w * 0.64f, h * 0.4f, 40);
        Draw.Piece(c, body, i == 1 ? Palette.Denim : i == 2 ? Palette.Plum : Palette.Teal, 6);
        float cx = w * 0.5f, cy = h * 0.58f;
        // Ears are painted before the head so that it covers their lower ends.
        switch (look.Kind)
        {
            case 0:
                using (var e1 = Paths.Circle(cx - 55, cy + 55, 24)) Draw.Piece(c, e1, look.Ear, 5);
                using (var e2 = Paths.Circle(cx + 55, cy + 55, 24)) Draw.Piece(c, e2, look.Ear, 5);
                break;
            case 1:
                using (var e1 = Paths.Ellipse(cx - 30, cy + 85, 16, 48)) Draw.Piece(c, e1, look.Face, 5);
                using (var e2 = Paths.Ellipse(cx + 30, cy + 85, 16, 48)) Draw.Piece(c, e2, look.Face, 5);
                break;
            default:
                using (var e1 = new SKPath()) { e1.MoveTo(cx - 70, cy + 20); e1.LineTo(cx - 50, cy + 85); e1.LineTo(cx - 20, cy + 45); e1.Close(); Draw.Piece(c, e1, look.Face, 5); }
                using (var e2 = new SKPath()) { e2.MoveTo(cx + 70, cy + 20); e2.LineTo(cx + 50, cy + 85); e2.LineTo(cx + 20, cy + 45); e2.Close(); Draw.Piece(c, e2, look.Face, 5); }
                break;
        }
        // With radius 72 around 0.58 h the head reaches down to about 67 pixels and overlaps the
        // body, whose top is at 96, so no neck is drawn.
        using var head = Paths.Circle(cx, cy, 72);
        Draw.Shaded(c, head, look.Face);
        Draw.Outline(c, head, 6f);
        Draw.Dot(c, cx - 25, cy + 10, 9, Palette.Pupil);
        Draw.Dot(c, cx + 25, cy + 10, 9, Palette.Pupil);
        Draw.Dot(c, cx, cy - 14, 8, Palette.NoseBlack);
        Draw.Line(c, Paths.Curve(cx - 18, cy - 30, cx, cy - 38, cx + 18, cy - 30), 4f, Palette.Outline);
        if (look.Kind == 0)
        {
            // Both triangles share one path and meet at its centre, so they are painted as one
            // piece. The bow spans 72 to about 101 pixels, across the chin, and must therefore
            // follow the head.
            using var bow = new SKPath();
            bow.MoveTo(cx, h * 0.36f); bow.LineTo(cx - 30, h * 0.42f); bow.LineTo(cx - 30, h * 0.3f); bow.Close();
            bow.MoveTo(cx, h * 0.36f); bow.LineTo(cx + 30, h * 0.42f); bow.LineTo(cx + 30, h * 0.3f); bow.Close();
            Draw.Piece(c, bow, Palette.Tomato, 4);
        }
        else if (look.Kind == 1)
        {
            // The lenses repeat the eye dots' centres, so they have to move with them. Radius 20
            // with centres 50 apart leaves a gap of 10 between the circles.
            using var g1 = Paths.Circle(cx - 25, cy + 10, 20);
            using var g2 = Paths.Circle(cx + 25, cy + 10, 20);
            Draw.Line(c, g1, 5f, Palette.Outline);
            Draw.Line(c, g2, 5f, Palette.Outline);
        }
        else
        {
            // Rings one eye only, on the same centre as that eye's dot.
            using var mono = Paths.Circle(cx + 25, cy + 10, 20);
            Draw.Line(c, mono, 5f, Gold);
        }
    });

    /// <summary>The judges' long table with its skirt and stars.</summary>
    public static Sprite Table() => Ui("table", 900, 160, (c, w, h) =>
    {
        using var top = Paths.RoundRect(0, h * 0.7f, w, h * 0.25f, 14);
        Draw.Piece(c, top, Palette.Cream, 6);
        // The skirt reaches 0.74 h and the table top starts at 0.7 h, so the skirt, drawn second,
        // overlaps the top by about 6 pixels and leaves no gap.
        using var skirt = Paths.RoundRect(w * 0.02f, 0, w * 0.96f, h * 0.74f, 10);
        Draw.Piece(c, skirt, Velvet, 6);
        for (int i = 0; i < 5; i++)
        {
            // Five stars at 0.1, 0.3, 0.5, 0.7 and 0.9 of the width, evenly spaced with half a
            // step at each end.
            using var s = Paths.Star(w * (0.1f + 0.2f * i), h * 0.38f, 26, 11);
            Draw.Piece(c, s, Gold, 4);
        }
    });

    /// <summary>A white score card on a stick (the points are written over it).</summary>
    public static Sprite Card() => Ui("card", 130, 170, (c, w, h) =>
    {
        // The stick runs up to 0.4 h, past the card's lower edge at 0.34 h; the card is painted
        // over it and hides the join.
        using var stick = Paths.RoundRect(w * 0.44f, 0, w * 0.12f, h * 0.4f, 4);
        Draw.Piece(c, stick, new SKColor(0xB9, 0x7A, 0x4A), 4);
        using var card = Paths.RoundRect(w * 0.06f, h * 0.34f, w * 0.88f, h * 0.62f, 12);
        Draw.Piece(c, card, Palette.Highlight, 6);
    });

    /// <summary>One half of the stage curtain, full height, its folds and a gold fringe at the bottom.</summary>
    public static Sprite Curtain() => Ui("curtain", 300, 960, (c, w, h) =>
    {
        using var cloth = new SKPath(); cloth.AddRect(new SKRect(0, 0, w, h));
        Draw.Fill(c, cloth, Velvet);
        // Five folds start at 10, 70, 130, 190 and 250; the last ends at 276, inside the 300 wide
        // cloth.
        for (float x = 10; x < w; x += 60)
        {
            using var fold = Paths.RoundRect(x, 0, 26, h, 13);
            Draw.Fill(c, fold, VelvetDark);
        }
        // The fringe follows the folds because they run the full height and would otherwise show
        // through the gold band.
        using var fringe = new SKPath(); fringe.AddRect(new SKRect(0, 0, w, 30));
        Draw.Fill(c, fringe, Gold);
        for (float x = 8; x < w; x += 22) Draw.Dot(c, x, 8, 7, new SKColor(0xD8, 0x9E, 0x20));
    });

    /// <summary>The clock's face.</summary>
    public static Sprite Clock() => Ui("clock", 200, 200, (c, w, h) =>
    {
        using var rim = Paths.Circle(w / 2, h / 2, w * 0.46f);
        Draw.Piece(c, rim, Palette.Tomato, 6);
        using var face = Paths.Circle(w / 2, h / 2, w * 0.38f);
        Draw.Piece(c, face, Palette.Highlight, 4);
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees. Mark 0 is at three o'clock and, with y up, the count runs
            // anticlockwise; marks 0, 3, 6 and 9 are the quarters and get the larger dot.
            float a = i * MathF.PI / 6f;
            Draw.Dot(c, w / 2 + MathF.Cos(a) * w * 0.32f, h / 2 + MathF.Sin(a) * h * 0.32f, i % 3 == 0 ? 7 : 4, Palette.Outline);
        }
        // Starts at 0.9 h, below the rim's top at 0.96 h, so it joins the clock.
        using var bell = Paths.RoundRect(w * 0.4f, h * 0.9f, w * 0.2f, h * 0.1f, 6);
        Draw.Piece(c, bell, Gold, 4);
    });

    /// <summary>The clock's hand, pointing up from its pivot at the bottom.</summary>
    public static Sprite Hand() => Ui("hand", 24, 90, (c, w, h) =>
    {
        // The corner radius is half the hand's width (6 of 12 pixels), which rounds both ends
        // fully.
        using var hand = Paths.RoundRect(w * 0.25f, 0, w * 0.5f, h, w * 0.25f);
        Draw.Fill(c, hand, Palette.Outline);
    });

    /// <summary>The winner's trophy.</summary>
    public static Sprite Trophy() => Ui("trophy", 260, 300, (c, w, h) =>
    {
        using var cup = Paths.Smooth(w * 0.2f, h * 0.92f, w * 0.8f, h * 0.92f, w * 0.72f, h * 0.55f, w * 0.5f, h * 0.45f, w * 0.28f, h * 0.55f);
        Draw.Shaded(c, cup, Gold);
        Draw.Outline(c, cup, 7f);
        // The handles are full rings, stroked and not filled, that cross the cup's sides.
        using var l = Paths.Circle(w * 0.17f, h * 0.76f, 32);
        using var r = Paths.Circle(w * 0.83f, h * 0.76f, 32);
        Draw.Line(c, l, 9f, Palette.Outline);
        Draw.Line(c, r, 9f, Palette.Outline);
        // The stem reaches 0.48 h, just over the cup's lowest point at 0.45 h, and the foot
        // painted next covers its lower end, so the three parts join.
        using var stem = Paths.RoundRect(w * 0.44f, h * 0.2f, w * 0.12f, h * 0.28f, 6);
        Draw.Piece(c, stem, Gold, 5);
        using var foot = Paths.RoundRect(w * 0.25f, h * 0.05f, w * 0.5f, h * 0.16f, 10);
        Draw.Piece(c, foot, new SKColor(0x7A, 0x52, 0x30), 5);
        using var star = Paths.Star(w * 0.5f, h * 0.74f, 34, 15);
        Draw.Piece(c, star, Palette.Highlight, 4);
        Draw.Highlight(c, w * 0.34f, h * 0.78f, 10, 30);
    });

    /// <summary>A rosette for taking part (a tie or a loss).</summary>
    public static Sprite Ribbon() => Ui("ribbon", 260, 300, (c, w, h) =>
    {
        // The two tails mirror each other about the middle: 0.35 becomes 0.65 and 0.2 becomes 0.8.
        // Their upper ends at 0.5 h disappear under the rosette, which is why they come first.
        using var t1 = new SKPath(); t1.MoveTo(w * 0.35f, h * 0.5f); t1.LineTo(w * 0.2f, h * 0.02f); t1.LineTo(w * 0.36f, h * 0.1f); t1.LineTo(w * 0.48f, h * 0.0f); t1.LineTo(w * 0.5f, h * 0.5f); t1.Close();
        Draw.Piece(c, t1, Palette.Sky, 5);
        using var t2 = new SKPath(); t2.MoveTo(w * 0.5f, h * 0.5f); t2.LineTo(w * 0.52f, h * 0.0f); t2.LineTo(w * 0.64f, h * 0.1f); t2.LineTo(w * 0.8f, h * 0.02f); t2.LineTo(w * 0.65f, h * 0.5f); t2.Close();
        Draw.Piece(c, t2, Palette.Sky, 5);
        // Both radii come from the width, which keeps the rosette round in a picture taller than
        // it is wide.
        using var outer = Paths.Blob(w * 0.5f, h * 0.62f, w * 0.36f, w * 0.36f, 0.08f, 14, 3);
        Draw.Piece(c, outer, Palette.Denim, 6);
        using var inner = Paths.Circle(w * 0.5f, h * 0.62f, w * 0.22f);
        Draw.Piece(c, inner, Palette.Cream, 5);
        using var heart = Paths.Heart(w * 0.5f, h * 0.6f, 60);
        Draw.Piece(c, heart, Palette.Heart, 4);
    });

    /// <summary>The winner's big star that flies to the winning side.</summary>
    public static Sprite WinStar() => Ui("win-star", 220, 220, (c, w, h) =>
    {
        using var star = Paths.Star(w / 2, h / 2, w * 0.46f, w * 0.2f);
        // The shadow goes first so the star covers all but its lower fringe.
        Draw.DropShadow(c, star, 0, -6);
        Draw.Shaded(c, star, Gold);
        Draw.Outline(c, star, 7f);
        Draw.Glint(c, w * 0.42f, h * 0.6f, 10);
    });

    /// <summary>A browse arrow (pointing right; the left one is the same turned).</summary>
    public static Sprite Arrow(bool right) => Ui(right ? "arrow-right" : "arrow-left", 150, 150, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.46f);
        Draw.Piece(c, disc, Palette.Sunflower, 6);
        using var arrow = new SKPath();
        // The sign mirrors the horizontal offsets: the tip is at x 108 for right and 42 for left.
        // Each direction has its own key, as a shared one would return whichever was drawn first
        // for both.
        float d = right ? 1 : -1;
        arrow.MoveTo(w / 2 + d * w * 0.22f, h / 2); arrow.LineTo(w / 2 - d * w * 0.12f, h * 0.75f); arrow.LineTo(w / 2 - d * w * 0.12f, h * 0.25f); arrow.Close();
        Draw.Fill(c, arrow, Palette.Outline);
    });

    /// <summary>A class tab's picture: 0 a paw for furs, 1 a little shirt for outfits.</summary>
    public static Sprite Tab(int cls) => Ui("tab" + cls, 120, 120, (c, w, h) =>
    {
        // Any class other than 0 gets the shirt.
        if (cls == 0)
        {
            using var pad = Paths.Ellipse(w * 0.5f, h * 0.38f, w * 0.24f, h * 0.2f);
            Draw.Piece(c, pad, Palette.Mud, 5);
            for (int i = 0; i < 4; i++)
            {
                // The toes sit at 0.26, 0.42, 0.58 and 0.74 of the width, and the middle two are
                // 0.08 h higher to form an arch over the pad.
                using var toe = Paths.Circle(w * (0.26f + 0.16f * i), h * (0.66f + (i == 1 || i == 2 ? 0.08f : 0f)), w * 0.09f);
                Draw.Piece(c, toe, Palette.Mud, 4);
            }
            // Leaves only the drawing callback; UpSprite still makes and keeps the sprite.
            return;
        }
        // The outline goes round from the left shoulder through sleeve, hem and the other sleeve;
        // the last two points dip to 0.8 h for the neckline.
        using var shirt = new SKPath();
        shirt.MoveTo(w * 0.3f, h * 0.85f); shirt.LineTo(w * 0.1f, h * 0.65f); shirt.LineTo(w * 0.22f, h * 0.52f); shirt.LineTo(w * 0.3f, h * 0.6f);
        shirt.LineTo(w * 0.3f, h * 0.12f); shirt.LineTo(w * 0.7f, h * 0.12f); shirt.LineTo(w * 0.7f, h * 0.6f); shirt.LineTo(w * 0.78f, h * 0.52f);
        shirt.LineTo(w * 0.9f, h * 0.65f); shirt.LineTo(w * 0.7f, h * 0.85f); shirt.LineTo(w * 0.6f, h * 0.8f); shirt.LineTo(w * 0.4f, h * 0.8f); shirt.Close();
        Draw.Piece(c, shirt, Palette.Tomato, 5);
        // The stripe runs from 0.3 w to 0.7 w, exactly the width of the shirt's trunk.
        Draw.Line(c, Paths.Curve(w * 0.3f, h * 0.4f, w * 0.7f, h * 0.4f), 6f, Palette.Cream);
    });

    /// <summary>A confetti scrap (tinted per particle).</summary>
    public static Texture Confetti() => ArtCache.GetOrDraw("contest/confetti", 24, 16, c =>
    {
        // One clear pixel is left on each side of the 24 by 16 texture. White lets a multiplied
        // tint show as its own colour.
        using var p = Paths.RoundRect(1, 1, 22, 14, 3);
        Draw.Fill(c, p, SKColors.White);
    });
}
