using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Calls = Pawhouse.Game.Adverts.HostProtocol.Calls;
using Messages = Pawhouse.Game.Adverts.HostProtocol.Messages;

namespace Pawhouse.Desktop.Host;

/// <summary>
/// The host the game runs in on the desktop. It answers every call the way a reachable phone
/// host would, always through a later message (never inside the call): videos and offer walls are
/// "watched" on a short reward card, analytics go to analytics.jsonl, reminders to notify-send at their time while the window is away, a player's
/// rating and sharing to the browser and the clipboard, the rating prompt and the exit panel are left
/// to the game's own panels, moving to the back minimises the window, and the
/// microphone is granted when a capture device exists. Only those two calls, which come from a
/// player's click, ever open a program that shows itself.
/// </summary>
public sealed class DesktopActivity : IHostActivity, IDisposable
{
    public const string NotificationTitle = Ads.ProductName;
    public const string RateOnBackLog = "Host: RateOnBack: the rating prompt is due; the game asks its own question, nothing is opened";
    public const string UnknownLog = "Host: unknown call ignored: ";
    public const string StopLog = "Host: the window is minimised or hidden, the game stops";
    public const string ResumeLog = "Host: the window is back, the game resumes";

    private readonly HostConfig _config;
    private readonly string _dataDir;
    private readonly IDesktopShell _shell;
    private readonly Action<string, string> _send;
    private readonly AnalyticsLog _analytics;
    private readonly ReminderSchedule _reminders;
    private bool _startDelivered, _minimised, _shown;

    /// <summary>The last coin report ("LastCoinState"): the coins divided by 50, -1 before any.</summary>
    public int LastCoins { get; private set; } = -1;

    /// <param name="send">Where answers go; the bridge's queue unless a test listens.</param>
    public DesktopActivity(HostConfig config, string dataDir, IDesktopShell shell, Action<string, string>? send = null, Func<DateTime>? utcNow = null,
        long analyticsRotateAt = AnalyticsLog.DefaultRotateAt)
    {
        _config = config;
        _dataDir = dataDir;
        _shell = shell;
        _send = send ?? HostBridge.Send;
        _analytics = new AnalyticsLog(dataDir, utcNow) { RotateAt = analyticsRotateAt };
        _reminders = new ReminderSchedule(utcNow ?? (() => DateTime.UtcNow), config.ReminderScale);
    }

    /// <summary>The reminders of the game's last text, soonest first.</summary>
    public IReadOnlyList<(DateTime Due, int Need)> PendingReminders => _reminders.Pending;

    /// <summary>
    /// Once a frame: shows the reminders that are due while the window is away, in the player's
    /// language, and drops those that come due while the game is in front.
    /// </summary>
    public void TickReminders() => _reminders.Tick(_minimised, need =>
    {
        string text = Pawhouse.Game.Localization.TextManager.GetText(Pawhouse.Game.Localization.TextKeys.Reminders[need]);
        if (!_shell.Notify(NotificationTitle, text)) Log.Info("Host: no notifier for the reminder: " + text);
    });

    public string AnalyticsPath => _analytics.Path;

    public void Call(string method, string argument)
    {
        argument ??= "";
        switch (method)
        {
            case Calls.InitAds: Init(); break;
            case Calls.HaveVideo:
                if (_config.NoVideo) Log.Info("Host: no video ready (--no-video)");
                else _send(Messages.VideoReady, "");
                break;
            case Calls.HaveInterstitial:
                if (_config.NoVideo) Log.Info("Host: no rewarded interstitial ready (--no-video)");
                else _send(Messages.InterstitialReady, "");
                break;
            case Calls.ShowVideo:
            case Calls.ShowInterstitial:
                Reward(method, argument);
                break;
            case Calls.ShowOfferWall:
            case Calls.ShowOfferWall2:
                OfferWall(method, method == Calls.ShowOfferWall ? 1 : 2);
                break;
            case Calls.Event: _analytics.Append(method, argument); break;
            case Calls.EventWithValue:
            {
                // The value is what follows the first separator (it may hold the separator itself).
                var text = argument.AsSpan();
                int cut = text.IndexOf(HostProtocol.ValueSeparator, StringComparison.Ordinal);
                if (cut < 0) _analytics.Append(method, text);
                else _analytics.Append(method, text[..cut], text[(cut + HostProtocol.ValueSeparator.Length)..]);
                break;
            }
            case Calls.MessagingEvent: _analytics.Append(method, argument); break;
            case Calls.Rate:
                Open(method, _config.RateAddress);
                break;
            case Calls.RateOnBack:
                // Not a player's click but a timer's: a desktop program opens nothing unasked, so
                // the game shows its own question and only its "rate now" opens the store page.
                Log.Info(RateOnBackLog);
                _send(Messages.RatePanel, "");
                break;
            case Calls.Share:
            {
                var message = GameLinks.ShareMessage(_config.ShareAddress);
                bool copied = _shell.CopyToClipboard(message);
                Log.Info(copied ? "Host: Share: the message is on the clipboard" : "Host: Share: no clipboard tool");
                Open(method, _config.ShareAddress);
                break;
            }
            case Calls.ShowExitPanel: _send(Messages.NoExitPanel, ""); break;
            case Calls.MoveToBack:
                Log.Info("Host: moveToBack: the window is minimised");
                _shell.Minimise();
                break;
            case Calls.SendNotification:
                // The text is a schedule, not a message: the player sees readable reminders at their time.
                _reminders.Replace(argument);
                break;
            case Calls.NotificationPermission:
                Log.Info("Host: notifications need no permission on the desktop");
                break;
            case Calls.RecordPermission:
                _send(Messages.RecordPermission, _shell.HasCaptureDevice ? "true" : "false");
                break;
            case Calls.CoinState:
                if (int.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int coins) && coins != LastCoins)
                {
                    LastCoins = coins;
                    Log.Info("Host: coins / 50 = " + coins.ToString(CultureInfo.InvariantCulture));
                }
                break;
            default:
                Log.Info(UnknownLog + (method.Length <= 64 ? method : method[..64] + "…"));
                break;
        }
    }

    /// <summary>
    /// The start-up answers: the internet is there, then the remote configuration and the deep
    /// link. Both are handed over once a run: a deep link delivered twice would pay its reward twice.
    /// </summary>
    private void Init()
    {
        _send(Messages.SetInternetStatus, "true");
        if (_startDelivered) return;
        _startDelivered = true;
        var config = _config.ChooseRemoteConfig(_dataDir);
        _send(Messages.RemoteConfig, config);
        if (!string.IsNullOrWhiteSpace(_config.DeepLink)) _send(Messages.DeepLink, _config.DeepLink.Trim());
        // Both offer walls are there from the start, unless the run has no rewarded content at all.
        if (_config.NoVideo) Log.Info("Host: no offer wall ready (--no-video)");
        else
        {
            _send(Messages.OfferWallReady, "");
            _send(Messages.OfferWall0Ready, "");
        }
    }

    /// <summary>
    /// An offer wall: its card of pretend offers fills like a video's, and its end pays the wall's
    /// diamonds through the bridge. One card at a time, as for the videos.
    /// </summary>
    private void OfferWall(string method, int wall)
    {
        if (_config.NoVideo)
        {
            Log.Info($"Host: {method}: no offer wall (--no-video), no reward");
            return;
        }
        string reward = _config.OfferWallDiamonds.ToString(CultureInfo.InvariantCulture);
        bool shown = _shell.ShowOfferWall(wall, _config.CardSeconds, () => _send(Messages.OfferWallRewarded, reward));
        if (!shown) Log.Info($"Host: {method}: a card is already showing, ignored");
    }

    private void Reward(string method, string place)
    {
        if (_config.NoVideo)
        {
            Log.Info($"Host: {method} {place}: no video (--no-video), no reward");
            return;
        }
        bool shown = _shell.ShowRewardCard(_config.CardSeconds, () => _send(Messages.VideoWatched, place));
        // One card at a time: a second ask while one shows would pay twice for one wait.
        if (!shown) Log.Info($"Host: {method} {place}: a reward card is already showing, ignored");
    }

    private void Open(string method, string address)
    {
        if (!_shell.OpenUrl(address)) Log.Info($"Host: {method}: could not open {address}");
    }

    /// <summary>
    /// Follows the window: minimised or hidden stops the game (time and sound), shown again
    /// resumes it. Focus alone changes nothing: a desktop game runs on beside other windows.
    /// </summary>
    public void WindowState(bool minimisedOrHidden)
    {
        // A new window is hidden until its first frame shows it: that is not the player leaving.
        if (!_shown)
        {
            if (minimisedOrHidden) return;
            _shown = true;
        }
        if (minimisedOrHidden == _minimised) return;
        _minimised = minimisedOrHidden;
        Log.Info(minimisedOrHidden ? StopLog : ResumeLog);
        _send(minimisedOrHidden ? Messages.Pause : Messages.Resume, "");
    }

    public void Dispose() => _analytics.Dispose();
}
