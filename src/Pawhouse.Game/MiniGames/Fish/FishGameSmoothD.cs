using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.MiniGames.Claw;

namespace Pawhouse.Game.MiniGames.Fish;

/// <summary>
/// The fish: it swings between an upper and a lower turning point through the water surface, turning
/// by itself every <see cref="resetTime"/> seconds. A tap while it heads away from the surface turns it
/// back early; a tap while it heads back gives it a burst. A rock ends the run. All its waits are
/// game-time countdowns, so the pause holds them and a cancel is one assignment.
/// </summary>
public sealed class FishGameSmoothD : Component, ITriggerEnter2DHandler
{
    public const string Upwards = "Upwards", Downwards = "Downwards";

    /// <summary>-1 while heading for the upper point, +1 for the lower one.</summary>
    public static float dir = 1f;
    public static bool isDead;

    [BootReset]
    internal static void ResetStatics()
    {
        dir = 1f;
        isDead = false;
    }

    // ---- scene data ----
    public Transform? platform;
    public Transform? pos1, pos2;
    public float speed = FishTuning.Speed, resetTime = FishTuning.ResetTime;
    public AudioClip? Click;
    public AudioClip?[] Dead = Array.Empty<AudioClip?>();
    public FishBubbles? PartWater;
    public GameObject? PartDead, DeathEff;
    /// <summary>The model's own motion (the tail's wag), stopped on death.</summary>
    public Component? ModelAnimation;
    public float forceFactor = FishTuning.ForceFactor, canChangeDirTime = FishTuning.CanChangeDirTime;
    public bool canChangeDir = true;
    public float lerpDuration = 0.5f, closeDistance = 1f;

    // ---- runtime ----
    public FishCameraSway? cameraAnim;
    public bool FirstClick;
    public Vector3 newPosition;
    public string currnetState = "";
    public Vector3 startPos1, startPos2;
    public AudioSource? AudSrc;
    public float offset, sqrLen, FinalRotation;
    public Vector3 offsetVec3;
    /// <summary>The surface the fish splashes through (set by the manager).</summary>
    public FishGameWaterDetector? Surface;

    // Countdowns in game seconds; below zero when nothing is due.
    private float _turnIn = -1f, _speedResetIn = -1f, _canChangeIn = -1f, _returnIn = -1f;
    private float _stepLeft;
    private bool _hit;

    /// <summary>The first tap that headed it back has come: the rocks are running.</summary>
    public event Action? FirstEffectiveTap;
    /// <summary>It touched a rock.</summary>
    public event Action? Died;

    /// <summary>Game seconds until its own next turn, or below zero when none is due.</summary>
    public float TurnIn => _turnIn;
    public bool PointsOut => _returnIn >= 0f;

    /// <summary>Called once the turning points are given: the first turn and the start of the tilt.</summary>
    public void Begin()
    {
        isDead = false;
        AudSrc = GetComponent<AudioSource>();
        if (pos1 != null) startPos1 = pos1.Position;
        if (pos2 != null) startPos2 = pos2.Position;
        ChangeState();
        var p = Transform.Position;
        offsetVec3 = new Vector3(p.X, offset, p.Z);
    }

    /// <summary>Heading away from the surface: above it going up, or below it going down.</summary>
    public bool HeadingAway
    {
        get
        {
            float y = Body.Position.Y;
            return (y > 0f && dir < 0f) || (y < 0f && dir > 0f);
        }
    }

    private Transform Body => platform ?? Transform;

    // ---- turns ----

    /// <summary>Turns towards the other point and schedules the next turn.</summary>
    public void ChangeState()
    {
        canChangeDir = false;
        _canChangeIn = canChangeDirTime;
        _speedResetIn = FishTuning.SpeedResetAfter;
        if (currnetState == Downwards)
        {
            currnetState = Upwards;
            dir = -1f;
            newPosition = pos1?.Position ?? Vector3.Zero;
        }
        else
        {
            currnetState = Downwards;
            dir = 1f;
            newPosition = pos2?.Position ?? Vector3.Zero;
        }
        _turnIn = resetTime;
    }

    /// <summary>The early turn: faster, and the turning points moved out for a while.</summary>
    public void ChangeDirFish()
    {
        _turnIn = -1f;
        _speedResetIn = -1f;
        forceFactor = FishTuning.EarlyTurnForce;
        speed = FishTuning.EarlyTurnSpeed;
        MovePointsOut();
        ChangeState();
        _returnIn = resetTime * 2f;
    }

    private void MovePointsOut()
    {
        var p = Body.Position;
        if (pos1 != null) pos1.Position = new Vector3(p.X, startPos1.Y + FishTuning.OutBy, p.Z);
        if (pos2 != null) pos2.Position = new Vector3(p.X, startPos2.Y - FishTuning.OutBy, p.Z);
    }

    private void ReturnPoints()
    {
        if (pos1 != null) pos1.Position = startPos1;
        if (pos2 != null) pos2.Position = startPos2;
    }

    /// <summary>A tap: the early turn while heading away (the first one also starts the rocks), else a burst.</summary>
    public void Tap()
    {
        if (isDead) return;
        if (HeadingAway)
        {
            if (!FirstClick)
            {
                FirstClick = true;
                if (cameraAnim != null) cameraAnim.Enabled = true;
                FirstEffectiveTap?.Invoke();
                PlayClick();
            }
            if (canChangeDir)
            {
                PlayClick();
                ChangeDirFish();
                FishGameManager.instance?.TutED(0);
            }
            return;
        }
        if (dir > 0f) { forceFactor = FishTuning.BurstFromAboveForce; speed = FishTuning.BurstFromAboveSpeed; }
        else { forceFactor = FishTuning.BurstFromBelowForce; speed = FishTuning.BurstFromBelowSpeed; }
        _returnIn = -1f;
        MovePointsOut();
        _returnIn = resetTime * 2f;
    }

    private void PlayClick()
    {
        if (AudSrc != null && Click != null) AudSrc.PlayOneShot(Click);
    }

    // ---- every frame ----

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (Due(ref _canChangeIn, dt)) canChangeDir = true;
        if (Due(ref _speedResetIn, dt)) ResetSpeed();
        if (Due(ref _returnIn, dt)) ReturnPoints();
        if (Due(ref _turnIn, dt)) ChangeState();
        if (isDead) return;
        // A share of the way per fixed step, so the swing does not depend on the frame rate.
        _stepLeft += dt;
        while (_stepLeft >= FishTuning.Step)
        {
            _stepLeft -= FishTuning.Step;
            float k = Math.Clamp(speed, 0f, 1f);
            var p = Body.Position;
            Body.Position = new Vector3(p.X + (newPosition.X - p.X) * k, p.Y + (newPosition.Y - p.Y) * k, 0f);
        }
    }

    private void ResetSpeed()
    {
        speed = FishTuning.Speed;
        forceFactor = FishTuning.RestForce;
    }

    /// <summary>Runs a countdown; true once, the frame it ends.</summary>
    private static bool Due(ref float left, float dt)
    {
        if (left < 0f) return false;
        left -= dt;
        if (left > 0f) return false;
        left = -1f;
        return true;
    }

    protected override void LateUpdate()
    {
        Time.TimeScale = MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny ? 0f : 1f;
        if (MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel && TapThisFrame) Tap();
        offset = MathF.Abs(newPosition.Y) - MathF.Abs(Body.Position.Y);
        sqrLen = offsetVec3.X * offsetVec3.X + offset * offset + offsetVec3.Z * offsetVec3.Z;
        FinalRotation = sqrLen * -dir * forceFactor;
        if (!isDead && Transform.ChildCount > 0)
            Transform.GetChild(0).LocalRotation = Math.Clamp(FinalRotation, -FishTuning.MaxDrawnTilt, FishTuning.MaxDrawnTilt);
    }

    /// <summary>A click on the water (not on a panel or button), Space or Up.</summary>
    public static bool TapThisFrame =>
        (Input.PointerPressed && !Input.PointerOverUi) || Input.GetKeyDown(GameKey.Space) || Input.GetKeyDown(GameKey.Up);

    // ---- contacts ----

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(FishTuning.RockTag)) HitRock();
        else if (other.CompareTag(FishTuning.SurfaceTag)) ThroughSurface();
    }

    private void ThroughSurface()
    {
        Surface?.WaterEffSnd(Body.Position.X);
        if (PartWater == null) return;
        if (dir > 0f) PartWater.Play();
        else PartWater.Stop();
    }

    private void HitRock()
    {
        if (_hit) return;
        _hit = true;
        isDead = true;
        if (AudSrc != null && Dead.Length > 0)
        {
            var clip = Dead[Rng.Range(0, Dead.Length)];
            if (clip != null) AudSrc.PlayOneShot(clip);
        }
        if (ModelAnimation != null) ModelAnimation.Enabled = false;
        if (DeathEff != null)
        {
            DeathEff.Transform.Position = Body.Position with { Z = DeathEff.Transform.Position.Z };
            DeathEff.SetActive(false);
            DeathEff.SetActive(true);
        }
        if (Transform.ChildCount > 0) Tween.Scale(Transform.GetChild(0), 0f, FishTuning.DeathShrinkSeconds).SetEase(Ease.OutElastic);
        Died?.Invoke();
        if (PartDead != null)
        {
            var at = PartWater != null ? PartWater.Transform.Position : Body.Position;
            var burst = GameObject.Instantiate(PartDead);
            burst.Transform.Position = at with { Z = -1f };
            if (burst.GetComponent<ClawEffect>() is { } fx) fx.DestroyAtEnd = true;
            burst.SetActive(true);
        }
    }
}
