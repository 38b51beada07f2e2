using Pawhouse.Engine;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Slice;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Visual;

/// <summary>
/// The pizza game whose plates start play nearly full: plate k lacks only slot k, so the first
/// piece finishes a pizza wherever its slot is, and a real-window run scores and soon blocks.
/// </summary>
public static class SliceNearlyFull
{
    public const string Option = "--slice-nearly-full";

    public static void Register() => SceneManager.Register(SliceTuning.Scene, scene =>
    {
        SliceGameScene.Build(scene);
        new GameObject("NearlyFullPlates").AddComponent<FillWhenPlayStarts>();
    });

    /// <summary>Fills the plates once, when play first starts (the start screen empties them).</summary>
    private sealed class FillWhenPlayStarts : Component
    {
        private bool _done;

        protected override void Update()
        {
            if (_done || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel || SliceManager.instance is not { } game) return;
            _done = true;
            for (int p = 0; p < game.Slices.Length; p++)
                for (int k = 0; k < SliceTuning.Slots; k++)
                    game.Slices[p]?.PizzaSlices[k]?.SetActive(k != p % SliceTuning.Slots);
        }
    }
}
