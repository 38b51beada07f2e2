using Pawhouse.Game.Core;

namespace Pawhouse.Game.Tests;

/// <summary>A clock that only moves when the pacer sleeps or spins, plus the frame's own work.</summary>
internal sealed class FakeFrameTime : IFrameClock, IFrameSleeper
{
    public double Seconds { get; set; }
    public double Oversleep { get; set; }
    public readonly List<int> Sleeps = new();
    public int Spins;
    public void Sleep(int milliseconds) { Sleeps.Add(milliseconds); Seconds += milliseconds / 1000.0 + Oversleep; }
    public void Spin() { Spins++; Seconds += 0.0001; }
}
