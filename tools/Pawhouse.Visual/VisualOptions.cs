/*
 * Splits the tool's own microphone options from the command line and puts the tool's scenes on
 * offer to a desktop run. TryTake walks the arguments once, returning the probe's settings and, in
 * their original order, the arguments it does not recognise. VisualScenes.Register then takes that
 * probe with the run's options, registers the scenes and leaves the probe in
 * SandboxScene.MicProbe. The sandbox reads that static property while it builds, so Register has
 * to run before the scene is built.
 */
using System.Globalization;
using Pawhouse.Desktop;
using Pawhouse.Engine;

namespace Pawhouse.Visual;

/// <summary>The options this tool adds to the desktop program's command line, taken out before the rest is handed on.</summary>
public static class VisualOptions
{
    public const string MicProbe = "--mic-probe", MicProbeSeconds = "--mic-probe-seconds";
    public const float DefaultProbeSeconds = 3f;

    /// <summary>
    /// The default of 3 seconds is written out in this text, so change it together with
    /// DefaultProbeSeconds. Except for the two probe options, TryTake passes the options listed
    /// here through in its remaining arguments.
    /// </summary>
    public const string Help = """

        pawhouse-visual adds:
          --scene Sandbox              the platform's test scene (a button, a text field, the characters)
          --scene RenderCheck          the renderer's test card
          --mic-probe FILE             with --scene Sandbox: record from the default microphone and write the captured clip's peak and RMS to FILE
          --mic-probe-seconds S        seconds that --mic-probe records (default 3)
          --claw-risky-pile            the claw machine's pile is coins and many bombs (a quick game over)
          --tube-quick                 the tube game deals a puzzle three pours from solved, with a short clock
          --race-short                 the dog race has two hurdles before the finish and the player's dog runs ahead (a quick win)
          --slice-nearly-full          the pizza game's plates start play one slice short (a quick score and game over)
          --summer-short-run           the summer run is one piece: coins, then crabs across the boards (a quick game over)
          --winter-short-run           the winter dodge fires no snowballs; a coin, then three snowmen land on the skier (a quick game over)
          --formula-coin-road          the formula race sends coins until the run has two, then crates (a quick score and crash)
          --contest-sure-win           the dog contest's judges give the pet 9 points and the rival 1 (a sure win)
          gallery [DIR]                write pictures of the figures' looks, poses and states to DIR (default art-out), no window

        """;

    /// <summary>
    /// Takes the microphone probe's options out of <paramref name="args"/>; false with a message
    /// when one lacks its value or the seconds are not a number of 0 or more.
    /// </summary>
    public static bool TryTake(string[] args, out string[] rest, out (string Path, float Seconds)? probe, out string error)
    {
        // The out values start as a failed result, so an early return leaves no remaining
        // arguments and no probe. As an example, "--scene Sandbox --mic-probe a.txt" gives back
        // "--scene Sandbox" and a probe of 3 seconds.
        var others = new List<string>();
        string? path = null;
        float seconds = DefaultProbeSeconds;
        probe = null;
        error = "";
        rest = [];
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != MicProbe && args[i] != MicProbeSeconds)
            {
                others.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Length)
            {
                error = $"{args[i]} needs a value";
                return false;
            }
            // Stepping i here consumes the value, so the option's name is now at i - 1. A repeated
            // option overwrites the earlier value.
            string value = args[++i];
            if (args[i - 1] == MicProbe) path = value;
            else if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !float.IsFinite(seconds) || seconds < 0)
            {
                error = $"{MicProbeSeconds} '{value}' is not a number of seconds (0 or more)";
                return false;
            }
        }
        rest = others.ToArray();
        // Seconds given without a file leave the probe null. A relative path is resolved against
        // the directory current at this moment.
        if (path != null) probe = (System.IO.Path.GetFullPath(path), seconds);
        return true;
    }
}

/// <summary>The scenes this tool adds to a desktop run.</summary>
public static class VisualScenes
{
    public static void Register(RunOptions options, (string Path, float Seconds)? probe)
    {
        SandboxScene.Register();
        RenderCheckScene.Register();
        SandboxScene.MicProbe = probe;
        // A probe with another start scene only earns a warning, and the run goes on.
        if (probe != null && options.StartScene != SandboxScene.Name)
            Log.Warning($"{VisualOptions.MicProbe} records only in the {SandboxScene.Name} scene (--scene {SandboxScene.Name})");
    }
}
