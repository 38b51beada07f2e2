/*
 * Runs the dog race in a simulated scene and checks it from start to prize. A test opens a
 * DogRaceRun, with `before` storing values ahead of the scene and `setUp` changing the race, then
 * calls Play and RaceUntilOver, with a DogRacePlayer to clear the obstacles or without one to
 * crash. After a finish, WaitResult gives 0 when the player's dog won and 1 when it lost. Race
 * flags, the tutorial, adverts, the log and Prefs are static, so the tests share one collection
 * and begin with a fresh Open. A one-entry CountFinishRR fixes the race length, and Drifts settles
 * who is ahead.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.DogRace;
using T = Pawhouse.Game.MiniGames.DogRace.DogRaceTuning;

namespace Pawhouse.Game.Tests;

/// <summary>The dog race: the run's rules, the controls, the tutorial, the prizes, the continue, a scripted player.</summary>
[Collection("Engine")]
public class DogRaceTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public DogRaceTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Reads the stored coins, with a missing entry counting as 0, so a payment shows here once it
    /// has been saved.
    /// </summary>
    private static int Coins => Prefs.GetInt("Coins", 0);

    /// <summary>The crash part nearest the player's dog (by track distance) and the piece it belongs to.</summary>
    private static (RacePart Part, float Distance) NearestCrash(DogRaceRun run)
    {
        float z = run.Player.Dog!.Pos.Z;
        // A part's place is its piece's track position plus its own offset: a piece at 10 with an
        // offset of 0.5 is 0.7 from a dog at 9.8. First throws when no crash part is live.
        return RacePart.Live.Where(p => p.Tag == T.Crash)
            .Select(p => (p, MathF.Abs(p.Point!.Pos.Z + p.Z - z))).OrderBy(x => x.Item2).First();
    }

    [Fact]
    public void A_dog_that_never_jumps_crashes_into_the_first_hurdle_and_the_crash_panel_counts_down_to_a_new_race()
    {
        var run = DogRaceRun.Open(seed: 7);
        run.Play();
        // No player is passed in, so nothing presses a control and the dog runs straight on.
        Assert.True(run.RaceUntilOver(), "nothing ended the race");
        Assert.True(run.Crashed);
        Assert.Equal(T.RunHit, run.Player.State);
        var (part, distance) = NearestCrash(run);
        Assert.Equal(nameof(ObstacleKind.Hurdle), part.Transform.Parent!.GameObject.Name);
        Assert.True(distance < 1f, $"the hurdle is {distance} away");
        Assert.Equal(MiniGmEnums.GameOver, MiniGameControl.CurrectMini);
        Assert.Equal("10", run.Race.TimerGOText!.Value);

        // The panel counts 10 down to 0, then the start screen of a new race.
        Assert.True(run.Host.RunUntil(() => run.Race.TimerGOText!.Value == "0", 12));
        Assert.True(run.Host.RunUntil(() => run.Race.Splash!.ActiveSelf && !run.Crashed, 3));
        // The new race must begin from nothing: spawn count at 0, dogs back at the start and no
        // obstacle left under the spawn parent.
        Assert.Equal(0, run.Race.CountToFinish);
        Assert.All(run.Race.Dogs, d => Assert.Equal(0f, d!.Dog!.Pos.Z));
        Assert.Equal(0, run.Race.ObstacleInstaPos!.Transform.ChildCount);

        // The next race starts at once, without the countdown.
        run.Race.CallCountToPlay();
        // A single step is enough to tell: a countdown would still be running after it.
        run.Host.Step();
        Assert.True(DogRaceManager.isStart);
    }

    [Fact]
    public void A_scripted_player_finishes_every_seeded_race_and_a_random_player_does_not()
    {
        int finished = 0, randomFinished = 0;
        foreach (int seed in new[] { 11, 12, 13 })
        {
            var run = DogRaceRun.Open(seed: seed);
            run.Play();
            var player = new DogRacePlayer();
            Assert.True(run.RaceUntilOver(player), "nothing ended the race");
            if (!run.Crashed) finished++;
            _out.WriteLine($"seed {seed}: jumps {player.Jumps}, ducks {player.Ducks}, crashed {run.Crashed}");

            var random = DogRaceRun.Open(seed: seed);
            random.Play();
            // Looked up after the second Open, so that the presses reach the controls of the race
            // now running.
            var controls = SceneManager.FindObjectOfType<DogSwipeDetection>()!;
            random.Host.RunUntil(() =>
            {
                // Presses on about one check in fifty, up or down with equal chance.
                if (Rng.Chance(0.02f)) controls.UpDown(Rng.Chance(0.5f));
                return DogRaceManager.isOver;
            }, 90);
            if (!random.Crashed) randomFinished++;
        }
        Assert.Equal(3, finished);
        Assert.True(randomFinished < finished, $"the random player finished {randomFinished}");
    }

    [Fact]
    public void With_five_obstacles_to_go_the_finish_line_is_the_sixth_spawn_twenty_seconds_after_the_spawner_starts()
    {
        // With one entry in the list the random choice of race length has a single outcome.
        var run = DogRaceRun.Open(setUp: r => r.CountFinishRR = new[] { 5 });
        run.Play();
        double start = Time.TimeSinceStart;
        var spawned = new List<(string Name, double At)>();
        var seen = new HashSet<GameObject>();
        var player = new DogRacePlayer();
        // The condition doubles as a hook that runs during the wait: it lets the player react,
        // notes new obstacles with their time, and ends on the finish line or a crash.
        run.Host.RunUntil(() =>
        {
            player.Look();
            var parent = run.Race.ObstacleInstaPos!.Transform;
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var go = parent.GetChild(i).GameObject;
                // The set remembers objects rather than positions, because child indices shift
                // when pieces leave. Obstacles laid out at the start are not spawns and are left
                // out.
                if (seen.Add(go) && !run.Race.StartInstaObst.Contains(go)) spawned.Add((go.Name, Time.TimeSinceStart - start));
            }
            return spawned.Any(s => s.Name == nameof(ObstacleKind.Finish)) || DogRaceManager.isOver;
        }, 40);
        Assert.Equal(6, spawned.Count);
        Assert.Equal(nameof(ObstacleKind.Finish), spawned[5].Name);
        Assert.All(spawned.Take(5), s => Assert.NotEqual(nameof(ObstacleKind.Finish), s.Name));
        // Six spawns have five gaps, so 20 seconds means one every 4 seconds. The times are
        // compared to one decimal.
        Assert.Equal(20.0, spawned[5].At - spawned[0].At, 1);
    }

    [Fact]
    public void Only_the_first_dog_over_the_line_wins_and_every_later_dog_meets_the_lose_tag()
    {
        // Zero drift keeps the dogs level, and the last one gets 1.5 in all four drift slots, so
        // whichever slot is drawn it pulls ahead and wins.
        var run = DogRaceRun.Open(setUp: r => { r.CountFinishRR = new[] { 1 }; DogRaceRun.Drifts(r, 0f, 0f); r.Dogs[3]!.ForwardBack = new[] { 1.5f, 1.5f, 1.5f, 1.5f }; });
        run.Play();
        run.RaceUntilOver(new DogRacePlayer());
        // The race is over before the slower dogs have crossed, so they get up to 5 more seconds
        // to reach the line.
        Assert.True(run.Host.RunUntil(() => run.Race.Dogs.All(d => d!.HasResult), 5), "not every dog reached the line");
        Assert.Equal(new[] { false, false, false, true }, run.Race.Dogs.Select(d => d!.Won));
        Assert.Equal(T.RunWin, run.Race.Dogs[3]!.State);
        Assert.All(run.Race.Dogs.Take(3), d => Assert.Equal(T.RunLose, d!.State));
        var line = run.Race.ObstacleInstaPos!.Transform.Find(nameof(ObstacleKind.Finish))!;
        // The line itself carries the outcome: its tag reads Lose once the winner is through, and
        // that is what the later dogs meet.
        Assert.Equal(T.Lose, line.GameObject.GetComponentInChildren<RacePart>()!.Tag);
        Assert.Equal(1, run.WaitResult());
        Assert.True(Log.Contains(T.WinLoseLog + "1", LogLevel.Info));
    }

    [Fact]
    public void The_drift_draw_gives_26_25_25_and_24_in_a_hundred_to_its_four_targets()
    {
        var counts = new int[4];
        // Runs through the draws 0 to 99 once, so the shares are exact counts and not a matter of
        // chance. A target outside 0 to 3 would throw on the array.
        for (int draw = 0; draw < 100; draw++) counts[DogsControll.DriftTarget(draw)]++;
        Assert.Equal(new[] { 26, 25, 25, 24 }, counts);
    }

    [Fact]
    public void A_duck_lowers_the_box_for_one_and_a_half_seconds_and_a_second_duck_does_not_prolong_it()
    {
        // The laid-out obstacles are switched off so that a crash cannot cut the duck short.
        var run = DogRaceRun.Open(setUp: r => { foreach (var p in r.StartInstaObst) p.SetActive(false); });
        run.Play();
        var dog = DogPlayer.instance!;
        dog.JumpSwipe(1);
        Assert.Equal(T.DuckBoxSize, dog.BoxSize);
        Assert.Equal(T.DuckBoxCentre, dog.BoxCentre);
        run.Host.StepSeconds(1.0);
        // The second duck comes at 1.0 seconds. At 1.45 the dog is still down and at 1.55 it is
        // up; a restarted timer would hold it down until 2.5.
        dog.JumpSwipe(1);
        run.Host.StepSeconds(0.45);
        Assert.True(dog.Ducking);
        run.Host.StepSeconds(0.1);
        Assert.False(dog.Ducking);
        Assert.Equal(T.RunBoxSize, dog.BoxSize);
        Assert.Equal(T.RunBoxCentre, dog.BoxCentre);
    }

    public static TheoryData<GameKey, string> Keys => new()
    {
        { GameKey.Up, T.RunJump }, { GameKey.W, T.RunJump }, { GameKey.Space, T.RunJump },
        { GameKey.Down, T.RunCrunch }, { GameKey.S, T.RunCrunch },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_jumps_or_ducks(GameKey key, string state)
    {
        var run = DogRaceRun.Open();
        run.Play();
        run.Host.TapKey(key);
        run.Host.Step();
        Assert.Equal(state, run.Player.State);
    }

    [Fact]
    public void The_buttons_and_swipes_up_and_down_jump_and_duck_but_a_short_drag_does_neither()
    {
        // The checks run for more than three and a half seconds, and a crash in that time would
        // replace the state being tested.
        var run = DogRaceRun.Open(setUp: DogRaceRun.Harmless);
        run.Play();
        var keys = run.Race.ArrowsBttns!;
        run.Host.Click(keys.Transform.Find("Up")!.GameObject);
        Assert.Equal(T.RunJump, run.Player.State);
        run.Host.StepSeconds(1);
        run.Host.Click(keys.Transform.Find("Down")!.GameObject);
        Assert.Equal(T.RunCrunch, run.Player.State);
        // Just over the 1.5 seconds of a duck, so the dog is back in its running loop before the
        // drags begin.
        run.Host.StepSeconds(1.6);
        Assert.Equal(T.RunLoop, run.Player.State);

        // A drag of 10 by 12 is too short to count as a swipe and must leave the dog running.
        run.Host.Drag(new(0f, 0f), new(10f, 12f));
        run.Host.Step();
        Assert.Equal(T.RunLoop, run.Player.State);
        // Moves 260 up and 20 sideways, so a swipe need not be perfectly straight. Y grows
        // upwards: the later drag from 200 to -60 is a swipe down.
        run.Host.Drag(new(0f, 0f), new(20f, 260f));
        run.Host.Step();
        Assert.Equal(T.RunJump, run.Player.State);
        run.Host.StepSeconds(1);
        run.Host.Drag(new(0f, 200f), new(-30f, -60f));
        run.Host.Step();
        Assert.Equal(T.RunCrunch, run.Player.State);
    }

    [Fact]
    public void The_tutorial_stops_for_up_down_and_up_completes_on_the_second_up_and_a_pause_keeps_it_frozen()
    {
        var run = DogRaceRun.Open(tutorialDone: false);
        Assert.True(DogRaceManager.Tutorial);
        // The tutorial's obstacles have their colliders off, so a learner who reacts late does not
        // crash.
        Assert.All(run.Race.ColliderObstacleTut, p => Assert.False(p.Enabled));
        run.Play();
        var controls = SceneManager.FindObjectOfType<DogSwipeDetection>()!;
        var fingers = run.Race.FingersTutorial;

        // Waits for the race to freeze, then checks that the stored hint and the finger agree.
        // Hint 1 expects finger 0 on and finger 1 off; hint 2 the reverse, since 2 - hint gives
        // the other index.
        void Stop(int hint)
        {
            Assert.True(run.Host.RunUntil(() => Time.TimeScale == 0f, 10), "no tutorial stop");
            Assert.Equal(hint, Prefs.GetInt(T.TutKey, 0));
            Assert.True(fingers[hint - 1]!.ActiveSelf);
            Assert.False(fingers[2 - hint]!.ActiveSelf);
        }

        Stop(1);
        controls.UpDown(false);           // not the hinted button: still frozen
        run.Host.StepSeconds(0.5);
        Assert.Equal(0f, Time.TimeScale);
        controls.UpDown(true);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(fingers[0]!.ActiveSelf);

        Stop(2);
        controls.UpDown(false);
        Assert.Equal(1f, Time.TimeScale);
        // The down press does not finish the tutorial; that takes a second stop for up.
        Assert.True(DogRaceManager.Tutorial);

        // Leaving the pause menu in the tutorial run leaves time stopped; the hinted press starts it.
        run.Host.StepSeconds(0.3);
        run.Frame.PauseMenyED(1);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 2));
        run.Host.Step();
        run.Frame.PauseMenyED(0);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));
        run.Host.StepSeconds(0.5);
        Assert.Equal(0f, Time.TimeScale);
        // The last stop asked for down, so down is the press that sets time going again.
        controls.UpDown(false);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(DogRaceManager.Tutorial);

        Stop(1);
        controls.UpDown(true);
        Assert.False(DogRaceManager.Tutorial);
        Assert.Equal(1, Prefs.GetInt(T.TutorialKey, 0));
        // Its obstacles could not be crashed into.
        Assert.False(run.Crashed);
    }

    [Fact]
    public void Entering_logs_the_event_sets_the_tasks_game_and_a_win_pays_twenty_coins_once_and_one_step()
    {
        // Filled by the `before` action while the scene opens, so the host already records when
        // the entry event is sent.
        RecordingHost? host = null;
        var run = DogRaceRun.Open(coins: 500, before: () => host = RecordingHost.Install(),
            setUp: r => { r.CountFinishRR = new[] { 1 }; DogRaceRun.Drifts(r, -1.5f, 1.5f); });
        Assert.Contains(T.EnterEvent, host!.Of(HostProtocol.Calls.Event));
        Assert.Equal(T.TaskGame, Ads.CurrectMiniGame);
        Assert.Equal(0, run.Race.WhatAssetFromList);
        run.Play();
        run.RaceUntilOver(new DogRacePlayer());
        Assert.Equal(0, run.WaitResult());
        Assert.True(run.Player.Won);
        // Leaves time for the coins to be paid, and for a wrong second payment to show.
        run.Host.StepSeconds(5);
        // 500 + 20 gives 520 after this race, and 540 after the second one below.
        Assert.Equal(500 + T.WinCoins, Coins);
        Assert.Equal(1, DogRaceManager.WinsOf(0));
        Assert.Equal(1f, run.Race.SliderValue!.Value);
        Assert.False(run.Race.BtnCollectAsset!.GameObject.ActiveSelf);

        // Again: the next race starts without a countdown and pays once more.
        run.Race.PlayAgain();
        run.Race.CallCountToPlay();
        run.RaceUntilOver(new DogRacePlayer());
        Assert.Equal(0, run.WaitResult());
        run.Host.StepSeconds(5);
        Assert.Equal(500 + 2 * T.WinCoins, Coins);
        Assert.Equal(2, DogRaceManager.WinsOf(0));
    }

    [Fact]
    public void Enough_wins_offer_the_item_the_claim_gives_it_to_the_wardrobe_and_the_next_item_is_the_target_at_once()
    {
        // Two stored wins and the one won here make 3, enough for the first item.
        var run = DogRaceRun.Open(before: () => Prefs.SetInt(T.SliderKey + "0", 2),
            setUp: r => { r.CountFinishRR = new[] { 1 }; DogRaceRun.Drifts(r, -1.5f, 1.5f); });
        run.Play();
        run.RaceUntilOver(new DogRacePlayer());
        Assert.Equal(0, run.WaitResult());
        Assert.True(Log.Contains(T.CollectedLog, LogLevel.Info));
        Assert.True(run.Race.CanClaim);
        Assert.True(run.Race.BtnCollectAsset!.GameObject.ActiveSelf);

        run.Race.PlayAgain();
        // With an item to claim, asking for another race brings up the item panel.
        Assert.True(run.Race.PanelAsset!.ActiveSelf);
        run.Host.StepSeconds(0.5);
        run.Host.Click(run.Race.BtnCollectAsset.GameObject);
        // The key spells out room 4, class Clothes, asset 10, the same item IsBuyed is asked for
        // on the next line.
        Assert.Equal(1, Prefs.GetInt("Room4ClassClothesAsset10", 0));
        Assert.True(ChangeItemsScriptable.IsBuyed(4, "Clothes", 10));
        Assert.True(Log.Contains(T.ClaimLog, LogLevel.Info));
        // The laurel is the target now, with its own wins and its own need.
        Assert.Equal(1, run.Race.WhatAssetFromList);
        Assert.Equal(run.Race.ItemsToCollect[1].AssetsSprite, run.Race.ImgToSet!.Sprite);
        Assert.Equal(run.Race.ItemsToCollect[1].HowmuchNeed, run.Race.SliderValue!.MaxValue);
        Assert.Equal(0f, run.Race.SliderValue.Value);
        Assert.False(run.Race.BtnCollectAsset.GameObject.ActiveSelf);
        // The stored wins of the claimed item stay as they were.
        Assert.Equal(3, DogRaceManager.WinsOf(0));

        // The wardrobe, back in the house, shows the suit among the outfits.
        run.Race.Close();
        Assert.True(run.Host.RunUntil(() => RoomManager.instance != null && !SceneManager.IsLoaded(T.Scene), 15));
        run.Host.StepSeconds(1);
        var rooms = RoomManager.instance!;
        rooms.GoToWardOnButtonDirect();
        run.Host.StepSeconds(0.5);
        rooms.ArrangSelection(WardrobeCatalogue.Outfit);
        run.Host.StepFrames(3);
        // Starts one place before the suit and steps once; the step reaches 10 if the wardrobe
        // lists the suit.
        RoomManager.CurrectAsset = 9;
        rooms.LR(true);
        Assert.Equal(10, RoomManager.CurrectAsset);
    }

    public static TheoryData<int, int, bool> ClaimChecks => new()
    {
        // item 0 owned; stored wins of item 1 (which needs 4); the claim offered
        { 3, 4, false },
        { 4, 4, true },
        { 5, 4, true },
    };

    [Theory]
    [MemberData(nameof(ClaimChecks))]
    public void The_claim_is_offered_by_the_shown_items_own_need(int wins, int need, bool offered)
    {
        var run = DogRaceRun.Open(before: () =>
        {
            // Owning item 0 before the scene opens makes item 1 the target, so its own wins and
            // need decide the claim.
            Prefs.SetInt("Room4ClassClothesAsset10", 1);
            Prefs.SetInt(T.SliderKey + "1", wins);
        });
        Assert.Equal(1, run.Race.WhatAssetFromList);
        Assert.Equal(need, run.Race.Target!.HowmuchNeed);
        Assert.Equal(offered, run.Race.BtnCollectAsset!.GameObject.ActiveSelf);
        run.Race.PlayAgain();
        Assert.Equal(offered, run.Race.PanelAsset!.ActiveSelf);
    }

    [Fact]
    public void With_every_item_owned_the_bar_is_full_and_a_win_counts_towards_nothing()
    {
        var run = DogRaceRun.Open(coins: 0, before: () =>
        {
            // Marks the items as owned by building the stored key from the item table, so an item
            // added there is covered too.
            foreach (var (room, cls, which, _) in T.Items) Prefs.SetInt($"Room{room}Class{cls}Asset{which}", 1);
        }, setUp: r => { r.CountFinishRR = new[] { 1 }; DogRaceRun.Drifts(r, -1.5f, 1.5f); });
        Assert.Equal(-1, run.Race.WhatAssetFromList);
        Assert.True(Log.Contains(T.NoItemLog, LogLevel.Info));
        Assert.Equal(run.Race.SliderValue!.MaxValue, run.Race.SliderValue.Value);
        run.Play();
        run.RaceUntilOver(new DogRacePlayer());
        Assert.Equal(0, run.WaitResult());
        run.Host.StepSeconds(4);
        Assert.Equal(T.WinCoins, Coins);
        // Starts at -1, the target index when nothing is left to win, because a win could
        // otherwise be stored under that number unnoticed.
        for (int i = -1; i < T.Items.Length; i++) Assert.Equal(0, DogRaceManager.WinsOf(i));
        run.Race.PlayAgain();
        Assert.False(run.Race.PanelAsset!.ActiveSelf);
    }

    [Fact]
    public void A_continue_by_video_resumes_the_same_race()
    {
        RecordingHost? host = null;
        var run = DogRaceRun.Open(before: () => host = RecordingHost.Install(), setUp: r => r.CountFinishRR = new[] { 8 });
        run.Play();
        var player = new DogRacePlayer();
        // Clear the laid-out obstacles, then run into the first spawned one.
        run.Host.RunUntil(() => { player.Look(); return run.Race.StartInstaObst.All(p => p.IsDestroyed || p.GetComponent<TrackPoint>()!.Pos.Z < -2f); }, 20);
        // Set before the crash, because the crash panel offers the video button in place of play
        // again when a video is ready.
        Ads.IHaveWW = true;
        Assert.True(run.RaceUntilOver(), "no crash");
        Assert.True(run.Crashed);
        Assert.True(run.Race.WWBtnContinue!.ActiveSelf);
        Assert.False(run.Race.PlayAgainBtn!.ActiveSelf);
        int count = run.Race.CountToFinish, finish = run.Race.RandomRRFinish;
        run.Host.StepSeconds(3);
        // Three seconds on the crash panel must not spawn anything; otherwise the continued race
        // would have lost part of its length.
        Assert.Equal(count, run.Race.CountToFinish);

        run.Host.Click(run.Race.WWBtnContinue);
        Assert.Contains(VideoEnded.MiniGame, host!.Of(HostProtocol.Calls.ShowVideo));
        // The click just asks the host for a video. The reward comes through this callback, which
        // the test calls itself as no video plays.
        Ads.VideoEndedGood(VideoEnded.MiniGame);
        run.Host.Step();
        Assert.False(run.Crashed);
        Assert.True(DogRaceManager.isStart && !DogRaceManager.isOver);
        Assert.True(Log.Contains(T.ContinueLog, LogLevel.Info));
        Assert.Equal(finish, run.Race.RandomRRFinish);
        Assert.True(run.Race.CountToFinish >= count);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));
        // The obstacle it crashed into is gone; the race runs on to its finish.
        Assert.True(NearestCrash(run).Distance > 3f);
        // The same player object takes over again, now for the obstacles spawned after the
        // continue.
        Assert.True(run.RaceUntilOver(player));
        Assert.False(run.Crashed);
        // The finish line counts as a spawn as well: 8 obstacles and 1 line make 9, so the crash
        // neither repeated nor skipped any.
        Assert.Equal(1 + 8, run.Race.CountToFinish);
    }

    [Fact]
    public void Leaving_returns_to_the_house()
    {
        var run = DogRaceRun.Open();
        run.Race.Close();
        // A second Close while the first is under way must not upset the return to the house.
        run.Race.Close();
        Assert.True(run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main) && !SceneManager.IsLoaded(T.Scene), 15));
        // The race's statics outlive its scene, so leaving has to clear them and set time back to
        // normal speed for the house.
        Assert.Null(DogRaceManager.instance);
        Assert.False(DogRaceManager.isStart);
        Assert.Equal(1f, Time.TimeScale);
    }
}
