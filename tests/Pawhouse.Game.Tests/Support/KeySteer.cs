using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;

namespace Pawhouse.Game.Tests;

/// <summary>A scripted player's hands on the arrow keys: Right while the target is to the right, Left while to the left, none once there.</summary>
public sealed class KeySteer
{
    private readonly HeadlessHost _host;
    private readonly float _near;
    private GameKey? _held;

    public KeySteer(HeadlessHost host, float near) { _host = host; _near = near; }

    public void Toward(float target, float x)
    {
        GameKey? want = target > x + _near ? GameKey.Right : target < x - _near ? GameKey.Left : null;
        if (want == _held) return;
        if (_held is { } h) _host.ReleaseKey(h);
        if (want is { } w) _host.HoldKey(w);
        _held = want;
    }

    public void Let()
    {
        if (_held is { } h) _host.ReleaseKey(h);
        _held = null;
    }
}
