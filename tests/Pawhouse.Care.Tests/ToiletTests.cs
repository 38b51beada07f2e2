/*
 * Plays the toilet visit from loading to unloading, and checks which taps may open the toilet and
 * the bath. House opens the main scene with a chosen need and enters the bathroom; the toilet
 * scene is then loaded on top, so the visit works on the main scene's own character. During the
 * visit ValueW climbs to a threshold, and the end marks the pet dirty, puts it back in the
 * bathroom and unloads the scene. Loading takes frames, so tests run the host until a condition
 * holds, up to a limit.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Care;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The toilet visit and the bathroom's two room objects.</summary>
[Collection("Engine")]
public class ToiletTests
{
    private static GameHost House(bool pastTutorial, float w)
    {
        var host = new GameHost();
        if (pastTutorial) GameHost.PastTutorial();
        SceneManager.LoadScene(SceneNames.Main);
        host.Step();
        // Set after the scene's first frame, so its start cannot overwrite the value, and before
        // the room is entered, so the entry already sees it.
        ValueManager.ValueW = w;
        RoomManager.instance!.GoToRoom(RoomManager.Wc);
        host.StepFrames(3);
        return host;
    }

    private static CharacterControll Main => RoomManager.instance!.Main!.GameObject.GetComponent<CharacterControll>()!;

    /// <summary>
    /// The end point depends on the tutorial, 60 past it and 40 during it, and not on the start: 10
    /// and 45 both end at 60.
    /// </summary>
    [Theory]
    // past the tutorial, need at entry, the need the visit ends at
    [InlineData(true, 10f, 60f)]
    [InlineData(false, 10f, 40f)]
    [InlineData(true, 45f, 60f)]
    public void The_need_fills_to_the_threshold_and_the_pet_comes_back_dirty(bool pastTutorial, float w, float threshold)
    {
        var host = House(pastTutorial, w);
        SceneManager.LoadSceneAsync(SceneNames.Toilet, LoadSceneMode.Additive);
        Assert.True(host.RunUntil(() => ValueManager.isInToilet, 5));
        Assert.Equal(CharacterPlacements.OnToilet, PlacementOf(Main));
        Assert.Equal(1, Main.InstalledAnimator);
        Assert.False(RoomManager.instance!.HUD!.ActiveSelf);
        string start = Main.Anim!.GetCurrentStateName(0);
        Assert.Contains(start, new[] { BathStates.WcGoStart, BathStates.WcGoStandStart });
        // The number of touch zones follows the opening pose: one when the visit starts standing,
        // three otherwise.
        Assert.Equal(start == BathStates.WcGoStandStart ? 1 : 3, PunchControl.AllColliders);
        float last = ValueManager.ValueW;
        Assert.True(host.RunUntil(() => !ValueManager.isInToilet, 30));
        // It stopped at the first frame at the threshold: one frame's rise past it at most.
        Assert.InRange(ValueManager.ValueW, threshold, threshold + 0.5f);
        Assert.True(ValueManager.IsDirty);
        Assert.Equal(1, Prefs.GetInt("IsDirty", 0));
        // The visit's flags change first; the unloading and the return to the bathroom are only
        // checked after one more frame.
        host.Step();
        Assert.False(SceneManager.IsLoaded(SceneNames.Toilet));
        Assert.Equal(0, Main.InstalledAnimator);
        Assert.Equal(CharacterPlacements.Bathroom, PlacementOf(Main));
        Assert.True(RoomManager.instance!.HUD!.ActiveSelf);
        Assert.Equal(0, PunchControl.AllColliders);
        Assert.Equal(What.None, EnumControl.CurrectState);
    }

    [Theory]
    [InlineData(true, 60f)]
    [InlineData(true, 85f)]
    [InlineData(false, 40f)]
    public void At_or_past_the_threshold_the_visit_ends_on_its_first_frame_and_still_leaves_the_pet_dirty(bool pastTutorial, float w)
    {
        var host = House(pastTutorial, w);
        SceneManager.LoadSceneAsync(SceneNames.Toilet, LoadSceneMode.Additive);
        Assert.True(host.RunUntil(() => Toilet.instance != null, 5));
        host.Step();
        // Either the scene has already gone or its unloading has been asked for; both count as
        // ended.
        Assert.True(Toilet.instance == null || Toilet.instance.IsCalledUnload);
        // An exact match: nothing is added at or above the threshold, and 85 is not pulled down to
        // 60.
        Assert.Equal(w, ValueManager.ValueW);
        Assert.True(ValueManager.IsDirty);
    }

    [Fact]
    public void The_visit_ends_once_however_often_its_end_is_asked()
    {
        var host = House(true, 10f);
        SceneManager.LoadSceneAsync(SceneNames.Toilet, LoadSceneMode.Additive);
        Assert.True(host.RunUntil(() => ValueManager.isInToilet, 5));
        var t = Toilet.instance!;
        t.Unload();
        // Cleared between the two calls, so a second Unload that repeated its work would show by
        // setting it again.
        ValueManager.IsDirty = false;
        t.Unload();
        Assert.False(ValueManager.IsDirty);
        host.StepFrames(3);
        Assert.False(SceneManager.IsLoaded(SceneNames.Toilet));
    }

    /// <summary>
    /// Finds the placement by exact position; the first match wins, and -1 means the character
    /// stands at none of them.
    /// </summary>
    private static int PlacementOf(CharacterControll ch)
    {
        var rooms = ch.CharCollection!.Rooms;
        for (int i = 0; i < rooms.Count; i++) if (rooms[i].Position == ch.Transform.LocalPosition) return i;
        return -1;
    }

    // ---- the room objects ----

    [Theory]
    // target, need, asleep, opens
    [InlineData(GoToCollider.Toilet, 30f, false, true)]
    [InlineData(GoToCollider.Toilet, 31f, false, false)]
    [InlineData(GoToCollider.Toilet, 5f, true, false)]
    [InlineData(GoToCollider.Bathroom, 20f, false, true)]
    [InlineData(GoToCollider.Bathroom, 19.9f, false, false)]
    [InlineData(GoToCollider.Bathroom, 80f, true, false)]
    public void A_tap_on_the_toilet_or_the_bath_opens_its_scene_by_the_rules(string target, float w, bool asleep, bool opens)
    {
        // The toilet opens at a need of 30 or less and the bath at 20 or more. Sleep blocks both,
        // even at 5 and 80, which would otherwise open them.
        var host = House(true, w);
        ValueManager.IsSleeping = asleep;
        // The target is the name of both the object in the room and the scene it opens, so one
        // string serves the search and the final check.
        var obj = RoomManager.instance!.Rooms[RoomManager.Wc].Roomm!.Transform.Find(target)!.GameObject;
        host.Click(obj);
        host.StepSeconds(1.0);
        Assert.Equal(opens, SceneManager.IsLoaded(target));
    }
}
