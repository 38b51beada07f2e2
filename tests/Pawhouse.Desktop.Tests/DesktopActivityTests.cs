/*
 * Makes the calls the game would make to `DesktopActivity` and checks where each one comes out: a
 * message sent back, a request to the shell, or a line in the analytics file. `Activity` wires a
 * host to the two recording lists and the fixed time. `FakeShell` holds one open card at a time
 * and ends it only on `EndCard`, so what happens during a card is a step in the test and not a
 * matter of waiting. The engine's log is static and outlives a single test, which is why some
 * tests clear it or count from a starting value. One test puts the headless game itself in front
 * of the host.
 */
using System.Text;
using System.Text.Json;
using Pawhouse.Desktop.Host;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The desktop host's answers, call by call, with a recording shell in place of the machine and
/// a fixed clock: what it sends back, what it writes to analytics.jsonl, what it hands the desktop.
/// </summary>
[Collection(InProcessEngineCollection.Name)]
public sealed class DesktopActivityTests : IDisposable
{
    /// <summary>
    /// UTC with a fraction of a second, so an analytics time that lost its milliseconds would no
    /// longer compare equal.
    /// </summary>
    private static readonly DateTime Now = new(2026, 5, 2, 7, 30, 15, 250, DateTimeKind.Utc);
    private readonly string _dir = Tools.TempDir("pawhouse-host");
    /// <summary>
    /// Messages to the game in the order they were sent; the tests compare order as well as
    /// content.
    /// </summary>
    private readonly List<(string Message, string Argument)> _sent = new();
    private readonly FakeShell _shell = new();

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>The machine as the host sees it, recording every request; a reward card ends when the test says so.</summary>
    private sealed class FakeShell : IDesktopShell
    {
        public readonly List<string> Requests = new();
        /// <summary>
        /// By default there is no capture device, while the clipboard and the notifier report
        /// success. Tests change these to get the other answer.
        /// </summary>
        public bool Capture, Clipboard = true, Notifier = true;
        /// <summary>
        /// Set while a card is open and null otherwise; both methods that show a card refuse as
        /// long as it is set.
        /// </summary>
        public Action? CardDone;

        public bool OpenUrl(string url) { Requests.Add("open " + url); return true; }
        public bool CopyToClipboard(string text) { Requests.Add("clipboard " + text); return Clipboard; }
        public bool Notify(string title, string text) { Requests.Add($"notify {title}: {text}"); return Notifier; }
        public bool HasCaptureDevice => Capture;
        public void Minimise() => Requests.Add("minimise");

        public bool ShowRewardCard(float seconds, Action done)
        {
            // A refused card is not recorded, so `Requests` lists just the cards that really
            // opened.
            if (CardDone != null) return false;
            Requests.Add($"card {seconds:0.0}");
            CardDone = done;
            return true;
        }

        public bool ShowOfferWall(int wall, float seconds, Action done)
        {
            // Offer walls and reward cards share the one slot, so either kind blocks the other.
            if (CardDone != null) return false;
            Requests.Add($"offer wall {wall} {seconds:0.0}");
            CardDone = done;
            return true;
        }

        public void EndCard()
        {
            // The slot is emptied before the callback runs, so the callback could open another
            // card at once. Calling this with no card open throws, which fails the test.
            var d = CardDone;
            CardDone = null;
            d!.Invoke();
        }
    }

    /// <summary>
    /// Leaving out `config` gives the defaults and leaving out `dir` the test's folder; a test
    /// passes its own folder to try one that does not exist.
    /// </summary>
    private DesktopActivity Activity(HostConfig? config = null, string? dir = null) =>
        new(config ?? new HostConfig(), dir ?? _dir, _shell, (m, a) => _sent.Add((m, a)), () => Now);

    /// <summary>
    /// Joins message and argument with a space, as in "VideoEndedGood Gift". A message without an
    /// argument stands alone, with no trailing space.
    /// </summary>
    private string[] Sent() => _sent.Select(s => s.Argument.Length == 0 ? s.Message : s.Message + " " + s.Argument).ToArray();

    /// <summary>
    /// An empty last column means that nothing may be sent back. The `showvideo` row shows that
    /// names are matched by case, and the `SetVideoTrue` row that a message meant for the game is
    /// no call when it comes the other way.
    /// </summary>
    [Theory]
    [InlineData(false, "HaveWW", "", "SetVideoTrue")]
    [InlineData(true, "HaveWW", "", "")]
    [InlineData(false, "HaveInterstitalRewarded", "", "SetInterstititalRewardedTrue")]
    [InlineData(true, "HaveInterstitalRewarded", "", "")]
    [InlineData(false, "ShowExitPanel", "", "NoExitPanelAd")]
    [InlineData(true, "ShowExitPanel", "", "NoExitPanelAd")]
    [InlineData(false, "RateOnBack", "", "ShowRatePanel")]
    [InlineData(true, "ShowOfferwall", "", "")]
    [InlineData(true, "ShowOfferwall2", "", "")]
    [InlineData(false, "RequestNotificationPermission", "", "")]
    [InlineData(false, "LastCoinState", "7", "")]
    [InlineData(false, "SetVideoTrue", "", "")]
    [InlineData(false, "showvideo", "Gift", "")]
    public void Each_call_gets_its_answer_and_no_other(bool noVideo, string method, string argument, string answer)
    {
        using var host = Activity(new HostConfig { NoVideo = noVideo });
        host.Call(method, argument);
        // The full list is compared, so a second message beside the right one fails too.
        Assert.Equal(answer.Length == 0 ? Array.Empty<string>() : new[] { answer }, Sent());
        Assert.Empty(_shell.Requests);
        Assert.False(File.Exists(host.AnalyticsPath));
    }

    [Theory]
    [InlineData("ShowVideo", "SleepPotionAd")]
    [InlineData("ShowInterstitialRewarded", "NativeInterstitialRewarded")]
    public void A_video_pays_its_place_only_when_the_card_has_ended_and_a_second_ask_meanwhile_pays_nothing_more(string method, string place)
    {
        using var host = Activity();
        host.Call(method, place);
        Assert.Equal(new[] { "card 1.5" }, _shell.Requests);
        // The card is open at this point and has paid nothing; the payment hangs on its end and
        // not on its start.
        Assert.Empty(_sent);

        // This ask finds the slot taken and is refused. It must not replace the remembered place:
        // when the card ends, the message still names the first place and not Gift.
        host.Call(method, "Gift");
        _shell.EndCard();
        Assert.Equal(new[] { "VideoEndedGood " + place }, Sent());

        // The next card is a new video with its own place.
        host.Call(method, "ShopCoins");
        _shell.EndCard();
        Assert.Equal(new[] { "VideoEndedGood " + place, "VideoEndedGood ShopCoins" }, Sent());
    }

    [Theory]
    [InlineData("ShowOfferwall", 1)]
    [InlineData("ShowOfferwall2", 2)]
    public void An_offer_wall_shows_its_own_card_and_pays_its_diamonds_once_it_ends(string method, int wall)
    {
        // The 7 set here must come back as the argument of the reward message, so the amount is
        // taken from the configuration.
        using var host = Activity(new HostConfig { OfferWallDiamonds = 7 });
        host.Call(method, "diamonds");
        Assert.Equal(new[] { $"offer wall {wall} 1.5" }, _shell.Requests);
        Assert.Empty(_sent);
        // A video asked for while the wall's card shows pays nothing.
        host.Call("ShowVideo", "Gift");
        // The open card belongs to the wall, so its end sends the wall's reward alone and no video
        // message for Gift.
        _shell.EndCard();
        Assert.Equal(new[] { "OfferwallRewarded 7" }, Sent());
    }

    [Fact]
    public void Without_videos_no_offer_wall_is_ready_at_start()
    {
        using var host = Activity(new HostConfig { NoVideo = true });
        host.Call("InitAdsAS", "");
        // The prefix covers both `HaveOfferWall` and `HaveOfferWall0`. Other start-up messages may
        // still be sent and are left unchecked here.
        Assert.DoesNotContain(Sent(), m => m.StartsWith("HaveOfferWall", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ShowVideo")]
    [InlineData("ShowInterstitialRewarded")]
    [InlineData("ShowOfferwall")]
    [InlineData("ShowOfferwall2")]
    public void Without_videos_no_card_shows_and_nothing_is_paid(string method)
    {
        using var host = Activity(new HostConfig { NoVideo = true });
        host.Call(method, "SleepPotionAd");
        Assert.Empty(_shell.Requests);
        Assert.Empty(_sent);
    }

    [Theory]
    [InlineData(true, "true")]
    [InlineData(false, "false")]
    public void The_microphone_is_granted_when_a_capture_device_exists(bool device, string answer)
    {
        // The device is set before the host is built. The answer travels as lower-case text,
        // unlike the "True" that .NET prints for a bool.
        _shell.Capture = device;
        using var host = Activity();
        host.Call("RequestAudioRecordingPremission", "");
        Assert.Equal(new[] { "GivePremissionToRecordAudioFromAS " + answer }, Sent());
    }

    [Fact]
    public void Analytics_calls_are_appended_one_json_object_a_line_with_name_value_and_time()
    {
        using (var host = Activity())
        {
            // `FlurryCall2` carries name and value in one text, cut at the first `***`:
            // "split***at***the first" gives "split" and "at***the first". With nothing after the
            // mark the value is empty, and with no mark at all it is null.
            host.Call("FlurryCall", "Tutorial-Completed");
            host.Call("FlurryCall2", "RewVideo_Started: ***SleepPotionAd");
            host.Call("FlurryCall2", "LevelReached : ***");
            host.Call("FlurryCall2", "no separator");
            host.Call("FlurryCall2", "split***at***the first");
            host.Call("FirebaseMessage", "quote \" backslash \\ newline \n tab \t end");
            host.Call("FlurryCall", "Персонаж");
        }
        // A later run appends; it never starts the file again.
        using (var host = Activity()) host.Call("FirebaseMessage", "second run");

        var lines = File.ReadAllText(Path.Combine(_dir, "analytics.jsonl"), Encoding.UTF8).Split('\n');
        // An empty last piece after the split shows that the file ends with a line break, so the
        // next run's line starts on its own.
        Assert.Equal("", lines[^1]);
        var expected = new (string Call, string Event, string? Value)[]
        {
            ("FlurryCall", "Tutorial-Completed", null),
            ("FlurryCall2", "RewVideo_Started: ", "SleepPotionAd"),
            ("FlurryCall2", "LevelReached : ", ""),
            ("FlurryCall2", "no separator", null),
            ("FlurryCall2", "split", "at***the first"),
            ("FirebaseMessage", "quote \" backslash \\ newline \n tab \t end", null),
            ("FlurryCall", "Персонаж", null),
            ("FirebaseMessage", "second run", null),
        };
        // The count leaves out that last piece. A line break from the quoted text, written without
        // escaping, would add a line and fail here.
        Assert.Equal(expected.Length, lines.Length - 1);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.DoesNotContain('\n', lines[i]);
            using var doc = JsonDocument.Parse(lines[i]);
            var o = doc.RootElement;
            // Names and their order are fixed, and `value` is present even when it is null.
            Assert.Equal(new[] { "time", "call", "event", "value" }, o.EnumerateObject().Select(p => p.Name).ToArray());
            Assert.Equal(Now, DateTime.Parse(o.GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind));
            // Comparing two DateTime values ignores their kind, so the trailing Z is what proves
            // that the time was written as UTC.
            Assert.EndsWith("Z", o.GetProperty("time").GetString());
            Assert.Equal(expected[i].Call, o.GetProperty("call").GetString());
            Assert.Equal(expected[i].Event, o.GetProperty("event").GetString());
            var value = o.GetProperty("value");
            // JSON null and an empty string are kept apart: the first means no separator, the
            // second a separator with nothing behind it.
            if (expected[i].Value == null) Assert.Equal(JsonValueKind.Null, value.ValueKind);
            else Assert.Equal(expected[i].Value, value.GetString());
        }
        Assert.Empty(_sent);
    }

    [Fact]
    public void An_unwritable_analytics_file_costs_one_warning_and_writing_resumes_once_the_folder_is_there()
    {
        // The folder is deliberately not created, so the first two writes must fail without an
        // exception reaching the caller.
        var missing = Path.Combine(_dir, "not-yet");
        using var host = Activity(dir: missing);
        // Earlier tests may have left the same warning in the shared log, so it is counted before
        // and after and the difference is checked.
        int before = Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Analytics not written", StringComparison.Ordinal));
        host.Call("FlurryCall", "one");
        host.Call("FlurryCall", "two");
        int warnings = Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Analytics not written", StringComparison.Ordinal)) - before;
        Assert.Equal(1, warnings);

        Directory.CreateDirectory(missing);
        host.Call("FlurryCall", "three");
        // Only the third event is in the file: the two that failed are dropped and not held back
        // for later.
        var line = Assert.Single(File.ReadAllLines(Path.Combine(missing, "analytics.jsonl")));
        Assert.Contains("\"three\"", line);
    }

    [Fact]
    public void A_full_analytics_file_is_set_aside_once_and_a_new_one_started_so_the_disk_never_fills()
    {
        // A limit in bytes, small enough for 40 short events to pass it several times. It goes
        // straight to the constructor because `Activity` has no parameter for it.
        const long limit = 1000;
        // A run that finds the old file already past the limit sets it aside after its first line.
        File.WriteAllText(Path.Combine(_dir, "analytics.jsonl"), new string('x', 1500) + "\n");
        using (var host = new DesktopActivity(new HostConfig(), _dir, _shell, (m, a) => _sent.Add((m, a)), () => Now, limit))
            for (int i = 0; i < 40; i++) host.Call("FlurryCall2", "Event***" + i);

        var current = File.ReadAllLines(Path.Combine(_dir, "analytics.jsonl"));
        var old = File.ReadAllLines(Path.Combine(_dir, "analytics.1.jsonl"));
        Assert.True(new FileInfo(Path.Combine(_dir, "analytics.jsonl")).Length < limit);
        // The file is set aside after the line that passes the limit, so it may be longer than the
        // limit by about that line; 200 bytes leave room for it.
        Assert.True(new FileInfo(Path.Combine(_dir, "analytics.1.jsonl")).Length < limit + 200);
        // The newest lines are kept, in order, the last one in the current file.
        var values = old.Concat(current).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("value").GetString()).ToArray();
        // Every line of both files is parsed as JSON here, so the filler of x's must be gone: a
        // later change of files has overwritten the first one set aside.
        Assert.Equal("39", values[^1]);
        // The numbers must rise by one across the border between the files. Older events may be
        // missing, but there may be no gap among those kept.
        for (int i = 1; i < values.Length; i++) Assert.Equal(int.Parse(values[i - 1]!) + 1, int.Parse(values[i]!));
        // Just the current file and one older one remain, however often the limit was passed.
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
    }

    /// <summary>
    /// The command line wins over the file, and the file over the default. Space around the text
    /// and a leading byte order mark are cut off, and a blank file counts as none. The limit is
    /// inclusive: "a*1$" plus limit - 4 digits is exactly the limit and is taken, while one
    /// character more brings the default.
    /// </summary>
    public static TheoryData<string?, string?, string> ConfigCases() => new()
    {
        // command line, file (null: none), chosen
        { null, null, HostConfig.DefaultRemoteConfig },
        { null, "  shop*0$coin_start_value*250 \r\n", "shop*0$coin_start_value*250" },
        { null, "\uFEFFshop*1\n", "shop*1" },
        { null, "   \n\t", HostConfig.DefaultRemoteConfig },
        { null, new string('x', HostConfig.RemoteConfigLimit + 1), HostConfig.DefaultRemoteConfig },
        { null, "a*1$" + new string('9', HostConfig.RemoteConfigLimit - 4), "a*1$" + new string('9', HostConfig.RemoteConfigLimit - 4) },
        { "hood_speed*20", "shop*1", "hood_speed*20" },
        { " dog_unlock*0 ", null, "dog_unlock*0" },
    };

    [Theory]
    [MemberData(nameof(ConfigCases))]
    public void Start_up_reports_the_internet_and_hands_over_the_chosen_remote_configuration(string? commandLine, string? file, string chosen)
    {
        // This encoding adds no byte order mark of its own, so the row that has one in its text
        // writes exactly one and the others none.
        if (file != null) File.WriteAllText(Path.Combine(_dir, "remote-config.txt"), file, new UTF8Encoding(false));
        using var host = Activity(new HostConfig { RemoteConfig = commandLine });
        host.Call("InitAdsAS", "");
        // The order is part of the check: internet first, then the configuration, then the two
        // offer walls.
        Assert.Equal(new[] { ("SetInternetStatus", "true"), ("SetRemoteConfig", chosen), ("HaveOfferWall", ""), ("HaveOfferWall0", "") }, _sent);
    }

    [Fact]
    public void The_deep_link_and_the_configuration_come_once_a_run_however_often_the_game_initialises()
    {
        using var host = Activity(new HostConfig { DeepLink = "rewardcoin200" });
        host.Call("InitAdsAS", "");
        // The second call may repeat just the internet status; a repeated link could offer its
        // gift again within the same run.
        host.Call("InitAdsAS", "");
        Assert.Equal(new[]
        {
            "SetInternetStatus true", "SetRemoteConfig " + HostConfig.DefaultRemoteConfig, "DeepLinkNotification rewardcoin200",
            "HaveOfferWall", "HaveOfferWall0", "SetInternetStatus true",
        }, Sent());
    }

    [Fact]
    public void Rating_and_sharing_open_the_configured_address_and_sharing_copies_its_message()
    {
        using var host = Activity(new HostConfig { RateAddress = "https://example.org/rate", ShareAddress = "https://example.org/get" });
        host.Call("Rate", "");
        host.Call("RateOnBack", "");
        host.Call("Share", "");
        // From here copying reports failure. The second share must still open the address, so the
        // player gets the page even without the copied message.
        _shell.Clipboard = false;
        host.Call("Share", "");
        // The timer's prompt opens nothing but asks the game for its own question: only the
        // player's own "rate now" reaches the browser.
        Assert.Equal(new[]
        {
            "open https://example.org/rate",
            "clipboard Check out our game Pawhouse https://example.org/get", "open https://example.org/get",
            "clipboard Check out our game Pawhouse https://example.org/get", "open https://example.org/get",
        }, _shell.Requests);
        Assert.Equal(new[] { HostProtocol.Messages.RatePanel }, Sent());
        Assert.Contains(Log.Entries, e => e.Message == DesktopActivity.RateOnBackLog);
    }

    /// <summary>
    /// Reads the string constants of a class by reflection, so a name added to the protocol joins
    /// the check below without a change here. Static read-only fields are not literals and are left
    /// out.
    /// </summary>
    private static string[] ConstantsOf(Type names) =>
        names.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToArray();

    [Fact]
    public void Every_call_of_the_protocol_has_an_answer_here_and_every_answer_reaches_a_receiver_of_the_game()
    {
        var calls = ConstantsOf(typeof(HostProtocol.Calls));
        var messages = ConstantsOf(typeof(HostProtocol.Messages));
        // A call name used twice would make two entries of the protocol reach the same answer.
        Assert.Equal(calls.Length, calls.Distinct().Count());
        // The game's table of receivers holds exactly the protocol's messages.
        Assert.Equal(messages.Order(StringComparer.Ordinal), HostMessages.Table.Keys.Order(StringComparer.Ordinal));

        // The check for unknown calls looks for the absence of a line, so lines left by other
        // tests have to go first.
        Log.ClearEntries();
        _shell.Capture = true;
        // With a deep link set, the link's message is sent too and gets checked against the game's
        // table.
        using var host = Activity(new HostConfig { DeepLink = "indoor" });
        foreach (var call in calls)
        {
            host.Call(call, call == HostProtocol.Calls.CoinState ? "3" : "x");
            // An open card is ended at once; otherwise the next call for a card would be refused
            // and its payment message never sent.
            if (_shell.CardDone != null) _shell.EndCard();
        }
        // Showing, hiding and showing the window adds the stop and resume messages to those
        // checked.
        host.WindowState(false);
        host.WindowState(true);
        host.WindowState(false);
        Assert.DoesNotContain(Log.Entries, e => e.Message.StartsWith(DesktopActivity.UnknownLog, StringComparison.Ordinal));
        Assert.NotEmpty(_sent);
        Assert.All(_sent, s => Assert.True(HostMessages.Table.ContainsKey(s.Message), $"the game has no receiver for '{s.Message}'"));
    }

    /// <summary>The game with no window, as the desktop installs it.</summary>
    private sealed class HouseHost : Pawhouse.Engine.Hosting.HeadlessHost
    {
        /// <summary>
        /// Runs when the host boots, so the game is installed by the time the constructor returns
        /// to the test.
        /// </summary>
        protected override void OnBoot() => Pawhouse.Game.GameSetup.Install(new Pawhouse.Game.Core.HeadlessPlatform());
    }

    /// <summary>Passes every call on to the desktop host and keeps its name.</summary>
    private sealed class Listening(IHostActivity inner) : IHostActivity
    {
        public readonly List<string> Calls = new();

        public void Call(string method, string argument)
        {
            // The name is noted before the call is passed on, so it is kept even if the inner host
            // throws.
            Calls.Add(method);
            inner.Call(method, argument);
        }
    }

    [Fact]
    public void The_rating_timer_s_room_change_reaches_the_desktop_host_which_opens_nothing_but_the_game_s_rate_panel()
    {
        // The engine is booted before the preferences below are written, and these in turn must be
        // in place before the first scene loads and reads them.
        var game = new HouseHost();
        // A returning player who has had today's gift, read the news and seen the offer-wall notice: the rating timer starts with the house.
        Prefs.SetInt("IsTutorial", 1);
        Prefs.SetInt("NotFirstLaunch", 1);
        Prefs.SetInt("DailyGiftDay", int.MaxValue);
        Prefs.SetInt("WhatsNewSeen", int.MaxValue);
        Prefs.SetInt("HintBubblesShown", int.MaxValue);
        Prefs.SetInt("OfferWallNoticeDay", int.MaxValue);
        Prefs.Save();
        // No callback for messages is given here, unlike in `Activity`, so the answers go to the
        // game itself. That is what lets the rate panel open further down.
        using var desktop = new DesktopActivity(new HostConfig(), _dir, _shell, utcNow: () => Now);
        var host = new Listening(desktop);
        // Set before the scene loads, so that calls made during start-up pass through the recorder
        // as well.
        HostBridge.Host = host;
        SceneManager.LoadScene(Pawhouse.Game.GameSetup.FirstScene);
        // Two things are waited for: the prompt being due and the room manager being there, since
        // the next step needs both.
        Assert.True(game.RunUntil(() => Ads.CanShowRateOnBack && Pawhouse.Game.House.RoomManager.instance != null, 120), "the rating prompt never came due");
        // Being due sends nothing yet; the call waits for a room change, which the next step
        // makes.
        Assert.DoesNotContain(HostProtocol.Calls.RateOnBack, host.Calls);

        Pawhouse.Game.House.RoomManager.instance!.GoToRoom(Pawhouse.Game.House.RoomManager.Kitchen);
        game.StepSeconds(1);
        Assert.Single(host.Calls, HostProtocol.Calls.RateOnBack);
        Assert.Contains(Log.Entries, e => e.Message == DesktopActivity.RateOnBackLog);
        Assert.True(Pawhouse.Game.Ui.HousePanels.instance!.RateOpen, "the game's rate panel did not open");
        // At this point the question is on the screen inside the game, and nothing has gone to the
        // browser.
        Assert.Empty(_shell.Requests);

        // Only the player's "rate now" opens the store page, once.
        Pawhouse.Game.Ui.UIManager.instance!.RateIt(0);
        game.StepSeconds(1);
        // The complete list is compared, so a page opened twice, or opened earlier by the timer's
        // prompt, would fail.
        Assert.Equal(new[] { "open " + new HostConfig().RateAddress }, _shell.Requests);
        Assert.False(Pawhouse.Game.Ui.HousePanels.instance.RateOpen);
    }

    [Fact]
    public void A_reminder_text_is_scheduled_not_shown_and_moving_to_the_back_minimises()
    {
        using var host = Activity();
        // What the game sends is a schedule: nothing the player would read goes to the notifier.
        host.Call("SendNotif", "12.5_3.2_Infinity_40_0_1");
        // Both forms are sent, the numbers joined by underscores and the text behind a dash, and
        // neither may reach the notifier directly.
        host.Call("SendNotif", "-Your pet misses you");
        host.Call("moveToBack", "");
        Assert.Equal(new[] { "minimise" }, _shell.Requests);
        // After these calls nothing is pending either, and the game gets no answer to them.
        Assert.Empty(host.PendingReminders);
        Assert.Empty(_sent);
    }

    [Fact]
    public void An_unknown_call_is_logged_and_ignored()
    {
        using var host = Activity();
        host.Call("FormatDisk", "/");
        // An overlong name is cut in the log to its first 64 characters and an ellipsis, so a
        // 500-character call cannot flood a line.
        host.Call(new string('z', 500), "");
        Assert.Contains(Log.Entries, e => e.Message == DesktopActivity.UnknownLog + "FormatDisk");
        Assert.Contains(Log.Entries, e => e.Message == DesktopActivity.UnknownLog + new string('z', 64) + "…");
        Assert.Empty(_sent);
        Assert.Empty(_shell.Requests);
    }

    [Fact]
    public void Minimising_stops_the_game_once_and_showing_the_window_again_resumes_it()
    {
        using var host = Activity();
        // The window starts hidden until its first frame: no stop for that.
        foreach (bool away in new[] { true, true, false, false, true, true, true, false, false, true, false })
            host.WindowState(away);
        // Traced through the list: the two leading trues come before the window was ever shown and
        // send nothing, and the first false only marks it as shown. The next true stops the game,
        // its repeats are ignored, and the false after them resumes it. The last true and false
        // add one more pair, four messages in all.
        Assert.Equal(new[] { "StopVornActivity", "ResumeVornActivity", "StopVornActivity", "ResumeVornActivity" }, Sent());
    }
}
