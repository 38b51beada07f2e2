/*
 * Exercises the living room pranks through ManagerAnimators, from stored uses to what is seen,
 * heard, drawn and reported. Open launches the house with chosen uses under PrankLiving0 to
 * PrankLiving3 and a recording host that captures outgoing calls and events. A test then plays a
 * prank by index, through the menu or directly, steps the clock and reads animator states, props,
 * preferences or render commands. The index ties everything together: the same number selects the
 * stored key, the menu entry, the props and the duration.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>
/// The living room's four pranks: their stored uses, the menu entries that show uses, a video badge
/// or "no video", the video that refills them, and what each prank plays (both characters, props,
/// the need, the analytics event).
/// </summary>
[Collection("Engine")]
public class PrankTests
{
    private static ManagerAnimators Pranks => ManagerAnimators.instance!;
    private static CharacterControll Main => (CharacterControll)RoomManager.instance!.Main!;
    private static CharacterControll Dog => (CharacterControll)RoomManager.instance!.Dog!;

    /// <summary>
    /// The state on animator layer 0, which is where the prank states are looked for.
    /// </summary>
    private static string State(CharacterControll c) => c.Anim!.GetCurrentStateName(0)!;

    /// <summary>The house in the living room with the needs comfortable, the given uses stored, and a recording host (no video ready).</summary>
    private static (GameHost host, RecordingHost calls) Open(params int[] uses)
    {
        // The preferences are written in the launch callback, so the house already finds them as
        // it opens. FirstTimeCollectPrank is set to 1 to hold back the free ball prank, which
        // would otherwise change the uses a test asked for.
        var host = GameHost.LaunchHouse(() =>
        {
            foreach (var key in new[] { "ValueLiving", "ValueKitchen", "ValueWc", "ValueBedroom" }) Prefs.SetFloat(key, 50f);
            Prefs.SetInt("FirstTimeCollectPrank", 1);
            for (int k = 0; k < uses.Length; k++) Prefs.SetInt("PrankLiving" + k, uses[k]);
        });
        // Installed after the launch, so the recorded calls begin here. With IHaveWW false, an
        // entry without uses shows no video until a test reports one.
        var calls = RecordingHost.Install();
        Ads.IHaveWW = false;
        host.StepSeconds(0.5);
        return (host, calls);
    }

    private static Prank Entry(int k) => Pranks.Pranks[k];

    /// <summary>
    /// Joins the labels of whichever badges are active. If two were active at once the text would
    /// be something like "count 2video", which matches no expected value, so the comparison also
    /// proves that only one shows.
    /// </summary>
    private static string Shown(Prank p) =>
        (p.HaveCount!.ActiveSelf ? "count " + p.CountText!.Value : "") + (p.VW!.ActiveSelf ? "video" : "") + (p.NoVW!.ActiveSelf ? "none" : "");

    [Fact]
    public void The_first_run_gives_one_ball_prank_and_a_later_run_does_not_give_it_again()
    {
        var host = GameHost.LaunchHouse();
        Assert.Equal(1, Prefs.GetInt("PrankLiving3"));
        Assert.Equal(1, Prefs.GetInt("FirstTimeCollectPrank"));
        for (int k = 0; k < 3; k++) Assert.Equal(0, Prefs.GetInt("PrankLiving" + k));

        // The free one spent, the next launch leaves it spent.
        Pranks.PlaySpec(ManagerAnimators.Ball);
        // Playing takes the use from the store at once, before any frame is stepped.
        Assert.Equal(0, Prefs.GetInt("PrankLiving3"));
        host.OpenHouse();
        host.StepSeconds(0.5);
        Assert.Equal(0, Prefs.GetInt("PrankLiving3"));
    }

    /// <summary>
    /// The rows cover both limits and the extremes of int. 98 + 5 is held at 100, and 50 +
    /// int.MaxValue must also give 100: in plain int arithmetic that sum wraps to a negative
    /// number, which a clamp would turn into 0.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 100)]
    [InlineData(0, -500, 0)]
    [InlineData(7, 3, 10)]
    [InlineData(98, 5, 100)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(50, int.MaxValue, 100)]
    public void Added_uses_are_kept_within_0_and_100_and_stored_at_once(int before, int added, int stored)
    {
        Open(before);
        Pranks.AddCountToPrank(0, added);
        Assert.Equal(stored, Prefs.GetInt("PrankLiving0"));
        Assert.Equal(stored, Entry(0).CountOf);
        // The entry has to follow the stored value without the menu being reopened. At 0 it reads
        // "none", because Open leaves no video ready.
        Assert.Equal(stored > 0 ? "count " + stored : "none", Shown(Entry(0)));
    }

    [Fact]
    public void Each_entry_shows_its_uses_or_no_video_and_turns_to_the_video_badge_when_the_host_reports_one_without_reopening()
    {
        var (host, calls) = Open(2, 0, 0, 5);
        UIManager.instance!.LivingExpp(true);
        host.StepSeconds(0.2);
        Assert.Equal(new[] { "count 2", "none", "none", "count 5" }, Enumerable.Range(0, 4).Select(k => Shown(Entry(k))));
        Assert.True(Entry(1).IsVideo);
        Assert.NotEmpty(calls.Of(HostProtocol.Calls.HaveVideo));

        // The host's message arrives while the menu is open. Only the two entries without uses may
        // change; the ones with 2 and 5 keep their counts.
        HostBridge.Send(HostProtocol.Messages.VideoReady, "");
        host.StepSeconds(0.2);
        Assert.Equal(new[] { "count 2", "video", "video", "count 5" }, Enumerable.Range(0, 4).Select(k => Shown(Entry(k))));
        Assert.True(UIManager.instance.LivingExpander!.ActiveSelf);
    }

    [Fact]
    public void A_stale_entry_with_no_use_left_plays_nothing_and_spends_nothing()
    {
        var (host, calls) = Open(0, 0, 0, 0);
        string main = State(Main), dog = State(Dog);
        // Calls PlaySpec directly, past the menu, so PlaySpec itself has to refuse when the stored
        // count is 0. The states noted above must be unchanged afterwards.
        Pranks.PlaySpec(ManagerAnimators.Hole);
        host.StepSeconds(0.3);
        Assert.Equal(0, Prefs.GetInt("PrankLiving0"));
        Assert.Equal(main, State(Main));
        Assert.Equal(dog, State(Dog));
        Assert.False(Pranks.PropsShown(ManagerAnimators.Hole));
        Assert.DoesNotContain(calls.Events, e => e.StartsWith(ManagerAnimators.PlaySpecialEvent, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "_DiggingHole", "HoleStart", "HoleStart_Dog")]
    [InlineData(1, "_DogHouse", "HouseStart", "HouseStart_Dog")]
    [InlineData(2, "_Water", null, null)]
    [InlineData(3, "_BallDog", "Ball", "Ball_Dog")]
    public void Each_prank_plays_both_characters_shows_its_props_cheers_the_pet_and_reports_itself(int i, string value, string? main, string? dog)
    {
        var (host, calls) = Open(1, 1, 1, 1);
        var ui = UIManager.instance!;
        ui.LivingExpp(true);
        host.StepSeconds(1.2);
        // Read just before the click, after the menu has had time to open, so that only the
        // prank's own cheer lies between the two readings.
        float living = ValueManager.ValueL;

        // The expander's children stand in prank order, so child i is the button of prank i.
        // Reordering the menu would make this click play a different prank.
        host.Click(ui.LivingExpander!.Transform.GetChild(i).GameObject);
        Assert.Equal(living + ManagerAnimators.Cheer, ValueManager.ValueL, 2);
        Assert.Equal(0, Prefs.GetInt("PrankLiving" + i));
        Assert.Contains(ManagerAnimators.PlaySpecialEvent + HostProtocol.ValueSeparator + value, calls.Events);
        // While a prank runs, AllColliders holds its own touch set, which limits the zones that
        // answer; it must be back at 0 when the prank is over.
        Assert.Equal(ManagerAnimators.PrankTouchSet, PunchControl.AllColliders);
        // The animators are read one frame after the click, when they have entered the new states.
        host.Step();
        if (main == null)
        {
            // The water's take is drawn: the characters, the jet and the hose play the same one.
            int take = Array.FindIndex(ManagerAnimators.WaterTakes, t => t.Main == State(Main));
            Assert.True(take >= 0, State(Main));
            Assert.Equal(ManagerAnimators.WaterTakes[take].Dog, State(Dog));
            Assert.Equal(ManagerAnimators.WaterTakes[take].Shadow, Pranks.ShadowAnim!.GetCurrentStateName(0));
            Assert.Equal(ManagerAnimators.WaterTakes[take].Hose, Pranks.HoseAnim!.GetCurrentStateName(0));
        }
        else
        {
            Assert.Equal(main, State(Main));
            Assert.Equal(dog, State(Dog));
        }
        Assert.True(Pranks.PropsShown(i));
        // Props of the other pranks must stay hidden, so one prank cannot leave or raise
        // another's.
        for (int k = 0; k < ManagerAnimators.Count; k++) if (k != i) Assert.False(Pranks.PropsShown(k));
        // The dog house alone has no shadow play.
        Assert.Equal(i != ManagerAnimators.DogHouse, RoomManager.instance!.ShadowInteraction!.ActiveSelf);
        if (i == ManagerAnimators.Ball) Assert.True(RoomManager.instance.BallGOanim!.ActiveSelf);
        // The menu closed for the show.
        host.StepSeconds(1);
        Assert.False(UIManager.InUI);
        Assert.False(ui.LivingExpander.ActiveSelf);

        // At its end both go back to their idles, the zones answer again, the props go.
        host.StepSeconds(PrankProps.Seconds[i] + 0.5);
        Assert.Equal(0, PunchControl.AllColliders);
        Assert.DoesNotContain(State(Main), new[] { "HoleStart", "HouseStart", "WaterStart", "WaterStart2", "WaterStart3", "Ball" });
        Assert.False(Pranks.PropsShown(i));
        Assert.False(RoomManager.instance.ShadowInteraction.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Leaving_the_living_room_mid_prank_takes_its_props_and_sounds_away(int i)
    {
        var (host, _) = Open(1, 1, 1, 1);
        Pranks.PlaySpec(i);
        // Far enough into the prank for its props to be out; the check that follows makes sure
        // there is something to take away.
        host.StepSeconds(1.5);
        Assert.True(Pranks.PropsShown(i));
        RoomManager.instance!.GoToRoom(RoomManager.Kitchen);
        // A single frame is allowed for the clean-up, so props or sounds that only ran out by
        // themselves later would fail.
        host.Step();
        Assert.False(Pranks.PropsShown(i));
        Assert.False(Sounds(Main) || Sounds(Dog));
        Assert.False(RoomManager.instance.BallGOanim!.ActiveSelf);
    }

    private static bool Draws(string textureKey)
    {
        // Searches the current frame's render commands for the texture key, which proves that a
        // prop is really drawn and not just active. Commands without a texture are passed over,
        // and ref readonly avoids copying each command.
        foreach (ref readonly var c in RenderSystem.Current.Commands)
            if (c.Texture?.Key == textureKey) return true;
        return false;
    }

    [Theory]
    [InlineData(0, "pranks/hole", "pranks/dirt")]
    [InlineData(1, "pranks/kennel", null)]
    [InlineData(2, "pranks/hose", "pranks/jet")]
    [InlineData(3, "props/ball", "props/shadow")]
    public void Each_prank_draws_its_props_while_it_plays(int i, string prop, string? second)
    {
        var (host, _) = Open(1, 1, 1, 1);
        Pranks.PlaySpec(i);
        for (int moment = 1; moment <= 4; moment++)
        {
            // Four steps of a fifth of the prank's length sample it at 20, 40, 60 and 80 percent,
            // clear of its start and end.
            host.StepSeconds(PrankStates.Seconds[i] * 0.2);
            Assert.True(Draws(prop), $"{prop} at moment {moment}");
            // The water jet is not required at the fourth sample, 80 percent through; the hose
            // still is.
            if (second != null && !(i == 2 && moment == 4)) Assert.True(Draws(second), $"{second} at moment {moment}");
            // Paints the same render commands to a picture for a person to look at; no check
            // depends on it.
            using var shot = RenderListPicture.Paint(RenderSystem.Current);
            RenderListPicture.SavePng(shot, Path.Combine(ArtShots.OutDir, $"prank-{i}-{moment}.png"));
        }
    }

    /// <summary>
    /// The rows sit on the borders between takes: 9 is the last draw of take 0 and 10 the first of
    /// take 1, then 20 the last of take 1 and 21 the first of take 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(29, 2)]
    public void The_water_take_follows_the_draw(int draw, int take) => Assert.Equal(take, ManagerAnimators.WaterTake(draw));

    [Fact]
    public void A_watched_video_for_the_water_leaves_it_two_uses_with_the_prank_playing()
    {
        var (host, calls) = Open(0, 0, 0, 0);
        Ads.IHaveWW = true;
        // With no use left and a video ready, choosing the prank asks the host for a video instead
        // of playing. The count stays 0 until the host reports the video as watched.
        Pranks.Choose(ManagerAnimators.Water);
        Assert.Equal(new[] { VideoEnded.PrankLiving }, calls.Of(HostProtocol.Calls.ShowVideo));
        Assert.Equal(0, Prefs.GetInt("PrankLiving2"));

        HostBridge.Send(HostProtocol.Messages.VideoWatched, VideoEnded.PrankLiving);
        host.Step();
        // Two uses remain although the prank is about to play, so this showing is not taken out of
        // them.
        Assert.Equal(2, Prefs.GetInt("PrankLiving2"));
        Assert.Equal("count 2", Shown(Entry(2)));
        host.Step();
        // The take is drawn at random, so any main state from the table is accepted.
        Assert.Contains(State(Main), ManagerAnimators.WaterTakes.Select(t => t.Main));
        // The next video is asked for.
        Assert.NotEmpty(calls.Of(HostProtocol.Calls.HaveVideo));
    }

    [Fact]
    public void A_number_outside_the_four_only_closes_the_menu()
    {
        var (host, calls) = Open(1, 1, 1, 1);
        UIManager.instance!.LivingExpp(true);
        string main = State(Main);
        // Valid indices run from 0 to 3, so 4 is the first one past the end. It must neither index
        // the tables nor send an event, yet the menu still has to close.
        Pranks.PlayPrank(4);
        host.StepSeconds(1);
        Assert.False(UIManager.InUI);
        Assert.Equal(main, State(Main));
        Assert.DoesNotContain(calls.Events, e => e.StartsWith(ManagerAnimators.PlaySpecialEvent, StringComparison.Ordinal));
    }

    /// <summary>
    /// True when at least one of the character's audio sources is playing. It expects an array
    /// without null entries.
    /// </summary>
    private static bool Sounds(CharacterControll c) => c.GetComponent<CharacterAudio>()!.AudioSrc.Any(s => s!.IsPlaying);

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_prank_sounds_only_with_sound_on_and_no_panel_open(bool sound, bool panel, bool heard)
    {
        var (host, _) = Open(1, 1, 1, 1);
        PrefsSave.IsSound = sound;
        Pranks.PlayPrank(ManagerAnimators.Hole);
        // The panel opens after the prank has started, so the sounds have to respect a panel that
        // appears in mid show.
        if (panel) UIManager.instance!.EDPrankPanel(true);
        bool any = false;
        // Stops at the first sound heard. The silent cases run through all 300 frames, so a late
        // sound would still be caught.
        for (int f = 0; f < 300 && !any; f++)
        {
            host.Step();
            any = Sounds(Main) || Sounds(Dog);
        }
        Assert.Equal(heard, any);
    }

    [Fact]
    public void The_ball_shadow_stays_on_the_floor_and_follows_the_ball_across_the_room()
    {
        var (host, _) = Open(0, 0, 0, 1);
        var ball = RoomManager.instance!.BallGOanim!;
        var shadow = ball.Transform.Parent!.Find("BallShadow")!;
        // Taken before the throw and used as the fixed height: the shadow may move in x but not
        // rise with the ball.
        float floor = shadow.Position.Y;
        Pranks.PlaySpec(ManagerAnimators.Ball);
        var xs = new List<float>();
        for (int f = 0; f < 180; f++)
        {
            host.Step();
            Assert.Equal(floor, shadow.Position.Y, 4);
            // The throw's first frame puts the ball in the main character's hand; the shadow comes a frame later.
            if (f > 1) Assert.InRange(MathF.Abs(shadow.Position.X - ball.Transform.Position.X), 0f, 0.35f);
            xs.Add(shadow.Position.X);
        }
        // Guards against an empty success: a ball and shadow that both stood still would pass the
        // distance check above.
        Assert.True(xs.Max() - xs.Min() > 1f, "the shadow never crossed the room");
    }
}
