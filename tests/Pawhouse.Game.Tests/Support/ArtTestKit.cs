/*
 * Supports tests that check which pixels a pose changes. Render draws a rig at a fixed canvas
 * size, DiffBounds boxes the pixels that differ between two such pictures, and PartRect works out
 * where named parts land on the same canvas. AssertInside then compares the two boxes, which agree
 * only because Render and PartRect share W and H.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>Small helpers for the art tests: poses, pictures and where parts land in them.</summary>
internal static class ArtTestKit
{
    public const int W = 300, H = 420;

    public static RigDefinition Rig(string name) => name switch
    {
        "dog" => DogArt.Definition,
        "main" => MainCharacterArt.Definition,
        _ => throw new ArgumentException(name),
    };

    public static ChannelSet Channels(params (string name, float value)[] values)
    {
        var ch = new ChannelSet();
        foreach (var (n, v) in values) ch.Set(n, v);
        return ch;
    }

    public static SKBitmap Render(RigDefinition rig, RigLook look, ChannelSet? ch, float time = 0f, bool mirrored = false)
        => RigSnapshot.Render(rig, look, ch, W, H, time, mirrored);

    /// <summary>The rectangle of pixels that differ between two pictures of one size, or null when they are the same.</summary>
    public static SKRectI? DiffBounds(SKBitmap a, SKBitmap b, int tolerance = 2)
    {
        // Both buffers are read with one index, so unequal sizes must fail here first.
        Assert.Equal(a.Width, b.Width);
        Assert.Equal(a.Height, b.Height);
        var pa = a.GetPixelSpan(); var pb = b.GetPixelSpan();
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                // Assumes four bytes per pixel and unpadded rows: at width 300, pixel (5, 2)
                // starts at byte (600 + 5) * 4 = 2420.
                int i = (y * a.Width + x) * 4;
                bool differs = false;
                for (int k = 0; k < 4; k++) if (Math.Abs(pa[i + k] - pb[i + k]) > tolerance) { differs = true; break; }
                if (!differs) continue;
                if (x < minX) minX = x; if (y < minY) minY = y; if (x > maxX) maxX = x; if (y > maxY) maxY = y;
            }
        // Right and bottom are exclusive, so a lone change at (10, 20) gives (10, 20, 11, 21).
        return maxX < 0 ? null : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    /// <summary>Where a part's box lands in a snapshot of the given pose (pixels, y down).</summary>
    public static SKRect PartRect(RigDefinition rig, ChannelSet? ch, params string[] parts)
    {
        var pose = new RigPose(rig);
        pose.Update(ch, 0f);
        var toImage = RigSnapshot.RigToImage(rig, W, H);
        var r = SKRect.Empty;
        // The first corner must seed the rectangle; growing from the empty one would always drag
        // in (0, 0).
        bool first = true;
        foreach (var name in parts)
        {
            int i = rig.PartIndex(name);
            Assert.True(i >= 0, $"no part {name}");
            var box = rig.Parts[i].Box;
            // Row-vector order: the part's matrix applies first, then the mapping to pixels.
            var m = pose.PartMatrix(i) * toImage;
            // All four corners are needed, since a rotated box can reach furthest at any of them.
            foreach (var corner in new[] { box.Min, box.Max, new Vector2(box.X, box.Y + box.Height), new Vector2(box.X + box.Width, box.Y) })
            {
                var p = Vector2.Transform(corner, m);
                if (first) { r = new SKRect(p.X, p.Y, p.X, p.Y); first = false; }
                else r = new SKRect(MathF.Min(r.Left, p.X), MathF.Min(r.Top, p.Y), MathF.Max(r.Right, p.X), MathF.Max(r.Bottom, p.Y));
            }
        }
        return r;
    }

    /// <summary>
    /// With the default margin, an area starting at x = 50 accepts changes from 48 but not 47.
    /// </summary>
    public static void AssertInside(SKRectI diff, SKRect area, float margin = 2f)
    {
        Assert.True(diff.Left >= area.Left - margin && diff.Top >= area.Top - margin && diff.Right <= area.Right + margin && diff.Bottom <= area.Bottom + margin,
            $"changed pixels {diff} reach outside {area}");
    }

    public static bool SamePixels(SKBitmap a, SKBitmap b) => DiffBounds(a, b, 0) == null;
}
