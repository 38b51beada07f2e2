/*
 * Drives the formula race in a stepped host and checks steering, spawning, scoring, crashes and
 * the way out of a run. Apart from the swipe table and the driver comparison, the tests open a
 * FormulaRun and start play, often emptying the road and placing a named object at a chosen
 * distance so that the outcome does not hang on random spawns. Objects move towards the car, and
 * meeting one either collects a coin or ends the run. Collected coins raise the static time scale,
 * so pace carries through a run and must be reset after it.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Formula;

namespace Pawhouse.Game.Tests;

/// <summary>The formula race: swipes and keys, the spawner, coins and their speed-up, crashes, the pause, the first game's hint, continue, pay-out, a scripted driver.</summary>
[Collection("Engine")]
public class FormulaTests
{
    /// <summary>
    /// Used by the driver comparison to print the two scores for each seed.
    /// </summary>
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public FormulaTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    /// <summary>
    /// The rows fix where a clear direction ends. With 0.4 beside 0.9 the smaller part is under a
    /// half and the larger one decides, while 0.5 beside 0.5 already counts as a diagonal.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, FormulaControll.Move.Jump)]
    [InlineData(-1f, 0f, FormulaControll.Move.Left)]
    [InlineData(1f, 0f, FormulaControll.Move.Right)]
    [InlineData(0.4f, 0.9f, FormulaControll.Move.Jump)]
    [InlineData(-0.9f, 0.4f, FormulaControll.Move.Left)]
    // Diagonals: both parts at least a half.
    [InlineData(0.5f, 0.5f, FormulaControll.Move.None)]
    [InlineData(-0.7071f, 0.7071f, FormulaControll.Move.None)]
    [InlineData(0.7071f, -0.7071f, FormulaControll.Move.None)]
    // Straight down asks for nothing, and so does no movement at all.
    [InlineData(0f, -1f, FormulaControll.Move.None)]
    [InlineData(0f, 0f, FormulaControll.Move.None)]
    public void A_swipe_is_read_by_its_direction(float x, float y, FormulaControll.Move move) =>
        Assert.Equal(move, FormulaControll.Classify(new Vector2(x, y)));

    [Fact]
    public void Real_swipes_change_lanes_and_jump_and_a_diagonal_or_an_upward_one_leaves_the_lane_alone()
    {
        var run = FormulaRun.Open();
        run.Play();
        run.EmptyRoad();
        // Lane 0 is the left one, at minus LaneX, so the swipe to the right has a lane to move
        // into.
        Assert.Equal(0, run.Lane);
        run.Swipe(new Vector2(300f, 20f));
        // A lane change is a slide and not a jump in position; 0.2 seconds is enough for the car
        // to arrive before its place is read.
        run.Host.StepSeconds(0.2);
        Assert.Equal(FormulaTuning.LaneX, run.Car.Position.X, 3);
        // As a direction this is about (-0.707, 0.707), with both parts over a half, so it asks
        // for nothing. The car must stay in the right lane and keep driving.
        run.Swipe(new Vector2(-250f, 250f));
        run.Host.StepSeconds(0.2);
        Assert.Equal(FormulaTuning.LaneX, run.Car.Position.X, 3);
        Assert.Equal(CarAnimation.State.Drive, run.Race.PlayerAnim!.Current);
        run.Swipe(new Vector2(10f, 300f));
        Assert.Equal(CarAnimation.State.Jump, run.Race.PlayerAnim.Current);
        // Halfway through the jump the car is near its peak, hence the check for over 80 percent
        // of JumpHeight. Another full JumpSeconds then puts it well past landing, where the height
        // must be exactly zero.
        run.Host.StepSeconds(FormulaTuning.JumpSeconds / 2);
        Assert.True(run.Race.PlayerAnim.Height > FormulaTuning.JumpHeight * 0.8f);
        Assert.Equal(FormulaTuning.LaneX, run.Car.Position.X, 3);
        run.Host.StepSeconds(FormulaTuning.JumpSeconds);
        Assert.Equal(0f, run.Race.PlayerAnim.Height);
        run.Host.TapKey(GameKey.A);
        run.Host.StepSeconds(0.2);
        Assert.Equal(-FormulaTuning.LaneX, run.Car.Position.X, 3);
        run.Host.TapKey(GameKey.D);
        run.Host.StepSeconds(0.2);
        Assert.Equal(FormulaTuning.LaneX, run.Car.Position.X, 3);
        run.Host.TapKey(GameKey.W);
        Assert.Equal(CarAnimation.State.Jump, run.Race.PlayerAnim.Current);
    }

    [Fact]
    public void Objects_come_at_the_spawn_distance_of_a_lane_named_like_their_template_every_ninth_to_thirteenth_tenth_of_a_second()
    {
        var run = FormulaRun.Open();
        run.Play();
        var seen = new List<(double At, GameObject Go)>();
        double t = 0;
        // Twelve seconds of play at sixty frames a second, with nobody steering.
        for (int f = 0; f < 60 * 12; f++)
        {
            run.Host.Step();
            t += run.Host.FrameStep;
            var last = run.Race.item;
            // A new object is recognised by reference, as the spawner's latest item differs from
            // the last one noted. The time noted is the end of the step in which it appeared.
            if (last != null && (seen.Count == 0 || seen[^1].Go != last)) seen.Add((t, last));
            // The undriven car may hit an obstacle and end the run early, so the count below asks
            // for five objects, fewer than twelve seconds could bring.
            if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) break;
        }
        Assert.True(seen.Count >= 5, "only " + seen.Count + " objects came");
        var names = run.Race.Obstacless!.Prefabss.Select(p => p.Name).ToHashSet();
        foreach (var (_, go) in seen) Assert.Contains(go.Name, names);
        // Spawn times are seen in whole frames of about 0.017 seconds, so each gap may differ from
        // the tuned range by a little over one frame.
        for (int i = 1; i < seen.Count; i++)
            Assert.InRange(seen[i].At - seen[i - 1].At, FormulaTuning.SpawnMin - 0.02, FormulaTuning.SpawnMax + 0.03);
        // The newest was placed at the spawn distance of its lane, and has moved towards the car since.
        var fresh = run.Race.SpawnOne()!;
        // No step has run since the object was made, so it must still stand exactly at the spawn
        // distance.
        Assert.Equal(FormulaTuning.SpawnZ, fresh.Transform.Position.Z, 3);
        Assert.Equal(MathF.Abs(fresh.Transform.Parent!.Position.X), MathF.Abs(fresh.Transform.Position.X), 3);
    }

    /// <summary>
    /// The cap is tested before the step is added. From 1.79, under 1.8, a coin adds 0.03 and gives
    /// 1.82; from 1.82 or 1.8 itself the scale is set to 1.8.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.03f)]
    [InlineData(1.79f, 1.82f)]
    [InlineData(1.82f, 1.8f)]
    [InlineData(1.8f, 1.8f)]
    public void A_coin_scores_and_raises_the_time_scale_by_its_step_to_the_cap(float before, float after)
    {
        var run = FormulaRun.Open();
        run.Play();
        run.EmptyRoad();
        // Set after the road is emptied, so that no other coin can change the scale between this
        // line and the one placed below.
        Time.TimeScale = before;
        int points = MiniGameControl.Points;
        run.Put(FormulaTuning.CoinName, run.Lane, 1.5f);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.Points > points, 1), "the coin was not taken");
        Assert.Equal(points + 1, MiniGameControl.Points);
        Assert.Equal(after, Time.TimeScale, 4);
        Assert.Equal((points + 1).ToString(), run.Race.CollectText!.Value);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
    }

    [Fact]
    public void Two_coins_from_just_under_the_cap_go_over_it_once_then_back_to_it()
    {
        var run = FormulaRun.Open();
        run.Play();
        Time.TimeScale = 1.79f;
        // Calls the scoring step directly, which tests the arithmetic without a coin having to
        // travel to the car.
        run.Race.CollectPoint();
        Assert.Equal(1.82f, Time.TimeScale, 4);
        run.Race.CollectPoint();
        Assert.Equal(1.8f, Time.TimeScale, 4);
    }

    [Theory]
    [InlineData("cone")]
    [InlineData("barrier")]
    [InlineData("crate")]
    public void An_obstacle_in_the_cars_lane_ends_the_run_and_one_in_the_other_lane_or_jumped_does_not(string name)
    {
        var run = FormulaRun.Open();
        run.Play();
        run.EmptyRoad();
        // Lanes are numbered 0 and 1, so 1 minus the car's lane is the other one.
        var beside = run.Put(name, 1 - run.Lane, 6f);
        run.Host.StepSeconds(1.5);
        Assert.False(run.Race.Crashed);
        // Gone or behind the car: either shows that the obstacle really passed, so the missing
        // crash is not down to its being still on the way.
        Assert.True(beside.IsDestroyed || beside.Transform.Position.Z < 0f);

        // Jumped a third of a second before it arrives: the car is above it while they overlap.
        run.Put(name, run.Lane, 3.6f);
        run.Host.StepSeconds(0.05);
        run.Host.TapKey(GameKey.Up);
        // Covers both the overlap and the landing, so the car is on the ground again when the next
        // obstacle is placed.
        run.Host.StepSeconds(1.2);
        Assert.False(run.Race.Crashed);

        var ahead = run.Put(name, run.Lane, 5f);
        Assert.True(run.Host.RunUntil(() => run.Race.Crashed, 2));
        Assert.True(ahead.IsDestroyed);
        Assert.Equal(CarAnimation.State.Dead, run.Race.PlayerAnim!.Current);
        Assert.True(run.Car.GetChild(0).GameObject.ActiveSelf, "no crash burst");
        // The panel opens after the crash's delay, in real time.
        run.Host.StepSeconds(FormulaTuning.GameOverDelay - 0.1);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        run.Host.StepSeconds(0.2);
        Assert.Equal(MiniGmEnums.GameOver, MiniGameControl.CurrectMini);
    }

    [Fact]
    public void Paused_the_track_and_the_car_stand_still_though_time_runs_and_nothing_piles_up_for_the_resumed_run()
    {
        var run = FormulaRun.Open();
        run.Play();
        run.Host.StepSeconds(1);
        run.Frame.PauseMenyED(1);
        run.Host.StepSeconds(0.3);
        Assert.Equal(MiniGmEnums.PauseMeny, MiniGameControl.CurrectMini);
        // Time keeps its normal scale here, unlike in the fish game, so the track, the car and the
        // spawner each have to stop because of the pause state and not because the clock stands
        // still.
        Assert.Equal(1f, Time.TimeScale);
        var track = run.Race.Track!.Position;
        float offset = run.Race.Road!.Offset;
        int before = run.Race.Items().Count();
        // A minute at 0.9 to 1.3 seconds a gap would bring some 46 to 66 objects, so a spawner
        // that ignored the pause, or saved its turns up, would be plain to see.
        run.Host.StepSeconds(60);
        Assert.Equal(track, run.Race.Track.Position);
        Assert.Equal(offset, run.Race.Road.Offset);
        Assert.Equal(0f, run.Race.PlayerAnim!.Speed);
        Assert.Equal(before, run.Race.Items().Count());
        run.Frame.PauseMenyED(0);
        run.Host.StepSeconds(0.5);
        // At most one new object waits at the spawn distance, and the run goes on.
        Assert.True(run.Race.Items().Count(i => i.Transform.Position.Z > FormulaTuning.SpawnZ - 6f) <= 1);
        Assert.True(run.Race.Track.Position.Z < track.Z);
        Assert.Equal(1f, run.Race.PlayerAnim.Speed);
    }

    [Fact]
    public void The_first_game_starts_after_three_swipes_and_a_moment_with_the_hint_walking_through_its_fingers()
    {
        var run = FormulaRun.Open(firstGame: true);
        run.Play();
        var fingers = run.Race.FingerSecondUp;
        Assert.True(run.Race.Tutorial!.ActiveSelf);
        Assert.True(fingers[0]!.ActiveSelf && !fingers[1]!.ActiveSelf);
        // Waiting alone must not start the race: without input the first hint stays and the
        // spawner remains off.
        run.Host.StepSeconds(5);
        Assert.Empty(run.Race.Items());
        Assert.False(run.Race.Spawning);
        run.Host.TapKey(GameKey.Right);
        Assert.True(!fingers[0]!.ActiveSelf && fingers[1]!.ActiveSelf && !fingers[2]!.ActiveSelf);
        // A diagonal swipe moves nothing but is a step of the hint all the same.
        run.Swipe(new Vector2(200f, 200f));
        Assert.True(!fingers[1]!.ActiveSelf && fingers[2]!.ActiveSelf);
        run.Host.TapKey(GameKey.Up);
        Assert.False(run.Race.Tutorial.ActiveSelf);
        Assert.All(fingers, f => Assert.False(f!.ActiveSelf));
        // The stored mark is written as soon as the third step is done, before the closing delay
        // has run.
        Assert.Equal(1, Prefs.GetInt("Tutorial" + FormulaTuning.Scene));
        run.Host.StepSeconds(FormulaTuning.TutorialEndDelay - 0.1);
        Assert.False(FormulaControll.TutEnd);
        Assert.Empty(run.Race.Items());
        run.Host.StepSeconds(0.2);
        Assert.True(FormulaControll.TutEnd);
        Assert.True(run.Race.Spawning);
        // At most about a tenth of a second has passed since the delay ended, so the first object
        // comes with the start of spawning and not one gap later.
        Assert.NotEmpty(run.Race.Items());
    }

    [Fact]
    public void A_continue_resets_the_track_and_clears_the_lanes_keeping_the_score_and_the_pace()
    {
        var run = FormulaRun.Open(before: () => Prefs.SetInt("SubMiniGameResume" + FormulaTuning.Scene, 0));
        run.Play();
        run.Host.StepSeconds(3);
        run.Frame.SetPrefs(5);
        // A pace above normal, set by hand, so that its survival through the continue can be told
        // from a reset to 1.
        Time.TimeScale = 1.3f;
        run.Put("crate", run.Lane, 3f);
        run.WaitGameOver();
        Assert.NotEmpty(run.Race.Items());
        run.Frame.PayToContinue(1);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5));
        Assert.False(run.Race.Crashed);
        Assert.Equal(CarAnimation.State.Drive, run.Race.PlayerAnim!.Current);
        Assert.False(run.Car.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(5, MiniGameControl.Points);
        Assert.Equal(1.3f, Time.TimeScale, 4);
        // Anything older, such as objects near the crash, would be closer than this. Objects
        // spawned since the continue are allowed, as they are still near the spawn distance.
        Assert.True(run.Race.Items().All(i => i.Transform.Position.Z > FormulaTuning.SpawnZ - 15f), "the lanes were not cleared");
        Assert.Equal(FormulaTuning.Speed, run.Race.speed);
    }

    [Fact]
    public void Taking_the_coins_pays_the_score_once_and_the_next_run_starts_at_the_normal_pace()
    {
        var run = FormulaRun.Open(coins: 100, before: () => Prefs.SetInt("SubMiniGameResume" + FormulaTuning.Scene, 2));
        RecordingHost.Install();
        run.Play();
        run.EmptyRoad();
        // Coins are placed one at a time, each close enough to be taken within three frames. Four
        // of them also lift the time scale from 1 to 1.12, which gives the later check for 1
        // something to undo.
        for (int i = 0; i < 4; i++) { run.Put(FormulaTuning.CoinName, run.Lane, 1f); run.Host.StepFrames(3); }
        Assert.Equal(4, MiniGameControl.Points);
        run.Put("cone", run.Lane, 1f);
        run.WaitGameOver();
        run.Frame.ExitGameOrWW();
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.None && run.Race.Splash!.ActiveSelf, 10), "not back at the start screen");
        Assert.Equal(1f, Time.TimeScale);
        // Closing comes after the score was already paid on the way to the start screen. The
        // wallet must stay at 104 and the pay log at one entry.
        run.Frame.Close();
        Assert.True(run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main) && PrefsSave.instance != null && !SceneManager.IsLoaded(FormulaTuning.Scene), 15));
        run.Host.StepSeconds(1);
        Assert.Equal(104, PrefsSave.Coins);
        Assert.Single(Log.Entries, e => e.Message.StartsWith(MiniGameControl.PayLog, StringComparison.Ordinal));
    }

    [Fact]
    public void The_scripted_driver_beats_pressing_keys_at_random()
    {
        int aimed = 0, random = 0;
        foreach (int seed in new[] { 5, 23 })
        {
            int a = FormulaPlayer.PlayToGameOver(seed, aim: true);
            int r = FormulaPlayer.PlayToGameOver(seed, aim: false);
            _out.WriteLine($"seed {seed}: aimed {a}, random {r}");
            aimed += a;
            random += r;
        }
        // The floor of six matters when the random driver scores little: against a zero, a single
        // coin would otherwise be enough to beat twice its score.
        Assert.True(aimed > random * 2 && aimed >= 6, $"aimed {aimed}, random {random}");
    }

    /// <summary>
    /// Lists the clips playing at this very moment, skipping empty or silent sources. A short sound
    /// has to be looked for straight after the event that starts it.
    /// </summary>
    private static string[] Sounding(FormulaRun run) =>
        run.Race.AudioSrc.Where(a => a is { IsPlaying: true }).Select(a => a!.Clip!.Name).ToArray();

    [Fact]
    public void The_engine_hums_only_in_play_and_coins_lanes_jumps_and_the_crash_each_sound()
    {
        var run = FormulaRun.Open();
        Assert.False(run.Race.EngineHum!.IsPlaying);
        run.Play();
        run.EmptyRoad();
        // The hum follows the state of the game frame by frame, so a step is needed before it can
        // be heard.
        run.Host.Step();
        Assert.True(run.Race.EngineHum.IsPlaying);
        run.Frame.PauseMenyED(1);
        run.Host.StepSeconds(0.3);
        Assert.False(run.Race.EngineHum.IsPlaying);
        run.Frame.PauseMenyED(0);
        run.Host.StepSeconds(0.5);
        Assert.True(run.Race.EngineHum.IsPlaying);

        run.Host.TapKey(GameKey.Right);
        Assert.Contains("FormulaSwish", Sounding(run));
        run.Host.StepSeconds(0.5);
        run.Host.TapKey(GameKey.Up);
        Assert.Contains("FormulaJump", Sounding(run));
        // Gives the jump time to end, so the car is on the road to take the coin.
        run.Host.StepSeconds(1);
        run.Put(FormulaTuning.CoinName, run.Lane, 1.5f);
        // The result is not checked here; if the coin were missed, the missing coin sound would
        // fail the next line.
        run.Host.RunUntil(() => MiniGameControl.Points > 0, 1);
        Assert.Contains("FormulaCoin", Sounding(run));
        run.Put("cone", run.Lane, 1.5f);
        run.Host.RunUntil(() => run.Race.Crashed, 1);
        Assert.Contains("FormulaCrash", Sounding(run));
        // The engine falls silent with the crash, from the next frame.
        run.Host.Step();
        Assert.False(run.Race.EngineHum.IsPlaying);
    }
}
