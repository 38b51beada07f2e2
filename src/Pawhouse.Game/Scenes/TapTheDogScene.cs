/*
 * Assembles the pond game from code: a fixed dog and two sensors, a row of stones that slides past
 * them, sliding water, and the canvas with its two jump buttons. Build makes the scenery and
 * controls first and then gives them to one FrogControll, whose object stays inactive until every
 * field is set. The buttons and the start screen reach that controller through its static instance
 * when pressed, because they are made before it. Sprite and Sensor are the small helpers that
 * place pictures and sensors under the pond's root.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames.Stones;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Stones;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "TapTheDog", in place of the house: the pond under the sky (camera half height
/// <see cref="CameraSize"/>, a world unit being a hundred canvas units, so the row's anchored
/// numbers in <see cref="StonesTuning"/> fit), the row of stones, the dog with its two sensors
/// ahead, the water, the score, the two jump buttons with the tutorial's fingers, the start screen.
/// </summary>
public static class TapTheDogScene
{
    public const float CameraSize = 9.6f;
    /// <summary>
    /// The view is 19.2 units high, and the 1080 by 1920 shape makes it 19.2 * 1080 / 1920 = 10.8
    /// wide. Since 1920 canvas units cover 19.2 world units, one unit is exactly 100 canvas units;
    /// changing CameraSize breaks that match.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(CameraSize * 2f * 1080f / 1920f, CameraSize * 2f);
    /// <summary>
    /// Depth falls towards the viewer: backdrop, water, stones, dog, and the splash in front of the
    /// dog.
    /// </summary>
    public const float BackZ = 10f, WaterZ = 5f, RowZ = 2f, DogZ = 1f, FrontZ = 0f;
    public const float WaterTop = -1.6f;
    public static readonly Vector2 StoneSize = new(1.7f, 1.02f), DogSize = new(2f, 1.8f);
    /// <summary>
    /// Canvas units from the centre. The buttons' lower edges are at -780 - 130 = -910, which
    /// leaves 50 units to the bottom of the screen at -960.
    /// </summary>
    public static readonly Vector2 ScoreAt = new(0f, 860f), ButtonSize = new(260f, 260f);
    /// <summary>The one-stone button at the lower left, the two-stone button at the lower right.</summary>
    public static readonly Vector2 OneAt = new(-300f, -780f), TwoAt = new(300f, -780f);
    public const int SoundSources = 3;

    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#9FDCFF");
        SoundManager.Create();

        var root = new GameObject("Pond");
        Sprite(root.Transform, "Backdrop", StonesArt.Backdrop(), new Vector3(0f, 0f, BackZ), ScreenSize);
        // The water reaches from WaterTop down to the screen's bottom edge at -CameraSize: -1.6 +
        // 9.6 = 8 units high, centred at y -5.6.
        float waterHeight = WaterTop + CameraSize;
        // Twice the screen's width and centred half a screen to the right, so it spans x -5.4 to
        // 16.2. It can slide left by one screen width, 10.8, and still cover the view, which is
        // why PlaneTileWidth is ScreenSize.X.
        var water = Sprite(root.Transform, "Water", StonesArt.Water(), new Vector3(ScreenSize.X / 2f, WaterTop - waterHeight / 2f, WaterZ), new Vector2(ScreenSize.X * 2f, waterHeight));

        // The row slides; its groups are copies of the template.
        var row = new GameObject("Row", parent: root.Transform);
        row.Transform.LocalPosition = new Vector3(StonesTuning.RowStart.X * StonesTuning.AnchoredUnit, StonesTuning.StoneY, RowZ);
        var height = new GameObject("PlatformPosition", parent: root.Transform);
        height.Transform.LocalPosition = Vector3.Zero;
        var group = GameObject.CreateTemplate("Group");
        // Three stones, one Step apart, starting at the group's own origin. All of them begin with
        // picture 0; the full set of pictures goes to the controller as SpriteCollection.
        for (int k = 0; k < 3; k++)
        {
            var stone = new GameObject("Stone" + k, parent: group.Transform);
            stone.Transform.LocalPosition = new Vector3(k * StonesTuning.Step, 0f, 0f);
            var r = stone.AddComponent<SpriteRenderer>();
            r.Sprite = StonesArt.Stone(0);
            r.Size = StoneSize;
        }

        // The dog stands 0.2 above the stones' centre line, and its x does not come from the row:
        // the stones move and the dog keeps its column.
        var dogGo = Sprite(root.Transform, "Dog", StonesArt.Dog(0), new Vector3(StonesTuning.DogX, StonesTuning.StoneY + 0.2f, DogZ), DogSize);
        var splash = Sprite(root.Transform, "Splash", StonesArt.Splash(), new Vector3(StonesTuning.DogX, StonesTuning.StoneY - 0.3f, FrontZ), new Vector2(2f, 1.45f));
        splash.SetActive(false);
        var dog = dogGo.AddComponent<FrogDog>();
        dog.Body = dogGo.GetComponent<SpriteRenderer>();
        dog.Splash = splash.GetComponent<SpriteRenderer>();
        dog.Happy = StonesArt.Dog(0);
        dog.Scared = StonesArt.Dog(1);
        // Both sensors use the same Step as the stones, so when a stone is under the dog they lie
        // over the next place and the one after it.
        Sensor(root.Transform, "OneStepSensor", 1, row.Transform);
        Sensor(root.Transform, "TwoStepsSensor", 2, row.Transform);

        // ---- the canvas ----
        var canvas = UiFactory.CreateCanvas("StonesCanvas", 20).Transform;
        UiFactory.CreateImage(canvas, "ScoreIcon", ScoreAt + new Vector2(-80f, 0f), new Vector2(100f, 100f), Color.White, SleepArt.Star()).RaycastTarget = false;
        var points = LevelBuilder.Label(canvas, "CollectText", "0", 90f, ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 120f));
        // World x is turned into canvas x by the factor 100, so the star appears in the dog's
        // column. A DogX of -2 would give -200.
        var star = UiFactory.CreateImage(canvas, "PointParticle", new Vector2(StonesTuning.DogX * 100f, -250f), new Vector2(150f, 150f), Color.White, SleepArt.Star());
        star.RaycastTarget = false;
        star.GameObject.SetActive(false);

        var one = UiFactory.CreateButton(canvas, "OneStone", OneAt, ButtonSize, null, Color.White, StonesArt.Button(1));
        // Jump's argument is not the number of stones: the one-stone button passes 1 and the
        // two-stone button passes 0. Keep the pairs as they are when touching either button.
        one.OnClick.AddListener(() => FrogControll.instance?.Jump(1));
        var two = UiFactory.CreateButton(canvas, "TwoStones", TwoAt, ButtonSize, null, Color.White, StonesArt.Button(2));
        two.OnClick.AddListener(() => FrogControll.instance?.Jump(0));
        var fingers = new GameObject?[2];
        // Index 0 is the finger on the one-stone button and 1 the finger on the two-stone button,
        // the same order as BtnsForInteractable. The fingers overlap the buttons, so they ignore
        // raycasts and let the tap through.
        foreach (var (i, at) in new[] { (0, OneAt), (1, TwoAt) })
        {
            var f = UiFactory.CreateImage(canvas, "Finger" + i, at + new Vector2(60f, 40f), new Vector2(140f, 180f), Color.White, StonesArt.Finger());
            f.RaycastTarget = false;
            f.GameObject.AddComponent<FingerBob>();
            f.GameObject.SetActive(false);
            fingers[i] = f.GameObject;
        }

        var hint = UiFactory.CreateImage(canvas, "Tutorial", new Vector2(0f, 420f), new Vector2(900f, 200f), Color.White.WithAlpha(0.92f), TutorialArt.Bubble());
        hint.RaycastTarget = false;
        PanelKit.Label(hint.Transform, "Text", TextKeys.StonesHint, 48f, Vector2.Zero, new Vector2(820f, 170f));
        hint.GameObject.SetActive(false);

        // The actions read FrogControll.instance at the press, since the controller is created
        // further down; if there is none, the press is ignored.
        var start = MiniGameStartScreen.Build(canvas, StonesTuning.Scene, TextKeys.GameStones, TextKeys.StonesKeys, () => FrogControll.instance?.EDSplash(0), () => FrogControll.instance?.Close());

        // ---- the manager ----
        var go = new GameObject("FrogControll");
        // Inactive until the last line of Build, so the controller does not start on half-filled
        // fields. Assign any new field before the object is switched on.
        go.SetActive(false);
        var m = go.AddComponent<FrogControll>();
        // The group is a template and not part of the row: the controller gets it together with
        // the row as the parent for its copies, so the row is empty when Build ends.
        m.PlatformHolder = group;
        m.PlatformPosition = height.Transform;
        m.ParentForPrefabs = row.Transform;
        m.Xplus = StonesTuning.Xplus;
        m.Player = dog;
        m.SpriteCollection = new Platforms(StonesArt.AllStones());
        m.Plane = water.Transform;
        m.PlaneTileWidth = ScreenSize.X;
        m.Splash = start;
        m.Tutorial = hint.GameObject;
        m.PointParticle = star.GameObject;
        m.CollectText = points;
        m.FingersTut = fingers;
        m.BtnsForInteractable = new Button?[] { one, two };
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        m.HowMuchCoins = StonesTuning.ContinuePrice;
        m.AudioSrc = SourcePool.Add(go, SoundSources, AudioSystem.Fx);
        m.Clips = StonesSounds.Clips;
        m.Music = MiniGameStartScreen.Music(go, StonesSounds.Music);
        go.SetActive(true);
    }

    /// <summary>
    /// Positions are local to the parent and sizes are in world units. It returns the object and
    /// not the renderer, so callers can hide it or add components, and fetch the SpriteRenderer
    /// when they need it.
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
    /// Places a sensor so many steps ahead of the dog and at the stones' height. With DogX -3 and
    /// Step 2, one step gives x -1 and two steps x 1. It hangs under the pond's root and not the
    /// row, so it stays put while the stones slide by.
    /// </summary>
    private static void Sensor(Transform parent, string name, int steps, Transform row)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = new Vector3(StonesTuning.DogX + steps * StonesTuning.Step, StonesTuning.StoneY, 0f);
        var s = go.AddComponent<FrogPlayer>();
        s.TwoMoves = steps == 2;
        s.Row = row;
    }
}
