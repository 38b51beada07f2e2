using System.Diagnostics;
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// The real built program, run as a child process with its own data folder and environment;
/// stopped by its id if a test leaves it running.
/// </summary>
public sealed class GameRun : IDisposable
{
    private static readonly Lazy<string> Exe = new(() => FindOrBuild(Path.Combine("src", "Pawhouse.Desktop"), "pawhouse"));
    private static readonly Lazy<string> VisualExe = new(() => FindOrBuild(Path.Combine("tools", "Pawhouse.Visual"), "pawhouse-visual"));
    private readonly Process _process;
    private readonly StringBuilder _stdout = new(), _stderr = new();

    public int Id => _process.Id;
    public string Stdout { get { lock (_stdout) return _stdout.ToString(); } }
    public string Stderr { get { lock (_stderr) return _stderr.ToString(); } }

    /// <summary>The pawhouse executable in the desktop project's build output (built once if missing).</summary>
    public static string ExePath => Exe.Value;

    /// <summary>The same program with the test scenes and probes added (--scene Sandbox, --scene RenderCheck, --mic-probe).</summary>
    public static string VisualExePath => VisualExe.Value;

    private GameRun(Process p)
    {
        _process = p;
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.Append(e.Data).Append('\n'); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.Append(e.Data).Append('\n'); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
    }

    private static string RepoRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Pawhouse.slnx"))) d = d.Parent;
        return d?.FullName ?? throw new DirectoryNotFoundException("Pawhouse.slnx not found above the test output");
    }

    private static string FindOrBuild(string project, string name)
    {
        string root = RepoRoot();
        string config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        string exe = Path.Combine(root, project, "bin", config, "net10.0", name);
        if (!File.Exists(exe))
        {
            var r = Tools.Run("dotnet", new[] { "build", Path.Combine(root, project), "-c", config, "-nologo", "-v", "q" }, timeoutSeconds: 600);
            if (r.ExitCode != 0 || !File.Exists(exe)) throw new InvalidOperationException($"Building {name} failed:\n{r.Stdout}\n{r.Stderr}");
        }
        return exe;
    }

    /// <summary>
    /// The --quit-after of a run the test closes itself once it has seen what it waits for: only
    /// a run left behind (a test that failed half-way) ends by it.
    /// </summary>
    public const string Guard = "300";

    /// <summary>A date with no seasonal decorations.</summary>
    public const string OffSeason = "2026-06-15";

    /// <summary>
    /// Starts the program (or <paramref name="program"/>, e.g. <see cref="VisualExePath"/>);
    /// <paramref name="display"/> null runs it with no DISPLAY at all.
    /// </summary>
    public static GameRun Start(IEnumerable<string> args, string? display, IReadOnlyDictionary<string, string>? env = null, string? program = null)
    {
        var psi = new ProcessStartInfo(program ?? ExePath)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        var list = args.ToList();
        foreach (var a in list) psi.ArgumentList.Add(a);
        // A run of the game goes by a date outside every season unless the test names one, so what
        // the window shows does not change with the calendar.
        if (!list.Contains("--season-date") && !list.Intersect(new[] { "prefs", "--help", "-h", "-?", "--version" }).Any())
        {
            psi.ArgumentList.Add("--season-date");
            psi.ArgumentList.Add(OffSeason);
        }
        psi.Environment.Remove("PAWHOUSE_DATA_DIR");
        if (display == null) psi.Environment.Remove("DISPLAY"); else psi.Environment["DISPLAY"] = display;
        if (env != null) foreach (var kv in env) psi.Environment[kv.Key] = kv.Value;
        var p = Process.Start(psi)!;
        p.StandardInput.Close();
        return new GameRun(p);
    }

    /// <summary>Runs the program to its end (no window expected) and returns its exit code and output.</summary>
    public static Tools.Result RunToEnd(IEnumerable<string> args, string? display = null, double timeoutSeconds = 60)
    {
        using var run = Start(args, display);
        int code = run.WaitForExit(timeoutSeconds);
        return new Tools.Result(code, run.Stdout, run.Stderr);
    }

    /// <summary>Waits for the program to exit; returns its exit code. Kills it and fails after the timeout.</summary>
    public int WaitForExit(double timeoutSeconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            Tools.Stop(_process);
            throw new TimeoutException($"pawhouse did not exit within {timeoutSeconds} s\nstdout:\n{Stdout}\nstderr:\n{Stderr}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Closes the window as a window manager's close button would (the game's own quit path) and waits for the exit code.</summary>
    public int Close(Display display, string window, double timeoutSeconds = 30)
    {
        X11.RequestClose(display.Name, window);
        return WaitForExit(timeoutSeconds);
    }

    /// <summary>The X window of this process, once it is mapped.</summary>
    public string WaitForWindow(Display display, double timeoutSeconds = 60)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(timeoutSeconds))
        {
            if (_process.HasExited) throw new InvalidOperationException($"pawhouse exited with {_process.ExitCode} before its window showed\n{Stderr}");
            // --all: xdotool matches any one of the conditions unless told, and then another
            // copy of the game on the same display would pass for this one.
            var r = Tools.Run("xdotool", new[] { "search", "--all", "--onlyvisible", "--pid", Id.ToString(CultureInfo.InvariantCulture), "--name", "^Pawhouse$" }, env, 10);
            var id = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (r.ExitCode == 0 && id != null) return id.Trim();
            Thread.Sleep(100);
        }
        throw new TimeoutException("the Pawhouse window did not show");
    }

    /// <summary>The window's position and size on the screen.</summary>
    public static (int X, int Y, int W, int H) Geometry(Display display, string window)
    {
        var r = Tools.Run("xdotool", new[] { "getwindowgeometry", "--shell", window }, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, 10);
        var v = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=', 2)).Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
        return (v["X"], v["Y"], v["WIDTH"], v["HEIGHT"]);
    }

    /// <summary>A real press: move onto the point (window pixels), hold the button a tenth of a second, release.</summary>
    public static void Click(Display display, string window, int x, int y)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        Check(Tools.Run("xdotool", new[] { "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture) }, env, 10));
        Thread.Sleep(100);
        Check(Tools.Run("xdotool", new[] { "mousedown", "1" }, env, 10));
        Thread.Sleep(100);
        Check(Tools.Run("xdotool", new[] { "mouseup", "1" }, env, 10));
    }

    /// <summary>A real key event ("keydown" or "keyup") of <paramref name="key"/> (an X key name) to the window.</summary>
    public static void Key(Display display, string window, string action, string key) =>
        Tools.Run("xdotool", [action, "--window", window, key], new Dictionary<string, string> { ["DISPLAY"] = display.Name });

    /// <summary>A real key press held long enough for a frame to see it.</summary>
    public static void TapKey(Display display, string window, string key)
    {
        Key(display, window, "keydown", key);
        Thread.Sleep(120);
        Key(display, window, "keyup", key);
    }

    /// <summary>
    /// A real drag in small relative moves: under Xvfb a warped pointer is not seen while the
    /// button is held, a moved one is. It rests at the end for a moment before letting go.
    /// </summary>
    public static void Drag(Display display, string window, System.Numerics.Vector2 from, System.Numerics.Vector2 to, int steps = 30) =>
        Drag(display, window, new[] { from, to }, steps, pauseMs: 30, holdMs: 400);

    /// <summary>A real drag through the points (window pixels), <paramref name="steps"/> relative moves from each to the next.</summary>
    public static void Drag(Display display, string window, IReadOnlyList<System.Numerics.Vector2> path, int steps = 14, int pauseMs = 30, int holdMs = 200)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
        int x = (int)path[0].X, y = (int)path[0].Y;
        Check(Tools.Run("xdotool", new[] { "mousemove", "--window", window, I(x), I(y) }, env, 10));
        Thread.Sleep(150);
        Check(Tools.Run("xdotool", new[] { "mousedown", "1" }, env, 10));
        Thread.Sleep(150);
        for (int p = 1; p < path.Count; p++)
            for (int s = 1; s <= steps; s++)
            {
                var q = System.Numerics.Vector2.Lerp(path[p - 1], path[p], s / (float)steps);
                int nx = (int)MathF.Round(q.X), ny = (int)MathF.Round(q.Y);
                Check(Tools.Run("xdotool", new[] { "mousemove_relative", "--", I(nx - x), I(ny - y) }, env, 10));
                (x, y) = (nx, ny);
                Thread.Sleep(pauseMs);
            }
        Thread.Sleep(holdMs);
        Check(Tools.Run("xdotool", new[] { "mouseup", "1" }, env, 10));
    }

    /// <summary>
    /// A real stroke: the button held at <paramref name="at"/> while the pointer rubs to and fro
    /// <paramref name="rubs"/> times by <paramref name="reach"/> pixels, then let go (after
    /// <paramref name="whileHeld"/>, if given, for what a test looks at before the release).
    /// </summary>
    public static void Stroke(Display display, string window, System.Numerics.Vector2 at, int rubs, int reach = 28, int pauseMs = 50, Action? whileHeld = null)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
        Check(Tools.Run("xdotool", new[] { "mousemove", "--window", window, I((int)at.X), I((int)at.Y) }, env, 10));
        Thread.Sleep(100);
        Check(Tools.Run("xdotool", new[] { "mousedown", "1" }, env, 10));
        Thread.Sleep(100);
        for (int k = 0; k < rubs; k++)
        {
            // Half a reach out first, so the rubs swing about the starting point.
            int dx = k == 0 ? reach / 2 : k % 2 == 0 ? reach : -reach;
            Check(Tools.Run("xdotool", new[] { "mousemove_relative", "--", I(dx), "0" }, env, 10));
            Thread.Sleep(pauseMs);
        }
        whileHeld?.Invoke();
        Check(Tools.Run("xdotool", new[] { "mouseup", "1" }, env, 10));
    }

    /// <summary>The whole screen, read from the X server.</summary>
    public static SKBitmap GrabScreen(Display display) => X11.Grab(display.Name, 0, 0, display.ScreenWidth, display.ScreenHeight);

    private static void Check(Tools.Result r)
    {
        if (r.ExitCode != 0) throw new InvalidOperationException($"tool failed ({r.ExitCode}): {r.Stderr}");
    }

    public void Dispose()
    {
        Tools.Stop(_process);
        _process.Dispose();
    }
}
