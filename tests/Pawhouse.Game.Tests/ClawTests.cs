using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Claw;

namespace Pawhouse.Game.Tests;

/// <summary>The claw machine: steering, the drop, the catch with real prize bodies, the counting rules, lives.</summary>
[Collection("Engine")]
public class ClawTests
{
    [Fact]
    public void Play_starts_with_a_settled_pile_and_a_grab_ends_with_the_buttons_back()
    {
        var run = ClawRun.Open();
        run.Play();
        var pile = run.Claw.CurrentPile!;
        Assert.True(pile.Remaining > 20);
        run.Grab();
        Assert.True(run.Claw.ButtonsUsable);
    }
}
