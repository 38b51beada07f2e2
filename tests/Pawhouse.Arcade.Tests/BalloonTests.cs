/*
 * Plays the balloon mini-game in a simulated scene and checks its rules from outside. A test opens
 * a BalloonRun, starts it with Play, moves time on through the host's StepSeconds or RunUntil, and
 * then reads the game object, the sounds and the effects. Lives, target colour, points and the
 * current panel are statics on BallonControl and MiniGameControl, and Prefs holds stored values,
 * so the tests share state and sit in one xUnit collection, whose tests do not run side by side.
 * Tests that need exact balloons set both spawn times to 1000 before Play and place their own with
 * Spawn.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Balloon;

namespace Pawhouse.Game.Tests;

/// <summary>The balloon game: which colours come and which is the target, lives, taps, the keys, pause, continue, pay-out, a scripted player.</summary>
[Collection("Engine")]
public class BalloonTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public BalloonTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    /// <summary>A catalogue of <paramref name="names"/>, each a copy of the scene's first balloon renamed.</summary>
    private static TemplateScriptable<GameObject> Catalogue(BalloonRun run, params string[] names)
    {
        // This reads the collection the scene came with, so it needs at least one entry and must
        // run before the replacement is assigned. A call on the right-hand side of that assignment
        // still sees the old collection.
        var first = run.Game.BallonCollection!.Prefabss[0];
        // ToList makes the copies once; a lazy sequence would instantiate a new set at each
        // enumeration. The name is what the tests later recognise a spawned balloon by.
        var list = names.Select(n => { var t = GameObject.Instantiate(first); t.Name = n; t.SetActive(false); return t; }).ToList();
        return new TemplateScriptable<GameObject>(list);
    }

    [Theory]
    // The last template never comes, and the target is never the one before it either.
    [InlineData(new[] { "A", "B", "C", "D" }, new[] { "A", "B", "C" }, new[] { "A", "B" })]
    // Too short for the ranges: the first entry serves for both, nothing throws or spins.
    [InlineData(new[] { "A", "B" }, new[] { "A" }, new[] { "A" })]
    [InlineData(new[] { "A" }, new[] { "A" }, new[] { "A" })]
    public void Balloons_come_from_all_but_the_last_template_and_the_target_from_all_but_the_last_two(string[] catalogue, string[] spawned, string[] targets)
    {
        var run = BalloonRun.Open();
        run.Game.BallonCollection = Catalogue(run, catalogue);
        // With no pictures left, drawing a target has to cope with an index that has no sprite.
        run.Game.ColorPictures = Array.Empty<Sprite?>();
        var seenTargets = new HashSet<string>();
        var seenSpawned = new HashSet<string>();
        // Both draws are random, so the round is repeated until a missing name is practically
        // ruled out: with three equally likely names, one stays unseen with a chance of (2/3)^200.
        for (int i = 0; i < 200; i++)
        {
            run.Game.PlayAgain();
            seenTargets.Add(BallonControl.currectcolor);
            seenSpawned.Add(run.Game.SpawnOne()!.GameObject.Name);
        }
        // A HashSet promises no order, so the names are sorted and the expected arrays must be
        // alphabetical. The match is exact: a stray "D" fails just as a missing "C" does.
        Assert.Equal(spawned, seenSpawned.Order());
        Assert.Equal(targets, seenTargets.Order());
    }

    [Fact]
    public void An_empty_catalogue_spawns_nothing_and_names_no_target()
    {
        var run = BalloonRun.Open();
        run.Game.BallonCollection = new TemplateScriptable<GameObject>(Array.Empty<GameObject>());
        run.Play();
        // Lets the game's own timed spawning meet the empty catalogue, instead of calling SpawnOne
        // directly.
        run.Host.StepSeconds(6);
        Assert.Empty(run.Game.Balloons());
        Assert.Equal("", BallonControl.currectcolor);
    }

    [Fact]
    public void The_game_ships_six_colours_that_rise_and_a_target_among_them()
    {
        var run = BalloonRun.Open();
        run.Play();
        var names = new HashSet<string>();
        for (int i = 0; i < 300; i++) names.Add(run.Game.SpawnOne()!.GameObject.Name);
        Assert.True(names.Count >= 6, "colours seen: " + string.Join(", ", names));
        Assert.Contains(BallonControl.currectcolor, names);
        // TargetIndex picks the picture here and the target balloon in Spawn, so pictures and
        // templates must keep the same order.
        Assert.Equal(run.Game.ColorPictures[run.Game.TargetIndex], run.Game.BallImg!.Sprite);
    }

    [Fact]
    public void A_target_balloon_that_floats_away_costs_a_life_and_another_colour_costs_nothing()
    {
        var run = BalloonRun.Open();
        // Set before Play so that the first wait already uses it; the game's own balloons then
        // stay out of the life count.
        run.Game.MinTime = run.Game.MaxTime = 1000f;
        run.Play();
        var other = run.Spawn(run.NonTarget, y: BalloonTuning.SpawnY);
        // The other colour floats off completely before the target is spawned, so a life it
        // wrongly cost would show in the next check.
        run.Host.RunUntil(() => other.Gone, 20);
        Assert.Equal(BalloonTuning.Lives, BallonControl.LifesCount);
        var target = run.Spawn(run.Game.TargetIndex, y: BalloonTuning.SpawnY);
        // It takes twice its speed in seconds to rise.
        float rise = target.SpeedMove * 2f;
        Assert.InRange(rise, 2f * BalloonTuning.SpeedMin, 2f * BalloonTuning.SpeedMax);
        // The two steps bracket the moment of loss. At speed 3 the rise takes 6 seconds: at 5.7
        // the lives are still full, at 6.2 the balloon is gone and one life with it.
        run.Host.StepSeconds(rise - 0.3);
        Assert.Equal(BalloonTuning.Lives, BallonControl.LifesCount);
        run.Host.StepSeconds(0.5);
        Assert.True(target.Gone);
        Assert.Equal(BalloonTuning.Lives - 1, BallonControl.LifesCount);
        // The literal checks the text on screen, and fits a start of three lives: 3 - 1 = 2.
        Assert.Equal("2", run.Game.Life!.Value);
    }

    [Fact]
    public void A_right_tap_scores_and_ends_the_hint_and_a_wrong_tap_costs_a_life_and_shows_the_cross()
    {
        // The stored 0 has to be there before the scene opens for the hint to show; the first
        // right tap turns it into 1.
        var run = BalloonRun.Open(before: () => Prefs.SetInt("TutorialBalloonGame", 0));
        run.Game.MinTime = run.Game.MaxTime = 1000f;
        run.Play();
        Assert.True(run.Game.Tutorial!.ActiveSelf);
        // The two balloons stand 3 units apart, so a tap on one does not land on the other.
        var right = run.Spawn(run.Game.TargetIndex, x: -1.5f);
        var wrong = run.Spawn(run.NonTarget, x: 1.5f);
        run.Tap(right);
        Assert.True(right.IsDestroyed);
        Assert.Equal(1, MiniGameControl.Points);
        Assert.Equal("1", run.Game.Score!.Value);
        Assert.False(run.Game.Tutorial.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("TutorialBalloonGame"));
        Assert.Equal(BalloonTuning.Lives, BallonControl.LifesCount);
        Assert.Single(Effects(run, "Pop"));

        Assert.Equal(new[] { "BalloonPop" }, Sounding(run));
        run.Host.StepSeconds(0.5);
        run.Tap(wrong);
        // The pop still sounds after half a second, so the wrong tap must play on another source
        // instead of cutting it off. Sorting leaves open which source holds which clip.
        Assert.Equal(new[] { "BalloonPop", "BalloonWrong" }, Sounding(run).Order());
        Assert.True(wrong.IsDestroyed);
        Assert.Equal(1, MiniGameControl.Points);
        Assert.Equal(BalloonTuning.Lives - 1, BallonControl.LifesCount);
        Assert.NotEmpty(Effects(run, "WrongTap"));
        // The score effect shows a moment after the pop and goes again.
        run.Host.StepSeconds(2.5);
        Assert.False(run.Game.PointParticle!.ActiveSelf);
        Assert.Empty(Effects(run, "Pop"));
    }

    /// <summary>
    /// The pattern skips empty slots as well as silent sources. A playing source must have a clip,
    /// or reading its name fails.
    /// </summary>
    private static string[] Sounding(BalloonRun run) =>
        run.Game.AudioSrc.Where(a => a is { IsPlaying: true }).Select(a => a!.Clip!.Name).ToArray();

    private static List<GameObject> Effects(BalloonRun run, string name)
    {
        var list = new List<GameObject>();
        var parent = run.Game.ParentForPrefabs!;
        // Looks at direct children and leaves out destroyed ones. The name is matched by its
        // start, so a suffix after "Pop" still counts.
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject is { IsDestroyed: false } go && go.Name.StartsWith(name, StringComparison.Ordinal)) list.Add(go);
        return list;
    }

    [Fact]
    public void A_wrong_tap_at_one_life_shows_zero_and_opens_the_game_over_panel_a_tenth_later()
    {
        var run = BalloonRun.Open();
        run.Game.MinTime = run.Game.MaxTime = 1000f;
        run.Play();
        // Set after Play, so that starting the round cannot overwrite it.
        BallonControl.LifesCount = 1;
        var wrong = run.Spawn(run.NonTarget);
        run.Tap(wrong);
        Assert.True(wrong.IsDestroyed);
        Assert.Equal("0", run.Game.Life!.Value);
        // The life text changes with the tap but the panel comes later: play is still on here, and
        // 0.15 seconds is enough for the delay of a tenth.
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        run.Host.StepSeconds(0.15);
        Assert.Equal(MiniGmEnums.GameOver, MiniGameControl.CurrectMini);
        // Balloons under the panel are not popped by taps.
        var under = run.Spawn(run.Game.TargetIndex, y: 4.5f, x: 2f);
        // Calls Tapped directly, so the refusal has to come from the game's own check and not from
        // the panel covering the balloon. A target is used because it would score during play.
        run.Game.Tapped(under);
        Assert.False(under.Gone);
    }

    [Fact]
    public void The_arrows_ring_a_balloon_and_space_pops_it()
    {
        var run = BalloonRun.Open();
        run.Game.MinTime = run.Game.MaxTime = 1000f;
        run.Play();
        var left = run.Spawn(run.Game.TargetIndex, x: -1.5f);
        var middle = run.Spawn(run.NonTarget, x: 0f);
        var right = run.Spawn(run.Game.TargetIndex, x: 1.6f);
        run.Host.TapKey(GameKey.Up);
        Assert.Same(middle, run.Game.Highlighted);
        Assert.True(run.Game.HighlightRing!.GameObject.ActiveSelf);
        run.Host.TapKey(GameKey.Right);
        Assert.Same(right, run.Game.Highlighted);
        // Pressing on at the rightmost balloon keeps the ring there; it does not wrap round to the
        // left.
        run.Host.TapKey(GameKey.Right);
        Assert.Same(right, run.Game.Highlighted);
        Assert.Equal(right.Look!.Position.X, run.Game.HighlightRing.Position.X, 3);
        run.Host.TapKey(GameKey.Space);
        Assert.True(right.Gone);
        Assert.Equal(1, MiniGameControl.Points);
        Assert.False(run.Game.HighlightRing.GameObject.ActiveSelf);
        // The pop cleared the ring. Two presses end on the left balloon whichever of the remaining
        // two the first press rings.
        run.Host.TapKey(GameKey.Left);
        run.Host.TapKey(GameKey.Left);
        Assert.Same(left, run.Game.Highlighted);
        run.Host.TapKey(GameKey.Space);
        Assert.Equal(2, MiniGameControl.Points);
        Assert.False(middle.Gone);
    }

    [Fact]
    public void Paused_the_balloons_stand_still_nothing_new_comes_and_taps_pop_nothing()
    {
        var run = BalloonRun.Open();
        run.Play();
        run.Host.StepSeconds(6);
        var b = run.Spawn(run.Game.TargetIndex);
        run.Frame.PauseMenyED(1);
        run.Host.StepSeconds(0.3);
        Assert.Equal(0f, Time.TimeScale);
        int count = run.Game.Balloons().Count();
        var at = b.Transform.Position;
        run.Host.StepSeconds(10);
        Assert.Equal(at, b.Transform.Position);
        Assert.Equal(count, run.Game.Balloons().Count());
        // Tapped is called without a screen tap, so the pause itself must block the pop.
        run.Game.Tapped(b);
        Assert.False(b.Gone);
        run.Frame.PauseMenyED(0);
        run.Host.StepSeconds(0.5);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(b.Transform.Position.Y > at.Y);
    }

    [Fact]
    public void A_continue_starts_afresh_with_full_lives_and_an_empty_sky_and_keeps_the_score()
    {
        var run = BalloonRun.Open(before: () => Prefs.SetInt("SubMiniGameResume" + BalloonTuning.Scene, 0));
        run.Play();
        // Gives the run 4 points without any taps, a value that would be lost if the continue
        // reset the score.
        run.Frame.SetPrefs(4);
        run.Host.StepSeconds(8);
        BallonControl.LifesCount = 1;
        run.Game.AdLife(-1);
        run.WaitGameOver();
        // Balloons must still hang under the panel, or the empty sky after the continue would
        // prove nothing.
        Assert.NotEmpty(run.Game.Balloons());
        run.Frame.PayToContinue(1);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5));
        Assert.Empty(run.Game.Balloons());
        Assert.Equal(BalloonTuning.Lives, BallonControl.LifesCount);
        Assert.Equal(4, MiniGameControl.Points);
        Assert.Equal("4", run.Game.Score!.Value);
        // The first balloon comes after the start delay again.
        run.Host.StepSeconds(BalloonTuning.StartDelay - 0.1);
        Assert.Empty(run.Game.Balloons());
        // StartDelay + MaxTime + 0.2 seconds have then passed, which covers the longest wait for a
        // first balloon.
        run.Host.StepSeconds(BalloonTuning.MaxTime + 0.3);
        Assert.NotEmpty(run.Game.Balloons());
    }

    [Fact]
    public void The_scripted_player_beats_tapping_at_random_and_each_run_is_paid_once()
    {
        int aimed = 0, random = 0;
        foreach (int seed in new[] { 3, 17 })
        {
            // Both players get the same seed, so the comparison rests on how they tap.
            int a = BalloonPlayer.PlayToGameOver(seed, aim: true);
            int r = BalloonPlayer.PlayToGameOver(seed, aim: false);
            _out.WriteLine($"seed {seed}: aimed {a}, random {r}");
            foreach (var line in BalloonPlayer.Trace) _out.WriteLine(line);
            // Trace is shared between runs; clearing it keeps one seed's lines out of the next
            // seed's output.
            BalloonPlayer.Trace.Clear();
            aimed += a;
            random += r;
        }
        // The sums over both seeds are compared, so one lucky random run does not decide. The
        // bound is strict: 10 random points need at least 21 aimed ones.
        Assert.True(aimed > random * 2, $"aimed {aimed}, random {random}");
    }

    [Fact]
    public void Taking_the_coins_at_game_over_pays_the_score_once_and_leaving_after_pays_nothing_more()
    {
        var run = BalloonRun.Open(coins: 100, before: () => Prefs.SetInt("SubMiniGameResume" + BalloonTuning.Scene, 2));
        // No video is ready, so the exit pays straight away.
        RecordingHost.Install();
        run.Game.MinTime = run.Game.MaxTime = 1000f;
        run.Play();
        for (int i = 0; i < 3; i++) run.Tap(run.Spawn(run.Game.TargetIndex, x: i - 1f));
        Assert.Equal(3, MiniGameControl.Points);
        BallonControl.LifesCount = 1;
        run.Tap(run.Spawn(run.NonTarget));
        run.WaitGameOver();
        run.Frame.ExitGameOrWW();
        // Arguments are evaluated left to right, so the message is built after the wait and shows
        // the state in which it ended.
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.None && run.Game.Splash!.ActiveSelf, 10),
            "not back at the start screen: " + MiniGameControl.CurrectMini + " ts " + Time.TimeScale + " p " + MiniGameControl.Points + " splash " + run.Game.Splash!.ActiveSelf + " " + string.Join(" | ", Log.Entries.Select(e => e.Message).TakeLast(6)));
        run.Host.StepSeconds(3);
        Assert.Equal(0, MiniGameControl.Points);
        run.Frame.Close();
        // The house must be loaded, its PrefsSave present and the balloon scene gone before the
        // coins are read.
        Assert.True(run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main) && PrefsSave.instance != null && !SceneManager.IsLoaded(BalloonTuning.Scene), 15));
        run.Host.StepSeconds(1);
        Assert.Equal(103, PrefsSave.Coins);
        Assert.Equal(103, Prefs.GetInt("Coins"));
        // The coins show the sum, 100 + 3 = 103; the log shows the number of payments, so a second
        // one of zero would be caught too.
        Assert.Single(Log.Entries, e => e.Message.StartsWith(MiniGameControl.PayLog, StringComparison.Ordinal));
        Assert.Equal(1f, Time.TimeScale);
    }
}
