/*
 * Assembles a whole dog race scene in code and hands the result to a DogRaceManager. Build runs
 * once from top to bottom: track and camera, dogs, piece templates, the clones laid out for the
 * first race, the canvas, and finally the manager, whose fields receive what was made before. The
 * private helpers each make one kind of object, and Depth and Part are the shared bricks: one
 * attaches a picture, the other a tagged zone. Dogs and pieces get their place through
 * TrackPoint.Pos rather than through the transform. Buttons find the manager through its static
 * instance when pressed, so they can be wired before it exists.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames;
using Pawhouse.Game.Art.MiniGames.DogRace;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.DogRace;
using SkiaSharp;
using T = Pawhouse.Game.MiniGames.DogRace.DogRaceTuning;
using Scenery = Pawhouse.Game.Art.MiniGames.DogRace.RaceTrackArt.Scenery;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "RaceGame", in place of the house: four dogs in lanes seen from behind, the track
/// running to the horizon (drawn through <see cref="RaceProjection"/>), the obstacles, scenery and
/// finish line as templates, the pieces laid out for the first race (the tutorial's three stops),
/// the arrow buttons and swipe area, the start screen with the prize card, the crash panel and the
/// win/lose panel.
/// </summary>
public static class RaceGameScene
{
    /// <summary>
    /// The camera's size is half the view's height, so the height is twice CameraSize and the width
    /// follows from the 1080 by 1920 portrait shape, 1.125 times CameraSize. A CameraSize of 5
    /// would give 5.625 by 10. The background is stretched to exactly this size.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(T.CameraSize * 2f * 1080f / 1920f, T.CameraSize * 2f);
    public const float BackgroundZ = 1000f, ConfettiZ = -5f;
    public static readonly Vector2 KeySize = new(250f, 250f);
    /// <summary>
    /// Canvas units from the middle of a 1080 by 1920 area. With 250-unit keys the outer edge falls
    /// at 330 + 125 = 455 of 540 and the lower edge at -865 of -960, so a larger key or offset has
    /// 85 units to spare sideways and 95 below. The tutorial fingers are placed from the same two
    /// points.
    /// </summary>
    public static readonly Vector2 UpKeyAt = new(330f, -740f), DownKeyAt = new(-330f, -740f);
    public const int ConfettiPieces = 40, Stripes = 12;

    /// <summary>The rivals' colours: fur by the pet's furs, vest and trim.</summary>
    private static readonly (int Fur, SKColor Vest, SKColor Trim)[] Rivals =
    {
        (4, Palette.Denim, Palette.Sky), (2, Palette.Leaf, Palette.Mint), (6, Palette.Plum, Palette.Berry),
    };
    /// <summary>The player's vest by the pet's outfit (0 none: the house's own red and gold).</summary>
    private static readonly SKColor[] OutfitVests =
    {
        Palette.Tomato, Palette.Tomato, Palette.Berry, Palette.Charcoal, Palette.Sunflower, Palette.Denim, Palette.Coral, Palette.Teal, Palette.Denim,
    };

    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = T.CameraSize;
        camera.BackgroundColor = Color.FromHex("#7CC45A");
        SoundManager.Create();
        // The prizes are wardrobe items: a race opened without the house first still needs their catalogue.
        if (ChangeItemsScriptable.Of(RoomManager.Wardrobe) == null) ChangeItemsScriptable.Register(RoomManager.Wardrobe, WardrobeCatalogue.Build());

        var world = new GameObject("Race");
        var bg = new GameObject("Background", parent: world.Transform);
        bg.Transform.LocalPosition = new Vector3(0f, 0f, BackgroundZ);
        var bgr = bg.AddComponent<SpriteRenderer>();
        bgr.Sprite = RaceTrackArt.Background();
        bgr.Size = ScreenSize;
        Stripe(world.Transform);

        var camGo = new GameObject("Camera_", parent: world.Transform);
        // Its target is set after the dogs are built, because the player's TrackPoint does not
        // exist yet.
        var raceCamera = camGo.AddComponent<DogCamera>();

        // ---- the dogs ----
        var dogs = new DogsControll?[T.LaneX.Length];
        DogsControll? player = null;
        // Counts rivals, not lanes. It advances only when the conditional below takes the rival
        // branch, so with the player in lane 1, lanes 0, 2 and 3 get rival looks 0, 1 and 2 with
        // no gap.
        int rival = 0;
        for (int lane = 0; lane < T.LaneX.Length; lane++)
        {
            bool mine = lane == T.PlayerLane;
            var colours = mine ? PlayerColours() : RivalColours(rival++);
            var dog = Dog(world.Transform, lane, mine, colours);
            dogs[lane] = dog;
            if (mine) player = dog;
        }
        raceCamera.Player = player?.Dog;
        // Needs PlayerLane to be a valid index of LaneX: otherwise no dog is marked as the
        // player's, and there is no transform to hang the marker on.
        var arrow = new GameObject("Arrow", parent: player!.Transform);
        // The bias of 0.02 differs from the body's 0 and the shadow's -0.05, which gives the three
        // pictures a fixed order although they belong to the same spot on the track.
        Depth(arrow, RaceDogArt.Marker(), new Vector2(0.4f, 0.47f), new Vector3(0f, 1.45f, 0f), 0.02f);

        // ---- the pieces ----
        var spawn = new GameObject("ObstacleInstaPos", parent: world.Transform);
        var spawnPoint = spawn.AddComponent<TrackPoint>();
        spawnPoint.Pos = T.SpawnAt;
        var sceneryRoot = new GameObject("Scenery", parent: world.Transform).Transform;
        // Indexed by the numeric value of ObstacleKind, so those values must stay within 0 to 4. A
        // further kind needs a longer array, or the loop below runs past its end.
        var obstacles = new GameObject?[5];
        foreach (var kind in Enum.GetValues<ObstacleKind>()) obstacles[(int)kind] = ObstacleTemplate(kind);
        // Each pair also appears mirrored, so the four templates differ in which side of the track
        // gets which picture.
        var environment = new GameObject?[]
        {
            SceneryTemplate(Scenery.Tree, Scenery.Bush), SceneryTemplate(Scenery.Flags, Scenery.Stand),
            SceneryTemplate(Scenery.Bush, Scenery.Tree), SceneryTemplate(Scenery.Stand, Scenery.Flags),
        };

        // Laid out before the first race: the tutorial's obstacles, each with its stop, and scenery.
        var startPieces = new List<GameObject>();
        var tutorialCrash = new List<RacePart>();
        // Start pieces are clones of the same templates the manager receives. What is set here
        // (position, OnStart, the tutorial stop) goes on the clone alone, so the templates stay
        // free of it for later use.
        foreach (var (kind, z) in T.StartPieces)
        {
            var piece = GameObject.Instantiate(obstacles[(int)kind]!, spawn.Transform);
            piece.Name = kind.ToString();
            piece.GetComponent<TrackPoint>()!.Pos = new Vector3(0f, 0f, z);
            piece.GetComponent<ObstacleMove>()!.OnStart = true;
            // Added after cloning, which is why a piece made straight from a template carries no
            // tutorial stop.
            Part(piece.Transform, T.TutorialStop, -1f, 5f, T.TutorialAhead, T.CueDepth);
            // Gathers the crash zones by tag for the manager's ColliderObstacleTut. The search
            // includes inactive objects because it runs before the piece is switched on below. A
            // finish piece would add nothing, since its template has no crash part.
            foreach (var part in piece.GetComponentsInChildren<RacePart>(includeInactive: true))
                if (part.GameObject.Tag == T.Crash) tutorialCrash.Add(part);
            piece.SetActive(true);
            startPieces.Add(piece);
        }
        // Walks the anchors and repeats the four templates in turn: anchor 5 takes template 5 % 4
        // = 1. These clones go into no list; the manager gets only their root and a copy of the
        // anchors.
        for (int i = 0; i < T.SceneryAnchors.Length; i++)
        {
            var piece = GameObject.Instantiate(environment[i % environment.Length]!, sceneryRoot);
            piece.GetComponent<TrackPoint>()!.Pos = new Vector3(0f, 0f, T.SceneryAnchors[i]);
            piece.GetComponent<ObstacleMove>()!.OnStart = true;
            piece.SetActive(true);
        }

        var confetti = Confetti(world.Transform);

        // ---- the canvas ----
        var canvas = UiFactory.CreateCanvas("RaceCanvas", 20).Transform;
        // Alpha 0 makes the image invisible while it still covers the full canvas and is left as a
        // press target, unlike the decorative images further down that turn RaycastTarget off.
        var swipeArea = UiFactory.CreateImage(canvas, "SwipeArea", Vector2.Zero, new Vector2(1080f, 1920f), new Color(1f, 1f, 1f, 0f));
        var swipe = swipeArea.GameObject.AddComponent<DogSwipeDetection>();

        var keys = UiFactory.CreateRect(canvas, "ArrowsBttns", Vector2.Zero, new Vector2(1080f, 1920f));
        Key(keys, "Down", DownKeyAt, up: false, swipe);
        Key(keys, "Up", UpKeyAt, up: true, swipe);
        keys.GameObject.SetActive(false);

        var countHolder = UiFactory.CreateRect(canvas, "TextCountTimerHolder", new Vector2(0f, 200f), new Vector2(400f, 300f));
        var count = LevelBuilder.Label(countHolder, "CountTimerPlayText", "3", 260f, Vector2.Zero, new Vector2(400f, 300f));
        count.Color = Color.White;
        countHolder.GameObject.SetActive(false);

        // Order matters to whoever indexes FingersTutorial: 0 is up, 1 is down.
        var fingers = new GameObject?[]
        {
            Finger(canvas, "FingerUp", UpKeyAt, TextKeys.RaceHintUp),
            Finger(canvas, "FingerDown", DownKeyAt, TextKeys.RaceHintDown),
        };

        // ---- the start screen ----
        var splash = PanelKit.Backdrop(canvas, "Splash", fades: false);
        var card = UiFactory.CreateImage(splash.Transform, "Card", new Vector2(0f, 40f), new Vector2(880f, 1180f), Color.White, FrameArt.Card(0)).Transform;
        PanelKit.Label(card, "Title", TextKeys.GameRace, 96f, new Vector2(-40f, 480f), new Vector2(620f, 130f));
        // The icon is chosen by this scene's position in SceneNames.MiniGames, so that list and
        // the menu icons must keep the same order. IndexOf gives -1 if the name is not listed.
        UiFactory.CreateImage(card, "Icon", new Vector2(0f, 300f), new Vector2(210f, 210f), Color.White, MenuIcons.MiniGame(Array.IndexOf(SceneNames.MiniGames, T.Scene))).RaycastTarget = false;
        PanelKit.Label(card, "Prize", TextKeys.RacePrize, 44f, new Vector2(0f, 160f), new Vector2(760f, 70f));
        var item = UiFactory.CreateImage(card, "ImgToSet", new Vector2(-200f, 10f), new Vector2(200f, 200f), Color.White, RaceTrackArt.Prize(0));
        item.RaycastTarget = false;
        // Used as a progress bar: whole steps from 0 to 3, and not interactable so that a drag
        // cannot change it. The range here is only the starting one; the manager holds the slider
        // together with each item's HowmuchNeed.
        var bar = UiFactory.CreateSlider(card, "SliderValue", new Vector2(120f, 40f), new Vector2(380f, 56f), 0f, 3f, 0f, wholeNumbers: true);
        bar.Interactable = false;
        var progress = LevelBuilder.Label(card, "ProgressText", "", 44f, new Vector2(120f, 100f), new Vector2(300f, 60f));
        var claim = UiFactory.CreateButton(card, "BtnCollectAsset", new Vector2(120f, -50f), new Vector2(300f, 100f), null, MiniGameFrameBuilder.Palette(0x8FD16A), Icons.Pill());
        PanelKit.Label(claim.Transform, "Text", TextKeys.RaceClaim, 54f, Vector2.Zero, new Vector2(260f, 90f), Color.White);
        // The instance is read when the button is pressed, not now, since the manager is created
        // at the end of Build. The null check turns a press into nothing when there is no manager.
        // The other buttons that call it follow the same pattern.
        claim.OnClick.AddListener(() => DogRaceManager.instance?.Claim());
        var ready = UiFactory.CreateImage(card, "PanelAsset", new Vector2(0f, 160f), new Vector2(620f, 80f), MiniGameFrameBuilder.Palette(0xFFC83A), Icons.Pill());
        ready.RaycastTarget = false;
        PanelKit.Label(ready.Transform, "Text", TextKeys.RaceItemReady, 46f, Vector2.Zero, new Vector2(580f, 70f), Color.White);
        ready.GameObject.SetActive(false);
        PanelKit.Label(card, "Keys", TextKeys.RaceKeys, 38f, new Vector2(0f, -170f), new Vector2(780f, 90f));
        var play = UiFactory.CreateButton(card, "Play", new Vector2(0f, -350f), new Vector2(230f, 230f), null, Color.White, FrameArt.Play());
        play.OnClick.AddListener(() => DogRaceManager.instance?.CallCountToPlay());
        var home = UiFactory.CreateButton(card, "Home", new Vector2(350f, 500f), new Vector2(110f, 110f), null, Color.White, FrameArt.Home());
        home.OnClick.AddListener(() => DogRaceManager.instance?.Close());
        var sibling = AdPanels.SiblingButton(card, "SiblingGame", new Vector2(-330f, -480f), new Vector2(120f, 120f), DogRaceTuning.SiblingGame);
        sibling.OnClick.AddListener(() => DogRaceManager.instance?.OpenSiblingGame());
        splash.SetActive(false);

        // ---- the crash panel ----
        var crash = PanelKit.Backdrop(canvas, "GameOverPanel", fades: false);
        var crashCard = UiFactory.CreateImage(crash.Transform, "Panel", Vector2.Zero, new Vector2(860f, 1000f), Color.White, FrameArt.Card(1)).Transform;
        PanelKit.Label(crashCard, "Title", TextKeys.RaceCrash, 92f, new Vector2(0f, 360f), new Vector2(740f, 130f));
        UiFactory.CreateImage(crashCard, "Clock", new Vector2(-150f, 170f), new Vector2(120f, 120f), Color.White, FrameArt.Clock()).RaycastTarget = false;
        var timer = LevelBuilder.Label(crashCard, "TimerGOText", "10", 140f, new Vector2(40f, 170f), new Vector2(240f, 170f));
        var video = MiniGameFrameBuilder.Wide(crashCard, "WWBtnContinue", new Vector2(0f, -40f), MiniGameFrameBuilder.Palette(0x5CC2F2), TextKeys.MgContinue, Icons.Video());
        video.OnClick.AddListener(() => DogRaceManager.instance?.WWContinue());
        // Sits at the same place as the video button, so showing both at once would stack them.
        // The manager is given each one separately to switch on or off.
        var again = MiniGameFrameBuilder.Wide(crashCard, "PlayAgainBtn", new Vector2(0f, -40f), MiniGameFrameBuilder.Palette(0x8FD16A), TextKeys.RaceAgain, FrameArt.Play());
        again.OnClick.AddListener(() => DogRaceManager.instance?.CloseGameoverPanel());
        var crashHome = UiFactory.CreateButton(crashCard, "Home", new Vector2(0f, -280f), new Vector2(130f, 130f), null, Color.White, FrameArt.Home());
        crashHome.OnClick.AddListener(() => DogRaceManager.instance?.Close());
        crash.SetActive(false);

        // ---- the win/lose panel ----
        var result = PanelKit.Backdrop(canvas, "WinLosePanel", fades: false);
        var resultCard = UiFactory.CreateImage(result.Transform, "Panel", Vector2.Zero, new Vector2(860f, 1000f), Color.White, FrameArt.Card(0)).Transform;
        var win = UiFactory.CreateRect(resultCard, "Victory", new Vector2(0f, 250f), new Vector2(760f, 360f));
        PanelKit.Label(win, "Text", TextKeys.RaceWin, 100f, new Vector2(0f, 100f), new Vector2(740f, 140f));
        UiFactory.CreateImage(win, "Coin", new Vector2(-70f, -60f), new Vector2(120f, 120f), Color.White, Icons.Coin()).RaycastTarget = false;
        LevelBuilder.Label(win, "Coins", "+" + T.WinCoins, 90f, new Vector2(70f, -60f), new Vector2(200f, 120f));
        // Shares its place with the Victory block, so only one of the two should be visible at a
        // time. Both are still active at this point, under a panel that is switched off.
        var lose = UiFactory.CreateRect(resultCard, "Defeat", new Vector2(0f, 250f), new Vector2(760f, 360f));
        PanelKit.Label(lose, "Text", TextKeys.RaceLose, 100f, new Vector2(0f, 60f), new Vector2(740f, 140f));
        var raceAgain = MiniGameFrameBuilder.Wide(resultCard, "PlayAgain", new Vector2(0f, -120f), MiniGameFrameBuilder.Palette(0x8FD16A), TextKeys.RaceAgain, FrameArt.Play());
        raceAgain.OnClick.AddListener(() => DogRaceManager.instance?.PlayAgain());
        var resultHome = UiFactory.CreateButton(resultCard, "Home", new Vector2(0f, -330f), new Vector2(130f, 130f), null, Color.White, FrameArt.Home());
        resultHome.OnClick.AddListener(() => DogRaceManager.instance?.Close());
        result.SetActive(false);

        // ---- the manager ----
        var go = new GameObject("DogRaceManager");
        // Switched off before the component is added, so the manager does not wake with empty
        // fields. Every assignment to it belongs between here and the SetActive(true) at the end.
        go.SetActive(false);
        var m = go.AddComponent<DogRaceManager>();
        m.Dogs = dogs;
        m.Obstacles = obstacles;
        m.Environment = environment;
        m.ObstacleInstaPos = spawnPoint;
        m.SceneryRoot = sceneryRoot;
        m.StartInstaObst = startPieces;
        // A copy, so that writing to the manager's array cannot alter the shared tuning values.
        // The elements are floats, so the shallow clone is a full one.
        m.PosPlayAgainEnvironment = (float[])T.SceneryAnchors.Clone();
        m.Splash = splash;
        m.Arrow = arrow;
        m.ArrowsBttns = keys.GameObject;
        m.TextCountTimerHolder = countHolder.GameObject;
        m.CountTimerPlayText = count;
        m.Camera_ = raceCamera;
        m.WinLosePanel = result;
        // Index 0 is the win block and index 1 the lose block; the player dog's clips use the same
        // order.
        m.WinLoseText = new GameObject?[] { win.GameObject, lose.GameObject };
        m.ConfettiParticle = confetti;
        m.GameOverPanel = crash;
        m.TimerGOText = timer;
        m.PlayAgainBtn = again.GameObject;
        m.WWBtnContinue = video.GameObject;
        m.FingersTutorial = fingers;
        m.ColliderObstacleTut = tutorialCrash;
        for (int i = 0; i < T.Items.Length; i++)
        {
            var (room, cls, which, need) = T.Items[i];
            // The index ties the picture to the tuning row: Prize(i) must show the item described
            // by T.Items[i]. The start card's image begins with Prize(0), which matches the first
            // row.
            m.ItemsToCollect.Add(new ItemAssetDog { AssetsSprite = RaceTrackArt.Prize(i), Room_ = room, NameOfClass = cls, Which = which, HowmuchNeed = need });
        }
        m.ImgToSet = item;
        m.SliderValue = bar;
        m.ProgressText = progress;
        m.BtnCollectAsset = claim;
        m.PanelAsset = ready.GameObject;
        m.SiblingGameButton = sibling.GameObject;
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        var music = go.AddComponent<AudioSource>();
        // Music goes through the Sound group, while the player's win and lose clips go through Fx.
        // The settings panel passes the mixers of these two groups to its controller separately,
        // so swapping groups here would put the sound under the wrong switch.
        music.OutputAudioMixerGroup = AudioSystem.Sound;
        music.Clip = DogRaceSounds.Music;
        music.Loop = true;
        music.Volume = 0.45f;
        m.Music = music;
        // Wakes the manager last, when its dogs, templates, panels and music are all in place.
        go.SetActive(true);
    }

    // ---- the dogs' looks ----

    private static RaceDogColours PlayerColours()
    {
        // Stored choices are clamped before they are used as indexes, so a value outside the
        // tables still gives a look. With nine vests, a stored outfit of 12 becomes 8, the last
        // entry, and a negative one becomes 0.
        int fur = Math.Clamp(GamePrefs.GetInt(StoredKeys.RoomClassPetAsset(PetCatalogue.Room, PetCatalogue.ClassNames[PetCatalogue.Fur])), 0, DogArt.Furs.Length - 1);
        int outfit = Math.Clamp(GamePrefs.GetInt(StoredKeys.RoomClassPetAsset(PetCatalogue.Room, PetCatalogue.ClassNames[PetCatalogue.Outfit])), 0, OutfitVests.Length - 1);
        // The name is built from the clamped numbers, so it matches the colours really used: fur 2
        // with outfit 5 gives "pet-2-5".
        return new RaceDogColours($"pet-{fur}-{outfit}", DogArt.Furs[fur].Colors, OutfitVests[outfit], Palette.Sunflower);
    }

    /// <summary>
    /// The look wraps around after three rivals, but the name does not: rival 3 would reuse row 0
    /// and still be called "rival-3". The fur numbers in the table are used unclamped, so
    /// DogArt.Furs needs at least seven entries for the 6 to be valid.
    /// </summary>
    private static RaceDogColours RivalColours(int i)
    {
        var (fur, vest, trim) = Rivals[i % Rivals.Length];
        return new RaceDogColours("rival-" + i, DogArt.Furs[fur].Colors, vest, trim);
    }

    /// <summary>
    /// Builds one dog from a root with a TrackPoint, a shadow and a body as separate depth sprites,
    /// and the DogsControll that ties them to the race. Every dog starts at track depth 0 and
    /// differs only in its lane's x. The returned controller goes into the dogs array at the lane's
    /// index.
    /// </summary>
    private static DogsControll Dog(Transform world, int lane, bool mine, RaceDogColours colours)
    {
        var root = new GameObject(mine ? "PlayerDog" : "Dog" + lane, parent: world);
        var point = root.AddComponent<TrackPoint>();
        point.Pos = new Vector3(T.LaneX[lane], 0f, 0f);
        var shadow = Depth(new GameObject("Shadow", parent: root.Transform), RaceDogArt.Shadow(), new Vector2(0.9f, 0.3f), new Vector3(0f, 0f, 0f), -0.05f);
        var body = Depth(new GameObject("Body", parent: root.Transform), RaceDogArt.Dog(colours, RacePose.Idle0), RaceDogArt.Size, Vector3.Zero, 0f);
        var dog = root.AddComponent<DogsControll>();
        dog.isMainDog = mine;
        dog.Dog = point;
        // Only the player's dog gets the DogPlayer component and a sound source. Rivals keep As
        // and Aclip unset, so code that plays these clips has to allow for that.
        if (mine)
        {
            var p = root.AddComponent<DogPlayer>();
            p.DogControllScript = dog;
            var source = root.AddComponent<AudioSource>();
            source.OutputAudioMixerGroup = AudioSystem.Fx;
            dog.As = source;
            dog.Aclip = new AudioClip?[] { DogRaceSounds.Win, DogRaceSounds.Lose };
        }
        // Receives both pictures and the colours because the body was created with just the first
        // idle pose; the other poses need the same colours to be drawn.
        var look = root.AddComponent<RaceDogLook>();
        look.Dog = dog;
        look.Body = body;
        look.Shadow = shadow;
        look.Colours = colours;
        return dog;
    }

    // ---- the pieces ----

    private static DepthSprite Depth(GameObject go, Sprite sprite, Vector2 size, Vector3 offset, float bias)
    {
        // The size goes to the DepthSprite and not to the renderer, unlike the flat background,
        // which sets its renderer's Size directly. The component is returned so that callers can
        // set more on it, as the obstacle and scenery templates do with FadesNear.
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        var d = go.AddComponent<DepthSprite>();
        d.Renderer = r;
        d.Size = size;
        d.Offset = offset;
        d.DepthBias = bias;
        return d;
    }

    /// <summary>
    /// Adds an invisible child zone to a piece. The tag serves as both the object's name and its
    /// Tag, and the tag is what tells a crash, a cue, a finish and a tutorial stop apart. The z
    /// value is relative to the piece: 0 is at its picture, anything else is shifted along the
    /// track.
    /// </summary>
    private static RacePart Part(Transform piece, string tag, float y0, float y1, float z, float depth)
    {
        var go = new GameObject(tag, parent: piece);
        go.Tag = tag;
        var p = go.AddComponent<RacePart>();
        p.Y0 = y0; p.Y1 = y1; p.Z = z; p.Depth = depth;
        return p;
    }

    /// <summary>
    /// The common base of obstacles and scenery. It guarantees the TrackPoint and ObstacleMove that
    /// Build later fetches from the clones without a null check, so a template made any other way
    /// would break there.
    /// </summary>
    private static GameObject Piece(string name)
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<TrackPoint>();
        t.AddComponent<ObstacleMove>();
        return t;
    }

    /// <summary>
    /// An ordinary obstacle gets a picture and two zones: a crash zone at the picture, with its
    /// band and depth from the tuning, and a cue shifted by CueAhead, tagged Jump or Crunch
    /// according to how the obstacle is passed. The cue spans -1 to 5 whatever the kind, while the
    /// crash band depends on it.
    /// </summary>
    private static GameObject ObstacleTemplate(ObstacleKind kind)
    {
        var t = Piece(kind.ToString());
        // The last arm serves the finish, but it also catches any kind not named above, so a new
        // obstacle without its own arm would silently take the finish line's size.
        var size = kind switch
        {
            ObstacleKind.Hurdle => RaceTrackArt.HurdleSize,
            ObstacleKind.Bar => RaceTrackArt.BarSize,
            ObstacleKind.Log => RaceTrackArt.LogSize,
            ObstacleKind.Banner => RaceTrackArt.BannerSize,
            _ => RaceTrackArt.FinishSize,
        };
        Depth(new GameObject("Picture", parent: t.Transform), RaceTrackArt.Obstacle(kind), size, Vector3.Zero, 0f).FadesNear = true;
        // Returns before the crash data is read: the finish line has a single zone of its own and
        // neither crash nor cue.
        if (kind == ObstacleKind.Finish)
        {
            Part(t.Transform, T.Finish, -1f, 5f, 0f, 0.4f);
            return t;
        }
        var (y0, y1, depth, jumped) = T.CrashPart(kind);
        Part(t.Transform, T.Crash, y0, y1, 0f, depth);
        Part(t.Transform, jumped ? T.Jump : T.Crunch, -1f, 5f, T.CueAhead, T.CueDepth);
        return t;
    }

    // A stretch of scenery: the two kinds on both sides, staggered along a spawn's length of track.
    private static GameObject SceneryTemplate(Scenery left, Scenery right)
    {
        var t = Piece("Scenery" + left + right);
        // Speed times interval is the track covered between two spawns, and a quarter of it
        // separates the four pictures. At a speed of 8 and an interval of 1.5, the stretch is 12
        // and the step 3: pictures stand at 0, 3, 6 and 9, and a following stretch begins at 12
        // with the same gap.
        float step = T.MoveSpeed * T.SpawnEvery / 4f;
        for (int k = 0; k < 4; k++)
        {
            var kind = k % 2 == 0 ? left : right;
            // Even k stands on the left (-1), odd k on the right. The second pair is 1.4 further
            // out, so the x positions run -SceneryX, +SceneryX, -(SceneryX + 1.4), +(SceneryX +
            // 1.4).
            float side = k % 2 == 0 ? -1f : 1f, x = T.SceneryX + (k >= 2 ? 1.4f : 0f);
            Depth(new GameObject("Side" + k, parent: t.Transform), RaceTrackArt.SceneryPicture(kind), RaceTrackArt.ScenerySize(kind),
                new Vector3(side * x, 0f, k * step), 0f).FadesNear = true;
        }
        return t;
    }

    /// <summary>
    /// Creates the bands with a sprite but no place or size; TrackStripes holds them in Bands, in
    /// index order.
    /// </summary>
    private static void Stripe(Transform world)
    {
        var go = new GameObject("TrackStripes", parent: world);
        var stripes = go.AddComponent<TrackStripes>();
        stripes.Bands = new SpriteRenderer?[Stripes];
        for (int i = 0; i < Stripes; i++)
        {
            var band = new GameObject("Band" + i, parent: go.Transform).AddComponent<SpriteRenderer>();
            band.Sprite = RaceTrackArt.Stripe();
            stripes.Bands[i] = band;
        }
    }

    /// <summary>
    /// The pieces stay active themselves and only their parent is switched off, so activating that
    /// one object brings up the full set of 40. The index passed to ConfettiPiece selects the
    /// picture for each piece.
    /// </summary>
    private static Confetti Confetti(Transform world)
    {
        var go = new GameObject("ConfettiParticle", parent: world);
        var c = go.AddComponent<Confetti>();
        c.Pieces = new SpriteRenderer?[ConfettiPieces];
        for (int i = 0; i < ConfettiPieces; i++)
        {
            var piece = new GameObject("Piece" + i, parent: go.Transform);
            piece.Transform.LocalPosition = new Vector3(0f, 0f, ConfettiZ);
            var r = piece.AddComponent<SpriteRenderer>();
            r.Sprite = RaceTrackArt.ConfettiPiece(i);
            r.Size = new Vector2(0.16f, 0.09f);
            c.Pieces[i] = r;
        }
        go.SetActive(false);
        return c;
    }

    // ---- the controls ----

    private static void Key(Transform bar, string name, Vector2 at, bool up, DogSwipeDetection swipe)
    {
        // A key does not reach the dog or the manager itself: it calls UpDown on the swipe
        // component, with true for up and false for down, so button input enters through the same
        // object as the swipe area.
        var image = UiFactory.CreateImage(bar, name, at, KeySize, Color.White, RaceTrackArt.ArrowKey(up));
        var hold = image.GameObject.AddComponent<HoldButton>();
        // The press itself acts: a jump timed to the hurdle should not wait for the release.
        hold.Down = () => swipe.UpDown(up);
    }

    /// <summary>
    /// The hint is centred 300 above its key. For a key at y -740 that is -440, and the hand, 60
    /// lower and 240 high, ends at -620, just touching the key's top edge at -615. The bubble
    /// reaches x 330 + 190 = 520, inside the canvas edge at 540. Hand and bubble ignore raycasts so
    /// that they do not swallow presses meant for the controls beneath.
    /// </summary>
    private static GameObject Finger(Transform canvas, string name, Vector2 key, string text)
    {
        var hint = UiFactory.CreateRect(canvas, name, key + new Vector2(0f, 300f), new Vector2(500f, 360f));
        var hand = UiFactory.CreateImage(hint, "Hand", new Vector2(0f, -60f), new Vector2(180f, 240f), Color.White, TutorialArt.Hand());
        hand.RaycastTarget = false;
        var bubble = UiFactory.CreateImage(hint, "Bubble", new Vector2(0f, 130f), new Vector2(380f, 120f), Color.White.WithAlpha(0.95f), TutorialArt.Bubble());
        bubble.RaycastTarget = false;
        PanelKit.Label(bubble.Transform, "Text", text, 60f, Vector2.Zero, new Vector2(340f, 100f));
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
