using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Winter;

namespace Pawhouse.Game.Tests;

/// <summary>The winter dodge opened on its own (as the house's launch leaves it), with helpers to play it.</summary>
public sealed class WinterRun
{
    public GameHost Host { get; }
    public WinterManager Game => WinterManager.instance!;
    public WinterController Skier => Game.Character!;
    public MiniGameControl Frame => MiniGameControl.instance!;

    private WinterRun(GameHost host) => Host = host;

    public static WinterRun Open(int coins = 100, Action? before = null, int seed = 12345)
    {
        var host = MiniGameBoot.Open(SceneNames.Winter, coins, before, seed);
        var run = new WinterRun(host);
        Assert.True(host.RunUntil(() => WinterManager.instance is { SplashReady: true } && MiniGameControl.instance != null
            && MiniGameControl.CurrectMini == MiniGmEnums.None, 5), "the start screen never came");
        host.StepSeconds(0.1);
        return run;
    }

    /// <summary>Presses play and waits until the frame is in play.</summary>
    public void Play()
    {
        Game.EDSplash(0);
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5), "play never started");
    }

    public float X => Skier.Transform.Position.X;

    /// <summary>Drags the skier by <paramref name="dx"/> world units with the pointer.</summary>
    public void Drag(float dx, int frames = 10)
    {
        var cam = Camera.Main!;
        var from = cam.WorldToCanvasPoint(Skier.Transform.Position);
        Host.Drag(from, from + new Vector2(dx * cam.PixelsPerUnit, 0f), frames);
    }

    /// <summary>Presses the slider at <paramref name="value"/> of its range and holds it for a few frames.</summary>
    public void Slide(float value, bool release = true)
    {
        var slider = Skier.Slid!;
        var rect = (RectTransform)slider.HandleRect!.Parent!;
        float k = (value - slider.MinValue) / (slider.MaxValue - slider.MinValue);
        var r = rect.Rect;
        var p = rect.TransformPoint(new Vector2(r.X + k * r.Width, r.Center.Y));
        Host.Press(p);
        Host.StepFrames(3);
        if (!release) return;
        Host.Release(p);
        Host.Step();
    }

    /// <summary>A piece ("Coin", "Snowman" or "Ice") dropped straight onto the skier.</summary>
    public GameObject Drop(int kind)
    {
        var go = Game.Place(kind)!;
        Pawhouse.Engine.Tweening.Tween.Kill(go.Transform);
        go.Transform.Position = Skier.Transform.Position with { Z = 0f };
        return go;
    }

    public void WaitGameOver(double seconds = 10) =>
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.GameOver, seconds), "no game over");
}
