/*
 * Drives the game through its window and judges it by pixels, recorded sound, log lines and stored
 * values. Each test fills _store first, starts the game on that same folder, waits for the house,
 * clicks, closes the game and only then reads the balances back. Positions are mostly offsets from
 * the canvas middle with y growing upward, which Click and CanvasArea turn into window points and
 * areas. Share tells by colour which screen is up, and Changed compares two shots. The display is
 * shared, so the common xUnit collection matters: it keeps these tests from running at the same
 * time.
 */
using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Economy;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The shop and the gift wheel in the real window with real clicks: the top bar's coin plus opens
/// the shop on its coins, an exchange raises the stored coins, the shop leaves and opens again;
/// the living room's gift box, its video card and the spin pay the wheel's prize. Shots are kept
/// in the test output's shop-shots folder.
/// </summary>
[Collection("Desktop")]
public sealed class ShopWindowTests : WindowTest
{
    public ShopWindowTests(ITestOutputHelper output) : base(output, "pawhouse-shop", "shop-shots") { }

    /// <summary>The top bar's plus beside the coins (from the canvas centre).</summary>
    private static readonly Vector2 CoinPlus = new(-95f, 855f);
    /// <summary>The shop's close button (from the canvas centre).</summary>
    internal static readonly Vector2 Close = new(450f, ShopKit.HeaderY);
    private static readonly SKColor CardColour = new(0xFF, 0xF3, 0xDD), CoinsTab = new(0xFF, 0xD2, 0x7A);

    /// <summary>
    /// Tolerance and sampling step are fixed here, so the colour thresholds in this class are
    /// measured alike; changing either shifts them all. The class name in the call is needed,
    /// because the bare name would find this method.
    /// </summary>
    private static float Share(SKBitmap shot, SKRectI area, SKColor colour) => HouseShots.Share(shot, area, colour, within: 24, step: 2);

    private static void Click(Display display, string window, Vector2 fromMiddle)
    {
        // Takes an offset from the middle, not a window point: CoinPlus at y 855 lies 105 under
        // the canvas's top edge at 960. A point already converted by OnCanvas or InHouse must go
        // to GameRun.Click instead, or it would be converted twice.
        var p = OnCanvas(fromMiddle);
        GameRun.Click(display, window, (int)p.X, (int)p.Y);
    }

    /// <summary>The first pack's card of the coins case, and the coins tab's highlight.</summary>
    private static SKRectI PackCard => CanvasArea(ShopScenes.PackAt[0] + new Vector2(0f, 140f), new Vector2(300f, 60f));
    private static SKRectI CoinsTabArea => CanvasArea(ShopScenes.TabAt[0] + new Vector2(60f, 0f), new Vector2(200f, 60f));

    /// <summary>The shop is up on its coins case.</summary>
    internal static bool ShopShows(SKBitmap s) => Share(s, PackCard, CardColour) > 0.5f && Share(s, CoinsTabArea, CoinsTab) > 0.3f;

    /// <summary>
    /// Reads the whole log anew on each call, so a loop sees lines written since the last look. It
    /// throws if the log does not exist yet, so call it only once the game is up.
    /// </summary>
    private string LogText() => File.ReadAllText(Path.Combine(_store.Dir, "pawhouse.log"));

    [WindowFact]
    public void The_coin_plus_opens_the_shop_on_coins_an_exchange_raises_the_stored_coins_and_the_shop_opens_again()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        // Starting from no coins, the final count must be exactly the first pack's coins; the 12
        // diamonds have to cover its price.
        _store.Set("Coins", "int", "0");
        _store.Set("Diamonds", "int", "12");
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            // Kept as the picture to return to: the shop counts as left when the pack card's place
            // looks like this again.
            using var house = Grab(display, wx, wy, ww, wh);

            var counters = CanvasArea(new Vector2(0f, ShopKit.BalanceY), new Vector2(900f, 90f));
            using var shop = ClickUntil(display, window, wx, wy, OnCanvas(CoinPlus), ShopShows);
            // Saved before the assert, so a failed run still leaves its picture behind.
            Save(shop, "shop-1-coins");
            Assert.True(ShopShows(shop), "the coin plus did not open the shop on its coins");

            // The first pack's buy button: its diamonds for its coins; the shop's counters show it.
            Click(display, window, ShopScenes.PackAt[0] + new Vector2(0f, -140f));
            using (var paid = WaitFor(display, wx, wy, s => Changed(shop, s, counters) > 0.02f))
            {
                Save(paid, "shop-2-exchanged");
                Assert.True(Changed(shop, paid, counters) > 0.02f, "the shop's counters did not change after the exchange");
            }

            // ShopShows turns false as soon as either the card or the tab loses its colour, so the
            // wait below also asks for likeness to the house. Without that, the next click could
            // fall on a shop still leaving.
            Click(display, window, Close);
            using (var back = WaitFor(display, wx, wy, s => Changed(house, s, PackCard) < 0.2f && !ShopShows(s)))
            {
                Save(back, "shop-3-left");
                Assert.False(ShopShows(back), "the shop did not leave");
            }

            using (var again = ClickUntil(display, window, wx, wy, OnCanvas(CoinPlus), ShopShows))
            {
                Save(again, "shop-4-again");
                Assert.True(ShopShows(again), "a second click on the coin plus did not open the shop again");
            }
            Assert.Equal(0, run.Close(display, window));
        }
        // Exact values, read after the game has closed: an exchange made twice would fail here as
        // surely as one not made.
        Assert.Equal(ShopPacks.Coins[0], _store.GetInt("Coins"));
        Assert.Equal(12 - ShopPacks.Diamonds[0], _store.GetInt("Diamonds"));
    }

    [SoundFact]
    public void Opening_the_shop_and_an_exchange_are_heard_through_the_speaker()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", "0");
        _store.Set("Diamonds", "int", "5");
        var pulse = Pulse.Shared;
        var display = Display.Shared;
        using var recorder = pulse.RecordSpeaker();
        // Unlike the other runs this one has no --no-audio, and it gets the sound server's
        // environment so that the recorder can hear it.
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--quit-after", GameRun.Guard], display.Name, pulse.Environment))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, _, _) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            // Frames serves as a bookmark in the recording: the level is measured from here on,
            // once 0.6 seconds have been gathered.
            int quietFrom = recorder.Frames;
            recorder.WaitFor(quietFrom, 0.6);
            double quiet = recorder.Rms(quietFrom);

            // The mark is taken before the click, so the start of the sound is not missed.
            int openFrom = recorder.Frames;
            Click(display, window, CoinPlus);
            double open = recorder.RmsAfter(openFrom, 0.003);
            using (var shop = WaitOrFail(display, wx, wy, ShopShows, "the shop never showed")) Save(shop, "sound-1-shop");
            // Time for the opening's bell to die away before the exchange is listened for.
            Thread.Sleep(600);
            // Marked anew after the pause, which leaves the opening's sound out of the exchange's
            // level.
            int buyFrom = recorder.Frames;
            Click(display, window, ShopScenes.PackAt[0] + new Vector2(0f, -140f));
            double buy = recorder.RmsAfter(buyFrom, 0.003);
            _out.WriteLine($"RMS: house {quiet:E2}, shop opening {open:E2}, exchange {buy:E2}");
            Assert.Equal(0, run.Close(display, window));
            // The two limits lie a factor of six apart (0.0005 and 0.003), so background noise
            // that passes as quiet cannot also pass as a sound.
            Assert.True(quiet < 0.0005, $"the house was not quiet before the click (RMS {quiet})");
            Assert.True(open > 0.003, $"the shop opened in silence (RMS {open})");
            Assert.True(buy > 0.003, $"the exchange was not heard (RMS {buy})");
        }
        Assert.Equal(ShopPacks.Coins[0], _store.GetInt("Coins"));
    }

    /// <summary>The diamonds case's first offer wall button and the host's card of offers above its reward card.</summary>
    private static readonly Vector2 DiamondPlus = new(435f, 855f), OfferWall = new(0f, -220f);
    /// <summary>
    /// HostCard differs from CardColour by only 0, 5 and 15 in its channels, inside Share's
    /// tolerance of 24, so the area looked at tells the two cards apart, not the colour.
    /// </summary>
    private static readonly SKColor OfferBlue = new(0x9E, 0xD8, 0xF7), HostCard = new(0xFF, 0xF8, 0xEC);
    private static SKRectI OfferArea => CanvasArea(OfferWall + new Vector2(60f, 60f), new Vector2(300f, 40f));
    private static SKRectI OffersList => CanvasArea(new Vector2(0f, 620f), new Vector2(700f, 300f));

    [WindowFact]
    public void The_diamond_plus_opens_the_diamonds_and_an_offer_wall_shows_its_offers_and_pays_through_the_host()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        // One diamond rather than none shows that the payment is added to the balance and does not
        // replace it.
        _store.Set("Diamonds", "int", "1");
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using (var shop = ClickUntil(display, window, wx, wy, OnCanvas(DiamondPlus), s => Share(s, OfferArea, OfferBlue) > 0.5f))
            {
                Save(shop, "offer-1-diamonds");
                Assert.True(Share(shop, OfferArea, OfferBlue) > 0.5f, "the diamond plus did not open the shop on its diamonds with the offer wall ready");
            }
            Click(display, window, OfferWall);
            using (var card = WaitOrFail(display, wx, wy, s => Share(s, OffersList, HostCard) > 0.4f, "no card of offers after the offer wall's click"))
                Save(card, "offer-2-card");
            // Holds the test until the log has this text, so the game is not closed before then.
            Wait.ForLine(Path.Combine(_store.Dir, "pawhouse.log"), "Valueeeee", 10);

            // The info about diamonds, for the record.
            Click(display, window, ShopScenes.InfoAt);
            // Gives the info time to appear; its picture is only kept, not checked.
            Thread.Sleep(500);
            using (var info = Grab(display, wx, wy, ww, wh)) Save(info, "offer-3-info");
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Equal(1 + Pawhouse.Desktop.Host.HostConfig.DefaultOfferWallDiamonds, _store.GetInt("Diamonds"));
    }

    /// <summary>The wheel's disc, left of its hub, and the spin button.</summary>
    private static SKRectI WheelArea => CanvasArea(SpinnerBuilder.WheelAt + new Vector2(-200f, 0f), new Vector2(160f, 160f));
    private static readonly Vector2 Spin = SpinnerBuilder.SpinAt;
    private static readonly SKColor SpinGreen = new(0x8F, 0xD1, 0x6A);

    [WindowFact]
    public void The_gift_box_its_video_card_and_the_spin_pay_the_prize_the_wheel_shows()
    {
        _store.ReturningPlayer();
        _store.Set("Language", "string", "en");
        _store.Set("Coins", "int", "0");
        _store.Set("Diamonds", "int", "0");
        var display = Display.Shared;
        string log = Path.Combine(_store.Dir, "pawhouse.log");
        // Declared outside the run because the prize is looked up after the game has closed.
        int segment;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy);
            using var house = Settled(display, wx, wy);
            Save(house, "wheel-0-house");
            var spinArea = CanvasArea(Spin, new Vector2(300f, 80f));

            // The box shows once a video is ready; the click plays its video, whose card opens the wheel.
            var box = InHouse(-1.72f, -1.98f);
            // The log is checked before each click, so a card already up is not clicked again. At
            // most three clicks are made.
            for (int tries = 0; tries < 3 && !LogText().Contains("Reward card shown", StringComparison.Ordinal); tries++)
            {
                GameRun.Click(display, window, (int)box.X, (int)box.Y);
                // A timeout only means another try, as the box may not have been there yet; the
                // assert after the loop decides.
                try { Wait.ForLine(log, "Reward card shown", 6); } catch (TimeoutException) { }
            }
            Assert.Contains("Reward card shown", LogText());
            using (var card = Grab(display, wx, wy, ww, wh)) Save(card, "wheel-1-video-card");

            // The card fills and ends by itself; its reward opens the wheel.
            using (var open = WaitOrFail(display, wx, wy, s => Share(s, spinArea, SpinGreen) > 0.5f, "the wheel never opened after the video"))
                Save(open, "wheel-2-open");
            // Settled first, so that a later change in the wheel's area comes from the spin and
            // not from the wheel still opening.
            using var before = Settled(display, wx, wy);
            Click(display, window, Spin);
            // Mid-spin the wheel turns between two grabs taken a moment apart.
            using var a = WaitFor(display, wx, wy, s => Changed(before, s, WheelArea) > 0.2f, 5, pollMs: 50);
            Thread.Sleep(60);
            using var b = Grab(display, wx, wy, ww, wh);
            Save(b, "wheel-3-mid-spin");
            // Comparing two shots from after the click proves the wheel is still moving; a
            // difference from the earlier still picture alone could be a single jump.
            float turning = Changed(a, b, WheelArea);
            _out.WriteLine($"{turning:P0} of the wheel's area changed between two grabs mid-spin");
            Assert.True(turning > 0.1f, $"the wheel did not turn after the spin click ({turning:P0} changed)");

            string paid = Wait.ForLine(log, SpinnerControl.PaidLog, 15);
            // Skips everything up to the end of the marker and parses the rest of the line: a
            // marker 10 characters long found at index 20 leaves the text from index 30. Anything
            // but a whole number there throws.
            segment = int.Parse(paid[(paid.IndexOf(SpinnerControl.PaidLog, StringComparison.Ordinal) + SpinnerControl.PaidLog.Length)..].Trim(), CultureInfo.InvariantCulture);
            Thread.Sleep(400);
            using (var shown = Grab(display, wx, wy, ww, wh)) Save(shown, "wheel-4-paid-card");

            // The wheel closes by itself once the prize has flown.
            using (var closed = WaitOrFail(display, wx, wy, s => Share(s, spinArea, SpinGreen) < 0.1f && Changed(house, s, WheelArea) < 0.6f, "the wheel did not close after paying"))
                Save(closed, "wheel-5-closed");
            Assert.Equal(0, run.Close(display, window));
        }
        var prize = SpinnerBuilder.Prizes[segment];
        // For food, HowMuch is part of the key and not an amount: a HowMuch of 3 means one portion
        // under "Food3". That expected 1 relies on the store starting with none of that food, just
        // as coins and diamonds start at 0.
        var (key, amount) = prize.What switch
        {
            SpinnerControl.Coins => ("Coins", prize.HowMuch),
            SpinnerControl.Diamonds => ("Diamonds", prize.HowMuch),
            _ => ("Food" + prize.HowMuch.ToString(CultureInfo.InvariantCulture), 1),
        };
        _out.WriteLine($"segment {segment} paid: {amount} of {key}");
        Assert.Equal(amount, _store.GetInt(key));
    }
}
