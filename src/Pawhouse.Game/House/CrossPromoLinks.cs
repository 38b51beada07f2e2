using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.House;

/// <summary>
/// The links from the house to the store pages of the studio's other games and to the privacy
/// policy. Only fixed https addresses are ever opened: nothing a host or a stored key says can
/// point the player's browser elsewhere.
/// </summary>
public static class CrossPromoLinks
{
    public const string OpenLog = "Opening ";
    /// <summary>The analytics event of an opened promoted app, followed by where it was opened from.</summary>
    public const string AppOpenedEvent = "AppOpened ";

    /// <summary>The sibling games' store pages, by index 0..3.</summary>
    // LATER(crosspromo): the cross-promotion settings hold these addresses; read them from there.
    public static IReadOnlyList<string> StorePages { get; } = new[]
    {
        "https://www.pawhousegame.com/get/pawhouse-bakery",
        "https://www.pawhousegame.com/get/pawhouse-garden",
        "https://www.pawhousegame.com/get/pawhouse-beach",
        "https://www.pawhousegame.com/get/pawhouse-snow",
    };

    /// <summary>Opens sibling game <paramref name="i"/>'s store page; any other index does nothing.</summary>
    public static void OpenStorePage(int i)
    {
        var pages = StorePages;
        if ((uint)i >= (uint)pages.Count) return;
        Open(pages[i]);
    }

    public static void OpenPrivacy() => Open(GameLinks.Privacy);

    /// <summary>Opens a promoted app's page and reports where from (the promoted app's name is empty: nothing names one).</summary>
    public static void OpenApp(string link, string location)
    {
        Open(link);
        Adverts.Ads.Flurry2(AppOpenedEvent + location, RoomManager.App);
    }

    private static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("Not an https address, not opened: " + url);
            return;
        }
        Log.Info(OpenLog + url);
        if (!PlatformServices.Current.OpenUrl(url)) Log.Warning("The link could not be opened: " + url);
    }
}
