/*
 * Drives the gift wheel from opening to payment with draws chosen through the random seed.
 * OpenWith finds a seed for the wanted draw and opens the wheel; ClickSpin then starts the spin,
 * and stepping time on carries it through payment, celebration and close. The static WhatCollect
 * holds the raw draw after opening and the paid segment after the click. Tests that care about
 * timing or the card and not the draw fill each segment with the same prize instead. The paid log
 * line is counted to prove that one opening pays once.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.Economy;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The gift wheel in the house: the draw decides the paid segment, the wheel stops with that
/// segment under the pointer, the card shows the prize's picture, and each opening pays once.
/// </summary>
[Collection("Engine")]
public class SpinnerTests
{
    /// <summary>Time enough for a whole spin, the payment, the celebration and the close.</summary>
    public const double WholeTurn = SpinnerControl.SpinSeconds + SpinnerControl.FanfareSeconds + SpinnerControl.CelebrateSeconds + SpinnerControl.ExitSeconds + 0.5;

    private static GameHost House()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.OpenHouse();
        host.StepFrames(2);
        return host;
    }

    private static SpinnerControl Wheel => SpinnerControl.instance!;

    /// <summary>A seed whose first draw is <paramref name="d"/>.</summary>
    private static int SeedFor(int d)
    {
        // The search has no upper end, so d must be a value Draw can return, or it never comes
        // back. The generator is left one draw past the seed, which is why callers reseed with the
        // result.
        for (int seed = 1; ; seed++)
        {
            Rng.Reseed(seed);
            if (SpinnerControl.Draw() == d) return seed;
        }
    }

    /// <summary>Opens the wheel with the draw <paramref name="d"/>.</summary>
    private static void OpenWith(GameHost host, int d)
    {
        // Seeding again undoes the draw used up by the search. It works only while opening the
        // wheel takes the first number after the seed, which the assertion below checks.
        Rng.Reseed(SeedFor(d));
        Wheel.SpinnerED(true);
        host.Step();
        Assert.Equal(d, SpinnerControl.WhatCollect);
    }

    private static void ClickSpin(GameHost host) => host.Click(Wheel.SpinBttn!);

    /// <summary>The segment whose prize sits highest on the wheel now, the one under the pointer.</summary>
    private static int UnderPointer()
    {
        // Compares heights in the world, not under the disc, so the turn of the wheel counts. On a
        // tie the lower segment number is kept.
        var disc = Wheel.RotateControl!;
        int best = -1;
        float top = float.MinValue;
        for (int k = 0; k < SpinnerControl.Segments; k++)
        {
            float y = disc.Find("Segment" + k)!.Position.Y;
            if (y > top) { top = y; best = k; }
        }
        return best;
    }

    /// <summary>
    /// For coins and diamonds HowMuch is an amount; for food it is the index of the dish, so the
    /// stock is read from the key "Food" plus that index, and a missing key counts as 0.
    /// </summary>
    private static int Paid(SpinnerControl.Collection prize) => prize.What switch
    {
        SpinnerControl.Coins => PrefsSave.Coins,
        SpinnerControl.Diamonds => PrefsSave.Diamonds,
        _ => Prefs.GetInt("Food" + prize.HowMuch, 0),
    };

    [Theory]
    // the draw, the segment paid
    [InlineData(0, 7)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    public void The_draw_pays_the_segment_before_it_and_the_wheel_stops_with_that_segment_under_the_pointer(int d, int segment)
    {
        // The paid segment is one below the draw, and a draw of 0 wraps round to 7: a draw of 3
        // pays segment 2.
        var host = House();
        var prize = SpinnerBuilder.Prizes[segment];
        int before = Paid(prize);
        OpenWith(host, d);
        ClickSpin(host);
        // The click turned WhatCollect from the draw into the segment, so from here on it is
        // already the final result.
        Assert.Equal(segment, SpinnerControl.WhatCollect);
        host.StepSeconds(SpinnerControl.SpinSeconds / 2);
        Assert.True(Wheel.Rotate!.IsSpinning);
        // Nothing may be paid while the wheel turns, or the balance would give the prize away
        // before the stop.
        Assert.Equal(before, Paid(prize));

        host.StepSeconds(SpinnerControl.SpinSeconds / 2 + 0.1);
        Assert.False(Wheel.Rotate.IsSpinning);
        Assert.Equal(segment, UnderPointer());
        host.StepSeconds(WholeTurn);
        // A food prize adds one portion whatever its HowMuch says, since that is the dish and not
        // a count.
        Assert.Equal(before + (prize.What == SpinnerControl.Food ? 1 : prize.HowMuch), Paid(prize));
        Assert.True(Log.Contains(SpinnerControl.PaidLog + segment));
    }

    [Fact]
    public void The_wheel_at_rest_looks_the_same_whatever_was_drawn()
    {
        var host = House();
        for (int d = 0; d <= 6; d++)
        {
            OpenWith(host, d);
            host.StepSeconds(0.5);
            // The disc must rest on segment 7 for each draw; if it were turned at opening, the
            // player could read the result before spinning.
            Assert.Equal(7, UnderPointer());
            Wheel.SpinnerED(false);
            // Lets the close finish, so that the next opening starts from a shut wheel.
            host.StepSeconds(1);
        }
    }

    [Theory]
    // the paid segment's prize kind and amount, the card's icon
    [InlineData(SpinnerControl.Food, SpinnerControl.SpecialFood, 2)]
    [InlineData(SpinnerControl.Food, 12, 3)]
    [InlineData(SpinnerControl.Coins, 40, 0)]
    [InlineData(SpinnerControl.Diamonds, 3, 1)]
    public void The_prize_card_shows_the_icon_of_its_kind_and_the_feast_its_own(int what, int howMuch, int icon)
    {
        var host = House();
        // Every segment holds the same prize, so whatever the draw this is what is paid.
        Array.Fill(Wheel.ListWhatGet, new SpinnerControl.Collection(what, howMuch));
        Wheel.SpinnerED(true);
        ClickSpin(host);
        // Stops the clock 0.2 seconds into the celebration, when the card is up and the wheel has
        // not yet closed.
        host.StepSeconds(SpinnerControl.SpinSeconds + SpinnerControl.FanfareSeconds + 0.2);
        var card = Wheel.CaseInFloat!;
        Assert.True(card.ActiveSelf);
        // The card is read by position: child 0 is the icon and child 1 the amount. Adding a child
        // before them would break this.
        Assert.Same(Wheel.ListOfSprites[icon], card.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);
        string text = card.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Value;
        // Food shows no number, because its HowMuch is an index: a dish numbered 12 would read as
        // twelve portions.
        Assert.Equal(what == SpinnerControl.Food ? "" : howMuch.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
    }

    [Fact]
    public void The_food_prize_goes_into_the_stock_and_is_stored()
    {
        var host = House();
        Array.Fill(Wheel.ListWhatGet, new SpinnerControl.Collection(SpinnerControl.Food, SpinnerControl.SpecialFood));
        int stock = FoodScriptable.Shared.FoodCollection[SpinnerControl.SpecialFood].HowMuch;
        Wheel.SpinnerED(true);
        ClickSpin(host);
        host.StepSeconds(WholeTurn);
        Assert.Equal(stock + 1, FoodScriptable.Shared.FoodCollection[SpinnerControl.SpecialFood].HowMuch);
        // The stored key spells out the feast's index, so this line also pins the key that saved
        // games rely on.
        Assert.Equal(stock + 1, Prefs.GetInt("Food37", 0));
    }

    /// <summary>
    /// Each action runs one second into the spin. The first row also calls SpinIt directly, as the
    /// hidden button alone would stop a second click but not a second call.
    /// </summary>
    public static TheoryData<string, Action<GameHost>> DuringTheSpin => new()
    {
        { "spin pressed again", h => { ClickSpin(h); Wheel.SpinIt(); } },
        { "the panel closed", h => Wheel.SpinnerED(false) },
        { "the panel closed twice", h => { Wheel.SpinnerED(false); Wheel.SpinnerED(false); } },
        { "closed, then the gift video's reward again", h => { Wheel.SpinnerED(false); h.StepSeconds(1); Wheel.SpinnerED(true); } },
    };

    [Theory]
    [MemberData(nameof(DuringTheSpin))]
    public void One_opening_pays_once_whatever_happens_during_the_spin(string what, Action<GameHost> during)
    {
        var host = House();
        Array.Fill(Wheel.ListWhatGet, new SpinnerControl.Collection(SpinnerControl.Coins, 40));
        Wheel.SpinnerED(true);
        ClickSpin(host);
        Assert.False(Wheel.SpinBttn!.ActiveSelf);
        host.StepSeconds(1);
        during(host);
        // Twice the whole turn leaves time for a wrong second payment to arrive.
        host.StepSeconds(WholeTurn * 2);
        Assert.True(PrefsSave.Coins == 40, $"{what}: {PrefsSave.Coins} coins");
        // The balance alone could miss a payment that was made and then overwritten, so the
        // payments logged are counted too.
        Assert.Equal(1, Log.Count(SpinnerControl.PaidLog));
    }

    [Fact]
    public void A_close_before_the_spin_pays_nothing_and_the_next_opening_draws_again()
    {
        var host = House();
        // Draw 2 is dropped by the close. Draw 4 of the next opening pays segment 3, so a stale
        // result, which would pay segment 1, is told apart.
        OpenWith(host, 2);
        Wheel.SpinnerED(false);
        host.StepSeconds(1);
        Assert.Equal(0, Log.Count(SpinnerControl.PaidLog));
        OpenWith(host, 4);
        Assert.True(Wheel.SpinBttn!.ActiveSelf);
        ClickSpin(host);
        Assert.Equal(3, SpinnerControl.WhatCollect);
        host.StepSeconds(WholeTurn);
        Assert.Equal(1, Log.Count(SpinnerControl.PaidLog + "3"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wheel_holds_the_house_while_open_and_gives_back_what_was_there(bool underAPanel)
    {
        var host = House();
        // The panel's claim is taken before the snapshot, so in that row the wheel has to hand
        // back arrange mode with the panel flag on.
        if (underAPanel) InputOwner.Take("SomePanel", What.Arrang, ui: true);
        var state = EnumControl.CurrectState;
        bool inUi = UIManager.InUI;
        Wheel.SpinnerED(true);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        Assert.True(UIManager.InUI);
        ClickSpin(host);
        host.StepSeconds(WholeTurn);
        Assert.False(Wheel.IsOpen);
        Assert.False(Wheel.SpinnerPanel!.ActiveSelf);
        Assert.Equal(state, EnumControl.CurrectState);
        Assert.Equal(inUi, UIManager.InUI);
    }

    [Fact]
    public void Over_seven_thousand_seeded_draws_each_paid_segment_comes_up_its_share_and_segment_six_never()
    {
        // A fixed seed gives the same counts on each run, so the limits cannot fail by chance.
        Rng.Reseed(2026);
        var counts = new int[SpinnerControl.Segments];
        const int Draws = 7000;
        for (int n = 0; n < Draws; n++) counts[SpinnerControl.PaidSegment(SpinnerControl.Draw())]++;
        Assert.Equal(0, counts[6]);
        // Seven segments share 7000 draws, so each is expected 1000 times and may lie between 900
        // and 1100.
        foreach (int k in new[] { 7, 0, 1, 2, 3, 4, 5 })
            Assert.InRange(counts[k], Draws / 7 * 0.9, Draws / 7 * 1.1);
    }

    [Fact]
    public void The_living_rooms_gift_box_video_opens_the_wheel_and_its_spin_pays_the_drawn_prize()
    {
        var host = House();
        var calls = RecordingHost.Install();
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        // Tells the game that a video is ready, on which the gift box is expected to appear in the
        // living room.
        HostBridge.Send("SetVideoTrue", "");
        host.StepSeconds(1);
        var gift = RoomManager.instance.Rooms[RoomManager.Living].GiftObj!;
        Assert.True(gift.ActiveSelf);
        // The box stands in the room and not on the canvas, so its world position is converted
        // into a point to click.
        host.Click(Camera.Main!.WorldToCanvasPoint(gift.Transform.Position));
        Assert.True(host.RunUntil(() => calls.Of(HostProtocol.Calls.ShowVideo).Count > 0, 2));

        // Seeded only now, after the waiting, so that no other draw comes between the seed and the
        // opening. Draw 1 pays segment 0.
        Rng.Reseed(SeedFor(1));
        HostBridge.Send("VideoEndedGood", VideoEnded.Gift);
        host.Step();
        Assert.True(Wheel.IsOpen);
        ClickSpin(host);
        host.StepSeconds(WholeTurn);
        Assert.Equal(SpinnerBuilder.Prizes[0].HowMuch, PrefsSave.Coins);
        Assert.False(UIManager.InUI, InputOwner.Describe());
        Assert.Equal(What.None, EnumControl.CurrectState);
    }
}
