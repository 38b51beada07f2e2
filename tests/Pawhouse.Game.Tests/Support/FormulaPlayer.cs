using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Formula;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Two drivers of the formula race with the keys, each acting at most every <see cref="Reaction"/>
/// seconds: one looks down both lanes and goes for the lane whose next thing is a coin (or nothing),
/// jumping what it cannot avoid; the other presses a random key. Each drives a seeded run for
/// <see cref="DriveSeconds"/>, then takes its hands off until the run ends.
/// </summary>
public static class FormulaPlayer
{
    public const double Reaction = 0.1, DriveSeconds = 30;

    public static int PlayToGameOver(int seed, bool aim)
    {
        var run = FormulaRun.Open(seed: seed);
        run.Play();
        var pick = new Random(seed);
        double driven = 0;
        while (driven < DriveSeconds && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel)
        {
            run.Host.StepSeconds(Reaction);
            driven += Reaction;
            var key = aim ? Choose(run) : pick.Next(4) switch { 0 => GameKey.Left, 1 => GameKey.Right, 2 => GameKey.Up, _ => (GameKey?)null };
            if (key != null) run.Host.TapKey(key.Value);
        }
        run.WaitGameOver(60);
        return MiniGameControl.Points;
    }

    private static GameKey? Choose(FormulaRun run)
    {
        var items = run.Race.Items().ToList();
        RoadItem? Next(int lane) => items.Where(i => (i.Transform.Position.X < 0f ? 0 : 1) == lane && i.Transform.Position.Z > -0.5f)
            .OrderBy(i => i.Transform.Position.Z).FirstOrDefault();
        bool Bad(RoadItem? i, float within) => i != null && i.GameObject.Name != FormulaTuning.CoinName && i.Transform.Position.Z < within;
        int lane = run.Lane, other = 1 - lane;
        var here = Next(lane);
        var there = Next(other);
        float reach = 9f * Time.TimeScale * 0.9f;
        // A coin in the other lane with nothing in the way first, or danger ahead here and a clear road there.
        bool coinThere = there != null && there.GameObject.Name == FormulaTuning.CoinName && there.Transform.Position.Z < 14f
            && !(here != null && here.GameObject.Name == FormulaTuning.CoinName && here.Transform.Position.Z < there.Transform.Position.Z);
        if ((Bad(here, reach) && !Bad(there, reach * 0.6f)) || (coinThere && !Bad(there, reach * 0.6f) && !Bad(here, 0.8f)))
            return other == 0 ? GameKey.Left : GameKey.Right;
        // Nowhere to go: jump just before it.
        if (Bad(here, 9f * Time.TimeScale * 0.33f) && run.Race.PlayerAnim!.Current != CarAnimation.State.Jump) return GameKey.Up;
        return null;
    }
}
