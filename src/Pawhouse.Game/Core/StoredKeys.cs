/*
 * Ties each saved value to a name, a kind and a fallback, and holds no saved data itself. The
 * fields are built once, when StoredKeys is initialised, while the methods build a new record on
 * each call from the number or name they are given. Callers hand the record to the preferences
 * layer, as PrefsSave does with Coins and SwipeScene with CounterRoom, and nothing here writes a
 * default to the store. The Name string is the link to what a player has already saved, so
 * changing its spelling cuts that value off, while renaming the C# field does not.
 */
namespace Pawhouse.Game.Core;

/// <summary>
/// The kind a key is declared with, which is not proof of what the store holds under that name.
/// PrefsSave checks the stored kind separately, through StoreValueType, before it trusts a balance.
/// </summary>
public enum StoredType { Int, Float, String }

/// <summary>One stored key: its name, type and the default the game assumes when it is missing.</summary>
public sealed record StoredKey(string Name, StoredType Type, object Default, string Meaning)
{
    /// <summary>
    /// Default is a boxed object, so the cast succeeds only if it holds exactly an int. The Type
    /// test comes first so that asking a float or string key for an int fails with the key's name
    /// in the message. A record built by hand with Type Int and a default of 1f would pass that
    /// test and then fail in the cast with an InvalidCastException.
    /// </summary>
    public int IntDefault => Type == StoredType.Int ? (int)Default : throw new InvalidOperationException($"{Name} is not an int key");
    /// <summary>
    /// Unboxing does not convert: a default written as 50 instead of 50f would be a boxed int and
    /// fail here. Keys made through F avoid this, because its float parameter converts the number
    /// before it is boxed.
    /// </summary>
    public float FloatDefault => Type == StoredType.Float ? (float)Default : throw new InvalidOperationException($"{Name} is not a float key");
    public string StringDefault => Type == StoredType.String ? (string)Default : throw new InvalidOperationException($"{Name} is not a string key");
}

/// <summary>
/// Every key the game stores, with its type and default, in one place. Fixed keys are fields;
/// keys built at run time (a word followed by a number or a name, no separator) are methods.
/// Booleans are ints 0/1. "Now" defaults for time stamps are resolved by the caller.
/// </summary>
public static class StoredKeys
{
    /// <summary>
    /// I, F and S are the way keys are made in this class, since each sets the Type and the
    /// matching kind of default together. That pairing is what the typed default properties of
    /// StoredKey rely on.
    /// </summary>
    private static StoredKey I(string n, int d, string m) => new(n, StoredType.Int, d, m);
    private static StoredKey F(string n, float d, string m) => new(n, StoredType.Float, d, m);
    private static StoredKey S(string n, string d, string m) => new(n, StoredType.String, d, m);

    // ---- game core and characters ----
    public static readonly StoredKey Coins = I("Coins", 0, "coin balance");
    /// <summary>
    /// PrefsSave keeps the stored number between 0 and int.MaxValue: it resets a negative or
    /// non-integer value to 0 when enabled, and clamps each sum before writing. With 3 diamonds, a
    /// change of -5 stores 0, not -2.
    /// </summary>
    public static readonly StoredKey Diamonds = I("Diamonds", 0, "diamond balance");
    /// <summary>
    /// PrefsSave.GoToShop tests for non-zero, so 1, 2 or -1 would all choose the new shop;
    /// PrefsSave.ChangeShop writes whatever number it is given.
    /// </summary>
    public static readonly StoredKey ShopOldNew = I("ShopOldNew", 1, "non-zero opens the new shop scene, 0 the old one");
    /// <summary>
    /// PrefsSave compares with exactly 1, so any other stored number counts as sound off, unlike
    /// the non-zero test on ShopOldNew.
    /// </summary>
    public static readonly StoredKey IsSound = I("IsSound", 1, "sound on (1) or off (0)");
    /// <summary>The last time stamp; missing means now (an interval of 0).</summary>
    public static readonly StoredKey SysString = S("sysString", "", "the last time stamp (64-bit date value as decimal text)");
    /// <summary>
    /// Kept apart from LastRoom, which can hold rooms of 3 and above where SwipeScene ignores
    /// swipes. SwipeScene reads it on waking and writes it after each accepted swipe, even one at
    /// the end of the range that leaves the number as it was.
    /// </summary>
    public static readonly StoredKey CounterRoom = I("counterRoom", 0, "room reached by swiping, 0..2");
    public static readonly StoredKey ValueLiving = F("ValueLiving", 0f, "living-room need, 0..100");
    public static readonly StoredKey ValueKitchen = F("ValueKitchen", 50f, "kitchen need (hunger), 0..100");
    public static readonly StoredKey ValueWc = F("ValueWc", 50f, "bathroom need, 0..100");
    /// <summary>50, or 100 in a house without the sleep need.</summary>
    public static readonly StoredKey ValueBedroom = F("ValueBedroom", 50f, "bedroom need (rest), 0..100");
    public static readonly StoredKey IsDirty = I("IsDirty", 0, "1 while the pet is dirty");
    public static readonly StoredKey IsSleeping = I("IsSleeping", 0, "1 while the pet sleeps (night mode)");
    public static readonly StoredKey Level = I("Level", 1, "player level");
    public static readonly StoredKey LevelPrec = F("LevelPrec", 0f, "experience towards the next level");
    public static readonly StoredKey CpaLv3Reached = I("CPA_LV3_Reached", 0, "1 once level 3 was reached and reported");
    public static readonly StoredKey CpaLv4Reached = I("CPA_LV4_Reached", 0, "1 once level 4 was reached and reported");
    public static readonly StoredKey CallHearPanel = I("CallHearPanel", 0, "1 once the microphone panel was offered after a level-up");
    /// <summary>3 in the level logic, 0 in the map and HUD checks; set to 0 at start.</summary>
    public static readonly StoredKey DogLevelUnlock = I("DogLevelUnlock", 3, "level at which the second dog unlocks");
    /// <summary>
    /// A StoredKey carries a single default, so the second fallback for DogLevelUnlock lives here.
    /// IntDefault on that key gives 3; code that needs 0 for a missing value has to use this
    /// constant explicitly.
    /// </summary>
    public const int DogLevelUnlockMapDefault = 0;
    public static readonly StoredKey IsMic = I("IsMic", 0, "1 when microphone capture is allowed and switched on");
    public static StoredKey WhichSkinClothes(int n) => I("WhichSkinClothes" + n, 0, "selected fur/clothes texture of the pet for wardrobe class n");
    public static readonly StoredKey FirstTimeCollectPrank = I("FirstTimeCollectPrank", 0, "1 after the first-run prank counters were set up");
    /// <summary>
    /// A missing counter falls back to 0, the same as a prank that is used up.
    /// FirstTimeCollectPrank is what tells a fresh install from an empty stock.
    /// </summary>
    public static StoredKey PrankLiving(int n) => I("PrankLiving" + n, 0, "remaining uses of living-room prank n");
    public static readonly StoredKey StandUpAnimNum = I("StandUpAnimNum", 0, "stand-up routine number, 0 = none");
    public static readonly StoredKey Language = S("Language", "en", "interface language code");
    public static readonly StoredKey NijeJesteDobio50k = I("NijeJesteDobio50k", 0, "1 once the one-time large coin gift was collected");

    // ---- house, HUD and tutorial ----
    public static readonly StoredKey LastRoom = I("LastRoom", 0, "room shown, restored at start");
    public static readonly StoredKey FirstSet = I("FirstSet", 0, "1 after the first-start wardrobe gifts were stored");
    public static readonly StoredKey LockDogsEnable = I("LockDogsEnable", 0, "1 while the first-run tutorial is unfinished: level locks on");
    public static readonly StoredKey FirstEntryInGame = I("FirstEntryInGame", 0, "house entries for the second-dog introduction; 100 once shown");
    /// <summary>
    /// Room 1 with class "Hat" gives "Room1ClassHat", the base that the next two methods extend.
    /// The value is an item number, so the fallback 0 means item 0 is selected, not that nothing
    /// is.
    /// </summary>
    public static StoredKey RoomClass(int room, string cls) => I("Room" + room + "Class" + cls, 0, "selected item of class C in room r");
    /// <summary>
    /// Room 1, class "Hat", item 2 gives "Room1ClassHatAsset2". This is ownership of one item,
    /// stored apart from the selection in RoomClass, so writing one does not change the other.
    /// </summary>
    public static StoredKey RoomClassAsset(int room, string cls, int n) => I("Room" + room + "Class" + cls + "Asset" + n, 0, "1 when item n of class C is owned");
    /// <summary>
    /// Differs from an ownership key only by the missing number at the end: "Room1ClassHatAsset".
    /// As the parts are joined without a separator, a class called "HatAsset" passed to RoomClass
    /// would produce this same name.
    /// </summary>
    public static StoredKey RoomClassPetAsset(int room, string cls) => I("Room" + room + "Class" + cls + "Asset", 0, "the pet's selected item of class C");
    public static readonly StoredKey WardrobeStartGrant = I("WardrobeStartGrant", 0, "1 after the costumes and the gift skin were granted (also to installs from before them)");
    public static readonly StoredKey IsSpecial = I("IsSpecial", 0, "costume slot worn: 0 none, 1 special class, 2 the other costume class");
    public static readonly StoredKey LabFirstEntry = I("LabFirstEntry", 0, "1 after the first laboratory visit");
    /// <summary>
    /// The 4 counts only while the key is missing; once start-up has stored 0, a read finds 0. The
    /// same holds for the 5 of DogContestRaceUnlock, so changing either default does not affect a
    /// store that already has the key.
    /// </summary>
    public static readonly StoredKey DogLabUnlock = I("DogLabUnlock", 4, "level that unlocks the laboratory; set to 0 at start");
    public static readonly StoredKey DogContestRaceUnlock = I("DogContestRaceUnlock", 5, "level that unlocks the contest and race; set to 0 at start");
    /// <summary>
    /// Has three states, so a plain non-zero test would merge the two variants.
    /// </summary>
    public static readonly StoredKey NewPromo = I("NewPromo", 0, "promotion offer state: 0 undecided, 1 and 2 the variants");
    public static readonly StoredKey FirstEntryApp = I("FirstEntryApp", 0, "1 after the first start's promotion check");
    public static readonly StoredKey IsFx = I("IsFx", 1, "sound effects on");
    public static readonly StoredKey IsNotif = I("IsNotif", 1, "local notifications on");
    public static readonly StoredKey NameOfChar = S("NameOfChar", "", "pet name typed in the settings");
    public static readonly StoredKey LangLight = I("LangLight", 0, "index of the highlighted language button");
    public static readonly StoredKey MiniGame = I("MiniGame", 0, "1 to reopen the mini-game panel on return to the house");
    public static StoredKey Community(int n) => I("Community" + n, 0, "1 once community link n was visited");
    /// <summary>1 when the first-run tutorial is over; 0 wipes the store at quit.</summary>
    public static readonly StoredKey IsTutorial = I("IsTutorial", 0, "1 when the first-run tutorial is over");
    /// <summary>
    /// Has the same meaning text as IsTutorial but its own place in the store, so setting one
    /// leaves the other unchanged.
    /// </summary>
    public static readonly StoredKey NotFirstLaunch = I("NotFirstLaunch", 0, "1 when the first-run tutorial is over");
    public static readonly StoredKey SkipTutorialBtn = I("SkipTutorialBtn", 0, "1 when the tutorial was ended by its skip button");
    public static readonly StoredKey Rate = I("rate", 0, "rating prompt: rated flag");
    public static readonly StoredKey RateCount = I("ratecount", 0, "rating prompt counter");

    // ---- care, economy and rewards ----
    public static StoredKey Food(int n) => I("Food" + n, 0, "portions of food n in stock");
    public static readonly StoredKey WhichShopFood = I("WhichShopFood", 2, "shop page to open for food");
    public static readonly StoredKey CurrectSoap = I("CurrectSoap", 0, "selected soap");
    public static StoredKey Soap(int n) => I("Soap" + n, 0, "1 when soap n is owned");
    /// <summary>
    /// Separate from Soap(n) although both record ownership: for soap 2 the names are
    /// "Soap3dIsBuyed2" and "Soap2". A write to one is not seen through the other.
    /// </summary>
    public static StoredKey Soap3dIsBuyed(int n) => I("Soap3dIsBuyed" + n, 0, "1 when soap n is owned (second view)");
    public static readonly StoredKey FirstTime = I("FirstTime", 0, "1 after the first task set was created");
    public static readonly StoredKey SysStringTask = S("sysStringTask", "", "time stamp of the current task set");
    public static readonly StoredKey CurrectTask = I("CurrectTask", 0, "index of the current task set");
    public static StoredKey Task(int n) => I("Task" + n, 0, "progress count of task n");
    public static StoredKey HouseBox(int n) => I("HouseBox" + n, 0, "1 when dog-house box n was granted as a task reward");
    /// <summary>
    /// The first of three keys kept per timed item, with TimerOut and RemainingTime. They belong
    /// together only through the item text, so all three must get the same string: "Hat" gives
    /// "ActiveTimerHat", "TimerOutHat" and "remainingTimeHat".
    /// </summary>
    public static StoredKey ActiveTimer(string item) => I("ActiveTimer" + item, 0, "1 while the item is worn on a video timer");
    /// <summary>Missing means now.</summary>
    public static StoredKey TimerOut(string item) => S("TimerOut" + item, "", "time stamp when the item's timer was saved");
    /// <summary>The default is the timer's full length, which the caller knows.</summary>
    public static StoredKey RemainingTime(string item, float fullLength) => F("remainingTime" + item, fullLength, "seconds left on the item's timer");
    public static readonly StoredKey FirstEntryEver = I("firstEntryEver", 0, "1 after the first advert timer ran out");
    public static readonly StoredKey NewEconomyProject = I("NewEconomyProject", 0, "set to 1 at start; enables items worn on a video timer");
    public static readonly StoredKey NewValueFromAsHud = F("NewValueFromAsHud", 0f, "percentage by which remote configuration speeds up need decay");
    public static readonly StoredKey FirstInterstitialRewarded = I("firstInterstitialRewarded", 0, "reward variant of the rewarded interstitial");
    public static readonly StoredKey HaveNet = I("HaveNet", 0, "set to 1 at start and on every network report from the host");

    // ---- mini-games and special places ----
    public static StoredKey TutorialOf(string scene) => I("Tutorial" + scene, 0, "1 once the hint of the mini-game scene was dismissed");
    public static StoredKey SubMiniGameResume(string scene) => I("SubMiniGameResume" + scene, 0, "free continues used in the mini-game");
    public static readonly StoredKey PointsDouble = I("PointsDouble", 0, "score of the last run, kept for doubling");
    public static readonly StoredKey DogTut = I("DogTut", 0, "dog race tutorial step");
    /// <summary>
    /// A different stored value from DogTut, despite the identical meaning text; a step saved under
    /// one name does not move the other.
    /// </summary>
    public static readonly StoredKey DogTutorial = I("DogTutorial", 0, "dog race tutorial step");
    public static StoredKey RaceGameSliderAssets(int n) => I("RaceGameSliderAssets" + n, 0, "progress towards race prize n");
    public static readonly StoredKey IsTutorialJumpOrSink = I("IsTutorialJumpOrSink", 0, "1 after the frog game's tutorial");
    public static readonly StoredKey LevelTubeGame = I("LevelTubeGame", 3, "level of the tube-balls game");
    public static readonly StoredKey FirstTimeHouseGift = I("FirstTimeHouseGift", 0, "1 after the dog house's first gift");
    /// <summary>
    /// The hyphen is part of the stored name: item 3 gives "House-Counts3".
    /// </summary>
    public static StoredKey HouseCounts(int n) => I("House-Counts" + n, 0, "count of dog-house item n");
    public static StoredKey PrankLab(int n) => I("PrankLab" + n, 0, "remaining uses of laboratory prank n");
    public static readonly StoredKey FirstTimeStandUp = I("FirstTimeStandUp", 0, "1 after the stand-up stage's first visit");
    public static readonly StoredKey LastEventTrigger = I("LastEventTrigger", 0, "alternates 0/1 each time the stage's microphone button is wired");
    public static readonly StoredKey DogTutorialContest = I("DogTutorialContest", 0, "1 after the dog contest's tutorial");
    /// <summary>An unlock level shown by a level label; name and default come from scene data.</summary>
    public static StoredKey UnlockLevel(string name, int fallback) => I(name, fallback, "unlock level shown by a level label");

    // ---- the house's daily gift and news ----
    public static readonly StoredKey DailyGiftDay = I("DailyGiftDay", 0, "local calendar day (day number) of the last daily gift");
    public static readonly StoredKey WhatsNewSeen = I("WhatsNewSeen", 0, "news version last shown in the house");
    public static readonly StoredKey HintBubblesShown = I("HintBubblesShown", 0, "hint bubbles shown in the rooms so far");

    // ---- links and promotions ----
    /// <summary>A link's 200-coin gift, by link code: paid once per install.</summary>
    public static StoredKey DeepLinkGiftPaid(int link) => I("DeepLinkGiftPaid" + link, 0, "1 once the gift of link code n was paid");
    /// <summary>
    /// Holds a day number like DailyGiftDay, not a 0/1 flag, so a test for 1 would not tell whether
    /// the notice has been shown.
    /// </summary>
    public static readonly StoredKey OfferWallNoticeDay = I("OfferWallNoticeDay", 0, "local calendar day (day number) the offer-wall notice last showed");
}
