namespace Pawhouse.Engine;

/// <summary>The wall clock. Tests inject a manual one to set the date and hour.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
}

public sealed class ManualClock : IClock
{
    public DateTime UtcNow { get; set; }
    /// <summary>Offset of local time from UTC, so tests can place the player in any zone.</summary>
    public TimeSpan LocalOffset { get; set; } = TimeSpan.Zero;
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);
    public ManualClock(DateTime utcStart) { UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc); }
    public void Advance(TimeSpan span) => UtcNow += span;
}
