using Pawhouse.Engine;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Winter;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Two players of the winter dodge, both on the keys: one works out where the snowball in flight
/// will cross the play line and keeps away from it and from the snowmen and ice coming down, going
/// for coins; the other heads for a random spot now and then. Each plays a seeded run to its last
/// life (or a long run's end).
/// </summary>
public static class WinterPlayer
{
    public const double MaxSeconds = 45;
    public static readonly List<string> Trace = new();

    public static int PlayToGameOver(int seed, bool aim)
    {
        var run = WinterRun.Open(seed: seed);
        run.Play();
        var pick = new Random(seed);
        float target = 0f;
        double t = 0, nextRandom = 0;
        var keys = new KeySteer(run.Host, 0.08f);
        while (t < MaxSeconds && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel)
        {
            if (aim) target = Plan(run);
            else if (t >= nextRandom)
            {
                target = (float)(pick.NextDouble() * 4.4 - 2.2);
                nextRandom = t + 1.0;
            }
            keys.Toward(target, run.X);
            run.Host.Step();
            t += run.Host.FrameStep;
        }
        keys.Let();
        Trace.Add($"seed {seed} aim {aim}: {MiniGameControl.Points} points, {WinterManager.Lifes} lives, {t:F1} s; " + string.Join(", ", Log.Entries.Where(e => e.Message.StartsWith(WinterController.HitLog, StringComparison.Ordinal)).Select(e => e.Message[WinterController.HitLog.Length..])));
        return MiniGameControl.Points;
    }

    // The spot along the line furthest from every danger that will meet the line soon, with a pull towards coins.
    private static float Plan(WinterRun run)
    {
        var m = run.Game;
        var dangers = new List<float>();
        var coins = new List<float>();
        if (m.Item_ is { IsDestroyed: false } ball && ball.GetComponent<Rigidbody2D>() is { } body && ball.Transform.Parent == null)
        {
            var v = body.Velocity;
            float dy = ball.Transform.Position.Y - WinterTuning.LineY;
            // Where it crosses the line, at its speed now (the slope's pull only makes it sooner).
            if (v.Y < -0.1f) dangers.Add(ball.Transform.Position.X + v.X * dy / -v.Y);
        }
        else if (m.CaseForBall != null)
            // A ball about to be fired goes where the muzzle points.
            dangers.Add(m.CaseForBall.Position.X + m.ShotDirection.X / -m.ShotDirection.Y * (m.CaseForBall.Position.Y - WinterTuning.LineY));
        var pieces = m.CaseForPrefabs!;
        for (int k = 0; k < pieces.ChildCount; k++)
        {
            var p = pieces.GetChild(k).GameObject;
            if (p.Name == WinterTuning.Coin) coins.Add(p.Transform.Position.X);
            else dangers.Add(p.Transform.Position.X);
        }
        float best = run.X, bestScore = float.MinValue;
        for (float cand = m.LeftX; cand <= m.RightX + 1e-3f; cand += 0.1f)
        {
            float score = -MathF.Abs(cand - run.X) * 0.2f;
            foreach (var d in dangers) score -= 10f * MathF.Max(0f, 1.1f - MathF.Abs(cand - d));
            foreach (var c in coins) score += 3f * MathF.Max(0f, 0.8f - MathF.Abs(cand - c));
            if (score > bestScore) { bestScore = score; best = cand; }
        }
        return best;
    }
}
