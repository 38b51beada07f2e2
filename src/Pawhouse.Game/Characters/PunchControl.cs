using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Characters;

/// <summary>
/// One touch zone of a character ("Head", "LegL", "LegR" or "Stomach"): a tap makes the character
/// react (head hits and a fall after five of them, kicks, a poke in the belly), holding and moving
/// on the belly pets it and fills the living-room need. The zone's collider follows the drawn part
/// it sits on. The statics say which zones answer in the current place and who is lying after a fall.
/// </summary>
public sealed class PunchControl : Component, IPointerClickHandler, IPointerUpHandler
{
    public const string Head = "Head", LegL = "LegL", LegR = "LegR", Stomach = "Stomach";

    // ---- scene data ----

    /// <summary>The zone belongs to the pet.</summary>
    public bool IsDog;
    /// <summary>"Head", "LegL", "LegR" or "Stomach".</summary>
    public string What = Head;

    /// <summary>How long the current press on the belly has lasted; reset at release.</summary>
    public float Timee;
    public int CounterLegR, CounterLegL, CounterHead;
    /// <summary>Alternates 0/1 between the two falls.</summary>
    public int CounterFall;

    /// <summary>The rig part the zone sits on, and the zone's rectangle in that part's rig pixels.</summary>
    public string Part = "head";
    public RectF Area;

    // ---- shared by every zone ----

    /// <summary>The main character / the pet lies after a fall: its zones ignore taps until it is up.</summary>
    public static bool IsFalled, IsFalledDog;
    /// <summary>Which zones answer in the current place (0 all, 1 toilet, 2 head only, 3 none, 4 the main character's head).</summary>
    public static int AllColliders;

    public const float Fade = 0.01f;
    /// <summary>A belly press up to this long is a poke; petting starts after <see cref="PettingAfter"/>.</summary>
    public const float TapMax = 0.5f, PettingAfter = 0.51f;
    /// <summary>Living-room care per petting frame, after and during the first-run tutorial.</summary>
    public const float PetCare = 0.05f, PetCareTutorial = 0.3f;

    public const string CharacterPunch = "Character_Punch", DogPunch = "Dog_Punch",
        CharacterCudle = "Character_Cudle", DogCudle = "Dog_Cudle", Fall = "Fall", Leg = "Leg";

    private CharacterControll? _owner;
    private BoxCollider2D? _box;

    [BootReset]
    internal static void ResetStatics()
    {
        IsFalled = IsFalledDog = false;
        AllColliders = 0;
        RestPoses.Clear();
    }

    protected override void Awake()
    {
        _owner = GameObject.GetComponentInParent<CharacterControll>();
        _box = GameObject.GetComponent<BoxCollider2D>();
    }

    private CharacterControll? Own => _owner ??= GameObject.GetComponentInParent<CharacterControll>();

    /// <summary>The main character, reached through the house (or this zone's own figure).</summary>
    private CharacterControll? MainChar => !IsDog ? Own : RoomManager.instance?.Main as CharacterControll;

    private CharacterControll? DogChar => IsDog ? Own : RoomManager.instance?.Dog as CharacterControll;

    private bool Lying => IsDog ? IsFalledDog : IsFalled;

    private static bool Open =>
        EnumControl.CurrectState == House.What.None || CharacterControll.IsInsideBedroom || ValueManager.IsInBath || ValueManager.isInToilet;

    // ---- release ----

    public void OnPointerClick(PointerEventData e) => Release();

    // A press that leaves the belly still ends a petting under way, or the pet would be petted for ever.
    public void OnPointerUp(PointerEventData e)
    {
        if (What != Stomach || _box == null) return;
        if (!Input.PointerOverUi && WorldPointer.Pick(e.Position) == _box) return;   // the click that follows handles it
        if (!UIManager.InUI && Open && !Lying) EndPetting();
        Timee = 0f;
    }

    /// <summary>The player lifted the finger over the zone.</summary>
    public void Release()
    {
        if (UIManager.InUI || !Open || Lying)
        {
            Timee = 0f;
            return;
        }
        switch (What)
        {
            case Head: HeadHit(); break;
            case LegL: Kick(true); break;
            case LegR: Kick(false); break;
            case Stomach: StomachRelease(); break;
        }
    }

    private void HeadHit()
    {
        if (AllColliders == 3 || AllColliders > 4 || (IsDog && AllColliders >= 3)) return;
        var who = IsDog ? DogChar : MainChar;
        string ev = IsDog ? DogPunch : CharacterPunch;
        if (who == null) return;

        if (CounterHead > 4)
        {
            bool first = CounterFall == 0;
            if (IsDog && PrefsSave.LastRoom == 1)
            {
                who.PlayAnim(first ? CharacterStates.HeadN(1) : CharacterStates.HeadN(2), Fade);
                Ads.Flurry2(ev, Head);
            }
            else
            {
                if (IsDog) IsFalledDog = true; else IsFalled = true;
                React(who, first ? CharacterStates.Fall : CharacterStates.Fall2);
                Ads.Flurry2(ev, Fall);
            }
            CounterFall = first ? 1 : 0;
            CounterHead = 0;
            return;
        }

        if (ValueManager.IsSleeping)
        {
            string state = ValueManager.ValueB < 50f ? CharacterStates.SleepHeadPunch
                : IsDog ? CharacterStates.BedroomInsideDogHit : CharacterStates.HeadN(1);
            React(who, state);
            Ads.Flurry2(ev, Head);
            return;
        }

        if (!IsDog)
        {
            // A frozen character is thawed by the tap instead of reacting.
            if (ValueManager.IsFreezed) Care.DragShower.instance?.DeleteFrozen(false);
            else
            {
                if (ValueManager.IsInBath || ValueManager.isInToilet) CounterHead = 0;
                React(who, CharacterStates.HeadN(CounterHead + 1));
                Ads.Flurry2(ev, Head);
            }
        }
        else if (CharacterControll.IsInsideBedroom)
        {
            React(who, CharacterStates.BedroomInsideDogHit);
            Ads.Flurry2(ev, Head);
        }
        else if (ValueManager.IsFreezed) Care.DragShower.instance?.DeleteFrozen(false);
        else
        {
            if (ValueManager.IsInBath) CounterHead = 0;
            React(who, CharacterStates.HeadN(CounterHead + 1));
            Ads.Flurry2(ev, Head);
        }
        CounterHead = AllColliders == 0 ? CounterHead + 1 : 0;
    }

    private void Kick(bool left)
    {
        if (AllColliders > 1) return;
        ref int counter = ref left ? ref CounterLegL : ref CounterLegR;
        int number;
        if (AllColliders == 1 || counter == 1) { counter = 0; number = 1; }
        else { counter = 1; number = 2; }
        // The kick is always the main character's, whichever figure was touched.
        var main = MainChar;
        if (main != null) React(main, CharacterStates.LegN(left, number));
        Ads.Flurry2(CharacterPunch, Leg);
    }

    private void StomachRelease()
    {
        EndPetting();
        if (AllColliders == 0 && Timee <= TapMax && !IsDog)
        {
            var main = MainChar;
            if (main != null)
            {
                React(main, Rng.Range(0, 100) > 50 ? CharacterStates.Stomach2 : CharacterStates.Stomach);
                Ads.Flurry2(CharacterPunch, Stomach);
            }
        }
        Timee = 0f;
    }

    private void EndPetting()
    {
        var dog = DogChar;
        string dogState = StateOf(dog);
        if (dogState == CharacterStates.PattingStart || (dogState == CharacterStates.PattingIddle && IsDog))
        {
            dog!.PlayAnim(CharacterStates.PattingEnd, Fade);
            Ads.Flurry(DogCudle);
            return;
        }
        var main = MainChar;
        string mainState = StateOf(main);
        if (mainState == CharacterStates.PattingStart || (mainState == CharacterStates.PattingIddle && !IsDog))
        {
            React(main!, CharacterStates.PattingEnd);
            Ads.Flurry(CharacterCudle);
        }
    }

    private static string StateOf(CharacterControll? c) => c?.Anim?.GetCurrentStateName(0) ?? "";

    // The main character puts its table down whenever it reacts.
    private static void React(CharacterControll who, string state)
    {
        who.PlayAnim(state, Fade);
        if (!who.IsDog) who.EDTableHand(-1);
    }

    // ---- petting ----

    protected override void Update()
    {
        if (What != Stomach || WorldPointer.PressedObject != GameObject || !Input.PointerHeld || Input.PointerReleased) return;
        if (UIManager.InUI || EnumControl.CurrectState != House.What.None || AllColliders != 0) return;
        // Holding counts towards the time (a long press is no poke); petting needs the finger moving.
        Timee += Time.DeltaTime;
        if (!WorldPointer.IsDragging || Input.PointerDelta == Vector2.Zero) return;
        if (!IsDog) StartRoutine(AddHappines());
        if (Timee > PettingAfter)
        {
            var who = IsDog ? DogChar : MainChar;
            string s = StateOf(who);
            if (who != null && s != CharacterStates.PattingStart && s != CharacterStates.PattingIddle) StartRoutine(CallCudle(who));
        }
    }

    private IEnumerator AddHappines()
    {
        ValueManager.instance?.AddPerSecRoom(GamePrefs.TutorialOver ? PetCare : PetCareTutorial, 0);
        yield return new WaitForSeconds(1f);
    }

    private IEnumerator CallCudle(CharacterControll who)
    {
        React(who, CharacterStates.PattingStart);
        yield return new WaitForSeconds(1f);
    }

    // ---- following the figure ----

    private static readonly Dictionary<RigDefinition, RigPose> RestPoses = new();

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the zone over its part as last drawn (the rest pose before the first frame).</summary>
    public void Follow()
    {
        var owner = Own;
        var fig = owner?.GetComponent<RigRenderer>();
        var pose = fig?.Pose;
        if (owner == null || fig == null || pose == null) return;
        int part = pose.Rig.PartIndex(Part);
        if (part < 0) return;
        if (!pose.IsVisible(part)) pose = RestPose(pose.Rig);
        // Part pixels to the character's own frame: the figure's scale and mirror stay with the parent.
        var toLocal = pose.PartMatrix(part) * Matrix3x2.CreateScale(1f / pose.Rig.PixelsPerUnit) * (fig.FlipX ? Matrix3x2.CreateScale(-1f, 1f) : Matrix3x2.Identity);
        var c = Vector2.Transform(Area.Center, toLocal);
        var t = Transform;
        t.LocalPosition = new Vector3(c.X, c.Y, t.LocalPosition.Z);
        t.LocalRotation = MathF.Atan2(toLocal.M12, toLocal.M11) * 180f / MathF.PI;
    }

    private static RigPose RestPose(RigDefinition rig)
    {
        if (!RestPoses.TryGetValue(rig, out var p))
        {
            p = new RigPose(rig);
            p.Update(null, 0f);
            RestPoses[rig] = p;
        }
        return p;
    }

    /// <summary>Where a zone's middle is in its character's own frame (world units at scale 1, unmirrored) in the rest pose.</summary>
    public static Vector2 RestCentre(bool isDog, string what)
    {
        var rig = isDog ? DogArt.Definition : MainCharacterArt.Definition;
        foreach (var z in isDog ? DogZones : MainZones)
            if (z.What == what)
                return Vector2.Transform(z.Area.Center, RestPose(rig).PartMatrix(rig.PartIndex(z.Part)) * Matrix3x2.CreateScale(1f / rig.PixelsPerUnit));
        throw new ArgumentException("no zone " + what, nameof(what));
    }

    /// <summary>Adds the four zones to a character: each a box collider on its drawn part, nearer than the figure so it takes the touch.</summary>
    public static PunchControl[] AddZones(CharacterControll ch)
    {
        var zones = ch.IsDog ? DogZones : MainZones;
        var list = new PunchControl[zones.Length];
        for (int i = 0; i < zones.Length; i++)
        {
            var (what, part, area, z) = zones[i];
            var go = new GameObject("Punch" + what);
            go.Transform.SetParent(ch.Transform, false);
            go.Transform.LocalPosition = new Vector3(0f, 0f, z);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(area.Width, area.Height) / 100f;
            var p = go.AddComponent<PunchControl>();
            p.IsDog = ch.IsDog;
            p.What = what;
            p.Part = part;
            p.Area = area;
            list[i] = p;
        }
        return list;
    }

    // Zones by part, in that part's rig pixels (100 to a unit). The small ones lie nearer than the belly where they overlap.
    private static readonly (string What, string Part, RectF Area, float Z)[] MainZones =
    {
        (Head, "head", new RectF(-120, 0, 240, 180), -0.003f),
        (LegL, "leg.l", new RectF(-40, -80, 56, 90), -0.002f),
        (LegR, "leg.r", new RectF(-16, -80, 56, 90), -0.002f),
        (Stomach, "body", new RectF(-55, -5, 110, 110), -0.001f),
    };

    private static readonly (string What, string Part, RectF Area, float Z)[] DogZones =
    {
        (Head, "head", new RectF(-100, 0, 200, 170), -0.003f),
        (LegL, "leg.l", new RectF(-55, -30, 80, 75), -0.002f),
        (LegR, "leg.r", new RectF(-25, -30, 80, 75), -0.002f),
        (Stomach, "body", new RectF(-50, -10, 100, 95), -0.001f),
    };
}
