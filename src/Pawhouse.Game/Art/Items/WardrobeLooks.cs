using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>
/// The wardrobe's looks that become part of the main character's rig: the garments (outfits and
/// the costumes' cloth) after the two drawn in <see cref="MainOutfitArt"/>, and the extra furs and
/// eye looks after the figure's own. Appended, so the indices stored before stay the same look.
/// </summary>
public static class WardrobeLooks
{
    /// <summary>Outfits 3..10: the wardrobe's own outfits (7 is the lab coat).</summary>
    public static readonly Garment[] Outfits =
    {
        new("art/main/outfit/sailor", "sailor", GarmentCut.Top, Palette.Highlight, Palette.Denim, GarmentPattern.Stripes),
        new("art/main/outfit/hoodie", "hoodie", GarmentCut.Hoodie, Palette.Leaf, Palette.Cream, GarmentPattern.Zigzag),
        new("art/main/outfit/polka", "polka", GarmentCut.Dress, Palette.Berry, Palette.Highlight, GarmentPattern.Dots, Sleeves: false),
        new("art/main/outfit/checks", "checks", GarmentCut.Top, Palette.Tomato, Palette.Charcoal, GarmentPattern.Checks),
        new("art/main/outfit/labcoat", "labcoat", GarmentCut.Coat, Palette.Highlight, Palette.Sky, GarmentPattern.Plain),
        new("art/main/outfit/rainbow", "rainbow", GarmentCut.Top, Palette.Cream, Palette.Plum, GarmentPattern.Rainbow),
        new("art/main/outfit/sporty", "sporty", GarmentCut.Top, Palette.Sky, Palette.Denim, GarmentPattern.Number, Sleeves: false, Mark: "9"),
        new("art/main/outfit/racing", "racing", GarmentCut.Suit, Palette.Charcoal, Palette.Sunflower, GarmentPattern.Number, Mark: "1"),
    };

    /// <summary>The cloth of the six special costumes, in costume order.</summary>
    public static readonly Garment[] Costumes =
    {
        new("art/main/costume/hero", "hero", GarmentCut.Suit, Palette.Teal, Palette.Sunflower, GarmentPattern.Shield, Mark: "P"),
        new("art/main/costume/spark", "spark", GarmentCut.Suit, Palette.Sunflower, Palette.Teal, GarmentPattern.Zigzag),
        new("art/main/costume/wizard", "wizard", GarmentCut.Dress, Palette.Plum, Palette.Sunflower, GarmentPattern.Moons),
        new("art/main/costume/pirate", "pirate", GarmentCut.Coat, Palette.Tomato, Palette.Mustard, GarmentPattern.Buttons),
        new("art/main/costume/astronaut", "astronaut", GarmentCut.Suit, new SKColor(0xE4, 0xE8, 0xEE), Palette.Sky, GarmentPattern.Stars),
        new("art/main/costume/knight", "knight", GarmentCut.Suit, new SKColor(0xA8, 0xB4, 0xC0), Palette.Tomato, GarmentPattern.Shield, Mark: "K"),
    };

    /// <summary>The four fan kits of the cup set.</summary>
    public static readonly Garment[] Kits =
    {
        new("art/main/kit/red", "kitred", GarmentCut.Top, Palette.Tomato, Palette.Highlight, GarmentPattern.Number, Mark: "10"),
        new("art/main/kit/blue", "kitblue", GarmentCut.Top, Palette.Denim, Palette.Sunflower, GarmentPattern.Number, Mark: "7"),
        new("art/main/kit/green", "kitgreen", GarmentCut.Top, Palette.Leaf, Palette.Highlight, GarmentPattern.Stripes),
        new("art/main/kit/gold", "kitgold", GarmentCut.Top, Palette.Sunflower, Palette.Mustard, GarmentPattern.Stars),
    };

    /// <summary>Every garment in outfit order, starting at the first index after the drawn outfits.</summary>
    public static IEnumerable<Garment> All => Outfits.Concat(Costumes).Concat(Kits);

    /// <summary>Furs 3..12, after cream, cocoa and rose.</summary>
    public static readonly FurVariant[] Furs =
    {
        Fur("snow", 0xF6F4F0, 0xFFFFFF, 0xC8C2BC, FurPattern.Plain),
        Fur("ginger", 0xF0A050, 0xFFE0B8, 0xC06A28, FurPattern.Plain),
        Fur("grey", 0x9EA4AC, 0xE4E6EA, 0x6A7078, FurPattern.Plain),
        Fur("tuxedo", 0x3C3838, 0xF4F0EA, 0x221E1E, FurPattern.Tuxedo),
        Fur("calico", 0xFFF2E0, 0xFFFFFF, 0xE08840, FurPattern.Spotted),
        Fur("siamese", 0xF0E0C8, 0xFFF8EE, 0x6A4A38, FurPattern.Saddle),
        Fur("mint", 0x9EE0C4, 0xE8FFF4, 0x58A888, FurPattern.Plain),
        Fur("lilac", 0xC8A8E0, 0xF4ECFF, 0x8E6AB0, FurPattern.Spotted),
        Fur("peach", 0xFFC4A0, 0xFFF0E6, 0xE0906A, FurPattern.Saddle),
        Fur("gold", 0xF0C040, 0xFFF0B0, 0xB08418, FurPattern.Tuxedo),
    };

    /// <summary>Eye looks 5 and 6, after hazel, blue, green, hearts and stars.</summary>
    public static readonly EyeVariant[] Eyes =
    {
        new("art/main/eyes/violet", "violet", new EyeColors(new SKColor(0xA0, 0x6C, 0xE0), new SKColor(0x52, 0x2E, 0x88))),
        new("art/main/eyes/amber", "amber", new EyeColors(new SKColor(0xF0, 0xA8, 0x20), new SKColor(0x90, 0x50, 0x08))),
    };

    private static FurVariant Fur(string name, uint b, uint light, uint dark, FurPattern pattern)
    {
        var baseColour = Hex(b);
        return new("art/main/fur/" + name, name, new FurColors(
            Base: baseColour, Light: Hex(light), Dark: Hex(dark), Patch: Hex(dark),
            Inner: new SKColor(0xF6, 0xA4, 0xA4), Nose: Palette.NosePink, Pattern: pattern));
    }

    private static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
