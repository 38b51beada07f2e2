/*
 * Checks the animation states as data, without playing them through a character. A state's clip is
 * sampled into a ChannelSet at a chosen time; the result is then rendered to pixels, read channel
 * by channel, or fed to a RigPose to find where a part ends up. Tests create a GameHost before
 * they build controllers. Index 0 in both controller arrays is the house controller, which most
 * tests read, and index 7 of the main character's is the stage.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using SkiaSharp;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Every state of the house controllers, drawn headless at a few moments: no two states may look
/// the same, and no state may stand still.
/// </summary>
[Collection("Engine")]
public class CharacterStateArtTests
{
    /// <summary>
    /// The picture has 20,400 pixels. The limits of 40 and 120 differing pixels further down are
    /// counts at this size, so a change here means choosing them again.
    /// </summary>
    private const int W = 120, H = 170;
    /// <summary>
    /// Fractions of a state's length. No two lie half a loop apart, so a motion that repeats twice
    /// per clip is not caught at the same phase and taken for standing still.
    /// </summary>
    private static readonly float[] Moments = { 0.17f, 0.46f, 0.79f };

    /// <summary>Pixels whose colour differs by more than a little.</summary>
    private static int Differing(byte[] a, byte[] b)
    {
        // Walks the buffers four bytes, one pixel, at a time and adds up the four channel
        // differences. Differences of 10, 10, 4 and 0 make 24 and are ignored; 25 counts. Both
        // buffers must have the same size.
        int n = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]) > 24) n++;
        return n;
    }

    private static byte[] Snapshot(RigDefinition rig, AnimatorState state, float moment)
    {
        var ch = new ChannelSet();
        state.Clip!.Sample(ch, moment * state.Length);
        // The effects' own drift is held still, so only the state's channels can tell two pictures apart.
        using var bmp = RigSnapshot.Render(rig, RigLook.Default, ch, W, H, time: 1f, background: SKColors.White);
        // The pixels are copied out because the bitmap is disposed when the method returns.
        return bmp.GetPixelSpan().ToArray();
    }

    /// <summary>
    /// Rows carry only an index, so the controllers themselves are built inside the test, after its
    /// host exists.
    /// </summary>
    public static TheoryData<bool, int> Controllers()
    {
        var d = new TheoryData<bool, int>();
        for (int i = 0; i < CharacterControllers.MainOrder.Length; i++) d.Add(false, i);
        for (int i = 0; i < CharacterControllers.DogOrder.Length; i++) d.Add(true, i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Every_state_has_its_own_moving_picture(bool pet, int index)
    {
        _ = new GameHost();
        var rig = pet ? DogArt.Definition : MainCharacterArt.Definition;
        var controller = pet ? CharacterControllers.DogControllers()[index] : CharacterControllers.MainControllers()[index];
        var states = controller.Layers[0].States;
        // The house controller must hold more than 20 states; without this, an empty one would
        // pass the loops below.
        Assert.True(index > 0 || states.Count > 20);
        var shots = new byte[states.Count][][];
        var still = new List<string>();
        for (int s = 0; s < states.Count; s++)
        {
            Assert.NotNull(states[s].Clip);
            shots[s] = new byte[Moments.Length][];
            for (int m = 0; m < Moments.Length; m++) shots[s][m] = Snapshot(rig, states[s], Moments[m]);
            // Compares the first moment with the second and the second with the third, and keeps
            // the larger change, so a state that moves in only one part of its clip still passes.
            int moved = Math.Max(Differing(shots[s][0], shots[s][1]), Differing(shots[s][1], shots[s][2]));
            // Failures are collected, so that one run names every still state with its pixel
            // count.
            if (moved < 40) still.Add($"{states[s].Name} ({moved} px)");
        }
        Assert.True(still.Count == 0, "states that do not move: " + string.Join(", ", still));

        var alike = new List<string>();
        for (int a = 0; a < states.Count; a++)
            for (int b = a + 1; b < states.Count; b++)
            {
                int most = 0;
                // Two states are alike only if they stay under the limit at all three moments. One
                // moment with 120 or more differing pixels is enough to tell them apart, even when
                // they share a starting pose.
                for (int m = 0; m < Moments.Length; m++) most = Math.Max(most, Differing(shots[a][m], shots[b][m]));
                if (most < 120) alike.Add($"{states[a].Name} ~ {states[b].Name} ({most} px)");
            }
        Assert.True(alike.Count == 0, "states that look the same: " + string.Join(", ", alike));
    }

    /// <summary>
    /// The sign turns one check into both directions: a lowered head with HeadY at -5 gives -5 * -1
    /// = 5, which is above 0.1, while a raised head would fail.
    /// </summary>
    [Theory]
    [InlineData(CharacterStates.SadIddle, RigChannels.HeadY, -1f)]
    [InlineData(CharacterStates.SadIddle, RigChannels.BrowsRot, 1f)]
    [InlineData(CharacterStates.SadIddle, RigChannels.EarLRot, 1f)]
    [InlineData(CharacterStates.DirtyIddle, RigChannels.FxFlies, 1f)]
    [InlineData(CharacterStates.DirtyIddle, RigChannels.FxStink, 1f)]
    [InlineData(CharacterStates.BedroomIddle, RigChannels.FxZzz, 1f)]
    [InlineData(CharacterStates.SleepIddle, RigChannels.FxZzz, 1f)]
    [InlineData(CharacterStates.WcIddle, RigChannels.FxSweat, 1f)]
    public void Moods_show_in_the_channels_that_say_them(string state, string channel, float sign)
    {
        _ = new GameHost();
        var s = CharacterControllers.MainControllers()[0].Layers[0].State(state)!;
        var ch = new ChannelSet();
        // Halfway through the clip the mood's pose should be fully formed, away from the loop's
        // ends.
        s.Clip!.Sample(ch, s.Length * 0.5f);
        Assert.True(ch.Get(channel) * sign > 0.1f, $"{state} {channel} = {ch.Get(channel)}");
    }

    [Theory]
    [InlineData(CharacterStates.SadIddle, 3.5f)]
    [InlineData(CharacterStates.BedroomIddle, 3.5f)]
    public void Sad_and_sleepy_idles_are_slow(string state, float atLeast)
    {
        _ = new GameHost();
        var s = CharacterControllers.MainControllers()[0].Layers[0].State(state)!;
        Assert.True(s.Length >= atLeast);
        // The normal idle is the yardstick, so making that one longer can break this test without
        // any change to the sad or sleepy one.
        Assert.True(s.Length > CharacterControllers.MainControllers()[0].Layers[0].State(CharacterStates.NormalIddle)!.Length);
    }

    [Fact]
    public void The_sleepy_idle_yawns_and_nods_and_the_kitchen_idle_rubs_the_belly()
    {
        _ = new GameHost();
        var layer = CharacterControllers.MainControllers()[0].Layers[0];
        var bed = Samples(layer.State(CharacterStates.BedroomIddle)!, 24);
        // The mouth shape is an enum kept in a float channel, so it is rounded before it is
        // compared. One open mouth among the 24 samples counts as the yawn.
        Assert.Contains(bed, c => Math.Round(c.Get(RigChannels.MouthShape)) == (int)MouthShape.O);
        Assert.True(Range(bed, RigChannels.HeadY) > 10f);
        var kitchen = Samples(layer.State(CharacterStates.KitchenIddle)!, 24);
        // Both paws cross over the belly (inward is negative) and move there.
        Assert.All(kitchen, c => Assert.True(c.Get(RigChannels.ArmLRot) < -15f && c.Get(RigChannels.ArmRRot) < -15f));
        Assert.True(Range(kitchen, RigChannels.ArmLRot) > 15f);
        var dream = Samples(layer.State(CharacterStates.Nightmare)!, 24);
        // The spread of BodyY measures the jump: more than 50 for the main character's nightmare,
        // more than 40 for the startled dog.
        Assert.True(Range(dream, RigChannels.BodyY) > 50f);
        var startled = Samples(CharacterControllers.DogControllers()[0].Layers[0].State(CharacterStates.NightmareReactionRumo)!, 24);
        Assert.True(Range(startled, RigChannels.BodyY) > 40f);
    }

    /// <summary>
    /// Takes n evenly spaced samples from the start of the state. The last lies one step before the
    /// end, at 23/24 of the length for 24 samples, so a loop's first pose is not taken twice. Each
    /// sample gets its own ChannelSet.
    /// </summary>
    private static List<ChannelSet> Samples(AnimatorState s, int n)
    {
        var list = new List<ChannelSet>();
        for (int i = 0; i < n; i++)
        {
            var ch = new ChannelSet();
            s.Clip!.Sample(ch, s.Length * i / n);
            list.Add(ch);
        }
        return list;
    }

    private static float Range(List<ChannelSet> samples, string channel)
    {
        // Starting from the opposite extremes lets the first sample set both bounds. An empty list
        // gives minus infinity, which fails the "greater than" checks.
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var c in samples) { float v = c.Get(channel); lo = Math.Min(lo, v); hi = Math.Max(hi, v); }
        return hi - lo;
    }

    [Fact]
    public void Every_controller_of_both_characters_builds_and_names_the_states_the_house_plays()
    {
        _ = new GameHost();
        var main = CharacterControllers.MainControllers();
        var dog = CharacterControllers.DogControllers();
        string[] both =
        {
            CharacterStates.NormalIddle, CharacterStates.SadIddle, CharacterStates.KitchenIddle, CharacterStates.SleepyKitchenIdle,
            CharacterStates.WcIddle, CharacterStates.DirtyIddle, CharacterStates.BedroomIddle, CharacterStates.SleepIddle,
            CharacterStates.SleepStart, CharacterStates.WakeUp, "Head1", "Head5", CharacterStates.Fall, CharacterStates.Fall2,
            CharacterStates.PattingStart, CharacterStates.PattingIddle, CharacterStates.PattingEnd, CharacterStates.SleepHeadPunch,
        };
        foreach (var s in both)
        {
            Assert.True(main[0].HasState(0, s), "main " + s);
            Assert.True(dog[0].HasState(0, s), "dog " + s);
        }
        foreach (var s in new[] { CharacterStates.ClothIddle, CharacterStates.LightOn, CharacterStates.Potion, CharacterStates.NightmareReactionDog,
                     "LegL1", "LegR2", CharacterStates.Stomach, CharacterStates.Stomach2, CharacterStates.ListenStart, CharacterStates.TalkStart,
                     CharacterStates.TalkIddle, CharacterStates.TalkEnd, "Kitchen_Reaction3", "Wc_Reaction4", "Wc_Iddle1_2", "Sad_Reaction3",
                     "BedRoom_Reaction2", "Normal_Reaction2", "SleepyKitchen_Reaction2" })
            Assert.True(main[0].HasState(0, s), "main " + s);
        foreach (var s in new[] { CharacterStates.SleepNIddleDog, CharacterStates.SleepEnterDog, CharacterStates.BedroomInsideDogHit, CharacterStates.NightmareReactionRumo })
            Assert.True(dog[0].HasState(0, s), "dog " + s);
        // The stage controller sits at index 7, the same number the character passes to
        // SetAnimator for the stage.
        var stage = main[7];
        foreach (var s in new[] { CharacterStates.StandUpEnter, CharacterStates.StandUpEnter1, CharacterStates.StandUpEnter2, CharacterStates.StandUpListenStart,
                     CharacterStates.StandupStartReaction10, CharacterStates.StandUpReaction })
            Assert.True(stage.HasState(0, s), s);
        // Numbers 0 to 14 must exist except 10, which must be absent; the stage sequence skips
        // that number too.
        for (int n = 0; n < 15; n++) Assert.Equal(n != 10, stage.HasState(0, "StandUp_Reaction" + n));
        Assert.Equal(4, main[0].Layers.Count);
        Assert.Equal(3, dog[0].Layers.Count);
    }

    // ---- touch reactions ----

    public static TheoryData<bool, string> TouchStates()
    {
        // Gives 29 rows: eleven states for both characters, six leg and stomach states for the
        // main one and one for the dog in bed.
        var d = new TheoryData<bool, string>();
        string[] both = { "Head1", "Head2", "Head3", "Head4", "Head5", "Fall", "Fall2", "Patting_Start", "Patting_Iddle", "Patting_End", "Sleep_HeadPunch" };
        foreach (var s in both) { d.Add(false, s); d.Add(true, s); }
        foreach (var s in new[] { "LegL1", "LegL2", "LegR1", "LegR2", "Stomach", "Stomach2" }) d.Add(false, s);
        d.Add(true, "BedroomInside_Dog_Hit");
        return d;
    }

    /// <summary>Each touch reaction is a state of the house controller, so the test above keeps it moving and unlike every other.</summary>
    [Theory]
    [MemberData(nameof(TouchStates))]
    public void Every_touch_reaction_is_a_house_state_of_its_character(bool pet, string state)
    {
        _ = new GameHost();
        var house = (pet ? CharacterControllers.DogControllers() : CharacterControllers.MainControllers())[0];
        Assert.True(house.HasState(0, state), state);
    }

    /// <summary>
    /// Builds the controllers anew on each call. A wrong name gives null here and shows up as a
    /// null reference in the test that uses the state.
    /// </summary>
    private static AnimatorState HouseState(bool pet, string name)
        => (pet ? CharacterControllers.DogControllers() : CharacterControllers.MainControllers())[0].Layers[0].State(name)!;

    /// <summary>Where a part's pivot is (rig pixels) at a moment of a state.</summary>
    private static System.Numerics.Vector2 PartAt(RigDefinition rig, AnimatorState s, float moment, string part, float up = 0f)
    {
        // Samples the clip, poses the rig from the channels and sends the point (0, up) through
        // the part's matrix. With up at 0 that is the pivot; a positive value is a point above it
        // which follows the part's rotation, so it drops when the part tips over.
        var ch = new ChannelSet();
        s.Clip!.Sample(ch, moment * s.Length);
        var pose = new RigPose(rig);
        pose.Update(ch, 0f);
        return System.Numerics.Vector2.Transform(new System.Numerics.Vector2(0f, up), pose.PartMatrix(rig.PartIndex(part)));
    }

    [Theory]
    [InlineData(false, "Fall")]
    [InlineData(false, "Fall2")]
    [InlineData(true, "Fall")]
    [InlineData(true, "Fall2")]
    public void A_fall_lies_down_with_its_head_on_the_floor_and_gets_up_before_it_ends(bool pet, string fall)
    {
        _ = new GameHost();
        var rig = pet ? DogArt.Definition : MainCharacterArt.Definition;
        var s = HouseState(pet, fall);
        // The middle of the head, above its pivot at the neck.
        float centre = pet ? 75f : 95f;
        // The clip's first frame is the reference for standing, so a fall has to begin upright.
        // For a head at height 200, lying means below 100 and more than 80 to either side.
        var standing = PartAt(rig, s, 0f, "head", centre);
        foreach (float lying in new[] { 0.4f, 0.55f, 0.7f })
        {
            var head = PartAt(rig, s, lying, "head", centre);
            // Lying on its side: the head is down by the floor and well to the side of where it stood.
            Assert.True(head.Y < standing.Y * 0.5f, $"{fall} at {lying}: head at {head} (standing {standing})");
            Assert.True(MathF.Abs(head.X - standing.X) > standing.Y * 0.4f, $"{fall} at {lying}: head at {head}");
        }
        // Near the end the head has to be back within 12 pixels of its start, or the change to the
        // idle would show as a jump.
        var up = PartAt(rig, s, 0.95f, "head", centre);
        Assert.True(System.Numerics.Vector2.Distance(up, standing) < 12f, $"{fall}: still down at the end ({up})");
        // The getting-up event frees the touch zones before the clip hands back to the idle.
        var clip = s.Clip!;
        Assert.Contains(clip.Events, e => e.Method == nameof(CharacterControll.IsUp) && e.NormalizedTime is > 0.75f and < 0.98f);
    }

    [Theory]
    [InlineData("LegL", RigChannels.LegLRot, RigChannels.LegRRot)]
    [InlineData("LegR", RigChannels.LegRRot, RigChannels.LegLRot)]
    public void A_kick_swings_the_touched_leg_out_and_the_second_kick_is_a_high_one_with_a_hop(string leg, string kicking, string standing)
    {
        _ = new GameHost();
        var low = Samples(HouseState(false, leg + "1"), 30);
        var high = Samples(HouseState(false, leg + "2"), 30);
        float Max(List<ChannelSet> l, string ch) => l.Max(c => c.Get(ch));
        // The low kick must pass 45 while the other leg stays under 5. The high kick has to beat
        // the low one's own peak by 25, so a low peak of 50 asks for more than 75.
        Assert.True(Max(low, kicking) > 45f);
        Assert.True(Max(low, standing) < 5f);
        Assert.True(Max(high, kicking) > Max(low, kicking) + 25f);
        Assert.True(Max(high, RigChannels.BodyY) > 20f);
        Assert.True(Max(low, RigChannels.BodyY) < 5f);
    }

    [Fact]
    public void Only_the_petting_shows_the_hand_and_it_leaves_when_the_petting_ends()
    {
        _ = new GameHost();
        foreach (bool pet in new[] { false, true })
        {
            var layer = (pet ? CharacterControllers.DogControllers() : CharacterControllers.MainControllers())[0].Layers[0];
            foreach (var state in layer.States)
            {
                var samples = Samples(state, 20);
                float most = samples.Max(c => c.Get(RigChannels.FxHand));
                bool petting = state.Name is "Patting_Start" or "Patting_Iddle" or "Patting_End";
                // The comparison binds tighter than the equality, so this reads petting == (most >
                // 0.5): the hand must show in the petting states and stay away in the others.
                Assert.True(petting == most > 0.5f, $"{state.Name}: hand {most}");
            }
            var idle = Samples(layer.State("Patting_Iddle")!, 20);
            Assert.All(idle, c => Assert.True(c.Get(RigChannels.FxHand) >= 1f));
            var end = layer.State("Patting_End")!;
            var last = new ChannelSet();
            // The hand has to be gone exactly, not just faint, with a tenth of the clip still to
            // run.
            end.Clip!.Sample(last, end.Length * 0.9f);
            Assert.Equal(0f, last.Get(RigChannels.FxHand));
        }
    }
}
