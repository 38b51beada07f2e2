using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Places.Lab;

/// <summary>
/// The laboratory ("Lab"), loaded over the house: the main character in the lab costume mixes
/// the three ingredients in the order they are tapped, each with its own reaction on the
/// apparatus, and 1.8 s after the third both characters play the reaction named after the whole
/// mix. Six ready-made recipes play themselves from their buttons, each from a stock of uses that
/// rewarded videos refill. A finished recipe is reported to the day's tasks on the next reset.
/// </summary>
public sealed class LabManager : Component
{
    public static LabManager? instance;
    /// <summary>The digits of the ingredients added since the last reset, in order.</summary>
    public static string AnimName = "";

    public const int Ingredients = 3, Recipes = 6, MaxUses = 100, VideoUses = 3;
    /// <summary>Real seconds from an ingredient to the recipe's check, and between a ready-made recipe's ingredients.</summary>
    public const float RecipeDelay = 1.8f, PrankStep = 2f;
    /// <summary>Real seconds the reset's cover takes to come in, and how long it stays once the mix is cleared.</summary>
    public const float CoverIn = 0.5f, CoverHold = 0.8f;
    public const float CrossFade = 0.01f;
    public const string DogHappy = "Hp_Dog", PanelEnter = "Enter", PanelExit = "Exit";
    /// <summary>The apparatus's states the characters' clips ask for.</summary>
    public const string Chair = "Chair", Glass = "Glass";

    /// <summary>The ingredients of the ready-made recipes, by recipe.</summary>
    public static readonly int[][] RecipeOrder =
    {
        new[] { 0, 1, 2 }, new[] { 1, 2, 0 }, new[] { 2, 0, 1 }, new[] { 2, 1, 0 }, new[] { 1, 0, 2 }, new[] { 0, 2, 1 },
    };

    private static readonly string[] RecipeNames = RecipeOrder.Select(r => string.Concat(r.Select(i => i.ToString(CultureInfo.InvariantCulture)))).ToArray();
    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>The state both characters play for a recipe ("012" for recipe 0); any other index is recipe 0.</summary>
    public static string RecipeName(int k) => RecipeNames[(uint)k < Recipes ? k : 0];

    /// <summary>The recipe a mix makes, or -1 for a mix that is none of them.</summary>
    public static int RecipeOf(string mix) => Array.IndexOf(RecipeNames, mix);

    // ---- scene data ----
    public Sprite? Spr;
    /// <summary>The apparatus.</summary>
    public Animator? Lab;
    public GameObject? Black;
    /// <summary>The panel of ingredient and recipe buttons.</summary>
    public Animator? CaseForBttns;
    public Prank[] Pranks = Array.Empty<Prank>();
    /// <summary>The ingredient buttons: one in the mix is not offered again until the reset.</summary>
    public Button?[] IngredientButtons = Array.Empty<Button?>();
    /// <summary>What the apparatus shows: each ingredient poured in and each recipe's result.</summary>
    public LabApparatus? Apparatus;
    public PlaceSounds? Sounds;

    // ---- runtime ----
    public int Count;
    public int VWPrank;
    public bool AdTask;

    // A reset starts a new mix: checks started before it find a newer mix and stand down.
    private int _mix;
    private Routine? _cover, _watch, _prank;
    private InputClaim? _claim;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        AnimName = "";
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        ReloadScene(false);
        RoomManager.instance?.SetScientistClothForLab();
        // The back key leaves the lab as its close button does.
        _claim = InputOwner.TakePlace(InputOwners.Lab, What.None, this);
        _claim.Back = Close;
    }

    protected override void OnDisable()
    {
        _claim?.Dispose();
        _claim = null;
    }

    protected override void Start() => RefreshBars();

    // ---- the mix ----

    /// <summary>Adds ingredient <paramref name="n"/> to the mix: its reaction now, the recipe's check 1.8 s on.</summary>
    public void AdCount(int n)
    {
        Count++;
        OfferRecipes(false);
        AnimName += (uint)n < (uint)Digits.Length ? Digits[n] : n.ToString(CultureInfo.InvariantCulture);
        // Only the check the third ingredient starts may act: with quick taps an earlier one
        // would already see three and play the recipe again.
        if (Count == Ingredients) StartRoutine(WaitRecipe(_mix));
        if (Count <= Ingredients)
        {
            string state = (uint)n < (uint)Digits.Length ? Digits[n] : n.ToString(CultureInfo.InvariantCulture);
            Main?.PlayAnim(state, CrossFade);
            Dog?.PlayAnim(DogHappy, CrossFade);
            Lab?.Play(state);
            Apparatus?.Pour(n);
            Sounds?.Play(n);
            SetIngredientOffered(n, false);
        }
        SoundManager.instance?.PlayGlobal(5);
    }

    private IEnumerator WaitRecipe(int mix)
    {
        yield return new WaitForSecondsRealtime(RecipeDelay);
        if (mix != _mix || Count != Ingredients) yield break;
        string name = AnimName;
        Main?.PlayAnim(name, CrossFade);
        Dog?.PlayAnim(name, CrossFade);
        AdTask = true;
        int recipe = RecipeOf(name);
        Apparatus?.React(recipe);
        Sounds?.Play(recipe >= 0 ? LabSounds.FirstRecipe + recipe : LabSounds.DudClip);
    }

    // ---- the ready-made recipes ----

    /// <summary>
    /// Plays a ready-made recipe from its stock; a recipe with no uses left plays nothing (its video
    /// badge stands there). While a mix is under way or the lab resets the recipe waits, its use
    /// kept: its ingredients would join the mix and make no recipe.
    /// </summary>
    public void PlayPrank(int k)
    {
        if ((uint)k >= (uint)Pranks.Length || Pranks[k].CountOf <= 0) return;
        if (Count > 0 || _cover != null) return;
        AddCountToPrank(k, -1);
        CaseForBttns?.Play(PanelExit);
        if (_prank != null) StopRoutine(_prank);
        _prank = StartRoutine(WaitPrank(k));
    }

    /// <summary>The recipe buttons: none is offered while a mix is under way.</summary>
    public Button?[] RecipeButtons = Array.Empty<Button?>();

    private void OfferRecipes(bool on)
    {
        foreach (var b in RecipeButtons) if (b != null) b.Interactable = on;
    }

    private IEnumerator WaitPrank(int k)
    {
        var order = RecipeOrder[(uint)k < Recipes ? k : 0];
        AdCount(order[0]);
        yield return new WaitForSecondsRealtime(PrankStep);
        AdCount(order[1]);
        yield return new WaitForSecondsRealtime(PrankStep);
        AdCount(order[2]);
        _prank = null;
    }

    /// <summary>A recipe's video for more uses.</summary>
    public void PlayVW(int k)
    {
        if ((uint)k >= (uint)Pranks.Length) return;
        VWPrank = k;
        Ads.ShowVideo(VideoEnded.PrankLab);
    }

    /// <summary>The video's reward: more uses of the recipe it was for, and that recipe at once (taking one of them).</summary>
    public void CollectReward()
    {
        AddCountToPrank(VWPrank, VideoUses);
        PlayPrank(VWPrank);
    }

    public void AddCountToPrank(int which, int howmuch)
    {
        if ((uint)which >= (uint)Pranks.Length) return;
        var p = Pranks[which];
        p.CountOf = (int)Math.Clamp((long)p.CountOf + howmuch, 0, MaxUses);
        GamePrefs.SetInt(StoredKeys.PrankLab(which), p.CountOf);
        Prefs.Save();
        RefreshBars();
    }

    /// <summary>Shows each recipe's uses, or its video offer; with no video ready the offers wait for one and switch by themselves.</summary>
    public void RefreshBars()
    {
        bool ready = Ads.IHaveWW;
        for (int k = 0; k < Pranks.Length; k++)
        {
            var p = Pranks[k];
            p.CountOf = Math.Clamp(GamePrefs.GetInt(StoredKeys.PrankLab(k)), 0, MaxUses);
            p.IsVideo = p.CountOf <= 0;
            SetActive(p.HaveCount, !p.IsVideo);
            if (p.CountText != null) p.CountText.Value = p.CountOf.ToString(CultureInfo.InvariantCulture);
            SetActive(p.VW, p.IsVideo && ready);
            SetActive(p.NoVW, p.IsVideo && !ready);
        }
        if (ready) return;
        if (_watch != null) StopRoutine(_watch);
        _watch = StartRoutine(WaitVideo());
    }

    private IEnumerator WaitVideo()
    {
        ShowOffers(false);
        Ads.HaveWW();
        yield return new WaitUntil(() => Ads.IHaveWW);
        ShowOffers(true);
        _watch = null;
    }

    private void ShowOffers(bool video)
    {
        foreach (var p in Pranks)
        {
            if (!p.IsVideo) continue;
            SetActive(p.VW, video);
            SetActive(p.NoVW, !video);
        }
    }

    // ---- reset and leaving ----

    /// <summary>Starts a new mix, under the black cover when <paramref name="i"/>; a finished recipe is reported to the tasks first.</summary>
    public void ReloadScene(bool i)
    {
        if (AdTask)
        {
            AdTask = false;
            LabTaskReport.Send(LabTaskReport.Lab, 1);
            LabTaskReport.Send(LabTaskReport.Lab2, 1);
            LabTaskReport.Send(LabTaskReport.Lab3, 1);
        }
        if (_cover != null) StopRoutine(_cover);
        _cover = null;
        if (i)
        {
            _cover = StartRoutine(WaitCover());
            return;
        }
        ClearMix();
        SetActive(Black, false);
    }

    private IEnumerator WaitCover()
    {
        SetActive(Black, true);
        yield return new WaitForSecondsRealtime(CoverIn);
        Main?.Anim?.Rebind();
        Dog?.Anim?.Rebind();
        ClearMix();
        yield return new WaitForSecondsRealtime(CoverHold);
        CaseForBttns?.Play(PanelEnter);
        SetActive(Black, false);
        _cover = null;
    }

    /// <summary>Empties the mix: no ingredient in, every one offered again, the apparatus at rest.</summary>
    public void ResetAnimName()
    {
        AnimName = "";
        Count = 0;
    }

    private void ClearMix()
    {
        _mix++;
        if (_prank != null) { StopRoutine(_prank); _prank = null; }
        ResetAnimName();
        for (int n = 0; n < IngredientButtons.Length; n++) SetIngredientOffered(n, true);
        OfferRecipes(true);
        Apparatus?.Clear();
        Sounds?.Stop();
    }

    /// <summary>The apparatus plays one of its states (the characters' clips ask for the chair and the glass).</summary>
    public void PlayAnimLab(string name) => Lab?.Play(name);

    public void Close() => RoomManager.instance?.GoToLab(false);

    // ---- helpers ----

    private static Characters.CharacterControll? Main => RoomManager.instance?.Main as Characters.CharacterControll;
    private static Characters.CharacterControll? Dog => RoomManager.instance?.Dog as Characters.CharacterControll;

    private void SetIngredientOffered(int n, bool on)
    {
        if ((uint)n < (uint)IngredientButtons.Length && IngredientButtons[n] != null) IngredientButtons[n]!.Interactable = on;
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}

/// <summary>One ready-made recipe's button: its uses badge, its no-video look and its video offer.</summary>
public sealed class Prank
{
    public GameObject? HaveCount;
    public Text? CountText;
    public GameObject? NoVW, VW;
    /// <summary>Uses left, 0 to 100.</summary>
    public int CountOf;
    /// <summary>No uses left: the button offers a video.</summary>
    public bool IsVideo;
}
