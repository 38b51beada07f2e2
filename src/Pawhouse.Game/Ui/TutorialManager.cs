using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The first-run tutorial: walks a new player once through the four care activities (play in the
/// living room, food in the kitchen, toilet and bath in the bathroom, sleep in the bedroom). One
/// hint per step; the HUD's room buttons are revealed one at a time; the need of the room that
/// comes next is emptied so there is something to do there. Other parts report progress with
/// <see cref="GoTo"/>; the tutorial ends 8 s after the pet falls asleep, or by its skip button.
/// <para>
/// Steps: 0 pet the dog, 1 go to the kitchen, 2 feed, 3 go to the bathroom, 4 the toilet, 5 the
/// bath, 6 the soap, 7 the rinse, 8 go to the bedroom, 9 the bed, 10 the light; -1 hides every
/// hint (the toilet is open) and 11 starts the ending.
/// </para>
/// </summary>
public sealed class TutorialManager : Component
{
    public static TutorialManager? instance;
    /// <summary>The last step entered (-1 and 11 leave it as it was).</summary>
    public static int TuTCount;

    /// <summary>The hint of each step 0..10 (scene data).</summary>
    public GameObject?[] ListOfTuts = Array.Empty<GameObject?>();

    public const int HideAll = -1, Ending = 11;
    /// <summary>Seconds from a step's report to its hint, and from the hint to its HUD button.</summary>
    public const float StepDelay = 0.2f, RevealDelay = 0.5f;
    /// <summary>Seconds the pet sleeps before the tutorial ends.</summary>
    public const float EndingDelay = 8f;
    /// <summary>Seconds a revealed HUD button takes to fade in.</summary>
    public const float RevealFade = 0.25f;
    public const string CompletedEvent = "Tutorial-Completed", SkippedEvent = "Tutorial-Skipped";

    // The light switch this tutorial hid for its ending; shown again whatever ends the wait.
    private GameObject? _hiddenSwitch;
    private bool _ended;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        TuTCount = 0;
    }

    /// <summary>The tutorial is running now.</summary>
    public static bool IsRunning => instance != null && !instance.IsDestroyed && !instance._ended;

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnEnable()
    {
        if (instance != this) return;
        // Every control of the HUD goes until its step reveals it.
        ForEachHudGroup(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
        });
        GoTo(0);
    }

    protected override void OnDestroy()
    {
        ShowSwitchAgain();
        if (instance == this) instance = null;
    }

    // ---- steps ----

    /// <summary>Stops whatever step was under way and enters <paramref name="step"/>.</summary>
    public void GoTo(int step)
    {
        if (_ended || !GameObject.ActiveInHierarchy) return;
        StopAllRoutines();
        StartRoutine(WaitGoTo(step));
    }

    private IEnumerator WaitGoTo(int step)
    {
        if (step != HideAll && step != Ending) TuTCount = step;
        HideHints();
        yield return new WaitForSeconds(StepDelay);
        if (step == HideAll) yield break;
        if (step == Ending)
        {
            // The switch goes while the pet falls asleep, so the light cannot come back on meanwhile.
            HideSwitch();
            yield return new WaitForSeconds(EndingDelay);
            SkipTut();
            ShowSwitchAgain();
            yield break;
        }
        if (step == 8 && ValueManager.instance is { NoSleepStandupInHud: true })
        {
            // The house without the sleep need has no bedroom: the bath was the last activity.
            SkipTut();
            yield break;
        }
        if ((uint)step < (uint)ListOfTuts.Length) SetActive(ListOfTuts[step], true);
        SetRules(step);
    }

    /// <summary>Applies a step's HUD and need rules: steps 0, 1, 3 and 8 empty a need and reveal a room's button.</summary>
    public void SetRules(int step)
    {
        int room = step switch { 0 => 0, 1 => 1, 3 => 2, 8 => 3, _ => -1 };
        if (room < 0) return;
        StartRoutine(WaitRules(step, room));
    }

    private IEnumerator WaitRules(int step, int room)
    {
        ForEachHudGroup(g => g.Interactable = false);
        ValueManager.instance?.AddToRoomx(-100f, room);
        // The free portion the feeding step is about.
        if (step == 1) Care.FoodScriptable.Shared.BuyElement(0);
        yield return new WaitForSeconds(RevealDelay);
        var group = HudGroup(room);
        if (group != null)
        {
            group.Interactable = true;
            if (group.Alpha < 1f) group.TweenFade(1f, RevealFade);
        }
    }

    // ---- the end ----

    /// <summary>Ends the tutorial now: the care scenes close, the pet wakes, the needs stand at 50, the level bar fills.</summary>
    public void SkipTut()
    {
        if (_ended) return;
        _ended = true;
        StopAllRoutines();
        HideHints();
        Audio.SoundManager.instance?.PlayGlobal(0);
        // The care scene that is open closes first; the bath pays nothing for a visit cut short.
        if (ValueManager.isInToilet) Care.Toilet.instance?.Unload();
        else if (ValueManager.IsInBath) Care.Bathroom.instance?.Unload(0f);

        GamePrefs.SetInt(StoredKeys.NotFirstLaunch, 1);
        GamePrefs.SetInt(StoredKeys.IsTutorial, 1);
        Prefs.Save();

        if (ValueManager.IsSleeping)
        {
            // Out of the bed view at once, and the light back on: the pet wakes.
            BedroomControl.instance?.GoToRoomDirect(false);
            ValueManager.instance?.Toggle();
        }

        var needs = ValueManager.instance;
        if (needs != null)
        {
            for (int r = 0; r < 4; r++)
            {
                needs.AddToRoomx(-100f, r);
                needs.AddToRoomx(50f, r);
            }
            needs.SavePrefs();
        }
        // A full level bar: the ceremony and the level-up reward follow.
        if (LevelManager.LevelFloat < 100f) LevelManager.instance?.AdToLevelFloat(100f);

        ForEachHudGroup(g =>
        {
            g.Alpha = 1f;
            g.Interactable = true;
        });
        Ads.CallTimerForBack();
        // The player is left in the living room, whichever room or place the ending found.
        var house = RoomManager.instance;
        if (house != null) house.GoToRoom(RoomManager.Living);
        else PrefsSave.LastRoom = RoomManager.Living;
        GameObject.Destroy(GameObject);
        if (GamePrefs.GetInt(StoredKeys.SkipTutorialBtn) == 0) Ads.Flurry(CompletedEvent);
        // The autumn decorations wait for the tutorial's end (the winter ones hang from the start).
        House.HalloweenEvent.instance?.CallInstaHelloween();
    }

    /// <summary>The skip button: remembered, then the tutorial ends.</summary>
    public void CallSkipForSkipBtn()
    {
        if (_ended) return;
        GamePrefs.SetInt(StoredKeys.SkipTutorialBtn, 1);
        Prefs.Save();
        SkipTut();
        Ads.Flurry(SkippedEvent);
    }

    // ---- helpers ----

    private void HideHints()
    {
        for (int i = 0; i < ListOfTuts.Length; i++) SetActive(ListOfTuts[i], false);
    }

    private void HideSwitch()
    {
        var image = BedroomControl.instance?.ImgToogle;
        if (image == null) return;
        if (image.GameObject.ActiveSelf) _hiddenSwitch = image.GameObject;
        image.GameObject.SetActive(false);
    }

    private void ShowSwitchAgain()
    {
        if (_hiddenSwitch == null) return;
        if (!_hiddenSwitch.IsDestroyed) _hiddenSwitch.SetActive(true);
        _hiddenSwitch = null;
    }

    /// <summary>The canvas group of HUD child <paramref name="i"/> (0..3 are the room buttons), made if it has none.</summary>
    public static CanvasGroup? HudGroup(int i)
    {
        var hud = RoomManager.instance?.HUD;
        if (hud == null || (uint)i >= (uint)hud.Transform.ChildCount) return null;
        var go = hud.Transform.GetChild(i).GameObject;
        return go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
    }

    private static void ForEachHudGroup(Action<CanvasGroup> apply)
    {
        var hud = RoomManager.instance?.HUD;
        if (hud == null) return;
        for (int i = 0; i < hud.Transform.ChildCount; i++)
        {
            var g = HudGroup(i);
            if (g == null) continue;
            // A fade still under way would undo what is set here.
            Tween.Kill(g);
            apply(g);
        }
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null && !go.IsDestroyed) go.SetActive(active);
    }
}
