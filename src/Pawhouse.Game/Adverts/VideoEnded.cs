using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// The reward table: when the host reports a rewarded video watched, the place it was asked for
/// decides what is paid and by whom. Places whose receiver is not in the game yet pay nothing, but
/// the analytics event and the request for the next video still happen.
/// </summary>
public sealed class VideoEnded : Component
{
    public static VideoEnded? instance;

    /// <summary>The place being rewarded; empty when none.</summary>
    public static string VideoWatch = "";

    /// <summary>
    /// The reward of a panel that pays its own: set by the panel that asks for the video (a method
    /// of the panel's component, so a panel that is gone is known and skipped), cleared once used.
    /// </summary>
    public static Action? CallIt;

    // ---- the places ----
    public const string PayToContinueMiniGame = "PayToContinueMiniGame", MutiplyCoinsMiniGame = "MutiplyCoinsMiniGame",
        Gift = "Gift", SkipSleep = "SkipSleep", SkipSleepPanel = "SkipSleepPanel", SleepPotionAd = "SleepPotionAd",
        FoodWV = "FoodWV", ShopCoins = "ShopCoins", ShopDiamond = "ShopDiamond", WwFood = "WwFood",
        NativeInterstitialRewarded = "NativeInterstitialRewarded", TimerWatchVideo = "TimerWatchVideo",
        PrankLiving = "PrankLiving", WVMultiplyCoinsStartPanel = "WVMultiplyCoinsStartPanel",
        WVMultiplyLevelUp = "WVMultiplyLevelUp", PrankLab = "PrankLab", HousePranks = "HousePranks",
        MiniGame = "MiniGame";

    /// <summary>Every place of the table.</summary>
    public static readonly string[] Places =
    {
        PayToContinueMiniGame, MutiplyCoinsMiniGame, Gift, SkipSleep, SkipSleepPanel, SleepPotionAd, FoodWV,
        ShopCoins, ShopDiamond, WwFood, NativeInterstitialRewarded, TimerWatchVideo, PrankLiving,
        WVMultiplyCoinsStartPanel, WVMultiplyLevelUp, PrankLab, HousePranks, MiniGame,
    };

    public const int ShopCoinsReward = 10, ShopDiamondReward = 2;
    /// <summary>The rewarded interstitial pays the small reward after the small offer ("firstInterstitialRewarded" 1), else the large one.</summary>
    public const int InterstitialSmallReward = 10, InterstitialLargeReward = 30;

    public const string VideoEndedEvent = "VideoEnded";
    public const string NotYetLog = "Reward receiver not in the game yet: ";
    public const string GoneLog = "The panel that asked for the reward is gone: ";

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        VideoWatch = "";
        CallIt = null;
    }

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The host names the place whose reward comes next.</summary>
    public void SetVideo(string place) => VideoWatch = place ?? "";

    /// <summary>Pays the reward of <see cref="VideoWatch"/>, reports it and asks for the next video.</summary>
    public void VideoEndedGood()
    {
        Ads.IHaveWW = false;
        string place = VideoWatch;
        VideoWatch = "";
        string reported = place;
        switch (place)
        {
            case PayToContinueMiniGame:
            case MutiplyCoinsMiniGame:
                // The running mini-game's frame continues or multiplies; the event names the game.
                var frame = MiniGames.MiniGameControl.instance;
                if (frame == null || frame.IsDestroyed) { NotYet(place); break; }
                reported = place + frame.NameOfGame;
                if (place == PayToContinueMiniGame) frame.CollectContinue();
                else frame.CollectMultiply();
                break;
            case Gift:
                Log.Info("Here");
                // The wheel draws the prize as it opens and pays it after the spin.
                var wheel = Economy.SpinnerControl.instance;
                if (wheel != null && !wheel.IsDestroyed)
                {
                    // The gift box's tap held the house until what it opened took over.
                    House.InputOwner.Give(House.InputOwners.RoomObject);
                    wheel.SpinnerED(true);
                }
                else NotYet(place);
                break;
            case SkipSleep:
            case SkipSleepPanel:
                var bedroom = BedroomControl.instance;
                if (bedroom == null || bedroom.IsDestroyed) NotYet(place);
                else if (place == SkipSleep) bedroom.CollectSkipSleep();
                else bedroom.CollectSkipSleepPanel();
                break;
            case SleepPotionAd:
                var ui = UIManager.instance;
                if (ui != null && !ui.IsDestroyed) ui.CollectPotion();
                else NotYet(place);
                break;
            case FoodWV:
                if (Care.FoodManager.instance != null) Care.FoodManager.instance.GetFoodWW();
                else NotYet(place);
                break;
            case WwFood:
                if (Care.FoodManager.instance != null) Care.FoodManager.instance.CollectFood();
                else NotYet(place);
                break;
            case ShopCoins:
                Pay(place, ShopCoinsReward, 0);
                break;
            case ShopDiamond:
                Pay(place, 0, ShopDiamondReward);
                break;
            case NativeInterstitialRewarded:
                Pay(place, GamePrefs.GetInt(StoredKeys.FirstInterstitialRewarded) == 1 ? InterstitialSmallReward : InterstitialLargeReward, 0);
                break;
            case TimerWatchVideo:
                var timer = Economy.TimerWatchVideo.Instance;
                if (timer != null && !timer.IsDestroyed) timer.RewardVideo();
                else NotYet(place);
                break;
            case PrankLiving:
                var pranks = House.ManagerAnimators.instance;
                if (pranks != null && !pranks.IsDestroyed) pranks.CollectReward();
                else NotYet(place);
                break;
            case PrankLab:
                var lab = Game.Places.Lab.LabManager.instance;
                if (lab != null && !lab.IsDestroyed) lab.CollectReward();
                else NotYet(place);
                break;
            case WVMultiplyCoinsStartPanel:
            case WVMultiplyLevelUp:
                RunCallIt(place);
                break;
            case MiniGame:
                // The race's crash panel asks under this place; its continue goes through the frame.
                var raceFrame = MiniGames.MiniGameControl.instance;
                if (raceFrame == null || raceFrame.IsDestroyed) NotYet(place);
                else raceFrame.CollectContinue();
                break;
            case HousePranks:
                // The event names the item being bought.
                reported = place + Game.Places.HomeManager.CountOfHouse.ToString(System.Globalization.CultureInfo.InvariantCulture);
                RunCallIt(place);
                break;
        }
        Ads.Flurry2(VideoEndedEvent, reported);
        Ads.HaveWW();
    }

    /// <summary>Runs the asking panel's reward once; a panel that is gone is skipped.</summary>
    private static void RunCallIt(string place)
    {
        var call = CallIt;
        CallIt = null;
        if (call == null) return;
        if (call.Target is Component owner && (owner.IsDestroyed || owner.GameObject == null))
        {
            Log.Info(GoneLog + place);
            return;
        }
        call();
    }

    private static void Pay(string place, int coins, int diamonds)
    {
        var wallet = PrefsSave.instance;
        if (wallet == null || wallet.IsDestroyed)
        {
            Log.Warning("No wallet for the reward of " + place);
            return;
        }
        if (coins != 0) wallet.AdCoins(coins);
        if (diamonds != 0) wallet.AdDiamonds(diamonds);
    }

    private static void NotYet(string place) => Log.Info(NotYetLog + place);
}
