using System.Numerics;
namespace Pawhouse.Engine;

/// <summary>
/// An orthographic camera. Size is half the visible height in world units. Cameras form a
/// stack: the most recently enabled one draws the world.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 5f;
    /// <summary>Offset of the view on the canvas, in canvas units.</summary>
    public Vector2 ViewportOffset;
    public Color BackgroundColor = new(0.1f, 0.1f, 0.12f, 1f);
    /// <summary>Draws only objects whose layer bit is set.</summary>
    public int CullingMask = ~0;

    private static readonly List<Camera> Stack = new();
    [BootReset]
    private static void Reset() => Stack.Clear();

    /// <summary>The camera that draws: the most recently enabled one.</summary>
    public static Camera? Main => Stack.Count > 0 ? Stack[^1] : null;
    public static IReadOnlyList<Camera> All => Stack;

    protected internal override void OnEnable() { Stack.Remove(this); Stack.Add(this); }
    protected internal override void OnDisable() => Stack.Remove(this);

    /// <summary>Canvas units per world unit.</summary>
    public float PixelsPerUnit => RectTransform.RootSize.Y * 0.5f / OrthographicSize;

    public Matrix3x2 WorldToCanvas
    {
        get
        {
            var p = Transform.Position;
            float k = PixelsPerUnit;
            var half = RectTransform.RootSize * 0.5f;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateScale(k) *
                   Matrix3x2.CreateTranslation(half + ViewportOffset);
        }
    }

    public Vector2 WorldToCanvasPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToCanvas);

    public Vector3 CanvasToWorldPoint(Vector2 canvas)
    {
        Matrix3x2.Invert(WorldToCanvas, out var inv);
        var w = Vector2.Transform(canvas, inv);
        return new Vector3(w.X, w.Y, 0);
    }
}

/// <summary>A component that draws in the world through the camera.</summary>
public abstract class WorldDrawable : Component
{
    public int SortingLayer;
    public int SortingOrder;
    internal int RegisteredIndex = -1;

    protected internal override void OnEnable() => RenderSystem.Register(this);
    protected internal override void OnDisable() => RenderSystem.Unregister(this);

    /// <summary>Adds this frame's commands; <paramref name="worldToCanvas"/> maps world to canvas units.</summary>
    public abstract void Emit(RenderList list, in Matrix3x2 worldToCanvas);
}

public sealed class SpriteRenderer : WorldDrawable
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX, FlipY;
    /// <summary>When set, the sprite is stretched over this size in world units (tiled panels, bars).</summary>
    public Vector2? Size;
    public Material? Material;

    public override void Emit(RenderList list, in Matrix3x2 worldToCanvas)
    {
        var s = Sprite;
        if (s == null) return;
        var c = Color;
        if (Material != null) c.A *= Material.Alpha;
        if (c.A <= 0) return;
        var size = Size ?? s.WorldSize;
        var rect = new RectF(-s.Pivot.X * size.X, -s.Pivot.Y * size.Y, size.X, size.Y);
        var m = Transform.WorldMatrix;
        if (FlipX || FlipY) m = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * m;
        ref var cmd = ref list.Add();
        cmd.Kind = s.IsSliced && Size.HasValue ? DrawKind.NineSlice : DrawKind.Quad;
        cmd.Texture = s.Texture; cmd.Source = s.Region; cmd.LocalRect = rect; cmd.Transform = m * worldToCanvas;
        cmd.Color = c; cmd.Border = s.Border; cmd.BorderScale = 1f / s.PixelsPerUnit;
    }
}

/// <summary>Named texture slots and float values, shared by the renderers that use it.</summary>
public sealed class Material
{
    public string Name;
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    public int Version { get; private set; }

    public Material(string name = "Material") { Name = name; }

    public void SetTexture(string slot, Texture? t) { _textures[slot] = t; Version++; }
    public Texture? GetTexture(string slot) => _textures.TryGetValue(slot, out var t) ? t : null;
    public bool HasProperty(string name) => _textures.ContainsKey(name) || _floats.ContainsKey(name) || _colors.ContainsKey(name);
    public void SetFloat(string name, float v) { _floats[name] = v; Version++; }
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;
    public void SetColor(string name, Color c) { _colors[name] = c; Version++; }
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    /// <summary>The overall opacity ("_Alpha"), 1 by default.</summary>
    public float Alpha => GetFloat("_Alpha", 1f);
    public IEnumerable<string> TextureSlots => _textures.Keys;

    public Material Copy()
    {
        var m = new Material(Name);
        foreach (var kv in _textures) m._textures[kv.Key] = kv.Value;
        foreach (var kv in _floats) m._floats[kv.Key] = kv.Value;
        foreach (var kv in _colors) m._colors[kv.Key] = kv.Value;
        return m;
    }
}
