using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The template of the first-run tutorial that the needs model copies: its own canvas over the
/// house and the care scenes, one hint per step (a line in a bubble and a hand or an arrow at what
/// to do), and the skip button. Nothing but the skip button takes the pointer.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Over the HUD and the care scenes laid on the house, under the loading cover.</summary>
    public const int SortingOrder = 45;
    public static readonly Vector2 BubblePosition = new(0f, 470f), BubbleSize = new(920f, 230f);
    /// <summary>
    /// Where the line sits when the top would hide what the step is about: over the tub's front in
    /// the bath (the shower head hangs at the top) and over the quilt in the bed view (the switch is
    /// up right, the sleepers' heads in the middle).
    /// </summary>
    public static readonly Vector2 LowBubblePosition = new(0f, -330f);

    /// <summary>The line's place for a step.</summary>
    public static Vector2 BubbleAt(int step) => step is 6 or 7 or 10 ? LowBubblePosition : BubblePosition;
    public static readonly Vector2 SkipPosition = new(390f, 850f), SkipSize = new(250f, 110f);

    private enum Pointer { Hand, Arrow }

    // Declared before the table that uses them (static fields start in the order they are written).
    private static readonly Vector3 Bed = new(BedroomBuilder.BedTapPoint.X, BedroomBuilder.BedTapPoint.Y, 0f);
    private static readonly Vector3 Foam = new(BathroomScene.FoamSpots[4].X - 0.2f, BathroomScene.FoamSpots[4].Y, 0f);
    private static readonly Vector3 Switch = new(BedroomBuilder.SwitchAt.X, BedroomBuilder.SwitchAt.Y + BedroomBuilder.SwitchSize.Y / 2f - 30f, 0f);

    /// <summary>What each step shows: its line, its pointer, and where it points (world points unless a HUD arrow).</summary>
    private static readonly (string key, Pointer pointer, bool world, Vector3 from, Vector3 to)[] Steps =
    {
        // 0: a stroke across the main character's tummy in the living room (that is where play care
        // comes from); the fingertip low on the belly, so the hand above it leaves the face clear.
        (TextKeys.TutPet, Pointer.Hand, true, new(-1.15f, -1.74f, 0f), new(-0.72f, -1.74f, 0f)),
        // 1: the kitchen's HUD button.
        (TextKeys.TutToKitchen, Pointer.Arrow, false, HudArrow(1), HudArrow(1)),
        // 2: from the apple's plate (right of the video plate) to the main character's mouth.
        (TextKeys.TutFeed, Pointer.Hand, true, new(1.4f, -2.35f, 0f), new(0f, -0.1f, 0f)),
        // 3: the bathroom's HUD button.
        (TextKeys.TutToBathroom, Pointer.Arrow, false, HudArrow(2), HudArrow(2)),
        // 4: the toilet, right in the bathroom; 5: the bath, left.
        (TextKeys.TutToilet, Pointer.Hand, true, new(1.95f, -1.0f, 0f), new(1.95f, -1.0f, 0f)),
        (TextKeys.TutBath, Pointer.Hand, true, new(-2.2f, -0.6f, 0f), new(-2.2f, -0.6f, 0f)),
        // 6: from the free soap on the bath's shelf onto the foam spots of the main character in the
        // tub; 7: from the shower head down over the foam (both through the bath's own camera).
        (TextKeys.TutSoap, Pointer.Hand, true, new(0.6f, -3.3f, 0f), Foam),
        (TextKeys.TutRinse, Pointer.Hand, true, new(1.7f, 1.6f, 0f), Foam),
        // 8: the bedroom's HUD button.
        (TextKeys.TutToBedroom, Pointer.Arrow, false, HudArrow(3), HudArrow(3)),
        // 9: the bed; 10: the light switch of the bed view, the fingertip on its upper half.
        (TextKeys.TutBed, Pointer.Hand, true, Bed, Bed),
        (TextKeys.TutLight, Pointer.Hand, false, Switch, Switch),
    };

    /// <summary>The spot just over a HUD room button, from the canvas centre.</summary>
    private static Vector3 HudArrow(int room) => new(MainScene.SlotX[room], MainScene.HudButtonTop - 960f + 20f, 0f);

    /// <summary>Builds the template (it lives in no scene; the needs model copies it into the house).</summary>
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("Tutorial", ui: true);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var hints = new GameObject?[Steps.Length];
        for (int i = 0; i < Steps.Length; i++) hints[i] = Hint(root.Transform, i);

        var skip = UiFactory.CreateButton(root.Transform, "SkipButton", SkipPosition, SkipSize, null, Color.White, TutorialArt.Bubble());
        var label = UiFactory.CreateText(skip.Transform, "Text", "Skip", 52f, Vector2.Zero, SkipSize - new Vector2(40f, 20f));
        label.Color = MainScene.LabelColor;
        label.BestFit = true;
        label.RaycastTarget = false;
        tx_LOC.Bind(label, TextKeys.TutSkip);
        skip.OnClick.AddListener(() => TutorialManager.instance?.CallSkipForSkipBtn());

        root.AddComponent<TutorialManager>().ListOfTuts = hints;
        return root;
    }

    private static GameObject Hint(Transform parent, int step)
    {
        var (key, pointer, world, from, to) = Steps[step];
        var hint = UiFactory.CreateStretched(parent, "Tut" + step).GameObject;

        var bubble = UiFactory.CreateImage(hint.Transform, "Bubble", BubbleAt(step), BubbleSize, Color.White, TutorialArt.Bubble());
        bubble.RaycastTarget = false;
        var line = UiFactory.CreateText(bubble.Transform, "Text", key, 56f, Vector2.Zero, BubbleSize - new Vector2(80f, 50f));
        line.Color = MainScene.LabelColor;
        line.BestFit = true;
        line.RaycastTarget = false;
        tx_LOC.Bind(line, key);

        // The petting hand is smaller: it strokes a small belly under the face.
        var size = pointer == Pointer.Arrow ? new Vector2(130f, 165f) : step == 0 ? new Vector2(90f, 115f) : new Vector2(150f, 200f);
        var image = UiFactory.CreateImage(hint.Transform, pointer == Pointer.Hand ? "Hand" : "Arrow", Vector2.Zero, size, Color.White,
            pointer == Pointer.Hand ? TutorialArt.Hand() : TutorialArt.Arrow());
        image.RaycastTarget = false;
        // The picture's tip is its bottom middle: that is the spot pointed at.
        image.Rect.Pivot = new Vector2(0.5f, 0f);
        var move = image.GameObject.AddComponent<HintPointer>();
        move.InWorld = world;
        move.From = from;
        move.To = to;
        if (from != to) move.Period = 1.8f;
        // The bath's soap and shower head move with the side the pet takes: the hand follows them.
        if (step == 6) move.FromPath = "BathroomRoot/PosForSoapT/Slot0";
        if (step == 7) move.FromPath = "BathroomRoot/ShowerParent/ShowerHead";

        hint.SetActive(false);
        return hint;
    }
}
