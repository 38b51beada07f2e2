/*
 * Tests how the game's reminder text becomes notifications. ReminderPlan parses the text,
 * ReminderSchedule turns its durations into due times counted from the moment Replace is called,
 * and a tick either shows or drops what has come due, depending on whether the window is away. The
 * last test takes the same path through DesktopActivity, with a fake shell collecting the
 * notifications. Time is the _now field, which the tests move forward by hand, so nothing waits on
 * a real clock.
 */
using Pawhouse.Desktop.Host;
using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Localization;
using Pawhouse.Desktop.Tests.Support;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The desktop host's reminders: the game's text read back, scheduled from its arrival, shown by
/// the notifier at their time while the window is away, in the player's language.
/// </summary>
[Collection(InProcessEngineCollection.Name)]
public sealed class ReminderScheduleTests : IDisposable
{
    /// <summary>
    /// Schedules and the host receive this as a lambda that reads the field, so adding to it moves
    /// their time too.
    /// </summary>
    private DateTime _now = new(2026, 5, 2, 7, 30, 0, DateTimeKind.Utc);
    private readonly string _dir = Support.Tools.TempDir("pawhouse-reminders");
    private readonly List<string> _shown = new();

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// A text holds six parts joined by underscores: four durations in seconds, one per need, then
    /// the sleeping flag and the notifications-on flag. Each row gives the text, the expected
    /// durations (null when it must be refused) and the two flags.
    /// </summary>
    public static TheoryData<string, double[]?, bool, bool> Texts => new()
    {
        // Every shape the game writes: plain, fractions, an empty need, a need that never falls, exponents of a float.
        { "5000_2500_1666.6666_5000_0_1", new[] { 5000, 2500, 1666.6666, 5000 }, false, true },
        { "0_12.5_Infinity_3.4028235E+38_1_0", new[] { 0, 12.5, double.PositiveInfinity, 3.4028235E+38 }, true, false },
        { "1E-05_0_0_0_0_1", new[] { 1E-05, 0, 0, 0 }, false, true },
        // Garbage: the raw text of old, a comma decimal, too few or many parts, bad flags, NaN, negative.
        { "-Your pet misses you", null, false, false },
        { "12,5_3_4_5_0_1", null, false, false },
        { "12.5_3_4_0_1", null, false, false },
        { "12.5_3_4_5_6_0_1", null, false, false },
        { "1_2_3_4_2_1", null, false, false },
        { "1_2_3_4_0_", null, false, false },
        { "NaN_2_3_4_0_1", null, false, false },
        { "-1_2_3_4_0_1", null, false, false },
        { "", null, false, false },
        { "∞_2_3_4_0_1", null, false, false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_text_reads_back_as_the_game_wrote_it_and_anything_else_is_no_plan(string text, double[]? lasting, bool sleeping, bool on)
    {
        var plan = ReminderPlan.Parse(text, out var problem);
        // A refused text must also give a reason, which is why the problem is checked along with
        // the null plan.
        if (lasting == null)
        {
            Assert.Null(plan);
            Assert.NotEmpty(problem);
            return;
        }
        Assert.NotNull(plan);
        // Equality is tried first because Infinity minus Infinity is NaN, which would fail the
        // tolerance test. The tolerance is relative: 5000 may be off by 0.005, while an expected 0
        // must be exact.
        Assert.Equal(lasting, plan.Lasting, (a, b) => a == b || Math.Abs(a - b) <= 1e-6 * Math.Abs(a));
        Assert.Equal(sleeping, plan.Sleeping);
        Assert.Equal(on, plan.On);
    }

    [Fact]
    public void What_the_game_composes_is_what_the_host_reads()
    {
        var lasting = new[] { 4321.5f, 0f, float.PositiveInfinity, 1e-3f };
        var plan = ReminderPlan.Parse(NotificationManager.Compose(lasting, sleeping: true, notificationsOn: true), out _);
        Assert.NotNull(plan);
        // Read back to the float's precision: the game writes floats, the host reads doubles.
        Assert.Equal(lasting, plan.Lasting.Select(v => (float)v));
        Assert.True(plan.Sleeping && plan.On);
    }

    /// <summary>
    /// With the default scale of 1, the durations in a text are plain seconds.
    /// </summary>
    private ReminderSchedule Schedule(double scale = 1) => new(() => _now, scale);

    /// <summary>
    /// The callback gets the index of the need that ran out, so _shown records both which reminders
    /// fired and in what order.
    /// </summary>
    private void Tick(ReminderSchedule s, bool away) => s.Tick(away, need => _shown.Add("need " + need));

    [Fact]
    public void Each_need_is_reminded_when_it_runs_out_while_away_and_a_new_text_drops_the_old()
    {
        var s = Schedule();
        s.Replace("100_50_Infinity_200_0_1");
        // Soonest first; the need that never falls has no reminder.
        Assert.Equal(new[] { 1, 0, 3 }, s.Pending.Select(p => p.Need));
        // Need 1 is due at 50 seconds, so a tick at 49 shows nothing and the one at 51 shows it
        // alone.
        _now += TimeSpan.FromSeconds(49);
        Tick(s, away: true);
        Assert.Empty(_shown);
        _now += TimeSpan.FromSeconds(2);
        Tick(s, away: true);
        Assert.Equal(new[] { "need 1" }, _shown);

        // A new text replaces the schedule, counted from its arrival.
        s.Replace("10_Infinity_Infinity_Infinity_0_1");
        // The new text arrives at 51 seconds, so its need 0 is due at 61 and this tick is at 151.
        // Had the old schedule survived, its need 0, due at 100, would have been shown as well and
        // need 3, due at 200, would still be pending.
        _now += TimeSpan.FromSeconds(100);
        Tick(s, away: true);
        Assert.Equal(new[] { "need 1", "need 0" }, _shown);
        Assert.Empty(s.Pending);
    }

    [Theory]
    [InlineData("10_10_10_10_0_0", new int[0])]          // notifications off in the settings
    [InlineData("10_10_10_10_1_1", new[] { 0, 1, 2 })]   // the pet sleeps: its rest comes back
    [InlineData("garbage", new int[0])]
    public void Nothing_is_scheduled_when_off_and_the_sleeping_pet_s_rest_has_none(string text, int[] needs)
    {
        var s = Schedule();
        // Four reminders are scheduled first, so an empty result shows that switching off or
        // garbage clears the earlier plan, not merely that nothing was added.
        s.Replace("1_1_1_1_0_1");
        s.Replace(text);
        // All durations are equal, so the needs are sorted before comparing and the test does not
        // depend on how ties are ordered.
        Assert.Equal(needs, s.Pending.Select(p => p.Need).OrderBy(n => n));
    }

    [Fact]
    public void Garbage_leaves_a_log_line_and_no_reminder()
    {
        var s = Schedule();
        s.Replace("-Your pet misses you");
        Assert.Empty(s.Pending);
        Assert.Contains(Log.Entries, e => e.Message.StartsWith(ReminderSchedule.GarbageLog, StringComparison.Ordinal));
    }

    [Fact]
    public void A_reminder_due_while_the_game_is_in_front_is_dropped_not_kept_for_later()
    {
        var s = Schedule();
        s.Replace("5_50_Infinity_Infinity_0_1");
        // At 10 seconds need 0, due at 5, has passed with the window in front. By the second tick,
        // at 110 seconds, need 1, due at 50, is shown, but need 0 does not come back.
        _now += TimeSpan.FromSeconds(10);
        Tick(s, away: false);
        _now += TimeSpan.FromSeconds(100);
        Tick(s, away: true);
        Assert.Equal(new[] { "need 1" }, _shown);
    }

    [Fact]
    public void A_test_scale_shortens_the_times()
    {
        var s = Schedule(scale: 0.01);
        s.Replace("1000_Infinity_Infinity_Infinity_0_1");
        // 1000 seconds at a scale of 0.01 come due after 10.
        Assert.Equal(_now + TimeSpan.FromSeconds(10), Assert.Single(s.Pending).Due);
        Assert.Equal(0.01, DesktopHost.TestReminderScale("0.01"));
        // NaN and Infinity are valid doubles, so they have to be turned down explicitly like zero
        // and negatives; each unusable value falls back to the normal scale of 1.
        foreach (var bad in new[] { null, "", "0", "-1", "NaN", "Infinity", "fast" }) Assert.Equal(1.0, DesktopHost.TestReminderScale(bad));
    }

    [Fact]
    public void The_host_shows_a_readable_reminder_in_the_player_s_language_only_while_minimised()
    {
        var shell = new NotifyShell();
        using var host = new DesktopActivity(new HostConfig(), _dir, shell, (_, _) => { }, () => _now);
        Assert.True(TextManager.LoadLanguage("local_ru"));
        // False means not minimised: need 0, due at 30 seconds, passes at 31 without a
        // notification. After minimising, the tick at 61 shows only need 3, due at 60.
        host.WindowState(false);
        host.Call("SendNotif", "30_Infinity_Infinity_60_0_1");
        _now += TimeSpan.FromSeconds(31);
        host.TickReminders();
        Assert.Empty(shell.Shown);

        host.WindowState(true);
        _now += TimeSpan.FromSeconds(30);
        host.TickReminders();
        Assert.Equal(new[] { "Pawhouse: " + TextManager.GetText(TextKeys.ReminderBedroom) }, shell.Shown);
        Assert.DoesNotContain("_", shell.Shown[0]);
        // Guards the comparison above: if the lookup merely handed back the key, both sides would
        // match without any translated text being shown.
        Assert.NotEqual(TextKeys.ReminderBedroom, TextManager.GetText(TextKeys.ReminderBedroom));
    }

    /// <summary>
    /// Records each notification as title and text joined by a colon and reports success; the other
    /// members return fixed answers and do nothing.
    /// </summary>
    private sealed class NotifyShell : IDesktopShell
    {
        public readonly List<string> Shown = new();
        public bool Notify(string title, string text) { Shown.Add(title + ": " + text); return true; }
        public bool OpenUrl(string url) => true;
        public bool CopyToClipboard(string text) => true;
        public bool HasCaptureDevice => false;
        public void Minimise() { }
        public bool ShowRewardCard(float seconds, Action done) => false;
        public bool ShowOfferWall(int wall, float seconds, Action done) => false;
    }
}
