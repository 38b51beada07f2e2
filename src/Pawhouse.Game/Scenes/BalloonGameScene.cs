/*
 * Assembles the balloon mini-game from code: camera and drifting sky first, then the balloon
 * templates and their pictures, then the canvas, and last the BallonControl manager that ties them
 * together. The manager is filled while its object is inactive and switched on as the final step,
 * so whatever it needs must be created before that. The start screen is built earlier than the
 * manager, so its buttons look the manager up when pressed. Templates and pictures share one
 * colour index, and that order must be kept.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames.Balloon;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Balloon;
using Pawhouse.Game.MiniGames.Claw;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "BalloonGame", in place of the house: a drifting sky filling the screen (camera half
/// height <see cref="CameraSize"/>, so balloons start below it and leave above it), the balloon
/// templates (one per colour), the target card, lives and score, the start screen and the hint.
/// </summary>
public static class BalloonGameScene
{
    /// <summary>
    /// Half the visible height in world units, so the view runs from -6 to 6.
    /// </summary>
    public const float CameraSize = 6f;
    /// <summary>
    /// World size of a 1080 by 1920 portrait view: 12 x 1080 / 1920 = 6.75 wide and 12 high. The
    /// sky is stretched to it.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(CameraSize * 2f * 1080f / 1920f, CameraSize * 2f);
    /// <summary>
    /// Canvas units measured from the centre of the screen, not world units like the two values
    /// above.
    /// </summary>
    public static readonly Vector2 TargetAt = new(0f, 780f), LivesAt = new(-340f, 690f), ScoreAt = new(340f, 690f);
    public const int SoundSources = 4;

    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#9CD4F8");
        SoundManager.Create();

        var root = new GameObject("BalloonSky");
        var sky = new GameObject("Sky", parent: root.Transform);
        // Larger z is further back: the sky at 10 lies behind the clouds (9 down to 8.7), and the
        // play objects at 0 lie in front of both.
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var skyPicture = sky.AddComponent<SpriteRenderer>();
        skyPicture.Sprite = BalloonArt.Sky();
        skyPicture.Size = ScreenSize;
        var drift = root.AddComponent<SkyDrift>();
        // Half the screen width plus 1.6, which is 4.975. The widest cloud is 2.8, so half of it
        // (1.4) fits in that margin and a cloud is wholly off screen when it reaches this line.
        drift.WrapX = ScreenSize.X / 2f + 1.6f;
        float[] heights = { 4.6f, 2.6f, 0.4f, -1.8f };
        // Clouds and Speeds are matched by index, and both take their length from the heights, so
        // adding a height adds a cloud.
        drift.Clouds = new Transform?[heights.Length];
        drift.Speeds = new float[heights.Length];
        for (int i = 0; i < heights.Length; i++)
        {
            var cloud = new GameObject("Cloud" + i, parent: root.Transform);
            // Spreads the clouds at x -3, -1.1, 0.8 and 2.7, each a little nearer than the last so
            // that overlapping ones have a fixed order.
            cloud.Transform.LocalPosition = new Vector3(-3f + i * 1.9f, heights[i], 9f - i * 0.1f);
            var r = cloud.AddComponent<SpriteRenderer>();
            r.Sprite = BalloonArt.Cloud(i);
            // Widths alternate between 2.2 and 2.8, with the height always half the width.
            float size = 2.2f + (i % 2) * 0.6f;
            r.Size = new Vector2(size, size / 2f);
            drift.Clouds[i] = cloud.Transform;
            // Even clouds go one way and odd ones the other, faster with each index: 0.25, -0.207,
            // 0.325, -0.261.
            drift.Speeds[i] = (i % 2 == 0 ? 0.25f : -0.18f) * (1f + i * 0.15f);
        }

        var balloons = new GameObject("Balloons", parent: root.Transform);
        var left = Marker(root.Transform, "LimitLeft", new Vector3(-BalloonTuning.LimitX, 0f, 0f));
        var right = Marker(root.Transform, "LimitRight", new Vector3(BalloonTuning.LimitX, 0f, 0f));
        var templates = new List<GameObject>();
        // Filled in step with the templates, so index i means the same colour in both lists.
        var pictures = new Sprite?[BalloonArt.Colours.Length];
        for (int i = 0; i < BalloonArt.Colours.Length; i++)
        {
            templates.Add(BalloonTemplate(i));
            pictures[i] = BalloonArt.Balloon(i);
        }
        // Starts hidden and is handed to the manager by its transform.
        var ring = new GameObject("HighlightRing", parent: root.Transform);
        var ringPicture = ring.AddComponent<SpriteRenderer>();
        ringPicture.Sprite = BalloonArt.Ring();
        ringPicture.Size = new Vector2(1.6f, 1.8f);
        ring.SetActive(false);

        // ---- the canvas: target, lives, score, start screen, hint ----
        var canvas = UiFactory.CreateCanvas("BalloonCanvas", 20).Transform;
        var card = UiFactory.CreateImage(canvas, "TargetCard", TargetAt, new Vector2(230f, 230f), Color.White, BalloonArt.TargetCard());
        card.RaycastTarget = false;
        // Shows the first colour's picture until the manager, which gets this image as BallImg,
        // puts in another.
        var target = UiFactory.CreateImage(card.Transform, "BallImg", new Vector2(0f, 20f), new Vector2(100f, 184f), Color.White, pictures[0]);
        target.RaycastTarget = false;
        // Solid plates under the counters, so they read over the sky and the balloons passing behind.
        foreach (var (plateName, at) in new[] { ("LifePlate", LivesAt), ("ScorePlate", ScoreAt) })
            UiFactory.CreateImage(canvas, plateName, at + new Vector2(-5f, 0f), new Vector2(250f, 120f), Color.FromHex("#2F5E9A"), Icons.Pill()).RaycastTarget = false;
        UiFactory.CreateImage(canvas, "LifeIcon", LivesAt + new Vector2(-50f, 0f), new Vector2(90f, 90f), Color.White, BalloonArt.Heart()).RaycastTarget = false;
        // Starts from the tuning value, so the counter is right before the manager first writes to
        // it.
        var life = Text(canvas, "Life", BalloonTuning.Lives.ToString(), 80f, LivesAt + new Vector2(40f, 0f), new Vector2(120f, 110f));
        UiFactory.CreateImage(canvas, "ScoreIcon", ScoreAt + new Vector2(-60f, 0f), new Vector2(90f, 90f), Color.White, SleepArt.Star()).RaycastTarget = false;
        var score = Text(canvas, "Score", "0", 80f, ScoreAt + new Vector2(40f, 0f), new Vector2(160f, 110f));
        // The label is made from the points in the tuning, so the two cannot drift apart. It
        // starts hidden.
        var plus = Text(canvas, "PointParticle", "+" + BalloonTuning.CollectPoints, 70f, ScoreAt + new Vector2(20f, -100f), new Vector2(160f, 100f));
        plus.Color = Color.FromHex("#FFE14A");
        plus.GameObject.SetActive(false);

        var hint = MiniGameStartScreen.Hint(canvas, TextKeys.BalloonHint, new Vector2(0f, 330f));

        // The manager does not exist yet at this point, so both handlers fetch Instance when
        // pressed and do nothing if there is none.
        var splash = MiniGameStartScreen.Build(canvas, BalloonTuning.Scene, TextKeys.GameBalloons, TextKeys.BalloonKeys,
            () => BallonControl.Instance?.EDSplash(0), () => BallonControl.Instance?.Close(), card =>
        {
            // Takes pictures 0, 2 and 4, so the art must have at least five colours or this
            // throws. The icons stand at x -120, 0 and 120, the middle one 30 higher.
            for (int i = 0; i < 3; i++)
                UiFactory.CreateImage(card, "Icon" + i, new Vector2(-120f + i * 120f, 110f + (i == 1 ? 30f : 0f)), new Vector2(120f, 221f), Color.White, pictures[i * 2]).RaycastTarget = false;
        });

        // ---- the manager ----
        var go = new GameObject("BallonControl");
        // Inactive while the fields below are set; adding the component to an active object could
        // let it start with them empty.
        go.SetActive(false);
        var m = go.AddComponent<BallonControl>();
        m.BallonCollection = new TemplateScriptable<GameObject>(templates);
        m.ColorPictures = pictures;
        m.ParentForPrefabs = balloons.Transform;
        // Left limit first, right limit second.
        m.MaxMinLimit = new Transform?[] { left, right };
        m.Score = score;
        m.Life = life;
        m.BallImg = target;
        m.Splash = splash;
        m.Tutorial = hint;
        m.PointParticle = plus.GameObject;
        // Index 0 is the pop and index 1 the wrong tap; keep the order when adding effects.
        m.Particles = new GameObject?[] { Effect("Pop", BalloonArt.Burst(), 1.9f, 0.45f), Effect("WrongTap", BalloonArt.Wrong(), 1.1f, 0.7f) };
        m.HighlightRing = ring.Transform;
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        m.HowMuchCoins = BalloonTuning.ContinuePrice;
        m.AudioSrc = Audio.SourcePool.Add(go, SoundSources, AudioSystem.Fx);
        m.Clips = BalloonSounds.Clips;
        m.Music = MiniGameStartScreen.Music(go, BalloonSounds.Music, AudioSystem.Sound, 0.45f);
        // Must stay last: from here on the manager is active and needs the fields set above.
        go.SetActive(true);
    }

    /// <summary>A balloon of colour <paramref name="i"/>, named like its colour, its picture swaying on the path.</summary>
    private static GameObject BalloonTemplate(int i)
    {
        // The template takes its name from the colour table, so renaming a colour there renames
        // the balloon too.
        var (name, colour) = BalloonArt.Colours[i];
        var t = GameObject.CreateTemplate(name);
        // The picture sits on a child, so it can sway without moving the root, which carries
        // BallonMove.
        var look = new GameObject("Look", parent: t.Transform);
        var r = look.AddComponent<SpriteRenderer>();
        r.Sprite = BalloonArt.Balloon(i);
        r.Size = new Vector2(BalloonTuning.BalloonWidth, BalloonTuning.BalloonHeight);
        var move = t.AddComponent<BallonMove>();
        move.Look = look.Transform;
        // Turns 0 to 255 channels into 0 to 1, so 51 becomes 0.2. The float divisor matters, since
        // whole-number division would give 0 for anything under 255.
        move.Tint = new Color(colour.Red / 255f, colour.Green / 255f, colour.Blue / 255f);
        return t;
    }

    /// <summary>
    /// Makes a square one-shot effect as a template; with DestroyAtEnd set, a copy removes itself
    /// and its spawner need not keep track of it.
    /// </summary>
    private static GameObject Effect(string name, Sprite sprite, float size, float seconds)
    {
        var t = GameObject.CreateTemplate(name);
        var r = t.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = new Vector2(size, size);
        var fx = t.AddComponent<ClawEffect>();
        fx.Sprite = r;
        fx.Seconds = seconds;
        fx.DestroyAtEnd = true;
        return t;
    }

    private static Transform Marker(Transform parent, string name, Vector3 at) => MiniGameSceneKit.Marker(parent, name, at);

    private static Text Text(Transform parent, string name, string value, float size, Vector2 at, Vector2 box) =>
        MiniGameSceneKit.Text(parent, name, value, size, at, box);
}
