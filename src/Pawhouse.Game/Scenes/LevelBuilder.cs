/*
 * Assembles the level interface in code and hands its pieces to a LevelManager, which Build
 * returns already active. Build runs top to bottom: the bar and the hidden panel come first, then
 * the two fly effects, and last the model that needs references to them. MainScene.Build calls it
 * once the top bar's counters exist, since their icons are where the coins and diamonds land.
 * Clicks look up PrefsSave or LevelManager through its static instance at press time, while the
 * needle reports straight to the manager built here.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.Economy;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// Builds the level bar under the top bar, the level-up panel (reward, multiplier dial and
/// needle, video and collect buttons) and the two fly-to-counter effects (coins, diamonds).
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Above the house's HUD canvas at 10 and the room cases at 5, so the panel covers both.
    /// </summary>
    public const int PanelCanvasOrder = 40;
    public static readonly Vector2 BarAt = new(0f, -130f), BarSize = new(420f, 70f);
    public static readonly Vector2 PanelWindowSize = new(900f, 1150f);
    public static readonly Vector2 CollectAt = new(200f, -440f), VideoAt = new(-200f, -440f), ButtonSize = new(360f, 140f);
    /// <summary>
    /// Where the pieces set off when a caller of Fly gives no starting point.
    /// </summary>
    public static readonly Vector2 FlyFrom = new(0f, 0f);
    public const float FlySeconds = 0.8f, FlyInterval = 0.08f;

    public static LevelManager Build(UIManager ui, Transform hudRoot, Transform caseUp, Transform? coinCounter, Transform? diamondCounter)
    {
        // ---- the level bar: a star with the level, the experience filling beside it ----
        var bar = UiFactory.CreateImage(caseUp, "LevelBar", BarAt, BarSize, MainScene.PillColor, Icons.Pill());
        // The whole bar, like its star, leads to the level path.
        var barButton = bar.GameObject.AddComponent<Button>();
        barButton.TargetGraphic = bar;
        // The instance is read on each press, so PrefsSave may be created after this bar; while it
        // is null a press does nothing.
        barButton.OnClick.AddListener(() => PrefsSave.instance?.GoToMapLevel());
        var track = UiFactory.CreateImage(bar.Transform, "Track", new Vector2(40f, 0f), new Vector2(300f, 36f), Color.White, Icons.BarTrack());
        // The track and its fill let the pointer through, so a press on them still reaches the
        // bar's button.
        track.RaycastTarget = false;
        var fill = UiFactory.CreateStretched(track.Transform, "Fill").GameObject.AddComponent<Image>();
        fill.Sprite = Icons.BarFill();
        fill.Color = Color.FromHex("#FFC23D");
        // The fill is as wide as the track and FillAmount shows a share of it from 0 to 1: 0.5
        // would draw 150 of the 300 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var star = UiFactory.CreateImage(bar.Transform, "Star", new Vector2(-170f, 0f), new Vector2(100f, 100f), Color.FromHex("#FFC23D"), SleepArt.Star());
        // The star leads to the level path.
        var starButton = star.GameObject.AddComponent<Button>();
        starButton.TargetGraphic = star;
        starButton.OnClick.AddListener(() => PrefsSave.instance?.GoToMapLevel());
        var barLevel = Label(star.Transform, "Level", "1", 46f, Vector2.Zero, new Vector2(80f, 70f));

        // ---- the level-up panel ----
        var canvas = UiFactory.CreateCanvas("LevelCanvas", PanelCanvasOrder);
        // Backdrop must put an Image on the object it returns; the ! only quiets the compiler, and
        // a missing one would throw on the next line.
        var panel = PanelKit.Backdrop(canvas.Transform, "LevelUpPanel").GetComponent<Image>()!;
        var window = UiFactory.CreateImage(panel.Transform, "Window", Vector2.Zero, PanelWindowSize, SettingsPanel.WindowColor, Icons.Pill()).Transform;
        Bound(window, "Title", TextKeys.LevelUp, 80f, new Vector2(0f, 470f), new Vector2(760f, 120f));
        var bigStar = UiFactory.CreateImage(window, "Star", new Vector2(0f, 300f), new Vector2(220f, 220f), Color.FromHex("#FFC23D"), SleepArt.Star());
        bigStar.RaycastTarget = false;
        var panelLevel = Label(bigStar.Transform, "Level", "1", 90f, Vector2.Zero, new Vector2(160f, 120f));

        var icon = UiFactory.CreateImage(window, "RewardIcon", new Vector2(-120f, 110f), new Vector2(130f, 130f), Color.White, Icons.Coin());
        icon.RaycastTarget = false;
        var amount = Label(window, "HowMuch", "0", 90f, new Vector2(80f, 110f), new Vector2(300f, 120f));

        var dialRoot = UiFactory.CreateRect(window, "Dial", new Vector2(0f, -170f), new Vector2(600f, 320f));
        var dial = UiFactory.CreateImage(dialRoot, "Face", Vector2.Zero, new Vector2(600f, 320f), Color.White, SleepArt.Dial());
        dial.RaycastTarget = false;
        var needle = UiFactory.CreateImage(dialRoot, "Needle", new Vector2(0f, -146f), new Vector2(40f, 280f), Color.White, SleepArt.Needle());
        needle.RaycastTarget = false;
        // The needle has to turn about its foot, not its middle. The pivot is 5% up its 280 units,
        // which is 14, so with the pivot at y −146 the lower end sits at −160, the bottom edge of
        // the 320-high dial.
        needle.GameObject.RectTransform!.Pivot = new Vector2(0.5f, 0.05f);
        var multi = Label(window, "MultiText", "", 54f, new Vector2(0f, -330f), new Vector2(600f, 80f));

        var video = UiFactory.CreateButton(window, "WatchVideo", VideoAt, ButtonSize, null, Color.FromHex("#8FD16A"), Icons.Pill());
        UiFactory.CreateImage(video.Transform, "Icon", new Vector2(-110f, 0f), new Vector2(96f, 96f), Color.White, Icons.Video()).RaycastTarget = false;
        Bound(video.Transform, "Text", TextKeys.Multiply, 48f, new Vector2(40f, 0f), new Vector2(230f, 100f));
        var collect = UiFactory.CreateButton(window, "Collect", CollectAt, ButtonSize, null, SettingsPanel.TabColor, Icons.Pill());
        Bound(collect.Transform, "Text", TextKeys.Collect, 54f, Vector2.Zero, new Vector2(320f, 110f));
        // Hidden only once its contents are built; LevelManager gets the object as LevelUpPanel.
        panel.GameObject.SetActive(false);

        // ---- the fly-to-counter effects ----
        var flyCanvas = UiFactory.CreateCanvas("FlyElements", HudMenus.FlyCanvasOrder);
        var managerGo = new GameObject("FlyElementsManager", parent: flyCanvas.Transform);
        var manager = managerGo.AddComponent<FlyElementsManager>();
        manager.AllFlyElements = new[]
        {
            Fly(flyCanvas.Transform, "FlyCoins", Icons.Coin(), coinCounter, diamond: false),
            Fly(flyCanvas.Transform, "FlyDiamonds", Icons.Diamond(), diamondCounter, diamond: true),
        };

        // ---- the level model ----
        var go = new GameObject("LevelManager");
        // Inactive before the component is added, so LevelManager does not wake until the
        // references below are set.
        go.SetActive(false);
        var lm = go.AddComponent<LevelManager>();
        lm.LevelUpPanel = panel.GameObject;
        // The bar's star and the panel's star both show the level, so both texts are handed over
        // together.
        lm.TextLevel = new Text?[] { barLevel, panelLevel };
        lm.FillImg = fill;
        lm.HowmuchGet = amount;
        lm.ImgCoinDiamond = icon;
        // The position in this array matters: the coin is at index 4 and the diamond at 5, with
        // nothing at 0 to 3. Moving them changes the picture an index gives.
        lm.CoinDiamondSprites = new Sprite?[] { null, null, null, null, Icons.Coin(), Icons.Diamond() };
        lm.MultiText = multi;
        var swing = dialRoot.GameObject.AddComponent<Needle>();
        swing.Rotator = needle.Transform;
        // The needle passes its multiplier here as it changes the text under the dial: a value of
        // 3 is shown as "x3".
        swing.OnMulti = m => lm.SetMultiText("x" + m);
        // The needle stays still until its component is enabled, which LevelManager can do through
        // Slider.
        swing.Enabled = false;
        lm.Slider = swing;
        lm.Rotator = needle.Transform;
        // Everything that belongs to the multiplied reward. Collect is left out, so the plain
        // reward can still be taken when these are hidden.
        lm.ObjectsToEnableIfHaveVideo = new GameObject?[] { video.GameObject, dialRoot.GameObject, multi.GameObject };
        lm.RewardButtons = new Button?[] { video, collect };
        video.OnClick.AddListener(() => LevelManager.instance?.WatchVideo());
        collect.OnClick.AddListener(() => LevelManager.instance?.ClickCollect());
        // Wakes the manager now that its fields and both buttons are wired.
        go.SetActive(true);
        return lm;
    }

    /// <summary>A fly-to-counter effect on <paramref name="canvas"/> from <paramref name="from"/> (the canvas centre by default) to <paramref name="counter"/>; hidden.</summary>
    internal static FlyElementsControl Fly(Transform canvas, string name, Sprite sprite, Transform? counter, bool diamond, Vector2? from = null)
    {
        var root = UiFactory.CreateStretched(canvas, name);
        var anchors = UiFactory.CreateStretched(root, "Points");
        var start = UiFactory.CreateRect(anchors, "Start", from ?? FlyFrom, Vector2.One);
        // The pieces swing out sideways before rising to the counter.
        float side = diamond ? 1f : -1f;
        // The two shape points bend the path. Coins use side −1, giving (−380, −200) then (−300,
        // 600); diamonds mirror them at 380 and 300.
        var c1 = UiFactory.CreateRect(anchors, "Shape1", new Vector2(side * 380f, -200f), Vector2.One);
        var c2 = UiFactory.CreateRect(anchors, "Shape2", new Vector2(side * 300f, 600f), Vector2.One);
        var template = UiFactory.CreateImage(root, "Piece", Vector2.Zero, HudMenus.FlyPieceSize, Color.White, sprite);
        template.RaycastTarget = false;
        var source = template.GameObject.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = AudioSystem.Fx;
        source.Clip = Audio.CoinSound.Create();
        // The template is switched off so that it neither shows nor sounds itself; the effect
        // receives it as Prefab.
        template.GameObject.SetActive(false);
        var pieces = UiFactory.CreateStretched(root, "Pieces");
        var fly = root.GameObject.AddComponent<FlyElementsControl>();
        fly.Diamond = diamond;
        fly.AddCoin = true;
        fly.CanRotate = false;
        // The order is the path: start, two shape points, end. Without a counter the end falls
        // back to the start, so the pieces loop back to where they set off and the array holds no
        // null.
        fly.Points = new Transform?[] { start, c1, c2, counter ?? start };
        fly.Prefab = template.GameObject;
        fly.TimeToMoveOne = FlySeconds;
        fly.DelayBetweenObj = FlyInterval;
        fly.StartSize = Vector3.One;
        // A container apart from the points and the template, so emptying it cannot take either of
        // them away.
        fly.WhatDestroy = pieces;
        root.GameObject.SetActive(false);
        return fly;
    }

    /// <summary>A plain label (no language binding) in the panels' ink, shrunk to fit, not taking the pointer.</summary>
    internal static Text Label(Transform parent, string name, string value, float size, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText(parent, name, value, size, position, box);
        text.Color = MainScene.LabelColor;
        text.BestFit = true;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A Label whose text comes from a language key: it is filled with the current text at once,
    /// then bound to the key through tx_LOC.
    /// </summary>
    private static Text Bound(Transform parent, string name, string key, float size, Vector2 position, Vector2 box)
    {
        var text = Label(parent, name, TextManager.GetText(key), size, position, box);
        tx_LOC.Bind(text, key);
        return text;
    }
}
