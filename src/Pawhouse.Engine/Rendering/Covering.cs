using System.Numerics;

namespace Pawhouse.Engine;

/// <summary>
/// Which commands of a frame cannot be seen: everything drawn before the last opaque picture
/// that covers the whole canvas (a room's wall, a full-screen panel) is painted over, so a
/// renderer may start there and leave out the canvas background too. With software GL every
/// pixel painted and painted over again is paid for.
/// </summary>
public static class Covering
{
    /// <summary>The index of the first command that may show; 0 when nothing covers the canvas.</summary>
    public static int FirstVisible(ReadOnlySpan<DrawCommand> commands, Vector2 canvas)
    {
        int first = 0, clips = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip: clips++; break;
                case DrawKind.PopClip: if (clips > 0) clips--; break;
                // Only outside every clip: a clipped picture covers less than its rectangle, and
                // the clips before it are then all closed, so leaving them out keeps the clip stack whole.
                case DrawKind.Quad when clips == 0 && CoversCanvas(c, canvas): first = i; break;
            }
        }
        return first;
    }

    /// <summary>An opaque quad, not rotated or skewed, whose rectangle spans the whole canvas.</summary>
    public static bool CoversCanvas(in DrawCommand c, Vector2 canvas)
    {
        if (c.Kind != DrawKind.Quad || c.Color.A < 1f) return false;
        if (c.Texture != null && !c.Texture.IsOpaque) return false;
        var m = c.Transform;
        if (m.M12 != 0f || m.M21 != 0f) return false;
        var r = c.LocalRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        // Half a canvas unit of slack: a picture laid edge to edge lands a hair off in float.
        const float Slack = 0.5f;
        return lo.X <= Slack && lo.Y <= Slack && hi.X >= canvas.X - Slack && hi.Y >= canvas.Y - Slack;
    }
}
