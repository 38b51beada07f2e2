/*
 * Checks the underscore-separated text that tells the host how long the needs will last. It has
 * six fields: four lasting times, then the sleeping flag and the notifications flag as 1 or 0. The
 * first two tests call the static Lasting and Compose directly; the others launch the house with a
 * recording host and read the calls it received. Those tests clear the recording after launch, so
 * what they find comes from the action under test.
 */
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;
using Xunit;

namespace Pawhouse.Game.Tests;

/// <summary>The text the game sends its host on leaving a room, the house or the game: how long each need lasts.</summary>
[Collection("Engine")]
public class ReminderTextTests
{
    /// <summary>
    /// The empty need has to be decided before the rate is looked at: 0 / 0 in floats is NaN, not
    /// 0. For a plain case, 50 / 0.01 gives 5000.
    /// </summary>
    [Theory]
    [InlineData(50f, 0.01f, "5000")]
    [InlineData(12.5f, 1f, "12.5")]
    // An empty need has nothing left, whatever its rate.
    [InlineData(0f, 0.02f, "0")]
    [InlineData(0f, 0f, "0")]
    // A need that does not fall (the bedroom without the sleep need) lasts for ever, with no division.
    [InlineData(100f, 0f, "Infinity")]
    public void A_need_lasts_its_value_over_its_rate(float value, float rate, string written)
    {
        float lasting = NotificationManager.Lasting(value, rate);
        // The tested time goes in the first field; the three ones merely fill the other places.
        Assert.Equal(written, NotificationManager.Compose(new[] { lasting, 1f, 1f, 1f }, false, true).Split('_')[0]);
    }

    [Fact]
    public void The_text_is_the_same_whatever_the_machine_s_number_format()
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A machine that writes "12,5" and "∞" (the build runs without culture data, so it is made by hand).
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.PositiveInfinitySymbol = "∞";
            foreach (var culture in new[] { comma, CultureInfo.InvariantCulture })
            {
                CultureInfo.CurrentCulture = culture;
                Assert.Equal("12.5_3.25_Infinity_0_1_0",
                    NotificationManager.Compose(new[] { 12.5f, 3.25f, float.PositiveInfinity, 0f }, sleeping: true, notificationsOn: false));
            }
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Every_room_change_sends_the_needs_lasting_times_and_the_flags()
    {
        var host = new GameHost();
        var calls = RecordingHost.Install();
        GameHost.PastTutorial();
        // Stored before Launch, since the needs are loaded from the preferences as the house
        // starts.
        Prefs.SetFloat("ValueLiving", 40f);
        Prefs.SetFloat("ValueKitchen", 0f);
        Prefs.SetInt("IsNotif", 0);
        Prefs.Save();
        host.Launch();
        host.Step();
        var needs = ValueManager.instance!;
        calls.Calls.Clear();
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        var sent = Assert.Single(calls.Of(HostProtocol.Calls.SendNotification));
        var parts = sent.Split('_');
        Assert.Equal(6, parts.Length);
        // Compared with the live value instead of the stored 40, because the need may have fallen
        // during the frames since launch. The text is parsed with the invariant culture, in which
        // it is written.
        Assert.Equal(ValueManager.ValueL / needs.RemovePerL, float.Parse(parts[0], CultureInfo.InvariantCulture), 2);
        Assert.Equal("0", parts[1]);
        Assert.Equal(ValueManager.IsSleeping ? "1" : "0", parts[4]);
        Assert.Equal("0", parts[5]);
        Assert.Equal(ValueManager.ValueL / needs.RemovePerL, NotificationManager.instance!.ListFloats[0], 2);
    }

    [Fact]
    public void Nothing_is_sent_while_another_scene_is_the_active_one()
    {
        var host = new GameHost();
        var calls = RecordingHost.Install();
        GameHost.PastTutorial();
        GameHost.RegisterEmptyScene("Elsewhere");
        Prefs.Save();
        host.Launch();
        host.Step();
        // Loaded additively so that the house stays and its notification manager is still there to
        // be called; just the active scene changes.
        SceneManager.LoadScene("Elsewhere", LoadSceneMode.Additive);
        host.Step();
        SceneManager.SetActiveScene(SceneManager.LoadedScenes.First(s => s.Name == "Elsewhere"));
        calls.Calls.Clear();
        NotificationManager.instance!.SetNotifs();
        Assert.Empty(calls.Of(HostProtocol.Calls.SendNotification));
    }

    [Fact]
    public void Leaving_the_house_and_quitting_send_the_text()
    {
        var host = new GameHost();
        var calls = RecordingHost.Install();
        GameHost.PastTutorial();
        Prefs.Save();
        host.Launch();
        host.Step();
        calls.Calls.Clear();
        host.Quit();
        // Quitting is the sole action after the clear. The number of sends is left open.
        Assert.NotEmpty(calls.Of(HostProtocol.Calls.SendNotification));
    }
}
