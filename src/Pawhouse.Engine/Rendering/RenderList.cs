using System.Numerics;
namespace Pawhouse.Engine;

public enum DrawKind : byte
{
    /// <summary>A texture region stretched over the local rectangle.</summary>
    Quad,
    /// <summary>A nine-slice panel: corners keep their size, edges and centre stretch.</summary>
    NineSlice,
    /// <summary>A quad cut by a fill amount (horizontal, vertical or radial).</summary>
    Filled,
    Text,
    /// <summary>Starts clipping to the local rectangle (scroll view masks).</summary>
    PushClip,
    PopClip,
}

public enum FillMethod : byte { Horizontal, Vertical, Radial360 }
public enum TextAlign : byte { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// One thing to draw, in canvas units (1080x1920, y-up). <see cref="Transform"/> maps the
/// local rectangle to the canvas, so rotation, scale and mirroring are all in it.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    /// <summary>Texture region in pixels, y from the top.</summary>
    public RectF Source;
    public RectF LocalRect;
    public Matrix3x2 Transform;
    public Color Color;
    /// <summary>Nine-slice border in texture pixels (left, bottom, right, top) and the scale of a border pixel in local units.</summary>
    public Vector4 Border;
    public float BorderScale;
    public FillMethod FillMethod;
    public float FillAmount;
    /// <summary>0: from the left/bottom/top for radial; 1: from the other side.</summary>
    public int FillOrigin;
    public bool FillClockwise;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public bool WordWrap;
}

/// <summary>What one frame draws, rebuilt each frame without allocating once warm.</summary>
public sealed class RenderList
{
    private DrawCommand[] _items = new DrawCommand[1024];
    public int Count { get; private set; }
    public Color ClearColor = new(0.1f, 0.1f, 0.12f, 1f);
    public int Frame;
    /// <summary>How many of the commands, from the first, draw the world; the canvases' follow.</summary>
    public int WorldCount;

    public ref DrawCommand this[int i] => ref _items[i];
    public ReadOnlySpan<DrawCommand> Commands => new(_items, 0, Count);

    public void Clear() { Array.Clear(_items, 0, Count); Count = 0; WorldCount = 0; }

    public ref DrawCommand Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    public void AddQuad(Texture tex, RectF source, RectF localRect, Matrix3x2 m, Color color)
    {
        ref var c = ref Add();
        c.Kind = DrawKind.Quad; c.Texture = tex; c.Source = source; c.LocalRect = localRect; c.Transform = m; c.Color = color;
    }
}
