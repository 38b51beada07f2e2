using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Formula;

namespace Pawhouse.Game.Tests;

/// <summary>The formula race opened on its own (as the house's launch leaves it), with helpers to play it.</summary>
public sealed class FormulaRun
{
    public GameHost Host { get; }
    public FormulaControll Race => FormulaControll.instance!;
    public MiniGameControl Frame => MiniGameControl.instance!;
    public Transform Car => Race.PlayerAnim!.Transform;

    private FormulaRun(GameHost host) => Host = host;

    /// <summary>A returning player with <paramref name="coins"/>, past the race's hint unless <paramref name="firstGame"/>, at the start screen.</summary>
    public static FormulaRun Open(int coins = 100, bool firstGame = false, Action? before = null, int seed = 12345)
    {
        var host = MiniGameStart.Open(SceneNames.FormulaMiniGame, coins, () =>
        {
            Prefs.SetInt("Tutorial" + FormulaTuning.Scene, firstGame ? 0 : 1);
            before?.Invoke();
        }, seed, () => FormulaControll.instance is { SplashReady: true });
        return new FormulaRun(host);
    }

    /// <summary>Presses play and waits until the race is in play.</summary>
    public void Play()
    {
        Race.EDSplash(0);
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5), "play never started");
    }

    /// <summary>A real swipe on the play area from the middle by <paramref name="by"/> canvas units.</summary>
    public void Swipe(Vector2 by)
    {
        var from = new Vector2(540f, 700f);
        Host.Drag(from, from + by, frames: 6);
        Host.Step();
    }

    /// <summary>A copy of template <paramref name="name"/> in lane <paramref name="lane"/>, <paramref name="z"/> ahead of the car.</summary>
    public RoadItem Put(string name, int lane, float z)
    {
        var template = Race.Obstacless!.Prefabss.First(t => t.Name == name);
        var anchor = Race.ObstaclesPosition[lane]!;
        var go = GameObject.Instantiate(template, anchor);
        go.Name = template.Name;
        go.Transform.Position = new Vector3(anchor.Position.X, 0f, z);
        go.SetActive(true);
        return go.GetComponent<RoadItem>()!;
    }

    /// <summary>The lane the car is in now: 0 left, 1 right.</summary>
    public int Lane => Car.Position.X < 0f ? 0 : 1;

    /// <summary>Clears the lanes and stops new objects, for a test that places its own.</summary>
    public void EmptyRoad()
    {
        Race.RestartAll(false);
        Host.Step();
    }

    public void WaitGameOver(double seconds = 30) =>
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.GameOver, seconds), "no game over");
}
