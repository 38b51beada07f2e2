using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.House;

/// <summary>One seasonal decoration: where it hangs in a room and what is hung there.</summary>
public sealed class HalloweenAsset
{
    public Transform? CaseFor;
    public GameObject? HalloweenPrefab;
}

/// <summary>Marks the winter decorations' objects; it has no behaviour of its own.</summary>
public sealed class ClickChristmas : Component { }

/// <summary>
/// Decorations that hang in the rooms during a window of dates. Dates are (day of month, month);
/// the window is read from the player's own calendar. Each decoration is hung once per run,
/// however often it is asked for.
/// </summary>
public abstract class SeasonalDecorations : Component
{
    public List<HalloweenAsset> Assetss = new();
    /// <summary>x = day of month, y = month.</summary>
    public Vector2 StartDate, EndDate;

    /// <summary>The date the windows are read against; the desktop host may pin it (null: today).</summary>
    public static DateTime? DateOverride;

    [BootReset]
    private static void Reset() => DateOverride = null;

    /// <summary>Today on the player's calendar, or the pinned date.</summary>
    public static DateTime Today => (DateOverride ?? Time.Clock.Now).Date;

    public abstract bool CanCreate();

    public void CreateAll()
    {
        for (int k = 0; k < Assetss.Count; k++) CreateAsset(k);
    }

    /// <summary>Hangs a copy of entry <paramref name="k"/>'s decoration at its anchor, unless one hangs there already.</summary>
    public void CreateAsset(int k)
    {
        if ((uint)k >= (uint)Assetss.Count) return;
        var a = Assetss[k];
        if (a.HalloweenPrefab == null || a.CaseFor == null || Hangs(a)) return;
        var copy = GameObject.Instantiate(a.HalloweenPrefab, a.CaseFor);
        copy.Name = a.HalloweenPrefab.Name;
        copy.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Whether a copy of the entry's decoration hangs at its anchor.</summary>
    private static bool Hangs(HalloweenAsset a)
    {
        if (a.HalloweenPrefab == null || a.CaseFor == null) return false;
        for (int i = 0; i < a.CaseFor.ChildCount; i++)
            if (a.CaseFor.GetChild(i).GameObject.Name == a.HalloweenPrefab.Name) return true;
        return false;
    }

    /// <summary>Shows or hides every anchor (and so the decorations on it).</summary>
    public void EDAsset(bool z)
    {
        foreach (var a in Assetss) a.CaseFor?.GameObject.SetActive(z);
    }

    /// <summary>How many decorations hang now.</summary>
    public int Hung()
    {
        int n = 0;
        foreach (var a in Assetss)
            if (Hangs(a)) n++;
        return n;
    }
}

/// <summary>The winter holidays: garlands from mid-December into January, hung as the house starts.</summary>
public sealed class Christmass : SeasonalDecorations
{
    public static bool ChristmasActive;

    [BootReset]
    private static void Reset() => ChristmasActive = false;

    protected override void Start()
    {
        if (CanCreate()) CreateAll();
    }

    /// <summary>
    /// Whether today lies in the window. A window that runs over the new year (December to January)
    /// holds every month after its start or before its end; one within a year only the months between.
    /// </summary>
    public override bool CanCreate() => ChristmasActive = InWindow(Today, StartDate, EndDate);

    public static bool InWindow(DateTime today, Vector2 start, Vector2 end)
    {
        int m = today.Month, d = today.Day;
        int sm = (int)start.Y, em = (int)end.Y;
        if (sm == em) return m == sm && d >= (int)start.X && d <= (int)end.X;
        if (m == sm) return d >= (int)start.X;
        if (m == em) return d <= (int)end.X;
        return sm <= em ? sm < m && m < em : sm < m || m < em;
    }
}

/// <summary>The autumn night: bats and pumpkins at the end of October, hung once the tutorial is over.</summary>
public sealed class HalloweenEvent : SeasonalDecorations
{
    public static HalloweenEvent? instance;

    [BootReset]
    private static void Reset() => instance = null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (GamePrefs.TutorialOver && CanCreate()) CreateAll();
    }

    /// <summary>In the start month from the start day on, or in the end month up to the end day.</summary>
    public override bool CanCreate() => InWindow(Today, StartDate, EndDate);

    public static bool InWindow(DateTime today, Vector2 start, Vector2 end)
    {
        if (today.Month == (int)start.Y) return today.Day >= (int)start.X;
        return today.Month == (int)end.Y && today.Day <= (int)end.X;
    }

    /// <summary>Hangs the decorations at once if the window is open (the end of the tutorial asks this).</summary>
    public void CallInstaHelloween()
    {
        if (CanCreate()) CreateAll();
    }
}
