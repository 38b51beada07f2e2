/*
 * Paints the pictures of the stand-up scene from vector shapes. A public method hands
 * ArtCache.UpSprite a key, a size in pixels and a drawing routine, and returns the Sprite. The
 * routines work with y running up from the picture's bottom and paint from back to front, so the
 * order of the calls decides what covers what. Get wraps this for the props, while the full-height
 * scenery passes the room's own scale. Prop picks a joke's picture by number, and a number outside
 * 0 to 4 gives the horn.
 */
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The stand-up stage's pictures: the club (back wall, marquee of bulbs, drapes, the boards and
/// footlights), the two curtain halves, the audience seen from behind, the microphone on its
/// stand, the big speakers, the balloon man, each joke's prop and the stage's two buttons.
/// </summary>
public static class StageArt
{
    /// <summary>
    /// The scale of the sprites made through Get. The backdrop and curtains use
    /// RoomArt.PixelsPerUnit instead, because they are drawn at the room's pixel size, and the
    /// audience and the two buttons leave the scale to UpSprite's default.
    /// </summary>
    private const float Ppu = RoomArt.PropPixelsPerUnit;

    private static readonly SKColor Velvet = new(0xB3, 0x1E, 0x32), VelvetDark = new(0x6E, 0x0E, 0x1E), Gold = new(0xF2, 0xB8, 0x3A);
    private static readonly SKColor Wall = new(0x3A, 0x1C, 0x3E), WallDark = new(0x16, 0x0A, 0x1C), Boards = new(0x9A, 0x5E, 0x34);

    /// <summary>
    /// The pivot is given as fractions of the picture and defaults to the centre. Things that stand
    /// on the floor pass py: 0, so their position is that of their bottom edge.
    /// </summary>
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, float px = 0.5f, float py = 0.5f) =>
        ArtCache.UpSprite("stage/" + key, w, h, draw, pivot: new System.Numerics.Vector2(px, py), pixelsPerUnit: Ppu);

    /// <summary>The picture y (from the bottom) of the front edge of the boards, and of their back edge.</summary>
    public const float ApronY = 330f, BackY = 520f;

    /// <summary>The whole club behind the characters, the room's size: a dark wall with a spotlight, a marquee, side drapes, the boards and footlights.</summary>
    public static Sprite Backdrop() => ArtCache.UpSprite("stage/backdrop", RoomArt.Width, RoomArt.Height, (c, w, h) =>
    {
        // The wall fills the whole picture, not just the part above BackY, because the boards
        // narrow towards the back and would otherwise leave empty wedges at both sides.
        using var all = new SKPath(); all.AddRect(new SKRect(0, 0, w, h));
        Draw.Fill(c, all, Draw.Linear(0, BackY, 0, h, Wall, WallDark));
        // Faint bricks on the back wall.
        for (int row = 0; row * 46f + BackY < h * 0.82f; row++)
        {
            // Courses are 46 pixels high and start at BackY, so none lie under the boards. They
            // stop starting at 82% of the height, since the pelmet hides the wall a little above
            // that.
            float y = BackY + row * 46f;
            Draw.Line(c, Paths.Curve(0, y, w, y), 2f, new SKColor(0x2A, 0x12, 0x2E));
            // Odd rows start half a brick in (45 of 90 pixels), so the upright joints are
            // staggered from one course to the next.
            for (float x = row % 2 == 0 ? 0 : 45; x < w; x += 90) Draw.Line(c, Paths.Curve(x, y, x, y + 46), 2f, new SKColor(0x2A, 0x12, 0x2E));
        }
        // The spotlight's pool on the wall behind the character.
        Draw.Soft(c, Paths.Ellipse(w * 0.5f, BackY + 260, 230, 300), new SKColor(0xFF, 0xE8, 0xB0, 90), 50f);
        // A marquee star of bulbs over the stage.
        using var star = Paths.Star(w * 0.5f, h * 0.76f, 120, 55);
        Draw.Piece(c, star, new SKColor(0x5A, 0x2A, 0x6E), 6);
        for (int i = 0; i < 10; i++)
        {
            // Ten bulbs, 36 degrees apart from straight up, alternate between the star's points
            // and its inner corners. Each sits a little inside the outline: radius 108 against 120
            // at a point, 50 against 55 at a corner. Bulb 0 is therefore 108 pixels directly above
            // the star's centre.
            float a = MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 108 : 50;
            float bx = w * 0.5f + MathF.Cos(a) * r, by = h * 0.76f + MathF.Sin(a) * r;
            Draw.Soft(c, Paths.Circle(bx, by, 16), new SKColor(0xFF, 0xE0, 0x80, 160), 8f);
            Draw.Dot(c, bx, by, 8f, Palette.Sunflower);
        }
        // The boards, their planks running back towards the wall.
        using var floor = new SKPath();
        // The front edge overshoots the picture by 20 pixels on each side and the back edge spans
        // only 8% to 92% of the width, which gives the floor its perspective.
        floor.MoveTo(-20, ApronY); floor.LineTo(w + 20, ApronY); floor.LineTo(w * 0.92f, BackY); floor.LineTo(w * 0.08f, BackY); floor.Close();
        Draw.Fill(c, floor, Draw.Linear(0, ApronY, 0, BackY, Boards, new SKColor(0x6A, 0x3C, 0x22)));
        for (int i = 0; i <= 12; i++)
        {
            float xf = -20 + (w + 40) * i / 12f, xb = w * 0.08f + w * 0.84f * i / 12f;
            Draw.Line(c, Paths.Curve(xf, ApronY, xb, BackY), 3f, new SKColor(0x5A, 0x32, 0x1A));
        }
        Draw.Line(c, Paths.Curve(0, ApronY, w, ApronY), 6f, Palette.Outline);
        // The apron's face and its footlights.
        using var apron = new SKPath(); apron.AddRect(new SKRect(0, 0, w, ApronY));
        Draw.Fill(c, apron, Draw.Linear(0, 0, 0, ApronY, new SKColor(0x1A, 0x0C, 0x10), new SKColor(0x4A, 0x22, 0x1C)));
        for (int i = 0; i < 9; i++)
        {
            // Nine lamps run from 0.08 to 0.08 + 8 × 0.105 = 0.92 of the width, so the row is
            // centred. The glow is painted first and the bulb last, at ApronY + 4, just inside the
            // cup's top edge at ApronY + 6.
            float x = w * (0.08f + 0.105f * i);
            Draw.Soft(c, Paths.Ellipse(x, ApronY + 30, 40, 36), new SKColor(0xFF, 0xE6, 0x9A, 120), 16f);
            using var cup = Paths.RoundRect(x - 22, ApronY - 18, 44, 24, 8);
            Draw.Piece(c, cup, Palette.Charcoal, 4);
            Draw.Dot(c, x, ApronY + 4, 9f, new SKColor(0xFF, 0xF0, 0xB8));
        }
        // The side drapes and the pelmet frame the stage.
        void Drape(SKCanvas k)
        {
            // Drawn for the left edge only, from x = 0 to about 110. It starts 10 pixels below
            // ApronY so that it overlaps the front edge of the boards.
            using var drape = new SKPath();
            drape.MoveTo(0, ApronY - 10); drape.LineTo(110, ApronY - 10);
            drape.CubicTo(70, h * 0.55f, 120, h * 0.8f, 110, h);
            drape.LineTo(0, h); drape.Close();
            Draw.Fill(k, drape, Draw.Linear(0, 0, 110, 0, VelvetDark, Velvet, VelvetDark));
            Draw.Outline(k, drape, 5f);
        }
        Drape(c);
        // Translating by w and then scaling x by -1 turns x into w - x, so the same drape lands on
        // the right edge. Restore must come before the pelmet, or the rest would be painted
        // mirrored too.
        c.Save(); c.Translate(w, 0); c.Scale(-1, 1); Drape(c); c.Restore();
        using var pelmet = new SKPath();
        pelmet.MoveTo(0, h); pelmet.LineTo(w, h); pelmet.LineTo(w, h * 0.88f);
        // Seven scallops are laid from right to left, because the path has just come down the
        // right side. The last one ends at x = 0, so Close only has to go straight up the left
        // side.
        for (int i = 6; i >= 0; i--) pelmet.QuadTo(w * (i + 0.5f) / 7f, h * 0.84f, w * i / 7f, h * 0.88f);
        pelmet.Close();
        Draw.Shaded(c, pelmet, Velvet);
        Draw.Outline(c, pelmet, 5f);
        // A quadratic curve reaches only halfway to its control point: with ends at 0.88 and the
        // control at 0.84, a scallop's lowest point is at 0.86 of the height. The studs at 0.855
        // therefore sit on the hem, one under the middle of each scallop.
        for (int i = 0; i < 7; i++) Draw.Dot(c, w * (i + 0.5f) / 7f, h * 0.855f, 9f, Gold);
    }, pixelsPerUnit: RoomArt.PixelsPerUnit);

    /// <summary>One half of the curtain (the left; the right is its mirror): deep velvet folds and a gold fringe.</summary>
    public static Sprite CurtainHalf(bool left) => ArtCache.UpSprite(left ? "stage/curtain-l" : "stage/curtain-r", RoomArt.Width / 2 + 40, RoomArt.Height, (c, w, h) =>
    {
        // Everything below is laid out for the left half, whose leading edge is at x = w. The flip
        // brings that edge to x = 0 for the right half, which is why the pivot's x changes from 1
        // to 0: both halves pivot on the edge where they meet. The tassel, at w - 36, ends up 36
        // pixels from that edge in either picture.
        if (!left) { c.Translate(w, 0); c.Scale(-1, 1); }
        // The cloth stops 60 pixels above the picture's bottom to leave room for the trim: the
        // gold band covers 40 to 74, overlapping the hem, and the threads hang from 40 down to 14.
        using var cloth = new SKPath(); cloth.AddRect(new SKRect(0, 60, w, h));
        // Alternating light and dark stops make the folds. With an even number of them the outer
        // edge is light and the leading edge dark; more stops give narrower folds.
        var stops = new SKColor[16];
        for (int i = 0; i < stops.Length; i++) stops[i] = i % 2 == 0 ? Velvet : VelvetDark;
        Draw.Fill(c, cloth, Draw.Linear(0, 0, w, 0, stops));
        Draw.Soft(c, Paths.Ellipse(w * 0.3f, h * 0.55f, w * 0.2f, h * 0.4f), new SKColor(0xFF, 0x80, 0x80, 40), 30f);
        // The fringe along the hem, and a tassel at the leading edge.
        using var fringe = Paths.RoundRect(-10, 40, w + 20, 34, 10);
        Draw.Piece(c, fringe, Gold, 4);
        for (float x = 6; x < w; x += 18) Draw.Line(c, Paths.Curve(x, 40, x, 14), 5f, Gold);
        using var tassel = Paths.Drop(w - 36, h * 0.42f, 22);
        Draw.Piece(c, tassel, Gold, 4);
        Draw.Outline(c, cloth, 5f);
    }, pivot: new System.Numerics.Vector2(left ? 1f : 0f, 0.5f), pixelsPerUnit: RoomArt.PixelsPerUnit);

    /// <summary>A row of the audience from behind: heads, ears and hats in the dark, rimmed by the stage's light, the back row darker and smaller.</summary>
    public static Sprite Audience(bool front) => ArtCache.UpSprite(front ? "stage/audience-front" : "stage/audience-back", 1080, 300, (c, w, h) =>
    {
        // A fixed seed for each row gives the same crowd whenever the picture is drawn. The
        // numbers are taken in a set order for each head (place, tone, size, headgear), so an
        // added or moved call to rng changes the heads that follow.
        var rng = new Random(front ? 11 : 29);
        int n = front ? 9 : 12;
        // Dividing by n - 1 puts the front row's first and last heads on the picture's edges, 1080
        // / 8 = 135 pixels apart before the jitter. The row needs at least two heads.
        float step = w / (n - 1f);
        var tones = front
            ? new[] { new SKColor(0x3A, 0x26, 0x2A), new SKColor(0x2C, 0x22, 0x36), new SKColor(0x40, 0x2C, 0x1E), new SKColor(0x24, 0x26, 0x38) }
            : new[] { new SKColor(0x22, 0x16, 0x22), new SKColor(0x1C, 0x16, 0x26), new SKColor(0x26, 0x1A, 0x16) };
        var rim = new SKColor(0xFF, 0xD8, 0x9A, (byte)(front ? 150 : 90));
        for (int i = 0; i < n; i++)
        {
            // The back row is shifted left by half of its own step. Next leaves out its upper
            // bound, so the jitter is -18 to 17.
            float x = (front ? 0f : -step * 0.5f) + i * step + rng.Next(-18, 18);
            var tone = tones[rng.Next(tones.Length)];
            float r = front ? 62 + rng.Next(0, 16) : 46 + rng.Next(0, 12);
            // The height follows the head's size so that the figures keep their proportions. The
            // front row's shoulders run off the bottom edge, while the back row's end about 77 to
            // 86 pixels above it. The tallest case, a back head of r = 57 with a bowler, reaches
            // about 120 + 1.4 × 57 + 1.23 × 57 = 270 of the 300 pixels.
            float y = front ? 20 + r * 1.6f : 120 + r * 1.4f;
            using var shoulders = Paths.Ellipse(x, y - r * 1.3f, r * 1.55f, r * 0.85f);
            Draw.Fill(c, shoulders, Shade(tone, 0.8f));
            using var head = Paths.Ellipse(x, y, r * 0.78f, r * 0.86f);
            Draw.Fill(c, head, tone);
            // Next(4) gives 0 to 3 and 3 has no case, so about one head in four stays bare.
            switch (rng.Next(4))
            {
                case 0: // pointy ears
                    foreach (int sd in new[] { -1, 1 })
                    {
                        using var ear = new SKPath();
                        ear.MoveTo(x + sd * r * 0.2f, y + r * 0.6f); ear.LineTo(x + sd * r * 0.62f, y + r * 1.2f); ear.LineTo(x + sd * r * 0.74f, y + r * 0.3f); ear.Close();
                        Draw.Fill(c, ear, tone);
                    }
                    break;
                case 1: // a bowler hat
                    using (var brim = Paths.Ellipse(x, y + r * 0.62f, r * 0.95f, r * 0.14f)) Draw.Fill(c, brim, Palette.Soot);
                    using (var crown = Paths.Ellipse(x, y + r * 0.85f, r * 0.55f, r * 0.38f)) Draw.Fill(c, crown, Palette.Soot);
                    break;
                case 2: // a bun of hair
                    using (var bun = Paths.Circle(x + r * 0.15f, y + r * 0.9f, r * 0.3f)) Draw.Fill(c, bun, Shade(tone, 0.8f));
                    break;
            }
            // The stage's light catches the top of each head.
            using var top = Paths.Ellipse(x, y + r * 0.55f, r * 0.6f, r * 0.3f);
            // Clipping keeps the glow within the head's ellipse instead of spilling into the dark
            // around it. It comes after the headgear, so it also tints whatever part of that
            // overlaps the head.
            Draw.Clipped(c, head, k => Draw.Soft(k, top, rim, 10f));
        }
    }, pivot: new System.Numerics.Vector2(0.5f, 0f));

    /// <summary>
    /// Darkens a colour by scaling each channel and dropping the fraction, so 58 at 0.8 becomes 46.
    /// Keep k between 0 and 1, as a larger one can exceed a byte. The result is opaque, whatever
    /// the alpha of c.
    /// </summary>
    private static SKColor Shade(SKColor c, float k) => new((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k));

    /// <summary>The microphone on its stand, chrome and black, pivot at the foot.</summary>
    public static Sprite MicStand() => Get("micstand", 150, 430, (c, w, h) =>
    {
        using var foot = Paths.Ellipse(w * 0.5f, 16, w * 0.38f, 12);
        Draw.Piece(c, foot, Palette.Charcoal, 4);
        using var pole = Paths.RoundRect(w * 0.5f - 6, 16, 12, h * 0.72f, 5);
        Draw.Piece(c, pole, new SKColor(0xC8, 0xCE, 0xD6), 4);
        using var clip = Paths.RoundRect(w * 0.5f - 14, h * 0.72f, 28, 30, 8);
        Draw.Piece(c, clip, Palette.Charcoal, 4);
        using var handle = Paths.RoundRect(w * 0.5f - 16, h * 0.74f, 32, 70, 12);
        Draw.Piece(c, handle, Palette.Soot, 4);
        // The head is centred at 0.9 × 430 = 387 with radius 34, so it ends at 421, inside the
        // picture, and covers the top of the handle, which reaches 388. The mesh loop and the
        // glint repeat this centre and must move with it.
        using var head = Paths.Circle(w * 0.5f, h * 0.9f, 34);
        // The mesh is painted as plain full-width fill and lines, and the clip alone makes it
        // round. The outline follows outside the clip, which would cut off the outer half of its
        // stroke.
        Draw.Clipped(c, head, k =>
        {
            using var mesh = new SKPath(); mesh.AddRect(new SKRect(0, 0, w, h));
            Draw.Fill(k, mesh, new SKColor(0x9A, 0xA2, 0xAC));
            for (float y = h * 0.9f - 34; y < h * 0.9f + 34; y += 9) Draw.Line(k, Paths.Curve(0, y, w, y), 2f, new SKColor(0x6A, 0x72, 0x7C));
        });
        Draw.Outline(c, head, 5f);
        Draw.Glint(c, w * 0.5f - 12, h * 0.9f + 14, 6f);
    }, py: 0f);

    /// <summary>A big stage speaker, pivot at its foot.</summary>
    public static Sprite Speaker() => Get("speaker", 230, 380, (c, w, h) =>
    {
        using var box = Paths.RoundRect(8, 8, w - 16, h - 16, 18);
        Draw.DropShadow(c, box, 0, -6, 5f);
        Draw.Shaded(c, box, new SKColor(0x2E, 0x2A, 0x2C));
        Draw.Outline(c, box, 6f);
        Cone(c, w * 0.5f, h * 0.33f, 78);
        Cone(c, w * 0.5f, h * 0.76f, 42);
    }, py: 0f);

    /// <summary>
    /// Paints a loudspeaker's cone as three discs on one centre, each covering the middle of the
    /// one before: the rim at r, the hollow at 0.72 r and the cap at 0.22 r. Both speakers use it,
    /// so a change here shows in each.
    /// </summary>
    private static void Cone(SKCanvas c, float x, float y, float r)
    {
        Draw.Piece(c, Paths.Circle(x, y, r), new SKColor(0x4A, 0x46, 0x4A), 5);
        Draw.Fill(c, Paths.Circle(x, y, r * 0.72f), Draw.Radial(x, y, r * 0.72f, new SKColor(0x6A, 0x64, 0x6A), new SKColor(0x1A, 0x18, 0x1A)));
        Draw.Dot(c, x, y, r * 0.22f, new SKColor(0x8A, 0x84, 0x8A));
    }

    /// <summary>The inflatable balloon man, a long wobbly tube with a grin, pivot at the fan at his foot.</summary>
    public static Sprite BalloonMan() => Get("balloonman", 220, 620, (c, w, h) =>
    {
        using var fan = Paths.RoundRect(w * 0.2f, 0, w * 0.6f, 60, 14);
        Draw.Piece(c, fan, Palette.Charcoal, 5);
        // The tube starts at y = 50, inside the fan's 60 pixel housing, so no gap shows between
        // them, and its middle points swing left and then right for the wobble.
        using var body = Paths.Tapered(62, 44, w * 0.5f, 50, w * 0.44f, h * 0.35f, w * 0.56f, h * 0.62f, w * 0.48f, h * 0.86f);
        Draw.Shaded(c, body, Palette.Sunflower);
        Draw.Outline(c, body, 5f);
        foreach (int s in new[] { -1, 1 })
        {
            // The sign s mirrors the arm about the middle. The hands end at 8% and 92% of the
            // width, level with the head's centre.
            using var arm = Paths.Tapered(22, 14, w * 0.5f, h * 0.62f, w * (0.5f + s * 0.3f), h * 0.74f, w * (0.5f + s * 0.42f), h * 0.9f);
            Draw.Piece(c, arm, Palette.Coral, 4);
        }
        using var head = Paths.Circle(w * 0.48f, h * 0.9f, 46);
        Draw.Piece(c, head, Palette.Sunflower, 5);
        Draw.Dot(c, w * 0.4f, h * 0.92f, 8f, Palette.Pupil);
        Draw.Dot(c, w * 0.56f, h * 0.92f, 8f, Palette.Pupil);
        Draw.Line(c, Paths.Curve(w * 0.36f, h * 0.87f, w * 0.48f, h * 0.84f, w * 0.6f, h * 0.87f), 5f, Palette.Outline);
        // The tips are spaced wider than the roots (0.09 against 0.08 of the width), so the hair
        // fans out: strand 0 leans left, strand 2 stands upright and strand 4 leans right.
        for (int i = 0; i < 5; i++) Draw.Line(c, Paths.Curve(w * (0.32f + 0.08f * i), h * 0.96f, w * (0.3f + 0.09f * i), h * 0.99f), 6f, Palette.Tomato);
    }, py: 0f);

    /// <summary>The small speaker on a stand that joins some jokes (its speaker is its own sprite, so it can thump).</summary>
    public static Sprite HolderStand() => Get("holder", 120, 300, (c, w, h) =>
    {
        using var legs = Paths.Curve(w * 0.15f, 0, w * 0.5f, h * 0.3f, w * 0.85f, 0);
        Draw.Line(c, legs, 8f, Palette.Charcoal);
        // The pole starts at 0.2 of the height, below the top of the legs at 0.3, so the two
        // overlap and read as joined.
        using var pole = Paths.RoundRect(w * 0.5f - 6, h * 0.2f, 12, h * 0.78f, 5);
        Draw.Piece(c, pole, new SKColor(0xC8, 0xCE, 0xD6), 4);
    }, py: 0f);

    /// <summary>
    /// Keeps Get's central pivot, unlike the stand, so scaling the sprite swells it evenly around
    /// its middle.
    /// </summary>
    public static Sprite SmallSpeaker() => Get("smallspeaker", 170, 200, (c, w, h) =>
    {
        using var box = Paths.RoundRect(6, 6, w - 12, h - 12, 14);
        Draw.Shaded(c, box, Palette.Plum);
        Draw.Outline(c, box, 5f);
        Cone(c, w * 0.5f, h * 0.45f, 54);
    });

    /// <summary>Joke props by number: 0 a cream pie, 1 a rubber chicken, 2 a bunch of balloons, 3 a magician's hat with a rabbit, 4 a banana peel, 5 a party horn.</summary>
    public static Sprite Prop(int i) => i switch
    {
        0 => DogHouseArt.Pie(),
        1 => Get("chicken", 260, 160, Chicken),
        2 => Get("balloons", 220, 380, Balloons, py: 0f),
        3 => Get("hat", 220, 260, Hat, py: 0f),
        4 => Get("banana", 200, 110, BananaPeel, py: 0f),
        _ => Get("horn", 260, 150, Horn),
    };

    private static void Chicken(SKCanvas c, float w, float h)
    {
        using var body = Paths.Ellipse(w * 0.45f, h * 0.45f, w * 0.3f, h * 0.2f, -10f);
        Draw.Piece(c, body, new SKColor(0xFF, 0xE0, 0x6A), 5);
        // There is no separate head: the neck's upper end serves as one, and the beak, eye and
        // comb are placed around it, so they must move with the neck's last point.
        using var neck = Paths.Tapered(26, 18, w * 0.7f, h * 0.5f, w * 0.82f, h * 0.7f, w * 0.86f, h * 0.8f);
        Draw.Piece(c, neck, new SKColor(0xFF, 0xE0, 0x6A), 5);
        using var beak = new SKPath(); beak.MoveTo(w * 0.9f, h * 0.84f); beak.LineTo(w * 0.99f, h * 0.78f); beak.LineTo(w * 0.9f, h * 0.74f); beak.Close();
        Draw.Piece(c, beak, Palette.Mustard, 4);
        Draw.Dot(c, w * 0.86f, h * 0.85f, 5f, Palette.Pupil);
        using var comb = Paths.Blob(w * 0.84f, h * 0.93f, 16, 9, 0.3f, 3, 4);
        Draw.Piece(c, comb, Palette.Tomato, 4);
        foreach (float x in new[] { 0.38f, 0.5f })
            Draw.Line(c, Paths.Curve(w * x, h * 0.27f, w * (x - 0.02f), h * 0.05f), 6f, Palette.Mustard);
    }

    private static void Balloons(SKCanvas c, float w, float h)
    {
        var colours = new[] { Palette.Tomato, Palette.Sky, Palette.Leaf, Palette.Berry, Palette.Sunflower };
        for (int i = 0; i < colours.Length; i++)
        {
            // The term (i * 7) % 3 runs 0, 1, 2, 0, 1, which puts the balloons at 0.62, 0.70,
            // 0.78, 0.62 and 0.70 of the height, a staggered bunch without random numbers.
            float bx = w * (0.22f + 0.14f * i), by = h * (0.62f + 0.08f * ((i * 7) % 3));
            // The strings all start at one point just above the pivot. Each ends 44 pixels below
            // its balloon's centre, inside the 50 pixel half-height, and is painted first so that
            // the balloon hides the end.
            Draw.Line(c, Paths.Curve(w * 0.5f, 10, (w * 0.5f + bx) / 2, by * 0.5f, bx, by - 44), 3f, Palette.OutlineSoft);
            using var b = Paths.Ellipse(bx, by, 40, 50);
            Draw.Shaded(c, b, colours[i]);
            Draw.Outline(c, b, 4f);
            Draw.Highlight(c, bx - 12, by + 18, 10, 14, 0.5f);
        }
    }

    private static void Hat(SKCanvas c, float w, float h)
    {
        // The rabbit's ears peep out over the brim.
        foreach (float x in new[] { 0.4f, 0.6f })
        {
            // Painted before the crown so that the hat stays in front. The brim lies at the foot,
            // at y = 24, so the ears rise from the crown's top at 24 + 0.55 × 260 = 167. The two
            // tilts are opposite, which makes the ears a mirrored pair.
            using var ear = Paths.Ellipse(w * x, h * 0.82f, 18, 44, x < 0.5f ? 8f : -8f);
            Draw.Piece(c, ear, Palette.Cream, 4);
            Draw.Fill(c, Paths.Ellipse(w * x, h * 0.82f, 8, 30), Palette.NosePink);
        }
        using var crown = Paths.RoundRect(w * 0.22f, 24, w * 0.56f, h * 0.55f, 10);
        Draw.Shaded(c, crown, Palette.Soot);
        Draw.Outline(c, crown, 5f);
        using var band = Paths.RoundRect(w * 0.22f, 40, w * 0.56f, 26, 4);
        Draw.Fill(c, band, Palette.Tomato);
        using var brim = Paths.Ellipse(w * 0.5f, 24, w * 0.46f, 20);
        Draw.Piece(c, brim, Palette.Charcoal, 5);
    }

    private static void BananaPeel(SKCanvas c, float w, float h)
    {
        for (int i = -1; i <= 1; i++)
        {
            // For i = -1 and 1 the flap rises to half the height and droops outwards to 0.2. For 0
            // it stays on the centre line, folding back over itself. The stalk comes last and
            // covers the place where the three meet.
            using var flap = Paths.Tapered(28, 8, w * 0.5f, 20, w * (0.5f + 0.26f * i), h * 0.5f, w * (0.5f + 0.42f * i), h * 0.2f);
            Draw.Piece(c, flap, Palette.Sunflower, 4);
        }
        using var stalk = Paths.Ellipse(w * 0.5f, 26, 26, 18);
        Draw.Piece(c, stalk, new SKColor(0xF5, 0xE6, 0xA0), 4);
        Draw.Dot(c, w * 0.5f, 40, 6f, Palette.MudDark);
    }

    private static void Horn(SKCanvas c, float w, float h)
    {
        using var bell = new SKPath();
        // The outline is symmetrical about half the height: a thin tube, 0.45 to 0.55 at the mouth
        // end, flaring to 0.1 to 0.9 at the right.
        bell.MoveTo(w * 0.1f, h * 0.45f); bell.LineTo(w * 0.72f, h * 0.42f); bell.LineTo(w * 0.95f, h * 0.1f); bell.LineTo(w * 0.95f, h * 0.9f); bell.LineTo(w * 0.72f, h * 0.58f); bell.LineTo(w * 0.1f, h * 0.55f); bell.Close();
        Draw.Shaded(c, bell, Palette.Teal);
        Draw.Outline(c, bell, 5f);
        // Reads entries 0 to 3 of Palette.Confetti, which must therefore hold at least four
        // colours.
        for (int i = 0; i < 4; i++) Draw.Dot(c, w * (0.3f + 0.12f * i), h * 0.5f, 6f, Palette.Confetti[i]);
        for (int i = 0; i < 3; i++) Draw.Line(c, Paths.Curve(w * 0.97f, h * (0.3f + 0.2f * i), w, h * (0.25f + 0.25f * i)), 4f, Palette.Star);
    }

    /// <summary>The round microphone button.</summary>
    public static Sprite MicButton() => ArtCache.UpSprite("stage/micbutton", 220, 220, (c, w, h) =>
    {
        using var disc = Paths.Circle(w * 0.5f, h * 0.5f, w * 0.46f);
        Draw.DropShadow(c, disc, 0, -6, 5f);
        Draw.Shaded(c, disc, Palette.Sunflower);
        Draw.Outline(c, disc, 7f);
        using var head = Paths.RoundRect(w * 0.38f, h * 0.42f, w * 0.24f, h * 0.36f, w * 0.12f);
        Draw.Piece(c, head, Palette.Charcoal, 5);
        // The cradle dips from 0.52 of the height to 0.3 under the microphone and up again. The
        // stem below starts at that lowest point, so the two must be moved together.
        Draw.Line(c, Paths.Curve(w * 0.3f, h * 0.52f, w * 0.32f, h * 0.34f, w * 0.5f, h * 0.3f, w * 0.68f, h * 0.34f, w * 0.7f, h * 0.52f), 7f, Palette.Charcoal);
        Draw.Line(c, Paths.Curve(w * 0.5f, h * 0.3f, w * 0.5f, h * 0.2f), 7f, Palette.Charcoal);
        Draw.Glint(c, w * 0.45f, h * 0.68f, 6f);
    });

    /// <summary>The record button: a red dot with a sound wave, the player's own voice.</summary>
    public static Sprite RecordButton() => ArtCache.UpSprite("stage/recordbutton", 180, 180, (c, w, h) =>
    {
        using var disc = Paths.Circle(w * 0.5f, h * 0.5f, w * 0.46f);
        Draw.DropShadow(c, disc, 0, -5, 4f);
        Draw.Shaded(c, disc, Palette.Cream);
        Draw.Outline(c, disc, 6f);
        Draw.Piece(c, Paths.Circle(w * 0.36f, h * 0.5f, w * 0.16f), Palette.Tomato, 4);
        // Each wave lies 0.08 of the width further right and reaches 0.04 of the height further up
        // and down than the last, giving half-heights of 0.12, 0.16 and 0.20. The first starts at
        // 0.6, clear of the red dot's edge at 0.36 + 0.16 = 0.52.
        for (int i = 0; i < 3; i++)
            Draw.Line(c, Paths.Curve(w * (0.6f + 0.08f * i), h * (0.38f - 0.04f * i), w * (0.66f + 0.08f * i), h * 0.5f, w * (0.6f + 0.08f * i), h * (0.62f + 0.04f * i)), 5f, Palette.Outline);
    });
}
