/*
 * Holds the lookup strings that link the game's code to its language files, together with arrays
 * that put some of them in a fixed order for code working by index. A caller uses a constant
 * directly, takes one from an array such as MiniGameNames or RoomHints, or, for wardrobe items,
 * gets the same string built from numbers by WardrobeCatalogue.TextKey. The All array gathers the
 * constants declared here, so a check of the language files has one list to walk. Nothing
 * registers a constant by itself: a new one must also be added to All, and to the ordered array of
 * its group where there is one. The class keeps no changing state and needs no call before use.
 */
namespace Pawhouse.Game.Localization;

/// <summary>
/// The key of every text the game shows, so that code names a key once and a test can check
/// that each language file has all of them. A new visible text adds its key here and to every file.
/// </summary>
public static class TextKeys
{
    /// <summary>
    /// The string on the right is what has to match the language files; the C# name matters only to
    /// code. Renaming the constant is a plain refactoring, while changing its string cuts it off
    /// from its translations until each language file is changed too, and the compiler notices
    /// nothing.
    /// </summary>
    public const string GameTitle = "GAME_TITLE";
    /// <summary>
    /// Constants are copied into the assemblies that use them when those are compiled. After a
    /// change to a string here, an assembly that refers to it must be rebuilt, or it goes on asking
    /// for the old key.
    /// </summary>
    public const string Play = "PLAY";
    public const string ComingSoon = "COMING_SOON";
    public const string NoInternet = "NO_INTERNET";
    public const string NoMicrophone = "NO_MICROPHONE";
    // Why a room object did not open.
    public const string HintToiletNotYet = "HINT_TOILET_NOT_YET";
    /// <summary>
    /// The HINT_ prefix is shared with the rooms' numbered hint bubbles further down, but the
    /// toilet and sleeping hints have no place in RoomHints. Code that needs one of them names it
    /// directly, and a search by prefix finds both kinds.
    /// </summary>
    public const string HintToiletFirst = "HINT_TOILET_FIRST";
    public const string HintPetSleeping = "HINT_PET_SLEEPING";

    // ---- the settings panel ----
    public const string Settings = "SETTINGS";
    public const string TabGame = "TAB_GAME";
    public const string Language = "LANGUAGE";
    public const string Sound = "SOUND";
    public const string Effects = "EFFECTS";
    public const string Microphone = "MICROPHONE";
    public const string Notifications = "NOTIFICATIONS";
    public const string PetName = "PET_NAME";
    public const string PetNameHint = "PET_NAME_HINT";
    public const string Apply = "APPLY";
    // Each language's name as its speakers write it, the same in every file, so that a player
    // finds their own language whichever one is shown.
    public const string LangEn = "LANG_EN";
    /// <summary>
    /// The ending is a language code, as in its neighbours, so this is the name of the language
    /// with code "id" and not the identifier of a language.
    /// </summary>
    public const string LangId = "LANG_ID";
    public const string LangRu = "LANG_RU";
    public const string LangTr = "LANG_TR";
    /// <summary>
    /// A further language needs its own constant, an entry in All, and a place in LanguageNames at
    /// the same index as its code has among the offered codes. With the present order, index 0 is
    /// LangEn and index 4 is LangVi; inserting a name in the middle without moving the codes alike
    /// would label the later languages wrongly.
    /// </summary>
    public const string LangVi = "LANG_VI";
    /// <summary>The language names in the order of the offered codes.</summary>
    public static readonly string[] LanguageNames = { LangEn, LangId, LangRu, LangTr, LangVi };

    // ---- the small HUD panels ----
    public const string TiredTitle = "TIRED_TITLE";
    public const string TiredText = "TIRED_TEXT";
    public const string MicInfoTitle = "MIC_INFO_TITLE";
    public const string MicInfoText = "MIC_INFO_TEXT";
    public const string Ok = "OK";

    // ---- the community tab ----
    public const string Community = "COMMUNITY";
    /// <summary>
    /// Belongs to the community buttons but is no service name, so it is in CommunityNames and left
    /// out of ServiceNames. It stands last there, at index 4, which keeps indices 0 to 3 the same
    /// in both arrays. A new service placed before it has to go at the same index in both to keep
    /// that.
    /// </summary>
    public const string CommunityShare = "COMMUNITY_SHARE";
    // The services' names as they write them, the same in every file.
    public const string CommunityFacebook = "COMMUNITY_FACEBOOK";
    public const string CommunityInstagram = "COMMUNITY_INSTAGRAM";
    public const string CommunityTikTok = "COMMUNITY_TIKTOK";
    public const string CommunityYouTube = "COMMUNITY_YOUTUBE";
    /// <summary>The services' names, which stay the same in every language.</summary>
    public static readonly string[] ServiceNames = { CommunityFacebook, CommunityInstagram, CommunityTikTok, CommunityYouTube };
    /// <summary>The community buttons' names in their order.</summary>
    public static readonly string[] CommunityNames = { CommunityFacebook, CommunityInstagram, CommunityTikTok, CommunityYouTube, CommunityShare };

    // ---- the rewarded interstitial's countdown ----
    public const string FreeCoinsTitle = "FREE_COINS_TITLE";
    public const string FreeCoinsText = "FREE_COINS_TEXT";
    public const string VideoStartingIn = "VIDEO_STARTING_IN";
    /// <summary>
    /// The C# name and the key differ here: the language files hold REWARD_COINS_10, so a search
    /// for REWARD_SMALL finds nothing. The number is part of the key, and changing the amount paid
    /// elsewhere does not change which text is shown.
    /// </summary>
    public const string RewardSmall = "REWARD_COINS_10";
    /// <summary>
    /// Differs from its small counterpart in the same way, with 30 in the key. The two are separate
    /// texts and not one text with a number put in, so each needs its own translation.
    /// </summary>
    public const string RewardLarge = "REWARD_COINS_30";
    // ---- the HUD's menus ----
    public const string PrankHole = "PRANK_HOLE";
    public const string PrankDogHouse = "PRANK_DOG_HOUSE";
    /// <summary>
    /// Water has a single name here, while ShadowProp.CreateController builds three water states,
    /// each starting at the scale where the one before ended (0.2 to 0.8, 0.8 to 1.1, 1.1 to 1.4).
    /// The prank names therefore do not line up by position with RoomManager.ShadowStates.
    /// </summary>
    public const string PrankWater = "PRANK_WATER";
    public const string PrankBall = "PRANK_BALL";
    /// <summary>Followed by the unlock level's number.</summary>
    public const string PetPlayLocked = "PET_PLAY_LOCKED";
    public const string PranksTitle = "PRANKS_TITLE";
    public const string PlaceLiving = "PLACE_LIVING";
    public const string PlaceLab = "PLACE_LAB";
    public const string PlaceStage = "PLACE_STAGE";
    /// <summary>
    /// The heading over the games, so it is not an entry of MiniGameNames; that array starts with
    /// GameClaw at index 0.
    /// </summary>
    public const string MiniGamesTitle = "MINI_GAMES_TITLE";
    public const string GameClaw = "GAME_CLAW";
    public const string GameRace = "GAME_RACE";
    /// <summary>
    /// Plural here, but singular in the game's own texts, BALLOON_HINT and BALLOON_KEYS. A game's
    /// hint key can therefore not be made by swapping the GAME_ prefix for a suffix; use the
    /// constants.
    /// </summary>
    public const string GameBalloons = "GAME_BALLOONS";
    public const string GameFish = "GAME_FISH";
    public const string GameFormula = "GAME_FORMULA";
    public const string GameSlice = "GAME_SLICE";
    public const string GameSling = "GAME_SLING";
    public const string GameStones = "GAME_STONES";
    public const string GameTube = "GAME_TUBE";
    public const string GameSummer = "GAME_SUMMER";
    /// <summary>
    /// Last in MiniGameNames, at index 10. Because that array follows the scenes' order, a new
    /// game's name goes where its scene goes, and at the end only if the scene is last too. A name
    /// in the wrong place compiles and shows the wrong title for the games around it.
    /// </summary>
    public const string GameWinter = "GAME_WINTER";
    /// <summary>The mini-games' names in the order of their scenes.</summary>
    public static readonly string[] MiniGameNames =
        { GameClaw, GameRace, GameBalloons, GameFish, GameFormula, GameSlice, GameSling, GameStones, GameTube, GameSummer, GameWinter };
    /// <summary>
    /// Only the heading; the texts of the single tasks are Task0 to Task19, whose strings are
    /// written in another form.
    /// </summary>
    public const string TasksTitle = "TASKS_TITLE";
    public const string Info = "INFO";
    public const string InfoThanks = "INFO_THANKS";
    public const string Privacy = "PRIVACY";
    public const string MoreGames = "MORE_GAMES";

    // ---- the desktop's reward card ----
    public const string RewardOnItsWay = "REWARD_ON_ITS_WAY";
    public const string RewardSkip = "REWARD_SKIP";

    // ---- the kitchen ----
    public const string Supermarket = "SUPERMARKET";
    /// <summary>
    /// The foods, forty in number, have no ordered array of their own as the mini-games do, and
    /// their strings carry no index. Their order here and in All is therefore no guide to a food's
    /// number, and a food has to be matched with its key by name.
    /// </summary>
    public const string FoodApple = "FOOD_APPLE";
    public const string FoodBroccoli = "FOOD_BROCCOLI";
    public const string FoodBanana = "FOOD_BANANA";
    public const string FoodCarrot = "FOOD_CARROT";
    public const string FoodBread = "FOOD_BREAD";
    public const string FoodIceCream = "FOOD_ICE_CREAM";
    public const string FoodCheese = "FOOD_CHEESE";
    public const string FoodFriedEgg = "FOOD_FRIED_EGG";
    public const string FoodStrawberry = "FOOD_STRAWBERRY";
    public const string FoodWatermelon = "FOOD_WATERMELON";
    public const string FoodPizza = "FOOD_PIZZA";
    public const string FoodBurger = "FOOD_BURGER";
    public const string FoodHotDog = "FOOD_HOT_DOG";
    public const string FoodCake = "FOOD_CAKE";
    public const string FoodDonut = "FOOD_DONUT";
    public const string FoodCupcake = "FOOD_CUPCAKE";
    public const string FoodCookie = "FOOD_COOKIE";
    public const string FoodCroissant = "FOOD_CROISSANT";
    public const string FoodOnion = "FOOD_ONION";
    public const string FoodCorn = "FOOD_CORN";
    public const string FoodTomato = "FOOD_TOMATO";
    public const string FoodPear = "FOOD_PEAR";
    public const string FoodCherries = "FOOD_CHERRIES";
    public const string FoodGrapes = "FOOD_GRAPES";
    public const string FoodOrange = "FOOD_ORANGE";
    public const string FoodPineapple = "FOOD_PINEAPPLE";
    /// <summary>
    /// The food only. The fish game has its title in GameFish and its instructions in FishHint and
    /// FishKeys, so a search for "FISH" in a language file meets three unrelated uses.
    /// </summary>
    public const string FoodFish = "FOOD_FISH";
    public const string FoodDrumstick = "FOOD_DRUMSTICK";
    public const string FoodSausage = "FOOD_SAUSAGE";
    public const string FoodLemon = "FOOD_LEMON";
    public const string FoodSushi = "FOOD_SUSHI";
    public const string FoodTaco = "FOOD_TACO";
    public const string FoodPancakes = "FOOD_PANCAKES";
    public const string FoodSoup = "FOOD_SOUP";
    public const string FoodMilkshake = "FOOD_MILKSHAKE";
    public const string FoodSteak = "FOOD_STEAK";
    public const string FoodLollipop = "FOOD_LOLLIPOP";
    public const string FoodFeast = "FOOD_FEAST";
    public const string FoodWarmMilk = "FOOD_WARM_MILK";
    public const string FoodStarPotion = "FOOD_STAR_POTION";

    /// <summary>The dog house intro's continue button.</summary>
    public const string DoorContinue = "DOOR_CONTINUE";

    // ---- the first-run tutorial ----
    public const string TutPet = "TUT_PET";
    /// <summary>
    /// The tutorial's texts carry words and not step numbers, and no array here puts them in order.
    /// Moving these declarations does not change the course of the tutorial.
    /// </summary>
    public const string TutToKitchen = "TUT_TO_KITCHEN";
    public const string TutFeed = "TUT_FEED";
    public const string TutToBathroom = "TUT_TO_BATHROOM";
    public const string TutToilet = "TUT_TOILET";
    public const string TutBath = "TUT_BATH";
    public const string TutSoap = "TUT_SOAP";
    public const string TutRinse = "TUT_RINSE";
    public const string TutToBedroom = "TUT_TO_BEDROOM";
    public const string TutBed = "TUT_BED";
    public const string TutLight = "TUT_LIGHT";
    public const string TutSkip = "TUT_SKIP";

    /// <summary>Every key above.</summary>
    public static readonly string[] All =
    {
        GameTitle, Play, ComingSoon, NoInternet, NoMicrophone, HintToiletNotYet, HintToiletFirst, HintPetSleeping,
        Settings, TabGame, Language, Sound, Effects, Microphone, Notifications, PetName, PetNameHint, Apply,
        LangEn, LangId, LangRu, LangTr, LangVi,
        TiredTitle, TiredText, MicInfoTitle, MicInfoText, Ok,
        Community, CommunityShare, CommunityFacebook, CommunityInstagram, CommunityTikTok, CommunityYouTube,
        FreeCoinsTitle, FreeCoinsText, VideoStartingIn, RewardSmall, RewardLarge,
        PrankHole, PrankDogHouse, PrankWater, PrankBall, PetPlayLocked, PranksTitle, PlaceLiving, PlaceLab, PlaceStage,
        MiniGamesTitle, GameClaw, GameRace, GameBalloons, GameFish, GameFormula, GameSlice, GameSling, GameStones, GameTube,
        GameSummer, GameWinter, TasksTitle, Info, InfoThanks, Privacy, MoreGames,
        RewardOnItsWay, RewardSkip,
        Supermarket,
        FoodApple, FoodBroccoli, FoodBanana, FoodCarrot, FoodBread, FoodIceCream,
        FoodCheese, FoodFriedEgg, FoodStrawberry, FoodWatermelon, FoodPizza, FoodBurger,
        FoodHotDog, FoodCake, FoodDonut, FoodCupcake, FoodCookie, FoodCroissant,
        FoodOnion, FoodCorn, FoodTomato, FoodPear, FoodCherries, FoodGrapes,
        FoodOrange, FoodPineapple, FoodFish, FoodDrumstick, FoodSausage, FoodLemon,
        FoodSushi, FoodTaco, FoodPancakes, FoodSoup, FoodMilkshake, FoodSteak,
        FoodLollipop, FoodFeast, FoodWarmMilk, FoodStarPotion,
        LevelUp, Multiply, Collect,
        BigGiftTitle,
        BathSoaps, BathBuySoap,
        DoorContinue,
        TutPet, TutToKitchen, TutFeed, TutToBathroom, TutToilet, TutBath, TutSoap, TutRinse, TutToBedroom, TutBed, TutLight, TutSkip,
        MapTitle, MapHome, MapDogHouse, MapWardrobe, MapContest, MapLabLocked, MapRaceLocked, MapLabNow,
        LevelsTitle, LevelsInfoPet, LevelsInfoLab, LevelsInfoRace,
        MgPaused, MgGameOver, MgTimesUp, MgContinue, MgFree, MgDoubleCoins, MgStop, MgTakeCoins, ClawHint, ClawKeys,
        BalloonHint, BalloonKeys, FormulaHint, FormulaKeys,
        ShopTitle, ShopCoins, ShopDiamonds, ShopTrade, ShopFreeVideo, ShopOfferWall, ShopOfferWall2, ShopNoOffers, ShopInfoCoins, ShopInfoDiamonds, WheelTitle, WheelSpin, OfferWallCard, OfferA, OfferB, OfferC,
        DailyTitle, DailyText, DailyClaim, RateTitle, RateText, RateNow, RateLater, RateNever, ExitTitle, ExitText, ExitCancel, ExitQuit, NewsTitle, NewsText, HintLiving1, HintLiving2, HintLiving3, HintKitchen1, HintKitchen2, HintKitchen3, HintBath1, HintBath2, HintBath3, HintBedroom1, HintBedroom2, HintBedroom3,
        WardWorn, WardWear, WardWatch, WardPlain,
        Ward0_1, Ward0_2, Ward0_3, Ward0_4, Ward0_5, Ward0_6, Ward0_7, Ward0_8, Ward0_9, Ward0_10, Ward1_1, Ward1_2, Ward1_3, Ward1_4, Ward1_5, Ward1_6, Ward2_1, Ward2_2, Ward2_3, Ward2_4, Ward2_5, Ward2_6, Ward2_7, Ward2_8, Ward2_9, Ward2_10, Ward2_11, Ward2_12, Ward3_1, Ward3_2, Ward3_3, Ward3_4, Ward3_5, Ward3_6, Ward3_7, Ward3_8, Ward3_9, Ward3_10, Ward3_11, Ward3_12, Ward4_1, Ward4_2, Ward4_3, Ward4_4, Ward4_5, Ward4_6, Ward5_1, Ward5_2, Ward5_3, Ward5_4, Ward5_5, Ward5_6, Ward5_7, Ward5_8, Ward5_9, Ward5_10, Ward5_11, Ward5_12, Ward6_1, Ward6_2, Ward6_3, Ward6_4,
        SummerHint, SummerKeys, WinterHint, WinterKeys,
        Room0_0_1, Room0_0_2, Room0_0_3, Room0_0_4, Room0_0_5, Room0_1_1, Room0_1_2, Room0_1_3, Room0_1_4, Room0_1_5, Room0_2_1, Room0_2_2, Room0_2_3, Room0_2_4, Room0_2_5, Room0_3_1, Room0_3_2, Room0_3_3, Room0_3_4, Room0_3_5, Room1_0_1, Room1_0_2, Room1_0_3, Room1_0_4, Room1_0_5, Room1_1_1, Room1_1_2, Room1_1_3, Room1_1_4, Room1_1_5, Room1_2_1, Room1_2_2, Room1_2_3, Room1_2_4, Room1_2_5, Room2_0_1, Room2_0_2, Room2_0_3, Room2_0_4, Room2_0_5, Room2_1_1, Room2_1_2, Room2_1_3, Room2_1_4, Room2_1_5, Room2_2_1, Room2_2_2, Room2_2_3, Room2_2_4, Room2_2_5, Room2_3_1, Room2_3_2, Room2_3_3, Room2_3_4, Room2_3_5, Room2_4_1, Room2_4_2, Room2_4_3, Room2_4_4, Room2_4_5, Room2_5_1, Room2_5_2, Room2_5_3, Room2_5_4, Room2_5_5, Room3_0_1, Room3_0_2, Room3_0_3, Room3_0_4, Room3_0_5, Room3_1_1, Room3_1_2, Room3_1_3, Room3_1_4, Room3_1_5, Room3_2_1, Room3_2_2, Room3_2_3, Room3_2_4, Room3_2_5, Room3_3_1, Room3_3_2, Room3_3_3, Room3_3_4, Room3_3_5, Room3_4_1, Room3_4_2, Room3_4_3, Room3_4_4, Room3_4_5, Room3_5_1, Room3_5_2, Room3_5_3, Room3_5_4, Room3_5_5,
        Task0, Task1, Task2, Task3, Task4, Task5, Task6, Task7, Task8, Task9, Task10, Task11, Task12, Task13, Task14, Task15, Task16, Task17, Task18, Task19,
        FishHint, FishKeys,
        TubeHint, TubeKeys,
        RaceKeys, RacePrize, RaceClaim, RaceItemReady, RaceHintUp, RaceHintDown, RaceCrash, RaceWin, RaceLose, RaceAgain, RaceAllWon,
        SlingHint, SlingKeys,
        SliceHint, SliceKeys, StonesHint, StonesKeys,
        ContestFur, ContestOutfits, ContestStart, ContestWin, ContestLose, ContestTie, ContestAgain, ContestScore,
        ContestTutBrowse, ContestTutBuy, ContestTutTab, ContestTutStart,
        LinkGiftTitle, LinkGiftText, OfferWallNoticeTitle, OfferWallNoticeText, OfferWallNoticeGo,
        ReminderLiving, ReminderKitchen, ReminderWc, ReminderBedroom,
        CrossPromoInstall, CrossPromoTitle,
    };

    // ---- the level-up panel ----
    public const string LevelUp = "LEVEL_UP";
    /// <summary>
    /// This and the constants that follow are declared below All and yet listed in it. That works
    /// because a const is fixed at compile time. Were they static readonly fields, All would pick
    /// them up as null, since static field initializers run from top to bottom and these would not
    /// have run yet. Keep new keys const for that reason.
    /// </summary>
    public const string Multiply = "MULTIPLY";
    public const string Collect = "COLLECT";

    // ---- the one-time large gift ----
    public const string BigGiftTitle = "BIG_GIFT_TITLE";

    // ---- the bath ----
    public const string BathSoaps = "BATH_SOAPS";
    /// <summary>
    /// All is written by hand, so a key declared here and forgotten there still compiles and can
    /// still be used; it only drops out of whatever check walks All. Position within All carries no
    /// meaning in this class, and some groups stand there in another order than they are declared.
    /// </summary>
    public const string BathBuySoap = "BATH_BUY_SOAP";

    // ---- the world map ----
    public const string MapTitle = "MAP_TITLE";
    public const string MapHome = "MAP_HOME";
    public const string MapDogHouse = "MAP_DOG_HOUSE";
    public const string MapWardrobe = "MAP_WARDROBE";
    public const string MapContest = "MAP_CONTEST";
    /// <summary>Followed by the unlock level's number, as are the two below.</summary>
    public const string MapLabLocked = "MAP_LAB_LOCKED";
    /// <summary>
    /// The number is added after the text, so a translation has to be worded to read well with a
    /// figure at its end. A language that would put the level in the middle of the sentence needs
    /// another phrasing.
    /// </summary>
    public const string MapRaceLocked = "MAP_RACE_LOCKED";
    /// <summary>Followed by the visit's price.</summary>
    public const string MapLabNow = "MAP_LAB_NOW";
    public const string LevelsTitle = "LEVELS_TITLE";
    public const string LevelsInfoPet = "LEVELS_INFO_PET";
    public const string LevelsInfoLab = "LEVELS_INFO_LAB";
    public const string LevelsInfoRace = "LEVELS_INFO_RACE";
    // ---- the mini-games ----
    public const string MgPaused = "MG_PAUSED";
    /// <summary>
    /// The MG_ texts name no particular game, unlike the hint and keys texts, which carry a game's
    /// own prefix. A change to one of them in a language file shows wherever that key is used, so
    /// wording that suits one game only belongs under that game's prefix.
    /// </summary>
    public const string MgGameOver = "MG_GAME_OVER";
    public const string MgTimesUp = "MG_TIMES_UP";
    /// <summary>
    /// Kept apart from DoorContinue, the dog house intro's button, so that the two can be worded
    /// differently in a language even where the English would be the same.
    /// </summary>
    public const string MgContinue = "MG_CONTINUE";
    public const string MgFree = "MG_FREE";
    public const string MgDoubleCoins = "MG_DOUBLE_COINS";
    public const string MgStop = "MG_STOP";
    public const string MgTakeCoins = "MG_TAKE_COINS";
    public const string ClawHint = "CLAW_HINT";
    /// <summary>
    /// Each of the eleven mini-games has a text ending in _KEYS, and ten of them pair it with one
    /// ending in _HINT. The dog race is the exception, with RaceHintUp and RaceHintDown in place of
    /// a single hint.
    /// </summary>
    public const string ClawKeys = "CLAW_KEYS";
    // ---- the sling swing ----
    public const string SlingHint = "SLING_HINT";
    public const string SlingKeys = "SLING_KEYS";
    // ---- the shop, the gift wheel and the desktop's offer walls ----
    public const string ShopTitle = "SHOP_TITLE";
    public const string ShopCoins = "SHOP_COINS";
    public const string ShopDiamonds = "SHOP_DIAMONDS";
    public const string ShopTrade = "SHOP_TRADE";
    public const string ShopFreeVideo = "SHOP_FREE_VIDEO";
    public const string ShopOfferWall = "SHOP_OFFER_WALL";
    /// <summary>
    /// The 2 follows the word directly, without the underscore that numbered keys such as
    /// HINT_LIVING_1 have. SHOP_OFFER_WALL_2 would be a different key that is not declared here.
    /// </summary>
    public const string ShopOfferWall2 = "SHOP_OFFER_WALL2";
    public const string ShopNoOffers = "SHOP_NO_OFFERS";
    public const string ShopInfoCoins = "SHOP_INFO_COINS";
    public const string ShopInfoDiamonds = "SHOP_INFO_DIAMONDS";
    public const string WheelTitle = "WHEEL_TITLE";
    public const string WheelSpin = "WHEEL_SPIN";
    public const string OfferWallCard = "OFFER_WALL_CARD";
    public const string OfferA = "OFFER_A";
    public const string OfferB = "OFFER_B";
    public const string OfferC = "OFFER_C";
    // ---- the house's small panels: daily gift, rate, exit, news, and the rooms' hint bubbles ----
    public const string DailyTitle = "DAILY_TITLE";
    public const string DailyText = "DAILY_TEXT";
    public const string DailyClaim = "DAILY_CLAIM";
    public const string RateTitle = "RATE_TITLE";
    public const string RateText = "RATE_TEXT";
    public const string RateNow = "RATE_NOW";
    public const string RateLater = "RATE_LATER";
    public const string RateNever = "RATE_NEVER";
    public const string ExitTitle = "EXIT_TITLE";
    public const string ExitText = "EXIT_TEXT";
    public const string ExitCancel = "EXIT_CANCEL";
    public const string ExitQuit = "EXIT_QUIT";
    public const string NewsTitle = "NEWS_TITLE";
    public const string NewsText = "NEWS_TEXT";
    /// <summary>
    /// The number in a room hint counts from 1 and its place in RoomHints from 0, so hint n of a
    /// room is at index n - 1: HintLiving1 is RoomHints[0][0] and HintKitchen2 is RoomHints[1][1].
    /// </summary>
    public const string HintLiving1 = "HINT_LIVING_1";
    public const string HintLiving2 = "HINT_LIVING_2";
    public const string HintLiving3 = "HINT_LIVING_3";
    public const string HintKitchen1 = "HINT_KITCHEN_1";
    public const string HintKitchen2 = "HINT_KITCHEN_2";
    public const string HintKitchen3 = "HINT_KITCHEN_3";
    public const string HintBath1 = "HINT_BATH_1";
    public const string HintBath2 = "HINT_BATH_2";
    public const string HintBath3 = "HINT_BATH_3";
    public const string HintBedroom1 = "HINT_BEDROOM_1";
    public const string HintBedroom2 = "HINT_BEDROOM_2";
    /// <summary>
    /// This is RoomHints[3][2]. A fourth hint for a room goes into that room's inner array as well
    /// as into All. The rows are separate arrays and may differ in length, so a reader should take
    /// the length of the row and not assume three.
    /// </summary>
    public const string HintBedroom3 = "HINT_BEDROOM_3";
    /// <summary>The hint bubbles of each room (living room, kitchen, bathroom, bedroom), in the order they show.</summary>
    public static readonly string[][] RoomHints =
    {
        new[] { HintLiving1, HintLiving2, HintLiving3 },
        new[] { HintKitchen1, HintKitchen2, HintKitchen3 },
        new[] { HintBath1, HintBath2, HintBath3 },
        new[] { HintBedroom1, HintBedroom2, HintBedroom3 },
    };
    // the wardrobe
    public const string WardWorn = "WARD_WORN";
    public const string WardWear = "WARD_WEAR";
    public const string WardWatch = "WARD_WATCH";
    /// <summary>
    /// WardrobeCatalogue.TextKey returns this for item 0 whatever the class, which is why no WARD_
    /// key below ends in _0. TextKey(2, 0) gives WARD_PLAIN, while TextKey(2, 3) gives WARD_2_3.
    /// </summary>
    public const string WardPlain = "WARD_PLAIN";
    // Item names by class and item ("WARD_" class "_" item; item 0 of every class is the plain one).
    public const string Ward0_1 = "WARD_0_1";
    /// <summary>
    /// TextKey builds these strings from the class and item numbers without touching the constants.
    /// A changed string here would therefore leave TextKey producing the old one, with no compile
    /// error. The numbers are positions in the catalogue's name arrays: this one is OutfitNames[2],
    /// "Heart Dungarees".
    /// </summary>
    public const string Ward0_2 = "WARD_0_2";
    public const string Ward0_3 = "WARD_0_3";
    public const string Ward0_4 = "WARD_0_4";
    public const string Ward0_5 = "WARD_0_5";
    public const string Ward0_6 = "WARD_0_6";
    /// <summary>
    /// Item 7 of class 0 is WardrobeCatalogue.LabCoat. Moving that outfit in the catalogue means
    /// moving its text and the LabCoat constant along with it.
    /// </summary>
    public const string Ward0_7 = "WARD_0_7";
    public const string Ward0_8 = "WARD_0_8";
    public const string Ward0_9 = "WARD_0_9";
    /// <summary>
    /// The last outfit: OutfitNames has eleven entries, of which entry 0 uses WardPlain, leaving 1
    /// to 10. A twelfth outfit would make TextKey ask for WARD_0_11, which then needs a constant,
    /// an entry in All and a text in each language file.
    /// </summary>
    public const string Ward0_10 = "WARD_0_10";
    /// <summary>
    /// Class 1 is the special costumes, with items 1 to 6 for the seven entries of CostumeNames.
    /// This one is the costume that the catalogue calls Superhero.
    /// </summary>
    public const string Ward1_1 = "WARD_1_1";
    public const string Ward1_2 = "WARD_1_2";
    public const string Ward1_3 = "WARD_1_3";
    public const string Ward1_4 = "WARD_1_4";
    public const string Ward1_5 = "WARD_1_5";
    public const string Ward1_6 = "WARD_1_6";
    /// <summary>
    /// Class 2 is the hats, items 1 to 12. Inserting a hat in the middle of HatNames shifts the
    /// later numbers, so their translations would have to shift too; adding at the end leaves the
    /// existing keys as they are.
    /// </summary>
    public const string Ward2_1 = "WARD_2_1";
    public const string Ward2_2 = "WARD_2_2";
    public const string Ward2_3 = "WARD_2_3";
    public const string Ward2_4 = "WARD_2_4";
    public const string Ward2_5 = "WARD_2_5";
    public const string Ward2_6 = "WARD_2_6";
    public const string Ward2_7 = "WARD_2_7";
    public const string Ward2_8 = "WARD_2_8";
    public const string Ward2_9 = "WARD_2_9";
    public const string Ward2_10 = "WARD_2_10";
    /// <summary>
    /// Item 11 of the hats is the one WardrobeCatalogue.LabHat points at, "Lab Cap" in HatNames.
    /// </summary>
    public const string Ward2_11 = "WARD_2_11";
    public const string Ward2_12 = "WARD_2_12";
    /// <summary>
    /// Class 3 is the glasses, items 1 to 12. As with the hats, item 11 is the lab's, here through
    /// LabGlasses.
    /// </summary>
    public const string Ward3_1 = "WARD_3_1";
    public const string Ward3_2 = "WARD_3_2";
    public const string Ward3_3 = "WARD_3_3";
    public const string Ward3_4 = "WARD_3_4";
    public const string Ward3_5 = "WARD_3_5";
    public const string Ward3_6 = "WARD_3_6";
    public const string Ward3_7 = "WARD_3_7";
    public const string Ward3_8 = "WARD_3_8";
    public const string Ward3_9 = "WARD_3_9";
    public const string Ward3_10 = "WARD_3_10";
    public const string Ward3_11 = "WARD_3_11";
    public const string Ward3_12 = "WARD_3_12";
    /// <summary>
    /// Class 4 is the eyes, items 1 to 6, matching entries 1 to 6 of EyeNames.
    /// </summary>
    public const string Ward4_1 = "WARD_4_1";
    public const string Ward4_2 = "WARD_4_2";
    public const string Ward4_3 = "WARD_4_3";
    public const string Ward4_4 = "WARD_4_4";
    public const string Ward4_5 = "WARD_4_5";
    public const string Ward4_6 = "WARD_4_6";
    /// <summary>
    /// Class 5 is the skins, items 1 to 12, matching entries 1 to 12 of SkinNames.
    /// </summary>
    public const string Ward5_1 = "WARD_5_1";
    public const string Ward5_2 = "WARD_5_2";
    public const string Ward5_3 = "WARD_5_3";
    public const string Ward5_4 = "WARD_5_4";
    public const string Ward5_5 = "WARD_5_5";
    public const string Ward5_6 = "WARD_5_6";
    public const string Ward5_7 = "WARD_5_7";
    public const string Ward5_8 = "WARD_5_8";
    public const string Ward5_9 = "WARD_5_9";
    public const string Ward5_10 = "WARD_5_10";
    /// <summary>
    /// The name of the gift skin: WardrobeCatalogue.GiftSkin is 11, and StartingItems.Grant marks
    /// that item of the skin class as owned.
    /// </summary>
    public const string Ward5_11 = "WARD_5_11";
    public const string Ward5_12 = "WARD_5_12";
    /// <summary>
    /// Class 6 is the cup set, items 1 to 4. Its text keys use the class number, whereas its stored
    /// keys use the class name "Special2", so renaming the class would touch saved data and not
    /// these texts.
    /// </summary>
    public const string Ward6_1 = "WARD_6_1";
    public const string Ward6_2 = "WARD_6_2";
    public const string Ward6_3 = "WARD_6_3";
    public const string Ward6_4 = "WARD_6_4";

    // the furniture: item names by room, class and item ("ROOM_" room "_" class "_" item)
    public const string Room0_0_1 = "ROOM_0_0_1";
    /// <summary>
    /// Read the three numbers from left to right: room 0, class 0, item 2. Rooms and classes count
    /// from 0, while the items named here start at 1 and run to 5 in each class. Room 4, the
    /// wardrobe, does not follow this pattern and uses the WARD_ keys.
    /// </summary>
    public const string Room0_0_2 = "ROOM_0_0_2";
    public const string Room0_0_3 = "ROOM_0_0_3";
    public const string Room0_0_4 = "ROOM_0_0_4";
    public const string Room0_0_5 = "ROOM_0_0_5";
    public const string Room0_1_1 = "ROOM_0_1_1";
    public const string Room0_1_2 = "ROOM_0_1_2";
    public const string Room0_1_3 = "ROOM_0_1_3";
    public const string Room0_1_4 = "ROOM_0_1_4";
    public const string Room0_1_5 = "ROOM_0_1_5";
    public const string Room0_2_1 = "ROOM_0_2_1";
    public const string Room0_2_2 = "ROOM_0_2_2";
    public const string Room0_2_3 = "ROOM_0_2_3";
    public const string Room0_2_4 = "ROOM_0_2_4";
    public const string Room0_2_5 = "ROOM_0_2_5";
    public const string Room0_3_1 = "ROOM_0_3_1";
    public const string Room0_3_2 = "ROOM_0_3_2";
    public const string Room0_3_3 = "ROOM_0_3_3";
    public const string Room0_3_4 = "ROOM_0_3_4";
    public const string Room0_3_5 = "ROOM_0_3_5";
    /// <summary>
    /// Room 1 has three classes, 0 to 2, against four in room 0, so a loop over these keys cannot
    /// use one class count for all rooms. Its last key is ROOM_1_2_5.
    /// </summary>
    public const string Room1_0_1 = "ROOM_1_0_1";
    public const string Room1_0_2 = "ROOM_1_0_2";
    public const string Room1_0_3 = "ROOM_1_0_3";
    public const string Room1_0_4 = "ROOM_1_0_4";
    public const string Room1_0_5 = "ROOM_1_0_5";
    public const string Room1_1_1 = "ROOM_1_1_1";
    public const string Room1_1_2 = "ROOM_1_1_2";
    public const string Room1_1_3 = "ROOM_1_1_3";
    public const string Room1_1_4 = "ROOM_1_1_4";
    public const string Room1_1_5 = "ROOM_1_1_5";
    public const string Room1_2_1 = "ROOM_1_2_1";
    public const string Room1_2_2 = "ROOM_1_2_2";
    public const string Room1_2_3 = "ROOM_1_2_3";
    public const string Room1_2_4 = "ROOM_1_2_4";
    public const string Room1_2_5 = "ROOM_1_2_5";
    /// <summary>
    /// Rooms 2 and 3 have six classes each, 0 to 5, which gives thirty names per room. With twenty
    /// in room 0 and fifteen in room 1 that makes ninety-five furniture names.
    /// </summary>
    public const string Room2_0_1 = "ROOM_2_0_1";
    public const string Room2_0_2 = "ROOM_2_0_2";
    public const string Room2_0_3 = "ROOM_2_0_3";
    public const string Room2_0_4 = "ROOM_2_0_4";
    public const string Room2_0_5 = "ROOM_2_0_5";
    public const string Room2_1_1 = "ROOM_2_1_1";
    public const string Room2_1_2 = "ROOM_2_1_2";
    public const string Room2_1_3 = "ROOM_2_1_3";
    public const string Room2_1_4 = "ROOM_2_1_4";
    public const string Room2_1_5 = "ROOM_2_1_5";
    public const string Room2_2_1 = "ROOM_2_2_1";
    public const string Room2_2_2 = "ROOM_2_2_2";
    public const string Room2_2_3 = "ROOM_2_2_3";
    public const string Room2_2_4 = "ROOM_2_2_4";
    public const string Room2_2_5 = "ROOM_2_2_5";
    public const string Room2_3_1 = "ROOM_2_3_1";
    public const string Room2_3_2 = "ROOM_2_3_2";
    public const string Room2_3_3 = "ROOM_2_3_3";
    public const string Room2_3_4 = "ROOM_2_3_4";
    public const string Room2_3_5 = "ROOM_2_3_5";
    public const string Room2_4_1 = "ROOM_2_4_1";
    public const string Room2_4_2 = "ROOM_2_4_2";
    public const string Room2_4_3 = "ROOM_2_4_3";
    public const string Room2_4_4 = "ROOM_2_4_4";
    public const string Room2_4_5 = "ROOM_2_4_5";
    public const string Room2_5_1 = "ROOM_2_5_1";
    public const string Room2_5_2 = "ROOM_2_5_2";
    public const string Room2_5_3 = "ROOM_2_5_3";
    public const string Room2_5_4 = "ROOM_2_5_4";
    public const string Room2_5_5 = "ROOM_2_5_5";
    public const string Room3_0_1 = "ROOM_3_0_1";
    public const string Room3_0_2 = "ROOM_3_0_2";
    public const string Room3_0_3 = "ROOM_3_0_3";
    public const string Room3_0_4 = "ROOM_3_0_4";
    public const string Room3_0_5 = "ROOM_3_0_5";
    public const string Room3_1_1 = "ROOM_3_1_1";
    public const string Room3_1_2 = "ROOM_3_1_2";
    public const string Room3_1_3 = "ROOM_3_1_3";
    public const string Room3_1_4 = "ROOM_3_1_4";
    public const string Room3_1_5 = "ROOM_3_1_5";
    public const string Room3_2_1 = "ROOM_3_2_1";
    public const string Room3_2_2 = "ROOM_3_2_2";
    public const string Room3_2_3 = "ROOM_3_2_3";
    public const string Room3_2_4 = "ROOM_3_2_4";
    public const string Room3_2_5 = "ROOM_3_2_5";
    public const string Room3_3_1 = "ROOM_3_3_1";
    public const string Room3_3_2 = "ROOM_3_3_2";
    public const string Room3_3_3 = "ROOM_3_3_3";
    public const string Room3_3_4 = "ROOM_3_3_4";
    public const string Room3_3_5 = "ROOM_3_3_5";
    public const string Room3_4_1 = "ROOM_3_4_1";
    public const string Room3_4_2 = "ROOM_3_4_2";
    public const string Room3_4_3 = "ROOM_3_4_3";
    public const string Room3_4_4 = "ROOM_3_4_4";
    public const string Room3_4_5 = "ROOM_3_4_5";
    public const string Room3_5_1 = "ROOM_3_5_1";
    public const string Room3_5_2 = "ROOM_3_5_2";
    public const string Room3_5_3 = "ROOM_3_5_3";
    public const string Room3_5_4 = "ROOM_3_5_4";
    public const string Room3_5_5 = "ROOM_3_5_5";

    // ---- the day's tasks ----
    public const string Task0 = "TASK 0";
    /// <summary>
    /// The task strings have a space before the number where the other keys have an underscore.
    /// Code that builds one from a number must write "TASK " + n; "TASK_1" matches nothing declared
    /// here.
    /// </summary>
    public const string Task1 = "TASK 1";
    public const string Task2 = "TASK 2";
    public const string Task3 = "TASK 3";
    public const string Task4 = "TASK 4";
    public const string Task5 = "TASK 5";
    public const string Task6 = "TASK 6";
    public const string Task7 = "TASK 7";
    public const string Task8 = "TASK 8";
    public const string Task9 = "TASK 9";
    public const string Task10 = "TASK 10";
    public const string Task11 = "TASK 11";
    public const string Task12 = "TASK 12";
    public const string Task13 = "TASK 13";
    public const string Task14 = "TASK 14";
    public const string Task15 = "TASK 15";
    public const string Task16 = "TASK 16";
    public const string Task17 = "TASK 17";
    public const string Task18 = "TASK 18";
    /// <summary>
    /// Tasks count from 0, so this is the twentieth. There is no array of tasks apart from their
    /// run inside All, and All also holds other keys before them, so a task number is not an index
    /// into it.
    /// </summary>
    public const string Task19 = "TASK 19";
    // ---- the fish swim ----
    public const string FishHint = "FISH_HINT";
    public const string FishKeys = "FISH_KEYS";
    // ---- tube balls ----
    public const string TubeHint = "TUBE_HINT";
    public const string TubeKeys = "TUBE_KEYS";
    // ---- the dog race ----
    public const string RaceKeys = "RACE_KEYS";
    public const string RacePrize = "RACE_PRIZE";
    public const string RaceClaim = "RACE_CLAIM";
    public const string RaceItemReady = "RACE_ITEM_READY";
    /// <summary>
    /// The race has one hint for up and one for down, so code that treats the mini-games alike by a
    /// single hint key has to handle this game separately.
    /// </summary>
    public const string RaceHintUp = "RACE_HINT_UP";
    public const string RaceHintDown = "RACE_HINT_DOWN";
    public const string RaceCrash = "RACE_CRASH";
    public const string RaceWin = "RACE_WIN";
    public const string RaceLose = "RACE_LOSE";
    /// <summary>
    /// The race and the dog contest have their own texts for winning, losing and playing again. A
    /// change to RACE_AGAIN leaves CONTEST_AGAIN as it was, and only the contest has a text for a
    /// tie.
    /// </summary>
    public const string RaceAgain = "RACE_AGAIN";
    public const string RaceAllWon = "RACE_ALL_WON";
    // ---- the pizza game and the stepping stones ----
    public const string SliceHint = "SLICE_HINT";
    public const string SliceKeys = "SLICE_KEYS";
    public const string StonesHint = "STONES_HINT";
    public const string StonesKeys = "STONES_KEYS";
    // ---- the seasonal games ----
    public const string SummerHint = "SUMMER_HINT";
    public const string SummerKeys = "SUMMER_KEYS";
    public const string WinterHint = "WINTER_HINT";
    public const string WinterKeys = "WINTER_KEYS";
    // ---- the balloon game and the formula race ----
    public const string BalloonHint = "BALLOON_HINT";
    public const string BalloonKeys = "BALLOON_KEYS";
    public const string FormulaHint = "FORMULA_HINT";
    public const string FormulaKeys = "FORMULA_KEYS";
    // ---- the dog contest ----
    public const string ContestFur = "CONTEST_FUR";
    public const string ContestOutfits = "CONTEST_OUTFITS";
    public const string ContestStart = "CONTEST_START";
    public const string ContestWin = "CONTEST_WIN";
    public const string ContestLose = "CONTEST_LOSE";
    public const string ContestTie = "CONTEST_TIE";
    public const string ContestAgain = "CONTEST_AGAIN";
    public const string ContestScore = "CONTEST_SCORE";
    /// <summary>
    /// The contest's tutorial texts start with CONTEST_TUT_, so a search for keys beginning with
    /// TUT_ finds the first-run tutorial alone.
    /// </summary>
    public const string ContestTutBrowse = "CONTEST_TUT_BROWSE";
    public const string ContestTutBuy = "CONTEST_TUT_BUY";
    public const string ContestTutTab = "CONTEST_TUT_TAB";
    public const string ContestTutStart = "CONTEST_TUT_START";
    // ---- links, promotions and reminders ----
    public const string LinkGiftTitle = "LINK_GIFT_TITLE";
    public const string LinkGiftText = "LINK_GIFT_TEXT";
    /// <summary>
    /// The strings of the notice write OFFERWALL as one word, while the shop's SHOP_OFFER_WALL and
    /// the OFFER_WALL_CARD key split it. Copy the string as it stands when adding it to a language
    /// file; deriving it from the C# name gives a different key.
    /// </summary>
    public const string OfferWallNoticeTitle = "OFFERWALL_NOTICE_TITLE";
    public const string OfferWallNoticeText = "OFFERWALL_NOTICE_TEXT";
    public const string OfferWallNoticeGo = "OFFERWALL_NOTICE_GO";
    public const string ReminderLiving = "REMINDER_LIVING";
    public const string ReminderKitchen = "REMINDER_KITCHEN";
    /// <summary>
    /// The bathroom's reminder, at index 2 of Reminders. That array names the rooms in the same
    /// order as RoomHints, but this key says WC where the hints say BATH, so one cannot be turned
    /// into the other by swapping the prefix.
    /// </summary>
    public const string ReminderWc = "REMINDER_WC";
    public const string ReminderBedroom = "REMINDER_BEDROOM";
    /// <summary>The host's reminders, by need: living room, kitchen, bathroom, bedroom.</summary>
    public static readonly string[] Reminders = { ReminderLiving, ReminderKitchen, ReminderWc, ReminderBedroom };

    // ---- cross-promotion ----
    public const string CrossPromoInstall = "CROSS_PROMO_INSTALL";
    public const string CrossPromoTitle = "CROSS_PROMO_TITLE";
}
