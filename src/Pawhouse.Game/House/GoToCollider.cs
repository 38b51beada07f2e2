using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.House;

/// <summary>
/// A tappable object of a room (the market shelves, and later the toilet, the bath, the bed, the
/// wardrobe, the mini-games and the gift box): a tap punches it and, 0.4 s later, opens its
/// target. One tap at a time across all of them (<see cref="clicked"/>).
/// </summary>
public sealed class GoToCollider : Component, IPointerClickHandler
{
    /// <summary>A room-object tap is pending (shared by all room objects).</summary>
    public static bool clicked;

    public const float ActionDelay = 0.4f;
    public const string Supermarket = "Supermarket", Supermarket2 = "Supermarket2", MiniGames = "MiniGames",
        Gift = "Gift", Bedroom2 = "Bedroom2", Wardrobe = "Wardrobe", Toilet = "Toilet", Bathroom = "Bathroom";

    /// <summary>The target: a place name or a scene name (scene data).</summary>
    public string Scene = "";

    private Routine? _pending;
    private bool _setOtherRoom;

    [BootReset]
    internal static void ResetStatics() => clicked = false;

    public void OnPointerClick(PointerEventData e) => Tap();

    /// <summary>What a released touch on the object does.</summary>
    public void Tap()
    {
        if (UIManager.InUI || clicked || EnumControl.CurrectState != What.None) return;
        if (!Rules())
        {
            // A refusal the player can act on says why; the tutorial's own steps say nothing.
            if (RefusalHint() is { } hint) ComingSoonNotice.Show(hint);
            return;
        }
        _setOtherRoom = false;
        if (Scene == Supermarket || Scene == MiniGames)
            Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.6f);
        else if (Scene == Gift || Scene == Bedroom2 || Scene == Wardrobe || !SceneManager.IsLoaded(Scene))
        {
            Transform.TweenPunchScale(new Vector3(0.02f, 0.01f, 0f), 1f);
            // Held until the place it opens takes over (or, opening nothing, given back at once).
            InputOwner.Take(InputOwners.RoomObject, What.OtherRoom, ui: false, holder: this);
            _setOtherRoom = true;
        }
        else Transform.TweenPunchScale(new Vector3(0.02f, 0.01f, 0f), 1f);
        _pending = StartRoutine(WaitAction());
        clicked = true;
        SoundManager.instance?.PlayGlobal(5);
    }

    private IEnumerator WaitAction()
    {
        yield return new WaitForSeconds(ActionDelay);
        PrefsSave.FromMap = false;
        bool opened = Act();
        // An action that opened nothing hands the house its touches back.
        if (!opened && _setOtherRoom) InputOwner.Give(InputOwners.RoomObject);
        _pending = null;
        _setOtherRoom = false;
        clicked = false;
    }

    /// <summary>Runs the target's action; false when it opened nothing.</summary>
    private bool Act()
    {
        bool tutorialOver = GamePrefs.TutorialOver;
        switch (Scene)
        {
            case Bedroom2:
                var bedroom = BedroomControl.instance;
                if (bedroom == null || !AtTutorialStep(9)) return false;
                bedroom.GoToRoom(true);
                SoundManager.instance?.PlayGlobal(8);
                return true;
            case Gift:
                Ads.ShowVideo(Gift);
                SoundManager.instance?.PlayGlobal(0);
                RoomManager.instance?.EDGift(false);
                return true;
            case Wardrobe:
                if (!tutorialOver) return false;
                RoomManager.instance?.GoToWardOnButtonDirect();
                // A wardrobe not in the game showed its notice and left the player in the room.
                return PrefsSave.LastRoom == RoomManager.Wardrobe;
            case Supermarket:
            case Supermarket2:
                if (!tutorialOver) return false;
                var food = FoodManager.instance;
                if (food == null) return false;
                food.EDSuper(true);
                return food.IsOpen;
            case MiniGames:
                if (!tutorialOver) return false;
                if (UIManager.CurrentValue() == StateValues.Bedroom)
                {
                    UIManager.instance?.EDSleepPanel(true);
                    return UIManager.instance != null;
                }
                var ui = UIManager.instance;
                if (ui == null) return false;
                ui.MiniGameED(true);
                return true;
            default:
                if (SceneManager.IsLoaded(Scene)) return false;
                if (!RoomManager.PlaceIsBuilt(Scene)) return false;
                SceneManager.LoadSceneAsync(Scene, LoadSceneMode.Additive);
                return true;
        }
    }

    /// <summary>Whether the target may open now: the toilet on an urgent need, the bath when not; both only awake and at their tutorial step.</summary>
    public bool Rules()
    {
        // The bath and the toilet lie over the house: the room's objects under them take no taps.
        if (ValueManager.IsInBath || ValueManager.isInToilet) return false;
        switch (Scene)
        {
            case Toilet:
                return ValueManager.ValueW <= 30f && !ValueManager.IsSleeping && AtTutorialStep(4);
            case Bathroom:
                return ValueManager.ValueW >= 20f && !ValueManager.IsSleeping && AtTutorialStep(5);
            default:
                return true;
        }
    }

    /// <summary>The hint's text key for a refused tap, or null when there is nothing to tell.</summary>
    public string? RefusalHint()
    {
        if (ValueManager.IsInBath || ValueManager.isInToilet || !GamePrefs.TutorialOver) return null;
        if (Scene != Toilet && Scene != Bathroom) return null;
        if (ValueManager.IsSleeping) return Localization.TextKeys.HintPetSleeping;
        return Scene == Toilet ? Localization.TextKeys.HintToiletNotYet : Localization.TextKeys.HintToiletFirst;
    }

    /// <summary>After the tutorial always; during it only at <paramref name="step"/>.</summary>
    private static bool AtTutorialStep(int step) => GamePrefs.TutorialOver || TutorialManager.TuTCount == step;

    protected override void OnDisable()
    {
        // Switched off with its tap pending: the tap is dropped, and the house takes touches again.
        if (_pending == null) return;
        StopRoutine(_pending);
        _pending = null;
        if (_setOtherRoom) InputOwner.Give(InputOwners.RoomObject);
        _setOtherRoom = false;
        clicked = false;
    }
}
