using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.MiniGames.Winter;

/// <summary>
/// The skier on the play line: dragged, moved with the slider or with the arrow keys and A/D,
/// leaning as it goes. A coin scores, ice freezes it a moment, anything else costs a life. Nothing
/// answers while the run is not in play or the skier is frozen.
/// </summary>
public sealed class WinterController : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, ITriggerEnter2DHandler
{
    // ---- scene data ----
    public Transform? BoneToRotate;
    public Slider? Slid;
    /// <summary>[0] hit, [1] ice, [2] coin.</summary>
    public GameObject?[] Particles = new GameObject?[3];
    /// <summary>The ice block the skier stands frozen in.</summary>
    public GameObject? IceCase;
    public Transform? Figure;

    // ---- runtime ----
    public Vector3 StartPos, screenPoint, offset, curScreenPoint, curPosition;
    public bool MouseDown, IsSlider;
    public float Distancee, DifferencePoints;
    /// <summary>The last state played: "Hit" or "Ice" ("" before any).</summary>
    public string State { get; private set; } = "";

    public const string HitLog = "Winter skier hit by ";
    private bool _started, _keys;
    private float _lean;

    private static WinterManager? Manager => WinterManager.instance;
    private static bool Answers => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel && !WinterManager.IsFrozen;

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        StartPos = Transform.Position;
        var m = Manager;
        DifferencePoints = m == null ? 2f * WinterTuning.LimitX : MathF.Abs(m.LeftX - m.RightX);
    }

    // ---- the pointer ----

    public void OnPointerDown(PointerEventData e)
    {
        e.Used = true;
        if (!Answers) return;
        MouseDown = true;
        Manager?.TutED(0);
        var cam = Camera.Main;
        if (cam == null) return;
        // The depth of a point behind the skier, as the drag measures from it.
        var behind = Transform.Position + new Vector3(0f, 0f, 15f);
        screenPoint = new Vector3(cam.WorldToCanvasPoint(behind), behind.Z);
        offset = behind - cam.CanvasToWorldPoint(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        e.Used = true;
        if (!Answers) return;
        var cam = Camera.Main;
        if (cam == null) return;
        MouseDown = true;
        curScreenPoint = new Vector3(e.Position, screenPoint.Z);
        curPosition = cam.CanvasToWorldPoint(e.Position) + offset;
        Drag(curPosition.X);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!Answers) return;
        MouseDown = false;
    }

    /// <summary>The slider pressed (1) or let go (0).</summary>
    public void IsSliderr(int i)
    {
        if (!Answers) return;
        IsSlider = MouseDown = i == 1;
        if (i == 1) Manager?.TutED(0);
    }

    /// <summary>Puts the skier at <paramref name="x"/> on the play line, held between the limits.</summary>
    public void Drag(float x)
    {
        var m = Manager;
        float cx = m == null ? Math.Clamp(x, -WinterTuning.LimitX, WinterTuning.LimitX) : Math.Clamp(x, m.LeftX, m.RightX);
        curPosition = curPosition with { X = cx };
        Distancee = Transform.Position.X - cx;
        Transform.Position = new Vector3(cx, StartPos.Y, StartPos.Z);
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (!Answers)
        {
            if (_keys) { _keys = false; MouseDown = false; }
            return;
        }
        float dt = Time.DeltaTime;
        ReadKeys(dt);
        if (MouseDown)
        {
            if (IsSlider && Slid != null) Drag(Slid.Value * (DifferencePoints + 1f));
            else Slid?.SetValueWithoutNotify(Transform.Position.X / WinterTuning.SliderFollow);
            float to = Math.Clamp(Distancee * WinterTuning.LeanPerUnit, -WinterTuning.LeanMax, WinterTuning.LeanMax);
            _lean += (to - _lean) * Math.Clamp(WinterTuning.LeanFactor * dt, 0f, 1f);
        }
        else _lean += (0f - _lean) * Math.Clamp(WinterTuning.RestFactor * dt, 0f, 1f);
        if (BoneToRotate != null) BoneToRotate.LocalRotation = _lean;
    }

    /// <summary>The body's lean (degrees about the view axis).</summary>
    public float Lean => _lean;

    private void ReadKeys(float dt)
    {
        bool left = Input.GetKey(GameKey.Left) || Input.GetKey(GameKey.A);
        bool right = Input.GetKey(GameKey.Right) || Input.GetKey(GameKey.D);
        if (left == right)
        {
            if (_keys) { _keys = false; MouseDown = false; }
            return;
        }
        if (!_keys) Manager?.TutED(0);
        _keys = MouseDown = true;
        IsSlider = false;
        Drag(Transform.Position.X + (right ? 1f : -1f) * WinterTuning.KeySpeed * dt);
    }

    // ---- contacts ----

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        var m = Manager;
        if (m == null) return;
        var go = other.GameObject;
        if (go.Name == WinterTuning.Landing) return;
        if (go.Name == WinterTuning.Coin)
        {
            m.CollectPoint(1, WinterTuning.CoinDelay);
            m.PlaySound(4, 0f);
            Restart(2);
            Remove(go);
            return;
        }
        if (go.Name == WinterTuning.Ice)
        {
            Play(WinterTuning.IceState);
            StartRoutine(Freeze());
            Remove(go);
            Restart(1);
            m.PlaySound(5, 0f);
            return;
        }
        Log.Info(HitLog + go.Name);
        m.AddLife(-1, 0f);
        Play(WinterTuning.HitState);
        Remove(go);
        Restart(0);
        m.PlaySound(go.Name == WinterTuning.Snowman ? 2 : 0, 0f);
    }

    // Each block freezes for its own span: the first one's end thaws the skier even if a second came since.
    private IEnumerator Freeze()
    {
        WinterManager.IsFrozen = true;
        MouseDown = false;
        WinterManager.SetActive(IceCase, true);
        yield return new WaitForSeconds(WinterTuning.FreezeSeconds);
        WinterManager.IsFrozen = false;
        WinterManager.SetActive(IceCase, false);
        Rest();
    }

    private void Play(string state)
    {
        State = state;
        Rest();
        if (Figure == null) return;
        Tween.Kill(Figure);
        Figure.LocalScale = Vector3.One;
        Figure.LocalRotation = 0f;
        if (state == WinterTuning.HitState) Tween.PunchRotation(Figure, 18f, 0.5f, 8);
        else Tween.PunchScale(Figure, new Vector3(-0.15f, 0.1f, 0f), 0.4f, 4);
    }

    private void Rest()
    {
        _lean = 0f;
        if (BoneToRotate != null) BoneToRotate.LocalRotation = 0f;
    }

    private void Restart(int i)
    {
        var fx = (uint)i < (uint)Particles.Length ? Particles[i] : null;
        if (fx == null) return;
        fx.SetActive(false);
        fx.SetActive(true);
    }

    private static void Remove(GameObject go)
    {
        Tween.Kill(go.Transform);
        if (go.GetComponent<Collider2D>() is { } shape) shape.Enabled = false;
        GameObject.Destroy(go);
    }
}
