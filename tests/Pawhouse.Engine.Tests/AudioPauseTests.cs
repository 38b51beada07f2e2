/*
 * Sets the two controls that act on the whole mix, Paused and ListenerVolume, and compares a
 * source routed through a group with one that has none. Paused freezes the positions while silent
 * frames still go out; ListenerVolume changes only loudness and lets playback run on. Both are
 * static and outlive a test until the next boot resets them.
 */
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Hosting;
using static Pawhouse.Engine.Tests.AudioFixtures;

namespace Pawhouse.Engine.Tests;

/// <summary>The whole mix held or turned down at once, as when the app goes to the background.</summary>
[Collection("Engine")]
public class AudioPauseTests
{
    [Fact]
    public void A_pause_holds_every_source_in_place_and_feeds_silence_then_resumes_where_it_was()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var grouped = Source(Constant(0.5f, 5f), AudioSystem.Sound, "Voice");
        var direct = Source(Constant(0.25f, 5f), null, "Direct");
        grouped.Play(); direct.Play();
        host.StepFrames(3);
        int heldGrouped = grouped.TimeSamples, heldDirect = direct.TimeSamples;

        AudioSystem.Paused = true;
        long mark = cap.TotalFrames;
        host.StepFrames(10);
        // The device keeps getting frames (no underrun), all of them silent, and nothing moved on.
        Assert.Equal(10 * 735, cap.TotalFrames - mark);
        Assert.Equal(0f, cap.Rms(mark));
        Assert.Equal(heldGrouped, grouped.TimeSamples);
        Assert.Equal(heldDirect, direct.TimeSamples);
        // A global pause leaves IsPlaying true, unlike Pause on a single source.
        Assert.True(grouped.IsPlaying);

        AudioSystem.Paused = false;
        // Three frames pass before the mark so the level has settled; with the next five they give
        // the 8 × 735 samples.
        host.StepFrames(3);
        mark = cap.TotalFrames;
        host.StepFrames(5);
        Assert.Equal(heldGrouped + 8 * 735, grouped.TimeSamples);
        // Both clips are constant, so they add up to 0.5 + 0.25 = 0.75 and the RMS equals that
        // sum.
        Assert.Equal(0.75f, cap.Rms(mark), 3);
    }

    /// <summary>
    /// The volume is held to 0 to 1: 7 acts as 1, -1 as 0, and NaN as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_listener_volume_scales_grouped_and_ungrouped_sources_alike(float volume, float gain)
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        var grouped = Source(Constant(0.5f, 1f), AudioSystem.Fx, "Click");
        var direct = Source(Constant(0.25f, 1f), null, "Direct");
        grouped.Loop = direct.Loop = true;
        grouped.Play(); direct.Play();
        AudioSystem.ListenerVolume = volume;
        host.StepFrames(3);
        long mark = cap.TotalFrames;
        host.StepFrames(5);
        Assert.Equal(0.75f * gain, cap.Rms(mark), 3);
        // Sources keep playing underneath: a later full volume is heard at once.
        Assert.True(grouped.IsPlaying);
    }

    [Fact]
    public void A_new_boot_hears_everything_again()
    {
        new HeadlessHost();
        AudioSystem.Paused = true;
        AudioSystem.ListenerVolume = 0f;
        new HeadlessHost();
        Assert.False(AudioSystem.Paused);
        Assert.Equal(1f, AudioSystem.ListenerVolume);
    }
}
