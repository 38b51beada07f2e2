/*
 * Checks what an audio source reports about the sound it has just played, through GetSpectrumData
 * and GetOutputData, and the Fourier transform in Fft. Most tests take one path: create a
 * HeadlessHost, play a clip of known content, step frames, then compare the reading with a value
 * worked out by hand. Stepping moves the sound on by 735 samples a frame, and the analysis looks
 * back over the last 2048 samples. At least three frames must therefore pass before a reading
 * holds nothing but the new sound. The transform test stands apart and needs no host.
 */
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Hosting;
using static Pawhouse.Engine.Tests.AudioFixtures;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because they share static engine state such as AudioSystem.
/// </summary>
[Collection("Engine")]
public class AudioSpectrumTests
{
    [Theory]
    [InlineData(46, 1f, 46)]
    [InlineData(10, 1f, 10)]
    [InlineData(300, 1f, 300)]
    [InlineData(23, 2f, 46)]    // what the source plays: pitch 2 doubles the frequency
    [InlineData(92, 0.5f, 46)]
    public void A_full_scale_sine_reads_half_in_its_bin_and_nothing_elsewhere(int clipBin, float pitch, int bin)
    {
        var host = new HeadlessHost();
        // A bin is about 21.53 Hz wide, so a tone at BinHz(46), about 990.5 Hz, fits a whole
        // number of cycles into the window and does not leak into other bins.
        var s = Source(Sine(BinHz(clipBin), 2f));
        s.Pitch = pitch;
        s.Play();
        host.StepFrames(5); // more than 2048 samples played
        var bins = Spectrum(s);
        Assert.Equal(0.5f, bins[bin], 2);
        for (int k = 0; k < bins.Length; k++)
            if (k != bin) Assert.True(bins[k] < 0.005f, $"bin {k} reads {bins[k]}");
    }

    [Fact]
    public void A_1kHz_tone_peaks_in_its_bin_with_the_energy_close_around_it()
    {
        var host = new HeadlessHost();
        var s = Source(Sine(1000, 1f));
        s.Play();
        host.StepFrames(5);
        var bins = Spectrum(s);
        // The tone lies at bin 46.44, between two bins, so its peak stays under 0.5 and the rest
        // spills into the neighbours.
        Assert.Equal(46, PeakBin(bins)); // 1000 Hz / 21.53 Hz per bin
        Assert.InRange(bins[46], 0.3f, 0.5f);
        double energy = 0;
        foreach (var b in bins) energy += b * b;
        Assert.Equal(0.25, energy, 2); // a full-scale sine's one-sided energy, wherever it falls
        for (int k = 0; k < bins.Length; k++)
            if (Math.Abs(k - 46) > 10) Assert.True(bins[k] < 0.02f, $"bin {k} reads {bins[k]}");
    }

    [Fact]
    public void Channel_one_reads_the_right_channel_of_a_stereo_clip()
    {
        var host = new HeadlessHost();
        var data = new float[Rate * 2];
        for (int i = 0; i < Rate; i++)
        {
            // Left samples sit at even positions and right ones at odd. The channels differ in bin
            // and level, so a swapped or mixed read shows up: the right tone has amplitude 0.5 and
            // its bin reads 0.5 × 0.5 = 0.25.
            data[2 * i] = (float)Math.Sin(2 * Math.PI * BinHz(30) * i / Rate);
            data[2 * i + 1] = 0.5f * (float)Math.Sin(2 * Math.PI * BinHz(60) * i / Rate);
        }
        var s = Source(AudioClip.FromSamples("stereo", data, 2, Rate));
        s.Play();
        host.StepFrames(4);
        Assert.Equal(30, PeakBin(Spectrum(s, 0)));
        var right = Spectrum(s, 1);
        Assert.Equal(60, PeakBin(right));
        Assert.Equal(0.25f, right[60], 2);
    }

    [Theory]
    [InlineData(0.05f, false, 0f)]
    [InlineData(1f, true, 0f)]
    [InlineData(1f, false, -80f)]
    [InlineData(0f, true, -80f)]
    public void Spectrum_and_waveform_are_taken_before_volume_mute_and_groups(float volume, bool mute, float groupDb)
    {
        var host = new HeadlessHost();
        var clip = Sine(BinHz(80), 1f, 0.7f);
        var reference = Source(clip, AudioSystem.Sound, "Reference");
        var quiet = Source(clip, AudioSystem.Fx, "Quiet");
        quiet.Volume = volume;
        quiet.Mute = mute;
        AudioSystem.Fx.Mixer.SetFloat("Volume", groupDb);
        // Both sources must start in the same frame, because the results are compared for exact
        // equality.
        reference.Play(); quiet.Play();
        host.StepFrames(5);
        Assert.Equal(Spectrum(reference), Spectrum(quiet));
        var a = new float[512]; var b = new float[512];
        reference.GetOutputData(a, 0);
        quiet.GetOutputData(b, 0);
        Assert.Equal(a, b);
        // Keeps the test from passing on two silent buffers.
        Assert.Contains(b, v => Math.Abs(v) > 0.6f);
    }

    [Theory]
    [InlineData(-30f, true)]
    [InlineData(-40f, true)]
    [InlineData(-52f, false)]
    [InlineData(-70f, false)]
    public void The_mean_of_the_bins_times_1000_crosses_0_1_near_minus_46_dBFS_of_noise(float dbfs, bool above)
    {
        var host = new HeadlessHost();
        var rng = new Random(7);
        float rms = MathF.Pow(10, dbfs / 20);
        var data = new float[Rate];
        for (int i = 0; i < data.Length; i++) data[i] = (float)(rng.NextDouble() * 2 - 1) * rms * MathF.Sqrt(3); // uniform noise of that RMS
        var s = Source(AudioClip.FromSamples("noise", data, 1, Rate));
        s.Play();
        host.StepFrames(5);
        double mean = 0;
        foreach (var b in Spectrum(s)) mean += Math.Abs(b);
        // Noise spreads its energy over the 1024 bins, so a bin averages about 0.0196 × RMS. At
        // -40 dBFS the RMS is 0.01 and the level about 0.2; at -52 dBFS it is 0.0025 and the level
        // about 0.05.
        double level = mean / 1024 * 1000;
        Assert.Equal(above, level > 0.1);
    }

    [Fact]
    public void A_stopped_or_paused_source_fades_to_an_empty_spectrum()
    {
        var host = new HeadlessHost();
        var s = Source(Sine(BinHz(46), 2f));
        s.Play();
        host.StepFrames(5);
        s.Pause();
        host.Step(); // 735 of the last 2048 samples are now silence
        Assert.InRange(Spectrum(s)[46], 0.2f, 0.45f);
        // Silence now covers 3 × 735 = 2205 samples, more than the window, so the bins must be
        // exactly zero.
        host.StepFrames(2);
        Assert.All(Spectrum(s), b => Assert.Equal(0f, b));
        s.UnPause();
        host.Step();
        var wave = new float[2048];
        s.GetOutputData(wave, 0);
        Assert.All(wave[..(2048 - 735)], v => Assert.Equal(0f, v)); // the pause reads as silence...
        Assert.Contains(wave[^735..], v => Math.Abs(v) > 0.9f);      // ...then what played since
        host.StepFrames(2);
        Assert.Equal(0.5f, Spectrum(s)[46], 2);
        s.Stop();
        host.StepFrames(3);
        Assert.All(Spectrum(s), b => Assert.Equal(0f, b));
    }

    [Theory]
    [InlineData(63)]
    [InlineData(100)]
    [InlineData(2048)]
    public void A_spectrum_size_that_is_not_a_power_of_two_up_to_1024_is_refused(int size)
    {
        var host = new HeadlessHost();
        var s = Source(null);
        // Assert.Throws wants the exact exception type, so a bad size and a bad channel (below)
        // must stay distinct errors.
        Assert.Throws<ArgumentException>(() => s.GetSpectrumData(new float[size], 0));
        s.GetSpectrumData(new float[64], 0); // smaller powers of two are fine
        Assert.Throws<ArgumentOutOfRangeException>(() => s.GetSpectrumData(new float[64], 2));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(16)]
    [InlineData(128)]
    [InlineData(2048)]
    public void The_transform_matches_a_direct_fourier_sum(int n)
    {
        var rng = new Random(n);
        var re = new float[n]; var im = new float[n];
        for (int i = 0; i < n; i++) { re[i] = (float)(rng.NextDouble() * 2 - 1); im[i] = (float)(rng.NextDouble() * 2 - 1); }
        // Forward overwrites its arrays, so the direct sum needs copies of the input.
        var xr = (float[])re.Clone(); var xi = (float[])im.Clone();
        Fft.Of(n).Forward(re, im);
        // Large sizes are sampled to keep the slow sum short: n = 2048 checks every 32nd bin, 64
        // in all.
        for (int k = 0; k < n; k += Math.Max(1, n / 64))
        {
            double sr = 0, si = 0;
            for (int t = 0; t < n; t++)
            {
                double a = -2 * Math.PI * k * t / n;
                sr += xr[t] * Math.Cos(a) - xi[t] * Math.Sin(a);
                si += xr[t] * Math.Sin(a) + xi[t] * Math.Cos(a);
            }
            // The tolerance grows with √n, as the sums of random input do: about 0.045 at n =
            // 2048.
            Assert.Equal(sr, re[k], 1e-3 * Math.Sqrt(n));
            Assert.Equal(si, im[k], 1e-3 * Math.Sqrt(n));
        }
    }
}
