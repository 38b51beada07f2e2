using System.Globalization;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// The stored time stamp, worked out here from its written form rather than with the game's own
/// code: bit 63 set, the UTC ticks in bits 0..61, as a signed decimal number.
/// </summary>
public static class Stamp
{
    public static string Of(DateTime utc)
    {
        ulong bits = 0x8000_0000_0000_0000UL | ((ulong)utc.Ticks & 0x3FFF_FFFF_FFFF_FFFFUL);
        return unchecked((long)bits).ToString(CultureInfo.InvariantCulture);
    }
}
