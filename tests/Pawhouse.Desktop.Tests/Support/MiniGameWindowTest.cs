using System.Numerics;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>What the mini-games' window tests share: the frame's game-over card seen in the pixels, and keys held and let go.</summary>
public abstract class MiniGameWindowTest : WindowTest
{
    protected MiniGameWindowTest(ITestOutputHelper output, string storeName, string shotsFolder) : base(output, storeName, shotsFolder) { }

    /// <summary>A strip of the game-over card below its title (warm cream).</summary>
    protected static SKRectI CardStrip => CanvasArea(new Vector2(0f, 380f), new Vector2(780f, 40f));

    protected static SKRectI ContinueButton => CanvasArea(MiniGameFrameBuilder.ContinueAt + new Vector2(-120f, 0f), new Vector2(140f, 50f));

    /// <summary>The game-over card with its green continue: not the loading cover, which is warm too.</summary>
    protected static bool PanelShows(SKBitmap shot)
    {
        int green = 0, total = 0;
        var area = ContinueButton;
        for (int y = area.Top; y < area.Bottom; y += 2)
            for (int x = area.Left; x < area.Right; x += 2)
            {
                var p = shot.GetPixel(x, y);
                if (p.Green > 170 && p.Red < 180 && p.Blue < 150) green++;
                total++;
            }
        return WarmShare(shot, CardStrip) > 0.6f && green / (float)total > 0.3f;
    }

    /// <summary>The share of the card's warm cream in <paramref name="area"/>.</summary>
    protected static float WarmShare(SKBitmap shot, SKRectI area) => MiniGameWindow.WarmShare(shot, area);

    /// <summary>The frame's log line of a pay-out, followed by the amount.</summary>
    protected const string PayLog = "Collect FlyCoins: ";

    /// <summary>The amount a pay-out log line names.</summary>
    protected static int PaidIn(string line) =>
        int.Parse(line[(line.IndexOf(PayLog, StringComparison.Ordinal) + PayLog.Length)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);

    protected static void Key(Display display, string window, string action, string key) => GameRun.Key(display, window, action, key);

    /// <summary>A key held for <paramref name="holdMs"/> and let go: long enough for a frame to see it.</summary>
    protected static void Tap(Display display, string window, string key, int holdMs = 120) => GameRun.TapKey(display, window, key, holdMs);
}
