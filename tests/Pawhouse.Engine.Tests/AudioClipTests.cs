/*
 * Checks how an AudioClip stores samples: zero sizes are refused, offsets count frames rather than
 * floats, access runs on past the end to the start, and memory follows what was written.
 */
using Pawhouse.Engine.Audio;

namespace Pawhouse.Engine.Tests;

public class AudioClipTests
{
    [Theory]
    [InlineData(0, 1, 44100)]
    [InlineData(10, 0, 44100)]
    [InlineData(10, 1, 0)]
    public void A_clip_needs_samples_channels_and_a_rate(int samples, int channels, int frequency)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", samples, channels, frequency));
    }

    [Fact]
    public void Data_is_interleaved_and_wraps_past_the_end_like_a_ring()
    {
        var clip = AudioClip.Create("ring", 10, 2, 20);
        Assert.Equal(0.5f, clip.Length);
        // Six stereo frames: from offset 7 the first three fill frames 7 to 9 and the rest land in
        // 0 to 2, so the value 1 ends up at index 14.
        var frames = new float[12];
        for (int i = 0; i < frames.Length; i++) frames[i] = i + 1;
        Assert.True(clip.SetData(frames, 7)); // frames 7, 8, 9, then 0, 1, 2
        var all = new float[20];
        clip.GetData(all, 0);
        Assert.Equal(new float[] { 7, 8, 9, 10, 11, 12, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4, 5, 6 }, all);
        var wrapped = new float[6];
        clip.GetData(wrapped, 9);
        Assert.Equal(new float[] { 5, 6, 7, 8, 9, 10 }, wrapped);
        Assert.False(clip.GetData(wrapped, -1));
    }

    [Fact]
    public void A_long_capture_buffer_stores_only_what_was_written()
    {
        var clip = AudioClip.Create("capture", 600 * 44100, 1, 44100);
        Assert.Empty(clip.Data);
        clip.SetData(new float[] { 0.25f }, 1000);
        // Allocation may round up past the 1001 samples needed but must stay far below the clip's
        // 26,460,000.
        Assert.InRange(clip.Data.Length, 1001, 100_000);
        var read = new float[3];
        clip.GetData(read, 999);
        Assert.Equal(new[] { 0f, 0.25f, 0f }, read);
        var far = new float[2];
        Assert.True(clip.GetData(far, 500 * 44100)); // unwritten: silence
        Assert.Equal(new[] { 0f, 0f }, far);
    }
}
