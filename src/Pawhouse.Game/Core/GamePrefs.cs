using Pawhouse.Engine.Storage;

namespace Pawhouse.Game.Core;

/// <summary>Reads and writes of catalogued keys, with the catalogue's default for a missing key.</summary>
public static class GamePrefs
{
    public static int GetInt(StoredKey key) => Prefs.GetInt(key.Name, key.IntDefault);
    public static float GetFloat(StoredKey key) => Prefs.GetFloat(key.Name, key.FloatDefault);
    public static string GetString(StoredKey key) => Prefs.GetString(key.Name, key.StringDefault);

    public static void SetInt(StoredKey key, int value) => Prefs.SetInt(key.Name, value);
    public static void SetFloat(StoredKey key, float value) => Prefs.SetFloat(key.Name, value);
    public static void SetString(StoredKey key, string value) => Prefs.SetString(key.Name, value);

    /// <summary>The first-run tutorial is over ("IsTutorial" is 1).</summary>
    public static bool TutorialOver => GetInt(StoredKeys.IsTutorial) == 1;

    /// <summary>"NotFirstLaunch" and "IsTutorial" are both 1.</summary>
    public static bool PastFirstLaunch => GetInt(StoredKeys.NotFirstLaunch) == 1 && TutorialOver;
}
