using System.Globalization;
using Pawhouse.Engine;

namespace Pawhouse.Desktop.Host;

/// <summary>
/// What the game's reminder text says: how long each need lasts (living room, kitchen,
/// bathroom, bedroom, in seconds at its present rate; infinite when it does not fall), whether
/// the pet sleeps and whether the player wants notifications.
/// </summary>
public sealed record ReminderPlan(double[] Lasting, bool Sleeping, bool On)
{
    public const int Needs = 4;
    public const char Separator = '_';

    /// <summary>
    /// Reads a text as the game writes it ("12.5_3.2_Infinity_0_1_1"). Anything else (a comma as
    /// the decimal separator, a negative or missing time, a flag that is not 0 or 1) is not a
    /// plan: null, with what is wrong in <paramref name="problem"/>.
    /// </summary>
    public static ReminderPlan? Parse(string? text, out string problem)
    {
        problem = "";
        var parts = (text ?? "").Split(Separator);
        if (parts.Length != Needs + 2)
        {
            problem = $"{parts.Length} parts instead of {Needs + 2}";
            return null;
        }
        var lasting = new double[Needs];
        for (int k = 0; k < Needs; k++)
        {
            // Only plain numbers and the infinity the game writes for a need that does not fall.
            if (!double.TryParse(parts[k], NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent | NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture, out double v) || double.IsNaN(v) || v < 0)
            {
                problem = $"need {k}: '{Clip(parts[k])}' is not a time";
                return null;
            }
            lasting[k] = v;
        }
        if (!Flag(parts[Needs], out bool sleeping) || !Flag(parts[Needs + 1], out bool on))
        {
            problem = "the flags are not 0 or 1";
            return null;
        }
        return new ReminderPlan(lasting, sleeping, on);
    }

    private static bool Flag(string s, out bool value)
    {
        value = s == "1";
        return s is "0" or "1";
    }

    internal static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";
}

/// <summary>
/// The reminders of the last text the game sent: one per need that runs out, due when it runs
/// out, counted from the text's arrival. Every new text drops the old schedule. A reminder comes
/// due and is shown only while the game is away (minimised or hidden); one that comes due while
/// the player has the game in front is dropped, since the player sees the need there.
/// </summary>
public sealed class ReminderSchedule
{
    public const string GarbageLog = "Host: reminder text not understood, nothing scheduled: ";
    public const string OffLog = "Host: notifications are off, no reminder scheduled";
    public const string ScheduledLog = "Host: reminders scheduled: ";
    public const string ShownLog = "Host: reminder shown: need ";
    public const string DroppedLog = "Host: reminder due while the game is in front, not shown: need ";

    private readonly Func<DateTime> _utcNow;
    private readonly double _scale;
    private readonly List<(DateTime Due, int Need)> _due = new(ReminderPlan.Needs);

    /// <param name="scale">Real seconds per second of need time: 1 in a player's run; tests shorten it.</param>
    public ReminderSchedule(Func<DateTime> utcNow, double scale = 1.0)
    {
        _utcNow = utcNow;
        _scale = scale > 0 && double.IsFinite(scale) ? scale : 1.0;
    }

    /// <summary>The pending reminders, soonest first.</summary>
    public IReadOnlyList<(DateTime Due, int Need)> Pending => _due;

    /// <summary>Replaces the schedule with the reminders of <paramref name="text"/>.</summary>
    public void Replace(string text)
    {
        _due.Clear();
        var plan = ReminderPlan.Parse(text, out var problem);
        if (plan == null)
        {
            Log.Info(GarbageLog + problem + " ('" + ReminderPlan.Clip(text ?? "") + "')");
            return;
        }
        if (!plan.On)
        {
            Log.Info(OffLog);
            return;
        }
        var now = _utcNow();
        for (int k = 0; k < ReminderPlan.Needs; k++)
        {
            // The bedroom's need comes back while the pet sleeps; a need that does not fall never runs out.
            if (k == ReminderPlan.Needs - 1 && plan.Sleeping) continue;
            double seconds = plan.Lasting[k] * _scale;
            if (!double.IsFinite(seconds) || seconds > TimeSpan.MaxValue.TotalSeconds / 2) continue;
            var due = now + TimeSpan.FromSeconds(seconds);
            if (due < now) continue;
            _due.Add((due, k));
        }
        _due.Sort((a, b) => a.Due.CompareTo(b.Due));
        var when = new List<string>();
        foreach (var (due, need) in _due) when.Add($"need {need} in {(due - now).TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture)} s");
        Log.Info(ScheduledLog + (when.Count == 0 ? "none" : string.Join(", ", when)));
    }

    /// <summary>Takes every reminder that is due: shown through <paramref name="show"/> while away, dropped otherwise.</summary>
    public void Tick(bool away, Action<int> show)
    {
        if (_due.Count == 0) return;
        var now = _utcNow();
        while (_due.Count > 0 && _due[0].Due <= now)
        {
            int need = _due[0].Need;
            _due.RemoveAt(0);
            if (away)
            {
                Log.Info(ShownLog + need);
                show(need);
            }
            else Log.Info(DroppedLog + need);
        }
    }
}
