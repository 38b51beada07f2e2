/*
 * Drives ValueManager through its public operations and checks the stored values, bars, labels,
 * lights and earned experience that result. The four needs are static on ValueManager, so a test
 * calls Build first, which loads them from the prefs and runs one frame, and then overwrites them
 * with SetNeeds. Room numbers run 0 living, 1 kitchen, 2 WC, 3 bedroom, and they index the Rig's
 * arrays as well. Expected results are computed from HouseTuning, so a changed rate moves most
 * expectations with it. The saving tests near the end open the whole house instead of using the
 * Rig.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Tests;

/// <summary>The needs model: every operation, the bars, the labels, the lights and night mode.</summary>
[Collection("Engine")]
public class NeedsTests
{
    /// <summary>
    /// The model together with the HUD objects wired into it. Index i of Bars, Labels and Lights
    /// belongs to room number i.
    /// </summary>
    private sealed class Rig
    {
        public GameHost Host = null!;
        public ValueManager Needs = null!;
        public Image[] Bars = new Image[4];
        public Text[] Labels = new Text[4];
        public GameObject[] Lights = new GameObject[4];
        public GameObject Night = null!;
        /// <summary>
        /// Gets one entry for each time ExperienceEarned is raised, so an empty list proves that
        /// the event did not fire at all, which a total of 0 would not.
        /// </summary>
        public readonly List<float> Earned = new();
        public float TotalEarned => Earned.Sum();
    }

    /// <summary>A needs model with its HUD pieces and the house's rates, without the clock (no time passes for it).</summary>
    private static Rig Build(Action? arrange = null, bool noSleep = false, bool pastTutorial = true, IKeyValueStore? store = null)
    {
        var rig = new Rig { Host = new GameHost(store) };
        if (pastTutorial) GameHost.PastTutorial();
        // Runs once the host exists and before the model is activated, so prefs written here are
        // the ones the model loads.
        arrange?.Invoke();
        var canvas = UiFactory.CreateCanvas("Hud").Transform;
        for (int i = 0; i < 4; i++)
        {
            var bar = UiFactory.CreateImage(canvas, "Bar" + i, new Vector2(0, i * 60), new Vector2(200, 40), Color.White);
            bar.Type = ImageType.Filled;
            bar.FillAmount = 0f;
            rig.Bars[i] = bar;
            rig.Labels[i] = UiFactory.CreateText(canvas, "Label" + i, "", 40, new Vector2(300, i * 60), new Vector2(150, 50));
            rig.Lights[i] = new GameObject("Light" + i);
        }
        rig.Night = new GameObject("Night");
        // Starts hidden, so a test that finds it active knows that the model switched it on.
        rig.Night.SetActive(false);

        var go = new GameObject("Needs");
        // The object stays inactive until the bars, rates and flags are assigned, so the model
        // starts up with them in place. Assigning the loss rates after activation would overwrite
        // the scaling that the stored remote percentage applies to them.
        go.SetActive(false);
        var vm = go.AddComponent<ValueManager>();
        (vm.LivingImg, vm.KitchenImg, vm.WCImg, vm.BedroomImg) = (rig.Bars[0], rig.Bars[1], rig.Bars[2], rig.Bars[3]);
        (vm.LivingValue, vm.KitchenValue, vm.WCValue, vm.BedroomValue) = (rig.Labels[0], rig.Labels[1], rig.Labels[2], rig.Labels[3]);
        (vm.LightLiving, vm.LightKitchen, vm.LightWc, vm.LightBedroom) = (rig.Lights[0], rig.Lights[1], rig.Lights[2], rig.Lights[3]);
        (vm.RemovePerL, vm.AddPerL, vm.LevelPerL) = (HouseTuning.RemovePerL, HouseTuning.AddPerL, HouseTuning.LevelPerL);
        (vm.RemovePerK, vm.AddPerK, vm.LevelPerK) = (HouseTuning.RemovePerK, HouseTuning.AddPerK, HouseTuning.LevelPerK);
        (vm.RemovePerW, vm.AddPerW, vm.LevelPerW) = (HouseTuning.RemovePerW, HouseTuning.AddPerW, HouseTuning.LevelPerW);
        (vm.RemovePerB, vm.AddPerB, vm.LevelPerB) = (HouseTuning.RemovePerB, HouseTuning.AddPerB, HouseTuning.LevelPerB);
        vm.NightMode = rig.Night;
        vm.NoSleepStandupInHud = noSleep;
        go.SetActive(true);
        // Subscribed after activation, so Earned holds only what is raised from here on.
        ValueManager.ExperienceEarned += rig.Earned.Add;
        // One frame completes the start-up. The bars can already move in it, so tests about bar
        // fills set FillAmount after Build.
        rig.Host.Step();
        rig.Needs = vm;
        return rig;
    }

    /// <summary>
    /// Sets the values without going through a care operation, so the preparation earns no
    /// experience. Call it after Build, which would otherwise replace the numbers with the loaded
    /// ones.
    /// </summary>
    private static void SetNeeds(float l, float k, float w, float b) =>
        (ValueManager.ValueL, ValueManager.ValueK, ValueManager.ValueW, ValueManager.ValueB) = (l, k, w, b);

    /// <summary>
    /// The order is living, kitchen, WC, bedroom, the same as the parameters of SetNeeds. Comparing
    /// the tuples is exact, with no tolerance.
    /// </summary>
    private static (float, float, float, float) Needs() => (ValueManager.ValueL, ValueManager.ValueK, ValueManager.ValueW, ValueManager.ValueB);

    /// <summary>
    /// Nothing is stored for the needs here. NoSleepStandupInHud changes the bedroom's default
    /// alone, from 50 to 100.
    /// </summary>
    [Theory]
    [InlineData(false, 50f)]
    [InlineData(true, 100f)]
    public void A_fresh_install_starts_with_the_catalogue_defaults(bool noSleep, float bedroom)
    {
        Build(noSleep: noSleep);
        Assert.Equal((0f, 50f, 50f, bedroom), Needs());
        Assert.False(ValueManager.IsDirty);
        Assert.False(ValueManager.IsSleeping);
    }

    [Fact]
    public void Stored_values_outside_the_range_are_read_back_within_it()
    {
        // Below the range gives 0 and above it gives 100, while 60 is kept. NaN must become 0: it
        // compares false with both limits, so a clamp made of plain comparisons would let it
        // through.
        Build(() =>
        {
            Prefs.SetFloat("ValueLiving", -20f);
            Prefs.SetFloat("ValueKitchen", 150f);
            Prefs.SetFloat("ValueWc", float.NaN);
            Prefs.SetFloat("ValueBedroom", 60f);
            Prefs.SetInt("IsDirty", 1);
        });
        Assert.Equal((0f, 100f, 0f, 60f), Needs());
        Assert.True(ValueManager.IsDirty);
    }

    /// <summary>
    /// The value is capped but the experience is not: 30 added to a kitchen at 90 stops at 100 and
    /// still earns 30 × LevelPerK, not 10 × LevelPerK. A loss earns nothing.
    /// </summary>
    [Theory]
    // room, start, amount, expected, experience rate to multiply by the amount (0: none)
    [InlineData(1, 90f, 30f, 100f, HouseTuning.LevelPerK)]
    [InlineData(0, 20f, -100f, 0f, 0f)]
    [InlineData(2, 10f, 40f, 50f, HouseTuning.LevelPerW)]
    [InlineData(3, 80f, 50f, 100f, HouseTuning.LevelPerB)]
    [InlineData(0, 30f, 50f, 80f, HouseTuning.LevelPerL)]
    public void An_amount_at_once_stays_within_0_to_100_and_a_rise_earns_experience_for_all_of_it(int room, float start, float amount, float expected, float rate)
    {
        var rig = Build();
        SetNeeds(start, start, start, start);
        rig.Needs.AddToRoomx(amount, room);
        Assert.Equal(expected, ValueManager.GetValue(room));
        Assert.Equal(rate * Math.Max(amount, 0f), rig.TotalEarned, 5);
        Assert.Equal(ValueManager.PercentText(expected), rig.Labels[room].Value);
        // The other three rooms must keep their start value.
        for (int other = 0; other < 4; other++)
            if (other != room) Assert.Equal(start, ValueManager.GetValue(other));
    }

    /// <summary>
    /// Four entry points get an index just past either end or well beyond it, and each must ignore
    /// it without raising the experience event.
    /// </summary>
    [Fact]
    public void A_room_outside_0_to_3_changes_nothing()
    {
        var rig = Build();
        SetNeeds(10f, 20f, 30f, 40f);
        rig.Needs.AddToRoomx(30f, 4);
        rig.Needs.AddPerSecRoom(1f, -1);
        rig.Needs.RemovePerSecRoom(100f, 7);
        rig.Needs.AddToRoom(9);
        Assert.Equal((10f, 20f, 30f, 40f), Needs());
        Assert.Empty(rig.Earned);
    }

    [Fact]
    public void During_the_tutorial_play_fills_the_living_room_only_to_the_first_step_past_half_and_earns_nothing()
    {
        var rig = Build(pastTutorial: false);
        // From 45, one step of 0.3 s must not pass 50 and the second must. That holds while
        // AddPerL lies between about 8.3 and 16.7, so a rate outside that range needs another
        // start or step here.
        SetNeeds(45f, 0f, 0f, 0f);
        float step = HouseTuning.AddPerL * 0.3f;
        rig.Needs.AddPerSecRoom(0.3f, 0);
        Assert.Equal(45f + step, ValueManager.ValueL, 4);
        Assert.False(rig.Needs.TutGo1);
        rig.Needs.AddPerSecRoom(0.3f, 0);
        Assert.Equal(45f + 2 * step, ValueManager.ValueL, 4);
        Assert.True(rig.Needs.TutGo1);
        // With the value past half and TutGo1 set, further play has no effect until the tutorial
        // is over.
        for (int i = 0; i < 5; i++) rig.Needs.AddPerSecRoom(0.3f, 0);
        Assert.Equal(45f + 2 * step, ValueManager.ValueL, 4);
        Assert.Empty(rig.Earned);

        // After the tutorial, play fills on and earns its rate per step.
        GameHost.PastTutorial();
        // The same model instance reacts to the tutorial's end, so it has to look the state up
        // when called and not remember it from start-up.
        rig.Needs.AddPerSecRoom(0.3f, 0);
        Assert.Equal(45f + 3 * step, ValueManager.ValueL, 4);
        Assert.Equal(HouseTuning.LevelPerL * 0.3f, rig.TotalEarned, 5);
        // A step that would pass 100 fills it, and a non-positive one does nothing.
        ValueManager.ValueL = 99f;
        rig.Needs.AddPerSecRoom(0.3f, 0);
        Assert.Equal(100f, ValueManager.ValueL);
        ValueManager.ValueL = 60f;
        // This refusal is the living room's. In the WC and the bedroom a negative step lowers the
        // value, as the rows of the next test show.
        rig.Needs.AddPerSecRoom(-1f, 0);
        Assert.Equal(60f, ValueManager.ValueL);
    }

    /// <summary>
    /// Experience differs by room. The kitchen fills during the tutorial without earning, while the
    /// bedroom earns even then. A step cut off at the top earns nothing, as with the WC going from
    /// 95 to 100, unlike AddToRoomx, which pays for the whole amount.
    /// </summary>
    [Theory]
    // room, tutorial over, step, start, expected, experience
    [InlineData(1, true, 0.3f, 40f, 40f + HouseTuning.AddPerK * 0.3f, HouseTuning.LevelPerK * 0.3f)]
    [InlineData(1, false, 0.3f, 40f, 40f + HouseTuning.AddPerK * 0.3f, 0f)]
    [InlineData(2, true, 1f / 60f, 20f, 20f + HouseTuning.AddPerW / 60f, HouseTuning.LevelPerW / 60f)]
    [InlineData(2, true, -10f, 20f, 0f, 0f)]
    [InlineData(2, true, 1f, 95f, 100f, 0f)]
    [InlineData(3, false, 600f, 50f, 50f + HouseTuning.AddPerB * 600f, HouseTuning.LevelPerB * 600f)]
    [InlineData(3, true, -5000f, 50f, 0f, 0f)]
    public void Timed_care_adds_the_gain_rate_times_the_step_within_range(int room, bool tutorialOver, float step, float start, float expected, float experience)
    {
        var rig = Build(pastTutorial: tutorialOver);
        SetNeeds(start, start, start, start);
        rig.Needs.AddPerSecRoom(step, room);
        Assert.Equal(expected, ValueManager.GetValue(room), 4);
        Assert.Equal(experience, rig.TotalEarned, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Time_passing_lowers_every_need_and_rests_a_sleeping_pet(bool sleeping)
    {
        // Sleep is set through the prefs, so the model loads it in Build as it would after a
        // restart.
        var rig = Build(() => Prefs.SetInt("IsSleeping", sleeping ? 1 : 0));
        SetNeeds(50f, 50f, 50f, 50f);
        rig.Needs.RemovePerSecAll(600f);
        Assert.Equal(50f - HouseTuning.RemovePerL * 600f, ValueManager.ValueL, 4);
        Assert.Equal(50f - HouseTuning.RemovePerK * 600f, ValueManager.ValueK, 4);
        Assert.Equal(50f - HouseTuning.RemovePerW * 600f, ValueManager.ValueW, 4);
        // Sleep turns the bedroom's loss into a gain at AddPerB, and that gain is the sole source
        // of experience here.
        Assert.Equal(sleeping ? 50f + HouseTuning.AddPerB * 600f : 50f - HouseTuning.RemovePerB * 600f, ValueManager.ValueB, 4);
        Assert.Equal(sleeping ? HouseTuning.LevelPerB * 600f : 0f, rig.TotalEarned, 4);

        // A long absence empties the needs and fills rest, never past the ends.
        rig.Needs.RemovePerSecAll(48 * 3600f);
        Assert.Equal((0f, 0f, 0f, sleeping ? 100f : 0f), Needs());
    }

    /// <summary>
    /// Unchecked, a negative interval would raise the needs, and NaN would turn each value into
    /// NaN. The pet sleeps here so that the bedroom's gain is covered along with the losses.
    /// </summary>
    [Theory]
    [InlineData(-3600f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_negative_or_broken_interval_changes_no_need(float seconds)
    {
        var rig = Build(() => Prefs.SetInt("IsSleeping", 1));
        SetNeeds(40f, 40f, 40f, 40f);
        rig.Needs.RemovePerSecAll(seconds);
        Assert.Equal((40f, 40f, 40f, 40f), Needs());
    }

    [Fact]
    public void One_room_can_lose_its_rate_alone()
    {
        var rig = Build();
        SetNeeds(50f, 50f, 50f, 50f);
        rig.Needs.RemovePerSecRoom(100f, 1);
        Assert.Equal((50f, 50f - HouseTuning.RemovePerK * 100f, 50f, 50f), Needs());
        // Ten million seconds overshoot zero by far, so the value has to stop there.
        rig.Needs.RemovePerSecRoom(1e7f, 1);
        Assert.Equal(0f, ValueManager.ValueK);
    }

    /// <summary>
    /// The rows at 2.5 and 0.5 tell the rounding modes apart: .NET's default rounds halves to the
    /// even number and would give 2% and 0%, where 3% and 1% are expected.
    /// </summary>
    [Theory]
    [InlineData(57.4f, "57%")]
    [InlineData(57.5f, "58%")]
    [InlineData(2.5f, "3%")]
    [InlineData(0.49f, "0%")]
    [InlineData(0.5f, "1%")]
    [InlineData(99.5f, "100%")]
    [InlineData(100f, "100%")]
    [InlineData(0f, "0%")]
    public void A_label_shows_the_whole_percentage_with_halves_rounded_up(float value, string text)
    {
        Assert.Equal(text, ValueManager.PercentText(value));
        var rig = Build();
        SetNeeds(0f, 0f, 0f, 0f);
        // Starting from 0, the amount added is the value itself. In the 0 row nothing is added,
        // yet the label must read 0% and not stay blank or show the kitchen's default of 50%.
        rig.Needs.AddToRoomx(value, 1);
        Assert.Equal(text, rig.Labels[1].Value);
    }

    /// <summary>
    /// A bar aims at value / 100. At 0.50 with a value of 52 the gap is 0.02, inside the 0.03
    /// tolerance, so it stays put. From 0 towards 0.80, half a second moves it by 0.5, and after
    /// two seconds it rests between 0.77 and 0.80.
    /// </summary>
    [Theory]
    // fill at start, value, seconds, lowest and highest fill after
    [InlineData(0.50f, 52f, 1.0, 0.50f, 0.50f)]   // within 0.03: left as it is
    [InlineData(0.00f, 80f, 0.5, 0.48f, 0.52f)]   // one full bar per second
    [InlineData(0.00f, 80f, 2.0, 0.77f, 0.80f)]   // stops within 0.03 of the value
    [InlineData(1.00f, 20f, 2.0, 0.20f, 0.23f)]
    public void Bars_glide_to_their_value_at_one_bar_per_second(float fill, float value, double seconds, float low, float high)
    {
        var rig = Build();
        foreach (var bar in rig.Bars) bar.FillAmount = fill;
        SetNeeds(value, value, value, value);
        rig.Host.StepSeconds(seconds);
        foreach (var bar in rig.Bars) Assert.InRange(bar.FillAmount, low, high);
    }

    /// <summary>
    /// Raises the kitchen once, from inside its own Update, to show in which part of the frame the
    /// bars are moved.
    /// </summary>
    private sealed class Feeder : Component
    {
        public bool Fed;
        protected override void Update()
        {
            if (Fed) return;
            Fed = true;
            ValueManager.ValueK = 90f;
        }
    }

    [Fact]
    public void Bars_move_after_the_other_updates_of_the_same_frame()
    {
        var rig = Build();
        SetNeeds(50f, 50f, 50f, 50f);
        foreach (var bar in rig.Bars) bar.FillAmount = 0.5f;
        // Added after the needs model, so its Update runs after the model's place in the frame.
        new GameObject("Feeder").AddComponent<Feeder>();
        rig.Host.Step();
        // The kitchen's target jumps from 0.5 to 0.9 during this frame, and the bar has already
        // moved by one frame's share. Had the bars moved in the model's own Update, before the
        // Feeder's, this one would still be at 0.5.
        Assert.Equal(0.5f + (float)rig.Host.FrameStep, rig.Bars[1].FillAmount, 5);
        Assert.Equal(0.5f, rig.Bars[0].FillAmount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_room_light_goes_on_alone_with_its_label(int room)
    {
        var rig = Build();
        rig.Needs.EDLight(room);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == room, rig.Lights[i].ActiveSelf);
            Assert.Equal(i == room, rig.Labels[i].GameObject.ActiveSelf);
        }
        // Other indices leave the lights and labels as they are.
        rig.Needs.EDLight(4);
        rig.Needs.EDtext(-1);
        for (int i = 0; i < 4; i++) Assert.Equal(i == room, rig.Lights[i].ActiveSelf);
        // EDtext moves the label alone and leaves the light where EDLight put it. The modulo wraps
        // room 3 round to 0.
        rig.Needs.EDtext((room + 1) % 4);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == room, rig.Lights[i].ActiveSelf);
            Assert.Equal(i == (room + 1) % 4, rig.Labels[i].GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Night_mode_shows_while_asleep_is_stored_at_once_and_comes_back_after_a_restart()
    {
        var store = new RecordingStore();
        var rig = Build(store: store);
        Assert.False(rig.Night.ActiveSelf);
        rig.Needs.Toggle();
        Assert.True(ValueManager.IsSleeping);
        Assert.True(rig.Night.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("IsSleeping"));
        // Nothing may be left waiting for a later save, so the state survives even if the game
        // stops right after the toggle.
        Assert.Empty(store.Unsaved);

        // A second host over the same store plays the part of a restart. Its night object is new
        // and starts hidden, so the model must have applied the stored state to it.
        var again = Build(store: store);
        Assert.True(ValueManager.IsSleeping);
        Assert.True(again.Night.ActiveSelf);
        again.Needs.Toggle();
        Assert.False(again.Night.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt("IsSleeping"));
    }

    [Fact]
    public void Dirt_is_stored_at_once()
    {
        var store = new RecordingStore();
        var rig = Build(store: store);
        rig.Needs.SetDirty(true);
        Assert.True(ValueManager.IsDirty);
        Assert.Equal(1, Prefs.GetInt("IsDirty"));
        Assert.Empty(store.Unsaved);
    }

    /// <summary>
    /// The factor is 1 + |percent| / 100, so the sign is ignored: 20 and -20 both give 1.2, and 0
    /// leaves the rates as they were.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(50f, 1.5f)]
    [InlineData(-50f, 1.5f)]
    [InlineData(20f, 1.2f)]
    [InlineData(-20f, 1.2f)]
    public void The_remote_decay_percentage_speeds_up_every_loss_rate(float percent, float factor)
    {
        var rig = Build(() => Prefs.SetFloat("NewValueFromAsHud", percent));
        Assert.Equal(HouseTuning.RemovePerL * factor, rig.Needs.RemovePerL, 6);
        Assert.Equal(HouseTuning.RemovePerK * factor, rig.Needs.RemovePerK, 6);
        Assert.Equal(HouseTuning.RemovePerW * factor, rig.Needs.RemovePerW, 6);
        Assert.Equal(HouseTuning.RemovePerB * factor, rig.Needs.RemovePerB, 6);
    }

    [Fact]
    public void The_tutorial_template_is_copied_on_request()
    {
        var rig = Build();
        var template = GameObject.CreateTemplate("TutorialHand");
        rig.Needs.Tutorial = template;
        rig.Needs.CreateTutorial();
        // The copy is recognised by the "(Clone)" suffix that is added to the template's name.
        Assert.NotNull(GameObject.Find("TutorialHand(Clone)"));
    }

    [Fact]
    public void The_needs_are_saved_when_the_house_unloads_and_when_the_window_loses_focus()
    {
        var store = new RecordingStore();
        var host = new GameHost(store);
        GameHost.PastTutorial();
        GameHost.RegisterEmptyScene("OtherGame");
        host.OpenHouse();

        ValueManager.instance!.AddToRoomx(20f, 1);
        float kitchen = ValueManager.ValueK;
        Runtime.SetFocus(false);
        Assert.Equal(kitchen, Prefs.GetFloat("ValueKitchen"));
        Assert.Empty(store.Unsaved);
        // Focus is given back so that the WC value below is saved by the unloading of the house
        // and not by a loss of focus.
        Runtime.SetFocus(true);

        ValueManager.instance.AddToRoomx(15f, 2);
        float wc = ValueManager.ValueW;
        SceneManager.LoadScene("OtherGame");
        Assert.Null(ValueManager.instance);
        Assert.Equal(wc, Prefs.GetFloat("ValueWc"));
        Assert.Empty(store.Unsaved);

        // With no house, losing the focus writes nothing of it.
        int saves = store.Saves;
        Runtime.SetFocus(false);
        Assert.Equal(saves, store.Saves);
    }

    /// <summary>
    /// PastTutorial is not called, so quitting here leaves the store empty. Losing focus and
    /// destroying the model are both moments when the needs are normally saved, and neither may
    /// write them back afterwards.
    /// </summary>
    [Fact]
    public void A_quit_before_the_tutorial_ends_is_not_undone_by_a_later_save_of_the_needs()
    {
        var store = new RecordingStore();
        var host = new GameHost(store);
        host.OpenHouse();
        ValueManager.instance!.AddToRoomx(20f, 1);
        host.Quit();
        Assert.Equal(0, store.Count);
        Runtime.SetFocus(false);
        GameObject.Destroy(ValueManager.instance!.GameObject);
        host.Step();
        Assert.Equal(0, store.Count);
    }
}
