using Pawhouse.Engine;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Summer;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Two players of the summer run, both on the keys: one reads the things coming and steers where
/// it will stand clear of what ends the run when each arrives, towards coins; the other steers to
/// a random spot now and then. Each plays a seeded run to its crash (or a long run's end).
/// </summary>
public static class SummerPlayer
{
    public const double MaxSeconds = 40;
    public static readonly List<string> Trace = new();

    public static int PlayToGameOver(int seed, bool aim)
    {
        var run = SummerRun.Open(seed: seed);
        run.PlayAndGo();
        var pick = new Random(seed);
        float target = 0f;
        double t = 0, nextRandom = 0;
        var keys = new KeySteer(run.Host, 0.03f);
        while (t < MaxSeconds && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel && SummerManager.CanGo)
        {
            if (aim) target = Plan(run);
            else if (t >= nextRandom)
            {
                target = (float)(pick.NextDouble() * 1.24 - 0.62);
                nextRandom = t + 0.8;
            }
            keys.Toward(target, run.Runner.Transform.Position.X);
            run.Host.Step();
            t += run.Host.FrameStep;
        }
        keys.Let();
        Trace.Add($"seed {seed} aim {aim}: {MiniGameControl.Points} points in {t:F1} s, x {run.Runner.Transform.Position.X:F2}; "
            + string.Join(" ", Log.Entries.Where(e => e.Message.StartsWith(SummerManager.CrashLog, StringComparison.Ordinal)).Select(e => e.Message)));
        return MiniGameControl.Points;
    }

    // The spot across the boards whose way there stays clear of every deadly thing while the runner
    // is level with it (from its near edge to its far edge), with the most coins on the way.
    private static float Plan(SummerRun run)
    {
        var r = run.Runner;
        float x = r.Transform.Position.X, y = r.Transform.Position.Y;
        float best = x, bestScore = float.MinValue;
        var ahead = run.Ahead();
        for (float cand = r.LimitLeft; cand <= r.LimitRight + 1e-3f; cand += 0.05f)
        {
            float score = -MathF.Abs(cand - x) * 0.5f;
            foreach (var (thing, tag) in ahead)
            {
                var box = thing.GetComponent<BoxCollider2D>()!.Bounds;
                float near = box.Min.Y - y - SensorHalf.Y, far = box.Max.Y - y + SensorHalf.Y;
                if (far < 0f || near > 4f) continue;
                float a = At(x, cand, near), b = At(x, cand, far);
                bool meets = MathF.Max(a, b) + SensorHalf.X > box.Min.X && MathF.Min(a, b) - SensorHalf.X < box.Max.X;
                bool clear = MathF.Max(a, b) + SensorHalf.X + Margin < box.Min.X || MathF.Min(a, b) - SensorHalf.X - Margin > box.Max.X;
                if (tag == SummerTuning.CoinTag) { if (meets) score += 2f / (1f + MathF.Max(0f, near)); }
                else if (tag == SummerTuning.RampTag) { if (meets) score += 0.5f; }
                else if (tag != SummerTuning.PushTag && r.Height <= SummerTuning.ClearHeight)
                {
                    if (meets) score -= 100f / (1f + MathF.Max(0f, near));
                    else if (!clear) score -= 5f;
                }
            }
            if (score > bestScore) { bestScore = score; best = cand; }
        }
        return best;
    }

    private static readonly System.Numerics.Vector2 SensorHalf = new(0.16f, 0.135f);
    private const float Margin = 0.04f;

    // Where the runner stands once the track has come dy closer, heading for cand at its own pace.
    private static float At(float x, float cand, float dy)
    {
        float reach = SummerTuning.FollowSpeed * MathF.Max(0f, dy) / SummerTuning.TrackSpeed;
        return x + Math.Clamp(cand - x, -reach, reach);
    }
}
