namespace Pawhouse.Game.Core;

/// <summary>
/// The game's web addresses, kept in one place: its own site (where rating and sharing lead) and
/// its community pages. The desktop host may replace the site's address for a run.
/// </summary>
public static class GameLinks
{
    /// <summary>The game's home page, shared with friends.</summary>
    public const string Home = "https://www.pawhousegame.com";
    /// <summary>Where a player leaves a rating.</summary>
    public const string Rate = Home + "/rate";
    /// <summary>The product name as a shared message says it.</summary>
    public const string ProductName = "Pawhouse";

    /// <summary>The community pages, in the order of the settings' community buttons.</summary>
    public static readonly string[] Community =
    {
        "https://www.facebook.com/pawhousegame",
        "https://www.instagram.com/pawhousegame",
        "https://www.tiktok.com/@pawhousegame",
        "https://www.youtube.com/@pawhousegame",
    };

    /// <summary>The message that shares the game: a line of invitation and the address.</summary>
    public static string ShareMessage(string address) => "Check out our game " + ProductName + " " + address;
}
