using System.Collections.Frozen;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Economy;

/// <summary>
/// Turns a finished mini-game's score into task progress. Every launch (a map entry, the
/// mini-games menu, a task) records its game here, so the tasks count games through one door.
/// </summary>
public static class MiniGameCheckTask
{
    /// <summary>The task id of each mini-game scene; 0 for a game no task counts, 10 for the dog race.</summary>
    // Frozen: the table is data, and nothing a run does may change it.
    private static readonly FrozenDictionary<string, int> Ids = new Dictionary<string, int>
    {
        ["ClawCoins"] = 1, ["TubeGame"] = 2, ["TapTheDog"] = 3, ["FishGame"] = 4, ["SliceGame"] = 5,
        ["SlingRumo"] = 6, ["FormulaMiniGame"] = 7, ["Summer"] = 8, ["Winter"] = 9, [SceneNames.RaceGame] = 10,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The id a launch of <paramref name="scene"/> records.</summary>
    public static int IdOf(string scene) => Ids.TryGetValue(scene, out int id) ? id : 0;

    /// <summary>Records mini-game <paramref name="i"/> as the one last launched.</summary>
    public static void SetLastGame(int i) => Ads.CurrectMiniGame = i;

    /// <summary>Records the game a scene name plays.</summary>
    public static void SetLastGame(string scene) => SetLastGame(IdOf(scene));
}
