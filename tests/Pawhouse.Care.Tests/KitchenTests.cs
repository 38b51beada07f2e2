/*
 * Plays the kitchen through a simulated host: it stores food counts, loads the house, moves a
 * pointer frame by frame and then checks needs, stock, animation states and panels. Open builds
 * the scene and returns a Kitchen, the handle the helpers work on: Row and PortionOf look plates
 * up, Feed drags a portion to a mouth, and Settle gives the eating or the way home time to finish.
 * Stock lives in two places, the stored "Food" + id number and the catalogue in memory. Much state
 * is static (ValueManager, UIManager, GoToCollider, Prefs), so the class sits in the "Engine"
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Care;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The kitchen: the plate row, feeding both characters by dragging, and the supermarket.</summary>
[Collection("Engine")]
public class KitchenTests
{
    /// <summary>
    /// Handles to one opened house. Open fills the fields once the scene is loaded, so a Kitchen
    /// must not outlive the host it was made with.
    /// </summary>
    private sealed class Kitchen
    {
        public GameHost Host = null!;
        public FoodManager Food = null!;
        public CharacterControll Main = null!, Dog = null!;
        public FoodScriptable Catalogue => Food.FoodCollection!;
    }

    /// <summary>The house in the kitchen with the given stock, needs set after the start.</summary>
    private static Kitchen Open((int id, int count)[]? stock = null, bool pastTutorial = true,
        float k = 50f, float w = 50f, float l = 50f, float b = 50f)
    {
        // The host comes first, then the tutorial state and the stock go into Prefs, and only then
        // is the scene loaded, so that the house starts from these values.
        var host = new GameHost();
        if (pastTutorial) GameHost.PastTutorial();
        else GameHost.WithoutIntro();
        // One stored number per kind under "Food" + id: the pair (2, 1) becomes "Food2" = 1.
        // Without stock nothing is written.
        foreach (var (id, count) in stock ?? Array.Empty<(int, int)>()) Prefs.SetInt("Food" + id, count);
        Prefs.Save();
        SceneManager.LoadScene(SceneNames.Main);
        host.Step();
        // Set after the first frame, so the start of the house cannot overwrite the values a test
        // asks for.
        ValueManager.ValueK = k; ValueManager.ValueW = w; ValueManager.ValueL = l; ValueManager.ValueB = b;
        var rm = RoomManager.instance!;
        rm.GoToRoom(RoomManager.Kitchen);
        // Three frames in the kitchen before the managers and both characters are handed out.
        host.StepFrames(3);
        return new Kitchen
        {
            Host = host, Food = FoodManager.instance!,
            Main = rm.Main!.GameObject.GetComponent<CharacterControll>()!,
            Dog = rm.Dog!.GameObject.GetComponent<CharacterControll>()!,
        };
    }

    /// <summary>
    /// Reads the plates afresh in their present order, hidden ones included. Call it again after an
    /// arrow or a meal, because an older list keeps the former order and may hold plates that are
    /// gone.
    /// </summary>
    private static List<GameObject> Row(Kitchen kc)
    {
        var row = kc.Food.CaseForFood!;
        var list = new List<GameObject>();
        for (int i = 0; i < row.ChildCount; i++) list.Add(row.GetChild(i).GameObject);
        return list;
    }

    /// <summary>
    /// Plates without a FoodHolder (the video plate and the empty ones) are passed over. First
    /// throws when no plate carries the id, so a missing plate fails the test here.
    /// </summary>
    private static DragFood PortionOf(Kitchen kc, int id) =>
        Row(kc).Select(g => g.GetComponent<FoodHolder>()).First(h => h != null && h.WhichOne == id)!.Portion!;

    /// <summary>
    /// World points must be turned into canvas points before the pointer can be sent to them.
    /// </summary>
    private static Vector2 Canvas(Vector3 world) => Camera.Main!.WorldToCanvasPoint(world);
    /// <summary>
    /// The two mouths lie one world unit apart, so a drag can end at one without being at the
    /// other.
    /// </summary>
    private static readonly Vector3 MainMouth = Vector3.Zero, DogMouth = new(-1f, 0f, 0f);

    /// <summary>Drags the portion of food <paramref name="id"/> from its plate to a world point and lets go there.</summary>
    private static DragFood Feed(Kitchen kc, int id, Vector3 to, int frames = 24)
    {
        // The portion is fetched before the drag: once the last one is eaten its plate leaves the
        // row and could not be looked up any more.
        var portion = PortionOf(kc, id);
        kc.Host.Drag(GameHost.CanvasPointOf(portion.GameObject), Canvas(to), frames);
        return portion;
    }

    /// <summary>
    /// Long enough for the shrink into a mouth, or the return to the plate, to be over before
    /// results are read.
    /// </summary>
    private static void Settle(Kitchen kc) => kc.Host.StepSeconds(1.5);

    /// <summary>
    /// Reads the saved count and not the catalogue's; a kind that was never stored counts as 0.
    /// </summary>
    private static int Stored(int id) => Prefs.GetInt("Food" + id, 0);

    // ---- the plate row ----

    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, true)]
    public void The_row_has_the_video_plate_a_plate_per_kind_empty_plates_up_to_two_and_arrows_once_a_plate_is_hidden(int kinds, int empty, bool arrows)
    {
        // Spreads the kinds over the catalogue with rising counts: three kinds give ids 2, 6 and
        // 10 with counts 1, 2 and 3.
        var stock = Enumerable.Range(0, kinds).Select(i => (id: i * 4 + 2, count: i + 1)).ToArray();
        var kc = Open(stock);
        var row = Row(kc);
        Assert.Equal(FoodManager.VideoPlateName, row[0].Name);
        Assert.Equal(kinds, row.Count(g => g.GetComponent<FoodHolder>() != null));
        Assert.Equal(empty, row.Count(g => g.Name != FoodManager.VideoPlateName && g.GetComponent<FoodHolder>() == null));
        // The row never has fewer than three places here: 1 + 0 + 2, 1 + 1 + 1 and 1 + 2 + 0 all
        // make 3, and three kinds make 4.
        Assert.Equal(1 + kinds + empty, row.Count);
        // Arrows are needed from two kinds on, because the second kind then stands at index 2, the
        // first hidden place.
        Assert.All(kc.Food.ArrowsBttns, a => Assert.Equal(arrows, a!.ActiveSelf));
        // The plates stand in catalogue order, each with its count, and grow in to full size.
        var holders = row.Select(g => g.GetComponent<FoodHolder>()).Where(h => h != null).ToList();
        Assert.Equal(stock.Select(s => s.id), holders.Select(h => h!.WhichOne));
        // The size is read only after half a second, since the plates are still growing when the
        // kitchen opens.
        kc.Host.StepSeconds(0.5);
        var first = holders.FirstOrDefault();
        if (first != null)
        {
            Assert.Equal(1f, first.Transform.LocalScale.X, 3);
            // The first kind has count 1, shown by the label that is the plate's first child.
            Assert.Equal("1", first.Transform.GetChild(0).GameObject.GetComponent<WorldLabel>()!.Value);
        }
        // Past the row's second place a plate hides itself.
        for (int i = 0; i < row.Count; i++)
            if (row[i].GetComponent<FoodHolder>() != null) Assert.Equal(i <= 1, row[i].ActiveSelf);
    }

    /// <summary>
    /// Arrows(0) moves the first plate to the end: video, 2, 6, 9 becomes 2, 6, 9, video, and the
    /// video plate, now at index 3, is hidden. Arrows(1) is the exact reverse, so the two together
    /// give the starting order back.
    /// </summary>
    [Fact]
    public void The_arrows_turn_the_row_and_show_its_first_three_places()
    {
        var kc = Open(new[] { (2, 1), (6, 1), (9, 1) });
        var before = Row(kc).Select(g => g.Name).ToList();
        kc.Food.Arrows(0);
        kc.Host.Step();
        var after = Row(kc);
        Assert.Equal(before.Skip(1).Append(before[0]), after.Select(g => g.Name));
        Assert.False(after[3].ActiveSelf);
        kc.Food.Arrows(1);
        kc.Host.Step();
        Assert.Equal(before, Row(kc).Select(g => g.Name));
    }

    /// <summary>
    /// The row is video, 2, 6, so food 6 waits hidden at index 2. One turn makes it 2, 6, video and
    /// puts food 6 at index 1. The arrow is clicked on the canvas here, which covers the button's
    /// wiring too.
    /// </summary>
    [Fact]
    public void With_two_kinds_the_hidden_plate_is_brought_into_view_by_an_arrow()
    {
        var kc = Open(new[] { (2, 1), (6, 1) });
        GameObject Plate(int id) => Row(kc).First(g => g.GetComponent<FoodHolder>()?.WhichOne == id);
        Assert.False(Plate(6).ActiveSelf);
        kc.Host.Click(GameHost.CanvasPointOf(kc.Food.ArrowsBttns[0]!));
        kc.Host.Step();
        Assert.True(Plate(6).ActiveSelf);
    }

    // ---- eating ----

    public static TheoryData<int, float, float, bool, float[], bool, bool> Meals => new()
    {
        // id, kitchen, bathroom, tutorial over, need changes (living, kitchen, bathroom, bedroom), eaten, refusal played
        { 0, 50f, 50f, true, new[] { 0f, 10f, 0f, 0f }, true, false },
        { 11, 30f, 50f, true, new[] { 0f, 40f, 0f, 0f }, true, false },
        { 0, 100f, 50f, true, new[] { 0f, 0f, 0f, 0f }, false, true },
        { 0, 50f, 10f, true, new[] { 0f, 0f, 0f, 0f }, false, false },
        { 36, 100f, 50f, true, new[] { 50f, 0f, 0f, 0f }, true, false },
        { 37, 20f, 10f, true, new[] { 0f, 50f, 0f, 0f }, true, false },
        { 38, 100f, 50f, true, new[] { 0f, 0f, 0f, 40f }, true, false },
        { 39, 30f, 10f, true, new[] { 50f, 50f, 50f, 50f }, true, false },
        { 5, 20f, 50f, false, new[] { 0f, 50f, 0f, 0f }, true, false },
        { 35, 40f, 50f, false, new[] { 0f, 50f, 0f, 0f }, true, false },
    };

    /// <summary>
    /// Runs the Meals table with two portions in stock. A full kitchen need refuses ordinary food
    /// with a reaction, and a bathroom need of 10 refuses it silently, while ids 36 to 39 are eaten
    /// in spite of either. Food 11, for example, takes the kitchen need from 30 to 70.
    /// </summary>
    [Theory]
    [MemberData(nameof(Meals))]
    public void A_portion_dragged_to_the_main_characters_mouth_is_eaten_or_refused_by_the_rules(
        int id, float k, float w, bool tutorialOver, float[] gain, bool eaten, bool refusal)
    {
        // Foods 38 and 39 start with the bedroom need at 60 to reach the ceiling: 60 + 40 is
        // exactly 100, and 60 + 50 must stop at 100.
        var kc = Open(new[] { (id, 2) }, tutorialOver, k, w, l: 50f, b: id == 38 || id == 39 ? 60f : 50f);
        // Taken after Open, so the gains are measured from the values really in force.
        var start = new[] { ValueManager.ValueL, ValueManager.ValueK, ValueManager.ValueW, ValueManager.ValueB };
        var portion = PortionOf(kc, id);
        // Pressed, moved and released by hand instead of through Feed, because the looks have to
        // be checked while the portion is still held at the mouth.
        kc.Host.Press(GameHost.CanvasPointOf(portion.GameObject));
        var from = Input.PointerPosition;
        // One pointer move per frame over 24 frames, so that contacts and distances are worked out
        // along the way and not just at the end.
        for (int f = 1; f <= 24; f++) { Input.HostPointerMove(Vector2.Lerp(from, Canvas(MainMouth), f / 24f)); kc.Host.Step(); }
        // Near the mouth the characters look at it; the main character's look and mouth layers show unless it may not eat.
        bool mainLooks = w >= 20f || id > 35;
        // The bathroom need must be at least 20 for ordinary food, while ids above 35 ignore it:
        // food 37 at 10 still gets the look, food 0 at 10 does not.
        Assert.Equal(mainLooks, kc.Main.Anim!.GetLayerWeight(1) > 0f);
        Assert.Equal(mainLooks, kc.Main.Anim.GetLayerWeight(2) > 0f);
        kc.Host.Release(Canvas(MainMouth));
        if (refusal) Assert.Equal(KitchenStates.NoEatReaction, kc.Main.Anim.GetCurrentStateName(0));
        else if (eaten) Assert.Equal(KitchenStates.EatEnd, kc.Main.Anim.GetCurrentStateName(0));
        // In the refusal cases an empty text is compared, which passes; the check counts for the
        // other rows, where the reaction must not play.
        Assert.NotEqual(KitchenStates.NoEatReaction, refusal ? "" : kc.Main.Anim.GetCurrentStateName(0));
        // Every layer weight is off after the release, on both characters.
        for (int layer = 1; layer <= 3; layer++) Assert.Equal(0f, kc.Main.Anim.GetLayerWeight(layer));
        Settle(kc);

        var now = new[] { ValueManager.ValueL, ValueManager.ValueK, ValueManager.ValueW, ValueManager.ValueB };
        // Gains are capped at 100: food 39 takes the living need from 50 to 100 and the bedroom
        // need from 60 to 100, not 110. The comparison is to one decimal.
        for (int r = 0; r < 4; r++) Assert.Equal(Math.Min(100f, start[r] + gain[r]), now[r], 1);
        // Two portions were stocked, so a meal leaves 1 and a refusal leaves 2; the store and the
        // catalogue must agree.
        Assert.Equal(eaten ? 1 : 2, Stored(id));
        Assert.Equal(eaten ? 1 : 2, kc.Catalogue.FoodCollection[id].HowMuch);
        if (!eaten)
        {
            // Refused: the portion is home on its plate, at rest size, with its shadow back.
            Assert.False(portion.canBack);
            Assert.Equal(portion.StartPos, portion.Transform.LocalPosition);
            Assert.Equal(DragFood.RestScale, portion.Transform.LocalScale.X, 3);
            Assert.Equal(1f, portion.Shadow!.Color.A, 3);
        }
    }

    /// <summary>
    /// The face is chosen on the press, from the food's id alone, before the portion has moved. The
    /// press also puts both characters into the kitchen state on layer 0, and the main character's
    /// mouth layer (2) into EatStart.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(1, 2)]
    [InlineData(20, 0)]
    [InlineData(37, 3)]
    [InlineData(39, 4)]
    public void Pressing_a_portion_sets_the_face_the_main_character_will_make(int id, int face)
    {
        var kc = Open(new[] { (id, 1) });
        kc.Host.Press(GameHost.CanvasPointOf(PortionOf(kc, id).GameObject));
        Assert.Equal(face, kc.Main.Anim!.GetInteger(KitchenStates.LikeDislike));
        Assert.Equal(KitchenStates.EatStart, kc.Main.Anim.GetCurrentStateName(2));
        Assert.Equal(KitchenStates.StateKitchen, kc.Main.Anim.GetCurrentStateName(0));
        Assert.Equal(KitchenStates.StateKitchen, kc.Dog.Anim!.GetCurrentStateName(0));
        kc.Host.Release();
    }

    /// <summary>
    /// A full kitchen need makes the main character refuse. While the portion is held, NoEat shows
    /// on the mouth layer; the separate NoEatReaction belongs to the release and plays on layer 0.
    /// </summary>
    [Fact]
    public void The_refusal_stays_on_the_mouth_layer_until_the_release()
    {
        var kc = Open(new[] { (3, 1) }, k: 100f);
        var portion = PortionOf(kc, 3);
        kc.Host.Press(GameHost.CanvasPointOf(portion.GameObject));
        // The path climbs from (0.5, -1) to about (0.11, -0.03) in 40 frames, so it ends close to
        // the main mouth at the origin and comes no nearer to the pet's.
        for (int f = 0; f < 40; f++) { Input.HostPointerMove(Canvas(new Vector3(0.5f - f * 0.01f, -1f + f * 0.025f, 0f))); kc.Host.Step(); }
        Assert.Equal(KitchenStates.NoEat, kc.Main.Anim!.GetCurrentStateName(2));
        kc.Host.Release();
    }

    /// <summary>
    /// The pet uses up stock like the main character does: the one portion goes to 0 and its plate
    /// leaves the row, yet the four needs stay as they were.
    /// </summary>
    [Fact]
    public void The_pet_eats_a_portion_without_any_need_changing()
    {
        var kc = Open(new[] { (10, 1) });
        var needs = new[] { ValueManager.ValueL, ValueManager.ValueK, ValueManager.ValueW, ValueManager.ValueB };
        Feed(kc, 10, DogMouth);
        Assert.Equal(KitchenStates.EatEnd, kc.Dog.Anim!.GetCurrentStateName(0));
        Settle(kc);
        Assert.Equal(0, Stored(10));
        Assert.DoesNotContain(Row(kc), g => g.GetComponent<FoodHolder>() != null);
        Assert.Equal(needs, new[] { ValueManager.ValueL, ValueManager.ValueK, ValueManager.ValueW, ValueManager.ValueB });
    }

    /// <summary>
    /// The pet's mouth layer must stay at weight 0 as well, so it does not even show interest, and
    /// the portion remains in stock.
    /// </summary>
    [Fact]
    public void Before_the_tutorials_end_the_pet_cannot_be_fed()
    {
        var kc = Open(new[] { (10, 1) }, pastTutorial: false);
        Feed(kc, 10, DogMouth);
        Settle(kc);
        Assert.Equal(1, Stored(10));
        Assert.Equal(0f, kc.Dog.Anim!.GetLayerWeight(2));
    }

    // ---- the faults mended ----

    [Fact]
    public void A_room_change_during_the_shrink_cannot_keep_a_portion_that_was_already_eaten()
    {
        // Two portions, so that after one is eaten a plate is still there to read the count from.
        var kc = Open(new[] { (4, 2) }, k: 40f);
        Feed(kc, 4, MainMouth);
        // Stored at the release, before the shrink is over.
        Assert.Equal(1, Stored(4));
        // Leaves the kitchen straight after the release, while the portion is still shrinking, and
        // comes back a second later. The meal must neither be undone nor counted twice.
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        kc.Host.StepSeconds(1);
        RoomManager.instance.GoToRoom(RoomManager.Kitchen);
        Settle(kc);
        Assert.Equal(1, Stored(4));
        // Climbs two parents from the portion to its plate, whose first child is the count label,
        // so the picture is checked along with the store.
        Assert.Equal("1", PortionOf(kc, 4).Transform.Parent!.Parent!.GetChild(0).GameObject.GetComponent<WorldLabel>()!.Value);
        // The meal's gain is kept too, and only once: 40 + 14 = 54, compared to the whole number.
        Assert.Equal(54f, ValueManager.ValueK, 0);
    }

    /// <summary>
    /// With the bathroom need at 10 the main character may not eat food 8. The portion visits the
    /// pet's mouth first and is let go at the main one, so the contact gained at the pet has to be
    /// dropped on the way.
    /// </summary>
    [Fact]
    public void A_pet_mouth_passed_on_the_way_does_not_feed_the_pet_when_the_main_character_may_not_eat()
    {
        var kc = Open(new[] { (8, 1) }, w: 10f);
        var portion = PortionOf(kc, 8);
        kc.Host.Press(GameHost.CanvasPointOf(portion.GameObject));
        var from = Input.PointerPosition;
        foreach (var (to, frames) in new[] { (DogMouth, 20), (MainMouth, 20) })
        {
            // Every leg starts where the pointer stands now, so the second one runs from the pet's
            // mouth to the main character's without a jump.
            var start = Input.PointerPosition;
            for (int f = 1; f <= frames; f++) { Input.HostPointerMove(Vector2.Lerp(start, Canvas(to), f / (float)frames)); kc.Host.Step(); }
            if (to == DogMouth) Assert.True(portion.EatColl);
        }
        // Leaving the pet's mouth has cleared the flag; if it stayed set, the release would count
        // as a meal for the pet.
        Assert.False(portion.EatColl);
        kc.Host.Release();
        Settle(kc);
        Assert.Equal(1, Stored(8));
        Assert.NotEqual(KitchenStates.EatEnd, kc.Dog.Anim!.GetCurrentStateName(0));
    }

    [Fact]
    public void A_portion_at_a_mouth_that_touched_no_mouth_target_still_goes_into_that_mouth()
    {
        // The main mouth's collider is removed, so acceptance has to come from the distance alone.
        var kc = Open(new[] { (2, 1) });
        // A mouth that no contact can reach: only the distance says the portion is there.
        GameObject.Destroy(kc.Food.EatCollMain!.GetComponent<CircleCollider2D>());
        kc.Host.Step();
        // About 0.18 units from the mouth's centre, near enough to be accepted but far enough to
        // show whether the portion then travels on into the mouth.
        var near = new Vector3(0.15f, 0.1f, 0f);
        var portion = Feed(kc, 2, near);
        Assert.True(portion.canBack && portion.EatColl);
        Vector3 last = portion.Transform.Position;
        // Follows the portion for at most 30 frames and stops when it is destroyed or its flag
        // drops. The position is noted before the step, so the last one seen alive is kept.
        for (int f = 0; f < 30 && !portion.GameObject.IsDestroyed && portion.EatColl; f++)
        {
            last = portion.Transform.Position;
            kc.Host.Step();
        }
        var mouth = kc.Food.EatCollMain.Transform.Position;
        // Only x and y are compared; the last position must be within 0.05 of the mouth, against
        // the 0.18 it started from.
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(mouth.X, mouth.Y)) < 0.05f, $"the portion stopped at {last}");
    }

    /// <summary>
    /// The whole drag has to be without effect: the portion stays at home, stock and need keep
    /// their values, and neither the mouth layer nor layer 0 enters its kitchen animation.
    /// </summary>
    [Fact]
    public void While_the_pet_sleeps_a_portion_cannot_be_taken()
    {
        var kc = Open(new[] { (2, 1) }, k: 40f);
        ValueManager.instance!.Sleeping(true);
        kc.Host.Step();
        var portion = PortionOf(kc, 2);
        var home = portion.Transform.LocalPosition;
        Feed(kc, 2, MainMouth);
        Settle(kc);
        Assert.Equal(home, portion.Transform.LocalPosition);
        Assert.Equal(1, Stored(2));
        Assert.Equal(40f, ValueManager.ValueK, 0);
        Assert.NotEqual(KitchenStates.EatStart, kc.Main.Anim!.GetCurrentStateName(2));
        Assert.NotEqual(KitchenStates.StateKitchen, kc.Main.Anim.GetCurrentStateName(0));
    }

    /// <summary>
    /// The same stroke, 400 canvas units to the right in 6 frames, is made twice. On a portion it
    /// leaves the room alone; on an empty spot it is a swipe and leads to the living room. The
    /// second case proves that the stroke is quick enough to count as one.
    /// </summary>
    [Theory]
    [InlineData(true, RoomManager.Kitchen)]
    [InlineData(false, RoomManager.Living)]
    public void A_quick_stroke_that_starts_on_a_portion_is_a_drag_of_food_not_a_swipe(bool onFood, int room)
    {
        var kc = Open(new[] { (2, 1) }, k: 40f);
        var start = onFood ? GameHost.CanvasPointOf(PortionOf(kc, 2).GameObject) : new Vector2(700f, 1500f);
        kc.Host.Drag(start, start + new Vector2(400f, 0f), frames: 6);
        Assert.Equal(room, PrefsSave.LastRoom);
    }

    [Fact]
    public void A_market_shelf_tap_that_opens_nothing_hands_the_house_its_touches_back()
    {
        foreach (var (asleep, tutorial) in new[] { (true, true), (false, false) })
        {
            // Opens a new house for each case: asleep with the tutorial over, then awake with the
            // tutorial still running. Both keep the market shut.
            var kc = Open(pastTutorial: tutorial);
            if (asleep) { ValueManager.instance!.Sleeping(true); kc.Host.Step(); }
            var crate = GameObject.Find("Supermarket2")!;
            crate.GetComponent<GoToCollider>()!.Tap();
            // The tap takes the input at once, before it is known whether anything will open, so
            // the flag and the state both have to be given back when the delay ends.
            Assert.True(GoToCollider.clicked);
            Assert.Equal(What.OtherRoom, EnumControl.CurrectState);
            kc.Host.StepSeconds(0.6);
            Assert.False(kc.Food.IsOpen);
            Assert.False(GoToCollider.clicked);
            Assert.Equal(What.None, EnumControl.CurrectState);
        }
    }

    [Fact]
    public void A_market_shelf_switched_off_with_its_tap_pending_leaves_the_room_objects_alive()
    {
        // The shelf's action is delayed, so the room can be switched off in between. The pending
        // tap must still release the flag and the input state, or the house would go on ignoring
        // touches.
        var kc = Open();
        GameObject.Find("Supermarket2")!.GetComponent<GoToCollider>()!.Tap();
        // The kitchen is left before the tap's action.
        RoomManager.instance!.Rooms[RoomManager.Kitchen].Roomm!.SetActive(false);
        kc.Host.StepSeconds(0.6);
        Assert.False(GoToCollider.clicked);
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.False(kc.Food.IsOpen);
    }

    [Fact]
    public void A_market_shelf_opens_the_supermarket_after_its_delay()
    {
        var kc = Open();
        var shelf = GameObject.Find("Supermarket")!;
        // Clicks 1.2 units above the shelf's own position, so the tap goes through the real hit
        // test and not through Tap().
        kc.Host.Click(Canvas(shelf.Transform.Position + new Vector3(0f, 1.2f, 0f)));
        Assert.True(GoToCollider.clicked);
        Assert.False(kc.Food.IsOpen);
        // The delay lies between the two checks: closed right after the click, open half a second
        // later.
        kc.Host.StepSeconds(0.5);
        Assert.True(kc.Food.IsOpen);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.True(UIManager.InUI);
        Assert.False(RoomManager.instance!.HUD!.ActiveSelf);
        // A second shelf does nothing while a panel holds the input.
        GameObject.Find("Supermarket2")!.GetComponent<GoToCollider>()!.Tap();
        Assert.False(GoToCollider.clicked);
        // EDSuper(0) closes and EDSuper(1) opens. Closing has to undo all that opening did: the
        // input state, the InUI flag and the hidden HUD.
        kc.Food.EDSuper(0);
        kc.Host.StepSeconds(0.4);
        Assert.False(kc.Food.IsOpen);
        Assert.Equal(What.None, EnumControl.CurrectState);
        Assert.False(UIManager.InUI);
        Assert.True(RoomManager.instance.HUD.ActiveSelf);
    }

    // ---- the supermarket ----

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_supermarket_does_not_open_over_a_panel_or_while_the_pet_sleeps(bool panel, bool asleep)
    {
        // One obstacle at a time, either the pet asleep or the InUI flag raised by hand, so each
        // is shown to be enough to keep the market closed.
        var kc = Open();
        if (asleep) ValueManager.instance!.Sleeping(true);
        UIManager.InUI = panel;
        kc.Food.EDSuper(1);
        Assert.False(kc.Food.IsOpen);
    }

    /// <summary>
    /// The cases give the prices away: 12 coins for food 0, 2 diamonds for food 13 and 400 - 250 =
    /// 150 coins for food 38. A balance equal to the price is enough.
    /// </summary>
    [Theory]
    [InlineData(0, false, 12, 0)]      // the last affordable purchase leaves exactly 0
    [InlineData(0, false, 11, 11)]     // one short: nothing bought, nothing taken
    [InlineData(13, true, 2, 0)]
    [InlineData(13, true, 1, 1)]
    [InlineData(38, false, 400, 250)]
    public void Buying_takes_the_price_from_its_currency_only_when_the_balance_covers_it(int id, bool diamonds, int balance, int left)
    {
        var kc = Open();
        kc.Food.EDSuper(1);
        kc.Host.StepSeconds(0.5);
        // The amount is added to what is there, and the expected rest is an absolute figure, so
        // both purses have to start at 0.
        if (diamonds) PrefsSave.instance!.AdDiamonds(balance); else PrefsSave.instance!.AdCoins(balance);
        int coinsBefore = PrefsSave.Coins, diamondsBefore = PrefsSave.Diamonds;
        // A 2 is planted so that the 0 checked below must have been written by the calls in
        // between.
        Prefs.SetInt("WhichShopFood", 2);
        // Six foods to a page: 13 / 6 = 2 opens the third page, and 38 / 6 = 6 the last.
        kc.Food.GoToCaseSuper(id / 6, true);
        kc.Food.BuyFood(id);
        kc.Host.Step();
        // The balance is left untouched only when nothing was bought, since the prices here are
        // above zero.
        bool bought = left != balance;
        Assert.Equal(0, Prefs.GetInt("WhichShopFood", -1));
        Assert.Equal(left, diamonds ? PrefsSave.Diamonds : PrefsSave.Coins);
        // The other currency must not move, whichever way the purchase went.
        Assert.Equal(diamonds ? coinsBefore : diamondsBefore, diamonds ? PrefsSave.Coins : PrefsSave.Diamonds);
        Assert.Equal(bought ? 1 : 0, Stored(id));
        Assert.Equal(bought, Row(kc).Any(g => g.GetComponent<FoodHolder>()?.WhichOne == id));
        Assert.Equal(bought ? 1 : 0, kc.Food.CaseForFalled!.ChildCount);
        // The falling picture goes to the basket and stays there until the panel closes.
        kc.Host.StepSeconds(2.2);
        if (bought)
        {
            // FallTarget is a world point while the picture lies on the canvas, so it is converted
            // before the distance is taken.
            var target = Canvas(FoodManager.FallTarget);
            var at = kc.Food.CaseForFalled.GetChild(0).Position;
            Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), target) < 1f, $"fell to {at}");
        }
        kc.Food.EDSuper(0);
        kc.Host.StepSeconds(0.5);
        Assert.Equal(0, kc.Food.CaseForFalled.ChildCount);
    }

    [Fact]
    public void Paging_wraps_round_at_both_ends()
    {
        var kc = Open();
        kc.Food.EDSuper(1);
        kc.Host.Step();
        // Lists the indexes of the visible pages; comparing with a one-item array also proves that
        // no second page is left showing.
        int[] Shown() => kc.Food.CasesSuper.Select((p, i) => (p, i)).Where(x => x.p!.GameObject.ActiveSelf).Select(x => x.i).ToArray();
        Assert.Equal(new[] { 0 }, Shown());
        // Seven pages, 0 to 6: ArrowSuper(0) steps back from 0 to 6, and ArrowSuper(1) steps on
        // from 6 to 0.
        kc.Food.ArrowSuper(0);
        Assert.Equal(new[] { 6 }, Shown());
        Assert.Equal(6, kc.Food.CountSuper);
        kc.Food.ArrowSuper(1);
        Assert.Equal(new[] { 0 }, Shown());
        kc.Food.ArrowSuper(1);
        Assert.Equal(new[] { 1 }, Shown());
        // The page slides in and lands at its place.
        kc.Host.StepSeconds(0.7);
        Assert.Equal(0f, kc.Food.CasesSuper[1]!.AnchoredPosition.X, 2);
        Assert.Equal(1f, kc.Food.CasesSuper[1]!.GetChild(0).LocalScale.X, 2);
    }

    [Fact]
    public void Video_badges_show_only_with_a_video_ready_three_in_order_on_the_specials_page_two_different_elsewhere()
    {
        var kc = Open();
        // No video ready: the draw must leave each badge hidden.
        Ads.IHaveWW = false;
        kc.Food.SetRandomWW();
        Assert.All(kc.Food.ListOfMarkets, m => Assert.DoesNotContain(m!.Markets, b => b!.ActiveSelf));
        Ads.IHaveWW = true;
        // Collects the badge places of pages 0 to 5 over 12 draws as texts such as "0,3". More
        // than one text in the set shows that the places really vary.
        var seen = new HashSet<string>();
        for (int run = 0; run < 12; run++)
        {
            kc.Food.SetRandomWW();
            for (int p = 0; p < 7; p++)
            {
                var shown = kc.Food.ListOfMarkets[p]!.Markets.Select((b, i) => (b, i)).Where(x => x.b!.ActiveSelf).Select(x => x.i).ToArray();
                if (p == 6) Assert.Equal(new[] { 0, 1, 2 }, shown);
                else
                {
                    Assert.Equal(2, shown.Length);
                    seen.Add(string.Join(",", shown));
                }
            }
        }
        Assert.True(seen.Count > 1, "the badges never moved");
    }

    [Fact]
    public void The_video_rewards_add_their_portions()
    {
        var kc = Open();
        kc.Food.EDSuper(1);
        // Food 21 is on page 3, as 21 / 6 = 3.
        kc.Food.GoToCaseSuper(3, true);
        kc.Food.WatchVideo(21);
        Assert.Equal(21, FoodManager.ClickedWatchVideo);
        // No video plays here. WatchVideo only notes the id, and CollectFood, called by hand in
        // place of the video's end, gives out the food noted.
        kc.Food.CollectFood();
        Assert.Equal(1, Stored(21));
        Assert.Equal(1, kc.Food.CaseForFalled!.ChildCount);
        kc.Food.GetFoodWW();
        // One portion from CollectFood and one from GetFoodWW make 2, whichever kind the second
        // is; foods 35 to 39 must not be that kind.
        int total = Enumerable.Range(0, 40).Sum(Stored);
        Assert.Equal(2, total);
        Assert.Equal(0, Stored(35) + Enumerable.Range(36, 4).Sum(Stored));
    }

    [Fact]
    public void The_price_labels_come_from_the_table()
    {
        var kc = Open();
        for (int id = 0; id < 40; id++)
        {
            // The price pill is the button's first child; inside it come the number, the coin sign
            // and the diamond sign, of which just one is switched on.
            var pill = kc.Food.ListEditor[id]!.Transform.GetChild(0);
            Assert.Equal(FoodTable.Rows[id].Price.ToString(), pill.GetChild(0).GameObject.GetComponent<Pawhouse.Engine.UI.Text>()!.Value);
            Assert.Equal(!FoodTable.Rows[id].Diamond, pill.GetChild(1).GameObject.ActiveSelf);
            Assert.Equal(FoodTable.Rows[id].Diamond, pill.GetChild(2).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Counts_never_go_below_zero_and_are_stored_at_every_change()
    {
        // No house is loaded; the host is made before the table and Prefs are used on their own.
        _ = new GameHost();
        var s = FoodTable.Build();
        // Taking from an empty kind must stay at 0 and not store -1.
        s.RemoveItem(7);
        Assert.Equal(0, s.FoodCollection[7].HowMuch);
        Assert.Equal(0, Stored(7));
        s.BuyElement(7);
        s.BuyElement(7);
        Assert.Equal(2, Stored(7));
        var fresh = FoodTable.Build();
        // A newly built table takes its counts from the store only when SetCount is called;
        // getting 2 shows that both purchases were saved.
        fresh.SetCount();
        Assert.Equal(2, fresh.FoodCollection[7].HowMuch);
    }
}
