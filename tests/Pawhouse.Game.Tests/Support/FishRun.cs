using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Fish;

namespace Pawhouse.Game.Tests;

/// <summary>The fish swim opened on its own (as the house's launch leaves it), with helpers to play it.</summary>
public sealed class FishRun
{
    public GameHost Host { get; }
    public FishGameManager Game => FishGameManager.instance!;
    public MiniGameControl Frame => MiniGameControl.instance!;
    public FishGameSmoothD Fish => Game.FishController!;
    public float Y => Fish.platform!.Position.Y;

    /// <summary>Every rock made, with the spawn clock when it came.</summary>
    public readonly List<(float At, GameObject Rock)> Spawns = new();

    private FishRun(GameHost host) => Host = host;

    /// <summary>A returning player with <paramref name="coins"/>, <paramref name="before"/> run on the store first, at the start screen.</summary>
    public static FishRun Open(int coins = 100, Action? before = null, int seed = 12345, bool hintSeen = true)
    {
        var host = new GameHost();
        Rng.Reseed(seed);
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        if (hintSeen) Prefs.SetInt("Tutorial" + FishTuning.Scene, 1);
        before?.Invoke();
        Prefs.Save();
        SceneManager.LoadScene(SceneNames.FishGame);
        var run = new FishRun(host);
        Assert.True(host.RunUntil(() => FishGameManager.instance is { SplashReady: true } && MiniGameControl.instance != null
            && MiniGameControl.CurrectMini == MiniGmEnums.None, 5), "the start screen never came");
        run.Game.Spawned += r => run.Spawns.Add((run.Game.SpawnClock, r));
        return run;
    }

    /// <summary>Presses play and waits until the fish swims in play.</summary>
    public void Play()
    {
        Host.TapKey(GameKey.Enter);
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel && Game.FishController != null, 5), "play never started");
    }

    public List<GameObject> Rocks()
    {
        var list = new List<GameObject>();
        var t = Game.CaseForObstacles!;
        for (int i = 0; i < t.ChildCount; i++) if (!t.GetChild(i).GameObject.IsDestroyed) list.Add(t.GetChild(i).GameObject);
        return list;
    }

    /// <summary>Waits until the fish heads away from the surface (a tap would turn it back).</summary>
    public void WaitHeadingAway() => Assert.True(Host.RunUntil(() => Fish.HeadingAway && Fish.canChangeDir, 10), "the fish never headed away");

    /// <summary>Waits until it heads back to the surface (a tap would be a burst).</summary>
    public void WaitHeadingBack() => Assert.True(Host.RunUntil(() => !Fish.HeadingAway && MathF.Abs(Y) > 0.3f, 10), "the fish never headed back");

    /// <summary>The first tap that turns the fish: the rocks start.</summary>
    public void StartRocks()
    {
        WaitHeadingAway();
        Host.TapKey(GameKey.Space);
        Assert.True(Game.SpawnClock >= 0f, "the rocks did not start");
    }

    /// <summary>A rock laid on the fish: it dies at the next physics step.</summary>
    public void Crash()
    {
        var template = Game.Obstacless!.Prefabss[0];
        var rock = GameObject.Instantiate(template, Game.CaseForObstacles);
        rock.Transform.Position = Fish.platform!.Position;
        rock.SetActive(true);
        Assert.True(Host.RunUntil(() => FishGameSmoothD.isDead || Game.FishController == null, 2), "the fish did not die on the rock");
    }

    public void WaitGameOver() =>
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.GameOver, 5), "no game over");
}
