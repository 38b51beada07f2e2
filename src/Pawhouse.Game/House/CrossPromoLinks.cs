using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.House;

/// <summary>
/// The links from the house to the privacy policy and to a promoted app's page (the sibling
/// games' store pages are <see cref="Adverts.SiblingGames"/>). Only fixed https addresses are ever opened: nothing a host or a stored key says can
/// point the player's browser elsewhere.
/// </summary>
public static class CrossPromoLinks
{
    public const string OpenLog = "Opening ";
    /// <summary>The analytics event of an opened promoted app, followed by where it was opened from.</summary>
    public const string AppOpenedEvent = "AppOpened ";

    /// <summary>The sibling games' store pages, by index 0..3: the cross-promotion catalogue's entries, through its fixed settings.</summary>
    public static IReadOnlyList<string> StorePages
    {
        get
        {
            var entries = Adverts.CrossPromoScriptable.Shipped.CrossPromos;
            var pages = new List<string>();
            for (int i = 0; i < Adverts.SiblingGames.Count && Adverts.SiblingGames.Has(i); i++) pages.Add(Adverts.CrossPromoSettings.StorePage(entries[i].URL));
            return pages;
        }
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
