using Pawhouse.Engine;
using Pawhouse.Game.Art;

namespace Pawhouse.Game.Sandbox;

/// <summary>Bursts of made-up speech for the idle demo's mouth: syllables for a while, then quiet.</summary>
public sealed class SandboxChatter : Component
{
    public float TalkSeconds = 1.8f;
    public float QuietSeconds = 2.6f;
    private RigIdleDemo? _demo;
    private float _t;

    protected override void Update()
    {
        _demo ??= GetComponent<RigIdleDemo>();
        if (_demo == null) return;
        _t += Time.DeltaTime;
        float cycle = TalkSeconds + QuietSeconds;
        float u = _t % cycle;
        // About five syllables a second, louder in the middle of a phrase.
        float phrase = u < TalkSeconds ? MathF.Sin(MathF.PI * u / TalkSeconds) : 0f;
        float syllable = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 5f);
        _demo.Loudness = phrase * (0.25f + 0.6f * syllable);
    }
}
