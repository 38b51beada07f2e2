/*
 * Builds the whole beach run in code: Build creates the camera, the sliding track with its ground
 * tiles, the runner, the effects and the canvas, and hands all of it to one SummerManager. The
 * runner stays at the world origin's height while the track carries the pieces, so positions in
 * the table are local to a piece and not to the world. Catalogue turns the table into templates by
 * way of PieceTemplate and Add, with the start piece put first. The manager's object is kept
 * inactive until its fields are filled, so the wiring has to come before the last line of Build.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames.Summer;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Summer;

using static Pawhouse.Game.Scenes.MiniGameSceneKit;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "Summer", in place of the house: the beach from above with the boardwalk up the middle,
/// the track that carries the pieces towards the runner, the runner, the score and the countdown,
/// the start screen and the hint. The camera is placed so the runner stands near the bottom and a
/// new piece rises into view at the top.
/// </summary>
public static class SummerScene
{
    /// <summary>
    /// The camera shows CameraSize above and below CameraY, so the view runs from 4.2 - 5.4 = -1.2
    /// up to 9.6. The runner at y 0 is therefore 1.2 units above the bottom edge, and changing
    /// either number moves that margin.
    /// </summary>
    public const float CameraSize = 5.4f, CameraY = 4.2f;
    /// <summary>
    /// Half the 1920-high canvas matches half the camera's height, so one world unit is 960 / 5.4,
    /// about 177.8 canvas units. It follows CameraSize by itself, which keeps World correct when
    /// the zoom changes.
    /// </summary>
    public const float CanvasPerUnit = 1920f / 2f / CameraSize;
    /// <summary>
    /// The camera looks from z -10, so a smaller z is nearer to it: ground, pieces, runner, then
    /// effects. Local z offsets further down are small so that they order parts within a layer
    /// without leaving it.
    /// </summary>
    public const float GroundZ = 10f, PieceZ = 0f, RunnerZ = -1f, FrontZ = -2f;
    /// <summary>
    /// In canvas units from the centre. World maps it to y 4.2 + 860 / 177.8, about 9.04, which is
    /// a little under the view's top edge at 9.6.
    /// </summary>
    public static readonly Vector2 ScoreAt = new(0f, 860f);
    public const int SoundSources = 3;

    /// <summary>A canvas point (from the centre) as a world point at this camera.</summary>
    public static Vector3 World(Vector2 canvas) => new(canvas.X / CanvasPerUnit, CameraY + canvas.Y / CanvasPerUnit, FrontZ);

    /// <summary>What a piece holds: coins, ramps, toys that are knocked aside, things that end the run, and decorations.</summary>
    public enum Thing { Coin, Ramp, Ball, Bucket, Castle, Chair, Crab, Parasol, Palm, Pinwheel }

    /// <summary>The pieces of the run, each a list of (thing, x across, y along): a way through each, coins on it.</summary>
    public static readonly (Thing Kind, float X, float Y)[][] Pieces =
    {
        new[] { (Thing.Coin, -0.35f, -1.8f), (Thing.Coin, -0.35f, -1.2f), (Thing.Coin, -0.35f, -0.6f), (Thing.Castle, 0.35f, -1f),
                (Thing.Ball, -0.3f, 1f), (Thing.Coin, 0.3f, 0.6f), (Thing.Coin, 0.3f, 1.2f), (Thing.Coin, 0.3f, 1.8f),
                (Thing.Palm, -2f, 0f), (Thing.Palm, 2.1f, 1.5f) },
        new[] { (Thing.Ramp, 0f, -1.6f), (Thing.Crab, -0.3f, -0.6f), (Thing.Crab, 0.3f, -0.6f), (Thing.Coin, 0f, -0.9f), (Thing.Coin, 0f, -0.4f),
                (Thing.Chair, 0.4f, 1.6f), (Thing.Coin, -0.3f, 1.2f), (Thing.Coin, -0.3f, 1.8f), (Thing.Pinwheel, 2.2f, -1f), (Thing.Palm, -2.2f, 1.4f) },
        new[] { (Thing.Ball, 0f, -1.5f), (Thing.Bucket, -0.4f, 0f), (Thing.Ball, 0.4f, 0.9f), (Thing.Coin, 0.4f, -1.2f), (Thing.Coin, 0.2f, -0.6f),
                (Thing.Coin, 0f, 0f), (Thing.Coin, -0.2f, 0.6f), (Thing.Coin, -0.4f, 1.2f), (Thing.Parasol, 0.4f, 2.2f), (Thing.Palm, 2f, 0.5f) },
        new[] { (Thing.Parasol, -0.35f, -1f), (Thing.Parasol, 0.4f, 1.4f), (Thing.Coin, 0.35f, -1.4f), (Thing.Coin, 0.35f, -0.8f),
                (Thing.Coin, 0.35f, -0.2f), (Thing.Coin, -0.3f, 1f), (Thing.Coin, -0.3f, 1.6f), (Thing.Pinwheel, -2.2f, -1f), (Thing.Palm, 2.2f, 1.2f) },
        new[] { (Thing.Chair, -0.3f, -1.2f), (Thing.Chair, 0.35f, 1f), (Thing.Coin, 0.35f, -1.6f), (Thing.Coin, 0.35f, -1f), (Thing.Coin, 0.35f, -0.4f),
                (Thing.Coin, -0.3f, 0.6f), (Thing.Coin, -0.3f, 1.2f), (Thing.Crab, 0f, 2.2f), (Thing.Palm, -2.1f, 0.2f), (Thing.Pinwheel, 2.2f, 2f) },
    };

    /// <summary>
    /// The steps follow their dependencies: the track exists before the ground that follows it, the
    /// runner's parts before the control that refers to them, and the manager comes last because it
    /// takes references to nearly everything above it.
    /// </summary>
    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, CameraY, -10f);
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#F7DC9C");
        SoundManager.Create();

        var root = new GameObject("SummerRun");
        var track = new GameObject("Track", parent: root.Transform);
        track.Transform.Position = SummerTuning.TrackStart;

        // The beach: three tiles that follow the track.
        var beach = new GameObject("Beach", parent: root.Transform);
        // SummerGround gets the same TileLength that spaces the tiles below. The two must stay
        // equal, or the tiles would no longer line up as they are moved.
        var ground = beach.AddComponent<SummerGround>();
        ground.Track = track.Transform;
        ground.TileLength = SummerArt.TileLength;
        ground.Bottom = -6f;
        ground.Tiles = new Transform?[3];
        // Tiles are laid end to end at 0, one and two tile lengths. Each picture is 0.02 longer
        // than its spacing, so neighbours overlap slightly and no gap shows at the joins.
        for (int k = 0; k < 3; k++)
            ground.Tiles[k] = Sprite(beach.Transform, "Tile" + k, SummerArt.Beach(SummerTuning.BoardsHalfWidth), new Vector3(0f, k * SummerArt.TileLength, GroundZ),
                new Vector2(SummerArt.TileWidth, SummerArt.TileLength + 0.02f)).Transform;

        var left = Marker(root.Transform, "LimitLeft", new Vector3(-SummerTuning.LimitX, 0f, 0f));
        var right = Marker(root.Transform, "LimitRight", new Vector3(SummerTuning.LimitX, 0f, 0f));

        // ---- the runner ----
        var runner = new GameObject("Character", parent: root.Transform);
        runner.Transform.Position = new Vector3(0f, 0f, RunnerZ);
        // The runner carries two trigger boxes: this wide one on its own object beside the
        // control, and a much smaller one on the Sensor child, which reports to the control
        // through SummerPlayerTrigger.
        var grip = runner.AddComponent<BoxCollider2D>();
        grip.Size = new Vector2(1f, 0.8f);
        grip.IsTrigger = true;
        var control = runner.AddComponent<SummerPlayerControl>();
        var dust = Sprite(runner.Transform, "Dust", SummerArt.Dust(), new Vector3(0f, -0.3f, 0.2f), new Vector2(0.5f, 0.33f));
        var body = new GameObject("Body", parent: runner.Transform);
        // The scale is set on Body and not on the runner, so RunnerScale resizes the shadow and
        // the figure but leaves both trigger boxes and the dust at their stated sizes.
        body.Transform.LocalScale = new Vector3(SummerTuning.RunnerScale, SummerTuning.RunnerScale, 1f);
        Sprite(body.Transform, "Shadow", SummerArt.Shadow(), new Vector3(0f, -1.5f, 0.1f), new Vector2(2.8f, 1.4f));
        var figure = new GameObject("Figure", parent: body.Transform);
        var look = figure.AddComponent<SpriteRenderer>();
        look.Sprite = SummerArt.Runner(0);
        look.Size = SummerTuning.RunnerSize;
        // Position and size share the factor RunnerSize.X / 2.2, so the head stays in place on the
        // body when the runner's width changes: a width of 1.1 would halve both. The z of -0.01
        // puts it just in front of the figure.
        var head = Sprite(figure.Transform, "Head", SummerArt.RunnerHead(), new Vector3(0f, SummerArt.HeadY * (SummerTuning.RunnerSize.X / 2.2f), -0.01f), SummerArt.HeadSize * (SummerTuning.RunnerSize.X / 2.2f));
        // The warm-up lives on its own inactive object and only points at the figure, so it can be
        // switched on and off without hiding the runner.
        var warm = new GameObject("MainChar", parent: runner.Transform);
        var warmUp = warm.AddComponent<SummerWarmUp>();
        warmUp.Figure = figure.Transform;
        warm.SetActive(false);
        control.Body = body.Transform;
        control.Figure = figure.Transform;
        control.Head = head.Transform;
        control.Look = look;
        control.Strides = new Sprite?[] { SummerArt.Runner(0), SummerArt.Runner(1) };
        control.AirPose = SummerArt.Runner(2);
        var sensor = new GameObject("Sensor", parent: runner.Transform);
        var sense = sensor.AddComponent<BoxCollider2D>();
        sense.Size = new Vector2(0.3f, 0.25f);
        sense.IsTrigger = true;
        sensor.AddComponent<SummerPlayerTrigger>().Player = control;

        // ---- effects ----
        var burst = Effect(root.Transform, "StartEffect", SummerArt.Burst(), new Vector3(0f, 1.2f, FrontZ), 2.4f);
        var puff = Effect(root.Transform, "CrashEffect", SummerArt.Puff(), new Vector3(0f, 0.1f, FrontZ), 1.4f);
        // The dust is a plain sprite under the runner, so it moves with it, and it is switched off
        // here so that it does not show before the run.
        dust.SetActive(false);

        // ---- the canvas: score, countdown, hint, start screen ----
        var canvas = UiFactory.CreateCanvas("SummerCanvas", 20).Transform;
        UiFactory.CreateImage(canvas, "ScoreIcon", ScoreAt + new Vector2(-80f, 0f), new Vector2(100f, 100f), Color.White, SummerArt.Coin()).RaycastTarget = false;
        var points = Text(canvas, "PointText", "0", 90f, ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 120f));
        var count = Text(canvas, "Counter321Text", "3", 300f, new Vector2(0f, 200f), new Vector2(400f, 360f));
        count.GameObject.SetActive(false);
        var hint = MiniGameStartScreen.Hint(canvas, TextKeys.SummerHint, new Vector2(0f, -300f));
        // The start screen is built before the manager exists, so its actions look up
        // SummerManager.instance when they are pressed instead of capturing a reference now. With
        // no instance, a press does nothing.
        var splash = MiniGameStartScreen.Build(canvas, SummerTuning.Scene, TextKeys.GameSummer, TextKeys.SummerKeys,
            () => SummerManager.instance?.EDSplash(0), () => SummerManager.instance?.Close());

        // ---- the manager ----
        var go = new GameObject("SummerManager");
        // The object is inactive while components are added and fields set, and is switched on at
        // the end of Build. A new field must be assigned before that point, or the manager could
        // start without it.
        go.SetActive(false);
        var m = go.AddComponent<SummerManager>();
        m.Splash = splash;
        m.Tutorial = hint;
        m.PointText = points;
        m.Counter321Text = count;
        // The manager receives the effects by position: 0 the start burst, 1 the running dust, 2
        // the crash puff. Keep this order when adding one.
        m.Particles = new GameObject?[] { burst, dust, puff };
        m.MainChar = warmUp;
        // Names count from 1, so Pieces[0] becomes "Piece1". Catalogue puts the start piece at
        // index 0, so Pieces[k] ends up at index k + 1 of the catalogue.
        m.Prefabs = Catalogue(Pieces.Select((p, k) => PieceTemplate("Piece" + (k + 1), p)));
        m.CaseForPrefab = track.Transform;
        m.Timming = new[] { SummerTuning.PauseMin, SummerTuning.PauseMax };
        m.Limits = new Transform?[] { left, right };
        m.Character = control;
        // The score is drawn on the canvas, but this marker is in the world, so World converts the
        // point to the spot that lies under the score at this camera.
        m.PointTarget = Marker(root.Transform, "PointTarget", World(ScoreAt));
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        m.HowMuchCoins = SummerTuning.ContinuePrice;
        m.AudioSrc = new AudioSource?[SoundSources];
        for (int i = 0; i < SoundSources; i++)
        {
            var s = go.AddComponent<AudioSource>();
            s.OutputAudioMixerGroup = AudioSystem.Fx;
            m.AudioSrc[i] = s;
        }
        m.Clips = SummerSounds.Clips;
        // The sea has its own looping source in the Sound group, apart from the Fx sources in
        // AudioSrc, so an effect played on one of those does not cut it off.
        var sea = go.AddComponent<AudioSource>();
        sea.OutputAudioMixerGroup = AudioSystem.Sound;
        sea.Clip = SummerSounds.Seaside;
        sea.Loop = true;
        sea.Volume = 0.6f;
        m.Ambience = sea;
        go.SetActive(true);
    }

    // ---- the pieces ----


    /// <summary>A piece of the run holding these things (x across, y along it).</summary>
    public static GameObject PieceTemplate(string name, IEnumerable<(Thing Kind, float X, float Y)> things)
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<SummerPiece>();
        foreach (var (kind, x, y) in things) Add(t.Transform, kind, x, y);
        return t;
    }

    /// <summary>The catalogue of a run: the start piece, then these pieces.</summary>
    public static TemplateScriptable<GameObject> Catalogue(IEnumerable<GameObject> pieces)
    {
        var list = new List<GameObject> { StartPiece() };
        list.AddRange(pieces);
        return new TemplateScriptable<GameObject>(list);
    }

    // The start line under the runner, placed so that it lies there while the track waits at its start.
    private static GameObject StartPiece()
    {
        var t = GameObject.CreateTemplate("StartPiece");
        t.AddComponent<SummerPiece>();
        // The negative y cancels the track's starting offset. With a TrackStart.Y of 3, local y -3
        // under the track gives world y 0, the runner's height, and the start line then lies 0.9
        // ahead of it.
        t.Transform.LocalPosition = new Vector3(0f, -SummerTuning.TrackStart.Y, PieceZ);
        Sprite(t.Transform, "StartLine", SummerArt.StartLine(), new Vector3(0f, 0.9f, 0f), new Vector2(2f, 0.8f));
        Add(t.Transform, Thing.Palm, -2.1f, 2f);
        Add(t.Transform, Thing.Palm, 2.1f, 3.5f);
        Add(t.Transform, Thing.Pinwheel, 2.2f, 0.5f);
        return t;
    }

    /// <summary>
    /// Builds one thing under a piece: the object holds position, tag and contact box, and the
    /// picture sits on it or on a spinning child. The tag chosen here decides everything after the
    /// picture.
    /// </summary>
    private static void Add(Transform piece, Thing kind, float x, float y)
    {
        // No contact box is larger than its picture, so a near miss does not count as a touch.
        // "Untagged" still gets a box, while an empty tag means decoration. A new Thing without
        // its own case falls through to the pinwheel and has no contact.
        var (sprite, size, box, tag) = kind switch
        {
            Thing.Coin => (SummerArt.Coin(), 0.3f, new Vector2(0.22f, 0.22f), SummerTuning.CoinTag),
            Thing.Ramp => (SummerArt.Ramp(), 1.5f, new Vector2(1.5f, 0.35f), SummerTuning.RampTag),
            Thing.Ball => (SummerArt.Ball(), 0.36f, new Vector2(0.3f, 0.3f), SummerTuning.PushTag),
            Thing.Bucket => (SummerArt.Bucket(), 0.34f, new Vector2(0.28f, 0.28f), SummerTuning.PushTag),
            Thing.Castle => (SummerArt.Castle(), 0.5f, new Vector2(0.42f, 0.4f), "Untagged"),
            Thing.Chair => (SummerArt.Chair(), 0.44f, new Vector2(0.38f, 0.5f), "Untagged"),
            Thing.Crab => (SummerArt.Crab(), 0.44f, new Vector2(0.36f, 0.26f), "Untagged"),
            Thing.Parasol => (SummerArt.Parasol(), 0.6f, new Vector2(0.5f, 0.5f), "Untagged"),
            Thing.Palm => (SummerArt.Palm(), 1.5f, Vector2.Zero, ""),
            _ => (SummerArt.Pinwheel(), 0.6f, Vector2.Zero, ""),
        };
        var go = new GameObject(kind.ToString(), parent: piece);
        // Palms and pinwheels sit 0.2 nearer to the camera than the other things of the piece, so
        // they are drawn over them where they overlap.
        go.Transform.LocalPosition = new Vector3(x, y, kind is Thing.Palm or Thing.Pinwheel ? -0.2f : 0f);
        var art = go;
        if (kind is Thing.Coin or Thing.Pinwheel)
        {
            // The spin turns the picture, not the contact.
            art = new GameObject("Art", parent: go.Transform);
            art.AddComponent<SummerSpinner>();
        }
        var r = art.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        // Most pictures are square with side size. The ramp is 1.5 by 1.2, though its box is just
        // 0.35 deep, and the chair is taller than wide: 0.44 by 0.44 * 1.36, about 0.6.
        r.Size = kind == Thing.Ramp ? new Vector2(1.5f, 1.2f) : kind == Thing.Chair ? new Vector2(size, size * 1.36f) : new Vector2(size, size);
        // Decorations stop here, so they keep their default tag and get no box: the runner cannot
        // collide with them.
        if (tag.Length == 0) return;
        go.Tag = tag;
        var shape = go.AddComponent<BoxCollider2D>();
        shape.Size = box;
        shape.IsTrigger = true;
        if (tag == SummerTuning.PushTag) go.AddComponent<SummerPushed>();
    }
}
