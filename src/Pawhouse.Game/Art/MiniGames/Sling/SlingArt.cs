/*
 * Paints the sling game's pictures with SkiaSharp, in code rather than from image files. Each
 * public method hands a key, a size and a drawing callback to Get, which passes them on to
 * ArtCache under the "sling/" prefix, and the callback paints shapes from back to front, so the
 * order of calls decides what covers what. Coordinates have y pointing up: larger y is nearer the
 * top of the picture. Methods keep no changing state and can be called in any order; the random
 * scenery uses fixed seeds, so a drawing comes out alike each time.
 */
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.Sling;

/// <summary>
/// The sling swing's pictures: the puppy hanging, flying and falling, the two hooks, the six
/// obstacle kinds (a spinning branch, a pinwheel's blade, a thundercloud, a bird, a kite and a
/// spiky star), the elastic line, the four bands of the climb (garden, roofs, sky, stars), the
/// garden's ground, and the catch and fall puffs.
/// </summary>
public static class SlingArt
{
    /// <summary>
    /// The key has to differ for each picture, so methods with a parameter build it in ("puppy-0",
    /// "puppy-1"). A new parameter that changes the drawing must go into the key too, or two
    /// pictures would share one name.
    /// </summary>
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw) =>
        ArtCache.UpSprite("sling/" + key, w, h, draw);

    /// <summary>
    /// DrawPuppy takes both colours for all its looks, so a change here recolours the hanging,
    /// flying and falling puppy together.
    /// </summary>
    public static readonly SKColor Fur = new(0xF2, 0xB5, 0x6B), Ear = new(0xB8, 0x72, 0x3A);
    public static readonly SKColor Brass = new(0xE6, 0xB0, 0x3C), Elastic = new(0xE8, 0x4A, 0x6A);

    // ---- the puppy: 0 hanging (paws up to the line), 1 flying (spread out), 2 falling (dizzy) ----

    public static Sprite Character(int look) => Get("puppy-" + look, 200, 220, (c, w, h) => DrawPuppy(c, w, h, look));

    /// <summary>
    /// Builds the puppy from back to front: arms, legs, body, belly, ears, head, then the face.
    /// Limbs start inside the body so that the body hides their joints; painting them later would
    /// show the round ends on top of the belly.
    /// </summary>
    private static void DrawPuppy(SKCanvas c, float w, float h, int look)
    {
        // The body's centre line and the shoulders' height; the head and legs are placed from
        // these. On the 200 by 220 canvas they are 100 and about 106.
        float cx = w / 2, cy = h * 0.48f;
        // Paws: up to the line when hanging, out to the sides in flight, flailing when falling.
        float[] pawAngles = look switch { 0 => new[] { 75f, 105f }, 1 => new[] { 20f, 160f }, _ => new[] { 130f, 50f } };
        // Angles run anticlockwise from the right, in degrees, and the reach is an ellipse of 0.42
        // w by 0.4 h. Hanging at 75 degrees puts a paw at about (122, 191), near the top; flying
        // at 20 degrees puts it at about (179, 136), out to the side. Looks other than 0 and 1 get
        // the falling arms.
        foreach (float a in pawAngles)
        {
            float r = MathF.PI * a / 180f;
            var tip = new SKPoint(cx + MathF.Cos(r) * w * 0.42f, cy + MathF.Sin(r) * h * 0.4f);
            using var arm = Paths.Capsule(new SKPoint(cx, cy), 14, tip, 12);
            Draw.Shaded(c, arm, Fur);
            Draw.Outline(c, arm, 5);
        }
        foreach (int side in new[] { -1, 1 })
        {
            // Feet end at 0.06 h, just above the bottom edge. Flying spreads them to 0.3 w from
            // the centre, against 0.16 w in the other looks.
            using var leg = Paths.Capsule(new SKPoint(cx + side * w * 0.12f, cy - h * 0.2f), 13, new SKPoint(cx + side * w * (look == 1 ? 0.3f : 0.16f), h * 0.06f), 13);
            Draw.Shaded(c, leg, Fur);
            Draw.Outline(c, leg, 5);
        }
        using var body = Paths.Ellipse(cx, cy - h * 0.1f, w * 0.24f, h * 0.2f);
        Draw.Shaded(c, body, Fur);
        Draw.Outline(c, body, 6);
        using var belly = Paths.Ellipse(cx, cy - h * 0.13f, w * 0.13f, h * 0.12f);
        Draw.Fill(c, belly, Palette.Cream);
        float hy = cy + h * 0.16f;
        foreach (int side in new[] { -1, 1 })
        {
            // The ear's centre lies 0.27 w out, exactly the head's half width, so the head painted
            // next covers its inner part and the ear seems to grow from behind. In flight the ears
            // lift by 14 and tilt further; multiplying by side mirrors the tilt.
            using var ear = Paths.Ellipse(cx + side * w * 0.27f, hy + (look == 1 ? 14 : 0), w * 0.08f, h * 0.13f, side * (look == 1 ? 40f : 15f));
            Draw.Shaded(c, ear, Ear);
            Draw.Outline(c, ear, 5);
        }
        using var head = Paths.Ellipse(cx, hy, w * 0.27f, h * 0.2f);
        Draw.Shaded(c, head, Fur);
        Draw.Outline(c, head, 6);
        using var muzzle = Paths.Ellipse(cx, hy - h * 0.06f, w * 0.12f, h * 0.07f);
        Draw.Fill(c, muzzle, Palette.Cream);
        Draw.Dot(c, cx, hy - h * 0.035f, 8, Palette.NoseBlack);
        foreach (int side in new[] { -1, 1 })
        {
            float ex = cx + side * w * 0.1f, ey = hy + h * 0.05f;
            // Crossed eyes and the open mouth need look to be exactly 2, while the arms treat 2 as
            // the fallback. A fourth look would therefore get falling arms with a smiling face
            // unless both choices are extended.
            if (look == 2)
            {
                using var x1 = Paths.Curve(ex - 8, ey - 8, ex + 8, ey + 8);
                using var x2 = Paths.Curve(ex - 8, ey + 8, ex + 8, ey - 8);
                Draw.Line(c, x1, 4, Palette.Outline);
                Draw.Line(c, x2, 4, Palette.Outline);
            }
            else
            {
                Draw.Dot(c, ex, ey, 8, Palette.Pupil);
                Draw.Glint(c, ex - 2, ey + 3, 3, 1f);
            }
        }
        if (look == 2)
        {
            using var o = Paths.Ellipse(cx, hy - h * 0.12f, 9, 11);
            Draw.Fill(c, o, Palette.MouthInside);
        }
        else
        {
            // The middle point is lower than the two ends (0.14 h under the head's centre against
            // 0.1 h), and with y up that turns the corners of the mouth upwards.
            using var smile = Paths.Curve(cx - 14, hy - h * 0.1f, cx, hy - h * 0.14f, cx + 14, hy - h * 0.1f);
            Draw.Line(c, smile, 4, Palette.Outline);
            Draw.Blush(c, cx - w * 0.17f, hy - h * 0.02f, 11, 6);
            Draw.Blush(c, cx + w * 0.17f, hy - h * 0.02f, 11, 6);
        }
    }

    // ---- hooks: 0 a brass ring on a peg, 1 a gold star ring ----

    public static Sprite Hook(int kind) => Get("hook-" + kind, 140, 140, (c, w, h) =>
    {
        float cx = w / 2, cy = h / 2;
        using var glow = Paths.Circle(cx, cy, w * 0.46f);
        Draw.Soft(c, glow, new SKColor(0xFF, 0xF2, 0xB0, 90), 10);
        using var outer = Paths.Circle(cx, cy, w * 0.36f);
        using var inner = Paths.Circle(cx, cy, w * 0.22f);
        // Cutting the inner circle out leaves a band from about 31 to 50 units from the centre,
        // with a real hole, so the glow painted earlier shows through it and the star or peg has
        // room in the middle.
        using var ring = Paths.Difference(outer, inner);
        Draw.Shaded(c, ring, kind == 0 ? Brass : Palette.Sunflower, 0.3f, 0.25f);
        Draw.Outline(c, ring, 5);
        if (kind == 1)
        {
            using var star = Paths.Star(cx, cy, w * 0.16f, w * 0.07f);
            Draw.Shaded(c, star, Palette.Tomato);
            Draw.Outline(c, star, 3);
        }
        else Draw.Dot(c, cx, cy, 9, Palette.Charcoal);
        Draw.Highlight(c, cx - w * 0.14f, cy + w * 0.18f, 12, 6);
    });

    // ---- obstacles ----

    /// <summary>A knotted branch with leaves at both ends (turns about its middle).</summary>
    public static Sprite Branch() => Get("branch", 320, 80, (c, w, h) =>
    {
        // The log is centred on half the height (0.3 h plus half of 0.4 h) and on half the width,
        // so it stays balanced when the sprite turns about its middle.
        using var log = Paths.RoundRect(10, h * 0.3f, w - 20, h * 0.4f, h * 0.2f);
        Draw.Shaded(c, log, Palette.Mud);
        Draw.Outline(c, log, 5);
        for (int i = 1; i < 4; i++) Draw.Dot(c, w * i / 4f, h / 2, 5, Palette.MudDark);
        foreach (float x in new[] { 22f, w - 22f })
        {
            // Leaves sit at x 22 and 298; the comparison with the middle gives them opposite
            // tilts, so the two ends mirror each other.
            using var leaf = Paths.Ellipse(x, h * 0.55f, 24, 30, x < w / 2 ? 30f : -30f);
            Draw.Shaded(c, leaf, Palette.Leaf);
            Draw.Outline(c, leaf, 4);
        }
    });

    /// <summary>A pinwheel's blade: four coloured petals round a pin.</summary>
    public static Sprite Blade() => Get("blade", 160, 160, (c, w, h) =>
    {
        var colours = new[] { Palette.Tomato, Palette.Sunflower, Palette.Sky, Palette.Leaf };
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            // Each petal's centre is 0.22 w from the pin and its half length is also 0.22 w, so
            // its inner end reaches close to the pin. The extra 20 degrees lean it off the
            // straight spoke, which gives the pinwheel its twist. The loop's count must match the
            // number of colours.
            using var petal = Paths.Ellipse(w / 2 + MathF.Cos(a) * w * 0.22f, h / 2 + MathF.Sin(a) * h * 0.22f, w * 0.22f, h * 0.13f, i * 90f + 20f);
            Draw.Shaded(c, petal, colours[i]);
            Draw.Outline(c, petal, 4);
        }
        Draw.Dot(c, w / 2, h / 2, 10, Palette.Charcoal);
    });

    /// <summary>The pinwheel's stick, between the two blades.</summary>
    public static Sprite Stick() => Get("stick", 300, 40, (c, w, h) =>
    {
        using var stick = Paths.RoundRect(6, 10, w - 12, h - 20, 10);
        Draw.Shaded(c, stick, new SKColor(0xF4, 0xE4, 0xC8));
        Draw.Outline(c, stick, 4);
    });

    /// <summary>A grumpy thundercloud with a bolt.</summary>
    public static Sprite Thundercloud() => Get("thundercloud", 260, 180, (c, w, h) =>
    {
        using var bolt = new SKPath();
        // The bolt goes down to the bottom edge and its flat top is at 0.35 h. The cloud is
        // painted afterwards and reaches down to about 0.3 h, so it hides that top and the bolt
        // seems to come out of it.
        bolt.MoveTo(w * 0.5f, h * 0.35f); bolt.LineTo(w * 0.42f, h * 0.1f); bolt.LineTo(w * 0.5f, h * 0.14f); bolt.LineTo(w * 0.44f, 0); bolt.LineTo(w * 0.6f, h * 0.2f); bolt.LineTo(w * 0.52f, h * 0.18f); bolt.LineTo(w * 0.58f, h * 0.35f); bolt.Close();
        Draw.Fill(c, bolt, Palette.Sunflower);
        Draw.Outline(c, bolt, 3);
        using var cloud = Paths.Blob(w / 2, h * 0.6f, w * 0.44f, h * 0.3f, 0.12f, 6, 11);
        Draw.Shaded(c, cloud, new SKColor(0x7A, 0x80, 0x94));
        Draw.Outline(c, cloud, 5);
        foreach (int side in new[] { -1, 1 })
        {
            Draw.Dot(c, w / 2 + side * 24, h * 0.62f, 7, Palette.Pupil);
            // Each brow drops from 0.74 h at its outer end to 0.69 h near the middle, which makes
            // the frown; swapping the heights would make the cloud look worried.
            using var brow = Paths.Curve(w / 2 + side * 36, h * 0.74f, w / 2 + side * 12, h * 0.69f);
            Draw.Line(c, brow, 4, Palette.Outline);
        }
    });

    /// <summary>A round bird flapping, beak to the left (the way it flies).</summary>
    public static Sprite Bird() => Get("bird", 180, 140, (c, w, h) =>
    {
        using var wing = Paths.Ellipse(w * 0.58f, h * 0.68f, w * 0.2f, h * 0.14f, 35f);
        Draw.Shaded(c, wing, Palette.Denim);
        Draw.Outline(c, wing, 4);
        using var body = Paths.Ellipse(w * 0.5f, h * 0.45f, w * 0.3f, h * 0.3f);
        Draw.Shaded(c, body, Palette.Sky);
        Draw.Outline(c, body, 5);
        using var beak = new SKPath();
        // The beak's base at 0.24 w lies inside the body, whose left edge is at 0.2 w, so no gap
        // shows between them. The tip at 0.06 w points left.
        beak.MoveTo(w * 0.24f, h * 0.52f); beak.LineTo(w * 0.06f, h * 0.45f); beak.LineTo(w * 0.24f, h * 0.4f); beak.Close();
        Draw.Fill(c, beak, Palette.Sunflower);
        Draw.Outline(c, beak, 3);
        Draw.Dot(c, w * 0.36f, h * 0.56f, 7, Palette.Pupil);
    });

    /// <summary>A diamond kite with a bow tail.</summary>
    public static Sprite Kite() => Get("kite", 160, 220, (c, w, h) =>
    {
        using var kite = new SKPath();
        // Corners run top, right, bottom, left. The bottom one is at 0.3 h rather than 0, leaving
        // the space below for the tail, which starts at that same point.
        kite.MoveTo(w / 2, h); kite.LineTo(w * 0.95f, h * 0.6f); kite.LineTo(w / 2, h * 0.3f); kite.LineTo(w * 0.05f, h * 0.6f); kite.Close();
        Draw.Shaded(c, kite, Palette.Berry);
        Draw.Outline(c, kite, 5);
        using var cross = Paths.Curve(w / 2, h * 0.98f, w / 2, h * 0.32f);
        Draw.Line(c, cross, 3, Palette.Cream);
        using var tail = Paths.Curve(w / 2, h * 0.3f, w * 0.4f, h * 0.18f, w * 0.6f, h * 0.08f, w / 2, 0);
        Draw.Line(c, tail, 4, Palette.Outline);
        Draw.Dot(c, w * 0.44f, h * 0.16f, 8, Palette.Sunflower);
        Draw.Dot(c, w * 0.56f, h * 0.07f, 8, Palette.Mint);
    });

    /// <summary>A spiky star, too hot to touch.</summary>
    public static Sprite Spiky() => Get("spiky", 160, 160, (c, w, h) =>
    {
        var pts = new SKPoint[16];
        for (int i = 0; i < 16; i++)
        {
            // Even points are tips at 0.48 w and odd ones valleys at 0.28 w, about 77 and 45 units
            // out. Sixteen steps of 22.5 degrees make a full turn with eight spikes; the count
            // must stay even, or two tips would meet where the shape closes.
            float a = i * MathF.PI / 8f, r = i % 2 == 0 ? w * 0.48f : w * 0.28f;
            pts[i] = new SKPoint(w / 2 + MathF.Cos(a) * r, h / 2 + MathF.Sin(a) * r);
        }
        using var spikes = new SKPath();
        spikes.AddPoly(pts, close: true);
        Draw.Shaded(c, spikes, Palette.Coral);
        Draw.Outline(c, spikes, 4);
        Draw.Dot(c, w / 2, h / 2, 16, Palette.Sunflower);
    });

    /// <summary>The elastic line: a rubbery strip, stretched over its length.</summary>
    public static Sprite Line() => Get("line", 16, 64, (c, w, h) =>
    {
        // The strip runs the full height with no margin, so its ends stay at the sprite's ends
        // however far it is stretched. The margin of 2 is at the sides only.
        using var strip = Paths.RoundRect(2, 0, w - 4, h, 6);
        Draw.Fill(c, strip, Elastic);
        using var shine = Paths.RoundRect(5, 0, 3, h, 2);
        Draw.Fill(c, shine, new SKColor(255, 255, 255, 110));
    });

    // ---- the climb's bands: 0 the garden, 1 the roofs, 2 the open sky, 3 the stars ----

    public static Sprite Band(int band) => Get("band-" + band, 270, 480, (c, w, h) =>
    {
        // Bands other than 0, 1 and 2 get the stars, here and in the scenery switch below; a new
        // band needs a case in both.
        var (top, bottom) = band switch
        {
            0 => (new SKColor(0x8E, 0xD4, 0xF5), new SKColor(0xD8, 0xF2, 0xFF)),
            1 => (new SKColor(0xF5, 0xA8, 0x9A), new SKColor(0xFF, 0xDC, 0xB0)),
            2 => (new SKColor(0x4A, 0x7F, 0xD0), new SKColor(0x9A, 0xC8, 0xF0)),
            _ => (new SKColor(0x14, 0x16, 0x3A), new SKColor(0x3A, 0x2C, 0x66)),
        };
        // The gradient starts at y = h, so the first colour is at the top of the screen and the
        // second at the bottom.
        using var sky = new SKPaint { Shader = Draw.Linear(0, h, 0, 0, top, bottom) };
        c.DrawRect(0, 0, w, h, sky);
        // Each band has its own fixed seed. The draws are taken in sequence, so adding or removing
        // a Next call moves everything placed after it in that band.
        var rng = new Random(31 + band);
        switch (band)
        {
            case 0:
                // Hedges and a fence low down; a few round trees.
                for (int i = 0; i < 4; i++)
                {
                    using var tree = Paths.Circle(20 + i * 75, 90 + rng.Next(30), 34);
                    Draw.Shaded(c, tree, Palette.Leaf);
                }
                using (var hedge = Paths.RoundRect(-10, 0, w + 20, 70, 30)) Draw.Shaded(c, hedge, new SKColor(0x58, 0xA0, 0x3C));
                for (int i = 0; i < 9; i++)
                {
                    using var post = Paths.RoundRect(6 + i * 32, 20, 16, 70, 6);
                    Draw.Fill(c, post, Palette.Cream);
                }
                break;
            case 1:
                // Rooftops and chimneys in the evening light.
                for (int i = 0; i < 4; i++)
                {
                    // Houses are 80 wide but start 72 apart, so they overlap by 8 and leave no sky
                    // between the walls; the first starts at -10 and the last ends at 286, past
                    // both edges. Walls rise 160 to 279, with the roof's peak 50 higher.
                    float x = i * 72 - 10, top2 = 160 + rng.Next(120);
                    using var house = new SKPath();
                    house.MoveTo(x, 0); house.LineTo(x, top2); house.LineTo(x + 40, top2 + 50); house.LineTo(x + 80, top2); house.LineTo(x + 80, 0); house.Close();
                    Draw.Fill(c, house, new SKColor(0xC8, 0x6A, 0x6A, 200));
                    // The chimney's foot at top2 + 10 is below the roof's slope and its top at
                    // top2 + 50 is above it, so it stands on the roof without floating.
                    using var chimney = Paths.RoundRect(x + 55, top2 + 10, 12, 40, 2);
                    Draw.Fill(c, chimney, new SKColor(0x9A, 0x4A, 0x4A, 220));
                    Draw.Dot(c, x + 25, top2 - 40, 8, new SKColor(0xFF, 0xE8, 0x9A));
                }
                break;
            case 2:
                for (int i = 0; i < 5; i++)
                {
                    // Heights fall between 60 and 419 of 480, which keeps clouds clear of the top
                    // and bottom edges, while a cloud may be cut off at the sides.
                    using var cloud = Paths.Blob(rng.Next((int)w), 60 + rng.Next((int)h - 120), 50, 22, 0.15f, 5, i);
                    Draw.Fill(c, cloud, new SKColor(255, 255, 255, 200));
                }
                break;
            default:
                for (int i = 0; i < 60; i++)
                    Draw.Dot(c, rng.Next((int)w), rng.Next((int)h), 1f + (float)rng.NextDouble() * 2.5f, new SKColor(0xFF, 0xF6, 0xD0, (byte)(120 + rng.Next(135))));
                using (var planet = Paths.Circle(w * 0.75f, h * 0.8f, 30)) Draw.Shaded(c, planet, Palette.Plum);
                // Painted after the planet, so the whole ring crosses in front of it.
                using (var ring = Paths.Ellipse(w * 0.75f, h * 0.8f, 52, 10, -15f))
                    Draw.Line(c, ring, 4, new SKColor(0xFF, 0xD8, 0x8A));
                break;
        }
    });

    /// <summary>The garden's lawn under the start hooks, with flowers.</summary>
    public static Sprite Ground() => Get("ground", 540, 120, (c, w, h) =>
    {
        // The lawn is 20 wider than the picture on each side, so the outline of its ends falls
        // outside. It fills the lower three quarters and leaves the rest clear.
        using var lawn = Paths.RoundRect(-20, 0, w + 40, h * 0.75f, 40);
        Draw.Shaded(c, lawn, new SKColor(0x7C, 0xC4, 0x54));
        Draw.Outline(c, lawn, 5);
        var rng = new Random(5);
        for (int i = 0; i < 9; i++)
        {
            // Flowers stand 60 apart and shift by at most 19, so neighbours are at least 41 apart;
            // a flower is 32 across (petals 9 out, 7 in radius), so they never touch.
            float x = 30 + i * 60 + rng.Next(20), y = h * 0.5f + rng.Next(20);
            foreach (int k in new[] { 0, 1, 2, 3, 4 })
            {
                float a = k * MathF.PI * 2 / 5;
                Draw.Dot(c, x + MathF.Cos(a) * 9, y + MathF.Sin(a) * 9, 7, i % 2 == 0 ? Palette.Berry : Palette.Sunflower);
            }
            Draw.Dot(c, x, y, 5, Palette.Cream);
        }
    });

    /// <summary>A warm sun (turns slowly, a decoration).</summary>
    public static Sprite Sun() => Get("sun", 200, 200, (c, w, h) =>
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // Rays start 50 from the centre, inside the disc's radius of 52, so the disc painted
            // afterwards covers their inner ends.
            using var ray = Paths.Capsule(new SKPoint(w / 2 + MathF.Cos(a) * 50, h / 2 + MathF.Sin(a) * 50), 8, new SKPoint(w / 2 + MathF.Cos(a) * 92, h / 2 + MathF.Sin(a) * 92), 4);
            Draw.Fill(c, ray, Palette.Sunflower);
        }
        using var disc = Paths.Circle(w / 2, h / 2, 52);
        Draw.Shaded(c, disc, new SKColor(0xFF, 0xD8, 0x4A));
        Draw.Outline(c, disc, 5);
    });

    /// <summary>A puff: the fall's dust cloud (1) or the catch's sparkle (0).</summary>
    public static Sprite Puff(int kind) => Get("puff-" + kind, 200, 200, (c, w, h) =>
    {
        if (kind == 1)
        {
            using var puff = Paths.Blob(w / 2, h / 2, w * 0.42f, h * 0.36f, 0.2f, 7, 4);
            Draw.Fill(c, puff, new SKColor(0xF4, 0xEC, 0xE0, 230));
            Draw.Outline(c, puff, 5, Palette.OutlineSoft);
            for (int i = 0; i < 3; i++) Draw.Dot(c, w * (0.3f + i * 0.2f), h * 0.5f, 6, Palette.OutlineSoft);
            // Leaves before the sparkle is drawn; kinds other than 1 fall through to the stars
            // below.
            return;
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            using var s = Paths.Star(w / 2 + MathF.Cos(a) * 60, h / 2 + MathF.Sin(a) * 60, 20, 8);
            Draw.Fill(c, s, i % 2 == 0 ? Palette.Sunflower : new SKColor(255, 255, 255));
        }
        using var mid = Paths.Star(w / 2, h / 2, 44, 18);
        Draw.Shaded(c, mid, Palette.Sunflower);
        Draw.Outline(c, mid, 4);
    });
}
