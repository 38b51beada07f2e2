/*
 * Measures where the tutorial's hands point and what they cover, then taps the same spots to see
 * that the game moves on. World positions are turned into canvas points through the main camera,
 * so hands, buttons and touch zones can be compared as rectangles or distances. TuTCount is the
 * current step and also the index of its object in ListOfTuts; tests jump there with GoTo and let
 * the host run before measuring. Where a hand must keep clear of something, it is sampled over 120
 * frames, because one frame would miss the rest of its movement.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Where the first run's pointers point and what they leave clear: the petting hand on the main
/// character's tummy, the bed's tap area, the light switch's hand away from the skip button, and
/// the intro's box that opens from a tap on it as from its label.
/// </summary>
[Collection("Engine")]
public class TutorialPointerTests
{
    private static TutorialManager Tut => TutorialManager.instance!;

    /// <summary>A new player's house with the tutorial at its start (the intro left out).</summary>
    private static GameHost Tutorial()
    {
        var host = new GameHost();
        // Comes before Launch, so that the launch already goes without the intro.
        GameHost.WithoutIntro();
        host.Launch();
        host.StepSeconds(1);
        ValueManager.instance!.CreateTutorial();
        host.StepSeconds(1.5);
        Assert.NotNull(TutorialManager.instance);
        return host;
    }

    /// <summary>
    /// Throws when the step has no HintPointer beneath it, so a missing hand fails the test at
    /// once.
    /// </summary>
    private static RectTransform Pointer(int step) => (RectTransform)Tut.ListOfTuts[step]!.GetComponentInChildren<HintPointer>()!.Transform;

    /// <summary>
    /// Takes the smallest and largest coordinate of all four corners, because a turned or mirrored
    /// hand has them in no fixed order. For a tilted hand the box is larger than the hand itself,
    /// which makes the overlap checks stricter.
    /// </summary>
    private static RectF CanvasRect(RectTransform r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)), y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Rectangles that only touch do not overlap: if one spans 0 to 10 and the other starts at 10,
    /// then 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>A touch zone of the main character, as a rectangle on the canvas.</summary>
    private static RectF Zone(string what)
    {
        var main = RoomManager.instance!.Main!.GameObject;
        var zone = main.GetComponentsInChildren<PunchControl>(includeInactive: true).First(z => z.What == what);
        var b = zone.GetComponent<BoxCollider2D>()!.Bounds;
        var cam = Camera.Main!;
        // Two opposite corners are enough as long as the camera is not rolled, since the bounds
        // then stay upright on the canvas.
        var lo = cam.WorldToCanvasPoint(new Vector3(b.X, b.Y, 0f));
        var hi = cam.WorldToCanvasPoint(new Vector3(b.X + b.Width, b.Y + b.Height, 0f));
        return new RectF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    [Fact]
    public void The_petting_hand_strokes_the_tummy_and_never_covers_the_face()
    {
        var host = Tutorial();
        Assert.Equal(0, TutorialManager.TuTCount);
        // Face and tummy are measured once, before the loop, so each frame's hand is compared with
        // where they stood at the start.
        var head = Zone(PunchControl.Head);
        var tummy = Zone(PunchControl.Stomach);
        var pointer = Pointer(0);
        int onTummy = 0;
        for (int f = 0; f < 120; f++)
        {
            host.Step();
            // The rectangle's own zero point, its pivot, is taken as the fingertip.
            var tip = pointer.TransformPoint(Vector2.Zero);
            if (tummy.Contains(tip)) onTummy++;
            Assert.False(Overlap(CanvasRect(pointer), head), $"the hand {CanvasRect(pointer)} covers the face {head} at frame {f} (tummy {tummy})");
        }
        // The tip may leave the tummy during a stroke, so just over half the frames will do, while
        // a single frame over the face fails.
        Assert.True(onTummy > 60, $"the fingertip was on the tummy {tummy} in {onTummy} of 120 frames (last at {pointer.TransformPoint(Vector2.Zero)}, face {head})");
    }

    [Fact]
    public void The_bed_opens_from_a_tap_on_the_bed_where_the_hand_points()
    {
        var host = Tutorial();
        // Step 8 ends on entering the bedroom, which leads to 9, the bed's hand; the tap on the
        // bed then leads to 10.
        Tut.GoTo(8);
        host.StepSeconds(1);
        RoomManager.instance!.GoToRoom(RoomManager.Bedroom);
        host.StepSeconds(0.5);
        Assert.Equal(9, TutorialManager.TuTCount);
        var spot = Camera.Main!.WorldToCanvasPoint(new Vector3(BedroomBuilder.BedTapPoint, 0f));
        Assert.True(Vector2.Distance(Pointer(9).TransformPoint(Vector2.Zero), spot) < 60f, "the hand does not point at the bed's free spot");
        // Clicks the point the hand was just measured against, not the bed object, so the tap area
        // must really cover that spot.
        host.Click(spot);
        host.StepSeconds(1);
        Assert.True(CharacterControll.IsInsideBedroom);
        Assert.Equal(10, TutorialManager.TuTCount);
    }

    [Fact]
    public void The_light_switchs_hand_leaves_the_skip_button_clear_and_the_switch_sits_well_below_it()
    {
        var host = Tutorial();
        Tut.GoTo(10);
        host.StepSeconds(1);
        var skip = CanvasRect((RectTransform)Tut.Transform.Find("SkipButton")!);
        var pointer = Pointer(10);
        for (int f = 0; f < 120; f++)
        {
            host.Step();
            Assert.False(Overlap(CanvasRect(pointer), skip), $"the hand covers the skip button at frame {f}");
        }
        float switchTop = 960f + BedroomBuilder.SwitchAt.Y + BedroomBuilder.SwitchSize.Y / 2f;
        // CanvasRect's Y is the button's lower edge, so this is the clear gap between it and the
        // switch's top edge.
        Assert.True(skip.Y - switchTop > 150f, $"the switch sits {skip.Y - switchTop} under the skip button");
    }

    [Fact]
    public void The_intros_box_opens_from_a_tap_on_the_box_as_from_its_label()
    {
        var host = new GameHost();
        host.Launch();
        // WithoutIntro is not called in this test, so the launch has to bring up the intro by
        // itself.
        Assert.True(host.RunUntil(() => HomeManager.instance != null, 10), "the intro never came");
        var home = HomeManager.instance!;
        var box = home.ListOfAssets[HomeManager.PropBox]!.GameObject;
        // The box's front, below the pet who sits in it.
        var front = Camera.Main!.WorldToCanvasPoint(box.Transform.Position - new Vector3(0f, 0.25f, 0f));
        // Before the label shows, the box is only a box.
        host.Click(front);
        Assert.False(home.ContinueIntroBttn!.ActiveSelf);
        // Waits half a second past the hint delay, so the label is up and the same tap, ignored
        // before, now counts.
        host.StepSeconds(HomeManager.IntroHintDelay + 0.5);
        Assert.True(home.ContinueIntroBttn.ActiveSelf);
        host.Click(front);
        Assert.False(home.ContinueIntroBttn.ActiveSelf);
        // Both conditions are needed: the intro's scene has gone and a tutorial exists.
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.House) && TutorialManager.instance != null, 15), "the box did not lead on to the tutorial");
    }
}
