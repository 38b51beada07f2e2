using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The settings panel: the sound, effects, microphone and notification switches, the language,
/// the pet's name, the community links with their first-visit coins, and the info tab's pages.
/// </summary>
public sealed class HudSettings : HudPart
{
    public HudSettings(UIManager ui) : base(ui) { }

    // ---- stored settings ----

    /// <summary>The system's permission to record, as the host last answered.</summary>
    private static bool HasRecPermission => Ads.hasRecPremission;

    /// <summary>Applies the stored switches to the looks and the mixers, and shows the stored name.</summary>
    public void CheckSettings()
    {
        if (HasRecPermission)
        {
            bool on = GamePrefs.GetInt(StoredKeys.IsMic) == 1;
            SetMicState(on);
            PlayGlobal(7);
        }
        else SetMicState(false);

        UIManager.IsSound = GamePrefs.GetInt(StoredKeys.IsSound) == 1;
        ShowLook(Ui.Sound, UIManager.IsSound);
        SetVolume(Ui.SoundMixer, UIManager.IsSound);

        UIManager.IsFx = GamePrefs.GetInt(StoredKeys.IsFx) == 1;
        ShowLook(Ui.Fxs, UIManager.IsFx);
        SetVolume(Ui.FxMixer, UIManager.IsFx);

        UIManager.IsNotif = GamePrefs.GetInt(StoredKeys.IsNotif) == 1;
        ShowLook(Ui.Notif, UIManager.IsNotif);

        Ui.InputName?.SetValueWithoutNotify(GamePrefs.GetString(StoredKeys.NameOfChar));
        Prefs.Save();
    }

    public void SoundBool() => UIManager.IsSound = Flip(UIManager.IsSound, Ui.Sound, StoredKeys.IsSound, Ui.SoundMixer);

    public void FxBool() => UIManager.IsFx = Flip(UIManager.IsFx, Ui.Fxs, StoredKeys.IsFx, Ui.FxMixer);

    public void NotifBool() => UIManager.IsNotif = Flip(UIManager.IsNotif, Ui.Notif, StoredKeys.IsNotif, null);

    /// <summary>One settings switch: the new value shows, is stored and flushed, reaches its mixer group if it has one, and clicks.</summary>
    private static bool Flip(bool value, GameObject?[] look, StoredKey key, AudioMixer? mixer)
    {
        value = !value;
        ShowLook(look, value);
        GamePrefs.SetInt(key, value ? 1 : 0);
        SetVolume(mixer, value);
        Prefs.Save();
        PlayGlobal(7);
        return value;
    }

    public void MicBool()
    {
        if (UIManager.MicOn)
        {
            SetMicState(false);
            Log.Info("MicBool -------------------isMic-0");
        }
        else
        {
            // Without a capture device the switch stays off and the player is told why.
            if (!Characters.Voice.TalkButton.NoMicrophoneNotice())
            {
                // Without a host the permission is held at once; a host's later answer reaches the talk-back's permissions.
                Ads.AskForRecordingPremission();
            }
            if (HasRecPermission && AudioSystem.Microphones.Devices.Count > 0) SetMicState(true);
            else Log.Info("MicBool -------------------isMic-0_1");
        }
        Prefs.Save();
        PlayGlobal(7);
    }

    /// <summary>Turns the microphone on or off, stores it and saves (no sound).</summary>
    public void SetMic(bool on)
    {
        SetMicState(on);
        Prefs.Save();
        if (!on) Log.Info("SetMic -------------------isMic-0");
    }

    private void SetMicState(bool on)
    {
        UIManager.MicOn = on;
        ShowLook(Ui.Mic, on);
        GamePrefs.SetInt(StoredKeys.IsMic, on ? 1 : 0);
    }

    private static void SetVolume(AudioMixer? mixer, bool on) => mixer?.SetFloat(UIManager.VolumeParameter, on ? UIManager.OnDb : UIManager.OffDb);

    /// <summary>Look 0 for on, look 1 for off.</summary>
    private static void ShowLook(GameObject?[] looks, bool on)
    {
        if (looks.Length > 0) looks[0]?.SetActive(on);
        if (looks.Length > 1) looks[1]?.SetActive(!on);
    }

    // ---- the panel ----

    /// <summary>Opens (after a short wait) or closes the settings; the close stores the typed name.</summary>
    public void SettingsED(bool open)
    {
        if (open)
        {
            if (EnumControl.CurrectState == What.UI) return;
            StartRoutine(OpenSettings());
        }
        else StartRoutine(CloseSettings());
    }

    /// <summary>The settings panel is shown.</summary>
    public bool SettingsOpen => Ui.SettingsPanel != null && Ui.SettingsPanel.ActiveSelf;

    private IEnumerator OpenSettings()
    {
        yield return new WaitForSecondsRealtime(UIManager.SettingsOpenDelay);
        foreach (var go in Ui.EDVornVersion) go?.SetActive(true);
        var panel = Ui.SettingsPanel;
        if (panel == null) yield break;
        panel.SetActive(true);
        PlayState(panel, UIManager.EnterState);
        GoToCase(0);
        InputOwner.Take(InputOwners.Settings, holder: Ui);
        ShowLook(Ui.Mic, GamePrefs.GetInt(StoredKeys.IsMic) == 1);
    }

    private IEnumerator CloseSettings()
    {
        PlayGlobal(0);
        if (Ui.SettingsPanel != null) PlayState(Ui.SettingsPanel, UIManager.ExitState);
        yield return new WaitForSecondsRealtime(UIManager.SettingsCloseSeconds);
        Ui.SettingsPanel?.SetActive(false);
        if (Ui.InputName != null) GamePrefs.SetString(StoredKeys.NameOfChar, Ui.InputName.Value);
        Prefs.Save();
        InputOwner.Give(InputOwners.Settings);
    }

    /// <summary>Shows one tab of the settings and restarts its animation.</summary>
    public void GoToCase(int tab)
    {
        var cases = Ui.Cases;
        for (int k = 0; k < cases.Length; k++) cases[k]?.SetActive(false);
        if ((uint)tab < (uint)cases.Length && cases[tab] != null)
        {
            cases[tab]!.SetActive(true);
            PlayState(cases[tab]!, UIManager.EnterState);
        }
        PlayGlobal(2);
        if (tab == 2) RefreshCommunityBadges();
        if (tab == 1) MarkLanguage(GamePrefs.GetInt(StoredKeys.LangLight));
    }

    /// <summary>Picks language button <paramref name="b"/>; the apply button switches to it.</summary>
    public void ClickLanguage(int b)
    {
        var buttons = Ui.LanguagesBttns;
        if ((uint)b >= (uint)buttons.Length || buttons[b] == null) return;
        Ui.lang = buttons[b]!.GameObject.Name;
        PlayGlobal(0);
        GamePrefs.SetInt(StoredKeys.LangLight, b);
        Prefs.Save();
        MarkLanguage(b);
    }

    /// <summary>Stores the picked language, closes the settings and loads its file.</summary>
    public void SetLanguageCurrect()
    {
        GamePrefs.SetString(StoredKeys.Language, Ui.lang);
        Prefs.Save();
        PlayGlobal(5);
        SettingsED(false);
        TextManager.SetLanguage(TextManager.FilePrefix + Ui.lang);
    }

    private void MarkLanguage(int b)
    {
        var buttons = Ui.LanguagesBttns;
        for (int k = 0; k < buttons.Length; k++)
        {
            var t = buttons[k]?.Transform;
            if (t != null && t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(k == b);
        }
    }

    // ---- the community links ----

    /// <summary>Opens community link <paramref name="b"/> (the share button shares the game); the first visit of each pays coins once.</summary>
    public void ClickCommunity(int b)
    {
        if (b < 0) return;
        var key = StoredKeys.Community(b);
        if (GamePrefs.GetInt(key) == 0)
        {
            PrefsSave.instance?.AdCoins(UIManager.CommunityReward);
            GamePrefs.SetInt(key, 1);
            Prefs.Save();
        }
        if (b == UIManager.ShareButton)
        {
            PlayGlobal(0);
            Log.Info(UIManager.ShareLog);
            Ads.Share();
        }
        else if (b < Ui.LinksCommunity.Length) OpenUrl(Ui.LinksCommunity[b]);
        CheckCommunity(UIManager.CommunityRefreshDelay);
        Ads.Flurry2("Community", UIManager.CommunityService(b));
    }

    /// <summary>Refreshes the reward badges after <paramref name="seconds"/> of real time.</summary>
    public void CheckCommunity(float seconds) => StartRoutine(RefreshBadgesAfter(seconds));

    private IEnumerator RefreshBadgesAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        RefreshCommunityBadges();
    }

    /// <summary>A badge shows on each link whose reward is still to be had.</summary>
    private void RefreshCommunityBadges()
    {
        var buttons = Ui.CommunityBttns;
        for (int k = 0; k < buttons.Length; k++)
        {
            var t = buttons[k]?.Transform;
            if (t != null && t.ChildCount > 2) t.GetChild(2).GameObject.SetActive(GamePrefs.GetInt(StoredKeys.Community(k)) != 1);
        }
    }

    /// <summary>Opens <paramref name="url"/> with a click.</summary>
    public void GoToSite(string url)
    {
        PlayGlobal(0);
        OpenUrl(url);
    }

    private static void OpenUrl(string url)
    {
        Log.Info(UIManager.OpenLinkLog + url);
        if (!PlatformServices.Current.OpenUrl(url)) Log.Warning("The link could not be opened: " + url);
    }

    // ---- the info tab and the game's pages ----

    /// <summary>Shows or hides the info tab over the settings.</summary>
    public void InfoED(bool open)
    {
        if (UIManager.InfoTab < Ui.Cases.Length) Ui.Cases[UIManager.InfoTab]?.SetActive(open);
        PlayGlobal(5);
    }

    public void Privacy()
    {
        PlayGlobal(5);
        OpenPage(Ui.PrivacyUrl);
    }

    public void MoreGames()
    {
        PlayGlobal(5);
        OpenPage(Ui.MoreGamesUrl);
    }

    /// <summary>Opens one of the game's own pages; only a configured https address is handed on.</summary>
    private static void OpenPage(string url)
    {
        if (!url.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || !Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            Log.Warning(UIManager.LinkNotOpenedLog + url);
            return;
        }
        if (!PlatformServices.Current.OpenUrl(url)) Log.Warning(UIManager.LinkNotOpenedLog + url);
    }
}
