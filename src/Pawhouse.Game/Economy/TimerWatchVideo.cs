using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Economy;

/// <summary>
/// The wardrobe's watch-a-video panel: a video puts the shown item on for an hour. The hour is
/// stored per item name, with the moment it was last saved, so it runs on while the panel is
/// closed or the game is not running; at zero the item comes off and the video is offered again.
/// </summary>
public sealed class TimerWatchVideo : Component
{
    public static TimerWatchVideo? Instance;
    public const string Place = "TimerWatchVideo";

    // ---- scene data ----
    public GameObject? TimerTextHolder, WatchAdTextHolder, AdImgsHolder;
    public Text? TimerText;
    public float totalTime = FullHour;
    public const float FullHour = 3600f;

    public float remainingTime;
    // The whole seconds the countdown shows; -1 until it is written after a start.
    private int _shownSeconds = -1;
    public bool isActive;
    /// <summary>The item this panel counts for (the name shown when it opened).</summary>
    private string _name = "";

    [BootReset]
    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        isActive = false;
        _name = RoomItems.NameOfAsset;
        CheckTimeOnStart();
    }

    protected override void OnDisable()
    {
        SaveTime();
        isActive = false;
    }

    public void CheckTimeOnStart()
    {
        if (GamePrefs.GetInt(StoredKeys.ActiveTimer(_name)) == 1)
        {
            isActive = true;
            ShowCountdown(true);
            remainingTime = Remaining(_name, totalTime);
            return;
        }
        isActive = false;
        ShowCountdown(false);
        remainingTime = totalTime;
    }

    /// <summary>The seconds left of an item's hour: the stored rest minus the time since it was stored.</summary>
    public static float Remaining(string name, float total)
    {
        if (!TimeStamp.TryDecode(GamePrefs.GetString(StoredKeys.TimerOut(name)), out var saved)) return total;
        float rest = GamePrefs.GetFloat(StoredKeys.RemainingTime(name, total));
        double away = (Time.Clock.UtcNow - saved).TotalSeconds;
        return (float)(rest - Math.Max(0.0, away));
    }

    public void SaveTime()
    {
        if (GamePrefs.GetInt(StoredKeys.ActiveTimer(_name)) != 1) return;
        Store(_name, remainingTime);
    }

    private static void Store(string name, float rest)
    {
        GamePrefs.SetString(StoredKeys.TimerOut(name), TimeStamp.Encode(Time.Clock.UtcNow));
        GamePrefs.SetFloat(StoredKeys.RemainingTime(name, FullHour), rest);
        Prefs.Save();
    }

    /// <summary>The panel's video button: nothing while this item's hour runs.</summary>
    public void WatchVideo()
    {
        if (GamePrefs.GetInt(StoredKeys.ActiveTimer(_name)) != 0) return;
        Adverts.Ads.ShowVideo(Place);
        Adverts.Ads.Flurry2(Place, _name);
    }

    /// <summary>The video's reward: the hour starts (a whole one if the last had run out) and the item goes on.</summary>
    public void RewardVideo()
    {
        if (remainingTime <= 0f) remainingTime = totalTime;
        GamePrefs.SetInt(StoredKeys.ActiveTimer(_name), 1);
        // Stored at once, so an hour whose panel is never closed (the game killed) still ends.
        Store(_name, remainingTime);
        ShowCountdown(true);
        isActive = true;
        RoomManager.instance?.BuyWatchVideoTimer(true);
    }

    protected override void Update()
    {
        if (!isActive) return;
        if (remainingTime <= 0f)
        {
            isActive = false;
            ShowCountdown(false);
            End(_name);
            var rm = RoomManager.instance;
            if (rm != null)
            {
                rm.RefreshWard();
                rm.ButtonStateSet();
            }
            return;
        }
        remainingTime -= Time.DeltaTime;
        if (TimerText != null)
        {
            // The text changes once a second: it is written only then.
            int left = (int)Math.Max(0f, remainingTime);
            if (left != _shownSeconds)
            {
                _shownSeconds = left;
                TimerText.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left / 60, left % 60);
            }
        }
    }

    private void ShowCountdown(bool running)
    {
        _shownSeconds = -1;
        TimerTextHolder?.SetActive(running);
        WatchAdTextHolder?.SetActive(!running);
        AdImgsHolder?.SetActive(!running);
    }

    /// <summary>
    /// Ends every item's hour that is over, whether or not its panel was shown since: the item is
    /// no longer owned and, if it is still selected, taken off.
    /// </summary>
    public static void EndExpired()
    {
        var cat = ChangeItemsScriptable.Of(RoomManager.Wardrobe);
        if (cat == null) return;
        foreach (var cls in cat.Classes)
            foreach (var it in cls.Items)
                if (it is { IsWW: true } && GamePrefs.GetInt(StoredKeys.ActiveTimer(it.NameOfAsset)) == 1 && Remaining(it.NameOfAsset, FullHour) <= 0f)
                    End(it.NameOfAsset);
    }

    /// <summary>Ends the hour of the named item: its timer, its video ownership and its selection.</summary>
    private static void End(string name)
    {
        GamePrefs.SetInt(StoredKeys.ActiveTimer(name), 0);
        var cat = ChangeItemsScriptable.Of(RoomManager.Wardrobe);
        if (cat != null)
            foreach (var cls in cat.Classes)
                for (int a = 0; a < cls.Items.Count; a++)
                {
                    if (cls.Items[a]?.NameOfAsset != name) continue;
                    GamePrefs.SetInt(StoredKeys.RoomClassAsset(RoomManager.Wardrobe, cls.NameOfClass, a), 0);
                    if (ChangeItemsScriptable.WhatsSelected(RoomManager.Wardrobe, cls.NameOfClass) == a)
                        GamePrefs.SetInt(StoredKeys.RoomClass(RoomManager.Wardrobe, cls.NameOfClass), 0);
                }
        Prefs.Save();
    }
}
