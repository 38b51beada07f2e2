/*
 * Checks how the clock's time stamps are written as text and read back. Encode must give the
 * signed decimal text of DateTime.ToBinary, and TryDecode must return the same instant in UTC.
 * DecodeOrNow falls back to the time it is handed when the text can't be read.
 */
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Tests;

public class TimeStampTests
{
    [Fact]
    public void Encoding_matches_the_platform_binary_form_of_a_local_date()
    {
        var now = DateTime.Now;
        Assert.Equal(now.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), TimeStamp.Encode(now));
        Assert.StartsWith("-", TimeStamp.Encode(now)); // bit 63 set
    }

    [Theory]
    [InlineData(2026, 12, 23, 10, 15, 0)]
    [InlineData(1, 1, 1, 0, 0, 0)]
    [InlineData(9999, 12, 31, 23, 59, 59)]
    public void Round_trip_keeps_the_utc_instant(int y, int mo, int d, int h, int mi, int s)
    {
        // 1234567 ticks are 0.1234567 s, less than a second, so the 9999 row gets a sub-second
        // part without running past DateTime.MaxValue.
        var utc = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc).AddTicks(1234567 % (TimeSpan.TicksPerSecond));
        Assert.True(TimeStamp.TryDecode(TimeStamp.Encode(utc), out var back));
        Assert.Equal(utc, back);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a number")]
    [InlineData("12.5")]
    public void Missing_or_unreadable_stamps_read_as_now(string? text)
    {
        var now = new DateTime(2026, 12, 23, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(now, TimeStamp.DecodeOrNow(text, now));
    }

    [Fact]
    public void A_stamp_without_the_kind_bit_still_reads_its_ticks()
    {
        var utc = new DateTime(2025, 5, 1, 8, 0, 0, DateTimeKind.Utc);
        Assert.True(TimeStamp.TryDecode(utc.Ticks.ToString(), out var back));
        Assert.Equal(utc, back);
    }
}
