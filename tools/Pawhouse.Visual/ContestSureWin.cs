using Pawhouse.Engine;
using Pawhouse.Game.Core;
using Pawhouse.Game.Places.DogContest;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Visual;

/// <summary>
/// The dog contest with judges who give the pet 9 points and the rival 1 every turn, so that a
/// real-window run ends in a win and its pay-out.
/// </summary>
public static class ContestSureWin
{
    public const string Option = "--contest-sure-win";
    public const int PetPoints = 9, RivalPoints = 1;

    public static void Register() => SceneManager.Register(SceneNames.DogContest, scene =>
    {
        DogContestScene.Build(scene);
        // The scene's objects wake after the builder, so the manager is found rather than its instance.
        var contest = SceneManager.FindObjectOfType<DogContestManager>(includeInactive: true);
        if (contest == null) return;
        int turn = 0;
        contest.Points = () => turn++ % 2 == 0 ? PetPoints : RivalPoints;
    });
}
