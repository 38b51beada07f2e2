/*
 * Drives the summer run frame by frame and checks what a player would notice. Apart from the
 * scripted player, each test opens a SummerRun, starts play, acts through the host (drags, keys,
 * stepped time) or calls the game directly, then reads the result. Much of that result sits in
 * static state such as SummerManager, MiniGameControl and Time, which the tests share, so the
 * class belongs to the "Engine" collection, whose tests xUnit does not run in parallel. Lay builds
 * the objects for the contact tests, and game time moves only when a test steps the host.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Summer;

namespace Pawhouse.Game.Tests;

/// <summary>The summer run: the countdown and the first piece, speed from the score, drags and keys within the limits, pause, contacts, a scripted player and one pay-out.</summary>
[Collection("Engine")]
public class SummerTests
{
    /// <summary>
    /// Used by the scripted player test alone, to show its scores and trace in the test output;
    /// xUnit hands in a fresh helper for each test.
    /// </summary>
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public SummerTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_track_stands_still_through_the_countdown_and_the_first_piece_rises_as_the_run_begins()
    {
        // Opening leaves the time scale at zero, so nothing can move before Play.
        var run = SummerRun.Open();
        Assert.Equal(0f, Time.TimeScale);
        run.Play();
        var track = run.Game.CaseForPrefab!;
        float startY = track.Position.Y;
        double played = 0;
        // The track must hold still on every frame of the countdown, so the checks sit inside the
        // loop. The cap of 5 seconds turns a countdown that never ends into a failed assertion
        // below instead of a hang.
        while (!SummerManager.CanGo && played < 5)
        {
            Assert.Equal(startY, track.Position.Y);
            Assert.Empty(run.Pieces());
            run.Host.Step();
            played += run.Host.FrameStep;
        }
        Assert.True(SummerManager.CanGo);
        // Two seconds of game time (at speed 1) after play began, within a frame or two.
        Assert.InRange(played, 1.9, 2.2);
        // Two frames are enough for the first piece to appear, yet the track has moved only
        // slightly, hence the narrow window of 0.2 below PieceAhead.
        run.Host.StepFrames(2);
        var first = Assert.Single(run.Pieces());
        Assert.True(first.Height < -1.5f, $"the piece starts below the boards (height {first.Height})");
        Assert.InRange(first.Transform.Position.Y, SummerTuning.PieceAhead - 0.2f, SummerTuning.PieceAhead);
        // By now the piece has finished rising: exactly 0 is level with the boards, where it began
        // more than 1.5 below.
        run.Host.StepSeconds(1.6);
        Assert.Equal(0f, first.Height);
        Assert.True(track.Position.Y < startY - 2.5f, "the track moves once the run is on");
    }

    /// <summary>
    /// The rows give 0.005 more speed per point up to 1.4: 40 points make 1 + 40 * 0.005 = 1.2, 80
    /// make 1.4, and 100 stay at 1.4 instead of reaching 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(40, 1.2f)]
    [InlineData(80, 1.4f)]
    [InlineData(100, 1.4f)]
    public void The_game_runs_faster_with_the_score_up_to_its_top_speed_and_a_continue_keeps_it(int points, float scale)
    {
        var run = SummerRun.Open();
        run.PlayAndGo();
        if (points > 0)
        {
            // Sets the score one short and lets CollectPoint add the last point, because the speed
            // and the score text are to be refreshed by the game's own scoring and not by the bare
            // assignment.
            MiniGameControl.Points = points - 1;
            run.Game.CollectPoint(1, 0f);
            run.Host.StepSeconds(0.3);
        }
        Assert.Equal(points, MiniGameControl.Points);
        Assert.Equal(scale, Time.TimeScale, 3);
        Assert.Equal(points.ToString(), run.Game.PointText!.Value);

        run.Game.Crash();
        run.WaitGameOver();
        run.Frame.PayToContinue(1);
        // Waits for both conditions: the panel state alone would not show that the countdown after
        // the continue is over and the run is moving again.
        Assert.True(run.Host.RunUntil(() => SummerManager.CanGo && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 10));
        Assert.Equal(points, MiniGameControl.Points);
        Assert.Equal(scale, Time.TimeScale, 3);
    }

    [Fact]
    public void A_score_never_goes_below_nothing()
    {
        var run = SummerRun.Open();
        run.PlayAndGo();
        MiniGameControl.Points = 2;
        // 2 - 5 would be -3; the score must stop at 0, and the speed at its base of 1.
        run.Game.CollectPoint(-5, 0f);
        run.Host.StepSeconds(0.3);
        Assert.Equal(0, MiniGameControl.Points);
        Assert.Equal(1f, SummerManager.speed);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void A_drag_past_the_limits_keeps_the_runner_at_the_limit(float dx)
    {
        var run = SummerRun.Open();
        run.PlayAndGo();
        float limit = dx > 0 ? run.Runner.LimitRight : run.Runner.LimitLeft;
        run.Drag(dx);
        // The drag moves the target CurrectPos to the limit at once, while the transform gets
        // there over time; that is why its own position is checked only after three seconds.
        Assert.Equal(limit, run.Runner.CurrectPos.X, 4);
        Assert.False(run.Runner.IsDown);
        run.Host.StepSeconds(3);
        Assert.Equal(limit, run.Runner.Transform.Position.X, 4);
        // It leant into the turn while dragged and stands level again.
        Assert.InRange(MathF.Abs(run.Runner.Roll), 0f, 0.5f);
    }

    /// <summary>
    /// The way column is the sign of the direction. Multiplying by it lets one comparison serve
    /// both sides: a move to -0.4 with way -1 counts as 0.4.
    /// </summary>
    [Theory]
    [InlineData(GameKey.Right, 1)]
    [InlineData(GameKey.D, 1)]
    [InlineData(GameKey.Left, -1)]
    [InlineData(GameKey.A, -1)]
    public void The_keys_run_the_runner_aside_while_held_and_no_further_than_the_limit(GameKey key, int way)
    {
        var run = SummerRun.Open();
        run.PlayAndGo();
        var runner = run.Runner;
        run.Host.HoldKey(key);
        run.Host.StepSeconds(0.5);
        float moved = runner.Transform.Position.X;
        Assert.True(moved * way > 0.15f, $"it moved to {moved}");
        Assert.True(runner.Roll * way > 1f, $"it leans into the turn (roll {runner.Roll})");
        run.Host.StepSeconds(4);
        Assert.Equal(way > 0 ? runner.LimitRight : runner.LimitLeft, runner.Transform.Position.X, 4);
        run.Host.ReleaseKey(key);
        // Gives the release two frames to take effect before the resting place is read; after that
        // the runner must not drift.
        run.Host.StepFrames(2);
        float x = runner.Transform.Position.X;
        run.Host.StepSeconds(0.5);
        Assert.Equal(x, runner.Transform.Position.X, 4);
    }

    [Fact]
    public void Paused_the_game_stands_still_at_time_scale_zero_and_resumes_at_its_speed()
    {
        var run = SummerRun.Open();
        run.PlayAndGo();
        run.Host.StepSeconds(1);
        run.Host.TapKey(GameKey.Escape);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 2));
        // One more frame after the state changes, so that the snapshot is taken with the pause
        // fully in force.
        run.Host.Step();
        var track = run.Game.CaseForPrefab!.Position;
        int pieces = run.Pieces().Count;
        // Steps singly to check the time scale on all 180 frames; a single frame of running time
        // would otherwise go unnoticed.
        for (int i = 0; i < 180; i++)
        {
            run.Host.Step();
            Assert.Equal(0f, Time.TimeScale);
        }
        Assert.Equal(track, run.Game.CaseForPrefab.Position);
        Assert.Equal(pieces, run.Pieces().Count);
        run.Host.TapKey(GameKey.P);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));
        run.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        run.Host.StepSeconds(0.5);
        Assert.True(run.Game.CaseForPrefab.Position.Y < track.Y);
    }

    /// <summary>A thing with a contact laid on the track just ahead of the runner, as a piece would carry it.</summary>
    private static GameObject Lay(SummerRun run, string tag, float ahead = 0.8f, float x = 0f)
    {
        // The parent is the moving track, so the thing comes towards the runner as a real piece
        // does. The world position is set after parenting and measured from the runner, which
        // makes the distance right however far the track has already travelled.
        var piece = new GameObject("TestPiece", parent: run.Game.CaseForPrefab);
        piece.AddComponent<SummerPiece>();
        piece.Transform.Position = new Vector3(0f, run.Runner.Transform.Position.Y + ahead, 0f);
        var thing = new GameObject("Thing", parent: piece.Transform);
        thing.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        thing.Tag = tag;
        var shape = thing.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(0.3f, 0.3f);
        shape.IsTrigger = true;
        // Only a thing with the push tag carries the component that lets it be knocked away.
        if (tag == SummerTuning.PushTag) thing.AddComponent<SummerPushed>();
        return thing;
    }

    [Fact]
    public void A_coin_flies_off_the_track_and_scores_one()
    {
        var run = SummerRun.Open();
        run.PlayAndGo();
        var coin = Lay(run, SummerTuning.CoinTag);
        var shape = coin.GetComponent<BoxCollider2D>()!;
        // The collider goes off at the contact, so the coin cannot be collected twice. The point
        // follows later, which is why the score is still 0 here and 1 half a second on.
        Assert.True(run.Host.RunUntil(() => !shape.Enabled, 1));
        Assert.Null(coin.Transform.Parent);
        Assert.Equal(0, MiniGameControl.Points);
        run.Host.StepSeconds(0.5);
        Assert.Equal(1, MiniGameControl.Points);
        run.Host.StepSeconds(0.5);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
    }

    [Fact]
    public void A_ramp_jumps_the_runner_over_what_would_end_the_run()
    {
        var run = SummerRun.Open();
        run.PlayAndGo();
        // The ramp comes first and the obstacle one unit behind it, so the runner is in the air
        // when it arrives. Without the jump, the "Untagged" thing would end the run.
        Lay(run, SummerTuning.RampTag, ahead: 0.5f);
        Lay(run, "Untagged", ahead: 1.5f);
        bool jumped = false;
        for (int i = 0; i < 120; i++)
        {
            run.Host.Step();
            // Latches the jump, since the state has passed again by the time the loop ends.
            jumped |= run.Runner.JumpState is SummerTuning.Jump or SummerTuning.Jump2;
        }
        Assert.True(jumped);
        Assert.True(SummerManager.CanGo);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
    }

    [Fact]
    public void A_beach_toy_is_knocked_outwards_and_ahead_and_the_run_goes_on()
    {
        var run = SummerRun.Open();
        run.PlayAndGo();
        // Lies slightly right of the middle, so outwards means a growing X.
        var toy = Lay(run, SummerTuning.PushTag, x: 0.1f);
        // Local positions are compared because the track carries the toy down in world space,
        // which would hide the push ahead.
        float x0 = toy.Transform.LocalPosition.X, y0 = toy.Transform.LocalPosition.Y;
        run.Host.StepSeconds(1.5);
        Assert.True(toy.Transform.LocalPosition.X > x0 + 0.05f, "pushed outwards");
        Assert.True(toy.Transform.LocalPosition.Y > y0, "pushed ahead along the boards");
        Assert.True(SummerManager.CanGo);
    }

    [Fact]
    public void Anything_else_ends_the_run_half_a_second_later_and_clears_the_track()
    {
        var run = SummerRun.Open();
        run.PlayAndGo();
        // Lets the game lay pieces of its own first; clearing an empty track would prove nothing.
        run.Host.StepSeconds(2.5);
        Assert.NotEmpty(run.Pieces());
        Lay(run, "Untagged", ahead: 0.3f);
        Assert.True(run.Host.RunUntil(() => !SummerManager.CanGo, 2));
        Assert.Equal(0, run.Game.CaseForPrefab!.ChildCount);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        // The run stops and the track empties at the hit itself, but the panel state must still be
        // unchanged 0.4 seconds later, just short of the half second.
        run.Host.StepSeconds(0.4);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        run.WaitGameOver(1);
        Assert.Equal(0f, run.Runner.Body!.LocalScale.X, 3);
        // No piece comes while the panel is up.
        run.Host.StepSeconds(4);
        Assert.Empty(run.Pieces());
    }

    [Fact]
    public void A_run_pays_its_score_into_the_wallet_once_after_a_continue_and_a_second_crash()
    {
        var run = SummerRun.Open(coins: 100);
        run.PlayAndGo();
        MiniGameControl.Points = 6;
        run.Game.Crash();
        run.WaitGameOver();
        run.Frame.PayToContinue(1);
        Assert.True(run.Host.RunUntil(() => SummerManager.CanGo, 10));
        Assert.Equal(6, MiniGameControl.Points);
        run.Game.Crash();
        run.WaitGameOver();
        var cover = run.Frame.LoadingPanel!;
        // Closes twice on purpose: the wallet must end at 100 + 6 = 106 with one pay entry in the
        // log. Paying at each crash or at each close would give 112 or more.
        run.Frame.Close();
        run.Frame.Close();
        // The cover over the beach has its picture at the middle, in front.
        Assert.True(run.Host.RunUntil(() => cover.ActiveSelf, 3));
        Assert.Equal(MiniGameControl.SummerLoadingPlace, cover.Transform.GetChild(0).LocalPosition);
        Assert.True(run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main) && !SceneManager.IsLoaded(SummerTuning.Scene), 15));
        run.Host.StepSeconds(3);
        Assert.Equal(106, Prefs.GetInt("Coins"));
        Assert.Single(Log.Entries, e => e.Message.StartsWith(MiniGameControl.PayLog, StringComparison.Ordinal));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_scripted_player_beats_a_random_one()
    {
        int bot = 0, random = 0;
        // The trace is static and would otherwise still hold lines from an earlier game.
        SummerPlayer.Trace.Clear();
        // Both players get the same seeds, and the sums over three games are compared, so one
        // lucky random game does not decide the result.
        foreach (int seed in new[] { 5, 6, 7 })
        {
            int b = SummerPlayer.PlayToGameOver(seed, aim: true);
            int r = SummerPlayer.PlayToGameOver(seed, aim: false);
            _out.WriteLine($"seed {seed}: scripted {b}, random {r}");
            bot += b;
            random += r;
        }
        foreach (var line in SummerPlayer.Trace) _out.WriteLine(line);
        Assert.True(bot > random, $"scripted {bot}, random {random}");
    }
}
