/*
 * Runs the real game and its `prefs` command against storage that fails under them, and checks
 * that the game keeps playing and exits with code 0. One test deletes the data folder while the
 * game is running; the other puts the folder on a small tmpfs, seeds it, fills it up and then
 * starts the game. The second test depends on that order, because seeding needs free space and the
 * unmount has to come after the last process using the mount. Its attribute decides beforehand
 * whether this machine can mount at all, and skips the test with a reason if not.
 */
using System.Globalization;
using Pawhouse.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>A test on a small filesystem of its own, filled to the last byte: it mounts one, so it needs root.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    /// <summary>
    /// The checks go from cheapest to dearest, and the trial mount is reached only as root with the
    /// tools present. The first one that fails gives the skip reason.
    /// </summary>
    public FullDiskFactAttribute()
    {
        if (Environment.UserName != "root") Skip = "mounts a small tmpfs as a full disk, which needs root (.ci/run runs as root)";
        else if (Tools.Missing("Xvfb", "xdotool", "mount", "umount") is { } missing) Skip = $"needs {missing}";
        else if (CannotMount() is { } why) Skip = $"cannot mount a tmpfs here ({why})";
    }

    /// <summary>A container may deny mounts even to root: tried once on an empty folder.</summary>
    private static string? CannotMount()
    {
        string dir = Tools.TempDir("pawhouse-mount-check");
        try
        {
            var r = Tools.Run("mount", ["-t", "tmpfs", "-o", "size=64k", "tmpfs", dir], timeoutSeconds: 10);
            // Null means the mount worked. A failure with nothing on stderr returns an empty
            // string, which is still not null, so the test is skipped all the same.
            if (r.ExitCode != 0) return r.Stderr.Trim();
            // The folder is a mount point until this runs, and the delete in the finally block
            // would fail on it.
            Tools.Run("umount", [dir], timeoutSeconds: 10);
            return null;
        }
        finally { try { Directory.Delete(dir); } catch (IOException) { } }
    }
}

/// <summary>The real game and the <c>prefs</c> command on a data folder whose disk is full.</summary>
[Collection("Desktop")]
public sealed class FullDiskWindowTests : WindowTest
{
    public FullDiskWindowTests(ITestOutputHelper output) : base(output, "pawhouse-full", "full-disk-shots") { }

    /// <summary>Writes until the disk says no more.</summary>
    private static void Fill(string dir)
    {
        var chunk = new byte[64 * 1024];
        // A buffer size of 1 turns off FileStream's own buffering, so a full disk throws at the
        // write itself and not later at the flush on dispose.
        using var f = new FileStream(Path.Combine(dir, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) f.Write(chunk);
        }
        catch (IOException)
        {
            // Whatever part of a chunk still fits, byte by byte, so not a byte is left.
            try { while (true) f.Write(chunk, 0, 1); } catch (IOException) { }
        }
    }

    [WindowFact]
    public void A_data_folder_removed_under_the_running_game_costs_nothing_but_what_it_held()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        HouseShots.WaitForHouse(display, wx, wy);
        // On Linux this only unlinks the files: a process that has them open can go on writing to
        // them.
        Directory.Delete(_store.Dir, recursive: true);
        // A room change saves into the removed folder's open files.
        var kitchen = QuickInputWindowTests.KitchenButton;
        GameRun.Click(display, window, (int)kitchen.X, (int)kitchen.Y);
        HouseShots.WaitForHouse(display, wx, wy, room: 1);
        int code = run.Close(display, window);
        Assert.True(code == 0, $"the game exited {code}: {run.Stderr}");
        Assert.DoesNotContain("Pawhouse stopped", run.Stderr);
    }

    [FullDiskFact]
    public void On_a_full_disk_the_game_plays_and_quits_cleanly_and_prefs_set_fails_leaving_the_old_value()
    {
        string mount = Path.Combine(_store.Dir, "disk");
        Directory.CreateDirectory(mount);
        var mounted = Tools.Run("mount", ["-t", "tmpfs", "-o", "size=2m", "tmpfs", mount], timeoutSeconds: 10);
        // Checked before the try, so a mount that failed is not unmounted.
        Assert.True(mounted.ExitCode == 0, "mount failed: " + mounted.Stderr);
        try
        {
            string data = Path.Combine(mount, "data");
            // Each call is a process of its own, so a value read back comes from the disk and not
            // from memory.
            Tools.Result Prefs(params string[] args) => GameRun.RunToEnd(["prefs", .. args, "--data-dir", data]);
            foreach (var (key, type, value) in new[] { ("IsTutorial", "int", "1"), ("NotFirstLaunch", "int", "1"), ("LastRoom", "int", "0"), ("Coins", "int", "40"),
                         ("DailyGiftDay", "int", int.MaxValue.ToString(CultureInfo.InvariantCulture)), ("WhatsNewSeen", "int", int.MaxValue.ToString(CultureInfo.InvariantCulture)),
                         ("HintBubblesShown", "int", int.MaxValue.ToString(CultureInfo.InvariantCulture)),
                         ("OfferWallNoticeDay", "int", int.MaxValue.ToString(CultureInfo.InvariantCulture)) })
                Assert.Equal(0, Prefs("set", key, type, value).ExitCode);
            Fill(mount);

            var display = Display.Shared;
            // The block ends the game's run before the `prefs` calls and the unmount, which a
            // process still using the disk would block.
            using (var run = GameRun.Start(["--data-dir", data, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
            {
                string window = run.WaitForWindow(display);
                var (wx, wy, _, _) = GameRun.Geometry(display, window);
                HouseShots.WaitForHouse(display, wx, wy);
                // Going to the kitchen stores the room, which the full disk refuses.
                var kitchen = QuickInputWindowTests.KitchenButton;
                GameRun.Click(display, window, (int)kitchen.X, (int)kitchen.Y);
                HouseShots.WaitForHouse(display, wx, wy, room: 1);
                int code = run.Close(display, window, 40);
                _out.WriteLine(run.Stderr);
                Assert.True(code == 0, $"the game exited {code}: {run.Stderr}");
                Assert.DoesNotContain("Pawhouse stopped", run.Stderr);
                // Proves that a save really was refused; without it the test could pass on a disk
                // with room left.
                Assert.Contains("Could not save the store", run.Stderr);
            }

            var set = Prefs("set", "Coins", "int", "99");
            Assert.True(set.ExitCode == 3, $"prefs set on a full disk exited {set.ExitCode}: {set.Stderr}");
            Assert.Contains("cannot be written", set.Stderr);
            // 40 was stored before the fill and 99 was refused, so reading 40 shows that the
            // failed write did not damage the stored value.
            var get = Prefs("get", "Coins");
            Assert.Equal(0, get.ExitCode);
            Assert.Equal("40", get.Stdout.Trim());
        }
        finally
        {
            Tools.Run("umount", [mount], timeoutSeconds: 30);
        }
    }
}
