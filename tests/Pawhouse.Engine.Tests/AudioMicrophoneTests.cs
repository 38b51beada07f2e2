/*
 * Drives microphone capture through simulated devices and stepped time. A test boots a
 * HeadlessHost, installs a device, starts a capture, steps frames and compares the clip with the
 * signal the device was given. The order matters because a boot ends captures and empties the
 * device list, so Install has to come after it. A null device name reaches the installed device,
 * and positions count samples at the clip's rate, 735 for a frame at 44100.
 */
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Hosting;
using static Pawhouse.Engine.Tests.AudioFixtures;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which the static AudioSystem and
/// Microphone state depends on.
/// </summary>
[Collection("Engine")]
public class AudioMicrophoneTests
{
    /// <summary>
    /// 441 Hz repeats every 100 samples at 44100, and the expected sample at any moment can be
    /// computed from its time alone.
    /// </summary>
    private static float Voice(double t) => 0.8f * (float)Math.Sin(2 * Math.PI * 441 * t);

    private static ClipMicrophoneDevice Install(ClipMicrophoneDevice device)
    {
        // Replaces the whole backend, so the passed device is the only one listed afterwards.
        AudioSystem.Microphones = new MicrophoneBackend(device);
        return device;
    }

    [Fact]
    public void Without_a_device_nothing_records_and_nothing_throws()
    {
        var host = new HeadlessHost();
        Assert.Empty(Microphone.Devices);
        Microphone.GetDeviceCaps(null, out int min, out int max);
        Assert.Equal((0, 0), (min, max));
        Assert.Null(Microphone.Start(null, false, 10, 44100));
        Assert.Equal(0, Microphone.GetPosition(null));
        Assert.False(Microphone.IsRecording(null));
        Microphone.End(null);
        host.Step();

        Install(new ClipMicrophoneDevice("Desk mic", Voice));
        Assert.Null(Microphone.Start("Other mic", false, 10, 44100));
        // A zero length is refused even though the device exists.
        Assert.Null(Microphone.Start("Desk mic", false, 0, 44100));
    }

    [Fact]
    public void A_capture_fills_its_clip_only_on_later_frames_as_time_passes()
    {
        var host = new HeadlessHost();
        var device = Install(new ClipMicrophoneDevice("Desk mic", Voice));
        Assert.Equal(new[] { "Desk mic" }, Microphone.Devices);
        Microphone.GetDeviceCaps("Desk mic", out int min, out int max);
        Assert.Equal((44100, 44100), (min, max));
        host.StepFrames(3); // the capture's clock starts when it does, not at boot

        var clip = Microphone.Start(null, false, 5, 44100)!;
        Assert.Equal((5 * 44100, 1, 44100), (clip.Samples, clip.Channels, clip.Frequency));
        Assert.True(Microphone.IsRecording(null));
        Assert.Equal(0, Microphone.GetPosition(null)); // nothing inside the call that starts it
        host.Step();
        Assert.Equal(735, Microphone.GetPosition(null));
        host.StepFrames(9);
        Assert.Equal(7350, Microphone.GetPosition("Desk mic"));
        var got = new float[7350];
        clip.GetData(got, 0);
        // A stride of 97 does not divide the 100-sample period, so the checks move through the
        // wave's phases instead of hitting one point.
        for (int i = 0; i < got.Length; i += 97) Assert.Equal(Voice(i / 44100.0), got[i], 5);

        Microphone.End(null);
        Assert.False(Microphone.IsRecording(null));
        Assert.False(device.IsCapturing);
        host.StepFrames(3);
        var after = new float[735];
        clip.GetData(after, 7350);
        // End stops the writing: the samples after the last recorded one, 7349, stay silent
        // although three more frames passed.
        Assert.All(after, v => Assert.Equal(0f, v));
        clip.GetData(got, 0);
        Assert.Equal(Voice(7349 / 44100.0), got[7349], 5); // what was recorded stays
    }

    [Theory]
    [InlineData(true, 22050, true)]
    [InlineData(false, 44100, false)]
    public void A_looping_capture_wraps_and_a_plain_one_ends_when_full(bool loop, int position, bool recording)
    {
        var host = new HeadlessHost();
        var device = Install(new ClipMicrophoneDevice("Desk mic", Voice));
        var clip = Microphone.Start(null, loop, 1, 44100)!;
        // 1.5 s is 66150 samples into a 44100-sample clip: the loop stands at 66150 - 44100 =
        // 22050, while the plain capture stops at 44100.
        host.StepSeconds(1.5);
        Assert.Equal(position, Microphone.GetPosition(null));
        Assert.Equal(recording, Microphone.IsRecording(null));
        Assert.Equal(recording, device.IsCapturing);
        var s = new float[1];
        clip.GetData(s, 100);
        // A ring holds the newest second: its start was overwritten by what came one second later.
        double t = (loop ? 44100 + 100 : 100) / 44100.0;
        Assert.Equal(Voice(t), s[0], 4);
    }

    [Fact]
    public void A_device_with_large_buffers_delivers_nothing_until_a_buffer_is_full()
    {
        var host = new HeadlessHost();
        var device = Install(new ClipMicrophoneDevice("Desk mic", Voice) { BufferSeconds = 0.1 });
        Microphone.Start(null, false, 10, 44100);
        // Five frames make 3675 samples, short of the 4410 in a 0.1 s buffer; the sixth reaches it
        // exactly.
        host.StepFrames(5);
        Assert.Equal(0, Microphone.GetPosition(null));
        host.Step();
        Assert.Equal(6 * 735, Microphone.GetPosition(null));
    }

    /// <summary>
    /// Rows cover a rate above the range, one below it, a 0 to 0 range that sets no limit, and one
    /// inside it that is used as asked.
    /// </summary>
    [Theory]
    [InlineData(8000, 16000, 44100, 16000)]
    [InlineData(22050, 48000, 16000, 22050)]
    [InlineData(0, 0, 12000, 12000)]
    [InlineData(8000, 48000, 32000, 32000)]
    public void The_device_runs_within_its_range_and_the_clip_keeps_the_asked_rate(int min, int max, int asked, int deviceRate)
    {
        var host = new HeadlessHost();
        var device = Install(new ClipMicrophoneDevice("Desk mic", Voice, min, max));
        var clip = Microphone.Start(null, false, 2, asked)!;
        host.StepSeconds(0.5);
        Assert.Equal(deviceRate, device.SampleRate);
        Assert.Equal(asked, clip.Frequency);
        int written = Microphone.GetPosition(null);
        Assert.InRange(written, asked / 2 - 2, asked / 2 + 2); // the clip fills at its own rate
        var data = new float[written];
        clip.GetData(data, 0);
        // Resampled from the device's rate, the sound is still the same sine in time.
        double err = 0;
        // Ten samples at each end are left out, and the 0.02 limit is 2.5% of the 0.8 amplitude.
        for (int i = 10; i < written - 10; i++) err = Math.Max(err, Math.Abs(Voice(i / (double)asked) - data[i]));
        Assert.True(err < 0.02, $"resampling error {err}");
    }

    [Fact]
    public void A_capture_played_by_a_muted_source_shows_in_its_spectrum_and_is_not_heard()
    {
        var host = new HeadlessHost();
        var cap = AudioSystem.Capture!;
        double hz = BinHz(46);
        Install(new ClipMicrophoneDevice("Desk mic", t => (float)Math.Sin(2 * Math.PI * hz * t)) { BufferSeconds = 0.1 });
        var clip = Microphone.Start(null, false, 60, 44100)!;
        Assert.True(host.RunUntil(() => Microphone.GetPosition(null) > 0, 1));
        var listener = Source(clip, AudioSystem.Sound, "Recorder");
        listener.Mute = true;
        listener.Play();
        // Five frames read 3675 samples, enough for the 2048 that a 1024-bin spectrum spans and
        // still short of the 4410 in the first buffer.
        host.StepFrames(5);
        var bins = Spectrum(listener);
        Assert.Equal(46, PeakBin(bins));
        // Mute works after the point where the spectrum is taken, and a full-scale sine reads 0.5
        // there.
        Assert.Equal(0.5f, bins[46], 2);
        Assert.Equal(0f, cap.Peak());
        // The source trails the capture, so it keeps reading recorded sound, not the silence ahead.
        Assert.True(listener.TimeSamples < Microphone.GetPosition(null));
    }

    [Fact]
    public void A_boot_ends_running_captures_and_forgets_the_devices()
    {
        new HeadlessHost();
        var device = Install(new ClipMicrophoneDevice("Desk mic", Voice));
        Microphone.Start(null, true, 1, 44100);
        Assert.True(device.IsCapturing);
        // The second boot must stop the old device itself, as nothing here calls End.
        new HeadlessHost();
        Assert.False(device.IsCapturing);
        Assert.Empty(Microphone.Devices);
    }

    [Fact]
    public void A_device_fed_from_a_clip_hears_it_once_then_silence()
    {
        var host = new HeadlessHost();
        var said = Sine(441, 0.1f, 0.5f);
        Install(new ClipMicrophoneDevice("Desk mic", said));
        var clip = Microphone.Start(null, false, 1, 44100)!;
        host.StepSeconds(0.3);
        // Covers 13230 samples, of which the spoken clip fills the first 4410.
        var data = new float[(int)(0.3 * Rate)];
        clip.GetData(data, 0);
        var expected = new float[said.Samples];
        said.GetData(expected, 0);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], data[i], 5);
        for (int i = expected.Length; i < data.Length; i++) Assert.Equal(0f, data[i]);
    }
}
