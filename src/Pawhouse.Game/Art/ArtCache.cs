using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// Every drawn texture by asset key. A key names one picture: its recipe (size and drawing)
/// is registered once, and the picture is drawn on first request and kept until the next boot.
/// Main thread only, like the rest of the engine.
/// </summary>
public static class ArtCache
{
    private readonly record struct Recipe(int Width, int Height, Action<SKCanvas> Draw);

    private static readonly Dictionary<string, Recipe> Recipes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture> Textures = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);


    /// <summary>Counts clears, so holders of resolved textures know when to look them up again.</summary>
    public static int Generation { get; private set; }

    /// <summary>How many pictures are drawn and held now.</summary>
    public static int Count => Textures.Count;

    /// <summary>
    /// Registers how to draw a key. Registering a key again replaces its recipe; a picture already
    /// drawn for it stays until the cache is cleared (a key names one picture).
    /// </summary>
    public static void Register(string key, int width, int height, Action<SKCanvas> draw)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Picture '{key}' needs a size.");
        Recipes[key] = new Recipe(width, height, draw);
    }

    public static bool IsRegistered(string key) => Recipes.ContainsKey(key);

    /// <summary>The texture of a registered key, drawn now if this is the first request.</summary>
    public static Texture Get(string key)
    {
        if (Textures.TryGetValue(key, out var t)) return t;
        if (!Recipes.TryGetValue(key, out var r)) throw new KeyNotFoundException($"No picture is registered as '{key}'.");
        t = Picture.Render(key, r.Width, r.Height, r.Draw);
        Textures[key] = t;
        return t;
    }

    /// <summary>Like <see cref="Get"/>, but null for a key nobody registered.</summary>
    public static Texture? TryGet(string? key)
    {
        if (key == null) return null;
        if (Textures.TryGetValue(key, out var t)) return t;
        return Recipes.ContainsKey(key) ? Get(key) : null;
    }

    /// <summary>Registers (if new) and returns a one-off picture.</summary>
    public static Texture GetOrDraw(string key, int width, int height, Action<SKCanvas> draw)
    {
        if (!Recipes.ContainsKey(key)) Register(key, width, height, draw);
        return Get(key);
    }

    /// <summary>
    /// The sprite over a one-off picture drawn y-up (origin at the bottom left: the drawing
    /// vocabulary lights shapes from above in that orientation), made on first request and kept,
    /// like its picture, until the next boot. The first request's pivot, density and border hold
    /// for the key.
    /// </summary>
    public static Sprite UpSprite(string key, int width, int height, Action<SKCanvas, float, float> draw,
        Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (Sprites.TryGetValue(key, out var s)) return s;
        return MakeUpSprite(key, width, height, draw, pivot, pixelsPerUnit, border);
    }

    // Apart from the lookup so a request that finds its sprite does not build the drawing's closure.
    private static Sprite MakeUpSprite(string key, int width, int height, Action<SKCanvas, float, float> draw,
        Vector2? pivot, float pixelsPerUnit, Vector4 border)
    {
        var tex = GetOrDraw(key, width, height, c =>
        {
            c.Translate(0, height);
            c.Scale(1, -1);
            draw(c, width, height);
        });
        var s = new Sprite(tex, pivot: pivot, pixelsPerUnit: pixelsPerUnit, border: border, name: key);
        Sprites[key] = s;
        return s;
    }

    public static bool IsDrawn(string key) => Textures.ContainsKey(key);

    /// <summary>Drops every drawn picture and the sprites over them (the platform frees its copies); recipes stay.</summary>
    [BootReset]
    public static void Clear()
    {
        foreach (var t in Textures.Values) t.Release();
        Textures.Clear();
        Sprites.Clear();
        Generation++;
    }
}
