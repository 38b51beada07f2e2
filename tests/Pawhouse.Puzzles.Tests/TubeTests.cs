using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Tubes;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The tube game on the frame: deals and clocks by level, picking up and pouring (one ball at a
/// time, capped by room), every refusal, finished tubes, solving and the level rising, the clock's
/// pauses, the keys and the mouse, game over, continue and one pay-out, and a scripted player.
/// </summary>
[Collection("Engine")]
public class TubeTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public TubeTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    private static int[][] Deal(string tubes) => tubes.Split('|').Select(t => t.Select(ch => ch - '0').ToArray()).ToArray();

    /// <summary>
    /// Level 5: tube 0 one ball short of finished, tube 1 with two of its colour on top, a full
    /// mixed tube, a short one and an empty one.
    /// </summary>
    private const string Refusals = "0000|11100|22221|31|";

    [Theory]
    // stored level (-1: none), tubes shown, clock on the start screen
    [InlineData(-1, 3, "00:36")]
    [InlineData(4, 4, "00:48")]
    [InlineData(5, 5, "00:60")]
    // A bad stored value is kept to the levels there are.
    [InlineData(9, 5, "00:60")]
    [InlineData(0, 3, "00:36")]
    public void Each_level_deals_its_tubes_full_but_the_last_and_sets_the_clock_to_twelve_seconds_a_tube(int stored, int shown, string clock)
    {
        var run = TubeRun.Open(before: () => { if (stored >= 0) Prefs.SetInt(TubeTuning.LevelKey, stored); });
        var g = run.Game;
        Assert.Equal(shown, g.Level);
        Assert.Equal(shown, g.ListOfTubes.Count(t => t!.GameObject.ActiveSelf));
        for (int i = 0; i < shown - 1; i++) Assert.Equal(TubeTuning.Capacity, run.Tube(i).HowMuch);
        Assert.Equal(0, run.Tube(shown - 1).HowMuch);
        Assert.Equal(clock, g.Counter!.Value);
        // Every ball's picture carries its colour, with a plain face.
        for (int i = 0; i < shown; i++)
        {
            var tube = run.Tube(i);
            for (int b = 0; b < tube.HowMuch; b++)
            {
                Assert.Equal(tube.Balls[b], ColorBallsScriptable.ColorOf(tube.ImageBalls[b]!.Sprite));
                Assert.Same(tube.SpriteSmiles[0], tube.ImageBalls[b]!.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Image>()!.Sprite);
            }
        }
        // The clock waits on the start screen and runs in play.
        run.Host.StepSeconds(3);
        Assert.Equal(clock, g.Counter.Value);
        run.Play();
        run.Host.StepSeconds(2);
        Assert.InRange(GeneratorBalls.CounterInt, shown * 12 - 3f, shown * 12 - 1.9f);
    }

    [Fact]
    public void A_pour_moves_the_run_on_top_one_ball_a_tenth_of_a_second_capped_by_room_while_the_frame_is_in_process()
    {
        var run = TubeRun.Open(deal: Deal("1000|1000|"));
        run.Play();
        var g = run.Game;
        var target = run.Tube(2);
        float clock = GeneratorBalls.CounterInt;
        var steps = new List<(double At, int Balls, MiniGmEnums State)>();
        g.Click(0);
        run.Host.Step();
        g.Click(2);
        double t0 = Time.TimeSinceStart;
        while (g.Busy || steps.Count == 0)
        {
            run.Host.Step();
            steps.Add((Time.TimeSinceStart - t0, target.HowMuch, MiniGameControl.CurrectMini));
        }
        // The three zeros, one every tenth of a second, after the fly over (0.2 s) and the wait (0.3 s).
        var arrivals = Enumerable.Range(1, 3).Select(n => steps.First(s => s.Balls == n).At).ToArray();
        Assert.InRange(arrivals[0], 0.48, 0.56);
        Assert.InRange(arrivals[1] - arrivals[0], 0.08, 0.12);
        Assert.InRange(arrivals[2] - arrivals[1], 0.08, 0.12);
        Assert.Equal(new[] { 0, 0, 0 }, target.Balls);
        Assert.Equal(new[] { 1 }, run.Tube(0).Balls);
        Assert.All(steps.Where(s => s.At > 0.25 && s.At < arrivals[2]), s => Assert.Equal(MiniGmEnums.InProcess, s.State));
        // The clock stood still while the tube poured.
        Assert.InRange(clock - GeneratorBalls.CounterInt, 0.15f, 0.3f);
        run.Host.StepSeconds(0.3);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        Assert.False(GeneratorBalls.IsClicked);
        Assert.Equal(g.StartPositionTube[0], ((Engine.RectTransform)run.Tube(0).Transform).AnchoredPosition);

        // Onto the three zeros of tube 2 only two more fit.
        Assert.Equal(2, run.Pour(1, 2));
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, target.Balls);
        Assert.Equal(new[] { 1, 0 }, run.Tube(1).Balls);
    }

    [Theory]
    // from, to: why it is refused
    [InlineData(1, 0)] // onto a finished (and full) tube of the same colour
    [InlineData(0, 4)] // from a finished tube, even into an empty one
    [InlineData(2, 1)] // onto a tube whose top is another colour
    [InlineData(3, 2)] // onto a full tube whose top is the same colour
    public void A_refused_pour_flashes_red_moves_nothing_and_puts_the_tube_down(int from, int to)
    {
        var run = TubeRun.Open(before: () => Prefs.SetInt(TubeTuning.LevelKey, 5), deal: Deal(Refusals));
        run.Play();
        // Tube 1's two zeros onto tube 0, which has room for one: it is finished and smiles.
        Assert.Equal(1, run.Pour(1, 0));
        var done = run.Tube(0);
        Assert.True(done.IsFinished);
        Assert.Equal(1, GeneratorBalls.IsFinished);
        Assert.All(done.ImageBalls, b => Assert.Same(done.SpriteSmiles[1], b!.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Image>()!.Sprite));
        Assert.Same(run.Tube(1).SpriteSmiles[0], run.Tube(1).ImageBalls[0]!.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Image>()!.Sprite);

        var before = run.Balls();
        var g = run.Game;
        g.Click(from);
        run.Host.Step();
        g.Click(to);
        run.Host.StepSeconds(0.2);
        var glow = run.Tube(from).Highlight!;
        Assert.True(glow.GameObject.ActiveSelf);
        Assert.Equal(GeneratorBalls.HighlightRed, glow.Color);
        // A tap meanwhile starts nothing.
        g.Click(to);
        run.Host.StepSeconds(0.25);
        Assert.Equal(GeneratorBalls.HighlightWhite, glow.Color);
        run.Host.StepSeconds(0.4);
        Assert.False(GeneratorBalls.IsClicked);
        Assert.False(glow.GameObject.ActiveSelf);
        Assert.Equal(1f, run.Tube(from).Transform.LocalScale.X, 3);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        Assert.Equal(before.Select(b => b.ToArray()), run.Balls().Select(b => b.ToArray()));
    }

    [Fact]
    public void Picking_a_tube_up_twice_puts_it_down_and_taps_count_only_in_play()
    {
        var run = TubeRun.Open();
        var g = run.Game;
        // On the start screen a tap is only logged.
        g.Click(0);
        Assert.False(GeneratorBalls.IsClicked);
        Assert.Equal(MiniGmEnums.None.ToString(), Log.Entries.Last().Message);
        run.Play();
        g.Click(1);
        run.Host.StepSeconds(0.3);
        Assert.True(GeneratorBalls.IsClicked);
        Assert.Equal(1, g.WhichOne1);
        Assert.Equal(run.Tube(1).LastColor, GeneratorBalls.ColorToSet);
        Assert.Equal(TubeTuning.LiftScale, run.Tube(1).Transform.LocalScale.X, 3);
        Assert.True(run.Tube(1).Highlight!.GameObject.ActiveSelf);
        g.Click(1);
        run.Host.StepSeconds(0.3);
        Assert.False(GeneratorBalls.IsClicked);
        Assert.Equal(1f, run.Tube(1).Transform.LocalScale.X, 3);
        Assert.False(run.Tube(1).Highlight!.GameObject.ActiveSelf);
    }

    /// <summary>Pours along the solver's way until the puzzle is solved.</summary>
    private static void Solve(TubeRun run)
    {
        var path = TubeDeal.Solve(run.Balls(), 200000)!;
        foreach (var (s, t) in path) Assert.True(run.Pour(s, t) > 0);
        Assert.True(run.Game.BetweenPuzzles);
    }

    [Fact]
    public void A_solved_puzzle_scores_waits_and_deals_a_fresh_one_with_a_fresh_clock()
    {
        var run = TubeRun.Open(deal: Deal("00001|11110|"));
        run.Play();
        var g = run.Game;
        Assert.Equal(1, run.Pour(0, 2));
        Assert.Equal(1, run.Pour(1, 0));
        int deals = 0;
        g.Solved += () => deals++;
        Assert.Equal(4, run.Pour(1, 2));
        Assert.Equal(1, deals);
        Assert.Equal(TubeTuning.CollectPoints, MiniGameControl.Points);
        Assert.Equal(TubeTuning.CollectPoints.ToString(), g.HowMuchText!.Value);
        Assert.Equal(1, GeneratorBalls.countToAdLevel);
        Assert.True(g.Particle!.ActiveSelf);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.None, 1));
        Assert.Equal("Wait...", g.Counter!.Value);
        Assert.Contains(g.AudioSrc, s => s!.Clip == g.Clips[0]);
        // The clock does not run between puzzles.
        float left = GeneratorBalls.CounterInt;
        bool ran = false;
        Assert.True(run.Host.RunUntil(() =>
        {
            ran |= MiniGameControl.CurrectMini == MiniGmEnums.None && GeneratorBalls.CounterInt < left;
            return MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel;
        }, 2.5));
        Assert.False(ran, "the clock ran between puzzles");
        Assert.Equal(36f, GeneratorBalls.CounterInt, 1);
        Assert.Equal(0, GeneratorBalls.IsFinished);
        Assert.Equal(new[] { 0, 0, 0, 0, 1 }, run.Tube(0).Balls);
    }

    [Theory]
    // stored level, solves towards the next level already made, puzzles solved now, level after, stored after (-1: none)
    [InlineData(3, 0, 2, 3, -1)]
    [InlineData(3, 0, 3, 4, 4)]
    [InlineData(4, 2, 1, 5, 5)]
    [InlineData(5, 2, 1, 5, 5)]
    public void Every_third_solved_puzzle_raises_the_level_to_five_at_most_and_stores_it(int level, int count, int solves, int after, int stored)
    {
        // The first level is the default: nothing stored.
        var run = TubeRun.Open(before: () => { if (level != TubeTuning.FirstLevel) Prefs.SetInt(TubeTuning.LevelKey, level); });
        GeneratorBalls.countToAdLevel = count;
        run.Play();
        for (int k = 0; k < solves; k++)
        {
            Solve(run);
            Assert.True(run.Host.RunUntil(() => !run.Game.BetweenPuzzles && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 3));
        }
        Assert.Equal(after, run.Game.Level);
        Assert.Equal(after, run.Game.ListOfTubes.Count(t => t!.GameObject.ActiveSelf));
        Assert.Equal(after * TubeTuning.SecondsPerTube, GeneratorBalls.CounterInt, 0);
        Assert.Equal(stored, Prefs.GetInt(TubeTuning.LevelKey, -1));
        Assert.Equal((count + solves) % 3, GeneratorBalls.countToAdLevel);
        Assert.Equal(solves * TubeTuning.CollectPoints, MiniGameControl.Points);
    }

    [Fact]
    public void The_clock_holds_in_the_pause_menu_and_while_the_shop_is_open_shows_out_at_zero_and_a_continue_gives_seven_seconds_a_tube()
    {
        var run = TubeRun.Open();
        run.Play();
        run.Host.StepSeconds(5);
        run.Host.TapKey(GameKey.P);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 1));
        float left = GeneratorBalls.CounterInt;
        run.Host.StepSeconds(4);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(left, GeneratorBalls.CounterInt, 1);
        run.Host.TapKey(GameKey.Escape);
        run.Host.StepSeconds(0.5);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        Assert.Equal(1f, Time.TimeScale);
        left = GeneratorBalls.CounterInt;
        PrefsSave.IsInShop = true;
        run.Host.StepSeconds(4);
        Assert.Equal(left, GeneratorBalls.CounterInt, 2);
        PrefsSave.IsInShop = false;

        var puzzle = run.Balls().Select(b => b.ToArray()).ToArray();
        run.WaitGameOver();
        Assert.Equal("OUT", run.Game.Counter!.Value);
        Assert.Equal(0f, GeneratorBalls.CounterInt);
        // The first game-overs offer a free continue: the same puzzle, seven seconds a tube.
        run.Frame.PayToContinue(1);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));
        Assert.Equal(21f, GeneratorBalls.CounterInt, 0);
        Assert.Equal(puzzle, run.Balls().Select(b => b.ToArray()).ToArray());
        run.Host.StepSeconds(2);
        Assert.InRange(GeneratorBalls.CounterInt, 18.5f, 19.5f);
    }

    [Fact]
    public void Time_running_out_while_the_last_pour_flies_still_scores_it_and_the_continue_deals_a_fresh_puzzle()
    {
        var run = TubeRun.Open(deal: Deal("00001|11110|"));
        run.Play();
        Assert.Equal(1, run.Pour(0, 2));
        Assert.Equal(1, run.Pour(1, 0));
        var g = run.Game;
        g.Click(2);
        run.Host.Step();
        GeneratorBalls.CounterInt = 0.05f;
        g.Click(1);
        run.WaitGameOver(5);
        Assert.True(run.Host.RunUntil(() => !g.Busy, 3));
        run.Host.StepSeconds(2.5);
        Assert.Equal(MiniGmEnums.GameOver, MiniGameControl.CurrectMini);
        Assert.Equal(TubeTuning.CollectPoints, MiniGameControl.Points);
        run.Frame.PayToContinue(1);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));
        Assert.Equal(0, GeneratorBalls.IsFinished);
        Assert.Equal(new[] { 0, 0, 0, 0, 1 }, run.Tube(0).Balls);
        Assert.Equal(21f, GeneratorBalls.CounterInt, 0);
        Assert.Equal(1, run.Pour(0, 2));
    }

    [Fact]
    public void A_run_that_scored_and_ran_out_of_time_pays_its_score_once()
    {
        var run = TubeRun.Open(coins: 40, deal: Deal("00001|11110|"), before: () => Prefs.SetInt("SubMiniGameResume" + TubeTuning.Scene, 2));
        run.Play();
        Solve(run);
        run.WaitGameOver();
        Assert.Equal(TubeTuning.CollectPoints, MiniGameControl.Points);
        run.Frame.ExitGameOrWW();
        run.Frame.ExitGameOrWW();
        run.Host.StepSeconds(4);
        run.Frame.Close();
        run.Host.StepSeconds(4);
        Assert.Single(Log.Entries, e => e.Message.StartsWith(MiniGameControl.PayLog, StringComparison.Ordinal));
        Assert.Equal(40 + TubeTuning.CollectPoints, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void A_puzzle_dealt_with_a_sorted_tube_is_noticed_and_dealt_again()
    {
        var run = TubeRun.Open();
        run.Play();
        run.Tube(1).Fill(new[] { 0, 0, 0, 0, 0 });
        // The check looks at one tube a tenth of a second from the deal; a new deal starts it again.
        run.Game.SetBalls(forSplash: false);
        run.Tube(0).Fill(new[] { 1, 1, 1, 1, 1 });
        run.Host.StepSeconds(0.5);
        Assert.Contains(Log.Entries, e => e.Message == TubeTuning.ResetDealLog);
        Assert.DoesNotContain(run.Balls(), TubeDeal.IsSorted);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
    }

    [Fact]
    public void The_arrows_move_the_cursor_round_the_rack_space_and_enter_pick_up_and_pour_and_a_click_on_the_glass_picks_up()
    {
        var run = TubeRun.Open(deal: Deal("00001|11110|"));
        // Enter leaves the start screen.
        run.Host.TapKey(GameKey.Enter);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));
        run.Host.StepSeconds(0.6);
        var g = run.Game;
        Assert.Equal(0, g.CursorAt);
        run.Host.TapKey(GameKey.Left);
        Assert.Equal(2, g.CursorAt);
        Assert.Equal(g.StartPositionTube[2].X, g.Cursor!.AnchoredPosition.X);
        run.Host.TapKey(GameKey.Right);
        Assert.Equal(0, g.CursorAt);
        run.Host.TapKey(GameKey.Space);
        Assert.True(GeneratorBalls.IsClicked);
        run.Host.TapKey(GameKey.Left);
        run.Host.TapKey(GameKey.Enter);
        Assert.True(g.Busy);
        Assert.True(run.Host.RunUntil(() => !g.Busy, 3));
        Assert.Equal(new[] { 1 }, run.Tube(2).Balls);
        run.Host.StepSeconds(0.3);

        run.Host.Click(run.Tube(1).Transform.Find("Glass")!.GameObject);
        run.Host.Step();
        Assert.True(GeneratorBalls.IsClicked);
        Assert.Equal(1, g.WhichOne1);
        Assert.Equal(1, g.CursorAt);
    }

    [Fact]
    public void The_hint_shows_until_the_first_pour_and_then_never_again()
    {
        var run = TubeRun.Open();
        Assert.True(run.Game.Tutorial!.ActiveSelf);
        run.Play();
        run.Pour(0, 2);
        Assert.False(run.Game.Tutorial.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("Tutorial" + TubeTuning.Scene, 0));
        run.Game.TutED(1);
        Assert.False(run.Game.Tutorial.ActiveSelf);
    }

    [Fact]
    public void A_scripted_player_beats_a_random_one_and_every_pour_follows_the_rule()
    {
        TubePlayer.Trace.Clear();
        int bot = 0, random = 0;
        foreach (int seed in new[] { 5, 6, 7 })
        {
            bot += TubePlayer.PlayToGameOver(seed, solve: true);
            random += TubePlayer.PlayToGameOver(seed, solve: false);
        }
        foreach (var line in TubePlayer.Trace) _out.WriteLine(line);
        Assert.True(bot > random, $"scripted {bot}, random {random}: " + string.Join("; ", TubePlayer.Trace));
    }
}
