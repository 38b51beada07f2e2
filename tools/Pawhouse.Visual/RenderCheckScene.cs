using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Visual;

/// <summary>
/// A test card for the renderer (started with <c>--scene RenderCheck</c>): one cell for each kind
/// of draw command, on black, with colours and places a test reads back from a screenshot. Each
/// cell is 300x300 canvas units; cell (column, row) has its lower-left corner at
/// (60 + 340·column, 60 + 340·row).
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";
    public const float Cell = 300f;

    public static Vector2 CellOrigin(int column, int row) => new(60 + 340 * column, 60 + 340 * row);

    /// <summary>A point in a cell, in 0..1 of the cell (y-up), in canvas units.</summary>
    public static Vector2 At(int column, int row, float u, float v) => CellOrigin(column, row) + new Vector2(u, v) * Cell;

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>
    /// A texture of <paramref name="cols"/>×<paramref name="rows"/> solid blocks of
    /// <see cref="Block"/> texels (colours row by row from the top), so the middle of a block
    /// samples its own colour under linear filtering.
    /// </summary>
    private static Texture Blocks(string key, int cols, int rows, params uint[] rgba)
    {
        int w = cols * Block, h = rows * Block;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                uint c = rgba[y / Block * cols + x / Block];
                int i = (y * w + x) * 4;
                px[i] = (byte)(c >> 24); px[i + 1] = (byte)(c >> 16); px[i + 2] = (byte)(c >> 8); px[i + 3] = (byte)c;
            }
        return new Texture(key, w, h, px);
    }

    private const int Block = 16;
    private const uint R = 0xFF0000FF, G = 0x00FF00FF, B = 0x0000FFFF, W = 0xFFFFFFFF;

    private static void Build(Scene scene)
    {
        var camGo = new GameObject("Camera");
        camGo.AddComponent<Camera>().BackgroundColor = Color.Black;

        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var card = new GameObject("Card", ui: true, parent: canvas.Transform).AddComponent<CommandList>();

        // Rows top-left to top-right, in texture rows from the top: red green / blue white.
        var quad4 = Blocks("check/quad4", 2, 2, R, G, B, W);
        // Left half red, right half blue.
        var halves = Blocks("check/halves", 2, 1, R, B);
        // Nine-slice: red corners, green edges, blue centre.
        var nine = Blocks("check/nine", 3, 3, R, G, R, G, B, G, R, G, R);
        var white = Texture.SolidWhite;
        var full = new RectF(0, 0, Cell, Cell);

        // (0,0) the top-right block only: all green.
        card.Add(DrawKind.Quad, quad4, new RectF(Block, 0, Block, Block), full, Matrix3x2.CreateTranslation(CellOrigin(0, 0)), Color.White);
        // (1,0) white tinted red at half alpha over black: (128, 0, 0).
        card.Add(DrawKind.Quad, white, new RectF(0, 0, 4, 4), full, Matrix3x2.CreateTranslation(CellOrigin(1, 0)), new Color(1, 0, 0, 0.5f));
        // (2,0) halves turned a quarter counter-clockwise about the cell's centre: blue on top, red below.
        var centred = new RectF(-Cell / 2, -Cell / 2, Cell, Cell);
        card.Add(DrawKind.Quad, halves, new RectF(0, 0, 2 * Block, Block), centred,
            Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(At(2, 0, 0.5f, 0.5f)), Color.White);
        // (0,1) halves mirrored: blue left, red right.
        card.Add(DrawKind.Quad, halves, new RectF(0, 0, 2 * Block, Block), centred,
            Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(At(0, 1, 0.5f, 0.5f)), Color.White);
        // (1,1) nine-slice with a border of one block, drawn 60 units wide: red corners, green edges, blue centre.
        ref var n = ref card.Add(DrawKind.NineSlice, nine, new RectF(0, 0, 3 * Block, 3 * Block), full, Matrix3x2.CreateTranslation(CellOrigin(1, 1)), Color.White);
        n.Border = new Vector4(Block, Block, Block, Block);
        n.BorderScale = 60f / Block;
        // (2,1) horizontal fill, half from the left.
        ref var h = ref card.Add(DrawKind.Filled, white, new RectF(0, 0, 4, 4), full, Matrix3x2.CreateTranslation(CellOrigin(2, 1)), Color.White);
        h.FillMethod = FillMethod.Horizontal; h.FillAmount = 0.5f; h.FillOrigin = 0;
        // (0,2) vertical fill, a quarter from the bottom.
        ref var v = ref card.Add(DrawKind.Filled, white, new RectF(0, 0, 4, 4), full, Matrix3x2.CreateTranslation(CellOrigin(0, 2)), Color.White);
        v.FillMethod = FillMethod.Vertical; v.FillAmount = 0.25f; v.FillOrigin = 0;
        // (1,2) radial fill, a quarter clockwise from the top: the upper-right quarter.
        ref var r = ref card.Add(DrawKind.Filled, white, new RectF(0, 0, 4, 4), full, Matrix3x2.CreateTranslation(CellOrigin(1, 2)), Color.White);
        r.FillMethod = FillMethod.Radial360; r.FillAmount = 0.25f; r.FillOrigin = 0; r.FillClockwise = true;
        // (2,2) a white square clipped to the cell's left half, then a green one after the clip ends, in the upper half.
        card.Add(DrawKind.PushClip, null, default, new RectF(0, 0, Cell / 2, Cell), Matrix3x2.CreateTranslation(CellOrigin(2, 2)), Color.White);
        card.Add(DrawKind.Quad, white, new RectF(0, 0, 4, 4), new RectF(0, 0, Cell, Cell / 2), Matrix3x2.CreateTranslation(CellOrigin(2, 2)), Color.White);
        card.Add(DrawKind.PopClip, null, default, default, Matrix3x2.Identity, Color.White);
        card.Add(DrawKind.Quad, white, new RectF(0, 0, 4, 4), new RectF(0, Cell / 2, Cell, Cell / 2), Matrix3x2.CreateTranslation(CellOrigin(2, 2)), Color.Green);
        // (0,3)-(2,3) a line of white text, centred in a box as wide as the row.
        ref var t = ref card.Add(DrawKind.Text, null, default, new RectF(0, 0, 3 * Cell + 80, Cell), Matrix3x2.CreateTranslation(CellOrigin(0, 3)), Color.White);
        t.Text = "Pawhouse";
        t.FontSize = 120;
        t.Align = TextAlign.MiddleCenter;
    }

    /// <summary>Emits a fixed list of commands, as written.</summary>
    private sealed class CommandList : UiDrawable
    {
        private readonly List<DrawCommand> _commands = new();

        public ref DrawCommand Add(DrawKind kind, Texture? tex, RectF source, RectF rect, Matrix3x2 m, Color color)
        {
            _commands.Add(new DrawCommand { Kind = kind, Texture = tex, Source = source, LocalRect = rect, Transform = m, Color = color });
            return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_commands)[^1];
        }

        public override void Emit(RenderList list, float alpha)
        {
            foreach (var c in _commands) list.Add() = c;
        }
    }
}
