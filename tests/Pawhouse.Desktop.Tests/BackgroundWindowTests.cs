using System.Globalization;
using System.Text.RegularExpressions;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Core;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The real window taken out of sight and back: nothing is drawn and the frames come at the
/// background rate while it is away, and the house is drawn again once it is back. The run's
/// frame profile is read at the end.
/// </summary>
[Collection("Desktop")]
public sealed partial class BackgroundWindowTests : WindowTest
{
    public BackgroundWindowTests(ITestOutputHelper output) : base(output, "pawhouse-background", "background-shots") { }

    [GeneratedRegex(@"after (?<s>[0-9.]+) s: (?<frames>\d+) frames \((?<rate>[0-9.]+) a second\), (?<drawn>\d+) drawn; drawing at (?<back>\d+) frames a second")]
    private static partial Regex BackLine();

    [WindowFact]
    public void Minimised_the_game_draws_nothing_at_the_background_rate_and_restored_it_draws_the_house_again()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        string stats = Path.Combine(_store.Dir, "frames.txt");
        string back;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--frame-stats", stats, "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);

            Assert.Equal(0, Tools.Run("xdotool", ["windowminimize", window], env, 10).ExitCode);
            try { Wait.ForLine(log, BackgroundPace.AwayLog, 3); }
            catch (TimeoutException)
            {
                // No window manager carries out a minimise on a bare X server: unmapped is the
                // same to the game (out of sight), as its own quit button does it there.
                _out.WriteLine("no window manager minimised the window: unmapping it instead");
                Assert.Equal(0, Tools.Run("xdotool", ["windowunmap", window], env, 10).ExitCode);
                Wait.ForLine(log, BackgroundPace.AwayLog);
            }
            // The player looks away for a while: long enough for the background rate to show in the count.
            Thread.Sleep(TimeSpan.FromSeconds(2));
            Assert.Equal(0, Tools.Run("xdotool", ["windowmap", window], env, 10).ExitCode);
            back = Wait.ForLine(log, BackgroundPace.BackLog);
            // Back in sight, the return's promotion stands in for a native ad (once a run); closed,
            // the real pixels of the house are drawn again.
            Wait.ForLine(log, Pawhouse.Game.Adverts.CrossPromoManager.ShowsLog);
            using (Settled(display, wx, wy)) { }
            var close = OnCanvas(new System.Numerics.Vector2(380f, 680f));
            GameRun.Click(display, window, (int)close.X, (int)close.Y);
            WaitForHouse(display, wx, wy);
            Assert.Equal(0, run.Close(display, window));
        }
        _out.WriteLine(back);
        var m = BackLine().Match(back);
        Assert.True(m.Success, $"the line back in sight says no counts: {back}");
        double Num(string g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        Assert.Equal(0, Num("drawn"));
        Assert.InRange(Num("frames"), 1, double.MaxValue);
        Assert.InRange(Num("rate"), 0, 2 * BackgroundPace.AwayRate);
        Assert.Equal(60, Num("back"));
        Assert.Single(Wait.Lines(log), l => l.Contains(BackgroundPace.AwayLog, StringComparison.Ordinal));

        // The profile of the same run: the house drew at least the whole window every frame it drew.
        string text = File.ReadAllText(stats);
        _out.WriteLine(text);
        int main = text.IndexOf("scene Main:", StringComparison.Ordinal);
        Assert.True(main >= 0, "no block for the house in the frame profile");
        string block = text[main..];
        double Median(string label)
        {
            var row = Regex.Match(block, $@"\n  {Regex.Escape(label)} +(?<median>[0-9.]+) +[0-9.]+");
            Assert.True(row.Success, $"no row '{label}' in the house's block");
            return double.Parse(row.Groups["median"].Value, CultureInfo.InvariantCulture);
        }
        Assert.InRange(Median("draw calls"), 2, 10_000);
        Assert.InRange(Median("textures bound"), 1, Median("draw calls"));
        Assert.InRange(Median("pixels filled"), 540 * 960, 100 * 540 * 960);
        Assert.InRange(Median("present ms"), 0, double.MaxValue);
    }
}
