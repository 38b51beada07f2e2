using Pawhouse.Engine;
using Pawhouse.Game.Art;

namespace Pawhouse.Visual;

/// <summary>
/// Keeps a figure of the sandbox alive without the game's animation states: slow breathing, a blink every few
/// seconds, a gently swaying tail, and a talking mouth that follows <see cref="Loudness"/>.
/// Writes the channels of the <see cref="RigRenderer"/> on the same object (making a set if it has none).
/// </summary>
public sealed class RigIdleDemo : Component
{
    /// <summary>How loud the voice is now, 0..1 (a talk-back source's level); 0 is silent.</summary>
    public float Loudness;
    public float BreathPeriod = 3.2f;
    public float BreathSquash = 0.025f;
    public float BreathLift = 1.5f;
    public float BlinkIntervalMin = 2.5f;
    public float BlinkIntervalMax = 5.5f;
    public float BlinkDuration = 0.16f;
    /// <summary>Below this (smoothed) loudness the mouth closes into a smile.</summary>
    public float TalkThreshold = 0.06f;
    public float TailSway = 7f;

    private RigRenderer? _renderer;
    private float _t;
    private float _nextBlink = 1.5f;
    private float _blinkAt = -1f;
    private float _voice;
    private int _blinks;

    /// <summary>The channels written (the renderer's).</summary>
    public ChannelSet? Channels => _renderer?.Channels;

    protected override void Awake() => Bind();

    private void Bind()
    {
        _renderer = GetComponent<RigRenderer>();
        if (_renderer != null) _renderer.Channels ??= new ChannelSet();
    }

    protected override void Update()
    {
        if (_renderer == null) Bind();
        var ch = _renderer?.Channels;
        if (ch == null) return;
        float dt = Time.DeltaTime;
        _t += dt;

        float breath = MathF.Sin(_t * MathF.PI * 2f / MathF.Max(0.1f, BreathPeriod));
        ch[RigChannels.BodySquashId] = breath * BreathSquash;
        ch[RigChannels.BodyYId] = (breath * 0.5f + 0.5f) * BreathLift;
        ch[RigChannels.HeadYId] = breath * BreathLift * 0.5f;
        ch[RigChannels.TailRotId] = MathF.Sin(_t * 2.1f) * TailSway;

        // Blink: a quick close and open, then wait a different while each time.
        if (_blinkAt < 0f && _t >= _nextBlink) _blinkAt = _t;
        float open = 1f;
        if (_blinkAt >= 0f)
        {
            float u = (_t - _blinkAt) / MathF.Max(0.02f, BlinkDuration);
            if (u >= 1f)
            {
                _blinkAt = -1f;
                _blinks++;
                _nextBlink = _t + BlinkIntervalMin + (BlinkIntervalMax - BlinkIntervalMin) * Jitter(_blinks);
            }
            else open = MathF.Abs(1f - 2f * u);
        }
        ch[RigChannels.EyesOpenId] = open;

        // The mouth follows the voice: it opens fast and closes a little slower, like speech.
        float target = Mathf.Clamp01(Loudness);
        float rate = target > _voice ? 30f : 12f;
        _voice += (target - _voice) * Mathf.Clamp01(rate * dt);
        if (_voice > TalkThreshold)
        {
            float flutter = 0.85f + 0.15f * MathF.Sin(_t * 23f);
            ch[RigChannels.MouthShapeId] = _voice > 0.45f ? (float)MouthShape.OpenWide : (float)MouthShape.OpenSmall;
            ch[RigChannels.MouthOpenId] = Mathf.Clamp01((0.35f + _voice) * flutter);
            ch[RigChannels.HeadRotId] = MathF.Sin(_t * 5.3f) * 3f * _voice;
            ch[RigChannels.BrowsYId] = _voice * 4f;
        }
        else
        {
            ch[RigChannels.MouthShapeId] = (float)MouthShape.Smile;
            ch[RigChannels.MouthOpenId] = 1f;
            ch[RigChannels.HeadRotId] = 0f;
            ch[RigChannels.BrowsYId] = 0f;
        }
    }

    /// <summary>A repeatable 0..1 spread for blink gaps, so the demo draws nothing from the game's random source.</summary>
    private static float Jitter(int n)
    {
        float x = MathF.Sin(n * 12.9898f + 4.1414f) * 43758.547f;
        return x - MathF.Floor(x);
    }
}
