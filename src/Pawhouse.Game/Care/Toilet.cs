using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Particles;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Care;

/// <summary>
/// The toilet visit: the bathroom need fills by itself to the threshold (60, or 40 during the
/// first-run tutorial), then the visit ends, the main character comes back dirty and the house
/// shows the bathroom again.
/// </summary>
public sealed class Toilet : Component
{
    public static Toilet? instance;

    public const string SceneName = "Toilet";
    public const float Threshold = 60f, TutorialThreshold = 40f, SoundDelay = 0.8f, FillDivisor = 1.5f;

    public GameObject? Canvas;
    public bool IsCalledUnload;
    /// <summary>The toilet's own sound.</summary>
    public AudioSource? Sound;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    private static CharacterControll? MainChar => RoomManager.instance?.Main?.GameObject.GetComponent<CharacterControll>();

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
    }

    protected override void Start()
    {
        IsCalledUnload = false;
        // The toilet takes over the hold of the tap that opened it, until the visit ends. The
        // visit ends by itself: the back key waits for it rather than walk off the seat.
        InputOwner.TakePlace(InputOwners.Toilet, What.OtherRoom, this).Back = static () => { };
        InputOwner.Give(InputOwners.RoomObject);
        var rm = RoomManager.instance;
        rm?.Main?.GoToRoom(CharacterPlacements.OnToilet);
        rm?.Dog?.GoToRoom(CharacterPlacements.OnToilet);
        rm?.Main?.SetAnimator(1);
        if (rm?.HUD != null) rm.HUD.SetActive(false);
        int r = Rng.Range(-20, 20);
        rm?.Main?.PlayAnim(r <= 0 ? BathStates.WcGoStandStart : BathStates.WcGoStart, 0f, 0, 0);
        PunchControl.AllColliders = r <= 0 ? 1 : 3;
        Sound?.PlayDelayed(SoundDelay);
        rm?.Items.Undress();
        rm?.EDLights(false);
        if (!GamePrefs.TutorialOver)
        {
            Ui.TutorialManager.instance?.GoTo(Ui.TutorialManager.HideAll);
            if (Canvas != null) Canvas.SetActive(false);
        }
        else if (Canvas != null) Canvas.SetActive(true);
    }

    /// <summary>The need at which the visit ends.</summary>
    public static float CurrentThreshold => GamePrefs.TutorialOver ? Threshold : TutorialThreshold;

    protected override void Update()
    {
        if (IsCalledUnload) return;
        if (ValueManager.ValueW < CurrentThreshold) ValueManager.instance?.AddPerSecRoom(Time.DeltaTime / FillDivisor, 2);
        // Checked after the rise, so a need that reaches the threshold ends the visit in the same frame.
        if (ValueManager.ValueW >= CurrentThreshold) Unload();
    }

    /// <summary>Ends the visit; once per visit, however often it is asked (the tutorial's skip asks too).</summary>
    public void Unload()
    {
        if (IsCalledUnload) return;
        IsCalledUnload = true;
        InputOwner.Give(InputOwners.Toilet);
        // Back in the bathroom the house is at rest, as after a room entry.
        InputOwner.ClearStates();
        if (ValueManager.instance != null) ValueManager.instance.SetDirty(true);
        else ValueManager.IsDirty = true;
        var rm = RoomManager.instance;
        rm?.Main?.DirtyTex(false);
        rm?.Main?.SetAnimator(0);
        rm?.Main?.GoToRoom(CharacterPlacements.Bathroom);
        rm?.Dog?.GoToRoom(CharacterPlacements.Bathroom);
        if (rm?.HUD != null) rm.HUD.SetActive(true);
        SoundManager.instance?.PlayGlobal(0);
        rm?.RefreshWard();
        rm?.EDLights(true);
        if (!GamePrefs.TutorialOver)
        {
            Ui.TutorialManager.instance?.GoTo(5);
        }
        PunchControl.AllColliders = 0;
        if (SceneManager.IsLoaded(SceneName)) SceneManager.UnloadSceneAsync(SceneName);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
