using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.MiniGames.Sling;

/// <summary>
/// The character on its elastic line: pressed, pulled and let go (by the pointer or the arrow
/// keys and Space) it is flung the opposite way at <see cref="SlingTuning.ThrowFactor"/> times
/// the pull; touching a higher hook it catches on, the climb scores and builds on; touching an
/// obstacle or the bottom of the screen ends the run. The flight is a real body, the line a
/// spring joint to the hook's body.
/// </summary>
public sealed class DragSprite : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, ITriggerEnter2DHandler
{
    public static bool canDrag;

    // ---- scene data ----
    /// <summary>The hook the character hangs from (the first hook at the start).</summary>
    public Transform? orb;
    public Animator? Anim;
    /// <summary>The camera's follow point.</summary>
    public Transform? targetPos;
    public GameObject? DeadPart;
    /// <summary>The sparkle at a caught hook.</summary>
    public GameObject? CatchPart;
    public SpringJoint2D? Joint;

    // ---- runtime ----
    public Transform? pivot;
    public Rigidbody2D? hook;
    public Rigidbody2D? rb;
    public Vector2 MinMaxPos, startPos, currPos, mDrag, CurrentPos, NextPos;
    public float maxDragX, maxDragY, maxDragAll, AddHeight, LastHeight;
    public bool isPressed, canHook = true, restartOnce, startDecrease;
    /// <summary>The run ended on an obstacle or the bottom: the body is held until the restart.</summary>
    public bool Dead { get; private set; }

    // Bumped by a restart, so the waits of a let-go or a relax from before it do nothing.
    private int _run, _restart;
    private bool _keyPull;
    private Vector2 _keyAim;

    [BootReset]
    internal static void ResetStatics() => canDrag = false;

    private static SlingKongManager? Manager => SlingKongManager.instance;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
        Joint ??= GetComponent<SpringJoint2D>();
    }

    protected override void Start()
    {
        SlingKongManager.CanDragSecond = false;
        if (orb != null) HangOn(orb);
        MinMaxPos = new Vector2(SlingKongManager.ScreenToWorldPoint.X, SlingKongManager.ScreenToWorldPoint.Y);
        canHook = true;
    }

    /// <summary>Ties the character to <paramref name="h"/>: its child at the hook's centre, on the line to its body.</summary>
    public void HangOn(Transform h)
    {
        orb = pivot = h;
        Transform.SetParent(h, worldPositionStays: true);
        Transform.LocalPosition = new Vector3(0f, -SlingTuning.LineLength, Transform.LocalPosition.Z);
        Transform.LocalEulerAngles = Vector3.Zero;
        Tie(h);
        CurrentPos = Flat(h.Position);
    }

    private void Tie(Transform h)
    {
        hook = h.GameObject.GetComponent<Rigidbody2D>();
        if (Joint == null) return;
        Joint.ConnectedBody = hook;
        Joint.Enabled = hook != null;
    }

    // ---- the pointer ----

    public void OnPointerDown(PointerEventData e) => Press();

    public void OnDrag(PointerEventData e) => PullTo(new Vector2(e.WorldPosition.X, e.WorldPosition.Y));

    public void OnPointerUp(PointerEventData e) => Release();

    /// <summary>A press on the character: while it hangs and play allows, it is held at its hook for the pull.</summary>
    public void Press()
    {
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        canDrag = hook != null;
        if (!SlingKongManager.CanDragSecond || !canDrag || rb == null || pivot == null) return;
        canHook = false;
        rb.Mass = SlingTuning.Mass;
        rb.GravityScale = SlingTuning.GravityScale;
        rb.Velocity = Vector2.Zero;
        rb.Constraints = RigidbodyConstraints2D.FreezePosition;
        Transform.LocalPosition = new Vector3(0f, 0f, Transform.LocalPosition.Z);
        Transform.LocalEulerAngles = Vector3.Zero;
        isPressed = true;
        startPos = Flat(pivot.Position);
        // A press that never moves must not throw with the last pull.
        mDrag = Vector2.Zero;
        maxDragAll = 0f;
        SetStretch(0f);
        Manager?.WallsOut();
        Manager?.PlaySound(SlingTuning.StretchClip);
    }

    /// <summary>The pull to a world point: the lean of the camera, the hanging point facing it, the stretch.</summary>
    public void PullTo(Vector2 world)
    {
        if (!SlingKongManager.CanDragSecond || !canDrag || !isPressed || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        Manager?.TutED(0);
        currPos = world;
        mDrag = currPos - startPos;
        SlingKongManager.posInt = world.X < SlingTuning.LeanEdge * MinMaxPos.X ? -1
            : world.X > -SlingTuning.LeanEdge * MinMaxPos.X ? 1 : 0;
        if (pivot != null)
        {
            var to = world - Flat(pivot.Position);
            pivot.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(to.Y, to.X) * Mathf.Rad2Deg + 90f);
        }
        maxDragX = MathF.Min(MathF.Abs(currPos.X - startPos.X) * 0.5f, 1f);
        maxDragY = MathF.Min(MathF.Abs(currPos.Y - startPos.Y) * 0.5f, 1f);
        maxDragAll = MathF.Min(maxDragX + maxDragY, 1f);
        SetStretch(maxDragAll);
    }

    /// <summary>The let-go: a real pull throws the character at the reversed pull times seven; a short one only drops it.</summary>
    public void Release()
    {
        // Only a press that was taken lets go: a press refused while the character was held (or a
        // let-go in the pause) must not drop it from its hook.
        if (!isPressed || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        _keyPull = false;
        if (!SlingKongManager.CanDragSecond || !canDrag || rb == null) return;
        rb.Velocity = Vector2.Zero;
        isPressed = false;
        rb.Mass = SlingTuning.Mass;
        rb.GravityScale = SlingTuning.GravityScale;
        rb.Constraints = RigidbodyConstraints2D.None;
        rb.IsSimulated = true;
        if (IsThrow(mDrag))
        {
            if (Joint != null) Joint.Enabled = false;
            rb.Velocity = ThrowSpeed(mDrag);
            canHook = false;
            StartRoutine(LetGo(_run));
            canDrag = false;
        }
        else StartRoutine(LetGo(_run));
        SlingKongManager.posInt = 0;
        float from = 1f - maxDragAll;
        Anim?.Play(SlingTuning.LaunchState, 0, from > 0f ? from : 0f);
        SetStretch(0f);
        Manager?.PlaySound(SlingTuning.LaunchClip);
    }

    /// <summary>Whether a pull throws (longer than the least pull on either axis) rather than drops.</summary>
    public static bool IsThrow(Vector2 pull) => MathF.Abs(pull.X) > SlingTuning.MinPull || MathF.Abs(pull.Y) > SlingTuning.MinPull;

    /// <summary>The speed a pull throws at: the pull reversed, times seven.</summary>
    public static Vector2 ThrowSpeed(Vector2 pull) => pull * -SlingTuning.ThrowFactor;

    private IEnumerator LetGo(int run)
    {
        if (Joint != null) { Joint.Enabled = false; Joint.ConnectedBody = null; }
        hook = null;
        // Out of the hook, so turning or clearing that hook leaves the flight alone.
        var holder = Manager?.ObstaclesHolder;
        if (holder != null) Transform.SetParent(holder, worldPositionStays: true);
        yield return new WaitForSeconds(SlingTuning.LetGoStep);
        if (run != _run) yield break;
        canHook = true;
        yield return new WaitForSeconds(SlingTuning.LetGoStep);
        // A catch in the meantime keeps its own walls and drag.
        if (run != _run || hook != null) yield break;
        Manager?.WallsBack();
        SetStretch(0f);
        canDrag = false;
    }

    // ---- the keyboard: an arrow starts the pull and lengthens it while held, Space lets go ----

    protected override void Update()
    {
        if (startDecrease)
        {
            maxDragAll = MathF.Max(0f, maxDragAll - SlingTuning.StretchRelaxStep);
            SetStretch(maxDragAll);
        }
        ReadKeys();
    }

    private void ReadKeys()
    {
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        var dir = new Vector2((Input.GetKey(GameKey.Right) ? 1f : 0f) - (Input.GetKey(GameKey.Left) ? 1f : 0f),
            (Input.GetKey(GameKey.Up) ? 1f : 0f) - (Input.GetKey(GameKey.Down) ? 1f : 0f));
        if (dir != Vector2.Zero)
        {
            if (!isPressed)
            {
                Press();
                _keyPull = isPressed;
                _keyAim = Vector2.Zero;
            }
            if (_keyPull)
            {
                _keyAim += Vector2.Normalize(dir) * (SlingTuning.KeyPullSpeed * Time.DeltaTime);
                if (_keyAim.Length() > SlingTuning.KeyMaxPull) _keyAim = Vector2.Normalize(_keyAim) * SlingTuning.KeyMaxPull;
                PullTo(startPos + _keyAim);
            }
        }
        if (_keyPull && isPressed && Input.GetKeyDown(GameKey.Space)) Release();
    }

    // ---- contacts ----

    public void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);

    /// <summary>What touching <paramref name="go"/> does: a hook may be caught, an obstacle or the bottom ends the run.</summary>
    public void Touch(GameObject go)
    {
        NextPos = Flat(go.Transform.Position);
        switch (go.Tag)
        {
            case SlingTuning.BottomTag:
                if (!restartOnce) Die();
                break;
            case SlingTuning.ObstacleTag:
                if (!restartOnce)
                {
                    GameObject.Destroy(go);
                    Die();
                }
                break;
            case SlingTuning.HookTag:
                canDrag = true;
                if (canHook && !Dead && (NextPos - CurrentPos).LengthSquared() >= 1e-10f) Catch(go.Transform);
                break;
        }
        CurrentPos = NextPos;
    }

    private void Catch(Transform h)
    {
        _run++;
        Tie(h);
        Anim?.Play(SlingTuning.IdleState, 0, 0f);
        if (rb != null)
        {
            var v = rb.Velocity;
            rb.Velocity = new Vector2(Math.Clamp(v.X, -SlingTuning.CatchMaxX, SlingTuning.CatchMaxX), Math.Clamp(v.Y, -SlingTuning.CatchMaxY, SlingTuning.CatchMaxY));
        }
        orb = pivot = h;
        Transform.SetParent(h, worldPositionStays: true);
        Manager?.CollectPoint();
        h.LocalEulerAngles = Vector3.Zero;
        AddHeight = h.Position.Y + SlingTuning.CameraAboveHook;
        if (targetPos != null) targetPos.Position = new Vector3(targetPos.Position.X, AddHeight, SlingTuning.CameraZ);
        startDecrease = true;
        StartRoutine(StopRelax(_run));
        if (AddHeight != LastHeight)
        {
            Manager?.InstObstacle();
            LastHeight = AddHeight;
        }
        Manager?.WallsOut();
        Manager?.PlaySound(SlingTuning.CatchClip);
        Puff(CatchPart, h.Position);
    }

    private IEnumerator StopRelax(int run)
    {
        yield return new WaitForSeconds(SlingTuning.RelaxSeconds);
        if (run == _run) startDecrease = false;
    }

    private void Puff(GameObject? template, Vector3 at)
    {
        if (template == null) return;
        // Outside the climb's holder: a puff is no piece of the climb.
        var puff = GameObject.Instantiate(template);
        puff.Name = template.Name;
        puff.Transform.Position = at with { Z = template.Transform.LocalPosition.Z };
        puff.SetActive(true);
    }

    private void Die()
    {
        Dead = true;
        var m = Manager;
        SlingKongManager.PanelsControl?.GameOverED(1, SlingTuning.GameOverDelay);
        m?.CallFreezeCharacher(SlingTuning.FreezeDelay);
        m?.PlaySound(SlingTuning.DeathClip);
        Puff(DeadPart, Transform.Position);
        // Held where it fell until the restart, so nothing after the end is caught or scored.
        if (rb != null) { rb.Velocity = Vector2.Zero; rb.IsSimulated = false; }
        restartOnce = true;
    }

    // ---- the restart ----

    /// <summary>Rebuilds the level from the bottom and hangs the character on the middle start hook; deaths are ignored until it is done.</summary>
    public void ResetGame()
    {
        _run++;
        _restart++;
        restartOnce = true;
        canHook = false;
        StartRoutine(Restart(_restart));
    }

    private IEnumerator Restart(int run)
    {
        if (rb != null) rb.IsSimulated = true;
        yield return new WaitForSeconds(0.12f);
        if (run != _restart) yield break;
        hook = null;
        if (Joint != null) { Joint.Enabled = false; Joint.ConnectedBody = null; }
        isPressed = _keyPull = false;
        startDecrease = false;
        maxDragAll = 0f;
        SetStretch(0f);
        canDrag = false;
        var m = Manager;
        Transform.SetParent(m?.ObstaclesHolder, worldPositionStays: true);
        Transform.Position = new Vector3(0f, -4f, Transform.Position.Z);
        // Held off screen while the level is rebuilt under it.
        if (rb != null) { rb.Velocity = Vector2.Zero; rb.Constraints = RigidbodyConstraints2D.FreezeAll; }
        yield return new WaitForSeconds(0.34f);
        if (run != _restart) yield break;
        m?.DestroyAllObstacles();
        yield return new WaitForSeconds(0.2f);
        if (run != _restart) yield break;
        SlingKongManager.ObstHeight_ = 0f;
        m?.StartingInst();
        LastHeight = AddHeight = 0f;
        if (targetPos != null) targetPos.Position = new Vector3(0f, 0f, SlingTuning.CameraZ);
        yield return new WaitForSeconds(0.2f);
        if (run != _restart) yield break;
        Dead = false;
        if (rb != null) { rb.Velocity = Vector2.Zero; rb.Constraints = RigidbodyConstraints2D.FreezeRotation; }
        if (m?.StartHook != null) HangOn(m.StartHook);
        Anim?.Play(SlingTuning.IdleState, 0, 0f);
        yield return new WaitForSeconds(0.5f);
        if (run != _restart) yield break;
        restartOnce = false;
        canHook = true;
    }

    /// <summary>The weight of the stretch pose.</summary>
    public void SetStretch(float w) => Anim?.SetLayerWeight(SlingTuning.StretchLayer, w);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
