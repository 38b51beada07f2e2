namespace Pawhouse.Game.Core;

/// <summary>
/// The game's web addresses in one place: its store page (where rating and sharing lead; the ad
/// object keeps its parts) and its community pages. The desktop host may replace the store page
/// for a run.
/// </summary>
public static class GameLinks
{
    /// <summary>The game's store page, rated and shared.</summary>
    public static string StorePage => Adverts.Ads.StorePage;

    /// <summary>The community pages, in the order of the settings' community buttons.</summary>
    public static readonly string[] Community =
    {
        "https://www.facebook.com/pawhousegame",
        "https://www.instagram.com/pawhousegame",
        "https://www.tiktok.com/@pawhousegame",
        "https://www.youtube.com/@pawhousegame",
    };

    /// <summary>The game's privacy policy, and the page with the studio's other games.</summary>
    public const string Privacy = "https://pawhousegame.com/privacy";
    public const string MoreGames = "https://pawhousegame.com/games";

    /// <summary>The message that shares the game, in the same words as the game's own share.</summary>
    public static string ShareMessage(string address) => Adverts.Ads.ShareIntro + Adverts.Ads.ProductName + " " + address;
}
