using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Art;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The offer of a rewarded interstitial on the HUD canvas, in the style of the small panels: a dim
/// backdrop that takes the house's presses, a window with the title, the offer's picture and its
/// reward, and the countdown line. The countdown's controller sits beside it, always awake, so the
/// count starts whether or not the panel was shown first.
/// </summary>
public static class InterstitialPanel
{
    public static readonly Vector2 WindowSize = new(900f, 1000f);
    public static readonly Color RewardColor = Color.FromHex("#C77A12");

    /// <summary>Builds the panel (hidden) on <paramref name="canvas"/> and hands it to <paramref name="ui"/>; returns its controller.</summary>
    public static InterstitialRewarded Build(UIManager ui, Transform canvas)
    {
        var panel = PanelKit.Backdrop(canvas, "IntRewarded");

        var window = UiFactory.CreateImage(panel.Transform, "Window", Vector2.Zero, WindowSize, SettingsPanel.WindowColor, Icons.Pill()).Transform;
        PanelKit.Label(window, "Title", TextKeys.FreeCoinsTitle, 72f, new Vector2(0f, 390f), new Vector2(700f, 110f), MainScene.LabelColor);
        PanelKit.Label(window, "Text", TextKeys.FreeCoinsText, 50f, new Vector2(0f, 240f), new Vector2(760f, 190f), MainScene.LabelColor);

        var holder = UiFactory.CreateImage(window, "Holder", new Vector2(0f, 10f), new Vector2(360f, 270f), Color.White, RewardArt.CoinPile(false));
        holder.RaycastTarget = false;
        var small = PanelKit.Label(window, "RewardSmall", TextKeys.RewardSmall, 70f, new Vector2(0f, -195f), new Vector2(520f, 110f), RewardColor);
        var large = PanelKit.Label(window, "RewardLarge", TextKeys.RewardLarge, 70f, new Vector2(0f, -195f), new Vector2(520f, 110f), RewardColor);
        large.GameObject.SetActive(false);

        // The words that start the countdown line: kept hidden, the line below shows them with the seconds.
        var starting = PanelKit.Label(window, "VideoStartingin", TextKeys.VideoStartingIn, 50f, new Vector2(0f, -330f), new Vector2(760f, 100f), MainScene.LabelColor);
        starting.GameObject.SetActive(false);
        var line = UiFactory.CreateImage(window, "CountDown", new Vector2(0f, -340f), new Vector2(680f, 120f), SettingsPanel.TabColor, Icons.Pill());
        line.RaycastTarget = false;
        var count = UiFactory.CreateText(line.Transform, "Text", "", 52f, new Vector2(40f, 0f), new Vector2(560f, 100f));
        count.Color = MainScene.LabelColor;
        count.BestFit = true;
        count.RaycastTarget = false;
        UiFactory.CreateImage(line.Transform, "Icon", new Vector2(-290f, 0f), new Vector2(80f, 80f), Color.White, Icons.Video()).RaycastTarget = false;
        panel.SetActive(false);
        ui.IntRewarded = panel;

        var go = new GameObject("InterstitialRewarded");
        go.SetActive(false);
        var offer = go.AddComponent<InterstitialRewarded>();
        offer.CountDownText = count;
        offer.VideoStartingin = starting;
        offer.TxLoc = starting.GetComponent<tx_LOC>();
        offer.SpriteIMgs = new Sprite?[] { RewardArt.CoinPile(false), RewardArt.CoinPile(true) };
        offer.Holder = holder;
        offer.WatchVideoCoinsText = new Text?[] { small, large };
        go.SetActive(true);
        return offer;
    }

}
