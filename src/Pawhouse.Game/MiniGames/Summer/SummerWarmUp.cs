using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Summer;

/// <summary>The runner's warm-up during the countdown: little hops on the spot, in game time.</summary>
public sealed class SummerWarmUp : Component
{
    public Transform? Figure;
    public float HopSeconds = 0.5f, HopSize = 0.12f;
    private float _t;

    /// <summary>Back to the first hop.</summary>
    public void Restart() { _t = 0f; Apply(); }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        Apply();
    }

    protected override void OnDisable()
    {
        if (Figure != null) Figure.LocalScale = Vector3.One;
    }

    private void Apply()
    {
        if (Figure == null) return;
        float k = MathF.Abs(MathF.Sin(_t / HopSeconds * MathF.PI));
        Figure.LocalScale = new Vector3(1f - k * HopSize * 0.4f, 1f + k * HopSize, 1f);
    }
}
