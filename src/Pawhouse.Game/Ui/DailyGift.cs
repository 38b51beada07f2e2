using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The house's daily gift: due once per local calendar day after the first-run tutorial. The day
/// of the last gift is stored as a day number. A stored day later than today (a clock that was
/// ahead, or was set back after a gift) counts as today: the gift waits until the calendar
/// passes it, so turning the clock back and forth never pays one day twice.
/// </summary>
public static class DailyGift
{
    /// <summary>Coins of the gift: a little help, not a living.</summary>
    public const int Coins = 50;

    /// <summary>The local calendar day of <paramref name="localNow"/> as a day number.</summary>
    public static int DayOf(DateTime localNow) => DateOnly.FromDateTime(localNow).DayNumber;

    /// <summary>Today on the game's clock.</summary>
    public static int Today => DayOf(Time.Clock.Now);

    /// <summary>Whether today's gift is still to come.</summary>
    public static bool Due()
    {
        if (!GamePrefs.PastFirstLaunch) return false;
        return GamePrefs.GetInt(StoredKeys.DailyGiftDay) < Today;
    }

    /// <summary>Stores today as given (and saves) before anything is paid, so a crash can never pay it again.</summary>
    public static void RecordToday()
    {
        GamePrefs.SetInt(StoredKeys.DailyGiftDay, Math.Max(Today, GamePrefs.GetInt(StoredKeys.DailyGiftDay)));
        Prefs.Save();
    }

    /// <summary>Pays the coins through the fly-to-counter; straight into the wallet when there is none.</summary>
    public static void Pay()
    {
        if (Economy.FlyElementsManager.instance?.Fly(Economy.FlyElementsManager.Coins, Coins) == true) return;
        PrefsSave.instance?.AdCoins(Coins);
    }
}

/// <summary>
/// The news notice: the game's news carry a version, and the house shows them once when the
/// stored version last shown is older and the first-run tutorial is over.
/// </summary>
public static class WhatsNewNotice
{
    /// <summary>Raise it when the news text changes, so every player sees it once.</summary>
    public const int Version = 1;

    public static bool Due() => GamePrefs.PastFirstLaunch && GamePrefs.GetInt(StoredKeys.WhatsNewSeen) < Version;

    public static void RecordShown()
    {
        GamePrefs.SetInt(StoredKeys.WhatsNewSeen, Math.Max(Version, GamePrefs.GetInt(StoredKeys.WhatsNewSeen)));
        Prefs.Save();
    }
}
