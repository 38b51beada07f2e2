/*
 * Exercises the game's adverts against a provider that the test controls, on a simulated host
 * whose time moves only when stepped. Most tests take one path: Boot creates the host and installs
 * ScriptedAds, a scene or a hand-built panel sends requests through Load, and the test answers
 * them with Resolve or a preset Answer. The results are then read from panels, managers and the
 * platform's recorded requests. The current provider, the managers' instances and flags such as
 * ClickedAd are static, so the class belongs to the "Engine" collection, whose tests do not run in
 * parallel with one another.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Game.Tests;

/// <summary>The game's own ads (app-open, native, the return to the game) and the cross-promotion standing in for them.</summary>
[Collection("Engine")]
public class AdFormatTests
{
    /// <summary>A provider the test answers: each request waits until the test lets it load or fail.</summary>
    private sealed class ScriptedAds : IAdProvider
    {
        /// <summary>
        /// Holds each request in order, answered or not, and nothing here removes one, so a count
        /// taken before a step can be compared with a count taken after it.
        /// </summary>
        public readonly List<AdFormat> Asked = new();
        /// <summary>
        /// Holds only the callbacks still waiting, oldest first; Resolve takes them out again.
        /// </summary>
        private readonly List<(AdFormat Format, Action<ProvidedAd?> Done)> _pending = new();
        /// <summary>When set, every request is answered at once: loaded (true) or failed (false).</summary>
        public bool? Answer;

        /// <summary>
        /// With Answer set, the callback runs before Load returns, so the caller must cope with an
        /// answer arriving inside its own request. Answer is read at each call: changing it later
        /// affects new requests, while those already waiting still need Resolve.
        /// </summary>
        public void Load(AdFormat format, string unit, Action<ProvidedAd?> done)
        {
            Asked.Add(format);
            // The pattern matches any non-null value, so false is a real answer (a failed load,
            // passed on as null) and only null leaves the request waiting.
            if (Answer is { } loads) done(loads ? Ad(format) : null);
            else _pending.Add((format, done));
        }

        public int Count(AdFormat format) => Asked.Count(f => f == format);

        /// <summary>
        /// Answers the oldest waiting request of the format and returns the ad that was handed
        /// over, so that the test can later check whether the game destroyed it. A failed load
        /// hands over and returns null.
        /// </summary>
        public ProvidedAd? Resolve(AdFormat format, bool loads)
        {
            int i = _pending.FindIndex(p => p.Format == format);
            Assert.True(i >= 0, "no " + format + " request is waiting");
            var (_, done) = _pending[i];
            // Removed before the callback runs, so a callback that asks again at once adds a fresh
            // request and this one cannot be answered twice.
            _pending.RemoveAt(i);
            var ad = loads ? Ad(format) : null;
            done(ad);
            return ad;
        }
    }

    /// <summary>
    /// The headline carries the format's name, so a native reads "Test Native", which a test below
    /// finds again on the panel.
    /// </summary>
    private static ProvidedAd Ad(AdFormat format) => new(format, new AdContent("Test " + format, "Go", "Body", "Test", Color.White, false));

    /// <summary>
    /// Registers itself as a log sink when constructed, so it must be created before the lines it
    /// should catch and disposed afterwards, or it would go on collecting in later tests.
    /// </summary>
    private sealed class Lines : ILogSink, IDisposable
    {
        public readonly List<string> All = new();
        public Lines() => Log.AddSink(this);
        /// <summary>
        /// The lock keeps two writers from adding to the list at the same moment, which a List does
        /// not support.
        /// </summary>
        public void Write(in LogEntry e) { lock (All) All.Add(e.Message); }
        public void Dispose() => Log.RemoveSink(this);
    }

    private static bool HouseIn => SceneManager.IsLoaded(SceneNames.Main) && ValueManager.instance != null;

    /// <summary>
    /// The provider goes in before any scene is loaded, so the very first request a scene makes
    /// already reaches the script.
    /// </summary>
    private static GameHost Boot(ScriptedAds ads)
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        AdProviders.Current = ads;
        return host;
    }

    // ---- the app-open ad ----

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(9.5, true)]
    [InlineData(10.5, false)]
    public void The_app_open_ad_shows_only_if_it_loads_within_its_window_and_the_house_waits_for_it(double loadsAfter, bool shows)
    {
        var ads = new ScriptedAds();
        var host = Boot(ads);
        SceneManager.LoadScene(GameSetup.FirstScene);
        // The request stays unanswered all this time. The cases lie half a second either side of
        // ten seconds: at 9.5 the house must still be waiting, at 10.5 it must have come in
        // without the ad.
        host.StepSeconds(loadsAfter);
        // The house never comes in while the ad may still show.
        Assert.Equal(!shows, HouseIn);
        // The ad loads successfully in all three cases, so only the time of its arrival decides
        // whether it shows.
        var ad = ads.Resolve(AdFormat.AppOpen, loads: true)!;
        host.Step();
        Assert.Equal(shows, FullScreenAd.IsShowing);
        if (!shows)
        {
            // The late ad is let go, never kept for a later show.
            Assert.True(ad.Destroyed);
            return;
        }
        // Fifteen seconds is longer than the whole loading window, which shows that an ad on the
        // screen holds the house until it is closed and not merely until the window ends.
        host.StepSeconds(15);
        Assert.False(HouseIn);
        FullScreenAd.instance!.Close();
        Assert.True(host.RunUntil(() => HouseIn, 5), "the house did not come in after the ad closed");
    }

    /// <summary>
    /// The provider fails the request inside Load. The house must then arrive within DesktopWait
    /// plus one second of slack, and the single request shows that a failure is not tried again
    /// during loading.
    /// </summary>
    [Fact]
    public void Without_an_ad_the_loading_goes_on_at_its_usual_time()
    {
        var ads = new ScriptedAds { Answer = false };
        var host = Boot(ads);
        SceneManager.LoadScene(GameSetup.FirstScene);
        Assert.True(host.RunUntil(() => HouseIn, LoadingManager.DesktopWait + 1));
        Assert.Equal(1, ads.Count(AdFormat.AppOpen));
        Assert.False(FullScreenAd.IsShowing);
    }

    /// <summary>
    /// The two ages sit just inside and just outside the limit. When the ad is too old, ShowAd must
    /// raise LoadingCall once instead, so that the loading is not left waiting for an ad that will
    /// not come.
    /// </summary>
    [Theory]
    [InlineData(3.9, true)]
    [InlineData(4.1, false)]
    public void An_app_open_ad_older_than_four_hours_is_not_shown(double hoursLater, bool shows)
    {
        var ads = new ScriptedAds();
        var host = Boot(ads);
        SceneManager.LoadScene(SceneNames.Loading);
        var manager = SceneManager.FindObjectsOfType<AppOpenManager>().Single();
        int goOn = 0;
        manager.LoadingCall.AddListener(() => goOn++);
        host.Step();
        // Loaded while another full-screen ad has the screen: this one waits for a later ask.
        FullScreenAd.Show(Ad(AdFormat.Interstitial), new NoEvents());
        manager.Called = true;
        ads.Resolve(AdFormat.AppOpen, loads: true);
        FullScreenAd.instance!.Close();
        manager.Called = false;
        // Moves the wall clock without stepping frames, so the ad ages by hours while the loading
        // scene stays where it is.
        host.AdvanceWallClock(TimeSpan.FromHours(hoursLater));
        // Counting restarts here because LoadingCall may already have been raised during the
        // setup; only what ShowAd does is of interest.
        goOn = 0;
        manager.ShowAd();
        Assert.Equal(shows, FullScreenAd.IsShowing);
        Assert.Equal(shows ? 0 : 1, goOn);
    }

    /// <summary>
    /// Gives the blocking interstitial a receiver that ignores its events, so it occupies the
    /// screen without influencing the rest of the test.
    /// </summary>
    private sealed class NoEvents : IFullScreenAdEvents
    {
        public void Opened() { }
        public void Closed() { }
        public void FailedToShow() { }
        public void Clicked() { }
    }

    /// <summary>
    /// ClickedAd is the flag that keeps the next return to the game quiet, as a return test below
    /// shows, so a click on this format has to set it too.
    /// </summary>
    [Fact]
    public void A_click_on_the_app_open_ad_counts_as_a_click_on_an_ad()
    {
        var ads = new ScriptedAds();
        var host = Boot(ads);
        SceneManager.LoadScene(GameSetup.FirstScene);
        host.Step();
        ads.Resolve(AdFormat.AppOpen, loads: true);
        FullScreenAd.instance!.Click();
        Assert.True(NativeResumeManager.ClickedAd);
        // Nothing is opened for a drawn ad.
        Assert.DoesNotContain(host.Platform.Requests, r => r.StartsWith("open "));
    }

    // ---- the in-scene native manager ----

    /// <summary>A panel of a scene with two natives and the promotion behind them, woken when the test is ready.</summary>
    private static (NativeInGameManager Manager, NativeAd[] Natives, CrossPromoManager Promo) InScenePanel(CrossPromoScriptable? catalogue = null)
    {
        var canvas = UiFactory.CreateCanvas("TestAdCanvas");
        // Switched off before anything is added, so the manager does not start while its list and
        // promotion are still unset. A test that needs it running activates the canvas itself.
        canvas.GameObject.SetActive(false);
        var promo = AdPanels.CrossPromo(canvas.Transform, "Promo", StateAd.Type.Native, fullScreen: false);
        // Four entries leave three that can be shown, since the last one in a catalogue is never
        // picked.
        promo.CurrentCross = catalogue ?? Catalogue(4);
        var natives = new[]
        {
            AdPanels.Native(canvas.Transform, "First", StateAd.Type.Native, AdUnits.NativeInScene, fullScreen: false),
            AdPanels.Native(canvas.Transform, "Second", StateAd.Type.Native, AdUnits.NativeInScene, fullScreen: false),
        };
        var manager = canvas.GameObject.AddComponent<NativeInGameManager>();
        manager.nativeList = natives;
        manager.CrossPromo = promo;
        return (manager, natives, promo);
    }

    /// <summary>
    /// Both requests fail inside Load, and a count of exactly two after three frames shows that
    /// each native was tried once with no second round. The log sink is in place before the panel
    /// wakes because the "none" line is written while the natives fail.
    /// </summary>
    [Fact]
    public void With_every_native_failing_the_promotion_stays_up_and_the_manager_is_not_loaded()
    {
        var ads = new ScriptedAds { Answer = false };
        var host = Boot(ads);
        using var lines = new Lines();
        var (manager, natives, promo) = InScenePanel();
        manager.GameObject.SetActive(true);
        host.StepFrames(3);
        Assert.Equal(StateAd.State.NotLoaded, manager.CurrentState);
        Assert.Null(manager.CurrentNative);
        Assert.True(promo.Activate);
        Assert.True(promo.CrossPromoPanel!.ActiveSelf);
        Assert.All(natives, n => Assert.False(n.adNativePanel!.ActiveSelf));
        Assert.Equal(2, ads.Count(AdFormat.Native));
        Assert.Contains(NativeInGameManager.NoneLog + manager.Name, lines.All);
    }

    /// <summary>
    /// The first answer is a failure and the second a success, so the second panel must win.
    /// Resolve asserts that a request is waiting, so its second call also proves that one failure
    /// does not end the search.
    /// </summary>
    [Fact]
    public void The_first_native_that_loads_is_shown_and_let_go_when_the_panel_goes()
    {
        var ads = new ScriptedAds();
        var host = Boot(ads);
        var (manager, natives, _) = InScenePanel();
        manager.GameObject.SetActive(true);
        host.Step();
        ads.Resolve(AdFormat.Native, loads: false);
        host.Step();
        var ad = ads.Resolve(AdFormat.Native, loads: true)!;
        host.Step();
        Assert.Same(natives[1], manager.CurrentNative);
        Assert.Equal(StateAd.State.Loaded, manager.CurrentState);
        Assert.True(natives[1].adNativePanel!.ActiveSelf);
        Assert.Equal("Test Native", natives[1].adHeadline!.Value);
        // Switching the panel off is the only trigger here: it must destroy the ad, clear
        // CurrentNative and hide the native's own panel.
        manager.GameObject.SetActive(false);
        Assert.True(ad.Destroyed);
        Assert.Null(manager.CurrentNative);
        Assert.False(natives[1].adNativePanel!.ActiveSelf);
    }

    // ---- the return to the game ----

    private static void AwayAndBack(GameHost host)
    {
        HostBridge.Send(HostProtocol.Messages.Pause, "");
        // Host messages take effect in a later step, so the pause needs frames of its own before
        // the resume is sent.
        host.StepFrames(2);
        HostBridge.Send(HostProtocol.Messages.Resume, "");
        host.StepSeconds(0.3);
    }

    /// <summary>The house in (with no app-open ad), then the provider answers as the test set it.</summary>
    private static GameHost HouseWith(ScriptedAds ads)
    {
        // The preset answer is put aside and replaced by a failure while the house loads, so no
        // app-open ad holds the loading up. It is restored only once the house is in, and requests
        // made until then are already counted in Asked.
        var answer = ads.Answer;
        ads.Answer = false;
        var host = Boot(ads);
        host.Launch();
        host.Step();
        ads.Answer = answer;
        return host;
    }

    /// <summary>
    /// The first request falls due after FirstLoadSeconds and the others RetrySeconds apart. The
    /// extra half second stays in the sum, so each check comes shortly after a request was due; k
    /// from 2 to 4 therefore expects before + 2, + 3 and + 4.
    /// </summary>
    [Fact]
    public void The_return_manager_retries_every_ten_seconds_while_no_native_loads()
    {
        var ads = new ScriptedAds { Answer = false };
        var host = HouseWith(ads);
        int before = ads.Count(AdFormat.Native);
        host.StepSeconds(NativeResumeManager.FirstLoadSeconds + 0.5);
        Assert.Equal(before + 1, ads.Count(AdFormat.Native));
        for (int k = 2; k <= 4; k++)
        {
            host.StepSeconds(NativeResumeManager.RetrySeconds);
            Assert.Equal(before + k, ads.Count(AdFormat.Native));
        }
        Assert.Equal(StateAd.State.NotLoaded, NativeResumeManager.instance!.ManagerState);
    }

    /// <summary>
    /// Three returns in a row: the first shows the native, the second finds ClickedAd set, uses it
    /// up and shows nothing, and the third shows the native again. Only one return is skipped for a
    /// click.
    /// </summary>
    [Fact]
    public void A_return_right_after_a_click_shows_nothing_and_the_next_return_shows_the_native_again()
    {
        var ads = new ScriptedAds { Answer = true };
        var host = HouseWith(ads);
        host.StepSeconds(NativeResumeManager.FirstLoadSeconds + 0.5);
        var manager = NativeResumeManager.instance!;
        var native = manager.CurrentNative!;
        Assert.NotNull(native);

        AwayAndBack(host);
        Assert.True(native.adNativePanel!.ActiveSelf);
        native.Click();
        // Hidden by hand, so that a panel left over from the first return cannot be taken for one
        // shown by the second.
        native.HideAd();

        AwayAndBack(host);
        Assert.False(native.adNativePanel.ActiveSelf);
        Assert.False(NativeResumeManager.ClickedAd);

        AwayAndBack(host);
        Assert.True(native.adNativePanel.ActiveSelf);
        // The full-screen kind covers the HUD's buttons and gives them back when it goes.
        Assert.False(Ui.UIManager.instance!.UI2!.ActiveSelf);
        native.DestroyAd();
        Assert.True(Ui.UIManager.instance.UI2.ActiveSelf);
    }

    [Fact]
    public void The_full_screen_native_can_be_closed_only_after_its_wait_and_the_next_one_is_asked_for_after_it()
    {
        var ads = new ScriptedAds { Answer = true };
        var host = HouseWith(ads);
        host.StepSeconds(NativeResumeManager.FirstLoadSeconds + 0.5);
        var native = NativeResumeManager.instance!.CurrentNative!;
        AwayAndBack(host);
        var close = native.adNativePanel!.GetComponentInChildren<NativeResumeButton>()!;
        Assert.False(close.Bttn!.Interactable);
        Assert.True(close.Loader!.ActiveSelf);
        // AwayAndBack has already let 0.3 seconds pass since the resume, so a further HoldSeconds
        // ends just after the wait.
        host.StepSeconds(NativeResumeButton.HoldSeconds);
        Assert.True(close.Bttn.Interactable);
        Assert.True(close.Next!.ActiveSelf);

        // Counted before closing, because the next request is timed from the close: none may come
        // after RetrySeconds - 1, and exactly one by RetrySeconds + 0.5.
        int asked = ads.Count(AdFormat.Native);
        close.Bttn.OnClick.Invoke();
        Assert.False(native.adNativePanel.ActiveSelf);
        Assert.Null(NativeResumeManager.instance.CurrentNative);
        host.StepSeconds(NativeResumeManager.RetrySeconds - 1);
        Assert.Equal(asked, ads.Count(AdFormat.Native));
        host.StepSeconds(1.5);
        Assert.Equal(asked + 1, ads.Count(AdFormat.Native));
        // The NativeAd object is a reusable slot, so the newly loaded ad sits in the same instance
        // as the closed one.
        Assert.Same(native, NativeResumeManager.instance.CurrentNative);
    }

    /// <summary>
    /// With each native failing, the return falls back to the promotion. Two back presses would
    /// normally lead to the exit request, so they show that the open panel absorbs the key. After
    /// it is closed, a second return in the same run must leave it closed.
    /// </summary>
    [Fact]
    public void Off_a_phone_the_promotion_in_place_of_a_native_shows_once_a_run()
    {
        var ads = new ScriptedAds { Answer = false };
        var host = HouseWith(ads);
        host.StepSeconds(NativeResumeManager.FirstLoadSeconds + 0.5);
        var promo = NativeResumeManager.instance!.CrossPromo!;
        AwayAndBack(host);
        Assert.True(promo.Activate);
        // It holds the house while it covers it, as a panel: the back key neither leaves the room nor asks to exit.
        Assert.True(Ui.UIManager.InUI);
        host.PressBack();
        host.PressBack();
        Assert.True(promo.Activate);
        Assert.False(Ui.UIManager.instance!.ExitPanel!.ActiveSelf);
        promo.Close!.OnClick.Invoke();
        Assert.False(promo.Activate);
        Assert.False(Ui.UIManager.InUI);
        AwayAndBack(host);
        Assert.False(promo.Activate);
    }

    [Fact]
    public void A_return_to_the_loading_screen_shows_nothing()
    {
        var ads = new ScriptedAds { Answer = true };
        var host = Boot(ads);
        SceneManager.LoadScene(GameSetup.FirstScene);
        host.Step();
        // The app-open ad loaded at once and is on the screen; unless it is closed here, the last
        // check would see it and say nothing about the return.
        FullScreenAd.instance!.Close();
        AwayAndBack(host);
        Assert.False(NativeResumeManager.instance!.CrossPromo!.Activate);
        Assert.False(FullScreenAd.IsShowing);
    }

    // ---- the cross-promotion ----

    private static CrossPromoScriptable Catalogue(int entries)
    {
        var c = new CrossPromoScriptable();
        // Name and package id both end in the index, so a test can work out the expected title or
        // store page from promo.Current.
        for (int k = 0; k < entries; k++) c.CrossPromos.Add(new Cross { Name = "Game" + k, URL = "com.example.game" + k });
        return c;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_promotion_never_shows_the_last_entry_and_moves_on_after_its_button_whatever_the_catalogue(int entries)
    {
        var host = Boot(new ScriptedAds());
        var (_, _, promo) = InScenePanel(Catalogue(entries));
        var seen = new HashSet<int>();
        promo.EDPanel(1);
        // Sixty presses give the choice time to reach each permitted entry: with five in the
        // catalogue, 0 to 3 must all turn up and 4 must not.
        for (int press = 0; press < 60; press++)
        {
            int before = promo.Current;
            seen.Add(before);
            if (entries >= 3) Assert.InRange(before, 0, entries - 2);
            // Invoke runs the listeners even on a hidden button. With no or one entry the loop
            // therefore presses a button the player cannot see, and the count of 0 requests below
            // shows that nothing opens.
            promo.CallBtn!.OnClick.Invoke();
            if (entries >= 3) Assert.NotEqual(before, promo.Current);
        }
        // With one entry to choose from it stays; with none nothing is shown and there is no button.
        var expected = entries switch { 0 or 1 => new[] { -1 }, 2 => new[] { 0 }, _ => Enumerable.Range(0, entries - 1).ToArray() };
        Assert.Equal(expected, seen.OrderBy(i => i).ToArray());
        Assert.Equal(entries >= 2, promo.CallBtn!.GameObject.ActiveSelf);
        Assert.Equal(entries >= 2 ? 60 : 0, host.Platform.Requests.Count(r => r.StartsWith("open https://")));
    }

    /// <summary>
    /// EDPanel(1) opens and EDPanel(0) closes. Five more openings may neither raise the event again
    /// nor change the entry. The button opens the page of the entry on show before the press, then
    /// moves on, so the header must match the new Current. Closing by button and then by EDPanel(0)
    /// counts as one close.
    /// </summary>
    [Fact]
    public void Opening_an_open_promotion_does_nothing_and_its_button_opens_the_entrys_store_page_once()
    {
        var host = Boot(new ScriptedAds());
        var (_, _, promo) = InScenePanel(Catalogue(4));
        int shown = 0, closed = 0;
        promo.CallOnShow.AddListener(() => shown++);
        promo.CallOnClosed.AddListener(() => closed++);
        promo.EDPanel(1);
        int entry = promo.Current;
        for (int k = 0; k < 5; k++) promo.EDPanel(1);
        Assert.Equal((1, entry), (shown, promo.Current));

        promo.CallBtn!.OnClick.Invoke();
        Assert.Equal(new[] { "open " + CrossPromoSettings.StorePage("com.example.game" + entry) }, host.Platform.Requests.Where(r => r.StartsWith("open ")).ToArray());
        Assert.StartsWith("open https://", host.Platform.Requests.Last());
        Assert.True(NativeResumeManager.ClickedAd);
        Assert.Equal("Game" + promo.Current, promo.HeaderText!.Value);

        promo.Close!.OnClick.Invoke();
        promo.EDPanel(0);
        Assert.Equal((1, 1), (shown, closed));
        Assert.False(promo.CrossPromoPanel!.ActiveSelf);
    }

    /// <summary>
    /// A line has three fields between bars: name, package id and tint. Each rejected line breaks
    /// one rule: no bars, a slash in the id, a tint that is not a hex colour, an empty name. The
    /// Puppy line is accepted because the spaces around its fields are trimmed.
    /// </summary>
    [Fact]
    public void The_catalogue_file_keeps_good_lines_and_skips_the_rest()
    {
        var c = CrossPromoScriptable.Parse("""
            # a comment
            Kitten|com.example.kitten|#FF8800
            no bars at all
            Bad id|com.example/../x|#FF8800
            Bad tint|com.example.tint|orange
            |com.example.noname|#112233
            Puppy | com.example.puppy | #00AAFF
            """);
        Assert.Equal(new[] { "Kitten", "Puppy" }, c.CrossPromos.Select(e => e.Name).ToArray());
        Assert.Equal("com.example.puppy", c.CrossPromos[1].URL);
    }

    [Fact]
    public void The_shipped_catalogue_reads_and_every_store_page_is_https()
    {
        var entries = CrossPromoScriptable.Load(CrossPromoScriptable.DefaultPath).CrossPromos;
        Assert.True(entries.Count > SiblingGames.Count, "every sibling button needs an entry before the never-shown last one");
        Assert.All(entries, e => Assert.True(Uri.TryCreate(CrossPromoSettings.StorePage(e.URL), UriKind.Absolute, out var u) && u.Scheme == "https"));
    }

    /// <summary>
    /// The valid range is 0 to 3, and -1 and 4 test its edges. The number is used directly as an
    /// index into the shipped catalogue, so reordering that catalogue changes which page a button
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_sibling_store_buttons_open_the_catalogues_pages_for_their_four_games_only(int game, bool opens)
    {
        var host = GameHost.LaunchHouse();
        host.Platform.Requests.Clear();
        RoomManager.instance!.OpenSiblingGame(game);
        var opened = host.Platform.Requests.Where(r => r.StartsWith("open ")).ToArray();
        if (!opens) Assert.Empty(opened);
        else Assert.Equal(new[] { "open " + CrossPromoSettings.StorePage(CrossPromoScriptable.Shipped.CrossPromos[game].URL) }, opened);
    }

    [Fact]
    public void The_races_start_screen_shows_its_sibling_game_and_a_click_opens_that_games_store_page()
    {
        var run = DogRaceRun.Open();
        var button = run.Race.SiblingGameButton!;
        Assert.True(button.ActiveInHierarchy);
        // Cleared so that only requests caused by the click are compared.
        run.Host.Platform.Requests.Clear();
        run.Host.Click(button);
        var page = CrossPromoSettings.StorePage(CrossPromoScriptable.Shipped.CrossPromos[Game.MiniGames.DogRace.DogRaceTuning.SiblingGame].URL);
        Assert.Equal(new[] { "open " + page }, run.Host.Platform.Requests.Where(r => r.StartsWith("open ")).ToArray());
    }
}
