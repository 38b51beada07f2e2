using System.Globalization;
using System.Numerics;
using Pawhouse.Desktop.Platform;
using Pawhouse.Desktop.Tests.Support;
using static Pawhouse.Desktop.Tests.Support.HouseShots;
using Pawhouse.Game.Care;
using Pawhouse.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace Pawhouse.Desktop.Tests;

/// <summary>
/// The bath in the real window: a real tap on the bath opens it, a real drag of the soap over the
/// dirty pet raises foam and the bathroom need, and holding and moving the shower head washes the
/// foam away. Shots are kept in bath-shots.
/// </summary>
[Collection("Desktop")]
public sealed class BathWindowTests : WindowTest
{
    public BathWindowTests(ITestOutputHelper output) : base(output, "pawhouse-bath", "bath-shots") { }


    [WindowFact]
    public void Soap_raises_foam_on_the_dirty_pet_and_the_need_and_the_held_shower_washes_the_foam_away()
    {
        _store.ReturningPlayer();
        _store.Set("LastRoom", "int", "2");
        _store.Set("counterRoom", "int", "2");
        _store.Set("ValueWc", "float", "50");
        _store.Set("IsDirty", "int", "1");
        var display = Display.Shared;
        using (var run = GameRun.Start(["--data-dir", _store.Dir, "--no-audio", "--quit-after", GameRun.Guard], display.Name))
        {
            string window = run.WaitForWindow(display);
            var (wx, wy, ww, wh) = GameRun.Geometry(display, window);
            WaitForHouse(display, wx, wy, 2);
            var bath = InHouse(BathroomScene.RoomObjects[1].Centre.X, BathroomScene.RoomObjects[1].Centre.Y);
            GameRun.Click(display, window, (int)bath.X, (int)bath.Y);
            using var bare = BareRoom(2);
            using var entered = Settled(display, wx, wy, s => Changed(s, bare, new SKRectI(0, 100, 540, 400)) > 0.5f);
            Save(entered, "1-bath");
            Assert.True(Changed(entered, bare, new SKRectI(0, 100, 540, 400)) > 0.5f, "the bath scene did not open");
            float foamBefore = BathView.Foam(entered);

            // The first bar (soap 0, owned, which the shelf shows first) over every foam spot of both sides' visits.
            GameRun.Drag(display, window, BathView.SoapPath(0));
            using var soaped = WaitFor(display, wx, wy, s => BathView.Foam(s) > foamBefore + 0.08f);
            Save(soaped, "2-foam");
            float foamAfter = BathView.Foam(soaped);
            _out.WriteLine($"foam: {foamBefore:P1} of the body white before, {foamAfter:P1} after soaping");
            Assert.True(foamAfter > foamBefore + 0.08f, "no foam on the pet");

            // The shower head: held, moved back and forth over the pet, let go.
            GameRun.Drag(display, window, BathView.ShowerSweep(4), steps: 10, pauseMs: 40);
            using var washed = WaitFor(display, wx, wy, s => BathView.Foam(s) < foamAfter - 0.06f);
            Save(washed, "3-washed");
            float foamWashed = BathView.Foam(washed);
            _out.WriteLine($"foam after the shower: {foamWashed:P1}");
            Assert.True(foamWashed < foamAfter - 0.06f, "the shower left the foam");
            run.Close(display, window);
        }
        float wc = float.Parse(_store.Get("ValueWc"), CultureInfo.InvariantCulture);
        _out.WriteLine($"bathroom need after: {wc}");
        Assert.True(wc >= 89.5f, $"the bathroom need is {wc}");
        Assert.Equal(0, _store.GetInt("IsDirty"));
    }
}
