using System.Text;
using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Desktop.Host;

/// <summary>
/// How the desktop host answers in one run: whether videos are offered, the remote configuration
/// and deep link it hands the game at start, and the addresses that rating and sharing open.
/// </summary>
public sealed record HostConfig
{
    /// <summary>The economy values a new player starts with when the data folder has no remote-config.txt.</summary>
    public const string DefaultRemoteConfig = "coin_start_value*100$shop*1$hood_speed*0$dog_unlock*3$lab_unlock*4$race_contest*5";
    public const string RemoteConfigFile = "remote-config.txt";
    /// <summary>A configuration is a few dozen characters; a file past this is not one.</summary>
    public const int RemoteConfigLimit = 64 * 1024;
    public const float DefaultCardSeconds = 1.5f;
    /// <summary>What finishing an offer wall pays, in diamonds.</summary>
    public const int DefaultOfferWallDiamonds = 5;

    /// <summary>No rewarded video, rewarded interstitial or offer wall is ever ready.</summary>
    public bool NoVideo { get; init; }
    /// <summary>The remote configuration for this run instead of the file's or the default.</summary>
    public string? RemoteConfig { get; init; }
    /// <summary>A deep-link name delivered at start, if any.</summary>
    public string? DeepLink { get; init; }
    /// <summary>What "Rate" opens.</summary>
    public string RateAddress { get; init; } = GameLinks.StorePage;
    /// <summary>What "Share" opens and puts in the shared message.</summary>
    public string ShareAddress { get; init; } = GameLinks.StorePage;
    /// <summary>How long the reward card shows before the reward is paid.</summary>
    public float CardSeconds { get; init; } = DefaultCardSeconds;
    /// <summary>Real seconds per second of need time in the reminders' schedule: 1, shorter only in tests.</summary>
    public double ReminderScale { get; init; } = 1.0;
    /// <summary>The diamonds an offer wall's "OfferwallRewarded" reports.</summary>
    public int OfferWallDiamonds { get; init; } = DefaultOfferWallDiamonds;

    /// <summary>
    /// The remote configuration of this run: the command line's, else the data folder's
    /// remote-config.txt (trimmed, at most <see cref="RemoteConfigLimit"/> bytes), else the default.
    /// An empty, oversized or unreadable file is skipped with a warning.
    /// </summary>
    public string ChooseRemoteConfig(string dataDir)
    {
        if (RemoteConfig != null) return RemoteConfig.Trim();
        var path = Path.Combine(dataDir, RemoteConfigFile);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return DefaultRemoteConfig;
            if (info.Length > RemoteConfigLimit)
            {
                Log.Warning($"{RemoteConfigFile} is {info.Length} bytes, more than {RemoteConfigLimit}: the built-in configuration is used");
                return DefaultRemoteConfig;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // The file may have grown since the size was read: never take more than the cap.
            var buffer = new byte[RemoteConfigLimit + 1];
            int read = 0, n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
            if (read > RemoteConfigLimit)
            {
                Log.Warning($"{RemoteConfigFile} is more than {RemoteConfigLimit} bytes: the built-in configuration is used");
                return DefaultRemoteConfig;
            }
            var text = new UTF8Encoding(false, false).GetString(buffer, 0, read).Trim().TrimStart('\uFEFF').Trim();
            if (text.Length == 0)
            {
                Log.Warning($"{RemoteConfigFile} is empty: the built-in configuration is used");
                return DefaultRemoteConfig;
            }
            return text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{RemoteConfigFile} could not be read ({ex.Message}): the built-in configuration is used");
            return DefaultRemoteConfig;
        }
    }
}
