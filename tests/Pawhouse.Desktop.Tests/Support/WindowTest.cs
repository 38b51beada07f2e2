using System.Numerics;
using Pawhouse.Desktop.Platform;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// What every test of the real window starts from: the default 540×960 window over the
/// 1080×1920 canvas, a player store of its own, the test's output and a folder for its shots.
/// </summary>
public abstract class WindowTest : IDisposable
{
    protected static readonly Letterbox Box = new(540, 960, new Vector2(1080, 1920));
    /// <summary>The canvas centre.</summary>
    protected static readonly Vector2 Middle = new(540f, 960f);

    protected readonly PlayerStore _store;
    protected readonly ITestOutputHelper _out;
    /// <summary>Where the test keeps its screenshots for review, in the test output.</summary>
    protected readonly string _shots;

    protected WindowTest(ITestOutputHelper output, string storeName, string shotsFolder)
    {
        _out = output;
        _store = new PlayerStore(storeName);
        _shots = Path.Combine(AppContext.BaseDirectory, shotsFolder);
        Directory.CreateDirectory(_shots);
    }

    public void Dispose()
    {
        _store.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Keeps a shot in the test's folder for review and says where.</summary>
    protected void Save(SkiaSharp.SKBitmap bitmap, string name)
    {
        string path = Path.Combine(_shots, name + ".png");
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        using (var f = File.Create(path)) data.SaveTo(f);
        _out.WriteLine($"saved {path}");
    }

    /// <summary>A canvas point given from the canvas centre, in window pixels.</summary>
    protected static Vector2 OnCanvas(Vector2 fromMiddle) => Box.CanvasToWindow(Middle + fromMiddle);

    /// <summary>A rectangle of window pixels about a point: <paramref name="halfW"/> to either side, <paramref name="halfH"/> (the same unless given) above and below.</summary>
    protected static SkiaSharp.SKRectI Around(Vector2 p, int halfW, int halfH = -1)
    {
        if (halfH < 0) halfH = halfW;
        return new((int)p.X - halfW, (int)p.Y - halfH, (int)p.X + halfW, (int)p.Y + halfH);
    }

    /// <summary>A canvas box about <paramref name="centre"/> (given from the canvas centre), in window pixels.</summary>
    protected static SkiaSharp.SKRectI CanvasArea(Vector2 centre, Vector2 size)
    {
        var a = OnCanvas(centre + new Vector2(-size.X / 2, size.Y / 2));
        var b = OnCanvas(centre + new Vector2(size.X / 2, -size.Y / 2));
        return new((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
    }

    /// <summary>A world point through the house's camera (at the origin, 192 canvas units a unit), in window pixels.</summary>
    protected static Vector2 InHouse(float x, float y) => OnCanvas(new Vector2(192f * x, 192f * y));
}
