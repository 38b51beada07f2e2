namespace Pawhouse.Game.Localization;

/// <summary>
/// The key of every text the game shows, so that code names a key once and a test can check
/// that each language file has all of them. A new visible text adds its key here and to every file.
/// </summary>
public static class TextKeys
{
    public const string GameTitle = "GAME_TITLE";
    public const string Play = "PLAY";
    public const string ComingSoon = "COMING_SOON";
    public const string NoInternet = "NO_INTERNET";

    /// <summary>Every key above.</summary>
    public static readonly string[] All = { GameTitle, Play, ComingSoon, NoInternet };
}
