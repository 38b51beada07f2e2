using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>The tired panel: skip the pet's rest with a video or with coins.</summary>
public sealed class TiredPanel : HudPart
{
    public TiredPanel(UIManager ui) : base(ui) { }

    /// <summary>Opens or closes the tired panel; it offers the video when one is ready, else the coins.</summary>
    public void EDSleepPanel(bool open)
    {
        if (Ui.TirePanel == null) return;
        Ui.WaitAnyPanel(Ui.TirePanel, open);
        if (!open) return;
        bool video = Ads.IHaveWW;
        var buttons = Ui.TirePanelBtns;
        if (buttons.Length > 0) buttons[0]?.SetActive(video);
        if (buttons.Length > 1) buttons[1]?.SetActive(!video);
    }

    /// <summary>Skips the pet's rest: with a video, or (<paramref name="video"/> false) with coins, the shop opening when they are short.</summary>
    public void SkipSleep(bool video)
    {
        EDSleepPanel(false);
        if (video)
        {
            // The bedroom pays its reward.
            Log.Info("Rewarded video asked for " + UIManager.SkipSleepAdPlace);
            Ads.ShowVideo(UIManager.SkipSleepAdPlace);
            return;
        }
        if (PrefsSave.Coins < UIManager.SkipSleepCost) PrefsSave.instance?.GoToShop(0);
        else
        {
            PrefsSave.instance?.AdCoins(-UIManager.SkipSleepCost);
            ValueManager.instance?.AddToRoom(RoomManager.Bedroom);
        }
    }
}
