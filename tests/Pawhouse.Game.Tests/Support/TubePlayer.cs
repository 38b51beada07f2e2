using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Tubes;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Two players of the tube game: one reads the rack and pours along the solver's way out; the other
/// taps two tubes at random. Each plays a seeded run for the same playing time and then lets the
/// clock run out, checking every pour against the rule.
/// </summary>
public static class TubePlayer
{
    /// <summary>Seconds each player taps for (the scripted one would otherwise never lose).</summary>
    public const double PlaySeconds = 90;

    public static readonly List<string> Trace = new();

    /// <summary>Plays one run; returns its score.</summary>
    public static int PlayToGameOver(int seed, bool solve)
    {
        var run = TubeRun.Open(seed: seed);
        run.Play();
        var pick = new Random(seed);
        int solves = 0, pours = 0;
        double until = Engine.Time.RealtimeSinceStartup + PlaySeconds;
        run.Game.Solved += () => solves++;
        while (MiniGameControl.CurrectMini != MiniGmEnums.GameOver && pours < 400)
        {
            if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel || run.Game.BetweenPuzzles) { run.Host.Step(); continue; }
            if (Engine.Time.RealtimeSinceStartup > until) { run.Host.StepSeconds(1); continue; }
            int level = run.Game.Level;
            (int From, int To) move;
            if (solve)
            {
                var path = TubeDeal.Solve(run.Balls(), 200000);
                Assert.NotNull(path);
                if (path!.Count == 0) { run.Host.Step(); continue; }
                move = path[0];
            }
            else
            {
                int a = pick.Next(level), b = pick.Next(level - 1);
                move = (a, b >= a ? b + 1 : b);
            }
            var before = run.Balls();
            int solvedBefore = solves;
            int moved = run.Pour(move.From, move.To);
            pours++;
            if (MiniGameControl.CurrectMini == MiniGmEnums.GameOver) break;
            Check(before, run.Balls(), move, moved, dealtAgain: solves != solvedBefore || run.Game.Level != level);
        }
        run.WaitGameOver();
        Trace.Add($"seed {seed} solve {solve} pours {pours} solves {solves} points {MiniGameControl.Points}");
        return MiniGameControl.Points;
    }

    // What the rule says a pour does: the run on top moves, as far as the target has room, onto an
    // empty tube or its own colour; anything else moves nothing.
    private static void Check(List<int>[] before, List<int>[] after, (int From, int To) move, int moved, bool dealtAgain)
    {
        if (dealtAgain || before.Length != after.Length) return;
        var from = before[move.From];
        var to = before[move.To];
        int expect = 0;
        if (from.Count > 0 && !TubeDeal.IsSorted(from) && !TubeDeal.IsSorted(to) && TubeDeal.Accepts(to, from[^1]))
            expect = Math.Min(TubeDeal.RunOnTop(from), TubeTuning.Capacity - to.Count);
        Assert.Equal(expect, moved);
        Assert.Equal(from.Count - expect, after[move.From].Count);
        Assert.Equal(to.Count + expect, after[move.To].Count);
    }
}
