using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;

namespace Pawhouse.Desktop.Rendering;

/// <summary>
/// Collects textured triangles in canvas units and draws them in as few calls as the texture
/// changes allow. Positions are already transformed by the full matrix of each command, so
/// skew and mirroring come out exactly; the effect only maps the canvas (y-up) to clip space.
/// </summary>
internal sealed class VertexBatch : IDisposable
{
    private const int MaxVertices = 8192;
    private const int MaxIndices = MaxVertices * 3;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] _indices = new short[MaxIndices];
    private int _vertexCount, _indexCount;
    private Texture2D? _texture, _bound;
    // Twice the area of the triangles queued since the last flush, in canvas units squared.
    private double _area2;

    /// <summary>Draw calls issued since the last <see cref="ResetStats"/>.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Times a different texture was bound for a draw since the last <see cref="ResetStats"/>.</summary>
    public int TexturesBound { get; private set; }
    /// <summary>Area covered by the triangles drawn since the last <see cref="ResetStats"/>, in canvas units squared (overdraw counts each time).</summary>
    public double AreaFilled { get; private set; }

    public VertexBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
    }

    public void ResetStats() { DrawCalls = TexturesBound = 0; AreaFilled = 0; _bound = null; }

    /// <summary>Sets the canvas size that the viewport shows; the canvas is y-up from its bottom-left.</summary>
    public void SetCanvas(float width, float height)
        => _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1, 1);

    private void Use(Texture2D texture, int vertices, int indices)
    {
        if (!ReferenceEquals(texture, _texture) || _vertexCount + vertices > MaxVertices || _indexCount + indices > MaxIndices)
        {
            Flush();
            _texture = texture;
        }
    }

    /// <summary>
    /// A quad with corners given counter-clockwise from the bottom-left in canvas units and the
    /// texture coordinates of those corners; the colour is premultiplied.
    /// </summary>
    public void Quad(Texture2D texture,
        NVector2 p0, NVector2 p1, NVector2 p2, NVector2 p3,
        float u0, float v0, float u1, float v1, XColor color)
    {
        Use(texture, 4, 6);
        _area2 += QuadArea2(p0, p1, p2, p3);
        int b = _vertexCount;
        ref var a = ref _vertices[b];
        a.Position.X = p0.X; a.Position.Y = p0.Y; a.Position.Z = 0; a.Color = color; a.TextureCoordinate.X = u0; a.TextureCoordinate.Y = v1;
        ref var c = ref _vertices[b + 1];
        c.Position.X = p1.X; c.Position.Y = p1.Y; c.Position.Z = 0; c.Color = color; c.TextureCoordinate.X = u1; c.TextureCoordinate.Y = v1;
        ref var d = ref _vertices[b + 2];
        d.Position.X = p2.X; d.Position.Y = p2.Y; d.Position.Z = 0; d.Color = color; d.TextureCoordinate.X = u1; d.TextureCoordinate.Y = v0;
        ref var e = ref _vertices[b + 3];
        e.Position.X = p3.X; e.Position.Y = p3.Y; e.Position.Z = 0; e.Color = color; e.TextureCoordinate.X = u0; e.TextureCoordinate.Y = v0;
        int i = _indexCount;
        _indices[i] = (short)b; _indices[i + 1] = (short)(b + 1); _indices[i + 2] = (short)(b + 2);
        _indices[i + 3] = (short)b; _indices[i + 4] = (short)(b + 2); _indices[i + 5] = (short)(b + 3);
        _vertexCount += 4; _indexCount += 6;
    }

    /// <summary>A quad from four ready vertices (text glyphs), positions already in canvas units.</summary>
    public void Quad(Texture2D texture, in VertexPositionColorTexture v0, in VertexPositionColorTexture v1,
        in VertexPositionColorTexture v2, in VertexPositionColorTexture v3)
    {
        Use(texture, 4, 6);
        _area2 += QuadArea2(new NVector2(v0.Position.X, v0.Position.Y), new NVector2(v1.Position.X, v1.Position.Y),
            new NVector2(v2.Position.X, v2.Position.Y), new NVector2(v3.Position.X, v3.Position.Y));
        int b = _vertexCount;
        _vertices[b] = v0; _vertices[b + 1] = v1; _vertices[b + 2] = v2; _vertices[b + 3] = v3;
        int i = _indexCount;
        _indices[i] = (short)b; _indices[i + 1] = (short)(b + 1); _indices[i + 2] = (short)(b + 2);
        _indices[i + 3] = (short)b; _indices[i + 4] = (short)(b + 2); _indices[i + 5] = (short)(b + 3);
        _vertexCount += 4; _indexCount += 6;
    }

    /// <summary>Starts a triangle fan of up to <paramref name="maxPoints"/> points; returns the index of its first vertex.</summary>
    public int BeginFan(Texture2D texture, int maxPoints)
    {
        Use(texture, maxPoints, (maxPoints - 2) * 3);
        return _vertexCount;
    }

    /// <summary>Adds a fan point; from the third point on each one closes a triangle with the first and the previous.</summary>
    public void FanPoint(int first, NVector2 p, float u, float v, XColor color)
    {
        int n = _vertexCount;
        ref var a = ref _vertices[n];
        a.Position.X = p.X; a.Position.Y = p.Y; a.Position.Z = 0; a.Color = color; a.TextureCoordinate.X = u; a.TextureCoordinate.Y = v;
        _vertexCount++;
        if (n - first >= 2)
        {
            int i = _indexCount;
            _indices[i] = (short)first; _indices[i + 1] = (short)(n - 1); _indices[i + 2] = (short)n;
            _indexCount += 3;
            ref var f = ref _vertices[first];
            ref var q = ref _vertices[n - 1];
            _area2 += MathF.Abs(Cross(q.Position.X - f.Position.X, q.Position.Y - f.Position.Y, p.X - f.Position.X, p.Y - f.Position.Y));
        }
    }

    private static float Cross(float ax, float ay, float bx, float by) => ax * by - ay * bx;

    /// <summary>Twice the area of a quad given corner by corner (the shoelace sum; either winding).</summary>
    internal static float QuadArea2(NVector2 p0, NVector2 p1, NVector2 p2, NVector2 p3)
        => MathF.Abs(Cross(p0.X, p0.Y, p1.X, p1.Y) + Cross(p1.X, p1.Y, p2.X, p2.Y) + Cross(p2.X, p2.Y, p3.X, p3.Y) + Cross(p3.X, p3.Y, p0.X, p0.Y));

    public void Flush()
    {
        if (_indexCount == 0 || _texture == null) { _vertexCount = _indexCount = 0; _area2 = 0; return; }
        if (!ReferenceEquals(_texture, _bound)) { TexturesBound++; _bound = _texture; }
        AreaFilled += _area2 * 0.5;
        _area2 = 0;
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        DrawCalls++;
        _vertexCount = _indexCount = 0;
    }

    public void Dispose() => _effect.Dispose();
}
