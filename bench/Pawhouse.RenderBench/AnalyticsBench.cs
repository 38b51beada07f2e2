/*
 * Sends a fixed rotation of four event names through a real desktop host and reports time, managed
 * allocation and log size. Run creates a temporary folder, warms the host up, times five rounds,
 * then prints the middle values. NoShell stands in for the desktop, so no browser, dialog or
 * notification takes part in the figures.
 */
using System.Diagnostics;
using Pawhouse.Desktop.Host;

namespace Pawhouse.RenderBench;

/// <summary>
/// The desktop host's cost per analytics call: "FlurryCall2" events through the host into
/// analytics.jsonl in a fresh folder, each line flushed; time and managed allocation per call
/// after a warm-up, median of five rounds.
/// </summary>
internal static class AnalyticsBench
{
    private sealed class NoShell : IDesktopShell
    {
        public bool OpenUrl(string url) => false;
        public bool CopyToClipboard(string text) => false;
        public bool Notify(string title, string text) => false;
        public bool HasCaptureDevice => false;
        public void Minimise() { }
        public bool ShowRewardCard(float seconds, Action done) => false;
        public bool ShowOfferWall(int wall, float seconds, Action done) => false;
    }

    public static int Run(int events, TextWriter output)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"pawhouse-analytics-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = new DesktopActivity(new HostConfig(), dir, new NoShell(), (_, _) => { });
            string[] names = { "Character_Punch***Head", "RewVideo_Started: ***SleepPotionAd", "MiniGames***ClawCoins", "LevelReached : ***12" };
            // Masking with 3 cycles the four names: i = 5 picks names[1].
            for (int i = 0; i < 2000; i++) host.Call("FlurryCall2", names[i & 3]);
            var micros = new List<double>();
            var bytes = new List<double>();
            for (int round = 0; round < 5; round++)
            {
                // This counter covers the calling thread only, so allocations on other threads are
                // not included.
                long before = GC.GetAllocatedBytesForCurrentThread();
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < events; i++) host.Call("FlurryCall2", names[i & 3]);
                sw.Stop();
                micros.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / events);
                bytes.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)events);
            }
            // Sorting puts the median of five at index 2 and the fastest at 0. The lists are
            // sorted separately, so the two medians may come from different rounds.
            micros.Sort();
            bytes.Sort();
            long size = new FileInfo(Path.Combine(dir, AnalyticsLog.FileName)).Length;
            output.WriteLine($"analytics: {micros[2]:0.0} us and {bytes[2]:0} bytes allocated per call (median of 5 rounds of {events}; best {micros[0]:0.0} us), file {size / 1024} KiB");
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
