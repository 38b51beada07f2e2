using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.MiniGames.Summer;

/// <summary>A decoration that turns once about its face every turn time, whatever the game's speed.</summary>
public sealed class SummerSpinner : Component
{
    private TweenHandle _spin;

    protected override void OnEnable()
    {
        _spin.Kill();
        Transform.LocalRotation = 0f;
        _spin = Tween.LocalRotate(Transform, -360f, SummerTuning.SpinSeconds)
            .SetDelay(Rng.Range(SummerTuning.SpinDelayMin, SummerTuning.SpinDelayMax))
            .SetLoops(-1).SetUnscaled();
    }

    protected override void OnDisable() => _spin.Kill();
    protected override void OnDestroy() => _spin.Kill();
}
