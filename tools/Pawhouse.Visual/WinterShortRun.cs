using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Winter;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Visual;

/// <summary>
/// The winter dodge with a script instead of chance: the cannon fires nothing, and a while into
/// play a coin and then three snowmen slide down onto the skier wherever it stands, so that a
/// real-window run scores and ends in seconds.
/// </summary>
public static class WinterShortRun
{
    public const string Option = "--winter-short-run";

    /// <summary>Seconds into play of each drop: the coin first, then the snowmen.</summary>
    public static readonly (float At, int Piece)[] Drops = { (6f, 2), (7.5f, 0), (8.5f, 0), (9.5f, 0) };

    public static void Register() => SceneManager.Register(WinterTuning.Scene, scene =>
    {
        WinterScene.Build(scene);
        // The scene's objects wake after the builder, so the manager is found rather than its instance.
        var m = SceneManager.FindObjectOfType<WinterManager>(includeInactive: true);
        if (m == null) return;
        m.PrefabBall = null;
        m.GameObject.AddComponent<Script>();
    });

    private sealed class Script : Component
    {
        private float _t;
        private int _next;

        protected override void Update()
        {
            var m = WinterManager.instance;
            if (m?.Character == null || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel || _next >= Drops.Length) return;
            _t += Time.DeltaTime;
            if (_t < Drops[_next].At) return;
            var piece = m.Place(Drops[_next++].Piece);
            if (piece == null) return;
            Tween.Kill(piece.Transform);
            var at = piece.Transform.Position;
            Tween.Move(piece.Transform, at with { X = m.Character.Transform.Position.X, Y = WinterTuning.LineY }, 0.8f);
        }
    }
}
