/*
 * Builds the two-lane race in code: road, moving track, car, item templates, canvas and manager.
 * Things on the road are described twice, as a footprint in road units on RoadItem and as a
 * picture on PerspectiveSprite, and Thing and Projected keep the two together. The two lane
 * anchors form one shared array, given to the car's contact component, the destroyer and the
 * manager, so the three agree on what is in each lane. FormulaControll is assembled last on an
 * inactive object and switched on when its references are set.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames.Formula;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Formula;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "FormulaMiniGame", in place of the house: the view down the two-lane road (camera half
/// height <see cref="CameraSize"/>; the race's own camera is in <see cref="FormulaTuning"/>), its
/// dashes and posts, the moving track with its two lane anchors, the car, the templates of the
/// obstacles and the coin, the score, the play area that reads swipes, the start screen and the hint.
/// </summary>
public static class FormulaMiniGameScene
{
    public const float CameraSize = 5f;
    /// <summary>
    /// Visible area for a 1080 by 1920 portrait screen: 10 units high and 10 * 1080 / 1920 = 5.625
    /// wide. It sizes the flat backdrop and has no part in the perspective of the race.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(CameraSize * 2f * 1080f / 1920f, CameraSize * 2f);
    public static readonly Vector2 ScoreAt = new(340f, 690f), HintAt = new(0f, 330f), ArrowsAt = new(0f, 40f);
    /// <summary>
    /// PostRows counts rows, with two posts in each, so 6 rows make 12 post sprites.
    /// </summary>
    public const int SoundSources = 4, Dashes = 9, PostRows = 6;

    /// <summary>
    /// Items that come down the road exist after this just as templates; the lanes start empty.
    /// </summary>
    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#8ED05C");
        SoundManager.Create();

        var root = new GameObject("FormulaRoad");
        // At z 100 the backdrop lies behind the rest of the road. RoadView sits on this object and
        // receives the dashes and posts as plain renderers.
        var backdrop = Sprite(root.Transform, "Road", FormulaArt.Backdrop(CameraSize), new Vector3(0f, 0f, 100f), ScreenSize);
        var road = backdrop.AddComponent<RoadView>();
        road.Dashes = new SpriteRenderer?[Dashes];
        // The dashes share one spot and a tiny size for now; they are not laid out here, just
        // handed to RoadView. The posts are treated alike.
        for (int i = 0; i < Dashes; i++) road.Dashes[i] = Sprite(root.Transform, "Dash" + i, FormulaArt.Dash(), Vector3.Zero, new Vector2(0.1f, 0.1f)).GetComponent<SpriteRenderer>();
        road.Posts = new SpriteRenderer?[PostRows * 2];
        for (int i = 0; i < road.Posts.Length; i++) road.Posts[i] = Sprite(root.Transform, "Post" + i, FormulaArt.Post(), Vector3.Zero, new Vector2(0.1f, 0.1f)).GetComponent<SpriteRenderer>();

        // The track moves towards the car; what comes down a lane is a child of its anchor.
        var track = new GameObject("Track", parent: root.Transform);
        // Moving this one object brings both lanes, and whatever hangs under them, towards the car
        // at z 0.
        track.Transform.Position = new Vector3(0f, 0f, FormulaTuning.TrackStartZ);
        var lanes = new Transform?[2];
        for (int i = 0; i < 2; i++)
        {
            var lane = new GameObject("Lane" + i, parent: track.Transform);
            // Index 0 is the lane at -LaneX and index 1 the one at +LaneX. The car below starts at
            // -LaneX, thus in lane 0.
            lane.Transform.LocalPosition = new Vector3(i == 0 ? -FormulaTuning.LaneX : FormulaTuning.LaneX, 0f, 0f);
            lanes[i] = lane.Transform;
        }
        // Obstacles come first, in the order of the tuning table, and the coin last, so the coin's
        // index equals Obstacles.Length. Keep that order when adding an obstacle.
        var templates = new List<GameObject>();
        for (int k = 0; k < FormulaTuning.Obstacles.Length; k++)
        {
            // The same k picks the sizes and the picture, so the table and FormulaArt.Obstacle
            // must stay in step. Length goes into the footprint alone; the picture is drawn width
            // by height.
            var (name, width, length, height) = FormulaTuning.Obstacles[k];
            templates.Add(Thing(name, FormulaArt.Obstacle(k), width, length, height, new Vector2(width, height), lift: 0f, spin: 0f));
        }
        float coin = FormulaTuning.CoinSize;
        // The coin is the one item that is lifted off the road and spins. Its footprint is 0.6 of
        // its size along the road.
        templates.Add(Thing(FormulaTuning.CoinName, FormulaArt.Coin(), coin, coin * 0.6f, coin, new Vector2(coin, coin), FormulaTuning.CoinY, FormulaTuning.CoinSpinSeconds));

        // ---- the car: its crash burst first, then its picture ----
        var car = new GameObject("Car", parent: root.Transform);
        car.Transform.Position = new Vector3(-FormulaTuning.LaneX, 0f, 0f);
        // Made before "Look", so it is the car's first child. No reference to it is passed on
        // here, so its name and place in the tree are what identify it.
        var crash = Projected(car.Transform, "Crash", FormulaArt.Crash(), new Vector2(2.3f, 2f));
        crash.GetComponent<PerspectiveSprite>()!.DepthOffset = 0.5f;
        crash.SetActive(false);
        var look = Projected(car.Transform, "Look", FormulaArt.Car(), new Vector2(FormulaTuning.CarWidth * 1.1f, FormulaTuning.CarWidth * 0.72f));
        var anim = car.AddComponent<CarAnimation>();
        anim.Body = look.Transform;
        // One component type serves two roles: here it handles the car's contacts, and on
        // "Destroyer", with IsDestroyer set, it works on the same lanes from DestroyerZ.
        var contacts = car.AddComponent<FormulaObstaclesMove>();
        contacts.Lanes = lanes;
        contacts.Car = anim;
        var destroyer = new GameObject("Destroyer", parent: root.Transform);
        destroyer.Transform.Position = new Vector3(0f, 0f, FormulaTuning.DestroyerZ);
        var sweep = destroyer.AddComponent<FormulaObstaclesMove>();
        sweep.IsDestroyer = true;
        sweep.Lanes = lanes;

        // ---- the canvas: the play area under everything, score, hint, start screen ----
        var canvas = UiFactory.CreateCanvas("FormulaCanvas", 20).Transform;
        // Fully transparent but still a raycast target, unlike the decorations, so it receives the
        // swipes. It is created first, which puts it under the rest of the canvas, and buttons
        // made later take their own taps.
        var area = UiFactory.CreateImage(canvas, "PlayArea", Vector2.Zero, new Vector2(1080f, 1920f), Color.White.WithAlpha(0f), null);
        area.GameObject.AddComponent<SwipeArea>();
        UiFactory.CreateImage(canvas, "ScorePlate", ScoreAt + new Vector2(-5f, 0f), new Vector2(250f, 120f), Color.FromHex("#2F5E9A"), Icons.Pill()).RaycastTarget = false;
        UiFactory.CreateImage(canvas, "ScoreIcon", ScoreAt + new Vector2(-60f, 0f), new Vector2(90f, 90f), Color.White, Icons.Coin()).RaycastTarget = false;
        var score = Text(canvas, "CollectText", "0", 80f, ScoreAt + new Vector2(40f, 0f), new Vector2(160f, 110f));
        // The text is fixed when the scene is built, from the same CollectPoints in the tuning,
        // and the label stays hidden until points are shown.
        var plus = Text(canvas, "PointParticle", "+" + FormulaTuning.CollectPoints, 70f, ScoreAt + new Vector2(20f, -100f), new Vector2(160f, 100f));
        plus.Color = Color.FromHex("#FFE14A");
        plus.GameObject.SetActive(false);

        var hint = UiFactory.CreateRect(canvas, "Tutorial", Vector2.Zero, new Vector2(1080f, 1920f));
        var bubble = UiFactory.CreateImage(hint, "Bubble", HintAt, new Vector2(900f, 230f), Color.White.WithAlpha(0.92f), TutorialArt.Bubble());
        bubble.RaycastTarget = false;
        PanelKit.Label(bubble.Transform, "Text", TextKeys.FormulaHint, 48f, Vector2.Zero, new Vector2(820f, 190f));
        // Three arrows on the same spot, one for each step of the hint. The first alone is active,
        // so showing the hint begins with arrow 0.
        var fingers = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            var arrow = UiFactory.CreateImage(hint, "Finger" + i, ArrowsAt, new Vector2(260f, 260f), Color.White, FormulaArt.Arrow(i));
            arrow.RaycastTarget = false;
            arrow.GameObject.SetActive(i == 0);
            fingers[i] = arrow.GameObject;
        }
        // Hides the whole hint; the arrows keep their own active flags beneath it, so arrow 0
        // appears as soon as the parent is switched on.
        hint.GameObject.SetActive(false);

        // The callbacks look up the manager when pressed, because it is created further down;
        // without one they do nothing. The last argument adds the car's picture to the card.
        var splash = MiniGameStartScreen.Build(canvas, FormulaTuning.Scene, TextKeys.GameFormula, TextKeys.FormulaKeys,
            () => FormulaControll.instance?.EDSplash(0), () => FormulaControll.instance?.Close(),
            card => UiFactory.CreateImage(card, "Icon", new Vector2(0f, 110f), new Vector2(330f, 216f), Color.White, FormulaArt.Car()).RaycastTarget = false);

        // ---- the manager ----
        var go = new GameObject("FormulaControll");
        // Inactive while the fields are filled, so the manager does not start without its lanes,
        // templates or panels. The SetActive at the end must stay last.
        go.SetActive(false);
        var m = go.AddComponent<FormulaControll>();
        m.Splash = splash;
        m.CollectText = score;
        m.PointParticle = plus.GameObject;
        m.Tutorial = hint.GameObject;
        m.FingerSecondUp = fingers;
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        m.HowMuchCoins = FormulaTuning.ContinuePrice;
        m.PlayerAnim = anim;
        m.Road = road;
        m.Obstacless = new TemplateScriptable<GameObject>(templates);
        m.ObstaclesPosition = lanes;
        m.AudioSrc = Audio.SourcePool.Add(go, SoundSources, AudioSystem.Fx);
        m.Clips = FormulaSounds.Clips;
        // The hum is in the effects group although it runs like music, so it follows the effects
        // volume, while the tune below follows the music volume.
        m.EngineHum = MiniGameStartScreen.Music(go, FormulaSounds.Hum, AudioSystem.Fx, 0.35f);
        m.Music = MiniGameStartScreen.Music(go, FormulaSounds.Music, AudioSystem.Sound, 0.4f);
        go.SetActive(true);
    }

    /// <summary>A road object named <paramref name="name"/>: its footprint for contacts, its picture drawn in perspective.</summary>
    private static GameObject Thing(string name, Sprite sprite, float width, float length, float height, Vector2 drawn, float lift, float spin)
    {
        // The root carries the footprint used for contacts and the child "Look" the picture. Lift
        // is written to both, so a raised coin is touched where it is seen.
        var t = GameObject.CreateTemplate(name);
        var item = t.AddComponent<RoadItem>();
        item.Width = width;
        item.Length = length;
        item.Height = height;
        item.Lift = lift;
        var look = Projected(t.Transform, "Look", sprite, drawn);
        var p = look.GetComponent<PerspectiveSprite>()!;
        p.Lift = lift;
        p.SpinSeconds = spin;
        return t;
    }

    /// <summary>
    /// Makes a flat sprite and adds the perspective to it. The same size goes to both, and
    /// PerspectiveSprite keeps it as the undistorted size.
    /// </summary>
    private static GameObject Projected(Transform parent, string name, Sprite sprite, Vector2 size)
    {
        var go = Sprite(parent, name, sprite, Vector3.Zero, size);
        var p = go.AddComponent<PerspectiveSprite>();
        p.Size = size;
        p.Picture = go.GetComponent<SpriteRenderer>();
        return go;
    }

    private static GameObject Sprite(Transform parent, string name, Sprite sprite, Vector3 at, Vector2 size) =>
        MiniGameSceneKit.Sprite(parent, name, sprite, at, size);

    private static Text Text(Transform parent, string name, string value, float size, Vector2 at, Vector2 box) =>
        MiniGameSceneKit.Text(parent, name, value, size, at, box);
}
