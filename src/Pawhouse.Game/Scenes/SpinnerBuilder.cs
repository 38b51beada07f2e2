using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Care;
using Pawhouse.Game.Economy;
using Pawhouse.Game.Localization;
using Collection = Pawhouse.Game.Economy.SpinnerControl.Collection;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The gift wheel's panel in the house: the dim backdrop, the wheel with the eight prizes laid on
/// its segments, the pointer above it, the spin button, the prize card and the celebration.
/// </summary>
public static class SpinnerBuilder
{
    /// <summary>Above the HUD and every panel that may pay with it (a task's reward), below the shop.</summary>
    public const int CanvasOrder = 650;
    public static readonly Vector2 WheelAt = new(0f, 20f);
    public static readonly Vector2 SpinAt = new(0f, -620f);
    /// <summary>More dimming than a small panel's: the wheel stands alone over the house.</summary>
    public static readonly Color ExtraDim = new(0.1f, 0.06f, 0.05f, 0.35f);
    public const float WheelSize = 860f, PrizeRadius = 270f;
    /// <summary>The food other than the feast that the wheel gives.</summary>
    public const int OtherFood = 10;

    /// <summary>The eight prizes by segment. Segment 6 is never drawn, so it holds nothing grand.</summary>
    public static readonly Collection[] Prizes =
    {
        new(SpinnerControl.Coins, 50),
        new(SpinnerControl.Diamonds, 2),
        new(SpinnerControl.Food, OtherFood),
        new(SpinnerControl.Coins, 100),
        new(SpinnerControl.Diamonds, 5),
        new(SpinnerControl.Food, SpinnerControl.SpecialFood),
        new(SpinnerControl.Coins, 25),
        new(SpinnerControl.Coins, 30),
    };

    /// <summary>
    /// Where segment <paramref name="k"/>'s middle is drawn on the inner disc, degrees clockwise from
    /// straight up: one segment past its number, so the disc turned by a draw's d × 45° counter-clockwise
    /// brings segment d − 1, the one paid, under the pointer.
    /// </summary>
    public static float SegmentClockwiseDegrees(int k) => (k + 1) * SpinnerControl.SegmentDegrees % 360f;

    public static SpinnerControl Build()
    {
        var canvas = UiFactory.CreateCanvas("SpinnerCanvas", CanvasOrder);
        var root = canvas.GameObject;
        root.SetActive(false);
        var control = root.AddComponent<SpinnerControl>();

        var panel = PanelKit.Backdrop(canvas.Transform, "SpinnerPanel");
        var p = panel.Transform;
        UiFactory.CreatePanel(p, "Dim", ExtraDim).RaycastTarget = false;
        var title = UiFactory.CreateImage(p, "TitlePill", new Vector2(0f, 600f), new Vector2(640f, 150f), ShopArt.CardColor, Icons.Pill());
        title.RaycastTarget = false;
        PanelKit.Label(title.Transform, "Title", TextKeys.WheelTitle, 84f, Vector2.Zero, new Vector2(580f, 120f));

        var wheel = UiFactory.CreateRect(p, "Wheel", WheelAt, new Vector2(WheelSize, WheelSize));
        var spin = wheel.GameObject.AddComponent<WheelSpin>();
        var disc = UiFactory.CreateRect(wheel, "Disc", Vector2.Zero, new Vector2(WheelSize, WheelSize));
        UiFactory.CreateImage(disc, "Face", Vector2.Zero, new Vector2(WheelSize, WheelSize), Color.White, WheelArt.Disc()).RaycastTarget = false;
        var sprites = new Sprite?[] { Icons.Coin(), Icons.Diamond(), FoodArt.Sprite(SpinnerControl.SpecialFood), FoodArt.Sprite(OtherFood) };
        for (int k = 0; k < Prizes.Length; k++) Prize(disc, k, Prizes[k], sprites);
        UiFactory.CreateImage(wheel, "Hub", Vector2.Zero, new Vector2(150f, 150f), Color.White, WheelArt.Hub()).RaycastTarget = false;
        UiFactory.CreateImage(p, "Pointer", WheelAt + new Vector2(0f, WheelSize / 2f - 10f), new Vector2(110f, 140f), Color.White, WheelArt.Pointer()).RaycastTarget = false;

        var button = UiFactory.CreateButton(p, "Spin", SpinAt, new Vector2(520f, 170f), null, ShopArt.BuyColor, Icons.Pill());
        PanelKit.Label(button.Transform, "Text", TextKeys.WheelSpin, 80f, Vector2.Zero, new Vector2(460f, 140f), Color.White);
        button.OnClick.AddListener(() => SpinnerControl.instance?.SpinIt());

        var card = UiFactory.CreateRect(p, "CaseInFloat", Vector2.Zero, new Vector2(320f, 320f));
        var cardBack = card.GameObject.AddComponent<Image>();
        cardBack.Sprite = Icons.Pill();
        cardBack.Type = ImageType.Sliced;
        cardBack.Color = ShopArt.CardColor;
        cardBack.RaycastTarget = false;
        UiFactory.CreateImage(card, "Icon", new Vector2(0f, 30f), new Vector2(200f, 200f), Color.White).RaycastTarget = false;
        var amount = UiFactory.CreateText(card, "Amount", "", 72f, new Vector2(0f, -110f), new Vector2(280f, 90f));
        amount.Color = MainScene.LabelColor;
        amount.RaycastTarget = false;
        card.GameObject.SetActive(false);

        var burst = UiFactory.CreateRect(p, "Particle", Vector2.Zero, new Vector2(10f, 10f));
        burst.GameObject.AddComponent<PrizeBurst>();
        for (int k = 0; k < 14; k++)
            UiFactory.CreateImage(burst, "Star" + k, Vector2.Zero, new Vector2(90f, 90f), Color.White, WheelArt.Star()).RaycastTarget = false;
        burst.GameObject.SetActive(false);

        control.SpinnerPanel = panel;
        control.Rotate = spin;
        control.SpinBttn = button.GameObject;
        control.RotateControl = disc;
        control.CaseInFloat = card.GameObject;
        control.ListOfSprites = sprites;
        control.ListWhatGet = (Collection[])Prizes.Clone();
        control.FoodCollection = FoodScriptable.Shared;
        control.Particle = burst.GameObject;
        root.SetActive(true);
        return control;
    }

    // A segment's prize: its picture, and for coins and diamonds the amount, upright towards the rim.
    private static void Prize(Transform disc, int k, Collection prize, Sprite?[] sprites)
    {
        float deg = SegmentClockwiseDegrees(k), rad = deg * MathF.PI / 180f;
        var at = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * PrizeRadius;
        var holder = UiFactory.CreateRect(disc, "Segment" + k, at, new Vector2(200f, 200f));
        holder.LocalRotation = -deg;
        UiFactory.CreateImage(holder, "Icon", new Vector2(0f, 20f), new Vector2(120f, 120f), Color.White, sprites[SpinnerControl.IconFor(prize)]).RaycastTarget = false;
        if (prize.What is SpinnerControl.Coins or SpinnerControl.Diamonds)
        {
            var text = UiFactory.CreateText(holder, "Amount", prize.HowMuch.ToString(CultureInfo.InvariantCulture), 54f, new Vector2(0f, -65f), new Vector2(160f, 64f));
            text.Color = MainScene.LabelColor;
            text.RaycastTarget = false;
        }
    }
}
