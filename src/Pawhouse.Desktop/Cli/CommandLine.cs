/*
 * Turns the program's arguments into either a game run or a store command, and returns the process
 * exit code. Run declares the options, gathers the plain run's values into one RunOptions for the
 * runGame callback, and hangs the prefs commands under the same root. Parsing comes first and runs
 * nothing: the custom parsers below only return a value or add an error to the result. A single
 * error ends Run before any action is invoked, so neither the window nor the store is touched by a
 * bad command line.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Pawhouse.Desktop.Cli;

/// <summary>
/// The command line: running the game, and reading or editing the stored preferences without
/// a window. Parse errors exit with 2 (the library's own default would be 1, which the prefs
/// commands use for a missing key).
/// </summary>
public static class CommandLine
{
    public const int ExitOk = 0;
    /// <summary>
    /// Returned by prefs get and prefs delete when the store lacks the key, which lets a script
    /// tell that from a failure.
    /// </summary>
    public const int ExitMissingKey = 1;
    public const int ExitBadArguments = 2;
    /// <summary>The store in the data folder could not be opened (in use, read-only) or written (a full disk); also a running game that does not answer a second start.</summary>
    public const int ExitStoreUnavailable = 3;

    /// <summary>Parses and runs; <paramref name="runGame"/> starts the window with the parsed options.</summary>
    public static int Run(string[] args, Func<RunOptions, int> runGame, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        // Read at call time, so a console redirected before Run is respected; a caller that passes
        // its own writers captures the output instead.
        stdout ??= Console.Out;
        stderr ??= Console.Error;

        // Recursive lets the option also stand after a subcommand, as in "prefs list --data-dir
        // DIR". The other options belong to the plain run only.
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder of the store and the log (beats PAWHOUSE_DATA_DIR, which beats $XDG_DATA_HOME/pawhouse)",
            HelpName = "DIR",
            Recursive = true,
        };
        var window = new Option<(int W, int H)?>("--window")
        {
            Description = "Window size in pixels, e.g. 540x960",
            HelpName = "WxH",
            CustomParser = ParseWindow,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the screen (borderless)" };
        var noAudio = new Option<bool>("--no-audio") { Description = "Run without sound and microphone" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random numbers", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save the window's framebuffer as a PNG (see --screenshot-after)",
            HelpName = "FILE",
        };
        // The option's type cannot hold null, so a failed parse yields 0 here. That 0 never
        // reaches the game, because ParseSeconds has added an error by then.
        var screenshotAfter = new Option<double>("--screenshot-after")
        {
            Description = "Seconds from the first frame to the screenshot (default 0); the game runs on",
            HelpName = "S",
            CustomParser = r => ParseSeconds(r, "--screenshot-after") ?? 0,
        };
        // Nullable, unlike the screenshot delay: null means the option was not given, while 0 is a
        // valid request.
        var quitAfter = new Option<double?>("--quit-after")
        {
            Description = "Quit through the normal quit path this many seconds after the first frame",
            HelpName = "S",
            CustomParser = r => ParseSeconds(r, "--quit-after"),
        };
        var scene = new Option<string?>("--scene")
        {
            Description = "Testing: start in another scene than the game's first (pawhouse-visual adds the platform's test scenes)",
            HelpName = "NAME",
        };
        var printFirstFrame = new Option<bool>("--print-first-frame-ms")
        {
            Description = "Testing: print the milliseconds from process start to the first presented frame",
        };

        var noVideo = new Option<bool>("--no-video") { Description = "Report no rewarded video ready: rewards are bought with coins only" };
        var remoteConfig = new Option<string?>("--remote-config")
        {
            Description = "The remote configuration for this run (key*value entries joined by $), instead of the data folder's remote-config.txt",
            HelpName = "TEXT",
        };
        var deepLink = new Option<string?>("--deeplink")
        {
            Description = "Open the game at a place: offerwall, indoor, sumer, winter, minigames, rewardcoin200 or rewardfreecoins "
                + "(a running game on the same data folder takes it over)",
            HelpName = "NAME",
        };
        var storeUrl = new Option<string?>("--store-url")
        {
            Description = "The https address that rating and sharing open",
            HelpName = "URL",
            CustomParser = ParseHttps,
        };
        var seasonDate = new Option<DateTime?>("--season-date")
        {
            Description = "The date the seasonal decorations go by (YYYY-MM-DD) instead of today",
            HelpName = "DATE",
            CustomParser = ParseDate,
        };

        var ads = new Option<string?>("--ads")
        {
            Description = "Which ads the game shows: none (the default; the game's own promotions stand in) or demo (pretend ads drawn by the game, marked as a demo). Nothing is ever fetched",
            HelpName = "none|demo",
        };
        // Any other word becomes a parse error and exits with 2, so the comparison with "demo"
        // below can treat everything else as no ads.
        ads.AcceptOnlyFromAmong("none", "demo");

        var frameStats = new Option<string?>("--frame-stats")
        {
            Description = "Write the frame profile (per scene: each part of a frame, draw calls, pixels) to FILE at quit",
            HelpName = "FILE",
        };

        var root = new RootCommand("Pawhouse: a virtual pet in a little house.");
        // The parser knows only the options in this list. A new option needs an entry here and, to
        // reach the game, an assignment in the RunOptions below.
        foreach (var o in new Option[] { dataDir, window, fullscreen, noAudio, seed, screenshot, screenshotAfter, quitAfter, scene, printFirstFrame, noVideo, remoteConfig, deepLink, storeUrl, seasonDate, ads, frameStats })
            root.Options.Add(o);
        root.SetAction(r =>
        {
            // Null when --window is absent; the two fallbacks then give 540 by 960. A parsed size
            // has both sides, so the fallbacks never mix with a given one.
            var size = r.GetValue(window);
            var options = new RunOptions
            {
                DataDir = r.GetValue(dataDir),
                WindowWidth = size?.W ?? 540,
                WindowHeight = size?.H ?? 960,
                Fullscreen = r.GetValue(fullscreen),
                NoAudio = r.GetValue(noAudio),
                Seed = r.GetValue(seed),
                Screenshot = r.GetValue(screenshot),
                ScreenshotAfter = r.GetValue(screenshotAfter),
                QuitAfter = r.GetValue(quitAfter),
                PrintFirstFrame = r.GetValue(printFirstFrame),
                NoVideo = r.GetValue(noVideo),
                RemoteConfig = r.GetValue(remoteConfig),
                DeepLink = r.GetValue(deepLink),
                StoreUrl = r.GetValue(storeUrl),
                SeasonDate = r.GetValue(seasonDate),
                DemoAds = r.GetValue(ads) == "demo",
                FrameStats = r.GetValue(frameStats),
            };
            // Without a scene, or with an empty one, StartScene keeps the default that RunOptions
            // gives it; assigning null here would wipe that default out.
            if (r.GetValue(scene) is { Length: > 0 } start) options = options with { StartScene = start };
            return runGame(options);
        });


        // The commands get the same option object, since values are looked up by it, and the same
        // writers, so a caller's capture covers them too.
        root.Subcommands.Add(PrefsCommand.Build(dataDir, stdout, stderr));

        var parsed = root.Parse(args);
        // All errors are listed, not just the first, so several mistakes can be corrected in one
        // go.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) stderr.WriteLine($"pawhouse: {e.Message}");
            stderr.WriteLine("Try 'pawhouse --help'.");
            return ExitBadArguments;
        }
        // Runs the action of the command that was matched and passes its result on as the exit
        // code. The configuration sends the library's own output, such as the help text, to the
        // same writers.
        return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
    }

    /// <summary>
    /// Splits at the first x of either case. "540x960" is cut at index 3 into 540 and 960; "x960"
    /// fails because the cut is at 0, and "540x960x2" because "960x2" is no number.
    /// NumberStyles.None refuses signs and blanks, and both sides must lie within 64 to 16384, ends
    /// included.
    /// </summary>
    private static (int W, int H)? ParseWindow(ArgumentResult r)
    {
        // Keeps the index below from throwing when the option came without a value; the other
        // parsers open with the same guard.
        if (r.Tokens.Count == 0) { r.AddError("--window needs a size like 540x960"); return null; }
        var text = r.Tokens[0].Value;
        int x = text.IndexOfAny(['x', 'X']);
        if (x > 0 &&
            int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w >= 64 && h >= 64 && w <= 16384 && h <= 16384)
            return (w, h);
        r.AddError($"--window '{text}' is not a size like 540x960 (each side 64 to 16384 pixels)");
        return null;
    }

    /// <summary>Only an absolute https address: the browser gets it, so it must not name a file or another scheme.</summary>
    private static string? ParseHttps(ArgumentResult r)
    {
        if (r.Tokens.Count == 0) { r.AddError("--store-url needs an https address"); return null; }
        var text = r.Tokens[0].Value;
        // Returns the normalised form rather than the typed text, so a bare host gains a trailing
        // slash. The absolute kind refuses relative text, and the scheme comparison works whatever
        // the case typed, as Uri lowers the scheme.
        if (Uri.TryCreate(text, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps && u.Host.Length > 0) return u.AbsoluteUri;
        r.AddError($"--store-url '{text}' is not an https address");
        return null;
    }

    private static DateTime? ParseDate(ArgumentResult r)
    {
        if (r.Tokens.Count == 0) { r.AddError("--season-date needs a date"); return null; }
        var text = r.Tokens[0].Value;
        // The exact pattern with the invariant culture reads the same on every system. Month 2
        // must be written 02, and a day the month lacks, such as 30 February, fails. The result is
        // midnight of that day.
        if (DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d;
        r.AddError($"--season-date '{text}' is not a date (YYYY-MM-DD)");
        return null;
    }

    /// <summary>
    /// Shared by both delays; the name only words the errors. Null always comes with an added
    /// error.
    /// </summary>
    private static double? ParseSeconds(ArgumentResult r, string name)
    {
        if (r.Tokens.Count == 0) { r.AddError($"{name} needs a number of seconds"); return null; }
        var text = r.Tokens[0].Value;
        // The invariant culture makes the point the decimal sign everywhere, and exponents work:
        // "1e2" is 100. NaN fails the comparison with 0, and infinity, which the parse can
        // produce, is stopped by IsFinite.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0 && double.IsFinite(s))
            return s;
        r.AddError($"{name} '{text}' is not a number of seconds (0 or more)");
        return null;
    }
}
