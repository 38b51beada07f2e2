/*
 * Drives the claw game's frame from outside and checks what happens to its panels, score and
 * coins. A test opens a run through ClawRun, usually by way of GameOver, which seeds the
 * free-continue counter and ends the run on a bomb; it then calls the frame's methods or sends
 * host messages and steps the simulated host until the effects have landed. Results are read back
 * from static state such as MiniGameControl, ClawManager, PrefsSave, Prefs and Log, so the tests
 * share one collection, which keeps them from running in parallel with each other. Pay-outs are
 * recognised by their log lines.
 */
using System.Text.RegularExpressions;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Claw;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The mini-game frame around the claw machine: pause, the game-over offers, the countdown, the
/// double-coins needle, the continue with coins, by video and through the shop, and one pay-out per run.
/// </summary>
[Collection("Engine")]
public class MiniGameFrameTests
{
    private const int Price = ClawTuning.ContinuePrice;

    /// <summary>A run that has scored <paramref name="points"/> and just reached its game-over panel.</summary>
    private static ClawRun GameOver(int points, int freeUsed = 2, bool video = false, int coins = 100)
    {
        // The callback seeds how many free continues are already used. The default of 2 means none
        // are left, so the panel offers coins or a video.
        var run = ClawRun.Open(coins, () => Prefs.SetInt("SubMiniGameResume" + ClawTuning.Scene, freeUsed));
        var bridge = RecordingHost.Install();
        run.Play();
        run.Frame.SetPrefs(points);
        // With one life left, the single bomb counted below is enough to end the run.
        ClawManager.Lifes = 1;
        run.PutInTray(PrizeKind.Bomb);
        run.Claw.CountTrayNow();
        // The game over asks whether a video is ready; the host answers before the panel opens.
        Assert.True(run.Host.RunUntil(() => bridge.Of(HostProtocol.Calls.HaveVideo).Count > 0, 5));
        // The answer has to fall between the frame's question and the opening of the panel,
        // because the panel picks its buttons from it. Without a video nothing is sent.
        if (video) HostBridge.Send(HostProtocol.Messages.VideoReady, "");
        run.WaitGameOver();
        return run;
    }

    /// <summary>
    /// Counts pay-outs over the whole log, which can hold lines from earlier runs. Callers
    /// therefore take a baseline first and compare against it.
    /// </summary>
    private static int PayLines() => Log.Entries.Count(e => e.Message.StartsWith(MiniGameControl.PayLog, StringComparison.Ordinal));
    /// <summary>
    /// Parses whatever follows the prefix, so the pay line must end in the bare amount. Throws if
    /// nothing has been paid yet.
    /// </summary>
    private static int LastPaid() => int.Parse(Log.Entries.Last(e => e.Message.StartsWith(MiniGameControl.PayLog, StringComparison.Ordinal)).Message[MiniGameControl.PayLog.Length..]);

    /// <summary>Lets every flight land.</summary>
    private static void Settle(ClawRun run) => run.Host.StepSeconds(6);

    [Fact]
    public void With_no_score_the_panel_hides_the_countdown_and_the_exit_goes_straight_back_paying_nothing()
    {
        // Both passes expect the same result: with zero points even a ready video must not bring
        // up the double-coins panel.
        foreach (bool video in new[] { true, false })
        {
            var run = GameOver(points: 0, video: video);
            int lines = PayLines();
            Assert.False(run.Frame.Count10!.GameObject.ActiveSelf);
            run.Frame.ExitGameOrWW();
            Assert.False(run.Frame.DoubleCoinsPanel!.ActiveSelf);
            run.Host.StepSeconds(2.5);
            Assert.Equal(MiniGmEnums.None, MiniGameControl.CurrectMini);
            Assert.True(run.Claw.Splash!.ActiveSelf);
            Assert.Equal(100, PrefsSave.Coins);
            Assert.Equal(lines, PayLines());
        }
    }

    [Theory]
    // free continues used before, a video ready -> coin button, its free tag, video button
    [InlineData(0, false, true, true, false)]
    [InlineData(1, true, true, true, false)]
    [InlineData(2, true, false, false, true)]
    [InlineData(2, false, true, false, false)]
    [InlineData(7, true, false, false, true)]
    public void The_first_two_game_overs_offer_a_free_continue_then_video_or_coins_never_both(int used, bool video, bool coin, bool free, bool videoButton)
    {
        var run = GameOver(points: 3, freeUsed: used, video: video);
        var b = run.Frame.Buttons;
        Assert.Equal(coin, b[0]!.ActiveInHierarchy);
        Assert.Equal(videoButton, b[1]!.ActiveInHierarchy);
        Assert.False(b[0]!.ActiveInHierarchy && b[1]!.ActiveInHierarchy);
        if (coin)
        {
            // Child 1 is the free tag and child 0 its counterpart; exactly one of them shows on
            // the coin button.
            Assert.Equal(free, b[0]!.Transform.GetChild(1).GameObject.ActiveSelf);
            Assert.Equal(!free, b[0]!.Transform.GetChild(0).GameObject.ActiveSelf);
        }
        // The counter has already gone up when the panel shows, before any continue is taken, and
        // it stops at 2: 0 becomes 1, 1 becomes 2, while 2 and 7 stay as they are.
        Assert.Equal(Math.Max(used, used < 2 ? used + 1 : used), Prefs.GetInt("SubMiniGameResume" + ClawTuning.Scene, 0));
        // The counter is the game's own.
        Assert.Equal(0, Prefs.GetInt("SubMiniGameResumeTubeGame", 0));
        // A free continue is offered without time pressure; the countdown shows only once the free
        // ones are used up.
        Assert.Equal(!free, run.Frame.Count10!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The angle counts by its distance from zero in either direction, after wrapping: 350 is 10
    /// short of a full turn and pays 4 like 18 does. The step from 3 to 2 lies just past 47, as 47
    /// still gives 3 and 47.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(18f, 4)]
    [InlineData(47f, 3)]
    [InlineData(47.5f, 2)]
    [InlineData(350f, 4)]
    [InlineData(-18f, 4)]
    [InlineData(-47f, 3)]
    [InlineData(120f, 2)]
    public void The_stopped_needle_names_the_multiplier(float degrees, int multi)
    {
        var run = GameOver(points: 5, video: true);
        run.Frame.ExitGameOrWW();
        Assert.True(run.Frame.DoubleCoinsPanel!.ActiveSelf);
        // Disabled before the angle is set, so that the angle read by DoublCoinsWW is the one from
        // the row.
        run.Frame.Slider!.Enabled = false;
        // The dial shows clockwise angles as positive.
        run.Frame.Rotator!.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -degrees);
        run.Frame.DoublCoinsWW();
        Assert.Equal(multi, run.Frame.Multi);
        // The stored points are the plain score: at 18 degrees it is still 5, not 20. The
        // multiplier is kept apart in Multi.
        Assert.Equal(5, Prefs.GetInt(MiniGameControl.PointsDoubleKey, 0));
    }

    [Fact]
    public void Pause_opens_only_in_play_and_resume_does_nothing_while_the_game_over_panel_is_up()
    {
        var run = ClawRun.Open();
        // On the start screen: nothing.
        run.Host.TapKey(GameKey.P);
        run.Host.StepSeconds(0.3);
        Assert.Equal(MiniGmEnums.None, MiniGameControl.CurrectMini);
        run.Play();
        run.Host.TapKey(GameKey.Escape);
        run.Host.StepSeconds(0.3);
        Assert.Equal(MiniGmEnums.PauseMeny, MiniGameControl.CurrectMini);
        Assert.True(run.Frame.PauseMeny!.ActiveSelf);
        // The machine stands still while paused.
        Assert.Equal(0f, Time.TimeScale);
        run.Host.TapKey(GameKey.P);
        run.Host.StepSeconds(0.5);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        Assert.Equal(1f, Time.TimeScale);

        // Ends the run the way GameOver does, but inline, so that it is the run just paused and
        // resumed that reaches the panel.
        ClawManager.Lifes = 1;
        run.PutInTray(PrizeKind.Bomb);
        run.Claw.CountTrayNow();
        run.WaitGameOver();
        // Called directly with both arguments, bypassing the keys, so the refusal has to come from
        // the method itself.
        run.Frame.PauseMenyED(0);
        run.Frame.PauseMenyED(1);
        run.Host.StepSeconds(0.5);
        Assert.Equal(MiniGmEnums.GameOver, MiniGameControl.CurrectMini);
        Assert.True(run.Frame.GameOverPanel!.ActiveSelf);
        Assert.False(run.Frame.PauseMeny!.ActiveSelf);
    }

    [Fact]
    public void The_countdown_pays_and_reloads_the_game_only_while_the_panel_is_still_up()
    {
        var run = GameOver(points: 4);
        // Kept for a reference comparison: a reload shows as a different manager instance.
        var first = ClawManager.instance;
        Assert.True(run.Host.RunUntil(() => run.Frame.CountShown == 1, 15));
        // It has paid at "1"; the continues are closed from then on.
        Assert.Equal(4, LastPaid());
        Assert.False(run.Frame.Buttons[0]!.ActiveSelf);
        run.Frame.PayToContinue(1);
        Assert.Equal(MiniGmEnums.GameOver, MiniGameControl.CurrectMini);
        // The instance may be null while the scene reloads, so the wait needs a manager that
        // exists, differs from the first and has its splash ready.
        Assert.True(run.Host.RunUntil(() => ClawManager.instance != null && ClawManager.instance != first && ClawManager.instance.SplashReady, 15), "the game never reloaded");
        Assert.Equal(104, PrefsSave.Coins);
        Assert.Equal(104, Prefs.GetInt("Coins"));

        // A continue during the countdown stops it: no pay-out, no reload.
        var again = GameOver(points: 4, coins: 200);
        var manager = ClawManager.instance;
        Assert.True(again.Host.RunUntil(() => again.Frame.CountShown == 5, 10));
        int lines = PayLines();
        again.Frame.PayToContinue(1);
        // Longer than the five counts that were left, so a countdown still running would have paid
        // and reloaded by now.
        again.Host.StepSeconds(12);
        Assert.Same(manager, ClawManager.instance);
        Assert.Equal(lines, PayLines());
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        Assert.Equal(4, MiniGameControl.Points);
        // Only the price leaves the wallet; the 4 points stay in the run as score and are not paid
        // out.
        Assert.Equal(200 - Price, PrefsSave.Coins);
        Assert.Equal(ClawTuning.Lives, ClawManager.Lifes);
        Assert.True(ClawManager.CanPlay);
    }

    /// <summary>
    /// Each string is matched by the switch in the test below, and one it does not know would be
    /// skipped silently. Only the first row has its video watched before the run is paid, so only
    /// that one multiplies. In the sixth the countdown pays first and the late video adds nothing.
    /// </summary>
    public static IEnumerable<object[]> Orders => new[]
    {
        // what the player does after the game over, in order; the multiplier paid
        new object[] { new[] { "exit", "stop", "video-multiply", "close-double", "leave" }, 3 },
        new object[] { new[] { "exit", "close-double", "leave" }, 1 },
        new object[] { new[] { "exit", "stop", "close-double", "leave" }, 1 },
        new object[] { new[] { "countdown-pays", "exit", "leave" }, 1 },
        new object[] { new[] { "countdown-pays", "continue-coins", "video-continue", "leave" }, 1 },
        new object[] { new[] { "exit", "stop", "countdown-pays", "video-multiply", "leave" }, 1 },
        new object[] { new[] { "leave", "exit", "countdown-pays" }, 1 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_run_is_paid_once_whatever_the_order_of_double_close_and_countdown(string[] steps, int multi)
    {
        const int points = 6;
        var run = GameOver(points: points, video: true, coins: 500);
        int lines = PayLines();
        foreach (var step in steps)
        {
            // Set again before each step, so that no step depends on what the previous one left in
            // the flag.
            Ads.IHaveWW = true;
            switch (step)
            {
                case "exit": run.Frame.ExitGameOrWW(); break;
                case "stop":
                    run.Frame.Slider!.Enabled = false;
                    run.Frame.Rotator!.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -30f);
                    run.Frame.DoublCoinsWW();
                    break;
                case "video-multiply": HostBridge.Send(HostProtocol.Messages.VideoWatched, VideoEnded.MutiplyCoinsMiniGame); break;
                case "video-continue": HostBridge.Send(HostProtocol.Messages.VideoWatched, VideoEnded.PayToContinueMiniGame); break;
                case "close-double": run.Frame.RewardOnCloseDoublePanel(); break;
                case "continue-coins": run.Frame.PayToContinue(1); break;
                case "leave": run.Frame.Close(); break;
                // Returns at once if the run has already been paid. The result is not checked
                // here, because the count after the loop catches a missing pay-out.
                case "countdown-pays": run.Host.RunUntil(() => PayLines() > lines, 15); break;
            }
            run.Host.StepFrames(3);
        }
        // The saved total is compared only after the coins have landed.
        Settle(run);
        Assert.Equal(lines + 1, PayLines());
        Assert.Equal(multi * points, LastPaid());
        // With 6 points the first row ends at 500 + 18 = 518 and the others at 506.
        Assert.Equal(500 + multi * points, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void The_tasks_see_the_best_score_of_the_visit_even_after_a_restart()
    {
        var run = GameOver(points: 7);
        // Cleared once the run is over, so the 7 expected at the end must be written by the exit
        // or a later step.
        Ads.HowMuchPoints = 0;
        run.Frame.ExitGameOrWW();
        run.Host.StepSeconds(4);
        Assert.Equal(MiniGmEnums.None, MiniGameControl.CurrectMini);
        Assert.Equal(0, MiniGameControl.Points);
        // A second, poorer run and its restart do not lower it.
        run.Play();
        run.Frame.SetPrefs(2);
        run.Frame.SavePrefs();
        Assert.Equal(7, Ads.HowMuchPoints);
    }

    [Fact]
    public void A_coin_continue_short_of_coins_opens_the_shop_over_the_game_and_the_panel_stays_as_it_was()
    {
        // One coin short, the closest case that must still be refused.
        var run = GameOver(points: 5, coins: Price - 1);
        var shown = run.Frame.GameOverPanel!.Transform;
        run.Frame.PayToContinue(1);
        run.Host.StepSeconds(1);
        Assert.Contains(Log.Entries, e => e.Message == MiniGameControl.NotEnoughCoinsLog);
        // Being short of coins is an ordinary outcome, so it is logged below error level.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(Price - 1, PrefsSave.Coins);
        Assert.Equal(MiniGmEnums.GameOver, MiniGameControl.CurrectMini);
        Assert.True(run.Frame.GameOverPanel.ActiveSelf);
        Assert.True(run.Frame.Buttons[0]!.ActiveSelf);
        Assert.Equal(5, MiniGameControl.Points);

        // With the coins it continues, taking the price.
        PrefsSave.instance!.AdCoins(10);
        run.Frame.PayToContinue(1);
        run.Host.StepSeconds(0.5);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        // Price - 1 plus the 10 added makes Price + 9, so 9 coins remain after paying.
        Assert.Equal(Price + 9 - Price, PrefsSave.Coins);
        Assert.Equal(5, MiniGameControl.Points);
    }

    [Fact]
    public void A_watched_continue_video_resumes_the_run_with_its_score_and_names_the_game()
    {
        var run = GameOver(points: 5, video: true);
        // The cast relies on GameOver having installed the recording host.
        var bridge = (RecordingHost)HostBridge.Host!;
        var oldPile = run.Claw.CurrentPile;
        // Argument 0 asks for the video, where 1 pays with coins.
        run.Frame.PayToContinue(0);
        Assert.Contains(VideoEnded.PayToContinueMiniGame, bridge.Of(HostProtocol.Calls.ShowVideo));
        // Asking for the video changes nothing yet; the run resumes only on the message that it
        // was watched.
        Assert.Equal(MiniGmEnums.GameOver, MiniGameControl.CurrectMini);
        HostBridge.Send(HostProtocol.Messages.VideoWatched, VideoEnded.PayToContinueMiniGame);
        run.Host.StepSeconds(6);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        Assert.Equal(5, MiniGameControl.Points);
        // The score carries over, but the machine is filled with a new pile.
        Assert.NotSame(oldPile, run.Claw.CurrentPile);
        Assert.True(run.Claw.ButtonsUsable);
        Assert.Contains(bridge.Events, e => e.Contains(VideoEnded.PayToContinueMiniGame + ClawTuning.Scene));
    }

    [Fact]
    public void Leaving_pays_the_score_into_the_wallet_and_the_house_comes_back()
    {
        var run = GameOver(points: 9);
        run.Frame.Close();
        // Waits for all three, since the house, its wallet and the unloading of the claw scene
        // need not finish in the same frame.
        Assert.True(run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main) && PrefsSave.instance != null && !SceneManager.IsLoaded(ClawTuning.Scene), 15));
        run.Host.StepSeconds(1);
        Assert.Equal(9, LastPaid());
        // 100 starting coins plus the score of 9, checked in the saved value and in the live
        // wallet.
        Assert.Equal(109, Prefs.GetInt("Coins"));
        Assert.Equal(109, PrefsSave.Coins);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_frame_with_a_game_that_has_no_manager_logs_it_and_calls_nothing()
    {
        var run = ClawRun.Open();
        // Points the frame at a game without a registered manager; entering must then log that
        // name and carry on without an error.
        run.Frame.NameOfGame = "TubeGame";
        run.Frame.EnterGameED(0);
        run.Host.StepSeconds(1);
        Assert.Contains(Log.Entries, e => e.Message == MiniGameManagers.NoManagerLog + "TubeGame");
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        _ = Regex.Escape("");
    }
}
