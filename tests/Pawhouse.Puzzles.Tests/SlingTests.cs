using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Sling;

namespace Pawhouse.Game.Tests;

/// <summary>The sling swing: the pull and the throw, catching hooks, the climb's pieces, deaths, the frame's continue and pay-out.</summary>
[Collection("Engine")]
public class SlingTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public SlingTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    [Fact]
    public void Explore()
    {
        var run = SlingRun.Open();
        run.Play();
        _out.WriteLine($"hook at {run.HookAt} char {run.Character.Transform.Position}");
        foreach (var p in run.Pieces()) _out.WriteLine($"piece {p.Name} at {p.Transform.Position}");
        var above = run.HooksAbove();
        for (int k = 0; k < 12; k++)
        {
            var next = run.HooksAbove().FirstOrDefault();
            if (next == null) break;
            var d = SlingRun.Flat(next.Position) - run.HookAt;
            float g = 9.81f * SlingTuning.GravityScale;
            float vy = MathF.Sqrt(2 * g * (d.Y + 0.3f));
            float t = vy / g;
            float vx = d.X / t;
            var pull = new Vector2(vx, vy) / -SlingTuning.ThrowFactor;
            run.Throw(pull);
            bool caught = run.Land();
            _out.WriteLine($"throw {pull} to {next.Position}: caught {caught} at {run.Character.Transform.Position} points {MiniGameControl.Points} dead {run.Character.Dead}");
            if (!caught) break;
            run.WaitReady();
        }
    }
}
