using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Places;

/// <summary>
/// The dog house ("House"): a new player's intro, where the main character finds the pet in a box
/// at the door, and afterwards the four door items (pie, ice cream, cake, surprise box), each
/// with a stock that a video or coins refill, and the short scene each plays at the door.
/// </summary>
public sealed class HomeManager : Component
{
    public static HomeManager? instance;
    /// <summary>The item being bought (its video or coins add to its stock).</summary>
    public static int CountOfHouse;

    public const int Items = 4, Pie = 0, IceCream = 1, Cake = 2, SurpriseBox = 3;
    public const int PropBox = 3, PropPunch = 4, PropBomb = 5, PropCymbals = 6;
    /// <summary>What a video adds to the item's stock (this play not taken from it).</summary>
    public const int VideoStock = 2;
    public const float IntroHintDelay = 3.5f;
    /// <summary>Seconds the intro camera takes to glide back after the continue.</summary>
    public const float CameraEaseBack = 1.2f;

    public const string InDoorSceneEvent = "In_DoorScene", DoorSceneEvent = "InDoorScene";

    // ---- state names of the door, the props and the characters ----
    public const string DoorIntro = "DoorIntro", DoorIddle = "DoorIddle", BoxIntroEnd = "BoxIntro_End";
    public const string IntroStart = "Intro_Start", IntroEnd = "Intro_End", IntroDogStart = "Intro_Dog_Start", IntroDog = "Intro_Dog", Iddle = "Iddle";
    public static readonly string[] DoorTreat = { "DoorPie", "DoorIcecream", "DoorCake" };
    public static readonly string[] MainTreat = { "Pie", "Icecream", "Cake" };
    public static readonly string[] TreatEvent = { "_Pie", "_IceCream", "_DoorCake" };
    /// <summary>The surprise's outcomes by draw d: the box's state (none for d 4 and 5), the prop, the door, the main character, the event.</summary>
    public static readonly (string? Box, int Prop, string Door, string Main, string Event)[] Surprises =
    {
        ("BoxPunch", PropPunch, "DoorBoxPunch", "BoxPunch", "_Punch"),
        ("BoxPunch", PropPunch, "DoorBoxPunch", "BoxPunch", "_Punch"),
        ("BoxBomb", PropBomb, "DoorBoxBomb", "BoxBomb", "_Bomb"),
        ("BoxCymbals2", PropCymbals, "DoorBoxCymbals2", "BoxCymbals2", "_cymbals"),
        (null, -1, "DoorBoxDance", "Dance", "_Prank"),
        (null, -1, "DoorBored", "Bored", "_Bored"),
    };
    /// <summary>The state a prop restarts in when it is shown.</summary>
    public const string PropShow = "Show";

    // ---- scene data ----
    public GameObject? CaseForBttns;
    public Animator?[] ListOfAssets = Array.Empty<Animator?>();
    public Animator? Door;
    public Animator? BlinkScreen;
    public GameObject? XBttn, ContinueIntroBttn, TutorialFinger;
    public Component? CameraAnimator;
    public GameObject?[] Coin = new GameObject?[Items], WvideoBtn = new GameObject?[Items];
    public int[] Prices = new int[Items];
    public Text?[] CountItems = new Text?[Items];
    public int[] Counts = new int[Items];
    public int RandomWhat;
    public AudioSource? Music;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        CountOfHouse = 0;
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (GamePrefs.GetInt(StoredKeys.FirstTimeHouseGift) == 0)
        {
            GamePrefs.SetInt(StoredKeys.HouseCounts(Pie), 1);
            GamePrefs.SetInt(StoredKeys.HouseCounts(IceCream), 1);
            GamePrefs.SetInt(StoredKeys.HouseCounts(Cake), 0);
            GamePrefs.SetInt(StoredKeys.HouseCounts(SurpriseBox), 0);
            GamePrefs.SetInt(StoredKeys.FirstTimeHouseGift, 1);
            Prefs.Save();
        }
        Ads.Flurry(InDoorSceneEvent);
        var rooms = RoomManager.instance;
        if (GamePrefs.GetInt(StoredKeys.NotFirstLaunch) == 0)
        {
            rooms?.GoToHome(true, true);
            SetActive(CaseForBttns, false);
            ShowProp(PropBox);
            PlayMain(IntroStart);
            PlayDog(IntroDogStart);
            Door?.Play(DoorIntro);
            SetActive(XBttn, false);
            // The intro is the first thing shown: the loading screen goes now (it may already be gone).
            try { if (SceneManager.IsLoaded(SceneNames.Loading)) SceneManager.UnloadSceneAsync(SceneNames.Loading); }
            catch (Exception) { }
            if (CameraAnimator != null) CameraAnimator.Enabled = true;
            StartRoutine(WaitIntroHint());
        }
        else
        {
            rooms?.GoToHome(true, false);
            SetActive(CaseForBttns, true);
            SetActive(XBttn, true);
            SetActive(ContinueIntroBttn, false);
            SetActive(TutorialFinger, false);
            if (CameraAnimator != null) CameraAnimator.Enabled = false;
            SetActive(rooms?.CaseUp, true);
            if (Music != null) Music.Enabled = false;
        }
        RefreshCountOfItems();
    }

    private IEnumerator WaitIntroHint()
    {
        yield return new WaitForSeconds(IntroHintDelay);
        SetActive(ContinueIntroBttn, true);
        SetActive(TutorialFinger, true);
        SetActive(RoomManager.instance?.CaseUp, false);
        if (Music != null) { Music.Enabled = true; if (!Music.IsPlaying) Music.Play(); }
    }

    /// <summary>The intro's continue: the pet comes out of the box; the main character's clip leaves the place at its end.</summary>
    public void ContinueIntro()
    {
        PlayMain(IntroEnd);
        PlayDog(IntroDog);
        var box = Prop(PropBox);
        box?.Play(BoxIntroEnd);
        SetActive(ContinueIntroBttn, false);
        SetActive(TutorialFinger, false);
        // The camera glides back while the pet climbs out, instead of jumping.
        if (CameraAnimator is CameraMotion motion) motion.EaseBack(CameraEaseBack);
        else if (CameraAnimator != null) CameraAnimator.Enabled = false;
        SoundManager.instance?.PlayGlobal(21);
    }

    // ---- items ----

    /// <summary>Reads every stock and shows each button's badge, or its video or coins look.</summary>
    public void RefreshCountOfItems()
    {
        for (int k = 0; k < Items; k++)
        {
            Counts[k] = GamePrefs.GetInt(StoredKeys.HouseCounts(k));
            SetActive(At(Coin, k), false);
            SetActive(At(WvideoBtn, k), false);
            var text = At(CountItems, k);
            var badge = text?.Transform.Parent?.GameObject;
            SetActive(badge, false);
            if (text != null) text.Value = Counts[k].ToString(CultureInfo.InvariantCulture);
            if (Counts[k] >= 1) SetActive(badge, true);
            else if (Ads.IHaveWW) SetActive(At(WvideoBtn, k), true);
            else SetActive(At(Coin, k), true);
        }
    }

    public void AdCountOfItem(int item, int howmuch)
    {
        if ((uint)item >= Items) return;
        long n = (long)Counts[item] + howmuch;
        Counts[item] = (int)Math.Clamp(n, 0, int.MaxValue);
        GamePrefs.SetInt(StoredKeys.HouseCounts(item), Counts[item]);
        Prefs.Save();
        RefreshCountOfItems();
    }

    /// <summary>An item button: from stock, else for a video, else for coins (the shop when they are short).</summary>
    public void EnterState(int item)
    {
        if ((uint)item >= Items) return;
        StopAllRoutines();
        if (Counts[item] > 0)
        {
            AdCountOfItem(item, -1);
            StartRoutine(WaitDoorScene(item));
            return;
        }
        if (Ads.IHaveWW)
        {
            CountOfHouse = item;
            VideoEnded.CallIt = CollectReward;
            Ads.ShowVideo(VideoEnded.HousePranks);
            return;
        }
        int price = item < Prices.Length ? Prices[item] : 0;
        if (PrefsSave.Coins < price)
        {
            PrefsSave.instance?.GoToShop(0);
            return;
        }
        CountOfHouse = item;
        PrefsSave.instance?.AdCoins(-price);
        CollectReward();
    }

    /// <summary>The bought stock arrives and the item plays at once (this play is not taken from it).</summary>
    public void CollectReward()
    {
        int item = CountOfHouse;
        if ((uint)item >= Items) return;
        AdCountOfItem(item, VideoStock);
        StopAllRoutines();
        StartRoutine(WaitDoorScene(item));
    }

    /// <summary>The surprise box's draw: 0..49 to the nearest tenth, halves to even (15 : 11 : 9 : 11 : 4 of 50).</summary>
    public static int DrawSurprise(int a) => (int)Math.Round(a / 10.0, MidpointRounding.ToEven);

    /// <summary>The next surprise from the engine's random.</summary>
    public static int NextSurprise() => DrawSurprise(Rng.Range(0, 50));

    private IEnumerator WaitDoorScene(int item)
    {
        SoundManager.instance?.PlayGlobal(5);
        DisableAssets();
        SetActive(CaseForBttns, false);
        yield return new WaitForSeconds(0.1f);
        if (item < SurpriseBox)
        {
            ShowProp(item);
            Door?.Play(DoorTreat[item]);
            PlayMain(MainTreat[item]);
            Ads.Flurry2(DoorSceneEvent, TreatEvent[item]);
            yield break;
        }
        ShowProp(PropBox);
        int d = NextSurprise();
        RandomWhat = d;
        var s = Surprises[d];
        if (s.Box != null)
        {
            Prop(PropBox)?.Play(s.Box);
            ShowProp(s.Prop);
        }
        else SetActive(Prop(PropBox)?.GameObject, false);
        Door?.Play(s.Door);
        PlayMain(s.Main);
        Ads.Flurry2(DoorSceneEvent, s.Event);
    }

    /// <summary>Back to the item selection when a door scene ends: a blink hides the props going.</summary>
    public void ResetAllHomeScene()
    {
        StopAllRoutines();
        StartRoutine(WaitReset());
    }

    private IEnumerator WaitReset()
    {
        if (BlinkScreen != null)
        {
            BlinkScreen.GameObject.SetActive(true);
            BlinkScreen.Rebind();
            BlinkScreen.Play("Blink");
        }
        yield return new WaitForSeconds(0.1f);
        DisableAssets();
        PlayMain(Iddle);
        Door?.Play(DoorIddle);
        yield return new WaitForSeconds(0.3f);
        SetActive(BlinkScreen?.GameObject, false);
        SetActive(CaseForBttns, true);
    }

    public void Close()
    {
        var rooms = RoomManager.instance;
        rooms?.Main?.ResetDirtyMat();
        rooms?.GoToHome(false, false);
    }

    public void DisableAssets()
    {
        for (int i = 0; i < ListOfAssets.Length; i++) SetActive(ListOfAssets[i]?.GameObject, false);
    }

    // ---- helpers ----

    private Animator? Prop(int i) => (uint)i < (uint)ListOfAssets.Length ? ListOfAssets[i] : null;

    /// <summary>Shows a prop and starts it again from its first state.</summary>
    private void ShowProp(int i)
    {
        var a = Prop(i);
        if (a == null) return;
        a.GameObject.SetActive(true);
        a.Rebind();
        a.Play(PropShow);
    }

    private static void PlayMain(string state) => RoomManager.instance?.Main?.PlayAnim(state, 0.05f, 0, 0);

    private static void PlayDog(string state) => RoomManager.instance?.Dog?.PlayAnim(state, 0.05f, 0, 0);

    private static T? At<T>(T?[] a, int i) where T : class => (uint)i < (uint)a.Length ? a[i] : null;

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
