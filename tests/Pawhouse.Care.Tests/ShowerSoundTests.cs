using Pawhouse.Engine.Audio;
using Pawhouse.Game.Audio;

namespace Pawhouse.Game.Tests;

/// <summary>The three waters are told apart by ear: hot is the darkest, cold the brightest, and cold shivers.</summary>
[Collection("Engine")]
public class ShowerSoundTests
{
    private static float[] Samples(AudioClip c)
    {
        var s = new float[c.Samples * c.Channels];
        Assert.True(c.GetData(s, 0));
        return s;
    }

    /// <summary>Sign changes a second: a rough brightness of noise.</summary>
    private static float Crossings(AudioClip c)
    {
        var s = Samples(c);
        int n = 0;
        for (int i = c.Channels; i < s.Length; i += c.Channels) if ((s[i] >= 0) != (s[i - c.Channels] >= 0)) n++;
        return n / c.Length;
    }

    /// <summary>How much the loudness of 20 ms windows varies, against its mean.</summary>
    private static float Tremble(AudioClip c)
    {
        var s = Samples(c);
        int w = c.Frequency / 50 * c.Channels;
        var rms = new List<float>();
        for (int i = 0; i + w <= s.Length; i += w)
        {
            double sum = 0;
            for (int k = i; k < i + w; k++) sum += s[k] * s[k];
            rms.Add((float)Math.Sqrt(sum / w));
        }
        float mean = rms.Average();
        return (float)Math.Sqrt(rms.Average(r => (r - mean) * (r - mean))) / mean;
    }

    [Fact]
    public void Hot_is_darker_than_normal_and_cold_brighter_and_only_cold_shivers()
    {
        _ = new GameHost();
        var w = ShowerSounds.Water;
        float hot = Crossings(w[ShowerSounds.Hot]), normal = Crossings(w[ShowerSounds.Normal]), cold = Crossings(w[ShowerSounds.Cold]);
        Assert.True(hot * 1.5f < normal, $"hot {hot}/s, normal {normal}/s");
        Assert.True(normal * 1.5f < cold, $"normal {normal}/s, cold {cold}/s");
        Assert.True(Tremble(w[ShowerSounds.Cold]) > 2f * Tremble(w[ShowerSounds.Normal]));
        Assert.True(Tremble(w[ShowerSounds.Normal]) < 0.3f, "normal water is a steady rush");
        Assert.All(w, c => Assert.InRange(Samples(c).Max(MathF.Abs), 0.3f, 1f));
    }
}
