using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// A platform that can start other apps implements this beside its services; the desktop does
/// not, so there the promotion only ever opens a store page.
/// </summary>
public interface IAppLauncher
{
    bool IsInstalled(string package);
    /// <summary>Starts the app; false when it has no way to start.</summary>
    bool Launch(string package);
}

/// <summary>
/// The panel that promotes one of the studio's other games: picture, name and a button that
/// opens its store page (or starts it where the platform says it is installed). It stands in
/// for a native ad none could be had for, and scene events open and close it.
/// </summary>
public sealed class CrossPromoManager : StateAd
{
    public const string BannerOpenLog = "ENABLE Crosspromo banner", BannerCloseLog = "Close Crosspromo banner";
    public const string StartedLog = "Aplikacija je pokrenuta.", NotStartedLog = "Ne mogu da pokrenem aplikaciju.";
    public const string OpenLog = "Cross-promotion opens ", ShowsLog = "Cross-promotion shows ";

    public Type CurrentType = Type.Native;
    public GameObject? CrossPromoPanel;
    public Image? Icon, FullScreen, BodyImg;
    public Text? HeaderText, ButtonText;
    public Button? CallBtn, Close;
    public CrossPromoScriptable? CurrentCross;
    /// <summary>The entry shown; -1 while none is.</summary>
    public int Current;
    public bool Activate;

    /// <summary>Opens (1) or closes (0) the panel; asking for the state it is in does nothing.</summary>
    public void EDPanel(int i)
    {
        if (i is not (0 or 1) || (i == 1) == Activate) return;
        if (i == 1)
        {
            if (CurrentType == Type.Banner) Log.Warning(BannerOpenLog);
            LoadEntry();
            CallOnShow.Invoke();
        }
        else
        {
            if (CurrentType == Type.Banner) Log.Warning(BannerCloseLog);
            CallOnClosed.Invoke();
        }
        Activate = i == 1;
        CrossPromoPanel?.SetActive(Activate);
        CoverHud(CurrentType, Activate, logMissing: true);
        HoldInput(CurrentType, Activate);
    }

    public void ClosePanel() => EDPanel(0);

    public override void LoadAd() => LoadEntry();
    public override void ShowAd() => EDPanel(1);
    public override void DestroyAd() => EDPanel(0);

    /// <summary>
    /// The next entry, never the last of the catalogue and, when there is a choice, never the one
    /// shown. With one entry to choose from it stays; with none the panel shows no entry.
    /// </summary>
    public static int NextEntry(int count, int current)
    {
        int choices = count - 1;
        if (choices <= 0) return -1;
        if (choices == 1) return 0;
        if (current < 0 || current >= choices) return Rng.Range(0, choices);
        // Uniform over the others: the redraw until different, without the loop.
        int pick = Rng.Range(0, choices - 1);
        return pick >= current ? pick + 1 : pick;
    }

    private void LoadEntry()
    {
        var entries = (CurrentCross ?? CrossPromoScriptable.Shipped).CrossPromos;
        Current = NextEntry(entries.Count, Current);
        CallBtn?.OnClick.RemoveAllListeners();
        Close?.OnClick.RemoveAllListeners();
        Close?.OnClick.AddListener(ClosePanel);
        CallBtn?.GameObject.SetActive(Current >= 0);
        if (Current < 0)
        {
            if (HeaderText != null) HeaderText.Value = "";
            return;
        }
        var entry = entries[Current];
        Log.Info(ShowsLog + entry.Name + " (" + Name + ")");
        foreach (var picture in new[] { Icon, FullScreen, BodyImg })
            if (picture != null) picture.Color = entry.Tint;
        if (HeaderText != null) HeaderText.Value = entry.Name;
        bool installed = IsInstalled(entry.URL);
        if (ButtonText != null) ButtonText.Value = TextManager.GetText(installed ? TextKeys.Play : TextKeys.CrossPromoInstall);
        CallBtn?.OnClick.AddListener(() =>
        {
            if (installed) OpenAppDirect(entry.URL);
            else OpenStorePage(entry.URL);
            LoadEntry();
        });
    }

    /// <summary>Starts the app when installed, otherwise opens its store page.</summary>
    public void OpenAppDirect(string packageName)
    {
        if (IsInstalled(packageName)) StartApp(packageName);
        else OpenStorePage(packageName);
    }

    /// <summary>Only a phone's launcher knows installed apps; off the phone none is.</summary>
    public static bool IsInstalled(string package) =>
        PlatformServices.Current.IsOnDevice && PlatformServices.Current is IAppLauncher l && l.IsInstalled(package);

    private static void StartApp(string package)
    {
        if (!PlatformServices.Current.IsOnDevice || PlatformServices.Current is not IAppLauncher launcher) return;
        NativeResumeManager.ClickedAd = true;
        Log.Info(launcher.Launch(package) ? StartedLog : NotStartedLog);
    }

    /// <summary>Opens a catalogue entry's store page in the browser or store, the one thing the promotion hands out.</summary>
    public static void OpenStorePage(string package)
    {
        NativeResumeManager.ClickedAd = true;
        var url = CrossPromoSettings.StorePage(package);
        Log.Info(OpenLog + url);
        if (!PlatformServices.Current.OpenUrl(url)) Log.Warning(Ui.UIManager.LinkNotOpenedLog + url);
    }
}

/// <summary>The sibling games' store buttons elsewhere (the house, the race's start screen), from the same catalogue and settings.</summary>
public static class SiblingGames
{
    /// <summary>How many sibling games have a fixed button.</summary>
    public const int Count = 4;

    /// <summary>Opens the store page of sibling game <paramref name="i"/> (0 to 3); any other number, or one the catalogue lacks, does nothing.</summary>
    public static void OpenStorePage(int i)
    {
        var entries = CrossPromoScriptable.Shipped.CrossPromos;
        if (i < 0 || i >= Count || i >= entries.Count - 1) return;
        CrossPromoManager.OpenStorePage(entries[i].URL);
    }

    /// <summary>Whether sibling game <paramref name="i"/> has an entry to open (a button shows only then).</summary>
    public static bool Has(int i) => i >= 0 && i < Count && i < CrossPromoScriptable.Shipped.CrossPromos.Count - 1;
}
