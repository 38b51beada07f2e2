using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The bath scene's pictures: the tiled wall with the tub's back, the tub's front rim, the soap
/// bars and their icons (one colour each), the foam patch (white, tinted by the soap), the water
/// drop, the shower head on its hose, the soap shelf and its board, the lock mark, the frost and
/// splash overlays, and the particle flecks (foam, spray, steam).
/// </summary>
public static class BathSceneArt
{
    /// <summary>The ten soaps' colours by soap index.</summary>
    public static readonly Color[] SoapColors =
    {
        Color.FromHex("#FFFFFF"), Color.FromHex("#FFB3D1"), Color.FromHex("#A8E6A1"), Color.FromHex("#9FD4FF"),
        Color.FromHex("#FFE27A"), Color.FromHex("#C9A8FF"), Color.FromHex("#FFB07A"), Color.FromHex("#7DE3D6"),
        Color.FromHex("#FF8A8A"), Color.FromHex("#D9F27A"),
    };

    private static SKColor Sk(Color k) => new((byte)(k.R * 255), (byte)(k.G * 255), (byte)(k.B * 255), (byte)(k.A * 255));
    private static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The wall and the tub's back: full screen at 192 canvas units a world unit (1080 x 1920).</summary>
    /// <summary>
    /// The wall behind the tub: 540 wide where the tub stands, with 50 more of tiles on either side,
    /// since a visit with the pet on the right shifts the view by a sixth of its width.
    /// </summary>
    public static Sprite Backdrop() => ArtCache.UpSprite("art/bath/backdrop", 540 + 2 * BackdropMargin, 960, (c, fullW, h) =>
    {
        float m = BackdropMargin, w = fullW - 2 * m;
        using (var wall = Paths.RoundRect(-10, -10, fullW + 20, h + 20, 0)) Draw.Fill(c, wall, Draw.Linear(0, h, 0, 0, Hex(0xE3F4FF), Hex(0xBFE3F7)));
        // The tiles keep their grid from the tub's left edge outwards on both sides.
        for (float y = 300; y < h; y += 40)
            for (float x = m - 80; x < fullW; x += 40)
            {
                using var tile = Paths.RoundRect(x + 2, y + 2, 36, 36, 5);
                Draw.Fill(c, tile, ((int)((x - m + 80) / 40) + (int)(y / 40)) % 2 == 0 ? Hex(0xB5E1F6) : Hex(0xA2D6F1));
            }
        // Floor below the tub.
        using (var floor = Paths.RoundRect(-10, -10, fullW + 20, 230, 0)) Draw.Fill(c, floor, Hex(0xD6EEFA));
        // The tub's back wall and the water inside.
        using (var back = Paths.RoundRect(m + 40, 190, w - 80, 160, 60)) Draw.Piece(c, back, Hex(0xF7FBFF), 5);
        using (var water = Paths.RoundRect(m + 58, 250, w - 116, 70, 30)) Draw.Fill(c, water, Hex(0x9FD8F4));
        // The shower's hose comes down from the top right.
        using var hose = new SKPath();
        hose.MoveTo(m + w - 40, h); hose.CubicTo(m + w - 30, h - 120, m + w - 80, h - 180, m + w - 120, h - 230);
        Draw.Line(c, hose, 10, Hex(0x9AA7B2));
    }, pixelsPerUnit: 96f);

    /// <summary>Pixels of wall beyond the tub's 540 on each side of the backdrop.</summary>
    public const int BackdropMargin = 50;

    /// <summary>The tub's front rim, drawn over the characters' legs.</summary>
    public static Sprite TubFront() => ArtCache.UpSprite("art/bath/tubfront", 480, 170, (c, w, h) =>
    {
        using var tub = new SKPath();
        tub.MoveTo(6, h - 20); tub.LineTo(w - 6, h - 20);
        tub.CubicTo(w - 6, 60, w - 50, 20, w - 110, 20);
        tub.LineTo(110, 20); tub.CubicTo(50, 20, 6, 60, 6, h - 20); tub.Close();
        Draw.Shaded(c, tub, Hex(0xFFFFFF));
        Draw.Outline(c, tub, 5);
        using var rim = Paths.RoundRect(0, h - 34, w, 28, 14);
        Draw.Piece(c, rim, Hex(0xEAF4FB), 4);
        Draw.Highlight(c, w * 0.3f, h - 60, 70, 12);
        Draw.Dot(c, 60, 8, 12, Hex(0xC8D3DC));
        Draw.Dot(c, w - 60, 8, 12, Hex(0xC8D3DC));
    }, pixelsPerUnit: 96f);

    /// <summary>A soap bar in its colour.</summary>
    public static Sprite SoapBar(int k) => ArtCache.UpSprite("art/bath/soap" + k, 120, 80, (c, w, h) =>
    {
        var col = Sk(SoapColors[k % SoapColors.Length]);
        using var bar = Paths.RoundRect(8, 10, w - 16, h - 22, 22);
        Draw.Shaded(c, bar, col);
        Draw.Outline(c, bar, 4);
        Draw.Highlight(c, w * 0.38f, h * 0.62f, 26, 8);
        Draw.Dot(c, w * 0.7f, h * 0.4f, 5, Palette.Lighter(col, 0.5f));
    }, pixelsPerUnit: 100f);

    /// <summary>A soap's icon for the list.</summary>
    public static Sprite SoapIcon(int k) => ArtCache.UpSprite("art/bath/soapicon" + k, 160, 160, (c, w, h) =>
    {
        var col = Sk(SoapColors[k % SoapColors.Length]);
        using var back = Paths.Circle(w / 2, h / 2, 74);
        Draw.Piece(c, back, Hex(0xEAF6FF), 4);
        using var bar = Paths.RoundRect(30, 52, 100, 60, 20);
        Draw.Shaded(c, bar, col);
        Draw.Outline(c, bar, 4);
        for (int b = 0; b < 3; b++) Draw.Dot(c, 50 + b * 30, 122 + (b % 2) * 10, 10, Hex(0xFFFFFF));
    });

    /// <summary>A patch of foam: white bubbles, tinted by the soap's colour.</summary>
    public static Sprite Foam() => ArtCache.UpSprite("art/bath/foam", 140, 120, (c, w, h) =>
    {
        var rng = new Random(11);
        for (int b = 0; b < 9; b++)
        {
            float x = 30 + (float)rng.NextDouble() * 80, y = 30 + (float)rng.NextDouble() * 60, r = 16 + (float)rng.NextDouble() * 14;
            using var bubble = Paths.Circle(x, y, r);
            Draw.Fill(c, bubble, new SKColor(255, 255, 255, 235));
            Draw.Outline(c, bubble, 3, Hex(0x8FBCD6));
            Draw.Glint(c, x - r * 0.35f, y + r * 0.35f, r * 0.22f);
        }
    });

    /// <summary>A water drop.</summary>
    public static Sprite Drop() => ArtCache.UpSprite("art/bath/drop", 40, 60, (c, w, h) =>
    {
        using var d = new SKPath();
        d.MoveTo(20, 56); d.CubicTo(30, 36, 36, 26, 36, 18); d.CubicTo(36, 6, 28, 2, 20, 2);
        d.CubicTo(12, 2, 4, 6, 4, 18); d.CubicTo(4, 26, 10, 36, 20, 56); d.Close();
        Draw.Fill(c, d, Hex(0x6EC3F0));
        Draw.Outline(c, d, 3, Hex(0x2F86B8));
        Draw.Glint(c, 14, 18, 4);
    });

    /// <summary>The shower head, its face turned down.</summary>
    public static Sprite ShowerHead() => ArtCache.UpSprite("art/bath/showerhead", 200, 200, (c, w, h) =>
    {
        using var handle = Paths.RoundRect(88, 80, 26, 110, 12);
        Draw.Piece(c, handle, Hex(0xB9C6D0), 4);
        using var head = new SKPath();
        head.MoveTo(30, 70); head.LineTo(170, 70); head.LineTo(140, 110); head.LineTo(60, 110); head.Close();
        Draw.Shaded(c, head, Hex(0xD8E2EA));
        Draw.Outline(c, head, 5);
        using var face = Paths.RoundRect(26, 52, 148, 22, 10);
        Draw.Piece(c, face, Hex(0x9AA7B2), 4);
        for (int k = 0; k < 6; k++) Draw.Dot(c, 42 + k * 23, 62, 4, Hex(0x3F5566));
    }, pixelsPerUnit: 100f);

    /// <summary>The soap shelf: a rack the three bars sit on.</summary>
    public static Sprite Shelf() => ArtCache.UpSprite("art/bath/shelf", 420, 60, (c, w, h) =>
    {
        using var rack = Paths.RoundRect(6, 14, w - 12, 26, 12);
        Draw.Piece(c, rack, Hex(0xC79A6B), 4);
        for (int k = 0; k < 3; k++) Draw.Dot(c, 70 + k * 140, 10, 10, Hex(0x9C7248));
    }, pixelsPerUnit: 100f);

    /// <summary>The board behind the shelf.</summary>
    public static Sprite Board() => ArtCache.UpSprite("art/bath/board", 460, 260, (c, w, h) =>
    {
        using var b = Paths.RoundRect(6, 6, w - 12, h - 12, 30);
        Draw.Piece(c, b, Hex(0xF3E3C8), 5);
        Draw.InnerShade(c, b, 6);
    }, pixelsPerUnit: 100f);

    /// <summary>The shelf's shadow under one bar.</summary>
    public static Sprite BarShadow() => ArtCache.UpSprite("art/bath/barshadow", 120, 30, (c, w, h) =>
    {
        using var s = Paths.Ellipse(w / 2, h / 2, 54, 10);
        Draw.Soft(c, s, new SKColor(0x2A, 0x18, 0x10, 90), 4);
    }, pixelsPerUnit: 100f);

    /// <summary>A padlock over a bar not owned yet.</summary>
    public static Sprite Lock() => ArtCache.UpSprite("art/bath/lock", 100, 110, (c, w, h) =>
    {
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(26, 48, 74, 100), 180, -180);
        Draw.Line(c, shackle, 10, Hex(0x7A6A5A));
        using var body = Paths.RoundRect(16, 8, 68, 56, 12);
        Draw.Piece(c, body, Hex(0xFFC94A), 4);
        Draw.Dot(c, 50, 36, 8, Palette.Outline);
    }, pixelsPerUnit: 100f);

    /// <summary>Frost over the screen's edges while the pet is frozen.</summary>
    public static Sprite Frost() => ArtCache.UpSprite("art/bath/frost", 270, 480, (c, w, h) =>
    {
        using var edge = new SKPath();
        edge.AddRect(new SKRect(0, 0, w, h));
        edge.AddRoundRect(new SKRect(34, 40, w - 34, h - 40), 60, 60, SKPathDirection.CounterClockwise);
        edge.FillType = SKPathFillType.EvenOdd;
        Draw.Soft(c, edge, new SKColor(0xD8, 0xF2, 0xFF, 210), 14);
        var rng = new Random(3);
        for (int k = 0; k < 26; k++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h;
            if (x > 50 && x < w - 50 && y > 60 && y < h - 60) continue;
            Flake(c, x, y, 6 + (float)rng.NextDouble() * 8);
        }
    });

    private static void Flake(SKCanvas c, float x, float y, float r)
    {
        using var p = new SKPath();
        for (int a = 0; a < 3; a++)
        {
            float t = a * MathF.PI / 3f;
            p.MoveTo(x - r * MathF.Cos(t), y - r * MathF.Sin(t));
            p.LineTo(x + r * MathF.Cos(t), y + r * MathF.Sin(t));
        }
        Draw.Line(c, p, 2.5f, Hex(0xFFFFFF));
    }

    /// <summary>Splashes across the screen after a normal shower.</summary>
    public static Sprite Splash() => ArtCache.UpSprite("art/bath/splash", 270, 480, (c, w, h) =>
    {
        var rng = new Random(8);
        for (int k = 0; k < 18; k++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h, r = 6 + (float)rng.NextDouble() * 14;
            using var d = Paths.Circle(x, y, r);
            Draw.Fill(c, d, new SKColor(0x9F, 0xD8, 0xF4, 150));
            Draw.Glint(c, x - r * 0.3f, y + r * 0.3f, r * 0.25f, 0.8f);
        }
    });

    /// <summary>A round fleck for the particles (tinted by each system).</summary>
    public static Texture Fleck() => ArtCache.GetOrDraw("art/bath/fleck", 32, 32, c =>
    {
        using var d = Paths.Circle(16, 16, 13);
        Draw.Fill(c, d, new SKColor(255, 255, 255, 255));
    });

    /// <summary>A soft puff for the steam.</summary>
    public static Texture Puff() => ArtCache.GetOrDraw("art/bath/puff", 64, 64, c =>
    {
        using var d = Paths.Circle(32, 32, 22);
        Draw.Soft(c, d, new SKColor(255, 255, 255, 200), 8);
    });
}
