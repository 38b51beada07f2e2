/*
 * Builds the whole fish mini game in code: camera, sea, fish, rocks, canvas and manager. Build
 * runs top to bottom, and the order matters where a later step takes an object made earlier: the
 * puffs and the hit effect go into the templates, and the containers, hint and start screen go
 * into the manager. The game's rules live in the components that Build attaches; the work here is
 * to create them, give them their FishTuning values and join them by reference. FishGameManager is
 * put together last on an object that is switched off, then switched on once its fields are
 * filled. The small helpers at the end make either objects that stand in the scene or templates
 * meant for copying.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames.Fish;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Claw;
using Pawhouse.Game.MiniGames.Fish;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "FishGame", in place of the house: the sky over the sea with the surface across the
/// middle (camera half height <see cref="CameraSize"/>, so the fish's turning points and the rocks'
/// way in <see cref="FishTuning"/> fit the screen), the fish's template, the rock templates, the
/// score, the start screen and the hint.
/// </summary>
public static class FishGameScene
{
    /// <summary>
    /// Half the visible height in world units. The sea line lies at y 0, so 6 units of sky lie
    /// above it and 6 of water below; the cloud height of 4.4 and the floor bubbles' -5.4 are
    /// chosen by hand for this value and do not follow it.
    /// </summary>
    public const float CameraSize = 6f;
    /// <summary>
    /// The visible area in world units for a 1080 by 1920 portrait screen: the height is 6 * 2 = 12
    /// and the width 12 * 1080 / 1920 = 6.75.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(CameraSize * 2f * 1080f / 1920f, CameraSize * 2f);
    // The fish swims at z 0 as its movement keeps it; the rocks behind it, the water's front and surface before both.
    public const float BackZ = 10f, CloudZ = 9f, RockZ = 0.5f, FishZ = 0f, WaterFrontZ = -0.5f, SurfaceZ = -0.6f, FxZ = -1f;
    public static readonly Vector2 ScoreAt = new(0f, 860f);
    /// <summary>
    /// Length of one scrolling tile. At 7 it is slightly wider than the 6.75 of the screen, so a
    /// single wave tile can span the view; a larger CameraSize would need a larger tile too.
    /// </summary>
    public const float TileWidth = 7f;
    /// <summary>
    /// Fixed pool sizes for the fish's trail and for the bubbles from the floor. Bubbles makes this
    /// many sprites up front, so they cap how many can be seen at once.
    /// </summary>
    public const int TrailBubbles = 10, AmbientBubbles = 14;

    /// <summary>A rock: its picture's size and its contact box (smaller than the picture, so a graze is forgiven).</summary>
    public readonly record struct RockShape(string Name, Vector2 Size, Vector2 Hit, bool Round);

    /// <summary>
    /// The position in this table is also the position of the rock's template in the manager's
    /// list. Name picks the picture in FishArt.Rock, so a new row needs a picture of that name. For
    /// a round rock just Hit.X counts, as the diameter: Boulder's 0.6 gives a radius of 0.3.
    /// </summary>
    public static readonly RockShape[] Rocks =
    {
        new("Boulder", new(0.95f, 0.95f), new(0.6f, 0.6f), true),
        new("Spire", new(0.7f, 2.6f), new(0.42f, 2.3f), false),
        new("Slab", new(1.0f, 1.05f), new(0.7f, 0.85f), false),
        new("Twin", new(0.9f, 1.95f), new(0.62f, 1.7f), false),
        new("Reef", new(0.78f, 1.6f), new(0.52f, 1.4f), false),
    };

    /// <summary>
    /// Fills the scene from nothing. The fish and the rocks are made here just as templates, so the
    /// places they belong in, FishCase and Obstacles, start without them.
    /// </summary>
    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        var cameraGo = new GameObject("Camera");
        var camera = cameraGo.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#144E8A");
        SoundManager.Create();

        var world = new GameObject("Sea");
        // A little larger than the screen, so the camera's sway never shows its edge.
        Sprite(world.Transform, "Backdrop", FishArt.Backdrop(), new Vector3(0f, 0f, BackZ), ScreenSize * 1.04f);
        // The two clouds are placed at zero under this parent, so height and depth come from the
        // parent alone, and FishScroll gets them as its tiles. BobY is zeroed for the clouds,
        // while the waves further down keep the component's own values for speed and bob.
        var clouds = new GameObject("Clouds", parent: world.Transform);
        clouds.Transform.LocalPosition = new Vector3(0f, 4.4f, CloudZ);
        var cloudDrift = clouds.AddComponent<FishScroll>();
        cloudDrift.Width = TileWidth;
        cloudDrift.Speed = 0.15f;
        cloudDrift.BobY = 0f;
        cloudDrift.Tiles = new Transform?[]
        {
            Sprite(clouds.Transform, "Cloud0", FishArt.Cloud(), Vector3.Zero, new Vector2(2f, 1f)).Transform,
            Sprite(clouds.Transform, "Cloud1", FishArt.Cloud(), Vector3.Zero, new Vector2(1.5f, 0.75f)).Transform,
        };

        // The rocks slide under "Obstacles" towards "TargetPos".
        var rocks = new GameObject("Obstacles", parent: world.Transform);
        // The container carries the depth, so a rock put under it at local z 0 is drawn at 0.5,
        // behind the fish at 0 and in front of the backdrop at 10.
        rocks.Transform.LocalPosition = new Vector3(0f, 0f, RockZ);
        // No reference to this object is handed on here; its name from FishTuning and its place
        // under "Sea" are what identify it, so keep both when rearranging the tree.
        var target = new GameObject(FishTuning.TargetName, parent: world.Transform);
        target.Transform.LocalPosition = FishTuning.TargetAt;

        // The fish's place and its two turning points.
        var fishCase = new GameObject("FishCase", parent: world.Transform);
        // Takes x and y from the tuning but forces z to FishZ, so a change to FishAt cannot move
        // the fish out of its layer.
        fishCase.Transform.LocalPosition = FishTuning.FishAt with { Z = FishZ };
        var pos1 = new GameObject("Pos1", parent: fishCase.Transform);
        var pos2 = new GameObject("Pos2", parent: fishCase.Transform);
        // The turning points are children of FishCase, so they lie the same distance above and
        // below the fish's place and move with it when FishAt changes.
        pos1.Transform.LocalPosition = new Vector3(0f, FishTuning.TurnY, 0f);
        pos2.Transform.LocalPosition = new Vector3(0f, -FishTuning.TurnY, 0f);

        // The water in front of what is under it, the moving surface, its splash and the bubbles from the floor.
        Sprite(world.Transform, "WaterFront", FishArt.WaterFront(), new Vector3(0f, 0f, WaterFrontZ), new Vector2(ScreenSize.X + 1f, CameraSize + 1f));
        // Both wave tiles are created at the same local place and at exactly TileWidth, the value
        // FishScroll is also given as Width. Keep the two equal, or the tiles would no longer
        // match the width the scroll works with.
        var waves = new GameObject("Waves", parent: world.Transform);
        waves.Transform.LocalPosition = new Vector3(0f, 0f, SurfaceZ);
        var waveDrift = waves.AddComponent<FishScroll>();
        waveDrift.Width = TileWidth;
        waveDrift.Tiles = new Transform?[]
        {
            Sprite(waves.Transform, "Wave0", FishArt.Surface(), Vector3.Zero, new Vector2(TileWidth, 0.6f)).Transform,
            Sprite(waves.Transform, "Wave1", FishArt.Surface(), Vector3.Zero, new Vector2(TileWidth, 0.6f)).Transform,
        };
        // The contact line at y 0, separate from the drawn waves. It is 40 wide, far more than the
        // screen, and only 0.08 high, so a crossing is noticed close to the surface itself. As a
        // trigger it reports contact without stopping the fish.
        var surface = new GameObject("Surface", parent: world.Transform);
        surface.Tag = FishTuning.SurfaceTag;
        var line = surface.AddComponent<BoxCollider2D>();
        line.Size = new Vector2(40f, 0.08f);
        line.IsTrigger = true;
        var detector = surface.AddComponent<FishGameWaterDetector>();
        detector.AudSrc = Source(surface, AudioSystem.Fx);
        detector.WaterIn = FishSounds.WaterIn;
        detector.WaterOut = FishSounds.WaterOut;
        // One splash that stays in the scene and is reused, unlike the puffs, which are templates.
        // Effect returns it switched off, so it is not seen before the first crossing.
        detector.WaterDrips = Effect(world.Transform, "WaterDrips", FishArt.Splash(), new Vector3(0f, 0.1f, FxZ), new Vector2(1.4f, 0.98f), 0.5f);
        var floorBubbles = new GameObject("FloorBubbles", parent: world.Transform);
        floorBubbles.Transform.LocalPosition = new Vector3(0f, -5.4f, SurfaceZ);
        var ambient = Bubbles(floorBubbles, AmbientBubbles, 0.18f);
        // Set after Bubbles returns, since that helper fills just the pool. The fish's trail
        // leaves these values, and Playing, as the component has them.
        ambient.Every = 0.45f; ambient.Rise = 0.9f; ambient.Life = 6.5f; ambient.Spread = 3f;
        ambient.Playing = true;

        // The hit flash is a single hidden scene object, while the two puffs after it are
        // templates to copy. They are made this early because the fish and rock templates below
        // take references to them.
        var deathEff = Effect(world.Transform, "DeathEff", FishArt.Hit(), new Vector3(0f, 0f, FxZ), new Vector2(1.6f, 1.6f), 0.45f);
        var partDead = Puff("PartDead", FishArt.Bubble(), 1.8f);
        var scorePuff = Puff("ScorePuff", FishArt.Splash(), 1.3f);

        // ---- the canvas: score, the point star, the hint, the start screen ----
        var canvas = UiFactory.CreateCanvas("FishCanvas", 20).Transform;
        // The star is not a raycast target, so a tap on it falls through instead of being
        // swallowed by decoration. The same holds for the point star.
        var star = UiFactory.CreateImage(canvas, "ScoreIcon", ScoreAt + new Vector2(-80f, 0f), new Vector2(100f, 100f), Color.White, SleepArt.Star());
        star.RaycastTarget = false;
        var score = LevelBuilder.Label(canvas, "ScoreText", "0", 90f, ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 120f));
        score.Color = Color.White;
        var pointStar = UiFactory.CreateImage(canvas, "PointParticle", ScoreAt + new Vector2(-80f, -110f), new Vector2(90f, 90f), Color.White, SleepArt.Star());
        pointStar.RaycastTarget = false;
        pointStar.GameObject.SetActive(false);

        var hint = MiniGameStartScreen.Hint(canvas, TextKeys.FishHint, new Vector2(0f, -520f));
        // The manager does not exist yet at this point, so the buttons look up its instance when
        // they are pressed instead of capturing it now. With no instance the press does nothing.
        var splash = MiniGameStartScreen.Build(canvas, FishTuning.Scene, TextKeys.GameFish, TextKeys.FishKeys,
            () => FishGameManager.instance?.EDSplash(0), () => FishGameManager.instance?.Close());

        // ---- the manager ----
        var go = new GameObject("FishGameManager");
        // The object is switched off before components are added and switched on as the last step
        // of Build, so the manager does not start with half of its fields empty. New assignments
        // belong before that final SetActive.
        go.SetActive(false);
        var m = go.AddComponent<FishGameManager>();
        var sway = go.AddComponent<FishCameraSway>();
        sway.Camera = cameraGo.Transform;
        // Starts disabled, so the camera is still until something enables the sway.
        sway.Enabled = false;
        // ToArray makes the templates once, here and in the order of Rocks; a bare Select would
        // run RockTemplate again at each enumeration. The rocks share one score puff.
        m.Obstacless = new TemplateScriptable<GameObject>(Rocks.Select(r => RockTemplate(r, scorePuff)).ToArray());
        m.CaseForObstacles = rocks.Transform;
        m.PrefabFish = FishTemplate(partDead, deathEff);
        m.FishCase = fishCase.Transform;
        m.Pos1 = pos1.Transform;
        m.Pos2 = pos2.Transform;
        m.Splash = splash;
        m.ScoreText = score;
        m.PointParticle = pointStar.GameObject;
        m.Tutorial = hint;
        m.CollectPoints = FishTuning.CollectPoints;
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        m.HowMuchCoins = FishTuning.ContinuePrice;
        m.Surface = detector;
        m.ScoreSound = Source(go, AudioSystem.Fx);
        m.ScoreClip = FishSounds.Point;
        // Music gets its own source in the Sound group, while points and splashes use the Fx
        // group. Loop and the volume of 0.5 therefore touch the music alone.
        var music = Source(go, AudioSystem.Sound);
        music.Clip = FishSounds.Music;
        music.Loop = true;
        music.Volume = 0.5f;
        m.Music = music;
        go.SetActive(true);
    }

    // ---- templates ----

    private static GameObject FishTemplate(GameObject partDead, GameObject deathEff)
    {
        // Builds the fish to copy: the root holds the contact circle, the movement and the sound
        // source, and the drawn parts hang under "Model", so FishWag can move the picture without
        // moving the contact circle.
        var fish = GameObject.CreateTemplate("Fish");
        fish.Transform.LocalPosition = new Vector3(0f, FishTuning.FishStartY, 0f);
        var hit = fish.AddComponent<CircleCollider2D>();
        hit.Radius = FishTuning.FishRadius;
        hit.IsTrigger = true;
        var model = new GameObject("Model", parent: fish.Transform);
        // Tail and body end up at the same x, 0.42 of the fish's length left of the root. The
        // tail's z of 0.01 puts it just behind the body.
        var tail = Sprite(model.Transform, "Tail", FishArt.FishTail(), new Vector3(-FishTuning.FishSize.X * 0.42f, 0f, 0.01f), new Vector2(0.5f, 0.62f));
        var body = Sprite(model.Transform, "Body", FishArt.FishBody(), new Vector3(-FishTuning.FishSize.X * 0.5f, 0f, 0f), FishTuning.FishSize);
        body.Transform.LocalPosition = new Vector3(-FishTuning.FishSize.X * 0.42f, 0f, 0f);
        var wag = model.AddComponent<FishWag>();
        wag.Tail = tail.Transform;
        wag.Body = body.Transform;
        var trail = new GameObject("PartWater", parent: fish.Transform);
        trail.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        var bubbles = Bubbles(trail, TrailBubbles, 0.16f);
        var smooth = fish.AddComponent<FishGameSmoothD>();
        // The movement drives the root, so picture, bubbles and contact circle travel together.
        smooth.platform = fish.Transform;
        smooth.speed = FishTuning.Speed;
        smooth.resetTime = FishTuning.ResetTime;
        smooth.Click = FishSounds.Tap;
        smooth.Dead = FishSounds.Dead;
        smooth.PartWater = bubbles;
        smooth.PartDead = partDead;
        smooth.DeathEff = deathEff;
        smooth.ModelAnimation = wag;
        // The source is not handed to the movement component; it is reachable just as a component
        // of the fish, so it has to stay on this object.
        Source(fish, AudioSystem.Fx);
        return fish;
    }

    private static GameObject RockTemplate(RockShape shape, GameObject puff)
    {
        // Picture size and contact size are set separately, so artwork can change without making
        // the game harder. The tag marks the object as a rock, and both collider kinds are
        // triggers, so a touch is reported without pushing the fish.
        var rock = GameObject.CreateTemplate(shape.Name);
        rock.Tag = FishTuning.RockTag;
        var r = rock.AddComponent<SpriteRenderer>();
        r.Sprite = FishArt.Rock(shape.Name);
        r.Size = shape.Size;
        if (shape.Round)
        {
            var c = rock.AddComponent<CircleCollider2D>();
            c.Radius = shape.Hit.X / 2f;
            c.IsTrigger = true;
        }
        else
        {
            var b = rock.AddComponent<BoxCollider2D>();
            b.Size = shape.Hit;
            b.IsTrigger = true;
        }
        var move = rock.AddComponent<FishGameMoveObstacle>();
        move.speed = FishTuning.RockSpeed;
        move.ScorePuff = puff;
        return rock;
    }

    // ---- pieces ----

    /// <summary>A short pop left behind (a copy removes itself when it ends).</summary>
    private static GameObject Puff(string name, Sprite sprite, float size)
    {
        // ClawEffect is given the renderer it animates along with its duration and peak; callers
        // choose just the picture and the square size.
        var t = GameObject.CreateTemplate(name);
        var r = t.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = new Vector2(size, size);
        var fx = t.AddComponent<ClawEffect>();
        fx.Sprite = r;
        fx.Seconds = 0.7f;
        fx.Peak = 1.6f;
        return t;
    }

    /// <summary>
    /// The position is local, so depth adds up with the parent's: a floor bubble at -0.05 under a
    /// parent at -0.6 is drawn at -0.65. The object is returned so that callers can take either its
    /// transform or its renderer.
    /// </summary>
    private static GameObject Sprite(Transform parent, string name, Sprite sprite, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        return go;
    }

    private static FishBubbles Bubbles(GameObject emitter, int count, float size)
    {
        // The pool is filled completely here, so it has no empty slots and its length equals
        // count. The sprites are children of the emitter, a touch in front of it.
        var fx = emitter.AddComponent<FishBubbles>();
        fx.Pool = new SpriteRenderer?[count];
        for (int i = 0; i < count; i++)
        {
            var b = Sprite(emitter.Transform, "Bubble" + i, FishArt.Bubble(), new Vector3(0f, 0f, -0.05f), new Vector2(size, size));
            fx.Pool[i] = b.GetComponent<SpriteRenderer>();
        }
        return fx;
    }

    /// <summary>
    /// Unlike Puff, this makes a real object in the scene and leaves it inactive; whoever holds the
    /// reference switches it on to play it.
    /// </summary>
    private static GameObject Effect(Transform parent, string name, Sprite sprite, Vector3 at, Vector2 size, float seconds)
    {
        var go = Sprite(parent, name, sprite, at, size);
        var fx = go.AddComponent<ClawEffect>();
        fx.Sprite = go.GetComponent<SpriteRenderer>();
        fx.Seconds = seconds;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The group decides which volume setting the source obeys, so pass Fx for effects and Sound
    /// for music, as Build does.
    /// </summary>
    private static AudioSource Source(GameObject go, AudioMixerGroup group)
    {
        var s = go.AddComponent<AudioSource>();
        s.OutputAudioMixerGroup = group;
        return s;
    }
}
