/*
 * Drives the house's settings panel with clicks, typed text and the back key, then checks the
 * stored keys, the mixer volumes and which parts show. Launch brings up the house, OpenSettings
 * and CloseSettings press the real buttons and wait out the panel's delays, and Part finds objects
 * inside its window. Tests of a restart give one RecordingStore to two hosts in turn, so what the
 * second shows must have come through the store. UIManager, Prefs and AudioSystem are reached
 * through statics, so their values belong to the running game and not to a host variable.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The settings panel of the house: its switches, the language, the pet's name, and the back key.</summary>
[Collection("Engine")]
public class SettingsTests
{
    /// <summary>The game started past the tutorial on <paramref name="store"/>, with the house in.</summary>
    private static GameHost Launch(IKeyValueStore? store = null)
    {
        // The tutorial is marked as passed between the constructor and Launch, so the game goes to
        // the house and not to the intro. A test that restarts keeps its own reference to the
        // store and passes it to a second host.
        var host = new GameHost(store);
        GameHost.PastTutorial();
        host.Launch();
        host.Step();
        return host;
    }

    /// <summary>
    /// Read afresh at each use, so after a restart it gives the current manager and not one from
    /// the earlier host.
    /// </summary>
    private static UIManager Ui => UIManager.instance!;

    /// <summary>
    /// Paths start below the panel's Window: "CaseGame/FxSwitch" means Window/CaseGame/FxSwitch.
    /// Hidden parts are found too, which the checks for an inactive mark or badge rely on. A wrong
    /// path throws with its name instead of failing later on a null.
    /// </summary>
    private static GameObject Part(string path)
        => Ui.SettingsPanel!.Transform.Find("Window/" + path)?.GameObject ?? throw new InvalidOperationException("no " + path);

    private static void OpenSettings(GameHost host)
    {
        host.Click(GameObject.Find("SettingsButton")!);
        // The panel comes up only after SettingsOpenDelay; the extra 0.3 s lets it settle before
        // the next click.
        host.StepSeconds(UIManager.SettingsOpenDelay + 0.3);
        Assert.True(Ui.SettingsOpen);
    }

    private static void CloseSettings(GameHost host)
    {
        host.Click(Part("Close"));
        // SettingsOpen stays true while the exit plays, so the check has to wait until the closing
        // time has passed.
        host.StepSeconds(UIManager.SettingsCloseSeconds + 0.1);
        Assert.False(Ui.SettingsOpen);
    }

    /// <summary>Peak of what the output got while <paramref name="act"/> ran and a second after.</summary>
    private static float Heard(GameHost host, Action act)
    {
        // The frame count taken before the action cuts off earlier sound, so only samples from
        // then on are compared. The result is the largest absolute sample, and 0 means complete
        // silence.
        var cap = AudioSystem.Capture!;
        long mark = cap.TotalFrames;
        act();
        host.StepSeconds(1.0);
        float peak = 0;
        foreach (var v in cap.ToArray(mark)) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>
    /// Notifications have no mixer group, so hasGroup is false for that row and both volumes must
    /// stay as they were.
    /// </summary>
    [Theory]
    [InlineData("Sound", "IsSound", true)]
    [InlineData("Fx", "IsFx", true)]
    [InlineData("Notif", "IsNotif", false)]
    public void A_switch_stores_its_key_shows_its_look_and_sets_its_group(string row, string key, bool hasGroup)
    {
        var host = Launch();
        OpenSettings(host);
        // The Notif row also gets the Fx group here, but uses it only in the last check, where 0
        // dB is right for an untouched group.
        var group = row == "Sound" ? AudioSystem.Sound : AudioSystem.Fx;
        var sw = Part("CaseGame/" + row + "Switch");
        Assert.True(sw.Transform.Find("On")!.GameObject.ActiveSelf);

        host.Click(sw);
        // The default of -1 tells a key that was never stored from a stored 0.
        Assert.Equal(0, Prefs.GetInt(key, -1));
        Assert.False(sw.Transform.Find("On")!.GameObject.ActiveSelf);
        Assert.True(sw.Transform.Find("Off")!.GameObject.ActiveSelf);
        // Off is -80 dB and on is 0 dB. For Notif the two volumes must add up to 0, as they do
        // when both groups are left on.
        if (hasGroup) Assert.Equal(-80f, group.VolumeDb);
        else Assert.Equal(0f, AudioSystem.Sound.VolumeDb + AudioSystem.Fx.VolumeDb);

        host.Click(sw);
        Assert.Equal(1, Prefs.GetInt(key, -1));
        Assert.True(sw.Transform.Find("On")!.GameObject.ActiveSelf);
        Assert.Equal(0f, group.VolumeDb);
    }

    [Fact]
    public void Effects_off_survive_a_restart_and_silence_the_interface_from_the_first_frame()
    {
        var store = new RecordingStore();
        var host = Launch(store);
        // With the effects on, opening the settings is heard (the tab's sound).
        Assert.True(Heard(host, () => OpenSettings(host)) > 0.01f);
        host.Click(Part("CaseGame/FxSwitch"));
        // Checked before the panel closes: the switch itself must save, without waiting for Close.
        Assert.Empty(store.Unsaved);
        CloseSettings(host);

        // A new start on the same store: the mixers are set before the house makes any sound.
        var again = new GameHost(store);
        var cap = AudioSystem.Capture!;
        // Marked before Launch, so the samples read at the end include the first frame of the new
        // start.
        long mark = cap.TotalFrames;
        again.Launch();
        Assert.Equal(-80f, AudioSystem.Fx.VolumeDb);
        Assert.Equal(0f, AudioSystem.Sound.VolumeDb);
        Assert.False(UIManager.IsFx);
        Assert.True(UIManager.IsSound);
        Assert.False(Part("CaseGame/FxSwitch").Transform.Find("On")!.GameObject.ActiveSelf);
        // The same opening gave a peak above 0.01 with the effects on; now it must be exactly 0.
        Assert.Equal(0f, Heard(again, () => OpenSettings(again)));
        // This covers the whole output since the launch. The Sound group is still at 0 dB, so the
        // check also needs nothing to play through it in that time.
        foreach (var v in cap.ToArray(mark)) Assert.Equal(0f, v);
    }

    [Fact]
    public void Sound_off_is_applied_on_a_restart()
    {
        var store = new RecordingStore();
        var host = Launch(store);
        OpenSettings(host);
        host.Click(Part("CaseGame/SoundSwitch"));
        CloseSettings(host);

        // No step follows the launch, so Launch itself must have set the volumes from the store.
        new GameHost(store).Launch();
        Assert.Equal(-80f, AudioSystem.Sound.VolumeDb);
        Assert.Equal(0f, AudioSystem.Fx.VolumeDb);
        Assert.False(UIManager.IsSound);
    }

    [Fact]
    public void Choosing_russian_stores_it_and_the_panel_reads_in_russian()
    {
        var host = Launch();
        OpenSettings(host);
        // The Text is fetched once and read again after the language changes, so the panel must
        // relabel this same object rather than build a new one.
        var title = Part("Title").GetComponent<Text>()!;
        Assert.Equal("Settings", title.Value);

        host.Click(Part("TabLanguage"));
        Assert.True(Part("CaseLanguage").ActiveSelf);
        Assert.False(Part("CaseGame").ActiveSelf);
        host.Click(Part("CaseLanguage/ru"));
        // Picking a row stores its number and moves the mark at once; the language code "ru" is
        // checked only after Apply.
        Assert.Equal(2, Prefs.GetInt("LangLight", -1));
        Assert.True(Part("CaseLanguage/ru/Mark").ActiveSelf);
        Assert.False(Part("CaseLanguage/en/Mark").ActiveSelf);
        host.Click(Part("CaseLanguage/Apply"));
        // Apply closes the panel by itself, so Close is not pressed and only the closing time is
        // waited out.
        host.StepSeconds(UIManager.SettingsCloseSeconds + 0.1);
        Assert.False(Ui.SettingsOpen);
        Assert.Equal("ru", Prefs.GetString("Language"));

        OpenSettings(host);
        Assert.Equal("Настройки", title.Value);
        Assert.Equal("Звук", Part("CaseGame/SoundLabel").GetComponent<Text>()!.Value);
        Assert.Equal("Игра", Part("TabGame/Text").GetComponent<Text>()!.Value);
        Assert.Same(TextManager.FontFor("ru"), TextManager.CurrectFont);
        // The language tab marks the stored choice when it opens again.
        host.Click(Part("TabLanguage"));
        Assert.True(Part("CaseLanguage/ru/Mark").ActiveSelf);
    }

    [Theory]
    [InlineData("Rex")]
    [InlineData("Шарик")]
    public void The_typed_name_is_stored_on_close_and_shown_after_a_restart(string name)
    {
        var store = new RecordingStore();
        var host = Launch(store);
        OpenSettings(host);
        var field = Part("CaseGame/InputName").GetComponent<InputField>()!;
        // TypeText names no target, so the field has to be clicked first to receive the letters.
        host.Click(field.GameObject);
        host.TypeText(name);
        Assert.Equal(name, field.Value);
        CloseSettings(host);
        Assert.Equal(name, Prefs.GetString("NameOfChar"));
        // An empty Unsaved shows that the name reached a save and was not only set, which the
        // restart below depends on.
        Assert.Empty(store.Unsaved);

        new GameHost(store).Launch();
        Assert.Equal(name, Part("CaseGame/InputName").GetComponent<InputField>()!.Value);
    }

    [Fact]
    public void Opening_takes_the_input_and_closing_gives_it_back_after_the_exit()
    {
        var host = Launch();
        Assert.False(UIManager.InUI);
        host.Click(GameObject.Find("SettingsButton")!);
        // OpenSettings is not used here because its longer wait would miss this moment: the panel
        // must hold the input just 0.05 s after the delay.
        host.StepSeconds(UIManager.SettingsOpenDelay + 0.05);
        Assert.True(Ui.SettingsOpen);
        Assert.True(UIManager.InUI);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        // A second open while it is up changes nothing.
        Ui.SettingsED(true);
        host.StepSeconds(0.3);
        Assert.True(Ui.SettingsOpen);

        host.Click(Part("Close"));
        // The two waits fall on either side of the end: 0.2 s before it the panel is still open,
        // and 0.3 s later, 0.1 s past it, the input is free.
        host.StepSeconds(UIManager.SettingsCloseSeconds - 0.2);
        // The exit still plays: the panel holds the input until it hides.
        Assert.True(Ui.SettingsOpen);
        Assert.True(UIManager.InUI);
        host.StepSeconds(0.3);
        Assert.False(Ui.SettingsOpen);
        Assert.False(UIManager.InUI);
        Assert.Equal(What.None, EnumControl.CurrectState);
    }

    [Fact]
    public void The_back_key_leaves_the_open_settings_and_the_room_as_they_are()
    {
        var host = Launch();
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        host.Step();
        OpenSettings(host);
        host.PressBack();
        // Waits as long as a full close would take, so a close started by the back key would have
        // finished and shown here.
        host.StepSeconds(UIManager.SettingsCloseSeconds + 0.1);
        Assert.True(Ui.SettingsOpen);
        Assert.True(UIManager.InUI);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.Equal(RoomManager.Kitchen, PrefsSave.LastRoom);
    }

    [Fact]
    public void Back_twice_goes_to_the_living_room_then_asks_for_the_exit_panel()
    {
        var host = Launch();
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        host.Step();
        host.PressBack();
        Assert.Equal(RoomManager.Living, PrefsSave.LastRoom);
        // The first press goes home and is counted; the exit panel, seen here through its log
        // line, must not be asked for yet.
        Assert.Equal(1, UIManager.backCounter);
        Assert.False(Log.Contains(UIManager.ExitPanelLog));

        // Changing rooms between the presses does not reset the count, so the next press is still
        // the second.
        RoomManager.instance.GoToRoom(RoomManager.Bedroom);
        host.PressBack();
        Assert.True(Log.Contains(UIManager.ExitPanelLog));
        // The second press does not move the house; the count starts again.
        Assert.Equal(RoomManager.Bedroom, PrefsSave.LastRoom);
        Assert.Equal(0, UIManager.backCounter);
        // With the count back at 0, this press acts as a first one again and goes to the living
        // room.
        host.PressBack();
        Assert.Equal(RoomManager.Living, PrefsSave.LastRoom);
    }

    [Fact]
    public void Back_with_another_panel_up_does_nothing()
    {
        var host = Launch();
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        // A plain object serves as the panel, which shows that the rule covers whatever
        // WaitAnyPanel puts up and not only the settings.
        var panel = new GameObject("SomePanel");
        panel.SetActive(false);
        Ui.WaitAnyPanel(panel, true);
        Assert.True(UIManager.InUI);
        host.PressBack();
        // Two presses would otherwise reach the exit panel, so the missing log line has meaning.
        host.PressBack();
        Assert.Equal(RoomManager.Kitchen, PrefsSave.LastRoom);
        Assert.False(Log.Contains(UIManager.ExitPanelLog));

        Ui.WaitAnyPanel(panel, false);
        // Unlike the settings, this way of closing frees the input at once, while the panel itself
        // hides only after PanelCloseSeconds.
        Assert.False(UIManager.InUI);
        Assert.Equal(What.None, EnumControl.CurrectState);
        host.StepSeconds(UIManager.PanelCloseSeconds + 0.05);
        Assert.False(panel.ActiveSelf);
    }

    private static GameObject Badge(int k) => Part("CaseCommunity/Community" + k + "/Badge");

    /// <summary>
    /// A null url marks the entry that shares instead of opening a page; it pays the same but
    /// writes ShareLog.
    /// </summary>
    [Theory]
    [InlineData(0, "https://www.facebook.com/pawhousegame")]
    [InlineData(3, "https://www.youtube.com/@pawhousegame")]
    [InlineData(4, null)]
    public void A_community_link_pays_10_coins_once_and_opens(int b, string? url)
    {
        var host = Launch();
        OpenSettings(host);
        host.Click(Part("TabCommunity"));
        Assert.True(Part("CaseCommunity").ActiveSelf);
        Assert.True(Badge(b).ActiveSelf);
        // Read just before the tap, so the check is on the gain and not on the starting balance.
        int coins = PrefsSave.Coins;

        host.Click(Part("CaseCommunity/Community" + b));
        Assert.Equal(coins + UIManager.CommunityReward, PrefsSave.Coins);
        Assert.Equal(1, Prefs.GetInt("Community" + b, -1));
        Assert.True(Log.Contains(url == null ? UIManager.ShareLog : UIManager.OpenLinkLog + url));
        // The badge goes a second after the tap; the others stay.
        host.StepSeconds(UIManager.CommunityRefreshDelay - 0.2);
        Assert.True(Badge(b).ActiveSelf);
        host.StepSeconds(0.3);
        Assert.False(Badge(b).ActiveSelf);
        // Looks at one other badge: number 1 when the first link was tapped, otherwise number 0.
        Assert.True(Badge(b == 0 ? 1 : 0).ActiveSelf);

        // The second tap must leave the total at one reward above the start, not two.
        host.Click(Part("CaseCommunity/Community" + b));
        host.StepSeconds(UIManager.CommunityRefreshDelay + 0.1);
        Assert.Equal(coins + UIManager.CommunityReward, PrefsSave.Coins);
        Assert.False(Badge(b).ActiveSelf);
    }

    [Fact]
    public void The_community_tab_shows_badges_only_for_links_still_to_visit()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        // Written before Launch, as if the link had been visited in an earlier session.
        Prefs.SetInt("Community2", 1);
        Prefs.Save();
        host.Launch();
        host.Step();
        OpenSettings(host);
        host.Click(Part("TabCommunity"));
        // Checked right after the tab opens, with no refresh delay: a link already visited must
        // not show its badge even briefly.
        Assert.False(Badge(2).ActiveSelf);
        Assert.True(Badge(0).ActiveSelf);
        Assert.True(Badge(4).ActiveSelf);
        Assert.Equal("Community", Part("TabCommunity/Text").GetComponent<Text>()!.Value);
    }
}
