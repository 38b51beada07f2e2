using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Art;
using Pawhouse.Game.Care;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// A new player's first launch in the real window, with real clicks, strokes and drags: after the
/// dog-house intro the tutorial shows only the living room's button; strokes on the main character
/// reveal the kitchen's, the free apple dragged to the mouth the bathroom's. From there one run
/// plays on through the toilet, the soap and the shower, the bedroom, the bed and the light switch
/// until the tutorial ends by itself; another presses the skip button. Either way the level-up
/// ceremony follows. Shots of every step are kept in tutorial-shots.
/// </summary>
[Collection("Desktop")]
public sealed class TutorialWindowTests : WindowTest
{
    public TutorialWindowTests(ITestOutputHelper output) : base(output, "pawhouse-tutorial", "tutorial-shots") { }

    /// <summary>The middle of a HUD room button.</summary>
    private static Vector2 RoomButton(int room) => Box.CanvasToWindow(new Vector2(540f + MainScene.SlotX[room], MainScene.HudButtonTop - 105f));

    /// <summary>The line's bubble and the skip button, both cream, stand where the tutorial puts them.</summary>
    private static bool TutorialShows(SKBitmap shot)
    {
        static bool Cream(SKBitmap s, Vector2 p)
        {
            var c = s.GetPixel((int)p.X, (int)p.Y);
            return Math.Abs(c.Red - 0xFF) + Math.Abs(c.Green - 0xF1) + Math.Abs(c.Blue - 0xD8) < 40;
        }
        return Cream(shot, OnCanvas(TutorialBuilder.BubblePosition + new Vector2(-400f, 0f)))
            && Cream(shot, OnCanvas(TutorialBuilder.SkipPosition + new Vector2(-95f, 0f)));
    }

    /// <summary>How much of a HUD room button's middle differs from the same spot in <paramref name="hidden"/>.</summary>
    private static float Shown(SKBitmap shot, SKBitmap hidden, int room) => Changed(shot, hidden, Around(RoomButton(room), 30));

    /// <summary>
    /// A first launch from the door to the bathroom with real input: the intro's continue, strokes
    /// until the kitchen's button shows, the free apple dragged to the mouth until the bathroom's
    /// shows, and into the bathroom. Returns the shot of the bathroom at the toilet's step.
    /// </summary>
    private SKBitmap PlayToTheBathroom(Display display, string window, int wx, int wy)
    {
        LeaveTheIntro(display, window, wx, wy);

        // Step 0: the line shows and only the living room's button; the rest of the HUD is gone.
        using var start = WaitOrFail(display, wx, wy, TutorialShows, "the tutorial's line and skip button never showed");
        using (Settled(display, wx, wy)) { }
        Save(start, "1-pet");

        // Real strokes on the main character's tummy until the kitchen's button comes.
        var tummy = InHouse(-0.95f, -1.3f);
        SKBitmap? revealed = null;
        for (int n = 0; n < 8 && revealed == null; n++)
        {
            GameRun.Stroke(display, window, tummy, 40, reach: 14, pauseMs: 40);
            var shot = WaitFor(display, wx, wy, s => Shown(s, start, 1) > 0.3f, 2.5);
            if (Shown(shot, start, 1) > 0.3f) revealed = shot;
            else shot.Dispose();
        }
        Assert.True(revealed != null, "stroking never revealed the kitchen's button");
        using var buttonShown = revealed!;
        Save(buttonShown, "2-kitchen-button");

        RoomButtonClick(display, window, 1);
        using var kitchen = Settled(display, wx, wy, s => Changed(buttonShown, s, Upper, step: 2) > 0.3f);
        Save(kitchen, "3-feed");
        var apple = InHouse(KitchenBuilder.RowPosition.X + KitchenBuilder.Spacing, KitchenBuilder.RowPosition.Y + 0.2f);
        GameRun.Drag(display, window, apple, InHouse(0f, 0f));
        using var fed = WaitFor(display, wx, wy, s => Shown(s, kitchen, 2) > 0.3f);
        Save(fed, "4-bathroom-button");
        Assert.True(Shown(fed, kitchen, 2) > 0.3f, "eating the apple did not reveal the bathroom's button");

        RoomButtonClick(display, window, 2);
        var bathroom = Settled(display, wx, wy, s => Changed(fed, s, Upper, step: 2) > 0.3f);
        Save(bathroom, "5-toilet");
        return bathroom;
    }

    [WindowFact]
    public void A_first_launch_walks_from_petting_to_feeding_to_the_bathroom_and_the_skip_ends_it()
    {
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            var (window, wx, wy) = Show(run, display);
            using var bathroom = PlayToTheBathroom(display, window, wx, wy);

            // The skip button ends it: the level bar is filled, so the level-up ceremony covers the house.
            var skip = OnCanvas(TutorialBuilder.SkipPosition);
            GameRun.Click(display, window, (int)skip.X, (int)skip.Y);
            using var after = Settled(display, wx, wy, s => !TutorialShows(s) && Changed(s, bathroom, new SKRectI(0, 150, 540, 700), step: 4) > 0.5f);
            Save(after, "skip-6-skipped");
            Assert.False(TutorialShows(after), "the tutorial's line or skip button stayed after the skip");
            Assert.True(Changed(after, bathroom, new SKRectI(0, 150, 540, 700), step: 4) > 0.5f, "the level-up ceremony did not follow the skip");
            Assert.Equal(0, run.Close(display, window));
        }
        Assert.Equal(1, _store.GetInt("SkipTutorialBtn"));
        AssertStoredAsOver(skipped: true);
    }

    /// <summary>The wall and the middle of a room: where a move to another room shows.</summary>
    private static readonly SKRectI Upper = new(0, 120, 540, 400);

    /// <summary>The lower half of the window, below the line's bubble: the tub and shelf in the bath, the floor and HUD in the room.</summary>
    private static readonly SKRectI Lower = new(0, 560, 540, 960);

    [WindowFact]
    public void A_first_launch_played_to_the_end_goes_through_the_toilet_the_bath_and_bed_and_ends_asleep()
    {
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            var (window, wx, wy) = Show(run, display);
            using var bathroom = PlayToTheBathroom(display, window, wx, wy);

            // Step 4: the toilet. Its visit hides the line; the bath's line comes when it ends.
            var toilet = InHouse(BathroomScene.RoomObjects[0].Centre.X, BathroomScene.RoomObjects[0].Centre.Y);
            GameRun.Click(display, window, (int)toilet.X, (int)toilet.Y);
            using (var onToilet = WaitOrFail(display, wx, wy, s => !TutorialShows(s), "the toilet never opened", 20))
                Save(onToilet, "6-on-the-toilet");
            using var toBath = WaitOrFail(display, wx, wy, TutorialShows, "the toilet visit never ended", 40);
            using (Settled(display, wx, wy, TutorialShows)) { }
            Save(toBath, "7-bath");

            // Step 5: the bath opens over the bathroom.
            var tub = InHouse(BathroomScene.RoomObjects[1].Centre.X, BathroomScene.RoomObjects[1].Centre.Y);
            GameRun.Click(display, window, (int)tub.X, (int)tub.Y);
            using var inBath = WaitOrFail(display, wx, wy, s => Changed(s, toBath, Lower, step: 4) > 0.5f, "the bath never opened", 20);
            using var soapStep = Settled(display, wx, wy);
            Save(soapStep, "8-soap");
            float foamBefore = BathView.Foam(soapStep);

            // Step 6: the tutorial's only bar, the free soap in the left slot, over the foam spots.
            GameRun.Drag(display, window, BathView.SoapPath(0));
            using var soaped = WaitFor(display, wx, wy, s => BathView.Foam(s) > foamBefore + 0.08f);
            Save(soaped, "9-rinse");
            float foamAfter = BathView.Foam(soaped);
            _out.WriteLine($"foam on the body: {foamBefore:P1} before the soap, {foamAfter:P1} after");
            Assert.True(foamAfter > foamBefore + 0.08f, "the soap raised no foam");

            // Step 7: the shower held and swept until the rinsed bath closes by itself.
            SKBitmap? back = null;
            for (int pass = 0; pass < 6 && back == null; pass++)
            {
                GameRun.Drag(display, window, BathView.ShowerSweep(3), steps: 10, pauseMs: 40);
                var sw = System.Diagnostics.Stopwatch.StartNew();
                while (back == null && sw.ElapsedMilliseconds < 2500)
                {
                    var shot = Grab(display, wx, wy, 540, 960);
                    float fromRoom = Changed(shot, toBath, Lower, step: 4);
                    if (fromRoom < 0.3f) back = shot;
                    else { shot.Dispose(); Thread.Sleep(200); }
                }
                _out.WriteLine($"shower pass {pass + 1}: {(back != null ? "the bath closed" : "still in the bath")}");
            }
            Assert.True(back != null, "the rinsed bath never closed");
            using (back) { }
            using var toBedroom = Settled(display, wx, wy, s => TutorialShows(s) && Shown(s, bathroom, 3) > 0.3f);
            Save(toBedroom, "10-bedroom-button");
            Assert.True(TutorialShows(toBedroom), "no line after the bath");
            Assert.True(Shown(toBedroom, bathroom, 3) > 0.3f, "the bath did not reveal the bedroom's button");

            // Steps 8 to 10: the bedroom, the bed, the light switch.
            RoomButtonClick(display, window, 3);
            using var bedroom = Settled(display, wx, wy, s => Changed(toBedroom, s, Upper, step: 2) > 0.3f);
            Save(bedroom, "11-bed");
            var bed = InHouse(BedroomBuilder.BedTapPoint.X, BedroomBuilder.BedTapPoint.Y);
            GameRun.Click(display, window, (int)bed.X, (int)bed.Y);
            using var bedView = Settled(display, wx, wy, s => Changed(bedroom, s, new SKRectI(0, 120, 540, 700), step: 2) > 0.3f);
            Save(bedView, "12-light");
            Assert.True(Changed(bedroom, bedView, new SKRectI(0, 120, 540, 700), step: 2) > 0.3f, "the click on the bed opened no bed view");
            var lightSwitch = OnCanvas(BedroomBuilder.SwitchAt);
            GameRun.Click(display, window, (int)lightSwitch.X, (int)lightSwitch.Y);
            using var asleep = Settled(display, wx, wy, s => Brightness(s, BedViewWall) < Brightness(bedView, BedViewWall) * 0.7f);
            Save(asleep, "13-asleep");
            Assert.True(Brightness(asleep, BedViewWall) < Brightness(bedView, BedViewWall) * 0.7f, "the light did not go out");

            // Eight seconds after the pet sleeps the tutorial ends: the house is opened and the
            // filled level bar brings the level-up ceremony.
            using var ceremony = WaitOrFail(display, wx, wy, s => Changed(s, asleep, new SKRectI(0, 150, 540, 700), step: 4) > 0.5f,
                "nothing followed the lights out", 30);
            using var party = Settled(display, wx, wy, s => !TutorialShows(s));
            Save(party, "14-ceremony");
            Assert.False(TutorialShows(party), "the tutorial's line or skip button stayed after its end");
            Assert.Equal(0, run.Close(display, window));
        }
        AssertStoredAsOver(skipped: false);
    }

    private static (string Window, int X, int Y) Show(GameRun run, Display display)
    {
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        return (window, wx, wy);
    }

    /// <summary>What the run leaves in the store and the analytics once the tutorial is over, skipped or played out.</summary>
    private void AssertStoredAsOver(bool skipped)
    {
        Assert.Equal(1, _store.GetInt("IsTutorial"));
        Assert.Equal(1, _store.GetInt("NotFirstLaunch"));
        string analytics = File.ReadAllText(Path.Combine(_store.Dir, "analytics.jsonl"));
        Assert.Contains(skipped ? "Tutorial-Skipped" : "Tutorial-Completed", analytics);
        Assert.DoesNotContain(skipped ? "Tutorial-Completed" : "Tutorial-Skipped", analytics);
    }

    private static void RoomButtonClick(Display display, string window, int room)
    {
        var p = RoomButton(room);
        GameRun.Click(display, window, (int)p.X, (int)p.Y);
    }

    /// <summary>The dog-house intro of a first launch, played to its end with a real click on its continue button.</summary>
    private void LeaveTheIntro(Display display, string window, int wx, int wy)
    {
        var at = OnCanvas(DogHouseScene.ContinuePosition);
        var green = new SKColor(0x6C, 0xB8, 0x4A);
        using var shot = WaitOrFail(display, wx, wy, s =>
        {
            var c = s.GetPixel((int)at.X - 100, (int)at.Y);
            return Math.Abs(c.Red - green.Red) + Math.Abs(c.Green - green.Green) + Math.Abs(c.Blue - green.Blue) < 60;
        }, "the intro's continue button never showed", 60);
        Save(shot, "0-intro");
        GameRun.Click(display, window, (int)at.X, (int)at.Y);
    }
}
