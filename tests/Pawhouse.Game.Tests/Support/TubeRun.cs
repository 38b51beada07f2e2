using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Tubes;

namespace Pawhouse.Game.Tests;

/// <summary>The tube game opened on its own (as the house's launch leaves it), with helpers to play it.</summary>
public sealed class TubeRun
{
    public GameHost Host { get; }
    public GeneratorBalls Game => GeneratorBalls.instance!;
    public MiniGameControl Frame => MiniGameControl.instance!;

    private TubeRun(GameHost host) => Host = host;

    /// <summary>A returning player with <paramref name="coins"/>, <paramref name="before"/> run on the store first, at the tube game's start screen.</summary>
    public static TubeRun Open(int coins = 100, Action? before = null, int seed = 12345, int[][]? deal = null)
    {
        var host = new GameHost();
        Rng.Reseed(seed);
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        before?.Invoke();
        Prefs.Save();
        if (deal != null)
            SceneManager.Register(TubeTuning.Scene, scene =>
            {
                Scenes.TubeGameScene.Build(scene);
                SceneManager.FindObjectOfType<GeneratorBalls>(includeInactive: true)!.FixedDeal = deal;
            });
        SceneManager.LoadScene(TubeTuning.Scene);
        var run = new TubeRun(host);
        Assert.True(host.RunUntil(() => GeneratorBalls.instance != null && MiniGameControl.instance != null
            && GeneratorBalls.instance.SplashReady && MiniGameControl.CurrectMini == MiniGmEnums.None, 5), "the start screen never came");
        // The frame deals once more as it shows the start screen, a moment after the scene wakes.
        host.StepSeconds(0.5);
        return run;
    }

    /// <summary>Presses play and waits until the tubes answer taps.</summary>
    public void Play()
    {
        Game.EDSplash(0);
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5), "play never started");
        Host.StepSeconds(0.6);
    }

    public TubeControll Tube(int i) => Game.ListOfTubes[i]!;

    /// <summary>The shown tubes' balls, bottom first.</summary>
    public List<int>[] Balls() => Enumerable.Range(0, Game.Level).Select(i => Tube(i).Balls.ToList()).ToArray();

    /// <summary>Taps <paramref name="from"/> then <paramref name="to"/> and waits until the pour (or its refusal) is over; returns the balls moved.</summary>
    public int Pour(int from, int to)
    {
        int moved = -1;
        void Heard(int s, int t, int n) { if (s == from && t == to) moved = n; }
        Game.Poured += Heard;
        Game.Click(from);
        Host.Step();
        Game.Click(to);
        Assert.True(Host.RunUntil(() => moved >= 0 && !Game.Busy, 5), $"the pour {from}->{to} never ended: {MiniGameControl.CurrectMini} busy {Game.Busy} picked {GeneratorBalls.IsClicked} log " + string.Join(" | ", Log.Entries.Select(e => e.Message).TakeLast(6)));
        Game.Poured -= Heard;
        Host.StepSeconds(0.15);
        return moved;
    }

    /// <summary>Waits until the game-over panel is up.</summary>
    public void WaitGameOver(double seconds = 80)
    {
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.GameOver, seconds), "no game over");
    }
}
