using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Sling;

namespace Pawhouse.Game.Tests;

/// <summary>The sling swing opened on its own (as the map's launch leaves it), with helpers to pull, throw and wait.</summary>
public sealed class SlingRun
{
    public GameHost Host { get; }
    public SlingKongManager Sling => SlingKongManager.instance!;
    public DragSprite Character => Sling.Character!;
    public MiniGameControl Frame => MiniGameControl.instance!;

    private SlingRun(GameHost host) => Host = host;

    /// <summary>A returning player with <paramref name="coins"/> in the wallet, <paramref name="before"/> run on the store first, at the sling's start screen.</summary>
    public static SlingRun Open(int coins = 100, Action? before = null, int seed = 12345)
    {
        var host = new GameHost();
        Rng.Reseed(seed);
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        before?.Invoke();
        Prefs.Save();
        SceneManager.LoadScene(SceneNames.SlingRumo);
        var run = new SlingRun(host);
        Assert.True(host.RunUntil(() => SlingKongManager.instance is { SplashReady: true } && MiniGameControl.instance != null
            && MiniGameControl.CurrectMini == MiniGmEnums.None, 5), "the start screen never came");
        return run;
    }

    /// <summary>Presses play and waits until the character hangs on its start hook and can be pulled.</summary>
    public void Play()
    {
        Sling.EDSplash(0);
        WaitReady();
    }

    /// <summary>Waits until a pull is allowed: in play, the character on a hook, dragging on, no restart under way.</summary>
    public void WaitReady(double seconds = 10)
    {
        Assert.True(Host.RunUntil(Ready, seconds),
            $"never ready: mini {MiniGameControl.CurrectMini} second {SlingKongManager.CanDragSecond} drag {DragSprite.canDrag} hook {Character.hook != null} restart {Character.restartOnce}");
    }

    public bool Ready() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel && SlingKongManager.CanDragSecond
        && Character.hook != null && !Character.restartOnce && !Character.Dead;

    /// <summary>The hook the character hangs from, in the world.</summary>
    public Vector2 HookAt => Flat(Character.pivot!.Position);

    /// <summary>Presses, pulls by <paramref name="pull"/> from the hook and lets go, straight through the character's controls.</summary>
    public void Throw(Vector2 pull)
    {
        var from = HookAt;
        Character.Press();
        Assert.True(Character.isPressed, "the press did not take");
        Host.Step();
        Character.PullTo(from + pull * 0.5f);
        Host.Step();
        Character.PullTo(from + pull);
        Host.Step();
        Character.Release();
    }

    /// <summary>Steps until the character hangs on a hook again or the run has ended; true on a catch.</summary>
    public bool Land(double seconds = 6)
    {
        Host.RunUntil(() => Character.hook != null || Character.Dead, seconds);
        return Character.hook != null && !Character.Dead;
    }

    /// <summary>The pieces on the climb (the character left out), lowest first.</summary>
    public List<GameObject> Pieces()
    {
        var list = new List<GameObject>();
        var holder = Sling.ObstaclesHolder!;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var go = holder.GetChild(i).GameObject;
            if (go.Name != SlingTuning.CharacterName) list.Add(go);
        }
        list.Sort((a, b) => a.Transform.Position.Y.CompareTo(b.Transform.Position.Y));
        return list;
    }

    /// <summary>The hooks above the one the character hangs from, lowest first.</summary>
    public List<Transform> HooksAbove()
    {
        float y = Character.pivot?.Position.Y ?? float.NegativeInfinity;
        var hooks = new List<Transform>();
        foreach (var p in Pieces()) Collect(p.Transform, SlingTuning.HookTag, hooks);
        return hooks.Where(h => h.Position.Y > y + 0.5f).OrderBy(h => h.Position.Y).ToList();
    }

    /// <summary>Every object tagged <paramref name="tag"/> at or under <paramref name="t"/>.</summary>
    public static void Collect(Transform t, string tag, List<Transform> into)
    {
        if (t.GameObject.Tag == tag) into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), tag, into);
    }

    /// <summary>Drops off the hook until the character falls out at the bottom (a lower hook may catch it on the way), then waits for the game over.</summary>
    public void FallOff()
    {
        for (int i = 0; i < 40 && !Character.Dead; i++)
        {
            WaitReady();
            Throw(Vector2.Zero);
            Land();
        }
        WaitGameOver();
    }

    /// <summary>Waits until the game-over panel is up.</summary>
    public void WaitGameOver()
    {
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.GameOver, 10), "no game over");
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
