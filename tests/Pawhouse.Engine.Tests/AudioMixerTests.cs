/*
 * Checks how mixer groups turn volume, pitch, effects and routing into what reaches the output.
 * Sources feed a group, a mixer feeds the group it is routed to, and the default Fx and Sound
 * chains end in Master, so gains multiply along the way. Tests that listen play a constant clip or
 * a sine, step frames and measure the captured output. Groups drop out of the mix when idle, and a
 * volume change on a sounding group is ramped, which decides when a level can be measured.
 */
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Hosting;
using static Pawhouse.Engine.Tests.AudioFixtures;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// The default mixers are static and replaced by a boot, so these tests share a collection and do
/// not run in parallel.
/// </summary>
[Collection("Engine")]
public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1, but at -80 and below it is cut to 0 instead of 0.0001.
    /// Five decimals are just enough to tell those two apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-79.9f, 1.0116e-4f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_map_to_gain_and_minus_80_is_silence(float db, float gain)
    {
        var m = new AudioMixer("Test");
        m.Root.VolumeDb = db;
        Assert.Equal(gain, m.Root.Gain, 5);
    }

    [Fact]
    public void The_default_mixers_expose_their_own_Volume_and_end_in_the_master()
    {
        var host = new HeadlessHost();
        Assert.True(AudioSystem.Fx.RoutesThrough(AudioSystem.Master));
        Assert.True(AudioSystem.Sound.RoutesThrough(AudioSystem.Master));
        // Fx and Sound are siblings, so one can be silenced without the other.
        Assert.False(AudioSystem.Fx.RoutesThrough(AudioSystem.Sound));
        Assert.True(AudioSystem.Sound.Mixer.SetFloat("Volume", -80));
        Assert.True(AudioSystem.Sound.Mixer.GetFloat("Volume", out var sound));
        Assert.True(AudioSystem.Fx.Mixer.GetFloat("Volume", out var fx));
        Assert.Equal(-80f, sound);
        Assert.Equal(0f, fx);
        Assert.False(AudioSystem.Fx.Mixer.SetFloat("Loudness", 3));
        Assert.False(AudioSystem.Fx.Mixer.GetFloat("Loudness", out _));
        Assert.True(AudioSystem.Sound.Mixer.ClearFloat("Volume"));
        Assert.Equal(0f, AudioSystem.Sound.VolumeDb);
        // Values above the range are clamped and not refused.
        AudioSystem.Fx.Mixer.SetFloat("Volume", 500);
        Assert.Equal(AudioMixerGroup.MaxDb, AudioSystem.Fx.VolumeDb);
    }

    [Fact]
    public void A_boot_restores_the_default_mixers()
    {
        new HeadlessHost();
        AudioSystem.Sound.Mixer.SetFloat("Volume", -80);
        var old = AudioSystem.Sound;
        new HeadlessHost();
        Assert.NotSame(old, AudioSystem.Sound);
        Assert.Equal(0f, AudioSystem.Sound.VolumeDb);
        Assert.IsType<CaptureAudioOutput>(AudioSystem.Output);
    }

    [Fact]
    public void Groups_nest_and_an_exposed_pitch_is_settable_by_name()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var voices = new AudioMixer("Voices", AudioSystem.Sound);
        var robot = voices.CreateGroup("Robot");
        voices.Expose("RobotVolume", robot);
        voices.Expose("RobotPitch", robot, MixerParameter.Pitch);
        Assert.Same(robot, voices.FindGroup("Robot"));
        Assert.True(robot.RoutesThrough(AudioSystem.Master));
        voices.SetFloat("RobotVolume", -6.0206f);
        AudioSystem.Sound.VolumeDb = -6.0206f;
        voices.SetFloat("RobotPitch", 2f);
        var s = Source(Constant(0.8f, 0.1f), robot);
        s.Play();
        host.StepSeconds(0.2);
        var (_, _, count) = Sounding(cap, 0);
        // Pitch 2 plays the 4410-sample clip in 2205 frames.
        Assert.InRange(count, 0.05 * Rate - 1, 0.05 * Rate + 1);
        // 0.8 × 0.5 for the group × 0.5 for Sound = 0.2.
        Assert.Equal(0.2f, cap.Peak(), 4);
    }

    [Fact]
    public void A_scene_mixer_leaves_the_mix_once_quiet_and_comes_back_when_used()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var scene = new AudioMixer("Stage", AudioSystem.Sound);
        var s = Source(Constant(0.5f, 0.1f), scene.Root);
        s.Play();
        host.Step();
        Assert.Equal(3, AudioSystem.MixingGroupCount); // Stage, Sound, Master
        // The clip lasts 0.1 s; the rest of the time lets the idle groups drop out of the mix.
        host.StepSeconds(1.5);
        Assert.Equal(0, AudioSystem.MixingGroupCount);
        scene.Root.VolumeDb = -6.0206f; // set while out of the mix
        s.Play();
        long mark = cap.TotalFrames;
        host.Step();
        // The returning group starts at its new gain, 0.5 × 0.5 = 0.25; a ramp from the old gain
        // would peak near 0.5.
        Assert.Equal(0.25f, cap.Peak(mark), 4);
        Assert.Equal(0.25f, scene.Root.Level, 3);
    }

    [Fact]
    public void Routing_a_group_into_itself_is_refused()
    {
        var host = new HeadlessHost();
        var a = new AudioMixer("A");
        var b = new AudioMixer("B", a.Root);
        Assert.Throws<InvalidOperationException>(() => a.Output = b.Root);
        // The refused assignment leaves the previous output in place.
        Assert.Null(a.Output);
        Assert.Throws<ArgumentException>(() => a.CreateGroup("x", b.Root));
    }

    [Fact]
    public void A_volume_change_ramps_over_one_block_instead_of_jumping()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var s = Source(Constant(1f, 2f), AudioSystem.Fx);
        s.Play();
        host.Step();
        long mark = cap.TotalFrames;
        AudioSystem.Fx.VolumeDb = -80;
        host.Step();
        var block = cap.ToArray(mark, mark + 735);
        // Index steps of 2 stay on one channel. Falling from 1 to 0 over 735 frames takes about
        // 0.0014 a frame, while a jump would exceed the 0.01 limit.
        for (int i = 2; i < block.Length; i += 2) Assert.True(block[i] <= block[i - 2] && block[i - 2] - block[i] < 0.01f);
        Assert.True(block[0] > 0.99f);
        Assert.Equal(0f, cap.Peak(mark + 735));
    }

    [Fact]
    public void Group_effects_shape_what_passes_through_them()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var cave = new AudioMixer("Cave", AudioSystem.Sound);
        cave.Root.Effects.Add(new EchoEffect(delay: 0.1f, feedback: 0.5f, wet: 0.5f));
        var s = Source(Constant(0.5f, 0.05f), cave.Root);
        s.Play();
        host.StepSeconds(0.4);
        // The source has ended, yet its group must keep mixing for the echoes to come out.
        Assert.False(s.IsPlaying);
        // Echoes at 0.1 s and 0.2 s after the sound: half and a quarter of it.
        Assert.Equal(0.25f, cap.Peak((long)(0.1 * Rate), (long)(0.15 * Rate)), 3);
        Assert.Equal(0.125f, cap.Peak((long)(0.2 * Rate), (long)(0.25 * Rate)), 3);
        Assert.Equal(0f, cap.Peak((long)(0.06 * Rate), (long)(0.1 * Rate)));

        var wall = new AudioMixer("Wall", AudioSystem.Sound);
        wall.Root.Effects.Add(new LowPassEffect(500f));
        foreach (var (hz, passes) in new[] { (200.0, true), (8000.0, false) })
        {
            var t = Source(Sine(hz, 0.5f), wall.Root);
            t.Play();
            host.StepSeconds(0.1);
            // The first 0.1 s is skipped so the filter has settled before the measurement.
            long mark = cap.TotalFrames;
            host.StepSeconds(0.1);
            float rms = cap.Rms(mark);
            // A full-scale sine has an RMS of about 0.707; 8000 Hz lies four octaves above the
            // cutoff.
            if (passes) Assert.InRange(rms, 0.6f, 0.75f); else Assert.True(rms < 0.01f, $"{hz} Hz leaks at {rms}");
            t.Stop();
        }
    }

    [Fact]
    public void Pcm16_conversion_clamps_and_rounds()
    {
        var pcm = new byte[10];
        // The scale is 32767, so -1 gives -32767, 2 is clamped to 1, and 0.5 gives 16383.5,
        // rounded up to 16384.
        AudioSystem.ConvertToPcm16(new[] { 0f, 1f, -1f, 2f, 0.5f }, pcm);
        var values = new short[5];
        for (int i = 0; i < 5; i++) values[i] = BitConverter.ToInt16(pcm, i * 2);
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384 }, values);
    }
}
