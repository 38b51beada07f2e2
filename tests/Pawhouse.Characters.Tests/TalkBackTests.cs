/*
 * Runs the talk loop end to end without hardware. A function of time feeds the test microphone,
 * AudioRecorder cuts an utterance from it, SceneControl hands the clip to AudioPlayer, and the
 * output mix is captured so that its samples can be measured. House builds this set-up and returns
 * a Talk, through which a test reaches the loop's parts. Pressing the talk button starts the loop,
 * and time moves only when the host is stepped, which makes the timings repeatable. The later
 * tests cover permission, missing or silent devices, the settings and allocation.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Characters.Voice;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;
using Xunit.Abstractions;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The talk loop in the house, headless, with a test microphone that hears a synthesized voice:
/// listening, the cut of each utterance, the playback in the high voice, the talking character,
/// and what stops the loop.
/// </summary>
[Collection("Engine")]
public class TalkBackTests
{
    private readonly ITestOutputHelper _out;
    public TalkBackTests(ITestOutputHelper output) => _out = output;

    /// <summary>Seconds of capture time at which the test voice starts and how long it lasts.</summary>
    private const double VoiceAt = 1.0, VoiceFor = 1.5;

    /// <summary>
    /// A voiced sound (a 180 Hz buzz with its harmonics, at about -12 dBFS) between
    /// <paramref name="from"/> and <paramref name="from"/> + <paramref name="length"/>, over a room
    /// hiss at -66 dBFS far below the noise floor.
    /// </summary>
    private static Func<double, float> Speech(double from = VoiceAt, double length = VoiceFor)
    {
        // The returned function depends on the time alone, so the same moment gives the same
        // sample however the device splits its reads.
        return t =>
        {
            // Deterministic hiss from the sample time.
            uint h = (uint)(t * 44100.0 + 0.5) * 2654435761u;
            // The top 24 bits of the hash become a number from 0 up to 1, which is centred and
            // scaled to within ±0.001. The checks for quiet below rely on that bound, since their
            // limit is 0.002.
            float hiss = ((h >> 8) / 16777216f - 0.5f) * 0.002f;
            // The start belongs to the voice and the end does not: with the defaults, t = 1.0 is
            // voiced and t = 2.5 is hiss again.
            if (t < from || t >= from + length) return hiss;
            double v = 0;
            // Six harmonics from 180 to 1080 Hz, the k-th weighted 1/k. Scaled by 0.18 their RMS
            // is about 0.155, well over the 0.1 that the clip check asks for.
            for (int k = 1; k <= 6; k++) v += Math.Sin(2 * Math.PI * 180 * k * t) / k;
            return hiss + (float)(0.18 * v);
        };
    }

    private sealed class Talk
    {
        public required GameHost Host;
        public required ClipMicrophoneDevice Mic;
        /// <summary>
        /// Looked up on each use and not stored, as are the members built on it. After the house is
        /// loaded again they therefore give the new objects; while no house is loaded they cannot
        /// be used.
        /// </summary>
        public SceneControl Loop => SceneControl.instance!;
        public AudioRecorder Recorder => Loop.recorder!;
        public AudioPlayer Player => Loop.player!;
        public CharacterControll Main => (CharacterControll)RoomManager.instance!.Main!;
        public GameObject Button => GameObject.Find("TalkButton")!;
        public string MainState => Main.Anim!.GetCurrentStateName(0);
    }

    /// <summary>
    /// The game past the tutorial with a test microphone, the microphone switched on in the
    /// settings (no host: the permission is held at once), in the living room.
    /// </summary>
    private static Talk House(Func<double, float>? signal = null, int minRate = 44100, int maxRate = 44100, bool micOn = true)
    {
        var host = new GameHost();
        var mic = new ClipMicrophoneDevice("Test mic", signal ?? Speech(), minRate, maxRate);
        // The device is put in place before the launch, so the house already has it in its first
        // frame.
        AudioSystem.Microphones = new MicrophoneBackend(mic);
        GameHost.PastTutorial();
        Prefs.SetFloat("ValueBedroom", 90f);
        Prefs.Save();
        host.Launch();
        host.Step();
        // The characters' own sounds are tested on their own: here the mix must carry the talk-back alone.
        foreach (var c in CharacterControll.AllLive)
            if (c.GetComponent<CharacterAudio>() is { } quiet) quiet.AudioSrc = Array.Empty<AudioSource?>();
        // One press of the settings switch turns the microphone on. With micOn false the tests
        // start from the switch being off.
        if (micOn) UIManager.instance!.MicBool();
        return new Talk { Host = host, Mic = mic };
    }

    [Fact]
    public void A_spoken_utterance_is_cut_with_its_lead_in_and_played_back_once_in_the_high_voice()
    {
        var t = House();
        Assert.True(SceneControl.MicOn);
        Assert.Equal(1, Prefs.GetInt("IsMic"));
        Assert.Equal(1, SceneManager.SceneCount);

        AudioClip? cut = null;
        double cutAt = 0, startedAt = 0;
        long stopFrame = 0;
        int starts = 0;
        t.Recorder.OnRecordingStart.AddListener(() => startedAt = Time.RealtimeSinceStartup);
        // Runs at the moment of the cut. It notes the clip, the time and the position in the
        // output, from which the search for the playback starts.
        t.Recorder.OnRecordingEnd.AddListener(c =>
        {
            cut = c;
            cutAt = Time.RealtimeSinceStartup;
            stopFrame = AudioSystem.Capture!.TotalFrames;
        });
        t.Player.OnPlaybackStart.AddListener(() => starts++);

        t.Host.Click(t.Button);
        Assert.True(SceneControl.isRec);
        var states = new List<string>();
        double captureStart = Time.RealtimeSinceStartup - t.Host.FrameStep; // the press's frame started the capture
        Assert.True(t.Host.RunUntil(() =>
        {
            // Adds a state only when it differs from the last one, so the list becomes the
            // sequence of states and not one entry per frame.
            if (states.Count == 0 || states[^1] != t.MainState) states.Add(t.MainState);
            return cut != null;
        }, 10), "no utterance was cut");

        // The capture's clock starts with it: the voice ended 2.5 s into it.
        double voiceEnd = captureStart + VoiceAt + VoiceFor;
        _out.WriteLine($"listening began {startedAt - captureStart:0.000} s after the press; cut {cutAt - voiceEnd:0.000} s after the voice ended; clip {cut!.Length:0.000} s");
        // The recorder waits for about two seconds of quiet before it takes the utterance as
        // finished; the margin allows for frames and buffering.
        Assert.InRange(cutAt - voiceEnd, 2.0, 2.15);
        // About 0.2 s of lead-in, 1.5 s of voice and 2 s of quiet, less the second dropped from
        // the end, make roughly 2.7 s.
        Assert.InRange(cut.Length, 2.6, 2.85);
        Assert.Equal(("audio", 1, 44100), (cut.Name, cut.Channels, cut.Frequency));
        Assert.Contains(CharacterStates.ListenStart, states);

        // The lead-in is quiet, the voice follows, and the last second (quiet) was dropped.
        var data = new float[cut.Samples];
        cut.GetData(data, 0);
        // The measured spans keep clear of the edges. With the voice at about 0.2 to 1.7 s in the
        // clip, 0 to 0.12 s is lead-in, 0.3 to 1.6 s is voice, and the last 0.9 s is the kept
        // quiet.
        Assert.True(Rms(data, 0, 0.12) < 0.002, "the lead-in should be the quiet before the voice");
        Assert.True(Rms(data, 0.3, 1.6) > 0.1, "the voice is in the clip");
        Assert.True(Rms(data, cut.Length - 0.9, cut.Length) < 0.002, "the clip ends in the quiet after the voice");

        // The player says nothing more.
        t.Mic.SetSignal(Speech(from: 1000));

        // Played back at once through the talk-back source, which is not the muted capture.
        Assert.True(t.Player.isPlaying);
        Assert.Same(cut, t.Loop.CurrentClip);
        Assert.False(cut.IsDestroyed);
        Assert.Equal(TalkBackScene.TalkBackPitch, t.Player.Source!.Pitch);
        Assert.Same(AudioSystem.Sound, t.Player.Source.OutputAudioMixerGroup);
        // AudioSystem.Capture is the recorded output mix and not the microphone.
        var output = AudioSystem.Capture!;
        t.Host.Step();
        // The first non-zero sample is the hiss of the clip's lead-in, not the voice, so this
        // measures when the playback starts.
        long first = FirstSound(output, stopFrame);
        _out.WriteLine($"first sample of playback {(first - stopFrame) / 44.1:0.0} ms after the start of the mix of the frame that ended the quiet");
        Assert.True(first >= 0, "nothing of the playback reached the output");

        // It lasts the clip's length over the pitch, and the character talks with a moving mouth.
        var mouth = t.Main.GetComponent<TalkMouth>()!;
        var openings = new List<float>();
        Assert.True(t.Host.RunUntil(() =>
        {
            if (states[^1] != t.MainState) states.Add(t.MainState);
            // A negative opening means there is no mouth value for this frame, so only values from
            // 0 up are collected.
            if (mouth.LastOpening >= 0)
            {
                openings.Add(mouth.LastOpening);
                // What the figure draws this frame.
                Assert.Equal(mouth.LastOpening, t.Main.Anim!.Channels.Get(Art.RigChannels.MouthOpenId, -1f));
            }
            return !t.Player.isPlaying;
        }, 5));
        float widest = openings.Max();
        // Shut through the quiet lead-in (0.13 s played), wide with the voice, shut again in the quiet tail (0.67 s).
        Assert.All(openings.Take(4), o => Assert.True(o < 0.1f, $"the mouth opened {o} before the voice"));
        // At a pitch of 1.5 the final second of quiet lasts 0.67 s, about 40 frames, so the last
        // 20 openings fall well inside it.
        Assert.All(openings.TakeLast(20), o => Assert.True(o < 0.05f, $"the mouth stayed open {o} after the voice"));
        double played = (output.TotalFrames - first) / 44100.0;
        // A clip of 2.7 s played at 1.5 times the speed lasts 1.8 s. The upper margin is wider
        // because the end is noticed only when a frame is stepped.
        Assert.InRange(played, cut.Length / 1.5 - 0.05, cut.Length / 1.5 + 0.12);
        Assert.True(widest > 0.5, $"the mouth opened only {widest}");
        t.Host.StepSeconds(0.2);
        Assert.True(cut.IsDestroyed, "the utterance that ended is dropped");
        // The loop must let go of the clip as well as destroy it, or it would hold on to a dead
        // one.
        Assert.Null(t.Loop.CurrentClip);
        // Listening again after a complete playback.
        Assert.NotEqual(RecordingState.Stop, t.Recorder.State);
        Assert.True(t.Mic.IsCapturing);

        string[] talking = { CharacterStates.ListenStart, CharacterStates.TalkStart, CharacterStates.TalkIddle, CharacterStates.TalkEnd };
        // Goes on collecting states until one lies outside the talking set, which shows that the
        // character has left the whole sequence.
        Assert.True(t.Host.RunUntil(() =>
        {
            if (states[^1] != t.MainState) states.Add(t.MainState);
            return !talking.Contains(t.MainState);
        }, 4), "after talking the character goes back to its idle: " + string.Join(", ", states));
        AssertInOrder(states, talking);
        Assert.Equal(1, starts);
        Assert.True(SceneControl.isRec);
    }

    private static void AssertInOrder(List<string> seen, params string[] expected)
    {
        // Walks the list once and moves on at each expected state in turn, so other states may lie
        // between them. For example A, X, B satisfies A, B, while B, A does not.
        int at = 0;
        foreach (var s in seen) if (at < expected.Length && s == expected[at]) at++;
        Assert.True(at == expected.Length, $"expected {string.Join(" > ", expected)} in {string.Join(", ", seen)}");
    }

    private static double Rms(float[] data, double fromSec, double toSec)
    {
        // Turns seconds into indices for mono data at 44100 Hz and limits the end to the data.
        // From 0.3 to 1.6 s covers samples 13230 up to 70560. An empty span gives 0 instead of a
        // division by zero.
        int a = (int)(fromSec * 44100), b = Math.Min(data.Length, (int)(toSec * 44100));
        double sum = 0;
        for (int i = a; i < b; i++) sum += data[i] * data[i];
        return b > a ? Math.Sqrt(sum / (b - a)) : 0;
    }

    private static long FirstSound(CaptureAudioOutput output, long from)
    {
        var frames = output.ToArray(from);
        // The samples are interleaved stereo, two per frame, so index 7 belongs to frame 3 after
        // the start. The result is an absolute frame number, or -1 when nothing but zeros follows.
        for (int i = 0; i < frames.Length; i++) if (frames[i] != 0) return from + i / 2;
        return -1;
    }

    [Theory]
    [InlineData(44100, 44100, 44100)]   // the wished rate is offered
    [InlineData(8000, 22050, 22050)]    // the device's top is lower: its top
    [InlineData(48000, 96000, 48000)]   // the device's bottom is higher: its bottom
    [InlineData(0, 0, 44100)]           // no range reported: any rate, so the wished one
    [InlineData(20, 60, 100)]           // every bound is at least 100
    public void The_recorder_takes_the_wished_rate_within_the_device_range(int min, int max, int expected)
    {
        var t = House(minRate: min, maxRate: max);
        AudioClip? cut = null;
        t.Recorder.OnRecordingEnd.AddListener(c => cut = c);
        t.Host.Click(t.Button);
        Assert.Equal(expected, t.Recorder.Frequency);
        // The clip being recorded into must have the same rate as the recorder reports, as lengths
        // in seconds are worked out from it.
        Assert.Equal(expected, t.Recorder.SourceRecording!.Clip!.Frequency);
        if (expected < 8000) return; // too coarse a rate to hear the test voice
        Assert.True(t.Host.RunUntil(() => cut != null, 8));
        Assert.Equal(expected, cut!.Frequency);
        // The length in seconds is the same as at 44100 Hz, so the lead-in and the quiet are
        // measured in time and not in samples.
        Assert.InRange(cut.Length, 2.6, 2.85);
    }

    /// <summary>
    /// The ways a test breaks the conditions for listening; the switch in the test below carries
    /// them out.
    /// </summary>
    public enum Interruption { Panel, OtherScene, Sleep }

    [Theory]
    [InlineData(Interruption.Panel, false)]
    [InlineData(Interruption.Panel, true)]
    [InlineData(Interruption.OtherScene, true)]
    [InlineData(Interruption.Sleep, false)]
    public void Leaving_the_allowed_conditions_stops_the_loop_at_once_and_the_character_checks_round(Interruption what, bool voiceHeard)
    {
        var t = House();
        int cuts = 0;
        t.Recorder.OnRecordingEnd.AddListener(_ => cuts++);
        t.Host.Click(t.Button);
        // Picks the moment of the interruption. Sleep is the recorder listening without having
        // heard a voice, Record is a voice being taken down.
        Assert.True(t.Host.RunUntil(() => t.Recorder.State == (voiceHeard ? RecordingState.Record : RecordingState.Sleep), 3));
        Assert.Equal(Art.TalkLook.Listening, TalkLookOf(t));
        if (voiceHeard) Assert.Equal(CharacterStates.ListenStart, t.MainState);

        switch (what)
        {
            case Interruption.Panel: UIManager.instance!.EDHearPanel(true); break;
            case Interruption.OtherScene:
                GameHost.RegisterEmptyScene("Map");
                SceneManager.LoadScene("Map", LoadSceneMode.Additive);
                // As the map's entry does: the house below is held, so no thought cloud pops up under it.
                EnumControl.CurrectState = What.UI;
                break;
            case Interruption.Sleep: ValueManager.IsSleeping = true; break;
        }
        // The result is not checked here because the next line judges it. Half a second is the
        // longest the loop may take to notice.
        t.Host.RunUntil(() => !SceneControl.isRec, 0.5);

        Assert.False(SceneControl.isRec);
        Assert.Equal(RecordingState.Stop, t.Recorder.State);
        Assert.False(t.Mic.IsCapturing);
        Assert.Equal(CharacterStates.CheckIddle, t.MainState);
        Assert.Contains(Log.Entries, e => e.Message == AudioRecorder.StoppedLog);
        // An utterance cut on the way out is neither heard nor kept.
        Assert.False(t.Player.isPlaying);
        Assert.Null(t.Loop.CurrentClip);
        // Waits long enough to show that the loop does not start again by itself; the peak check
        // below then covers those same three seconds of output.
        t.Host.StepSeconds(3);
        Assert.Equal(RecordingState.Stop, t.Recorder.State);
        Assert.Equal(0, AudioSystem.Capture!.Peak(AudioSystem.Capture.TotalFrames - 44100 * 3));
        // Stopping in the middle of a voice may still raise one end event, but a stop before any
        // voice has nothing to cut.
        Assert.True(cuts <= (voiceHeard ? 1 : 0));
    }

    [Fact]
    public void Leaving_the_house_ends_the_loop_and_its_capture_and_the_house_loaded_again_starts_with_it_off()
    {
        var t = House();
        t.Host.Click(t.Button);
        Assert.True(t.Host.RunUntil(() => t.Recorder.State == RecordingState.Record, 3));
        GameHost.RegisterEmptyScene("ClawCoins");
        // Loaded without the additive mode, so the house goes away and its SceneControl with it.
        SceneManager.LoadScene("ClawCoins");
        t.Host.StepFrames(2);
        Assert.Null(SceneControl.instance);
        Assert.False(SceneControl.isRec);
        Assert.False(t.Mic.IsCapturing);

        t.Host.OpenHouse();
        t.Host.Step();
        // The button and recorder are found afresh here, so these checks look at the newly loaded
        // house.
        Assert.Equal(Art.TalkLook.Ready, TalkLookOf(t));
        Assert.Equal(RecordingState.Stop, t.Recorder.State);
    }

    private static Art.TalkLook TalkLookOf(Talk t) => t.Button.GetComponent<TalkButton>()!.Shown;

    [Fact]
    public void A_playback_started_with_a_panel_open_is_silent_and_still_ends_as_complete()
    {
        var t = House();
        var clip = AudioClip.Create("audio", 44100, 1, 44100);
        var tone = new float[44100];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(i * 0.05f);
        clip.SetData(tone, 0);
        var ends = new List<bool>();
        t.Player.OnPlaybackEnd.AddListener(ends.Add);
        t.Host.StepSeconds(1); // the settings switch's click has faded
        // Set directly, so the playback starts with the interface already marked as open.
        UIManager.InUI = true;
        long from = AudioSystem.Capture!.TotalFrames;

        Assert.True(t.Player.StartPlaying(clip));
        Assert.Empty(ends);  // nothing was playing before: no end for it
        // The one-second clip would need about 0.67 s at a pitch of 1.5, so an end within 0.5 s
        // shows that the playback did not run its length and is still reported as complete.
        t.Host.StepSeconds(0.5);

        // The listener's argument tells how a playback ended: true for complete, false for stopped
        // by something else.
        Assert.Equal(new[] { true }, ends);
        Assert.Equal(0, AudioSystem.Capture.Peak(from));
        Assert.NotEqual(CharacterStates.TalkStart, t.MainState);
        // The source lets go of the clip at the end, so nothing refers to it through the player.
        Assert.Null(t.Player.Source!.Clip);
        Assert.False(t.Player.StartPlaying(null));
    }

    [Fact]
    public void A_new_playback_ends_the_one_under_way_as_stopped_and_the_loop_drops_only_the_old_clip()
    {
        var t = House();
        t.Host.Click(t.Button);
        var ends = new List<bool>();
        t.Player.OnPlaybackEnd.AddListener(ends.Add);
        // Makes a two-second tone, about 1.3 s when played, so the first one is certainly under
        // way when the second arrives 0.3 s later.
        AudioClip Tone()
        {
            var c = AudioClip.Create("audio", 44100 * 2, 1, 44100);
            var d = new float[c.Samples];
            for (int i = 0; i < d.Length; i++) d[i] = 0.3f * MathF.Sin(i * 0.07f);
            c.SetData(d, 0);
            return c;
        }

        var first = Tone();
        // Hands the clip to the loop as the recorder would, which leaves the microphone's timing
        // out of the test.
        t.Loop.OnRecordingEnd(first);
        Assert.Empty(ends);
        Assert.Same(first, t.Loop.CurrentClip);
        Assert.False(first.IsDestroyed, "the stored utterance survives the start of its own playback");
        t.Host.StepSeconds(0.3);

        var second = Tone();
        t.Loop.OnRecordingEnd(second);
        // Starting the second clip stops the first, hence a single false. The old clip's end must
        // not make the loop destroy the clip it has just stored.
        Assert.Equal(new[] { false }, ends);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.Same(second, t.Loop.CurrentClip);
        Assert.True(t.Player.isPlaying);
    }

    [Fact]
    public void Pressing_the_talk_control_again_subscribes_once_so_an_utterance_plays_once()
    {
        var t = House();
        int starts = 0, cuts = 0;
        t.Player.OnPlaybackStart.AddListener(() => starts++);
        for (int i = 0; i < 3; i++) t.Host.Click(t.Button);
        // The presses restarted the capture; the voice comes a second after the last.
        t.Recorder.OnRecordingEnd.AddListener(_ => cuts++);
        // Three presses leave two listeners, the loop's own and the one added on the line above.
        // If each press subscribed again, an utterance would be played once per press.
        Assert.Equal(2, t.Recorder.OnRecordingEnd.Count);
        // This test added no listener here, so the one counted is the loop's.
        Assert.Equal(1, t.Player.OnPlaybackEnd.Count);
        Assert.True(t.Host.RunUntil(() => cuts == 1, 8));
        t.Host.StepSeconds(0.5);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Without_the_permission_the_loop_flag_is_set_but_nothing_captures()
    {
        var t = House();
        // Taken away after the set-up has switched the microphone on, so only the permission is
        // missing.
        Ads.hasRecPremission = false;
        t.Host.Click(t.Button);
        // The flag shows that the loop was asked for, not that sound is being captured; code that
        // needs the latter has to look at the recorder's state.
        Assert.True(SceneControl.isRec);
        Assert.Equal(RecordingState.Stop, t.Recorder.State);
        Assert.False(t.Mic.IsCapturing);
        t.Host.Step();
        Assert.Equal(Art.TalkLook.Unavailable, TalkLookOf(t));
    }

    [Fact]
    public void Without_a_device_the_control_shows_the_microphone_unavailable_and_a_press_does_not_throw()
    {
        var t = House();
        // Replaces the device with an empty set after the launch, as when a microphone goes
        // missing during play.
        AudioSystem.Microphones = new MicrophoneBackend();
        t.Host.Step();
        Assert.Equal(Art.TalkLook.Unavailable, TalkLookOf(t));
        // A missing device is reported by a false result and a log entry below error level, not by
        // an exception.
        Assert.False(t.Recorder.StartRecording());
        Assert.Contains(Log.Entries, e => e.Message == AudioRecorder.NoDeviceLog);
        t.Host.Click(t.Button);
        Assert.Equal(RecordingState.Stop, t.Recorder.State);
        t.Recorder.StopRecording();
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_control_shows_ready_then_listening_and_the_settings_switch_off_makes_it_unavailable()
    {
        var t = House(micOn: false);
        t.Host.Step();
        Assert.Equal(Art.TalkLook.Unavailable, TalkLookOf(t));
        t.Host.Click(t.Button);
        // With the switch off, a press leaves even the loop flag unset, unlike a press without the
        // permission.
        Assert.False(SceneControl.isRec);

        UIManager.instance!.MicBool();
        t.Host.Step();
        Assert.Equal(Art.TalkLook.Ready, TalkLookOf(t));
        t.Host.Click(t.Button);
        Assert.Equal(Art.TalkLook.Listening, TalkLookOf(t));
        // The look is carried by two child objects, of which only the one for the current state
        // may be active.
        Assert.True(t.Button.Transform.Find("TalkListening")!.GameObject.ActiveSelf);
        Assert.False(t.Button.Transform.Find("TalkReady")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Listening_begins_in_the_frame_the_first_samples_arrive_and_a_silent_device_is_given_up_after_two_seconds()
    {
        var t = House();
        t.Mic.BufferSeconds = 0.1;   // as a platform microphone delivers
        bool started = false;
        t.Recorder.OnRecordingStart.AddListener(() => started = true);

        Assert.True(t.Recorder.StartRecording());
        // Prepare lasts from the start of the capture until the first samples arrive, so the start
        // event must not have been raised yet.
        Assert.Equal(RecordingState.Prepare, t.Recorder.State);
        Assert.False(started);
        int frames = 0;
        Assert.True(t.Host.RunUntil(() => { frames++; return t.Recorder.State == RecordingState.Sleep; }, 1));
        Assert.True(started);
        Assert.InRange(frames, 6, 9); // 100 ms of buffer, seen by the next frame's listener
        Assert.True(t.Recorder.SourceRecording!.IsPlaying);
        // Ends the first capture, so that the second part starts from a stopped recorder.
        t.Recorder.StopRecording();

        t.Mic.BufferSeconds = 60;    // a device that never delivers
        Assert.True(t.Recorder.StartRecording());
        // Brackets the limit of two seconds: still waiting at 1.9 s, given up at 2.1 s.
        t.Host.StepSeconds(1.9);
        Assert.Equal(RecordingState.Prepare, t.Recorder.State);
        t.Host.StepSeconds(0.2);
        Assert.Equal(RecordingState.Stop, t.Recorder.State);
        Assert.False(t.Mic.IsCapturing);
        Assert.Contains(Log.Entries, e => e.Message == AudioRecorder.NoFirstSampleLog);
    }

    [Fact]
    public void Stopping_twice_is_harmless_and_quiet_gives_no_clip()
    {
        // The voice lies 100 s away, so the recorder hears only hiss for the whole test.
        var t = House(Speech(from: 100));
        int cuts = 0;
        t.Recorder.OnRecordingEnd.AddListener(_ => cuts++);
        Assert.True(t.Recorder.StartRecording());
        // Longer than the two seconds of quiet that end an utterance. Quiet alone must not cut a
        // clip, as no voice came before it.
        t.Host.StepSeconds(3.5);
        Assert.Equal(RecordingState.Sleep, t.Recorder.State);
        t.Recorder.StopRecording();
        t.Recorder.StopRecording();
        Assert.Equal(0, cuts);
        Assert.Equal(RecordingState.Stop, t.Recorder.State);
        Assert.False(t.Mic.IsCapturing);
        // Stopping releases the buffer clip, and the second stop has to cope with its absence.
        Assert.Null(t.Recorder.SourceRecording!.Clip);
    }

    [Fact]
    public void A_buffer_that_runs_out_without_voice_starts_listening_again()
    {
        var t = House(Speech(from: 100));
        // Shrinks the buffer to two seconds, so it is full before the 2.3 s stepped below are
        // over.
        t.Recorder.timeForRecording = 2;
        Assert.True(t.Recorder.StartRecording());
        t.Host.StepSeconds(2.3);
        Assert.Contains(Log.Entries, e => e.Message == AudioRecorder.RestartLog);
        Assert.True(t.Mic.IsCapturing);
        Assert.True(t.Host.RunUntil(() => t.Recorder.State == RecordingState.Sleep, 0.5));

        // The fresh buffer still hears the player.
        AudioClip? cut = null;
        t.Recorder.OnRecordingEnd.AddListener(c => cut = c);
        t.Recorder.timeForRecording = 600;
        // Signal times count from the start of a capture, so the voice comes 0.5 s after the
        // StartRecording that follows.
        t.Mic.SetSignal(Speech(from: 0.5, length: 0.5));
        t.Recorder.StartRecording();
        Assert.True(t.Host.RunUntil(() => cut != null, 5));
        // The same sum as for the long utterance: 0.2 s of lead-in, 0.5 s of voice and 2 s of
        // quiet, less the dropped second, make about 1.7 s.
        Assert.InRange(cut!.Length, 1.6, 1.85);
    }

    private sealed class AskingHost : IHostActivity
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Notes the method and answers nothing, so the test itself decides when the reply arrives
        /// and can look at the state in between.
        /// </summary>
        public void Call(string method, string argument) => Calls.Add(method);
    }

    [Theory]
    [InlineData(0, "true", 1, true)]
    [InlineData(1, "true", 1, true)]    // already on: the grant does not switch it off
    [InlineData(0, "false", 0, false)]
    [InlineData(1, "false", 0, false)]
    public void The_microphone_panel_asks_the_host_and_its_answer_switches_the_microphone(int isMicBefore, string answer, int isMicAfter, bool on)
    {
        var t = House(micOn: false);
        var asking = new AskingHost();
        HostBridge.Host = asking;
        Prefs.SetInt("IsMic", isMicBefore);
        var ui = UIManager.instance!;
        ui.EDHearPanel(true);
        ui.HearPanelOk();
        Assert.Equal(new[] { HostProtocol.Calls.RecordPermission }, asking.Calls);
        Assert.False(SceneControl.MicOn); // until the host answers
        // Asking already stores 0, even where 1 was stored before. The switch therefore stays off
        // until the answer writes it again.
        Assert.Equal(0, Prefs.GetInt("IsMic"));

        HostBridge.Send("GivePremissionToRecordAudioFromAS", answer);
        t.Host.Step();
        Assert.Equal(on, Ads.hasRecPremission);
        // The flag in the loop, the one in the interface, the stored value and the icon must
        // agree, as they are separate copies of one switch.
        Assert.Equal(on, SceneControl.MicOn);
        Assert.Equal(on, UIManager.MicOn);
        Assert.Equal(isMicAfter, Prefs.GetInt("IsMic"));
        Assert.Equal(on, ui.Mic[0]!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_microphone_panel_without_a_host_grants_and_turns_the_microphone_on(int isMicBefore)
    {
        var t = House(micOn: false);
        Prefs.SetInt("IsMic", isMicBefore);
        // With no host to ask, the panel grants the permission itself. The row that starts from 1
        // shows that it sets the switch and does not flip it, since a flip would end at 0.
        UIManager.instance!.HearPanelOk();
        Assert.True(Ads.hasRecPremission);
        Assert.True(SceneControl.MicOn);
        Assert.Equal(1, Prefs.GetInt("IsMic"));
        t.Host.Step();
        Assert.Equal(Art.TalkLook.Ready, TalkLookOf(t));
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void The_stored_switch_is_applied_only_with_the_permission(bool permission, int isMic, bool on)
    {
        var t = House(micOn: false);
        Ads.hasRecPremission = permission;
        Prefs.SetInt("IsMic", isMic);
        // Applies the stored switch to the running game. In the third row the stored 1 meets a
        // missing permission, so the microphone stays off and the stored value is written back as
        // 0.
        UIManager.instance!.CheckSettings();
        Assert.Equal(on, SceneControl.MicOn);
        Assert.Equal(on ? 1 : 0, Prefs.GetInt("IsMic"));
        t.Host.Step();
    }

    [Fact]
    public void The_level_test_and_the_mouth_allocate_nothing_per_frame()
    {
        var t = House();
        t.Host.Click(t.Button);
        Assert.True(t.Host.RunUntil(() => t.Recorder.State == RecordingState.Sleep, 1));
        // The capture has been running for a little over 1.2 s by now, inside the voice that lasts
        // from 1.0 to 2.5 s.
        t.Host.StepSeconds(1.2); // into the voice
        var samples = new float[TalkMouth.Window];
        // Both methods are called once before the measurement, so that anything they allocate on
        // first use is not counted.
        t.Recorder.GetCurrentFrameAverage();
        TalkMouth.Opening(samples, 7f);
        // Counts allocations on this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float level = 0;
        for (int i = 0; i < 200; i++)
        {
            level += t.Recorder.GetCurrentFrameAverage();
            level += TalkMouth.Opening(samples, 7f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Zero over 200 rounds, because these calls are made in every frame and even small
        // allocations would add up to collector pauses.
        Assert.Equal(0, allocated);
        Assert.True(level / 200 > t.Recorder.noiseMin, "the voice is above the noise floor");
    }
}
