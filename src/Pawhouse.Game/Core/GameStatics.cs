using Pawhouse.Engine;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Core;

/// <summary>
/// Every process-wide static of the game back to its start value, on every engine boot, so no
/// run or test sees the state of the one before. A class that adds statics adds its reset here.
/// </summary>
public static class GameStatics
{
    static GameStatics() => Runtime.OnReset(ResetAll);

    /// <summary>
    /// Resets now and makes sure every later boot resets too (the first touch of this type
    /// registers with the engine; a host that booted before that touch is covered by this call).
    /// </summary>
    public static void Reset() => ResetAll();

    private static void ResetAll()
    {
        PlatformServices.Reset();
        Adverts.HostBridge.ResetStatics();
        Adverts.Ads.ResetStatics();
        Adverts.VideoEnded.ResetStatics();
        Adverts.InterstitialRewarded.ResetStatics();
        PrefsSave.ResetStatics();
        ValueManager.ResetStatics();
        TimeManager.ResetStatics();
        LoadingSplashControl.ResetStatics();
        UIManager.ResetStatics();
        EnumControl.ResetStatics();
        RoomManager.ResetStatics();
        ComingSoonNotice.ResetStatics();
        Characters.CharacterControll.ResetStatics();
        Characters.Voice.SceneControl.ResetStatics();
        Characters.Voice.PermissionsForTalking.ResetStatics();
        Characters.Voice.TalkMouth.ResetStatics();
        Characters.PunchControl.ResetStatics();
        Localization.TextManager.ResetStatics();
        Art.ArtCache.EnsureRegistered();
        Audio.SoundManager.ResetStatics();
        Audio.GlobalSounds.EnsureRegistered();
        Effects.CameraPriorityControl.ResetStatics();
        Effects.ObjectPlayAnim.ResetStatics();
        Effects.CameraControl.ResetStatics();
        Care.FoodManager.ResetStatics();
        Care.FoodScriptable.ResetStatics();
        GoToCollider.ResetStatics();
        BedroomControl.ResetStatics();
        LevelManager.ResetStatics();
        Places.BirthdayControl.ResetStatics();
        Economy.FlyElementsManager.ResetStatics();
        Care.Bathroom.ResetStatics();
        Care.DragShower.ResetStatics();
        Care.Toilet.ResetStatics();
        Audio.ShowerSounds.ResetStatics();
        Places.HomeManager.ResetStatics();
        Ui.CloudsManager.ResetStatics();
        TutorialManager.ResetStatics();
    }
}
