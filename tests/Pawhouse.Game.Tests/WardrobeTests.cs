/*
 * Drives the wardrobe through RoomManager: a test opens the browser on a class, jumps to an item
 * by setting the static CurrectAsset, and then calls LR, Select or Buy. Results are read from the
 * stored keys, from the cloth texture on the main character and from the models hanging under the
 * anchors. Models arrive over frames, so the host is stepped before children are counted. Later
 * tests cover the video hour, the grants of the first start, the preload, and a catalogue made up
 * for another room.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Art;
using Pawhouse.Game.Assets;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.Economy;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;
using W = Pawhouse.Game.House.WardrobeCatalogue;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The wardrobe and the item system: browsing, the conflicts between classes, buying, the video
/// hour, the loads at the anchors, the stored-key operations and the grants of the first start.
/// </summary>
[Collection("Engine")]
public class WardrobeTests
{
    /// <summary>
    /// These look the manager up on each use, so after a test opens the house again they follow
    /// whatever RoomManager.instance holds by then.
    /// </summary>
    private static RoomManager Rooms => RoomManager.instance!;
    private static RoomItems Items => Rooms.Items;
    private static CharacterControll Main => Rooms.Main!.GameObject.GetComponent<CharacterControll>()!;

    /// <summary>The house past the tutorial with the wardrobe's browser open on class <paramref name="cls"/>.</summary>
    private static GameHost Wardrobe(int cls = W.Hat, Action? before = null)
    {
        // The before action goes to LaunchHouse, so keys that must be stored when the house starts
        // belong there. The waits let the house and then the browser settle, and the assertion
        // names the input owner if the browser did not open.
        var host = GameHost.LaunchHouse(before);
        host.StepSeconds(1);
        Rooms.GoToWardOnButtonDirect();
        host.StepSeconds(0.5);
        Assert.True(Items.IsArranging, InputOwner.Describe());
        Rooms.ArrangSelection(cls);
        host.StepFrames(3);
        return host;
    }

    private static string Worn(string slot) => Main.Meshes[0]!.GetTexture(slot)?.Key ?? "";
    private static int Shown => RoomManager.CurrectAsset;
    /// <summary>
    /// The first index is the class and the second the point within it. Costumes and cup kits are
    /// checked at point 1, the other classes at point 0.
    /// </summary>
    private static Transform Anchor(int cls, int i = 0) => Rooms.Rooms[RoomManager.Wardrobe].CreatePoint[cls].CreatePoint[i]!;
    /// <summary>
    /// Room 4 is the wardrobe, as in stored keys such as Room4ClassHats.
    /// </summary>
    private static int Selected(int cls) => ChangeItemsScriptable.WhatsSelected(4, W.ClassNames[cls]);
    /// <summary>
    /// Index of the first active button state, or -1 when none is active. The tests below rely on 2
    /// showing the price and 3 the video button.
    /// </summary>
    private static int State => Array.FindIndex(Items.ButtonsState, b => b!.ActiveSelf);

    [Fact]
    public void Browsing_wraps_both_ways_and_skips_race_prizes_until_owned()
    {
        var host = Wardrobe(W.Hat);
        int last = ChangeItemsScriptable.Of(4)!.ClassAt(W.Hat)!.Items.Count - 1;
        RoomManager.CurrectAsset = last;
        Rooms.LR(true);
        Assert.Equal(0, Shown);
        // Left from 0: the last item, which is not a prize.
        Rooms.LR(false);
        Assert.Equal(last, Shown);
        // The laurel (10) is a prize: passed over both ways until it is won.
        RoomManager.CurrectAsset = 9;
        Rooms.LR(true);
        Assert.Equal(11, Shown);
        Rooms.LR(false);
        Assert.Equal(9, Shown);
        // Grants the prize by class name rather than by class index. After it, the same step right
        // from 9 stops at 10 instead of 11.
        ChangeItemsScriptable.BuyRaceAsset(4, "Hats", 10);
        Rooms.LR(true);
        Assert.Equal(10, Shown);
        host.Step();
    }

    public static TheoryData<int, int[]> Conflicts => new()
    {
        // opening class, classes whose models or cloth must be off
        { W.Outfit, new[] { W.Costume } },
        { W.Costume, new[] { W.Hat, W.Glasses } },
        { W.CupSet, new[] { W.Hat, W.Glasses } },
        { W.Hat, new[] { W.Costume } },
        { W.Glasses, new[] { W.Costume } },
    };

    [Theory, MemberData(nameof(Conflicts))]
    public void Opening_a_class_takes_off_what_it_cannot_be_worn_with(int cls, int[] off)
    {
        var host = Wardrobe(W.Hat);
        // Everything on at once, as code can dress it.
        Rooms.CreateWard(W.Hat, 2, true);
        Rooms.CreateWard(W.Glasses, 2, true);
        Rooms.CreateWard(W.Costume, 4, true);
        host.StepFrames(3);
        // In the Hat case the browser is already on that class, so choosing it again must still
        // take the costume off.
        Rooms.ArrangSelection(cls);
        host.StepFrames(3);
        foreach (var c in off) Assert.Equal(0, Anchor(c, c == W.Costume || c == W.CupSet ? 1 : 0).ChildCount);
    }

    [Fact]
    public void A_hat_clears_the_costume_and_a_cup_kit_is_worn_again_on_return_but_a_costume_of_the_first_set_only_when_chosen()
    {
        var host = Wardrobe(W.Costume);
        RoomManager.CurrectAsset = 3;
        Rooms.Select();
        // IsSpecial tells which kind of full dress is worn: 1 after this costume, 0 once a hat has
        // cleared it, 2 after a cup kit.
        Assert.Equal(1, GamePrefs.GetInt(StoredKeys.IsSpecial));
        Rooms.ArrangSelection(W.Hat);
        RoomManager.CurrectAsset = 1;
        Rooms.Select();
        Assert.Equal(0, GamePrefs.GetInt(StoredKeys.IsSpecial));
        Assert.Equal(0, Selected(W.Costume));

        Rooms.ArrangSelection(W.CupSet);
        RoomManager.CurrectAsset = 2;
        Rooms.Select();
        Assert.Equal(2, GamePrefs.GetInt(StoredKeys.IsSpecial));
        Rooms.ExitWard();
        host.StepSeconds(1);
        // Leaving and coming back has to rebuild both halves of the kit from what is stored: the
        // cloth on the character and the model at the anchor.
        Rooms.GoToRoom(RoomManager.Wardrobe);
        host.StepFrames(3);
        Assert.Equal("art/main/kit/blue", Worn(RigRenderer.ClothSlot));
        Assert.Equal(1, Anchor(W.CupSet, 1).ChildCount);
    }

    [Fact]
    public void A_video_item_without_a_ready_video_shows_its_price_and_with_one_the_video_button()
    {
        var host = Wardrobe(W.Hat, () => Prefs.SetInt("NewEconomyProject", 1));
        RoomManager.RewardedVideoReady = () => false;
        RoomManager.CurrectAsset = 8;
        // The button does not follow the delegate by itself here; ButtonStateSet is called after
        // each swap to work the state out again.
        Rooms.ButtonStateSet();
        Assert.Equal(2, State);
        Assert.Equal("700", Items.PriceCount!.Value);
        RoomManager.RewardedVideoReady = () => true;
        Rooms.ButtonStateSet();
        Assert.Equal(3, State);
        host.Step();
    }

    [Fact]
    public void Buying_takes_the_price_and_wears_it_and_a_short_wallet_stores_nothing()
    {
        var host = Wardrobe(W.Hat, () => Prefs.SetInt("Coins", 400));
        var recorder = RecordingHost.Install();
        PrefsSave.instance!.AdCoins(0);
        RoomManager.CurrectAsset = 2;   // 600 coins
        // 600 is more than the 400 held, so neither the balance nor the ownership may change.
        Rooms.Buy();
        Assert.Equal(400, Prefs.GetInt("Coins", 0));
        Assert.False(ChangeItemsScriptable.IsBuyed(4, W.Hat, 2));
        // The shop is not in the game: its entry shows the notice and changes nothing.
        Assert.True(ComingSoonNotice.IsShowing);

        RoomManager.CurrectAsset = 4;   // 300 coins
        // 400 - 300 = 100. A purchase also selects the item, reports it by name and hangs its
        // model on the anchor.
        Rooms.Buy();
        Assert.Equal(100, Prefs.GetInt("Coins", 0));
        Assert.True(ChangeItemsScriptable.IsBuyed(4, W.Hat, 4));
        Assert.Equal(4, Selected(W.Hat));
        Assert.Contains(recorder.Events, e => e.Contains("RoomWardrobe") && e.Contains("Beanie"));
        host.StepFrames(3);
        Assert.Equal(1, Anchor(W.Hat).ChildCount);
    }

    [Fact]
    public void Fast_browsing_leaves_one_item_on_the_anchor()
    {
        var host = Wardrobe(W.Hat);
        // Five moves with no frame between them, so several items are asked for before any frame
        // can settle them. Only the model of the last one shown may stay.
        for (int k = 0; k < 5; k++) Rooms.LR(true);
        host.StepFrames(3);
        Assert.Equal(1, Anchor(W.Hat).ChildCount);
        Assert.Equal("Hat" + Shown, Anchor(W.Hat).GetChild(0).GameObject.Name.Replace("(Clone)", "").Trim());
    }

    [Fact]
    public void The_video_hour_runs_on_while_closed_ends_unseen_and_a_spent_hour_restarts_whole()
    {
        var host = Wardrobe(W.Hat, () => Prefs.SetInt("NewEconomyProject", 1));
        RoomManager.RewardedVideoReady = () => true;
        // Reaches item 9 by browsing instead of setting CurrectAsset, so each move goes through
        // LR. Its name, Bunny Ears, is part of the timer's stored key.
        Rooms.LR(false);
        while (Shown != 9) Rooms.LR(true);
        host.Step();
        var timer = TimerWatchVideo.Instance!;
        timer.RewardVideo();
        host.Step();
        // The reward lends the hat: it is selected and its timer flag is 1, but it does not become
        // owned, as the check after the hour shows.
        Assert.Equal(9, Selected(W.Hat));
        Assert.Equal(1, Prefs.GetInt("ActiveTimerBunny Ears", 0));
        // The video button does nothing while the hour runs.
        var calls = RecordingHost.Install();
        timer.WatchVideo();
        Assert.Empty(calls.Of(HostProtocol.Calls.ShowVideo));

        // Closed for 30 minutes: about 30 minutes less when it opens again.
        float before = timer.remainingTime;
        Items.ButtonsState[3]!.SetActive(false);
        host.AdvanceWallClock(TimeSpan.FromMinutes(30));
        Items.ButtonsState[3]!.SetActive(true);
        // 30 minutes are 1800 seconds; the 10 seconds either way leave room for small differences.
        // The time away is counted from the wall clock, as no frames are stepped while the panel
        // is off.
        Assert.InRange(before - timer.remainingTime, 1790f, 1810f);

        // Past its end while the game is closed: off at the next house start, panel unseen.
        Items.ButtonsState[3]!.SetActive(false);
        host.AdvanceWallClock(TimeSpan.FromHours(2));
        host.OpenHouse();
        host.StepSeconds(1);
        Assert.Equal(0, Selected(W.Hat));
        // The default of 1 makes a missing key fail too: the flag must really be stored as 0.
        Assert.Equal(0, Prefs.GetInt("ActiveTimerBunny Ears", 1));
        Assert.False(ChangeItemsScriptable.IsBuyed(4, W.Hat, 9));

        // A reward on a spent hour starts a whole new one.
        var t = SceneManager.FindObjectsOfType<TimerWatchVideo>(includeInactive: true)[0];
        // The new hour must replace the remainder, not add to it: FullHour - 5 would be wrong.
        t.remainingTime = -5f;
        t.RewardVideo();
        Assert.Equal(TimerWatchVideo.FullHour, t.remainingTime);
    }

    [Fact]
    public void The_stored_key_operations_answer_safely_for_what_does_not_exist()
    {
        _ = GameHost.LaunchHouse();
        Assert.False(ChangeItemsScriptable.CanBuy(4, 99));
        Assert.Equal(-1, ChangeItemsScriptable.WhatsFree(9, 0));
        Assert.False(ChangeItemsScriptable.IsBuyed(4, 99, 1));
        Assert.Equal(0, ChangeItemsScriptable.WhatIsSet(9, 1));
        // Writes to a class or an item that does not exist must return without throwing.
        ChangeItemsScriptable.BuyIt(4, 99, 1);
        ChangeItemsScriptable.SelectItDog(4, W.Hat, 99);
        // A prize is refused by the task reward and kept for the race.
        ChangeItemsScriptable.BuyIt(4, W.Hat, 10);
        Assert.True(Log.Contains("RaceGameAsset", LogLevel.Info));
        Assert.False(ChangeItemsScriptable.IsBuyed(4, W.Hat, 10));
        // The first hat is a first-start gift: the first free one is the next.
        Assert.Equal(2, ChangeItemsScriptable.WhatsFree(4, W.Hat));
    }

    [Fact]
    public void Every_costume_and_the_gift_skin_are_owned_from_the_first_start_and_old_installs_get_them_once()
    {
        _ = GameHost.LaunchHouse();
        for (int a = 0; a <= 6; a++) Assert.True(ChangeItemsScriptable.IsBuyed(4, W.Costume, a));
        Assert.True(ChangeItemsScriptable.IsBuyed(4, W.Skin, W.GiftSkin));

        // FirstSet already stored as 1 plays the old install: the first start is behind it, yet
        // the costumes must still be granted.
        _ = GameHost.LaunchHouse(() => Prefs.SetInt("FirstSet", 1));
        Assert.True(ChangeItemsScriptable.IsBuyed(4, W.Costume, 2));
        // Once: a costume given up later is not granted again.
        Prefs.SetInt("Room4ClassSpecialAsset2", 0);
        Prefs.Save();
        // Built on the same store, so the second launch sees the grant as already made and the
        // cleared key as the player's state.
        var host = new GameHost(Prefs.Store);
        host.Launch();
        host.Step();
        Assert.False(ChangeItemsScriptable.IsBuyed(4, W.Costume, 2));
    }

    [Fact]
    public void The_preload_loads_every_selected_model_of_every_room_once()
    {
        var host = GameHost.LaunchHouse(() => { Prefs.SetInt("FirstSet", 1); Prefs.SetInt("Room4ClassHats", 3); Prefs.SetInt("Room4ClassSpecial", 2); });
        host.StepSeconds(2);
        Assert.True(AssetResourcesLoad.LoadedAssets);
        var pre = SceneManager.FindObjectsOfType<AssetResourcesLoad>()[0];
        var keys = pre.Held.Select(h => h.Key).ToList();
        // Equal counts mean that no key is held twice.
        Assert.Equal(keys.Distinct().Count(), keys.Count);
        Assert.Contains(W.ModelKey(Art.Items.HatArt.Key(3)), keys);
        // The costume's three models, one after another.
        Assert.Equal(3, keys.Count(k => k.Contains("/costume/")));
    }

    [Fact]
    public void Any_room_s_catalogue_places_its_items_at_the_anchors()
    {
        var host = GameHost.LaunchHouse();
        host.StepSeconds(1);
        var anchor = new GameObject("Shelf").Transform;
        AssetStore.Register("test/vase", () => { var t = GameObject.CreateTemplate("Vase"); return t; });
        var cat = new ChangeItemsScriptable();
        cat.Classes.Add(new ClassOfRoom
        {
            NameOfClass = "Deco",
            Items = { new Item { NameOfAsset = "None" }, new Item { NameOfAsset = "Vase", AssetKeys = new[] { "test/vase" }, Price = 5 } },
        });
        var living = Rooms.Rooms[RoomManager.Living];
        living.Assets = cat;
        // Points are matched to classes by position, so the list is emptied to put the new anchor
        // at index 0, where Deco is.
        living.CreatePoint.Clear();
        living.CreatePoint.Add(new TransformToCreate { CreatePoint = new Transform?[] { anchor } });
        ChangeItemsScriptable.Register(0, cat);
        // The key is made of the room number and the class name, and its value is the item index:
        // 1 is the vase, and 0, the None entry, has no model and must leave the anchor empty after
        // a refresh.
        Prefs.SetInt("Room0ClassDeco", 1);
        Rooms.GoToRoom(RoomManager.Living);
        host.StepFrames(3);
        Assert.Equal(1, anchor.ChildCount);
        Assert.True(ChangeItemsScriptable.CanBuy(0, 0));
        Prefs.SetInt("Room0ClassDeco", 0);
        Rooms.RefreshAll();
        host.StepFrames(2);
        Assert.Equal(0, anchor.ChildCount);
    }
}
