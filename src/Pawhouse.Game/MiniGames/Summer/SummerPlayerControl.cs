using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.MiniGames.Summer;

/// <summary>
/// The runner: dragged left and right within the limits (or steered with the arrow keys or A and
/// D), following the finger at its own pace, leaning into the turn, jumping off ramps. Its update
/// owns the game's time scale: the run's speed in play, still outside it (but for the game over).
/// </summary>
public sealed class SummerPlayerControl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    // ---- scene data ----
    public Transform? Head;
    /// <summary>What grows in at the start and shrinks away in a crash (the contacts stay full size).</summary>
    public Transform? Body;
    /// <summary>The drawn body: it leans, and grows while in the air.</summary>
    public Transform? Figure;
    public SpriteRenderer? Look;
    /// <summary>Two running strides and the airborne pose.</summary>
    public Sprite?[] Strides = Array.Empty<Sprite?>();
    public Sprite? AirPose;

    // ---- runtime ----
    public Vector3 CurrectPos, screenSpace, offset;
    public float Distancee;
    public bool IsDown;
    /// <summary>Turn about the vertical (180 faces the way it runs), lean and head turn, in degrees.</summary>
    public float Yaw = 180f, Roll, HeadYaw;
    /// <summary>The jump playing ("" when running) and the height it has reached.</summary>
    public string JumpState { get; private set; } = "";
    public float Height { get; private set; }

    private float _jumpT, _stride;
    private bool _keysHeld;
    private TweenHandle _size;

    private static SummerManager? Manager => SummerManager.instance;

    public void ResetPosition()
    {
        CurrectPos = Vector3.Zero;
        IsDown = _keysHeld = false;
        Distancee = 0f;
        var p = Transform.Position;
        Transform.Position = p with { X = 0f };
        JumpState = "";
        Height = 0f;
        ApplyHeight();
        SizeTo(SummerTuning.RunnerScale, SummerTuning.GrowSeconds);
        Manager?.Effect(2, false);
        Manager?.Effect(0, false);
        Manager?.Effect(1, true);
    }

    /// <summary>The crash: gone in a blink, whatever the time scale.</summary>
    public void Shrink() => SizeTo(0f, SummerTuning.ShrinkSeconds);

    private void SizeTo(float s, float seconds)
    {
        if (Body == null) return;
        _size.Kill();
        _size = Tween.Scale(Body, new Vector3(s, s, 1f), seconds).SetUnscaled();
    }

    /// <summary>A jump off a ramp ("Jump" or the higher "Jump2"), from the start.</summary>
    public void Play(string state)
    {
        JumpState = state;
        _jumpT = 0f;
    }

    // ---- the pointer ----

    public void OnPointerDown(PointerEventData e)
    {
        var cam = Camera.Main;
        if (cam != null)
        {
            screenSpace = new Vector3(cam.WorldToCanvasPoint(Transform.Position), Transform.Position.Z);
            offset = Transform.Position - cam.CanvasToWorldPoint(e.Position);
        }
        Manager?.TutED(0);
        e.Used = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!SummerManager.CanGo || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        var cam = Camera.Main;
        if (cam == null) return;
        IsDown = true;
        float x = cam.CanvasToWorldPoint(e.Position).X + offset.X;
        CurrectPos = CurrectPos with { X = Math.Clamp(x, LimitLeft, LimitRight) };
        Distancee = Transform.Position.X - CurrectPos.X;
        e.Used = true;
    }

    public void OnPointerUp(PointerEventData e) => IsDown = false;

    public float LimitLeft => Manager?.Limits is { Length: > 0 } l && l[0] != null ? l[0]!.Position.X : -SummerTuning.LimitX;
    public float LimitRight => Manager?.Limits is { Length: > 1 } l && l[1] != null ? l[1]!.Position.X : SummerTuning.LimitX;

    // ---- every frame ----

    protected override void Update()
    {
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel)
        {
            float k = Factor(20f, Time.UnscaledDeltaTime);
            Yaw = Lerp(Yaw, 180f, k);
            Roll = Lerp(Roll, 0f, k);
            HeadYaw = Lerp(HeadYaw, 0f, k);
            // The start screen and the pause menu stand still; the crash plays out under the game-over panel.
            if (MiniGameControl.CurrectMini != MiniGmEnums.GameOver) Time.TimeScale = 0f;
            if (_keysHeld) { _keysHeld = false; IsDown = false; }
            Apply();
            return;
        }
        Time.TimeScale = SummerManager.speed;
        float dt = Time.DeltaTime;
        ReadKeys();
        if (SummerManager.CanGo)
        {
            var p = Transform.Position;
            Transform.Position = p with { X = MoveTowards(p.X, CurrectPos.X, SummerTuning.FollowSpeed * dt) };
            Stride(dt);
        }
        if (IsDown)
        {
            Distancee = Transform.Position.X - CurrectPos.X;
            float lean = Distancee * -150f;
            float k = Factor(15f, dt);
            Yaw = Lerp(Yaw, 180f + Math.Clamp(lean, -5f, 5f), k);
            Roll = Lerp(Roll, Math.Clamp(lean, -15f, 15f), k);
            HeadYaw = Lerp(HeadYaw, Math.Clamp(Distancee * 150f, -15f, 15f), Factor(3f, dt));
        }
        else
        {
            float k = Factor(20f, dt);
            Yaw = Lerp(Yaw, 180f, k);
            Roll = Lerp(Roll, 0f, k);
            HeadYaw = Lerp(HeadYaw, 0f, k);
        }
        Jump(dt);
        Apply();
    }

    // The arrow keys and A/D hold the heading a little ahead of the runner, so it runs while they are held.
    private void ReadKeys()
    {
        bool left = Input.GetKey(GameKey.Left) || Input.GetKey(GameKey.A);
        bool right = Input.GetKey(GameKey.Right) || Input.GetKey(GameKey.D);
        if (left == right || !SummerManager.CanGo)
        {
            if (_keysHeld)
            {
                _keysHeld = IsDown = false;
                CurrectPos = CurrectPos with { X = Transform.Position.X };
            }
            return;
        }
        if (!_keysHeld) Manager?.TutED(0);
        _keysHeld = IsDown = true;
        float x = Transform.Position.X + (right ? SummerTuning.KeyLead : -SummerTuning.KeyLead);
        CurrectPos = CurrectPos with { X = Math.Clamp(x, LimitLeft, LimitRight) };
    }

    private void Jump(float dt)
    {
        if (JumpState.Length == 0) return;
        _jumpT += dt;
        float k = _jumpT / SummerTuning.JumpSeconds;
        if (k >= 1f)
        {
            JumpState = "";
            Height = 0f;
            return;
        }
        float top = JumpState == SummerTuning.Jump2 ? SummerTuning.Jump2Height : SummerTuning.JumpHeight;
        Height = top * MathF.Sin(k * MathF.PI);
    }

    private void Stride(float dt)
    {
        if (Look == null || Strides.Length == 0) return;
        _stride += dt;
        if (Height > SummerTuning.ClearHeight && AirPose != null) { Look.Sprite = AirPose; return; }
        int frame = (int)(_stride / SummerTuning.StrideSeconds) % Strides.Length;
        if (Strides[frame] != null) Look.Sprite = Strides[frame];
    }

    private void Apply()
    {
        if (Figure != null)
        {
            // Seen from behind the runner is turned about, so its lean shows the other way round.
            Figure.LocalRotation = -Roll;
            // The higher jump turns a somersault on the way.
            if (JumpState == SummerTuning.Jump2) Figure.LocalRotation += 360f * (_jumpT / SummerTuning.JumpSeconds);
        }
        if (Head != null) Head.LocalRotation = -HeadYaw;
        ApplyHeight();
    }

    private void ApplyHeight()
    {
        if (Figure == null) return;
        float s = 1f + Height * 0.35f;
        if (MainCharWarmingUp) return;
        Figure.LocalScale = new Vector3(s, s, 1f);
    }

    private bool MainCharWarmingUp => Manager?.MainChar is { } w && w.GameObject.ActiveInHierarchy && w.Figure == Figure;

    private static float Factor(float k, float dt) => Math.Clamp(k * dt, 0f, 1f);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static float MoveTowards(float from, float to, float step)
        => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
