using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using Pawhouse.Game.Characters;
using SkiaSharp;
using Xunit.Abstractions;
using static Pawhouse.Desktop.Tests.Support.HouseShots;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// Touching the characters in the real window: a real click on a head makes that character react
/// on screen, and stroking the main character's belly brings the petting hand. Each change is
/// weighed against what the idle alone changes over the same time. Shots go to touch-shots/.
/// </summary>
[Collection("Desktop")]
public sealed class TouchWindowTests : WindowTest
{

    public TouchWindowTests(ITestOutputHelper output) : base(output, "pawhouse-touch", "touch-shots") { }

    private static RoomCurrect Placement(bool dog) => (dog ? CharacterPlacements.Dog() : CharacterPlacements.Main()).Rooms[CharacterPlacements.Living];

    /// <summary>A zone's middle in the living room, in window pixels (the pet stands mirrored).</summary>
    private static Vector2 ZoneInWindow(bool dog, string zone)
    {
        var p = Placement(dog);
        var local = PunchControl.RestCentre(dog, zone);
        float mirror = dog ? -1f : 1f;
        float x = p.Position.X + mirror * local.X * p.Scale.X, y = p.Position.Y + local.Y * p.Scale.Y;
        return InHouse(x, y);
    }

    /// <summary>
    /// The share of 8x8 blocks of <paramref name="area"/> whose mean colour differs clearly: a pose that changes
    /// (eyes shut, the head knocked down, paws up) counts, the idle's small sway of the outlines hardly does.
    /// </summary>
    private static float BlocksChanged(SKBitmap a, SKBitmap b, SKRectI area, int block = 8)
    {
        int changed = 0, total = 0;
        for (int by = area.Top; by + block <= area.Bottom; by += block)
            for (int bx = area.Left; bx + block <= area.Right; bx += block)
            {
                int d = 0;
                for (int ch = 0; ch < 3; ch++)
                {
                    long sa = 0, sb = 0;
                    for (int y = by; y < by + block; y++)
                        for (int x = bx; x < bx + block; x++)
                        {
                            var p = a.GetPixel(x, y); var q = b.GetPixel(x, y);
                            sa += ch == 0 ? p.Red : ch == 1 ? p.Green : p.Blue;
                            sb += ch == 0 ? q.Red : ch == 1 ? q.Green : q.Blue;
                        }
                    d += (int)Math.Abs(sa - sb) / (block * block);
                }
                if (d > 40) changed++;
                total++;
            }
        return total == 0 ? 0f : changed / (float)total;
    }

    /// <summary>Near-white pixels in an area: the whites of open eyes (the room behind the heads has none).</summary>
    private static int EyeWhite(SKBitmap a, SKRectI area)
    {
        int n = 0;
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
            {
                var p = a.GetPixel(x, y);
                if (p.Red > 240 && p.Green > 240 && p.Blue > 236) n++;
            }
        return n;
    }

    /// <summary>The most the idle alone changes in an area between shots this far apart (a few tries, the largest).</summary>
    private static float IdleChange(Display display, int wx, int wy, SKRectI area, int millis, Func<SKBitmap, SKBitmap, SKRectI, float> measure)
    {
        float most = 0f;
        for (int i = 0; i < 3; i++)
        {
            using var a = Grab(display, wx, wy, 540, 960);
            Thread.Sleep(millis);
            using var b = Grab(display, wx, wy, 540, 960);
            most = Math.Max(most, measure(a, b, area));
        }
        return most;
    }

    /// <summary>Waits (up to a quarter of a minute) until <paramref name="area"/> changes little between two shots a third of a second apart.</summary>
    private static void WaitForCalm(Display display, int wx, int wy, SKRectI area)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var last = Grab(display, wx, wy, 540, 960);
        while (sw.Elapsed < TimeSpan.FromSeconds(15))
        {
            Thread.Sleep(330);
            var shot = Grab(display, wx, wy, 540, 960);
            float changed = Changed(last, shot, area, step: 1);
            last.Dispose();
            last = shot;
            if (changed < 0.15f) break;
        }
        last.Dispose();
    }

    [WindowFact]
    public void A_real_click_on_either_head_makes_that_character_react_on_screen()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);

        // What the idles alone change around each head between two shots, before anything is touched.
        var idle = new Dictionary<bool, float>();
        foreach (bool dog in new[] { true, false })
            idle[dog] = IdleChange(display, wx, wy, Around(ZoneInWindow(dog, "Head"), 64), 300, (a, b, r) => BlocksChanged(a, b, r));

        foreach (bool dog in new[] { true, false })
        {
            string who = dog ? "pet" : "main";
            var head = ZoneInWindow(dog, "Head");
            var area = Around(head, 64);
            // Two shots before, the one with the eyes more open (an idle blink may fall on one).
            var first = Grab(display, wx, wy, 540, 960);
            var second = Grab(display, wx, wy, 540, 960);
            bool keepFirst = EyeWhite(first, area) >= EyeWhite(second, area);
            using var before = keepFirst ? first : second;
            (keepFirst ? second : first).Dispose();
            int open = EyeWhite(before, area);

            var sw = System.Diagnostics.Stopwatch.StartNew();
            GameRun.Click(display, window, (int)head.X, (int)head.Y);
            float most = 0f;
            int fewestWhite = int.MaxValue, at = 0, logged = -1000;
            // Shots every few frames for a second and a half from the press (a grab takes a few
            // milliseconds), so the short squeeze is seen; the log keeps one line a tenth of a second.
            while (sw.ElapsedMilliseconds < 1500)
            {
                int ms = (int)sw.ElapsedMilliseconds;
                using var shot = Grab(display, wx, wy, 540, 960);
                float changed = BlocksChanged(before, shot, area);
                int white = EyeWhite(shot, area);
                if (ms - logged >= 100)
                {
                    _out.WriteLine($"{who}: {ms} ms after the press {changed:P1} of the blocks around the head changed, eye white {white} px (before {open})");
                    logged = ms;
                }
                if (changed > most) { most = changed; at = ms; Save(shot, $"{who}-head-hit"); }
                fewestWhite = Math.Min(fewestWhite, white);
                Thread.Sleep(30);
            }
            Save(before, $"{who}-head-before");
            _out.WriteLine($"{who}: the click on the head at {head} changed at most {most:P1} ({at} ms); the idle alone {idle[dog]:P1}");
            // The idle alone moves the same blocks now and then, so the squeezed eyes below and the
            // reaction the game reports are what tell a hit from an idle.
            Assert.True(most > 0.3f,
                $"the click on the {who}'s head changed at most {most:P1} of the blocks around it within a second and a half, the idle alone {idle[dog]:P1}");
            // The hit squeezes the eyes shut (a grab may catch them half closed).
            Assert.True(open > 30 && fewestWhite < open / 2, $"the {who}'s eyes did not shut: {fewestWhite} px of eye white against {open} before");
            // Let the hit play out before the other head: the game has reported it and the eyes are open again.
            Wait.ForLine(Path.Combine(_store.Dir, "analytics.jsonl"), $"\"event\":\"{(dog ? "Dog_Punch" : "Character_Punch")}\",\"value\":\"Head\"");
            using (Settled(display, wx, wy, s => EyeWhite(s, area) > open * 0.8f)) { }
        }
        Assert.Equal(0, run.Close(display, window));
        // Each click reached its own head: the game reported both hits to the host.
        string analytics = File.ReadAllText(Path.Combine(_store.Dir, "analytics.jsonl"));
        Assert.Contains("\"event\":\"Dog_Punch\",\"value\":\"Head\"", analytics);
        Assert.Contains("\"event\":\"Character_Punch\",\"value\":\"Head\"", analytics);
    }

    [WindowFact]
    public void Stroking_the_belly_brings_the_petting_hand_and_letting_go_sends_it_away()
    {
        _store.ReturningPlayer();
        var display = Display.Shared;
        using var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name);
        string window = run.WaitForWindow(display);
        var (wx, wy, _, _) = GameRun.Geometry(display, window);
        WaitForHouse(display, wx, wy);

        var belly = ZoneInWindow(false, "Stomach");
        var area = Around(belly, 28);
        // The idle is measured once the house's first moves are over: calm from one shot to the next.
        WaitForCalm(display, wx, wy, area);
        float idle = IdleChange(display, wx, wy, area, 1200, (a, b, r) => Changed(a, b, r, step: 1));
        using var before = Grab(display, wx, wy, 540, 960);

        // To and fro across the belly for about a second and a half; the shot is taken with the button still held.
        SKBitmap? petting = null;
        GameRun.Stroke(display, window, belly, 30, whileHeld: () => petting = Grab(display, wx, wy, 540, 960));
        using var _ = petting;
        float held = Changed(before, petting!, area, step: 1);
        using var after = WaitFor(display, wx, wy, s => Changed(before, s, area, step: 1) < held * 0.5f);
        Save(before, "belly-before");
        Save(petting!, "belly-petting");
        Save(after, "belly-after");

        float withHand = Changed(before, petting!, area, step: 1);
        float gone = Changed(before, after, area, step: 1);
        _out.WriteLine($"belly {area}: petting changed {withHand:P1}, after letting go {gone:P1}, the idle alone {idle:P1}");
        Assert.True(withHand > Math.Max(0.3f, idle * 2f), $"stroking the belly changed only {withHand:P1} of it (the idle alone {idle:P1})");
        Assert.True(gone < withHand * 0.5f, $"the hand is still on the belly after letting go ({gone:P1} changed)");
        Assert.Equal(0, run.Close(display, window));
    }
}
