using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>How a fur pattern is laid out; each figure's pictures interpret it.</summary>
public enum FurPattern
{
    Plain,
    /// <summary>Patches of <see cref="FurColors.Patch"/> scattered on the coat.</summary>
    Spotted,
    /// <summary>A dark back and head top, light face, chest and paws.</summary>
    Saddle,
    /// <summary>A dark coat with a light chest, muzzle and paws.</summary>
    Tuxedo,
}

/// <summary>The colours of one fur (the "_SkinTex" of a figure).</summary>
public sealed record FurColors(
    SKColor Base,
    SKColor Light,
    SKColor Dark,
    SKColor Patch,
    SKColor Inner,
    SKColor Nose,
    FurPattern Pattern = FurPattern.Plain);

/// <summary>What the eye parts look like (the "eyes" texture of a figure).</summary>
public enum EyeKind { Round, Heart, Star }

public sealed record EyeColors(SKColor Iris, SKColor IrisDark, EyeKind Kind = EyeKind.Round);

/// <summary>A fur the figure can wear: its swatch texture key, a short name and its colours.</summary>
public sealed record FurVariant(string Key, string Name, FurColors Colors);

/// <summary>An outfit ("_ClothTex"): its texture key and name. Outfit 0 is always "none".</summary>
public sealed record OutfitVariant(string Key, string Name);

/// <summary>An eye look ("eyes"): its texture key, name and colours.</summary>
public sealed record EyeVariant(string Key, string Name, EyeColors Colors);

/// <summary>The overlay over the whole figure ("_DirtyTex").</summary>
public enum OverlayKind
{
    None = 0,
    Dirt = 1,
    Ice = 2,
    Birthday = 3,
    Bomb = 4,
}

/// <summary>The material state of a figure, resolved to indices: which fur, outfit, eyes and overlay.</summary>
public struct RigLook
{
    public int Fur;
    /// <summary>0 is no outfit; 1.. are the rig's outfits.</summary>
    public int Outfit;
    public int Eyes;
    public OverlayKind Overlay;
    /// <summary>Opacity of the overlay ("_DirtyAlpha"), 0..1.</summary>
    public float OverlayAlpha;

    public static RigLook Default => default;

    public RigLook(int fur = 0, int outfit = 0, int eyes = 0, OverlayKind overlay = OverlayKind.None, float overlayAlpha = 0f)
    {
        Fur = fur; Outfit = outfit; Eyes = eyes; Overlay = overlay; OverlayAlpha = overlayAlpha;
    }
}

/// <summary>What a part's picture is drawn with: the fur and eye colours of one variant.</summary>
public sealed class PartStyle
{
    public FurColors Fur { get; }
    public EyeColors Eyes { get; }
    public PartStyle(FurColors fur, EyeColors eyes) { Fur = fur; Eyes = eyes; }
}
