using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.House;

/// <summary>One of the living room's pranks as its menu choice shows it: its uses, or a video to watch, or none to be had.</summary>
public sealed class Prank
{
    /// <summary>Shown while uses remain, with <see cref="CountText"/> saying how many.</summary>
    public GameObject? HaveCount;
    public Text? CountText;
    /// <summary>Shown when no use remains and no video is ready.</summary>
    public GameObject? NoVW;
    /// <summary>The watch-a-video badge.</summary>
    public GameObject? VW;
    /// <summary>Remaining uses, 0..100 (the stored count).</summary>
    public int CountOf;
    /// <summary>The entry offers a video now.</summary>
    public bool IsVideo;
}

/// <summary>
/// The living room's four pranks (0 the hole, 1 the dog house, 2 the water hose, 3 the ball): uses
/// kept in the store, refilled by a rewarded video, and each played by both characters at once with
/// its props. Also plays named states on either character for the places that direct them. One
/// lives at a time; a second copy removes itself.
/// </summary>
public sealed class ManagerAnimators : Component
{
    public static ManagerAnimators? instance;

    // ---- scene data ----
    public CharacterControll? MainChar, Dog;
    /// <summary>The water prank's jet (its shadow play) and the hose.</summary>
    public Animator? ShadowAnim, HoseAnim;
    /// <summary>The menu the pranks are chosen from.</summary>
    public GameObject? BuyForPlaySpecialPanel;
    public List<Prank> Pranks = new();
    /// <summary>Per prank, the props that show while it plays (they replay their motion each time they appear).</summary>
    public GameObject?[][] PropsOf = Array.Empty<GameObject?[]>();

    /// <summary>The prank whose video is being watched.</summary>
    public int VWPrank;

    public const int Hole = 0, DogHouse = 1, Water = 2, Ball = 3, Count = 4;
    public const int MaxUses = 100;
    /// <summary>Uses a watched video grants (one is spent at once).</summary>
    public const int VideoUses = 3;
    /// <summary>How much each prank cheers the pet up (living-room need).</summary>
    public const float Cheer = 10f;
    /// <summary>Which touch zones answer while a prank plays: none.</summary>
    public const int PrankTouchSet = 3;
    public const string PlaySpecialEvent = "Play_Special";
    public static readonly string[] EventValues = { "_DiggingHole", "_DogHouse", "_Water", "_BallDog" };

    /// <summary>The water prank's takes: the characters' states, the jet's, the hose's and the shadow play's kind.</summary>
    public static readonly (string Main, string Dog, string Shadow, string Hose, int ShadowKind)[] WaterTakes =
    {
        (PrankStates.WaterStart, PrankStates.WaterStartDog, "Shadow_Water", PrankProps.WaterHoseDog, 1),
        (PrankStates.WaterStart2, PrankStates.WaterStartDog2, "Shadow_Water2", PrankProps.WaterHoseDog, 2),
        (PrankStates.WaterStart3, PrankStates.WaterStart3Dog, "Shadow_Water3", PrankProps.WaterHose, 3),
    };

    /// <summary>The water take of a draw of 0..29: below 10 the first, above 20 the third, else the second (with the splash).</summary>
    public static int WaterTake(int draw) => draw < 10 ? 0 : draw > 20 ? 2 : 1;

    private Routine? _videoWait, _hideProps;
    private int _propsOut = -1;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        // The very first run gives one ball prank for free.
        if (GamePrefs.GetInt(StoredKeys.FirstTimeCollectPrank) == 0)
        {
            GamePrefs.SetInt(StoredKeys.PrankLiving(Ball), 1);
            GamePrefs.SetInt(StoredKeys.FirstTimeCollectPrank, 1);
            Prefs.Save();
        }
    }

    protected override void Start() => RefreshBars();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- the uses ----

    /// <summary>Reads every count and shows each entry's uses, or its video badge, or "no video"; waits for a video while none is ready.</summary>
    public void RefreshBars()
    {
        for (int k = 0; k < Pranks.Count; k++)
        {
            var p = Pranks[k];
            p.CountOf = GamePrefs.GetInt(StoredKeys.PrankLiving(k));
            if (p.CountOf > 0)
            {
                p.IsVideo = false;
                SetActive(p.HaveCount, true);
                if (p.CountText != null) p.CountText.Value = p.CountOf.ToString(CultureInfo.InvariantCulture);
                SetActive(p.NoVW, false);
                SetActive(p.VW, false);
            }
            else
            {
                p.IsVideo = true;
                SetActive(p.HaveCount, false);
                SetActive(p.VW, Ads.IHaveWW);
                SetActive(p.NoVW, !Ads.IHaveWW);
            }
        }
        if (Ads.IHaveWW || !IsActiveAndEnabled) return;
        StopRoutine(_videoWait);
        _videoWait = StartRoutine(WaitForVideo());
    }

    // Asks the host once, then turns every video-offering entry to its badge when a video is ready.
    private IEnumerator WaitForVideo()
    {
        Ads.HaveWW();
        while (!Ads.IHaveWW) yield return null;
        _videoWait = null;
        foreach (var p in Pranks)
        {
            if (!p.IsVideo) continue;
            SetActive(p.VW, true);
            SetActive(p.NoVW, false);
        }
    }

    /// <summary>Adds <paramref name="howmuch"/> uses to prank <paramref name="which"/> (kept within 0..100), stores them and redraws the entries.</summary>
    public void AddCountToPrank(int which, int howmuch)
    {
        if ((uint)which >= Count) return;
        long n = (long)GamePrefs.GetInt(StoredKeys.PrankLiving(which)) + howmuch;
        int count = (int)Math.Clamp(n, 0, MaxUses);
        if (which < Pranks.Count) Pranks[which].CountOf = count;
        GamePrefs.SetInt(StoredKeys.PrankLiving(which), count);
        Prefs.Save();
        RefreshBars();
    }

    /// <summary>What the menu's choice does: a use if one is left, else the video when one is ready; "no video" does nothing.</summary>
    public void Choose(int i)
    {
        if ((uint)i >= Count) return;
        if (GamePrefs.GetInt(StoredKeys.PrankLiving(i)) > 0) PlaySpec(i);
        else if (Ads.IHaveWW) PlayVW(i);
    }

    /// <summary>Plays prank <paramref name="i"/> for one of its uses. A menu drawn before the last use went (no use left) plays nothing and spends nothing.</summary>
    public void PlaySpec(int i)
    {
        if ((uint)i >= Count || GamePrefs.GetInt(StoredKeys.PrankLiving(i)) <= 0)
        {
            Log.Info("No use left of prank " + i.ToString(CultureInfo.InvariantCulture));
            RefreshBars();
            return;
        }
        PlayPrank(i);
        AddCountToPrank(i, -1);
    }

    /// <summary>Watches a video for prank <paramref name="i"/>; the reward table pays it through <see cref="CollectReward"/>.</summary>
    public void PlayVW(int i)
    {
        if ((uint)i >= Count) return;
        VWPrank = i;
        Ads.ShowVideo(VideoEnded.PrankLiving);
    }

    /// <summary>The video's reward: three uses, one of them spent at once on the prank.</summary>
    public void CollectReward()
    {
        AddCountToPrank(VWPrank, VideoUses);
        PlayPrank(VWPrank);
        AddCountToPrank(VWPrank, -1);
    }

    // ---- playing ----

    /// <summary>Plays prank <paramref name="i"/> on both characters with its props; any other number only closes the menu.</summary>
    public void PlayPrank(int i)
    {
        if ((uint)i >= Count)
        {
            UIManager.instance?.LivingExpp(false);
            return;
        }
        var rooms = RoomManager.instance;
        ShowProps(i);
        PunchControl.AllColliders = PrankTouchSet;
        switch (i)
        {
            case Hole:
                PlayBoth(PrankStates.HoleStart, PrankStates.HoleStartDog);
                rooms?.ShadowInteractionPlay(0);
                break;
            case DogHouse:
                PlayBoth(PrankStates.HouseStart, PrankStates.HouseStartDog);
                break;
            case Water:
                HoseAnim?.Rebind();
                var take = WaterTakes[WaterTake(Rng.Range(0, 30))];
                PlayBoth(take.Main, take.Dog);
                ShadowAnim?.Play(take.Shadow);
                HoseAnim?.Play(take.Hose);
                if (take.ShadowKind == 2) rooms?.CallWaterSplash();
                rooms?.ShadowInteractionPlay(take.ShadowKind);
                break;
            case Ball:
                PlayBoth(PrankStates.Ball, PrankStates.BallDog);
                rooms?.CallBallED();
                rooms?.ShadowInteractionPlay(4);
                break;
        }
        ValueManager.instance?.AddToRoomx(Cheer, 0);
        rooms?.EDGift(false);
        Ads.Flurry2(PlaySpecialEvent, EventValues[i]);
        UIManager.instance?.LivingExpp(false);
    }

    /// <summary>Shows or hides the prank menu (1 opens it, and with it the input is the menu's).</summary>
    public void PlayWithMeEDSpecial(int i) => UIManager.instance?.LivingExpp(i == 1);

    private void PlayBoth(string main, string dog)
    {
        MainChar?.PlayAnim(main, 0f);
        Dog?.PlayAnim(dog, 0f);
    }

    public void PlayMain(string name, float blend, int layer = 0) => MainChar?.PlayAnim(name, blend, layer);

    public void PlayDog(string name, float blend, int layer = 0) => Dog?.PlayAnim(name, blend, layer);

    // Only one prank's props stand at a time; they go when its motions end.
    private void ShowProps(int i)
    {
        HideProps();
        if ((uint)i >= (uint)PropsOf.Length) return;
        foreach (var p in PropsOf[i]) SetActive(p, true);
        _propsOut = i;
        _hideProps = StartRoutine(HidePropsAfter(PrankProps.Seconds[i]));
    }

    private IEnumerator HidePropsAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _hideProps = null;
        HideProps();
    }

    private void HideProps()
    {
        StopRoutine(_hideProps);
        _hideProps = null;
        // The shadow play goes with the prank that started it, or a hole's shadow would stay on the floor for good.
        if (_propsOut >= 0) SetActive(RoomManager.instance?.ShadowInteraction, false);
        _propsOut = -1;
        for (int k = 0; k < PropsOf.Length; k++)
            foreach (var p in PropsOf[k]) SetActive(p, false);
    }

    // The props stand in the living room's world: a move to another room takes them away with it.
    protected override void Update()
    {
        if (_propsOut >= 0 && PrefsSave.LastRoom != RoomManager.Living) HideProps();
    }

    /// <summary>Whether prank <paramref name="i"/>'s props are out.</summary>
    public bool PropsShown(int i) => (uint)i < (uint)PropsOf.Length && PropsOf[i].Length > 0 && PropsOf[i][0] is { ActiveSelf: true };

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null && !go.IsDestroyed) go.SetActive(on);
    }
}
