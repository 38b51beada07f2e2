namespace Pawhouse.Engine.Tests;

/// <summary>Game keys as a frame sees them: held, pressed this frame, and a tap between two frames still seen once.</summary>
[Collection("Engine")]
public class InputKeyTests
{
    private sealed class Watcher : Component
    {
        public readonly List<(bool Held, bool Down)> Frames = new();
        protected internal override void Update() => Frames.Add((Input.GetKey(GameKey.Space), Input.GetKeyDown(GameKey.Space)));
    }

    [Fact]
    public void A_held_key_is_down_once_and_held_until_let_go_and_a_quick_tap_counts_for_one_frame()
    {
        var host = new Hosting.HeadlessHost();
        var w = new GameObject("Keys").AddComponent<Watcher>();
        host.Step();
        w.Frames.Clear();

        host.HoldKey(GameKey.Space);
        host.Step();
        // The keyboard's own repeats while held are not new presses.
        Input.HostKeyDown(GameKey.Space);
        host.Step();
        host.ReleaseKey(GameKey.Space);
        host.Step();
        host.TapKey(GameKey.Space);
        host.Step();

        Assert.Equal(new[] { (true, true), (true, false), (false, false), (true, true), (false, false) }, w.Frames);
        Assert.False(Input.GetKey(GameKey.Left));
    }

    [Fact]
    public void A_boot_lets_every_key_go()
    {
        var host = new Hosting.HeadlessHost();
        host.HoldKey(GameKey.Right);
        host.Step();
        Assert.True(Input.GetKey(GameKey.Right));
        var again = new Hosting.HeadlessHost();
        again.Step();
        Assert.False(Input.GetKey(GameKey.Right));
        Assert.False(Input.GetKeyDown(GameKey.Right));
    }
}
