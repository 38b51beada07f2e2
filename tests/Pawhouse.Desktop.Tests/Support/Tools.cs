using System.Diagnostics;
using System.Text;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>Finding and running the command-line tools the real tests drive.</summary>
public static class Tools
{
    private static readonly Dictionary<string, bool> Found = new();

    /// <summary>Whether <paramref name="name"/> is on the PATH (asked of <c>which</c>).</summary>
    public static bool Has(string name)
    {
        lock (Found)
        {
            if (Found.TryGetValue(name, out bool f)) return f;
            try
            {
                var r = Run("which", new[] { name }, timeoutSeconds: 10);
                f = r.ExitCode == 0 && r.Stdout.Trim().Length > 0;
            }
            catch (Exception) { f = false; }
            Found[name] = f;
            return f;
        }
    }

    /// <summary>The names of <paramref name="names"/> that are missing, or null when all are there.</summary>
    public static string? Missing(params string[] names)
    {
        var missing = names.Where(n => !Has(n)).ToArray();
        return missing.Length == 0 ? null : string.Join(", ", missing);
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>Runs a tool to completion; kills it by its id if it outlives the timeout.</summary>
    public static Result Run(string file, IEnumerable<string> args, IDictionary<string, string>? env = null, double timeoutSeconds = 60)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var kv in env) psi.Environment[kv.Key] = kv.Value;
        using var p = Process.Start(psi)!;
        p.StandardInput.Close();
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.Append(e.Data).Append('\n'); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.Append(e.Data).Append('\n'); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            Stop(p);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Ends a process this test started, by its id: first asked politely (SIGTERM, so servers
    /// remove their sockets and lock files), then killed if it is still there after a while.
    /// </summary>
    public static void Stop(Process? p, double graceSeconds = 3)
    {
        if (p == null) return;
        try
        {
            if (p.HasExited) { p.WaitForExit(); return; }
            using (var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false }))
                kill?.WaitForExit(5000);
            if (!p.WaitForExit(TimeSpan.FromSeconds(graceSeconds))) p.Kill(entireProcessTree: false);
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        catch (System.ComponentModel.Win32Exception)
        {
            try { p.Kill(entireProcessTree: false); p.WaitForExit(5000); } catch (InvalidOperationException) { }
        }
    }

    /// <summary>
    /// Starts a server that lives no longer than the test process: it runs under a shell that
    /// ends it (by its id) once this process's end of the shell's input closes, at
    /// <see cref="StopServer"/> or when the test process dies, however it dies. The shell exits
    /// with the server; the server's output is the shell's.
    /// </summary>
    public static Process StartServer(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string>? env = null,
        Action<string>? onOutput = null, string[]? unsetEnv = null)
    {
        var psi = new ProcessStartInfo("sh")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add("-c");
        // A background job's input is /dev/null, so the watcher reads the shell's own input through fd 3.
        psi.ArgumentList.Add("exec 3<&0; \"$@\" </dev/null 3<&- & server=$!; (read line <&3; kill $server) >/dev/null 2>&1 & wait $server");
        psi.ArgumentList.Add(file);
        psi.ArgumentList.Add(file);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var kv in env) psi.Environment[kv.Key] = kv.Value;
        if (unsetEnv != null) foreach (var name in unsetEnv) psi.Environment.Remove(name);
        var p = new Process { StartInfo = psi, EnableRaisingEvents = true };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) onOutput?.Invoke(e.Data); };
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Ends a server started by <see cref="StartServer"/>: its shell's input closes, the shell ends it and exits.</summary>
    public static void StopServer(Process? p)
    {
        if (p == null) return;
        try { p.StandardInput.Close(); } catch (IOException) { } catch (InvalidOperationException) { }
        if (!p.WaitForExit(TimeSpan.FromSeconds(5))) Stop(p);
        p.Dispose();
    }

    public static string TempDir(string prefix)
    {
        var d = Path.Combine(Path.GetTempPath(), $"{prefix}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(d);
        return d;
    }
}
