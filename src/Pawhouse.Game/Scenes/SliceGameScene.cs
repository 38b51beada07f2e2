/*
 * Builds the slice mini-game's scene in code: Build makes the camera, one canvas and the game's
 * components, and wires them together by direct references. The canvas pieces come first, because
 * the plate controllers, the spawner and the texts are handed to a SliceManager that is made last.
 * That manager stays inactive until its fields are filled, so the closing SetActive is what sets
 * it going. Creation order on the canvas is also drawing order, so moving a block changes what
 * covers what.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames;
using Pawhouse.Game.Art.MiniGames.Slice;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Localization;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Slice;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "SliceGame", in place of the house: the checked table cloth, four plates two by two,
/// the board below them where the next piece waits, the score, the points pop-up, the keyboard's
/// ring, the start screen and the hint. Everything lies on one canvas; the plates are its buttons.
/// </summary>
public static class SliceGameScene
{
    /// <summary>
    /// The middle of the score group in canvas units: the star sits 80 to its left and the number
    /// 40 to its right.
    /// </summary>
    public static readonly Vector2 ScoreAt = new(0f, 860f);
    public const int SoundSources = 4;

    public static void Build(Scene scene)
    {
        PersistentObjects.Build();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#FFF3E4");
        SoundManager.Create();

        var canvas = UiFactory.CreateCanvas("SliceCanvas", 20).Transform;
        var cloth = UiFactory.CreateImage(canvas, "Cloth", Vector2.Zero, new Vector2(1080f, 1920f), Color.White, SliceArt.Cloth());
        cloth.RaycastTarget = false;
        var star = UiFactory.CreateImage(canvas, "ScoreIcon", ScoreAt + new Vector2(-80f, 0f), new Vector2(100f, 100f), Color.White, SleepArt.Star());
        star.RaycastTarget = false;
        var points = LevelBuilder.Label(canvas, "PointsText", "0", 90f, ScoreAt + new Vector2(40f, 0f), new Vector2(200f, 120f));

        // Made before the plates, so it lies beneath them, and 50 larger than a plate, so a rim of
        // 25 shows on each side. It starts at the first plate.
        var ring = UiFactory.CreateImage(canvas, "Cursor", SliceTuning.PlateAt[0], SliceTuning.PlateSize + new Vector2(50f, 50f), Color.White, SliceArt.Ring());
        ring.RaycastTarget = false;

        // The board and the piece holder come before the plates' effects, after the plates, so a flying piece is drawn over them.
        var plates = new SliceController?[SliceTuning.PlateAt.Length];
        // Object names count from 1 and the array from 0, so "Plate1" is plates[0].
        for (int p = 0; p < plates.Length; p++)
        {
            var plate = UiFactory.CreateButton(canvas, "Plate" + (p + 1), SliceTuning.PlateAt[p], SliceTuning.PlateSize, null, Color.White, SliceArt.Plate());
            var pizza = UiFactory.CreateRect(plate.Transform, "Pizza", Vector2.Zero, SliceTuning.PizzaSize);
            var c = plate.GameObject.AddComponent<SliceController>();
            for (int s = 0; s < SliceTuning.Slots; s++)
            {
                // All slots share one centre and the full pizza size, so where a slice lies comes
                // from its picture, not from its position. Index s must mean the same wedge here
                // and in the spawner's pieces below. The slots start hidden, which leaves the
                // plate empty.
                var slot = UiFactory.CreateImage(pizza, "Slot" + s, Vector2.Zero, SliceTuning.PizzaSize, Color.White, SliceArt.SliceOf(0, s));
                slot.RaycastTarget = false;
                slot.GameObject.SetActive(false);
                c.PizzaSlices[s] = slot.GameObject;
            }
            // A child of the plate made after the pizza, so the sparkle draws over the slices,
            // while the holder, a later sibling of the plates, draws over both.
            var fx = UiFactory.CreateImage(plate.Transform, "Particle", Vector2.Zero, SliceTuning.PlateSize, Color.White, SliceArt.Sparkle());
            fx.RaycastTarget = false;
            fx.GameObject.AddComponent<SparklePop>().Image = fx;
            fx.GameObject.SetActive(false);
            c.Particle = fx.GameObject;
            plates[p] = c;
        }

        var board = UiFactory.CreateImage(canvas, "Board", SliceTuning.PieceRest, SliceTuning.PlateSize * 0.95f, Color.White, SliceArt.Board());
        board.RaycastTarget = false;
        // Rests on the board at the same point, with slices of the same size as the plates' own,
        // so a piece moved onto a plate fits its slots without scaling.
        var holder = UiFactory.CreateRect(canvas, "MainPizza", SliceTuning.PieceRest, SliceTuning.PizzaSize);
        var spawner = holder.GameObject.AddComponent<SpawnScript>();
        for (int s = 0; s < SliceTuning.Slots; s++)
        {
            var piece = UiFactory.CreateImage(holder, "Slice" + s, Vector2.Zero, SliceTuning.PizzaSize, Color.White, SliceArt.SliceOf(0, s));
            piece.RaycastTarget = false;
            piece.GameObject.SetActive(false);
            spawner.SpawnPicaSlices[s] = piece.GameObject;
        }
        // A second pass, because the holder has to be created after the plates to be drawn over
        // them and so did not exist while they were built.
        foreach (var c in plates) c!.MainPizza = holder;

        var pop = LevelBuilder.Label(canvas, "CollectText", "+6", 110f, Vector2.Zero, new Vector2(260f, 140f));
        pop.Color = Color.FromHex("#E84A3C");
        pop.GameObject.SetActive(false);

        var hint = UiFactory.CreateImage(canvas, "Tutorial", new Vector2(0f, -470f), new Vector2(940f, 130f), Color.White.WithAlpha(0.92f), TutorialArt.Bubble());
        hint.RaycastTarget = false;
        PanelKit.Label(hint.Transform, "Text", TextKeys.SliceHint, 44f, Vector2.Zero, new Vector2(860f, 110f));
        hint.GameObject.SetActive(false);

        // Both callbacks look up the manager when they run, since it is not created until further
        // down; with no instance they do nothing.
        var splash = MiniGameStartScreen.Build(canvas, SliceTuning.Scene, TextKeys.GameSlice, TextKeys.SliceKeys, () => SliceManager.instance?.EDSplash(0), () => SliceManager.instance?.Close());

        // ---- the manager ----
        var go = new GameObject("SliceManager");
        // Switched off before the component is added, so that the manager goes live with its
        // plates, spawner, texts and sounds already assigned. New fields must be set before the
        // SetActive(true) at the end.
        go.SetActive(false);
        var m = go.AddComponent<SliceManager>();
        m.Slices = plates;
        m.Spawner = spawner;
        var designs = SliceArt.AllDesigns();
        // Wraps each design in a Spritess in the order of AllDesigns, so a design's index is the
        // same in both.
        m.Pizzas = new CollectionOfPizzas(designs.Select(d => new Spritess(d)).ToArray());
        m.Splash = splash;
        m.Tutorial = hint.GameObject;
        m.CollectText = pop;
        m.PointsText = points;
        m.Cursor = ring.GameObject.RectTransform;
        m.MiniGamePanels = MiniGameFrameBuilder.Build();
        m.HowMuchCoins = SliceTuning.ContinuePrice;
        m.AudioSrc = SourcePool.Add(go, SoundSources, AudioSystem.Fx);
        m.Clips = SliceSounds.Clips;
        m.Music = MiniGameStartScreen.Music(go, SliceSounds.Music);
        go.SetActive(true);
    }
}
