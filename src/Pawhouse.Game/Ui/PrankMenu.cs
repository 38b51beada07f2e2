using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>The prank menu: the living room's pranks, the laboratory, the dog house and the stand-up stage.</summary>
public sealed class PrankMenu : HudPart
{
    public PrankMenu(UIManager ui) : base(ui) { }

    /// <summary>Opens or closes the prank menu; opening clears the mark of a player it sent away.</summary>
    public void EDPrankPanel(bool open)
    {
        if (open) InputOwner.Take(InputOwners.PrankMenu, holder: Ui);
        else InputOwner.Give(InputOwners.PrankMenu);
        Ui.PrankPanel?.SetActive(open);
        PlayGlobal(0);
        if (open) Ads.FromPrankPanel = false;
    }

    /// <summary>
    /// Sends the player to prank <paramref name="k"/>: 0 the living room's pet-play menu, 1 the
    /// laboratory, 2 the dog house, 3 the stand-up stage; leaving it reopens this menu. A place
    /// that is not in the game yet changes nothing: the notice shows and the menu stays.
    /// </summary>
    public void GoToPrank(int k)
    {
        if (k < UIManager.PrankLiving || k > UIManager.PrankStandUp)
        {
            Log.Warning($"There is no prank {k}");
            return;
        }
        var scene = UIManager.PrankScene(k);
        if (scene != null && !RoomManager.PlaceIsBuilt(scene)) return;

        Ads.FromPrankPanel = true;
        // The place the menu sends the player to takes the input from here.
        InputOwner.Give(InputOwners.PrankMenu);
        var house = RoomManager.instance;
        switch (k)
        {
            case UIManager.PrankLiving:
                house?.GoToRoom(RoomManager.Living);
                Ui.LivingExpp(true);
                // A menu that could not open (the pet asleep, still locked) sends nobody away.
                if (!UIManager.InUI) Ads.FromPrankPanel = false;
                ManagerAnimators.instance?.RefreshBars();
                break;
            case UIManager.PrankLab:
                house?.GoToRoom(RoomManager.Living);
                house?.GoToLab(true);
                break;
            case UIManager.PrankHouse:
                var splash = LoadingSplashControl.instance;
                if (splash != null) splash.EDLoading(true, SceneNames.House, LoadSceneMode.Additive);
                else SceneManager.LoadSceneAsync(SceneNames.House, LoadSceneMode.Additive);
                break;
            case UIManager.PrankStandUp:
                house?.GoToStandUp(true);
                break;
        }
        PlayGlobal(0);
        Ui.PrankPanel?.SetActive(false);
        var names = Ui.NameOfPranks;
        Ads.Flurry(UIManager.PrankEventPrefix + (k < names.Length ? names[k] : k.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>A place the prank menu sent the player to hands the menu back when it is left.</summary>
    public void ReopenPrankPanelIfItSent()
    {
        if (Ads.FromPrankPanel) EDPrankPanel(true);
    }
}
