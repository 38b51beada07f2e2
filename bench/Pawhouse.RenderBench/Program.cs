using System.Diagnostics;
using System.Globalization;
using Pawhouse.RenderBench;

// Two figures of the desktop platform, measured in a real window (run under Xvfb on a machine
// without a display):
//   frames    the synthetic scene through the engine renderer, uncapped, against a bare
//             SpriteBatch loop drawing the same textures and texts, alternating in one run;
//   cold      process start to the first presented frame of the game, median of five starts;
//   claw      the whole claw machine scene through the engine renderer, uncapped, playing itself;
//   analytics the desktop host's cost of one analytics call (a JSON line appended and flushed);
//   house     the built game left running in the living room: fps and CPU from /proc;
//   away      the same, minimised: CPU from /proc;
//   scene     the same, started in the named scene (--enter presses Return a second after the
//             window shows, to start a mini-game's play).
var mode = args.Length > 0 ? args[0] : "frames";
switch (mode)
{
    case "frames":
    {
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 6;
        using var game = new FrameBench(rounds, args.Length > 2 ? args[2] : null);
        game.Run();
        game.Report(Console.Out);
        return 0;
    }
    case "cold":
    {
        if (args.Length < 2) { Console.Error.WriteLine("usage: cold PATH_TO_PAWHOUSE [runs]"); return 2; }
        int runs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5;
        return ColdStart.Run(args[1], runs, Console.Out);
    }
    case "claw":
    {
        using var game = new ClawSceneBench(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1200);
        game.Run();
        game.Report(Console.Out);
        return 0;
    }
    case "house":
    case "away":
    {
        if (args.Length < 2) { Console.Error.WriteLine($"usage: {mode} PATH_TO_PAWHOUSE [seconds [runs]]"); return 2; }
        int seconds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 60;
        int runs = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : mode == "house" ? 5 : 1;
        return HouseRunBench.Run(args[1], seconds, runs, mode == "away", Console.Out);
    }
    case "scene":
    {
        bool enter = args.Contains("--enter");
        var rest = args.Where(a => a != "--enter").ToArray();
        if (rest.Length < 3) { Console.Error.WriteLine("usage: scene PATH_TO_PAWHOUSE NAME [seconds [runs]] [--enter]"); return 2; }
        int seconds = rest.Length > 3 ? int.Parse(rest[3], CultureInfo.InvariantCulture) : 20;
        int runs = rest.Length > 4 ? int.Parse(rest[4], CultureInfo.InvariantCulture) : 1;
        return HouseRunBench.Run(rest[1], seconds, runs, false, Console.Out, rest[2], enter);
    }
    case "analytics":
        return AnalyticsBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20_000, Console.Out);
    default:
        Console.Error.WriteLine("usage: Pawhouse.RenderBench frames [rounds [SHOT_PREFIX]] | claw [frames] | cold PATH_TO_PAWHOUSE [runs] | analytics [events] | house|away PATH_TO_PAWHOUSE [seconds [runs]] | scene PATH_TO_PAWHOUSE NAME [seconds [runs]] [--enter]");
        return 2;
}

namespace Pawhouse.RenderBench
{
    internal static class ColdStart
    {
        /// <summary>
        /// Starts the built game <paramref name="runs"/> times, each with a fresh data folder, and
        /// times from just before the process is created to the line it prints after its first
        /// frame is presented; the game's own figure (from the kernel's process start) is shown too.
        /// </summary>
        public static int Run(string exe, int runs, TextWriter output)
        {
            var outside = new List<double>();
            var inside = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                string data = Path.Combine(Path.GetTempPath(), $"pawhouse-cold-{Environment.ProcessId}-{i}");
                var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in new[] { "--data-dir", data, "--quit-after", "0", "--print-first-frame-ms" }) psi.ArgumentList.Add(a);
                var sw = Stopwatch.StartNew();
                using var p = Process.Start(psi)!;
                p.ErrorDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                string? line;
                double seen = -1, own = -1;
                while ((line = p.StandardOutput.ReadLine()) != null)
                {
                    if (line.StartsWith("first-frame-ms ", StringComparison.Ordinal))
                    {
                        seen = sw.Elapsed.TotalMilliseconds;
                        own = double.Parse(line.AsSpan(15), CultureInfo.InvariantCulture);
                    }
                }
                p.WaitForExit();
                try { Directory.Delete(data, true); } catch (IOException) { }
                if (seen < 0) { output.WriteLine($"run {i + 1}: no first frame (exit {p.ExitCode})"); return 1; }
                outside.Add(seen); inside.Add(own);
                output.WriteLine($"run {i + 1}: {seen:0} ms from spawn to first frame (game's own count {own:0} ms), exit {p.ExitCode}");
            }
            output.WriteLine($"cold start to first frame, median of {runs}: {Median(outside):0} ms (game's own count {Median(inside):0} ms)");
            return 0;
        }

        internal static double Median(List<double> v)
        {
            var s = new List<double>(v);
            s.Sort();
            return s.Count == 0 ? 0 : s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
        }
    }
}
