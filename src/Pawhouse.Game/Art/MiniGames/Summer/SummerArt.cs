using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.Summer;

/// <summary>
/// The summer run's pictures, seen from above: the beach (sea, foam, sand and the boardwalk's
/// planks) as a tile that repeats along the run, palms and a pinwheel beside the boards, the start
/// line, coins, a ramp, the beach toys that are knocked aside (ball, bucket) and the things that end
/// the run (sand castle, deck chair, crab, parasol), the runner in summer clothes from behind in two
/// strides and in the air, and the effects.
/// </summary>
public static class SummerArt
{
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw) =>
        ArtCache.UpSprite("summer/" + key, w, h, draw);

    public static readonly SKColor Sand = new(0xF7, 0xDC, 0x9C), SandDark = new(0xE8, 0xC2, 0x7A);
    public static readonly SKColor Sea = new(0x3E, 0xB5, 0xD8), SeaDeep = new(0x1F, 0x86, 0xB8), Foam = new(0xF4, 0xFD, 0xFF);
    public static readonly SKColor Plank = new(0xC8, 0x8A, 0x52), PlankDark = new(0x9A, 0x62, 0x34);

    /// <summary>The width of the beach tile in world units (the screen's), and its length along the run.</summary>
    public const float TileWidth = 6.75f, TileLength = 8f;
    private const float Ppu = 80f;

    /// <summary>The beach under the run: the sea on the left with its foam, sand, the boardwalk in the middle. It tiles along y.</summary>
    public static Sprite Beach(float boardsHalfWidth) => Get("beach", (int)(TileWidth * Ppu), (int)(TileLength * Ppu), (c, w, h) =>
    {
        float mid = w / 2f, half = boardsHalfWidth * Ppu;
        using (var sand = Draw.Linear(0, 0, w, 0, SandDark, Sand, Sand, SandDark)) { using var all = Paths.RoundRect(0, 0, w, h, 0); Draw.Fill(c, all, sand); }
        // Sand ripples and shells.
        for (int i = 0; i < 26; i++)
        {
            float x = (i * 97 % 11) / 11f * w, y = (i * 53 % 13) / 13f * h;
            if (MathF.Abs(x - mid) < half + 12) continue;
            Draw.Dot(c, x, y, 3 + i % 3, SandDark.WithAlpha((byte)200));
        }
        // The sea along the left edge, its foam edge waving in a shape that repeats along the tile.
        using (var sea = new SKPath())
        using (var foam = new SKPath())
        {
            sea.MoveTo(0, 0);
            for (int k = 0; k <= 16; k++)
            {
                float y = k / 16f * h, x = w * 0.17f + MathF.Sin(k / 16f * MathF.PI * 4f) * 14f;
                sea.LineTo(x, y);
                if (k == 0) foam.MoveTo(x, y); else foam.LineTo(x, y);
            }
            sea.LineTo(0, h);
            sea.Close();
            using var water = Draw.Linear(0, 0, w * 0.2f, 0, SeaDeep, Sea);
            Draw.Fill(c, sea, water);
            // Only the waterline foams, so the tiles meet without a seam.
            Draw.Line(c, foam, 9, Foam);
        }
        for (int k = 0; k < 6; k++) Draw.Dot(c, 20 + k * 7 % 50, k * h / 6f + 30, 5, Foam.WithAlpha((byte)150));
        // The boardwalk: planks across, two rails along.
        using var boards = Paths.RoundRect(mid - half, -10, half * 2, h + 20, 0);
        Draw.DropShadow(c, boards, 8, 0, 8f, 0.3f);
        Draw.Fill(c, boards, Plank);
        int planks = 32;
        for (int k = 0; k < planks; k++)
        {
            float y = k * h / planks;
            using var seam = Paths.RoundRect(mid - half, y, half * 2, 3, 0);
            Draw.Fill(c, seam, PlankDark);
            Draw.Dot(c, mid - half + 14, y + 10, 2.5f, PlankDark);
            Draw.Dot(c, mid + half - 14, y + 10, 2.5f, PlankDark);
        }
        using var railL = Paths.RoundRect(mid - half - 6, -10, 12, h + 20, 5);
        using var railR = Paths.RoundRect(mid + half - 6, -10, 12, h + 20, 5);
        Draw.Piece(c, railL, PlankDark, 3);
        Draw.Piece(c, railR, PlankDark, 3);
    });

    /// <summary>A palm from above: a star of fronds around a brown crown, with its shadow.</summary>
    public static Sprite Palm() => Get("palm", 200, 200, (c, w, h) =>
    {
        using var shade = Paths.Circle(w / 2 + 12, h / 2 - 12, 80);
        Draw.Soft(c, shade, Palette.Shadow.WithAlpha((byte)60), 12);
        for (int k = 0; k < 7; k++)
        {
            float a = k / 7f * MathF.Tau + 0.3f;
            var tip = new SKPoint(w / 2 + MathF.Cos(a) * 88, h / 2 + MathF.Sin(a) * 88);
            using var frond = Paths.Tapered(new[] { new SKPoint(w / 2, h / 2), new SKPoint(w / 2 + MathF.Cos(a + 0.25f) * 50, h / 2 + MathF.Sin(a + 0.25f) * 50), tip }, 26, 4);
            Draw.Piece(c, frond, k % 2 == 0 ? Palette.Leaf : Palette.Darker(Palette.Leaf, 0.15f), 3);
        }
        using var crown = Paths.Circle(w / 2, h / 2, 18);
        Draw.Piece(c, crown, Palette.Mud, 3);
    });

    /// <summary>A striped pinwheel on a stick, the decoration that spins beside the boards.</summary>
    public static Sprite Pinwheel() => Get("pinwheel", 120, 120, (c, w, h) =>
    {
        var colours = new[] { Palette.Tomato, Palette.Sunflower, Palette.Sky, Palette.Mint };
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI / 2f;
            using var blade = new SKPath();
            blade.MoveTo(w / 2, h / 2);
            blade.LineTo(w / 2 + MathF.Cos(a) * 52, h / 2 + MathF.Sin(a) * 52);
            blade.LineTo(w / 2 + MathF.Cos(a + 0.9f) * 30, h / 2 + MathF.Sin(a + 0.9f) * 30);
            blade.Close();
            Draw.Piece(c, blade, colours[k], 3);
        }
        Draw.Dot(c, w / 2, h / 2, 7, Palette.Cream);
    });

    /// <summary>The start line across the boards: a chequered strip and a banner on two posts.</summary>
    public static Sprite StartLine() => Get("start", 220, 90, (c, w, h) =>
    {
        for (int i = 0; i < 11; i++)
        for (int j = 0; j < 2; j++)
        {
            using var sq = Paths.RoundRect(i * 20, 10 + j * 20, 20, 20, 0);
            Draw.Fill(c, sq, (i + j) % 2 == 0 ? Palette.Cream : Palette.Charcoal);
        }
        using var banner = Paths.RoundRect(6, 54, w - 12, 30, 10);
        Draw.Piece(c, banner, Palette.Tomato, 4);
        for (int i = 0; i < 5; i++) Draw.Dot(c, 30 + i * 40, 69, 6, Palette.Sunflower);
    });

    /// <summary>A gold coin with a star, seen flat.</summary>
    public static Sprite Coin() => Get("coin", 96, 96, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, 40);
        Draw.DropShadow(c, disc, 3, -4, 4f);
        Draw.Piece(c, disc, Palette.Sunflower, 5);
        using var star = Paths.Star(w / 2, h / 2, 22, 10);
        Draw.Fill(c, star, Palette.Mustard);
        Draw.Highlight(c, w / 2 - 12, h / 2 + 14, 12, 8);
    });

    /// <summary>A wooden ramp rising away from the runner, with an arrow painted on it.</summary>
    public static Sprite Ramp() => Get("ramp", 160, 130, (c, w, h) =>
    {
        using var body = new SKPath();
        body.MoveTo(14, 10); body.LineTo(w - 14, 10); body.LineTo(w - 30, h - 10); body.LineTo(30, h - 10); body.Close();
        Draw.DropShadow(c, body, 6, -6, 6f);
        using var wood = Draw.Linear(0, 10, 0, h, Plank, Palette.Lighter(Plank, 0.25f));
        Draw.Fill(c, body, wood);
        Draw.Outline(c, body, 5);
        using var arrow = new SKPath();
        arrow.MoveTo(w / 2, h - 24); arrow.LineTo(w / 2 + 28, h / 2); arrow.LineTo(w / 2 + 10, h / 2);
        arrow.LineTo(w / 2 + 10, 26); arrow.LineTo(w / 2 - 10, 26); arrow.LineTo(w / 2 - 10, h / 2); arrow.LineTo(w / 2 - 28, h / 2); arrow.Close();
        Draw.Piece(c, arrow, Palette.Sunflower, 3);
    });

    /// <summary>The beach ball: panels of colour on white.</summary>
    public static Sprite Ball() => Get("ball", 110, 110, (c, w, h) =>
    {
        using var ball = Paths.Circle(w / 2, h / 2, 46);
        Draw.DropShadow(c, ball, 4, -6, 5f);
        Draw.Fill(c, ball, Palette.Cream);
        var colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower };
        Draw.Clipped(c, ball, k =>
        {
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3f;
                using var wedge = new SKPath();
                wedge.MoveTo(w / 2, h / 2);
                wedge.ArcTo(new SKRect(w / 2 - 50, h / 2 - 50, w / 2 + 50, h / 2 + 50), a * 180f / MathF.PI, 60f, false);
                wedge.Close();
                Draw.Fill(k, wedge, colours[i]);
            }
        });
        Draw.Outline(c, ball, 5);
        Draw.Highlight(c, w / 2 - 14, h / 2 + 16, 14, 9);
    });

    /// <summary>A sand bucket with its spade, from above.</summary>
    public static Sprite Bucket() => Get("bucket", 100, 100, (c, w, h) =>
    {
        using var rim = Paths.Circle(w / 2, h / 2, 38);
        Draw.DropShadow(c, rim, 4, -5, 5f);
        Draw.Piece(c, rim, Palette.Teal, 5);
        using var inside = Paths.Circle(w / 2, h / 2, 26);
        Draw.Fill(c, inside, SandDark);
        using var spade = Paths.Tapered(10, 16, w / 2 + 8, h / 2, w / 2 + 40, h / 2 + 36);
        Draw.Piece(c, spade, Palette.Berry, 3);
    });

    /// <summary>A sand castle with towers and a flag.</summary>
    public static Sprite Castle() => Get("castle", 130, 130, (c, w, h) =>
    {
        using var base_ = Paths.RoundRect(16, 20, w - 32, h - 50, 12);
        Draw.DropShadow(c, base_, 6, -6, 6f);
        Draw.Piece(c, base_, SandDark, 5);
        foreach (var (x, y) in new[] { (26f, 30f), (w - 26f, 30f), (26f, h - 30f), (w - 26f, h - 30f) })
        {
            using var tower = Paths.Circle(x, y, 17);
            Draw.Piece(c, tower, Sand, 4);
        }
        using var keep = Paths.Circle(w / 2, h / 2 - 4, 22);
        Draw.Piece(c, keep, Sand, 4);
        using var flag = new SKPath();
        flag.MoveTo(w / 2, h / 2); flag.LineTo(w / 2 + 30, h / 2 + 10); flag.LineTo(w / 2, h / 2 + 22); flag.Close();
        Draw.Piece(c, flag, Palette.Tomato, 3);
    });

    /// <summary>A striped deck chair seen from above.</summary>
    public static Sprite Chair() => Get("chair", 110, 150, (c, w, h) =>
    {
        using var frame = Paths.RoundRect(12, 10, w - 24, h - 20, 10);
        Draw.DropShadow(c, frame, 6, -6, 6f);
        Draw.Fill(c, frame, Palette.Mud);
        Draw.Clipped(c, frame, k =>
        {
            for (int i = 0; i < 6; i++)
            {
                using var stripe = Paths.RoundRect(12 + i * (w - 24) / 6f, 10, (w - 24) / 6f, h - 20, 0);
                Draw.Fill(k, stripe, i % 2 == 0 ? Palette.Sky : Palette.Cream);
            }
        });
        Draw.Outline(c, frame, 5);
        using var pillow = Paths.RoundRect(22, h - 46, w - 44, 24, 10);
        Draw.Piece(c, pillow, Palette.Coral, 3);
    });

    /// <summary>A red crab, claws up.</summary>
    public static Sprite Crab() => Get("crab", 130, 100, (c, w, h) =>
    {
        for (int s = -1; s <= 1; s += 2)
        for (int k = 0; k < 3; k++)
        {
            using var leg = Paths.Tapered(8, 4, w / 2 + s * 20, h / 2 - 4 + k * 8, w / 2 + s * 52, h / 2 - 18 + k * 10);
            Draw.Piece(c, leg, Palette.Darker(Palette.Tomato, 0.1f), 2);
        }
        using var body = Paths.Ellipse(w / 2, h / 2, 34, 24);
        Draw.DropShadow(c, body, 4, -5, 5f);
        Draw.Piece(c, body, Palette.Tomato, 4);
        for (int s = -1; s <= 1; s += 2)
        {
            using var claw = Paths.Circle(w / 2 + s * 34, h / 2 + 30, 14);
            Draw.Piece(c, claw, Palette.Tomato, 4);
            Draw.Dot(c, w / 2 + s * 10, h / 2 + 22, 7, Palette.EyeWhite);
            Draw.Dot(c, w / 2 + s * 10, h / 2 + 23, 3.5f, Palette.Pupil);
        }
    });

    /// <summary>A parasol from above: a striped disc.</summary>
    public static Sprite Parasol() => Get("parasol", 150, 150, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, 66);
        Draw.DropShadow(c, disc, 10, -10, 8f);
        Draw.Fill(c, disc, Palette.Cream);
        Draw.Clipped(c, disc, k =>
        {
            for (int i = 0; i < 8; i += 2)
            {
                using var wedge = new SKPath();
                wedge.MoveTo(w / 2, h / 2);
                wedge.ArcTo(new SKRect(w / 2 - 70, h / 2 - 70, w / 2 + 70, h / 2 + 70), i * 45f, 45f, false);
                wedge.Close();
                Draw.Fill(k, wedge, Palette.Berry);
            }
        });
        Draw.Outline(c, disc, 5);
        Draw.Dot(c, w / 2, h / 2, 8, Palette.Mud);
    });

    /// <summary>The runner from behind in swimming trunks, a vest and a sun hat: two strides (0, 1) and the airborne pose (2).</summary>
    public static Sprite Runner(int pose) => Get("runner" + pose, 220, 260, (c, w, h) =>
    {
        float cx = w / 2;
        SKColor fur = new(0xD9, 0x9A, 0x5E), furDark = new(0xB0, 0x74, 0x40);
        // Legs: one forward, one back in a stride; both tucked in the air.
        float swing = pose == 0 ? 1f : pose == 1 ? -1f : 0f;
        for (int s = -1; s <= 1; s += 2)
        {
            float lift = pose == 2 ? 18 : s * swing * 16;
            using var leg = Paths.Capsule(new SKPoint(cx + s * 26, 90), 15, new SKPoint(cx + s * 30, 36 + lift), 13);
            Draw.Piece(c, leg, fur, 4);
        }
        // The tail, wagging with the stride.
        using var tail = Paths.Tapered(12, 5, cx, 88, cx + swing * 24, 64, cx + swing * 34, 46);
        Draw.Piece(c, tail, furDark, 4);
        // Trunks and vest.
        using var trunks = Paths.RoundRect(cx - 44, 78, 88, 40, 16);
        Draw.Piece(c, trunks, Palette.Sky, 5);
        for (int i = 0; i < 3; i++) Draw.Dot(c, cx - 26 + i * 26, 98, 6, Palette.Sunflower);
        using var body = Paths.Ellipse(cx, 140, 52, 42);
        Draw.Piece(c, body, Palette.Coral, 5);
        using var stripe = Paths.RoundRect(cx - 50, 134, 100, 12, 6);
        Draw.Fill(c, stripe, Palette.Cream);
        // Arms pumping opposite the legs.
        for (int s = -1; s <= 1; s += 2)
        {
            float up = pose == 2 ? 34 : -s * swing * 14;
            using var arm = Paths.Capsule(new SKPoint(cx + s * 48, 150), 12, new SKPoint(cx + s * 66, 124 + up), 11);
            Draw.Piece(c, arm, fur, 4);
        }
    });

    /// <summary>Where the head sits on the runner's picture (its centre, in the runner's own units) and its size.</summary>
    public const float HeadY = 0.66f;
    public static readonly Vector2 HeadSize = new(1.4f, 1.0f);

    /// <summary>The runner's head from behind: ears, and a straw hat with a red band. It turns on its own.</summary>
    public static Sprite RunnerHead() => Get("runner-head", 140, 100, (c, w, h) =>
    {
        float cx = w / 2;
        SKColor fur = new(0xD9, 0x9A, 0x5E), furDark = new(0xB0, 0x74, 0x40);
        c.Translate(0, -146);
        // The head from behind: ears, and a straw hat with a red band.
        using var head = Paths.Circle(cx, 196, 38);
        Draw.Piece(c, head, fur, 5);
        for (int s = -1; s <= 1; s += 2)
        {
            using var ear = Paths.Ellipse(cx + s * 38, 188, 14, 24, s * 20);
            Draw.Piece(c, ear, furDark, 4);
        }
        using var brim = Paths.Ellipse(cx, 214, 56, 22);
        Draw.Piece(c, brim, new SKColor(0xF2, 0xD0, 0x7A), 4);
        using var crown = Paths.Ellipse(cx, 226, 30, 20);
        Draw.Piece(c, crown, new SKColor(0xF7, 0xDC, 0x8C), 4);
        using var band = Paths.RoundRect(cx - 30, 214, 60, 9, 4);
        Draw.Fill(c, band, Palette.Tomato);
    });

    /// <summary>The runner's soft shadow on the boards.</summary>
    public static Sprite Shadow() => Get("shadow", 120, 60, (c, w, h) =>
    {
        using var e = Paths.Ellipse(w / 2, h / 2, 52, 22);
        Draw.Soft(c, e, Palette.Shadow.WithAlpha((byte)110), 8);
    });

    /// <summary>Puffs of sand kicked up behind the runner.</summary>
    public static Sprite Dust() => Get("dust", 120, 80, (c, w, h) =>
    {
        foreach (var (x, y, r) in new[] { (30f, 30f, 16f), (60f, 22f, 20f), (92f, 34f, 14f), (50f, 52f, 12f) })
        {
            using var puff = Paths.Circle(x, y, r);
            Draw.Soft(c, puff, Sand.WithAlpha((byte)200), 4);
        }
    });

    /// <summary>A burst of confetti and stars for the start.</summary>
    public static Sprite Burst() => Get("burst", 200, 200, (c, w, h) =>
    {
        var colours = new[] { Palette.Tomato, Palette.Sunflower, Palette.Sky, Palette.Mint, Palette.Berry };
        for (int k = 0; k < 14; k++)
        {
            float a = k / 14f * MathF.Tau, r = 60 + k % 3 * 18;
            using var star = Paths.Star(w / 2 + MathF.Cos(a) * r, h / 2 + MathF.Sin(a) * r, 12, 5, k * 20);
            Draw.Fill(c, star, colours[k % colours.Length]);
        }
    });

    /// <summary>The crash: a cloud of sand with a few stars.</summary>
    public static Sprite Puff() => Get("puff", 200, 200, (c, w, h) =>
    {
        using var cloud = Paths.Blob(w / 2, h / 2, 80, 66, 0.18f, 7, 3);
        Draw.Piece(c, cloud, Palette.Lighter(Sand, 0.1f), 5);
        for (int k = 0; k < 3; k++)
        {
            using var star = Paths.Star(w / 2 - 40 + k * 40, h / 2 + 30 - k % 2 * 20, 16, 7);
            Draw.Piece(c, star, Palette.Sunflower, 3);
        }
    });
}
