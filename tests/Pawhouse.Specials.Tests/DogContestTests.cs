/*
 * Drives the contest scene through a headless host, from the map to dressing, judging, the result
 * panel and home again. OpenContest seeds the saved preferences, launches the house and waits
 * until the contest has settled; the tests then call the manager's methods or click its buttons
 * and step time forward to let animations and timers run. State is read back from the static
 * manager instance, the saved preferences and the texture keys of the pets' materials. Since those
 * statics are shared, the class sits in the "Engine" collection, whose tests xUnit runs one after
 * another.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Places.DogContest;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The dog contest: dressing the pet from its catalogue, the guided tutorial, the contest's rival, clock, judges and pay, and the way back.</summary>
[Collection("Engine")]
public class DogContestTests
{
    /// <summary>
    /// Looked up at each use, so it follows the scene's current instance; it is only usable once
    /// OpenContest has returned.
    /// </summary>
    private static DogContestManager Contest => DogContestManager.instance!;
    private static ChangeItemsScriptable Pets => Contest.DogScriptable!;

    /// <summary>A returning player's house with the contest opened over it from the map, settled at dressing.</summary>
    private static GameHost OpenContest(Action? before = null, bool tutorialDone = true, Action? launched = null)
    {
        // Preferences are seeded inside the launch callback, while launched runs after LaunchHouse
        // returns but before the map opens. A recorder installed there therefore catches the event
        // sent on entering the contest.
        var host = GameHost.LaunchHouse(() =>
        {
            if (tutorialDone) Prefs.SetInt("DogTutorialContest", 1);
            before?.Invoke();
        });
        launched?.Invoke();
        PrefsSave.instance!.GoToMap();
        Assert.True(host.RunUntil(() => MapManager.instance != null, 10), "the map never opened");
        host.StepSeconds(0.5);
        MapManager.instance!.GoTo(MapManager.DogContest);
        // Three conditions must hold together: the manager exists, the loading splash is gone and
        // the map scene is unloaded. Waiting for the manager alone would let a test act in the
        // middle of the scene change.
        Assert.True(host.RunUntil(() => DogContestManager.instance != null && !LoadingSplashControl.isCalled && !SceneManager.IsLoaded(SceneNames.Map), 10), "the contest never opened");
        host.StepSeconds(0.5);
        return host;
    }

    /// <summary>
    /// AdCoins adds to the balance, so the difference is passed: with 40 coins held, a target of
    /// 100 adds 60, and a target of 0 adds -40.
    /// </summary>
    private static void SetCoins(int coins) => PrefsSave.instance!.AdCoins(coins - PrefsSave.Coins);

    /// <summary>
    /// Gives null when the material is missing or the slot has no texture, so a comparison with an
    /// expected key fails as an assertion instead of throwing.
    /// </summary>
    private static string? Key(Material? m, string slot) => m?.GetTexture(slot)?.Key;

    /// <summary>Plays a whole contest from the start button to the result panel.</summary>
    private static void PlayContest(GameHost host)
    {
        Contest.StartContest();
        Assert.True(host.RunUntil(() => Contest.WinLosePanel!.ActiveSelf, 40), "the contest never ended");
        host.StepSeconds(0.2);
    }

    /// <summary>Judges that give the pet and the rival points from two fixed lists, turn by turn.</summary>
    private static Func<int> Scripted(int[] pet, int[] rival)
    {
        // One counter serves both lists: even calls are the pet's, odd calls the rival's, and k /
        // 2 is the turn. Lists shorter than the contest wrap round, so { 8 } against { 3 } yields
        // 8, 3, 8, 3 and so on. This relies on the contest asking for the pet's points first in
        // each turn.
        int n = 0;
        return () => { int k = n++; return k % 2 == 0 ? pet[k / 2 % pet.Length] : rival[k / 2 % rival.Length]; };
    }

    /// <summary>
    /// The stored choice and the ownership entry are seeded as a pair for fur 2, so the browser
    /// must open on index 2 with the "selected" button rather than the buy button.
    /// </summary>
    [Fact]
    public void Entering_logs_the_event_and_shows_the_pet_in_its_own_look_with_the_open_class_and_its_buttons()
    {
        RecordingHost? bridge = null;
        var host = OpenContest(() =>
        {
            Prefs.SetInt("WhichSkinClothes0", 2);
            Prefs.SetInt("Room15ClassDogSkinAsset2", 1);
        }, launched: () => bridge = RecordingHost.Install());
        Assert.Contains(DogContestManager.EnterEvent, bridge!.Of(HostProtocol.Calls.Event));
        Assert.False(DogContestManager.isTutorial);
        Assert.Equal((0, "DogSkin"), (DogContestManager.WhichClass, DogContestManager.NameOfClass));
        // The pet wears its chosen fur, and the browser starts there, shown as worn.
        Assert.Equal(DogArt.Furs[2].Key, Key(Contest.DogSkinedMesh, RigRenderer.SkinSlot));
        Assert.Equal(2, Contest.ChangeAsset);
        Assert.True(Contest.BtnSelected!.ActiveSelf);
        Assert.False(Contest.BuyBtnLock!.ActiveSelf);
        // The open tab is not offered again; the other is.
        Assert.False(Contest.ListOfBttns[0]!.Interactable);
        Assert.True(Contest.ListOfBttns[1]!.Interactable);
        // Nothing was seeded for item 0 of either class, yet both must count as owned: they are
        // the plain look the pet can fall back on.
        Assert.True(ChangeItemsScriptable.IsBuyed(PetCatalogue.Room, 0, 0) && ChangeItemsScriptable.IsBuyed(PetCatalogue.Room, 1, 0));
    }

    /// <summary>
    /// With no stored choice browsing starts at index 0, so one step left must land on count - 1
    /// and one step right from there must return to 0.
    /// </summary>
    [Fact]
    public void Browsing_wraps_round_the_class_previews_each_item_and_shows_its_price()
    {
        var host = OpenContest();
        int count = Pets.ClassAt(0)!.Items.Count;
        Contest.LR(false);
        host.StepSeconds(0.1);
        Assert.Equal(count - 1, Contest.ChangeAsset);
        Assert.Equal(DogArt.Furs[count - 1].Key, Key(Contest.DogSkinedMesh, RigRenderer.SkinSlot));
        // The last fur is not owned, so the buy button stands alone and neither of the two select
        // buttons may show beside it.
        Assert.True(Contest.BuyBtnLock!.ActiveSelf);
        Assert.False(Contest.BtnSelect!.ActiveSelf || Contest.BtnSelected!.ActiveSelf);
        var last = Pets.ClassAt(0)!.ItemAt(count - 1)!;
        Assert.Equal(last.Price.ToString(), Contest.Price!.Value);
        Assert.Equal(last.IsDiamond, Contest.PriceDiamond!.ActiveSelf);
        Contest.LR(true);
        host.StepSeconds(0.1);
        Assert.Equal(0, Contest.ChangeAsset);
        // The outfits are worn over the fur: the fur stays as it was.
        Contest.SetClassAsset(1);
        Contest.LR(true);
        host.StepSeconds(0.1);
        Assert.Equal(DogOutfitArt.Outfits[1].Key, Key(Contest.DogSkinedMesh, RigRenderer.ClothSlot));
        Assert.Equal(DogArt.Furs[0].Key, Key(Contest.DogSkinedMesh, RigRenderer.SkinSlot));
    }

    /// <summary>
    /// Prices are known only once the catalogue is loaded, so negative coins act as markers: -1
    /// means exactly the price and -2 means one coin less. The test turns them into real balances.
    /// </summary>
    public static TheoryData<string, int, int, bool> Buys => new()
    {
        // why, coins, item (of the furs), bought
        { "enough coins", 2000, 1, true },
        { "exactly the price", -1, 1, true },
        { "one coin short", -2, 1, false },
    };

    [Theory]
    [MemberData(nameof(Buys))]
    public void Outside_the_tutorial_a_buy_takes_the_price_and_wears_the_item_and_too_few_coins_open_the_shop(string why, int coins, int item, bool bought)
    {
        var host = OpenContest();
        int price = Pets.ClassAt(0)!.ItemAt(item)!.Price;
        int start = coins == -1 ? price : coins == -2 ? price - 1 : coins;
        SetCoins(start);
        // The browser opens at fur 0, so stepping right item times previews the fur to be bought;
        // ClickOnBuy acts on the previewed item.
        for (int i = 0; i < item; i++) Contest.LR(true);
        Contest.ClickOnBuy();
        host.StepSeconds(0.3);
        Assert.True(bought == ChangeItemsScriptable.IsBuyed(PetCatalogue.Room, 0, item), why);
        // A refused buy must leave no trace: the balance stays at start, the worn fur stays 0, and
        // the shop opens instead.
        Assert.Equal(bought ? start - price : start, PrefsSave.Coins);
        Assert.Equal(bought ? item : 0, Prefs.GetInt("WhichSkinClothes0", 0));
        Assert.Equal(!bought, PrefsSave.LoadedShop);
        if (bought)
        {
            Assert.True(Contest.BtnSelected!.ActiveSelf);
            Assert.Equal(DogContestManager.BuyIddle, Contest.Anim!.GetCurrentStateName(0));
        }
    }

    [Fact]
    public void A_diamond_item_is_paid_in_diamonds_and_their_shortage_opens_the_diamond_shop()
    {
        var host = OpenContest();
        var furs = Pets.ClassAt(0)!.Items;
        int item = furs.FindIndex(i => i.IsDiamond);
        // FindIndex returns -1 if no fur costs diamonds, and index 0 is already owned, so either
        // would make the test meaningless.
        Assert.True(item > 0, "the furs sell one item for diamonds");
        for (int i = 0; i < item; i++) Contest.LR(true);
        // Plenty of coins are given so that the refusal can come only from the diamonds, not from
        // a low coin balance.
        SetCoins(100000);
        Contest.ClickOnBuy();
        host.StepSeconds(0.3);
        Assert.False(ChangeItemsScriptable.IsBuyed(PetCatalogue.Room, 0, item));
        Assert.Equal(1, PrefsSave.ShopCurrect);
    }

    /// <summary>
    /// The steps run 0, 1, 2 for the fur, then 0, 1 again for the outfit and finally 3 to start.
    /// Browsing and buying share their two steps between the classes, so the way on from a purchase
    /// depends on the class that is open.
    /// </summary>
    [Fact]
    public void The_tutorial_leads_from_browsing_to_buying_to_the_outfits_to_the_start_one_button_at_a_time_and_its_buys_need_no_coins()
    {
        var host = OpenContest(tutorialDone: false);
        SetCoins(0);
        Assert.True(DogContestManager.isTutorial);
        RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, "contest-tutorial.png"));
        // Checks whole arrays rather than one element: exactly one hint panel is visible and
        // exactly one button can be pressed, so a leftover from the previous step fails too.
        void OnlyStep(int step, int button)
        {
            for (int k = 0; k < Contest.Steps.Length; k++) Assert.Equal(k == step, Contest.Steps[k]!.ActiveSelf);
            for (int k = 0; k < Contest.BtnsTutorialInteractable.Length; k++) Assert.Equal(k == button, Contest.BtnsTutorialInteractable[k]!.Interactable);
        }
        OnlyStep(0, DogContestManager.TutNext);
        host.Click(Contest.BtnsTutorialInteractable[DogContestManager.TutNext]!.GameObject);
        OnlyStep(1, DogContestManager.TutBuy);
        // A button that is not the step's does nothing.
        host.Click(Contest.BtnsTutorialInteractable[DogContestManager.TutStart]!.GameObject);
        OnlyStep(1, DogContestManager.TutBuy);
        host.Click(Contest.BtnsTutorialInteractable[DogContestManager.TutBuy]!.GameObject);
        // Next moved the browser from fur 0 to fur 1, so item 1 is the one bought. It is worn at
        // once and the balance stays 0 without opening the shop.
        Assert.True(ChangeItemsScriptable.IsBuyed(PetCatalogue.Room, 0, 1), "the tutorial's fur was not bought");
        Assert.Equal(1, Prefs.GetInt("WhichSkinClothes0", 0));
        Assert.False(PrefsSave.LoadedShop);
        Assert.Equal(0, PrefsSave.Coins);
        OnlyStep(2, DogContestManager.TutOutfitTab);
        host.Click(Contest.BtnsTutorialInteractable[DogContestManager.TutOutfitTab]!.GameObject);
        Assert.Equal(1, DogContestManager.WhichClass);
        OnlyStep(0, DogContestManager.TutNext);
        host.Click(Contest.BtnsTutorialInteractable[DogContestManager.TutNext]!.GameObject);
        OnlyStep(1, DogContestManager.TutBuy);
        host.Click(Contest.BtnsTutorialInteractable[DogContestManager.TutBuy]!.GameObject);
        Assert.True(ChangeItemsScriptable.IsBuyed(PetCatalogue.Room, 1, 1), "the tutorial's outfit was not bought");
        Assert.Equal(1, Prefs.GetInt("WhichSkinClothes1", 0));
        OnlyStep(3, DogContestManager.TutStart);
        // Pressing start is what ends the tutorial: the finished flag is stored, the hints
        // disappear and the buttons it had locked are released.
        host.Click(Contest.BtnsTutorialInteractable[DogContestManager.TutStart]!.GameObject);
        Assert.False(DogContestManager.isTutorial);
        Assert.Equal(1, Prefs.GetInt("DogTutorialContest", 0));
        Assert.All(Contest.Steps, s => Assert.False(s!.ActiveSelf));
        Assert.All(Contest.BtnsTutorialInteractable, b => Assert.True(b!.Interactable));
    }

    /// <summary>
    /// The score is the sum over four turns and the pay is an integer half: 9 + 8 + 9 + 9 = 35 pays
    /// 17, and 21 pays 10. A single-element list repeats each turn, so { 1 } scores 4 and pays 2.
    /// </summary>
    public static TheoryData<string, int[], int[], DogContestManager.Outcome, int, int> Outcomes => new()
    {
        // why, the pet's points, the rival's, outcome, the pet's score, coins paid
        { "a win pays half the pet's points", new[] { 9, 8, 9, 9 }, new[] { 1, 2, 3, 1 }, DogContestManager.Outcome.Win, 35, 17 },
        { "a tie pays like a win", new[] { 5, 6, 4, 6 }, new[] { 6, 5, 5, 5 }, DogContestManager.Outcome.Tie, 21, 10 },
        { "the lowest tie still pays half", new[] { 1 }, new[] { 1 }, DogContestManager.Outcome.Tie, 4, 2 },
        { "a loss pays nothing", new[] { 2, 2, 2, 2 }, new[] { 9, 9, 9, 9 }, DogContestManager.Outcome.Lose, 8, 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Four_turns_of_points_decide_the_winner_and_a_win_or_a_tie_pays_half_the_pets_points(string why, int[] pet, int[] rival,
        DogContestManager.Outcome outcome, int score, int coins)
    {
        var host = OpenContest();
        SetCoins(100);
        // The judges must be replaced before the contest starts, because points are drawn while it
        // runs.
        Contest.Points = Scripted(pet, rival);
        PlayContest(host);
        Assert.True(outcome == Contest.Result, why);
        Assert.Equal(score, Contest.DogScore);
        Assert.Equal(DogContestManager.Turns, Contest.CounterTime);
        Assert.Equal(100 + coins, PrefsSave.Coins);
        // The pay has to reach the stored balance as well as the one in memory; the default of -1
        // makes a missing entry fail.
        Assert.Equal(100 + coins, Prefs.GetInt("Coins", -1));
        // The result texts are ordered win, lose, tie, and exactly one may show.
        int text = outcome switch { DogContestManager.Outcome.Win => 0, DogContestManager.Outcome.Lose => 1, _ => 2 };
        for (int k = 0; k < 3; k++) Assert.Equal(k == text, Contest.WinLoseTextHolder[k]!.ActiveSelf);
        Assert.Equal(score.ToString(), Contest.WinPanelScoreText!.Value);
        Assert.Equal(outcome == DogContestManager.Outcome.Win, Contest.WinLosePanelScorePicture[0]!.ActiveSelf);
        // A tie is paid like a win but presented like a loss: only an outright win gets the
        // victory animation and the first score picture.
        Assert.Equal(outcome == DogContestManager.Outcome.Win ? DogContestManager.EnterVictory : DogContestManager.EnterGameOver,
            Contest.WinLoseAnim!.GetCurrentStateName(0));
        Assert.False(Contest.DogRival!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_judges_give_one_to_nine_points_a_turn_so_scores_lie_between_4_and_36()
    {
        var host = OpenContest();
        var seen = new HashSet<int>();
        // Enough draws that missing one of the nine values by chance is practically impossible, so
        // the count of 9 proves that both ends, 1 and 9, can occur.
        for (int i = 0; i < 2000; i++)
        {
            int p = Contest.DrawPoints();
            Assert.InRange(p, DogContestManager.MinPoints, DogContestManager.MaxPoints);
            seen.Add(p);
        }
        Assert.Equal(9, seen.Count);
        // Judges that step out of range are held to it.
        Contest.Points = () => 40;
        Assert.Equal(9, Contest.DrawPoints());
        Contest.Points = () => -3;
        Assert.Equal(1, Contest.DrawPoints());
        // Clearing the override hands the draw back to the contest's own judges, which the full
        // run below needs.
        Contest.Points = null;

        // A whole contest: each turn's marker and card say what was added.
        Contest.StartContest();
        var markers = new HashSet<GameObject>();
        int marked = 0;
        // The condition doubles as an observer: it is evaluated repeatedly while the contest runs
        // and collects the markers as they appear under their anchors.
        Assert.True(host.RunUntil(() =>
        {
            foreach (var t in Contest.InstaPos)
                for (int i = 0; i < t!.ChildCount; i++)
                {
                    var m = t.GetChild(i).GameObject;
                    // A marker stays in place over many polls, so the set lets its points be added
                    // only the first time it is seen.
                    if (!markers.Add(m)) continue;
                    // Marker texts carry a leading plus, so "+7" is stripped to 7 before it is
                    // added.
                    marked += int.Parse(m.GetComponentInChildren<Text>()!.Value.TrimStart('+'));
                }
            return Contest.WinLosePanel!.ActiveSelf;
        }, 40));
        Assert.InRange(Contest.DogScore, 4, 36);
        Assert.InRange(Contest.RivalScore, 4, 36);
        // Each turn leaves one marker for the pet and one for the rival, and their sum must equal
        // both final scores, so no points are added unseen or shown without being added.
        Assert.Equal(2 * DogContestManager.Turns, markers.Count);
        Assert.Equal(Contest.DogScore + Contest.RivalScore, marked);
    }

    /// <summary>
    /// RivalPick takes the size of a class and skips index 0, the plain item: 7 items allow 1 to 6,
    /// and 2 allow only 1. With one item or none there is nothing else to pick, so it gives 0.
    /// </summary>
    [Fact]
    public void The_rival_never_wears_the_plain_fur_or_outfit_and_a_short_class_never_throws()
    {
        var host = OpenContest();
        for (int i = 0; i < 500; i++)
        {
            Assert.InRange(DogContestManager.RivalPick(7), 1, 6);
            Assert.InRange(DogContestManager.RivalPick(2), 1, 1);
        }
        Assert.Equal(0, DogContestManager.RivalPick(1));
        Assert.Equal(0, DogContestManager.RivalPick(0));
        // The catalogue ships enough of each class for a rival to differ.
        Assert.True(Pets.ClassAt(0)!.Items.Count > 2 && Pets.ClassAt(1)!.Items.Count > 2);

        Contest.Points = () => 5;
        Contest.StartContest();
        // The rival is dressed and shown behind the curtain, so it can be checked only after the
        // curtain time has passed.
        host.StepSeconds(DogContestManager.CurtainTime + 0.5);
        Assert.True(Contest.DogRival!.GameObject.ActiveSelf);
        Assert.NotEqual(0, Contest.RivalFur);
        Assert.NotEqual(0, Contest.RivalOutfit);
        Assert.Equal(DogArt.Furs[Contest.RivalFur].Key, Key(Contest.DogRivalMesh, RigRenderer.SkinSlot));
        Assert.Equal(DogOutfitArt.Outfits[Contest.RivalOutfit].Key, Key(Contest.DogRivalMesh, RigRenderer.ClothSlot));
        Assert.False(Contest.ButtonsFurCloth!.ActiveSelf);
        Assert.True(Contest.Mask!.ActiveSelf);
        // The contest moves the holder two levels above the pet's model, not the model itself, so
        // the position is read there.
        Assert.Equal(Contest.DogPos, Contest.Dog!.Transform.Parent!.Parent!.LocalPosition);
    }

    /// <summary>
    /// The clock starts after two curtain times, so the first step runs just past that point and
    /// the later ones count from there.
    /// </summary>
    [Fact]
    public void The_clock_runs_16_seconds_with_the_hand_turning_then_hides_and_play_again_returns_to_dressing()
    {
        var host = OpenContest();
        Contest.Points = () => 5;
        Contest.StartContest();
        host.StepSeconds(2 * DogContestManager.CurtainTime + 0.1);
        Assert.True(Contest.Timer!.ActiveSelf);
        host.StepSeconds(5);
        // Six ticks have passed about 5.1 seconds into the clock, as the first comes without a
        // full second's wait: 16 - 6 = 10, with the hand turned six steps the negative way.
        Assert.Equal("10", Contest.TimerText!.Value);
        Assert.Equal(-6 * DogContestManager.ClockStep, Contest.clockZstart, 3);
        host.StepSeconds(11);
        Assert.False(Contest.Timer.ActiveSelf);
        // Once hidden, the clock is already wound back to its full time, ready for the next
        // contest.
        Assert.Equal(DogContestManager.ClockSeconds, Contest.Time);
        Assert.True(host.RunUntil(() => Contest.WinLosePanel!.ActiveSelf, 10));

        Contest.CallContinueContest();
        host.StepSeconds(DogContestManager.CurtainTime + 0.2);
        Assert.False(Contest.WinLosePanel!.ActiveSelf);
        Assert.True(Contest.ButtonsFurCloth!.ActiveSelf && Contest.DownBarHolder!.ActiveSelf && Contest.StartContestBtn!.ActiveSelf);
        Assert.False(Contest.ScoreDogsHolder!.ActiveSelf || Contest.Mask!.ActiveSelf || Contest.DogRival!.GameObject.ActiveSelf);
        // Scores and the turn counter must be cleared on the way back, or a second contest would
        // add to the first one's totals.
        Assert.Equal((0, 0, 0), (Contest.DogScore, Contest.RivalScore, Contest.CounterTime));
        Assert.Equal(0f, Contest.Dog!.Transform.Parent!.Parent!.LocalPosition.X);
        Assert.True(Contest.Dog.Transform.Parent.Parent.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Fur 1 and outfit 2 differ in index, so a mix-up between the two classes' stored choices
    /// would show on the house pet.
    /// </summary>
    [Fact]
    public void Leaving_goes_back_to_the_map_and_the_house_pet_wears_the_look_chosen_there()
    {
        var host = OpenContest();
        SetCoins(5000);
        Contest.LR(true);
        Contest.ClickOnBuy();
        Contest.SetClassAsset(1);
        // Changing class starts the browser at the outfit being worn, 0 here, so two steps right
        // reach outfit 2.
        Contest.LR(true);
        Contest.LR(true);
        Contest.ClickOnBuy();
        host.StepSeconds(0.3);
        Contest.GoHome();
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.DogContest) && MapManager.instance != null && !LoadingSplashControl.isCalled, 10), "leaving did not go back to the map");
        host.StepSeconds(0.5);
        // The house stays loaded beneath the map and the contest, so its pet must already wear the
        // new look before the player goes home.
        var pet = (CharacterControll)RoomManager.instance!.Dog!;
        Assert.Equal(DogArt.Furs[1].Key, Key(pet.Dog, RigRenderer.SkinSlot));
        Assert.Equal(DogOutfitArt.Outfits[2].Key, Key(pet.Dog, RigRenderer.ClothSlot));
        Assert.True(RoomManager.instance.Rooms[RoomManager.Living].Roomm!.ActiveSelf);
        MapManager.instance!.GoTo(MapManager.Home);
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Map), 5));
        host.StepSeconds(0.5);
        // Going home must also release the input: no screen may still hold the UI, and on failure
        // the message names the input owner.
        Assert.False(UIManager.InUI, InputOwner.Describe());
        Assert.True(RoomManager.instance.HUD!.ActiveSelf);
    }

    /// <summary>
    /// Saves one picture of each stage for viewing by eye and compares none of them; only the waits
    /// can fail. The scripted points, 8 against 3 each turn, make it a 32 to 12 win every time, so
    /// the winner and result pictures show the same outcome on each run.
    /// </summary>
    [Fact]
    public void The_contest_is_drawn_dressing_then_contest_then_result()
    {
        var host = OpenContest();
        RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, "contest-dressing.png"));
        Contest.Points = Scripted(new[] { 8 }, new[] { 3 });
        Contest.StartContest();
        host.StepSeconds(2 * DogContestManager.CurtainTime + 0.6);
        RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, "contest-judging.png"));
        Assert.True(host.RunUntil(() => Contest.WinVote!.ActiveSelf, 30));
        host.StepSeconds(1);
        RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, "contest-winner.png"));
        Assert.True(host.RunUntil(() => Contest.WinLosePanel!.ActiveSelf, 10));
        host.StepSeconds(1);
        RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), Path.Combine(ArtShots.OutDir, "contest-result.png"));
    }
}
