using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Stones;

namespace Pawhouse.Game.Tests;

/// <summary>The stepping-stone game opened on its own (as the house's launch leaves it), with helpers to read and shape the row.</summary>
public sealed class StonesRun
{
    public GameHost Host { get; }
    public FrogControll Game => FrogControll.instance!;
    public MiniGameControl Frame => MiniGameControl.instance!;
    public Transform Row => Game.ParentForPrefabs!;

    private StonesRun(GameHost host) => Host = host;

    /// <summary>A returning player, past the button tutorial unless told, at the start screen.</summary>
    public static StonesRun Open(int coins = 100, bool tutorialDone = true, Action? before = null, int seed = 12345)
    {
        var host = new GameHost();
        Rng.Reseed(seed);
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        if (tutorialDone) Prefs.SetInt(StonesTuning.TutorialKey, 1);
        before?.Invoke();
        Prefs.Save();
        SceneManager.LoadScene(SceneNames.TapTheDog);
        Assert.True(host.RunUntil(() => FrogControll.instance is { SplashReady: true } && MiniGameControl.instance != null
            && MiniGameControl.CurrectMini == MiniGmEnums.None, 5), "the start screen never came");
        host.StepSeconds(0.1);
        return new StonesRun(host);
    }

    public StonesRun Play()
    {
        Game.EDSplash(0);
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5), "play never started");
        Host.Step();
        return this;
    }

    /// <summary>The gap (0, 1 or 2) of each group along the row, in order.</summary>
    public List<int> Gaps()
    {
        var gaps = new List<int>();
        for (int g = 0; g < Row.ChildCount; g++)
        {
            var group = Row.GetChild(g);
            if (group.GameObject.IsDestroyed) continue;
            for (int k = 0; k < group.ChildCount; k++)
                if (!group.GetChild(k).GameObject.ActiveSelf) gaps.Add(k);
        }
        return gaps;
    }

    /// <summary>The stone <paramref name="steps"/> stones ahead of the dog, if the row has one there (present or missing).</summary>
    public GameObject? StoneAhead(int steps)
    {
        float x = StonesTuning.DogX + steps * StonesTuning.Step;
        for (int g = 0; g < Row.ChildCount; g++)
        {
            var group = Row.GetChild(g);
            for (int k = 0; k < group.ChildCount; k++)
                if (MathF.Abs(group.GetChild(k).Position.X - x) < 0.1f) return group.GetChild(k).GameObject;
        }
        return null;
    }

    /// <summary>Puts a stone (or a gap) one and two steps ahead, and lets the sensors see it.</summary>
    public void Ahead(bool one, bool two)
    {
        StoneAhead(1)!.SetActive(one);
        StoneAhead(2)!.SetActive(two);
        Host.Step();
    }

    /// <summary>Jumps (1 one stone, 0 two stones) and waits out the lock.</summary>
    public void Jump(int i)
    {
        Game.Jump(i);
        Host.StepSeconds(0.85);
    }

    public void WaitGameOver() =>
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.GameOver, 3), "no game over");
}

/// <summary>
/// Two players of the stones: one reads the sensors and jumps two over every gap and one
/// otherwise; the other presses either button. After <see cref="MaxJumps"/> the careful one steps
/// into the water on purpose, so every run ends.
/// </summary>
public static class StonesPlayer
{
    public const int MaxJumps = 40;

    public static int PlayToGameOver(int seed, bool smart)
    {
        var run = StonesRun.Open(seed: seed).Play();
        var pick = new Random(seed);
        for (int n = 0; n < MaxJumps * 2 && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel; n++)
        {
            int before = MiniGameControl.Points;
            bool overGap = FrogControll.TwoMoves && !FrogControll.OneMove;
            int i;
            if (smart && n >= MaxJumps) i = !FrogControll.OneMove ? 1 : !FrogControll.TwoMoves ? 0 : 1;
            else if (smart) i = overGap ? 0 : 1;
            else i = pick.Next(2);
            run.Jump(i);
            Assert.Equal(before + (i == 0 && overGap ? 1 : 0), MiniGameControl.Points);
        }
        run.Host.StepSeconds(1);
        return MiniGameControl.Points;
    }
}
