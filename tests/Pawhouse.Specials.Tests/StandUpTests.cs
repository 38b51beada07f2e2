using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The stand-up stage over the living room: the curtain, the jokes in their order with their props and times, the record mode, and the way home.</summary>
[Collection("Engine")]
public class StandUpTests
{
    private sealed class Stage
    {
        public required GameHost Host;
        public StandUpManager M => StandUpManager.Instance!;
        public CharacterControll Main => (CharacterControll)RoomManager.instance!.Main!;
        public string MainState => Main.Anim!.GetCurrentStateName(0);
        public bool MicShown => M.MicButton!.ActiveSelf;

        /// <summary>Press and release the microphone as a player does, a moment apart.</summary>
        public void Joke()
        {
            M.Mic!.OnPointerDown(null!);
            Host.StepSeconds(0.1);
            M.Mic.OnPointerUp(null!);
            Host.Step();
        }

        /// <summary>Steps until the microphone is back; the seconds it took.</summary>
        public double UntilMic(double limit = 12)
        {
            double from = Time.TimeSinceStart;
            Assert.True(Host.RunUntil(() => MicShown, limit), "the microphone never came back");
            return Time.TimeSinceStart - from;
        }
    }

    private static System.Numerics.Vector3 At(int placement) => CharacterPlacements.Main().Rooms[placement].Position;

    /// <summary>A returning player's living room with the stage opened over it, up to the microphone being offered.</summary>
    private static Stage Open(Action? before = null, bool waitForMic = true)
    {
        var host = GameHost.LaunchHouse(before);
        RoomManager.instance!.GoToStandUp(true);
        Assert.True(host.RunUntil(() => StandUpManager.Instance != null, 5), "the stage never came in");
        var s = new Stage { Host = host };
        if (waitForMic) s.UntilMic(8);
        return s;
    }

    [Fact]
    public void The_curtain_holds_the_microphone_until_the_character_stands_ready_and_the_finger_shows_the_first_time()
    {
        var s = Open(waitForMic: false);
        var m = s.M;
        s.Host.Step();
        Assert.True(m.Curtain!.ActiveSelf);
        Assert.True(StandUpManager.CanClicK);
        Assert.False(s.MicShown);
        Assert.False(RoomManager.instance!.Rooms[RoomManager.Living].Roomm!.ActiveSelf);
        Assert.False(RoomManager.instance.HUD!.ActiveSelf);
        // The microphone belongs to the record mode here: the talk-back keeps out.
        Assert.False(Pawhouse.Game.Characters.Voice.SceneControl.TalkingAllowed);
        Assert.Contains(s.MainState, new[] { CharacterStates.StandUpEnter, CharacterStates.StandUpEnter1, CharacterStates.StandUpEnter2 });
        Assert.Equal(At(CharacterPlacements.Stage), s.Main.Transform.LocalPosition);
        // A press while the curtain is down does nothing.
        m.ClickOnMic();
        m.MicClickUp();
        Assert.Equal(0, Prefs.GetInt("StandUpAnimNum"));

        s.Host.StepSeconds(StandUpManager.CurtainSeconds + StageCurtain.OpenSeconds + 0.05);
        Assert.False(m.Curtain.ActiveSelf);
        Assert.False(StandUpManager.CanClicK);
        Assert.False(s.MicShown);
        double waited = s.UntilMic();
        Assert.InRange(waited, 0.1, StandUpManager.MicBackDelay);
        Assert.True(m.RecordButton!.ActiveSelf);
        Assert.True(m.TutFinger!.ActiveSelf);

        // The first joke ends the tutorial for good.
        s.Joke();
        Assert.False(m.TutFinger.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("FirstTimeStandUp"));
        s.UntilMic();
        Assert.False(m.TutFinger.ActiveSelf);
    }

    [Fact]
    public void Jokes_run_in_order_across_visits_each_with_its_props_and_the_microphone_held_for_its_length()
    {
        var s = Open();
        var m = s.M;
        // joke number → the props shown just after the release
        var props = new Dictionary<int, int[]>
        {
            [2] = new[] { 0 }, [7] = new[] { 1 }, [8] = new[] { 2 }, [9] = new[] { 3 },
            [11] = new[] { StandUpManager.SpeakerHolder }, [12] = new[] { StandUpManager.SpeakerHolder },
            [13] = new[] { 4, StandUpManager.SpeakerHolder }, [14] = new[] { 5, StandUpManager.SpeakerHolder },
        };
        var order = new List<int>();
        for (int k = 0; k < 14; k++)
        {
            if (k == 7)
            {
                // Leave and come back: the running order goes on where it was.
                m.BackToMainScene();
                Assert.True(s.Host.RunUntil(() => StandUpManager.Instance == null && !SceneManager.IsLoaded(SceneNames.StandUp), 5));
                RoomManager.instance!.GoToStandUp(true);
                Assert.True(s.Host.RunUntil(() => StandUpManager.Instance != null, 5));
                s.UntilMic(8);
                m = s.M;
            }
            s.Joke();
            int n = m.TimeAnim;
            order.Add(n);
            Assert.Equal(n == 0 ? CharacterStates.StandUpReaction : CharacterStates.StandUpReactionN(n), s.MainState);
            Assert.Equal(0, Prefs.GetInt("StandUpAnimNum"));
            var shown = Enumerable.Range(0, StandUpManager.PropCount).Where(i => m.ElementsForAnim[i]!.ActiveSelf).ToArray();
            Assert.Equal(props.TryGetValue(n, out var want) ? want : Array.Empty<int>(), shown);
            Assert.Equal(StandUpManager.SpeakersReaction, m.Speakers!.GetCurrentStateName(0));
            if (n == 8) Assert.Equal(StandUpManager.Ballonman, m.BallonMan!.GetCurrentStateName(0));

            // A press during the joke leaves the character to it; a release starts nothing.
            s.Host.StepSeconds(0.3);
            string during = s.MainState;
            m.ClickOnMic();
            m.MicClickUp();
            Assert.Equal(during, s.MainState);
            Assert.Equal(n, m.TimeAnim);

            double held = s.UntilMic() + 0.3;
            double expected = n == 2
                ? m.TimeAnims[2] - 1 + StandUpManager.BlackoutSeconds + StandUpManager.RewireDelay
                : m.TimeAnims[n] + StandUpManager.RewireDelay;
            Assert.InRange(held, expected - 0.05, expected + 0.05);
            Assert.Equal(StandUpManager.SpeakersEmpty, m.Speakers.GetCurrentStateName(0));
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 0 }, order);
        s.Joke();
        Assert.Equal(1, m.TimeAnim);
    }

    [Fact]
    public void Joke_two_blacks_out_the_stage_before_the_microphone_comes_back()
    {
        var s = Open();
        var m = s.M;
        s.Joke();
        s.UntilMic();
        s.Joke();
        Assert.Equal(2, m.TimeAnim);
        s.Host.StepSeconds(m.TimeAnims[2] - 1 - 0.1);
        Assert.False(m.BlackScreen!.ActiveSelf);
        s.Host.StepSeconds(0.2);
        Assert.True(m.BlackScreen.ActiveSelf);
        s.Host.StepSeconds(StandUpManager.BlackoutSeconds);
        Assert.False(m.BlackScreen.ActiveSelf);
        Assert.False(s.MicShown);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    [InlineData(10)]
    public void A_stored_joke_number_outside_the_table_plays_as_the_plain_joke(int stored)
    {
        var s = Open();
        var m = s.M;
        m.MicClickUp();
        // Written between the character's choice and the stage's reading of it.
        Prefs.SetInt("StandUpAnimNum", stored);
        s.Host.Step();
        int expect = (uint)stored < (uint)m.TimeAnims.Length ? stored : 0;
        Assert.Equal(expect, m.TimeAnim);
        double held = s.UntilMic();
        Assert.InRange(held, m.TimeAnims[expect] + StandUpManager.RewireDelay - 0.05, m.TimeAnims[expect] + StandUpManager.RewireDelay + 0.05);
    }

    [Fact]
    public void The_third_entry_slips_on_the_banana_peel_for_its_moment()
    {
        var s = Open();
        var m = s.M;
        m.ElementsForED(-1);
        s.Main.Stage.PlayStanUpEnterRandom();
        // Draw until the third entry comes up (it has about a third of the draws).
        for (int i = 0; i < 50 && s.MainState != CharacterStates.StandUpEnter2; i++) s.Main.Stage.PlayStanUpEnterRandom();
        Assert.Equal(CharacterStates.StandUpEnter2, s.MainState);
        var peel = m.ElementsForAnim[StandUpManager.Banana]!;
        Assert.True(peel.ActiveSelf);
        Assert.Equal(StandUpManager.BananaPeel, peel.GetComponent<Animator>()!.GetCurrentStateName(0));
        s.Host.StepSeconds(StandUpManager.BananaSeconds + 0.05);
        Assert.False(peel.ActiveSelf);
    }

    /// <summary>A hum at 220 Hz into the test microphone from the start of the capture.</summary>
    private static Func<double, float> Hum => t => 0.3f * MathF.Sin((float)(2 * Math.PI * 220 * t));

    [Fact]
    public void A_recording_comes_back_through_a_voice_effect_with_a_laugh_and_never_runs_past_ten_seconds()
    {
        var s = Open(() => AudioSystem.Microphones = new MicrophoneBackend(new ClipMicrophoneDevice("Test mic", Hum, 44100, 44100)));
        var m = s.M;
        m.Record!.OnPointerDown(null!);
        Assert.True(m.IsRecording);
        Assert.False(s.MicShown);
        Assert.Equal(CharacterStates.StandUpListenStart, s.MainState);
        Assert.True(StandUpManager.CanClicK);
        // The microphone cannot start a joke while the player records.
        m.MicClickUp();
        Assert.Equal(0, m.TimeAnim);

        // Held past the buffer: the recording ends by itself at ten seconds.
        s.Host.StepSeconds(StandUpManager.RecordSeconds + 0.2);
        Assert.False(m.IsRecording);
        var clip = m.audioSource!.Clip!;
        Assert.InRange(clip.Length, StandUpManager.RecordSeconds - 0.3f, StandUpManager.RecordSeconds + 0.01f);
        Assert.True(m.audioSource.IsPlaying);
        Assert.Contains(m.audioSource.OutputAudioMixerGroup!, StageSounds.Voices);
        Assert.NotEqual(1f, m.audioSource.OutputAudioMixerGroup!.Pitch);
        // The later real release changes nothing.
        m.Record.OnPointerUp(null!);
        Assert.Equal(clip, m.audioSource.Clip);

        s.Host.StepSeconds(StandUpManager.ReactionDelay + 0.05);
        Assert.Equal(CharacterStates.StandupStartReaction10, s.MainState);
        float pitch = m.audioSource.OutputAudioMixerGroup.Pitch;
        double playing = clip.Length / pitch;
        Assert.True(s.Host.RunUntil(() => m.Audience!.Laughing, playing + 1), "the audience never laughed");
        Assert.Equal(CharacterStates.StandUpIddle, s.MainState);
        double back = s.UntilMic(3);
        Assert.InRange(back, 2 * StandUpManager.RewireDelay - 0.05, 2 * StandUpManager.RewireDelay + 0.1);
        Assert.True(Log.Contains(StandUpManager.MicPlayLog));
    }

    [Fact]
    public void A_short_recording_plays_back_only_what_was_said_and_each_effect_changes_the_voice()
    {
        var s = Open(() => AudioSystem.Microphones = new MicrophoneBackend(new ClipMicrophoneDevice("Test mic", Hum, 44100, 44100)));
        var m = s.M;
        var seen = new HashSet<AudioMixerGroup>();
        for (int k = 0; k < 6; k++)
        {
            m.Record!.OnPointerDown(null!);
            s.Host.StepSeconds(1.5);
            m.Record.OnPointerUp(null!);
            Assert.InRange(m.audioSource!.Clip!.Length, 1.3f, 1.6f);
            seen.Add(m.audioSource.OutputAudioMixerGroup!);
            s.UntilMic(6);
        }
        Assert.All(seen, g => Assert.NotEqual(1f, g.Pitch));
        Assert.True(seen.Count >= 2, "the voice effect was not drawn at random");
        Assert.True(StageSounds.Voices.Length >= 3);
    }

    [Fact]
    public void Without_a_microphone_the_record_button_leaves_the_stage_as_it_was()
    {
        var s = Open(() => AudioSystem.Microphones = new MicrophoneBackend());
        var m = s.M;
        m.Record!.OnPointerDown(null!);
        m.Record.OnPointerUp(null!);
        s.Host.Step();
        Assert.False(m.IsRecording);
        Assert.False(StandUpManager.CanClicK);
        Assert.True(s.MicShown);
        s.Joke();
        Assert.Equal(1, m.TimeAnim);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_by_the_button_or_the_back_key_unloads_the_stage_and_gives_the_house_back(bool byBackKey)
    {
        var s = Open();
        s.Joke();
        if (byBackKey)
        {
            // The back key is a double-press guard: one press with nothing open leaves the stage.
            UIManager.backCounter = 0;
            UIManager.instance!.Back();
        }
        else s.M.BackToMainScene();
        Assert.True(s.Host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.StandUp), 5), "the stage stayed loaded");
        Assert.Null(StandUpManager.Instance);
        Assert.False(StandUpManager.CanClicK);
        var rooms = RoomManager.instance!;
        Assert.True(rooms.Rooms[RoomManager.Living].Roomm!.ActiveSelf);
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.False(UIManager.InUI);
        Assert.False(rooms.MaskOverideUI!.ActiveSelf);
        Assert.True(rooms.HUD!.ActiveSelf);
        Assert.Equal(At(CharacterPlacements.Living), s.Main.Transform.LocalPosition);
        Assert.DoesNotContain("StandUp", s.MainState);
        // A room button answers.
        rooms.GoToRoom(RoomManager.Kitchen);
        s.Host.Step();
        Assert.True(rooms.Rooms[RoomManager.Kitchen].Roomm!.ActiveSelf);
    }
}
