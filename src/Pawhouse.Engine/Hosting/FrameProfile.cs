using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pawhouse.Engine.Hosting;

/// <summary>The parts of a frame the profile times, in the order a frame runs them.</summary>
public enum FrameSection
{
    Scenes, Input, Update, Routines, LateUpdate, Tweens, Animation, Physics, Effects, Build, Audio, EndOfFrame,
    /// <summary>The renderer's pass over the world's commands.</summary>
    DrawWorld,
    /// <summary>The renderer's pass over the canvases (HUD, panels).</summary>
    DrawUi,
    /// <summary>Handing the frame to the screen (the GL driver finishes its work here).</summary>
    Present,
}

/// <summary>What the renderer counted in one frame.</summary>
public enum FrameCounter { DrawCalls, TexturesBound, PixelsFilled }

/// <summary>
/// The game's own frame profile: how long each part of a frame took and what the renderer did,
/// kept per scene, summarised as median and 99th percentile. Off unless a host enables it; while
/// on, a frame costs a few clock reads and allocates nothing once a scene's buffers have grown.
/// A frame is the span from one <see cref="BeginFrame"/> to the next, without the pacer's wait.
/// </summary>
public static class FrameProfile
{
    private const int SectionCount = (int)FrameSection.Present + 1;
    private const int CounterCount = (int)FrameCounter.PixelsFilled + 1;
    // Columns: every section, then the frame's work (their sum), the interval between frame
    // starts, then the counters. Past the cap a scene keeps its latest frames.
    private const int Work = SectionCount, Interval = SectionCount + 1, FirstCounter = SectionCount + 2;
    private const int Columns = FirstCounter + CounterCount;
    public const int MaxFramesPerScene = 1 << 16;
    // A minute at the cap before a scene's buffers first grow, so a short run allocates nothing after its start.
    private const int InitialFrames = 4096;

    public static bool Enabled { get; set; }

    /// <summary>The tick source; tests replace it with a manual one.</summary>
    public static Func<long> Ticks { get; set; } = Stopwatch.GetTimestamp;
    public static long TicksPerSecond { get; set; } = Stopwatch.Frequency;

    private static readonly Dictionary<string, SceneFrames> Scenes = new();
    private static readonly List<SceneFrames> Order = new();
    private static readonly double[] Pending = new double[Columns];
    private static bool _open;
    private static long _mark, _frameStart, _lastStart = -1;

    private sealed class SceneFrames
    {
        public readonly string Name;
        public float[][] Samples = new float[Columns][];
        public int Count, Next;
        public SceneFrames(string name)
        {
            Name = name;
            for (int i = 0; i < Columns; i++) Samples[i] = new float[InitialFrames];
        }

        public void Add(double[] row)
        {
            if (Next == Samples[0].Length && Next < MaxFramesPerScene)
                for (int i = 0; i < Columns; i++) Array.Resize(ref Samples[i], Math.Min(Next * 2, MaxFramesPerScene));
            if (Next == MaxFramesPerScene) Next = 0;
            for (int i = 0; i < Columns; i++) Samples[i][Next] = (float)row[i];
            Next++;
            if (Count < MaxFramesPerScene) Count++;
        }
    }

    [BootReset]
    public static void Reset()
    {
        Enabled = false;
        Ticks = Stopwatch.GetTimestamp;
        TicksPerSecond = Stopwatch.Frequency;
        Scenes.Clear();
        Order.Clear();
        Array.Clear(Pending);
        _open = false;
        _lastStart = -1;
        _mark = _frameStart = 0;
    }

    /// <summary>Starts a frame, closing the one before it (whose draw and present came after the engine's frame).</summary>
    public static void BeginFrame()
    {
        if (!Enabled) return;
        long now = Ticks();
        if (_open) Commit();
        Array.Clear(Pending);
        Pending[Interval] = _lastStart < 0 ? double.NaN : Ms(now - _lastStart);
        _lastStart = now;
        _frameStart = _mark = now;
        _open = true;
    }

    /// <summary>Charges the time since the last mark (or the frame's start) to <paramref name="section"/>.</summary>
    public static void Mark(FrameSection section)
    {
        if (!Enabled || !_open) return;
        long now = Ticks();
        Pending[(int)section] += Ms(now - _mark);
        _mark = now;
    }

    /// <summary>Restarts the mark without charging anything (time the profile should not see).</summary>
    public static void Skip()
    {
        if (Enabled && _open) _mark = Ticks();
    }

    public static void Count(FrameCounter counter, double amount)
    {
        if (!Enabled || !_open) return;
        Pending[FirstCounter + (int)counter] += amount;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / TicksPerSecond;

    private static void Commit()
    {
        _open = false;
        double work = 0;
        for (int i = 0; i < SectionCount; i++) work += Pending[i];
        Pending[Work] = work;
        string name = SceneManager.ActiveScene?.Name ?? "(none)";
        if (!Scenes.TryGetValue(name, out var scene))
        {
            scene = new SceneFrames(name);
            Scenes.Add(name, scene);
            Order.Add(scene);
        }
        scene.Add(Pending);
    }

    /// <summary>One figure of a scene: the median and the 99th percentile over its frames.</summary>
    public readonly record struct Figure(double Median, double P99);

    /// <summary>The frames counted for <paramref name="scene"/> (the last one still open is not among them).</summary>
    public static int FramesOf(string scene) => Scenes.TryGetValue(scene, out var s) ? s.Count : 0;

    public static Figure Of(string scene, FrameSection section) => FigureOf(scene, (int)section);
    public static Figure Of(string scene, FrameCounter counter) => FigureOf(scene, FirstCounter + (int)counter);
    public static Figure WorkOf(string scene) => FigureOf(scene, Work);
    public static Figure IntervalOf(string scene) => FigureOf(scene, Interval);

    private static Figure FigureOf(string scene, int column)
    {
        if (!Scenes.TryGetValue(scene, out var s) || s.Count == 0) return new Figure(double.NaN, double.NaN);
        var values = new List<float>(s.Count);
        for (int i = 0; i < s.Count; i++) if (!float.IsNaN(s.Samples[column][i])) values.Add(s.Samples[column][i]);
        if (values.Count == 0) return new Figure(double.NaN, double.NaN);
        values.Sort();
        return new Figure(Percentile(values, 0.5), Percentile(values, 0.99));
    }

    /// <summary>The nearest-rank percentile of sorted values: the smallest value with at least that share at or below it.</summary>
    public static double Percentile(IReadOnlyList<float> sorted, double share)
    {
        int rank = (int)Math.Ceiling(share * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    /// <summary>Closes the open frame and writes the table: a block per scene, a line per figure.</summary>
    public static string Report()
    {
        if (_open) Commit();
        var inv = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.AppendLine("# frame profile: per scene, median and 99th percentile over its frames");
        foreach (var s in Order)
        {
            var interval = IntervalOf(s.Name);
            b.Append(inv, $"scene {s.Name}: {s.Count} frames, {1000.0 / interval.Median:0.0} fps at the median interval\n");
            b.AppendLine("  figure           median      p99");
            for (int i = 0; i < SectionCount; i++) Line(b, SectionName((FrameSection)i) + " ms", FigureOf(s.Name, i), "0.000");
            Line(b, "frame work ms", WorkOf(s.Name), "0.000");
            Line(b, "interval ms", interval, "0.000");
            Line(b, "draw calls", Of(s.Name, FrameCounter.DrawCalls), "0");
            Line(b, "textures bound", Of(s.Name, FrameCounter.TexturesBound), "0");
            Line(b, "pixels filled", Of(s.Name, FrameCounter.PixelsFilled), "0");
        }
        return b.ToString();
    }

    private static void Line(StringBuilder b, string label, Figure f, string format)
    {
        var inv = CultureInfo.InvariantCulture;
        b.Append("  ").Append(label.PadRight(15))
         .Append(f.Median.ToString(format, inv).PadLeft(10)).Append(f.P99.ToString(format, inv).PadLeft(10)).Append('\n');
    }

    /// <summary>The name a section has in the report.</summary>
    public static string SectionName(FrameSection s) => s switch
    {
        FrameSection.Scenes => "scene loads",
        FrameSection.Input => "input",
        FrameSection.Update => "update",
        FrameSection.Routines => "routines",
        FrameSection.LateUpdate => "late update",
        FrameSection.Tweens => "tweens",
        FrameSection.Animation => "animation",
        FrameSection.Physics => "physics",
        FrameSection.Effects => "effects",
        FrameSection.Build => "render build",
        FrameSection.Audio => "audio",
        FrameSection.EndOfFrame => "end of frame",
        FrameSection.DrawWorld => "draw world",
        FrameSection.DrawUi => "draw ui",
        FrameSection.Present => "present",
        _ => s.ToString(),
    };
}
