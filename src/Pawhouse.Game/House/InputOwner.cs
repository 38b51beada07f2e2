using Pawhouse.Engine;

namespace Pawhouse.Game.House;

/// <summary>
/// One holder of the house's input: a panel, a place or a scene. It holds until it is disposed
/// (or its holding component is destroyed with its scene), so no exit has to remember a flag.
/// </summary>
public sealed class InputClaim : IDisposable
{
    internal InputClaim(string owner) => Owner = owner;

    /// <summary>Who holds it; one claim per owner at a time.</summary>
    public string Owner { get; }
    /// <summary>The house state this owner stands for while it is the latest with one.</summary>
    public What State { get; internal set; }
    /// <summary>Whether it blocks the house's touches as a panel does.</summary>
    public bool Ui { get; internal set; }
    /// <summary>The component the claim lives with; gone with it, so a scene change never leaves a claim behind.</summary>
    public Component? Holder { get; internal set; }
    /// <summary>What the back key does while this owner is the latest with an answer to it; null leaves the key to the house.</summary>
    public Action? Back { get; set; }
    /// <summary>Still holding (not given back).</summary>
    public bool Held { get; internal set; }
    /// <summary>
    /// A place lying over the house (the toilet, the bath, the bed view): it holds until it ends,
    /// through room entries that drop every other owner's state.
    /// </summary>
    public bool IsPlace { get; internal set; }

    internal bool Alive => Held && (Holder is null || !Holder.IsDestroyed) && (IsPlace || Ui || State != What.None);

    /// <summary>Gives the input back; twice is harmless.</summary>
    public void Dispose() => InputOwner.Give(this);

    public override string ToString() => $"{Owner} ({State}{(Ui ? ", UI" : "")})";
}

/// <summary>
/// Who has the input, as one ordered list of claims (the latest last). <see cref="InUI"/> is
/// true while any claim blocks like a panel; <see cref="State"/> is the latest claim's state.
/// Every panel, place and scene that takes the input goes through <see cref="Take"/> and gives
/// it back by disposing the claim (or <see cref="Give(string)"/> by name). A close gives back only
/// its own claim, so it never frees the house under another panel, and a claim tied to a
/// component goes with its scene, so no missed close leaves the house deaf.
/// </summary>
public static class InputOwner
{
    // Small and reused: reading walks it every frame without allocating.
    private static readonly List<InputClaim> Claims = new(8);

    /// <summary>
    /// <paramref name="owner"/> takes the input (or, holding already, takes it again as the latest,
    /// with the new state). <paramref name="holder"/> ties the claim to a component's life.
    /// </summary>
    public static InputClaim Take(string owner, What state = What.UI, bool ui = true, Component? holder = null) =>
        Put(owner, state, ui, holder, place: false);

    /// <summary>
    /// A place takes the input as it lies over the house (no panel flag), with the house state
    /// it stands for; a room entry drops that state but not the place.
    /// </summary>
    public static InputClaim TakePlace(string owner, What state = What.OtherRoom, Component? holder = null) =>
        Put(owner, state, ui: false, holder, place: true);

    private static InputClaim Put(string owner, What state, bool ui, Component? holder, bool place)
    {
        var claim = Find(owner);
        if (claim != null) Claims.Remove(claim);
        else claim = new InputClaim(owner);
        claim.State = state;
        claim.Ui = ui;
        claim.Holder = holder;
        claim.IsPlace = place;
        claim.Held = true;
        Claims.Add(claim);
        return claim;
    }

    /// <summary>Gives back <paramref name="owner"/>'s claim, if it holds one.</summary>
    public static void Give(string owner)
    {
        var claim = Find(owner);
        if (claim != null) Give(claim);
    }

    /// <summary>Gives back one claim (a claim given back before is ignored).</summary>
    public static void Give(InputClaim? claim)
    {
        if (claim == null || !claim.Held) return;
        claim.Held = false;
        claim.Back = null;
        Claims.Remove(claim);
    }

    /// <summary>Whether <paramref name="owner"/> holds the input.</summary>
    public static bool Holds(string owner) => Find(owner) != null;

    /// <summary>Some owner blocks the house's touches as a panel does.</summary>
    public static bool InUI
    {
        get
        {
            Prune();
            for (int k = 0; k < Claims.Count; k++) if (Claims[k].Ui) return true;
            return false;
        }
    }

    /// <summary>The latest claim's state that is not <see cref="What.None"/>; None when nobody has one.</summary>
    public static What State
    {
        get
        {
            Prune();
            for (int k = Claims.Count - 1; k >= 0; k--) if (Claims[k].State != What.None) return Claims[k].State;
            return What.None;
        }
    }

    /// <summary>The back key's answer of the latest owner that has one, or null.</summary>
    public static Action? BackHandler
    {
        get
        {
            Prune();
            for (int k = Claims.Count - 1; k >= 0; k--) if (Claims[k].Back != null) return Claims[k].Back;
            return null;
        }
    }

    /// <summary>The claims in the order they were taken (the latest last), for logs and tests.</summary>
    public static IReadOnlyList<InputClaim> Holders
    {
        get
        {
            Prune();
            return Claims;
        }
    }

    /// <summary>Who holds the input, in one line for the log.</summary>
    public static string Describe() => Holders.Count == 0 ? "nobody" : string.Join(", ", Holders);

    /// <summary>
    /// Every owner stops blocking like a panel: what setting the old flag off meant, kept for the
    /// tests that write <c>UIManager.InUI</c> directly.
    /// </summary>
    internal static void ClearUi()
    {
        for (int k = 0; k < Claims.Count; k++) Claims[k].Ui = false;
        Prune();
    }

    /// <summary>
    /// Every owner's state goes back to none, as a room entry wants the house at rest: owners that
    /// held only a state are done; panels keep their flag and places stay until they end.
    /// </summary>
    public static void ClearStates()
    {
        for (int k = 0; k < Claims.Count; k++) Claims[k].State = What.None;
        Prune();
    }

    /// <summary>The owners behind the flags written directly (<c>UIManager.InUI</c>, <c>EnumControl.CurrectState</c>).</summary>
    internal const string DirectUi = "InUI", DirectState = "CurrectState";

    /// <summary>Writes a flag that is an owner's claim: on takes it (as a place with no state), off gives it back.</summary>
    internal static void SetFlag(string owner, bool on)
    {
        if (on) { if (!Holds(owner)) TakePlace(owner, What.None); }
        else Give(owner);
    }

    [BootReset]
    internal static void Reset()
    {
        for (int k = 0; k < Claims.Count; k++) { Claims[k].Held = false; Claims[k].Back = null; }
        Claims.Clear();
    }

    private static InputClaim? Find(string owner)
    {
        Prune();
        for (int k = 0; k < Claims.Count; k++) if (Claims[k].Owner == owner) return Claims[k];
        return null;
    }

    // A claim whose holder went with its scene, or that was left with neither a flag nor a state
    // (and is no place), holds nothing any more.
    private static void Prune()
    {
        for (int k = Claims.Count - 1; k >= 0; k--)
        {
            var c = Claims[k];
            if (!c.Alive) { c.Held = false; c.Back = null; Claims.RemoveAt(k); }
        }
    }
}

/// <summary>The owners' names: one per panel, place or scene that takes the input.</summary>
public static class InputOwners
{
    public const string Settings = "Settings", SmallPanel = "Panel:", PetPlayMenu = "PetPlayMenu", PrankMenu = "PrankMenu",
        MiniGames = "MiniGames", TaskList = "TaskList", Supermarket = "Supermarket", SoapList = "SoapList", SoapBuy = "SoapBuy",
        LevelUp = "LevelUp", Shop = "Shop", Map = "Map", MapLevel = "MapLevel",
        RoomObject = "RoomObject", Toilet = "Toilet", Bath = "Bath", BedView = "BedView",
        DogHouse = "DogHouse", StandUp = "StandUp", OverPlace = "OverPlace", Birthday = "Birthday", AfterPlace = "AfterPlace",
        TaskListShown = "TaskListShown";
    public const string GiftWheel = "GiftWheel";
    public const string Lab = "Lab";
}
