using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.DogRace;
using T = Pawhouse.Game.MiniGames.DogRace.DogRaceTuning;

namespace Pawhouse.Game.Tests;

/// <summary>The dog race opened on its own (as the house's launch leaves it), with helpers to play it.</summary>
public sealed class DogRaceRun
{
    public GameHost Host { get; }
    public DogRaceManager Race => DogRaceManager.instance!;
    public MiniGameControl Frame => MiniGameControl.instance!;
    public DogsControll Player => DogPlayer.instance!.DogControllScript!;

    private DogRaceRun(GameHost host) => Host = host;

    /// <summary>
    /// A returning player at the race's start screen: the race tutorial done unless
    /// <paramref name="tutorialDone"/> is false, <paramref name="before"/> run on the store first,
    /// <paramref name="setUp"/> on the race's scene data before it starts.
    /// </summary>
    public static DogRaceRun Open(int coins = 100, bool tutorialDone = true, Action? before = null, Action<DogRaceManager>? setUp = null, int seed = 4242)
    {
        var host = new GameHost();
        Rng.Reseed(seed);
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        if (tutorialDone) Prefs.SetInt(T.TutorialKey, 1);
        before?.Invoke();
        Prefs.Save();
        SceneManager.LoadScene(SceneNames.RaceGame);
        if (setUp != null)
        {
            Assert.True(host.RunUntil(() => DogRaceManager.instance != null, 5), "no race");
            setUp(DogRaceManager.instance!);
        }
        var run = new DogRaceRun(host);
        Assert.True(host.RunUntil(() => DogRaceManager.instance is { SplashReady: true } && MiniGameControl.CurrectMini == MiniGmEnums.None, 5),
            "the start screen never came");
        host.StepSeconds(0.1);
        return run;
    }

    /// <summary>Presses play and waits until the dogs run.</summary>
    public void Play()
    {
        Race.CallCountToPlay();
        Assert.True(Host.RunUntil(() => DogRaceManager.isStart && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 10), "the race never started");
    }

    /// <summary>Runs frames (with <paramref name="player"/> steering, if any) until the race has a result or a crash, or <paramref name="seconds"/> pass.</summary>
    public bool RaceUntilOver(DogRacePlayer? player = null, double seconds = 90)
    {
        return Host.RunUntil(() =>
        {
            player?.Look();
            return DogRaceManager.isOver || Race.ResultShown >= 0;
        }, seconds);
    }

    /// <summary>Waits for the win/lose panel; 0 victory, 1 defeat.</summary>
    public int WaitResult()
    {
        Assert.True(Host.RunUntil(() => Race.ResultShown >= 0, 10), "no result panel");
        return Race.ResultShown;
    }

    public bool Crashed => Race.GameOverPanel!.ActiveSelf;

    /// <summary>No obstacle of this race can be crashed into (the controls are tried on an open track).</summary>
    public static void Harmless(DogRaceManager race)
    {
        foreach (var piece in race.Obstacles.Concat(race.StartInstaObst))
            if (piece != null)
                foreach (var p in piece.GetComponentsInChildren<RacePart>(includeInactive: true))
                    if (p.GameObject.Tag == T.Crash) p.Enabled = false;
    }

    /// <summary>Every dog's drift targets set to <paramref name="z"/> (the player's to <paramref name="playerZ"/>), so a test picks the winner.</summary>
    public static void Drifts(DogRaceManager race, float z, float playerZ)
    {
        foreach (var d in race.Dogs)
        {
            if (d == null) continue;
            float v = d.isMainDog ? playerZ : z;
            d.ForwardBack = new[] { v, v, v, v };
        }
    }
}

/// <summary>
/// A scripted player: each frame it finds the nearest crash part ahead of its dog and jumps a low
/// one or ducks under a high one when it is a comfortable distance away.
/// </summary>
public sealed class DogRacePlayer
{
    public float JumpAt = 5f, DuckAt = 6f;
    public int Jumps, Ducks;

    public void Look()
    {
        var dog = DogPlayer.instance;
        if (dog?.DogControllScript?.Dog == null || !DogRaceManager.isStart || DogRaceManager.isOver) return;
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        float z = dog.DogControllScript.Dog.Pos.Z;
        RacePart? next = null;
        float best = float.MaxValue;
        foreach (var p in RacePart.Live)
        {
            if (p.Tag != T.Crash || p.Point == null) continue;
            float d = p.Point.Pos.Z + p.Z - z;
            if (d > -0.8f && d < best) { best = d; next = p; }
        }
        if (next == null) return;
        bool low = next.Y0 < 0.5f;
        if (low && best <= JumpAt && dog.DogControllScript.State != T.RunJump) { Press(true); Jumps++; }
        else if (!low && best <= DuckAt && !dog.Ducking) { Press(false); Ducks++; }
    }

    private DogSwipeDetection? _controls;

    private void Press(bool up)
    {
        if (_controls == null || _controls.IsDestroyed) _controls = SceneManager.FindObjectOfType<DogSwipeDetection>();
        _controls?.UpDown(up);
    }
}
