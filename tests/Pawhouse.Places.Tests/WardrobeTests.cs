/*
 * Covers dressing the main character, from the stored choice to the model on the anchor. Wardrobe
 * launches the house, enters the wardrobe room and opens one class; the tests then set
 * RoomManager.CurrectAsset, the item on show, and call LR, Select or Buy. Results are read from
 * the stored keys, from the children of the anchors and from the character's textures. Loads land
 * some frames after the call, so tests step the host before they look at models or cloth. The
 * second class checks the catalogue and its pictures without opening a house.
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
    /// Looked up at each use and not kept, because opening the house again replaces the room
    /// manager.
    /// </summary>
    private static RoomManager Rooms => RoomManager.instance!;
    private static RoomItems Items => Rooms.Items;
    private static CharacterControll Main => Rooms.Main!.GameObject.GetComponent<CharacterControll>()!;

    /// <summary>The house past the tutorial with the wardrobe's browser open on class <paramref name="cls"/>.</summary>
    private static GameHost Wardrobe(int cls = W.Hat, Action? before = null)
    {
        // The optional action runs as part of the launch, which is how tests store coins, choices
        // or flags for the house to start with.
        var host = GameHost.LaunchHouse(before);
        host.StepSeconds(1);
        Rooms.GoToWardOnButtonDirect();
        host.StepSeconds(0.5);
        // Without arrange mode the class selection below would have no browser to act on, so a
        // failed entry is reported here together with who holds the input.
        Assert.True(Items.IsArranging, InputOwner.Describe());
        Rooms.ArrangSelection(cls);
        host.StepFrames(3);
        return host;
    }

    /// <summary>
    /// The key of the texture on the first mesh, or an empty text when the slot has none.
    /// </summary>
    private static string Worn(string slot) => Main.Meshes[0]!.GetTexture(slot)?.Key ?? "";
    private static int Shown => RoomManager.CurrectAsset;
    /// <summary>
    /// The wardrobe room has one list of anchors per class. Index i picks among them, as costumes
    /// and cup kits hang their models on more than one.
    /// </summary>
    private static Transform Anchor(int cls, int i = 0) => Rooms.Rooms[RoomManager.Wardrobe].CreatePoint[cls].CreatePoint[i]!;
    private static int Selected(int cls) => ChangeItemsScriptable.WhatsSelected(4, W.ClassNames[cls]);
    /// <summary>
    /// The position of the first active button, or -1 when none is on. The tests read 2 as the
    /// price and 3 as the video button.
    /// </summary>
    private static int State => Array.FindIndex(Items.ButtonsState, b => b!.ActiveSelf);

    [Fact]
    public void Browsing_wraps_both_ways_and_skips_race_prizes_until_owned()
    {
        var host = Wardrobe(W.Hat);
        // Index 0 is an entry too, so the last index is the count less one, and stepping right
        // from it comes round to 0.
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
        // Once the prize is owned, the same step right from 9 stops at 10 instead of jumping to
        // 11.
        ChangeItemsScriptable.BuyRaceAsset(4, "Hats", 10);
        Rooms.LR(true);
        Assert.Equal(10, Shown);
        host.Step();
    }

    /// <summary>
    /// Not symmetrical on purpose of the test: opening the outfits removes a costume, while opening
    /// the costumes removes hat and glasses.
    /// </summary>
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
        Rooms.ArrangSelection(cls);
        host.StepFrames(3);
        // Costumes and cup kits are checked at their second anchor and the other classes at their
        // first, and none may have a child left.
        foreach (var c in off) Assert.Equal(0, Anchor(c, c == W.Costume || c == W.CupSet ? 1 : 0).ChildCount);
    }

    [Fact]
    public void A_hat_clears_the_costume_and_a_cup_kit_is_worn_again_on_return_but_a_costume_of_the_first_set_only_when_chosen()
    {
        var host = Wardrobe(W.Costume);
        RoomManager.CurrectAsset = 3;
        Rooms.Select();
        // "IsSpecial" tells which set is worn: 1 after choosing a costume, 2 after a cup kit and 0
        // once a hat has cleared both.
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
        // A costume of the first set still stored as chosen is not put on over the kit.
        Prefs.SetInt("Room4ClassSpecial", 3);
        // Leaving and coming back forces the room to dress the character from the stored keys
        // alone.
        Rooms.ExitWard();
        host.StepSeconds(1);
        Rooms.GoToRoom(RoomManager.Wardrobe);
        host.StepFrames(3);
        // Both keys now name something: costume 3 and kit 2. "IsSpecial" is still 2, so the kit's
        // cloth and scarf win.
        Assert.Equal("art/main/kit/blue", Worn(RigRenderer.ClothSlot));
        Assert.Equal(1, Anchor(W.CupSet, 1).ChildCount);
        Assert.StartsWith("scarfblue", Anchor(W.CupSet, 1).GetChild(0).GameObject.Name);
    }

    [Fact]
    public void A_video_item_without_a_ready_video_shows_its_price_and_with_one_the_video_button()
    {
        var host = Wardrobe(W.Hat, () => Prefs.SetInt("NewEconomyProject", 1));
        // The readiness is a replaceable function, so the test can switch it without any advert
        // behind it.
        RoomManager.RewardedVideoReady = () => false;
        RoomManager.CurrectAsset = 8;
        // The buttons are not recomputed when readiness changes here, so the state has to be asked
        // for again after each switch.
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
        // At 600 coins against 400 the purchase fails: neither the balance nor the ownership may
        // change.
        RoomManager.CurrectAsset = 2;   // 600 coins
        Rooms.Buy();
        Assert.Equal(400, Prefs.GetInt("Coins", 0));
        Assert.False(ChangeItemsScriptable.IsBuyed(4, W.Hat, 2));
        // The shop opens for the missing coins.
        Assert.True(PrefsSave.LoadedShop);

        RoomManager.CurrectAsset = 4;   // 300 coins
        Rooms.Buy();
        // 400 less 300 leaves 100, which also shows that the failed attempt before it took
        // nothing.
        Assert.Equal(100, Prefs.GetInt("Coins", 0));
        Assert.True(ChangeItemsScriptable.IsBuyed(4, W.Hat, 4));
        // Buying also selects, so the item is worn without a separate Select.
        Assert.Equal(4, Selected(W.Hat));
        Assert.Contains(recorder.Events, e => e.Contains("RoomWardrobe") && e.Contains("Beanie"));
        host.StepFrames(3);
        Assert.Equal(1, Anchor(W.Hat).ChildCount);
    }

    [Fact]
    public void Fast_browsing_leaves_one_item_on_the_anchor()
    {
        var host = Wardrobe(W.Hat);
        // No frame is stepped between the moves, so five loads are under way together and each
        // must give way to the last.
        for (int k = 0; k < 5; k++) Rooms.LR(true);
        host.StepFrames(3);
        Assert.Equal(1, Anchor(W.Hat).ChildCount);
        Assert.StartsWith("Hat" + Shown, Anchor(W.Hat).GetChild(0).GameObject.Name);

        // Textures too: the look is the last item shown, whichever load lands last.
        Rooms.ArrangSelection(W.Outfit);
        for (int k = 0; k < 4; k++) Rooms.LR(true);
        host.StepFrames(3);
        // The texture expected is looked up from the item on show, so an older load that lands
        // late and overwrites the cloth would be caught.
        Assert.Equal(ChangeItemsScriptable.Of(4)!.ClassAt(W.Outfit)!.ItemAt(Shown)!.TextureKey, Worn(RigRenderer.ClothSlot));
    }

    /// <summary>
    /// In the last column -1 means that "IsSpecial" is left alone; it then keeps the 1 stored
    /// before the launch.
    /// </summary>
    public static TheoryData<int, int[], int> Selections => new()
    {
        // selected class, classes whose selection it clears, "IsSpecial" after
        { W.Outfit, new[] { W.Costume }, 0 },
        { W.Hat, new[] { W.Costume }, 0 },
        { W.Glasses, new[] { W.Costume }, 0 },
        { W.Costume, new[] { W.Outfit, W.Hat, W.Glasses }, 1 },
        { W.CupSet, new[] { W.Outfit, W.Hat, W.Glasses }, 2 },
        { W.Eyes, new int[0], -1 },
        { W.Skin, new int[0], -1 },
    };

    [Theory, MemberData(nameof(Selections))]
    public void Selecting_clears_the_classes_it_cannot_be_worn_with(int cls, int[] cleared, int special)
    {
        var host = Wardrobe(cls, () =>
        {
            // All four classes start with item 1 chosen, so a cleared class reads 0 and an
            // untouched one still 1.
            foreach (var c in new[] { W.Outfit, W.Costume, W.Hat, W.Glasses }) Prefs.SetInt("Room4Class" + W.ClassNames[c], 1);
            Prefs.SetInt("IsSpecial", 1);
        });
        RoomManager.CurrectAsset = 2;
        Rooms.Select();
        // Item 2 differs from the stored 1, so this proves that the choice was written and not
        // merely kept.
        Assert.Equal(2, Selected(cls));
        foreach (var c in new[] { W.Outfit, W.Costume, W.Hat, W.Glasses })
            if (c != cls) Assert.Equal(cleared.Contains(c) ? 0 : 1, Selected(c));
        Assert.Equal(special < 0 ? 1 : special, GamePrefs.GetInt(StoredKeys.IsSpecial));
        host.Step();
    }

    /// <summary>
    /// The tab tells the currency: 0 for an item sold for coins and 1 for one sold for diamonds.
    /// </summary>
    public static TheoryData<int, int, int> ShortPurchases => new()
    {
        // class, item, the shop's tab
        { W.Hat, 2, 0 },
        { W.Eyes, 4, 1 },
    };

    [Theory, MemberData(nameof(ShortPurchases))]
    public void A_purchase_the_wallet_cannot_pay_opens_the_shop_on_its_currency_and_stores_nothing(int cls, int item, int tab)
    {
        var host = Wardrobe(cls, () =>
        {
            // An empty scene stands in under the shop's name, so opening it needs none of the
            // shop's own objects.
            GameHost.RegisterEmptyScene(SceneNames.NewShop);
            Prefs.SetInt("Coins", 10);
            Prefs.SetInt("Diamonds", 1);
        });
        RoomManager.CurrectAsset = item;
        Rooms.Buy();
        Assert.Equal(tab, PrefsSave.ShopCurrect);
        Assert.True(PrefsSave.LoadedShop);
        // Ten coins and one diamond must both survive, which also rules out paying from the wrong
        // currency.
        Assert.Equal((10, 1), (PrefsSave.Coins, PrefsSave.Diamonds));
        Assert.False(ChangeItemsScriptable.IsBuyed(4, cls, item));
        Assert.NotEqual(item, Selected(cls));
        host.Step();
    }

    [Fact]
    public void The_lab_dresses_in_its_coat_cap_and_goggles_without_changing_the_choice()
    {
        var host = Wardrobe(W.Hat);
        Rooms.SetScientistClothForLab();
        host.StepFrames(3);
        Assert.Equal("art/main/outfit/labcoat", Worn(RigRenderer.ClothSlot));
        Assert.StartsWith("Hat11", Anchor(W.Hat).GetChild(0).GameObject.Name);
        Assert.StartsWith("Glasses11", Anchor(W.Glasses).GetChild(0).GameObject.Name);
        // The costume of the lab is put on without being stored, so the chosen hat is still 1
        // while hat 11 is on the head.
        Assert.Equal(1, Selected(W.Hat));
    }

    [Fact]
    public void Leaving_the_wardrobe_opened_from_the_map_returns_to_the_map_and_from_the_living_room_to_it()
    {
        var host = Wardrobe(W.Hat, () => GameHost.RegisterEmptyScene(SceneNames.Map));
        // Entered from the house, so the way out leads to the living room and the map must stay
        // closed.
        Rooms.ExitWard();
        host.StepSeconds(1);
        Assert.Equal(RoomManager.Living, PrefsSave.LastRoom);
        Assert.False(SceneManager.IsLoaded(SceneNames.Map));

        Rooms.GoToRoom(RoomManager.Wardrobe);
        Rooms.GoToArrang(true);
        // This flag alone makes the difference to the first half: with it set, the same exit opens
        // the map.
        PrefsSave.FromMap = true;
        host.StepSeconds(0.5);
        Rooms.ExitWard();
        Assert.True(host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Map), 5), "the map never opened");
        Assert.False(Items.IsArranging);
    }

    [Fact]
    public void Closing_arrange_mode_lets_go_of_its_loads_but_no_picture_the_screen_still_shows()
    {
        var host = Wardrobe(W.Outfit);
        for (int k = 0; k < 3; k++) Rooms.LR(true);
        Rooms.ArrangSelection(W.Skin);
        Rooms.LR(true);
        host.StepFrames(3);
        // Makes sure that there is something to let go of; otherwise the empty lists below would
        // prove nothing.
        Assert.NotEmpty(Items.loadedTexs);
        Rooms.ExitWard();
        host.StepSeconds(1);
        Assert.Empty(Items.loadedTexs);
        Assert.Empty(Items.loadedPrefabs);
        // Images without a sprite count as fine in the loop that follows. It includes inactive
        // objects, since a hidden tab would otherwise show its missing picture only when opened.
        Assert.True(Log.Contains(RoomItems.TexturesUnloadedLog, LogLevel.Info));
        // The tabs, the badge and every other picture of the house's interface are still drawable.
        foreach (var image in SceneManager.FindObjectsOfType<Engine.UI.Image>(includeInactive: true))
            Assert.False(image.Sprite?.Texture.Released ?? false, $"{image.GameObject.Name}'s picture was let go of");
    }

    [Fact]
    public void The_video_hour_runs_on_while_closed_ends_unseen_and_a_spent_hour_restarts_whole()
    {
        var host = Wardrobe(W.Hat, () => Prefs.SetInt("NewEconomyProject", 1));
        RoomManager.RewardedVideoReady = () => true;
        Rooms.LR(false);
        while (Shown != 9) Rooms.LR(true);
        // The loop steps right until item 9 is shown, and the frame lets the video button and its
        // timer come up before they are used.
        host.Step();
        var timer = TimerWatchVideo.Instance!;
        timer.RewardVideo();
        host.Step();
        // The item is worn for the hour but not owned, so the choice is stored without a purchase.
        Assert.Equal(9, Selected(W.Hat));
        Assert.Equal(1, Prefs.GetInt("ActiveTimerBunny Ears", 0));
        // The video button does nothing while the hour runs.
        var calls = RecordingHost.Install();
        timer.WatchVideo();
        Assert.Empty(calls.Of(HostProtocol.Calls.ShowVideo));

        // Closed for 30 minutes: about 30 minutes less when it opens again.
        float before = timer.remainingTime;
        // Switching the video button off stands for closing the panel. The timer has to go by the
        // wall clock, as no frames are stepped during the 30 minutes.
        Items.ButtonsState[3]!.SetActive(false);
        host.AdvanceWallClock(TimeSpan.FromMinutes(30));
        Items.ButtonsState[3]!.SetActive(true);
        // Thirty minutes are 1800 seconds, with ten either way for the time that passes around the
        // switch.
        Assert.InRange(before - timer.remainingTime, 1790f, 1810f);

        // Past its end while the game is closed: off at the next house start, panel unseen.
        Items.ButtonsState[3]!.SetActive(false);
        host.AdvanceWallClock(TimeSpan.FromHours(2));
        // Two hours are more than what was left, and the button stays off, so the end has to be
        // noticed by the house start itself.
        host.OpenHouse();
        host.StepSeconds(1);
        Assert.Equal(0, Selected(W.Hat));
        // The default of 1 makes a missing key fail: the flag must really have been stored as 0.
        Assert.Equal(0, Prefs.GetInt("ActiveTimerBunny Ears", 1));
        Assert.False(ChangeItemsScriptable.IsBuyed(4, W.Hat, 9));

        // A reward on a spent hour starts a whole new one.
        var t = SceneManager.FindObjectsOfType<TimerWatchVideo>(includeInactive: true)[0];
        // A negative rest must be replaced and not added to; adding would leave the new hour five
        // seconds short.
        t.remainingTime = -5f;
        t.RewardVideo();
        Assert.Equal(TimerWatchVideo.FullHour, t.remainingTime);
    }

    [Fact]
    public void The_reward_of_a_timer_video_puts_the_shown_item_on_for_its_hour()
    {
        var host = Wardrobe(W.Glasses, () => Prefs.SetInt("NewEconomyProject", 1));
        RoomManager.RewardedVideoReady = () => true;
        while (Shown != 8) Rooms.LR(true);
        host.Step();
        var recorder = RecordingHost.Install();
        // Unlike the test before, this goes the whole way: the button asks for the video, and the
        // reward comes back through VideoEnded.
        TimerWatchVideo.Instance!.WatchVideo();
        Assert.Contains(TimerWatchVideo.Place, recorder.Of(HostProtocol.Calls.ShowVideo));
        // The place has to be set first, since VideoEndedGood takes no argument and pays for the
        // place last named.
        VideoEnded.instance!.SetVideo(TimerWatchVideo.Place);
        VideoEnded.instance.VideoEndedGood();
        host.Step();
        Assert.Equal(8, Selected(W.Glasses));
        Assert.Equal(1, Prefs.GetInt("ActiveTimerSki Goggles", 0));
        Assert.Contains(recorder.Events, e => e.Contains(RoomItems.VideoGrantEvent + "RoomWardrobe") && e.Contains("Ski Goggles"));
        // The item is worn but not bought, so the video button with its timer stays on show and no
        // bought state appears.
        Assert.Equal(3, State);
    }

    [Fact]
    public void The_stored_key_operations_answer_safely_for_what_does_not_exist()
    {
        _ = GameHost.LaunchHouse();
        // Room 9 and class 99 have no catalogue entry. Questions about them answer with a plain
        // "no": false, 0 for what is set and -1 for what is free.
        Assert.False(ChangeItemsScriptable.CanBuy(4, 99));
        Assert.Equal(-1, ChangeItemsScriptable.WhatsFree(9, 0));
        Assert.False(ChangeItemsScriptable.IsBuyed(4, 99, 1));
        Assert.Equal(0, ChangeItemsScriptable.WhatIsSet(9, 1));
        // These two calls have no result to check; the point is that they return without throwing.
        ChangeItemsScriptable.BuyIt(4, 99, 1);
        ChangeItemsScriptable.SelectItDog(4, W.Hat, 99);
        // A prize is refused by the task reward and kept for the race.
        ChangeItemsScriptable.BuyIt(4, W.Hat, 10);
        Assert.True(Log.Contains("RaceGameAsset", LogLevel.Info));
        // Hat 10 is a race prize, so BuyIt leaves it unowned, while BuyRaceAsset in the browsing
        // test does grant it.
        Assert.False(ChangeItemsScriptable.IsBuyed(4, W.Hat, 10));
        // The first hat is a first-start gift: the first free one is the next.
        Assert.Equal(2, ChangeItemsScriptable.WhatsFree(4, W.Hat));
    }

    [Fact]
    public void Every_costume_and_the_gift_skin_are_owned_from_the_first_start_and_old_installs_get_them_once()
    {
        _ = GameHost.LaunchHouse();
        // The count starts at 0, so the empty choice is tested as owned along with the six
        // costumes after it.
        for (int a = 0; a <= 6; a++) Assert.True(ChangeItemsScriptable.IsBuyed(4, W.Costume, a));
        Assert.True(ChangeItemsScriptable.IsBuyed(4, W.Skin, W.GiftSkin));

        // With "FirstSet" already stored the launch counts as an old install, and the costumes
        // must still be granted.
        _ = GameHost.LaunchHouse(() => Prefs.SetInt("FirstSet", 1));
        Assert.True(ChangeItemsScriptable.IsBuyed(4, W.Costume, 2));
        // Once: a costume given up later is not granted again.
        Prefs.SetInt("Room4ClassSpecialAsset2", 0);
        Prefs.Save();
        // The new host gets the same store, so it starts with what the last one saved. If the
        // grant were repeated, costume 2 would be owned again.
        var host = new GameHost(Prefs.Store);
        host.Launch();
        host.Step();
        Assert.False(ChangeItemsScriptable.IsBuyed(4, W.Costume, 2));
    }

    [Fact]
    public void The_preload_loads_every_selected_model_of_every_room_once()
    {
        // Storing "FirstSet" keeps the first-start choices from replacing the hat and the costume
        // set here.
        var host = GameHost.LaunchHouse(() => { Prefs.SetInt("FirstSet", 1); Prefs.SetInt("Room4ClassHats", 3); Prefs.SetInt("Room4ClassSpecial", 2); });
        host.StepSeconds(2);
        Assert.True(AssetResourcesLoad.LoadedAssets);
        var pre = SceneManager.FindObjectsOfType<AssetResourcesLoad>()[0];
        var keys = pre.Held.Select(h => h.Key).ToList();
        // No key may be held twice, even if several rooms or classes name the same model.
        Assert.Equal(keys.Distinct().Count(), keys.Count);
        Assert.Contains(W.ModelKey(Art.Items.HatArt.Key(3)), keys);
        // The costume's three models, one after another.
        Assert.Equal(3, keys.Count(k => k.Contains("/costume/")));
    }

    [Fact]
    public void The_preload_skips_a_class_whose_choice_is_out_of_range_and_goes_on_with_the_next()
    {
        // Hat 99 lies far outside the list, while glasses 4 is valid and belongs to a different
        // class.
        var host = GameHost.LaunchHouse(() => { Prefs.SetInt("FirstSet", 1); Prefs.SetInt("Room4ClassHats", 99); Prefs.SetInt("Room4ClassGlasses", 4); });
        host.StepSeconds(2);
        // The warning is matched word for word, so its text cannot be changed without this line.
        Assert.True(Log.Contains("Nevalidan indeks x: 99 za Items listu.", LogLevel.Warning));
        var pre = SceneManager.FindObjectsOfType<AssetResourcesLoad>()[0];
        // The glasses are held despite the bad hat, which shows that one wrong choice does not
        // stop the rest of the preload.
        Assert.Contains(pre.Held, h => h.Key == W.ModelKey(Art.Items.GlassesArt.Key(4)));
    }

    [Fact]
    public void A_collector_gives_its_object_the_sprite_of_its_key_a_frame_later_and_logs_a_missing_one()
    {
        var host = GameHost.LaunchHouse();
        var sprite = Art.Items.HatArt.Sprite(2);
        AssetStore.Register("test/sprite", () => sprite);
        var go = new GameObject("Collector");
        var sr = go.AddComponent<SpriteRenderer>();
        var collect = go.AddComponent<AssetCollectData>();
        // The key is set after the component is added but before the next frame, which is early
        // enough because the load starts later.
        collect.AssetKey = "test/sprite";
        collect.Sprt = sr;
        var other = new GameObject("Missing").AddComponent<AssetCollectData>();
        other.AssetKey = "test/none";
        // Nothing has been stepped yet, so the sprite must still be missing; an immediate load
        // would fail here.
        Assert.Null(sr.Sprite);
        host.StepFrames(3);
        Assert.Same(sprite, sr.Sprite);
        Assert.True(Log.Contains(AssetCollectData.TextureFailLog + "test/none", LogLevel.Error));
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
        // The room's own anchors are dropped, so that class 0 of the small catalogue lines up with
        // anchor list 0.
        living.CreatePoint.Clear();
        living.CreatePoint.Add(new TransformToCreate { CreatePoint = new Transform?[] { anchor } });
        // The catalogue is set in two places: the room uses its own Assets to place items, and the
        // stored-key operations look it up by room number.
        ChangeItemsScriptable.Register(0, cat);
        Prefs.SetInt("Room0ClassDeco", 1);
        Rooms.GoToRoom(RoomManager.Living);
        host.StepFrames(3);
        Assert.Equal(1, anchor.ChildCount);
        // The vase is chosen but was not bought, so class 0 still has something to buy: being
        // chosen does not make an item owned.
        Assert.True(ChangeItemsScriptable.CanBuy(0, 0));
        Prefs.SetInt("Room0ClassDeco", 0);
        Rooms.RefreshAll();
        host.StepFrames(2);
        // Item 0 has no model, so refreshing with it chosen must empty the anchor.
        Assert.Equal(0, anchor.ChildCount);
    }
}

/// <summary>The wardrobe's content: every item has a look of its own, and the catalogue holds what it promises.</summary>
[Collection("Engine")]
public class WardrobeContentTests
{
    [Fact]
    public void Every_item_has_its_own_picture_or_look_and_no_two_are_alike()
    {
        _ = new GameHost();
        var cat = W.Build();
        var seen = new Dictionary<string, string>();
        for (int c = 0; c < cat.Classes.Count; c++)
            for (int a = 1; a < cat.Classes[c].Items.Count; a++)
            {
                // Item 0 is skipped in each class, as it is the empty choice and would look the
                // same everywhere.
                var item = cat.Classes[c].Items[a];
                // What the item changes on the figure: its texture and its models together.
                string look = (item.TextureKey ?? "") + "|" + string.Join(",", item.AssetKeys);
                // TryAdd refuses a look that is already there, and the message then names both
                // items.
                Assert.True(seen.TryAdd(look, item.NameOfAsset), $"{item.NameOfAsset} looks like {seen.GetValueOrDefault(look)}");
            }
        // The models' pictures: painted, and no two the same pixels.
        var pictures = new Dictionary<string, string>();
        // Hats and glasses start at 1 because index 0 is the empty entry; the costume props are
        // listed by name.
        var sprites = Enumerable.Range(1, Art.Items.HatArt.Names.Length - 1).Select(Art.Items.HatArt.Sprite)
            .Concat(Enumerable.Range(1, Art.Items.GlassesArt.Names.Length - 1).Select(Art.Items.GlassesArt.Sprite))
            .Concat(new[] { "mask", "cape", "sparkbelt", "sparkhelmet", "wand", "sword", "jetpack", "shield", "scarfred", "scarfblue", "scarfgreen", "trophy" }.Select(Art.Items.CostumePropArt.Sprite));
        foreach (var s in sprites)
        {
            var px = s.Texture.Pixels;
            int painted = 0;
            // A pixel takes four bytes with alpha last, so starting at 3 and stepping by 4 reads
            // the alpha of each.
            for (int i = 3; i < px.Length; i += 4) if (px[i] > 0) painted++;
            // At least a twentieth must be painted: a 64 by 64 picture has 4096 pixels and needs
            // more than 204.
            Assert.True(painted > px.Length / 4 / 20, $"{s.Name} is almost empty ({painted} pixels)");
            // The hash serves as a short key for the whole picture: equal pixels give equal
            // hashes, so a repeat is refused by TryAdd.
            var hash = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(px));
            Assert.True(pictures.TryAdd(hash, s.Name), $"{s.Name} is the same picture as {pictures.GetValueOrDefault(hash)}");
        }
    }

    [Fact]
    public void The_catalogue_holds_its_promised_classes_prizes_and_video_items()
    {
        _ = new GameHost();
        var cat = W.Build();
        // The least number of items for each class, in the order of the catalogue and without the
        // empty item 0: class 0 needs at least 10 and so 11 entries.
        int[] least = { 10, 6, 12, 12, 6, 12, 4 };
        for (int c = 0; c < least.Length; c++) Assert.True(cat.Classes[c].Items.Count - 1 >= least[c], $"class {c} has {cat.Classes[c].Items.Count - 1} items");
        var all = cat.Classes.SelectMany(c => c.Items.Skip(1)).ToList();
        Assert.True(all.Count(i => i.OnlyInRaceGame) >= 4);
        Assert.True(all.Count(i => i.IsWW) >= 6);
        Assert.Contains(cat.Classes[W.Costume].Items, i => i.NameOfAsset == W.SpeedySpark && i.AssetKeys.Length == 3);
        // LabCoat is a bare index, so putting an outfit before it would shift it; this line
        // catches that.
        Assert.Equal("Lab Coat", cat.Classes[W.Outfit].Items[W.LabCoat].NameOfAsset);
        // Item names are stored keys and analytics: each is unique.
        Assert.Equal(all.Count, all.Select(i => i.NameOfAsset).Distinct().Count());
        // Everything that is sold has a price; prizes are never sold.
        Assert.All(all.Where(i => !i.OnlyInRaceGame && i != cat.Classes[W.Skin].Items[W.GiftSkin]), i => Assert.True(i.Price > 0, i.NameOfAsset));
    }
}
