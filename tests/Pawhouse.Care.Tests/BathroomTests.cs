/*
 * Exercises the bath scene as it runs over the house: the side drawn for a visit, the soap
 * carousel and shop, foam and rinsing, the shower with its freeze, and leaving. Open builds the
 * house, sets up the save and the needs, loads the bath on top and returns the objects in a Bath.
 * Tests then act by pointer through the host (SoapOver, HeadPoint) or call the scene directly, and
 * step time to let delayed effects happen. Prefs and the static fields of Bathroom, ValueManager
 * and others carry the state, so the class runs in the "Engine" collection.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Care;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The bath: the side, the soaps (list, carousel, buying), foam and its rinse, the shower and the freeze, leaving.</summary>
[Collection("Engine")]
public class BathroomTests
{
    /// <summary>
    /// Bundles what a test needs from one visit. The fields are marked null! because Open fills
    /// them all in its initializer; a Bath made any other way would hold nulls.
    /// </summary>
    private sealed class Bath
    {
        public GameHost Host = null!;
        public Bathroom B = null!;
        public DragShower Shower = null!;
        public CharacterControll Main = null!, Dog = null!;
    }

    /// <summary>The house in the bathroom, then the bath scene loaded over it and started.</summary>
    private static Bath Open(bool pastTutorial = true, float w = 50f, bool dirty = false, int? seed = null, int coins = 0)
    {
        // The order matters. The tutorial and dirt settings are saved before the house loads, so
        // the house starts with them. The need and the coins come after, because they go through
        // objects and values the running house sets up.
        var host = new GameHost();
        if (pastTutorial) GameHost.PastTutorial();
        if (dirty) Prefs.SetInt("IsDirty", 1);
        Prefs.Save();
        SceneManager.LoadScene(SceneNames.Main);
        host.Step();
        ValueManager.ValueW = w;
        var rm = RoomManager.instance!;
        rm.GoToRoom(RoomManager.Wc);
        host.StepFrames(3);
        if (coins > 0) PrefsSave.instance!.AdCoins(coins);
        // Reseeds right before the bath loads, so the side it draws depends on the seed alone and
        // not on random numbers the house used earlier.
        if (seed != null) Rng.Reseed(seed.Value);
        SceneManager.LoadSceneAsync(SceneNames.Bathroom, LoadSceneMode.Additive);
        // The scene loads over several frames. All three conditions are awaited because the bath
        // is usable only when both instances exist and the visit is marked as begun.
        Assert.True(host.RunUntil(() => Bathroom.instance != null && DragShower.instance != null && ValueManager.IsInBath, 5));
        host.StepSeconds(0.5);
        // The two characters belong to the house and are taken from its RoomManager; the bath only
        // borrows them.
        return new Bath
        {
            Host = host, B = Bathroom.instance!, Shower = DragShower.instance!,
            Main = rm.Main!.GameObject.GetComponent<CharacterControll>()!,
            Dog = rm.Dog!.GameObject.GetComponent<CharacterControll>()!,
        };
    }

    /// <summary>
    /// Gives the WhichColor of the bar in any slot, not just the centre: slot 0 is the left one, 1
    /// the centre and 2 the right.
    /// </summary>
    private static int CentreOf(Bath b, int slot) => b.B.InSlot(slot)!.WhichColor;

    // ---- the side and the scene's start ----

    [Fact]
    public void The_shower_head_and_the_shelf_follow_the_side_drawn_for_each_visit()
    {
        // Collects the sides seen over twelve seeds. The checks inside hold for whichever side
        // came up, and the count of 2 at the end makes sure that both were really tested.
        var sides = new HashSet<bool>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var b = Open(seed: seed);
            bool right = Bathroom.IsRight;
            sides.Add(right);
            // The shower, the shelf, the camera shift and the dog's animation must all agree with
            // the one IsRight flag; if one of them kept its old side, the view would be mixed.
            Assert.Equal(right ? DragShower.ParentXRight : DragShower.ParentXLeft, b.Shower.Transform.Parent!.Position.X, 3);
            Assert.Equal(right ? 0.84f : 0f, b.B.PosForSoapT!.Position.X, 3);
            Assert.Equal(right ? 2.09f : 1.311f, b.B.BoardT!.Position.X, 3);
            Assert.Equal(right, Camera.Main!.ViewportOffset.X < 0f);
            Assert.Equal(right, PunchControl.AllColliders != 4);
            Assert.Equal(right ? BathStates.ShowerIddleDogR : BathStates.FromRToL, b.Dog.Anim!.GetCurrentStateName(0));
            // The wall covers the whole view on either side: the right side's lens shift once left a black band.
            var cam = Camera.Main!;
            var wall = GameObject.Find("Backdrop")!;
            var size = wall.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize;
            var centre = wall.Transform.Position;
            var lowLeft = cam.CanvasToWorldPoint(new Vector2(0f, 0f));
            var upRight = cam.CanvasToWorldPoint(RectTransform.RootSize);
            // The lower left and upper right corners are enough, since the view is an upright
            // rectangle: with both inside the wall, the whole view is.
            foreach (var corner in new[] { lowLeft, upRight })
            {
                Assert.InRange(corner.X, centre.X - size.X / 2f, centre.X + size.X / 2f);
                Assert.InRange(corner.Y, centre.Y - size.Y / 2f, centre.Y + size.Y / 2f);
            }
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void A_visit_puts_both_characters_in_the_tub_hides_the_HUD_and_owns_soap_0()
    {
        var b = Open();
        // The two characters receive different animator numbers for the bath, 2 for the main one
        // and 1 for the dog. Leaving must set the main one back to 0, which the leaving test
        // checks.
        Assert.Equal(2, b.Main.InstalledAnimator);
        Assert.Equal(1, b.Dog.InstalledAnimator);
        Assert.False(RoomManager.instance!.HUD!.ActiveSelf);
        // Ownership is kept under two keys, one for the list and one for the bar on the shelf, and
        // the free soap must have both. Soap 1 shows that the gift covers no other.
        Assert.Equal(1, Prefs.GetInt("Soap0", 0));
        Assert.Equal(1, Prefs.GetInt("Soap3dIsBuyed0", 0));
        Assert.Equal(0, Prefs.GetInt("Soap1", 0));
        Assert.Equal(BathStates.BathroomIddle, b.Main.Anim!.GetCurrentStateName(0));
        Assert.True(b.B.Canvas!.ActiveSelf);
    }

    // ---- the carousel ----

    [Theory]
    // start centre, turns (1 forward, 0 backward), centre, left, right
    [InlineData(0, new[] { 0 }, 9, 8, 0)]
    [InlineData(0, new[] { 1 }, 1, 0, 2)]
    [InlineData(9, new[] { 1 }, 0, 9, 1)]
    [InlineData(0, new[] { 0, 0, 1 }, 9, 8, 0)]
    [InlineData(5, new[] { 3 }, 6, 5, 7)]
    [InlineData(5, new[] { 2 }, 4, 3, 5)]
    public void The_carousel_turns_round_with_wrapping_neighbours(int start, int[] turns, int centre, int left, int right)
    {
        var b = Open();
        // Sets the centre bar directly; LayOut then places the bars to match. There are ten, 0 to
        // 9, so the neighbours wrap: with 9 in the centre, 8 is left and 0 right. The turns 0, 0,
        // 1 from bar 0 go to 9, 8 and back to 9. As the last two rows show, 3 turns forward like
        // 1, and 2 turns back like 0.
        Bathroom.counter = start;
        b.B.LayOut();
        foreach (var t in turns) b.B.LeftRight(t);
        Assert.Equal(centre, CentreOf(b, 1));
        Assert.Equal(left, CentreOf(b, 0));
        Assert.Equal(right, CentreOf(b, 2));
        // Only the three on show are active, and each slot's lock tells whether its bar is owned.
        Assert.Equal(3, b.B.Soaps3d.Count(s => s!.GameObject.ActiveSelf));
        for (int s = 0; s < 3; s++) Assert.Equal(!Bathroom.BarOwned(CentreOf(b, s)), b.B.BtnsState[s]!.ActiveSelf);
    }

    [Fact]
    public void During_the_tutorial_the_only_slot_on_show_holds_the_owned_soap_0()
    {
        // The tutorial gives no choice of soap: one slot, no arrows, no locks and no canvas, and
        // the bar in that slot must already be owned or the player would be stuck.
        var b = Open(pastTutorial: false);
        Assert.True(b.B.PosForSoaps[0]!.GameObject.ActiveSelf);
        Assert.False(b.B.PosForSoaps[1]!.GameObject.ActiveSelf);
        Assert.False(b.B.PosForSoaps[2]!.GameObject.ActiveSelf);
        Assert.False(b.B.ArrowHolder!.ActiveSelf);
        Assert.All(b.B.BtnsState, l => Assert.False(l!.ActiveSelf));
        var bar = b.B.InSlot(0)!;
        Assert.Equal(0, bar.WhichColor);
        Assert.True(bar.isBuyed);
        Assert.False(b.B.Canvas!.ActiveSelf);
    }

    // ---- the list and buying ----

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(7, 1, 0)]
    [InlineData(0, 0, 7)]
    [InlineData(3, 0, 2)]
    public void The_list_pages_round_by_one(int start, int dir, int expected)
    {
        var b = Open();
        // CounterSoap is the first of three icons on show. Its last value is 7, which shows 7, 8
        // and 9; one page further wraps to 0, and one back from 0 wraps to 7.
        Bathroom.CounterSoap = start;
        b.B.MoveUpDown(dir);
        Assert.Equal(expected, Bathroom.CounterSoap);
        b.Host.StepFrames(4);
        // Exactly the icons from the expected start to two beyond it are active, and the rest are
        // off.
        for (int k = 0; k < b.B.IconSoaps.Length; k++)
            Assert.Equal(k >= expected && k <= expected + 2, b.B.IconSoaps[k]!.ActiveSelf);
    }

    [Fact]
    public void Buying_a_soap_takes_its_price_chooses_it_and_unlocks_its_icon_and_bar()
    {
        var b = Open(coins: 500);
        // Opens the list first and gives it a few frames, so that its locks and marks are drawn
        // before they are read.
        b.B.PopUpPanel(1);
        b.Host.StepFrames(4);
        Assert.True(b.B.IconSoaps[1]!.Transform.GetChild(0).GameObject.ActiveSelf);   // not owned
        // Bar 0 in the centre puts bar 1 in slot 2, where its lock can be watched before and after
        // buying.
        Bathroom.counter = 0;
        b.B.LayOut();
        Assert.True(b.B.BtnsState[2]!.ActiveSelf);   // bar 1 on the right is locked
        b.B.ClickSoap(1);
        Assert.True(b.B.PanelBuy!.ActiveSelf);
        Assert.Equal("50", b.B.PriceText!.Value);
        b.B.BuySoap();
        b.Host.StepFrames(4);
        // 500 coins less the price of 50 leave 450.
        Assert.Equal(450, PrefsSave.Coins);
        // A purchase has to write both ownership keys and the choice. With one of them missing,
        // the list and the shelf would disagree about the same soap.
        Assert.Equal(1, Prefs.GetInt("Soap1", 0));
        Assert.Equal(1, Prefs.GetInt("Soap3dIsBuyed1", 0));
        Assert.Equal(1, Prefs.GetInt("CurrectSoap", 0));
        Assert.Equal(b.B.ListOfColors[1], Bathroom.CurrectColor);
        Assert.False(b.B.IconSoaps[1]!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(b.B.IconSoaps[1]!.Transform.GetChild(1).GameObject.ActiveSelf);   // chosen
        Assert.False(b.B.IconSoaps[0]!.Transform.GetChild(1).GameObject.ActiveSelf);
        // The lock and the bar's own flag change right away, without a new layout or a reload of
        // the scene.
        Assert.False(b.B.BtnsState[2]!.ActiveSelf);
        Assert.True(b.B.Soaps3d[1]!.isBuyed);
        // The panel closes with a delay, so it is checked only after 0.6 seconds.
        b.Host.StepSeconds(0.6);
        Assert.False(b.B.PanelBuy.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_buy_nothing_and_leave_the_panel_open()
    {
        var b = Open(coins: 40);
        // Picks soap 1 and opens the panel directly. Its price is 50, as the purchase test shows,
        // so 40 coins fall short and neither the coins nor the saved choice may change.
        Bathroom.SoapToBuy = 1;
        b.B.EDPanelBuy(1);
        b.B.BuySoap();
        b.Host.StepSeconds(1);
        Assert.Equal(40, PrefsSave.Coins);
        Assert.Equal(0, Prefs.GetInt("Soap1", 0));
        Assert.Equal(0, Prefs.GetInt("CurrectSoap", 0));
        Assert.True(b.B.PanelBuy!.ActiveSelf);
    }

    // ---- soaping ----

    private static void SoapOver(Bath b, DragSoap bar, int bubbles)
    {
        // Drags a bar over the first few bubbles as a finger would: press, one frame for the bar
        // to be taken up, then eight small moves to each bubble, the last of them (8 / 8) exactly
        // on it. The path may brush other bubbles on the way, so callers expect at least the given
        // number of soaped ones.
        var from = GameHost.CanvasPointOf(bar.GameObject);
        b.Host.Press(from);
        b.Host.Step();
        for (int i = 0; i < bubbles; i++)
        {
            var to = Camera.Main!.WorldToCanvasPoint(b.B.ListOfBubbles[i].Transform.Position);
            for (int f = 1; f <= 8; f++) { Input.HostPointerMove(Vector2.Lerp(from, to, f / 8f)); b.Host.Step(); }
            // Each leg starts where the last one ended, and the final point is also where the
            // finger lifts.
            from = to;
        }
        b.Host.Release(from);
        b.Host.StepSeconds(0.3);
    }

    [Theory]
    // dirty, past the tutorial, need gained
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 40f)]
    [InlineData(true, false, 10f)]
    public void Soaping_cleans_a_dirty_pet_once(bool dirty, bool pastTutorial, float gain)
    {
        // Starts at 30. Soaping a dirty pet adds 40 after the tutorial, giving 70, but only 10
        // during it, giving 40; a clean pet gains nothing.
        var b = Open(pastTutorial: pastTutorial, w: 30f, dirty: dirty);
        // With bar 1 in the centre, slot 0 holds bar 0, the free soap, so the bar that is dragged
        // is an owned one.
        Bathroom.counter = 1;
        b.B.LayOut();
        b.Host.StepSeconds(0.5);
        var bar = b.B.InSlot(0)!;
        SoapOver(b, bar, 2);
        Assert.Equal(30f + gain, ValueManager.ValueW, 2);
        // The dirt must be cleared in the running value and in the save; otherwise the pet would
        // be dirty again, and could earn the gain again, at the next start.
        Assert.False(ValueManager.IsDirty);
        Assert.Equal(0, Prefs.GetInt("IsDirty", 0));
        Assert.True(b.B.ListOfBubbles[0].ISSoap);
        Assert.True(b.B.ListOfBubbles[1].ISSoap);
        // A second pass gains nothing more.
        b.Host.StepSeconds(4);
        SoapOver(b, bar, 1);
        Assert.Equal(30f + gain, ValueManager.ValueW, 2);
    }

    [Fact]
    public void Before_the_tutorial_ends_a_tap_rinses_nothing_and_no_rinse_is_armed()
    {
        var b = Open(pastTutorial: false);
        SoapOver(b, b.B.InSlot(0)!, 2);
        // No automatic rinse is pending. The ten seconds below outlast its usual eight, so they
        // cover both the tap and a rinse that was armed after all.
        Assert.False(b.B.IsDelayed);
        b.Host.Click(b.B.ListOfBubbles[0].GameObject);
        b.Host.StepSeconds(10);
        Assert.True(b.B.ListOfBubbles[0].ISSoap);
        Assert.True(b.B.ListOfBubbles[1].ISSoap);
    }

    [Fact]
    public void A_tap_on_one_bubble_rinses_all_the_foam()
    {
        var b = Open();
        Bathroom.counter = 1;
        b.B.LayOut();
        b.Host.StepSeconds(0.5);
        SoapOver(b, b.B.InSlot(0)!, 3);
        Assert.True(b.B.ListOfBubbles.Count(x => x.ISSoap) >= 3);
        b.Host.StepSeconds(0.5);
        // The bar slides home slowly: tap the foam farthest from it.
        var barAt = b.B.InSlot(0)!.Transform.Position;
        var tapped = b.B.ListOfBubbles.Where(x => x.ISSoap).OrderByDescending(x => Vector3.Distance(x.Transform.Position, barAt)).First();
        b.Host.Click(tapped.GameObject);
        b.Host.StepSeconds(1.5);
        // Both the flag and the visible mesh must be cleared: a bubble with only its flag reset
        // would still look like foam.
        Assert.Equal(0, b.B.ListOfBubbles.Count(x => x.ISSoap));
        Assert.All(b.B.ListOfBubbles, x => Assert.False(x.CurrectMesh!.Enabled));
    }

    [Fact]
    public void The_automatic_rinse_washes_the_foam_after_eight_seconds_unless_a_soap_is_pressed()
    {
        var b = Open();
        Bathroom.counter = 1;
        b.B.LayOut();
        b.Host.StepSeconds(0.5);
        SoapOver(b, b.B.InSlot(0)!, 2);
        // Soaping has armed the delayed rinse, which IsDelayed reports.
        Assert.True(b.B.IsDelayed);
        int soaped = b.B.ListOfBubbles.Count(x => x.ISSoap);
        Assert.True(soaped >= 2);
        // Together with the 0.3 seconds at the end of SoapOver this makes about 7.3, still short
        // of eight, so the foam must be complete. The 2.5 seconds that follow go past eight and
        // leave time for the washing.
        b.Host.StepSeconds(7);
        Assert.Equal(soaped, b.B.ListOfBubbles.Count(x => x.ISSoap));
        b.Host.StepSeconds(2.5);
        Assert.Equal(0, b.B.ListOfBubbles.Count(x => x.ISSoap));

        // Pressing a soap meanwhile calls it off (the first bar is still on its slow way home).
        Assert.True(b.Host.RunUntil(() => b.B.InSlot(0)!.CanDrag, 15));
        SoapOver(b, b.B.InSlot(0)!, 1);
        // Some 6.3 seconds after the soaping, the new rinse is still pending, so the press below
        // comes in time to call it off.
        b.Host.StepSeconds(6);
        // Bar 1 sits in the centre and is not owned yet. Writing the save is not enough, because
        // the bar keeps its own copy of the ownership until ReadOwned refreshes it.
        Prefs.SetInt("Soap3dIsBuyed1", 1);
        var other = b.B.InSlot(1)!;
        other.ReadOwned();
        b.Host.Press(GameHost.CanvasPointOf(other.GameObject));
        // Past the eight seconds now, so foam that is still there means the rinse was called off
        // and not just late.
        b.Host.StepSeconds(3);
        Assert.False(b.B.IsDelayed);
        Assert.True(b.B.ListOfBubbles.Count(x => x.ISSoap) >= 1);
    }

    [Fact]
    public void Arming_the_rinse_does_not_cancel_a_leave_under_way()
    {
        var b = Open();
        // The leave and the rinse both wait on delays. Arming the rinse must replace only an
        // earlier rinse, or the player would stay in the bath after asking to go.
        b.B.Unload(1f);
        b.B.ClickOnBubblesDelayed();
        b.Host.StepSeconds(1.5);
        Assert.False(SceneManager.IsLoaded(SceneNames.Bathroom));
        Assert.False(ValueManager.IsInBath);
    }

    // ---- leaving ----

    [Fact]
    public void A_visit_ends_once_however_often_leaving_is_asked()
    {
        var b = Open();
        // Lets the sounds of the start die away. The click is counted below through the playing
        // sources, which works only from silence.
        b.Host.StepSeconds(1);
        var sm = Pawhouse.Game.Audio.SoundManager.instance!;
        Assert.DoesNotContain(sm.ListOfSources, s => s!.IsPlaying);
        // The leave button and the tutorial's skip in the same moment, and a slower leave.
        b.B.Unload(0f);
        b.B.Unload(0f);
        b.B.Unload(1.2f);
        b.Host.Step();
        // One leave: its one click.
        Assert.Single(sm.ListOfSources, s => s!.IsPlaying);
        // Shorter than the slower leave of 1.2 seconds, so the scene has gone through the first
        // request.
        b.Host.StepSeconds(0.6);
        Assert.False(SceneManager.IsLoaded(SceneNames.Bathroom));
        Assert.False(ValueManager.IsInBath);
        Assert.True(RoomManager.instance!.HUD!.ActiveSelf);
        // The house gets its character back with the ordinary animator, and the state returns to
        // None.
        Assert.Equal(0, b.Main.InstalledAnimator);
        Assert.Equal(What.None, EnumControl.CurrectState);
        // A new visit right after is not ended by a leftover leave.
        SceneManager.LoadSceneAsync(SceneNames.Bathroom, LoadSceneMode.Additive);
        Assert.True(b.Host.RunUntil(() => ValueManager.IsInBath, 5));
        // Two seconds reach beyond the 1.2 of the slower leave; if that were still pending, it
        // would end this new visit.
        b.Host.StepSeconds(2);
        Assert.True(SceneManager.IsLoaded(SceneNames.Bathroom));
        Assert.True(ValueManager.IsInBath);
    }

    // ---- the shower ----

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.29f, 1)]
    [InlineData(0.3f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0.7f, 0)]
    [InlineData(0.71f, 2)]
    [InlineData(1f, 2)]
    public void The_slider_sets_the_water(float v, int mode) => Assert.Equal(mode, DragShower.ModeOf(v));

    /// <summary>
    /// The head may move from -0.05 to 0.05 sideways and from 0.058 to 0.077 in height, and its
    /// depth is set to 0. So (0.2, 0.2, 0.3) becomes (0.05, 0.077, 0), while a point inside the box
    /// keeps its x and y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.058f)]
    [InlineData(0.2f, 0.2f, 0.05f, 0.077f)]
    [InlineData(-0.3f, -1f, -0.05f, 0.058f)]
    [InlineData(0.01f, 0.06f, 0.01f, 0.06f)]
    public void The_head_stays_in_its_box(float x, float y, float ex, float ey)
    {
        var p = DragShower.Clamp(new Vector3(x, y, 0.3f));
        Assert.Equal(new Vector3(ex, ey, 0f), p);
    }

    /// <summary>
    /// Worked out anew at each call, because the head moves and swings home between presses.
    /// </summary>
    private static Vector2 HeadPoint(Bath b) => GameHost.CanvasPointOf(b.Shower.GameObject);

    [Fact]
    public void Held_and_moved_far_the_head_stays_in_its_box_and_runs_water_that_washes_foam_away()
    {
        // The fixed seed gives the same side on every run, so the sweep always starts from the
        // same place.
        var b = Open(seed: 2);
        Bathroom.counter = 1;
        b.B.LayOut();
        b.Host.StepSeconds(0.5);
        SoapOver(b, b.B.InSlot(0)!, 4);
        Assert.True(b.B.ListOfBubbles.Count(x => x.ISSoap) >= 4);
        // Noted after the soaping, so that any rise measured later comes from the water alone.
        float w = ValueManager.ValueW;
        var from = HeadPoint(b);
        b.Host.Press(from);
        b.Host.Step();
        Assert.True(b.Shower.IsDraged);
        // Sweep far left and right, over the foam.
        var target = Camera.Main!.WorldToCanvasPoint(b.B.ListOfBubbles[0].Transform.Position);
        // Three passes to each side, 40 frames each. The pointer runs up to 780 canvas units away
        // from where it took hold, far past the box, and the limits are checked on every frame in
        // the head's local space.
        for (int pass = 0; pass < 3; pass++)
            foreach (var x in new[] { -800f, 800f })
                for (int f = 0; f < 40; f++)
                {
                    Input.HostPointerMove(new Vector2(from.X + x * f / 40f, target.Y));
                    b.Host.Step();
                    var lp = b.Shower.Transform.LocalPosition;
                    Assert.InRange(lp.X, DragShower.MinX, DragShower.MaxX);
                    Assert.InRange(lp.Y, DragShower.MinY, DragShower.MaxY);
                }
        Assert.True(b.Shower.DropCount > 0);
        Assert.Equal(BathStates.ShowerIddle, b.Main.Anim!.GetCurrentStateName(0));
        b.Host.Release(Input.PointerPosition);
        // Gives the last drops time to fall and the foam time to go before both are counted as
        // zero.
        b.Host.StepSeconds(1.5);
        Assert.Equal(0, b.B.ListOfBubbles.Count(x => x.ISSoap));
        Assert.Equal(0, b.Shower.DropCount);
        Assert.True(ValueManager.ValueW > w, "the running water raised the bathroom need");
        // Let go, the head swings home.
        b.Host.StepSeconds(6);
        // The head must land exactly on its start and not merely near it, and only then can it be
        // taken up again.
        Assert.Equal(b.Shower.StartPos, b.Shower.Transform.LocalPosition);
        Assert.True(b.Shower.CanDrag);
    }

    [Theory]
    // slider, main character's start, its idle, hot steam
    [InlineData(0.5f, BathStates.ShowerStart, BathStates.ShowerIddle, false)]
    [InlineData(0.1f, BathStates.HotShowerStart, BathStates.HotShowerIddle, true)]
    [InlineData(0.9f, BathStates.ColdShowerStart, BathStates.ColdShowerIddle, false)]
    public void Each_water_plays_its_states_and_sound(float slider, string start, string idle, bool steam)
    {
        var b = Open(seed: 2);
        // Sets the water before the press. 0.5 lies in the middle range from 0.3 to 0.7, 0.1 is
        // below it and gives hot water, and 0.9 is above it and gives cold.
        b.Shower.Slid!.Value = slider;
        b.Host.Press(HeadPoint(b));
        // Two frames after the press the starting animation must be playing; 0.8 seconds later it
        // has passed into the idle one for that water.
        b.Host.Step();
        b.Host.Step();
        Assert.Equal(start, b.Main.Anim!.GetCurrentStateName(0));
        b.Host.StepSeconds(0.8);
        Assert.Equal(idle, b.Main.Anim!.GetCurrentStateName(0));
        Assert.True(b.Shower.AudioSrc!.IsPlaying);
        // The sound is chosen by the same mode number as the water, so the order of ListOfClips
        // must follow ModeOf.
        Assert.Same(b.Shower.ListOfClips[DragShower.ModeOf(slider)], b.Shower.AudioSrc.Clip);
        Assert.Equal(steam, b.Shower.OtherEff[1]!.IsEmitting);
    }

    [Fact]
    public void Cold_water_freezes_the_pet_after_a_while_and_the_freeze_holds_the_head()
    {
        var b = Open(seed: 2);
        // 0.9 is above 0.7, so the water is cold. The freeze must come somewhere between 1.0 and
        // 2.2 seconds of holding.
        b.Shower.Slid!.Value = 0.9f;
        b.Host.Press(HeadPoint(b));
        b.Host.StepSeconds(1.0);
        Assert.False(ValueManager.IsFreezed);
        b.Host.StepSeconds(1.2);
        Assert.True(ValueManager.IsFreezed);
        Assert.True(b.Shower.FrozenUI!.ActiveSelf);
        // The finger is still down here, so it is the freeze that takes the head away and stops
        // the drops.
        Assert.False(b.Shower.IsDraged);
        Assert.Equal(0, b.Shower.DropCount);
        Assert.True(b.Main.CurrentOverlayAlpha > 0f);
        // A release and a new press while frozen change nothing.
        b.Host.Release(Input.PointerPosition);
        b.Host.Step();
        b.Host.Press(HeadPoint(b));
        b.Host.Step();
        Assert.False(b.Shower.IsDraged);
        Assert.False(b.Shower.AudioSrc!.IsPlaying);
        Assert.Equal(0, b.Shower.DropCount);
        b.Host.Release(Input.PointerPosition);
        // The pet must still be frozen 1.5 seconds on and free a second after that, so the ice
        // melts by itself without a tap.
        b.Host.StepSeconds(1.5);
        Assert.True(ValueManager.IsFreezed);
        b.Host.StepSeconds(1.0);
        Assert.False(ValueManager.IsFreezed);
        Assert.Equal(BathStates.ColdShowerEnd, b.Main.Anim!.GetCurrentStateName(0));
    }

    [Fact]
    public void A_tap_on_the_frozen_pet_ends_the_freeze_a_tenth_of_a_second_later()
    {
        var b = Open(seed: 2);
        b.Shower.Slid!.Value = 0.9f;
        b.Host.Press(HeadPoint(b));
        // Long enough under cold water to be frozen, as the freeze test shows.
        b.Host.StepSeconds(2.2);
        b.Host.Release(Input.PointerPosition);
        b.Host.Step();
        Assert.True(ValueManager.IsFreezed);
        b.Host.StepFrames(2);
        var head = b.Main.Transform.Find("PunchHead")!;
        b.Host.Click(head.GameObject);
        // Still frozen after 0.06 seconds, free after 0.16. Left alone, the ice would last more
        // than 1.5 seconds, so the early thaw is due to the tap.
        b.Host.StepSeconds(0.06);
        Assert.True(ValueManager.IsFreezed);
        b.Host.StepSeconds(0.1);
        Assert.False(ValueManager.IsFreezed);
    }

    [Fact]
    public void Leaving_frozen_clears_the_ice()
    {
        var b = Open(seed: 2);
        // Freezes the pet directly, without the shower; the argument false does not mean thawing.
        // The flag is static and outlives the scene, so leaving has to clear it or the pet would
        // be frozen in the house.
        b.Main.IceTex(false);
        Assert.True(ValueManager.IsFreezed);
        b.B.Unload(0f);
        b.Host.StepSeconds(0.5);
        Assert.False(ValueManager.IsFreezed);
        Assert.False(SceneManager.IsLoaded(SceneNames.Bathroom));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void In_the_tutorial_washing_the_foam_away_ends_the_bath(int soaped, bool ends)
    {
        var b = Open(pastTutorial: false, seed: 2);
        // Foams the bubbles directly, with no soap bar passed. After the same one-frame press, a
        // single foamed bubble lets the bath end, while with five it must still be open 1.5
        // seconds later.
        for (int i = 0; i < soaped; i++) b.B.ListOfBubbles[i].Soaped(null);
        b.Host.StepSeconds(0.5);
        b.Host.Press(HeadPoint(b));
        b.Host.Step();
        b.Host.Release(Input.PointerPosition);
        b.Host.StepSeconds(1.5);
        Assert.Equal(ends, !SceneManager.IsLoaded(SceneNames.Bathroom));
    }

    [Fact]
    public void A_quick_sideways_drag_in_the_bath_is_no_swipe_and_taps_reach_no_room_object_under_it()
    {
        var b = Open(w: 25f);
        // Clears the state and switches the swipe object on, so that nothing but the bath itself
        // can be what stops the swipe.
        EnumControl.CurrectState = What.None;
        var swipe = SceneManager.FindObjectsOfType<SwipeScene>(includeInactive: true).Single();
        swipe.GameObject.SetActive(true);
        var at = b.Main.Transform.LocalPosition;
        // 750 units in four frames, once to each side, would suit a room swipe in either
        // direction; neither the character's place nor the saved room may change.
        b.Host.Drag(new Vector2(900f, 1200f), new Vector2(150f, 1200f), 4);
        b.Host.Drag(new Vector2(150f, 1200f), new Vector2(900f, 1200f), 4);
        b.Host.StepSeconds(0.5);
        Assert.Equal(at, b.Main.Transform.LocalPosition);
        Assert.Equal(RoomManager.Wc, PrefsSave.LastRoom);
        // Where the house's toilet lies under the bath, a tap opens nothing.
        var toilet = RoomManager.instance!.Rooms[RoomManager.Wc].Roomm!.Transform.Find(GoToCollider.Toilet)!.GameObject;
        // The toilet is still there under the bath. Even with the need down at 10, Rules must
        // refuse, and calling Tap directly must not load the toilet scene.
        ValueManager.ValueW = 10f;
        Assert.False(toilet.GetComponent<GoToCollider>()!.Rules());
        toilet.GetComponent<GoToCollider>()!.Tap();
        b.Host.StepSeconds(1);
        Assert.False(SceneManager.IsLoaded(SceneNames.Toilet));
    }
}
