using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>
/// The back key: the first press goes to the living room, the second asks for the exit panel;
/// on the stand-up stage either press leaves the stage, and a place over the house answers it
/// itself. While a panel holds the input the first press does nothing; panels close through
/// their own buttons.
/// </summary>
public sealed class BackKey : HudPart
{
    public BackKey(UIManager ui) : base(ui) { }

    public void Back()
    {
        UIManager.backCounter++;
        if (UIManager.backCounter == 2)
        {
            if (UIManager.InUI)
            {
                // A link's gift panel has no other way out: the back key takes the coins.
                if (RoomManager.RewardCoinDeeplink) RoomManager.instance?.CollectDeepLink200Coins();
            }
            else if (EnumControl.CurrectState == What.StandUp) LeaveStage();
            else
            {
                // The host may answer by handing the exit back to the game's own panel.
                Log.Info(UIManager.ExitPanelLog);
                Ads.ShowExitPanel();
            }
            UIManager.backCounter = 0;
            return;
        }
        if (UIManager.InUI) return;
        if (EnumControl.CurrectState == What.StandUp) LeaveStage();
        // A place over the house (the bath) ends as its own close button ends it.
        else if (InputOwner.BackHandler is { } placeBack) placeBack();
        else RoomManager.instance?.GoToRoom(RoomManager.Living);
    }

    // The stage goes with its own way out, which also unloads it; without the stage the house takes the living room back.
    private static void LeaveStage()
    {
        if (Places.StandUpManager.Instance is { } stage) stage.BackToMainScene();
        else RoomManager.instance?.GoToStandUp(false);
    }
}
