using System.Globalization;
using Pawhouse.Engine;

namespace Pawhouse.Game.Core;

/// <summary>
/// How a desktop window runs while nobody can see it. Minimised or hidden, nothing is drawn and
/// the frame runs at <see cref="AwayRate"/>: the needs' clock, routines on real time and the
/// host's messages still move on, at almost no cost. A window that is seen but has no focus keeps
/// its full rate: the pet beside other work is watched, and under a bare X server no window ever
/// has the focus. Back in sight, the rate it had before returns.
/// </summary>
public sealed class BackgroundPace
{
    /// <summary>Frames a second while out of sight.</summary>
    public const float AwayRate = 4f;
    public const string AwayLog = "The window is out of sight: nothing is drawn";
    public const string BackLog = "The window is in sight again";

    private readonly FrameRateManager _pacer;
    private readonly Func<double> _seconds;
    private float _seenRate;
    private bool _seen;
    private double _awaySince;

    /// <summary>Whether frames are drawn; false while the window is away.</summary>
    public bool Drawing { get; private set; } = true;
    /// <summary>Frames run and frames drawn since the window last went away.</summary>
    public long AwayFrames { get; private set; }
    public long AwayDraws { get; private set; }

    public BackgroundPace(FrameRateManager pacer, Func<double> realSeconds)
    {
        _pacer = pacer;
        _seconds = realSeconds;
    }

    /// <summary>Once a frame, before it runs: follows the window's state; returns whether this frame is drawn.</summary>
    public bool Follow(bool away)
    {
        // A new window is hidden until its first frame shows it: it must draw to be seen at all.
        if (!_seen)
        {
            if (away) return Drawing;
            _seen = true;
        }
        if (away == !Drawing)
        {
            if (away) AwayFrames++;
            return Drawing;
        }
        if (away)
        {
            Drawing = false;
            _seenRate = _pacer.TargetFrameRate;
            _pacer.TargetFrameRate = AwayRate;
            AwayFrames = 1; // this frame, which runs undrawn
            AwayDraws = 0;
            _awaySince = _seconds();
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{AwayLog}, {AwayRate:0} frames a second"));
        }
        else
        {
            Drawing = true;
            _pacer.TargetFrameRate = _seenRate;
            double s = Math.Max(_seconds() - _awaySince, 1e-6);
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"{BackLog} after {s:0.0} s: {AwayFrames} frames ({AwayFrames / s:0.0} a second), {AwayDraws} drawn; drawing at {_seenRate:0} frames a second"));
        }
        return Drawing;
    }

    /// <summary>The window presented a frame.</summary>
    public void Drawn()
    {
        if (!Drawing) AwayDraws++;
    }
}
