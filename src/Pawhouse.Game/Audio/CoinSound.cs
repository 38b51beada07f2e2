using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>The sound of one coin or diamond landing on its counter: a short bright double ding.</summary>
public static class CoinSound
{
    public static AudioClip Create() => new Synth(0.22f)
        .Note(Wave.Sine, Synth.Hz(88), 0, 0.07f, 0.5f, Envelope.Pluck)
        .Note(Wave.Sine, Synth.Hz(95), 0.05f, 0.16f, 0.55f, new Envelope(0.002f, 0.14f, 0f, 0.02f))
        .Note(Wave.Triangle, Synth.Hz(107), 0.05f, 0.1f, 0.12f, Envelope.Pluck)
        .Normalise(0.7f).ToClip("Coin");
}
