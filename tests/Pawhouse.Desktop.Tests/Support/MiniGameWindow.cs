using SkiaSharp;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>What the mini-games' window tests share: real key presses held long enough for a frame to see them, and the game-over card's warm strip.</summary>
public static class MiniGameWindow
{
    public static void Key(Display display, string window, string action, string key) => GameRun.Key(display, window, action, key);

    public static void Tap(Display display, string window, string key) => GameRun.TapKey(display, window, key);

    /// <summary>The share of <paramref name="area"/> in the game-over card's warm cream.</summary>
    public static float WarmShare(SKBitmap shot, SKRectI area)
    {
        int warm = 0, total = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 3)
            {
                var p = shot.GetPixel(x, y);
                if (p.Red > 235 && p.Green > 170 && p.Blue > 120 && p.Blue < 225) warm++;
                total++;
            }
        return warm / (float)total;
    }
}
