/*
 * Drives the fish mini-game in a stepped host and checks a run from the first dive to the pay-out.
 * Apart from the scripted-player comparison, each test opens a FishRun, calls Play, then steps
 * time and sends taps or clicks while reading the fish, the rocks and the frame's state. A tap
 * while the fish heads back to the surface is a burst; one while it heads away is an early turn,
 * and the first early turn starts the rock clock, which is negative until then. Direction, splash
 * flag, points and time scale are static, so the tests share the Engine collection, which xUnit
 * does not run in parallel with itself.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Fish;

namespace Pawhouse.Game.Tests;

/// <summary>The fish swim: the swing and its taps, the rock spawners, scoring, the splash, death, and the run through the frame.</summary>
[Collection("Engine")]
public class FishTests
{
    /// <summary>
    /// Written to by the scripted-player comparison, so that its per-run trace can be read in the
    /// test output even when the test passes.
    /// </summary>
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public FishTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    /// <summary>
    /// One host step in seconds, taken as a sixtieth. It turns counted steps into time and sets how
    /// late a spawn may be noticed, so it has to agree with the step the host really takes.
    /// </summary>
    private static float Frame => 1f / 60f;

    [Theory]
    // where the fish is when tapped on its way back to the surface -> its burst
    [InlineData(true, FishTuning.BurstFromAboveSpeed, FishTuning.BurstFromAboveForce)]
    [InlineData(false, FishTuning.BurstFromBelowSpeed, FishTuning.BurstFromBelowForce)]
    public void Taps_while_the_fish_heads_back_burst_it_towards_the_far_point_but_start_no_rocks(bool above, float speed, float force)
    {
        // A negative dir means rising and a positive one diving. Both cases tap while the fish
        // moves towards the surface, so HeadingAway is false whichever side it is on.
        var run = FishRun.Open();
        run.Play();
        // The fish starts above the surface diving; from below it comes back up after its first turn.
        if (!above) Assert.True(run.Host.RunUntil(() => run.Y < -0.3f && FishGameSmoothD.dir < 0f, 10), "never came back up");
        Assert.False(run.Fish.HeadingAway);
        Assert.Equal(above, run.Y > 0f);
        // The lower turning point lies below zero, so its distance is compared as an absolute
        // value; the upper one, pos1, is compared directly with TurnY.
        float farBefore = MathF.Abs(run.Fish.pos2!.Position.Y);
        run.Host.TapKey(GameKey.Up);
        Assert.Equal(speed, run.Fish.speed);
        Assert.Equal(force, run.Fish.forceFactor);
        // Both turning points moved out, and back after two turns' time.
        Assert.Equal(farBefore + FishTuning.OutBy, MathF.Abs(run.Fish.pos2.Position.Y), 3);
        Assert.Equal(FishTuning.TurnY + FishTuning.OutBy, run.Fish.pos1!.Position.Y, 3);
        // The extra tenth of a second carries the check past the moment when the turning points go
        // back, so it does not depend on which frame does it.
        run.Host.StepSeconds(FishTuning.ResetTime * 2 + 0.1);
        Assert.Equal(FishTuning.TurnY, run.Fish.pos1.Position.Y, 3);
        Assert.False(run.Fish.FirstClick);
        // A burst must not count as the first early turn: the clock stays negative, and neither
        // the live rocks nor the record of spawns may hold anything.
        Assert.True(run.Game.SpawnClock < 0f);
        Assert.Empty(run.Rocks());
        Assert.Empty(run.Spawns);
    }

    [Fact]
    public void An_early_turn_is_refused_for_a_moment_after_any_turn_but_the_first_such_tap_still_starts_the_rocks()
    {
        // Two taps are compared here, one taken at the first chance and one made inside the
        // refusal that follows the turn. Both come while the fish heads away, so the refusal is
        // what makes the difference.
        var run = FishRun.Open();
        run.Play();
        // Just after coming up through the surface it heads away: a tap turns it back down at once,
        // and it is through the surface again within a step or two, heading away below.
        Assert.True(run.Host.RunUntil(() => run.Y > 0f && FishGameSmoothD.dir < 0f, 12), "never came up");
        run.Host.TapKey(GameKey.Space);
        Assert.Equal(1f, FishGameSmoothD.dir);
        Assert.True(run.Fish.FirstClick);
        Assert.True(run.Game.SpawnClock >= 0f);
        float turnedAt = 0f;
        // Counts the time from the turn to the surface. The loop has no limit of its own and
        // relies on the tap above having sent the fish down; the total must stay under
        // CanChangeDirTime, or the next tap would fall outside the refusal and prove nothing.
        while (run.Y >= 0f) { run.Host.Step(); turnedAt += Frame; }
        Assert.True(run.Fish.HeadingAway);
        Assert.True(turnedAt < FishTuning.CanChangeDirTime);
        // Refused: dir stays at 1, where an accepted tap would have made it -1.
        run.Host.TapKey(GameKey.Space);
        Assert.Equal(1f, FishGameSmoothD.dir);
        Assert.False(run.Fish.canChangeDir);
        // Once the refusal is over the same tap turns it.
        Assert.True(run.Host.RunUntil(() => run.Fish.canChangeDir, 1));
        Assert.True(run.Fish.HeadingAway);
        run.Host.TapKey(GameKey.Space);
        Assert.Equal(-1f, FishGameSmoothD.dir);
        Assert.Equal(FishTuning.EarlyTurnSpeed, run.Fish.speed);
    }

    [Fact]
    public void Left_alone_the_fish_turns_by_itself_and_slows_again_a_little_after_an_early_turn()
    {
        var run = FishRun.Open();
        run.Play();
        Assert.Equal(FishGameSmoothD.Downwards, run.Fish.currnetState);
        Assert.InRange(run.Fish.TurnIn, FishTuning.ResetTime - 0.3f, FishTuning.ResetTime);
        // Stops 0.05 seconds short of the announced turn, and the later step of 0.1 ends 0.05 past
        // it. The pair pins the turn to that window without naming a frame.
        run.Host.StepSeconds(run.Fish.TurnIn - 0.05);
        Assert.Equal(FishGameSmoothD.Downwards, run.Fish.currnetState);
        Assert.True(run.Y < -2.5f, $"the fish is at {run.Y}");
        var model = run.Fish.Transform.GetChild(0);
        Assert.True(model.LocalRotation < 0f, $"diving, the nose points down ({model.LocalRotation})");
        run.Host.StepSeconds(0.1);
        Assert.Equal(FishGameSmoothD.Upwards, run.Fish.currnetState);
        Assert.Equal(FishTuning.TurnY, run.Fish.newPosition.Y, 3);
        Assert.True(model.LocalRotation > 0f, $"rising, the nose points up ({model.LocalRotation})");

        // StartRocks brings about an early turn, which raises the speed to EarlyTurnSpeed. After
        // SpeedResetAfter both speed and force must be back at their resting values without
        // another tap.
        run.StartRocks();
        Assert.Equal(FishTuning.EarlyTurnSpeed, run.Fish.speed);
        run.Host.StepSeconds(FishTuning.SpeedResetAfter + 0.05);
        Assert.Equal(FishTuning.Speed, run.Fish.speed);
        Assert.Equal(FishTuning.RestForce, run.Fish.forceFactor);
    }

    [Fact]
    public void Thirty_one_seconds_after_the_first_turn_all_four_spawners_run_on_their_own_times()
    {
        var run = FishRun.Open();
        run.Play();
        run.StartRocks();
        // A fish no rock can touch, to watch the spawners alone.
        run.Fish.GetComponent<Collider2D>()!.Enabled = false;
        // Stopping at 31 leaves room for the last expected rock at 30.67 and ends before the one
        // that would follow at 31.22.
        run.Host.RunUntil(() => run.Game.SpawnClock >= 31f, 40);
        // The spawners' times merged in order: 1.22 and each 5 seconds after it gives six, 6.45
        // and each 10 seconds after it gives three, and 16.67 and 30.67 make eleven. A changed
        // interval shifts the whole order, so the list has to be worked out again.
        float[] due = { 1.22f, 6.22f, 6.45f, 11.22f, 16.22f, 16.45f, 16.67f, 21.22f, 26.22f, 26.45f, 30.67f };
        Assert.Equal(due.Length, run.Spawns.Count);
        // A spawn is noticed on the first step at or after its due time, so it may be late by up
        // to one frame but not early. The last term absorbs float rounding.
        for (int i = 0; i < due.Length; i++) Assert.InRange(run.Spawns[i].At, due[i], due[i] + Frame + 1e-4f);
        Assert.All(run.Spawns, s => Assert.Contains(s.Rock.Name, Scenes.FishGameScene.Rocks.Select(r => r.Name)));
        // Several shapes came, each drawn from the whole catalogue.
        Assert.True(run.Spawns.Select(s => s.Rock.Name).Distinct().Count() >= 3);
    }

    [Fact]
    public void A_rock_slides_at_twice_its_speed_and_scores_once_when_it_reaches_the_far_side()
    {
        var run = FishRun.Open();
        run.Play();
        run.StartRocks();
        // With its collider off the fish cannot be hit, so the rock is free to cross the whole way
        // and score.
        run.Fish.GetComponent<Collider2D>()!.Enabled = false;
        Assert.True(run.Host.RunUntil(() => run.Spawns.Count == 1, 3));
        var rock = run.Spawns[0].Rock;
        Assert.Equal(FishTuning.SpawnAt.X, rock.Transform.Position.X, 2);
        Assert.Equal(0f, rock.Transform.Position.Y, 4);
        float x0 = rock.Transform.Position.X;
        run.Host.StepSeconds(1);
        Assert.Equal(x0 - 2f * FishTuning.RockSpeed, rock.Transform.Position.X, 1);
        // Time for the full distance at twice RockSpeed. The rock has already slid for one second,
        // so this limit leaves about a second to spare.
        float travel = (FishTuning.SpawnAt.X - FishTuning.TargetAt.X) / (2f * FishTuning.RockSpeed);
        Assert.True(run.Host.RunUntil(() => rock.IsDestroyed, travel));
        Assert.Equal(FishTuning.CollectPoints, MiniGameControl.Points);
        Assert.Equal("1", run.Game.ScoreText!.Value);
        // The star: hidden at once, shown a moment later, gone after two seconds.
        Assert.False(run.Game.PointParticle!.ActiveSelf);
        run.Host.StepSeconds(FishTuning.PointShowAfter + 0.05);
        Assert.True(run.Game.PointParticle.ActiveSelf);
        // Counted from just after the star appeared, so the 0.05 seconds added before carries over
        // and puts this check just past the hiding moment.
        run.Host.StepSeconds(FishTuning.PointHideAfter);
        Assert.False(run.Game.PointParticle.ActiveSelf);
    }

    [Fact]
    public void The_surface_splashes_in_once_and_out_once_and_the_fish_trails_bubbles_only_under_water()
    {
        var run = FishRun.Open();
        run.Play();
        var drips = run.Game.Surface!.WaterDrips!;
        // The flag is static and could still be set from an earlier run, so a clean start is
        // checked before waiting for the first splash.
        Assert.False(FishGameWaterDetector.splashEffOn);
        Assert.True(run.Host.RunUntil(() => FishGameWaterDetector.splashEffOn, 3), "no splash going in");
        Assert.True(drips.ActiveSelf);
        Assert.Equal(run.Fish.platform!.Position.X, drips.Transform.Position.X, 2);
        Assert.True(run.Fish.PartWater!.Playing);
        // Half a unit above the surface is clear of the crossing itself, so the splash and the
        // bubbles have had time to switch off.
        Assert.True(run.Host.RunUntil(() => run.Y > 0.5f, 8));
        Assert.False(FishGameWaterDetector.splashEffOn);
        Assert.False(run.Fish.PartWater.Playing);
    }

    [Fact]
    public void Pause_holds_the_fish_the_rocks_and_the_spawners_and_resume_lets_them_go_on()
    {
        var run = FishRun.Open();
        run.Play();
        run.StartRocks();
        run.Fish.GetComponent<Collider2D>()!.Enabled = false;
        Assert.True(run.Host.RunUntil(() => run.Spawns.Count == 1, 3));
        run.Host.TapKey(GameKey.Escape);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 1));
        // One more step lets the pause settle before the values are recorded, as they are compared
        // for exact equality further down.
        run.Host.Step();
        float clock = run.Game.SpawnClock, y = run.Y, x = run.Spawns[0].Rock.Transform.Position.X;
        // Taps on the paused game do nothing either.
        run.Host.TapKey(GameKey.Up);
        // Long enough to expose a spawner that ignores the pause: from a first rock at 1.22,
        // twenty more seconds would pass six further due times, 6.22 to 16.67.
        run.Host.StepSeconds(20);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(clock, run.Game.SpawnClock);
        Assert.Equal(y, run.Y);
        Assert.Equal(x, run.Spawns[0].Rock.Transform.Position.X);
        Assert.Single(run.Spawns);
        run.Host.TapKey(GameKey.P);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 1));
        run.Host.StepSeconds(1);
        Assert.Equal(1f, Time.TimeScale);
        // One second after resuming, the clock should have gained about one second. It goes on
        // from the held value and does not catch up on the twenty seconds spent paused.
        Assert.True(run.Game.SpawnClock > clock + 0.9f);
        Assert.True(run.Spawns[0].Rock.Transform.Position.X < x - 0.4f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(12)]
    public void A_rock_ends_the_run_clears_the_water_and_reports_the_runs_score(int score)
    {
        var run = FishRun.Open();
        var host = RecordingHost.Install();
        run.Play();
        run.StartRocks();
        // Sets the score directly, so the reported number can be checked for zero, one digit and
        // two digits without playing for it.
        run.Frame.SetPrefs(score);
        Assert.True(run.Host.RunUntil(() => run.Spawns.Count == 1, 3));
        run.Crash();
        run.Host.Step();
        Assert.Null(run.Game.FishController);
        Assert.Empty(run.Rocks());
        Assert.True(run.Game.SpawnClock < 0f);
        run.WaitGameOver();
        // The two checks work as a pair: the first allows one game-over event whatever its value,
        // the second demands the exact text with this run's score.
        Assert.Single(host.Events, e => e.StartsWith(FishTuning.GameOverEvent, StringComparison.Ordinal));
        Assert.Contains(FishTuning.GameOverEvent + HostProtocol.ValueSeparator + score, host.Events);
        // No rock comes while the panel is up.
        run.Host.StepSeconds(8);
        Assert.Empty(run.Rocks());
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_continue_brings_a_new_fish_with_the_score_kept_and_the_rocks_wait_for_its_first_turn()
    {
        var run = FishRun.Open();
        run.Play();
        run.StartRocks();
        run.Frame.SetPrefs(4);
        run.Crash();
        run.WaitGameOver();
        // Kept to compare by reference after the continue, which must bring a new fish object and
        // not revive the dead one.
        var first = run.Game.FishPrefab;
        Assert.True(run.Frame.FreeOffer);
        run.Frame.PayToContinue(1);
        Assert.True(run.Host.RunUntil(() => run.Game.FishController != null, 2), "no new fish");
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));
        Assert.NotSame(first, run.Game.FishPrefab);
        Assert.False(FishGameSmoothD.isDead);
        Assert.Equal(4, MiniGameControl.Points);
        Assert.Equal(FishTuning.FishStartY, run.Y, 1);
        // Five seconds without a tap would bring the first rock, due at 1.22, had the clock been
        // left running after the continue.
        run.Host.StepSeconds(5);
        Assert.Empty(run.Rocks());
        // The record of spawns may still hold rocks from before the crash, so the restart is
        // judged by growth over this count and not by the count itself.
        int spawned = run.Spawns.Count;
        run.StartRocks();
        Assert.True(run.Host.RunUntil(() => run.Spawns.Count > spawned, 3));
    }

    [Fact]
    public void Game_over_then_exit_pays_the_score_into_the_wallet_once()
    {
        var run = FishRun.Open(coins: 100, before: () => Prefs.SetInt("SubMiniGameResume" + FishTuning.Scene, 2));
        run.Play();
        run.StartRocks();
        run.Frame.SetPrefs(7);
        run.Crash();
        run.WaitGameOver();
        // No video ready: the exit pays at once and goes back to the start screen.
        Ads.IHaveWW = false;
        // Called twice in a row, as a double press would do. The wallet must go from 100 to 107,
        // not 114, and the pay log must hold a single entry.
        run.Frame.ExitGameOrWW();
        run.Frame.ExitGameOrWW();
        run.Host.StepSeconds(6);
        Assert.Equal(MiniGmEnums.None, MiniGameControl.CurrectMini);
        Assert.True(run.Game.Splash!.ActiveSelf);
        Assert.Equal(107, PrefsSave.Coins);
        Assert.Single(Log.Entries, e => e.Message == MiniGameControl.PayLog + "7");
        // Play again from the start screen: a clean sea.
        run.Play();
        Assert.Empty(run.Rocks());
        Assert.Equal(0, MiniGameControl.Points);
    }

    [Fact]
    public void The_hint_shows_until_the_first_early_turn_and_then_never_again()
    {
        var run = FishRun.Open(hintSeen: false);
        Assert.True(run.Game.Tutorial!.ActiveSelf);
        run.Play();
        // A tap on the way back is a burst, so the hint has to survive it; the early turn made by
        // StartRocks is what hides it and stores the seen mark.
        run.WaitHeadingBack();
        run.Host.TapKey(GameKey.Space);
        Assert.True(run.Game.Tutorial.ActiveSelf);
        run.StartRocks();
        Assert.False(run.Game.Tutorial.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("Tutorial" + FishTuning.Scene, 0));
    }

    [Fact]
    public void A_click_on_the_water_is_a_tap_but_a_click_on_the_pause_button_is_not()
    {
        var run = FishRun.Open();
        run.Play();
        // Heading away is the state in which a tap would flip dir. Without this wait, an unchanged
        // direction after the pause click would prove nothing.
        run.WaitHeadingAway();
        float dir = FishGameSmoothD.dir;
        var pause = run.Frame.EnterGamePanel!.Transform.Find("Pause")!.GameObject;
        run.Host.Click(pause);
        Assert.Equal(dir, FishGameSmoothD.dir);
        Assert.False(run.Fish.FirstClick);
        run.Host.StepSeconds(0.3);
        run.Frame.PauseMenyED(0);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 1));
        // The fish may have turned by the time the game resumes, so the wait and the reading of
        // dir are both repeated before the click on the water.
        run.WaitHeadingAway();
        dir = FishGameSmoothD.dir;
        run.Host.Click(new Vector2(540f, 600f));
        Assert.Equal(-dir, FishGameSmoothD.dir);
        Assert.True(run.Fish.FirstClick);
    }

    [Fact]
    public void Leaving_from_the_pause_menu_pays_goes_home_and_a_second_visit_starts_with_a_clean_sea()
    {
        var run = FishRun.Open(coins: 100);
        run.Play();
        run.StartRocks();
        run.Fish.GetComponent<Collider2D>()!.Enabled = false;
        // Waits for two rocks so that there is something on the water to clear when the game is
        // left.
        Assert.True(run.Host.RunUntil(() => run.Spawns.Count == 2, 8));
        run.Frame.SetPrefs(5);
        run.Host.TapKey(GameKey.Escape);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 1));
        run.Frame.Close();
        // Both conditions are needed: the house must be loaded and the game's scene gone before
        // the wallet and the cleared instance can be judged.
        Assert.True(run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main) && !SceneManager.IsLoaded(FishTuning.Scene), 15));
        run.Host.StepSeconds(1);
        Assert.Equal(105, PrefsSave.Coins);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(FishGameManager.instance);

        // A second visit in the same process shows whether static state outlives the scene: the
        // splash flag and the points must read as fresh, along with the empty rock holder and the
        // stopped clock.
        SceneManager.LoadScene(SceneNames.FishGame);
        Assert.True(run.Host.RunUntil(() => FishGameManager.instance is { SplashReady: true }, 5));
        Assert.Null(FishGameManager.instance!.FishController);
        Assert.Equal(0, FishGameManager.instance.CaseForObstacles!.ChildCount);
        Assert.True(FishGameManager.instance.SpawnClock < 0f);
        Assert.False(FishGameWaterDetector.splashEffOn);
        Assert.Equal(0, MiniGameControl.Points);
    }

    [Fact]
    public void A_scripted_player_beats_a_random_one()
    {
        // The trace is static, so lines from earlier runs are dropped before these are collected.
        FishPlayer.Trace.Clear();
        int bot = 0, random = 0;
        // Both players get the same seeds and their scores are summed over three runs, so one
        // unlucky run does not decide the comparison.
        foreach (int seed in new[] { 5, 17, 29 })
        {
            bot += FishPlayer.PlayToGameOver(seed, aim: true);
            random += FishPlayer.PlayToGameOver(seed, aim: false);
        }
        foreach (var line in FishPlayer.Trace) _out.WriteLine(line);
        Assert.True(bot > random, $"scripted {bot}, random {random}: " + string.Join("; ", FishPlayer.Trace));
    }
}
