/*
 * Drives the command-line entry point in-process: arguments go in, and the exit code, both output
 * texts and the options given to the game callback come back for checking. Every test goes through
 * `Invoke`, either directly or through `Prefs`, which adds the `prefs` verb and the test's own
 * data folder. Preference tests chain several such calls, and the folder on disk is what carries a
 * value from one call to the next. The host-options test goes a step further and turns the parsed
 * options into a host configuration.
 */
using System.Globalization;
using Pawhouse.Desktop.Cli;
using Pawhouse.Desktop.Tests.Support;
using CommandLine = Pawhouse.Desktop.Cli.CommandLine;

namespace Pawhouse.Desktop.Tests;

/// <summary>The command line, run in-process with a fake game and captured output.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each case, so this initialiser runs again for each test and
    /// each theory row.
    /// </summary>
    private readonly string _dir = Tools.TempDir("pawhouse-cli");

    /// <summary>
    /// xunit calls this after each case. An IOException while deleting is swallowed so that a
    /// leftover folder does not fail a passed test; other exceptions still surface.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// `Run` stays null when the game callback was not called, which is how a test tells a refused
    /// command from a started game.
    /// </summary>
    private sealed record Outcome(int Code, string Out, string Err, RunOptions? Run);

    /// <summary>
    /// Both writers end lines with "\n" so the exact texts expected below hold on any platform. The
    /// callback answers 0, so a non-zero code must come from the command line itself and not from
    /// the game.
    /// </summary>
    private static Outcome Invoke(params string[] args)
    {
        var o = new StringWriter { NewLine = "\n" };
        var e = new StringWriter { NewLine = "\n" };
        RunOptions? ran = null;
        int code = CommandLine.Run(args, opts => { ran = opts; return 0; }, o, e);
        return new Outcome(code, o.ToString(), e.ToString(), ran);
    }

    /// <summary>
    /// The folder option goes last: `Prefs("get", "K")` becomes `prefs get K --data-dir
    /// &lt;dir&gt;`. Arguments holding a bare `--` therefore cannot use this helper, as the folder
    /// option would then be read as plain text.
    /// </summary>
    private Outcome Prefs(params string[] args) => Invoke(["prefs", .. args, "--data-dir", _dir]);

    /// <summary>
    /// The rows mix malformed values, options without their value, unknown names and wrong argument
    /// counts. Some are well formed but out of range: 99999999999 is above the int maximum of
    /// 2147483647, 1e999 is beyond a float, and 30 February is not a day.
    /// </summary>
    [Theory]
    [InlineData("--window", "12")]
    [InlineData("--window", "0x0")]
    [InlineData("--window", "axb")]
    [InlineData("--window", "540x")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--screenshot-after", "NaN")]
    [InlineData("--seed", "x")]
    [InlineData("--bogus")]
    [InlineData("--quit-after")]
    [InlineData("prefs")]
    [InlineData("prefs", "get")]
    [InlineData("prefs", "get", "a", "b")]
    [InlineData("prefs", "set", "K", "int")]
    [InlineData("prefs", "set", "K", "int", "1.5")]
    [InlineData("prefs", "set", "K", "int", "99999999999")]
    [InlineData("prefs", "set", "K", "float", "abc")]
    [InlineData("prefs", "set", "K", "float", "1e999")]
    [InlineData("prefs", "set", "K", "bool", "1")]
    [InlineData("prefs", "rename", "a", "b")]
    [InlineData("--store-url", "http://www.pawhousegame.com")]
    [InlineData("--store-url", "file:///etc/passwd")]
    [InlineData("--store-url", "www.pawhousegame.com")]
    [InlineData("--store-url", "https:relative")]
    [InlineData("--remote-config")]
    [InlineData("--deeplink")]
    [InlineData("--season-date", "24.12.2026")]
    [InlineData("--season-date", "2026-02-30")]
    [InlineData("--season-date")]
    public void Bad_arguments_print_a_message_and_exit_2_without_running_anything(params string[] args)
    {
        var r = Invoke(args);
        Assert.Equal(CommandLine.ExitBadArguments, r.Code);
        // The refusal has to come before the game callback is reached, and the message goes to the
        // error text alone.
        Assert.Null(r.Run);
        Assert.Contains("pawhouse: ", r.Err);
        Assert.Equal("", r.Out);
    }

    [Fact]
    public void A_bad_set_changes_nothing()
    {
        // The refused value goes to a key that already holds 7, so a write made before the value
        // was checked would show in the last line.
        Assert.Equal(0, Prefs("set", "K", "int", "7").Code);
        Assert.Equal(2, Prefs("set", "K", "int", "seven").Code);
        Assert.Equal("7\n", Prefs("get", "K").Out);
    }

    [Fact]
    public void Run_options_reach_the_game()
    {
        var r = Invoke("--data-dir", _dir, "--window", "720x1280", "--fullscreen", "--no-audio", "--seed", "5",
            "--screenshot", "s.png", "--screenshot-after", "1.5", "--quit-after", "2",
            "--scene", "Sandbox");
        Assert.Equal(0, r.Code);
        // The whole object is compared by value, so an option that spilled into a property not
        // listed here would fail too.
        Assert.Equal(new RunOptions
        {
            DataDir = _dir, WindowWidth = 720, WindowHeight = 1280, Fullscreen = true, NoAudio = true, Seed = 5,
            Screenshot = "s.png", ScreenshotAfter = 1.5, QuitAfter = 2,
            StartScene = "Sandbox",
        }, r.Run);
    }

    [Fact]
    public void Without_options_the_game_runs_in_a_540x960_window_and_never_quits_by_itself()
    {
        var r = Invoke();
        // This comparison would pass with any defaults, so the lines after it pin the ones that
        // matter to a player.
        Assert.Equal(new RunOptions(), r.Run);
        Assert.Equal((540, 960), (r.Run!.WindowWidth, r.Run.WindowHeight));
        Assert.Null(r.Run.QuitAfter);
        // A plain start is the game itself, not a test scene.
        Assert.Equal("Loading", r.Run.StartScene);
    }

    [Fact]
    public void List_is_sorted_by_key_with_tabs_and_escapes()
    {
        // Keys go in out of order, and `b` and `B` differ only in case. The string holds a real
        // tab, newline and backslash; the listing must escape them, or the entry would break its
        // line or gain a column.
        Assert.Equal(0, Prefs("set", "b", "int", "-5").Code);
        Assert.Equal(0, Prefs("set", "B", "float", "0.1").Code);
        Assert.Equal(0, Prefs("set", "a", "string", "tab\there\nnew line \\ back").Code);
        Assert.Equal(0, Prefs("set", "Z", "float", "-2.5").Code);
        Assert.Equal(0, Prefs("set", "c", "float", "3").Code);
        Assert.Equal(0, Prefs("set", "e", "string", "").Code);
        var r = Prefs("list");
        Assert.Equal(0, r.Code);
        // Ordinal order: capitals before small letters.
        Assert.Equal(
            "B\tfloat\t0.1\n" +
            "Z\tfloat\t-2.5\n" +
            "a\tstring\ttab\\there\\nnew line \\\\ back\n" +
            "b\tint\t-5\n" +
            "c\tfloat\t3\n" +
            "e\tstring\t\n", r.Out);
    }

    /// <summary>
    /// The rows include the largest float and a negative zero. For 0.1 the listing must say 0.1,
    /// not the longer digits seen when the float is widened to a double.
    /// </summary>
    [Theory]
    [InlineData("0.1")]
    [InlineData("1e-7")]
    [InlineData("3.4028235E+38")]
    [InlineData("0.3333333")]
    [InlineData("-0")]
    public void Floats_list_in_the_shortest_form_that_reads_back_exactly(string typed)
    {
        Assert.Equal(0, Prefs("set", "F", "float", typed).Code);
        string listed = Prefs("get", "F").Out.TrimEnd('\n');
        float want = float.Parse(typed, CultureInfo.InvariantCulture);
        Assert.Equal(want, float.Parse(listed, CultureInfo.InvariantCulture));
        // The text is compared as well because -0 and 0 are equal as numbers: a lost sign would
        // pass the check above and fail here.
        Assert.Equal(want.ToString("R", CultureInfo.InvariantCulture), listed);
        Assert.DoesNotContain(",", listed);
    }

    [Fact]
    public void Set_replaces_value_and_type_and_get_prints_the_value_alone()
    {
        // The second set changes type and value together; a single listed line shows that the old
        // entry was replaced and not joined by another.
        Assert.Equal(0, Prefs("set", "K", "int", "1").Code);
        Assert.Equal(0, Prefs("set", "K", "string", "one two").Code);
        Assert.Equal("one two\n", Prefs("get", "K").Out);
        Assert.Equal("K\tstring\tone two\n", Prefs("list").Out);
    }

    [Fact]
    public void Missing_keys_for_get_and_delete_exit_1_with_a_message()
    {
        foreach (var verb in new[] { "get", "delete" })
        {
            var r = Prefs(verb, "Nope");
            Assert.Equal(CommandLine.ExitMissingKey, r.Code);
            Assert.Contains("Nope", r.Err);
            Assert.Equal("", r.Out);
        }
    }

    [Fact]
    public void Delete_removes_the_key()
    {
        Assert.Equal(0, Prefs("set", "K", "int", "1").Code);
        Assert.Equal(0, Prefs("delete", "K").Code);
        // An empty store lists as nothing at all, without a heading.
        Assert.Equal("", Prefs("list").Out);
        Assert.Equal(1, Prefs("get", "K").Code);
    }

    [Fact]
    public void The_data_folder_option_works_before_or_after_prefs()
    {
        // The folder option is tried before the verb, right after it and at the very end. The
        // later calls read what the first one wrote, so all three must lead to the same store.
        Assert.Equal(0, Invoke("--data-dir", _dir, "prefs", "set", "K", "int", "3").Code);
        Assert.Equal("3\n", Invoke("prefs", "--data-dir", _dir, "get", "K").Out);
        Assert.Equal("3\n", Invoke("prefs", "get", "K", "--data-dir", _dir).Out);
    }

    [Fact]
    public void A_value_that_looks_like_an_option_goes_after_a_double_dash()
    {
        // After `--` the text is a value even if it names an option, so the folder has to be given
        // earlier and `Prefs` will not do. A negative number, as in -12 below, needs no such
        // marker.
        Assert.Equal(0, Invoke("prefs", "--data-dir", _dir, "set", "K", "string", "--", "--data-dir").Code);
        Assert.Equal("--data-dir\n", Prefs("get", "K").Out);
        Assert.Equal(0, Prefs("set", "N", "int", "-12").Code);
        Assert.Equal("-12\n", Prefs("get", "N").Out);
    }

    [Fact]
    public void The_host_options_reach_the_run_and_shape_its_host()
    {
        var r = Invoke("--no-video", "--remote-config", "shop*0$coin_start_value*250", "--deeplink", "winter", "--store-url", "https://example.org/pawhouse",
            "--season-date", "2026-12-24");
        Assert.Equal(0, r.Code);
        Assert.Equal(new DateTime(2026, 12, 24), r.Run!.SeasonDate);
        var config = DesktopHost.HostConfigFor(r.Run!);
        Assert.True(config.NoVideo);
        // The text given on the command line comes back unchanged, though a folder is passed for
        // the lookup too.
        Assert.Equal("shop*0$coin_start_value*250", config.ChooseRemoteConfig(_dir));
        Assert.Equal("winter", config.DeepLink);
        // One `--store-url` sets both the rating and the sharing address.
        Assert.Equal(("https://example.org/pawhouse", "https://example.org/pawhouse"), (config.RateAddress, config.ShareAddress));

        var plain = DesktopHost.HostConfigFor(Invoke().Run!);
        Assert.False(plain.NoVideo);
        Assert.Null(plain.DeepLink);
        Assert.StartsWith("https://", plain.RateAddress);
        Assert.StartsWith("https://", plain.ShareAddress);
    }

    [Theory]
    [InlineData(new string[0], false, 0)]
    [InlineData(new[] { "--ads", "none" }, false, 0)]
    [InlineData(new[] { "--ads", "demo" }, true, 0)]
    [InlineData(new[] { "--ads", "online" }, false, CommandLine.ExitBadArguments)]
    public void The_ads_option_takes_none_or_demo_only(string[] args, bool demo, int code)
    {
        var r = Invoke(args);
        Assert.Equal(code, r.Code);
        // A refused command leaves `Run` null, so the options are read only when the code is 0.
        if (code == 0) Assert.Equal(demo, r.Run!.DemoAds);
        else Assert.Contains("demo", r.Err);
    }

    [Fact]
    public void The_help_offers_the_deep_link_with_its_names()
    {
        var r = Invoke("--help");
        Assert.Equal(0, r.Code);
        Assert.Contains("--store-url", r.Out);
        Assert.Contains("--deeplink", r.Out);
        // The names come from the game's own list, so one added there without a mention in the
        // help fails here.
        foreach (var name in Pawhouse.Game.Adverts.Ads.DeepLinkNames) Assert.Contains(name, r.Out);
    }
}
