using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Balloon;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Two players of the balloon game, each tapping at most every <see cref="Reaction"/> seconds with
/// real taps: one pops the lowest balloon of the target's colour on screen, the other taps any
/// balloon it sees. Each plays a seeded run for <see cref="PlaySeconds"/>, then stops tapping and
/// lets the target balloons float away until the run ends.
/// </summary>
public static class BalloonPlayer
{
    public const double Reaction = 0.4, PlaySeconds = 40;

    /// <summary>Plays one run to its game over; returns its score.</summary>
    public static int PlayToGameOver(int seed, bool aim)
    {
        var run = BalloonRun.Open(seed: seed);
        run.Play();
        var pick = new Random(seed);
        double played = 0;
        while (played < PlaySeconds && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel)
        {
            run.Host.StepSeconds(Reaction);
            played += Reaction;
            var seen = run.Game.Balloons().Where(b => b.Transform.Position.Y is > -5f and < 5f).ToList();
            // The aimed player taps only a target balloon that no other balloon covers at the point it taps.
            var choice = aim
                ? seen.Where(b => b.GameObject.Name == BallonControl.currectcolor && Uncovered(b)).OrderBy(b => b.Transform.Position.Y).FirstOrDefault()
                : seen.Count == 0 ? null : seen[pick.Next(seen.Count)];
            if (choice != null) run.Tap(choice);
        }
        Trace.Add($"seed {seed} aim {aim}: played {played:F1} s, points {MiniGameControl.Points}");
        run.WaitGameOver();
        return MiniGameControl.Points;
    }

    public static readonly List<string> Trace = new();

    private static bool Uncovered(BallonMove b) =>
        BallonControl.Instance!.BalloonAt(HeadlessHost.CanvasPointOf(b.GameObject)) == b;
}
