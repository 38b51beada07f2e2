using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.House;

/// <summary>
/// What every player owns in the wardrobe from the first start: every special costume and the
/// gift skin. Installs that stored their first start before these existed get them once too.
/// </summary>
public static class StartingItems
{
    public static void Grant(ChangeItemsScriptable? wardrobe)
    {
        if (wardrobe == null) return;
        var costumes = wardrobe.ClassAt(WardrobeCatalogue.Costume);
        if (costumes != null)
            for (int a = 0; a < costumes.Items.Count; a++)
                GamePrefs.SetInt(StoredKeys.RoomClassAsset(RoomManager.Wardrobe, costumes.NameOfClass, a), 1);
        var skins = wardrobe.ClassAt(WardrobeCatalogue.Skin);
        if (skins?.ItemAt(WardrobeCatalogue.GiftSkin) != null)
            GamePrefs.SetInt(StoredKeys.RoomClassAsset(RoomManager.Wardrobe, skins.NameOfClass, WardrobeCatalogue.GiftSkin), 1);
        GamePrefs.SetInt(StoredKeys.WardrobeStartGrant, 1);
        Prefs.Save();
    }

    /// <summary>The same grant for a player whose first start came before it, once.</summary>
    public static void GrantOnceToOldInstall(ChangeItemsScriptable? wardrobe)
    {
        if (wardrobe == null || GamePrefs.GetInt(StoredKeys.WardrobeStartGrant) != 0) return;
        Grant(wardrobe);
    }
}
