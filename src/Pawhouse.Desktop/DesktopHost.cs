using Microsoft.Xna.Framework;
using Pawhouse.Desktop.Audio;
using Pawhouse.Desktop.Host;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Rendering;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game;
using Pawhouse.Game.Adverts;

namespace Pawhouse.Desktop;

/// <summary>
/// The engine side of a desktop run: boots the engine with the system clock, installs the
/// same frame systems as the headless host, opens the data folder's store and log, installs the
/// game on the desktop platform, opens the sound device and the microphones, and starts the first
/// scene. The window drives it frame by frame.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly RunOptions _options;
    private readonly SingleInstance? _instance;
    private readonly List<string> _handedOverLinks = new();
    private FileLogSink? _fileLog;
    private SoundDevice? _sound;
    private IKeyValueStore? _store;
    private bool _quit;

    public string DataDir { get; }
    public SoundDevice? Sound => _sound;
    public MonoGameMicrophones Microphones { get; private set; } = MonoGameMicrophones.None();
    /// <summary>What the game asks of the desktop; set by <see cref="Start"/>.</summary>
    public DesktopPlatform? Platform { get; private set; }
    /// <summary>The host of the game's bridge; set by <see cref="Start"/>.</summary>
    public DesktopActivity? Activity { get; private set; }
    private SdlWindow? _window;

    /// <summary>Registers scenes beyond the game's own before the first scene loads; none in the game's own program.</summary>
    public static Action<RunOptions>? AddScenes { get; set; }

    public DesktopHost(RunOptions options, string dataDir, SingleInstance? instance = null)
    {
        _options = options;
        DataDir = dataDir;
        _instance = instance;
    }

    /// <summary>The links later starts on this data folder handed over, oldest first, for the deep links to act on.</summary>
    public IReadOnlyList<string> HandedOverLinks => _handedOverLinks;

    /// <summary>Boots the engine once the window and its graphics device exist.</summary>
    public void Start(Renderer renderer, GraphicsDeviceManager graphics, GameWindow window)
    {
        Log.Reset();
        Log.AddSink(new ConsoleLogSink { Minimum = LogLevel.Warning });
        try
        {
            Directory.CreateDirectory(DataDir);
            _fileLog = new FileLogSink(Path.Combine(DataDir, "pawhouse.log"));
            Log.AddSink(_fileLog);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file in {DataDir}: {ex.Message}");
        }
        Runtime.Boot(new SystemClock(), _options.Seed);
        Runtime.ResetEveryBoot(typeof(DesktopHost).Assembly);
        EngineSystems.InstallAll();
        Log.Info($"Pawhouse started: data in {DataDir}, font {renderer.FontPath}");
        TextLayout.Measurer = renderer.TextMeasurer;

        // The boot gave the game a fresh in-memory store; the real one replaces it before any scene runs.
        var opened = KeyValueStores.Open(DataDir);
        _store = opened.Store;
        Prefs.Store = _store;
        Platform = new DesktopPlatform(graphics);
        GameSetup.Install(Platform);
        // After the install, whose reset clears it.
        Pawhouse.Game.House.SeasonalDecorations.DateOverride = _options.SeasonDate;

        if (_options.NoAudio) Log.Info("Sound is off (--no-audio)");
        else
        {
            _sound = SoundDevice.TryOpen(out var failure);
            if (_sound == null) Log.Warning($"No audio device, running silent ({failure})");
            Microphones = _sound == null ? MonoGameMicrophones.None() : MonoGameMicrophones.Open();
            if (_sound != null) Log.Info($"Sound device open: {SoundDevice.SampleRate} Hz stereo");
            AudioSystem.Microphones = Microphones;
            var names = new List<string>();
            foreach (var d in Microphones.Devices) names.Add($"'{d.Name}' ({d.MaxFrequency} Hz)");
            Log.Info(names.Count == 0 ? "No microphone" : "Microphones: " + string.Join(", ", names));
        }

        // Without a device the mixer still runs (positions, spectra, the microphone), heard by no one.
        AudioSystem.Install(_sound);

        // The game's calls to its host reach the desktop from here on (the install above cleared the bridge).
        _window = new SdlWindow(() => window.Handle);
        Activity = new DesktopActivity(HostConfigFor(_options), DataDir, new DesktopShell(_window, () => Microphones.Devices.Count > 0));
        HostBridge.Host = Activity;
        if (_options.NoVideo) Log.Info("No rewarded videos in this run (--no-video)");
        AdProviders.Current = new DesktopAdProvider(_options.DemoAds);

        // A tool that hosts this platform adds its own scenes here, for --scene.
        AddScenes?.Invoke(_options);
        if (SceneManager.IsRegistered(_options.StartScene)) SceneManager.LoadScene(_options.StartScene);
        else Log.Error($"No scene '{_options.StartScene}' to start with");
    }

    /// <summary>The host's answers as the command line shaped them.</summary>
    public static HostConfig HostConfigFor(RunOptions options) => new()
    {
        NoVideo = options.NoVideo,
        RemoteConfig = options.RemoteConfig,
        DeepLink = options.DeepLink,
        RateAddress = options.StoreUrl ?? Pawhouse.Game.Core.GameLinks.StorePage,
        ShareAddress = options.StoreUrl ?? Pawhouse.Game.Core.GameLinks.StorePage,
        ReminderScale = TestReminderScale(Environment.GetEnvironmentVariable(ReminderScaleVariable)),
    };

    /// <summary>For tests only: shortens the reminders' times by this factor (a positive number), so a test sees one in seconds.</summary>
    public const string ReminderScaleVariable = "PAWHOUSE_TEST_REMINDER_SCALE";

    internal static double TestReminderScale(string? value) =>
        double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double v) && v > 0 && double.IsFinite(v) ? v : 1.0;
    /// <summary>Whether the window is minimised or hidden (false when that cannot be told).</summary>
    public bool WindowAway => _window?.IsAway ?? false;

    /// <summary>One engine frame after <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(double realSeconds)
    {
        // Minimised or hidden pauses the game before its frame runs; the answer arrives with the next one.
        _window?.Follow();
        if (_window != null) Activity?.WindowState(_window.IsAway);
        Activity?.TickReminders();
        while (_instance != null && _instance.TryTakeArrival(out var link)) CameToFront(link);
        Runtime.Frame(realSeconds);
    }

    private void CameToFront(string link)
    {
        _window?.Raise();
        if (link.Length > 0)
        {
            _handedOverLinks.Add(link);
            // The running game acts on it as it would on its host's link.
            HostBridge.Send(Pawhouse.Game.Adverts.HostProtocol.Messages.DeepLink, link);
        }
        Log.Info(link.Length > 0
            ? $"Another start on this data folder came to this game with the link '{link}'"
            : "Another start on this data folder came to this game");
    }

    /// <summary>Whether the reward card is up: it takes the keys as well as the pointer while it shows.</summary>
    public bool RewardCardShowing => RewardCard.IsShowing;

    /// <summary>The application quit path: the engine's quit, then the store is saved. Runs once.</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        Runtime.Quit();
        Prefs.Save();
        Log.Info("Pawhouse quit");
    }

    public void Dispose()
    {
        foreach (var mic in Microphones.Devices) if (mic.IsCapturing) mic.Stop();
        _sound?.Dispose();
        _sound = null;
        _store?.Dispose();
        _store = null;
        Activity?.Dispose();
        if (_fileLog != null) { Log.RemoveSink(_fileLog); _fileLog.Dispose(); _fileLog = null; }
    }
}
