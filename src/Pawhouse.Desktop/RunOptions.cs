namespace Pawhouse.Desktop;

/// <summary>How one run of the game was asked for on the command line.</summary>
public sealed record RunOptions
{
    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public bool Fullscreen { get; init; }
    public bool NoAudio { get; init; }
    public int? Seed { get; init; }
    /// <summary>Where to save a screenshot of the window's framebuffer, if anywhere.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Seconds from the first frame to the screenshot.</summary>
    public double ScreenshotAfter { get; init; }
    /// <summary>Seconds from the first frame to quitting, through the normal quit path.</summary>
    public double? QuitAfter { get; init; }
    /// <summary>Testing: print the milliseconds from process start to the first presented frame.</summary>
    public bool PrintFirstFrame { get; init; }
    /// <summary>The scene the run starts with: the game's own first, or a test scene (a tool's, see <see cref="DesktopHost.AddScenes"/>).</summary>
    public string StartScene { get; init; } = Pawhouse.Game.GameSetup.FirstScene;
    /// <summary>The host reports no rewarded video ready (players without rewards, tests).</summary>
    public bool NoVideo { get; init; }
    /// <summary>The remote configuration text for this run, instead of remote-config.txt or the built-in one.</summary>
    public string? RemoteConfig { get; init; }
    /// <summary>A deep-link name the host delivers at start.</summary>
    public string? DeepLink { get; init; }
    /// <summary>The https address that rating and sharing open instead of the game's own site.</summary>
    public string? StoreUrl { get; init; }
    /// <summary>The date the seasonal decorations go by, instead of today.</summary>
    public DateTime? SeasonDate { get; init; }
    /// <summary>Serve the game's pretend ads, marked as a demo (--ads demo); otherwise there are none.</summary>
    public bool DemoAds { get; init; }
    /// <summary>Where the frame profile is written at quit, if anywhere.</summary>
    public string? FrameStats { get; init; }
}
