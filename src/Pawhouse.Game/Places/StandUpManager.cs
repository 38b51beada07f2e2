using System.Buffers;
using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Characters.Voice;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.MiniGames;

namespace Pawhouse.Game.Places;

/// <summary>
/// The stand-up stage ("StandUp", over the living room): the curtain, then joke after joke, one per
/// press and release of the microphone, each with its props, the speakers, the balloon man or a
/// blackout; and the record mode, where the player's own words come back through a voice effect
/// with the audience laughing.
/// </summary>
public sealed class StandUpManager : Component
{
    public static StandUpManager? Instance;
    /// <summary>True while the microphone is blocked: from the curtain until the character stands ready, and for each joke.</summary>
    public static bool CanClicK;

    public const int PropCount = 7, Banana = 4, SpeakerHolder = 6, Jokes = 15;
    public const float CurtainSeconds = 2.8f, MicBackDelay = 1f, BananaSeconds = 1.23f;
    public const float BlackoutSeconds = 2.4f, RewireDelay = 0.5f, ReactionDelay = 0.35f;
    /// <summary>The longest recording, in seconds: the length of the capture buffer.</summary>
    public const int RecordSeconds = 10;
    public const int RecordRate = 44100;

    public const string PropShow = "Show";
    public const string Speaker = "Speaker", SpeakerScare = "SpeakerScare", BananaPeel = "BananaPeel";
    public const string SpeakersReaction = "Speakers_Reaction", SpeakersEmpty = "Speakers_Empty", Ballonman = "Ballonman";
    public const string MicFreeLog = "Mic Button true", PropsLog = "ElementsForAnim", SpeakerHolderLog = "SPeakerHoder eD ";
    public const string MicRecordLog = "Mic Record", MicPlayLog = "Mic play", NoPermissionLog = "Recording waits for the microphone permission";

    // ---- scene data ----
    /// <summary>0 to 5 the jokes' props (4 also the banana peel), 6 the speaker holder; each with its animator on the object or its first child.</summary>
    public GameObject?[] ElementsForAnim = new GameObject?[PropCount];
    /// <summary>Seconds each prop stays once shown.</summary>
    public float[] TimeToDisableElements = new float[PropCount];
    /// <summary>Seconds from a joke's start until the microphone comes back, by joke number.</summary>
    public float[] TimeAnims = new float[Jokes];
    public GameObject? Curtain, BlackScreen, MicButton, RecordButton, TutFinger;
    public HoldButton? Mic, Record;
    public Animator? BallonMan, Speakers;
    /// <summary>The voice effects a recording is played through, one drawn at random each time.</summary>
    public AudioMixerGroup[] ListOfMixers = Array.Empty<AudioMixerGroup>();
    /// <summary>Plays a recording.</summary>
    public AudioSource? audioSource;
    public AudioClip?[] LaughingClip = new AudioClip?[3];
    public AudioSource? Aslaugh;
    /// <summary>The drum roll, the applause and the rim shot.</summary>
    public AudioSource? Sfx;
    public StageAudience? Audience;
    /// <summary>The curtain's own motion: it rises away instead of vanishing.</summary>
    public StageCurtain? CurtainMotion;

    // ---- runtime ----
    /// <summary>The joke being played; 0 between jokes.</summary>
    public int TimeAnim;
    /// <summary>When the recording started, in unscaled seconds since start-up.</summary>
    public double recordingStartTime;
    /// <summary>The voice effect of the last recording played (an index of <see cref="ListOfMixers"/>).</summary>
    public int LastMixer { get; private set; } = -1;
    public bool IsRecording => _recordingFrom != null;

    private string? _recordingFrom;
    private AudioClip? _capture, _recording;
    private Routine? _propsRoutine;
    private bool _waitingForPermission;
    private GameObject? _hidHud;

    [BootReset]
    internal static void ResetStatics()
    {
        Instance = null;
        CanClicK = false;
    }

    private static CharacterControll? Main => RoomManager.instance?.Main as CharacterControll;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy()
    {
        GiveHudBack();
        EndCapture();
        if (_recording != null) { _recording.Destroy(); _recording = null; }
        if (Instance == this)
        {
            Instance = null;
            CanClicK = false;
        }
    }

    protected override void Start()
    {
        // The club fills the screen: the house's buttons go while the show is on.
        var hud = RoomManager.instance?.HUD;
        if (hud is { ActiveSelf: true })
        {
            hud.SetActive(false);
            _hidHud = hud;
        }
        Wire();
        StartRoutine(CurtainRoutine());
    }

    protected override void Update()
    {
        // A recording ends by itself when the buffer is full.
        if (_recordingFrom != null && Time.RealtimeSinceStartup - recordingStartTime >= RecordSeconds) MicUp();
        // The first press asked for the microphone: the grant that arrives while the button is held starts the recording.
        if (_waitingForPermission && Ads.hasRecPremission)
        {
            _waitingForPermission = false;
            if (Record is { Held: true }) MicRecord();
        }
    }

    /// <summary>The microphone's press and release (and the record button's) go to this stage, each wired once.</summary>
    private void Wire()
    {
        if (Mic != null)
        {
            Mic.Down = ClickOnMic;
            Mic.Up = MicClickUp;
        }
        if (Record != null)
        {
            Record.Down = MicRecord;
            Record.Up = MicUp;
        }
    }

    private IEnumerator CurtainRoutine()
    {
        SetActive(MicButton, false);
        SetActive(RecordButton, false);
        CanClicK = true;
        SetActive(Curtain, true);
        Sfx?.PlayOneShot(StageSounds.DrumRoll);
        RoomManager.instance?.DisableLivingRoomStandUp();
        yield return null;
        Main?.PlayStanUpEnterRandom();
        yield return new WaitForSeconds(CurtainSeconds);
        if (CurtainMotion != null) CurtainMotion.Open();
        else SetActive(Curtain, false);
        CanClicK = false;
        yield return new WaitForSeconds(MicBackDelay);
        ShowControls();
        if (GamePrefs.GetInt(StoredKeys.FirstTimeStandUp) == 0) SetActive(TutFinger, true);
    }

    /// <summary>The microphone pressed: the character leans in to listen, unless a joke is under way.</summary>
    public void ClickOnMic()
    {
        if (CanClicK) return;
        Main?.StandUpClickOnMic();
    }

    /// <summary>The microphone released: the next joke, unless one is under way.</summary>
    public void MicClickUp()
    {
        if (CanClicK) return;
        StartRoutine(JokeRoutine());
    }

    private IEnumerator JokeRoutine()
    {
        ElementsForED(-1);
        if (GamePrefs.GetInt(StoredKeys.FirstTimeStandUp) == 0)
        {
            GamePrefs.SetInt(StoredKeys.FirstTimeStandUp, 1);
            SetActive(TutFinger, false);
        }
        CanClicK = true;
        SetActive(MicButton, false);
        SetActive(RecordButton, false);
        Main?.StandUpMicClickUp();
        yield return null;

        // A stored number the timing table has no row for plays as the plain joke.
        int n = GamePrefs.GetInt(StoredKeys.StandUpAnimNum);
        if ((uint)n >= (uint)TimeAnims.Length) n = 0;
        TimeAnim = n;
        ShowJokeProps(n);
        GamePrefs.SetInt(StoredKeys.StandUpAnimNum, 0);
        Prefs.Save();

        if (n == 2)
        {
            yield return new WaitForSeconds(Math.Max(0f, TimeAnims[n] - 1f));
            SetActive(BlackScreen, true);
            yield return new WaitForSeconds(BlackoutSeconds);
            SetActive(BlackScreen, false);
        }
        else yield return new WaitForSeconds(TimeAnims[n]);

        TimeAnim = 0;
        CanClicK = false;
        Log.Info(MicFreeLog);
        // The audience gets the joke.
        Sfx?.PlayOneShot(StageSounds.Rimshot);
        PlayLaughing();
        Speakers?.CrossFade(SpeakersEmpty, 0.05f);
        Wire();
        yield return new WaitForSeconds(RewireDelay);
        ShowControls();
    }

    /// <summary>Each joke's props: a prop of its own, the speaker holder with the speaker's play, or both.</summary>
    private void ShowJokeProps(int n)
    {
        switch (n)
        {
            case 2: ElementsForED(0); break;
            case 7: ElementsForED(1); break;
            case 8: ElementsForED(2); break;
            case 9: ElementsForED(3); break;
            case 11: HolderPlays(Speaker); break;
            case 12: HolderPlays(SpeakerScare); break;
            case 13: ElementsForED(4); HolderPlays(Speaker); break;
            case 14: ElementsForED(5); HolderPlays(Speaker); break;
        }
    }

    private void HolderPlays(string state)
    {
        SpeakerHolderED(true);
        PlayOn(ElementsForAnim[SpeakerHolder], state);
    }

    /// <summary>Hides every prop; with a prop's index, shows it for its time, then hides it again.</summary>
    public void ElementsForED(int i)
    {
        StopRoutine(_propsRoutine);
        _propsRoutine = null;
        HideProps();
        if (i < 0 || i >= ElementsForAnim.Length) return;
        _propsRoutine = StartRoutine(ShowProp(i));
    }

    private IEnumerator ShowProp(int i)
    {
        Log.Info(PropsLog + i);
        SetActive(ElementsForAnim[i], true);
        PlayOn(ElementsForAnim[i], PropShow);
        yield return new WaitForSeconds(i < TimeToDisableElements.Length ? TimeToDisableElements[i] : 0f);
        HideProps();
        _propsRoutine = null;
    }

    private void HideProps()
    {
        foreach (var p in ElementsForAnim) SetActive(p, false);
    }

    /// <summary>The banana peel on the stage (the third entry slips on it).</summary>
    public void BananaED(bool y)
    {
        var peel = Banana < ElementsForAnim.Length ? ElementsForAnim[Banana] : null;
        SetActive(peel, y);
        if (y) PlayOn(peel, BananaPeel);
    }

    /// <summary>The banana's short show at the third entry.</summary>
    public void BananaForEntry()
    {
        BananaED(true);
        Invoke(() => BananaED(false), BananaSeconds);
    }

    public void SpeakerHolderED(bool i)
    {
        SetActive(SpeakerHolder < ElementsForAnim.Length ? ElementsForAnim[SpeakerHolder] : null, i);
        Log.Info(SpeakerHolderLog + (i ? "True" : "False"));
    }

    /// <summary>True: the speakers thump along with the joke; false: the balloon man dances.</summary>
    public void PlayAnimSpeakersAndBallonMan(bool i)
    {
        if (i) Speakers?.Play(SpeakersReaction);
        else BallonMan?.Play(Ballonman);
    }

    /// <summary>The tutorial finger: shown until the first joke, never after.</summary>
    public void CheckTutorial(bool z)
    {
        SetActive(TutFinger, z && GamePrefs.GetInt(StoredKeys.FirstTimeStandUp) == 0);
    }

    // ---- the record mode ----

    /// <summary>The record button pressed: the character listens while the microphone records, up to <see cref="RecordSeconds"/>.</summary>
    public void MicRecord()
    {
        // A joke under way or a recording already going keeps the stage as it is.
        if (CanClicK || _recordingFrom != null) return;
        Log.Info(MicRecordLog);
        if (!Ads.hasRecPremission) Ads.AskForRecordingPremission();
        var devices = AudioSystem.Microphones.Devices;
        if (devices.Count == 0)
        {
            Log.Info(AudioRecorder.NoDeviceLog);
            return;
        }
        if (!Ads.hasRecPremission)
        {
            _waitingForPermission = true;
            Log.Info(NoPermissionLog);
            return;
        }
        Main?.StandUpClickOnMic();
        CanClicK = true;
        SetActive(MicButton, false);
        SetActive(TutFinger, false);
        string name = devices[0].Name;
        _capture = Microphone.Start(name, false, RecordSeconds, AudioRecorder.RateFor(name, RecordRate));
        if (_capture == null)
        {
            CanClicK = false;
            ShowControls();
            return;
        }
        _recordingFrom = name;
        recordingStartTime = Time.RealtimeSinceStartup;
    }

    /// <summary>The record button released (or the buffer full): the words come back through a voice effect, then a laugh.</summary>
    public void MicUp()
    {
        _waitingForPermission = false;
        if (_recordingFrom == null) return;
        float lasted = (float)Math.Min(RecordSeconds, Time.RealtimeSinceStartup - recordingStartTime);
        int recorded = Math.Min(Microphone.GetPosition(_recordingFrom), _capture?.Samples ?? 0);
        var clip = recorded > 0 && _capture != null ? Cut(_capture, recorded) : null;
        EndCapture();
        SetActive(RecordButton, false);
        if (_recording != null) _recording.Destroy();
        _recording = clip;
        StartRoutine(PlayBack(clip, lasted));
    }

    private IEnumerator PlayBack(AudioClip? clip, float lasted)
    {
        SetMixer();
        if (audioSource != null && clip != null)
        {
            audioSource.Clip = clip;
            audioSource.Loop = false;
            audioSource.Play();
        }
        yield return new WaitForSeconds(ReactionDelay);
        Main?.StartTalkingOnMic();
        // The effect's pitch changes how long the words take to play back.
        float pitch = LastMixer >= 0 ? ListOfMixers[LastMixer].Pitch : 1f;
        float playing = clip != null ? clip.Length / Math.Max(0.1f, pitch) : lasted;
        yield return new WaitForSeconds(Math.Max(0f, playing - ReactionDelay));
        PlayLaughing();
        Main?.PlayAnim(CharacterStates.StandUpIddle, 0.05f);
        Wire();
        yield return new WaitForSeconds(RewireDelay);
        CanClicK = false;
        yield return new WaitForSeconds(RewireDelay);
        ShowControls();
        Log.Info(MicPlayLog);
    }

    /// <summary>Routes the recording through one of the voice effects, drawn at random.</summary>
    public void SetMixer()
    {
        if (ListOfMixers.Length == 0 || audioSource == null) { LastMixer = -1; return; }
        LastMixer = Rng.Range(0, ListOfMixers.Length);
        audioSource.OutputAudioMixerGroup = ListOfMixers[LastMixer];
    }

    /// <summary>One of the three laughs of the audience.</summary>
    public void PlayLaughing()
    {
        int d = Rng.Range(0, 1000);
        int k = d < 334 ? 0 : d < 667 ? 1 : 2;
        var clip = k < LaughingClip.Length ? LaughingClip[k] : null;
        if (clip == null) return;
        Aslaugh?.PlayOneShot(clip);
        Audience?.Laugh(clip.Length);
    }

    private static AudioClip Cut(AudioClip capture, int samples)
    {
        int count = samples * capture.Channels;
        var buffer = ArrayPool<float>.Shared.Rent(count);
        try
        {
            var span = buffer.AsSpan(0, count);
            capture.GetData(span, 0);
            var clip = AudioClip.Create("StageRecording", samples, capture.Channels, capture.Frequency);
            clip.SetData(span, 0);
            return clip;
        }
        finally { ArrayPool<float>.Shared.Return(buffer); }
    }

    private void EndCapture()
    {
        if (_recordingFrom != null) Microphone.End(_recordingFrom);
        _recordingFrom = null;
        _capture?.Destroy();
        _capture = null;
    }

    // ---- leaving ----

    /// <summary>The back button and the back key: to the living room, both characters as they were, the stage gone.</summary>
    public void BackToMainScene()
    {
        StopAllRoutines();
        EndCapture();
        audioSource?.Stop();
        CanClicK = false;
        // The living room has its HUD, whoever hid it (the stage, or a map the player came from).
        _hidHud = null;
        SetActive(RoomManager.instance?.HUD, true);
        // The stage ends in the living room even when the map sent the player: nothing may take them back to a map later.
        PrefsSave.FromMap = false;
        var rooms = RoomManager.instance;
        rooms?.GoToStandUp(false);
        (rooms?.Main as CharacterControll)?.ResetState();
        (rooms?.Dog as CharacterControll)?.ResetState();
        if (SceneManager.IsLoaded(SceneNames.StandUp)) SceneManager.UnloadSceneAsync(SceneNames.StandUp);
    }

    private void GiveHudBack()
    {
        if (_hidHud != null && !_hidHud.IsDestroyed) _hidHud.SetActive(true);
        _hidHud = null;
    }

    private void ShowControls()
    {
        SetActive(MicButton, true);
        SetActive(RecordButton, true);
    }

    private static void PlayOn(GameObject? go, string state)
    {
        if (go == null) return;
        var anim = go.GetComponent<Animator>() ?? (go.Transform.ChildCount > 0 ? go.Transform.GetChild(0).GameObject.GetComponent<Animator>() : null);
        if (anim != null && anim.HasState(0, state)) anim.Play(state, 0, 0f);
    }

    private static void SetActive(GameObject? go, bool on) => go?.SetActive(on);
}
