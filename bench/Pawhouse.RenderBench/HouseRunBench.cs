using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawhouse.RenderBench;

/// <summary>
/// The built game as a player leaves it running: a returning player in the living room, a
/// 540x960 window, no sound. Each run starts the program on a fresh data folder, lets the house
/// settle, then reads the process's CPU time from /proc over the measured span; the frame rate is
/// the game's own after-warm-up figure from its log. With <c>away</c> the window is minimised (or,
/// with no window manager to do that, unmapped) for the span instead. With a scene name the run
/// starts there (the program's <c>--scene</c>), and with <c>enter</c> Return is pressed a second
/// after the window shows, so a mini-game's play is measured rather than its start screen; the
/// frame profile's median interval then gives the median fps of each scene the run went through.
/// The machine's other load shows in the figures: compare runs made side by side.
/// </summary>
internal static partial class HouseRunBench
{
    private const double Settle = 6;

    [GeneratedRegex(@"after warm-up (?<fps>[0-9.]+) fps")]
    private static partial Regex FpsOf();

    [GeneratedRegex(@"^scene (?<name>\S+): (?<frames>[0-9]+) frames, (?<fps>[0-9.]+) fps at the median interval", RegexOptions.Multiline)]
    private static partial Regex MedianOf();

    public static int Run(string exe, int seconds, int runs, bool away, TextWriter output, string? scene = null, bool enter = false)
    {
        var fps = new List<double>();
        var cpu = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string data = Path.Combine(Path.GetTempPath(), $"pawhouse-house-{Environment.ProcessId}-{i}");
            try
            {
                ReturningPlayer(exe, data);
                string profile = Path.Combine(data, "frame-stats.txt");
                var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { "--data-dir", data, "--window", "540x960", "--no-audio", "--quit-after", (seconds + Settle + 4).ToString(CultureInfo.InvariantCulture), "--frame-stats", profile })
                    psi.ArgumentList.Add(a);
                if (scene != null) { psi.ArgumentList.Add("--scene"); psi.ArgumentList.Add(scene); }
                using var p = Process.Start(psi)!;
                p.OutputDataReceived += (_, _) => { };
                p.ErrorDataReceived += (_, _) => { };
                p.BeginOutputReadLine();
                p.BeginErrorReadLine();
                var shown = Stopwatch.StartNew();
                if (enter)
                {
                    string w = "";
                    while (w.Length == 0 && shown.Elapsed.TotalSeconds < Settle - 1)
                    {
                        Thread.Sleep(200);
                        w = Xdotool("search", "--onlyvisible", "--pid", p.Id.ToString(CultureInfo.InvariantCulture), "--name", "Pawhouse").Split('\n')[0].Trim();
                    }
                    Thread.Sleep(1000);
                    if (w.Length > 0)
                    {
                        Xdotool("windowfocus", "--sync", w);
                        Xdotool("key", "Return");
                    }
                    output.WriteLine(w.Length > 0 ? $"Return pressed {shown.Elapsed.TotalSeconds:0.0} s after start" : "no window found: Return not pressed");
                }
                Thread.Sleep(TimeSpan.FromSeconds(Math.Max(Settle - shown.Elapsed.TotalSeconds, 1)));
                string? window = null;
                if (away)
                {
                    window = Xdotool("search", "--pid", p.Id.ToString(CultureInfo.InvariantCulture), "--name", "Pawhouse").Split('\n')[0].Trim();
                    Xdotool("windowminimize", window);
                    Thread.Sleep(1000);
                    Xdotool("windowunmap", window); // harmless when the minimise was carried out
                    Thread.Sleep(1000);
                }
                double c0 = CpuSeconds(p.Id);
                var sw = Stopwatch.StartNew();
                Thread.Sleep(TimeSpan.FromSeconds(seconds));
                double share = (CpuSeconds(p.Id) - c0) / sw.Elapsed.TotalSeconds;
                if (window != null) Xdotool("windowmap", window);
                p.WaitForExit();
                var m = FpsOf().Match(File.ReadAllText(Path.Combine(data, "pawhouse.log")));
                double f = m.Success ? double.Parse(m.Groups["fps"].Value, CultureInfo.InvariantCulture) : 0;
                if (scene != null)
                {
                    output.WriteLine(m.Success ? "  log: " + m.Value : "no after-warm-up figure in the log");
                    if (File.Exists(profile))
                        foreach (Match s in MedianOf().Matches(File.ReadAllText(profile)))
                            output.WriteLine($"  profile: scene {s.Groups["name"].Value}, {s.Groups["frames"].Value} frames, {s.Groups["fps"].Value} fps at the median interval");
                }
                cpu.Add(share);
                fps.Add(f);
                output.WriteLine(away
                    ? $"run {i + 1}: out of sight {share * 100:0.00} % of a core"
                    : $"run {i + 1}: {f:0.0} fps, {share * 100:0} % of a core, {share / Math.Max(f, 1e-6) * 1000:0.0} ms of CPU a frame");
            }
            finally
            {
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }
        double mf = ColdStart.Median(fps), mc = ColdStart.Median(cpu);
        output.WriteLine(away
            ? $"out of sight, median of {runs} runs of {seconds} s: {mc * 100:0.00} % of a core"
            : $"{scene ?? "living room"}, median of {runs} runs of {seconds} s: {mf:0.0} fps, {mc * 100:0} % of a core, {mc / Math.Max(mf, 1e-6) * 1000:0.0} ms of CPU a frame");
        return 0;
    }

    /// <summary>A player past the tutorial in the living room with nothing due today, written through the program's own prefs command.</summary>
    private static void ReturningPlayer(string exe, string data)
    {
        string max = int.MaxValue.ToString(CultureInfo.InvariantCulture);
        var keys = new (string, string, string)[]
        {
            ("IsTutorial", "int", "1"), ("NotFirstLaunch", "int", "1"), ("LastRoom", "int", "0"), ("counterRoom", "int", "0"),
            ("ValueLiving", "float", "90"), ("ValueKitchen", "float", "90"), ("ValueWc", "float", "90"), ("ValueBedroom", "float", "90"),
            ("DailyGiftDay", "int", max), ("WhatsNewSeen", "int", max), ("HintBubblesShown", "int", max),
        };
        foreach (var (key, type, value) in keys)
        {
            var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true };
            foreach (var a in new[] { "prefs", "set", key, type, value, "--data-dir", data }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
        }
    }

    /// <summary>User plus system time of a process so far, from /proc (its threads, the GL driver's included).</summary>
    private static double CpuSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        // Fields after the command name, which is in parentheses and may hold spaces.
        var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are fields 14 and 15 of the whole line, 12 and 13 after the name.
        return (double.Parse(f[11], CultureInfo.InvariantCulture) + double.Parse(f[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string o = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return o;
    }
}
