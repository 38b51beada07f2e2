using Pawhouse.Engine;
using Pawhouse.Game.MiniGames.DogRace;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Visual;

/// <summary>
/// The dog race cut short for a real-window run: one laid-out hurdle, then hurdles only and the
/// finish after one of them, with the player's dog drifting ahead of the rivals, so a player who
/// jumps both hurdles wins in a few seconds and one who does not crashes into the next.
/// </summary>
public static class RaceShortRun
{
    public const string Option = "--race-short";

    public static void Register() => SceneManager.Register(DogRaceTuning.Scene, scene =>
    {
        RaceGameScene.Build(scene);
        // The scene's objects wake after the builder, so the manager is found rather than its instance.
        var race = SceneManager.FindObjectOfType<DogRaceManager>(includeInactive: true);
        if (race == null) return;
        race.CountFinishRR = new[] { 1 };
        race.Obstacles = new[] { race.Obstacles[(int)ObstacleKind.Hurdle], race.Obstacles[^1] };
        for (int i = race.StartInstaObst.Count - 1; i >= 1; i--)
        {
            GameObject.Destroy(race.StartInstaObst[i]);
            race.StartInstaObst.RemoveAt(i);
        }
        foreach (var dog in race.Dogs)
            if (dog != null) dog.ForwardBack = dog.isMainDog ? new[] { 1.5f, 1.5f, 1.5f, 1.5f } : new[] { -1.5f, -1.5f, -1.5f, -1.5f };
    });
}
