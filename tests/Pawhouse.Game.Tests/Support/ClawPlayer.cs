using Pawhouse.Engine;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Claw;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Two players of the claw machine: one reads the pile and steers over the highest coin or
/// diamond that no bomb lies near; the other drops anywhere. Each plays a seeded run until the
/// last life goes (or a long run ends), checking every counted prize against its rule.
/// </summary>
public static class ClawPlayer
{
    public const int MaxGrabs = 40;

    /// <summary>Plays one run; returns its score.</summary>
    public static int PlayToGameOver(int seed, bool aim)
    {
        var run = ClawRun.Open(seed: seed);
        run.Play();
        var pick = new Random(seed);
        var counted = new List<PrizeItem>();
        var missed = new List<float>();
        run.Claw.Counted += counted.Add;
        int grabsDone = 0;
        for (int grab = 0; grab < MaxGrabs && ClawManager.CanPlay; grab++)
        {
            grabsDone++;
            float x = aim ? Target(run.Claw, missed) : (float)(run.Claw.LeftLimit.X + pick.NextDouble() * (run.Claw.RightLimit.X - run.Claw.LeftLimit.X));
            run.SteerTo(x);
            int before = MiniGameControl.Points, lives = ClawManager.Lifes;
            counted.Clear();
            run.Grab();
            // Capsules land late, and after the last life the prizes behind the bomb are still counted: let them in first.
            run.Host.StepSeconds(ClawManager.CanPlay ? 2.2 : 5);
            Check(counted, before, lives);
            // A drop that brought nothing up is not tried at the same spot again soon.
            if (counted.Count == 0) missed.Add(x); else missed.Clear();
        }
        Trace.Add($"seed {seed} aim {aim} grabs {grabsDone} points {MiniGameControl.Points} lives {ClawManager.Lifes}");
        return MiniGameControl.Points;
    }

    public static readonly List<string> Trace = new();

    private static void Check(List<PrizeItem> counted, int before, int lives)
    {
        int expected = before, life = lives;
        foreach (var p in counted)
        {
            switch (p.Kind)
            {
                case PrizeKind.Coin: expected += 1; break;
                case PrizeKind.Diamond: expected += 2; break;
                case PrizeKind.Capsula: expected += p.Value; break;
                case PrizeKind.Life: life = Math.Min(ClawTuning.Lives, life + 1); break;
                case PrizeKind.Bomb: life = Math.Max(0, life - 1); break;
            }
            Assert.False(p.Counts, "a counted prize keeps its contact shape");
        }
        Assert.Equal(expected, MiniGameControl.Points);
        Assert.Equal(life, ClawManager.Lifes);
        if (life == 0) Assert.False(ClawManager.CanPlay);
    }

    // The highest coin, diamond or capsule (the nearest of equals) within the carriage's reach with no
    // bomb beside it, away from spots that just missed; else the highest prize that is not a bomb.
    private static float Target(ClawManager claw, List<float> missed)
    {
        var items = new List<PrizeItem>();
        var pile = claw.CurrentPile!.Transform;
        for (int i = 0; i < pile.ChildCount; i++)
            if (pile.GetChild(i).GameObject.GetComponent<PrizeItem>() is { } p) items.Add(p);
        float from = claw.MainCharacter!.Position.X;
        var reach = items.Where(p => p.Transform.Position.X > claw.LeftLimit.X - 0.1f && p.Transform.Position.X < claw.RightLimit.X + 0.1f
            && missed.All(m => MathF.Abs(m - p.Transform.Position.X) > 0.3f)).ToList();
        if (reach.Count == 0) return 0f;
        float top = reach.Max(p => p.Transform.Position.Y);
        var bombs = items.Where(p => p.Kind == PrizeKind.Bomb).Select(p => p.Transform.Position).ToList();
        bool Safe(PrizeItem p) => bombs.All(b => MathF.Abs(b.X - p.Transform.Position.X) > 0.55f || b.Y < p.Transform.Position.Y - 0.5f);
        var best = reach.Where(p => p.Kind is PrizeKind.Coin or PrizeKind.Diamond or PrizeKind.Capsula && p.Transform.Position.Y > top - 0.5f && Safe(p))
            .OrderByDescending(p => p.Transform.Position.Y).ThenBy(p => MathF.Abs(p.Transform.Position.X - from)).FirstOrDefault()
            ?? reach.Where(p => p.Kind != PrizeKind.Bomb).OrderByDescending(p => p.Transform.Position.Y).FirstOrDefault();
        return Math.Clamp(best?.Transform.Position.X ?? 0f, claw.LeftLimit.X, claw.RightLimit.X);
    }
}
