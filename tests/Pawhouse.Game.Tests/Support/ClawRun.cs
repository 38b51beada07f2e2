using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Claw;

namespace Pawhouse.Game.Tests;

/// <summary>The claw machine opened on its own (as the house's launch leaves it), with helpers to play it.</summary>
public sealed class ClawRun
{
    public GameHost Host { get; }
    public ClawManager Claw => ClawManager.instance!;
    public MiniGameControl Frame => MiniGameControl.instance!;

    private ClawRun(GameHost host) => Host = host;

    public static readonly List<string> Logs = new();

    /// <summary>A returning player with <paramref name="coins"/> in the wallet, <paramref name="before"/> run on the store first, at the claw machine's start screen.</summary>
    public static ClawRun Open(int coins = 100, Action? before = null, int seed = 12345)
    {
        var host = MiniGameBoot.Open(SceneNames.ClawCoins, coins, before, seed);
        var run = new ClawRun(host);
        Assert.True(host.RunUntil(() => ClawManager.instance != null && MiniGameControl.instance != null
            && ClawManager.instance.SplashReady && MiniGameControl.CurrectMini == MiniGmEnums.None, 5),
            "the start screen never came");
        host.StepSeconds(0.1);
        return run;
    }

    /// <summary>Presses play and waits until the claw can be steered.</summary>
    public void Play()
    {
        Claw.EDSplash(0);
        Assert.True(Host.RunUntil(() => ClawManager.CanPlay && Claw.ButtonsUsable && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 10), "play never started: " + ClawManager.CanPlay + " " + Claw.ButtonsUsable + " " + MiniGameControl.CurrectMini + " ts=" + Time.TimeScale + " logs=" + string.Join(" | ", Log.Entries.Select(e => e.Message).TakeLast(8)));
        Host.StepSeconds(0.6);
    }

    /// <summary>Steers the carriage to <paramref name="x"/> (as near as a frame's step allows) with the direction buttons.</summary>
    public void SteerTo(float x)
    {
        float now = Claw.MainCharacter!.Position.X;
        if (MathF.Abs(now - x) < 0.05f) return;
        Claw.MoveLR(x > now ? 1 : 0);
        Host.RunUntil(() => MathF.Abs(Claw.MainCharacter.Position.X - x) < 0.07f
            || Claw.MainCharacter.Position.X <= Claw.LeftLimit.X || Claw.MainCharacter.Position.X >= Claw.RightLimit.X, 5);
        Claw.UpArrows();
        Host.Step();
    }

    /// <summary>Drops the claw and waits until the catch is counted (the buttons back) or the run has ended.</summary>
    public void Grab()
    {
        Claw.GoDown();
        Assert.False(Claw.ButtonsUsable);
        Assert.True(Host.RunUntil(() => (Claw.ButtonsUsable && !ClawManager.GoDownn) || !ClawManager.CanPlay, 30), "the catch never ended");
    }

    /// <summary>Takes prizes of these kinds out of the pile and lays them in the tray, as a catch leaves them.</summary>
    public List<PrizeItem> PutInTray(params PrizeKind[] kinds)
    {
        var taken = new List<PrizeItem>();
        var pile = Claw.CurrentPile!.Transform;
        foreach (var kind in kinds)
        {
            PrizeItem? found = null;
            for (int i = 0; i < pile.ChildCount && found == null; i++)
                if (pile.GetChild(i).GameObject.GetComponent<PrizeItem>() is { } p && p.Kind == kind && !taken.Contains(p)) found = p;
            Assert.NotNull(found);
            taken.Add(found!);
        }
        for (int k = 0; k < taken.Count; k++)
        {
            taken[k].Transform.SetParent(Claw.CollectHereObj, worldPositionStays: false);
            taken[k].Transform.LocalPosition = new System.Numerics.Vector3(k * 0.3f, 0f, 0f);
            taken[k].Hold(true);
        }
        return taken;
    }

    /// <summary>Waits until the game-over panel is up.</summary>
    public void WaitGameOver()
    {
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.GameOver, 10), "no game over");
    }
}
