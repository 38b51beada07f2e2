using Pawhouse.Desktop.Audio;

namespace Pawhouse.Desktop.Tests;

public class SoundConversionTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]     // 16383.5 to the nearest even
    [InlineData(2.5f, 32767)]     // clipped, not wrapped
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]    // a broken sample is silence, not a click
    [InlineData(float.PositiveInfinity, 32767)]
    public void Float_samples_become_clipped_16_bit(float sample, short expected)
    {
        var dst = new short[1];
        SoundDevice.ToPcm16(new[] { sample }, dst);
        Assert.Equal(expected, dst[0]);
    }
}
