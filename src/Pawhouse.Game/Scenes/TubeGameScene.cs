/*
 * Assembles the tube mini game in code: a camera, one canvas with the pictures, and the
 * GeneratorBalls object that runs the play. Build creates the visible pieces first and hands them
 * to the manager afterwards. Each tube comes from a helper that returns its controller, and its
 * place in the array is the number its tap reports. Taps and start screen callbacks find the
 * manager through GeneratorBalls.instance when they fire, not when they are wired.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames.Tubes;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames.Tubes;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "TubeGame", in place of the house: the backdrop filling the screen, the score and the
/// clock at the top, the rack of five tubes (as many shown as the level asks) with their balls,
/// the keyboard's cursor under the rack, the solved burst, the start screen and the hint.
/// </summary>
public static class TubeGameScene
{
    public static readonly Vector2 ScoreAt = new(0f, 860f), ClockAt = new(0f, 760f);
    /// <summary>The rack's middle on the canvas; the tubes stand on it.</summary>
    public static readonly Vector2 RackAt = new(0f, -120f);
    /// <summary>
    /// Measured from the canvas centre, while the cursor hangs under the rack, so Build takes
    /// RackAt.Y off: -530 + 120 gives a local y of -410.
    /// </summary>
    public const float CursorY = -530f;
    public const int SoundSources = 4;
    /// <summary>
    /// A level's number is also how many tubes it shows, so the highest level decides how many have
    /// to be built.
    /// </summary>
    public const int Tubes = TubeTuning.LastLevel;

    /// <summary>Canvas point (from the centre) of tube <paramref name="i"/>'s middle at rest, with <paramref name="level"/> tubes shown.</summary>
    public static Vector2 TubeAt(int i, int level) => RackAt + new Vector2((i - (level - 1) / 2f) * TubeTuning.TubeSpacing, 0f);

    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#FFE9C8");
        SoundManager.Create();

        var canvas = UiFactory.CreateCanvas("TubeCanvas", 20).Transform;
        UiFactory.CreateImage(canvas, "Backdrop", Vector2.Zero, new Vector2(1080f, 1920f), Color.White, TubeArt.Backdrop()).RaycastTarget = false;

        // ---- score and clock ----
        var star = UiFactory.CreateImage(canvas, "ScoreIcon", ScoreAt + new Vector2(-80f, 0f), new Vector2(100f, 100f), Color.White, SleepArt.Star());
        star.RaycastTarget = false;
        var points = Text(canvas, "HowMuchText", "0", 90f, ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 120f));
        var clockBack = UiFactory.CreateImage(canvas, "ClockBack", ClockAt, new Vector2(280f, 80f), new Color(0.23f, 0.15f, 0.12f, 0.7f), Icons.Pill());
        clockBack.RaycastTarget = false;
        var clock = Text(clockBack.Transform, "Counter", "00:36", 52f, Vector2.Zero, new Vector2(260f, 70f));

        // ---- the rack and its tubes ----
        var rack = UiFactory.CreateRect(canvas, "TubeCollector", RackAt, new Vector2(1080f, TubeTuning.TubeSize.Y));
        UiFactory.CreateImage(rack, "Stand", new Vector2(0f, -TubeTuning.TubeSize.Y / 2f + 10f), new Vector2(1040f, 160f), Color.White, TubeArt.Rack()).RaycastTarget = false;
        // One sprite per colour, at the index that is the colour's number. The tubes and the
        // manager get this same table, so a number means the same picture to both.
        var colors = new ColorBallsScriptable(Enumerable.Range(0, TubeArt.ColorCount).Select(TubeArt.Ball).ToArray());
        var faces = new Sprite?[] { TubeArt.Face(0), TubeArt.Face(1) };
        var tubes = new TubeControll?[Tubes];
        for (int i = 0; i < Tubes; i++) tubes[i] = Tube(rack, i, colors, faces);

        var cursor = UiFactory.CreateImage(rack, "Cursor", new Vector2(0f, CursorY - RackAt.Y), new Vector2(90f, 90f), Color.White, TubeArt.Cursor());
        cursor.RaycastTarget = false;

        // RackAt is 120 below the centre, so adding 120 puts the burst at the canvas's middle.
        var burst = UiFactory.CreateImage(canvas, "Particle", RackAt + new Vector2(0f, 120f), new Vector2(600f, 600f), Color.White, TubeArt.Burst());
        burst.RaycastTarget = false;
        burst.GameObject.AddComponent<TubeBurst>().Picture = burst;
        burst.GameObject.SetActive(false);

        // ---- the hint and the start screen ----
        var hint = MiniGameStartScreen.Hint(canvas, TextKeys.TubeHint, new Vector2(0f, 420f));

        // The manager does not exist yet at this point, so both callbacks look it up when they are
        // called; with no instance they do nothing.
        var splash = MiniGameStartScreen.Build(canvas, TubeTuning.Scene, TextKeys.GameTube, TextKeys.TubeKeys,
            () => GeneratorBalls.instance?.EDSplash(0), () => GeneratorBalls.instance?.Close());

        // ---- the manager ----
        var go = new GameObject("GeneratorBalls");
        // Kept inactive while its fields are filled and switched on in the last line, so the
        // manager is not active while half wired.
        go.SetActive(false);
        var m = go.AddComponent<GeneratorBalls>();
        m.Level = TubeTuning.FirstLevel;
        m.Colorss = colors;
        m.ListOfTubes = tubes;
        m.TubeCollector = rack;
        m.Particle = burst.GameObject;
        m.HowMuchText = points;
        m.Counter = clock;
        m.Splash = splash;
        m.Tutorial = hint;
        m.CollectPoints = TubeTuning.CollectPoints;
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        m.HowMuchCoins = TubeTuning.ContinuePrice;
        m.Cursor = cursor.GameObject.RectTransform;
        // Effects play through their own pool on the Fx group, while the music has a separate
        // source on the Sound group, so the two can be mixed apart.
        m.AudioSrc = SourcePool.Add(go, SoundSources, AudioSystem.Fx);
        m.Clips = TubeSounds.Clips;
        var music = go.AddComponent<AudioSource>();
        music.OutputAudioMixerGroup = AudioSystem.Sound;
        music.Clip = TubeSounds.Music;
        music.Loop = true;
        music.Volume = 0.45f;
        m.Music = music;
        go.SetActive(true);
    }

    // A tube: its highlight (child 0), the glass, five balls each with a face, the shine in front; a tap on it is a tap on the tube.
    private static TubeControll Tube(Transform rack, int i, ColorBallsScriptable colors, Sprite?[] faces)
    {
        var size = TubeTuning.TubeSize;
        // Placed as if all tubes were shown: with five, the offsets are -2, -1, 0, 1 and 2
        // spacings. TubeAt gives the centred places for fewer tubes, for instance -0.5 and 0.5
        // spacings for two.
        var rect = UiFactory.CreateRect(rack, "Tube" + i, new Vector2((i - (Tubes - 1) / 2f) * TubeTuning.TubeSpacing, 0f), size);
        var glow = UiFactory.CreateImage(rect, "Highlight", Vector2.Zero, size + new Vector2(24f, 24f), Color.White, TubeArt.Highlight());
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        // The glass is the picture that takes the taps. The highlight, balls, faces and shine have
        // RaycastTarget off, so the ones in front of it do not swallow a tap.
        var glass = UiFactory.CreateImage(rect, "Glass", Vector2.Zero, size, Color.White, TubeArt.Tube());
        var tap = glass.GameObject.AddComponent<Button>();
        int index = i;
        tap.OnClick.AddListener(() => GeneratorBalls.instance?.Click(index));
        var tube = rect.GameObject.AddComponent<TubeControll>();
        tube.Colors = colors;
        tube.SpriteSmiles = faces;
        for (int b = 0; b < TubeTuning.Capacity; b++)
        {
            // Ball b sits b steps from FirstBallY, so slot number and place go together. Colour 0
            // and face 0 are only starting pictures on a ball that is hidden at first.
            var ball = UiFactory.CreateImage(rect, "Ball" + b, new Vector2(0f, TubeTuning.FirstBallY + b * TubeTuning.BallStep), new Vector2(TubeTuning.BallSize, TubeTuning.BallSize), Color.White, colors.Of(0));
            ball.RaycastTarget = false;
            UiFactory.CreateImage(ball.Transform, "Face", Vector2.Zero, new Vector2(TubeTuning.BallSize, TubeTuning.BallSize), Color.White, faces[0]).RaycastTarget = false;
            ball.GameObject.SetActive(false);
            tube.ImageBalls[b] = ball;
        }
        UiFactory.CreateImage(rect, "Shine", Vector2.Zero, size, Color.White, TubeArt.Shine()).RaycastTarget = false;
        return tube;
    }

    private static Text Text(Transform parent, string name, string value, float size, Vector2 at, Vector2 box)
    {
        var text = LevelBuilder.Label(parent, name, value, size, at, box);
        text.Color = Color.White;
        return text;
    }
}
