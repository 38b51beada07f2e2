using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The game with no window: the engine's headless host with the game installed as a desktop run
/// installs it (statics reset, scenes registered), a recording platform and a store of the
/// test's choice (a fresh memory store unless one is given).
/// </summary>
public sealed class GameHost : HeadlessHost
{
    public static readonly DateTime Start = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    public HeadlessPlatform Platform { get; private set; } = null!;

    public GameHost(IKeyValueStore? store = null, DateTime? utcStart = null, double frameStep = 1.0 / 60.0)
        : base(utcStart ?? Start, frameStep)
    {
        if (store != null) Prefs.Store = store;
    }

    protected override void OnBoot()
    {
        Platform = new HeadlessPlatform();
        GameSetup.Install(Platform);
    }

    /// <summary>Marks the first-run tutorial as over, as "prefs set" does for a real run.</summary>
    public static void PastTutorial()
    {
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        NothingDueToday();
        Prefs.Save();
    }

    /// <summary>
    /// Today's gift taken, the news read and the rooms' hints all seen (a day, a version and a
    /// count far ahead), so nothing opens or pops up over the house by itself; the panels' own
    /// tests clear these.
    /// </summary>
    public static void NothingDueToday()
    {
        Prefs.SetInt("DailyGiftDay", int.MaxValue);
        Prefs.SetInt("WhatsNewSeen", int.MaxValue);
        Prefs.SetInt("HintBubblesShown", int.MaxValue);
        Prefs.SetInt("OfferWallNoticeDay", int.MaxValue);
    }

    /// <summary>Starts the game as a launch does and steps until the house is in (the loading wait included).</summary>
    public void Launch()
    {
        SceneManager.LoadScene(GameSetup.FirstScene);
        Assert.True(RunUntil(() => SceneManager.IsLoaded(SceneNames.Main) && ValueManager.instance != null, 30), "the house never came in");
    }

    /// <summary>
    /// A player's launch into the house: past the tutorial unless told, <paramref name="before"/>
    /// (stored keys, scenes) run first, and one frame after the house is in.
    /// </summary>
    public static GameHost LaunchHouse(Action? before = null, bool pastTutorial = true)
    {
        var host = new GameHost();
        if (pastTutorial) PastTutorial();
        before?.Invoke();
        Prefs.Save();
        host.Launch();
        host.Step();
        return host;
    }

    /// <summary>Loads the house on its own at once, as a return from a mini-game does.</summary>
    public void OpenHouse()
    {
        SceneManager.LoadScene(SceneNames.Main);
        Step();
    }

    /// <summary>
    /// Leaves the first launch's dog-house intro out (its scene opens empty), for tests of the house
    /// during the tutorial, which a new player reaches once the intro is over.
    /// </summary>
    public static void WithoutIntro() => RegisterEmptyScene(SceneNames.House);

    /// <summary>Takes a place out of the game, for tests of how the house does without it.</summary>
    public static void RemoveScene(string name) => SceneManager.Unregister(name);

    /// <summary>A scene with nothing in it, for places the tests need to exist.</summary>
    public static void RegisterEmptyScene(string name) => SceneManager.Register(name, _ => new GameObject(name + "Root"));
}
