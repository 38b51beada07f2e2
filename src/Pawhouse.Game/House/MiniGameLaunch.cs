using Pawhouse.Engine;
using Pawhouse.Game.Core;
using Pawhouse.Game.Economy;

namespace Pawhouse.Game.House;

/// <summary>
/// The one way a mini-game is launched from the house (the map, the mini-games menu, a task):
/// the game is recorded for the tasks, then the house hands over to it. A game not in yet
/// records nothing; the house shows its notice and stays as it was.
/// </summary>
public static class MiniGameLaunch
{
    /// <summary>Launches <paramref name="scene"/>; false when it is not in the game (nothing changed).</summary>
    public static bool Launch(string scene)
    {
        bool built = SceneManager.IsRegistered(scene);
        if (built) MiniGameCheckTask.SetLastGame(scene);
        var rooms = RoomManager.instance;
        if (rooms != null) rooms.GoToMiniGame(scene);
        else if (!RoomManager.PlaceIsBuilt(scene)) return false;
        else
        {
            // No house to leave (a place opened on its own): the game simply replaces the scenes.
            SceneManager.LoadSceneAsync(scene, LoadSceneMode.Single);
            Adverts.Ads.Flurry2(RoomManager.MiniGamesEvent, scene);
        }
        return built;
    }
}
