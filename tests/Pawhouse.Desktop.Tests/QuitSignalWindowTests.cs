using System.Globalization;
using Pawhouse.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>A logout or a <c>kill</c> ends the real game through its quit path, keeping the last moments.</summary>
[Collection("Desktop")]
public sealed class QuitSignalWindowTests : WindowTest
{
    public QuitSignalWindowTests(ITestOutputHelper output) : base(output, "pawhouse-signal", "signal-shots") { }

    /// <summary>The stored stamp back to a UTC time: the ticks are bits 0..61.</summary>
    private static DateTime FromStamp(string text) =>
        new((long)(unchecked((ulong)long.Parse(text, CultureInfo.InvariantCulture)) & 0x3FFF_FFFF_FFFF_FFFFUL), DateTimeKind.Utc);

    [WindowFact]
    public void A_terminated_hung_up_or_interrupted_game_saves_the_moment_of_the_signal_logs_its_quit_and_exits_0()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        foreach (var signal in new[] { "TERM", "HUP", "INT" })
        {
            using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio"], display.Name);
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            // Signalled in the house, not during the loading, so the save of the moment is the house's.
            HouseShots.WaitForHouse(display, wx, wy);

            var signalled = DateTime.UtcNow;
            Assert.Equal(0, Tools.Run("kill", ["-" + signal, run.Id.ToString(CultureInfo.InvariantCulture)], timeoutSeconds: 10).ExitCode);
            Assert.True(run.WaitForExit(20) == 0, $"SIG{signal} did not end the game with 0\n{run.Stderr}");

            var log = File.ReadAllLines(Path.Combine(_store.Dir, "pawhouse.log"));
            Assert.Contains(log, l => l.EndsWith($" Info SIG{signal} received: quitting", StringComparison.Ordinal));
            Assert.EndsWith(" Info Pawhouse quit", log[^1]);
            var saved = FromStamp(_store.Get("sysString"));
            _out.WriteLine($"SIG{signal} at {signalled:O}, stored {saved:O}");
            Assert.InRange((saved - signalled).TotalSeconds, -1, 1);
        }
    }
}
