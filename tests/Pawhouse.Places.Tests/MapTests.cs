using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The world map over the house: its entries and their level gates, one entry per tap however
/// fast the taps come, the laboratory's offer, the round trip back to the house as it was, and
/// the mini-game launches the tasks count.
/// </summary>
[Collection("Engine")]
public class MapTests
{
    private static MapManager Map => MapManager.instance!;

    /// <summary>
    /// A returning player's house with the map opened through the HUD's button; <paramref name="before"/>
    /// runs once the house is in (its start-up stores the gates, so a test's own come after it).
    /// </summary>
    private static GameHost OpenMap(Action? before = null)
    {
        var host = GameHost.LaunchHouse();
        host.StepSeconds(1);
        before?.Invoke();
        Quiet();
        host.Click(RoomManager.instance!.HUD!.Transform.Find(HudButtonsBuilder.MapButton)!.GameObject);
        Assert.True(host.RunUntil(() => MapManager.instance != null, 5), "the map never opened");
        host.StepSeconds(0.5);
        return host;
    }

    private static void Quiet()
    {
        foreach (var s in SoundManager.instance!.ListOfSources) s?.Stop();
    }

    private static bool Playing(int global)
        => Array.Exists(SoundManager.instance!.ListOfSources, s => s!.IsPlaying && s.Clip == GlobalSounds.Global[global]);

    private static GameObject Entry(string name) => GameObject.Find(MapScene.EntryPrefix + name)!;

    /// <summary>What the round trip must leave as it found it.</summary>
    private static string HouseState() =>
        $"room {PrefsSave.LastRoom}, coins {PrefsSave.Coins}, HUD {RoomManager.instance!.HUD!.ActiveSelf}, InUI {UIManager.InUI}, " +
        $"state {EnumControl.CurrectState}, level {LevelManager.Level}, lab entry {Prefs.GetInt("LabFirstEntry", 0)}, " +
        $"menu {Prefs.GetInt("MiniGame", 0)}, room object {GoToCollider.clicked}";

    private static float[] Needs() => new[] { ValueManager.ValueK, ValueManager.ValueW, ValueManager.ValueL, ValueManager.ValueB };

    private static void Gates(int level, int lab, int contest, int locks)
    {
        Prefs.SetInt("Level", level);
        LevelManager.Level = level;
        Prefs.SetInt("DogLabUnlock", lab);
        Prefs.SetInt("DogContestRaceUnlock", contest);
        Prefs.SetInt("LockDogsEnable", locks);
    }

    [Fact]
    public void The_map_opens_over_the_house_hides_the_HUD_plays_its_music_and_draws_the_world_with_every_entry()
    {
        var host = OpenMap();
        Assert.True(SceneManager.IsLoaded(SceneNames.Main));
        Assert.False(RoomManager.instance!.HUD!.ActiveSelf);
        Assert.True(UIManager.InUI);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.True(Map.AudioSrc!.IsPlaying);
        Assert.Same(MapTune.Clip, Map.AudioSrc.Clip);
        // Every mini-game and place has its entry, each on the canvas and clear of the others.
        foreach (var game in SceneNames.MiniGames) Assert.NotNull(GameObject.Find(MapScene.EntryPrefix + game));
        var spots = MapScene.Entries.Select(e => e.At).ToArray();
        for (int a = 0; a < spots.Length; a++)
        {
            Assert.InRange(MathF.Abs(spots[a].X), 0f, 540f - MapScene.EntrySize.X / 2f);
            Assert.InRange(MathF.Abs(spots[a].Y), 0f, 960f - MapScene.EntrySize.Y / 2f);
            for (int b = a + 1; b < spots.Length; b++)
                Assert.True((spots[a] - spots[b]).Length() >= MapScene.EntrySize.X, $"{MapScene.Entries[a].Name} overlaps {MapScene.Entries[b].Name}");
        }
        // Its flags and lights move on their own.
        var flag = GameObject.Find("Flag0")!.Transform;
        float before = flag.LocalRotation;
        host.StepSeconds(0.3);
        Assert.NotEqual(before, flag.LocalRotation);
        RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, "map.png"));
        // Every language names every entry in its own words.
        var englishNames = MapScene.Entries.ToDictionary(e => e.Name, e => Entry(e.Name).GetComponentInChildren<Text>()!.Value);
        foreach (var code in Localization.TextManager.OfferedCodes)
        {
            Prefs.SetString("Language", code);
            Localization.TextManager.SetLanguage("local_" + code);
            host.Step();
            foreach (var e in MapScene.Entries)
            {
                var name = Entry(e.Name).GetComponentInChildren<Text>()!;
                Assert.True(name.Value == Localization.TextManager.GetText(e.Label) && name.Value != e.Label, $"{code}: {e.Name} reads '{name.Value}'");
                if (code != "en") Assert.NotEqual(englishNames[e.Name], name.Value);
            }
            RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, $"map-{code}.png"));
        }
    }

    public static TheoryData<string, string, int, int, int, int, string?, string?> GateCases => new()
    {
        // why, entry, level, lab gate, contest gate, locks on, scene entered (or null), lock notice shown (or null)
        { "every gate open", MapManager.Lab, 1, 0, 0, 1, SceneNames.Lab, null },
        { "every gate open", MapManager.DogContest, 1, 0, 0, 1, SceneNames.DogContest, null },
        { "every gate open", SceneNames.RaceGame, 1, 0, 0, 1, SceneNames.RaceGame, null },
        { "lab below its level", MapManager.Lab, 3, 4, 5, 1, null, "LockLabPanel" },
        { "lab at its level", MapManager.Lab, 4, 4, 5, 1, SceneNames.Lab, null },
        { "lab below its level, locks off", MapManager.Lab, 3, 4, 5, 0, SceneNames.Lab, null },
        { "contest below its level", MapManager.DogContest, 4, 4, 5, 1, null, "LockRaceContestPanel" },
        { "contest below its level, locks off", MapManager.DogContest, 4, 4, 5, 0, SceneNames.DogContest, null },
        { "race below its level", SceneNames.RaceGame, 4, 4, 5, 1, null, "LockRaceContestPanel" },
        { "race below its level, locks off", SceneNames.RaceGame, 4, 4, 5, 0, SceneNames.RaceGame, null },
        { "race at its level", SceneNames.RaceGame, 5, 4, 5, 1, SceneNames.RaceGame, null },
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void A_gated_place_opens_at_its_level_or_with_the_locks_off_else_shows_its_lock_notice(string why, string entry,
        int level, int lab, int contest, int locks, string? scene, string? notice)
    {
        var host = OpenMap(() =>
        {
            Gates(level, lab, contest, locks);
            foreach (var s in new[] { SceneNames.Lab, SceneNames.DogContest, SceneNames.RaceGame }) GameHost.RegisterEmptyScene(s);
        });
        // The entry wears a padlock exactly while its place is locked.
        Assert.True((notice != null) == Entry(entry).GetComponent<MapEntryLock>()!.Padlock!.ActiveSelf, why);
        var bridge = RecordingHost.Install();
        Map.GoTo(entry);
        host.Step();
        // A notice answers the tap at once with its sound; a place is entered after the tap's own.
        if (notice != null) Assert.True(Playing(5), why);
        if (scene != null) Assert.True(host.RunUntil(() => SceneManager.IsLoaded(scene), 5), why);
        else host.StepSeconds(1);
        Assert.Equal(scene != null, !SceneManager.IsLoaded(SceneNames.Map));
        Assert.Equal(scene == SceneNames.Lab, bridge.Of(HostProtocol.Calls.Event).Contains(MapManager.InLabEvent));
        Assert.Equal(scene == SceneNames.Lab ? 1 : 0, Prefs.GetInt("LabFirstEntry", 0));
        Assert.Equal(scene != null, PrefsSave.FromMap);
        if (notice != null)
        {
            var panel = notice == "LockLabPanel" ? Map.LockLabPanel! : Map.LockRaceContestPanel!;
            Assert.True(panel.ActiveSelf, why);
            // The notice names the level its gate opens at, as stored.
            Assert.Equal((notice == "LockLabPanel" ? lab : contest).ToString(), panel.GetComponentInChildren<SetUnlockLevelText>()!.LevelText!.Value);
            // A notice leaves the map ready for the next tap.
            Assert.False(Map.IsClicked);
        }
        if (scene == SceneNames.RaceGame) Assert.Equal(MiniGameCheck(SceneNames.RaceGame), Ads.CurrectMiniGame);
    }

    private static int MiniGameCheck(string scene) => Economy.MiniGameCheckTask.IdOf(scene);

    [Fact]
    public void The_laboratory_does_nothing_while_the_pet_sleeps_and_opens_the_map_again_to_taps()
    {
        var host = OpenMap(() => GameHost.RegisterEmptyScene(SceneNames.Lab));
        ValueManager.IsSleeping = true;
        Map.GoTo(MapManager.Lab);
        host.StepSeconds(1);
        Assert.False(SceneManager.IsLoaded(SceneNames.Lab));
        Assert.True(SceneManager.IsLoaded(SceneNames.Map));
        Assert.False(Map.IsClicked);
        Assert.Equal(0, Prefs.GetInt("LabFirstEntry", 0));
        Assert.Equal(Localization.TextManager.GetText(Localization.TextKeys.HintPetSleeping), ComingSoonNotice.instance!.Label!.Value);
    }

    public static TheoryData<string> QuickTapEntries => new() { MapManager.Lab, MapManager.House, "FishGame", MapManager.Home };

    [Theory]
    [MemberData(nameof(QuickTapEntries))]
    public void Five_quick_taps_on_one_entry_run_it_once(string entry)
    {
        var host = OpenMap(() =>
        {
            Gates(1, 0, 0, 0);
            GameHost.RegisterEmptyScene(SceneNames.Lab);
            GameHost.RegisterEmptyScene("FishGame");
        });
        string target = entry switch { MapManager.Lab => SceneNames.Lab, MapManager.House => SceneNames.House, _ => entry };
        int loads = 0, mapUnloads = 0;
        void Loaded(Scene s, LoadSceneMode _) { if (s.Name == target) loads++; }
        void Unloaded(Scene s) { if (s.Name == SceneNames.Map) mapUnloads++; }
        SceneManager.SceneLoaded += Loaded;
        SceneManager.SceneUnloaded += Unloaded;
        try
        {
            var button = Entry(entry);
            // Taps every 0.15 s, past the moment a dropped tap used to re-arm the map; however they
            // fall, the map stays shut to taps from the first until it has gone.
            for (int k = 0; k < 5 && button != null && !button.IsDestroyed && button.ActiveInHierarchy; k++)
            {
                host.Click(button);
                for (int f = 0; f < 9 && MapManager.instance != null; f++)
                {
                    Assert.True(Map.IsClicked, $"the map took taps again after tap {k + 1}, while its entry ran");
                    host.Step();
                }
            }
            host.StepSeconds(3);
        }
        finally
        {
            SceneManager.SceneLoaded -= Loaded;
            SceneManager.SceneUnloaded -= Unloaded;
        }
        if (entry != MapManager.Home) Assert.Equal(1, loads);
        // The map went once (a single-scene game takes it with the house).
        Assert.Equal(1, mapUnloads);
        Assert.False(SceneManager.IsLoaded(SceneNames.Map));
    }

    [Fact]
    public void A_tap_dropped_during_a_notice_re_arms_the_map_once_the_notice_has_been_handled()
    {
        var host = OpenMap(() => Gates(3, 4, 5, 1));
        Map.GoTo(MapManager.Lab);
        host.StepSeconds(0.1);
        Map.GoTo(MapManager.Lab);
        host.StepSeconds(MapManager.RearmDelay + 0.1);
        Assert.False(Map.IsClicked);
        Assert.True(Map.LockLabPanel!.ActiveSelf);
    }

    /// <summary>Every entry the map offers, with whether it leaves the house for a place.</summary>
    public static TheoryData<string> AllEntries
    {
        get
        {
            var data = new TheoryData<string>();
            // The wardrobe's entry stays in the house in arrange mode: its own test follows it.
            foreach (var e in MapScene.Entries) if (e.Name != MapManager.Wardrobe) data.Add(e.Name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(AllEntries))]
    public void Every_entry_leads_to_its_place_or_to_the_notice_and_back_to_the_house_as_it_was(string entry)
    {
        var host = GameHost.LaunchHouse();
        host.StepSeconds(1);
        Gates(1, 0, 0, 1);
        // A place's exit ends in the living room; the rest come back to the room the player left.
        bool place = entry is MapManager.House or MapManager.Lab or MapManager.DogContest;
        int room = place || entry == MapManager.StandUp ? RoomManager.Living : RoomManager.Kitchen;
        RoomManager.instance!.GoToRoom(room);
        host.StepSeconds(0.5);
        string before = HouseState();
        var needs = Needs();
        host.Click(RoomManager.instance.HUD!.Transform.Find(HudButtonsBuilder.MapButton)!.GameObject);
        Assert.True(host.RunUntil(() => MapManager.instance != null, 5));
        host.StepSeconds(0.5);

        bool registered = SceneManager.IsRegistered(entry) || entry == MapManager.Home || entry == MapManager.House;
        host.Click(Entry(entry));
        host.StepSeconds(1.5);
        if (registered && Array.IndexOf(SceneNames.MiniGames, entry) >= 0)
        {
            // A mini-game replaces the house; its own tests bring the player home through its frame.
            Assert.True(host.RunUntil(() => SceneManager.IsLoaded(entry), 5), entry);
            Assert.Equal(Economy.MiniGameCheckTask.IdOf(entry), Ads.CurrectMiniGame);
            return;
        }
        if (!registered)
        {
            // A place not in the game yet: the notice, and the map stays as it was, ready for a tap.
            Assert.True(ComingSoonNotice.IsShowing, entry);
            Assert.True(SceneManager.IsLoaded(SceneNames.Map));
            Assert.False(Map.IsClicked);
            Assert.True(Map.AudioSrc!.IsPlaying);
            Assert.False(PrefsSave.FromMap);
            host.Click(GameObject.Find(MapScene.CloseButton)!);
        }
        else if (entry == MapManager.StandUp)
        {
            Assert.True(host.RunUntil(() => StandUpManager.Instance != null, 5));
            host.StepSeconds(1);
            // The stage ends in the living room, not on the map.
            StandUpManager.Instance!.BackToMainScene();
            Assert.False(PrefsSave.FromMap);
        }
        else if (place)
        {
            string scene = entry == MapManager.House ? SceneNames.House : entry;
            Assert.True(host.RunUntil(() => SceneManager.IsLoaded(scene), 5));
            Assert.True(PrefsSave.FromMap);
            host.StepSeconds(1);
            if (entry == MapManager.House) HomeManager.instance!.Close();
            else if (entry == MapManager.Lab) Places.Lab.LabManager.instance!.Close();
            else Places.DogContest.DogContestManager.instance!.GoHome();
            // Leaving the place goes back to the map it was entered from.
            Assert.True(host.RunUntil(() => MapManager.instance != null && !SceneManager.IsLoaded(scene), 5));
            // The map comes back under the loading cover; the close is tapped once it has lifted.
            Assert.True(host.RunUntil(() => LoadingSplashControl.instance!.Loading?.ActiveSelf != true, 5));
            host.Click(GameObject.Find(MapScene.CloseButton)!);
        }
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Map), 5), entry);
        host.StepSeconds(0.5);
        // A visit to the lab is the one thing recorded.
        Assert.Equal(entry == MapManager.Lab ? before.Replace("lab entry 0", "lab entry 1") : before, HouseState());
        var after = Needs();
        for (int k = 0; k < needs.Length; k++) Assert.InRange(after[k], needs[k] - 0.5f, needs[k] + 0.5f);
        // The house answers again: a room button changes the room.
        host.Click(GameObject.Find("LivingButton")!);
        host.Step();
        Assert.Equal(RoomManager.Living, PrefsSave.LastRoom);
        if (room == RoomManager.Living)
        {
            host.Click(GameObject.Find("KitchenButton")!);
            host.Step();
            Assert.Equal(RoomManager.Kitchen, PrefsSave.LastRoom);
        }
    }

    [Fact]
    public void A_mini_game_from_the_map_records_its_game_stops_the_music_and_a_game_above_7_reopens_the_map_on_return()
    {
        var host = OpenMap(() => GameHost.RegisterEmptyScene("Winter"));
        var bridge = RecordingHost.Install();
        var music = Map.AudioSrc!;
        host.Click(Entry("Winter"));
        host.Step();
        Assert.False(music.IsPlaying);
        Assert.Equal(MiniGameCheck("Winter"), Ads.CurrectMiniGame);
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded("Winter") && !SceneManager.IsLoaded(SceneNames.Main), 5));
        Assert.Contains(RoomManager.MiniGamesEvent + "***Winter", bridge.Events);
        Assert.True(PrefsSave.FromMap);

        host.OpenHouse();
        Assert.True(host.RunUntil(() => MapManager.instance != null, 5), "the map did not reopen after the game");
    }

    [Fact]
    public void The_mini_games_menu_records_its_launch_through_the_same_door()
    {
        var host = GameHost.LaunchHouse(() => GameHost.RegisterEmptyScene("FishGame"));
        host.StepSeconds(1);
        UIManager.instance!.MiniGameED(true);
        host.StepSeconds(0.5);
        host.Click(UIManager.instance.MiniGamePanel!.Transform.Find("Window")!.Find("FishGame")!.GameObject);
        Assert.Equal(MiniGameCheck("FishGame"), Ads.CurrectMiniGame);
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded("FishGame"), 5));
    }

    // ---- the laboratory's offer ----

    public static TheoryData<string, int, bool, bool, int, bool, bool> Offers => new()
    {
        // why, coins, video offer ready, lab in the game, coins after, entered, video offer shown
        { "too few coins, no video", 99, false, true, 99, false, false },
        { "too few coins, a video offer", 99, true, true, 99, false, true },
        { "enough coins", 150, false, true, 50, true, false },
        { "exactly the price", 100, false, true, 0, true, false },
        { "enough coins, lab not in yet", 150, false, false, 150, false, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_labs_offer_takes_its_price_only_for_a_visit_and_never_short_of_coins(string why, int coins, bool video, bool labBuilt,
        int coinsAfter, bool entered, bool videoShown)
    {
        var host = OpenMap(() =>
        {
            Gates(1, 4, 5, 1);
            if (labBuilt) GameHost.RegisterEmptyScene(SceneNames.Lab);
            else GameHost.RemoveScene(SceneNames.Lab);
        });
        PrefsSave.instance!.AdCoins(coins - PrefsSave.Coins);
        Ads.IHaveInterstitialRewarded = video;
        var bridge = RecordingHost.Install();
        Map.GoTo(MapManager.Lab);
        host.StepSeconds(0.5);
        Assert.True(Map.LockLabPanel!.ActiveSelf);
        host.Click(Map.PlayInTheLabPanel!);
        host.StepSeconds(1.5);
        Assert.True(coinsAfter == PrefsSave.Coins, why);
        Assert.Equal(coinsAfter, Prefs.GetInt("Coins", -1));
        Assert.Equal(entered, SceneManager.IsLoaded(SceneNames.Lab));
        Assert.Equal(entered, bridge.Of(HostProtocol.Calls.Event).Contains(MapManager.InLabEvent));
        Assert.Equal(entered ? 1 : 0, Prefs.GetInt("LabFirstEntry", 0));
        Assert.Equal(videoShown, UIManager.instance!.IntRewarded!.ActiveSelf);
        if (videoShown) Assert.True(InterstitialRewarded.instance!.Timer > 0);
        // Short of coins with no video the shop opens.
        if (!entered && !videoShown && coins < MapScene.LabPrice) Assert.True(PrefsSave.LoadedShop);
    }

    // ---- scale, and the wardrobe ----

    [Theory]
    [InlineData(1080f, 1920f, false)]
    [InlineData(1080f, 1620f, true)]
    [InlineData(1152f, 1920f, false)]
    [InlineData(1440f, 1920f, true)]
    public void The_map_takes_its_wide_scale_only_on_a_view_wider_than_0_6(float width, float height, bool wide)
    {
        var host = GameHost.LaunchHouse();
        RectTransform.RootSize = new System.Numerics.Vector2(width, height);
        SceneManager.LoadScene(SceneNames.Map, LoadSceneMode.Additive);
        host.Step();
        var scale = SceneManager.FindObjectOfType<MapScale>()!;
        Assert.Equal(wide ? MapScene.ScaleNormal : MapScene.ScaleLittle, scale.Transform.LocalScale);
    }

    [Fact]
    public void The_wardrobe_entry_opens_arrange_mode_in_the_wardrobe_and_closes_the_map()
    {
        var host = OpenMap();
        Map.GoTo(MapManager.Wardrobe);
        host.StepSeconds(2);
        Assert.Equal(RoomManager.Wardrobe, PrefsSave.LastRoom);
        Assert.True(RoomManager.instance!.Items.IsArranging);
        Assert.False(SceneManager.IsLoaded(SceneNames.Map));
        Assert.True(PrefsSave.FromMap);
    }
}
