using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Economy;

/// <summary>
/// Turns a finished mini-game's score into task progress. Every launch (a map entry, the
/// mini-games menu, a task) records its game here, so the tasks count games through one door;
/// back in the house (whenever this is enabled) the game's best score of the visit is reported
/// to the day's list, and the record is cleared.
/// </summary>
public sealed class MiniGameCheckTask : Component
{
    public const float CheckDelay = 0.3f;

    public int HowMuch;

    /// <summary>The task id a launch of <paramref name="scene"/> records; 0 for a game no task counts, 10 for the dog race.</summary>
    public static int IdOf(string scene) => scene switch
    {
        "ClawCoins" => 1, "TubeGame" => 2, "TapTheDog" => 3, "FishGame" => 4, "SliceGame" => 5,
        "SlingRumo" => 6, "FormulaMiniGame" => 7, "Summer" => 8, "Winter" => 9, SceneNames.RaceGame => 10,
        _ => 0,
    };

    /// <summary>Records mini-game <paramref name="i"/> as the one last launched.</summary>
    public static void SetLastGame(int i) => Ads.CurrectMiniGame = i;

    /// <summary>Records the game a scene name plays.</summary>
    public static void SetLastGame(string scene) => SetLastGame(IdOf(scene));

    protected override void OnEnable()
    {
        HowMuch = 1;
        Invoke(Report, CheckDelay);
    }

    /// <summary>The last game's score to the list: each of its kinds whose points it reached gets one, the first kind before the second.</summary>
    public static void Report()
    {
        int game = Ads.CurrectMiniGame;
        if (game < 0) return;
        if (game is >= 1 and <= 9)
        {
            foreach (var k in TaskKinds.Table)
                if (k.Game == game && k.Points <= Ads.HowMuchPoints) TaskCurrect.instance?.SendMessagee(k.Name, 1);
        }
        Ads.CurrectMiniGame = -1;
        Ads.HowMuchPoints = 0;
    }
}
