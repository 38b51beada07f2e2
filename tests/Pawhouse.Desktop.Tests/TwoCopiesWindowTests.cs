/*
 * Starts game processes against shared data folders and judges them by exit codes, console output,
 * log lines and store contents. The two pair tests go through StartPairs, which prepares the
 * folders, launches the copies in batches and passes each pair to Check; Check closes the copy
 * that stayed and only then reads what both left behind. The remaining tests start their own
 * processes, one for a later start that carries a link, the other for two prefs commands racing to
 * create a store.
 */
using System.Text.RegularExpressions;
using Pawhouse.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// Two copies started at the same instant on one data folder: one runs the game and owns the
/// store, the other hands over to it and exits. Pairs run a few at a time, each on its own folder.
/// </summary>
[Collection("Desktop")]
public sealed partial class TwoCopiesWindowTests
{
    /// <summary>
    /// Twenty pairs at five a time give four batches, with up to ten game processes alive at once.
    /// The prefs test reuses Pairs as its number of rounds but runs them one after another.
    /// </summary>
    private const int Pairs = 20, AtOnce = 5;
    private readonly ITestOutputHelper _out;

    public TwoCopiesWindowTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Matches only the head of a log line: UTC time with a fraction, level, space. A line cut or
    /// mixed by two writers so that it starts in mid-text fails the match.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d+Z (Info|Warning|Error) ")]
    private static partial Regex WholeLine();

    /// <summary>
    /// Part of what a copy prints to standard output when it hands over; Check tells the two roles
    /// apart by it, so it must stay in step with the game's message.
    /// </summary>
    private const string HandedOver = "already runs on";

    [WindowFact]
    public void On_an_empty_folder_one_of_two_copies_runs_with_the_new_store_and_the_other_hands_over() => StartPairs(existingStore: false);

    [WindowFact]
    public void On_an_existing_store_one_of_two_copies_runs_with_it_and_the_other_hands_over() => StartPairs(existingStore: true);

    private void StartPairs(bool existingStore)
    {
        var display = Display.Shared;
        var stores = Enumerable.Range(0, Pairs).Select(_ => new PlayerStore("pawhouse-pair")).ToArray();
        try
        {
            if (existingStore)
            {
                // One store made through the command line, copied to every folder.
                stores[0].ReturningPlayer();
                stores[0].Set("Coins", "int", "33");
                // File.Copy without overwrite throws if the target exists, so the other folders
                // must still have no prefs.db here.
                foreach (var s in stores.Skip(1)) File.Copy(Path.Combine(stores[0].Dir, "prefs.db"), Path.Combine(s.Dir, "prefs.db"));
            }
            for (int first = 0; first < Pairs; first += AtOnce)
            {
                var runs = new List<(PlayerStore Store, GameRun A, GameRun B)>();
                try
                {
                    foreach (var s in stores.Skip(first).Take(AtOnce))
                    {
                        string[] args = ["--data-dir", s.Dir, "--no-audio", "--quit-after", GameRun.Guard];
                        // Both copies start back to back with the same arguments, and neither is
                        // waited for, so either may win the folder.
                        runs.Add((s, GameRun.Start(args, display.Name), GameRun.Start(args, display.Name)));
                    }
                    // Pairs are checked in turn while the later ones keep running, so a slow check
                    // uses up the running time of the rest of the batch.
                    foreach (var (s, a, b) in runs) Check(s, a, b, existingStore);
                }
                finally
                {
                    // Reached after a failed check too, and before the outer finally disposes the
                    // stores whose folders these processes use.
                    foreach (var (_, a, b) in runs) { a.Dispose(); b.Dispose(); }
                }
            }
        }
        finally
        {
            foreach (var s in stores) s.Dispose();
        }
    }

    private void Check(PlayerStore store, GameRun a, GameRun b, bool existingStore)
    {
        // The copy that hands over ends by itself; the one that kept the folder is closed once its window shows.
        Wait.Until(() => a.HasExited || b.HasExited, $"one copy on {store.Dir} to hand over", 45);
        // If both copies have already exited, this picks b, and the test below skips the closing;
        // the exit codes and output then decide the result.
        var kept = a.HasExited ? b : a;
        var display = Display.Shared;
        if (!kept.HasExited) kept.Close(display, kept.WaitForWindow(display), 45);
        int codeA = a.WaitForExit(45), codeB = b.WaitForExit(45);
        // Built after both waits, so a failure message carries the exit codes and output of both
        // copies.
        string what = $"in {store.Dir}:\nA ({codeA}): {a.Stdout}{a.Stderr}\nB ({codeB}): {b.Stdout}{b.Stderr}";
        Assert.True(codeA == 0 && codeB == 0, what);
        // Comparing the two booleans with != is an exclusive or: it fails when both copies handed
        // over and also when neither did.
        Assert.True(a.Stdout.Contains(HandedOver) != b.Stdout.Contains(HandedOver), "not exactly one copy handed over " + what);

        var log = File.ReadAllLines(Path.Combine(store.Dir, "pawhouse.log"));
        var torn = log.Where(l => !WholeLine().IsMatch(l)).ToArray();
        Assert.True(torn.Length == 0, $"torn log lines in {store.Dir}: {string.Join(" | ", torn)}");
        Assert.Single(log, l => l.Contains("Another start on this data folder came to this game"));
        Assert.DoesNotContain(log, l => l.Contains("in-memory store"));
        // Two copies share this log, so a single quit line means just one of them ran as the game
        // to its end.
        Assert.Single(log, l => l.EndsWith(" Info Pawhouse quit", StringComparison.Ordinal));
        // The 33 coins were set before the copies started, so reading them back shows the existing
        // store survived; with no earlier store, it is enough that prefs can list the new one.
        if (existingStore) Assert.Equal("33", store.Get("Coins"));
        else Assert.Equal(0, store.Prefs("list").ExitCode);
    }

    [WindowFact]
    public void A_later_start_hands_its_link_to_the_running_game_while_prefs_still_finds_the_store_in_use()
    {
        var display = Display.Shared;
        using var store = new PlayerStore("pawhouse-handover");
        store.ReturningPlayer();
        using var game = GameRun.Start(["--data-dir", store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name);
        string window = game.WaitForWindow(display);

        var second = GameRun.RunToEnd(["--data-dir", store.Dir, "--no-audio", "--deeplink", "gift"], display.Name, timeoutSeconds: 30);
        Assert.Equal(0, second.ExitCode);
        Assert.Contains($"the game already runs on '{store.Dir}'; brought it to the front with the link 'gift'", second.Stdout);
        // Asked while the first game is still open: a prefs command does not hand over as a second
        // start does, but exits with 3.
        var prefs = store.Prefs("get", "IsTutorial");
        Assert.Equal(3, prefs.ExitCode);
        Assert.Contains("in use", prefs.Stderr);

        // The game is closed before the log and the socket file are examined, since the last
        // assertion is about what remains after exit.
        Assert.Equal(0, game.Close(display, window));
        Assert.Contains(File.ReadAllLines(Path.Combine(store.Dir, "pawhouse.log")),
            l => l.EndsWith(" Info Another start on this data folder came to this game with the link 'gift'", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(store.Dir, "pawhouse.sock")), "the socket outlived the game");
    }

    [Fact]
    public void Two_prefs_commands_on_an_empty_folder_never_lose_the_new_store()
    {
        for (int pair = 0; pair < Pairs; pair++)
        {
            using var store = new PlayerStore("pawhouse-prefs-pair");
            using var a = GameRun.Start(["prefs", "set", "A", "int", "1", "--data-dir", store.Dir], null);
            using var b = GameRun.Start(["prefs", "set", "B", "int", "2", "--data-dir", store.Dir], null);
            // Both commands are waited for before the list is taken, so it shows the final store.
            var results = new[] { ("A", a.WaitForExit(30), a.Stderr), ("B", b.WaitForExit(30), b.Stderr) };
            var list = store.Prefs("list");
            Assert.Equal(0, list.ExitCode);
            foreach (var (key, code, err) in results)
            {
                // Waiting on the other's lock may end in "in use"; never in a store that could not be made.
                Assert.True(code == 0 || (code == 3 && err.Contains("in use")), $"prefs set {key} exited {code}: {err}");
                // Only a command that reported success must have its key listed. If A exits 0 and
                // B exits 3, A is required and B is not looked for.
                if (code == 0) Assert.Contains(key + "\tint\t", list.Stdout);
            }
        }
    }
}
