using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The HUD's menus that the panel controller drives: the living room's pet-play menu with its
/// button, the prank menu, the mini-games menu, the task list overlay, the settings' info tab,
/// and the canvas over everything where bought coins and diamonds fly to their counters.
/// </summary>
public static class HudMenus
{
    /// <summary>The pet-play button in the living room's controls: under the wardrobe's, on the right.</summary>
    public static readonly Vector2 PetPlayButtonPosition = new(445f, 470f);
    public static readonly Vector2 PetPlayButtonSize = new(170f, 170f);
    /// <summary>The row of play choices, across the room under the talk button's label, clear of the HUD.</summary>
    public const float ChoicesY = 180f;
    public static readonly float[] ChoiceX = { -345f, -115f, 115f, 345f };
    public static readonly Vector2 ChoiceSize = new(200f, 200f);
    /// <summary>The closing cross at the end of the row of choices.</summary>
    public static readonly Vector2 ExpanderClosePosition = new(440f, ChoicesY + 170f);
    public static readonly Vector2 PrankWindowSize = new(900f, 1180f);
    public static readonly Vector2 MiniGamesWindowSize = new(960f, 1300f);
    public static readonly Vector2 TasksWindowSize = new(940f, 1300f);
    /// <summary>Mini-game entries: three across, four rows.</summary>
    public static readonly Vector2 MiniGameEntrySize = new(280f, 250f);
    public const float MiniGameColumn = 295f, MiniGameTopRow = 320f, MiniGameRowStep = 265f;
    /// <summary>Drawn over every panel of the house and over the places loaded on top of it.</summary>
    public const int FlyCanvasOrder = 60;
    /// <summary>Where the flying coins and diamonds appear: a little above the middle of the screen.</summary>
    public static readonly Vector2 FlyStart = new(0f, 120f);
    public static readonly Vector2 FlyPieceSize = new(96f, 96f);

    /// <summary>The play choices of the living room, by prank index: dig, dog house, water, ball.</summary>
    public static readonly string[] ChoiceKeys = { TextKeys.PrankHole, TextKeys.PrankDogHouse, TextKeys.PrankWater, TextKeys.PrankBall };
    /// <summary>The prank menu's entries and their names in analytics.</summary>
    public static readonly string[] PrankNames = { "Living", "Lab", "DogHouse", "StandUp" };
    public static readonly string[] PrankKeys = { TextKeys.PlaceLiving, TextKeys.PlaceLab, TextKeys.PrankDogHouse, TextKeys.PlaceStage };

    private static readonly Color Green = Color.FromHex("#8FD16A");

    /// <summary>Builds the menus (hidden) on <paramref name="canvas"/>, the pet-play button in <paramref name="livingControls"/>, and hands them to <paramref name="ui"/>.</summary>
    public static void Build(UIManager ui, Transform canvas, Transform livingControls, Transform? coinCounter, Transform? diamondCounter)
    {
        BuildPetPlay(ui, canvas, livingControls);
        BuildPranks(ui, canvas);
        BuildMiniGames(ui, canvas);
        BuildTasks(ui, canvas);
        BuildFly(ui, coinCounter, diamondCounter);
    }

    // ---- the pet-play menu ----

    private static void BuildPetPlay(UIManager ui, Transform canvas, Transform livingControls)
    {
        var open = UiFactory.CreateButton(livingControls, "PetPlayButton", PetPlayButtonPosition, PetPlayButtonSize, null, Color.White, Icons.RoomButton());
        UiFactory.CreateImage(open.Transform, "Icon", Vector2.Zero, new Vector2(130f, 130f), Color.White, MenuIcons.PetPlay()).RaycastTarget = false;
        open.OnClick.AddListener(() => UIManager.instance?.LivingExpp(true));

        // Behind the choices: a light dim over the whole screen that takes every other press and closes the menu.
        var close = UiFactory.CreateButton(canvas, "CloseExpButton", Vector2.Zero, Vector2.Zero, null, PanelKit.Dim.WithAlpha(0.25f));
        var rect = close.GameObject.RectTransform!;
        rect.AnchorMin = Vector2.Zero; rect.AnchorMax = Vector2.One; rect.SizeDelta = Vector2.Zero;
        UiFactory.CreateImage(close.Transform, "Cross", ExpanderClosePosition, new Vector2(110f, 110f), Color.White, Icons.Close()).RaycastTarget = false;
        close.OnClick.AddListener(() => UIManager.instance?.LivingExpp(false));
        close.GameObject.SetActive(false);

        // The choices are the menu's only children: each pops on its own.
        var expander = UiFactory.CreateRect(canvas, "LivingExpander", new Vector2(0f, ChoicesY), new Vector2(920f, 260f));
        Sprite[] icons = { MenuIcons.Dig(), MenuIcons.DogHouse(), MenuIcons.Water(), MenuIcons.BallThrow() };
        for (int k = 0; k < ChoiceKeys.Length; k++)
        {
            var choice = UiFactory.CreateButton(expander, "Choice" + k, new Vector2(ChoiceX[k], 0f), ChoiceSize, null, Color.White, Icons.RoomButton());
            UiFactory.CreateImage(choice.Transform, "Icon", new Vector2(0f, 14f), new Vector2(140f, 140f), Color.White, icons[k]).RaycastTarget = false;
            var pill = UiFactory.CreateImage(choice.Transform, "Label", new Vector2(0f, -100f), new Vector2(210f, 64f), MainScene.PillColor, Icons.Pill());
            pill.RaycastTarget = false;
            PanelKit.Label(pill.Transform, "Text", ChoiceKeys[k], 40f, Vector2.Zero, new Vector2(190f, 54f));
            // Each choice plays its prank (the prank builder adds its uses and video badges).
        }
        expander.GameObject.SetActive(false);

        var locked = UiFactory.CreateImage(canvas, "LockLivingExpander", new Vector2(0f, ChoicesY), new Vector2(820f, 130f), new Color(0.23f, 0.15f, 0.12f, 0.9f), Icons.Pill());
        locked.RaycastTarget = false;
        var lockText = UiFactory.CreateText(locked.Transform, "Text", "", 50f, Vector2.Zero, new Vector2(770f, 110f));
        lockText.Color = new Color(1f, 0.96f, 0.88f, 1f);
        lockText.BestFit = true;
        lockText.RaycastTarget = false;
        locked.GameObject.AddComponent<LevelLockNotice>().Label = lockText;
        locked.GameObject.SetActive(false);

        ui.LivingExpander = expander.GameObject;
        ui.CloseExpButton = close.GameObject;
        ui.LockLivingExpander = locked.GameObject;
    }

    // ---- the prank menu ----

    private static void BuildPranks(UIManager ui, Transform canvas)
    {
        var (panel, window) = Window(canvas, "PrankPanel", PrankWindowSize, TextKeys.PranksTitle, () => UIManager.instance?.EDPrankPanel(false), animated: false);
        Sprite[] icons = { MenuIcons.PetPlay(), MenuIcons.Lab(), MenuIcons.DogHouse(), Icons.Microphone() };
        for (int k = 0; k < PrankKeys.Length; k++)
        {
            var entry = UiFactory.CreateButton(window, "Prank" + k, new Vector2(0f, 250f - k * 210f), new Vector2(720f, 180f), null, SettingsPanel.TabColor, Icons.Pill());
            UiFactory.CreateImage(entry.Transform, "Icon", new Vector2(-260f, 0f), new Vector2(150f, 150f), Color.White, icons[k]).RaycastTarget = false;
            PanelKit.Label(entry.Transform, "Text", PrankKeys[k], 58f, new Vector2(70f, 0f), new Vector2(500f, 120f));
            int index = k;
            entry.OnClick.AddListener(() => UIManager.instance?.GoToPrank(index));
        }
        ui.PrankPanel = panel;
        ui.NameOfPranks = PrankNames;
    }

    // ---- the mini-games menu ----

    private static void BuildMiniGames(UIManager ui, Transform canvas)
    {
        var (panel, window) = Window(canvas, "MiniGamePanel", MiniGamesWindowSize, TextKeys.MiniGamesTitle, () => UIManager.instance?.MiniGameED(false), animated: true);
        var games = SceneNames.MiniGames;
        for (int k = 0; k < games.Length; k++)
        {
            int row = k / 3, column = k % 3;
            // The last row's two sit centred.
            float x = row == 3 ? (column - 0.5f) * MiniGameColumn : (column - 1) * MiniGameColumn;
            var entry = UiFactory.CreateButton(window, games[k], new Vector2(x, MiniGameTopRow - row * MiniGameRowStep), MiniGameEntrySize, null, SettingsPanel.TabColor, Icons.Pill());
            UiFactory.CreateImage(entry.Transform, "Icon", new Vector2(0f, 30f), new Vector2(150f, 150f), Color.White, MenuIcons.MiniGame(k)).RaycastTarget = false;
            PanelKit.Label(entry.Transform, "Text", TextKeys.MiniGameNames[k], 40f, new Vector2(0f, -85f), new Vector2(260f, 64f));
            string scene = games[k];
            // The house leads there when the game is in; otherwise the notice shows and the menu stays.
            entry.OnClick.AddListener(() => MiniGameLaunch.Launch(scene));
        }
        ui.MiniGamePanel = panel;
    }

    // ---- the task list ----

    private static void BuildTasks(UIManager ui, Transform canvas)
    {
        var (panel, window) = Window(canvas, "TaskToDo", TasksWindowSize, TextKeys.TasksTitle, () => UIManager.instance?.EDToDoList(false), animated: true);
        UiFactory.CreateImage(window, "Icon", new Vector2(-330f, 520f), new Vector2(120f, 120f), Color.White, MenuIcons.Tasks()).RaycastTarget = false;
        var rows = UiFactory.CreateRect(window, "CaseForTask", new Vector2(0f, -60f), new Vector2(820f, 1000f));
        ui.TaskToDo = panel;
        ui.CaseForTask = rows;
        TasksBuilder.Build(window, canvas);
    }

    // ---- the flying coins and diamonds ----

    private static void BuildFly(UIManager ui, Transform? coinCounter, Transform? diamondCounter)
    {
        var fly = UiFactory.CreateCanvas("FlyCanvas", FlyCanvasOrder);
        var start = UiFactory.CreateRect(fly.Transform, "FlyStart", FlyStart, Vector2.One);
        var coin = Piece(fly.Transform, "Coin", Icons.Coin());
        var diamond = Piece(fly.Transform, "Diamond", Icons.Diamond());
        var source = fly.GameObject.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = AudioSystem.Fx;

        ui.CoinsParticlePrefab = coin;
        ui.CoinsParticleInstaPos = start;
        ui.CoinsParticleToGoPos = coinCounter;
        ui.CoinDiamondParticle = new GameObject?[] { coin, diamond };
        ui.PosToInstaParticle = start;
        ui.PosToGoParticle = new Transform?[] { coinCounter, diamondCounter };
        ui.As = source;
        ui.AcCoins = Audio.CoinSound.Create();
    }

    private static GameObject Piece(Transform parent, string name, Sprite sprite)
    {
        var image = UiFactory.CreateImage(parent, name, Vector2.Zero, FlyPieceSize, Color.White, sprite);
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    // ---- the settings' info tab ----

    /// <summary>The info tab over the settings window, and the button that shows it; returns the tab (hidden).</summary>
    public static GameObject BuildInfoTab(UIManager ui, Transform window, Vector2 windowSize)
    {
        var show = UiFactory.CreateButton(window, "InfoButton", new Vector2(-400f, 630f), new Vector2(110f, 110f), null, Color.White, MenuIcons.Info());
        show.OnClick.AddListener(() => UIManager.instance?.InfoED(true));

        // It covers the whole window, so it reads as a page of its own.
        var tab = UiFactory.CreateImage(window, "CaseInfo", Vector2.Zero, windowSize, SettingsPanel.WindowColor, Icons.Pill());
        PanelKit.Label(tab.Transform, "Title", TextKeys.Info, 80f, new Vector2(0f, 600f), new Vector2(700f, 120f));
        var back = UiFactory.CreateButton(tab.Transform, "Close", new Vector2(400f, 630f), new Vector2(110f, 110f), null, Color.White, Icons.Close());
        back.OnClick.AddListener(() => UIManager.instance?.InfoED(false));
        UiFactory.CreateImage(tab.Transform, "Paw", new Vector2(0f, 300f), new Vector2(260f, 260f), Color.White, Icons.PawMark()).RaycastTarget = false;
        PanelKit.Label(tab.Transform, "Game", TextKeys.GameTitle, 76f, new Vector2(0f, 100f), new Vector2(760f, 110f));
        PanelKit.Label(tab.Transform, "Thanks", TextKeys.InfoThanks, 54f, new Vector2(0f, -10f), new Vector2(760f, 90f));
        var privacy = UiFactory.CreateButton(tab.Transform, "Privacy", new Vector2(0f, -220f), new Vector2(680f, 140f), null, SettingsPanel.TabColor, Icons.Pill());
        UiFactory.CreateImage(privacy.Transform, "Icon", new Vector2(-260f, 0f), new Vector2(110f, 110f), Color.White, MenuIcons.Privacy()).RaycastTarget = false;
        PanelKit.Label(privacy.Transform, "Text", TextKeys.Privacy, 54f, new Vector2(50f, 0f), new Vector2(500f, 110f));
        privacy.OnClick.AddListener(() => UIManager.instance?.Privacy());
        var more = UiFactory.CreateButton(tab.Transform, "MoreGames", new Vector2(0f, -400f), new Vector2(680f, 140f), null, SettingsPanel.TabColor, Icons.Pill());
        UiFactory.CreateImage(more.Transform, "Icon", new Vector2(-260f, 0f), new Vector2(110f, 110f), Color.White, MenuIcons.MoreGames()).RaycastTarget = false;
        PanelKit.Label(more.Transform, "Text", TextKeys.MoreGames, 54f, new Vector2(50f, 0f), new Vector2(500f, 110f));
        more.OnClick.AddListener(() => UIManager.instance?.MoreGames());
        tab.GameObject.SetActive(false);

        ui.PrivacyUrl = Core.GameLinks.Privacy;
        ui.MoreGamesUrl = Core.GameLinks.MoreGames;
        return tab.GameObject;
    }

    // ---- pieces ----

    /// <summary>A hidden modal panel: a dim backdrop that takes the house's presses, a window with a title and a closing cross; fading in and out on "Enter" and "Exit" when animated.</summary>
    private static (GameObject Panel, Transform Window) Window(Transform canvas, string name, Vector2 size, string title, Action close, bool animated) =>
        PanelKit.Window(canvas, name, size, title, close, animated);

}
