/*
 * Drives the sling game through SlingRun, which opens the scene, and its Host, which advances the
 * clock by as much as a test asks. The usual path is Open, Play, a throw, Land for the catch, then
 * WaitReady before the next throw. SlingPlayer supplies the aim for a pull and plays whole runs.
 * Score, game state and saved values are static, so the class belongs to the xUnit collection
 * "Engine", whose test classes do not run in parallel with one another.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Sling;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The sling swing headless: the pull and the throw (pointer and keys), catching hooks and the
/// climb that follows, the obstacle kinds, the draw of the next obstacle, deaths and the restart,
/// the frame's continue and pay-out, and a scripted player against a random one.
/// </summary>
[Collection("Engine")]
public class SlingTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public SlingTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Measures from the hook the character hangs on to the first hook above, then lets SlingPlayer
    /// turn that offset into a pull. Both positions are read at call time, so work it out afresh
    /// after each catch.
    /// </summary>
    private static Vector2 PullToNextHook(SlingRun run) =>
        SlingPlayer.PullFor(SlingRun.Flat(run.HooksAbove()[0].Position) - run.HookAt);

    /// <summary>
    /// The limit holds for each axis, not for the length: (0.5, -0.5) is about 0.71 long and still
    /// only drops. Exactly 0.5 counts as short, 0.51 throws.
    /// </summary>
    [Theory]
    // pull x, pull y, throws
    [InlineData(0f, 0f, false)]
    [InlineData(0.5f, -0.5f, false)]
    [InlineData(-0.5f, 0.3f, false)]
    [InlineData(0.51f, 0f, true)]
    [InlineData(0f, -0.51f, true)]
    [InlineData(-1f, -2f, true)]
    [InlineData(1.5f, -0.2f, true)]
    public void A_pull_over_half_a_unit_throws_at_seven_times_it_reversed_and_a_shorter_one_only_drops(float x, float y, bool throws)
    {
        var run = SlingRun.Open();
        run.Play();
        var start = run.Character.Transform.Position;
        run.Throw(new Vector2(x, y));
        // Read before any step runs, so gravity has not yet touched it and the throw can be
        // compared to three decimals.
        var v = run.Character.rb!.Velocity;
        if (throws)
        {
            // The character flies against the pull: (1.5, -0.2) must give a velocity of (-10.5,
            // 1.4).
            Assert.Equal(-7f * x, v.X, 3);
            Assert.Equal(-7f * y, v.Y, 3);
        }
        else Assert.Equal(Vector2.Zero, v);
        // Either way it has let go of the hook: no line, no hook.
        run.Host.StepSeconds(0.05);
        Assert.Null(run.Character.hook);
        Assert.False(run.Character.Joint!.Enabled);
        // Only a drop is followed further: it must fall straight down, with X unchanged to one
        // decimal.
        if (throws) return;
        run.Host.StepSeconds(0.3);
        var now = run.Character.Transform.Position;
        Assert.True(now.Y < start.Y - 0.3f, $"a drop fell from {start.Y} only to {now.Y}");
        Assert.Equal(start.X, now.X, 1);
    }

    [Fact]
    public void A_caught_hook_scores_once_builds_the_next_piece_and_the_camera_and_bottom_wall_climb_after_it()
    {
        var run = SlingRun.Open();
        run.Play();
        // Held from before the throw, because after the catch the first hook above is a different
        // one.
        var target = run.HooksAbove()[0];
        int pieces = run.Pieces().Count;
        run.Throw(PullToNextHook(run));
        Assert.True(run.Land(), "the throw missed the hook above");
        Assert.Same(target, run.Character.pivot);
        Assert.Equal(1, MiniGameControl.Points);
        Assert.Equal("1", run.Sling.CollectText!.Value);
        Assert.Equal(pieces + 1, run.Pieces().Count);
        // The last entry of Pieces is taken as the newest, so this checks where the piece built by
        // the catch was put.
        Assert.True(run.Pieces()[^1].Transform.Position.Y > target.Position.Y, "the new piece is not above the caught hook");

        // The camera follows to three over the hook, its bottom wall with it.
        run.Host.StepSeconds(3);
        float cam = run.Sling.Transform.Position.Y;
        Assert.Equal(target.Position.Y + SlingTuning.CameraAboveHook, cam, 1);
        // The bottom wall is entry 1 of Walls. Its height is derived from the camera's actual
        // position rather than from the hook, so it is held to two decimals while the camera
        // itself gets only one.
        float bottom = run.Sling.Walls[1]!.Position.Y;
        Assert.Equal(cam - SlingKongManager.ScreenToWorldPoint.Y - SlingTuning.BottomWallBelow, bottom, 2);
        // And the line holds it there.
        Assert.True(Vector2.Distance(SlingRun.Flat(run.Character.Transform.Position), SlingRun.Flat(target.Position)) < 0.3f);
    }

    [Fact]
    public void Touching_the_hook_last_touched_neither_scores_nor_builds_while_another_hook_does()
    {
        var run = SlingRun.Open();
        run.Play();
        var caught = run.HooksAbove()[0];
        run.Throw(PullToNextHook(run));
        Assert.True(run.Land());
        // Counted after the first catch has built its piece, so any further growth comes from the
        // touches below.
        int pieces = run.Pieces().Count;

        // Hanging on it, and again after dropping off it (as a fall back onto it would).
        run.Character.Touch(caught.GameObject);
        Assert.Equal(1, MiniGameControl.Points);
        run.WaitReady();
        // A zero pull lets go without throwing, which frees the character while the caught hook is
        // still the last one touched.
        run.Throw(Vector2.Zero);
        run.Host.StepSeconds(0.1);
        // Without this the next touch could be refused simply because catching is off, and the
        // check of the last-touched rule would prove nothing.
        Assert.True(run.Character.canHook);
        run.Character.Touch(caught.GameObject);
        Assert.Equal(1, MiniGameControl.Points);
        Assert.Equal(pieces, run.Pieces().Count);
        Assert.Null(run.Character.hook);

        // Another hook catches, scores and builds.
        var other = run.Pieces().First(p => p.Tag == SlingTuning.HookTag && p.Transform != caught);
        run.Character.Touch(other);
        Assert.Equal(2, MiniGameControl.Points);
        Assert.Equal(pieces + 1, run.Pieces().Count);
        Assert.Same(other.Transform, run.Character.pivot);
    }

    [Fact]
    public void The_pointer_drag_throws_a_tap_only_drops_and_the_first_drag_puts_the_hint_away_for_good()
    {
        var run = SlingRun.Open();
        run.Play();
        Assert.True(run.Sling.Tutorial!.ActiveSelf, "a first visit shows the hint");
        var cam = Camera.Main!;
        var pull = PullToNextHook(run);
        // Drag works in canvas points, so both ends are converted through the camera. The press
        // starts on the character, but the end is measured from the hook, since that is where a
        // pull is counted from.
        var from = cam.WorldToCanvasPoint(run.Character.Transform.Position);
        var to = cam.WorldToCanvasPoint(new Vector3(run.HookAt + pull, 0f));
        run.Host.Drag(from, to, frames: 12);
        Assert.True(run.Land(), "the drag's throw missed");
        Assert.Equal(1, MiniGameControl.Points);
        Assert.False(run.Sling.Tutorial.ActiveSelf);
        // The hint's flag is saved under the scene's own key, which is what keeps it away on later
        // visits.
        Assert.Equal(1, Prefs.GetInt("Tutorial" + SlingTuning.Scene, 0));

        // A tap on the character (no pull) lets it drop instead of throwing the last pull again.
        run.WaitReady();
        run.Host.StepSeconds(1);
        // Converted only after the wait, because the camera climbs after a catch and an earlier
        // canvas point would miss the character.
        var at = cam.WorldToCanvasPoint(run.Character.Transform.Position);
        run.Host.Click(at);
        Assert.Null(run.Character.hook);
        // Repeating the earlier upward throw would leave Y far above 0.5. The room below zero is
        // for the little gravity adds during the click.
        Assert.InRange(run.Character.rb!.Velocity.Y, -1.5f, 0.5f);
    }

    [Fact]
    public void A_press_refused_while_the_character_is_held_does_not_drop_it_when_let_go_later()
    {
        var run = SlingRun.Open();
        // Starts play directly instead of through Play, so that the test can stop in the short gap
        // where the state is already EnterPanel but CanDragSecond is still false.
        run.Sling.EDSplash(0);
        // Play is on but the character is let go only 0.3 s later: this press is refused.
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 3));
        Assert.False(SlingKongManager.CanDragSecond);
        run.Character.Press();
        Assert.False(run.Character.isPressed);
        run.WaitReady();
        // The release comes when throws are allowed again. With no accepted press before it, it
        // must do nothing, so the character is still on its hook half a second later.
        run.Character.Release();
        run.Host.StepSeconds(0.5);
        Assert.NotNull(run.Character.hook);
        Assert.False(run.Character.Dead);
    }

    [Fact]
    public void Held_arrows_lengthen_the_pull_the_pause_holds_it_and_space_throws_it()
    {
        var run = SlingRun.Open();
        run.Play();
        // Negative, since the hook is above and the throw goes against the pull. The wait further
        // down therefore looks for a drag at or below it.
        float need = PullToNextHook(run).Y;
        run.Host.HoldKey(GameKey.Down);
        run.Host.StepSeconds(0.5);
        Assert.True(run.Character.isPressed);
        float half = run.Character.mDrag.Y;
        Assert.Equal(-SlingTuning.KeyPullSpeed * 0.5f, half, 1);
        Assert.True(run.Character.Anim!.GetLayerWeight(SlingTuning.StretchLayer) > 0.2f, "no stretch pose while pulled");

        run.Host.TapKey(GameKey.Escape);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 2));
        // Read once the pause has taken hold, with the Down key still held. The exact comparison a
        // second later shows that the held key adds nothing during the pause.
        float paused = run.Character.mDrag.Y;
        run.Host.StepSeconds(1);
        Assert.Equal(paused, run.Character.mDrag.Y);
        run.Host.TapKey(GameKey.Escape);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));

        // Down was never let go, so the pull goes on growing from its paused length until it is
        // long enough for the next hook.
        Assert.True(run.Host.RunUntil(() => run.Character.mDrag.Y <= need, 3));
        // Let go before the pull is read, so that it no longer grows between the reading and the
        // throw. Releasing an arrow keeps the pull; Space is what throws it.
        run.Host.ReleaseKey(GameKey.Down);
        var pull = run.Character.mDrag;
        run.Host.TapKey(GameKey.Space);
        Assert.False(run.Character.isPressed);
        var v = run.Character.rb!.Velocity;
        // One physics step of gravity has passed since the let-go.
        Assert.InRange(v.Y, -SlingTuning.ThrowFactor * pull.Y - 0.4f, -SlingTuning.ThrowFactor * pull.Y);
        float y0 = run.Character.Transform.Position.Y;
        run.Host.StepSeconds(0.3);
        Assert.True(run.Character.Transform.Position.Y > y0 + 2f, "the keyed throw did not fly up");
    }

    /// <summary>
    /// Yields the indices from 2 to the last kind: nine kinds would give 2 to 8. They index
    /// Prefabss as well, so both lists must keep the same order; a kind added at the end is tested
    /// without a change here.
    /// </summary>
    public static IEnumerable<object[]> ObstacleKinds => Enumerable.Range(2, SlingRumoScene.Kinds.Length - 2).Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(ObstacleKinds))]
    public void Every_obstacle_kind_guards_a_hook_with_moving_hazards_and_a_touch_ends_the_run_and_takes_the_hazard(int kind)
    {
        var run = SlingRun.Open();
        run.Play();
        var piece = GameObject.Instantiate(run.Sling.Obstacles!.Prefabss[kind], run.Sling.ObstaclesHolder);
        // Placed far above the start, so the character meets it only through the Touch call below.
        piece.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        piece.SetActive(true);
        run.Host.Step();
        var hooks = new List<Transform>();
        var hazards = new List<Transform>();
        SlingRun.Collect(piece.Transform, SlingTuning.HookTag, hooks);
        SlingRun.Collect(piece.Transform, SlingTuning.ObstacleTag, hazards);
        Assert.Single(hooks);
        Assert.NotNull(hooks[0].GameObject.GetComponent<Rigidbody2D>());
        Assert.NotEmpty(hazards);
        Assert.All(hazards, h => Assert.True(h.GameObject.GetComponent<Collider2D>()!.IsTrigger));
        // Something in it moves or turns.
        var before = hazards.Select(h => (At: SlingRun.Flat(h.Position), Turn: h.Rotation)).ToList();
        run.Host.StepSeconds(1.5);
        // The remainder folds a turn across the full circle: from 350 to 5 degrees is -345, which
        // becomes 15 and counts as turned. One moving hazard is enough.
        Assert.Contains(hazards, h => Vector2.Distance(SlingRun.Flat(h.Position), before[hazards.IndexOf(h)].At) > 0.2f
            || MathF.Abs(MathF.IEEERemainder(h.Rotation - before[hazards.IndexOf(h)].Turn, 360f)) > 10f);
        Assert.InRange(piece.GetComponent<ObstHeight>()!.HeightAmount, 1.5f, 3.5f);

        var hit = hazards[0].GameObject;
        run.Character.Touch(hit);
        Assert.True(run.Character.Dead);
        // Death shows at once, but the hazard's removal is looked at only after a step has run.
        run.Host.Step();
        Assert.True(hit.IsDestroyed);
        run.WaitGameOver();
    }

    [Fact]
    public void A_pair_of_stars_spreads_inside_the_screen_each_time_it_shows()
    {
        var run = SlingRun.Open();
        var template = run.Sling.Obstacles!.Prefabss[7];
        // X of ScreenToWorldPoint is the negative left edge, so its negation is half the screen's
        // width.
        float half = -SlingKongManager.ScreenToWorldPoint.X;
        // A fresh copy is shown each round, so ten spreads are checked against the limits instead
        // of one.
        for (int i = 0; i < 10; i++)
        {
            var piece = GameObject.Instantiate(template, run.Sling.ObstaclesHolder);
            piece.SetActive(true);
            float left = piece.Transform.GetChild(0).Position.X, right = piece.Transform.GetChild(1).Position.X;
            Assert.Equal(-left, right, 3);
            Assert.InRange(right, SlingTuning.StarsNear * SlingTuning.StarsScale * half - 0.01f, SlingTuning.StarsFar * SlingTuning.StarsScale * half + 0.01f);
            GameObject.Destroy(piece);
        }
    }

    public static IEnumerable<object[]> CatalogueSizes => Enumerable.Range(1, 10).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(CatalogueSizes))]
    public async Task The_next_obstacle_draw_ends_for_every_catalogue_size(int size)
    {
        var run = SlingRun.Open();
        var full = SlingRumoScene.Catalogue();
        var sling = run.Sling;
        // The modulo repeats templates once size passes the full catalogue: with 8 templates,
        // index 8 would be the first one again.
        sling.Obstacles = new TemplateScriptable<GameObject>(Enumerable.Range(0, size).Select(i => full.Prefabss[i % full.Count]).ToList());
        run.Character.Transform.SetParent(sling.ObstaclesHolder);
        int most = 0;
        // Runs on another thread so that a draw that never ends fails the test after 20 seconds
        // instead of hanging it.
        var work = Task.Run(() =>
        {
            sling.DestroyAllObstacles();
            sling.StartingInst();
            for (int i = 0; i < 40; i++)
            {
                sling.InstObstacle();
                most = Math.Max(most, sling.LastRedraws);
            }
        });
        Assert.True(await Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(20))) == work, $"the draw with {size} templates never ended");
        // WhenAny also returns a task that has failed, so this await is what brings an exception
        // from the draw into the test.
        await work;
        Assert.InRange(most, 0, SlingTuning.MaxRedraws);
        // With one or two templates every kind is soon held back: the cap is what ends the draw.
        if (size <= 2) Assert.Equal(SlingTuning.MaxRedraws, most);
        Assert.True(run.Pieces().Count >= 4, "no level was built");
    }

    [Fact]
    public void A_death_while_the_level_restarts_is_ignored_and_the_continue_rebuilds_the_start_keeping_the_score()
    {
        var run = SlingRun.Open();
        run.Play();
        // High enough that the start has long been let go of below.
        for (int i = 0; i < 6; i++)
        {
            Assert.True(SlingPlayer.ThrowAtNextHook(run), $"catch {i} missed");
            run.WaitReady();
        }
        run.FallOff();
        int points = MiniGameControl.Points;
        Assert.True(points >= 6);
        Assert.True(run.Frame.FreeOffer);
        // Nothing is caught or scored after the end.
        run.Character.Touch(run.HooksAbove().Concat(run.Pieces().Select(p => p.Transform)).First(t => t.GameObject.Tag == SlingTuning.HookTag).GameObject);
        Assert.Equal(points, MiniGameControl.Points);

        run.Frame.PayToContinue(1);
        run.Host.StepSeconds(0.4);
        // Confirms that the restart is still under way; otherwise the touch that follows would not
        // be testing what happens during it.
        Assert.True(run.Character.restartOnce);
        var bottom = run.Sling.Walls[1]!.GameObject;
        run.Character.Touch(bottom);
        run.Host.StepSeconds(0.1);
        Assert.NotEqual(MiniGmEnums.GameOver, MiniGameControl.CurrectMini);

        run.WaitReady(3);
        Assert.Equal(points, MiniGameControl.Points);
        // The rebuild clears old pieces, yet the start hook has to survive it, as the character
        // hangs on that same object again.
        Assert.False(run.Sling.StartHook!.GameObject.IsDestroyed);
        Assert.Same(run.Sling.StartHook, run.Character.pivot);
        Assert.Equal(0f, run.Sling.Transform.Position.Y, 1);
        var pieces = run.Pieces();
        // The start row is three pieces at exactly this height. The range below then shows that
        // nothing from higher up the climb is left.
        Assert.Equal(3, pieces.Count(p => p.Transform.Position.Y == -SlingTuning.StartHookDrop * SlingKongManager.ScreenToWorldPoint.Y));
        Assert.All(pieces, p => Assert.InRange(p.Transform.Position.Y, -2f, 12f));
        Assert.False(run.Character.Dead);

        // Once the restart is over the same touch ends the run.
        run.Character.Touch(bottom);
        run.WaitGameOver();
    }

    [Fact]
    public void A_run_pays_its_score_into_the_wallet_exactly_once()
    {
        // The resume count is written before the scene opens, so the run begins with it already at
        // FreeContinues.
        var run = SlingRun.Open(coins: 100, before: () => Prefs.SetInt("SubMiniGameResume" + SlingTuning.Scene, MiniGameControl.FreeContinues));
        run.Play();
        for (int i = 0; i < 2; i++)
        {
            run.Throw(PullToNextHook(run));
            Assert.True(run.Land());
            run.WaitReady();
        }
        run.FallOff();
        // Kept now, because the score is back at zero once the start screen returns.
        int points = MiniGameControl.Points;
        Assert.True(points >= 2);
        // The log may hold entries from earlier tests, so the payment is counted as a difference
        // of one.
        int logged = Log.Entries.Count(e => e.Message.StartsWith(MiniGameControl.PayLog, StringComparison.Ordinal));
        // No video ready: the exit pays at once (twice pressed, paid once).
        Pawhouse.Game.Adverts.Ads.IHaveWW = false;
        run.Frame.ExitGameOrWW();
        run.Frame.ExitGameOrWW();
        run.Host.StepSeconds(4);
        Assert.Equal(100 + points, Prefs.GetInt("Coins", 0));
        Assert.Equal(logged + 1, Log.Entries.Count(e => e.Message.StartsWith(MiniGameControl.PayLog, StringComparison.Ordinal)));
        // Back on the start screen with a clean score; leaving now pays nothing more.
        Assert.True(run.Host.RunUntil(() => run.Sling.SplashReady && MiniGameControl.CurrectMini == MiniGmEnums.None, 5));
        Assert.Equal(0, MiniGameControl.Points);
        // Leaving is another way out of the game, so the wallet is checked again after it.
        run.Frame.Close();
        run.Host.StepSeconds(3);
        Assert.Equal(100 + points, Prefs.GetInt("Coins", 0));
    }

    [Fact]
    public void A_scripted_player_climbs_higher_and_scores_more_than_a_random_one()
    {
        // The trace is static; clearing it leaves only this test's runs in the output and in the
        // failure messages.
        SlingPlayer.Trace.Clear();
        int bot = 0, random = 0, band = 0, pieces = 0;
        // Both players get the same three seeds, and their points are summed so that one lucky
        // random run does not decide the result. Height and piece count are taken from the aimed
        // runs only, as the largest seen.
        foreach (int seed in new[] { 11, 22, 33 })
        {
            var aimed = SlingPlayer.PlayToGameOver(seed, aim: true);
            bot += aimed.Points;
            band = Math.Max(band, aimed.Bands);
            pieces = Math.Max(pieces, aimed.MostPieces);
            random += SlingPlayer.PlayToGameOver(seed, aim: false).Points;
        }
        foreach (var line in SlingPlayer.Trace) _out.WriteLine(line);
        Assert.True(bot > random, $"scripted {bot}, random {random}: " + string.Join("; ", SlingPlayer.Trace));
        Assert.True(band >= 2, "the climb never reached the open sky: " + string.Join("; ", SlingPlayer.Trace));
        // What has scrolled out of reach below goes: a long climb holds a few screens of pieces, not all it built.
        Assert.InRange(pieces, 4, 14);
    }
}
