/*
 * Runs a bath shower head through pointer events, the per-frame Update and timed routines. A press
 * starts sound, spray, character states and the drop stream; while it is held, Update moves the
 * head. A release stops the water, plays the end states and lets Update carry the head home, with
 * presses refused until it arrives. IsDraged and CanDrag tell these phases apart, and
 * ValueManager.IsFreezed blocks press, release and homing. DeleteFrozen cuts across them all: it
 * cancels the running routines and leaves the clean-up to FreezeEnd.
 */
using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Care;

/// <summary>
/// The shower head over the bath: held and moved, it runs water at the slider's temperature (a
/// stream of drops that wash the foam away, its sound, steam for hot water) and the characters
/// play that water's shower states. Cold water can freeze the pet; the frost lasts 3 s or ends
/// 0.1 s after a tap on the frozen pet.
/// </summary>
public sealed class DragShower : Component, IPointerDownHandler, IPointerUpHandler
{
    public static DragShower? instance;

    public const float DropEvery = 0.1f, DropLife = 0.5f, SprayHideDelay = 0.6f, SplashShowDelay = 0.6f, SplashFor = 3f;
    public const float FreezeSeconds = 3f, BreakSeconds = 0.1f, TutorialCheckDelay = 0.8f, HomeSpeed = 0.2f;
    public const float ParentXRight = 2f, ParentXLeft = 1.7f;
    public static readonly Vector2 LensShiftRight = new(0.16f, 0.03f);
    public const float MinX = -0.05f, MaxX = 0.05f, MinY = 0.058f, MaxY = 0.077f;
    public const string LoopState = "Loop";

    /// <summary>
    /// IsDraged is true from an accepted press until release or freeze. CanDrag turns false while
    /// the head travels home, so a press cannot catch it halfway.
    /// </summary>
    public bool IsDraged, CanDrag = true;
    public Vector3 StartPos, screenPoint, offset;
    public Camera? Cam;
    public ParticleSystem? EffWater, WaterNoDrag;
    public ParticleSystem?[] EffWaterChildren = Array.Empty<ParticleSystem?>();
    public ParticleSystem?[] OtherEff = Array.Empty<ParticleSystem?>();
    public Slider? Slid;
    public AudioSource? AudioSrc;
    public AudioClip?[] ListOfClips = Array.Empty<AudioClip?>();
    public Transform? CaseForWater;
    public GameObject? PrefabWater;
    public GameObject? WaterEffUI, FrozenUI;
    public Transform? BubblesHolder;
    /// <summary>The head's own animation ("Loop" swings it at rest).</summary>
    public Animator? HeadAnim;

    private Routine? _stream, _hideSpray, _freeze, _splash;
    /// <summary>
    /// Holds only drops not yet given a delayed destroy; older ones may still be falling under
    /// CaseForWater.
    /// </summary>
    private readonly List<GameObject> _drops = new();
    private int _pressMode;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    /// <summary>Temperature of a slider value: above 0.7 cold (2), below 0.3 hot (1), else normal (0).</summary>
    public static int ModeOf(float v) => v > 0.7f ? 2 : v < 0.3f ? 1 : 0;

    /// <summary>
    /// Both limits are exclusive: 0.7 and 0.3 themselves give mode 0, 0.71 gives 2 and 0.29 gives
    /// 1. Without a slider the value 0.5 also gives 0.
    /// </summary>
    private int Mode => ModeOf(Slid?.Value ?? 0.5f);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
    }

    protected override void Start()
    {
        StopWater();
        SetActive(EffWater?.GameObject, false);
        var parent = Transform.Parent;
        if (parent != null)
        {
            var p = parent.Position;
            parent.Position = new Vector3(Bathroom.IsRight ? ParentXRight : ParentXLeft, p.Y, p.Z);
        }
        var cam = Cam ?? Camera.Main;
        if (Bathroom.IsRight && cam != null)
        {
            // A lens shift is a fraction of the view: the canvas moves the other way.
            var size = RectTransform.RootSize;
            cam.ViewportOffset = new Vector2(-LensShiftRight.X * size.X, -LensShiftRight.Y * size.Y);
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is this component, so destroying a duplicate leaves the
        // live one registered.
        if (instance == this) instance = null;
    }

    private static CharacterControll? MainChar => RoomManager.instance?.Main?.GameObject.GetComponent<CharacterControll>();
    private static CharacterControll? DogChar => RoomManager.instance?.Dog?.GameObject.GetComponent<CharacterControll>();

    // ---- press ----

    public void OnPointerDown(PointerEventData e)
    {
        if (!ValueManager.IsFreezed && CanDrag) Press(e.Position);
        // The head's own swing stops on every press, also a refused one.
        if (HeadAnim != null) HeadAnim.Enabled = false;
    }

    private void Press(Vector2 canvas)
    {
        // A release less than 0.6 s ago still has a hide pending; left running, it would switch
        // off the spray this press turns on.
        if (_hideSpray != null) { StopRoutine(_hideSpray); _hideSpray = null; }
        var bath = Bathroom.instance;
        SetActive(bath?.CollDestroy, true);
        IsDraged = true;
        SetActive(EffWater?.GameObject, true);
        EffWater?.Play();
        foreach (var c in EffWaterChildren) c?.Play();
        Other(0)?.Play();
        WaterNoDrag?.Stop();
        if (_stream != null) StopRoutine(_stream);
        _stream = StartRoutine(Stream());

        var cam = Cam ?? Camera.Main;
        var pos = Transform.Position;
        screenPoint = new Vector3(canvas, pos.Z);
        var finger = cam != null ? cam.CanvasToWorldPoint(canvas) : pos;
        // Keeps the grab point, so the head does not jump to the finger: head at (1.2, 0.9) and
        // finger at (1, 1) give (0.2, -0.1), which Update adds to each new finger position.
        offset = new Vector3(pos.X - finger.X, pos.Y - finger.Y, 0f);

        _pressMode = Mode;
        switch (_pressMode)
        {
            case 2:
                SetAnims(2, 1);
                PlayClip(2, loop: false);
                break;
            case 1:
                SetAnims(1, 1);
                PlayClip(1, loop: true);
                Other(1)?.Play();
                break;
            default:
                SetAnims(0, 1);
                PlayClip(0, loop: true);
                break;
        }
    }

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so one comparison covers both
    /// ends; callers skip a null effect with "?.".
    /// </summary>
    private ParticleSystem? Other(int i) => (uint)i < (uint)OtherEff.Length ? OtherEff[i] : null;

    private void PlayClip(int i, bool loop)
    {
        if (AudioSrc == null || (uint)i >= (uint)ListOfClips.Length) return;
        AudioSrc.Clip = ListOfClips[i];
        AudioSrc.Loop = loop;
        AudioSrc.Play();
    }

    private IEnumerator Stream()
    {
        while (true)
        {
            NewDrop();
            yield return new WaitForSeconds(DropEvery);
            // The oldest drop still about goes half a second later.
            _drops.RemoveAll(d => d == null || d.IsDestroyed);
            // A drop made at 0 s leaves the list at 0.1 s and is destroyed at about 0.6 s, unless
            // the tub floor removes it first. Drops already gone are purged beforehand, so the
            // delay is never spent on one of them.
            if (_drops.Count > 0)
            {
                GameObject.Destroy(_drops[0], DropLife);
                _drops.RemoveAt(0);
            }
        }
    }

    private void NewDrop()
    {
        if (PrefabWater == null) return;
        var drop = GameObject.Instantiate(PrefabWater, CaseForWater);
        var p = Transform.Position;
        float z = CaseForWater?.Position.Z ?? p.Z;
        drop.Transform.Position = new Vector3(p.X, p.Y, z);
        drop.Transform.LocalEulerAngles = PrefabWater.Transform.LocalEulerAngles;
        drop.SetActive(true);
        _drops.Add(drop);
    }

    /// <summary>The drops in the air now.</summary>
    public int DropCount
    {
        get
        {
            // Counts the holder's children, not _drops, because a drop leaves that list while
            // still in the air. DestroyDrops goes by the children too, so nothing but drops
            // belongs under CaseForWater.
            int n = 0;
            if (CaseForWater != null)
                for (int i = 0; i < CaseForWater.ChildCount; i++) if (!CaseForWater.GetChild(i).GameObject.IsDestroyed) n++;
            return n;
        }
    }

    private void DestroyDrops()
    {
        if (CaseForWater != null)
            for (int i = 0; i < CaseForWater.ChildCount; i++) GameObject.Destroy(CaseForWater.GetChild(i).GameObject);
        _drops.Clear();
    }

    /// <summary>
    /// Ends the sound, the spray and the making of new drops; those already falling stay until
    /// DestroyDrops or their own timer.
    /// </summary>
    private void StopWater()
    {
        AudioSrc?.Stop();
        EffWater?.Stop();
        foreach (var c in EffWaterChildren) c?.Stop();
        Other(0)?.Stop();
        if (_stream != null) { StopRoutine(_stream); _stream = null; }
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (IsDraged && CanDrag)
        {
            var cam = Cam ?? Camera.Main;
            if (cam != null && Input.PointerHeld)
            {
                var f = cam.CanvasToWorldPoint(Input.PointerPosition);
                Transform.Position = new Vector3(f.X + offset.X, f.Y + offset.Y, screenPoint.Z);
            }
            // The finger sets a world position, but the limits are in the parent's space, so the
            // clamp must come after the move. It also sets local z to 0.
            Transform.LocalPosition = Clamp(Transform.LocalPosition);
            return;
        }
        if (IsDraged || ValueManager.IsFreezed) return;
        // The head's swing also moves it off StartPos, so distance alone does not mean it must go
        // home: its animator must be off, as a press leaves it, and in the Loop state. On arrival
        // the other branch allows dragging and restarts the swing.
        bool away = Vector3.Distance(Transform.LocalPosition, StartPos) > 0.00001f;
        bool animOff = HeadAnim == null || !HeadAnim.Enabled;
        bool inLoop = HeadAnim == null || HeadAnim.GetCurrentStateName(0) == LoopState;
        if (away && animOff && inLoop)
        {
            var d = StartPos - Transform.LocalPosition;
            // Speed is in the parent's units: 0.05 away from StartPos takes 0.25 s. The last step
            // lands exactly on StartPos, so the head cannot overshoot.
            float step = HomeSpeed * Time.DeltaTime, len = d.Length();
            Transform.LocalPosition = len <= step ? StartPos : Transform.LocalPosition + d / len * step;
            CanDrag = false;
        }
        else
        {
            CanDrag = true;
            if (HeadAnim != null) HeadAnim.Enabled = true;
        }
    }

    /// <summary>The head's box in its parent's space.</summary>
    public static Vector3 Clamp(Vector3 p) => new(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinY, MaxY), 0f);

    // ---- release ----

    public void OnPointerUp(PointerEventData e)
    {
        // Ignores the release of a press that was refused or that a freeze has already ended;
        // FreezeEnd has then stopped the water.
        if (ValueManager.IsFreezed || !IsDraged) return;
        WaterNoDrag?.Play();
        StopWater();
        _hideSpray = StartRoutine(HideSprayLater());
        DestroyDrops();
        if (CanDrag)
        {
            IsDraged = false;
            // The slider is read again here, as it may have moved since the press: started at 0.2
            // and released at 0.5, the shower ends as normal water.
            switch (Mode)
            {
                case 2: SetAnims(2, 0); break;
                case 1:
                    SetAnims(1, 0);
                    Other(1)?.Stop();
                    break;
                default:
                    // Restarts the wait so an older one cannot hide the splash early. Releases at
                    // 0 s and 2 s would otherwise hide it at 3.6 s instead of 5.6 s.
                    if (_splash != null) StopRoutine(_splash);
                    _splash = StartRoutine(Splash());
                    SetAnims(0, 0);
                    break;
            }
            // Steam of a hot start stops whatever the water is at the end.
            Other(1)?.Stop();
            var bath = Bathroom.instance;
            bath?.WaitSec(1f, () => SetActive(bath.CollDestroy, false));
        }
        if (!GamePrefs.TutorialOver) StartRoutine(TutorialEndCheck());
    }

    private IEnumerator HideSprayLater()
    {
        yield return new WaitForSeconds(SprayHideDelay);
        SetActive(EffWater?.GameObject, false);
        _hideSpray = null;
    }

    private IEnumerator Splash()
    {
        yield return new WaitForSeconds(SplashShowDelay);
        if (WaterEffUI != null)
        {
            // The animation is reset only when the splash was hidden; one still showing plays on
            // and just stays longer.
            if (!WaterEffUI.ActiveSelf) WaterEffUI.GetComponent<Animator>()?.Rebind();
            WaterEffUI.SetActive(true);
        }
        yield return new WaitForSeconds(SplashFor);
        SetActive(WaterEffUI, false);
        _splash = null;
    }

    private IEnumerator TutorialEndCheck()
    {
        yield return new WaitForSeconds(TutorialCheckDelay);
        // A patch keeps ISSoap until it has shrunk to nothing, so foam still washing away counts.
        // Two patches or fewer, or no holder at all, unload the bathroom.
        int foam = 0;
        if (BubblesHolder != null)
            for (int i = 0; i < BubblesHolder.ChildCount; i++)
                if (BubblesHolder.GetChild(i).GameObject.GetComponent<Bubble>() is { ISSoap: true }) foam++;
        if (foam < 3) Bathroom.instance?.Unload(0.2f);
    }

    // ---- the characters ----

    /// <summary>Plays the start (z = 1) or end (z = 0) states of temperature mode <paramref name="i"/>.</summary>
    public void SetAnims(int i, int z)
    {
        if ((uint)i > 2) return;
        var m = BathStates.Modes[i];
        bool right = Bathroom.IsRight;
        var main = MainChar;
        var dog = DogChar;
        // A pet still walking to the left side is left alone.
        bool walking = !right && dog?.Anim?.GetCurrentStateName(0) == BathStates.FromRToL;
        if (z == 1)
        {
            string? ds = right ? m.DogStartR : m.DogStartL;
            if (ds != null && !walking) dog?.PlayAnim(ds, 0.01f);
            main?.PlayAnim(m.MainStart, 0.01f);
            return;
        }
        if (dog != null && !walking)
        {
            string cur = dog.Anim?.GetCurrentStateName(0) ?? "";
            string idle = right ? m.DogIdleR : m.DogIdleL;
            // The mode's end state follows only from that mode's idle. In any other state, for
            // example when the slider moved during the shower, the pet goes straight to the plain
            // shower idle. The main character below follows the same rule.
            dog.PlayAnim(cur == idle ? (right ? m.DogEndR : m.DogEndL) : (right ? BathStates.ShowerIddleDogR : BathStates.ShowerIddleDogL), 0.01f);
        }
        if (main != null)
        {
            string cur = main.Anim?.GetCurrentStateName(0) ?? "";
            main.PlayAnim(cur == m.MainIdle ? m.MainEnd : BathStates.BathroomIddle, 0.01f);
        }
    }

    // ---- the freeze ----

    /// <summary>1: the freeze starts (frost shown, ends after 3 s); 0: a tap breaks it (ends after 0.1 s).</summary>
    public void DeleteFrozen(int i)
    {
        // Cancels an earlier freeze wait as well, so a tap one second into the 3 s frost ends it
        // 0.1 s later. The handles are cleared because their routines are gone.
        StopAllRoutines();
        _stream = _hideSpray = _splash = null;
        if (i == 1 && FrozenUI != null)
        {
            FrozenUI.GetComponent<Animator>()?.Rebind();
            FrozenUI.SetActive(true);
        }
        _freeze = StartRoutine(FreezeEnd(i == 1 ? FreezeSeconds : BreakSeconds));
    }

    /// <summary>Entry for the touch reactions and the main character: true breaks the freeze, false starts it.</summary>
    public void DeleteFrozen(bool start) => DeleteFrozen(start ? 1 : 0);

    private IEnumerator FreezeEnd(float t)
    {
        IsDraged = false;
        StopWater();
        SetActive(EffWater?.GameObject, false);
        DestroyDrops();
        yield return new WaitForSeconds(t);
        SetAnims(2, 0);
        MainChar?.IceTex(true);
        DogChar?.IceTex(true);
        // Lifted only after the wait and the end states; until then presses are refused and the
        // head stays where it froze.
        ValueManager.IsFreezed = false;
        var a = FrozenUI?.GetComponent<Animator>();
        if (a != null && a.HasState(0, "Exit")) a.Play("Exit");
        else SetActive(FrozenUI, false);
        _freeze = null;
        // This also stops the routine it is called from, yet the lines below still run, because an
        // iterator gives up control only at a yield.
        StopAllRoutines();
        if (HeadAnim != null) HeadAnim.Enabled = true;
        WaterNoDrag?.Play();
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
