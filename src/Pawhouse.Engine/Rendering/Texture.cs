namespace Pawhouse.Engine;

/// <summary>
/// A picture in memory: premultiplied RGBA8, rows top to bottom. The platform uploads it
/// on first draw and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public string Key { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>The platform's copy (a GPU texture on the desktop); the engine never reads it.</summary>
    public object? PlatformHandle { get; set; }
    public int PlatformVersion { get; set; } = -1;
    public bool Released { get; private set; }

    public Texture(string key, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Key = key; Width = width; Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.");
    }

    public void MarkChanged() => Version++;

    private int _opaqueVersion = -1;
    private bool _opaque;

    /// <summary>Whether every pixel is fully opaque (what it is drawn over cannot show through); worked out once per version.</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueVersion != Version)
            {
                _opaque = true;
                var px = Pixels;
                for (int i = 3; i < px.Length; i += 4) if (px[i] != 255) { _opaque = false; break; }
                _opaqueVersion = Version;
            }
            return _opaque;
        }
    }

    /// <summary>RGBA of one pixel (premultiplied), y from the top.</summary>
    public (byte r, byte g, byte b, byte a) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public static event Action<Texture>? ReleasedEvent;

    public void Release()
    {
        if (Released) return;
        Released = true;
        ReleasedEvent?.Invoke(this);
    }

    public static Texture SolidWhite { get; } = CreateSolid("engine/white", 4, 4, 255, 255, 255, 255);

    public static Texture CreateSolid(string key, int w, int h, byte r, byte g, byte b, byte a)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new Texture(key, w, h, px);
    }
}

/// <summary>A region of a texture with a pivot, a scale (pixels per unit) and an optional nine-slice border.</summary>
public sealed class Sprite
{
    public Texture Texture { get; }
    /// <summary>Region in texture pixels, y from the top.</summary>
    public RectF Region { get; }
    /// <summary>Pivot in 0..1 of the region, y-up (0.5, 0.5 is the centre).</summary>
    public System.Numerics.Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public System.Numerics.Vector4 Border { get; }
    public string Name { get; }

    public Sprite(Texture texture, RectF? region = null, System.Numerics.Vector2? pivot = null, float pixelsPerUnit = 100f,
        System.Numerics.Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? texture.Key;
    }

    /// <summary>Size in world units.</summary>
    public System.Numerics.Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
    public bool IsSliced => Border != default;
}
