/*
 * Assembles the claw machine game in code and wires it to one ClawManager, which runs the round.
 * Build works from back to front: camera and sound, the machine and its solid case, the carriage
 * with chain and claw, the tray and dog, the effects, then the canvas. The manager comes last,
 * because its fields point at objects made before it. Input travels the other way: key and splash
 * callbacks look up ClawManager.instance when pressed, so they can be wired before it exists.
 * Prizes are prepared only as inactive-style templates here; the pile's copies create the real
 * ones under the "Prizes" object.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames.Claw;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Claw;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "ClawCoins", in place of the house: the claw machine filling the screen (camera half
/// height <see cref="CameraSize"/>, so the case's world numbers in <see cref="ClawTuning"/> fit),
/// the carriage, chain and claw, the prize pile with real bodies in the glass case, the tray, the
/// dog beside the machine, the score, lives and timer, the button bar, the start screen and the hint.
/// </summary>
public static class ClawCoinsScene
{
    /// <summary>
    /// Half the visible height in world units, and the base of the other scales: CanvasPerUnit
    /// becomes 1920 / 2 / 5 = 192 and ScreenSize 5.625 by 10. Changing it rescales both, but not
    /// the sizes and offsets written as plain world numbers in Build, which would then no longer
    /// fit the picture.
    /// </summary>
    public const float CameraSize = 5f;
    /// <summary>Canvas units per world unit at this camera.</summary>
    public const float CanvasPerUnit = 1920f / 2f / CameraSize;
    /// <summary>
    /// Width follows from the 1080 by 1920 canvas shape: 10 * 1080 / 1920 = 5.625. The machine
    /// picture is stretched to exactly this size.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(CameraSize * 2f * 1080f / 1920f, CameraSize * 2f);

    // Depths: the cabinet at the back, the pile, the claw, the glass in front.
    public const float MachineZ = 5f, PileZ = 2f, ClawZ = 1f, GlassZ = 0f, FrontZ = -1f;
    /// <summary>
    /// World positions below the case. TrayAt anchors the dish, the collecting point and four of
    /// the effects, so moving it moves them together; the crash effect has its own place. The
    /// bubble is not tied to the dog: move DogAt and BubbleAt by the same amount.
    /// </summary>
    public static readonly Vector3 TrayAt = new(1.35f, -3.25f, 0f), DogAt = new(-1.55f, -3.2f, 0f), BubbleAt = new(-0.75f, -2.3f, 0f);
    /// <summary>
    /// ScoreAt also gives the world position of PointTarget, so the score icon, its number and that
    /// target stay together when it changes.
    /// </summary>
    public static readonly Vector2 ScoreAt = new(0f, 860f), TimerAt = new(0f, 785f);
    public static readonly Vector2 KeySize = new(200f, 200f);
    /// <summary>
    /// Key centres relative to the button bar. With keys 200 wide, left spans -490 to -290, right
    /// -270 to -70 and down 280 to 480, which leaves 20 units between the arrows and keeps the row
    /// inside the canvas half width of 540.
    /// </summary>
    public const float LeftKeyX = -390f, RightKeyX = -170f, DownKeyX = 380f;
    public const int SoundSources = 4;

    /// <summary>A canvas point (from the centre) as a world point at this camera.</summary>
    public static Vector3 World(Vector2 canvas) => new(canvas.X / CanvasPerUnit, canvas.Y / CanvasPerUnit, FrontZ);

    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#FFB09A");
        SoundManager.Create();

        var root = new GameObject("ClawMachine");
        Sprite(root.Transform, "Machine", ClawArt.Machine(), new Vector3(0f, 0f, MachineZ), ScreenSize);
        // The case is measured from its floor to its top edge; the glass and both walls are
        // centred on the midpoint, so a new floor or top height carries them along.
        float caseTop = ClawArt.CaseTopY, caseMid = (ClawTuning.FloorY + caseTop) / 2f;
        Sprite(root.Transform, "Glass", ClawArt.Glass(), new Vector3(0f, caseMid, GlassZ), new Vector2(ClawTuning.WallX * 2f + 0.1f, caseTop - ClawTuning.FloorY));

        // The case: two walls and a floor the prizes rest on.
        var left = Wall(root.Transform, "WallLeft", new Vector3(-ClawTuning.WallX - 0.1f, caseMid, 0f), new Vector2(0.2f, 12f));
        // Walls are 0.2 thick and centred 0.1 outside WallX, so their inner faces lie exactly at
        // -WallX and +WallX. At 12 units they are taller than the 10-unit screen.
        var right = Wall(root.Transform, "WallRight", new Vector3(ClawTuning.WallX + 0.1f, caseMid, 0f), new Vector2(0.2f, 12f));
        // Centred 0.1 below FloorY with a thickness of 0.2, so its upper face is FloorY itself.
        // The extra 0.4 of width reaches the outer faces of both walls and leaves no gap in the
        // corners.
        Wall(root.Transform, "Floor", new Vector3(0f, ClawTuning.FloorY - 0.1f, 0f), new Vector2(ClawTuning.WallX * 2f + 0.4f, 0.2f));

        var pileCase = new GameObject("Prizes", parent: root.Transform);
        pileCase.Transform.LocalPosition = new Vector3(0f, 0f, PileZ);
        // Only the template is made here; it goes to the manager as Prefab, with pileCase as the
        // parent for its copies.
        var pile = PileTemplate();

        // ---- the carriage, chain and claw ----
        var carriage = Sprite(root.Transform, "Carriage", ClawArt.Carriage(), new Vector3(0f, ClawTuning.DropInToY * ClawTuning.AnchoredUnit, 0f), new Vector2(1.1f, 0.63f));
        // Replaces the depth given above. The tilt object below adds ClawZ - 0.5, so the chain and
        // claw end up at depth 1, in front of the pile at 2 and behind the glass at 0.
        carriage.Transform.LocalPosition = carriage.Transform.LocalPosition with { Z = 0.5f };
        // A separate pivot between carriage and claw: turning it swings chain and head together
        // while the carriage stays level.
        var tilt = new GameObject("ChainTilt", parent: carriage.Transform);
        tilt.Transform.LocalPosition = new Vector3(0f, -0.15f, ClawZ - 0.5f);
        var line = Sprite(tilt.Transform, "LineChain", ClawArt.Chain(), new Vector3(0f, -0.5f, 0.05f), new Vector2(0.13f, 1f));
        var head = new GameObject("Chain", parent: tilt.Transform);
        // The head hangs under the carriage, so the carriage's height is subtracted to express
        // RestHeight in the machine's coordinates. The tilt pivot's -0.15 still comes on top of
        // that.
        head.Transform.LocalPosition = new Vector3(0f, ClawTuning.RestHeight - ClawTuning.DropInToY * ClawTuning.AnchoredUnit, 0f);
        Sprite(head.Transform, "Hub", ClawArt.Hub(), new Vector3(0f, 0f, -0.02f), new Vector2(0.8f, 0.53f));
        var arm0 = Arm(head.Transform, "ArmLeft", -0.22f, ClawArt.Arm(left: true), inward: 1f);
        var arm1 = Arm(head.Transform, "ArmRight", 0.22f, ClawArt.Arm(left: false), inward: -1f);
        // Rides on the left arm and moves with it. The box spans -1.06 to -0.94, while the solid
        // tip ends at -0.98, so it reaches 0.08 below the tip and meets things first. Being a
        // trigger, it detects contact without pushing.
        var edge = new GameObject("ContactEdge", parent: arm0.Transform);
        edge.Layer = ClawTuning.ClawLayer;
        edge.Transform.LocalPosition = new Vector3(0.12f, -1.0f, 0f);
        var edgeShape = edge.AddComponent<BoxCollider2D>();
        edgeShape.Size = new Vector2(0.3f, 0.12f);
        edgeShape.IsTrigger = true;
        // Catching area between the arms, from 0.45 to 1.25 below the hub. It hangs on the head
        // rather than on an arm, so opening the claw does not shift it. It starts switched off and
        // is handed to the manager as TriggerObj.
        var trigger = new GameObject("TriggerObj", parent: head.Transform);
        trigger.Layer = ClawTuning.ClawLayer;
        trigger.Transform.LocalPosition = new Vector3(0f, -0.85f, 0f);
        var area = trigger.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(0.9f, 0.8f);
        area.IsTrigger = true;
        trigger.AddComponent<CatcherControl>().CaseForPrefabs = pileCase.Transform;
        trigger.SetActive(false);

        // ---- below the case: the tray and the dog ----
        Sprite(root.Transform, "TrayDish", ClawArt.Tray(), TrayAt with { Y = TrayAt.Y - 0.2f, Z = 0.1f }, new Vector2(1.5f, 0.52f));
        // An empty object marking the collecting point, kept apart from the dish picture, which
        // sits 0.2 lower.
        var tray = new GameObject("CollectHereObj", parent: root.Transform);
        tray.Transform.LocalPosition = TrayAt;
        var dog = Sprite(root.Transform, "Dog", ClawArt.Dog(0), DogAt, new Vector2(1.3f, 1.42f));
        var bubble = Sprite(root.Transform, "DogNeedSugar", ClawArt.SugarBubble(), BubbleAt with { Z = FrontZ }, new Vector2(1.1f, 0.94f));
        bubble.SetActive(false);

        // ---- effects ----
        var blast = Effect(root.Transform, "BombBlast", ClawArt.Blast(), TrayAt, 1.3f);
        var lifeFx = Effect(root.Transform, "LifeEffect", ClawArt.Sparkle(), TrayAt, 1.1f);
        var crash = Effect(root.Transform, "GameOverEffect", ClawArt.Crash(), new Vector3(0f, 0.5f, 0f), 2.6f);
        var bombFx = Effect(root.Transform, "BombEffect", ClawArt.Blast(), TrayAt with { Y = TrayAt.Y + 0.3f }, 1.8f);
        var collect = Effect(root.Transform, "CollectParticle", ClawArt.Sparkle(), TrayAt with { Y = TrayAt.Y + 0.2f }, 1.2f);

        // ---- the canvas: score, lives, timer, buttons, capsule, start screen, hint ----
        var canvas = UiFactory.CreateCanvas("ClawCanvas", 20).Transform;
        // Decorative images give up their raycasts so that they do not take taps meant for the
        // controls.
        var star = UiFactory.CreateImage(canvas, "ScoreIcon", ScoreAt + new Vector2(-80f, 0f), new Vector2(100f, 100f), Color.White, SleepArt.Star());
        star.RaycastTarget = false;
        var points = Text(canvas, "PointText", "0", 90f, ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 120f));
        var timer = Text(canvas, "TimmerText", "00:59", 46f, TimerAt, new Vector2(220f, 60f));
        var lives = new GameObject?[ClawTuning.Lives];
        for (int i = 0; i < lives.Length; i++)
        {
            // Hearts run rightwards in steps of 80, their own width, so they touch: -345, -265,
            // -185 and so on. LifeTarget repeats the second position as a plain number, so change
            // both together.
            var heart = UiFactory.CreateImage(canvas, "Life" + i, new Vector2(-345f + i * 80f, 860f), new Vector2(80f, 80f), Color.White, ClawArt.Prize((int)PrizeKind.Life));
            heart.RaycastTarget = false;
            lives[i] = heart.GameObject;
        }

        // Starts at BarOut; the keys are its children and travel with it when it moves.
        var bar = UiFactory.CreateRect(canvas, "Buttons", ClawTuning.BarOut, new Vector2(1080f, 240f));
        // The arrows act for as long as they are held: pressing calls MoveLR with 0 for left or 1
        // for right, and releasing either one calls UpArrows.
        var leftKey = Hold(bar, "Left", LeftKeyX, ClawArt.Key(0), () => ClawManager.instance?.MoveLR(0));
        var rightKey = Hold(bar, "Right", RightKeyX, ClawArt.Key(1), () => ClawManager.instance?.MoveLR(1));
        _ = (leftKey, rightKey);
        var down = UiFactory.CreateButton(bar, "Down", new Vector2(DownKeyX, 0f), KeySize, null, Color.White, ClawArt.Key(2));
        down.OnClick.AddListener(() => ClawManager.instance?.GoDown());
        // Starts locked, so an early tap cannot lower the claw. The manager receives this button
        // in Bttns.
        down.Interactable = false;

        var capsule = UiFactory.CreateRect(canvas, "CapsulaObject", new Vector2(0f, 60f), new Vector2(420f, 320f));
        UiFactory.CreateImage(capsule, "Glow", Vector2.Zero, new Vector2(520f, 520f), Color.White.WithAlpha(0.5f), Icons.LampGlow()).RaycastTarget = false;
        UiFactory.CreateImage(capsule, "Open", Vector2.Zero, new Vector2(420f, 320f), Color.White, ClawArt.CapsuleOpen()).RaycastTarget = false;
        Text(capsule, "Value", "+1", 110f, new Vector2(0f, 40f), new Vector2(260f, 140f));
        capsule.GameObject.SetActive(false);

        var hint = UiFactory.CreateImage(canvas, "Tutorial", new Vector2(0f, 120f), new Vector2(900f, 230f), Color.White.WithAlpha(0.92f), TutorialArt.Bubble());
        hint.RaycastTarget = false;
        PanelKit.Label(hint.Transform, "Text", TextKeys.ClawHint, 50f, Vector2.Zero, new Vector2(820f, 190f));
        hint.GameObject.SetActive(false);

        // The first callback draws the game's icon on the splash card; the other two lead to the
        // manager's EDSplash and Close.
        var splash = MiniGameSceneKit.Splash(canvas, TextKeys.GameClaw, TextKeys.ClawKeys,
            card => UiFactory.CreateImage(card, "Icon", new Vector2(0f, 110f), new Vector2(280f, 280f), Color.White, MenuIcons.MiniGame(0)).RaycastTarget = false,
            () => ClawManager.instance?.EDSplash(0), () => ClawManager.instance?.Close());

        // ---- the manager ----
        var go = new GameObject("ClawManager");
        // Kept inactive while its fields are filled, so that the manager does not start up with
        // empty references. Add new assignments before the SetActive(true) at the end.
        go.SetActive(false);
        var m = go.AddComponent<ClawManager>();
        // Left comes before right here, as it does in Catch below; keep the order when changing
        // either array.
        m.MaxMinLimit = new Transform?[] { left.Transform, right.Transform };
        m.MainCharacter = carriage.Transform;
        m.ChainTilt = tilt.Transform;
        m.Chain = head.Transform;
        m.LineChain = line.GetComponent<SpriteRenderer>();
        m.HowMuchChain = ClawTuning.RestHeight;
        m.Catch = new Transform?[] { arm0.Transform, arm1.Transform };
        m.ContactEdge = edgeShape;
        m.TriggerObj = trigger;
        m.CollectHereObj = tray.Transform;
        m.Prefab = pile;
        m.CaseForPrefab = pileCase.Transform;
        m.Particles = new GameObject?[] { blast, lifeFx, crash, bombFx };
        m.CapsulaObject = capsule.GameObject;
        m.Bttns = new Button?[] { down };
        m.LifeImg = lives;
        m.TimmerText = timer;
        m.PointText = points;
        m.DogNeedSugar = bubble;
        m.DogImg = dog.GetComponent<SpriteRenderer>();
        m.DogSprite = new Sprite?[] { ClawArt.Dog(0), ClawArt.Dog(1) };
        m.Splash = splash;
        m.Tutorial = hint.GameObject;
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        m.HowMuchCoins = ClawTuning.ContinuePrice;
        m.CollectParticle = new GameObject?[] { collect };
        // The targets are world objects standing behind canvas items, placed through World. For
        // the score, (0, 860) / 192 gives about (0, 4.48).
        m.PointTarget = Marker(root.Transform, "PointTarget", World(ScoreAt));
        m.LifeTarget = Marker(root.Transform, "LifeTarget", World(new Vector2(-265f, 860f)));
        // Repeats the canvas position of CapsulaObject, (0, 60), which becomes (0, 0.3125) in the
        // world; move both together.
        m.CapsuleTarget = Marker(root.Transform, "CapsuleTarget", World(new Vector2(0f, 60f)));
        m.AudioSrc = MiniGameSceneKit.FxSources(go, SoundSources);
        m.Clips = ClawSounds.Clips;
        m.Music = MiniGameSceneKit.Loop(go, ClawSounds.Music, AudioSystem.Sound, 0.5f);
        go.SetActive(true);
    }

    // ---- pieces ----

    private static GameObject Sprite(Transform parent, string name, Sprite sprite, Vector3 at, Vector2 size) =>
        MiniGameSceneKit.Sprite(parent, name, sprite, at, size);

    /// <summary>
    /// A solid, invisible box of the case with no body of its own. The friction helps to keep
    /// resting prizes from sliding.
    /// </summary>
    private static GameObject Wall(Transform parent, string name, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name, parent: parent);
        go.Layer = ClawTuning.CaseLayer;
        go.Transform.LocalPosition = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Friction = 0.6f;
        return go;
    }

    // An arm hinged at the hub: its solid shape pushes prizes aside, its tip curls towards the middle.
    private static GameObject Arm(Transform head, string name, float x, Sprite sprite, float inward)
    {
        // The sign of inward mirrors the arm: +1 for the left one, -1 for the right. Tip centres
        // land at -0.22 + 0.1 = -0.12 and +0.12, and with a half width of 0.13 the tips just meet
        // in the middle while the arms are unturned.
        var arm = Sprite(head, name, sprite, new Vector3(x, -0.05f, -0.01f), new Vector2(0.5f, 1.06f));
        arm.Layer = ClawTuning.ClawLayer;
        var shaft = new GameObject("Shaft", parent: arm.Transform);
        // The layer is set on each object that carries a collider, not just on the arm, so that
        // the solid parts count as claw too.
        shaft.Layer = ClawTuning.ClawLayer;
        shaft.Transform.LocalPosition = new Vector3(-0.02f * inward, -0.45f, 0f);
        shaft.AddComponent<BoxCollider2D>().Size = new Vector2(0.12f, 0.8f);
        var tip = new GameObject("Tip", parent: arm.Transform);
        tip.Layer = ClawTuning.ClawLayer;
        tip.Transform.LocalPosition = new Vector3(0.1f * inward, -0.92f, 0f);
        tip.AddComponent<BoxCollider2D>().Size = new Vector2(0.26f, 0.12f);
        return arm;
    }

    /// <summary>
    /// Makes a hidden square picture at the front depth, with a ClawEffect that is given its
    /// renderer.
    /// </summary>
    private static GameObject Effect(Transform parent, string name, Sprite sprite, Vector3 at, float size)
    {
        var go = Sprite(parent, name, sprite, at with { Z = FrontZ }, new Vector2(size, size));
        var fx = go.AddComponent<ClawEffect>();
        fx.Sprite = go.GetComponent<SpriteRenderer>();
        go.SetActive(false);
        return go;
    }

    private static Transform Marker(Transform parent, string name, Vector3 at) => MiniGameSceneKit.Marker(parent, name, at);

    private static Text Text(Transform parent, string name, string value, float size, Vector2 at, Vector2 box) =>
        MiniGameSceneKit.Text(parent, name, value, size, at, box);

    /// <summary>
    /// Built on a plain image with HoldButton instead of a Button, because movement needs both the
    /// press and the release, not a single click.
    /// </summary>
    private static GameObject Hold(Transform bar, string name, float x, Sprite sprite, Action down)
    {
        var image = UiFactory.CreateImage(bar, name, new Vector2(x, 0f), KeySize, Color.White, sprite);
        var hold = image.GameObject.AddComponent<HoldButton>();
        hold.Down = down;
        hold.Up = () => ClawManager.instance?.UpArrows();
        return image.GameObject;
    }

    /// <summary>The pile's template and one template per prize; each copy of the pile fills itself anew.</summary>
    private static GameObject PileTemplate()
    {
        var pile = GameObject.CreateTemplate("Pile");
        var maker = pile.AddComponent<PrizePile>();
        var kinds = Enum.GetValues<PrizeKind>();
        // Indexed by the enum's number, so PrizeKind values must run from 0 without gaps; a gap
        // would put the highest kind outside the array.
        maker.ItemTemplates = new GameObject?[kinds.Length];
        foreach (var kind in kinds)
        {
            var t = GameObject.CreateTemplate(kind.ToString());
            t.Tag = ClawTuning.PrizeTag;
            t.Layer = ClawTuning.PrizeLayer;
            var r = t.AddComponent<SpriteRenderer>();
            r.Sprite = ClawArt.Prize((int)kind);
            // The picture is 2.15 radii wide against a collider of 2, so neighbouring prizes
            // overlap slightly on screen instead of showing gaps.
            float d = ClawTuning.PrizeRadius * 2.15f;
            // Candy is drawn a quarter wider, but its collider below remains the same circle as
            // for the other kinds.
            r.Size = kind == PrizeKind.Candy ? new Vector2(d * 1.25f, d) : new Vector2(d, d);
            var body = t.AddComponent<Rigidbody2D>();
            // A bomb is 40 percent heavier than the other prizes, so the same push moves it less.
            body.Mass = kind == PrizeKind.Bomb ? 1.4f : 1f;
            body.AngularDamping = 0.6f;
            body.LinearDamping = 0.1f;
            var shape = t.AddComponent<CircleCollider2D>();
            shape.Radius = ClawTuning.PrizeRadius;
            shape.Friction = 0.5f;
            shape.Bounciness = 0.1f;
            var item = t.AddComponent<PrizeItem>();
            item.Kind = kind;
            item.Shape = shape;
            item.Body = body;
            maker.ItemTemplates[(int)kind] = t;
        }
        return pile;
    }
}
