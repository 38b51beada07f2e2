/*
 * Puts together two separate trees of UI objects in code. Build makes a template root carrying a
 * Canvas, a MiniGameControl and a PrefsSave, then adds the panels one after another and stores the
 * objects that MiniGameControl works with in its fields. StartScreen hangs a card on a canvas
 * given by the caller and runs the caller's own callbacks. Clicks inside Build's tree look up the
 * running MiniGameControl when they happen, while field wiring goes to the component on the
 * template. Palette, Window, Wide and Plain are the shared pieces behind the panels.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames;
using Pawhouse.Game.Core;
using Pawhouse.Game.Economy;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The template of the mini-game frame that every game's manager copies when its scene starts: the
/// in-play overlay (pause, the wallet's coin counter), the pause menu, the game-over panel with its
/// continue offers and countdown, the double-coins dial, the flying coins and the loading cover.
/// Its buttons reach the frame through <see cref="MiniGameControl.instance"/>, so they work in the copy.
/// </summary>
public static class MiniGameFrameBuilder
{
    /// <summary>Over the game's own canvases, under the scene cover.</summary>
    public const int SortingOrder = 50;
    public static readonly Vector2 PauseAt = new(-450f, 860f), CoinsAt = new(340f, 860f);
    /// <summary>
    /// WindowSize is the game-over card alone; the pause and double-coins windows pass their own
    /// sizes to Window. ButtonSize is shared by Wide and both continue offers, so changing it moves
    /// edges in several panels.
    /// </summary>
    public static readonly Vector2 WindowSize = new(900f, 1200f), ButtonSize = new(560f, 150f);
    /// <summary>
    /// Offsets from the centre of the 1200-high game-over card, stacked without overlap: the offers
    /// cover y -215 to -65, Exit covers -405 to -255 and the 130-high Home button covers -565 to
    /// -435.
    /// </summary>
    public static readonly Vector2 ContinueAt = new(0f, -140f), ExitAt = new(0f, -330f), HomeAt = new(0f, -500f);
    /// <summary>Where the paid coins start flying (over the game's tray, lower right).</summary>
    public static readonly Vector2 FlyFrom = new(250f, -560f);

    /// <summary>
    /// Read again at every click, not captured once. A listener that captured Build's local frame
    /// variable would hold on to the template's component. While instance is null, the ?. at the
    /// call sites turns a click into nothing.
    /// </summary>
    private static MiniGameControl? Frame => MiniGameControl.instance;

    /// <summary>
    /// Returns the template's root. The in-play overlay, pause menu, game-over panel, dial window
    /// and loading cover are switched off along the way, so whoever shows one must activate it
    /// through the field stored here. The coin counter gets no such call.
    /// </summary>
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("MiniGamePanels", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var t = root.Transform;
        var frame = root.AddComponent<MiniGameControl>();
        // CaseUpCoins is the canvas of the whole frame; the similarly named CaseUpCoin, set
        // further down, is just the coin counter's pill.
        frame.CaseUpCoins = canvas;

        // ---- in play: the pause key and the wallet ----
        var enter = UiFactory.CreateStretched(t, "EnterGamePanel");
        var pause = UiFactory.CreateButton(enter, "Pause", PauseAt, new Vector2(130f, 130f), null, Color.White, FrameArt.Pause());
        // The argument selects the direction: 1 from this key, 0 from the Resume button in the
        // pause menu.
        pause.OnClick.AddListener(() => Frame?.PauseMenyED(1));
        enter.GameObject.SetActive(false);
        frame.EnterGamePanel = enter.GameObject;

        var coins = UiFactory.CreateImage(t, "CaseUpCoin", CoinsAt, new Vector2(300f, 110f), new Color(0.23f, 0.15f, 0.12f, 0.75f), Icons.Pill());
        coins.RaycastTarget = false;
        // Kept in a variable because the flying coins built near the end of this method are given
        // its transform, so the counter has to be created before them.
        var coinIcon = UiFactory.CreateImage(coins.Transform, "Icon", new Vector2(-105f, 0f), new Vector2(100f, 100f), Color.White, Icons.Coin());
        coinIcon.RaycastTarget = false;
        var coinText = UiFactory.CreateText(coins.Transform, "Count", "0", 60f, new Vector2(40f, 0f), new Vector2(190f, 90f));
        coinText.Color = Color.White;
        coinText.BestFit = true;
        coinText.RaycastTarget = false;
        frame.CaseUpCoin = coins.GameObject;
        // The wallet lives with the frame, so coins are paid and shown in every game.
        var wallet = root.AddComponent<PrefsSave>();
        wallet.CoinCount = coinText;

        // ---- the pause menu ----
        var (pauseMenu, pauseWindow) = Window(t, "PauseMeny", new Vector2(800f, 800f));
        PanelKit.Label(pauseWindow, "Title", TextKeys.MgPaused, 90f, new Vector2(0f, 260f), new Vector2(640f, 130f));
        // The pause menu's score is a separate text from ScoreTxt on the game-over card; a change
        // of score has to reach both fields to show in both places.
        frame.ScoreTxt2 = Plain(pauseWindow, "Score", 70f, new Vector2(0f, 120f), new Vector2(600f, 100f));
        var resume = Wide(pauseWindow, "Resume", new Vector2(0f, -60f), Palette(0x8FD16A), TextKeys.MgContinue, FrameArt.Play());
        resume.OnClick.AddListener(() => Frame?.PauseMenyED(0));
        var leave = Wide(pauseWindow, "Home", new Vector2(0f, -240f), Palette(0xFFB07A), TextKeys.MgTakeCoins, FrameArt.Home());
        leave.OnClick.AddListener(() => Frame?.Close());
        frame.PauseMeny = pauseMenu;

        // ---- the game-over panel ----
        var over = PanelKit.Backdrop(t, "GameOverPanel", fades: false);
        var card = UiFactory.CreateImage(over.Transform, "Panel", Vector2.Zero, WindowSize, Color.White, FrameArt.Card(0));
        frame.Panel = card;
        // Entry 0 is the same card picture the panel starts with, entry 1 the alternative.
        frame.SpritePanels = new Sprite?[] { FrameArt.Card(0), FrameArt.Card(1) };
        var ct = card.Transform;
        var ordinary = PanelKit.Label(ct, "GameOverText", TextKeys.MgGameOver, 100f, new Vector2(0f, 460f), new Vector2(760f, 140f));
        // Has the same position and size as the ordinary heading, so the two would overlap if both
        // were active. This one starts hidden, and OptionsText holds them as 0 for ordinary and 1
        // for time's up.
        var timesUp = UiFactory.CreateRect(ct, "TimesUpText", new Vector2(0f, 460f), new Vector2(760f, 140f));
        UiFactory.CreateImage(timesUp, "Clock", new Vector2(-300f, 0f), new Vector2(120f, 120f), Color.White, FrameArt.Clock()).RaycastTarget = false;
        PanelKit.Label(timesUp, "Text", TextKeys.MgTimesUp, 96f, new Vector2(60f, 0f), new Vector2(600f, 130f));
        timesUp.GameObject.SetActive(false);
        frame.OptionsText = new GameObject?[] { ordinary.GameObject, timesUp.GameObject };
        UiFactory.CreateImage(ct, "Star", new Vector2(-120f, 300f), new Vector2(110f, 110f), Color.White, SleepArt.Star()).RaycastTarget = false;
        frame.ScoreTxt = Plain(ct, "Score", 96f, new Vector2(60f, 300f), new Vector2(300f, 130f));
        frame.Count10 = Plain(ct, "Count10", 150f, new Vector2(0f, 110f), new Vector2(300f, 180f));

        // The offers: the coin continue (price tag, "free" tag, then its label) and the video continue.
        var offers = UiFactory.CreateRect(ct, "Continues", ContinueAt, ButtonSize);
        var coin = UiFactory.CreateButton(offers, "CoinContinue", Vector2.Zero, ButtonSize, null, Palette(0x8FD16A), Icons.Pill());
        var price = UiFactory.CreateRect(coin.Transform, "Price", new Vector2(170f, 0f), new Vector2(200f, 110f));
        UiFactory.CreateImage(price, "Coin", new Vector2(-55f, 0f), new Vector2(80f, 80f), Color.White, Icons.Coin()).RaycastTarget = false;
        frame.CoinHowMuch = Plain(price, "Amount", 60f, new Vector2(40f, 0f), new Vector2(120f, 90f));
        // Shares the spot of the price tag at (170, 0), so the two overlap whenever both are
        // active.
        var free = PanelKit.Label(coin.Transform, "Free", TextKeys.MgFree, 56f, new Vector2(170f, 0f), new Vector2(200f, 100f), Color.White);
        PanelKit.Label(coin.Transform, "Text", TextKeys.MgContinue, 60f, new Vector2(-90f, 0f), new Vector2(320f, 110f), Color.White);
        coin.OnClick.AddListener(() => Frame?.PayToContinue(1));
        _ = free;
        // Lies exactly on top of the coin offer, both at the centre of the same rect, and is
        // switched off below so that one offer shows at first.
        var video = UiFactory.CreateButton(offers, "VideoContinue", Vector2.Zero, ButtonSize, null, Palette(0x5CC2F2), Icons.Pill());
        UiFactory.CreateImage(video.Transform, "Icon", new Vector2(-200f, 0f), new Vector2(100f, 100f), Color.White, Icons.Video()).RaycastTarget = false;
        PanelKit.Label(video.Transform, "Text", TextKeys.MgContinue, 60f, new Vector2(50f, 0f), new Vector2(380f, 110f), Color.White);
        video.OnClick.AddListener(() => Frame?.PayToContinue(0));
        video.GameObject.SetActive(false);
        // The order here is the reverse of PayToContinue's argument: Buttons[0] is the coin offer,
        // which calls PayToContinue(1), and Buttons[1] is the video offer, which calls
        // PayToContinue(0). Don't use one number for the other.
        frame.Buttons = new GameObject?[] { coin.GameObject, video.GameObject };
        // Holds the parent of both offers, so disabling this one object hides them whichever of
        // the two is active.
        frame.ObjectsToDisableIfTimesUp = new GameObject?[] { offers.GameObject };

        var exit = Wide(ct, "Exit", ExitAt, Palette(0xFFC83A), TextKeys.MgTakeCoins, Icons.Coin());
        exit.OnClick.AddListener(() => Frame?.ExitGameOrWW());
        var home = UiFactory.CreateButton(ct, "Home", HomeAt, new Vector2(130f, 130f), null, Color.White, FrameArt.Home());
        home.OnClick.AddListener(() => Frame?.Close());
        over.SetActive(false);
        frame.GameOverPanel = over;

        // ---- the double-coins dial ----
        var (dbl, dblWindow) = Window(t, "DoubleCoinsPanel", new Vector2(900f, 1000f));
        PanelKit.Label(dblWindow, "Title", TextKeys.MgDoubleCoins, 84f, new Vector2(0f, 380f), new Vector2(760f, 130f));
        var dialRoot = UiFactory.CreateRect(dblWindow, "Dial", new Vector2(0f, 80f), new Vector2(600f, 320f));
        UiFactory.CreateImage(dialRoot, "Face", Vector2.Zero, new Vector2(600f, 320f), Color.White, SleepArt.Dial()).RaycastTarget = false;
        var needle = UiFactory.CreateImage(dialRoot, "Needle", new Vector2(0f, -146f), new Vector2(40f, 280f), Color.White, SleepArt.Needle());
        needle.RaycastTarget = false;
        // Moves the turning point near the needle's lower end: 0.05 of its 280 height is 14 units
        // up. The 320-high dial has its lower edge at -160, and -160 + 14 gives the -146 used as
        // the needle's position. Change the height, pivot or position together, or the needle
        // leaves the dial's base.
        needle.GameObject.RectTransform!.Pivot = new Vector2(0.5f, 0.05f);
        var swing = dialRoot.GameObject.AddComponent<Needle>();
        swing.Rotator = needle.Transform;
        // The needle's component starts disabled and is handed over as Slider, so the frame can
        // switch it on. Rotator is the same transform that the component turns.
        swing.Enabled = false;
        frame.Slider = swing;
        frame.Rotator = needle.Transform;
        var stop = Wide(dblWindow, "Stop", new Vector2(0f, -180f), Palette(0x8FD16A), TextKeys.MgStop, Icons.Video());
        stop.OnClick.AddListener(() => Frame?.DoublCoinsWW());
        var close = UiFactory.CreateButton(dblWindow, "Close", new Vector2(370f, 420f), new Vector2(110f, 110f), null, Color.White, Icons.Close());
        // Closing takes the coins unmultiplied, then leaves for the house.
        close.OnClick.AddListener(() => { Frame?.RewardOnCloseDoublePanel(); Frame?.Close(); });
        frame.DoubleCoinsPanel = dbl;

        // ---- the flying coins and the loading cover ----
        var fly = LevelBuilder.Fly(t, "FlyCoins", Icons.Coin(), coinIcon.Transform, diamond: false, from: FlyFrom);
        // An array with a single element, the coin flight from FlyFrom to the counter built above.
        frame.CoinFlyElements = new GameObject?[] { fly.GameObject };

        var loading = UiFactory.CreatePanel(t, "LoadingPanel", Color.FromHex("#FFB07A"));
        UiFactory.CreateImage(loading.Transform, "Paw", new Vector2(0f, 80f), new Vector2(360f, 360f), Color.White, Icons.PawMark()).RaycastTarget = false;
        var spin = UiFactory.CreateImage(loading.Transform, "CircleLoading", new Vector2(0f, -260f), new Vector2(150f, 150f), Color.White, Icons.Spinner());
        spin.RaycastTarget = false;
        spin.GameObject.AddComponent<Spinner>();
        loading.GameObject.SetActive(false);
        frame.LoadingPanel = loading.GameObject;
        // The spinner is stored apart from its cover, but as a child of the cover it is visible
        // only while LoadingPanel is active too.
        frame.CircleLoading = spin.GameObject;
        return root;
    }

    /// <summary>
    /// A game's start screen on its canvas: the card with the game's name, its menu picture and its
    /// keys, the play button and the leave button. Returns the screen, hidden until the frame shows it.
    /// </summary>
    public static GameObject StartScreen(Transform canvas, string scene, string keysKey, Action play, Action leave)
    {
        var splash = PanelKit.Backdrop(canvas, "Splash", fades: false);
        var card = UiFactory.CreateImage(splash.Transform, "Card", new Vector2(0f, 60f), new Vector2(860f, 900f), Color.White, FrameArt.Card(0));
        // One index picks both the name and the picture, so MiniGameNames and MenuIcons.MiniGame
        // must follow the order of SceneNames.MiniGames. A scene missing from that list gives -1,
        // and the name lookup on the next line then fails.
        int k = Array.IndexOf(SceneNames.MiniGames, scene);
        PanelKit.Label(card.Transform, "Title", TextKeys.MiniGameNames[k], 100f, new Vector2(-40f, 340f), new Vector2(600f, 140f));
        UiFactory.CreateImage(card.Transform, "Icon", new Vector2(0f, 110f), new Vector2(280f, 280f), Color.White, MenuIcons.MiniGame(k)).RaycastTarget = false;
        PanelKit.Label(card.Transform, "Keys", keysKey, 42f, new Vector2(0f, -90f), new Vector2(760f, 110f));
        var go = UiFactory.CreateButton(card.Transform, "Play", new Vector2(0f, -260f), new Vector2(220f, 220f), null, Color.White, FrameArt.Play());
        // Play and leave come from the caller and are attached directly, without going through
        // Frame as the template's buttons do.
        go.OnClick.AddListener(play);
        var home = UiFactory.CreateButton(card.Transform, "Home", new Vector2(340f, 390f), new Vector2(110f, 110f), null, Color.White, FrameArt.Home());
        home.OnClick.AddListener(leave);
        return splash;
    }

    /// <summary>
    /// Splits a 0xRRGGBB number into opaque colour parts from 0 to 1. For 0x8FD16A the bytes are
    /// 143, 209 and 106, giving about 0.56, 0.82 and 0.42. Bits above the lowest 24 are masked
    /// away.
    /// </summary>
    private static Color Palette(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    /// <summary>
    /// Gives back two handles: Panel, the backdrop to switch on and off, and Window, the card
    /// inside it that takes the contents. The panel is returned hidden, with no title or close
    /// button, so callers add those themselves.
    /// </summary>
    private static (GameObject Panel, Transform Window) Window(Transform canvas, string name, Vector2 size)
    {
        var panel = PanelKit.Backdrop(canvas, name, fades: false);
        var window = UiFactory.CreateImage(panel.Transform, "Window", Vector2.Zero, size, Color.White, FrameArt.Card(0)).Transform;
        panel.SetActive(false);
        return (panel, window);
    }

    /// <summary>
    /// Leaves the click unwired; the caller must add the listener. The inner offsets assume the 560
    /// width of ButtonSize: the icon spans x -250 to -150 and the label -140 to 240, inside edges
    /// at -280 and 280.
    /// </summary>
    private static Button Wide(Transform parent, string name, Vector2 at, Color color, string key, Sprite icon)
    {
        var b = UiFactory.CreateButton(parent, name, at, ButtonSize, null, color, Icons.Pill());
        UiFactory.CreateImage(b.Transform, "Icon", new Vector2(-200f, 0f), new Vector2(100f, 100f), Color.White, icon).RaycastTarget = false;
        PanelKit.Label(b.Transform, "Text", key, 58f, new Vector2(50f, 0f), new Vector2(380f, 110f), Color.White);
        return b;
    }

    /// <summary>
    /// For texts that carry a value, not a translated phrase, so it takes no text key. Callers keep
    /// the result in a field of the frame, which is how the score, countdown and price can be
    /// filled in later.
    /// </summary>
    private static Text Plain(Transform parent, string name, float size, Vector2 at, Vector2 box) => LevelBuilder.Label(parent, name, "", size, at, box);
}
