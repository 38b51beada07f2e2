/*
 * Puts together the winter mini game: a world of sprites and 2D colliders seen by an orthographic
 * camera, with a canvas over it for score, lives and slider. Build makes the slope, landing strip,
 * cannon and skier, then the controls, and gives them to WinterManager. Snowballs and pieces are
 * not placed in the scene but prepared as templates, which the manager receives as PrefabBall and
 * Prefabs. The skier's WinterController holds the slider and is also the manager's Character,
 * which is how the slider's hold handlers reach it.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art.MiniGames.Winter;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Winter;

using static Pawhouse.Game.Scenes.MiniGameSceneKit;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "Winter", in place of the house: the snowy slope seen from its foot, the cannon at the
/// top, the skier on the play line at the bottom, the landing strip below it where snowballs stop,
/// falling snow, the score, the lives, the slider, the start screen and the hint.
/// </summary>
public static class WinterScene
{
    /// <summary>
    /// CameraSize is half the view's height, so with its middle at y 3 the camera sees y from -2 to
    /// 8.
    /// </summary>
    public const float CameraSize = 5f, CameraY = 3f;
    public const float CanvasPerUnit = 1920f / 2f / CameraSize;
    /// <summary>
    /// In world units: 5.625 wide and 10 high, the shape of a 1080 by 1920 screen at this camera
    /// size.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(CameraSize * 2f * 1080f / 1920f, CameraSize * 2f);
    /// <summary>
    /// The camera stands at z -10, so a smaller z is nearer to it: the snow is in front of the
    /// skier, the skier in front of the pieces, then come the cannon and, at the back, the slope.
    /// </summary>
    public const float SlopeZ = 10f, CannonZ = 1f, PieceZ = 0f, SkierZ = -1f, FrontZ = -3f;
    public static readonly Vector3 CannonAt = new(0f, 6.5f, CannonZ), SpawnAt = new(0f, 5.6f, PieceZ), SkierAt = new(0f, 0.1f, SkierZ);
    public static readonly Vector2 ScoreAt = new(60f, 860f), LivesAt = new(-230f, 860f), SliderAt = new(0f, -820f), SliderSize = new(900f, 100f);
    public const float LandingY = -1.3f, MuzzleBelow = 0.85f;
    /// <summary>Where the skier's effects pop, from its feet.</summary>
    public static readonly Vector3 EffectAt = new(0f, 0.4f, -0.2f);
    public const int SoundSources = 4, FlakeCount = 40;

    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, CameraY, -10f);
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#DDEEFB");
        SoundManager.Create();

        var root = new GameObject("WinterSlope");
        Sprite(root.Transform, "Slope", WinterArt.Slope(), new Vector3(0f, CameraY, SlopeZ), ScreenSize);
        var left = Marker(root.Transform, "LimitLeft", new Vector3(-WinterTuning.LimitX, WinterTuning.LineY, 0f));
        var right = Marker(root.Transform, "LimitRight", new Vector3(WinterTuning.LimitX, WinterTuning.LineY, 0f));

        // The strip below the play line where the snowballs land.
        var landing = new GameObject(WinterTuning.Landing, parent: root.Transform);
        landing.Transform.Position = new Vector3(0f, LandingY, 0f);
        // Reaches one unit past the view on each side, so a ball drifting just off the edge still
        // lands. It spans y -1.5 to -1.1, above the view's lower edge at -2.
        landing.AddComponent<BoxCollider2D>().Size = new Vector2(ScreenSize.X + 2f, 0.4f);

        // ---- the cannon ----
        Sprite(root.Transform, "CannonBase", WinterArt.CannonBase(), CannonAt + new Vector3(0f, 0.25f, 0.1f), new Vector2(1.4f, 0.84f));
        var top = Sprite(root.Transform, "Top", WinterArt.Barrel(), CannonAt, new Vector2(0.6f, 1f));
        // A child of the barrel, so the muzzle turns with it. With the barrel unturned it is at y
        // 5.65, just above SpawnAt.
        var muzzle = Marker(top.Transform, "CaseForBall", new Vector3(0f, -MuzzleBelow, -0.05f));
        var pieces = new GameObject("CaseForPrefabs", parent: root.Transform);
        pieces.Transform.Position = SpawnAt;

        // ---- the skier ----
        var skier = new GameObject("Skier", parent: root.Transform);
        skier.Transform.Position = SkierAt;
        var shape = skier.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(0.8f, 1.1f);
        shape.IsTrigger = true;
        var control = skier.AddComponent<WinterController>();
        // Legs and upper body are under Figure and the ice case beside it, so moving Figure leaves
        // the ice where it is. BoneToRotate is the upper body alone, so turning it leaves the legs
        // still.
        var figure = new GameObject("Figure", parent: skier.Transform);
        Sprite(figure.Transform, "Legs", WinterArt.SkierLegs(), new Vector3(0f, -0.3f, 0.01f), new Vector2(1f, 0.55f));
        var upper = Sprite(figure.Transform, "Upper", WinterArt.SkierBody(), new Vector3(0f, -0.1f, 0f), new Vector2(1.1f, 1.3f));
        var ice = Sprite(skier.Transform, "IceCase", WinterArt.FrozenCase(), new Vector3(0f, 0.2f, -0.05f), new Vector2(1f, 1.4f));
        ice.SetActive(false);
        control.BoneToRotate = upper.Transform;
        control.Figure = figure.Transform;
        control.IceCase = ice;
        // The order counts: hit, ice, coin, in step with the snowman, ice and coin in the
        // manager's Prefabs.
        control.Particles = new GameObject?[]
        {
            Effect(skier.Transform, "HitEffect", WinterArt.HitBurst(), EffectAt, 1.4f),
            Effect(skier.Transform, "IceEffect", WinterArt.IceBurst(), EffectAt, 1.4f),
            Effect(skier.Transform, "CoinEffect", WinterArt.CoinBurst(), EffectAt, 1.1f),
        };

        // ---- falling snow ----
        var snow = new GameObject("Snowfall", parent: root.Transform);
        var fall = snow.AddComponent<WinterSnowfall>();
        fall.Flakes = new Transform?[FlakeCount];
        for (int k = 0; k < FlakeCount; k++)
        {
            // The fractional parts of k times a constant scatter the flakes without a random
            // generator, so the starting layout is the same each time. Flake 0 is at (-2.8, -2)
            // with size 0.08, flake 1 at about (0.66, 1.96) with size 0.11. Sizes repeat every
            // four flakes and reach 0.17.
            float x = -2.8f + (k * 0.618f % 1f) * 5.6f, y = -2f + (k * 0.377f % 1f) * 10.5f, s = 0.08f + (k % 4) * 0.03f;
            fall.Flakes[k] = Sprite(snow.Transform, "Flake" + k, WinterArt.Flake(), new Vector3(x, y, FrontZ), new Vector2(s, s)).Transform;
        }

        // ---- the canvas: score, lives, slider, hint, start screen ----
        var canvas = UiFactory.CreateCanvas("WinterCanvas", 20).Transform;
        UiFactory.CreateImage(canvas, "ScoreIcon", ScoreAt + new Vector2(-80f, 0f), new Vector2(100f, 100f), Color.White, WinterArt.Coin()).RaycastTarget = false;
        var points = Text(canvas, "PointText", "0", 90f, ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 120f));
        UiFactory.CreateImage(canvas, "LifeIcon", LivesAt + new Vector2(-50f, 0f), new Vector2(90f, 90f), Color.White, WinterArt.Heart()).RaycastTarget = false;
        var lives = Text(canvas, "LifesText", "3", 80f, LivesAt + new Vector2(40f, 0f), new Vector2(100f, 110f));
        var slider = UiFactory.CreateSlider(canvas, "Slider", SliderAt, SliderSize, WinterTuning.SliderMin, WinterTuning.SliderMax, 0f);
        // The background child is required, and its absence would throw here; the fill and the
        // handle below may be absent and are then skipped.
        slider.Transform.Find("Background")!.GameObject.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.75f);
        if (slider.FillRect?.GameObject.GetComponent<Image>() is { } fill) fill.Color = new Color(0.55f, 0.8f, 0.96f, 0.9f);
        if (slider.HandleRect?.GameObject.GetComponent<Image>() is { } knob) { knob.Color = Color.White; knob.Sprite = WinterArt.Snowball(); }
        var hold = slider.GameObject.AddComponent<HoldButton>();
        // Sends 1 on press and 0 on release. The manager is looked up at that moment, since it is
        // created only further down.
        hold.Down = () => WinterManager.instance?.Character?.IsSliderr(1);
        hold.Up = () => WinterManager.instance?.Character?.IsSliderr(0);
        control.Slid = slider;
        var hint = MiniGameStartScreen.Hint(canvas, TextKeys.WinterHint, new Vector2(0f, -560f));
        var splash = MiniGameStartScreen.Build(canvas, WinterTuning.Scene, TextKeys.GameWinter, TextKeys.WinterKeys,
            () => WinterManager.instance?.EDSplash(0), () => WinterManager.instance?.Close());

        // ---- the manager ----
        var go = new GameObject("WinterManager");
        // Switched on again only in the last line, when limits, templates, texts and sounds are in
        // place.
        go.SetActive(false);
        var m = go.AddComponent<WinterManager>();
        m.Limits = new Transform?[] { left, right };
        m.Top = top.Transform;
        m.CaseForBall = muzzle;
        m.PrefabBall = BallTemplate();
        m.CaseForPrefabs = pieces.Transform;
        // Each collider box is smaller than its picture, for the snowman 0.5 by 0.8 inside 0.7 by
        // 0.92, so brushing the drawn edge is not yet a hit.
        m.Prefabs = new GameObject?[]
        {
            PieceTemplate(WinterTuning.Snowman, WinterArt.Snowman(), new Vector2(0.7f, 0.92f), new Vector2(0.5f, 0.8f)),
            PieceTemplate(WinterTuning.Ice, WinterArt.IceBlock(), new Vector2(0.6f, 0.6f), new Vector2(0.5f, 0.5f)),
            PieceTemplate(WinterTuning.Coin, WinterArt.Coin(), new Vector2(0.45f, 0.45f), new Vector2(0.36f, 0.36f)),
        };
        m.LifesText = lives;
        m.PointText = points;
        m.Splash = splash;
        m.Tutorial = hint;
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        m.HowMuchCoins = WinterTuning.ContinuePrice;
        m.Character = control;
        // Effects get four sources of their own, so one can play while another is still sounding;
        // the wind has a further one on the Sound group.
        m.AudioSrc = new AudioSource?[SoundSources];
        for (int i = 0; i < SoundSources; i++)
        {
            var s = go.AddComponent<AudioSource>();
            s.OutputAudioMixerGroup = AudioSystem.Fx;
            m.AudioSrc[i] = s;
        }
        m.Clips = WinterSounds.Clips;
        var wind = go.AddComponent<AudioSource>();
        wind.OutputAudioMixerGroup = AudioSystem.Sound;
        wind.Clip = WinterSounds.Wind;
        wind.Loop = true;
        wind.Volume = 0.6f;
        m.Ambience = wind;
        go.SetActive(true);
    }

    // A snowball: a real body, still in the muzzle until the shot gives it gravity and a push.
    private static GameObject BallTemplate()
    {
        var t = GameObject.CreateTemplate("Snowball");
        var r = t.AddComponent<SpriteRenderer>();
        r.Sprite = WinterArt.Snowball();
        // The picture is 2.1 radii across and the collider 2, so the drawn ball is 5 percent wider
        // than the shape that collides.
        r.Size = new Vector2(WinterTuning.BallRadius * 2.1f, WinterTuning.BallRadius * 2.1f);
        var body = t.AddComponent<Rigidbody2D>();
        body.Mass = WinterTuning.BallMass;
        body.GravityScale = 0f;
        var shape = t.AddComponent<CircleCollider2D>();
        shape.Radius = WinterTuning.BallRadius;
        shape.Bounciness = 0.1f;
        t.AddComponent<WinterPrefab>().What = 0;
        return t;
    }

    /// <summary>
    /// Shared by the snowman, the ice and the coin. The template has a trigger and no rigid body,
    /// so gravity does not pull a piece, and a snowball is not stopped by it.
    /// </summary>
    private static GameObject PieceTemplate(string name, Sprite sprite, Vector2 size, Vector2 box)
    {
        var t = GameObject.CreateTemplate(name);
        var r = t.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        var shape = t.AddComponent<BoxCollider2D>();
        shape.Size = box;
        shape.IsTrigger = true;
        return t;
    }
}
