/*
 * Checks the interface sounds by measuring the audio that reaches the output. Manager gives a new
 * host and a sound manager with fixed pitch; Record marks the capture, plays, steps the clock and
 * returns the left channel, which the helpers reduce to loudness, length, spectrum or zero
 * crossings. The pool of sources is inspected directly where the test is about which clip or
 * source was used. The sound setting and the mixer groups are static, so tests set them around
 * their plays.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Tests;

/// <summary>The interface sounds by number: what reaches the output, through which group, and when nothing may.</summary>
[Collection("Engine")]
public class SoundManagerTests
{
    private const int Rate = AudioSystem.SampleRate;

    /// <summary>A lone manager with the sound setting on and no pitch spread, so plays can be measured.</summary>
    private static (GameHost host, SoundManager sm) Manager(bool soundOn = true)
    {
        var host = new GameHost();
        PrefsSave.IsSound = soundOn;
        var sm = SoundManager.Create();
        // A spread would change length and spectrum from play to play, and the comparisons below
        // depend on both.
        sm.GlobalSounds.MinPitch = sm.GlobalSounds.MaxPitch = 1f;
        sm.BathroomSounds.MinPitch = sm.BathroomSounds.MaxPitch = 1f;
        host.Step();
        return (host, sm);
    }

    /// <summary>Plays one sound and returns the left channel of what the output got while it rang out.</summary>
    private static float[] Record(GameHost host, Action play, double seconds = 0.9)
    {
        var cap = AudioSystem.Capture!;
        // Marked before the play, so index 0 of the result is the moment of the call and a delay
        // can be read off it.
        long mark = cap.TotalFrames;
        play();
        host.StepSeconds(seconds);
        var stereo = cap.ToArray(mark);
        // The capture interleaves left and right, so left sample i is at 2 * i and there are half
        // as many.
        var left = new float[stereo.Length / 2];
        for (int i = 0; i < left.Length; i++) left[i] = stereo[2 * i];
        return left;
    }

    private static float Rms(float[] x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        // An empty recording gives 0 instead of dividing by zero.
        return x.Length == 0 ? 0 : (float)Math.Sqrt(sum / x.Length);
    }

    /// <summary>Seconds from the first to the last sample above -50 dBFS.</summary>
    private static float SoundingSeconds(float[] x)
    {
        // -50 dB as an amplitude: 10^(-50/20) is about 0.00316.
        const float floor = 0.00316f;
        // Searched from both ends, so a quiet gap inside a sound counts towards its length. With
        // first 100 and last 4899 the length is 4800 samples; a recording that never passes the
        // floor gives 0.
        int first = Array.FindIndex(x, v => Math.Abs(v) > floor), last = Array.FindLastIndex(x, v => Math.Abs(v) > floor);
        return first < 0 ? 0 : (last - first + 1) / (float)Rate;
    }

    /// <summary>Energy in 48 log-spaced bands from 80 Hz to 8 kHz over the first 4096 sounding samples, unit length.</summary>
    private static double[] Bands(float[] x)
    {
        // FindIndex gives -1 for a recording below the floor; Max turns that into the start.
        int first = Math.Max(0, Array.FindIndex(x, v => Math.Abs(v) > 0.00316f));
        int n = Math.Min(4096, x.Length - first);
        var bands = new double[48];
        for (int b = 0; b < bands.Length; b++)
        {
            // The bands run evenly in pitch: b = 0 is 80 Hz and b = 47 is 80 * 100 = 8000 Hz. The
            // sums correlate the sound with a cosine and a sine at that frequency, and their
            // combined size does not depend on phase.
            double hz = 80 * Math.Pow(100, b / 47.0), w = 2 * Math.PI * hz / Rate, re = 0, im = 0;
            for (int i = 0; i < n; i++) { re += x[first + i] * Math.Cos(w * i); im -= x[first + i] * Math.Sin(w * i); }
            bands[b] = Math.Sqrt(re * re + im * im);
        }
        // Unit length takes loudness out of the comparison. The input must not be silent, since a
        // norm of 0 would turn the bands into NaN; the caller checks the loudness first.
        double norm = Math.Sqrt(bands.Sum(v => v * v));
        for (int b = 0; b < bands.Length; b++) bands[b] /= norm;
        return bands;
    }

    private static double Similarity(double[] a, double[] b)
    {
        // For unit vectors the dot product is the cosine between them: 1 for the same spectrum,
        // near 0 for energy in different bands.
        double dot = 0;
        for (int i = 0; i < a.Length; i++) dot += a[i] * b[i];
        return dot;
    }

    [Fact]
    public void Every_global_sound_is_heard_through_the_effects_group_and_each_sounds_different()
    {
        var (host, sm) = Manager();
        Assert.Equal(GlobalSounds.Count, sm.GlobalSounds.Clips.Length);
        var lengths = new float[GlobalSounds.Count];
        var bands = new double[GlobalSounds.Count][];
        for (int i = 0; i < GlobalSounds.Count; i++)
        {
            int index = i;
            AudioSource? used = null;
            var heard = Record(host, () =>
            {
                sm.PlayGlobal(index);
                // Looked up inside the callback, because by the time Record returns the sound may
                // have ended and its source no longer be playing.
                used = Array.Find(sm.ListOfSources, s => s!.IsPlaying);
            });
            Assert.NotNull(used);
            Assert.Same(GlobalSounds.Global[i], used!.Clip);
            Assert.Same(AudioSystem.Fx, used.OutputAudioMixerGroup);
            Assert.True(Rms(heard) > 0.01f, $"sound {i} is not heard");
            lengths[i] = SoundingSeconds(heard);
            // The upper bound keeps each sound well inside the 0.9 s recorded, so the length is
            // not cut off by the recording.
            Assert.InRange(lengths[i], 0.02f, 0.7f);
            bands[i] = Bands(heard);
        }
        // Two sounds are told apart by their length or by where their energy lies.
        for (int i = 0; i < GlobalSounds.Count; i++)
            for (int j = i + 1; j < GlobalSounds.Count; j++)
            {
                // Eight milliseconds of difference is enough by itself; otherwise the spectra must
                // be less than 0.9 alike.
                bool otherLength = Math.Abs(lengths[i] - lengths[j]) > 0.008f;
                bool otherColour = Similarity(bands[i], bands[j]) < 0.9;
                Assert.True(otherLength || otherColour, $"sounds {i} and {j} sound alike ({lengths[i]:0.000} s / {lengths[j]:0.000} s, similarity {Similarity(bands[i], bands[j]):0.00})");
            }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(GlobalSounds.Count)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_number_outside_the_list_is_logged_and_plays_nothing(int index)
    {
        var (host, sm) = Manager();
        var heard = Record(host, () => sm.PlayGlobal(index), 0.3);
        Assert.True(Log.Contains("WrongSound", LogLevel.Error));
        Assert.Equal(0f, Rms(heard));
        Assert.DoesNotContain(sm.ListOfSources, s => s!.IsPlaying);
        // The row just past the global list is swapped for the one just past the bathroom list, so
        // each list is tested at its own end.
        var bath = Record(host, () => sm.PlayBathroom(index == GlobalSounds.Count ? GlobalSounds.BathroomCount : index), 0.3);
        Assert.Equal(0f, Rms(bath));
    }

    [Fact]
    public void The_previous_page_sound_plays_and_is_the_next_page_sound_turned_down()
    {
        var (host, sm) = Manager();
        var previous = Record(host, () => sm.PlayGlobal(20), 0.3);
        Assert.False(Log.Contains("WrongSound"));
        Assert.True(Rms(previous) > 0.01f);
        var next = Record(host, () => sm.PlayGlobal(2), 0.3);
        // Falling against rising: the previous page starts higher than it ends, the next page the other way.
        Assert.True(ZeroCrossings(previous, 0, 0.03f) > ZeroCrossings(previous, 0.06f, 0.03f));
        Assert.True(ZeroCrossings(next, 0, 0.03f) < ZeroCrossings(next, 0.06f, 0.03f));
    }

    /// <summary>
    /// Counts sign changes in a window that starts at an offset from the first audible sample and
    /// is cut at the recording's end. A steady 1000 Hz tone crosses zero twice a cycle, so 0.03 s
    /// gives about 60.
    /// </summary>
    private static int ZeroCrossings(float[] x, float from, float seconds)
    {
        int first = Math.Max(0, Array.FindIndex(x, v => Math.Abs(v) > 0.00316f)) + (int)(from * Rate);
        int n = 0;
        for (int i = first + 1; i < Math.Min(x.Length, first + (int)(seconds * Rate)); i++)
            if ((x[i - 1] < 0) != (x[i] < 0)) n++;
        return n;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void With_the_sound_setting_off_nothing_plays_not_even_after_the_delay(float delay)
    {
        var (host, sm) = Manager(soundOn: false);
        // The 0.8 s recorded outlast the 0.2 s delay, so a sound that was only postponed would be
        // caught.
        var heard = Record(host, () => { sm.PlayGlobal(0, delay); sm.PlayBathroom(0, delay); }, 0.8);
        Assert.Equal(0f, Rms(heard));
        Assert.DoesNotContain(sm.ListOfSources, s => s!.IsPlaying);
    }

    [Fact]
    public void The_effects_group_at_its_silent_setting_silences_the_interface_and_back_at_zero_lets_it_through()
    {
        var (host, sm) = Manager();
        AudioSystem.Fx.VolumeDb = AudioMixerGroup.SilentDb;
        Assert.Equal(0f, Rms(Record(host, () => sm.PlayGlobal(1))));
        AudioSystem.Fx.VolumeDb = 0f;
        Assert.True(Rms(Record(host, () => sm.PlayGlobal(1))) > 0.01f);
        // The character group does not carry the interface.
        AudioSystem.Sound.VolumeDb = AudioMixerGroup.SilentDb;
        Assert.True(Rms(Record(host, () => sm.PlayGlobal(1))) > 0.01f);
    }

    [Fact]
    public void A_delayed_sound_starts_after_its_delay_on_the_output()
    {
        var (host, sm) = Manager();
        var heard = Record(host, () => sm.PlayGlobal(21, 0.25f), 0.8);
        int first = Array.FindIndex(heard, v => Math.Abs(v) > 0.00316f);
        // The 20 ms of slack cover the time the sound needs to rise above the floor.
        Assert.InRange(first / (float)Rate, 0.25f, 0.27f);
    }

    [Fact]
    public void Sounds_take_free_sources_and_with_every_source_busy_the_first_is_replaced()
    {
        var (host, sm) = Manager();
        // Sound 12 must last long enough for its sources to be busy still when the pool is full.
        for (int i = 0; i < SoundManager.PoolSize; i++) sm.PlayGlobal(12);
        Assert.All(sm.ListOfSources, s => Assert.True(s!.IsPlaying));
        host.Step();
        sm.PlayGlobal(0);
        Assert.Same(GlobalSounds.Global[0], sm.ListOfSources[0]!.Clip);
        for (int i = 1; i < SoundManager.PoolSize; i++) Assert.Same(GlobalSounds.Global[12], sm.ListOfSources[i]!.Clip);
        host.StepSeconds(0.2);
        // The tap ends long before the potion: its source is the free one now.
        Assert.False(sm.ListOfSources[0]!.IsPlaying);
        // The rest still hold the potion, so the first source is taken for being free this time,
        // not as the fallback.
        sm.PlayGlobal(5);
        Assert.Same(GlobalSounds.Global[5], sm.ListOfSources[0]!.Clip);
    }

    [Fact]
    public void Each_play_draws_its_pitch_from_the_set_range()
    {
        var (_, sm) = Manager();
        sm.GlobalSounds.MinPitch = 0.9f;
        sm.GlobalSounds.MaxPitch = 1.1f;
        var seen = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            sm.PlayGlobal(0);
            float p = sm.ListOfSources[0]!.Pitch;
            Assert.InRange(p, 0.9f, 1.1f);
            seen.Add(p);
            // Frees the first source again, so the next play lands there and its pitch can be read
            // from the same place.
            sm.ListOfSources[0]!.Stop();
        }
        // Half of the twenty draws may repeat, but a constant pitch cannot pass.
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void Bathroom_sounds_play_through_the_effects_group()
    {
        var (host, sm) = Manager();
        for (int i = 0; i < GlobalSounds.BathroomCount; i++)
        {
            int index = i;
            // The 0.7 s also let each sound end, so the next one finds the first source free.
            Assert.True(Rms(Record(host, () => sm.PlayBathroom(index), 0.7)) > 0.01f, $"bathroom sound {i} is not heard");
            Assert.Same(GlobalSounds.Bathroom[i], sm.ListOfSources[0]!.Clip);
        }
    }

    [Fact]
    public void One_manager_lives_at_a_time_and_the_house_has_one()
    {
        var (host, sm) = Manager();
        var second = SoundManager.Create("Second");
        // The frame gives the second manager time to give way; the first stays the instance.
        host.Step();
        Assert.Same(sm, SoundManager.instance);
        Assert.True(second.GameObject.IsDestroyed);

        var house = new GameHost();
        GameHost.PastTutorial();
        // No manager is created by hand here, so the one found must come with the house.
        house.OpenHouse();
        Assert.NotNull(SoundManager.instance);
        Assert.False(SoundManager.instance!.IsDestroyed);
        Assert.All(SoundManager.instance.ListOfSources, s => Assert.Same(AudioSystem.Fx, s!.OutputAudioMixerGroup));
    }
}
