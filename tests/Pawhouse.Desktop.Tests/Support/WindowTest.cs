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

    /// <summary>A canvas point given from the canvas centre, in window pixels.</summary>
    protected static Vector2 OnCanvas(Vector2 fromMiddle) => Box.CanvasToWindow(Middle + fromMiddle);
}
