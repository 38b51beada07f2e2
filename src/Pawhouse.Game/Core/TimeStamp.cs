using System.Globalization;
using Pawhouse.Engine;

namespace Pawhouse.Game.Core;

/// <summary>
/// The stored date-time: the decimal text of a signed 64-bit value with bit 63 set (local kind)
/// and bits 0..61 the instant as UTC ticks of 100 ns since 0001-01-01. Older saves and other
/// writers may leave bit 62/63 differently; only bits 0..61 carry the instant.
/// </summary>
public static class TimeStamp
{
    private const ulong KindLocal = 0x8000_0000_0000_0000UL;
    private const ulong TicksMask = 0x3FFF_FFFF_FFFF_FFFFUL;

    public static string Encode(DateTime instant)
    {
        var utc = instant.Kind == DateTimeKind.Local ? instant.ToUniversalTime() : instant;
        long value = unchecked((long)(KindLocal | ((ulong)utc.Ticks & TicksMask)));
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads a stamp; false for text that is not one (the caller treats it as now).</summary>
    public static bool TryDecode(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return false;
        long ticks = (long)((ulong)value & TicksMask);
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>The stamp read back, or now when it is missing or unreadable.</summary>
    public static DateTime DecodeOrNow(string? text, DateTime utcNow)
    {
        if (TryDecode(text, out var t)) return t;
        if (!string.IsNullOrEmpty(text)) Log.Warning($"Unreadable time stamp '{text}' taken as now");
        return utcNow;
    }
}
