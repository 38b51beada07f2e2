using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Care;

/// <summary>
/// The bath scene's manager: the characters in the tub, the side the pet stands on this visit,
/// the soaps (the pop-up list of icons, the carousel of three bars, buying), the foam on the pet
/// and its rinse, and leaving. Soap 0 is free; the same index names a soap's icon, bar, colour and price.
/// </summary>
public sealed class Bathroom : Component
{
    public static Bathroom? instance;
    /// <summary>The pet stands on the right this visit (drawn anew each visit).</summary>
    public static bool IsRight;
    /// <summary>The foam colour of the chosen soap, given to new foam.</summary>
    public static Color CurrectColor = Color.White;
    /// <summary>First visible icon of the pop-up list.</summary>
    public static int CounterSoap;
    /// <summary>The soap offered in the buy panel.</summary>
    public static int SoapToBuy;
    /// <summary>The carousel's centre bar, 0..9.</summary>
    public static int counter;

    public const string SceneName = "Bathroom";
    public const float ListCloseDelay = 0.2f, BuyCloseDelay = 0.5f, RinseSoundAfter = 5f, RinseAfter = 3f;
    /// <summary>Canvas units between the visible icons of the list.</summary>
    public const float IconSpacing = 270f;
    public const float CleanGain = 40f, CleanGainTutorial = 10f;
    public static readonly Vector3 ShelfRight = new(0.84f, 0f, 0f), ShelfLeft = Vector3.Zero;
    public static readonly Vector3 BoardRight = new(2.09f, -3.003f, 6.67f), BoardLeft = new(1.311f, -3.003f, 6.67f);
    public static readonly Vector3 ShadowsRight = new(0.013f, 0f, 0f), ShadowsLeft = Vector3.Zero;

    // ---- scene data ----
    public GameObject? Canvas;
    public List<Bubble> ListOfBubbles = new();
    public GameObject? CollDestroy;
    public int[] Prices = Array.Empty<int>();
    public GameObject?[] IconSoaps = Array.Empty<GameObject?>();
    public Color[] ListOfColors = Array.Empty<Color>();
    public GameObject? PanelBuy;
    public Image? ImgToSet;
    public Text? PriceText;
    public GameObject? PopUpSoaps;
    public DragSoap?[] Soaps3d = Array.Empty<DragSoap?>();
    public Transform? SoapTransform;
    public Transform?[] PosForSoaps = Array.Empty<Transform?>();
    public GameObject?[] BtnsState = Array.Empty<GameObject?>();
    public GameObject? ArrowHolder;
    public Transform? PosForSoapT, BoardT, ShadowsT;
    /// <summary>The icons' pictures by soap index, for the buy panel.</summary>
    public Sprite?[] SoapSprites = Array.Empty<Sprite?>();

    /// <summary>The automatic rinse is pending.</summary>
    public bool IsDelayed;

    private Routine? _delayed, _refresh, _leave;
    private bool _leaving;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        IsRight = false;
        CurrectColor = Color.White;
        CounterSoap = SoapToBuy = counter = 0;
    }

    private static CharacterControll? MainChar => RoomManager.instance?.Main?.GameObject.GetComponent<CharacterControll>();
    private static CharacterControll? DogChar => RoomManager.instance?.Dog?.GameObject.GetComponent<CharacterControll>();

    /// <summary>Whether the visit is ending (a leave was started).</summary>
    public bool IsLeaving => _leaving;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        GamePrefs.SetInt(StoredKeys.Soap3dIsBuyed(0), 1);
        // The side is drawn before anything reads it: the shower head places itself by it.
        DrawSide();
        if (!GamePrefs.TutorialOver)
        {
            SetActive(SlotObject(1), false);
            SetActive(SlotObject(2), false);
            if (ShadowsT != null)
                for (int k = 1; k <= 2 && k < ShadowsT.ChildCount; k++) ShadowsT.GetChild(k).GameObject.SetActive(false);
            foreach (var b in BtnsState) SetActive(b, false);
            SetActive(ArrowHolder, false);
        }
    }

    private GameObject? SlotObject(int k) => (uint)k < (uint)PosForSoaps.Length ? PosForSoaps[k]?.GameObject : null;

    private void DrawSide()
    {
        int r = Rng.Range(-20, 20);
        IsRight = r <= 0;
        if (PosForSoapT != null) PosForSoapT.Position = IsRight ? ShelfRight : ShelfLeft;
        if (BoardT != null) BoardT.Position = IsRight ? BoardRight : BoardLeft;
        if (ShadowsT != null) ShadowsT.LocalPosition = IsRight ? ShadowsRight : ShadowsLeft;
    }

    protected override void Start()
    {
        GamePrefs.SetInt(StoredKeys.Soap(0), 1);
        Prefs.Save();
        // The bath takes over the hold of the tap that opened it; the back key ends the wash as
        // the close button does.
        InputOwner.TakePlace(InputOwners.Bath, What.OtherRoom, this).Back = () => Unload(0f);
        InputOwner.Give(InputOwners.RoomObject);
        var rm = RoomManager.instance;
        rm?.Main?.GoToRoom(CharacterPlacements.InBath);
        rm?.Dog?.GoToRoom(CharacterPlacements.InBath);
        rm?.Main?.SetAnimator(2);
        rm?.Dog?.SetAnimator(1);
        SetActive(rm?.HUD, false);
        var dog = DogChar;
        if (IsRight) dog?.PlayAnim(BathStates.ShowerIddleDogR, 0.01f);
        else
        {
            // It walks from the right place to the left one.
            if (dog != null)
            {
                var p = dog.Transform.LocalPosition;
                dog.Transform.LocalPosition = new Vector3(p.X + BathStates.DogLeftShift, p.Y, p.Z);
            }
            dog?.PlayAnim(BathStates.FromRToL, 0.01f);
            PunchControl.AllColliders = 4;
        }
        MainChar?.PlayAnim(BathStates.BathroomIddle, 0.01f);
        SoundManager.instance?.PlayBathroom(0);
        CurrectColor = ColorOf(GamePrefs.GetInt(StoredKeys.CurrectSoap));
        // Nobody bathes dressed.
        rm?.Items.Undress();
        rm?.EDLights(false);
        if (!GamePrefs.TutorialOver)
        {
            Ui.TutorialManager.instance?.GoTo(6);
            SetActive(Canvas, false);
            // Only the left slot shows: it holds soap 0, the one the player owns.
            counter = 1;
        }
        else
        {
            SetActive(Canvas, true);
            counter = FirstUsableCounter(Soaps3d.Length);
        }
        LayOut();
    }

    /// <summary>
    /// The carousel's centre that puts a soap the player can use in the first (left) slot: the one
    /// last chosen when it is owned, else the free one. Otherwise it would sit between two locked bars.
    /// </summary>
    public static int FirstUsableCounter(int bars)
    {
        if (bars <= 0) return 0;
        int chosen = GamePrefs.GetInt(StoredKeys.CurrectSoap);
        int first = (uint)chosen < (uint)bars && BarOwned(chosen) ? chosen : 0;
        return (first + 1) % bars;
    }

    private Color ColorOf(int k) => (uint)k < (uint)ListOfColors.Length ? ListOfColors[k] : Color.White;

    public static bool Owned(int k) => Prefs.GetInt(StoredKeys.Soap(k).Name, 0) == 1;
    public static bool BarOwned(int k) => Prefs.GetInt(StoredKeys.Soap3dIsBuyed(k).Name, 0) == 1;

    // ---- leaving ----

    /// <summary>Leaves the bath after <paramref name="i"/> seconds; a visit ends once however often this is asked.</summary>
    public void Unload(float i)
    {
        if (_leaving) return;
        _leaving = true;
        _leave = StartRoutine(WaitUnload(i));
    }

    private IEnumerator WaitUnload(float i)
    {
        if (i > 0f) yield return new WaitForSeconds(i);
        InputOwner.Give(InputOwners.Bath);
        // Back in the bathroom the house is at rest, as after a room entry.
        InputOwner.ClearStates();
        var rm = RoomManager.instance;
        rm?.Main?.SetAnimator(0);
        rm?.Dog?.SetAnimator(0);
        rm?.Main?.GoToRoom(CharacterPlacements.Bathroom);
        rm?.Dog?.GoToRoom(CharacterPlacements.Bathroom);
        SetActive(rm?.HUD, true);
        if (ValueManager.IsFreezed)
        {
            MainChar?.IceTex(true);
            DogChar?.IceTex(true);
            ValueManager.IsFreezed = false;
        }
        SoundManager.instance?.PlayGlobal(0);
        rm?.RefreshWard();
        rm?.EDLights(true);
        if (!GamePrefs.TutorialOver)
        {
            Ui.TutorialManager.instance?.GoTo(8);
        }
        if (SceneManager.IsLoaded(SceneName)) SceneManager.UnloadSceneAsync(SceneName);
    }

    // ---- the pop-up list ----

    public void PopUpPanel(int i)
    {
        if (i == 1)
        {
            InputOwner.Take(InputOwners.SoapList, What.None, holder: this);
            SetActive(PopUpSoaps, true);
            RefreshIcons();
            SoundManager.instance?.PlayGlobal(0);
            return;
        }
        SoundManager.instance?.PlayGlobal(0);
        PlayExit(PopUpSoaps);
        StartRoutine(WaitHide(PopUpSoaps, ListCloseDelay, InputOwners.SoapList));
    }

    public void MoveUpDown(int i)
    {
        int last = Math.Max(0, IconSoaps.Length - 3);
        if (i != 0) CounterSoap = CounterSoap + 1 > last ? 0 : CounterSoap + 1;
        else CounterSoap = CounterSoap - 1 < 0 ? last : CounterSoap - 1;
        SoundManager.instance?.PlayGlobal(0);
        RefreshIcons();
    }

    /// <summary>Hides every icon, then shows the three visible ones with their marks, one a frame.</summary>
    public void RefreshIcons()
    {
        foreach (var icon in IconSoaps) SetActive(icon, false);
        if (_refresh != null) StopRoutine(_refresh);
        _refresh = StartRoutine(ShowIcons());
    }

    private IEnumerator ShowIcons()
    {
        int chosen = GamePrefs.GetInt(StoredKeys.CurrectSoap);
        for (int k = CounterSoap; k <= CounterSoap + 2 && k < IconSoaps.Length; k++)
        {
            var icon = IconSoaps[k];
            if (icon == null) continue;
            icon.SetActive(true);
            var t = icon.Transform;
            // The three visible icons stand side by side, the first on the left.
            if (t is RectTransform rt) rt.AnchoredPosition = new Vector2((k - CounterSoap - 1) * IconSpacing, rt.AnchoredPosition.Y);
            if (t.ChildCount > 1)
            {
                bool owned = Owned(k);
                t.GetChild(0).GameObject.SetActive(!owned);
                t.GetChild(1).GameObject.SetActive(owned && chosen == k);
            }
            yield return null;
        }
        _refresh = null;
    }

    public void ClickSoap(int k)
    {
        if (Owned(k))
        {
            GamePrefs.SetInt(StoredKeys.CurrectSoap, k);
            Prefs.Save();
            CurrectColor = ColorOf(k);
            RefreshIcons();
            SoundManager.instance?.PlayGlobal(5);
            return;
        }
        SoapToBuy = k;
        EDPanelBuy(1);
    }

    // ---- buying ----

    public void EDPanelBuy(int i)
    {
        if (i == 1)
        {
            InputOwner.Take(InputOwners.SoapBuy, holder: this);
            SoundManager.instance?.PlayGlobal(0);
            SetActive(PanelBuy, true);
            if (ImgToSet != null && (uint)SoapToBuy < (uint)SoapSprites.Length) ImgToSet.Sprite = SoapSprites[SoapToBuy];
            if (PriceText != null) PriceText.Value = PriceOf(SoapToBuy).ToString(CultureInfo.InvariantCulture);
            return;
        }
        // The soap list may still be open under the panel and keeps its own hold then.
        InputOwner.Give(InputOwners.SoapBuy);
        SoundManager.instance?.PlayGlobal(0);
        PlayExit(PanelBuy);
        StartRoutine(WaitHide(PanelBuy, BuyCloseDelay, null));
    }

    public int PriceOf(int k) => (uint)k < (uint)Prices.Length ? Prices[k] : 0;

    public void BuySoap()
    {
        int k = SoapToBuy;
        if ((uint)k >= (uint)Math.Max(Prices.Length, 1)) return;
        int p = PriceOf(k);
        if (PrefsSave.Coins - p < 0)
        {
            PrefsSave.instance?.GoToShop(0);
            return;
        }
        PrefsSave.instance?.AdCoins(-p);
        GamePrefs.SetInt(StoredKeys.Soap(k), 1);
        GamePrefs.SetInt(StoredKeys.CurrectSoap, k);
        GamePrefs.SetInt(StoredKeys.Soap3dIsBuyed(k), 1);
        Prefs.Save();
        CurrectColor = ColorOf(k);
        RefreshIcons();
        EDPanelBuy(0);
        SoundManager.instance?.PlayGlobal(1);
        Ads.Flurry2("IsBoyed_Soap", k.ToString(CultureInfo.InvariantCulture));
        foreach (var bar in Soaps3d) bar?.ReadOwned();
        RefreshLocks();
    }

    // ---- the carousel ----

    public void LeftRight(int i)
    {
        if (i % 2 != 0) counter = counter >= 9 ? 0 : counter + 1;
        else counter = counter <= 0 ? 9 : counter - 1;
        LayOut();
    }

    /// <summary>Puts bar <see cref="counter"/> in the centre slot with its neighbours on either side, and the locks over them.</summary>
    public void LayOut()
    {
        int n = Soaps3d.Length;
        if (n == 0 || PosForSoaps.Length < 3) return;
        foreach (var bar in Soaps3d)
        {
            if (bar == null) continue;
            bar.Transform.SetParent(SoapTransform, false);
            bar.GameObject.SetActive(false);
        }
        int c = ((counter % n) + n) % n;
        Place(Soaps3d[c], PosForSoaps[1]);
        Place(Soaps3d[c == 0 ? n - 1 : c - 1], PosForSoaps[0]);
        Place(Soaps3d[c == n - 1 ? 0 : c + 1], PosForSoaps[2]);
        RefreshLocks();
    }

    private static void Place(DragSoap? bar, Transform? slot)
    {
        if (bar == null || slot == null) return;
        bar.Transform.SetParent(slot, false);
        bar.Transform.LocalPosition = Vector3.Zero;
        bar.Transform.LocalEulerAngles = Vector3.Zero;
        bar.StartPos = Vector3.Zero;
        bar.GameObject.SetActive(true);
    }

    /// <summary>The soap bar in carousel slot <paramref name="slot"/>, or null.</summary>
    public DragSoap? InSlot(int slot)
    {
        var s = (uint)slot < (uint)PosForSoaps.Length ? PosForSoaps[slot] : null;
        if (s == null) return null;
        for (int i = 0; i < s.ChildCount; i++)
        {
            var bar = s.GetChild(i).GameObject.GetComponent<DragSoap>();
            if (bar != null) return bar;
        }
        return null;
    }

    /// <summary>Each slot's lock shows exactly when the bar in it is not owned.</summary>
    public void RefreshLocks()
    {
        // The tutorial keeps the locks hidden.
        if (!GamePrefs.TutorialOver) return;
        for (int s = 0; s < BtnsState.Length; s++)
        {
            var bar = InSlot(s);
            SetActive(BtnsState[s], bar != null && !BarOwned(bar.WhichColor));
        }
    }

    // ---- foam ----

    /// <summary>Rinses all foam; only once the tutorial is over, and not while the pet is frozen.</summary>
    public void ClickOnBubbles()
    {
        if (!GamePrefs.TutorialOver) return;
        IsDelayed = false;
        if (ValueManager.IsFreezed) return;
        foreach (var b in ListOfBubbles) if (b != null && b.ISSoap) b.WashAway();
        EDCollBubblesAll(0);
        MainChar?.PlayAnim(BathStates.ShowerEnd, 0.01f);
    }

    /// <summary>Arms the automatic rinse: the bathroom's sound after 5 s, the rinse 3 s later, unless a soap is pressed meanwhile.</summary>
    public void ClickOnBubblesDelayed()
    {
        IsDelayed = false;
        // Only the rinse's own wait is cancelled: a leave under way goes on.
        if (_delayed != null) StopRoutine(_delayed);
        IsDelayed = true;
        _delayed = StartRoutine(WaitRinse());
    }

    private IEnumerator WaitRinse()
    {
        yield return new WaitForSeconds(RinseSoundAfter);
        if (IsDelayed) SoundManager.instance?.PlayBathroom(1);
        yield return new WaitForSeconds(RinseAfter);
        _delayed = null;
        if (IsDelayed) ClickOnBubbles();
    }

    /// <summary>1 enables every bubble's collider, 0 disables them all.</summary>
    public void EDCollBubblesAll(int i)
    {
        foreach (var b in ListOfBubbles) b?.SetCollider(i != 0);
    }

    /// <summary>Disables the colliders of bubbles that show no foam.</summary>
    public void DisableAllNotVisibleColl()
    {
        foreach (var b in ListOfBubbles) if (b != null && !b.ISSoap) b.SetCollider(false);
    }

    /// <summary>Hides the drop remover after 1 s.</summary>
    public void DisableCollDestroyer() => WaitSec(1f, () => SetActive(CollDestroy, false));

    /// <summary>Runs an action after some seconds, as one of the bathroom's waits.</summary>
    public Routine WaitSec(float seconds, Action action) => StartRoutine(WaitThen(seconds, action));

    private static IEnumerator WaitThen(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    private IEnumerator WaitHide(GameObject? go, float seconds, string? owner)
    {
        yield return new WaitForSeconds(seconds);
        if (owner != null) InputOwner.Give(owner);
        SetActive(go, false);
    }

    private static void PlayExit(GameObject? go)
    {
        var a = go?.GetComponent<Animator>();
        if (a != null && a.HasState(0, "Exit")) a.Play("Exit");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
