using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Care;

/// <summary>
/// The kitchen: the stock of every food, the row of plates with the portions the player owns,
/// and the supermarket panel where food is bought with coins or diamonds or for a video. It sits
/// on the plate row itself.
/// </summary>
public sealed class FoodManager : Component
{
    public static FoodManager? instance;
    /// <summary>The food id whose video badge was pressed last.</summary>
    public static int ClickedWatchVideo;

    public const string VideoPlateName = "WW";
    public const string PlaceFoodVideo = "FoodWV", PlaceFoodBadge = "WwFood";
    /// <summary>Where a bought picture falls to, in world units.</summary>
    public static readonly Vector3 FallTarget = new(0f, -1.2f, 0f);
    /// <summary>The fewest plates with food that bring the arrows.</summary>
    public const int ArrowsFrom = 2;
    public const float FallSeconds = 2f, SlideSeconds = 0.4f, SlideFrom = 2000f, CloseDelay = 0.3f;

    // ---- scene data ----
    public FoodScriptable? FoodCollection;
    /// <summary>Template of a plate with a portion (carries a <see cref="FoodHolder"/>), and of an empty plate.</summary>
    public GameObject? FoodHold, Plate;
    /// <summary>The plate row; it always keeps its video plate "WW".</summary>
    public Transform? CaseForFood;
    public GameObject? FoodWatchVideoButton;
    public GameObject?[] ArrowsBttns = Array.Empty<GameObject?>();
    public GameObject? SuperMark;
    public RectTransform?[] CasesSuper = Array.Empty<RectTransform?>();
    public Market?[] ListOfMarkets = Array.Empty<Market?>();
    public GameObject? FallObject;
    public Transform? CaseForFalled;
    public Transform?[] FallPoints = Array.Empty<Transform?>();
    public Func<float, float>? Curv;
    /// <summary>The buy buttons in catalogue order.</summary>
    public GameObject?[] ListEditor = Array.Empty<GameObject?>();
    /// <summary>The main character's and the pet's mouth targets ("EatColl", "EatColl2"), live while a portion is held.</summary>
    public GameObject? EatCollMain, EatCollDog;
    /// <summary>Distance between the places of the row, in world units.</summary>
    public float PlateSpacing = 0.85f;

    // ---- working values ----
    public int CountSuper, CaseFood, NewValue, CountOfPlates;
    public GameObject? FallObj, item, item2;
    public List<Transform> ListOfObj = new();

    private Routine? _waitVideo;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        ClickedWatchVideo = 0;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        CaseForFood ??= Transform;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        FoodWatchVideoButton?.SetActive(Ads.IHaveWW && GamePrefs.TutorialOver);
        FoodCollection?.SetCount();
    }

    private static void Sound(int i, float delay = 0f) => SoundManager.instance?.PlayGlobal(i, delay);

    // ---- the plate row ----

    /// <summary>Rebuilds the row: a plate per food in stock, in catalogue order, and empty plates up to two.</summary>
    public void CheckFood()
    {
        var row = CaseForFood;
        if (row == null || FoodCollection == null) return;
        CountOfPlates = 0;
        for (int k = row.ChildCount - 1; k >= 0; k--)
        {
            var child = row.GetChild(k).GameObject;
            if (child.Name == VideoPlateName) continue;
            // Out of the row at once, so the places of the new plates count from now.
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            GameObject.Destroy(child);
        }
        var foods = FoodCollection.FoodCollection;
        for (int i = 0; i < foods.Count; i++)
        {
            var f = foods[i];
            if (f.HowMuch <= 0 || FoodHold == null) continue;
            item = GameObject.Instantiate(FoodHold, row);
            item.Transform.LocalScale = Vector3.One;
            item.Transform.LocalPosition = Vector3.Zero;
            item.GetComponent<FoodHolder>()?.SetIt(f.Spritee.Length > 0 ? f.Spritee[0] : null, i, f.HowMuch, f.HowMuchAd);
            CountOfPlates++;
        }
        for (int k = 0; k < 2 - CountOfPlates && Plate != null; k++)
        {
            item2 = GameObject.Instantiate(Plate, row);
            item2.Transform.LocalScale = Vector3.One;
            item2.Transform.LocalPosition = Vector3.Zero;
        }
        // A plate past the row's second place hides itself, so from two kinds on one of them can
        // only be reached by turning the row: the arrows show from two plates with food.
        foreach (var a in ArrowsBttns) a?.SetActive(CountOfPlates >= ArrowsFrom);
        Layout();
    }

    /// <summary>Every child stands at the place of its position in the row.</summary>
    private void Layout()
    {
        var row = CaseForFood;
        if (row == null) return;
        for (int k = 0; k < row.ChildCount; k++)
        {
            var t = row.GetChild(k);
            t.LocalPosition = new Vector3(k * PlateSpacing, 0f, t.LocalPosition.Z);
        }
    }

    protected override void LateUpdate() => Layout();

    /// <summary>Turns the row by one: R = 1 the last plate comes to the front, R = 0 the first goes to the end.</summary>
    public void Arrows(int R)
    {
        var row = Transform;
        if (row.ChildCount > 2)
        {
            ListOfObj.Clear();
            for (int k = 0; k < row.ChildCount; k++) ListOfObj.Add(row.GetChild(k));
            foreach (var t in ListOfObj) t.GameObject.SetActive(true);
            if (R == 1) ListOfObj[^1].SetAsFirstSibling();
            else ListOfObj[0].SetAsLastSibling();
            for (int k = 0; k < row.ChildCount; k++) row.GetChild(k).GameObject.SetActive(k < 3);
            Layout();
        }
        Sound(2);
    }

    /// <summary>Uses up one portion of food <paramref name="i"/> and rebuilds the row.</summary>
    public void RemoveFood(int i)
    {
        FoodCollection?.RemoveItem(i);
        CheckFood();
    }

    /// <summary>Switches the mouth targets on while a portion is held, off after.</summary>
    public void EDMouths(bool on)
    {
        EatCollMain?.SetActive(on);
        EatCollDog?.SetActive(on);
    }

    /// <summary>The mouth a portion at eating distance goes into.</summary>
    public GameObject? MouthOf(bool mainCharacter) => mainCharacter ? EatCollMain : EatCollDog;

    // ---- the supermarket ----

    /// <summary>Opens (1) or closes (0) the supermarket; it does not open over another panel or while the pet sleeps.</summary>
    public void EDSuper(int i)
    {
        Sound(0);
        if (i == 1)
        {
            if (UIManager.InUI || ValueManager.IsSleeping) return;
            SuperMark?.SetActive(true);
            CountSuper = 0;
            GoToCaseSuper(0, false);
            InputOwner.Take(InputOwners.Supermarket, holder: this);
            RoomManager.instance?.HUD?.SetActive(false);
            SetRandomWW();
            return;
        }
        StartRoutine(WaitClose());
    }

    /// <summary>Room objects pass a bool.</summary>
    public void EDSuper(bool i) => EDSuper(i ? 1 : 0);

    /// <summary>Whether the supermarket is showing.</summary>
    public bool IsOpen => SuperMark != null && SuperMark.ActiveSelf;

    private IEnumerator WaitClose()
    {
        yield return new WaitForSeconds(CloseDelay);
        SuperMark?.SetActive(false);
        if (CaseForFalled != null)
            for (int k = CaseForFalled.ChildCount - 1; k >= 0; k--) GameObject.Destroy(CaseForFalled.GetChild(k).GameObject);
        RoomManager.instance?.HUD?.SetActive(true);
        InputOwner.Give(InputOwners.Supermarket);
    }

    /// <summary>Next page (i ≠ 0) or previous (0), wrapping round.</summary>
    public void ArrowSuper(int i)
    {
        Sound(2);
        int n = Math.Max(1, CasesSuper.Length);
        if (i != 0)
        {
            CountSuper = CountSuper >= n - 1 ? 0 : CountSuper + 1;
            GoToCaseSuper(CountSuper, true);
        }
        else
        {
            CountSuper = CountSuper <= 0 ? n - 1 : CountSuper - 1;
            GoToCaseSuper(CountSuper, false);
        }
    }

    /// <summary>Shows page <paramref name="i"/>, sliding in from the left (<paramref name="n"/>) or the right.</summary>
    public void GoToCaseSuper(int i, bool n)
    {
        foreach (var p in CasesSuper) p?.GameObject.SetActive(false);
        if ((uint)i >= (uint)CasesSuper.Length || CasesSuper[i] is not { } page) return;
        page.GameObject.SetActive(true);
        CaseFood = i;
        Tween.Kill(page);
        page.AnchoredPosition = new Vector2(n ? -SlideFrom : SlideFrom, page.AnchoredPosition.Y);
        page.LocalPosition = page.LocalPosition with { Z = 0f };
        page.TweenAnchoredMove(new Vector2(0f, page.AnchoredPosition.Y), SlideSeconds).SetEase(Ease.OutCubic);
        if (page.ChildCount > 0)
        {
            var first = page.GetChild(0);
            Tween.Kill(first);
            first.LocalScale = new Vector3(0f, 0f, 1f);
            first.TweenScale(Vector3.One, SlideSeconds).SetEase(Ease.OutCubic).SetDelay(0.2f);
        }
        Sound(3, 0.15f);
    }

    /// <summary>Buys one portion of food <paramref name="i"/>; short of the money the shop opens on that currency.</summary>
    public void BuyFood(int i)
    {
        GamePrefs.SetInt(StoredKeys.WhichShopFood, 0);
        Prefs.Save();
        var foods = FoodCollection?.FoodCollection;
        if (foods == null || (uint)i >= (uint)foods.Count) return;
        var f = foods[i];
        var wallet = PrefsSave.instance;
        if (f.IsDiamond && PrefsSave.Diamonds - f.Price < 0)
        {
            wallet?.GoToShop(1);
            return;
        }
        if (!f.IsDiamond && PrefsSave.Coins - f.Price < 0)
        {
            wallet?.GoToShop(0);
            return;
        }
        if (wallet == null)
        {
            Log.Warning("No wallet: food not bought");
            return;
        }
        if (f.IsDiamond) wallet.AdDiamonds(-f.Price);
        else wallet.AdCoins(-f.Price);
        FoodCollection!.BuyElement(i);
        CheckFood();
        Fall(i);
        Sound(11);
    }

    /// <summary>The picture of food <paramref name="id"/> falls from its place on the page to the basket.</summary>
    private void Fall(int id)
    {
        NewValue = id - 6 * CaseFood;
        if (CaseFood > 5) NewValue += 6;
        if ((uint)NewValue >= (uint)FallPoints.Length || FallPoints[NewValue] is not { } from || FallObject == null || CaseForFalled == null) return;
        var foods = FoodCollection?.FoodCollection;
        FallObj = GameObject.Instantiate(FallObject, from);
        FallObj.Transform.Position = from.Position;
        FallObj.Transform.SetParent(CaseForFalled, true);
        FallObj.Transform.LocalScale = Vector3.One;
        if (FallObj.GetComponent<Image>() is { } img && foods != null && (uint)id < (uint)foods.Count && foods[id].Spritee.Length > 0)
            img.Sprite = foods[id].Spritee[0];
        var cam = Camera.Main;
        var to = cam != null ? cam.WorldToCanvasPoint(FallTarget) : new Vector2(540f, 729.6f);
        var move = FallObj.Transform.TweenMove(new Vector3(to, 0f), FallSeconds);
        if (Curv != null) move.SetEase(Curv);
        FallObj.Transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0f), FallSeconds, 1, 1f);
    }

    // ---- videos ----

    /// <summary>Chooses the video badges of every page: three in order on the specials' page, two at random elsewhere.</summary>
    public void SetRandomWW()
    {
        for (int k = 0; k < ListOfMarkets.Length; k++) ListOfMarkets[k]?.RandomSlot(k == 6 ? 3 : 2);
    }

    /// <summary>Waits for a ready video, then chooses the badges.</summary>
    public void GenereteNewWV()
    {
        if (_waitVideo != null) StopRoutine(_waitVideo);
        _waitVideo = StartRoutine(WaitVideo());
    }

    private IEnumerator WaitVideo()
    {
        while (!Ads.IHaveWW) yield return null;
        _waitVideo = null;
        SetRandomWW();
    }

    /// <summary>A video badge: a free portion of food <paramref name="i"/> after a video.</summary>
    public void WatchVideo(int i)
    {
        ClickedWatchVideo = i;
        Ads.ShowVideo(PlaceFoodBadge);
    }

    /// <summary>The reward of "WwFood": the portion of the badge pressed last, with its falling picture; then new badges.</summary>
    public void CollectFood()
    {
        FoodCollection?.BuyElement(ClickedWatchVideo);
        CheckFood();
        Fall(ClickedWatchVideo);
        if (Ads.IHaveWW)
        {
            SetRandomWW();
            return;
        }
        Ads.HaveWW();
        if (Ads.IHaveWW) SetRandomWW();
        else if (GameObject.ActiveInHierarchy) GenereteNewWV();
    }

    /// <summary>The video plate: a video for a free portion when one is ready, else (after the tutorial) the supermarket.</summary>
    public void WatchVideoPlate()
    {
        if (Ads.IHaveWW) Ads.ShowVideo(PlaceFoodVideo);
        else if (GamePrefs.TutorialOver) EDSuper(1);
    }

    /// <summary>The reward of "FoodWV": a portion of an ordinary food drawn from ids 0..34.</summary>
    public void GetFoodWW()
    {
        FoodCollection?.BuyElement(Rng.Range(0, 35));
        CheckFood();
    }

    /// <summary>Writes each buy button's price and shows its coin or diamond mark.</summary>
    public void SetPrices()
    {
        var foods = FoodCollection?.FoodCollection;
        if (foods == null) return;
        for (int k = 0; k < ListEditor.Length && k < foods.Count; k++)
        {
            var b = ListEditor[k];
            if (b == null || b.Transform.ChildCount == 0) continue;
            var pill = b.Transform.GetChild(0);
            if (pill.ChildCount > 0 && pill.GetChild(0).GameObject.GetComponent<Text>() is { } t)
            {
                t.Value = foods[k].Price.ToString(CultureInfo.InvariantCulture);
                t.Alignment = TextAlign.MiddleCenter;
            }
            if (pill.ChildCount > 1) pill.GetChild(1).GameObject.SetActive(!foods[k].IsDiamond);
            if (pill.ChildCount > 2) pill.GetChild(2).GameObject.SetActive(foods[k].IsDiamond);
        }
    }
}
