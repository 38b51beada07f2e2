/*
 * Plays the stepping stones through StonesRun, where the row slides under a dog that stays put.
 * Tests usually call Ahead to set the next two stones, then Jump, and read the row's position, the
 * points and Fallen. StonesRun's Jump sees the jump through, while the game's own Jump only starts
 * it, so a test can step into the middle. FrogControll's move flags and count, the points and the
 * saved values are static and outlast a scene; the "Engine" collection keeps its test classes from
 * running side by side.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Stones;

namespace Pawhouse.Game.Tests;

/// <summary>The stepping stones: the gaps' rule, the jumps and their points, the lock, the sliding row, the button tutorial, falling, continue and pay-out.</summary>
[Collection("Engine")]
public class StonesTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public StonesTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    [Fact]
    public void Each_group_lacks_one_stone_two_gaps_never_touch_and_a_gap_at_the_end_is_followed_by_one_in_the_middle()
    {
        var run = StonesRun.Open();
        // Enough groups for both kinds of end gap to turn up, which the two Contains checks
        // confirm before the rule is tried on each neighbouring pair.
        for (int k = 0; k < 300; k++) run.Game.AddGroup();
        run.Host.Step();
        var gaps = run.Gaps();
        Assert.Equal(run.Row.ChildCount, gaps.Count);
        Assert.Contains(0, gaps);
        Assert.Contains(2, gaps);
        for (int g = 1; g < gaps.Count; g++)
        {
            // Holds both ways: a gap at the end is followed by a middle one, and a middle one
            // comes only after a gap at the end.
            Assert.Equal(gaps[g - 1] == 2, gaps[g] == 1);
            // Groups are three stones long, so this is the distance between two gaps. An end gap
            // followed by a first-stone gap gives 3 + 0 - 2 = 1, side by side and impossible to
            // jump; followed by a middle gap it gives 2.
            Assert.True(3 + gaps[g] - gaps[g - 1] > 1, $"gaps of groups {g - 1} and {g} touch");
        }
        // The dog's own stone, the first group's middle one, is always there.
        Assert.NotEqual(1, gaps[0]);
    }

    /// <summary>
    /// Only the second row scores: the next stone is missing, the one after it is there, and the
    /// long jump is used. A long jump over a stone that is present earns nothing.
    /// </summary>
    [Theory]
    // stone one ahead, stone two ahead, button (1 one stone, 0 two), points, falls
    [InlineData(true, true, 0, 0, false)]
    [InlineData(false, true, 0, 1, false)]
    [InlineData(true, false, 0, 0, true)]
    [InlineData(true, true, 1, 0, false)]
    [InlineData(true, false, 1, 0, false)]
    [InlineData(false, true, 1, 0, true)]
    public void Only_a_jump_over_a_gap_scores_and_landing_on_a_gap_falls(bool one, bool two, int button, int points, bool falls)
    {
        var run = StonesRun.Open().Play();
        run.Ahead(one, two);
        // The game keeps its own flags for the two stones ahead, and they must agree with the row
        // that was just set up.
        Assert.Equal((one, two), (FrogControll.OneMove, FrogControll.TwoMoves));
        float x = run.Row.LocalPosition.X;
        run.Jump(button);
        Assert.Equal(points, MiniGameControl.Points);
        Assert.Equal(falls, run.Game.Fallen);
        // The row moves left by one or two steps even when the jump ends in a fall.
        Assert.Equal(x - (button == 1 ? 1 : 2) * StonesTuning.Step, run.Row.LocalPosition.X, 3);
        if (falls)
        {
            Assert.Equal(StonesTuning.DeadState, run.Game.Player!.State);
            run.WaitGameOver();
            // After a fall the lock stays shut, so no further jump can start.
            Assert.False(run.Game.CanClick);
        }
        else Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
    }

    [Fact]
    public void Presses_during_the_jump_lock_are_ignored_and_the_next_after_it_is_taken()
    {
        var run = StonesRun.Open().Play();
        run.Ahead(true, true);
        float x = run.Row.LocalPosition.X;
        run.Game.Jump(1);
        // Presses every ~0.1 s up to 0.7 s, short of the lock's 0.8 s (a key tap takes a frame itself).
        for (int k = 0; k < 6; k++)
        {
            run.Host.StepSeconds(0.1);
            run.Host.TapKey(GameKey.Left);
            // Calls the jump directly besides the key, so the lock has to hold in Jump itself and
            // not only where keys are read.
            run.Game.Jump(0);
        }
        run.Host.StepSeconds(0.2);
        // A single step in all means the presses were dropped, not stored up and played once the
        // lock opened.
        Assert.Equal(x - StonesTuning.Step, run.Row.LocalPosition.X, 3);
        Assert.True(run.Game.CanClick);
        run.Ahead(true, true);
        run.Host.TapKey(GameKey.Digit2);
        run.Host.StepSeconds(0.85);
        // One step from the first jump and two from the key 2 make three.
        Assert.Equal(x - 3 * StonesTuning.Step, run.Row.LocalPosition.X, 3);
    }

    [Fact]
    public void The_row_slides_under_the_dog_and_renews_the_groups_that_leave_the_screen()
    {
        var run = StonesRun.Open().Play();
        int groups = run.Row.ChildCount;
        Assert.Equal(StonesTuning.GroupsAtStart, groups);
        for (int n = 0; n < 30; n++)
        {
            // Jumps long only over a gap and otherwise goes one stone on. As two gaps never touch,
            // one of the two always lands on a stone.
            bool overGap = FrogControll.TwoMoves && !FrogControll.OneMove;
            run.Jump(overGap ? 0 : 1);
            Assert.False(run.Game.Fallen);
            // A group that leaves is replaced, so the number stays the same after each jump and
            // none is left beyond the screen's edge.
            Assert.Equal(groups, run.Row.ChildCount);
            for (int g = 0; g < run.Row.ChildCount; g++) Assert.True(run.Row.GetChild(g).Position.X >= StonesTuning.OffScreenX);
        }
        Assert.True(FrogControll.count > 10, $"count {FrogControll.count}");
        Assert.True(MiniGameControl.Points > 0);
    }

    [Fact]
    public void The_water_scrolls_only_while_the_row_slides()
    {
        var run = StonesRun.Open().Play();
        run.Host.StepSeconds(0.5);
        Assert.Equal(0f, run.Game.WaterOffset);
        run.Ahead(true, true);
        run.Game.Jump(1);
        run.Host.StepSeconds(0.2);
        // The slide is still running 0.2 s after the jump, so the flag must be on. The offset
        // itself is read only after 0.9 s, when the slide is over.
        Assert.True(run.Game.MoveWater);
        run.Host.StepSeconds(0.7);
        float moved = run.Game.WaterOffset;
        Assert.InRange(moved, 0.4f / 60f, 0.6f / 60f);
        run.Host.StepSeconds(1);
        // Compared exactly, as the water has to stand still after the slide and not just slow
        // down.
        Assert.Equal(moved, run.Game.WaterOffset);
    }

    [Fact]
    public void Stones_draw_any_picture_but_the_last_and_a_short_list_never_throws()
    {
        var run = StonesRun.Open();
        var pictures = run.Game.SpriteCollection!.PlatformsObjects;
        Assert.True(pictures.Count >= 5);
        var used = new HashSet<Sprite?>();
        // So many groups that each allowed picture should turn up, because the count below is
        // exact: with five pictures, four must have been used.
        for (int k = 0; k < 200; k++) run.Game.AddGroup();
        for (int g = 0; g < run.Row.ChildCount; g++)
        {
            var group = run.Row.GetChild(g);
            var r = group.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
            // The three stones of a group share one picture, so the first stone can speak for the
            // group.
            for (int s = 1; s < 3; s++) Assert.Same(r.Sprite, group.GetChild(s).GameObject.GetComponent<SpriteRenderer>()!.Sprite);
            used.Add(r.Sprite);
        }
        Assert.DoesNotContain(pictures[^1], used);
        Assert.Equal(pictures.Count - 1, used.Count);

        // With one picture the last is also the only one, and it has to be drawn despite the rule
        // above. The empty list after it has only to get through AddGroup without an exception.
        run.Game.SpriteCollection = new Platforms(new[] { pictures[2] });
        run.Game.AddGroup();
        Assert.Same(pictures[2], run.Game.platformholder!.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite);
        run.Game.SpriteCollection = new Platforms(Array.Empty<Sprite?>());
        run.Game.AddGroup();
    }

    [Fact]
    public void The_first_game_teaches_the_two_buttons_one_at_a_time_on_groups_with_their_gap_at_the_end()
    {
        var run = StonesRun.Open(tutorialDone: false).Play();
        // Three end gaps in a row break the usual rule on purpose. From the first group's middle
        // stone the next is missing, so the long jump is right; it lands on the second group's
        // first stone, where the short jump is right and the long one would hit the gap.
        Assert.Equal(new[] { 2, 2, 2, 1 }, run.Gaps());
        // The order here is the reverse of Jump's argument: entry 0 is the one-stone button, while
        // Jump(1) is the one-stone jump.
        var one = run.Game.BtnsForInteractable[0]!;
        var two = run.Game.BtnsForInteractable[1]!;
        Assert.True(run.Game.FingersTut[1]!.ActiveSelf);
        Assert.False(run.Game.FingersTut[0]!.ActiveSelf);
        Assert.False(one.Interactable);
        Assert.True(two.Interactable);

        // The one-stone key does nothing yet; the two-stone key jumps the gap for a point.
        float x = run.Row.LocalPosition.X;
        run.Host.TapKey(GameKey.Left);
        run.Host.StepSeconds(0.85);
        Assert.Equal(x, run.Row.LocalPosition.X, 3);
        run.Host.TapKey(GameKey.Right);
        run.Host.StepSeconds(0.85);
        Assert.Equal(1, MiniGameControl.Points);
        Assert.True(run.Game.FingersTut[0]!.ActiveSelf);
        Assert.False(run.Game.FingersTut[1]!.ActiveSelf);
        Assert.True(one.Interactable);
        Assert.False(two.Interactable);
        // The first lesson alone does not count as done; the flag is saved only after the second
        // button has been used too.
        Assert.Equal(0, Prefs.GetInt(StonesTuning.TutorialKey, 0));

        run.Host.Click(one.GameObject);
        run.Host.StepSeconds(0.85);
        Assert.False(run.Game.Fallen);
        Assert.True(one.Interactable && two.Interactable);
        Assert.False(run.Game.FingersTut[0]!.ActiveSelf || run.Game.FingersTut[1]!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(StonesTuning.TutorialKey, 0));
        // The groups that came while the tutorial ran have their gap in the middle.
        Assert.All(run.Gaps().Skip(2), g => Assert.Equal(1, g));
    }

    [Fact]
    public void A_continue_rebuilds_the_row_with_the_score_kept_and_the_run_pays_once()
    {
        var run = StonesRun.Open(coins: 50).Play();
        run.Ahead(false, true);
        run.Jump(0);
        Assert.Equal(1, MiniGameControl.Points);
        // The same layout as before, but the short jump now lands on the gap and ends the run with
        // one point.
        run.Ahead(false, true);
        run.Jump(1);
        run.WaitGameOver();
        Assert.True(run.Frame.FreeOffer);
        run.Frame.PayToContinue(1);
        run.Host.StepSeconds(0.5);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        Assert.False(run.Game.Fallen);
        Assert.True(run.Game.CanClick);
        Assert.Equal(StonesTuning.RowStart.X * StonesTuning.AnchoredUnit, run.Row.LocalPosition.X, 3);
        Assert.Equal(StonesTuning.GroupsAtStart, run.Row.ChildCount);
        Assert.Equal(1, MiniGameControl.Points);
        Assert.NotNull(run.StoneAhead(0));
        // StoneAhead(0) is the stone under the dog. A gap is a stone that exists but is inactive,
        // so finding it is not enough.
        Assert.True(run.StoneAhead(0)!.ActiveSelf, "the dog stands over a gap after the continue");

        run.Ahead(false, true);
        run.Jump(1);
        run.WaitGameOver();
        run.Frame.Close();
        // Close has already paid the run out, so a second request must be turned down.
        Assert.False(run.Frame.PayOut());
        run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main), 10);
        run.Host.StepSeconds(3);
        // 50 coins at the start plus the one point, which was kept through the continue and is
        // paid only once.
        Assert.Equal(51, PrefsSave.Coins);
    }

    [Fact]
    public void Pause_holds_the_sliding_row_and_the_jump_lock_until_play_resumes()
    {
        var run = StonesRun.Open().Play();
        run.Ahead(true, true);
        float x = run.Row.LocalPosition.X;
        run.Game.Jump(0);
        run.Host.StepSeconds(0.25);
        run.Host.TapKey(GameKey.Escape);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 2));
        // The game holds its clock from its next frame on.
        run.Host.Step();
        float held = run.Row.LocalPosition.X;
        // Far longer than the 0.8 s lock, so a lock that went on counting during the pause would
        // be open by now.
        run.Host.StepSeconds(3);
        Assert.Equal(held, run.Row.LocalPosition.X);
        Assert.False(run.Game.CanClick);
        run.Host.TapKey(GameKey.Escape);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));
        run.Host.StepSeconds(0.9);
        // The jump is finished after the pause, not dropped or begun again: the row ends exactly
        // two steps from where it started.
        Assert.Equal(x - 2 * StonesTuning.Step, run.Row.LocalPosition.X, 3);
        Assert.True(run.Game.CanClick);
    }

    [Fact]
    public void Leaving_mid_jump_from_the_pause_menu_and_coming_back_starts_clean()
    {
        var run = StonesRun.Open().Play();
        run.Ahead(true, true);
        run.Game.Jump(1);
        run.Host.StepSeconds(0.25);
        run.Host.TapKey(GameKey.Escape);
        run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 2);
        run.Frame.Close();
        Assert.True(run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main), 10), "the house never came back");
        // Time has to run at normal speed again, as the time scale is static and a pause left on
        // would hold the next scene too.
        Assert.Equal(1f, Time.TimeScale);

        SceneManager.LoadScene(SceneNames.TapTheDog);
        // The pattern also fails on null, so the wait covers the time before the new scene has set
        // its instance.
        Assert.True(run.Host.RunUntil(() => FrogControll.instance is { SplashReady: true } && MiniGameControl.CurrectMini == MiniGmEnums.None, 5));
        run.Host.StepSeconds(0.1);
        // Taken afresh, because run.Game still belongs to the scene that was left.
        var again = FrogControll.instance!;
        Assert.True(again.CanClick);
        Assert.False(again.Fallen);
        Assert.Equal(StonesTuning.GroupsAtStart, again.ParentForPrefabs!.ChildCount);
        // The count is static, so this shows that it starts over with the new scene and does not
        // go on from the last game.
        Assert.Equal(StonesTuning.GroupsAtStart + 1, FrogControll.count);
        Assert.True(again.BtnsForInteractable.All(b => b!.Interactable));
    }

    [Fact]
    public void A_scripted_player_scores_more_than_a_random_one()
    {
        int smart = 0, random = 0;
        // Each seed is played by both, and only the sums are compared, so the random player may
        // win a single seed.
        foreach (int seed in new[] { 3, 4, 5 })
        {
            int s = StonesPlayer.PlayToGameOver(seed, smart: true), r = StonesPlayer.PlayToGameOver(seed, smart: false);
            _out.WriteLine($"seed {seed}: scripted {s}, random {r}");
            smart += s;
            random += r;
        }
        Assert.True(smart > random, $"scripted {smart}, random {random}");
    }
}
