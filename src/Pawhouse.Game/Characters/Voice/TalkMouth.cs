using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Art;

namespace Pawhouse.Game.Characters.Voice;

/// <summary>
/// Opens the character's mouth with the loudness of its talk-back voice. After the animation has
/// written the pose (and before it is drawn), each talking character's mouth-open channel is set
/// from the RMS of what the talk-back source just played; while the source is silent the
/// animation's own mouth stands.
/// </summary>
public sealed class TalkMouth : Component
{
    /// <summary>The talk-back source whose sound moves the mouth.</summary>
    public AudioSource? Source;
    /// <summary>The animator whose channels the figure draws.</summary>
    public Animator? Anim;
    /// <summary>Mouth opening per unit of RMS: ordinary speech (RMS about 0.1) opens it most of the way.</summary>
    public float Gain = 7f;

    /// <summary>Samples the loudness is measured over: about 23 ms at 44.1 kHz, a syllable's attack.</summary>
    public const int Window = 1024;

    private static readonly List<TalkMouth> Live = new();
    private static readonly float[] Samples = new float[Window];
    private static readonly MouthSystem System = new();

    /// <summary>The opening written in the last frame, -1 when the animation's stood.</summary>
    public float LastOpening { get; private set; } = -1f;

    [BootReset]
    internal static void ResetStatics()
    {
        Live.Clear();
        Runtime.AddSystem(FrameStage.Effects, System);
    }

    protected override void OnEnable() { if (!Live.Contains(this)) Live.Add(this); }
    protected override void OnDisable() => Live.Remove(this);

    /// <summary>How far the mouth opens (0..1) for the loudness of <paramref name="samples"/>.</summary>
    public static float Opening(ReadOnlySpan<float> samples, float gain)
    {
        if (samples.Length == 0) return 0;
        double sum = 0;
        for (int i = 0; i < samples.Length; i++) sum += samples[i] * samples[i];
        float rms = (float)Math.Sqrt(sum / samples.Length);
        return Math.Clamp(rms * gain, 0f, 1f);
    }

    private void Apply()
    {
        var src = Source;
        var anim = Anim;
        if (src == null || anim == null || !src.IsPlaying)
        {
            LastOpening = -1f;
            return;
        }
        src.GetOutputData(Samples, 0);
        float open = Opening(Samples, Gain);
        anim.Channels[RigChannels.MouthOpenId] = open;
        LastOpening = open;
    }

    private sealed class MouthSystem : IFrameSystem
    {
        public void Tick()
        {
            for (int i = 0; i < Live.Count; i++) Live[i].Apply();
        }
    }
}
