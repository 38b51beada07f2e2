/*
 * Checks the sounds that Synth generates: their pitch, harmonics, envelope, level, filtering and
 * timing. Most tests read the generated samples directly through Samples or a clip's GetData, and
 * measure them by zero crossings, peaks or sample differences. The harmonics test instead plays
 * the clip through a HeadlessHost and reads its spectrum. Synth calls can be chained, each adding
 * to or reshaping the same buffer, whose length in seconds is fixed by the constructor.
 */
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Hosting;
using static Pawhouse.Engine.Tests.AudioFixtures;

namespace Pawhouse.Engine.Tests;

[Collection("Engine")]
public class AudioSynthTests
{
    /// <summary>Frequency of a sine-like signal from its upward zero crossings.</summary>
    private static double CrossingHz(ReadOnlySpan<float> s, int rate)
    {
        // Counts whole periods between the first and last crossing, so a cut period at either end
        // does not matter. Crossings at samples 10, 110 and 210 at 44100 Hz give 2 × 44100 / 200 =
        // 441 Hz. Fewer than two crossings hold no period and give 0.
        int first = -1, last = -1, count = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0) { if (first < 0) first = i; last = i; count++; }
        return count < 2 ? 0 : (count - 1) * (double)rate / (last - first);
    }

    [Theory]
    [InlineData(Wave.Sine, 0f, 0f, 0f)]
    [InlineData(Wave.Square, 0f, 1 / 3f, 0f)]
    [InlineData(Wave.Saw, 1 / 2f, 1 / 3f, 1 / 4f)]
    [InlineData(Wave.Triangle, 0f, 1 / 9f, 0f)]
    public void Each_wave_has_its_fundamental_and_harmonics(Wave wave, float second, float third, float fourth)
    {
        var host = new HeadlessHost();
        // With the fundamental on bin 20, harmonics two, three and four fall exactly on bins 40,
        // 60 and 80. Dividing by the fundamental's bin makes the check independent of the note's
        // volume.
        var clip = new Synth(0.5f).Note(wave, (float)BinHz(20), 0, 0.5f, 0.5f).ToClip("tone");
        var s = Source(clip);
        s.Play();
        host.StepFrames(10);
        var bins = Spectrum(s);
        Assert.Equal(20, PeakBin(bins));
        float f = bins[20];
        Assert.InRange(bins[40] / f, second - 0.03f, second + 0.03f);
        Assert.InRange(bins[60] / f, third - 0.03f, third + 0.03f);
        Assert.InRange(bins[80] / f, fourth - 0.03f, fourth + 0.03f);
    }

    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Square)]
    [InlineData(Wave.Saw)]
    [InlineData(Wave.Triangle)]
    [InlineData(Wave.Noise)]
    public void A_sound_starts_and_ends_at_silence_even_when_a_note_is_cut_short(Wave wave)
    {
        // The note lasts 1 s in a buffer of 0.3 s, so the buffer's end cuts it at full level,
        // where a click would arise without a fade.
        var synth = new Synth(0.3f).Note(wave, 220, 0, 1f, 0.8f, Envelope.Hold);
        var clip = synth.ToClip("cut");
        var data = new float[clip.Samples];
        clip.GetData(data, 0);
        Assert.True(Math.Abs(data[0]) < 1e-3f);
        Assert.True(Math.Abs(data[^1]) < 1e-3f);
        // Both ends stay under a short ramp (2 ms in, 5 ms out), whatever the wave does there.
        int fadeIn = (int)(0.002 * Rate), fadeOut = (int)(0.005 * Rate);
        // The bound is a straight line up to 0.9, a little above the note's 0.8, over 88 samples
        // at the start and 220 at the end for 44100 Hz.
        for (int i = 0; i < fadeIn; i++) Assert.True(Math.Abs(data[i]) <= 0.9f * (i + 1) / fadeIn + 1e-3f, $"start sample {i}: {data[i]}");
        for (int i = 0; i < fadeOut; i++) Assert.True(Math.Abs(data[^(i + 1)]) <= 0.9f * (i + 1) / fadeOut + 1e-3f, $"end sample {i}: {data[^(i + 1)]}");
    }

    [Fact]
    public void A_pitch_sweep_glides_from_its_start_to_its_end_frequency()
    {
        var synth = new Synth(0.5f).Note(Wave.Sine, 400, 0, 0.5f, 0.5f, Envelope.Hold, sweepTo: 1600);
        var s = synth.Samples;
        int w = (int)(0.05 * synth.SampleRate);
        double start = CrossingHz(s[..w], synth.SampleRate);
        // The geometric mean is √(400 × 1600) = 800 Hz; a linear sweep would pass 1000 Hz here.
        // Each window covers a tenth of the sweep, which is why the start and end ranges lean
        // towards the middle frequency.
        double middle = CrossingHz(s.Slice(s.Length / 2 - w / 2, w), synth.SampleRate);
        double end = CrossingHz(s[^w..], synth.SampleRate);
        Assert.InRange(start, 390, 450);
        Assert.InRange(middle, 760, 840); // exponential: the halfway point is the geometric mean
        Assert.InRange(end, 1450, 1620);
    }

    [Theory]
    [InlineData(0.0f, 1f, 0f)]
    [InlineData(0.05f, 1f, 0.5f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.6f, 1f, 0.5f)]      // decayed to the sustain level
    [InlineData(0.95f, 1f, 0.125f)]   // halfway through the release
    [InlineData(1.0f, 1f, 0f)]
    [InlineData(0.05f, 0.1f, 1f)]     // a note too short for its attack and release squeezes both
    public void The_envelope_rises_decays_holds_and_releases(float t, float length, float level)
    {
        // Attack, decay and release take 0.1 s each and the sustain level is 0.5. Halfway through
        // the release a quarter of that level is left, 0.5 × 0.25 = 0.125, so the release is
        // curved, not straight. In a note of 0.1 s, attack and release shrink to 0.05 s each, so t
        // = 0.05 is the peak.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.1f);
        Assert.Equal(level, env.At(t, length), 2);
    }

    [Fact]
    public void Normalise_sets_the_peak_and_noise_is_repeatable_per_seed()
    {
        var a = new Synth(0.2f, seed: 5).Noise(0, 0.2f, 0.3f).Normalise(0.8f);
        var b = new Synth(0.2f, seed: 5).Noise(0, 0.2f, 0.3f).Normalise(0.8f);
        var c = new Synth(0.2f, seed: 6).Noise(0, 0.2f, 0.3f).Normalise(0.8f);
        float peak = 0;
        foreach (var v in a.Samples) peak = Math.Max(peak, Math.Abs(v));
        Assert.Equal(0.8f, peak, 5);
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.False(a.Samples.SequenceEqual(c.Samples));
    }

    [Fact]
    public void A_low_pass_turns_hiss_into_a_rumble()
    {
        static double Roughness(ReadOnlySpan<float> s)
        {
            double e = 0, d = 0;
            // Compares the size of the steps between samples with the size of the samples.
            // Independent samples give √2, while a slow wave changes little per step and gives a
            // value near 0.
            for (int i = 1; i < s.Length; i++) { e += s[i] * s[i]; d += (s[i] - s[i - 1]) * (s[i] - s[i - 1]); }
            return Math.Sqrt(d / e);
        }
        var hiss = new Synth(0.3f).Noise(0, 0.3f, 0.5f);
        var rumble = new Synth(0.3f).Noise(0, 0.3f, 0.5f, lowPass: 400);
        var filtered = new Synth(0.3f).Noise(0, 0.3f, 0.5f).LowPass(400);
        Assert.InRange(Roughness(hiss.Samples), 1.2, 1.6); // white noise: about √2
        Assert.True(Roughness(rumble.Samples) < 0.2);
        Assert.True(Roughness(filtered.Samples) < 0.2);
    }

    [Fact]
    public void Notes_and_mixes_land_at_their_start_times()
    {
        var jingle = new Synth(0.6f).Arpeggio(Wave.Sine, 0.1f, 0.2f, 0.15f, 0.5f, Envelope.Hold, Synth.Hz(69), Synth.Hz(81));
        var s = jingle.Samples;
        int r = jingle.SampleRate;
        Assert.True(s[..(int)(0.1 * r)].ToArray().All(v => v == 0));
        // The window from 0.12 to 0.22 s lies inside the first note, which sounds from 0.1 to 0.25
        // s. The second starts 0.2 s after the first, so its window moves by the same amount.
        Assert.InRange(CrossingHz(s.Slice((int)(0.12 * r), (int)(0.1 * r)), r), 435, 445);
        Assert.InRange(CrossingHz(s.Slice((int)(0.32 * r), (int)(0.1 * r)), r), 870, 890);
        var later = new Synth(1f).Mix(jingle, 0.3f, 2f).Samples;
        int lead = later.IndexOfAnyExcept(0f);
        int at = (int)(0.3 * r) + (int)(0.1 * r);
        // A sine starts at zero, so the first non-zero sample may come slightly after the note's
        // start.
        Assert.InRange(lead, at, at + 2);
        // Doubling a float is exact, so no tolerance is needed.
        Assert.Equal(2 * s[lead - (int)(0.3 * r)], later[lead]);
    }
}
