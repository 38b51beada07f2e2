/*
 * Checks the sound players on bare game objects, with sources and short sine clips made on the
 * spot, by reading each source's clip, pitch, volume and playing state or the captured output. A
 * GameHost is made first in each test, and stepping it is what lets sounds run out; without a
 * step, a sound just started still counts as busy. The first class covers the players that choose
 * among sources or takes, the second the performer with its lines, laughs and crowd. Clips are
 * told apart by reference, so each test keeps the ones it made.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Audio;

namespace Pawhouse.Game.Tests;

/// <summary>The per-object sound players: which source a sound takes, the number check, the random spreads.</summary>
[Collection("Engine")]
public class SoundPlayerTests
{
    /// <summary>
    /// The length matters to tests that wait for silence: they step the host for longer than the
    /// clip lasts.
    /// </summary>
    private static AudioClip Tone(float hz, float seconds = 0.3f) =>
        new Synth(seconds).Note(Wave.Sine, hz, 0, seconds, 0.5f).ToClip("Tone" + hz);

    private static AudioPlayObject Player(int sources, params AudioClip[] clips)
    {
        var go = new GameObject("Player");
        // Kept inactive until the sources and clips are filled in, so whatever runs on activation
        // finds complete lists.
        go.SetActive(false);
        var p = go.AddComponent<AudioPlayObject>();
        p.ListOfSources = new AudioSource?[sources];
        for (int i = 0; i < sources; i++)
        {
            var s = go.AddComponent<AudioSource>();
            s.OutputAudioMixerGroup = AudioSystem.Fx;
            p.ListOfSources[i] = s;
        }
        p.ListOfClips = clips;
        go.SetActive(true);
        return p;
    }

    /// <summary>
    /// With two clips the valid numbers are 0 and 1. The rows take the nearest miss on each side,
    /// -1 and 2, and the largest int, which would wrap round if the check added to it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void A_number_beyond_the_clips_is_logged_and_plays_nothing(int index)
    {
        var host = new GameHost();
        var p = Player(2, Tone(440), Tone(660));
        // Marks the capture's present end, so the loudness measured below covers only what is
        // played after it.
        long mark = AudioSystem.Capture!.TotalFrames;
        p.PlaySound(index);
        p.PlayDelayed(index, 0.1f);
        // Outlasts the 0.1 s delay, so a delayed sound that did start would be in the capture.
        host.StepSeconds(0.3);
        // One entry for each of the two calls: the delayed one checks its number as well.
        Assert.Equal(2, Log.Count("WrongSound"));
        Assert.Equal(0f, AudioSystem.Capture.Rms(mark));
    }

    [Fact]
    public void A_sound_is_heard_at_a_volume_and_pitch_drawn_from_its_ranges()
    {
        var host = new GameHost();
        var p = Player(1, Tone(440));
        p.MinMaxPitch = new Vector2(0.9f, 1.1f);
        p.MinMaxVolume = new Vector2(0.4f, 0.6f);
        long mark = AudioSystem.Capture!.TotalFrames;
        p.PlaySound(0);
        // Read before any frame is stepped, so the draw must have happened inside PlaySound
        // itself.
        var s = p.ListOfSources[0]!;
        Assert.InRange(s.Pitch, 0.9f, 1.1f);
        Assert.InRange(s.Volume, 0.4f, 0.6f);
        host.StepSeconds(0.2);
        Assert.True(AudioSystem.Capture.Rms(mark) > 0.05f);
        // 0.25 lies outside the 0.4 to 0.6 range, so finding it on the source shows that the given
        // volume is used as it is and not drawn.
        p.PlaySoundDirect(0, 0.25f);
        Assert.Equal(0.25f, s.Volume);
        p.StopSound();
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData(1, new bool[] { true }, 0)]        // one source: always it, busy or not
    [InlineData(3, new bool[] { true, false, false }, 1)]
    [InlineData(3, new bool[] { false, true, false }, 0)]
    [InlineData(3, new bool[] { true, true, false }, 2)]
    [InlineData(3, new bool[] { true, true, true }, 0)] // all busy: the first
    public void The_first_free_source_plays_and_with_all_busy_the_first(int sources, bool[] busy, int expected)
    {
        new GameHost();
        var a = Tone(440); var b = Tone(880);
        var p = Player(sources, a, b);
        for (int i = 0; i < busy.Length; i++)
            if (busy[i]) { p.ListOfSources[i]!.Clip = a; p.ListOfSources[i]!.Play(); }
        // Busy sources hold a, so finding b on one shows that this call took it. With { true,
        // true, false }, sources 0 and 1 hold a, and b must land on 2.
        p.PlaySound(1);
        Assert.Same(b, p.ListOfSources[expected]!.Clip);
        Assert.True(p.ListOfSources[expected]!.IsPlaying);
    }

    [Fact]
    public void Auto_play_starts_the_first_sound_each_time_the_object_is_switched_on()
    {
        var host = new GameHost();
        var clip = Tone(440, 0.1f);
        var go = new GameObject("Auto");
        // Off while it is set up, so that the first switching on already sees AutoPlay, the source
        // and the clip.
        go.SetActive(false);
        var p = go.AddComponent<AudioPlayObject>();
        p.ListOfSources = new AudioSource?[] { go.AddComponent<AudioSource>() };
        p.ListOfClips = new AudioClip?[] { clip };
        p.AutoPlay = true;
        go.SetActive(true);
        Assert.True(p.ListOfSources[0]!.IsPlaying);
        // Longer than the 0.1 s clip, so the sound playing after the second switching on is a new
        // start and not the rest of the first.
        host.StepSeconds(0.3);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(p.ListOfSources[0]!.IsPlaying);
    }

    [Fact]
    public void A_sound_that_waits_for_quiet_does_not_start_while_the_object_sounds()
    {
        var host = new GameHost();
        var a = Tone(440, 0.2f); var b = Tone(880, 0.2f);
        var p = Player(2, a, b);
        p.PlaySound(0);
        // Source 1 is free at this point, yet b must not start: the check covers the whole object
        // and not just the source it would take.
        p.PlaySoundIfNotPlayedAlready(1);
        Assert.DoesNotContain(p.ListOfSources, s => s!.Clip == b);
        // Both clips last 0.2 s, so after this wait the object is quiet and b goes to the first
        // source.
        host.StepSeconds(0.4);
        p.PlaySoundIfNotPlayedAlready(1);
        Assert.Same(b, p.ListOfSources[0]!.Clip);
        Assert.True(p.ListOfSources[0]!.IsPlaying);
    }

    [Fact]
    public void A_random_set_plays_one_of_its_takes_on_its_own_source()
    {
        var host = new GameHost();
        var takes = new[] { Tone(300), Tone(500), Tone(700) };
        var go = new GameObject("Takes");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        var set = go.AddComponent<RandomSoundSet>();
        set.ListOfClips = takes;
        go.SetActive(true);
        // A take is already on the source before PlayRandom is called, so switching the object on
        // is enough to choose one.
        Assert.Contains(source.Clip, takes);
        var seen = new HashSet<AudioClip>();
        // If the takes are drawn evenly, the chance that 30 draws miss one of the three is about 3
        // × (2/3)^30, or 1 in 64,000.
        for (int i = 0; i < 30; i++)
        {
            set.PlayRandom();
            Assert.True(source.IsPlaying);
            seen.Add(source.Clip!);
        }
        Assert.Equal(3, seen.Count);
        // Without a source it stays quiet and does not throw.
        var bare = new GameObject("Bare").AddComponent<RandomSoundSet>();
        bare.ListOfClips = takes;
        bare.PlayRandom();
        host.Step();
    }

    [Fact]
    public void A_keyframe_sound_takes_a_free_source_and_rises_a_little_in_pitch()
    {
        new GameHost();
        var a = Tone(440); var b = Tone(660);
        var go = new GameObject("Events");
        var e = go.AddComponent<ObjectPlaySoundEvent>();
        e.AudioSrc = new AudioSource?[] { go.AddComponent<AudioSource>(), go.AddComponent<AudioSource>() };
        e.ListOfClips = new AudioClip?[] { a, b };
        e.PlaySound(0);
        // The first sound keeps source 0 busy, so this one moves on to source 1.
        e.PlaySound(1);
        Assert.Same(a, e.AudioSrc[0]!.Clip);
        Assert.Same(b, e.AudioSrc[1]!.Clip);
        Assert.All(e.AudioSrc, s => Assert.InRange(s!.Pitch, 1f, 1.1f));
        e.PlaySound(0); // both busy: the first
        Assert.Same(a, e.AudioSrc[0]!.Clip);
        e.PlaySound(9); // no such clip: nothing changes
        Assert.Same(b, e.AudioSrc[1]!.Clip);
    }
}

[Collection("Engine")]
public class PerformerSoundTests
{
    private static AudioClip Tone(float hz) => new Synth(0.2f).Note(Wave.Sine, hz, 0, 0.2f, 0.5f).ToClip("Tone" + hz);

    [Fact]
    public void Lines_play_on_the_own_source_and_the_three_laughs_come_evenly()
    {
        new GameHost();
        var go = new GameObject("Performer");
        // Never handed to the performer: lines reach it because it sits on the same object, while
        // laughs go to the separate source set as Aslaugh.
        var own = go.AddComponent<AudioSource>();
        var laughSource = new GameObject("Laugh").AddComponent<AudioSource>();
        var p = go.AddComponent<ObjectPlaySound>();
        var line = Tone(300);
        p.ListOfClips = new AudioClip?[] { line };
        p.LaughingClip = new AudioClip?[] { Tone(500), Tone(600), Tone(700) };
        p.Aslaugh = laughSource;
        p.PlaySound(0);
        Assert.Same(line, own.Clip);
        Assert.True(own.IsPlaying);
        Assert.InRange(own.Pitch, 1f, 1.1f);
        p.PlaySound(4); // no such line: nothing
        var counts = new int[3];
        for (int i = 0; i < 900; i++)
        {
            p.PlayLaughing();
            // A clip from outside the laughs would give index -1 and throw here, so the count also
            // proves where each clip came from.
            counts[Array.IndexOf(p.LaughingClip, laughSource.Clip)]++;
        }
        // Even draws give 300 each with a standard deviation of about 14, so a margin of 60 either
        // way rarely fails by chance.
        Assert.All(counts, c => Assert.InRange(c, 240, 360));
    }

    [Fact]
    public void The_crowd_reacts_only_where_there_is_a_crowd()
    {
        var host = new GameHost();
        var p = new GameObject("Performer").AddComponent<ObjectPlaySound>();
        p.NamesOfAnims = new[] { "Calm", "Laugh" };
        p.PlayAnimationCrowd(1); // no stage: nothing happens
        var controller = new AnimatorController("Crowd");
        var layer = controller.AddLayer("Base");
        layer.AddState("Calm", new AnimationClip("Calm", 1f));
        layer.AddState("Laugh", new AnimationClip("Laugh", 1f));
        var crowd = new GameObject("Crowd").AddComponent<Animator>();
        crowd.Controller = controller;
        p.Crowd = crowd;
        // Gives the animator a frame to start up in its controller before it is asked to change
        // state.
        host.Step();
        p.PlayAnimationCrowd(1);
        // Only two names exist, so 7 must be ignored and leave the crowd in Laugh.
        p.PlayAnimationCrowd(7);
        host.StepSeconds(0.2);
        Assert.Equal("Laugh", crowd.GetCurrentStateName());
    }
}
