/*
 * Checks the characters' synthesized sounds at two levels. The first tests compare raw sample data
 * or drive one CharacterAudio on a bare GameHost; the later ones launch the whole house, play a
 * character state and watch the sound pool for the clip that state should trigger. Settings, input
 * ownership, the log and the room manager are static, so a test builds its host through Lone or
 * House before it reads or changes them. The Plays table has to keep the order of the sound sets,
 * because tests use a set number as an index into it.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The characters' own sounds: the synthesized sets, the pool they play on, when they must stay
/// silent, and the clips' events that call them at the moments a player expects.
/// </summary>
[Collection("Engine")]
public class CharacterSoundTests
{
    /// <summary>The thirteen plays in the sets' order.</summary>
    private static readonly Action<CharacterAudio, int>[] Plays =
    {
        (a, i) => a.PlayGlobal(i), (a, i) => a.PlayHouse(i), (a, i) => a.PlayFxRumo(i), (a, i) => a.PlayKitchenRumo(i),
        (a, i) => a.PlayWcIddleRumo(i), (a, i) => a.PlayNormal(i), (a, i) => a.PlayWardrobe(i), (a, i) => a.PlayShower(i),
        (a, i) => a.PlayEat(i), (a, i) => a.PlaySleepy(i), (a, i) => a.PlayInteraction(i), (a, i) => a.PlayFrontHouse(i),
        (a, i) => a.PlayLab(i),
    };

    /// <summary>A lone character sound component with the sound on and nothing holding the input.</summary>
    private static (GameHost host, CharacterAudio audio) Lone(bool dog = false)
    {
        var host = new GameHost();
        PrefsSave.IsSound = true;
        var go = new GameObject("Voice");
        var audio = CharacterAudio.AddTo(go, dog);
        // One frame passes after the component is attached, so a test starts with a voice that has
        // already been stepped.
        host.Step();
        return (host, audio);
    }

    /// <summary>
    /// Root mean square of a clip: the samples are squared, averaged and rooted, so 0.1 and -0.1
    /// give 0.1 instead of cancelling out. The sum is a double to keep many tiny squares accurate.
    /// An empty clip gives NaN, which fails the "greater than 0.02" check as silence does.
    /// </summary>
    private static float Rms(AudioClip clip)
    {
        var data = new float[clip.Samples * clip.Channels];
        clip.GetData(data, 0);
        double sum = 0;
        foreach (var v in data) sum += v * v;
        return (float)Math.Sqrt(sum / data.Length);
    }

    private static float[] Samples(AudioClip clip)
    {
        // Samples counts per channel, so the buffer has to be multiplied by the channel count to
        // hold the whole clip.
        var data = new float[clip.Samples * clip.Channels];
        clip.GetData(data, 0);
        return data;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_set_holds_audible_clips_each_unlike_the_others_in_its_set(bool dog)
    {
        var sets = CharacterSounds.CreateSets(dog);
        Assert.Equal(13, sets.Length);
        for (int s = 0; s < sets.Length; s++)
        {
            var clips = sets[s].Clips;
            Assert.True(clips.Length >= 2, $"set {s} has {clips.Length} clips");
            // The two pitch ranges meet at 1, so a set may vary its pitch down by a fifth and up
            // by a fifth, and the unchanged pitch stays inside its range.
            Assert.InRange(sets[s].MinPitch, 0.8f, 1f);
            Assert.InRange(sets[s].MaxPitch, 1f, 1.2f);
            for (int i = 0; i < clips.Length; i++)
            {
                Assert.NotNull(clips[i]);
                Assert.InRange(clips[i]!.Length, 0.05f, 2f);
                Assert.True(Rms(clips[i]!) > 0.02f, $"set {s} clip {i} ({clips[i]!.Name}) is near silent");
                // Comparing only with earlier clips visits each pair once: three clips give 1-0,
                // 2-0 and 2-1. SequenceEqual is exact, so one differing sample or a different
                // length is enough to pass.
                for (int j = 0; j < i; j++) Assert.False(Samples(clips[i]!).AsSpan().SequenceEqual(Samples(clips[j]!)), $"set {s}: clips {j} and {i} are the same");
            }
        }
    }

    [Fact]
    public void The_two_characters_do_not_share_a_single_clip()
    {
        var main = CharacterSounds.Clips(false);
        var dog = CharacterSounds.Clips(true);
        for (int s = 0; s < CharacterSounds.SetCount; s++)
        {
            // The lengths have to agree before the inner loop, which uses the main character's
            // count to index the dog's clips as well. Clips are compared at the same set and
            // number only.
            Assert.Equal(main[s].Length, dog[s].Length);
            for (int i = 0; i < main[s].Length; i++)
                Assert.False(Samples(main[s][i]).AsSpan().SequenceEqual(Samples(dog[s][i])), $"set {s} clip {i} sounds the same on both");
        }
    }

    [Fact]
    public void Every_cue_names_a_state_its_character_has_and_a_clip_its_set_has()
    {
        var states = CharacterStates.Table;
        int sets = CharacterSounds.SetCount;
        foreach (var (state, cues) in CharacterSoundCues.ByState)
            foreach (var c in cues)
            {
                Assert.InRange(c.Set, 0, sets - 1);
                Assert.InRange(c.At, 0f, 1f);
                foreach (bool dog in new[] { false, true })
                {
                    var who = dog ? CharacterStates.Who.Dog : CharacterStates.Who.Main;
                    // For is a bit mask of characters. A cue meant for one of them is skipped for
                    // the other, whose state table and clip count need not fit it.
                    if ((c.For & who) == 0) continue;
                    Assert.True(states.Any(d => d.Name == state && (d.For & who) != 0), $"{state} is no state of the {who}");
                    Assert.InRange(c.Clip, 0, CharacterSounds.Clips(dog)[c.Set].Length - 1);
                }
            }
    }

    [Fact]
    public void A_play_takes_the_first_free_source_and_with_all_busy_cuts_source_0()
    {
        var (host, audio) = Lone();
        var long_ = audio.Sleepy.Clips[CharacterSounds.Yawn]!;
        // No frame runs between these plays, so a source has to count as busy as soon as its clip
        // starts. FreeSource holds the number the last play took, here 0, 1, 2 and so on.
        for (int k = 0; k < CharacterAudio.PoolSize; k++)
        {
            audio.PlaySleepy(CharacterSounds.Yawn);
            Assert.Equal(k, audio.FreeSource);
        }
        // Moving the yawns 0.2 s on makes the later check for sample position 0 meaningful: source
        // 0 must have been restarted, not just left alone.
        host.StepSeconds(0.2);
        Assert.All(audio.AudioSrc, s => Assert.True(s!.IsPlaying));
        audio.PlayInteraction(CharacterSounds.Yelp);
        Assert.Equal(0, audio.FreeSource);
        Assert.Same(audio.Interaction.Clips[CharacterSounds.Yelp], audio.AudioSrc[0]!.Clip);
        Assert.Equal(0, audio.AudioSrc[0]!.TimeSamples);
        for (int k = 1; k < CharacterAudio.PoolSize; k++) Assert.Same(long_, audio.AudioSrc[k]!.Clip);

        // Once one is free again the next play takes it.
        audio.AudioSrc[2]!.Stop();
        // Source 2 is the only idle one now, so the play must pick it and leave the yelp on source
        // 0 running. The pitch drawn for the play has to fall inside the range of the Eat set.
        audio.PlayEat(CharacterSounds.Chomp);
        Assert.Equal(2, audio.FreeSource);
        var pitch = audio.AudioSrc[2]!.Pitch;
        Assert.InRange(pitch, audio.Eat.MinPitch, audio.Eat.MaxPitch);
    }

    /// <summary>
    /// Gives the two nearest wrong numbers for each set: -1, and the clip count itself, which is
    /// one past the last valid index. The counts come from the main character, the one Lone builds
    /// by default.
    /// </summary>
    public static IEnumerable<object[]> EverySetOutOfRange()
    {
        for (int s = 0; s < CharacterSounds.SetCount; s++)
        {
            yield return new object[] { s, -1 };
            yield return new object[] { s, CharacterSounds.Clips(false)[s].Length };
        }
    }

    [Theory]
    [MemberData(nameof(EverySetOutOfRange))]
    public void A_number_outside_its_set_logs_it_and_plays_nothing(int set, int index)
    {
        var (_, audio) = Lone();
        // Clearing the log after the setup makes sure the message found below comes from this
        // play. FreeSource still at -1 shows that the number was rejected before a source was
        // chosen.
        Log.ClearEntries();
        Plays[set](audio, index);
        Assert.True(Log.Contains(CharacterAudio.WrongIndexLog + index), $"set {set}");
        Assert.All(audio.AudioSrc, s => Assert.False(s!.IsPlaying));
        Assert.Equal(-1, audio.FreeSource);
    }

    [Theory]
    [InlineData("sound off")]
    [InlineData("panel")]
    [InlineData("talk-back listening")]
    public void Nothing_plays_with_the_sound_off_a_panel_holding_the_input_or_the_talk_back_listening(string why)
    {
        // Each case closes one gate and leaves the other two open. Clip 0 exists in every set, so
        // silence cannot come from a wrong number.
        var (host, audio) = Lone();
        if (why == "sound off") PrefsSave.IsSound = false;
        else if (why == "panel") InputOwner.Take(InputOwners.PrankMenu);
        else Pawhouse.Game.Characters.Voice.SceneControl.isRec = true;
        for (int s = 0; s < CharacterSounds.SetCount; s++) Plays[s](audio, 0);
        host.Step();
        Assert.All(audio.AudioSrc, s => Assert.False(s!.IsPlaying));
    }

    [Fact]
    public void A_character_sound_reaches_the_output_through_the_character_group()
    {
        var (host, audio) = Lone(dog: true);
        Assert.All(audio.AudioSrc, s => Assert.Same(AudioSystem.Sound, s!.OutputAudioMixerGroup));
        var cap = AudioSystem.Capture!;
        // The capture runs on from before the play, so the frame count is noted first and only
        // what came after it is read. The peak uses absolute values because samples swing to both
        // sides of zero.
        long mark = cap.TotalFrames;
        audio.PlayFrontHouse(CharacterSounds.Bark);
        host.StepSeconds(0.4);
        var heard = cap.ToArray(mark);
        Assert.True(heard.Max(Math.Abs) > 0.05f);
    }

    [Fact]
    public void Mute_all_and_stop_all_reach_every_source()
    {
        var (_, audio) = Lone();
        // Filling the pool first gives StopAll a playing clip to end on each source.
        for (int k = 0; k < CharacterAudio.PoolSize; k++) audio.PlayNormal(CharacterSounds.Sigh);
        audio.MuteAll(1);
        Assert.All(audio.AudioSrc, s => Assert.True(s!.Mute));
        audio.MuteAll(0);
        Assert.All(audio.AudioSrc, s => Assert.False(s!.Mute));
        audio.StopAll();
        Assert.All(audio.AudioSrc, s => Assert.False(s!.IsPlaying));
    }

    [Fact]
    public void An_effect_shows_when_played_and_is_hidden_half_a_second_after_the_stop()
    {
        var (host, audio) = Lone();
        var fx = new GameObject("Fx", parent: audio.Transform);
        var ps = fx.AddComponent<ParticleSystem>();
        // The effect starts hidden, so its being active afterwards is the work of PlayParticle.
        fx.SetActive(false);
        audio.ParticlesList = new ParticleSystem?[] { ps };
        audio.PlayParticle(0);
        Assert.True(fx.ActiveSelf);
        Assert.True(ps.IsEmitting);
        // Number 5 lies outside the list of one effect and must pass without an exception. After
        // the stop, emission ends at once, but the object stays until half a second is over: still
        // active at 0.4 s, hidden at 0.6 s.
        audio.PlayParticle(5);
        audio.StopAllParticles();
        Assert.False(ps.IsEmitting);
        host.StepSeconds(0.4);
        Assert.True(fx.ActiveSelf);
        host.StepSeconds(0.2);
        Assert.False(fx.ActiveSelf);
    }

    // ---- in the house ----

    private static GameHost House()
    {
        // The four stored needs are set to 90, so no low need brings in a mood with sounds of its
        // own. A second of play then lets the house settle.
        var host = GameHost.LaunchHouse(() =>
        {
            foreach (var key in new[] { "ValueLiving", "ValueKitchen", "ValueWc", "ValueBedroom" }) Prefs.SetFloat(key, 90f);
        });
        host.StepSeconds(1);
        return host;
    }

    /// <summary>
    /// Reads the current RoomManager, so House has to run first.
    /// </summary>
    private static CharacterControll Character(bool dog) => (CharacterControll)(dog ? RoomManager.instance!.Dog! : RoomManager.instance!.Main!);

    private static CharacterAudio AudioOf(bool dog) => Character(dog).GetComponent<CharacterAudio>()!;

    /// <summary>
    /// The clip and IsPlaying have to match on the same source; one source playing something else
    /// while another holds the clip does not count.
    /// </summary>
    private static bool Sounding(CharacterAudio a, AudioClip clip) => a.AudioSrc.Any(s => s!.IsPlaying && s.Clip == clip);

    /// <summary>Plays a state on a character and reports whether the clip was heard on it within the state's first seconds.</summary>
    private static bool Heard(GameHost host, bool dog, string state, int set, int clip, double seconds = 3)
    {
        var a = AudioOf(dog);
        var want = a.Sets[set].Clips[clip]!;
        // The state starts without a fade, then the pool is looked at after every frame for about
        // 180 frames. Checking each frame matters because a short clip could start and end between
        // two wider looks.
        Character(dog).PlayAnim(state, 0f);
        for (double t = 0; t < seconds; t += 1.0 / 60)
        {
            host.Step();
            if (Sounding(a, want)) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(false, "Stomach", CharacterSounds.Interaction, CharacterSounds.Giggle)]
    [InlineData(false, "Stomach2", CharacterSounds.FxRumo, CharacterSounds.Laugh)]
    [InlineData(true, "Head1", CharacterSounds.Interaction, CharacterSounds.Yelp)]
    [InlineData(false, "Fall", CharacterSounds.Interaction, CharacterSounds.Thud)]
    [InlineData(false, "SleepStart", CharacterSounds.Sleepy, CharacterSounds.Yawn)]
    [InlineData(true, "HoleStart_Dog", CharacterSounds.FrontHouse, CharacterSounds.Dig)]
    [InlineData(false, "HouseStart", CharacterSounds.FrontHouse, CharacterSounds.KennelKnock)]
    public void The_states_call_their_sounds_from_their_clips(bool dog, string state, int set, int clip)
    {
        var host = House();
        Assert.True(Heard(host, dog, state, set, clip), $"{state} never played set {set} clip {clip}");
    }

    [Fact]
    public void The_sleeper_snores()
    {
        var host = House();
        var main = Character(false);
        // Plays the sleeping state straight on the animator, which leaves out the character's own
        // choice of state. Either half of the snore is enough to end the loop.
        main.Anim!.Play(CharacterStates.SleepIddle, 0);
        var a = AudioOf(false);
        bool snore = false;
        for (int f = 0; f < 300 && !snore; f++)
        {
            host.Step();
            snore = Sounding(a, a.Sleepy.Clips[CharacterSounds.SnoreIn]!) || Sounding(a, a.Sleepy.Clips[CharacterSounds.SnoreOut]!);
        }
        Assert.True(snore);
    }

    [Fact]
    public void A_new_state_stops_what_the_character_was_saying()
    {
        var host = House();
        var a = AudioOf(false);
        a.PlaySleepy(CharacterSounds.Yawn);
        Assert.Contains(a.AudioSrc, s => s!.IsPlaying);
        Character(false).PlayAnim(CharacterStates.WakeUp, 0f);
        // No frame is stepped after PlayAnim, so the stop has to happen inside that call.
        Assert.All(a.AudioSrc, s => Assert.False(s!.IsPlaying));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Off_stage_the_character_sound_sources_are_muted_and_back_on_stage_they_are_not(bool dog)
    {
        House();
        var c = Character(dog);
        var sources = AudioOf(dog).AudioSrc;
        // Equal lengths plus membership show that the voice pool is what the character lists in
        // Audio, the sources GoToRoom mutes. A pool source missing from that list would stay
        // audible off stage.
        Assert.Equal(sources.Length, c.Audio.Length);
        Assert.All(sources, s => Assert.Contains(s!, c.Audio));
        c.GoToRoom(CharacterPlacements.OffStage);
        Assert.All(sources, s => Assert.True(s!.Mute));
        c.GoToRoom(CharacterPlacements.Living);
        Assert.All(sources, s => Assert.False(s!.Mute));
    }
}
