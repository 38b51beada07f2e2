/*
 * Drives the winter dodge frame by frame and checks movement, hazards, lives, pause and pay-out.
 * Apart from the scripted player, each test opens a WinterRun, calls Play, then steers the skier
 * or brings a piece in with Drop or Place; the index picks the kind: 0 costs a life, 1 freezes, 2
 * scores. The cannon keeps firing meanwhile, so tests about something else hold the skier out of
 * its way or finish early. WinterManager and MiniGameControl hold static state, which is why the
 * class shares the "Engine" collection and does not run in parallel with its other tests.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Winter;

namespace Pawhouse.Game.Tests;

/// <summary>The winter dodge: moving by drag, slider and keys within the limits, the cannon's real snowballs, pieces, the freeze, lives, pause, a scripted player and one pay-out.</summary>
[Collection("Engine")]
public class WinterTests
{
    /// <summary>
    /// Only the scripted player test writes here, to leave its trace in the test output.
    /// </summary>
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public WinterTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    /// <summary>
    /// The drags of 10 go far past either limit. The slider rows cover both ends and a small value
    /// to the left.
    /// </summary>
    [Theory]
    [InlineData("drag", 10f)]
    [InlineData("drag", -10f)]
    [InlineData("slider", 1f)]
    [InlineData("slider", -1f)]
    [InlineData("slider", -0.2f)]
    public void The_skier_goes_where_the_drag_or_slider_says_and_no_further_than_the_limits(string how, float amount)
    {
        var run = WinterRun.Open();
        run.Play();
        float expect;
        if (how == "drag")
        {
            run.Drag(amount);
            expect = amount > 0 ? run.Game.RightX : run.Game.LeftX;
        }
        else
        {
            run.Slide(amount);
            // The slider's value is scaled by DifferencePoints + 1 and then held within the
            // limits, so a full slide can never carry the skier past LeftX or RightX.
            expect = Math.Clamp(amount * (run.Skier.DifferencePoints + 1f), run.Game.LeftX, run.Game.RightX);
        }
        Assert.Equal(expect, run.X, 2);
        // Steering changes only X; the height must remain the one the scene gave the skier.
        Assert.Equal(Pawhouse.Game.Scenes.WinterScene.SkierAt.Y, run.Skier.Transform.Position.Y, 4);
        Assert.False(run.Skier.MouseDown);
    }

    [Theory]
    [InlineData(GameKey.Right, 1)]
    [InlineData(GameKey.D, 1)]
    [InlineData(GameKey.Left, -1)]
    [InlineData(GameKey.A, -1)]
    public void The_keys_move_the_skier_while_held_lean_it_and_the_slider_follows(GameKey key, int way)
    {
        var run = WinterRun.Open();
        run.Play();
        run.Host.HoldKey(key);
        run.Host.StepSeconds(0.3);
        // Multiplying by way turns a move to the left into a positive number, so both directions
        // share the same checks.
        Assert.True(run.X * way > 0.5f, $"it moved to {run.X}");
        Assert.True(run.Skier.Lean * way > 1f, $"it leans into the move ({run.Skier.Lean})");
        // The keys move the skier, and the slider is set from its place: X divided by
        // SliderFollow. Were the slider left behind, it would disagree with the skier at its next
        // use.
        Assert.Equal(run.X / WinterTuning.SliderFollow, run.Skier.Slid!.Value, 3);
        run.Host.StepSeconds(2);
        Assert.Equal(way > 0 ? run.Game.RightX : run.Game.LeftX, run.X, 4);
        run.Host.ReleaseKey(key);
        run.Host.StepSeconds(0.5);
        Assert.InRange(MathF.Abs(run.Skier.Lean), 0f, 0.5f);
    }

    [Fact]
    public void Frozen_the_skier_answers_no_drag_slider_or_key_but_a_coin_still_counts()
    {
        var run = WinterRun.Open();
        run.Play();
        run.Drop(1);
        // Waits for the ice block to make contact; the skier's place is read only after that, as
        // the reference for all three inputs.
        Assert.True(run.Host.RunUntil(() => WinterManager.IsFrozen, 1));
        Assert.Equal(WinterTuning.IceState, run.Skier.State);
        float x = run.X;
        // Tries drag, slider and key in turn during one freeze, and a single comparison below
        // covers them all.
        run.Drag(2f);
        run.Slide(1f);
        run.Host.HoldKey(GameKey.Right);
        run.Host.StepSeconds(0.3);
        run.Host.ReleaseKey(GameKey.Right);
        Assert.Equal(x, run.X, 4);
        // The freeze blocks steering, not contacts: a coin dropped on the skier still scores, and
        // collecting it does not thaw the skier.
        run.Drop(2);
        run.Host.StepSeconds(0.3);
        Assert.Equal(1, MiniGameControl.Points);
        Assert.True(WinterManager.IsFrozen);
        Assert.True(run.Host.RunUntil(() => !WinterManager.IsFrozen, 2.5));
        // A drag after the thaw shows that the input is accepted again and that the earlier
        // stillness came from the freeze.
        run.Drag(1f);
        Assert.True(run.X > x + 0.5f, "it answers again once thawed");
    }

    [Fact]
    public void A_second_ice_block_freezes_again_but_the_first_ones_end_thaws_the_skier()
    {
        var run = WinterRun.Open();
        run.Play();
        run.Drop(1);
        run.Host.StepSeconds(1);
        Assert.True(WinterManager.IsFrozen);
        run.Drop(1);
        run.Host.StepFrames(2);
        Assert.True(WinterManager.IsFrozen);
        // 2.2 s after the first block the skier is free, though the second came a second later.
        run.Host.StepSeconds(1.25);
        Assert.False(WinterManager.IsFrozen);
        // About 3.8 seconds have now passed, beyond the second block's own end at roughly 1 + 2.2
        // = 3.2 seconds, and that end must leave the skier free as well.
        run.Host.StepSeconds(1.5);
        Assert.False(WinterManager.IsFrozen);
    }

    [Fact]
    public void Lives_never_pass_three_and_the_third_hit_ends_the_run_and_stops_the_cannon()
    {
        var run = WinterRun.Open();
        run.Play();
        // Beyond the cannon's reach, so only the pieces hit.
        run.Skier.Drag(run.Game.LeftX);
        // Lives are already at 3, so one more must change neither the number nor its text.
        run.Game.AddLife(1, 0f);
        run.Host.Step();
        Assert.Equal(3, WinterManager.Lifes);
        Assert.Equal("3", run.Game.LifesText!.Value);
        run.Drop(0);
        run.Host.StepSeconds(0.3);
        Assert.Equal(2, WinterManager.Lifes);
        Assert.Equal(WinterTuning.HitState, run.Skier.State);
        // 2 + 5 would be 7; the cap brings it back to 3, which also sets up the three hits that
        // follow.
        run.Game.AddLife(5, 0f);
        run.Host.Step();
        Assert.Equal(3, WinterManager.Lifes);
        for (int hit = 0; hit < 2; hit++)
        {
            run.Drop(0);
            run.Host.StepSeconds(0.3);
            // The first hit leaves 2 - 0 = 2 lives and the second 2 - 1 = 1; the last one is
            // dropped separately because the game ends with it.
            Assert.Equal(2 - hit, WinterManager.Lifes);
        }
        run.Drop(0);
        run.Host.StepSeconds(0.05);
        Assert.Equal(0, WinterManager.Lifes);
        run.WaitGameOver(1);
        Assert.Equal(0, run.Game.CaseForPrefabs!.ChildCount);
        // Remembers the last ball. Five seconds cover more than two of the cannon's 2.1 second
        // rounds, so finding the same object afterwards shows that no new ball was loaded.
        var ball = run.Game.Item_;
        run.Host.StepSeconds(5);
        Assert.Same(ball, run.Game.Item_);
        Assert.Equal(0, run.Game.CaseForPrefabs.ChildCount);
    }

    [Fact]
    public void The_cannon_fires_a_real_snowball_every_two_seconds_that_lands_below_the_line_and_squashes()
    {
        var run = WinterRun.Open();
        run.Play();
        var balls = new List<GameObject>();
        GameObject? landed = null;
        // 7.3 seconds lie between the fourth loading at 6.3 and a fifth at 8.4, which makes the
        // count of four independent of a few frames either way.
        for (double t = 0; t < 7.3; t += run.Host.FrameStep)
        {
            // The same ball is seen on many frames, so it is added to the list only the first
            // time.
            if (run.Game.Item_ is { } b && !balls.Contains(b))
            {
                Assert.Equal(RigidbodyType2D.Dynamic, b.GetComponent<Rigidbody2D>()!.BodyType);
                balls.Add(b);
            }
            // Keeps the first ball found landed. It has to be caught during the loop, because a
            // landed ball is destroyed soon afterwards.
            landed ??= balls.FirstOrDefault(x => !x.IsDestroyed && x.GetComponent<WinterPrefab>() is { Landed: true });
            // Keep the skier away from where the ball will land.
            if (run.Game.Item_ is { IsDestroyed: false } f) run.Skier.Drag(f.Transform.Position.X > 0f ? run.Game.LeftX : run.Game.RightX);
            run.Host.Step();
        }
        // One shot every 2.1 s: loaded at 0, 2.1, 4.2 and 6.3 s.
        Assert.Equal(4, balls.Count);
        // All three lives left means that no ball touched the skier, so the one examined below
        // came down on the snow.
        Assert.Equal(3, WinterManager.Lifes);
        Assert.NotNull(landed);
        // Landing removes the body, and with it the physics, before the ball squashes and goes.
        Assert.Null(landed!.GetComponent<Rigidbody2D>());
        Assert.True(landed.Transform.Position.Y < WinterTuning.LineY);
        run.Host.StepSeconds(1.3);
        Assert.True(landed.IsDestroyed);
    }

    [Fact]
    public void A_snowball_that_reaches_the_skier_costs_a_life()
    {
        var run = WinterRun.Open();
        run.Play();
        // Stand where the ball in flight will cross the line.
        Assert.True(run.Host.RunUntil(() =>
        {
            // The condition also steers: on each check it puts the skier under the ball. A ball
            // without a parent has left the cannon; one still loaded is ignored.
            if (run.Game.Item_ is { IsDestroyed: false } b && b.Transform.Parent == null) run.Skier.Drag(b.Transform.Position.X);
            return WinterManager.Lifes < 3;
        }, 6), "no snowball reached the skier");
        Assert.Equal(2, WinterManager.Lifes);
        Assert.Equal(WinterTuning.HitState, run.Skier.State);
    }

    [Fact]
    public void Paused_the_ball_in_flight_and_the_sliding_pieces_stand_still()
    {
        var run = WinterRun.Open();
        run.Play();
        // Waits for a ball that has left the cannon, because one still loaded would stand still
        // even without a pause.
        Assert.True(run.Host.RunUntil(() => run.Game.Item_ is { } b && b.Transform.Parent == null, 4));
        var coin = run.Game.Place(2)!;
        run.Host.StepFrames(3);
        run.Host.TapKey(GameKey.Escape);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 2));
        run.Host.Step();
        var ballAt = run.Game.Item_!.Transform.Position;
        var coinAt = coin.Transform.Position;
        run.Host.StepSeconds(2);
        Assert.Equal(0f, Time.TimeScale);
        // Reads Item_ again instead of keeping the object, so a fresh ball loaded during the pause
        // would show up too.
        Assert.Equal(ballAt, run.Game.Item_!.Transform.Position);
        Assert.Equal(coinAt, coin.Transform.Position);
        run.Host.TapKey(GameKey.Escape);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));
        run.Host.StepSeconds(0.3);
        // Only the coin is compared after resuming; it was still sliding when the pause began, so
        // it must move on.
        Assert.NotEqual(coinAt, coin.Transform.Position);
    }

    [Fact]
    public void A_piece_slides_down_to_the_play_line_and_sinks_away_later()
    {
        var run = WinterRun.Open();
        run.Play();
        var snowman = run.Game.Place(0)!;
        // The skier keeps to the other side.
        run.Skier.Drag(snowman.Transform.Position.X > 0f ? run.Game.LeftX : run.Game.RightX);
        run.Host.StepSeconds(1.6);
        Assert.Equal(WinterTuning.LineY, snowman.Transform.Position.Y, 3);
        // Waits out the stay and the sinking, plus a tenth of a second for the removal itself.
        run.Host.StepSeconds(WinterTuning.PieceStay + WinterTuning.PieceSink + 0.1);
        Assert.True(snowman.IsDestroyed);
    }

    [Fact]
    public void A_run_pays_its_score_into_the_wallet_once_after_a_continue_and_a_second_game_over()
    {
        var run = WinterRun.Open(coins: 100);
        run.Play();
        MiniGameControl.Points = 4;
        // Takes all three lives at once, which ends the run without waiting for hits.
        run.Game.AddLife(-3, 0f);
        run.WaitGameOver();
        run.Frame.PayToContinue(1);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5));
        Assert.Equal(3, WinterManager.Lifes);
        Assert.Equal(4, MiniGameControl.Points);
        // Longer than one cannon round of 2.1 seconds, so a ball must be there if the continue
        // started the cannon again.
        run.Host.StepSeconds(2.5);
        Assert.NotNull(run.Game.Item_);
        run.Game.AddLife(-3, 0f);
        run.WaitGameOver();
        var cover = run.Frame.LoadingPanel!;
        // Noted before closing, as the reference for the unmoved picture.
        var picture = cover.Transform.GetChild(0).LocalPosition;
        // A doubled close must still pay once: 100 + 4 = 104, with a single pay entry in the log.
        run.Frame.Close();
        run.Frame.Close();
        // Only the summer run moves the cover's picture.
        Assert.True(run.Host.RunUntil(() => cover.ActiveSelf, 3));
        Assert.Equal(picture, cover.Transform.GetChild(0).LocalPosition);
        Assert.True(run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main) && !SceneManager.IsLoaded(WinterTuning.Scene), 15));
        run.Host.StepSeconds(3);
        Assert.Equal(104, Prefs.GetInt("Coins"));
        Assert.Single(Log.Entries, e => e.Message.StartsWith(MiniGameControl.PayLog, StringComparison.Ordinal));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_scripted_player_beats_a_random_one()
    {
        // The trace is static, so lines from earlier games are dropped first.
        WinterPlayer.Trace.Clear();
        int bot = 0, random = 0;
        // Each seed is played once with aim and once without, and only the totals are compared,
        // which evens out a lucky random game.
        foreach (int seed in new[] { 3, 4, 5 })
        {
            bot += WinterPlayer.PlayToGameOver(seed, aim: true);
            random += WinterPlayer.PlayToGameOver(seed, aim: false);
        }
        foreach (var line in WinterPlayer.Trace) _out.WriteLine(line);
        Assert.True(bot > random, $"scripted {bot}, random {random}");
    }
}
