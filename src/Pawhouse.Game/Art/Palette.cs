using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The game's warm colours, named by what they are for, so every drawing shares one look:
/// a dark warm-brown outline instead of black, creamy highlights, rosy cheeks.
/// </summary>
public static class Palette
{
    public static readonly SKColor Outline = new(0x3B, 0x26, 0x1E);
    public static readonly SKColor OutlineSoft = new(0x6B, 0x46, 0x36);
    public static readonly SKColor Shadow = new(0x2A, 0x18, 0x10);
    public static readonly SKColor Highlight = new(0xFF, 0xFB, 0xF0);
    public static readonly SKColor Blush = new(0xFF, 0x8A, 0x8A);
    public static readonly SKColor Cream = new(0xFF, 0xF1, 0xD8);
    public static readonly SKColor EyeWhite = new(0xFF, 0xFD, 0xF8);
    public static readonly SKColor Pupil = new(0x1F, 0x14, 0x10);
    public static readonly SKColor MouthInside = new(0x7A, 0x22, 0x2A);
    public static readonly SKColor Tongue = new(0xF2, 0x6F, 0x7E);
    public static readonly SKColor Tooth = new(0xFF, 0xFC, 0xF4);
    public static readonly SKColor NoseBlack = new(0x33, 0x24, 0x22);
    public static readonly SKColor NosePink = new(0xF0, 0x86, 0x8E);

    // Fabric and prop colours.
    public static readonly SKColor Tomato = new(0xE8, 0x4A, 0x3C);
    public static readonly SKColor Coral = new(0xFF, 0x7B, 0x63);
    public static readonly SKColor Sunflower = new(0xFF, 0xC8, 0x3A);
    public static readonly SKColor Mustard = new(0xE0, 0xA2, 0x2A);
    public static readonly SKColor Teal = new(0x2F, 0xA8, 0x9C);
    public static readonly SKColor Mint = new(0x8E, 0xDB, 0xB8);
    public static readonly SKColor Denim = new(0x4A, 0x6F, 0xA8);
    public static readonly SKColor Plum = new(0x8E, 0x4F, 0x9A);
    public static readonly SKColor Berry = new(0xD9, 0x3F, 0x78);
    public static readonly SKColor Sky = new(0x7C, 0xC8, 0xF2);
    public static readonly SKColor Leaf = new(0x6C, 0xB8, 0x4A);
    public static readonly SKColor Charcoal = new(0x3A, 0x33, 0x30);

    // Overlays and effects.
    public static readonly SKColor Mud = new(0x7A, 0x52, 0x30);
    public static readonly SKColor MudDark = new(0x55, 0x37, 0x1F);
    public static readonly SKColor Frost = new(0xC8, 0xEE, 0xFF);
    public static readonly SKColor IceBlue = new(0x8F, 0xD3, 0xF5);
    public static readonly SKColor Soot = new(0x2C, 0x25, 0x22);
    public static readonly SKColor Smoke = new(0x9A, 0x92, 0x8E);
    public static readonly SKColor Stink = new(0x9C, 0xC0, 0x3C);
    public static readonly SKColor Tear = new(0x6E, 0xC4, 0xF5);
    public static readonly SKColor Heart = new(0xF0, 0x4E, 0x6A);
    public static readonly SKColor Star = new(0xFF, 0xD5, 0x4A);

    /// <summary>Confetti colours, in the order they are scattered.</summary>
    public static readonly SKColor[] Confetti = { Tomato, Sunflower, Teal, Berry, Sky, Leaf, Plum, Coral };

    /// <summary>Mixes two colours (t = 0 gives a, 1 gives b), alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        static byte L(byte x, byte y, float t) => (byte)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red, t), L(a.Green, b.Green, t), L(a.Blue, b.Blue, t), L(a.Alpha, b.Alpha, t));
    }

    /// <summary>A darker shade that leans warm (towards the outline brown) rather than grey.</summary>
    public static SKColor Darker(SKColor c, float amount) => Mix(c, Shadow.WithAlpha(c.Alpha), amount);

    /// <summary>A lighter tint towards cream.</summary>
    public static SKColor Lighter(SKColor c, float amount) => Mix(c, Highlight.WithAlpha(c.Alpha), amount);

    /// <summary>Perceived brightness 0..1, to pick a mark that contrasts with a coat.</summary>
    public static float Luminance(SKColor c) => (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
}
