/*
 * Drives a launched game through its static managers and checks what the player would see: active
 * objects, coins, needs and input state. Most tests call Launch, enter a room or open a panel,
 * click through the host, step frames or seconds, and then assert. Prefs, UIManager, ValueManager
 * and EnumControl are static and shared by the whole process, so the class sits in the "Engine"
 * collection, whose tests xUnit does not run in parallel with each other. The last test skips the
 * launch and checks the choice of the most urgent need on bare values.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The HUD's smaller pieces: the sleep potion, the tired panel and the microphone explanation.</summary>
[Collection("Engine")]
public class HudPanelTests
{
    /// <summary>
    /// The game started past the tutorial with <paramref name="coins"/> and a bedroom need of
    /// <paramref name="sleep"/>, in a host that has no video ready unless the test says so.
    /// </summary>
    private static GameHost Launch(int coins = 0, float sleep = 50f)
    {
        // The order matters: the recording host and the stored coins and sleep need must be in
        // place before host.Launch() starts the game on them. The single step afterwards lets the
        // first frame run before a test acts.
        var host = new GameHost();
        RecordingHost.Install();
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        Prefs.SetFloat("ValueBedroom", sleep);
        Prefs.Save();
        host.Launch();
        host.Step();
        return host;
    }

    private static UIManager Ui => UIManager.instance!;
    /// <summary>
    /// Found afresh on each use as the parent of the first CaseWhatPotion object, so it follows the
    /// UIManager of the current launch. It works only after Launch.
    /// </summary>
    private static GameObject PotionButton => Ui.CaseWhatPotion[0]!.Transform.Parent!.GameObject;

    /// <summary>
    /// True when at least one source is playing this very clip; a source that holds the clip but
    /// has stopped does not count.
    /// </summary>
    private static bool Playing(int global)
        => Array.Exists(SoundManager.instance!.ListOfSources, s => s!.IsPlaying && s.Clip == GlobalSounds.Global[global]);

    /// <summary>
    /// The limit is inclusive: 20 shows the button and 20.5 hides it. The kitchen row uses 10, low
    /// enough elsewhere, so only the room can hide it.
    /// </summary>
    [Theory]
    [InlineData(10f, RoomManager.Living, true)]
    [InlineData(20f, RoomManager.Bedroom, true)]
    [InlineData(20.5f, RoomManager.Bedroom, false)]
    [InlineData(10f, RoomManager.Kitchen, false)]
    [InlineData(0f, RoomManager.Wc, true)]
    public void The_potion_button_shows_on_a_low_sleep_need_outside_the_kitchen(float sleep, int room, bool shown)
    {
        var host = Launch(sleep: sleep);
        RoomManager.instance!.GoToRoom(room);
        host.Step();
        Assert.Equal(shown, PotionButton.ActiveSelf);
        if (!shown) return;
        // No video is ready: the button asks for coins.
        Assert.True(PotionButton.Transform.Find("PayCoins")!.GameObject.ActiveSelf);
        Assert.False(PotionButton.Transform.Find("WatchVideo")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_ready_after_the_room_entry_turns_the_potion_to_its_video_look_whose_reward_pays_no_coins()
    {
        // 500 coins would cover the price, so a wrong charge would show up in the balance below.
        var host = Launch(coins: 500, sleep: 10f);
        var recorder = (RecordingHost)Adverts.HostBridge.Host!;
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        Assert.True(PotionButton.Transform.Find("PayCoins")!.GameObject.ActiveSelf);

        // The host answers the entry's question on a later frame, as every host does.
        Assert.NotEmpty(recorder.Of(Adverts.HostProtocol.Calls.HaveVideo));
        Adverts.HostBridge.Send("SetVideoTrue", "");
        host.Step();
        Assert.False(PotionButton.Transform.Find("PayCoins")!.GameObject.ActiveSelf);
        Assert.True(PotionButton.Transform.Find("WatchVideo")!.GameObject.ActiveSelf);

        host.Click(PotionButton);
        Assert.Equal(new[] { UIManager.PotionAdPlace }, recorder.Of(Adverts.HostProtocol.Calls.ShowVideo));
        Adverts.HostBridge.Send("VideoEndedGood", UIManager.PotionAdPlace);
        host.Step();
        Assert.Equal(500, PrefsSave.Coins);
        // The need rises from 10 to about 60; the range leaves one point either way for the frames
        // stepped on the way.
        Assert.InRange(ValueManager.ValueB, 59f, 61f);
        Assert.False(PotionButton.ActiveSelf);
    }

    [Fact]
    public void The_kitchen_hides_a_shown_potion_button_and_the_tutorial_leaves_it_as_it_is()
    {
        var host = Launch(sleep: 5f);
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        Assert.True(PotionButton.ActiveSelf);
        RoomManager.instance.GoToRoom(RoomManager.Kitchen);
        Assert.False(PotionButton.ActiveSelf);

        // With the flag at 0 the room entry no longer touches the button. A need of 5 would
        // otherwise show it in the living room, yet it stays hidden as the kitchen left it.
        Prefs.SetInt("IsTutorial", 0);
        RoomManager.instance.GoToRoom(RoomManager.Living);
        Assert.False(PotionButton.ActiveSelf);
        // A high need hides it, tutorial or not.
        Prefs.SetInt("IsTutorial", 1);
        // The button has to be visible again first, or the last check would pass without anything
        // hiding it. Entering the room the game is already in still runs the check.
        RoomManager.instance.GoToRoom(RoomManager.Living);
        Assert.True(PotionButton.ActiveSelf);
        Prefs.SetInt("IsTutorial", 0);
        ValueManager.ValueB = 60f;
        RoomManager.instance.GoToRoom(RoomManager.Living);
        Assert.False(PotionButton.ActiveSelf);
        host.Step();
    }

    [Fact]
    public void The_potion_with_149_coins_opens_the_shop_instead_of_paying()
    {
        // One coin short of the price: the shop flag is raised, and the coins, the need and the
        // button all stay as they were.
        var host = Launch(coins: UIManager.PotionCost - 1, sleep: 10f);
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        host.Click(PotionButton);
        host.Step();
        Assert.True(PrefsSave.LoadedShop);
        Assert.Equal(UIManager.PotionCost - 1, PrefsSave.Coins);
        Assert.Equal(10f, ValueManager.ValueB, 3);
        Assert.True(PotionButton.ActiveSelf);
    }

    /// <summary>
    /// The exact price is enough and leaves 0; 1000 less 150 leaves 850.
    /// </summary>
    [Theory]
    [InlineData(150, 0)]
    [InlineData(1000, 850)]
    public void The_potion_with_enough_coins_pays_and_fills_the_sleep_need(int coins, int left)
    {
        var host = Launch(coins: coins, sleep: 10f);
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        host.Click(PotionButton);
        Assert.Equal(left, PrefsSave.Coins);
        // The stored balance must match the one in memory. The default of -1 keeps a missing key
        // from passing as a balance of 0.
        Assert.Equal(left, Prefs.GetInt("Coins", -1));
        Assert.Equal(60f, ValueManager.ValueB, 3);
        Assert.False(PotionButton.ActiveSelf);
        Assert.False(PrefsSave.LoadedShop);
        host.Step();
        Assert.True(Playing(12));
        // The effect is a copy beside its template, gone after a while; the template stays hidden.
        var template = Ui.PrefabPotionEff!;
        Assert.False(template.ActiveSelf);
        // Two means the template plus one running copy; after the effect time only the template is
        // left.
        Assert.Equal(2, CountNamed(template.Transform.Parent!, template.Name));
        host.StepSeconds(UIManager.PotionEffectSeconds + 0.2);
        Assert.Equal(1, CountNamed(template.Transform.Parent!, template.Name));
    }

    [Fact]
    public void The_potion_does_nothing_while_a_panel_is_up()
    {
        // Coins and need would both allow the potion, so only the UI state set below can stop it.
        // The handler is called directly, without a click.
        var host = Launch(coins: 500, sleep: 10f);
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        EnumControl.CurrectState = What.UI;
        Ui.AdSleepPotion(true);
        host.Step();
        Assert.Equal(500, PrefsSave.Coins);
        Assert.Equal(10f, ValueManager.ValueB, 3);
    }

    /// <summary>
    /// Counts direct children only, by prefix, because a copy's name may carry more after the
    /// template's. A sibling with the same beginning would be counted too.
    /// </summary>
    private static int CountNamed(Transform parent, string name)
    {
        int n = 0;
        for (int k = 0; k < parent.ChildCount; k++)
            if (parent.GetChild(k).GameObject.Name.StartsWith(name, StringComparison.Ordinal)) n++;
        return n;
    }

    private static GameObject Child(GameObject panel, string path) => panel.Transform.Find("Window/" + path)!.GameObject;

    [Fact]
    public void The_tired_panel_takes_the_input_offers_the_coins_and_blocks_other_panels()
    {
        var host = Launch();
        var panel = Ui.TirePanel!;
        Ui.EDSleepPanel(true);
        Assert.True(panel.ActiveSelf);
        Assert.True(UIManager.InUI);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.True(Child(panel, "PayCoins").ActiveSelf);
        Assert.False(Child(panel, "WatchVideo").ActiveSelf);
        Assert.Equal("Too tired to play", Child(panel, "Title").GetComponent<Pawhouse.Engine.UI.Text>()!.Value);
        // The explanation waits its turn while the tired panel holds the input.
        Ui.EDHearPanel(true);
        Assert.False(Ui.HearPanel!.ActiveSelf);

        // Closing has two stages: the input is released at once, while the panel stays active
        // until PanelCloseSeconds has passed.
        host.Click(Child(panel, "Close"));
        Assert.False(UIManager.InUI);
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.True(panel.ActiveSelf);
        host.StepSeconds(UIManager.PanelCloseSeconds + 0.05);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// The price is 50: 49 coins pay nothing and raise the shop flag, 50 leave 0 and 120 leave 70.
    /// Paying lifts the need from 30 to 80, and the panel closes in all three cases.
    /// </summary>
    [Theory]
    [InlineData(49, 49, 30f, true)]
    [InlineData(50, 0, 80f, false)]
    [InlineData(120, 70, 80f, false)]
    public void Skipping_the_rest_with_coins_pays_50_or_asks_for_the_shop(int coins, int left, float sleep, bool shop)
    {
        var host = Launch(coins: coins, sleep: 30f);
        Ui.EDSleepPanel(true);
        host.Click(Child(Ui.TirePanel!, "PayCoins"));
        Assert.Equal(left, PrefsSave.Coins);
        Assert.Equal(sleep, ValueManager.ValueB, 3);
        Assert.Equal(shop, PrefsSave.LoadedShop);
        host.StepSeconds(UIManager.PanelCloseSeconds + 0.05);
        Assert.False(Ui.TirePanel!.ActiveSelf);
    }

    /// <summary>The one-time gift that covers the explanation until it is collected was collected before.</summary>
    private static void GiftAlreadyPaid() => Prefs.SetInt("NijeJesteDobio50k", 1);

    [Fact]
    public void The_explanation_cross_closes_at_once()
    {
        var host = Launch();
        GiftAlreadyPaid();
        Ui.EDHearPanel(true);
        Assert.True(Ui.HearPanel!.ActiveSelf);
        Assert.True(UIManager.InUI);
        // Unlike the tired panel, this one is inactive right after the click, with no time
        // stepped.
        host.Click(Child(Ui.HearPanel, "Close"));
        Assert.False(Ui.HearPanel.ActiveSelf);
        Assert.False(UIManager.InUI);
        Assert.Equal(What.None, EnumControl.CurrectState);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void The_explanation_ok_closes_and_shows_the_dog_notice_while_the_dog_is_locked(int dogLevel, bool notice)
    {
        var host = Launch();
        // A plain object serves as the notice, hidden at first so that only the delayed call can
        // show it.
        var info = new GameObject("DogNotice");
        info.SetActive(false);
        Ui.InfoForDogUnlockOnLevel3 = info;
        Prefs.SetInt("DogLevelUnlock", dogLevel);
        GiftAlreadyPaid();
        Ui.EDHearPanel(true);
        host.Click(Child(Ui.HearPanel!, "Ok"));
        Assert.False(UIManager.InUI);
        // Stops 0.1 seconds short of the delay, when the notice must still be hidden; the 0.2
        // seconds below carry the clock past it.
        host.StepSeconds(UIManager.DogNoticeDelay - 0.1);
        Assert.False(info.ActiveSelf);
        Assert.False(Ui.HearPanel!.ActiveSelf);
        host.StepSeconds(0.2);
        Assert.Equal(notice, info.ActiveSelf);
    }

    /// <summary>
    /// The limit is strict, so four needs at 20 give None while 19.9 counts. Order beats size: a
    /// bathroom need of 19 wins over three needs at 1.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 50f, 50f, StateValues.None)]
    [InlineData(20f, 20f, 20f, 20f, StateValues.None)]
    [InlineData(50f, 50f, 50f, 19.9f, StateValues.Living)]
    [InlineData(50f, 50f, 5f, 10f, StateValues.Bedroom)]
    [InlineData(50f, 0f, 0f, 0f, StateValues.Kitchen)]
    [InlineData(19f, 1f, 1f, 1f, StateValues.WC)]
    public void The_most_urgent_need_is_the_first_below_20_bathroom_first(float wc, float kitchen, float bedroom, float living, StateValues expected)
    {
        // No launch is needed, since CurrentValue is static and the four needs are set by hand.
        new GameHost();
        ValueManager.ValueW = wc;
        ValueManager.ValueK = kitchen;
        ValueManager.ValueB = bedroom;
        ValueManager.ValueL = living;
        Assert.Equal(expected, UIManager.CurrentValue());
    }
}
