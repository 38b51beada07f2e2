using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>Draws one part's picture in rig pixels, y-up, with the part's pivot at the origin.</summary>
public delegate void PartPicture(SKCanvas canvas, PartStyle style);

/// <summary>What a part does beyond following its parent and its own channels.</summary>
public enum PartRole
{
    Plain,
    /// <summary>Squashes and stretches with "body.squash" (about its pivot).</summary>
    Body,
    /// <summary>An eyelid: pivot at the top of the eye, closes downward as "eyes.open" falls.</summary>
    Lid,
    /// <summary>Follows "eyes.look.x/y" within <see cref="RigPart.LookRange"/>.</summary>
    Iris,
    /// <summary>One mouth shape: shown when "mouth.shape" picks <see cref="RigPart.Variant"/>.</summary>
    Mouth,
    /// <summary>An effect shown by its "fx.*" channel and moved by <see cref="RigPart.Motion"/>.</summary>
    Fx,
}

/// <summary>Which material layer a part belongs to, and so when it shows.</summary>
public enum PartLayer
{
    /// <summary>Fur or skin ("_SkinTex"): drawn in the current fur; takes the overlay.</summary>
    Skin,
    /// <summary>Eye parts ("eyes"): drawn in the current eye look.</summary>
    Eyes,
    /// <summary>Drawn the same whatever the material says (mouth shapes, effects).</summary>
    Fixed,
    /// <summary>Outfit ("_ClothTex"): shown only while outfit <see cref="RigPart.Variant"/> is worn; takes the overlay.</summary>
    Cloth,
    /// <summary>Part of an overlay ("_DirtyTex"): shown with overlay <see cref="RigPart.Variant"/> at its alpha.</summary>
    Overlay,
}

/// <summary>How an effect part moves by itself over time.</summary>
public enum FxMotionKind { None, Orbit, Drift }

/// <summary>
/// Self-motion of an effect part. Orbit: an ellipse of radii <see cref="Travel"/>. Drift: moves by
/// <see cref="Travel"/> over one period while fading in and out, swaying sideways by <see cref="Wiggle"/>.
/// </summary>
public readonly record struct FxMotion(FxMotionKind Kind, float Period, float Phase, Vector2 Travel,
    float Wiggle = 0f, float Scale0 = 1f, float Scale1 = 1f);

/// <summary>
/// One cut-out piece of a rig: where it hangs (parent and offset of its pivot in the parent's
/// frame), how it turns (rest rotation and channel), when it draws (order, layer) and its picture.
/// All lengths are rig pixels, y-up.
/// </summary>
public sealed class RigPart
{
    public required string Name { get; init; }
    /// <summary>Name of the parent part; null for the root.</summary>
    public string? Parent { get; init; }
    /// <summary>Pivot position in the parent's frame (for the root: in the figure's frame, feet at y 0).</summary>
    public Vector2 Offset { get; init; }
    public float RestRotation { get; init; }
    /// <summary>The picture's rectangle around the pivot. The texture covers exactly this.</summary>
    public required RectF Box { get; init; }
    /// <summary>Lower draws first; ties keep definition order.</summary>
    public int DrawOrder { get; init; }
    public PartLayer Layer { get; init; } = PartLayer.Skin;
    public PartRole Role { get; init; } = PartRole.Plain;
    /// <summary>Mouth shape, outfit index or overlay kind, depending on role and layer.</summary>
    public int Variant { get; init; }
    public string? XChannel { get; init; }
    public string? YChannel { get; init; }
    public string? RotChannel { get; init; }
    /// <summary>Multiplies the rotation channel (-1 on the left of a pair, so positive means outward).</summary>
    public float RotSign { get; init; } = 1f;
    /// <summary>Multiplies the offset channels.</summary>
    public float MoveScale { get; init; } = 1f;
    /// <summary>For irises: the travel at look = ±1.</summary>
    public Vector2 LookRange { get; init; }
    /// <summary>For effects: the "fx.*" channel that shows it.</summary>
    public string? FxChannel { get; init; }
    public FxMotion Motion { get; init; }
    /// <summary>
    /// Layers drawn in the parent's own picture space (an outfit over the body, an overlay piece)
    /// squash and stretch with it; other children keep their shape and only follow the motion.
    /// </summary>
    public bool FollowsParentScale { get; init; }
    /// <summary>Letters and the like: kept readable when the figure is mirrored.</summary>
    public bool KeepUnmirrored { get; init; }
    /// <summary>Whether the overlay (dirt, ice...) is drawn over this part. Skin and cloth parts by default.</summary>
    public bool? TakesOverlay { get; init; }
    public required PartPicture Picture { get; init; }

    internal bool OverlayOn => TakesOverlay ?? (Layer == PartLayer.Skin || Layer == PartLayer.Cloth);
}

/// <summary>
/// A figure: its parts in parent-before-child order, the variants its material slots can pick,
/// and the texture keys of every part picture (registered with <see cref="ArtCache"/> when the
/// definition is made, drawn on first use). One definition is shared by every renderer of that figure.
/// </summary>
public sealed class RigDefinition
{
    public string Key { get; }
    public IReadOnlyList<RigPart> Parts => _parts;
    public IReadOnlyList<FurVariant> Furs { get; }
    /// <summary>Outfit 0 is "none".</summary>
    public IReadOnlyList<OutfitVariant> Outfits { get; }
    public IReadOnlyList<EyeVariant> Eyes { get; }
    /// <summary>Texture pixels per rig pixel.</summary>
    public float TextureScale { get; }
    /// <summary>Rig pixels per world unit.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>A rectangle (rig pixels, y-up) that holds the figure in any ordinary pose.</summary>
    public RectF Bounds { get; }

    private readonly RigPart[] _parts;
    internal readonly int[] ParentIndex;
    /// <summary>Part indices in drawing order.</summary>
    internal readonly int[] DrawSequence;
    private readonly string[][] _keys;
    private readonly string?[][] _overlayKeys;
    private readonly Dictionary<string, int> _furByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _outfitByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _eyesByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _partByName = new(StringComparer.Ordinal);

    public RigDefinition(string key, IEnumerable<RigPart> parts, IReadOnlyList<FurVariant> furs,
        IReadOnlyList<OutfitVariant> outfits, IReadOnlyList<EyeVariant> eyes, RectF bounds,
        float textureScale = 2f, float pixelsPerUnit = 100f)
    {
        if (furs.Count == 0) throw new ArgumentException("A rig needs at least one fur.", nameof(furs));
        if (eyes.Count == 0) throw new ArgumentException("A rig needs at least one eye look.", nameof(eyes));
        if (outfits.Count == 0) throw new ArgumentException("Outfit 0 (none) is required.", nameof(outfits));
        Key = key; Furs = furs; Outfits = outfits; Eyes = eyes; Bounds = bounds;
        TextureScale = textureScale; PixelsPerUnit = pixelsPerUnit;
        _parts = parts.ToArray();
        ParentIndex = new int[_parts.Length];
        for (int i = 0; i < _parts.Length; i++)
        {
            var p = _parts[i];
            if (!_partByName.TryAdd(p.Name, i)) throw new ArgumentException($"Rig '{key}' has two parts named '{p.Name}'.");
            if (p.Parent == null) ParentIndex[i] = -1;
            else if (_partByName.TryGetValue(p.Parent, out int pi)) ParentIndex[i] = pi;
            else throw new ArgumentException($"Part '{p.Name}' of rig '{key}' names parent '{p.Parent}' that is not defined before it.");
            if (p.Box.Width <= 0 || p.Box.Height <= 0) throw new ArgumentException($"Part '{p.Name}' has an empty box.");
        }
        DrawSequence = Enumerable.Range(0, _parts.Length).OrderBy(i => _parts[i].DrawOrder).ThenBy(i => i).ToArray();
        for (int i = 0; i < furs.Count; i++) _furByKey[furs[i].Key] = i;
        for (int i = 0; i < outfits.Count; i++) _outfitByKey[outfits[i].Key] = i;
        for (int i = 0; i < eyes.Count; i++) _eyesByKey[eyes[i].Key] = i;

        _keys = new string[_parts.Length][];
        _overlayKeys = new string?[_parts.Length][];
        for (int i = 0; i < _parts.Length; i++) RegisterPart(i);
        for (int i = 0; i < furs.Count; i++)
        {
            var fur = furs[i].Colors;
            if (!ArtCache.IsRegistered(furs[i].Key)) ArtCache.Register(furs[i].Key, 64, 64, c => FurSwatch(c, fur));
        }
        for (int i = 0; i < eyes.Count; i++)
        {
            var e = eyes[i].Colors;
            if (!ArtCache.IsRegistered(eyes[i].Key)) ArtCache.Register(eyes[i].Key, 64, 64, c => EyeSwatch(c, e));
        }
        for (int i = 1; i < outfits.Count; i++) RegisterOutfitSwatch(i);
    }

    public int PartIndex(string name) => _partByName.TryGetValue(name, out var i) ? i : -1;

    private bool DependsOnFur(RigPart p) => p.Layer == PartLayer.Skin;
    private bool DependsOnEyes(RigPart p) => p.Layer == PartLayer.Eyes;

    private void RegisterPart(int i)
    {
        var p = _parts[i];
        int furs = DependsOnFur(p) ? Furs.Count : 1;
        int eyes = DependsOnEyes(p) ? Eyes.Count : 1;
        var keys = new string[furs * eyes];
        int w = Math.Max(1, (int)MathF.Ceiling(p.Box.Width * TextureScale));
        int h = Math.Max(1, (int)MathF.Ceiling(p.Box.Height * TextureScale));
        for (int f = 0; f < furs; f++)
            for (int e = 0; e < eyes; e++)
            {
                string k = $"{Key}/{p.Name}";
                if (furs > 1) k += "@" + Furs[f].Name;
                if (eyes > 1) k += "#" + Eyes[e].Name;
                keys[f * eyes + e] = k;
                var style = new PartStyle(Furs[f].Colors, Eyes[e].Colors);
                ArtCache.Register(k, w, h, c => DrawPart(c, p, style));
            }
        _keys[i] = keys;

        var overlay = new string?[OverlayArt.KindCount];
        if (p.OverlayOn)
        {
            int seed = ArtSeed.Of(Key + "/" + p.Name);
            int index = i;
            for (int kind = 1; kind < OverlayArt.KindCount; kind++)
            {
                var ok = (OverlayKind)kind;
                string k = $"{Key}/{p.Name}!{OverlayArt.Name(ok)}";
                overlay[kind] = k;
                ArtCache.Register(k, w, h, c =>
                {
                    // The overlay takes the part's silhouette, shrunk by about an outline width so the dark
                    // outline stays crisp on top of it: draw the part eroded, then paint the pattern into its alpha.
                    // The part's own picture (first fur) gives the silhouette, so it is not drawn twice.
                    var part = ArtCache.Get(_keys[index][0]);
                    int r = (int)MathF.Round(Draw.OutlineWidth * TextureScale * 0.55f);
                    var alpha = Picture.ErodedAlpha(part, r);
                    using (var image = SKImage.FromPixelCopy(new SKImageInfo(part.Width, part.Height, SKColorType.Alpha8, SKAlphaType.Premul), alpha, part.Width))
                        c.DrawImage(image, 0, 0);
                    using var layer = new SKPaint { BlendMode = SKBlendMode.SrcIn };
                    c.SaveLayer(layer);
                    Picture.BeginRigSpace(c, p.Box, TextureScale);
                    OverlayArt.DrawPattern(c, ok, p.Box, seed);
                    c.Restore();
                });
            }
        }
        _overlayKeys[i] = overlay;
    }

    private void DrawPart(SKCanvas c, RigPart p, PartStyle style)
    {
        c.Save();
        Picture.BeginRigSpace(c, p.Box, TextureScale);
        p.Picture(c, style);
        c.Restore();
    }

    private void RegisterOutfitSwatch(int outfit)
    {
        var key = Outfits[outfit].Key;
        if (ArtCache.IsRegistered(key)) return;
        // The swatch is the outfit's largest piece, so a wardrobe can show it.
        RigPart? best = null;
        foreach (var p in _parts)
            if (p.Layer == PartLayer.Cloth && p.Variant == outfit && (best == null || p.Box.Width * p.Box.Height > best.Box.Width * best.Box.Height))
                best = p;
        if (best == null) { ArtCache.Register(key, 4, 4, _ => { }); return; }
        var style = new PartStyle(Furs[0].Colors, Eyes[0].Colors);
        var part = best;
        int w = Math.Max(1, (int)MathF.Ceiling(part.Box.Width * TextureScale));
        int h = Math.Max(1, (int)MathF.Ceiling(part.Box.Height * TextureScale));
        ArtCache.Register(key, w, h, c => DrawPart(c, part, style));
    }

    /// <summary>The texture key of a part in a look (fur and eyes pick the variant where the part depends on them).</summary>
    public string TextureKey(int part, int fur, int eyes)
    {
        var keys = _keys[part];
        var p = _parts[part];
        int f = DependsOnFur(p) ? Math.Clamp(fur, 0, Furs.Count - 1) : 0;
        int e = DependsOnEyes(p) ? Math.Clamp(eyes, 0, Eyes.Count - 1) : 0;
        int eyeCount = DependsOnEyes(p) ? Eyes.Count : 1;
        return keys[f * eyeCount + e];
    }

    /// <summary>The key of a part's overlay picture, or null when the part takes none.</summary>
    public string? OverlayKey(int part, OverlayKind kind)
    {
        int k = (int)kind;
        return k <= 0 || k >= OverlayArt.KindCount ? null : _overlayKeys[part][k];
    }

    /// <summary>The fur index of a "_SkinTex" texture (its key), or -1 when the rig has no such fur.</summary>
    public int FurIndexOf(string? textureKey) => textureKey != null && _furByKey.TryGetValue(textureKey, out var i) ? i : -1;
    public int OutfitIndexOf(string? textureKey) => textureKey != null && _outfitByKey.TryGetValue(textureKey, out var i) ? i : -1;
    public int EyesIndexOf(string? textureKey) => textureKey != null && _eyesByKey.TryGetValue(textureKey, out var i) ? i : -1;

    /// <summary>The swatch textures to put into material slots.</summary>
    public Texture FurTexture(int fur) => ArtCache.Get(Furs[fur].Key);
    public Texture OutfitTexture(int outfit) => ArtCache.Get(Outfits[outfit].Key);
    public Texture EyesTexture(int eyes) => ArtCache.Get(Eyes[eyes].Key);

    /// <summary>Draws every texture of a look now (a loading screen can do this instead of the first frame).</summary>
    public void Warm(in RigLook look)
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            ArtCache.Get(TextureKey(i, look.Fur, look.Eyes));
            var ok = OverlayKey(i, look.Overlay);
            if (ok != null) ArtCache.Get(ok);
        }
    }

    private static void FurSwatch(SKCanvas c, FurColors fur)
    {
        using var disc = Paths.Circle(32, 32, 28);
        Draw.Shaded(c, disc, fur.Base);
        Draw.Clipped(c, disc, cc =>
        {
            switch (fur.Pattern)
            {
                case FurPattern.Spotted:
                    using (var s1 = Paths.Blob(22, 24, 10, 9, 0.2f, 7, 3)) Draw.Fill(cc, s1, fur.Patch);
                    using (var s2 = Paths.Blob(44, 42, 7, 6, 0.2f, 7, 5)) Draw.Fill(cc, s2, fur.Patch);
                    break;
                case FurPattern.Saddle:
                    using (var s = Paths.Ellipse(32, 8, 34, 20)) Draw.Fill(cc, s, fur.Patch);
                    break;
                case FurPattern.Tuxedo:
                    using (var s = Paths.Ellipse(32, 64, 14, 26)) Draw.Fill(cc, s, fur.Light);
                    break;
                default:
                    using (var s = Paths.Ellipse(32, 58, 20, 16)) Draw.Fill(cc, s, fur.Light);
                    break;
            }
        });
        Draw.Outline(c, disc, 3f);
    }

    private static void EyeSwatch(SKCanvas c, EyeColors eyes)
    {
        using var white = Paths.Circle(32, 32, 26);
        Draw.Fill(c, white, Palette.EyeWhite);
        EyeArt.Iris(c, 32, 32, 18, eyes, 0.6f);
        Draw.Outline(c, white, 3f);
    }
}
