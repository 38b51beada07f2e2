/*
 * Feeds VisualOptions.TryTake whole command lines split at spaces: one theory checks the probe and
 * the leftover arguments it hands back, the other that bad input yields false and an error text.
 */
namespace Pawhouse.Desktop.Tests;

/// <summary>The visual tool's own options, taken out of its command line before the desktop program reads the rest.</summary>
public sealed class VisualOptionsTests
{
    /// <summary>
    /// A file without seconds gets 3, as the second row shows; given seconds replace that and may
    /// stand before the file.
    /// </summary>
    [Theory]
    [InlineData("--scene Sandbox --quit-after 2", "--scene Sandbox --quit-after 2", null, 0f)]
    [InlineData("--scene Sandbox --mic-probe m.txt --quit-after 6", "--scene Sandbox --quit-after 6", "m.txt", 3f)]
    [InlineData("--mic-probe-seconds 4 --no-audio --mic-probe m.txt", "--no-audio", "m.txt", 4f)]
    // Seconds alone record nothing: without a file there is no probe.
    [InlineData("--mic-probe-seconds 4 --no-audio", "--no-audio", null, 0f)]
    public void The_probe_s_options_come_out_and_the_rest_keeps_its_order(string args, string rest, string? file, float seconds)
    {
        Assert.True(VisualOptions.TryTake(args.Split(' '), out var left, out var probe, out var error), error);
        Assert.Equal(rest.Split(' '), left);
        // The path comes back absolute, so the expected one goes through Path.GetFullPath too.
        if (file == null) Assert.Null(probe);
        else Assert.Equal((Path.GetFullPath(file), seconds), probe);
    }

    [Theory]
    [InlineData("--scene Sandbox --mic-probe")]
    [InlineData("--mic-probe m.txt --mic-probe-seconds")]
    [InlineData("--mic-probe m.txt --mic-probe-seconds -1")]
    [InlineData("--mic-probe m.txt --mic-probe-seconds NaN")]
    [InlineData("--mic-probe m.txt --mic-probe-seconds soon")]
    public void A_probe_option_without_a_good_value_is_refused(string args)
    {
        Assert.False(VisualOptions.TryTake(args.Split(' '), out _, out _, out var error));
        // A message naming only --mic-probe-seconds passes as well, since it contains this text.
        Assert.Contains("--mic-probe", error);
    }
}
