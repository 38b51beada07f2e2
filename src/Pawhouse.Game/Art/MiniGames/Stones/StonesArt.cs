using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.Stones;

/// <summary>
/// The stepping-stone game's pictures: the pond's sky and far shore, the water strip (its two
/// halves alike, so it scrolls without a seam), the stones (each picture its own rock), the dog
/// from the side (cheerful and scared), the splash, the two jump buttons, the hint finger and the
/// point star.
/// </summary>
public static class StonesArt
{
    /// <summary>Stone pictures drawn; the game never uses the last, so this is one more than it shows.</summary>
    public const int Stones = 5;

    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, Vector2? pivot = null) =>
        ArtCache.UpSprite("stones/" + key, w, h, draw, pivot);

    /// <summary>The sky, the hills of the far shore and the reeds, the whole screen (9:16).</summary>
    public static Sprite Backdrop() => Get("backdrop", 270, 480, (c, w, h) =>
    {
        using var sky = new SKPaint { Shader = Draw.Linear(0, h, 0, h * 0.3f, new SKColor(0x9F, 0xDC, 0xFF), new SKColor(0xE8, 0xF8, 0xFF)) };
        c.DrawRect(0, 0, w, h, sky);
        Draw.Dot(c, w * 0.78f, h * 0.85f, 26, new SKColor(0xFF, 0xE0, 0x6A));
        foreach (var (x, y, r) in new[] { (0.2f, 0.8f, 18f), (0.28f, 0.81f, 22f), (0.36f, 0.8f, 16f), (0.55f, 0.7f, 14f), (0.62f, 0.71f, 18f) })
            Draw.Dot(c, w * x, h * y, r, new SKColor(255, 255, 255, 220));
        using var far = Paths.Smooth(0, h * 0.5f, w * 0.25f, h * 0.6f, w * 0.55f, h * 0.52f, w * 0.8f, h * 0.62f, w, h * 0.55f, w, 0, 0, 0);
        Draw.Fill(c, far, new SKColor(0x8C, 0xCF, 0x7A));
        using var near = Paths.Smooth(0, h * 0.42f, w * 0.35f, h * 0.47f, w * 0.7f, h * 0.41f, w, h * 0.46f, w, 0, 0, 0);
        Draw.Fill(c, near, new SKColor(0x6C, 0xB8, 0x4A));
        for (int i = 0; i < 9; i++)
        {
            float x = 12 + i * 31;
            using var reed = Paths.Tapered(3, 1, x, h * 0.38f, x + 3, h * 0.46f, x - 2, h * (0.5f + (i % 3) * 0.02f));
            Draw.Fill(c, reed, new SKColor(0x4E, 0x8C, 0x34));
        }
    });

    /// <summary>The water: two tiles side by side (540×240 each half), ripples on a blue gradient.</summary>
    public static Sprite Water() => Get("water", 540, 200, (c, w, h) =>
    {
        using var deep = new SKPaint { Shader = Draw.Linear(0, h, 0, 0, new SKColor(0x5C, 0xC2, 0xF2), new SKColor(0x2F, 0x8C, 0xC8)) };
        c.DrawRect(0, 0, w, h, deep);
        for (int half = 0; half < 2; half++)
        for (int i = 0; i < 6; i++)
        {
            float x = half * w / 2 + 20 + i * 44, y = h * (0.25f + (i % 3) * 0.22f);
            using var wave = Paths.Curve(x, y, x + 10, y + 6, x + 20, y, x + 30, y + 6);
            Draw.Line(c, wave, 3, new SKColor(255, 255, 255, 120));
        }
    });

    private readonly record struct Rock(SKColor Color, SKColor Spot, int Lobes, float Flat);

    private static readonly Rock[] Rocks =
    {
        new(new SKColor(0x9A, 0xA4, 0xAE), new SKColor(0x7A, 0x84, 0x8E), 6, 0.55f),   // grey
        new(new SKColor(0xC8, 0xA8, 0x7A), new SKColor(0xA8, 0x88, 0x5A), 5, 0.5f),    // sandstone
        new(new SKColor(0x8E, 0x9A, 0x88), new SKColor(0x6C, 0xB8, 0x4A), 7, 0.52f),   // mossy
        new(new SKColor(0xC8, 0x9A, 0xA4), new SKColor(0xA8, 0x78, 0x84), 6, 0.58f),   // pink pebble
        new(new SKColor(0x6E, 0x70, 0x78), new SKColor(0x4E, 0x50, 0x58), 4, 0.5f),    // dark slate
    };

    /// <summary>Stone picture <paramref name="i"/>: a flat rock in the water seen from the side, with a ring of water round its foot.</summary>
    public static Sprite Stone(int i) => Get("stone-" + i, 200, 120, (c, w, h) =>
    {
        var rock = Rocks[i % Rocks.Length];
        using var ripple = Paths.Ellipse(w / 2, h * 0.2f, w * 0.48f, h * 0.12f);
        Draw.Line(c, ripple, 4, new SKColor(255, 255, 255, 150));
        using var body = Paths.Blob(w / 2, h * 0.45f, w * 0.42f, h * rock.Flat * 0.62f, 0.08f, rock.Lobes, i * 13 + 1);
        Draw.Shaded(c, body, rock.Color, 0.3f, 0.3f);
        Draw.Clipped(c, body, k =>
        {
            for (int s = 0; s < 4; s++) Draw.Dot(k, w * (0.3f + s * 0.14f), h * (0.45f + (s % 2) * 0.12f), 7 + s % 2 * 3, rock.Spot);
        });
        Draw.Outline(c, body, 5);
        Draw.Highlight(c, w * 0.38f, h * 0.62f, w * 0.12f, h * 0.05f);
    }, new Vector2(0.5f, 0.3f));

    /// <summary>Every stone picture.</summary>
    public static Sprite[] AllStones()
    {
        var all = new Sprite[Stones];
        for (int i = 0; i < Stones; i++) all[i] = Stone(i);
        return all;
    }

    /// <summary>The dog from the side, facing right: 0 cheerful, 1 scared (ears up, round eye).</summary>
    public static Sprite Dog(int mood) => Get(mood == 0 ? "dog" : "dog-scared", 200, 180, (c, w, h) =>
    {
        var fur = new SKColor(0xE0, 0xA8, 0x6A);
        var dark = Palette.Darker(fur, 0.35f);
        using var tail = Paths.Tapered(10, 4, w * 0.2f, h * 0.45f, w * 0.1f, h * 0.62f, w * 0.08f, h * 0.78f);
        Draw.Piece(c, tail, fur, 4);
        foreach (float lx in new[] { 0.3f, 0.42f, 0.6f, 0.7f })
        {
            using var leg = Paths.RoundRect(w * lx - 9, h * 0.06f, 18, h * 0.3f, 8);
            Draw.Piece(c, leg, lx < 0.5f ? dark : fur, 4);
        }
        using var body = Paths.Ellipse(w * 0.48f, h * 0.38f, w * 0.3f, h * 0.18f);
        Draw.Piece(c, body, fur, 5);
        using var head = Paths.Ellipse(w * 0.76f, h * 0.62f, w * 0.17f, h * 0.18f);
        Draw.Piece(c, head, fur, 5);
        using var snout = Paths.Ellipse(w * 0.9f, h * 0.56f, w * 0.08f, h * 0.08f);
        Draw.Piece(c, snout, Palette.Cream, 4);
        Draw.Dot(c, w * 0.96f, h * 0.6f, 7, Palette.NoseBlack);
        using var ear = Paths.Ellipse(w * 0.7f, h * (mood == 0 ? 0.7f : 0.84f), w * 0.06f, h * 0.14f, mood == 0 ? -30f : 20f);
        Draw.Piece(c, ear, dark, 4);
        if (mood == 0)
        {
            using var eye = Paths.Curve(w * 0.78f, h * 0.68f, w * 0.81f, h * 0.72f, w * 0.84f, h * 0.68f);
            Draw.Line(c, eye, 4, Palette.Outline);
            using var smile = Paths.Curve(w * 0.86f, h * 0.5f, w * 0.9f, h * 0.47f, w * 0.94f, h * 0.5f);
            Draw.Line(c, smile, 3, Palette.Outline);
        }
        else
        {
            Draw.Dot(c, w * 0.81f, h * 0.69f, 8, Palette.EyeWhite);
            Draw.Dot(c, w * 0.82f, h * 0.69f, 4, Palette.Pupil);
            using var mouth = Paths.Circle(w * 0.9f, h * 0.48f, 5);
            Draw.Fill(c, mouth, Palette.MouthInside);
        }
    }, new Vector2(0.5f, 0.05f));

    /// <summary>The splash where the dog fell in: a crown of drops.</summary>
    public static Sprite Splash() => Get("splash", 220, 160, (c, w, h) =>
    {
        var water = new SKColor(0xC8, 0xEE, 0xFF);
        using var crown = Paths.Smooth(w * 0.1f, h * 0.1f, w * 0.2f, h * 0.6f, w * 0.32f, h * 0.3f, w * 0.42f, h * 0.85f, w * 0.5f, h * 0.4f,
            w * 0.58f, h * 0.85f, w * 0.68f, h * 0.3f, w * 0.8f, h * 0.6f, w * 0.9f, h * 0.1f);
        Draw.Fill(c, crown, water);
        Draw.Outline(c, crown, 4, new SKColor(0x2F, 0x8C, 0xC8));
        foreach (var (x, y) in new[] { (0.15f, 0.8f), (0.3f, 0.95f), (0.72f, 0.95f), (0.88f, 0.78f) }) Draw.Dot(c, w * x, h * y, 8, water);
    }, new Vector2(0.5f, 0.15f));

    /// <summary>A jump button: a round key with one arc-and-stone (one stone) or a long arc over a gap (two).</summary>
    public static Sprite Button(int stones) => Get("button-" + stones, 220, 220, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.45f);
        Draw.Shaded(c, disc, stones == 1 ? Palette.Teal : Palette.Coral, 0.35f, 0.25f);
        Draw.Outline(c, disc, 7);
        float y0 = h * 0.36f;
        float x1 = stones == 1 ? w * 0.62f : w * 0.76f;
        using var arc = Paths.Curve(w * 0.26f, y0, (w * 0.26f + x1) / 2, h * (stones == 1 ? 0.66f : 0.74f), x1, y0);
        Draw.Line(c, arc, 9, SKColors.White);
        using var head = new SKPath();
        head.MoveTo(x1 - 16, y0 + 16); head.LineTo(x1 + 4, y0 - 4); head.LineTo(x1 + 14, y0 + 22); head.Close();
        Draw.Fill(c, head, SKColors.White);
        Draw.Dot(c, w * 0.26f, y0 - 18, 10, SKColors.White);
        Draw.Dot(c, x1, y0 - 18, 10, SKColors.White);
        if (stones == 2) Draw.Dot(c, w * 0.51f, y0 - 18, 6, new SKColor(255, 255, 255, 110));
    });

    /// <summary>The hint's pointing finger.</summary>
    public static Sprite Finger() => Get("finger", 140, 180, (c, w, h) =>
    {
        using var hand = Paths.RoundRect(w * 0.22f, h * 0.05f, w * 0.56f, h * 0.45f, 26);
        Draw.Piece(c, hand, Palette.Cream, 5);
        using var finger = Paths.RoundRect(w * 0.4f, h * 0.35f, w * 0.2f, h * 0.6f, 14);
        Draw.Piece(c, finger, Palette.Cream, 5);
    }, new Vector2(0.5f, 0.95f));
}
