using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Sling;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Two players of the sling: one aims at the next hook above (a pull that carries the flight
/// through its centre) and waits until no obstacle is headed into that flight; the other pulls
/// at random. Each plays a seeded run until it falls or hits something, or, for the aiming one,
/// until a long climb ends in a deliberate drop.
/// </summary>
public static class SlingPlayer
{
    public const int MaxThrows = 30;
    public static readonly List<string> Trace = new();

    public readonly record struct Result(int Points, float Height, int Bands, int MostPieces);

    /// <summary>Plays one run to its game over; returns its score, the height reached and the highest sky band seen.</summary>
    public static Result PlayToGameOver(int seed, bool aim)
    {
        var run = SlingRun.Open(seed: seed);
        run.Play();
        var pick = new Random(seed);
        float top = 0f;
        int band = 0, throws = 0, most = 0;
        var backdrop = run.Sling.Transform.Find("Backdrop")!.GameObject.GetComponent<SlingBackdrop>()!;
        for (; throws < MaxThrows && !run.Character.Dead; throws++)
        {
            Vector2 pull;
            if (aim)
            {
                var next = run.HooksAbove().FirstOrDefault();
                if (next == null) break;
                pull = PullFor(SlingRun.Flat(next.Position) - run.HookAt);
                WaitForClearWay(run, pull);
            }
            else pull = new Vector2((float)(pick.NextDouble() * 4 - 2), (float)(pick.NextDouble() * 3 - 2.5));
            int before = MiniGameControl.Points;
            run.Throw(pull);
            bool caught = run.Land();
            if (caught && MiniGameControl.Points > before) Assert.Equal(before + SlingTuning.CollectPoints, MiniGameControl.Points);
            top = MathF.Max(top, run.Character.Transform.Position.Y);
            band = Math.Max(band, backdrop.Band);
            most = Math.Max(most, run.Pieces().Count);
            if (!caught) break;
            run.WaitReady();
        }
        // A climb that never fell ends with a drop off the hook.
        run.FallOff();
        Trace.Add($"seed {seed} aim {aim} throws {throws} points {MiniGameControl.Points} height {top:F1} band {band} pieces {most}");
        return new Result(MiniGameControl.Points, top, band, most);
    }

    /// <summary>The pull whose throw rises a little above a hook <paramref name="d"/> away and passes its centre on the way up.</summary>
    public static Vector2 PullFor(Vector2 d)
    {
        float g = -Physics2D.Gravity.Y * SlingTuning.GravityScale;
        float vy = MathF.Sqrt(2f * g * (MathF.Max(d.Y, 0.1f) + 0.35f));
        float t = (vy - MathF.Sqrt(MathF.Max(0f, vy * vy - 2f * g * d.Y))) / g;
        float vx = d.X / MathF.Max(t, 0.05f);
        return new Vector2(vx, vy) / -SlingTuning.ThrowFactor;
    }

    /// <summary>Aims at the next hook above, waits for a clear way and throws; true when it caught on.</summary>
    public static bool ThrowAtNextHook(SlingRun run)
    {
        var next = run.HooksAbove().FirstOrDefault();
        if (next == null) return false;
        var pull = PullFor(SlingRun.Flat(next.Position) - run.HookAt);
        WaitForClearWay(run, pull);
        run.Throw(pull);
        return run.Land();
    }

    // Waits (up to a while) until no obstacle, moving as it moves now, comes near the flight the pull would make.
    private static void WaitForClearWay(SlingRun run, Vector2 pull)
    {
        var hazards = new List<Transform>();
        var last = new Dictionary<Transform, Vector2>();
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            hazards.Clear();
            foreach (var p in run.Pieces()) SlingRun.Collect(p.Transform, SlingTuning.ObstacleTag, hazards);
            bool clear = frame > 0;
            var from = run.HookAt;
            var v = pull * -SlingTuning.ThrowFactor;
            float g = -Physics2D.Gravity.Y * SlingTuning.GravityScale;
            foreach (var h in hazards)
            {
                var at = SlingRun.Flat(h.Position);
                var vel = last.TryGetValue(h, out var was) ? (at - was) * 60f : Vector2.Zero;
                last[h] = at;
                for (float t = 0f; t < 0.9f && clear; t += 0.03f)
                {
                    var me = from + v * t + new Vector2(0f, -0.5f * g * t * t);
                    if (Vector2.Distance(me, at + vel * t) < 1.15f) clear = false;
                }
            }
            if (clear) return;
            run.Host.Step();
        }
    }
}
