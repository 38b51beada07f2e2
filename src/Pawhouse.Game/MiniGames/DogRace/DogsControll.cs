using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Tweening;
using T = Pawhouse.Game.MiniGames.DogRace.DogRaceTuning;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// One racing dog: its motion (run, jump, duck, crash, win, lose, idle), its drift forwards and
/// back along the track, and its contacts with the pieces: the rivals jump and duck at the cues
/// before each obstacle, and the first dog over the finish line wins.
/// </summary>
public sealed class DogsControll : Component
{
    public bool isMainDog;
    /// <summary>The body that drifts along the track and carries the pictures.</summary>
    public TrackPoint? Dog;
    public float[] ForwardBack = (float[])T.ForwardBack.Clone();
    public AudioSource? As;
    /// <summary>[0] win, [1] lose; played only by the player's dog.</summary>
    public AudioClip?[] Aclip = new AudioClip?[2];
    public bool Won;

    /// <summary>The motion playing, how long it has played, and the fade it started with.</summary>
    public string State { get; private set; } = T.Idle;
    public float StateTime { get; private set; }
    public float LastFade { get; private set; }
    /// <summary>Height of the body over the track (the jump).</summary>
    public float Lift { get; private set; }
    /// <summary>This dog's race has ended (won or lost); reset by a new race.</summary>
    public bool HasResult { get; private set; }

    private readonly List<RacePart> _touching = new(8);
    private DogPlayer? _player;

    protected override void Awake()
    {
        Dog ??= GetComponentInParentOrSelf();
        _player = GetComponent<DogPlayer>();
    }

    private TrackPoint? GetComponentInParentOrSelf() => GameObject.GetComponentInParent<TrackPoint>();

    protected override void Start() => StartRoutine(Drift());

    // ---- motions ----

    /// <summary>Cross-fades to <paramref name="state"/>; the state already playing goes on (a jump in the air is not restarted).</summary>
    public void CrossFade(string state, float seconds)
    {
        if (State == state) return;
        State = state;
        StateTime = 0f;
        LastFade = seconds;
    }

    /// <summary>Plays <paramref name="state"/> from its start at once.</summary>
    public void Play(string state)
    {
        State = state;
        StateTime = 0f;
        LastFade = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        StateTime += dt;
        if (State == T.RunJump)
        {
            float u = StateTime / T.JumpSeconds;
            if (u >= 1f) { Lift = 0f; Play(T.RunLoop); }
            else Lift = 4f * T.JumpHeight * u * (1f - u);
        }
        else
        {
            Lift = MathF.Max(0f, Lift - T.FallSpeed * dt);
            if (State == T.RunCrunch && StateTime >= T.DuckSeconds) Play(T.RunLoop);
        }
    }

    // ---- drift ----

    /// <summary>The drift target for a draw of 0 to 99: up to 25 the first, up to 50 the second, up to 75 the third, else the fourth.</summary>
    public static int DriftTarget(int draw) => draw <= 25 ? 0 : draw <= 50 ? 1 : draw <= 75 ? 2 : 3;

    private IEnumerator Drift()
    {
        while (true)
        {
            yield return new WaitForSeconds(T.DriftEvery);
            if (!DogRaceManager.isStart || Dog == null || ForwardBack.Length < 4) continue;
            float to = ForwardBack[DriftTarget(Rng.Range(0, 100))];
            var body = Dog;
            Tween.Kill(body);
            Tween.Value(body.Pos.Z, to, T.DriftSeconds, z => body.Pos.Z = z, body).SetEase(Ease.InOutSine);
        }
    }

    /// <summary>Back to the start line for a new race.</summary>
    public void ResetForRace()
    {
        if (Dog != null)
        {
            Tween.Kill(Dog);
            Dog.Pos.Z = 0f;
        }
        Won = false;
        HasResult = false;
        Lift = 0f;
        _touching.Clear();
        StopAllRoutines();
        StartRoutine(Drift());
    }

    // ---- contacts ----

    // After every piece has moved this frame.
    protected override void LateUpdate()
    {
        if (!DogRaceManager.isStart || Dog == null) return;
        var (centre, size) = _player != null ? (_player.BoxCentre, _player.BoxSize) : (T.RunBoxCentre, T.RunBoxSize);
        float s = T.ModelScale;
        float y0 = Lift + (centre.Y - size.Y * 0.5f) * s, y1 = Lift + (centre.Y + size.Y * 0.5f) * s;
        float z0 = Dog.Pos.Z + (centre.Z - size.Z * 0.5f) * s, z1 = Dog.Pos.Z + (centre.Z + size.Z * 0.5f) * s;
        for (int i = _touching.Count - 1; i >= 0; i--)
        {
            var p = _touching[i];
            if (p.IsDestroyed || !p.IsActiveAndEnabled || !p.Touches(y0, y1, z0, z1)) _touching.RemoveAt(i);
        }
        var live = RacePart.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var p = live[i];
            if (_touching.Contains(p) || !p.Touches(y0, y1, z0, z1)) continue;
            _touching.Add(p);
            Touch(p);
            if (!DogRaceManager.isStart) return;
        }
    }

    private void Touch(RacePart part)
    {
        switch (part.Tag)
        {
            case T.Jump when !isMainDog:
                CrossFade(T.RunJump, T.CrossFade);
                break;
            case T.Crunch when !isMainDog:
                CrossFade(T.RunCrunch, T.CrossFade);
                break;
            case T.Finish when !HasResult:
                Won = true;
                part.Tag = T.Lose;
                WinOrLose();
                break;
            case T.Lose when !HasResult:
                WinOrLose();
                break;
            default:
                _player?.Touch(part);
                break;
        }
    }

    // ---- the result ----

    /// <summary>This dog's race ends: a win or a loss by <see cref="Won"/>.</summary>
    public void WinOrLose()
    {
        HasResult = true;
        StartRoutine(Result());
    }

    private IEnumerator Result()
    {
        var race = DogRaceManager.instance;
        if (Won)
        {
            CrossFade(T.RunWin, T.ResultFade);
            race?.StopCoroutines();
            var cam = race?.Camera_;
            cam?.SlideTo(LaneX, T.WinnerCameraSeconds);
            if (isMainDog && race != null) race.PlayerWon();
        }
        else
        {
            CrossFade(T.RunLose, T.ResultFade);
            if (isMainDog) PlayClip(1);
        }
        if (isMainDog && Won) PlayClip(0);
        yield return new WaitForSeconds(T.ResultDelay);
        DogRaceManager.isOver = true;
        if (!isMainDog) yield break;
        yield return new WaitForSeconds(T.PanelDelay - T.ResultDelay);
        race?.CallWinLosePanel(Won ? 0 : 1);
    }

    /// <summary>The lane this dog runs in (track x).</summary>
    public float LaneX => Dog?.Pos.X ?? 0f;

    private void PlayClip(int i)
    {
        if (As == null || (uint)i >= (uint)Aclip.Length || Aclip[i] == null) return;
        As.Clip = Aclip[i];
        As.Play();
    }
}
