using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// The host's remote configuration: the text "key*value$key*value..." read into the economy
/// values it may set, and those values written to the store (and the wallet of a running house).
/// </summary>
public static class RemoteConfig
{
    /// <summary>The economy values the configuration may set, with their defaults.</summary>
    public readonly record struct Values(int CoinStartValue, float HoodSpeed, int Shop, int DogUnlock, int LabUnlock, int RaceContest)
    {
        public static readonly Values Defaults = new(100, 0f, 0, 3, 4, 5);
    }

    /// <summary>
    /// Reads "key*value$key*value...". Empty entries (a trailing "$") are skipped; an entry
    /// without "*", a repeated key, or a used key whose value is not a number (invariant culture;
    /// decimals must be finite) makes the whole text malformed: null.
    /// </summary>
    public static Values? Parse(string? configuration)
    {
        if (configuration == null) return null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in configuration.Split('$'))
        {
            var entry = raw.Trim();
            if (entry.Length == 0) continue;
            var parts = entry.Split('*');
            if (parts.Length < 2) return null;
            if (!values.TryAdd(parts[0].Trim(), parts[1].Trim())) return null;
        }
        var d = Values.Defaults;
        if (!Int(values, "coin_start_value", d.CoinStartValue, out int coins)) return null;
        if (!Decimal(values, "hood_speed", d.HoodSpeed, out float hood)) return null;
        if (!Int(values, "shop", d.Shop, out int shop)) return null;
        if (!Int(values, "dog_unlock", d.DogUnlock, out int dog)) return null;
        if (!Int(values, "lab_unlock", d.LabUnlock, out int lab)) return null;
        if (!Int(values, "race_contest", d.RaceContest, out int race)) return null;
        return new Values(coins, hood, shop, dog, lab, race);
    }

    private static bool Int(Dictionary<string, string> values, string key, int fallback, out int value)
    {
        value = fallback;
        return !values.TryGetValue(key, out var text) || int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static bool Decimal(Dictionary<string, string> values, string key, float fallback, out float value)
    {
        value = fallback;
        if (!values.TryGetValue(key, out var text)) return true;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    /// <summary>Applies the host's configuration text; a malformed one changes nothing.</summary>
    public static void Apply(string configuration)
    {
        Log.Info(Ads.RemoteConfigLog + Ads.Shorten(configuration ?? ""));
        if (Parse(configuration) is not { } config)
        {
            Log.Info(Ads.RemoteConfigErrorLog + Ads.Shorten(configuration ?? ""));
            return;
        }
        if (config.HoodSpeed != 0f) GamePrefs.SetFloat(StoredKeys.NewValueFromAsHud, config.HoodSpeed);
        if (!Prefs.HasKey(StoredKeys.Coins.Name))
        {
            // A house already running keeps its balance in the wallet: it takes the start there,
            // so its next change does not write the old balance over it.
            var wallet = PrefsSave.instance;
            if (wallet != null) wallet.AdCoins(Math.Max(0, config.CoinStartValue) - PrefsSave.Coins);
            else GamePrefs.SetInt(StoredKeys.Coins, Math.Max(0, config.CoinStartValue));
        }
        GamePrefs.SetInt(StoredKeys.ShopOldNew, config.Shop);
        if (!Prefs.HasKey(StoredKeys.DogLevelUnlock.Name))
        {
            GamePrefs.SetInt(StoredKeys.DogLevelUnlock, config.DogUnlock);
            GamePrefs.SetInt(StoredKeys.DogLabUnlock, config.LabUnlock);
            GamePrefs.SetInt(StoredKeys.DogContestRaceUnlock, config.RaceContest);
        }
        Prefs.Save();
    }
}
