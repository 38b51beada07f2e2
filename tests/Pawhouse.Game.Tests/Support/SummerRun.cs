using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Summer;

namespace Pawhouse.Game.Tests;

/// <summary>The summer run opened on its own (as the house's launch leaves it), with helpers to play it.</summary>
public sealed class SummerRun
{
    public GameHost Host { get; }
    public SummerManager Game => SummerManager.instance!;
    public SummerPlayerControl Runner => Game.Character!;
    public MiniGameControl Frame => MiniGameControl.instance!;

    private SummerRun(GameHost host) => Host = host;

    /// <summary>A returning player with <paramref name="coins"/>, <paramref name="before"/> run on the store first, at the start screen.</summary>
    public static SummerRun Open(int coins = 100, Action? before = null, int seed = 12345)
    {
        var host = MiniGameBoot.Open(SceneNames.Summer, coins, before, seed);
        var run = new SummerRun(host);
        run.WaitStartScreen();
        return run;
    }

    public void WaitStartScreen()
    {
        Assert.True(Host.RunUntil(() => SummerManager.instance is { SplashReady: true } && MiniGameControl.instance != null
            && MiniGameControl.CurrectMini == MiniGmEnums.None, 5), "the start screen never came");
        Host.StepSeconds(0.1);
    }

    /// <summary>Presses play and waits until the frame is in play (the countdown has begun).</summary>
    public void Play()
    {
        Game.EDSplash(0);
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5), "play never started");
    }

    /// <summary>Presses play and waits for the countdown to let the runner go.</summary>
    public void PlayAndGo()
    {
        Play();
        Assert.True(Host.RunUntil(() => SummerManager.CanGo, 5), "the countdown never ended");
    }

    /// <summary>The pieces on the track now (not the start line).</summary>
    public List<SummerPiece> Pieces()
    {
        var list = new List<SummerPiece>();
        var track = Game.CaseForPrefab!;
        for (int k = 0; k < track.ChildCount; k++)
            if (track.GetChild(k).GameObject.GetComponent<SummerPiece>() is { } p && p.Name != "StartPiece") list.Add(p);
        return list;
    }

    /// <summary>The things with a contact still ahead of the runner on the track, with their tags.</summary>
    public List<(GameObject Thing, string Tag)> Ahead()
    {
        var list = new List<(GameObject, string)>();
        foreach (var p in Pieces())
            for (int k = 0; k < p.Transform.ChildCount; k++)
            {
                var c = p.Transform.GetChild(k).GameObject;
                var shape = c.GetComponent<BoxCollider2D>();
                if (shape == null || !shape.Enabled) continue;
                if (c.Transform.Position.Y < Runner.Transform.Position.Y - 0.4f) continue;
                list.Add((c, c.Tag));
            }
        return list;
    }

    /// <summary>Drags the runner's grip from where it stands by <paramref name="dx"/> world units, holding the press for <paramref name="holdFrames"/>.</summary>
    public void Drag(float dx, int frames = 10)
    {
        var cam = Camera.Main!;
        var from = cam.WorldToCanvasPoint(Runner.Transform.Position);
        var to = from + new Vector2(dx * cam.PixelsPerUnit, 0f);
        Host.Drag(from, to, frames);
    }

    public void WaitGameOver(double seconds = 30)
    {
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.GameOver, seconds), "no game over");
    }
}
