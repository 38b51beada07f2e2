using Pawhouse.Engine;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Fish;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Two players of the fish swim. One reads the rocks coming and times its taps: it crosses the
/// surface early just before a rock arrives when the fish's own next crossing would meet it, and
/// bursts through when a crossing is already on its way. The other taps at random. Each plays a
/// seeded run to the game over (or a long run's end), checking that every passed rock scores one.
/// </summary>
public static class FishPlayer
{
    public const double MaxSeconds = 150;
    /// <summary>Roughly how long after a turn the fish is near enough the surface to meet a rock, and for how long.</summary>
    private const float CrossFrom = 0.3f, CrossFor = 0.6f, Margin = 0.05f;
    public static readonly List<string> Trace = new();

    /// <summary>Plays one run; returns its score.</summary>
    public static int PlayToGameOver(int seed, bool aim)
    {
        var run = FishRun.Open(seed: seed);
        run.Play();
        var random = new Random(seed);
        int scored = 0;
        double t = 0;
        double nextRandomTap = random.NextDouble() * 1.5;
        while (t < MaxSeconds && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel && run.Game.FishController != null)
        {
            bool tap = aim ? Decide(run) : t >= nextRandomTap;
            if (!aim && tap) nextRandomTap = t + 0.2 + random.NextDouble() * 1.6;
            int before = MiniGameControl.Points;
            if (tap) run.Host.TapKey(GameKey.Space); else run.Host.Step();
            t += run.Host.FrameStep;
            int gained = MiniGameControl.Points - before;
            Assert.InRange(gained, 0, FishTuning.CollectPoints * 2);
            scored += gained;
        }
        Assert.Equal(scored, MiniGameControl.Points);
        Trace.Add($"seed {seed} aim {aim} seconds {t:F1} points {MiniGameControl.Points} over {MiniGameControl.CurrectMini}");
        return MiniGameControl.Points;
    }

    // The earliest stretch of time (from now, merging rocks close behind each other) in which a rock
    // passes the fish, and the band around the surface the fish must keep out of meanwhile.
    private static bool NextWindow(FishRun run, out float from, out float to)
    {
        from = float.MaxValue; to = float.MinValue;
        var fish = run.Fish.platform!.Position;
        float r = FishTuning.FishRadius, v = 2f * FishTuning.RockSpeed;
        var windows = new List<(float A, float B)>();
        foreach (var rock in run.Rocks())
        {
            var c = rock.GetComponent<Collider2D>();
            if (c == null) continue;
            var b = c.Bounds;
            float a = (b.X - (fish.X + r)) / v, e = (b.X + b.Width - (fish.X - r)) / v;
            if (e > 0f) windows.Add((a, e));
        }
        if (windows.Count == 0) return false;
        windows.Sort((p, q) => p.A.CompareTo(q.A));
        (from, to) = windows[0];
        foreach (var (a, e) in windows.Skip(1))
            if (a < to + CrossFor + CrossFrom) to = MathF.Max(to, e);
        return true;
    }

    private static bool Clash(float crossAt, float from, float to) => crossAt + CrossFrom < to + Margin && crossAt + CrossFrom + CrossFor > from - Margin;

    private static bool Decide(FishRun run)
    {
        var fish = run.Fish;
        // The first tap starts the game: take it as soon as it can turn the fish.
        if (!fish.FirstClick) return fish.HeadingAway && fish.canChangeDir;
        if (!NextWindow(run, out float a, out float b)) return false;
        if (fish.HeadingAway)
        {
            if (a <= 0f || !fish.canChangeDir) return false;
            float natural = fish.TurnIn < 0f ? 0f : fish.TurnIn;
            if (!Clash(natural, a, b)) return false;
            // An early turn now: crossing at once, and the next one a whole turn later.
            return !Clash(0f, a, b) && !Clash(fish.resetTime, a, b);
        }
        // On its way back: burst through when the rock would meet the crossing.
        return a > 0.1f && a < CrossFor + CrossFrom && fish.speed < FishTuning.BurstFromBelowSpeed;
    }
}
