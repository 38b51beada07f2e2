using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The house HUD's smaller pieces that the panel controller drives: the sleep-potion button and
/// its effect.
/// </summary>
public static class HudPanels
{
    public static readonly Vector2 PotionPosition = new(MainScene.SlotX[3], 380f);

    /// <summary>Builds the pieces on <paramref name="hud"/> and hands them to <paramref name="ui"/>.</summary>
    public static void Build(UIManager ui, Transform hud)
    {
        BuildPotion(ui, hud);
    }

    private static void BuildPotion(UIManager ui, Transform hud)
    {
        // Hidden until the sleep need runs low; the room entries decide.
        var button = UiFactory.CreateButton(hud, "PotionButton", PotionPosition, new Vector2(190f, 190f), null, Color.White, Icons.RoomButton());
        UiFactory.CreateImage(button.Transform, "Icon", new Vector2(0f, 10f), new Vector2(140f, 140f), Color.White, Icons.Potion()).RaycastTarget = false;

        var coins = UiFactory.CreateRect(button.Transform, "PayCoins", new Vector2(0f, -95f), new Vector2(190f, 64f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        UiFactory.CreateImage(coins, "Back", Vector2.Zero, new Vector2(190f, 64f), Color.FromHex("#FFE3B8"), Icons.Pill()).RaycastTarget = false;
        UiFactory.CreateImage(coins, "Coin", new Vector2(-58f, 0f), new Vector2(56f, 56f), Color.White, Icons.Coin()).RaycastTarget = false;
        var cost = UiFactory.CreateText(coins, "Cost", UIManager.PotionCost.ToString(CultureInfo.InvariantCulture), 44f, new Vector2(22f, 0f), new Vector2(110f, 60f));
        cost.Color = MainScene.LabelColor;
        cost.RaycastTarget = false;

        var video = UiFactory.CreateImage(button.Transform, "WatchVideo", new Vector2(0f, -95f), new Vector2(80f, 80f), Color.White, Icons.Video());
        video.RaycastTarget = false;
        video.GameObject.SetActive(false);
        ui.CaseWhatPotion = new GameObject?[] { coins.GameObject, video.GameObject };
        // The shown look says how it is paid for.
        button.OnClick.AddListener(() =>
        {
            var u = UIManager.instance;
            if (u != null) u.AdSleepPotion(u.CaseWhatPotion[0] is { ActiveSelf: true });
        });
        button.GameObject.SetActive(false);

        // The effect: a flask shown over the button for a moment.
        var eff = UiFactory.CreateImage(hud, "PotionEffect", PotionPosition + new Vector2(0f, 160f), new Vector2(220f, 220f), Color.White, Icons.Potion());
        eff.RaycastTarget = false;
        eff.GameObject.SetActive(false);
        ui.PrefabPotionEff = eff.GameObject;
    }
}
