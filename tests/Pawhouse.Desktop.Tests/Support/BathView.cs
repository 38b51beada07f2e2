using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Game.Care;
using Pawhouse.Game.Scenes;
using SkiaSharp;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// Where things of the bath scene show in the default 540×960 window. The side of a visit is drawn
/// at random, so points the tests aim at are taken halfway between both sides' places.
/// </summary>
public static class BathView
{
    private static readonly Letterbox Box = new(540, 960, new Vector2(1080, 1920));
    private static readonly Vector2 Middle = new(540f, 960f);
    /// <summary>Canvas units per world unit through the bath's camera.</summary>
    private static readonly float K = 960f / BathroomScene.CameraSize;

    /// <summary>A world point through the bath camera, with the lens shift of a visit whose pet stands on the right or not.</summary>
    public static Vector2 At(float x, float y, bool right)
    {
        var c = Middle + K * new Vector2(x - BathroomScene.CameraPosition.X, y - BathroomScene.CameraPosition.Y);
        if (right) c -= new Vector2(DragShower.LensShiftRight.X * 1080f, DragShower.LensShiftRight.Y * 1920f);
        return Box.CanvasToWindow(c);
    }

    /// <summary>Halfway between where a point shows on either side's visit (both lie well inside the things aimed at).</summary>
    public static Vector2 Both(float xLeft, float xRight, float y) => (At(xLeft, y, false) + At(xRight, y, true)) / 2f;

    /// <summary>A soap bar's slot on the shelf.</summary>
    public static Vector2 Slot(int k) => Both(BathroomScene.Slots[k].X, BathroomScene.Slots[k].X + Bathroom.ShelfRight.X, BathroomScene.Slots[k].Y);

    /// <summary>From a soap slot over every foam spot of both sides' visits.</summary>
    public static List<Vector2> SoapPath(int slot)
    {
        var path = new List<Vector2> { Slot(slot) };
        foreach (var s in BathroomScene.FoamSpots) path.Add(At(s.X, s.Y, false));
        foreach (var s in BathroomScene.FoamSpots) path.Add(At(s.X, s.Y, true));
        return path;
    }

    /// <summary>The shower head at rest.</summary>
    public static Vector2 ShowerHead() =>
        Both(DragShower.ParentXLeft, DragShower.ParentXRight, BathroomScene.HeadParent.Y + BathroomScene.HeadParentScale * BathroomScene.HeadRest.Y);

    /// <summary>The shower head held and swept back and forth over the tub <paramref name="passes"/> times.</summary>
    public static List<Vector2> ShowerSweep(int passes)
    {
        var head = ShowerHead();
        var sweep = new List<Vector2> { head };
        for (int k = 0; k < passes; k++)
        {
            sweep.Add(head + new Vector2(-170f, 20f));
            sweep.Add(head + new Vector2(40f, 20f));
        }
        return sweep;
    }

    /// <summary>The main character's body in the tub on either side's visit.</summary>
    public static SKRectI Body()
    {
        var a = At(0.75f, -0.1f, true);
        var b = At(1.65f, -1.4f, false);
        return new SKRectI((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Max(a.X, b.X), (int)MathF.Max(a.Y, b.Y));
    }

    /// <summary>Share of the body's pixels that are foam-white.</summary>
    public static float Foam(SKBitmap shot)
    {
        var r = Body();
        int white = 0, total = 0;
        for (int y = r.Top; y < r.Bottom; y++)
            for (int x = r.Left; x < r.Right; x++)
            {
                var c = shot.GetPixel(x, y);
                if (c.Red > 232 && c.Green > 232 && c.Blue > 232) white++;
                total++;
            }
        return white / (float)total;
    }
}
