/*
 * Builds the sling mini-game in code: a camera that carries the sky, the walls and the manager, a
 * puppy on a spring joint, and templates for the hooks and obstacles of the climb. Build makes the
 * world and the canvas, then adds SlingKongManager to the inactive camera object, fills its fields
 * and switches it on, so the last line sets the game going. Catalogue assembles the templates from
 * small helpers: Piece makes a root, GuardedHook adds the ring to catch, and Hazard adds the parts
 * that end the run. What hangs on the camera travels with it, while the lawn, the sun and the
 * climb stay put in the world.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames.Sling;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Claw;
using Pawhouse.Game.MiniGames.Sling;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "SlingRumo", in place of the house: the camera with the sling's manager, the sky
/// bands and the four walls on it; the climb's holder with the puppy on its elastic line; the
/// catalogue of two hooks and six obstacle kinds; the garden's lawn and sun; the score, the hint
/// and the start screen.
/// </summary>
public static class SlingRumoScene
{
    /// <summary>
    /// Half the height of the view in world units, so the view is 10 high and CanvasPerUnit comes
    /// to 1920 / 2 / 5 = 192.
    /// </summary>
    public const float CameraSize = 5f;
    /// <summary>Canvas units per world unit at this camera.</summary>
    public const float CanvasPerUnit = 1920f / 2f / CameraSize;
    /// <summary>
    /// The visible area in world units: 5 * 2 * 1080 / 1920 = 5.625 wide and 10 high, so the side
    /// edges lie at x = ±2.8125.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(CameraSize * 2f * 1080f / 1920f, CameraSize * 2f);
    /// <summary>
    /// In canvas units; it has to be divided by CanvasPerUnit to place something in the world at
    /// the same spot, as the score's sparkle does.
    /// </summary>
    public static readonly Vector2 ScoreAt = new(0f, 860f);

    // World depths: larger is farther. The camera sits at z -10, so its children are 10 nearer in local z.
    public const float BackdropZ = 10f, GroundZ = 5f, HookZ = 1f, ObstacleZ = 0.5f, LineZ = 0.2f, CharacterZ = -0.5f, EffectZ = -1f;

    /// <summary>Hook and obstacle templates in catalogue order, with their names for the tools.</summary>
    public static readonly string[] Kinds = { "Hook", "StarHook", "Branches", "Pinwheel", "Clouds", "Bird", "Kite", "Stars" };

    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        SoundManager.Create();

        // ---- the camera and the manager on it ----
        var camGo = new GameObject("SlingKongManager");
        // Inactive from here to the end of Build, so the camera, the sky and the manager, which
        // share this object or hang below it, go live together once everything is assigned.
        camGo.SetActive(false);
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#8ED4F5");
        camGo.Transform.Position = new Vector3(0f, 0f, SlingTuning.CameraZ);
        // Added to a world depth, this gives the local z of a child of the camera: with the camera
        // at -10 it is 10, so the backdrop's local z of 20 is world depth 10.
        float local = -SlingTuning.CameraZ;

        var backdrop = new GameObject("Backdrop", parent: camGo.Transform);
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, BackdropZ + local);
        // Lies 0.01 behind the front band, so the two never share a depth. Both are 0.2 larger
        // than the view, which leaves 0.1 to spare at each edge.
        var back = Sprite(backdrop.Transform, "Back", SlingArt.Band(0), new Vector3(0f, 0f, 0.01f), ScreenSize + new Vector2(0.2f, 0.2f));
        var front = Sprite(backdrop.Transform, "Front", SlingArt.Band(1), Vector3.Zero, ScreenSize + new Vector2(0.2f, 0.2f));
        var sky = backdrop.AddComponent<SlingBackdrop>();
        sky.Bands = new Sprite?[] { SlingArt.Band(0), SlingArt.Band(1), SlingArt.Band(2), SlingArt.Band(3) };
        sky.Back = back.GetComponent<SpriteRenderer>();
        sky.Front = front.GetComponent<SpriteRenderer>();

        // The order is top, bottom, left, right, and the code below depends on it: indexes 0 and 1
        // get the wide box, and 1 becomes the trigger. The walls all start at the camera's centre
        // and reach the manager in this order.
        var walls = new Transform?[4];
        string[] wallNames = { "WallTop", "WallBottom", "WallLeft", "WallRight" };
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject(wallNames[i], parent: camGo.Transform);
            w.Transform.LocalPosition = new Vector3(0f, 0f, local);
            var body = w.AddComponent<Rigidbody2D>();
            // Kinematic, so the walls go where they are put and a collision with the puppy cannot
            // push them.
            body.BodyType = RigidbodyType2D.Kinematic;
            var box = w.AddComponent<BoxCollider2D>();
            // The boxes reach past the view: 9.625 wide for top and bottom against a view of
            // 5.625, and 30 high for the sides against 10.
            box.Size = i < 2 ? new Vector2(ScreenSize.X + 4f, 1f) : new Vector2(1f, ScreenSize.Y * 3f);
            box.Bounciness = 0.3f;
            // The bottom ends the run: the character passes into it rather than resting on it.
            if (i == 1) { w.Tag = SlingTuning.BottomTag; box.IsTrigger = true; }
            walls[i] = w.Transform;
        }
        var targets = new Transform?[2];
        for (int i = 0; i < 2; i++)
        {
            var t = new GameObject(i == 0 ? "TargetLeft" : "TargetRight", parent: camGo.Transform);
            targets[i] = t.Transform;
        }
        // Unlike the two side targets, this one is not a child of the camera, so it does not move
        // along with it. The puppy's DragSprite and the manager hold the same transform. It has
        // the camera's own z, so a camera brought to its position keeps its depth.
        var follow = new GameObject("CameraTarget");
        follow.Transform.Position = new Vector3(0f, 0f, SlingTuning.CameraZ);

        // A world sprite placed beside the canvas score: y is 860 / 192, about 4.48, and x is 0.9
        // right of the middle. As the camera's child it stays by the score during the climb.
        // DestroyAtEnd is not set, unlike on the puffs, because the manager keeps this one object.
        var sparkle = Sprite(camGo.Transform, "PointParticle", SlingArt.Puff(0), new Vector3(ScoreAt.X / CanvasPerUnit + 0.9f, ScoreAt.Y / CanvasPerUnit, EffectZ + local), new Vector2(1.1f, 1.1f));
        var sparkleFx = sparkle.AddComponent<ClawEffect>();
        sparkleFx.Sprite = sparkle.GetComponent<SpriteRenderer>();
        sparkle.SetActive(false);

        // ---- the garden's lawn and the decorations of the climb ----
        var decor = new GameObject("Decor");
        // Spans y from -5.175 to -3.925, so it covers the bottom edge of the view at -5 and the
        // puppy's starting point at -4.
        Sprite(decor.Transform, "Ground", SlingArt.Ground(), new Vector3(0f, -4.55f, GroundZ), new Vector2(ScreenSize.X + 0.4f, 1.25f));
        var sun = Sprite(decor.Transform, "Sun", SlingArt.Sun(), new Vector3(1.7f, 3.6f, GroundZ + 1f), new Vector2(1.4f, 1.4f));
        sun.AddComponent<SlingAnimControl>().What = 0;
        // The sun's picture tinted pale blue, placed three band heights plus 4 up, so it comes
        // into view late in the climb. Its depth of 6 puts it behind the lawn and in front of the
        // sky.
        var moon = Sprite(decor.Transform, "Moon", SlingArt.Sun(), new Vector3(-1.6f, SlingTuning.BandHeight * 3f + 4f, GroundZ + 1f), new Vector2(1.2f, 1.2f));
        moon.GetComponent<SpriteRenderer>()!.Color = new Color(0.85f, 0.88f, 1f, 1f);
        moon.AddComponent<SlingAnimControl>().What = 0;

        // ---- the climb ----
        var holder = new GameObject("ObstaclesHolder");
        var catalogue = Catalogue();
        var character = Character(holder.Transform, out var anim, out var pose);
        var line = Sprite(holder.Transform, "Line", SlingArt.Line(), new Vector3(0f, 0f, LineZ), new Vector2(0.09f, 1f));
        line.Name = "ElasticLine";
        // Ends up at the scene's root, so the line is not among the children of the holder that
        // the manager receives. The holder sits unscaled at the origin, so the line's place is the
        // same either way.
        line.Transform.SetParent(null);
        pose.Line = line.GetComponent<SpriteRenderer>();

        // Completes what Character left open: it sets the body and the joint, while the camera
        // target and the puff templates come from here, as the line does for the pose.
        var drag = character.GetComponent<DragSprite>()!;
        drag.Anim = anim;
        drag.targetPos = follow.Transform;
        drag.DeadPart = PuffTemplate("DeadPart", SlingArt.Puff(1), 1.6f, 0.8f);
        drag.CatchPart = PuffTemplate("CatchPart", SlingArt.Puff(0), 1.2f, 0.5f);

        // ---- the canvas: score, hint, start screen ----
        var canvas = UiFactory.CreateCanvas("SlingCanvas", 20).Transform;
        UiFactory.CreateImage(canvas, "ScoreIcon", ScoreAt + new Vector2(-80f, 0f), new Vector2(100f, 100f), Color.White, SleepArt.Star()).RaycastTarget = false;
        var points = LevelBuilder.Label(canvas, "CollectText", "0", 90f, ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 120f));
        points.Color = Color.White;

        var hint = MiniGameStartScreen.Hint(canvas, TextKeys.SlingHint, new Vector2(0f, 300f));

        // The callbacks fetch the manager when they run, because the component is added only after
        // this screen is built.
        var splash = MiniGameStartScreen.Build(canvas, SlingTuning.Scene, TextKeys.GameSling, TextKeys.SlingKeys,
            () => SlingKongManager.instance?.EDSplash(0), () => SlingKongManager.instance?.Close());

        // ---- the manager ----
        var m = camGo.AddComponent<SlingKongManager>();
        m.Splash = splash;
        m.CollectText = points;
        m.PointParticle = sparkle;
        m.Tutorial = hint;
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        m.target = follow.Transform;
        m.Targets = targets;
        m.Walls = walls;
        m.ObstaclesHolder = holder.Transform;
        m.Obstacles = catalogue;
        m.Character = drag;
        m.CharAnim = anim;
        m.CharacterGO = character;
        // The effect sources share the Fx mixer group, while the music has its own looping source
        // in the Sound group at half volume, so the two can be mixed apart.
        m.AudioSrc = new AudioSource?[SlingTuning.SoundSources];
        for (int i = 0; i < SlingTuning.SoundSources; i++)
        {
            var s = camGo.AddComponent<AudioSource>();
            s.OutputAudioMixerGroup = AudioSystem.Fx;
            m.AudioSrc[i] = s;
        }
        m.Clips = SlingSounds.Clips;
        var music = camGo.AddComponent<AudioSource>();
        music.OutputAudioMixerGroup = AudioSystem.Sound;
        music.Clip = SlingSounds.Music;
        music.Loop = true;
        music.Volume = 0.5f;
        m.Music = music;
        camGo.SetActive(true);
    }

    // A pop that grows, fades and removes itself.
    private static GameObject PuffTemplate(string name, Sprite sprite, float size, float seconds)
    {
        var t = GameObject.CreateTemplate(name);
        var r = t.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = new Vector2(size, size);
        // In front of the puppy, whose depth is -0.5 and whose picture is at -0.6.
        t.Transform.LocalPosition = new Vector3(0f, 0f, EffectZ);
        var fx = t.AddComponent<ClawEffect>();
        fx.Sprite = r;
        fx.DestroyAtEnd = true;
        fx.Seconds = seconds;
        return t;
    }

    // ---- the character ----

    private static GameObject Character(Transform holder, out Animator anim, out SlingPose pose)
    {
        var go = new GameObject(SlingTuning.CharacterName, parent: holder);
        go.Transform.LocalPosition = new Vector3(0f, -4f, CharacterZ);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = SlingTuning.Mass;
        rb.GravityScale = SlingTuning.GravityScale;
        // Keeps the puppy upright when it swings or hits a wall; without it the picture, a child
        // of this body, would tumble along.
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        rb.AngularDamping = 2f;
        var shape = go.AddComponent<CircleCollider2D>();
        shape.Radius = SlingTuning.CharacterRadius;
        shape.Bounciness = 0.2f;
        var joint = go.AddComponent<SpringJoint2D>();
        joint.Distance = SlingTuning.LineLength;
        joint.Frequency = SlingTuning.LineFrequency;
        joint.DampingRatio = SlingTuning.LineDamping;
        // Off at first, so the puppy hangs from nothing until the joint is enabled; length,
        // frequency and damping are already set by then.
        joint.Enabled = false;
        anim = go.AddComponent<Animator>();
        anim.Controller = SlingPose.Controller();
        // The picture is a child, so the pose can move or stretch it without changing the
        // collider, whose radius comes from the tuning and not from the picture's size.
        var picture = Sprite(go.Transform, "Picture", SlingArt.Character(0), new Vector3(0f, 0f, -0.1f), new Vector2(1.05f, 1.15f));
        var drag = go.AddComponent<DragSprite>();
        drag.rb = rb;
        drag.Joint = joint;
        pose = go.AddComponent<SlingPose>();
        pose.Character = drag;
        pose.Anim = anim;
        pose.Picture = picture.Transform;
        pose.Look = picture.GetComponent<SpriteRenderer>();
        pose.Looks = new Sprite?[] { SlingArt.Character(0), SlingArt.Character(1), SlingArt.Character(2) };
        return go;
    }

    // ---- the catalogue: two hooks, then the obstacle kinds ----

    /// <summary>The templates in catalogue order: hooks 0 and 1, then the six obstacle kinds.</summary>
    public static TemplateScriptable<GameObject> Catalogue()
    {
        // The position in this list must equal the kind passed to Piece, which picks the name from
        // Kinds: Branches passes 2 and Stars 7. A new kind needs its entry in Kinds, its place
        // here and its number changed together.
        var list = new List<GameObject>
        {
            HookTemplate(0), HookTemplate(1),
            Branches(), Pinwheel(), Clouds(), Bird(), Kite(), Stars(),
        };
        return new TemplateScriptable<GameObject>(list);
    }

    /// <summary>
    /// The root shared by hooks and obstacles. The height is stored on ObstHeight and does not
    /// resize anything here; obstacles take the nearer depth by default, and plain hooks pass
    /// HookZ.
    /// </summary>
    private static GameObject Piece(int kind, float height, float z = ObstacleZ)
    {
        var t = GameObject.CreateTemplate(Kinds[kind]);
        t.Transform.LocalPosition = new Vector3(0f, 0f, z);
        t.AddComponent<ObstHeight>().HeightAmount = height;
        return t;
    }

    private static GameObject HookTemplate(int kind)
    {
        var t = Piece(kind, 2.6f, HookZ);
        HookParts(t, kind);
        return t;
    }

    // A ring the character catches on: a trigger on a still body for its line to tie to.
    private static void HookParts(GameObject go, int kind)
    {
        go.Tag = SlingTuning.HookTag;
        // Kinematic, so the ring stays where it is when a line pulls on it. As a trigger it
        // reports the puppy's touch without stopping it.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var ring = go.AddComponent<CircleCollider2D>();
        ring.Radius = SlingTuning.HookRadius;
        ring.IsTrigger = true;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = SlingArt.Hook(kind);
        // The picture's size and the catching radius are set apart, so changing one does not
        // change the other.
        r.Size = new Vector2(0.85f, 0.85f);
    }

    // A part that ends the run when touched: a moving trigger with its picture.
    private static GameObject Hazard(Transform parent, string name, Sprite sprite, Vector3 at, Vector2 size, Vector2? box = null, float radius = 0f)
    {
        var go = Sprite(parent, name, sprite, at, size);
        go.Tag = SlingTuning.ObstacleTag;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        Collider2D c;
        // A given box wins over the radius, and a caller that passes no box has to pass a radius,
        // as the default is 0. Callers choose shapes smaller than the picture, for example a blade
        // with radius 0.36 in a picture 0.85 wide, so grazing a picture's edge does not count as a
        // touch.
        if (box != null) c = go.AddComponent<BoxCollider2D>().With(b => b.Size = box.Value);
        else c = go.AddComponent<CircleCollider2D>().With(b => b.Radius = radius);
        c.IsTrigger = true;
        return go;
    }

    // The hook every obstacle piece guards: the next catch of the climb.
    private static void GuardedHook(GameObject piece, Vector3 at, float inverseScale = 1f)
    {
        var hook = new GameObject("Hook", parent: piece.Transform);
        hook.Transform.LocalPosition = at;
        // Cancels the scale of a shrunken piece, so the ring and its radius keep their normal
        // size. It does not affect the position, which the caller has to scale itself.
        hook.Transform.LocalScale = new Vector3(inverseScale, inverseScale, 1f);
        HookParts(hook, 0);
    }

    /// <summary>Two branches turning about points near the sides, below the hook, a gap between them.</summary>
    private static GameObject Branches()
    {
        var t = Piece(2, 2.8f);
        // The offset of 0.5 on top of the piece's depth of 0.5 puts the ring at HookZ, the same
        // depth as a plain hook.
        GuardedHook(t, new Vector3(0f, 0.3f, HookZ - ObstacleZ));
        foreach (float x in new[] { -1.55f, 1.55f })
        {
            var spin = new GameObject("Spin", parent: t.Transform);
            spin.Transform.LocalPosition = new Vector3(x, -1.1f, 0f);
            // The left branch starts level and the right one upright. Each turns about its own
            // middle, so a level left branch reaches in to x = -1.55 + 0.9 = -0.65.
            spin.Transform.LocalEulerAngles = new Vector3(0f, 0f, x < 0 ? 0f : 90f);
            spin.AddComponent<SlingAnimControl>().What = 0;
            Hazard(spin.Transform, "Branch", SlingArt.Branch(), Vector3.Zero, new Vector2(1.8f, 0.45f), box: new Vector2(1.75f, 0.24f));
        }
        return t;
    }

    /// <summary>A pinwheel's stick turning about the hook, a blade at each end turning back.</summary>
    private static GameObject Pinwheel()
    {
        var t = Piece(3, 3.0f);
        GuardedHook(t, new Vector3(0f, 0f, HookZ - ObstacleZ));
        // The hook hangs on the piece and not on this arm, so it stays still while the arm turns
        // about the same point.
        var arm = new GameObject("Arm", parent: t.Transform);
        arm.AddComponent<SlingAnimControl>().What = 1;
        Hazard(arm.Transform, "BladeLeft", SlingArt.Blade(), new Vector3(-1.35f, 0f, -0.01f), new Vector2(0.85f, 0.85f), radius: 0.36f);
        Hazard(arm.Transform, "BladeRight", SlingArt.Blade(), new Vector3(1.35f, 0f, -0.01f), new Vector2(0.85f, 0.85f), radius: 0.36f);
        // Made with Sprite and not Hazard, so it has no collider and the puppy can cross it; the
        // blades are what end the run. It is 2 * 1.35 = 2.7 long, from one blade's middle to the
        // other's, and lies just behind them.
        Sprite(arm.Transform, "Stick", SlingArt.Stick(), new Vector3(0f, 0f, 0.01f), new Vector2(2.7f, 0.18f));
        return t;
    }

    /// <summary>Two thunderclouds drifting across below the hook, one quick, one slow.</summary>
    private static GameObject Clouds()
    {
        var t = Piece(4, 2.7f);
        GuardedHook(t, new Vector3(0f, 0.5f, HookZ - ObstacleZ));
        var drift = new GameObject("Drift", parent: t.Transform);
        // Both clouds start just out of sight on a centred piece: the inner edge is at 3.6 - 0.75
        // = 2.85, and the view ends at 2.8125.
        Hazard(drift.Transform, "CloudQuick", SlingArt.Thundercloud(), new Vector3(3.6f, -1.0f, 0f), new Vector2(1.5f, 1.05f), box: new Vector2(1.3f, 0.6f));
        Hazard(drift.Transform, "CloudSlow", SlingArt.Thundercloud(), new Vector3(-3.6f, -0.4f, 0f), new Vector2(1.5f, 1.05f), box: new Vector2(1.3f, 0.6f));
        drift.AddComponent<SlingAnimControl>().What = 2;
        return t;
    }

    /// <summary>A bird gliding down across the way to the hook, bobbing as it flaps.</summary>
    private static GameObject Bird()
    {
        var t = Piece(5, 2.6f);
        GuardedHook(t, new Vector3(0f, 0.4f, HookZ - ObstacleZ));
        // Starts beyond the right edge and above the hook. The control sits on the hazard itself,
        // so the collider moves with the picture.
        var bird = Hazard(t.Transform, "Bird", SlingArt.Bird(), new Vector3(4f, 1.3f, 0f), new Vector2(0.95f, 0.74f), radius: 0.33f);
        bird.AddComponent<SlingAnimControl>().What = 3;
        return t;
    }

    /// <summary>A kite swooping up across the way to the hook.</summary>
    private static GameObject Kite()
    {
        var t = Piece(6, 2.6f);
        GuardedHook(t, new Vector3(0f, 0.4f, HookZ - ObstacleZ));
        // Starts right of the view and 3.4 below the hook. The box covers just the middle of the
        // kite, 0.6 of its 1.1 height.
        var kite = Hazard(t.Transform, "Kite", SlingArt.Kite(), new Vector3(5f, -3f, 0f), new Vector2(0.8f, 1.1f), box: new Vector2(0.6f, 0.6f));
        kite.AddComponent<SlingAnimControl>().What = 4;
        return t;
    }

    /// <summary>Two spiky stars near the sides (spread at random when shown), in a quarter-scale piece, the hook between.</summary>
    private static GameObject Stars()
    {
        var t = Piece(7, 2.7f);
        t.GetComponent<ObstHeight>()!.TwoStars = true;
        t.Transform.LocalScale = new Vector3(SlingTuning.StarsScale, SlingTuning.StarsScale, 1f);
        // Sizes and radii below are multiplied by this to undo the piece's scale. At a quarter it
        // is 4: a star 3.2 wide locally shows 0.8 wide, while the plain offset of 8 becomes 2 in
        // the world. The z scale is 1, so depths need no correction.
        float inv = 1f / SlingTuning.StarsScale;
        for (int i = 0; i < 2; i++)
        {
            var star = Hazard(t.Transform, "Star" + i, SlingArt.Spiky(), new Vector3(i == 0 ? -8f : 8f, 0f, 0f), new Vector2(0.8f * inv, 0.8f * inv), radius: 0.33f * inv);
            star.AddComponent<SlingAnimControl>().What = 0;
        }
        // After the stars, so they stay children 0 and 1.
        GuardedHook(t, new Vector3(0f, 0.3f * inv, HookZ - ObstacleZ), inv);
        return t;
    }

    /// <summary>
    /// Makes a child at a local position and sets its size on the renderer, leaving the transform's
    /// scale at 1, so colliders and children added to it are not stretched.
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

    /// <summary>
    /// Sets up a component inside an expression and hands it back with its own type, which lets
    /// Hazard reach a box's Size or a circle's Radius before storing either as a Collider2D.
    /// </summary>
    private static T With<T>(this T c, Action<T> set) where T : Component
    {
        set(c);
        return c;
    }
}
