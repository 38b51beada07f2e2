using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pawhouse.Desktop.Rendering;

/// <summary>
/// Where an engine texture's pixels are on the GPU: a texture of its own, or a place on the
/// shared atlas page. Texture coordinates of a source region in pixels are offset plus pixels
/// times scale.
/// </summary>
internal readonly struct UvMap
{
    public readonly float OffsetU, OffsetV, ScaleU, ScaleV;
    public UvMap(float offsetU, float offsetV, float scaleU, float scaleV) { OffsetU = offsetU; OffsetV = offsetV; ScaleU = scaleU; ScaleV = scaleV; }
    public float U(float px) => OffsetU + px * ScaleU;
    public float V(float px) => OffsetV + px * ScaleV;
    /// <summary>The whole of a texture of its own, 0..1.</summary>
    public static UvMap Whole(int width, int height) => new(0, 0, 1f / width, 1f / height);
}

/// <summary>
/// One GPU page shared by the small pictures (icons, buttons, props) and the plain white of
/// untextured quads, so a run of them draws in one call instead of a call each: a batch breaks
/// wherever the texture changes. Pictures are placed on shelves, each with a one-pixel border
/// copied from its own edge, so linear filtering at an edge reads what clamping would have read.
/// A place is not reused once its picture is released; when the page is full, pictures get
/// textures of their own as before.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int Size = 2048;
    /// <summary>The largest side a picture may have to go on the page.</summary>
    public const int MaxSide = 256;
    private const int WhiteSide = 4;

    /// <summary>A picture's place on the page, kept as the engine texture's platform handle.</summary>
    public sealed class Place
    {
        public readonly TextureAtlas Owner;
        public readonly int X, Y;
        public Place(TextureAtlas owner, int x, int y) { Owner = owner; X = x; Y = y; }
    }

    public Texture2D Page { get; }
    /// <summary>Texture coordinates that read plain white, wherever the source region says.</summary>
    public UvMap White { get; }
    private int _x, _y, _shelf;
    private Color[] _scratch = new Color[(MaxSide + 2) * (MaxSide + 2)];

    public TextureAtlas(GraphicsDevice device)
    {
        Page = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        var white = new Color[WhiteSide * WhiteSide];
        Array.Fill(white, Color.White);
        Page.SetData(0, new Rectangle(0, 0, WhiteSide, WhiteSide), white, 0, white.Length);
        White = new UvMap(WhiteSide * 0.5f / Size, WhiteSide * 0.5f / Size, 0, 0);
        _x = WhiteSide;
        _shelf = WhiteSide;
    }

    public static bool Fits(Pawhouse.Engine.Texture t) => t.Width <= MaxSide && t.Height <= MaxSide;

    /// <summary>Finds room for a picture of the given size (its border included); null when the page is full.</summary>
    public Place? Reserve(int width, int height)
    {
        int w = width + 2, h = height + 2;
        if (_x + w > Size) { _x = 0; _y += _shelf; _shelf = 0; }
        if (_y + h > Size) return null;
        var place = new Place(this, _x, _y);
        _x += w;
        _shelf = Math.Max(_shelf, h);
        return place;
    }

    /// <summary>Writes a picture (premultiplied RGBA rows, top first) and its copied border at its place.</summary>
    public void Write(Place place, Pawhouse.Engine.Texture t)
    {
        int w = t.Width, h = t.Height, bw = w + 2, bh = h + 2;
        var px = t.Pixels;
        for (int y = 0; y < bh; y++)
        {
            int sy = Math.Clamp(y - 1, 0, h - 1);
            for (int x = 0; x < bw; x++)
            {
                int sx = Math.Clamp(x - 1, 0, w - 1);
                int i = (sy * w + sx) * 4;
                _scratch[y * bw + x] = new Color(px[i], px[i + 1], px[i + 2], px[i + 3]);
            }
        }
        Page.SetData(0, new Rectangle(place.X, place.Y, bw, bh), _scratch, 0, bw * bh);
    }

    public UvMap MapOf(Place place) => new((place.X + 1f) / Size, (place.Y + 1f) / Size, 1f / Size, 1f / Size);

    public void Dispose() => Page.Dispose();
}
