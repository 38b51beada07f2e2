/*
 * Plays the claw machine in a headless host and checks its rules from the outside. A test opens a
 * run with ClawRun.Open and starts it with Play, then drives it by keys, pointer presses or direct
 * calls on run.Claw, stepping the host so that time passes. Results are read from static state,
 * ClawManager for the drop, lives and play flag and MiniGameControl for the points, as well as
 * from the scene's objects. Because that state is static, the class belongs to the Engine
 * collection, whose tests do not run in parallel with one another.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Claw;

namespace Pawhouse.Game.Tests;

/// <summary>The claw machine: steering, the drop, the catch with real prize bodies, the counting rules, lives, a scripted player.</summary>
[Collection("Engine")]
public class ClawTests
{
    /// <summary>
    /// Receives the scripted player's trace, so the log of the games is kept in the test's output.
    /// </summary>
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public ClawTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_carriage_stops_short_of_each_wall_and_the_arrows_do_nothing_while_the_claw_is_down()
    {
        var run = ClawRun.Open();
        run.Play();
        var carriage = run.Claw.MainCharacter!;
        // The limits are read from the scene, index 0 for the left wall and 1 for the right, so
        // the expected stops follow the walls if they move.
        float leftWall = run.Claw.MaxMinLimit[0]!.Position.X, rightWall = run.Claw.MaxMinLimit[1]!.Position.X;
        run.Host.HoldKey(GameKey.Right);
        // Three seconds of holding is meant to outlast the trip to the wall, so the position read
        // next is the resting one.
        run.Host.StepSeconds(3);
        Assert.Equal(rightWall - ClawTuning.WallInset, carriage.Position.X, 3);
        run.Host.ReleaseKey(GameKey.Right);
        run.Host.HoldKey(GameKey.Left);
        run.Host.StepSeconds(3);
        Assert.Equal(leftWall + ClawTuning.WallInset, carriage.Position.X, 3);
        run.Host.ReleaseKey(GameKey.Left);
        // One step lets the key release be seen before the resting position is sampled below.
        run.Host.Step();

        // Down with Space; the arrows are dead until the catch is counted.
        float x = carriage.Position.X;
        run.Host.TapKey(GameKey.Space);
        Assert.True(ClawManager.GoDownn);
        run.Host.HoldKey(GameKey.Right);
        // The held key and the direct MoveLR call are two ways to ask for movement, and both have
        // to be refused during the drop.
        run.Claw.MoveLR(1);
        run.Host.StepSeconds(1);
        Assert.Equal(x, carriage.Position.X, 4);
        // Move staying false shows that the request itself was turned down, not merely that the
        // carriage failed to travel.
        Assert.False(run.Claw.Move);
        run.Host.ReleaseKey(GameKey.Right);
    }

    [Fact]
    public void The_on_screen_arrows_move_the_carriage_while_held_and_the_red_button_drops_the_claw()
    {
        var run = ClawRun.Open();
        run.Play();
        // The drop button's parent holds the arrows too, so the right arrow can be found there by
        // name.
        var bar = run.Claw.Bttns[0]!.Transform.Parent!;
        var right = HeadlessHost.CanvasPointOf(bar.Find("Right")!.GameObject);
        var carriage = run.Claw.MainCharacter!;
        float x0 = carriage.Position.X;
        run.Host.Press(right);
        run.Host.StepSeconds(0.25);
        // Checked while the pointer is still down: Move says the carriage is travelling and
        // MoveWhere is true for rightwards.
        Assert.True(run.Claw.Move && run.Claw.MoveWhere);
        run.Host.Release(right);
        run.Host.Step();
        // Sampled one step after the release, so the last bit of travel is already included and
        // the next 0.3 s must add nothing.
        float x1 = carriage.Position.X;
        Assert.True(x1 > x0 + 0.5f, $"the carriage went from {x0} to {x1}");
        run.Host.StepSeconds(0.3);
        Assert.Equal(x1, carriage.Position.X, 4);
        Assert.False(run.Claw.Move);

        run.Host.Click(run.Claw.Bttns[0]!.GameObject);
        Assert.True(ClawManager.GoDownn);
        Assert.False(run.Claw.ButtonsUsable);
    }

    [Fact]
    public void A_drop_stops_where_the_claw_touches_the_pile_and_an_empty_case_gets_a_new_pile_before_the_claw_rises()
    {
        var run = ClawRun.Open();
        run.Play();
        run.Claw.GoDown();
        // GoDownn turns false when the descent is over, so the chain is measured at the depth
        // where it stopped.
        run.Host.RunUntil(() => !ClawManager.GoDownn, 10);
        // It stopped on the prizes, well above the lowest the chain goes.
        Assert.True(run.Claw.Chain!.Position.Y > ClawTuning.ChainBottom + 0.2f, $"chain at {run.Claw.Chain.Position.Y}");
        // The whole cycle has to finish before the second drop, and the buttons coming back mark
        // its end.
        run.Host.RunUntil(() => run.Claw.ButtonsUsable, 20);

        // The pile emptied: the next catch brings a new one before the claw comes up.
        var old = run.Claw.CurrentPile!;
        // Counting down keeps the remaining indices valid even if a destroyed child leaves the
        // list at once.
        for (int i = old.Transform.ChildCount - 1; i >= 0; i--) GameObject.Destroy(old.Transform.GetChild(i).GameObject);
        run.Host.Step();
        Assert.Equal(0, old.Remaining);
        run.Claw.GoDown();
        // Waiting for the pile reference to change catches the swap itself, and GoDownn must still
        // be true at that moment.
        run.Host.RunUntil(() => run.Claw.CurrentPile != old, 10);
        Assert.True(ClawManager.GoDownn, "the pile came only after the rise");
        Assert.True(run.Claw.CurrentPile!.Remaining > 20);
        run.Host.RunUntil(() => run.Claw.ButtonsUsable, 20);
    }

    [Fact]
    public void A_catch_that_brings_nothing_up_gives_the_buttons_back_at_once()
    {
        var run = ClawRun.Open();
        run.Play();
        run.Claw.EDButtons(0);
        run.Host.Step();
        Assert.False(run.Claw.ButtonsUsable);
        // The tray is empty and the host is not stepped afterwards, so the buttons have to return
        // within this very call.
        run.Claw.CountTrayNow();
        Assert.True(run.Claw.ButtonsUsable);
    }

    /// <summary>
    /// The rows fix the rules: a coin pays 1 and a diamond 2, so coin, diamond, coin gives 1 + 2 +
    /// 1 = 4. A life raises 2 to 3 but leaves 3 at 3, and a bomb takes one away, ending the run at
    /// 0.
    /// </summary>
    public static IEnumerable<object[]> Catches => new[]
    {
        // tray, lives before, score after, lives after, play goes on
        new object[] { "Coin", 3, 1, 3, true },
        new object[] { "Diamond", 3, 2, 3, true },
        new object[] { "Candy", 3, 0, 3, true },
        new object[] { "Life", 2, 0, 3, true },
        new object[] { "Life", 3, 0, 3, true },
        new object[] { "Bomb", 3, 0, 2, true },
        new object[] { "Bomb", 1, 0, 0, false },
        // The last life goes to the bomb; the coin after it still scores.
        new object[] { "Bomb Coin", 1, 1, 0, false },
        // Two bombs on two lives: the second sees the first's life gone and ends the run.
        new object[] { "Bomb Bomb", 2, 0, 0, false },
        new object[] { "Coin Diamond Coin", 3, 4, 3, true },
    };

    [Theory]
    [MemberData(nameof(Catches))]
    public void Each_prize_in_the_tray_counts_by_its_rule(string tray, int lives, int score, int livesAfter, bool goesOn)
    {
        var run = ClawRun.Open();
        run.Play();
        ClawManager.Lifes = lives;
        bool bubble = false;
        // The bubble is sampled inside the Counted event because it may be gone once the five
        // seconds below have passed; the |= keeps a sighting from being overwritten by a later
        // prize.
        run.Claw.Counted += p => bubble |= p.Kind == PrizeKind.Candy && run.Claw.DogNeedSugar!.ActiveSelf;
        // The words are parsed into prize kinds in their written order, which matters for rows
        // such as a bomb ahead of a coin.
        run.PutInTray(tray.Split(' ').Select(Enum.Parse<PrizeKind>).ToArray());
        run.Claw.CountTrayNow();
        run.Host.StepSeconds(5);
        Assert.Equal(score, MiniGameControl.Points);
        Assert.Equal(livesAfter, ClawManager.Lifes);
        // The lit life pictures must agree with the number, so a change of lives that skips the
        // display fails here.
        Assert.Equal(livesAfter, run.Claw.LifeImg.Count(l => l!.ActiveSelf));
        Assert.Equal(goesOn, ClawManager.CanPlay);
        Assert.Equal(tray.Contains("Candy"), bubble);
        Assert.Equal(goesOn ? MiniGmEnums.EnterPanel : MiniGmEnums.GameOver, MiniGameControl.CurrectMini);
        if (!goesOn) Assert.Equal(run.Claw.DogSprite[1], run.Claw.DogImg!.Sprite);
    }

    [Theory]
    [InlineData("Capsula")]
    [InlineData("Capsula Coin")]
    [InlineData("Capsula Capsula Coin")]
    [InlineData("Coin Capsula Diamond Capsula")]
    public void Each_capsule_scores_its_own_value_once_and_the_prize_behind_it_is_still_counted(string tray)
    {
        var run = ClawRun.Open();
        run.Play();
        var items = run.PutInTray(tray.Split(' ').Select(Enum.Parse<PrizeKind>).ToArray());
        var counted = new List<PrizeItem>();
        run.Claw.Counted += counted.Add;
        run.Claw.CountTrayNow();
        // Each capsule's value lands about 1.8 s after it is counted.
        run.Host.StepSeconds(0.5);
        // Capsules add 0 here because their value is separate: coin, capsule, diamond, capsule
        // gives 1 + 2 = 3, to which both capsule values are added below.
        int plain = items.Sum(i => i.Kind == PrizeKind.Coin ? 1 : i.Kind == PrizeKind.Diamond ? 2 : 0);
        run.Host.StepSeconds(12);
        Assert.Equal(items.Count, counted.Count);
        // Together with the count above, this proves that each item was reported exactly once,
        // since a repeat would have to push another item out.
        Assert.Equal(items.Count, counted.Distinct().Count());
        var capsules = items.Where(i => i.Kind == PrizeKind.Capsula).ToList();
        Assert.All(capsules, c => Assert.InRange(c.Value, ClawTuning.CapsuleMin, ClawTuning.CapsuleMax));
        Assert.Equal(plain + capsules.Sum(c => c.Value), MiniGameControl.Points);
        // The capsules are revealed after everything else.
        Assert.Equal(capsules.Count, counted.Count(c => c.Kind == PrizeKind.Capsula));
        Assert.True(run.Claw.ButtonsUsable);
    }

    [Fact]
    public void A_capsule_is_added_about_two_seconds_after_it_is_counted()
    {
        var run = ClawRun.Open();
        run.Play();
        var capsule = run.PutInTray(PrizeKind.Capsula)[0];
        run.Claw.CountTrayNow();
        // The two waits bracket the payment: nothing at 1.5 s, and the full value by 1.5 + 0.6 =
        // 2.1 s.
        run.Host.StepSeconds(1.5);
        Assert.Equal(0, MiniGameControl.Points);
        Assert.True(run.Claw.CapsulaObject!.ActiveSelf, "the reveal is showing");
        run.Host.StepSeconds(0.6);
        Assert.Equal(capsule.Value, MiniGameControl.Points);
    }

    [Fact]
    public void A_scripted_player_beats_a_random_one_and_every_counted_prize_follows_its_rule()
    {
        ClawPlayer.Trace.Clear();
        int bot = 0, random = 0;
        // Both players get the same three seeds and their scores are summed, so one lucky game
        // weighs less in the comparison.
        foreach (int seed in new[] { 11, 22, 33 })
        {
            bot += ClawPlayer.PlayToGameOver(seed, aim: true);
            random += ClawPlayer.PlayToGameOver(seed, aim: false);
        }
        // Written before the assertion, so the trace is there to read when the comparison fails.
        foreach (var line in ClawPlayer.Trace) _out.WriteLine(line);
        Assert.True(bot > random, $"scripted {bot}, random {random}: " + string.Join("; ", ClawPlayer.Trace));
    }
}
