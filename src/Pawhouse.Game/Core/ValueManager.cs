using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Core;

/// <summary>
/// The pet's four needs, one per house room (0 living room, 1 kitchen, 2 bathroom, 3 bedroom),
/// each 0 (urgent) to 100 (satisfied). Applies every change, keeps the HUD bars and percentage
/// labels in step, stores the values, and switches the room lights and the night-mode object.
/// A component of the house scene.
/// </summary>
public sealed class ValueManager : Component
{
    public static ValueManager? instance;

    public static float ValueL, ValueK, ValueW, ValueB;
    /// <summary>The pet sleeps (night mode); stored as "IsSleeping".</summary>
    public static bool IsSleeping;
    /// <summary>The pet is dirty; stored as "IsDirty".</summary>
    public static bool IsDirty;
    /// <summary>The toilet scene holds the input (its claim in <see cref="House.InputOwner"/>).</summary>
    public static bool isInToilet
    {
        get => House.InputOwner.Holds(House.InputOwners.Toilet);
        set => House.InputOwner.SetFlag(House.InputOwners.Toilet, value);
    }

    /// <summary>The bath scene holds the input (its claim in <see cref="House.InputOwner"/>).</summary>
    public static bool IsInBath
    {
        get => House.InputOwner.Holds(House.InputOwners.Bath);
        set => House.InputOwner.SetFlag(House.InputOwners.Bath, value);
    }
    /// <summary>The pet is frozen in the bathroom.</summary>
    public static bool IsFreezed;

    /// <summary>
    /// Experience earned by care, for the level model (its experience bar). Raised with the
    /// amount each time a need rises.
    /// </summary>
    public static event Action<float>? ExperienceEarned;

    // Scene data, per room: the HUD bar, the HUD label, the room's light and three rates.
    public Image? LivingImg;
    public Text? LivingValue;
    public GameObject? LightLiving;
    public float RemovePerL, AddPerL, LevelPerL;

    public Image? KitchenImg;
    public Text? KitchenValue;
    public GameObject? LightKitchen;
    public float RemovePerK, AddPerK, LevelPerK;

    public Image? WCImg;
    public Text? WCValue;
    public GameObject? LightWc;
    public float RemovePerW, AddPerW, LevelPerW;

    public Image? BedroomImg;
    public Text? BedroomValue;
    public GameObject? LightBedroom;
    /// <summary>Set by the house controller at start.</summary>
    public float RemovePerB, AddPerB, LevelPerB;

    public RoomManager? RoomMng;
    /// <summary>Shown exactly while the pet sleeps.</summary>
    public GameObject? NightMode;
    /// <summary>Template of the tutorial object.</summary>
    public GameObject? Tutorial;
    /// <summary>A house without the sleep need: the bedroom need is held at 100.</summary>
    public bool NoSleepStandupInHud;
    /// <summary>The first tutorial hand-over has happened in this run.</summary>
    public bool TutGo1;

    /// <summary>A bar closer to its value than this is left as it is.</summary>
    public const float BarTolerance = 0.03f;

    // "0%".."100%": labels change every frame in some rooms and must not allocate.
    private static readonly string[] PercentTexts = BuildPercentTexts();
    private Action<bool>? _onFocus;

    private static string[] BuildPercentTexts()
    {
        var a = new string[101];
        for (int i = 0; i <= 100; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return a;
    }

    /// <summary>The label text of a need: rounded to a whole number, halves away from zero, and "%".</summary>
    public static string PercentText(float value)
    {
        int n = float.IsNaN(value) ? 0 : Mathf.RoundAwayFromZero(Math.Clamp(value, 0f, 100f));
        return PercentTexts[n];
    }

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        ValueL = ValueK = ValueW = ValueB = 0f;
        IsSleeping = IsDirty = IsFreezed = false;
        ExperienceEarned = null;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        // Values stored by older builds could lie outside 0..100; never show or decay from there.
        ValueL = Need(GamePrefs.GetFloat(StoredKeys.ValueLiving));
        ValueK = Need(GamePrefs.GetFloat(StoredKeys.ValueKitchen));
        ValueW = Need(GamePrefs.GetFloat(StoredKeys.ValueWc));
        ValueB = Need(Prefs.GetFloat(StoredKeys.ValueBedroom.Name, NoSleepStandupInHud ? 100f : StoredKeys.ValueBedroom.FloatDefault));
        IsDirty = GamePrefs.GetInt(StoredKeys.IsDirty) == 1;
        // A pet left dirty is found dirty; a clean one already looks clean.
        if (IsDirty) RoomMng?.Main?.DirtyTex(false);
        _onFocus = OnFocusChanged;
        Runtime.FocusChanged += _onFocus;
    }

    protected override void Start()
    {
        // The time away is not applied here: the clock's check applies every interval it measures
        // and saves the result, so taking its last interval again would count it twice.

        // The host's remote configuration can speed decay up by a percentage.
        if (instance == this) Adverts.Ads.setNewValuesHudFromAs();

        // The sleep state survives restarts: a pet that went to sleep is found in bed.
        IsSleeping = GamePrefs.GetInt(StoredKeys.IsSleeping) == 1;
        if (IsSleeping)
        {
            if (PrefsSave.LastRoom != RoomManager.Bedroom)
            {
                RoomMng?.Main?.GoToRoom(RoomManager.PlaceBed);
                RoomMng?.Dog?.GoToRoom(RoomManager.PlaceBed);
            }
            if (ValueW < UrgentBelow || ValueB > 99f) ChooseIdles();
            else PlayBoth(Characters.CharacterStates.SleepIddle, 0f, Characters.CharacterStates.SleepIddle, 0f);
        }
        if (NightMode != null) NightMode.SetActive(IsSleeping);

        if (NoSleepStandupInHud) AddToRoomx(100f, 3);
        for (int room = 0; room < 4; room++) RefreshLabel(room);
    }

    protected override void LateUpdate()
    {
        // The bars glide after every other update of the frame, one full bar per second.
        float step = Time.DeltaTime;
        Glide(LivingImg, ValueL, step);
        Glide(KitchenImg, ValueK, step);
        Glide(WCImg, ValueW, step);
        Glide(BedroomImg, ValueB, step);
    }

    private static void Glide(Image? bar, float value, float step)
    {
        if (bar == null) return;
        float target = value / 100f;
        float fill = bar.FillAmount;
        if (MathF.Abs(fill - target) > BarTolerance) bar.FillAmount = Mathf.MoveTowards(fill, target, step);
    }

    protected override void OnDestroy()
    {
        if (_onFocus != null) Runtime.FocusChanged -= _onFocus;
        if (instance != this) return;
        // The house scene unloads (a mini-game replaces it): keep the care given since the last check.
        if (!Runtime.IsQuitting) SavePrefs();
        instance = null;
    }

    private void OnFocusChanged(bool focused)
    {
        // A window that loses focus may be killed next; keep what the player just did.
        if (!focused && instance == this && !Runtime.IsQuitting) SavePrefs();
    }

    // ---- operations ----

    /// <summary>Adds an amount at once (negative takes away), within 0..100; a rise earns experience.</summary>
    public void AddToRoomx(float howmuch, int room)
    {
        if ((uint)room > 3 || !float.IsFinite(howmuch)) return;
        ref float value = ref Value(room);
        value = Math.Clamp(value + howmuch, 0f, 100f);
        // The whole amount earns experience, also the part cut off at 100.
        if (howmuch > 0f) Earn(LevelRate(room) * howmuch);
        RefreshLabel(room);
    }

    /// <summary>Adds 50 to a room's need.</summary>
    public void AddToRoom(int room) => AddToRoomx(50f, room);

    /// <summary>Timed care: adds the room's gain rate times <paramref name="i"/> (a step in seconds or a factor).</summary>
    public void AddPerSecRoom(float i, int room)
    {
        if ((uint)room > 3 || !float.IsFinite(i)) return;
        float s = AddRate(room) * i;
        switch (room)
        {
            case 0:
                if (ValueL + s >= 100f) ValueL = 100f;
                else if (i <= 0f) { }
                else if (GamePrefs.TutorialOver)
                {
                    Earn(LevelPerL * i);
                    ValueL += s;
                }
                else if (ValueL <= 50f)
                {
                    // During the first-run tutorial play fills the need only up to the first step past 50.
                    ValueL += s;
                    if (ValueL >= 50f && !TutGo1)
                    {
                        Ui.TutorialManager.instance?.GoTo(1);
                        TutGo1 = true;
                    }
                }
                break;
            default:
            {
                ref float value = ref Value(room);
                float before = value;
                if (value + s >= 100f) value = 100f;
                else
                {
                    value = MathF.Max(0f, value + s);
                    // Sleep earns from the start; the kitchen's and the bathroom's care once the tutorial is over.
                    if (i > 0f && (room == 3 || GamePrefs.TutorialOver)) Earn(LevelRate(room) * i);
                }
                // A pet rested to half or full shows its awake idles, though the light stays off.
                if (room == 3 && IsSleeping && ((before < RestedHalf && value >= RestedHalf) || (before < 100f && value >= 100f))) ChooseIdles();
                break;
            }
        }
        RefreshLabel(room);
    }

    /// <summary>Timed care with the default step of 0.3.</summary>
    public void AddPerSec(int room) => AddPerSecRoom(0.3f, room);

    /// <summary>One room loses its loss rate times <paramref name="i"/>.</summary>
    public void RemovePerSecRoom(float i, int room)
    {
        if ((uint)room > 3 || !float.IsFinite(i)) return;
        ref float value = ref Value(room);
        value = Math.Clamp(value - RemoveRate(room) * i, 0f, 100f);
        RefreshLabel(room);
    }

    /// <summary>
    /// Time passing: every need loses its rate times <paramref name="i"/> seconds, except the
    /// bedroom while the pet sleeps, which gains instead. A negative interval (a clock set back)
    /// changes nothing.
    /// </summary>
    public void RemovePerSecAll(float i)
    {
        if (!(i >= 0f) || float.IsPositiveInfinity(i)) return;
        for (int room = 0; room < 3; room++) Lose(room, i);
        if (IsSleeping) AddPerSecRoom(i, 3);
        else Lose(3, i);
    }

    // No upper clamp: time only takes away.
    private void Lose(int room, float seconds)
    {
        ref float value = ref Value(room);
        value = MathF.Max(0f, value - RemoveRate(room) * seconds);
        RefreshLabel(room);
    }

    /// <summary>Stores the four needs and flushes.</summary>
    public void SavePrefs()
    {
        GamePrefs.SetFloat(StoredKeys.ValueLiving, ValueL);
        GamePrefs.SetFloat(StoredKeys.ValueKitchen, ValueK);
        GamePrefs.SetFloat(StoredKeys.ValueWc, ValueW);
        GamePrefs.SetFloat(StoredKeys.ValueBedroom, ValueB);
        Prefs.Save();
    }

    public void SetDirty(bool i)
    {
        IsDirty = i;
        GamePrefs.SetInt(StoredKeys.IsDirty, i ? 1 : 0);
        Prefs.Save();
    }

    /// <summary>Switches on the light of room <paramref name="i"/> and off the others, and shows its label.</summary>
    public void EDLight(int i)
    {
        if ((uint)i > 3) return;
        for (int room = 0; room < 4; room++) SetActive(Light(room), room == i);
        EDtext(i);
    }

    /// <summary>Shows only the percentage label of room <paramref name="i"/>.</summary>
    public void EDtext(int i)
    {
        if ((uint)i > 3) return;
        for (int room = 0; room < 4; room++) SetActive(Label(room)?.GameObject, room == i);
    }

    /// <summary>Copies the tutorial template into the house scene (not into a scene laid under or over it, whose end would take it along).</summary>
    public void CreateTutorial()
    {
        if (Tutorial == null) return;
        var house = GameObject.Scene;
        var active = SceneManager.ActiveScene;
        bool swap = house != null && house != active && SceneManager.SetActiveScene(house);
        try { GameObject.Instantiate(Tutorial); }
        finally { if (swap && active != null && active.IsLoaded) SceneManager.SetActiveScene(active); }
    }

    /// <summary>Below this a need is urgent.</summary>
    public const float UrgentBelow = 20f;
    /// <summary>A pet rested past this falls asleep slowly and wakes with a stretch.</summary>
    public const float RestedHalf = 50f;
    public const string WakeUpLog = "Wake up";

    /// <summary>
    /// Sets the sleep state: stored at once, night mode shown exactly while asleep, the characters
    /// falling asleep or waking, and the bedroom's switch and back control following.
    /// </summary>
    public void Sleeping(bool i)
    {
        IsSleeping = i;
        GamePrefs.SetInt(StoredKeys.IsSleeping, i ? 1 : 0);
        bool tired = ValueW >= UrgentBelow && ValueB < RestedHalf;
        var bedroom = Core.BedroomControl.instance;
        if (i)
        {
            if (tired) PlayBoth(Characters.CharacterStates.SleepStart, 0.01f, Characters.CharacterStates.SleepStart, 0.01f);
            else PlayBoth(Characters.CharacterStates.LightOn, 0.01f, Characters.CharacterStates.SleepNIddleDog, 0.05f);
            bedroom?.SetSwitch(true);
            bedroom?.ShowBack(false);
        }
        else
        {
            if (tired)
            {
                PlayBoth(Characters.CharacterStates.WakeUp, 0.01f, Characters.CharacterStates.WakeUp, 0.01f);
                Log.Info(WakeUpLog);
            }
            else ChooseIdles();
            bedroom?.SetSwitch(false);
            bedroom?.ShowBack(true);
            if (Characters.CharacterControll.IsInsideBedroom) Characters.PunchControl.AllColliders = 2;
        }
        if (NightMode != null) NightMode.SetActive(i);
        Prefs.Save();
    }

    /// <summary>The light switch of the bedroom: asleep wakes, awake sleeps.</summary>
    public void Toggle()
    {
        var bedroom = Core.BedroomControl.instance;
        if (IsSleeping)
        {
            Sleeping(false);
            bedroom?.ShowSkip(false);
            Adverts.Ads.CallNativeSleep(false);
        }
        else
        {
            Sleeping(true);
            Adverts.Ads.CallNativeSleep(true);
            bedroom?.CheckBttnSkip();
            if (!GamePrefs.TutorialOver) Ui.TutorialManager.instance?.GoTo(Ui.TutorialManager.Ending);
            bedroom?.ShowBack(true);
        }
        Audio.SoundManager.instance?.PlayGlobal(9);
    }

    /// <summary>Both characters pick their idle from the needs again.</summary>
    public static void ChooseIdles()
    {
        var all = Characters.CharacterControll.AllLive;
        for (int c = all.Count - 1; c >= 0; c--) all[c].CheckIddleState(true);
    }

    /// <summary>The main character and the pet each play a state with its own cross-fade.</summary>
    public static void PlayBoth(string main, float mainFade, string dog, float dogFade)
    {
        var all = Characters.CharacterControll.AllLive;
        for (int c = all.Count - 1; c >= 0; c--)
        {
            var ch = all[c];
            if (ch.IsDog) ch.PlayAnim(dog, dogFade); else ch.PlayAnim(main, mainFade);
        }
    }

    // ---- per room ----

    /// <summary>The need of a room 0..3.</summary>
    public static float GetValue(int room) => (uint)room > 3 ? 0f : Value(room);

    private static ref float Value(int room)
    {
        switch (room)
        {
            case 0: return ref ValueL;
            case 1: return ref ValueK;
            case 2: return ref ValueW;
            default: return ref ValueB;
        }
    }

    private float RemoveRate(int room) => room switch { 0 => RemovePerL, 1 => RemovePerK, 2 => RemovePerW, _ => RemovePerB };
    private float AddRate(int room) => room switch { 0 => AddPerL, 1 => AddPerK, 2 => AddPerW, _ => AddPerB };
    private float LevelRate(int room) => room switch { 0 => LevelPerL, 1 => LevelPerK, 2 => LevelPerW, _ => LevelPerB };

    private Text? Label(int room) => room switch { 0 => LivingValue, 1 => KitchenValue, 2 => WCValue, _ => BedroomValue };
    private GameObject? Light(int room) => room switch { 0 => LightLiving, 1 => LightKitchen, 2 => LightWc, _ => LightBedroom };

    private void RefreshLabel(int room)
    {
        var label = Label(room);
        if (label != null) label.Value = PercentText(Value(room));
    }

    private static void Earn(float experience)
    {
        if (experience > 0f) ExperienceEarned?.Invoke(experience);
    }

    private static float Need(float stored) => float.IsFinite(stored) ? Math.Clamp(stored, 0f, 100f) : 0f;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
