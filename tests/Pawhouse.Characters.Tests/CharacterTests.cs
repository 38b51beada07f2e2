/*
 * Runs both characters through CharacterBuilder on a headless GameHost and checks what they do on
 * their animators, figures and stored settings. Build sets the needs, the last room and any
 * override a test asks for, then creates the pair; a test next calls a character method and steps
 * the host until the effect is due. Needs, sleep and dirt are static values shared by both
 * characters. Where an assertion follows a call without a step, the effect must be immediate.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Tests;

/// <summary>The character controller: placements, the idle moods and their reactions, overlays, the pet's wardrobe, the stage sequence.</summary>
[Collection("Engine")]
public class CharacterTests
{
    /// <summary>
    /// Keeps the host and both characters together; Of lets a theory choose the character with its
    /// bool.
    /// </summary>
    private sealed class House
    {
        public GameHost Host = null!;
        public CharacterControll Main = null!, Dog = null!;
        public CharacterControll Of(bool dog) => dog ? Dog : Main;
    }

    /// <summary>Both characters in the house with every need comfortable unless the test says otherwise.</summary>
    private static House Build(int room = 0, Action? needs = null)
    {
        // The order matters: the comfortable value of 60 comes first, the test's override after
        // it, and the characters are built only when needs and room are in place. Overrides use 10
        // for a low need and 30 for a tired sleeper.
        var h = new House { Host = new GameHost() };
        GameHost.PastTutorial();
        ValueManager.ValueL = ValueManager.ValueK = ValueManager.ValueW = ValueManager.ValueB = 60f;
        needs?.Invoke();
        PrefsSave.LastRoom = room;
        h.Main = CharacterBuilder.Build(false);
        h.Dog = CharacterBuilder.Build(true);
        h.Host.Step();
        return h;
    }

    /// <summary>
    /// Name of the current state on layer 0, the layer that holds the full-body states.
    /// </summary>
    private static string State(CharacterControll c) => c.Anim!.GetCurrentStateName(0);

    // ---- the idle moods ----

    public static TheoryData<string, bool, int, string, Enums> Moods() => new()
    {
        // needs, pet, room, idle, mood
        { "", false, 0, CharacterStates.NormalIddle, Enums.Normal },
        { "", true, 0, CharacterStates.NormalIddle, Enums.Normal },
        { "", false, 1, CharacterStates.ClothIddle, Enums.Normal },
        { "", true, 1, CharacterStates.KitchenIddle, Enums.Normal },
        { "W", false, 0, CharacterStates.WcIddle, Enums.Wc },
        { "W", false, 1, CharacterStates.WcIddle, Enums.Wc },
        { "W", true, 2, CharacterStates.WcIddle, Enums.Wc },
        { "W", true, 1, CharacterStates.KitchenIddle, Enums.Wc },
        { "W sleep tired", false, 3, CharacterStates.WcIddle, Enums.Wc },
        { "sleep tired", false, 3, CharacterStates.SleepIddle, Enums.none },
        { "sleep tired", true, 1, CharacterStates.SleepIddle, Enums.none },
        { "dirty", false, 1, CharacterStates.DirtyIddle, Enums.Dirty },
        { "dirty", true, 0, CharacterStates.DirtyIddle, Enums.Dirty },
        { "dirty", true, 1, CharacterStates.KitchenIddle, Enums.Dirty },
        { "dirty K", false, 0, CharacterStates.DirtyIddle, Enums.Dirty },
        { "K", false, 0, CharacterStates.KitchenIddle, Enums.Kitchen },
        { "K", true, 2, CharacterStates.KitchenIddle, Enums.Kitchen },
        { "K B", false, 0, CharacterStates.SleepyKitchenIdle, Enums.Kitchen },
        { "K B", true, 3, CharacterStates.SleepyKitchenIdle, Enums.Kitchen },
        { "K B", true, 1, CharacterStates.SleepyKitchenIdle, Enums.Kitchen },
        { "K B", false, 1, CharacterStates.SleepyKitchenIdle, Enums.Kitchen },
        { "K L", true, 0, CharacterStates.KitchenIddle, Enums.Kitchen },
        { "B", false, 1, CharacterStates.BedroomIddle, Enums.Bedroom },
        { "B", true, 3, CharacterStates.BedroomIddle, Enums.Bedroom },
        { "B", true, 1, CharacterStates.KitchenIddle, Enums.Bedroom },
        { "B L", false, 0, CharacterStates.BedroomIddle, Enums.Bedroom },
        { "L", false, 0, CharacterStates.SadIddle, Enums.Sad },
        { "L", false, 1, CharacterStates.SadIddle, Enums.Sad },
        { "L", true, 2, CharacterStates.SadIddle, Enums.Sad },
        { "L", true, 1, CharacterStates.KitchenIddle, Enums.Sad },
        // In bed, awake, with the bedroom's inside view open: the pet lies awake whatever the needs say.
        { "inside W", true, 3, CharacterStates.SleepNIddleDog, Enums.none },
        { "inside", false, 3, CharacterStates.NormalIddle, Enums.Normal },
    };

    /// <summary>
    /// The rows with two needs show which one wins: W beats sleep, dirt beats K, K beats B and L,
    /// and B beats L. K with B keeps the kitchen mood but has an idle of its own. In room 1 the pet
    /// shows the kitchen idle for W, dirt, B and L, while its mood still names the need.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moods))]
    public void Needs_select_the_idle_in_their_priority(string low, bool pet, int room, string idle, Enums mood)
    {
        var h = Build(room, () =>
        {
            // Each word changes one value, so "K B" lowers two needs and an empty text leaves them
            // all at 60.
            foreach (var w in low.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                switch (w)
                {
                    case "L": ValueManager.ValueL = 10f; break;
                    case "K": ValueManager.ValueK = 10f; break;
                    case "W": ValueManager.ValueW = 10f; break;
                    case "B": ValueManager.ValueB = 10f; break;
                    case "tired": ValueManager.ValueB = 30f; break;
                    case "sleep": ValueManager.IsSleeping = true; break;
                    case "dirty": ValueManager.IsDirty = true; break;
                    case "inside": CharacterControll.IsInsideBedroom = true; break;
                }
        });
        var c = h.Of(pet);
        // Start from a state no mood uses, so the idle has to be chosen and played.
        c.Anim!.Play(CharacterStates.TalkIddle);
        c.GoToRoom(room);
        // The chosen idle is current at once (its reaction, if any, follows on the next frames).
        Assert.Equal(idle, State(c));
        Assert.Equal(mood, c.CurrectEnum);
    }

    [Fact]
    public void The_toilet_and_the_bath_keep_their_own_state()
    {
        var h = Build(0, () => ValueManager.ValueL = 10f);
        // With L at 10 the check would otherwise choose the sad idle. The toilet flag has to leave
        // the playing state alone and the mood at none.
        ValueManager.isInToilet = true;
        h.Main.Anim!.Play(CharacterStates.TalkIddle);
        h.Main.CheckIddleState(true);
        h.Host.Step();
        Assert.Equal(CharacterStates.TalkIddle, State(h.Main));
        Assert.Equal(Enums.none, h.Main.CurrectEnum);
    }

    [Fact]
    public void A_new_check_fires_the_reaction_again_and_a_second_choice_does_nothing()
    {
        var h = Build(0, () => ValueManager.ValueK = 10f);
        var a = h.Main.Anim!;
        h.Main.GoToRoom(0);
        Assert.Equal(CharacterStates.KitchenIddle, State(h.Main));
        // The reaction counter shows how often a reaction was asked for: the move raises it to 1
        // and a fresh check to 2. Calling SetIddle with the same mood must leave it at 2, or
        // reactions would restart over and over.
        Assert.Equal(1, a.GetInteger(CharacterStates.KitchenReactionInt));
        h.Main.CheckIddleState(true);
        Assert.Equal(2, a.GetInteger(CharacterStates.KitchenReactionInt));
        h.Main.SetIddle(true);
        Assert.Equal(2, a.GetInteger(CharacterStates.KitchenReactionInt));
        Assert.Equal(Enums.Kitchen, h.Main.CurrectEnum);
    }

    // ---- reactions ----

    [Theory]
    [InlineData(0, CharacterStates.KitchenReactionInt, 1, new[] { 1, 2, 3, 0, 1, 2 })]
    [InlineData(2, CharacterStates.SadReactionInt, 1, new[] { 1, 2, 3, 0, 1 })]
    [InlineData(4, CharacterStates.NormalReactionInt, 1, new[] { 1, 0, 1, 0 })]
    [InlineData(4, CharacterStates.NormalReactionInt, 3, new[] { 1, 2, 0, 1, 2 })]
    public void Reaction_counters_step_through_their_numbers(int k, string param, int level, int[] expected)
    {
        var h = Build();
        // The level is stored before the first reaction because it decides where the normal
        // counter wraps: 1, 0, 1, 0 at level 1, but 1, 2, 0 at level 3. The kitchen and sad
        // counters run to 3 before they return to 0.
        Prefs.SetInt(StoredKeys.Level.Name, level);
        var got = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            h.Main.PlayNewReaction(k);
            got.Add(h.Main.Anim!.GetInteger(param));
        }
        Assert.Equal(expected, got);
    }

    [Fact]
    public void The_bathroom_reaction_takes_turns_between_two_counters()
    {
        var h = Build();
        var a = h.Main.Anim!;
        int wc = 0, wcIdle = 0;
        for (int i = 0; i < 40; i++)
        {
            // Both counters are read before and after the call, because the result does not say
            // which one was chosen.
            int w0 = a.GetInteger(CharacterStates.WcReactionInt), i0 = a.GetInteger(CharacterStates.WcIddle1Int);
            h.Main.PlayNewReaction(1);
            int w1 = a.GetInteger(CharacterStates.WcReactionInt), i1 = a.GetInteger(CharacterStates.WcIddle1Int);
            // Exactly one of the two counters moves on, each to its next number.
            Assert.True((w1 != w0) ^ (i1 != i0), $"call {i}");
            // The first counter wraps after 4 and the second after 2, so from 4 the next value is
            // 0 and from 1 it is 2.
            if (w1 != w0) { Assert.Equal(w0 + 1 > 4 ? 0 : w0 + 1, w1); wc++; }
            else { Assert.Equal(i0 + 1 > 2 ? 0 : i0 + 1, i1); wcIdle++; }
        }
        // No fixed pattern is required; over 40 calls both counters just have to move more than
        // five times.
        Assert.True(wc > 5 && wcIdle > 5, $"{wc} / {wcIdle}");
    }

    [Fact]
    public void Draws_without_immediate_repeat_repeat_about_one_time_in_nine()
    {
        var h = Build();
        // Starting last at -1, a number never drawn, keeps the first draw from counting as a
        // repeat.
        int repeats = 0, n = 3000, last = -1;
        var seen = new int[3];
        for (int i = 0; i < n; i++)
        {
            int r = h.Main.RandomInt(3);
            seen[r]++;
            if (r == last) repeats++;
            last = r;
            Assert.Equal(r, h.Main.LastInt);
        }
        // A plain draw repeats a third of the time; one redraw leaves a ninth.
        double share = repeats / (double)n;
        // A ninth of 3000 is about 333 repeats, and the band accepts roughly 210 to 480. That is
        // wide enough for chance, yet shuts out a plain draw at about 1000 and a strict no-repeat
        // rule at 0.
        Assert.InRange(share, 0.07, 0.16);
        Assert.All(seen, s => Assert.True(s > n / 5));
    }

    [Fact]
    public void Reactions_belong_to_the_main_character_on_the_house_controller()
    {
        var h = Build();
        h.Dog.PlayNewReaction(0);
        Assert.Equal(0, h.Dog.Anim!.GetInteger(CharacterStates.KitchenReactionInt));
        h.Main.SetAnimator(1);
        h.Main.PlayNewReaction(0);
        Assert.Equal(0, h.Main.Anim!.GetInteger(CharacterStates.KitchenReactionInt));
        // The character's own counter has to stay at 0 as well, or the next reaction in the house
        // would start from the wrong number.
        Assert.Equal(0, h.Main.randomkichen);
    }

    [Fact]
    public void A_reaction_plays_and_returns_to_its_idle()
    {
        var h = Build(0, () => ValueManager.ValueL = 10f);
        h.Main.GoToRoom(0);
        Assert.Equal(CharacterStates.SadIddle, State(h.Main));
        // The idle is current right after the move, but its reaction needs frames to start, hence
        // the two steps. RunUntil then gives it five seconds to return, and the state's name is
        // the message if it does not.
        h.Host.StepFrames(2);
        Assert.Equal("Sad_Reaction1", State(h.Main));
        Assert.True(h.Host.RunUntil(() => State(h.Main) == CharacterStates.SadIddle, 5), State(h.Main));
    }

    [Fact]
    public void A_touch_reaction_in_the_house_ends_in_the_mood_idle()
    {
        var h = Build(0, () => ValueManager.ValueB = 10f);
        h.Main.GoToRoom(0);
        // B is low, so the way back from the touch has to lead to the bedroom idle and not to the
        // normal one.
        h.Main.PlayAnim(CharacterStates.HeadN(2), 0.05f);
        h.Host.Step();
        Assert.Equal("Head2", State(h.Main));
        Assert.True(h.Host.RunUntil(() => State(h.Main) == CharacterStates.BedroomIddle, 5), State(h.Main));
    }

    // ---- playing states ----

    [Fact]
    public void PlayAnim_ignores_the_state_playing_and_states_it_lacks()
    {
        var h = Build();
        var a = h.Main.Anim!;
        h.Main.PlayAnim(CharacterStates.SadIddle, 0.5f);
        Assert.True(a.IsInTransition(0));
        // Two seconds outlast the fade, so the second request meets a character that is fully in
        // the sad state.
        h.Host.StepSeconds(2);
        var before = a.GetCurrentStateInfo(0).NormalizedTime;
        // Asking for the playing state must neither start a transition nor rewind it; the
        // unchanged normalized time proves the second part.
        h.Main.PlayAnim(CharacterStates.SadIddle, 0.5f);
        Assert.False(a.IsInTransition(0));
        Assert.Equal(before, a.GetCurrentStateInfo(0).NormalizedTime);
        h.Main.PlayAnim("NoSuchState", 0.1f);
        Assert.Equal(CharacterStates.SadIddle, State(h.Main));
        // The pet's house set has no talking states.
        h.Dog.PlayAnim(CharacterStates.TalkIddle, 0.1f);
        Assert.NotEqual(CharacterStates.TalkIddle, State(h.Dog));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Faster_fades_in_a_tenth_of_the_time(int faster, bool stillFading)
    {
        var h = Build();
        // Normal_Iddle lasts 3.2 s: half of it is a 1.6 s fade, a tenth of that 0.16 s.
        h.Main.PlayAnim(CharacterStates.SadIddle, 0.5f, 0, faster);
        // At 0.3 s the normal fade of 1.6 s is still running and the fast one of 0.16 s is over,
        // so one moment tells the two apart.
        h.Host.StepSeconds(0.3);
        Assert.Equal(stillFading, h.Main.Anim!.IsInTransition(0));
    }

    [Theory]
    [InlineData(1, CharacterStates.WcSit)]
    [InlineData(2, CharacterStates.BathIddle)]
    [InlineData(5, CharacterStates.LabIddle)]
    public void In_a_place_a_touch_reaction_returns_to_the_place_idle(int controller, string idle)
    {
        var h = Build();
        h.Main.SetAnimator(controller);
        // Installing a controller shows its place idle at once, before any step. The touch
        // reaction then has to return there, not to a mood idle of the house.
        Assert.Equal(idle, State(h.Main));
        h.Main.PlayAnim(CharacterStates.HeadN(3), 0.05f);
        h.Host.Step();
        Assert.Equal("Head3", State(h.Main));
        Assert.True(h.Host.RunUntil(() => State(h.Main) == idle, 3), State(h.Main));
    }

    [Fact]
    public void The_figure_draws_the_animator_channels()
    {
        var h = Build(0, () => ValueManager.ValueL = 10f);
        h.Main.GoToRoom(0);
        h.Host.StepSeconds(1);
        var fig = h.Main.GetComponent<RigRenderer>()!;
        // The figure must share the animator's ChannelSet object itself. With a copy, it would
        // need updating every frame to follow the animation.
        Assert.Same(h.Main.Anim!.Channels, fig.Channels);
        Assert.True(fig.Channels!.Get(RigChannels.BrowsRot) > 10f);
    }

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 5)]
    public void SetAnimator_installs_the_controller_by_index(bool pet, int count)
    {
        var h = Build();
        var c = h.Of(pet);
        Assert.Equal(count, c.AnimControllers.Length);
        for (int i = 0; i < count; i++)
        {
            c.SetAnimator(i);
            Assert.Same(c.AnimControllers[i], c.Anim!.Controller);
            Assert.Equal(i, c.InstalledAnimator);
        }
        // The count is one past the last valid index. The call must change nothing, so the
        // controller from the loop's last turn stays installed.
        c.SetAnimator(count);
        Assert.Equal(count - 1, c.InstalledAnimator);
    }

    // ---- placements ----

    public static TheoryData<bool, int> Placements()
    {
        // Pairs every placement with both characters, so each of them needs a complete list of
        // rooms.
        var d = new TheoryData<bool, int>();
        for (int i = 0; i < CharacterPlacements.Count; i++) { d.Add(false, i); d.Add(true, i); }
        return d;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void GoToRoom_puts_the_character_at_its_placement(bool pet, int i)
    {
        var h = Build();
        var c = h.Of(pet);
        // The next lines set up what a move has to undo: an extra layer at full weight and a
        // hidden shadow. The added source stands in Audio so that muting can be seen.
        var source = c.GameObject.AddComponent<AudioSource>();
        c.Audio = new[] { source };
        c.Anim!.SetLayerWeight(1, 1f);
        c.ShadowCharacter!.SetActive(false);
        c.GoToRoom(i);
        var p = c.CharCollection!.Rooms[i];
        Assert.Equal(CharacterPlacements.Names[i], p.name);
        Assert.Equal(p.Position, c.Transform.LocalPosition);
        Assert.Equal(p.Scale, c.Transform.LocalScale);
        // A turn of 180 degrees about Y is carried over as mirroring, which is how a flat figure
        // faces the other way.
        Assert.Equal(p.Rotation.Y == 180f, c.Transform.LocalMirrored);
        // Only the off-stage placement mutes the character; a move to any other has to leave the
        // sound on.
        Assert.Equal(i == CharacterPlacements.OffStage, source.Mute);
        Assert.True(c.ShadowCharacter.ActiveSelf);
        Assert.Equal(0f, c.Anim.GetLayerWeight(1));
        if (i != CharacterPlacements.OffStage)
        {
            // On screen, standing above the bottom HUD.
            Assert.InRange(p.Position.X, -2.6f, 2.6f);
            Assert.InRange(p.Position.Y, -2.5f, 1f);
        }
        else Assert.True(MathF.Abs(p.Position.X) > 5f);
    }

    [Fact]
    public void While_the_pet_sleeps_every_placement_is_the_bed()
    {
        var h = Build(3, () => { ValueManager.IsSleeping = true; ValueManager.ValueB = 30f; });
        foreach (var c in new[] { h.Main, h.Dog })
        {
            // Room 3 is asked for, yet the position has to be the one of the InBed placement. Both
            // characters are checked because they share the one sleeping flag.
            c.GoToRoom(3);
            Assert.Equal(c.CharCollection!.Rooms[CharacterPlacements.InBed].Position, c.Transform.LocalPosition);
            Assert.Equal(CharacterStates.SleepIddle, State(c));
        }
    }

    [Fact]
    public void The_main_character_puts_the_table_down_on_a_move_and_shows_it_by_look()
    {
        var h = Build();
        // The number picks the sprite from Mats and the call shows the table. The move to room 1
        // has to hide it again, or it would travel along.
        h.Main.EDTableHand(2);
        Assert.True(h.Main.Table!.GameObject.ActiveSelf);
        Assert.Same(h.Main.Mats[2], h.Main.Table.Sprite);
        h.Main.GoToRoom(1);
        Assert.False(h.Main.Table.GameObject.ActiveSelf);
        // True hides the shadow and false brings it back.
        h.Main.SetLayerOnChar(true);
        Assert.False(h.Main.ShadowCharacter!.ActiveSelf);
        h.Main.SetLayerOnChar(false);
        Assert.True(h.Main.ShadowCharacter.ActiveSelf);
    }

    // ---- overlays ----

    public static TheoryData<bool, string, OverlayKind> Overlays() => new()
    {
        { false, "dirt", OverlayKind.Dirt },
        { false, "ice", OverlayKind.Ice },
        { false, "bomb", OverlayKind.Bomb },
        { false, "birthday", OverlayKind.Birthday },
        { true, "ice", OverlayKind.Ice },
        { true, "bomb", OverlayKind.Bomb },
        { true, "birthday", OverlayKind.Birthday },
    };

    /// <summary>
    /// The character's overlay methods take true to clear and false to show. This helper turns the
    /// flag round so that the tests can say show.
    /// </summary>
    private static void Overlay(CharacterControll c, string what, bool show)
    {
        switch (what)
        {
            case "dirt": c.DirtyTex(!show); break;
            case "ice": c.IceTex(!show); break;
            case "bomb": c.SetBomb(!show); break;
            default: c.BirthdayTex(!show); break;
        }
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void Overlays_fade_in_and_out_over_three_tenths_of_a_second(bool pet, string what, OverlayKind kind)
    {
        var h = Build();
        var c = h.Of(pet);
        var fig = c.GetComponent<RigRenderer>()!;
        Overlay(c, what, true);
        Assert.Equal(kind, fig.Look.Overlay);
        // Halfway through the 0.3 s fade the alpha should be about half its final value; the wide
        // range allows for whole frames. Another 0.2 s takes the total past the end.
        h.Host.StepSeconds(0.15);
        Assert.InRange(fig.Look.OverlayAlpha, 0.25f, 0.65f);
        h.Host.StepSeconds(0.2);
        Assert.Equal(CharacterControll.OverlayAlpha, fig.Look.OverlayAlpha, 3);
        if (what == "ice") Assert.True(ValueManager.IsFreezed);

        Overlay(c, what, false);
        h.Host.StepSeconds(0.2);
        // The kind has to stay while the overlay fades out and may become None only when the alpha
        // is 0. Dropping it earlier would make the picture vanish at once.
        Assert.Equal(kind, fig.Look.Overlay);
        Assert.InRange(fig.Look.OverlayAlpha, 0.05f, 0.6f);
        h.Host.StepSeconds(0.15);
        Assert.Equal(0f, fig.Look.OverlayAlpha, 3);
        Assert.Equal(OverlayKind.None, fig.Look.Overlay);
        // A finished clear also puts the first texture of TexSet back into the overlay slot.
        Assert.Same(c.TexSet[0], c.Meshes[0]!.GetTexture(RigRenderer.OverlaySlot));
    }

    [Fact]
    public void A_new_overlay_right_after_a_clear_stays()
    {
        var h = Build();
        var fig = h.Main.GetComponent<RigRenderer>()!;
        h.Main.BirthdayTex(false);
        h.Host.StepSeconds(0.5);
        h.Main.BirthdayTex(true);
        // The dirt arrives 0.1 s into the birthday overlay's fade-out. The 0.6 s wait below goes
        // well past the moment when that old fade would end, so a clear that was not cancelled
        // would have wiped the dirt by then.
        h.Host.StepSeconds(0.1);
        h.Main.DirtyTex(false);
        h.Host.StepSeconds(0.6);
        Assert.Equal(OverlayKind.Dirt, fig.Look.Overlay);
        Assert.Equal(CharacterControll.OverlayAlpha, fig.Look.OverlayAlpha, 3);
        // Unlike a normal clear, this one takes effect at once, with no step needed.
        h.Main.ResetDirtyMat();
        Assert.Equal(OverlayKind.None, fig.Look.Overlay);
    }

    [Fact]
    public void Cleaning_the_dirt_tells_the_needs()
    {
        var h = Build();
        var needs = new GameObject("Needs").AddComponent<ValueManager>();
        needs.SetDirty(true);
        h.Main.DirtyTex(true);
        Assert.False(ValueManager.IsDirty);
        // The default of 1 tells a stored 0 from a missing key, so the clean state must really
        // have been written.
        Assert.Equal(0, Prefs.GetInt(StoredKeys.IsDirty.Name, 1));
    }

    [Theory]
    [InlineData("eyes", 2)]
    [InlineData("_ClothTex", 1)]
    [InlineData("_SkinTex", 1)]
    public void SetTex_puts_the_texture_in_the_slot(string slot, int index)
    {
        var h = Build();
        var fig = h.Main.GetComponent<RigRenderer>()!;
        var def = MainCharacterArt.Definition;
        // The texture comes from the rig definition by index, and the figure's look has to give
        // the same index back. This ties each slot name to its own part of the look: eyes, outfit
        // or fur.
        var tex = slot switch { "eyes" => def.EyesTexture(index), "_ClothTex" => def.OutfitTexture(index), _ => def.FurTexture(index) };
        h.Main.SetTex(slot, tex);
        var look = fig.Look;
        Assert.Equal(index, slot switch { "eyes" => look.Eyes, "_ClothTex" => look.Outfit, _ => look.Fur });
    }

    // ---- the pet's wardrobe ----

    [Theory]
    [InlineData(2, 1, 2, 1, false)]
    [InlineData(4, 3, 4, 3, false)]
    [InlineData(6, 8, 6, 8, false)]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(99, 2, 0, 2, true)]
    [InlineData(3, 99, 3, 0, true)]
    public void The_pet_wears_the_stored_fur_and_clothes_loaded_by_key(int fur, int cloth, int wantFur, int wantCloth, bool fails)
    {
        // Build is not used here because the stored fur and outfit have to be written before the
        // dog is created. Key 0 holds the fur and key 1 the clothes.
        var h = new GameHost();
        GameHost.PastTutorial();
        Prefs.SetInt("WhichSkinClothes0", fur);
        Prefs.SetInt("WhichSkinClothes1", cloth);
        var dog = CharacterBuilder.Build(true);
        // The textures arrive over the following frames, so the look is read only after four
        // steps.
        h.StepFrames(4);
        var look = dog.GetComponent<RigRenderer>()!.Look;
        // A stored 99 has no texture: that part falls back to 0 and a message is logged, while the
        // other part keeps its stored choice. So 99 and 2 give 0 and 2.
        Assert.Equal(wantFur, look.Fur);
        Assert.Equal(wantCloth, look.Outfit);
        Assert.Equal(fails, Log.Contains("NISAM UCITAO Texturu"));
        if (!fails) Assert.Equal(DogArt.Furs[fur].Key, dog.Dog!.GetTexture(RigRenderer.SkinSlot)!.Key);

        // A change in the store shows on the next reload.
        Prefs.SetInt("WhichSkinClothes0", 1);
        Prefs.SetInt("WhichSkinClothes1", 2);
        dog.SetFurClothesDog();
        h.StepFrames(4);
        look = dog.GetComponent<RigRenderer>()!.Look;
        Assert.Equal((1, 2), (look.Fur, look.Outfit));
        // Exactly one reference means that the reload loaded the new fur once and still holds it.
        Assert.True(AssetStore.ReferenceCount(DogArt.Furs[1].Key) == 1);
    }

    // ---- the stage ----

    [Fact]
    public void The_stage_routines_run_one_to_nine_then_eleven_to_fourteen_then_the_plain_one()
    {
        var h = Build();
        var m = h.Main;
        // The routines exist only on the stage controller, so it has to be installed before the
        // first click.
        m.SetAnimator(7);
        var played = new List<string>();
        var stored = new List<int>();
        for (int i = 0; i < 16; i++)
        {
            m.StandUpMicClickUp();
            h.Host.Step();
            played.Add(State(m));
            stored.Add(Prefs.GetInt(StoredKeys.StandUpAnimNum.Name));
        }
        // Thirteen numbers, with 10 left out because the stage controller has no such state. The
        // fourteenth call plays the plain reaction and stores 0, which is why the fifteenth starts
        // again at 1.
        var numbers = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14 };
        for (int i = 0; i < numbers.Length; i++)
        {
            Assert.Equal("StandUp_Reaction" + numbers[i], played[i]);
            Assert.Equal(numbers[i], stored[i]);
        }
        Assert.Equal(CharacterStates.StandUpReaction, played[13]);
        Assert.Equal(0, stored[13]);
        Assert.Equal("StandUp_Reaction1", played[14]);
    }

    [Fact]
    public void The_stage_entry_and_the_way_back()
    {
        var h = Build();
        var m = h.Main;
        m.PlayStanUpEnterRandom();
        Assert.Equal(7, m.InstalledAnimator);
        Assert.Equal(m.CharCollection!.Rooms[CharacterPlacements.Stage].Position, m.Transform.LocalPosition);
        // Only the start of the name is compared, because the entry may be any of several states
        // that share it.
        Assert.StartsWith(CharacterStates.StandUpEnter, State(m));
        Assert.True(h.Host.RunUntil(() => State(m) == CharacterStates.StandUpIddle, 5));
        // The stage idle calls to the audience in turn: 1, 2, 3, 4, 0.
        var seen = new List<int>();
        // Each call moves the counter on by one and it wraps after 4, so five calls go through the
        // full round.
        for (int i = 0; i < 5; i++) { m.PlayStandUpIdle(); seen.Add(m.Anim!.GetInteger(CharacterStates.StandUpCallToActionInt)); }
        Assert.Equal(new[] { 1, 2, 3, 4, 0 }, seen);
        // Leaving the stage has to undo both halves of the entry: the house controller returns and
        // the character stands in room 0 again.
        m.ResetValuesOnBackFromStandUp();
        Assert.Equal(0, m.InstalledAnimator);
        Assert.Equal(m.CharCollection.Rooms[0].Position, m.Transform.LocalPosition);
    }

    [Fact]
    public void Every_third_break_call_starts_a_break()
    {
        var h = Build();
        var counts = new List<int>();
        for (int i = 0; i < 7; i++) { h.Main.AdBreak(); counts.Add(h.Main.CounterOfShow); }
        // The counter goes back to 0 on the third and sixth call. Those two do not write the
        // counting message, so seven calls leave five entries in the log.
        Assert.Equal(new[] { 1, 2, 0, 1, 2, 0, 1 }, counts);
        Assert.Equal(5, Log.Count("AdBreak count"));
    }

    // ---- the bedroom's nightmare ----

    [Fact]
    public void A_nightmare_jumps_and_wakes_the_other_one()
    {
        var h = Build(3, () => { ValueManager.IsSleeping = true; ValueManager.ValueB = 30f; });
        h.Main.GoToRoom(3);
        h.Dog.GoToRoom(3);
        h.Host.Step();
        // The same value is set on both animators. The main character must enter the nightmare
        // while the dog still sleeps, and only then does the dog's reaction begin.
        h.Main.Anim!.SetInteger(CharacterStates.NightMare, 1);
        h.Dog.Anim!.SetInteger(CharacterStates.NightMare, 1);
        Assert.True(h.Host.RunUntil(() => State(h.Main) == CharacterStates.Nightmare, 6));
        Assert.Equal(CharacterStates.SleepIddle, State(h.Dog));
        Assert.True(h.Host.RunUntil(() => State(h.Dog) == CharacterStates.NightmareReactionRumo, 3));
        // The reaction's end calms both down.
        Assert.True(h.Host.RunUntil(() => h.Main.Anim.GetInteger(CharacterStates.NightMare) == 0
                                          && h.Dog.Anim.GetInteger(CharacterStates.NightMare) == 0, 4));
        Assert.True(h.Host.RunUntil(() => State(h.Main) == CharacterStates.SleepIddle && State(h.Dog) == CharacterStates.SleepIddle, 4));
    }

    [Fact]
    public void The_garbage_prank_clip_drives_the_garbage_prop_through_its_keyframes()
    {
        var h = Build();
        var prop = new GameObject("Garbage");
        var anim = prop.AddComponent<Animator>();
        var c = new AnimatorController("Garbage");
        var layer = c.AddLayer("Base");
        layer.AddState("Hidden", new AnimationClip("Hidden", 1f, loop: true));
        foreach (var n in new[] { "Enter", "Stay", "Exit" }) layer.AddState(n, new AnimationClip(n, 0.5f));
        anim.Controller = c;
        h.Main.Garbage = anim;
        // GarbageObject has to follow from the animator just assigned, since the clip hides the
        // prop through its object.
        Assert.Same(prop, h.Main.GarbageObject);
        h.Main.PlayAnim(CharacterStates.GarbagePrank, 0f);
        var seen = new List<string>();
        for (int i = 0; i < 200 && prop.ActiveSelf; i++)
        {
            h.Host.Step();
            var s = anim.GetCurrentStateName(0);
            // A name is added only when it differs from the last one, so many frames in one state
            // count once. The loop ends when the prop is switched off, with 200 frames as the
            // limit.
            if (prop.ActiveSelf && (seen.Count == 0 || seen[^1] != s)) seen.Add(s);
        }
        Assert.Equal(new[] { "Enter", "Stay", "Exit" }, seen);
        Assert.False(prop.ActiveSelf);
    }

    [Fact]
    public void The_first_ceremony_of_a_new_player_marks_the_dog_introduction_done()
    {
        var h = Build();
        Prefs.SetInt(StoredKeys.LockDogsEnable.Name, 1);
        Prefs.SetInt(StoredKeys.FirstEntryInGame.Name, 1);
        h.Main.ExitBirthday();
        Assert.Equal(100, Prefs.GetInt(StoredKeys.FirstEntryInGame.Name));
        // Resets the entry mark to 1 and changes only DogLevelUnlock. With that at 0 the mark must
        // stay at 1, so the introduction is not passed over.
        Prefs.SetInt(StoredKeys.FirstEntryInGame.Name, 1);
        Prefs.SetInt(StoredKeys.DogLevelUnlock.Name, 0);
        h.Main.ExitBirthday();
        Assert.Equal(1, Prefs.GetInt(StoredKeys.FirstEntryInGame.Name));
    }
}
