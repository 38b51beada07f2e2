using Pawhouse.Desktop.Tests.Support;

namespace Pawhouse.Desktop.Tests;

/// <summary>The built program as a player or a script runs it, each run with a fresh data folder.</summary>
[Collection("Desktop")]
public sealed class ProgramTests : IDisposable
{
    private readonly string _data = Tools.TempDir("pawhouse-data");

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Fact]
    public void Prefs_commands_need_no_display_and_keep_their_exit_codes()
    {
        // No DISPLAY at all: a window would fail to open, so these prove that none is opened.
        var set = GameRun.RunToEnd(["prefs", "set", "Coins", "int", "250", "--data-dir", _data]);
        Assert.Equal(0, set.ExitCode);
        var list = GameRun.RunToEnd(["--data-dir", _data, "prefs", "list"]);
        Assert.Equal((0, "Coins\tint\t250\n"), (list.ExitCode, list.Stdout));
        var missing = GameRun.RunToEnd(["prefs", "get", "Diamonds", "--data-dir", _data]);
        Assert.Equal(1, missing.ExitCode);
        Assert.Contains("Diamonds", missing.Stderr);
        var bad = GameRun.RunToEnd(["prefs", "set", "Coins", "int", "lots", "--data-dir", _data]);
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("lots", bad.Stderr);
        Assert.Equal(2, GameRun.RunToEnd(["--window", "big", "--data-dir", _data]).ExitCode);
    }

    [WindowFact]
    public void Quit_after_exits_0_through_the_quit_path_and_leaves_a_readable_store()
    {
        // With the first-run tutorial marked done the quit keeps the store instead of wiping it.
        Assert.Equal(0, GameRun.RunToEnd(["prefs", "set", "IsTutorial", "int", "1", "--data-dir", _data]).ExitCode);
        Assert.Equal(0, GameRun.RunToEnd(["prefs", "set", "NotFirstLaunch", "int", "1", "--data-dir", _data]).ExitCode);

        using (var run = GameRun.Start(["--data-dir", _data, "--quit-after", "1", "--no-audio"], Display.Shared.Name))
        {
            Assert.Equal(0, run.WaitForExit(60));
        }

        var list = GameRun.RunToEnd(["prefs", "list", "--data-dir", _data]);
        Assert.Equal(0, list.ExitCode);
        Assert.Contains("IsTutorial\tint\t1\n", list.Stdout);
        Assert.Contains("NotFirstLaunch\tint\t1\n", list.Stdout);
        string log = File.ReadAllText(Path.Combine(_data, "pawhouse.log"));
        Assert.Contains("Pawhouse quit", log);
    }

    [WindowFact]
    public void Closing_the_window_runs_the_quit_path()
    {
        // The close button of a window manager sends WM_DELETE_WINDOW; the game must leave through
        // the same quit path as --quit-after: the engine hears the quit and the store is saved.
        Assert.Equal(0, GameRun.RunToEnd(["prefs", "set", "IsTutorial", "int", "1", "--data-dir", _data]).ExitCode);
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _data, "--no-audio"], display.Name))
        {
            string window = run.WaitForWindow(display);
            Wait.ForLine(Path.Combine(_data, "pawhouse.log"), "Sound is off");
            X11.RequestClose(display.Name, window);
            Assert.Equal(0, run.WaitForExit(30));
        }
        string log = File.ReadAllText(Path.Combine(_data, "pawhouse.log"));
        Assert.Contains("Pawhouse quit", log);
        Assert.Equal("1\n", GameRun.RunToEnd(["prefs", "get", "IsTutorial", "--data-dir", _data]).Stdout);
    }
}
