/*
 * Checks the exchange between the game and its host in both directions. HostBridge.Call reaches
 * the installed IHostActivity at once, while HostBridge.Send only queues a message, which
 * host.Step later delivers by name. EagerHost plays the host: it records its calls, answers one
 * from inside the call and throws on another.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Adverts;

namespace Pawhouse.Game.Tests;

/// <summary>The exchange with the host: answers wait for a later frame, unknown names are dropped, a throwing host is caught.</summary>
[Collection("Engine")]
public class HostBridgeTests
{
    /// <summary>A host that answers "HaveWW" at once, inside the call, as a careless host might.</summary>
    private sealed class EagerHost : IHostActivity
    {
        public readonly List<string> Calls = new();
        public void Call(string method, string argument)
        {
            Calls.Add(method + "(" + argument + ")");
            if (method == HostProtocol.Calls.HaveVideo) HostBridge.Send("SetVideoTrue", "");
            if (method == "Throw") throw new InvalidOperationException("host is down");
        }
    }

    [Fact]
    public void An_answer_sent_inside_a_call_arrives_on_the_next_frame_and_not_before()
    {
        var host = new GameHost();
        var eager = new EagerHost();
        HostBridge.Host = eager;

        Ads.HaveWW();
        Assert.False(Ads.IHaveWW);
        // The answer is held in the queue, neither lost nor applied inside the call.
        Assert.Equal(1, HostBridge.Pending);
        host.Step();
        Assert.True(Ads.IHaveWW);
        Assert.Equal(new[] { "HaveWW()" }, eager.Calls);
    }

    [Fact]
    public void A_name_outside_the_table_is_logged_and_dropped_and_a_throwing_call_is_caught()
    {
        var host = new GameHost();
        HostBridge.Host = new EagerHost();

        // The unknown name goes first, so the permission arriving after it shows that a dropped
        // message does not stop the queue.
        HostBridge.Send("ResetStatics", "x");
        HostBridge.Send("GivePremissionToRecordAudioFromAS", "true");
        host.Step();
        Assert.Contains(Log.Entries, e => e.Message == HostBridge.DroppedLog + "ResetStatics");
        Assert.True(Ads.hasRecPremission);

        Assert.False(HostBridge.Call("Throw", ""));
        // With no host installed, Call reports false instead of throwing.
        HostBridge.Host = null;
        Assert.False(HostBridge.Call(HostProtocol.Calls.HaveVideo, ""));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData("yes", false)]
    public void The_permission_answer_reads_only_true_as_granted(string text, bool granted)
    {
        var host = new GameHost();
        // Starts from the opposite value, so the check passes only if the method really writes the
        // flag.
        Ads.hasRecPremission = !granted;
        Ads.GivePremissionToRecordAudioFromAS(text);
        Assert.Equal(granted, Ads.hasRecPremission);
    }
}
