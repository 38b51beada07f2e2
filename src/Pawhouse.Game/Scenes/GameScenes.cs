/*
 * Ties scene names to the static methods that build them, handing each pair to the engine's
 * SceneManager. The methods are passed as delegates and not called here, so registering builds no
 * scene; the engine holds the builder under its name.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Scenes;

/// <summary>Registers the builder of every scene the game has so far; a scene with no builder here is not in the game yet.</summary>
public static class GameScenes
{
    /// <summary>
    /// Adding a scene takes one more line here, with the same key constant that callers load it by;
    /// a key that differs leaves the builder out of their reach.
    /// </summary>
    public static void RegisterAll()
    {
        SceneManager.Register(SceneNames.Loading, LoadingScene.Build);
        SceneManager.Register(SceneNames.Main, MainScene.Build);
        SceneManager.Register(SceneNames.Birthday, BirthdayScene.Build);
        SceneManager.Register(SceneNames.Bathroom, BathroomScene.Build);
        SceneManager.Register(SceneNames.Toilet, ToiletScene.Build);
        // The key House belongs to the dog house, not to the furnished rooms, whose builders take
        // their screen measures from MainScene.
        SceneManager.Register(SceneNames.House, DogHouseScene.Build);
        SceneManager.Register(SceneNames.Map, MapScene.Build);
        SceneManager.Register(SceneNames.MapLevel, MapLevelScene.Build);
        SceneManager.Register(SceneNames.ClawCoins, ClawCoinsScene.Build);
        // Both shops are built by one class, so the method chosen, not the class, tells them
        // apart.
        SceneManager.Register(SceneNames.NewShop, ShopScenes.BuildNew);
        SceneManager.Register(SceneNames.Shop, ShopScenes.BuildOld);
        SceneManager.Register(SceneNames.StandUp, StandUpScene.Build);
        SceneManager.Register(SceneNames.FishGame, FishGameScene.Build);
        // This key comes from the game's own tuning class instead of SceneNames, so a search of
        // SceneNames alone can miss it.
        SceneManager.Register(MiniGames.Tubes.TubeTuning.Scene, TubeGameScene.Build);
        SceneManager.Register(SceneNames.RaceGame, RaceGameScene.Build);
        SceneManager.Register(SceneNames.SlingRumo, SlingRumoScene.Build);
        SceneManager.Register(SceneNames.SliceGame, SliceGameScene.Build);
        SceneManager.Register(SceneNames.TapTheDog, TapTheDogScene.Build);
        SceneManager.Register(SceneNames.Summer, SummerScene.Build);
        SceneManager.Register(SceneNames.Winter, WinterScene.Build);
        SceneManager.Register(SceneNames.BalloonGame, BalloonGameScene.Build);
        SceneManager.Register(SceneNames.FormulaMiniGame, FormulaMiniGameScene.Build);
        SceneManager.Register(SceneNames.Lab, LabScene.Build);
        SceneManager.Register(SceneNames.DogContest, DogContestScene.Build);
    }
}
