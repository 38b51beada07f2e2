/*
 * Checks Covering.FirstVisible, which takes a list of draw commands and the canvas size and
 * returns the index from which drawing still matters. Each row of Frames builds a small list with
 * Quad, Push and Pop and names the index it expects; 0 means nothing earlier is hidden. A separate
 * fact checks that Texture.IsOpaque follows a change of pixels. The static textures are shared by
 * the rows, so that fact paints on a texture of its own.
 */
using System.Numerics;

namespace Pawhouse.Engine.Tests;

/// <summary>What a frame paints over: only an opaque, unclipped, upright picture over the whole canvas hides what came before it.</summary>
public class CoveringTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);
    private static readonly Texture Opaque = Texture.CreateSolid("t/opaque", 4, 4, 10, 20, 30, 255);
    private static readonly Texture SeeThrough = MakeSeeThrough();

    private static Texture MakeSeeThrough()
    {
        var t = Texture.CreateSolid("t/see-through", 4, 4, 10, 20, 30, 255);
        // A pixel is four bytes, so 4 * 5 + 3 = 23 is the alpha of pixel 5.
        t.Pixels[4 * 5 + 3] = 254; // one pixel not quite opaque
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Matrix3x2.Identity is no compile-time constant and can't be a default value, so a null m
    /// stands for it.
    /// </summary>
    private static DrawCommand Quad(Texture? tex, RectF rect, float alpha = 1f, Matrix3x2? m = null, DrawKind kind = DrawKind.Quad)
        => new() { Kind = kind, Texture = tex, LocalRect = rect, Transform = m ?? Matrix3x2.Identity, Color = new Color(1, 1, 1, alpha) };

    private static readonly RectF Full = new(0, 0, 1080, 1920);
    private static readonly RectF Small = new(100, 100, 200, 200);
    private static DrawCommand Push() => new() { Kind = DrawKind.PushClip, LocalRect = Small, Transform = Matrix3x2.Identity };
    private static DrawCommand Pop() => new() { Kind = DrawKind.PopClip };

    /// <summary>
    /// The number is an index into the row's own array: after a closed clip the push is 0, the prop
    /// 1, the pop 2 and the wall 3. A quad with no texture counts as opaque, as the second wall
    /// shows. The mirrored wall maps x to 1080 - x, which lands on the whole canvas again.
    /// </summary>
    public static TheoryData<string, DrawCommand[], int> Frames => new()
    {
        { "nothing covers", [Quad(Opaque, Small), Quad(Opaque, Small)], 0 },
        { "a wall after two props", [Quad(Opaque, Small), Quad(Opaque, Small), Quad(Opaque, Full), Quad(Opaque, Small)], 2 },
        { "the last of two walls", [Quad(Opaque, Full), Quad(Opaque, Small), Quad(null, Full), Quad(Opaque, Small)], 2 },
        { "a wall bigger than the canvas", [Quad(Opaque, Small), Quad(Opaque, new RectF(-50, -50, 1200, 2100))], 1 },
        { "a wall a hair short", [Quad(Opaque, Small), Quad(Opaque, new RectF(0, 0, 1080, 1918))], 0 },
        { "a see-through wall", [Quad(Opaque, Small), Quad(SeeThrough, Full)], 0 },
        { "a faded wall", [Quad(Opaque, Small), Quad(Opaque, Full, alpha: 0.99f)], 0 },
        { "a turned wall", [Quad(Opaque, Small), Quad(Opaque, Full, m: Matrix3x2.CreateRotation(0.01f, new Vector2(540, 960)))], 0 },
        { "a mirrored wall still covers", [Quad(Opaque, Small), Quad(Opaque, Full, m: new Matrix3x2(-1, 0, 0, 1, 1080, 0))], 1 },
        { "a wall inside a clip", [Quad(Opaque, Small), Push(), Quad(Opaque, Full), Pop()], 0 },
        { "a wall after a closed clip", [Push(), Quad(Opaque, Small), Pop(), Quad(Opaque, Full)], 3 },
        { "a nine-slice or a fill is not taken", [Quad(Opaque, Small), Quad(Opaque, Full, kind: DrawKind.NineSlice), Quad(Opaque, Full, kind: DrawKind.Filled)], 0 },
        { "text is not taken", [Quad(Opaque, Small), Quad(null, Full, kind: DrawKind.Text)], 0 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_first_visible_command_is_the_last_wall_over_the_whole_canvas(string what, DrawCommand[] frame, int first)
        => Assert.True(first == Covering.FirstVisible(frame, Canvas), what);

    [Fact]
    public void A_texture_painted_see_through_after_it_was_opaque_no_longer_covers()
    {
        var t = Texture.CreateSolid("t/changing", 2, 2, 0, 0, 0, 255);
        // Asked before the change too, so an answer remembered from this call would show below as
        // a stale true.
        Assert.True(t.IsOpaque);
        t.Pixels[3] = 0;
        t.MarkChanged();
        Assert.False(t.IsOpaque);
    }
}
