using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Game;

/// <summary>What a host does for the game after <see cref="Runtime.Boot"/>: the same for the desktop and the tests.</summary>
public static class GameSetup
{
    /// <summary>The scene a run starts with.</summary>
    public const string FirstScene = SceneNames.Loading;

    /// <summary>
    /// Resets the game's statics, installs the platform's services (a headless recorder when none
    /// is given) and registers every scene the game has. Set <see cref="Prefs.Store"/> before
    /// loading the first scene.
    /// </summary>
    public static void Install(IPlatformServices? platform = null)
    {
        Runtime.ResetEveryBoot(typeof(GameSetup).Assembly);
        if (platform != null) PlatformServices.Current = platform;
        GameScenes.RegisterAll();
    }
}
