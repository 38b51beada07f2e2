/*
 * Checks the synthesised interface clips by reading their samples, without playing them. Each test
 * first creates a HeadlessHost and then takes the clips from UiSounds; one test measures every
 * clip by itself, the other compares their lengths.
 */
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Audio;
using Pawhouse.Desktop.Tests.Support;

namespace Pawhouse.Desktop.Tests;

/// <summary>The interface sounds: short, loud enough, and free of clicks at their ends.</summary>
[Collection(InProcessEngineCollection.Name)]
public class UiSoundsTests
{
    /// <summary>
    /// Each row pairs a clip name with its longest allowed length in seconds.
    /// </summary>
    public static TheoryData<string, float> Sounds => new()
    {
        { "Click", 0.1f }, { "Pop", 0.15f }, { "Coin", 0.35f }, { "Whoosh", 0.45f },
    };

    /// <summary>
    /// Any unlisted name falls through to Whoosh, so a new row in Sounds needs its own arm here or
    /// it would test the wrong clip.
    /// </summary>
    private static AudioClip Get(string name) => name switch
    {
        "Click" => UiSounds.Click,
        "Pop" => UiSounds.Pop,
        "Coin" => UiSounds.Coin,
        _ => UiSounds.Whoosh,
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_short_audible_and_starts_and_ends_at_silence(string name, float maxSeconds)
    {
        _ = new HeadlessHost();
        var clip = Get(name);
        Assert.Equal(AudioSystem.SampleRate, clip.Frequency);
        Assert.InRange(clip.Length, 0.03f, maxSeconds);
        // Samples counts per channel, so the buffer needs that number times the channels.
        var data = new float[clip.Samples * clip.Channels];
        clip.GetData(data, 0);
        float peak = data.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 1f);
        Assert.True(MathF.Abs(data[0]) < 0.02f && MathF.Abs(data[^1]) < 0.02f, $"{name} starts or ends with a jump");
        // Something to hear for more than a blip: a tenth of the samples above -30 dB.
        Assert.True(data.Count(v => MathF.Abs(v) > 0.03f) > data.Length / 10, $"{name} is mostly silence");
    }

    [Fact]
    public void The_sounds_differ_from_each_other()
    {
        _ = new HeadlessHost();
        var lengths = new[] { UiSounds.Click, UiSounds.Pop, UiSounds.Coin, UiSounds.Whoosh }.Select(c => c.Samples).ToArray();
        // Compares sample counts only: two clips of equal length fail here even if they sound
        // different.
        Assert.Equal(4, lengths.Distinct().Count());
        Assert.Same(UiSounds.Click, UiSounds.Click); // made once per boot
    }
}
