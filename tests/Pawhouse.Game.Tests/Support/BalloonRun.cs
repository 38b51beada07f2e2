using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Balloon;

namespace Pawhouse.Game.Tests;

/// <summary>The balloon game opened on its own (as the house's launch leaves it), with helpers to play it.</summary>
public sealed class BalloonRun
{
    public GameHost Host { get; }
    public BallonControl Game => BallonControl.Instance!;
    public MiniGameControl Frame => MiniGameControl.instance!;

    private BalloonRun(GameHost host) => Host = host;

    /// <summary>A returning player with <paramref name="coins"/>, <paramref name="before"/> run on the store first, at the start screen.</summary>
    public static BalloonRun Open(int coins = 100, Action? before = null, int seed = 12345)
    {
        var host = MiniGameStart.Open(SceneNames.BalloonGame, coins, before, seed, () => BallonControl.Instance is { SplashReady: true });
        return new BalloonRun(host);
    }

    /// <summary>Presses play and waits until the run is in play.</summary>
    public void Play()
    {
        Game.EDSplash(0);
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5), "play never started");
    }

    /// <summary>A balloon of template <paramref name="index"/> placed at world height <paramref name="y"/> (on screen unless said).</summary>
    public BallonMove Spawn(int index, float y = -3f, float x = 0f)
    {
        var template = Game.BallonCollection!.Prefabss[index];
        var go = GameObject.Instantiate(template, Game.ParentForPrefabs);
        go.Name = template.Name;
        go.Transform.Position = new System.Numerics.Vector3(x, y, 0f);
        go.SetActive(true);
        Host.Step();
        return go.GetComponent<BallonMove>()!;
    }

    public int NonTarget => Game.TargetIndex == 0 ? 1 : 0;

    /// <summary>A real tap on the balloon where the camera shows it.</summary>
    public void Tap(BallonMove b) => Host.Click(HeadlessHost.CanvasPointOf(b.GameObject));

    public void WaitGameOver() =>
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.GameOver, 90), "no game over");
}
