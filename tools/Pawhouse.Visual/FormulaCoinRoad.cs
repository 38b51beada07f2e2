using Pawhouse.Engine;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Formula;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Visual;

/// <summary>
/// The formula race with a road of coins until the run has scored <see cref="Coins"/>, then only
/// crates, so that a real-window run scores and crashes in a few seconds without steering.
/// </summary>
public static class FormulaCoinRoad
{
    public const string Option = "--formula-coin-road";
    public const int Coins = 2;

    public static void Register() => SceneManager.Register(FormulaTuning.Scene, scene =>
    {
        FormulaMiniGameScene.Build(scene);
        new GameObject("CoinRoad").AddComponent<Switcher>();
    });

    private sealed class Switcher : Component
    {
        private TemplateScriptable<GameObject>? _coins, _crates;

        protected override void Update()
        {
            var race = FormulaControll.instance;
            if (race?.Obstacless == null) return;
            if (_coins == null)
            {
                var all = race.Obstacless.Prefabss;
                _coins = new TemplateScriptable<GameObject>(all.Where(t => t.Name == FormulaTuning.CoinName).ToList());
                _crates = new TemplateScriptable<GameObject>(all.Where(t => t.Name == "crate").ToList());
            }
            race.Obstacless = MiniGameControl.Points < Coins ? _coins : _crates;
        }
    }
}
