/*
 * Runs the prefs command against stores it cannot use normally, and checks its exit code, its
 * stderr and what is left on disk. One test fills the store file with junk and expects it moved
 * aside byte for byte; the other takes away write permission and expects get and set alike to exit
 * with 3. Each test case gets a new instance, and so its own PlayerStore, released in Dispose.
 */
using Pawhouse.Desktop.Tests.Support;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The real <c>prefs</c> command on a store it cannot use as it is: damaged, or not to be written
/// by this user (as root, the command runs as the unprivileged "nobody", whom permissions bind).
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PrefsTroubleTests : IDisposable
{
    private const string Nobody = "65534";
    private readonly PlayerStore _store = new("pawhouse-trouble");

    public void Dispose() => _store.Dispose();

    private string StoreFile => Path.Combine(_store.Dir, "prefs.db");

    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>The command as a player without special rights.</summary>
    private Tools.Result AsPlayer(params string[] args)
    {
        if (!IsRoot) return _store.Prefs(args);
        // The supplementary groups are dropped along with the user and group, so no leftover
        // membership can still grant access to the store.
        return Tools.Run("setpriv", [$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", GameRun.ExePath, "prefs", .. args, "--data-dir", _store.Dir], timeoutSeconds: 60);
    }

    [Theory]
    [InlineData("list", 0)]
    [InlineData("get", 1)]
    public void Reading_a_damaged_store_says_what_was_found_and_where_the_file_went(string command, int exitCode)
    {
        var junk = new byte[4096];
        new Random(3).NextBytes(junk);
        File.WriteAllBytes(StoreFile, junk);

        // The junk is moved away before the lookup can find anything, so get exits with 1 for a
        // missing key, while list succeeds with 0.
        var r = command == "get" ? _store.Prefs("get", "Coins") : _store.Prefs(command);
        Assert.Equal(exitCode, r.ExitCode);
        string aside = Assert.Single(Directory.GetFiles(_store.Dir, "prefs.db.corrupt-*"));
        Assert.Equal(junk, File.ReadAllBytes(aside));
        var warning = Assert.Single(r.Stderr.Split('\n'), l => l.Contains("not a readable store"));
        Assert.Contains($"'{StoreFile}'", warning);
        Assert.Contains($"moved it to '{aside}'", warning);
    }

    [Theory]
    [InlineData("store file")]
    [InlineData("data folder")]
    public void A_store_this_user_may_not_write_is_called_read_only_and_keeps_its_value(string readOnly)
    {
        _store.Set("Coins", "int", "40");
        // Root has just created the store, so it is handed to the unprivileged user; otherwise
        // ownership, not the mode set below, would decide the outcome.
        if (IsRoot) Assert.Equal(0, Tools.Run("chown", ["-R", $"{Nobody}:{Nobody}", _store.Dir]).ExitCode);
        string target = readOnly == "store file" ? StoreFile : _store.Dir;
        var before = File.GetUnixFileMode(target);
        // A folder without its write bit can still be entered and read, but no file can be
        // created, renamed or deleted in it, even though the store file keeps its own mode.
        File.SetUnixFileMode(target, readOnly == "store file"
            ? UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead
            : UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            foreach (var args in new[] { new[] { "get", "Coins" }, new[] { "set", "Coins", "int", "99" } })
            {
                var r = AsPlayer(args);
                Assert.True(r.ExitCode == 3, $"prefs {string.Join(' ', args)} exited {r.ExitCode}: {r.Stderr}");
                Assert.Contains("read-only (permission denied)", r.Stderr);
                Assert.DoesNotContain("I/O error", r.Stderr);
            }
        }
        finally { File.SetUnixFileMode(target, before); }
        // This read comes after the mode is restored and shows that the attempted 99 never
        // replaced the 40.
        Assert.Equal("40", _store.Get("Coins"));
    }
}
