using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Core;

/// <summary>
/// The wallet of the house: the coin and diamond balances (written through on every change),
/// a few global flags, and the shortcuts that open the shop, the world map and the level map.
/// </summary>
public sealed class PrefsSave : Component
{
    public static PrefsSave? instance;

    /// <summary>The balances, never below 0, mirrored in "Coins" and "Diamonds".</summary>
    public static int Coins, Diamonds;
    /// <summary>The sound setting as read when the house started.</summary>
    public static bool IsSound;
    /// <summary>A shop scene is open.</summary>
    public static bool IsInShop;
    /// <summary>The room now shown, mirrored in "LastRoom".</summary>
    public static int LastRoom;
    /// <summary>The current place was entered from the world map.</summary>
    public static bool FromMap;
    /// <summary>The shop page asked for by the last <see cref="GoToShop"/>.</summary>
    public static int ShopCurrect;
    /// <summary>A shop scene is loaded or loading.</summary>
    public static bool LoadedShop;
    /// <summary>The panel flag just before the shop opened; the shop restores it.</summary>
    public static bool InUIBeforeEnterShop;
    /// <summary>The input the opening shop took; the shop gives it back when it goes, so what held it before holds it again.</summary>
    public static InputClaim? ShopClaim;
    /// <summary>The open tabbed shop's case switch, set while one lives (the wallet knows no shop).</summary>
    public static Action<int>? ShowShopCase;
    /// <summary>Where the top bar stood before the shop moved it; the shop puts it back there as it leaves.</summary>
    public static Vector2? CaseUpBeforeShop;

    /// <summary>Buttons that open the shop (scene data).</summary>
    public Button[] ShopButtons = Array.Empty<Button>();
    /// <summary>The texts that show the balances (scene data).</summary>
    public Text? CoinCount, DiamondCount;
    /// <summary>The picture of the shop button (scene data).</summary>
    public GameObject? ShopImg;

    /// <summary>Where the shortcut to the shop moves the top bar (anchored position).</summary>
    public static readonly Vector2 CaseUpShopPosition = new(0f, -100f);

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        Coins = Diamonds = 0;
        IsSound = IsInShop = FromMap = LoadedShop = InUIBeforeEnterShop = false;
        ShopClaim = null;
        ShowShopCase = null;
        CaseUpBeforeShop = null;
        LastRoom = 0;
        ShopCurrect = 0;
    }

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnEnable()
    {
        RepairStoredBalance(StoredKeys.Coins);
        RepairStoredBalance(StoredKeys.Diamonds);
        Coins = GamePrefs.GetInt(StoredKeys.Coins);
        Diamonds = GamePrefs.GetInt(StoredKeys.Diamonds);
        ShowBalances();
        IsSound = GamePrefs.GetInt(StoredKeys.IsSound) == 1;
    }

    protected override void Start()
    {
        // The balances at start-up, in coarse steps.
        Adverts.Ads.Flurry2("StateCoinsOnStart", (Coins / 50).ToString(CultureInfo.InvariantCulture));
        Adverts.Ads.Flurry2("StateDiamondsOnStart", (Diamonds / 5).ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// A stored balance below 0 or of another kind than a whole number is set to 0 in the store,
    /// so that no later sum, here or in anything that reads the key, starts from it.
    /// </summary>
    private static void RepairStoredBalance(StoredKey key)
    {
        if (!Prefs.Store.TryGet(key.Name, out var stored)) return;
        if (stored.Type == StoreValueType.Int && stored.IntValue >= 0) return;
        Log.Warning($"The stored \"{key.Name}\" was {PrefsText.TypeName(stored.Type)} {PrefsText.FormatValue(stored)}; repaired to 0");
        GamePrefs.SetInt(key, 0);
        Prefs.Save();
    }

    private void ShowBalances()
    {
        if (CoinCount != null) CoinCount.Value = Coins.ToString(CultureInfo.InvariantCulture);
        if (DiamondCount != null) DiamondCount.Value = Diamonds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds <paramref name="i"/> coins (negative spends), never below 0; stored and flushed at once.</summary>
    public void AdCoins(int i)
    {
        Coins = AddFloored(Coins, i);
        if (CoinCount != null) CoinCount.Value = Coins.ToString(CultureInfo.InvariantCulture);
        GamePrefs.SetInt(StoredKeys.Coins, Coins);
        Prefs.Save();
        Adverts.Ads.SendToAsCoinState();
    }

    /// <summary>Adds <paramref name="i"/> diamonds (negative spends), never below 0; stored and flushed at once.</summary>
    public void AdDiamonds(int i)
    {
        Diamonds = AddFloored(Diamonds, i);
        if (DiamondCount != null) DiamondCount.Value = Diamonds.ToString(CultureInfo.InvariantCulture);
        GamePrefs.SetInt(StoredKeys.Diamonds, Diamonds);
        Prefs.Save();
    }

    private static int AddFloored(int balance, int change)
    {
        long sum = (long)balance + change;
        return sum <= 0 ? 0 : sum >= int.MaxValue ? int.MaxValue : (int)sum;
    }

    /// <summary>Opens the shop at page <paramref name="i"/>, once the first-run tutorial is over.</summary>
    public void GoToShop(int i)
    {
        if (UIManager.InTaskPanel) return;
        if (!GamePrefs.PastFirstLaunch) return;
        string scene = GamePrefs.GetInt(StoredKeys.ShopOldNew) != 0 ? SceneNames.NewShop : SceneNames.Shop;
        // An open shop shows the page asked for (the old one has no pages to switch).
        if (SceneManager.IsLoaded(scene))
        {
            ShowShopCase?.Invoke(i);
            return;
        }
        if (LoadedShop) return;
        PlaySound(0);
        if (!PlaceIsBuilt(scene)) return;
        LoadedShop = true;
        var strip = RoomManager.instance?.CaseUp?.RectTransform;
        if (strip != null)
        {
            CaseUpBeforeShop = strip.AnchoredPosition;
            strip.AnchoredPosition = CaseUpShopPosition;
        }
        var splash = LoadingSplashControl.instance;
        if (splash != null && !splash.IsDestroyed) splash.EDLoading(true, scene, LoadSceneMode.Additive);
        else SceneManager.LoadSceneAsync(scene, LoadSceneMode.Additive);
        InUIBeforeEnterShop = UIManager.InUI;
        // The shop gives the input back when it closes.
        ShopClaim = InputOwner.Take(InputOwners.Shop, holder: this);
        ShopCurrect = i;
        PlaySound(6);
    }

    private static void PlaySound(int global) => Audio.SoundManager.instance?.PlayGlobal(global);

    /// <summary>Chooses the shop scene <see cref="GoToShop"/> opens: non-zero the new one, 0 the old one.</summary>
    public void ChangeShop(int i)
    {
        GamePrefs.SetInt(StoredKeys.ShopOldNew, i);
        Prefs.Save();
    }

    /// <summary>Opens the world map on top of the house (no overlay).</summary>
    public void GoToMap()
    {
        if (UIManager.InUI || !GamePrefs.TutorialOver) return;
        PlaySound(0);
        if (!PlaceIsBuilt(SceneNames.Map)) return;
        InputOwner.Take(InputOwners.Map, What.None, holder: this);
        StartRoutine(WaitMap());
    }

    private IEnumerator WaitMap()
    {
        yield return new WaitForSeconds(0.1f);
        InputOwner.Take(InputOwners.Map, holder: this);
        SceneManager.LoadSceneAsync(SceneNames.Map, LoadSceneMode.Additive);
    }

    /// <summary>Opens the level map with the overlay, only from the house alone with the pet awake.</summary>
    public void GoToMapLevel()
    {
        if (UIManager.InUI || !GamePrefs.TutorialOver || SceneManager.SceneCount > 1 || ValueManager.IsSleeping) return;
        PlaySound(0);
        if (!PlaceIsBuilt(SceneNames.MapLevel)) return;
        InputOwner.Take(InputOwners.MapLevel, What.None, holder: this);
        StartRoutine(WaitMapLevel());
    }

    private IEnumerator WaitMapLevel()
    {
        yield return new WaitForSeconds(0.3f);
        InputOwner.Take(InputOwners.MapLevel, holder: this);
        LoadingSplashControl.instance?.EDLoading(true, SceneNames.MapLevel, LoadSceneMode.Additive);
    }

    /// <summary>Makes every shop button interactable or not.</summary>
    public void EDShopButtons(bool i)
    {
        foreach (var b in ShopButtons)
            if (b != null) b.Interactable = i;
    }

    /// <summary>
    /// A place whose scene is not built yet is entered by nothing: the house stays as it was,
    /// and the player sees a short notice instead.
    /// </summary>
    private static bool PlaceIsBuilt(string scene)
    {
        if (SceneManager.IsRegistered(scene)) return true;
        Log.Info($"'{scene}' is not in the game yet");
        ComingSoonNotice.Show();
        return false;
    }
}
