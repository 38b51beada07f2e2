/*
 * Runs the audio mixer without a real device and checks how many frames it hands over, how loud
 * they are and where each source stands in its clip. A test builds a HeadlessHost before it
 * touches AudioSystem, then steps the host to let time pass; AudioSystem.Capture is the output
 * that records the mix. The 735 seen throughout is one default step of 1/60 s at 44100 frames a
 * second. Where earlier sound must not count, a test notes TotalFrames as a mark and measures from
 * there.
 */
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Hosting;
using static Pawhouse.Engine.Tests.AudioFixtures;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// AudioSystem is static, so its groups, master and capture are shared state; xUnit does not run
/// tests of one collection in parallel with each other.
/// </summary>
[Collection("Engine")]
public class AudioPlaybackTests
{
    [Theory]
    [InlineData(1.0 / 60, 60)]
    [InlineData(1.0 / 144, 7)]
    [InlineData(0.0123, 33)]
    [InlineData(0.25, 3)]
    public void Each_frame_mixes_exactly_the_real_time_that_passed(double step, int frames)
    {
        var host = new HeadlessHost(frameStep: step);
        var cap = AudioSystem.Capture!;
        host.StepFrames(frames);
        // Fractions of a frame must carry over between steps: 0.0123 s is 542.43 frames, so 33
        // steps make 17900, where cutting each step down would give 17886. The 1e-6 keeps a
        // product that lands just under a whole number from losing a frame.
        long expected = (long)Math.Floor(step * frames * Rate + 1e-6);
        Assert.Equal(expected, cap.TotalFrames);
        Assert.Equal(expected, AudioSystem.RenderedFrames);
    }

    [Fact]
    public void A_device_running_low_is_topped_up_and_one_falling_behind_is_not_flooded()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        // The test dictates the queue length the device reports. With 100 frames queued, one step
        // mixes whatever is missing up to the target, not just its own 735.
        cap.ReportedQueuedFrames = 100;
        host.Step();
        Assert.Equal(AudioSystem.TargetLatencyFrames - 100, cap.TotalFrames);
        cap.ReportedQueuedFrames = 5000;
        long before = cap.TotalFrames;
        host.Step();
        Assert.Equal(735, cap.TotalFrames - before); // enough queued: just the frame's time
        // 300 frames beyond four times the target counts as a backlog, and the first step under it
        // hands over nothing.
        cap.ReportedQueuedFrames = AudioSystem.TargetLatencyFrames * 4 + 300;
        before = cap.TotalFrames;
        long rendered = AudioSystem.RenderedFrames;
        host.Step();
        Assert.Equal(0, cap.TotalFrames - before); // a backlog first holds the mix...
        // Stepping through MaxHoldFrames uses up the hold. The next step renders its 735 frames
        // but passes on only 435, the 300 of excess being cut.
        host.StepSeconds(AudioSystem.MaxHoldFrames / (double)Rate);
        before = cap.TotalFrames;
        rendered = AudioSystem.RenderedFrames;
        host.Step();
        Assert.Equal(735 - 300, cap.TotalFrames - before); // ...then, kept up, its excess is dropped...
        Assert.Equal(735, AudioSystem.RenderedFrames - rendered); // ...and the mix keeps time
    }

    [Fact]
    public void Sources_wait_for_a_device_that_takes_no_sound_and_only_a_long_stall_drops_sound()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var s = Source(Sine(BinHz(40), 1f));
        s.Loop = true;
        s.Play();
        host.Step();
        // The position after one sounding step; the stall below must leave it untouched.
        int at = s.TimeSamples;
        cap.ReportedQueuedFrames = AudioSystem.TargetLatencyFrames * 6;
        long before = cap.TotalFrames;
        host.StepFrames(10);
        // A sound played while the device starts up or stalls is held, not mixed away unheard.
        Assert.Equal(before, cap.TotalFrames);
        Assert.Equal(at, s.TimeSamples);

        // With null the device reports no queue and each step mixes 735 frames again. The source
        // goes on from where it was held, and the ten silent steps are not caught up.
        cap.ReportedQueuedFrames = null;
        host.StepFrames(2);
        Assert.Equal(at + 2 * 735, s.TimeSamples);

        // A device that stays behind for longer does not stop the mix for good.
        cap.ReportedQueuedFrames = AudioSystem.TargetLatencyFrames * 6;
        long rendered = AudioSystem.RenderedFrames;
        // This lasts one second longer than the hold, so about 44100 frames should be rendered;
        // the range accepts 22050 to 88200.
        host.StepSeconds(AudioSystem.MaxHoldFrames / (double)Rate + 1);
        Assert.InRange(AudioSystem.RenderedFrames - rendered, Rate / 2, Rate * 2);
    }

    [Fact]
    public void Without_an_output_the_mixer_still_plays_sources_and_fills_spectra()
    {
        var host = new HeadlessHost();
        // Takes the place of the output the host came with, so nothing is captured here and the
        // checks read the source itself.
        AudioSystem.Install(); // no device
        Assert.True(AudioSystem.Silent);
        var s = Source(Sine(BinHz(40), 1f));
        s.Play();
        host.StepFrames(6);
        Assert.True(s.IsPlaying);
        Assert.Equal(6 * 735, s.TimeSamples);
        // The sine has the frequency of bin 40, so a spectrum that is really filled must peak
        // there.
        Assert.Equal(40, PeakBin(Spectrum(s)));
    }

    /// <summary>
    /// Gain is 10^(dB/20): -6.0206 dB gives 0.5 and -20 dB gives 0.1, while -80 dB counts as
    /// silence.
    /// </summary>
    [Theory]
    [InlineData("Sound", 0f, 0f, 1f, 1f)]
    [InlineData("Sound", -6.0206f, 0f, 0.5f, 0.5f)]
    [InlineData("Fx", -20f, 0f, 0.1f, 0.1f)]
    [InlineData("Fx", 0f, -6.0206f, 1f, 0.5f)]
    [InlineData("Fx", -80f, 0f, 0f, 0f)]
    [InlineData("Sound", 0f, -80f, 1f, 0f)]
    public void A_source_is_heard_through_its_group_and_the_master(string group, float groupDb, float masterDb, float groupGain, float gain)
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var g = group == "Fx" ? AudioSystem.Fx : AudioSystem.Sound;
        var s = Source(Constant(0.5f, 1f), g);
        s.Loop = true;
        s.Play();
        Assert.True(g.Mixer.SetFloat("Volume", groupDb));
        Assert.True(AudioSystem.MasterMixer.SetFloat("Volume", masterDb));
        host.StepFrames(3);
        long mark = cap.TotalFrames; // gain ramps have settled
        host.StepFrames(10);
        Assert.Equal(0.5f * gain, cap.Rms(mark), 3);
        // A group's Level does not include the master: with the master at -6.0206 dB the output
        // falls to 0.25 while Level stays 0.5.
        Assert.Equal(0.5f * groupGain, g.Level, 3);
    }

    [Fact]
    public void Silencing_one_group_leaves_the_other_heard()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var fx = Source(Constant(0.25f, 1f), AudioSystem.Fx, "Click");
        var voice = Source(Constant(0.5f, 1f), AudioSystem.Sound, "Voice");
        fx.Play(); voice.Play();
        AudioSystem.Sound.Mixer.SetFloat("Volume", -80);
        host.StepFrames(3);
        long mark = cap.TotalFrames;
        host.StepFrames(5);
        Assert.Equal(0.25f, cap.Rms(mark), 3);
        // Compared without tolerance: -80 dB must mute fully, where the plain formula would leave
        // 0.00005 of the 0.5 signal.
        Assert.Equal(0f, AudioSystem.Sound.Level);
        Assert.Equal(0.25f, AudioSystem.Fx.Level, 3);
    }

    [Fact]
    public void Levels_set_before_the_first_mix_apply_at_once_without_a_blip()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var voice = Source(Constant(0.5f, 1f), AudioSystem.Sound, "Voice");
        var click = Source(Constant(0.5f, 1f), AudioSystem.Fx, "Click");
        voice.Play(); click.Play();
        voice.Volume = 0.2f;              // after Play, before any frame
        AudioSystem.Fx.Mixer.SetFloat("Volume", -80); // a muted setting before anything was heard
        host.Step();
        // Peak covers the capture from its first frame: 0.5 × 0.2 from the voice and nothing from
        // the click. A gain sliding down from 1 would show here as a peak above 0.1.
        Assert.Equal(0.1f, cap.Peak(), 5);
        Assert.Equal(0.1f, cap.Rms(), 5);
    }

    [Theory]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0.5f, true, 0f)]
    [InlineData(0f, false, 0f)]
    public void Volume_scales_and_mute_silences_while_playback_goes_on(float volume, bool mute, float rms)
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var s = Source(Constant(0.5f, 1f));
        s.Volume = volume;
        s.Mute = mute;
        s.Play();
        host.StepFrames(10);
        Assert.Equal(rms, cap.Rms(), 4);
        Assert.True(s.IsPlaying);
        // The position reaches 7350 in every row, so a source that is muted or at volume 0 still
        // moves through its clip.
        Assert.Equal(10 * 735, s.TimeSamples);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]   // a group's pitch resamples what it carries
    [InlineData(1.5f, 2f)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, float groupPitch)
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        // A mixer of the test's own beneath Sound, so the pitch is set on its root and not on the
        // shared group.
        var group = new AudioMixer("Voice", AudioSystem.Sound).Root;
        group.Pitch = groupPitch;
        var s = Source(Constant(1f, 0.2f), group);
        s.Pitch = pitch;
        s.Play();
        host.StepSeconds(0.8);
        var (first, _, count) = Sounding(cap, 0);
        Assert.Equal(0, first);
        // The two pitches multiply: 1.5 and 2 play the 8820-frame clip in 2940 frames, give or
        // take one at the end. The slowest row needs 0.4 s, well within the 0.8 s stepped.
        Assert.InRange(count, 0.2 * Rate / (pitch * groupPitch) - 1, 0.2 * Rate / (pitch * groupPitch) + 1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_a_plain_one_ends_back_at_the_start()
    {
        var host = new HeadlessHost();
        var clip = Constant(0.5f, 0.1f);
        var looped = Source(clip, name: "Looped");
        looped.Loop = true;
        var once = Source(clip, name: "Once");
        looped.Play(); once.Play();
        host.StepSeconds(0.5);
        Assert.True(looped.IsPlaying);
        // 22050 % 4410 is 0, so both sources stand at the start here and only IsPlaying tells them
        // apart.
        Assert.Equal((int)(0.5 * Rate) % clip.Samples, looped.TimeSamples);
        Assert.False(once.IsPlaying);
        Assert.Equal(0, once.TimeSamples);
        long mark = AudioSystem.Capture!.TotalFrames;
        host.StepFrames(2);
        // 0.5 is the looped clip alone; if the other still sounded, the two would add up to more.
        Assert.Equal(0.5f, AudioSystem.Capture.Rms(mark), 4);
    }

    [Fact]
    public void PlayDelayed_starts_sample_exactly_after_the_delay()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        // Moves the capture off zero first, so the delay is shown to count from the PlayDelayed
        // call.
        host.StepFrames(2);
        long mark = cap.TotalFrames;
        var s = Source(Constant(0.5f, 0.1f));
        s.PlayDelayed(0.25f);
        host.StepSeconds(0.2);
        // A source waiting out its delay already counts as playing, though its position stays 0.
        Assert.True(s.IsPlaying);
        Assert.Equal(0, s.TimeSamples);
        host.StepSeconds(0.3);
        var (first, last, count) = Sounding(cap, mark);
        // 0.25 s is 11025 frames, so with the mark at 1470 the first sounding frame is 12495. The
        // checks on count and last then show 4410 frames without a gap.
        Assert.Equal(mark + (long)(0.25 * Rate), first);
        Assert.Equal(clipFrames(0.1f), count);
        Assert.Equal(first + count - 1, last);
        Assert.False(s.IsPlaying);

        static long clipFrames(float seconds) => (long)(seconds * Rate);
    }

    [Fact]
    public void Pause_keeps_the_position_and_UnPause_goes_on_from_it()
    {
        var host = new HeadlessHost();
        var s = Source(Constant(0.5f, 1f));
        s.Play();
        host.StepFrames(4);
        s.Pause();
        Assert.False(s.IsPlaying);
        // Paused steps do not count: the position stays at 2940, and two more steps after UnPause
        // bring it to 4410.
        host.StepFrames(4);
        Assert.Equal(4 * 735, s.TimeSamples);
        s.UnPause();
        host.StepFrames(2);
        Assert.Equal(6 * 735, s.TimeSamples);
        s.Stop();
        Assert.Equal(0, s.TimeSamples);
        // A position set while stopped survives Play: it starts at 22050 and one step takes it to
        // 22785. Stop, by contrast, goes back to 0.
        s.Time = 0.5f;
        s.Play();
        host.Step();
        Assert.Equal(Rate / 2 + 735, s.TimeSamples);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_Stop_ends_them_all()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var main = Constant(0.25f, 1f);
        var s = Source(main);
        s.Loop = true;
        s.Volume = 0.5f;
        s.Play();
        s.PlayOneShot(Constant(0.5f, 0.05f), 0.5f);
        host.Step();
        // 0.25 + 0.5 × 0.5, all × the source volume, for the shot's 2205 frames; then the clip alone.
        var out1 = cap.ToArray(0, 2205);
        Assert.All(out1, v => Assert.Equal(0.25f, v, 5));
        var out2 = cap.ToArray(2205, 735);
        Assert.All(out2, v => Assert.Equal(0.125f, v, 5));
        // The one-shot sounded beside the clip without replacing it in Clip.
        Assert.Same(main, s.Clip);
        s.Clip = null; // the clip stops; a new one-shot alone keeps the source playing
        s.PlayOneShot(Constant(0.5f, 0.05f));
        Assert.True(s.IsPlaying);
        // No clip is left, so this shows that Stop ends a one-shot too.
        s.Stop();
        Assert.False(s.IsPlaying);
        long mark = cap.TotalFrames;
        host.Step();
        Assert.Equal(0f, cap.Peak(mark));
    }

    [Fact]
    public void A_source_on_an_inactive_object_or_disabled_falls_silent_and_cannot_start()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var s = Source(Constant(0.5f, 1f));
        s.Loop = true;
        s.Play();
        host.Step();
        // Takes effect at once, before any step, and no tail is heard after the mark.
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        long mark = cap.TotalFrames;
        host.StepFrames(3);
        Assert.Equal(0f, cap.Peak(mark));

        s.GameObject.SetActive(true);
        // The object is active again but the component is not, so Play only logs a warning.
        s.Enabled = false;
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.True(Log.Contains("is disabled and cannot play", LogLevel.Warning));
        s.Enabled = true;
        s.Play();
        GameObject.Destroy(s.GameObject);
        // Destruction is checked after a step, by which time the source must also be gone from the
        // playing count.
        host.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, AudioSystem.PlayingSourceCount);
    }

    [Fact]
    public void A_destroyed_clip_stops_the_sources_playing_it()
    {
        var host = new HeadlessHost();
        var clip = Constant(0.5f, 1f);
        var s = Source(clip);
        s.Play();
        host.Step();
        clip.Destroy();
        // The source is checked after a step that meets the missing clip; reading the clip's data
        // then returns false.
        host.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Assert.False(clip.GetData(new float[4], 0));
    }

    [Fact]
    public void PlayOnAwake_plays_when_the_source_becomes_enabled()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Radio");
        // Made inactive before the component is added, so the clip and the flag are in place when
        // the source first becomes enabled. Activation alone starts it, with no step in between.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = Constant(0.5f, 1f);
        s.PlayOnAwake = true;
        Assert.False(s.IsPlaying);
        go.SetActive(true);
        Assert.True(s.IsPlaying);
    }
}
