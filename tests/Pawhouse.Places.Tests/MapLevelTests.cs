using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The level path: opened from the level bar, its marks for the current and passed levels, the unlock markers and the glide to the current level.</summary>
[Collection("Engine")]
public class MapLevelTests
{
    private static MapLevelManager Path => MapLevelManager.instance!;

    /// <summary>The house at <paramref name="level"/> with the level path opened from the level bar's star.</summary>
    private static GameHost OpenPath(int level, Action? before = null, bool waitForCover = true)
    {
        var host = GameHost.LaunchHouse(() => Prefs.SetInt("Level", level));
        host.StepSeconds(1);
        // The house's start-up stores the gates; a test's own come after it.
        before?.Invoke();
        var star = SceneManager.FindObjectsOfType<Button>().First(b => b.GameObject.Name == "LevelBar").GameObject;
        host.Click(star);
        Assert.True(host.RunUntil(() => MapLevelManager.instance != null, 5), "the level path never opened");
        // It comes under the loading cover; the player's taps reach it once the cover has gone.
        if (waitForCover) Assert.True(host.RunUntil(() => LoadingSplashControl.instance!.Loading?.ActiveSelf != true, 5), "the cover never lifted");
        return host;
    }

    private static bool Shown(int level, int child) => Path.ListOfLevels[level - 1]!.Transform.GetChild(child).GameObject.ActiveSelf;

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(30)]
    public void The_path_marks_the_current_and_passed_levels_and_glides_to_the_current_one_over_level_fifteenths_of_a_second(int level)
    {
        var host = OpenPath(level, waitForCover: false);
        Assert.True(UIManager.InUI);
        Assert.Equal(30, Path.ListOfLevels.Length);
        for (int k = 1; k <= 30; k++)
        {
            Assert.Equal(k == level, Shown(k, MapLevelManager.CurrentMark));
            Assert.Equal(k < level, Shown(k, MapLevelManager.PassedMark));
            Assert.Equal(k.ToString(), Path.ListOfLevels[k - 1]!.Transform.GetChild(MapLevelManager.NumberText).GameObject.GetComponent<Text>()!.Value);
        }
        float target = (level - 1) * -150f + 2060f;
        float glide = level / 15f;
        // Half-way through the glide it is on its way; by its end it rests there.
        host.StepSeconds(glide * 0.4);
        Assert.NotEqual(target, Path.Case!.AnchoredPosition.Y);
        host.StepSeconds(glide * 0.6 + 0.05);
        Assert.Equal(target, Path.Case.AnchoredPosition.Y, 1);
        Assert.Equal(0f, Path.Case.AnchoredPosition.X);
        // The scroll view does not pull it back: the resting place lies inside the path.
        host.StepSeconds(0.5);
        Assert.Equal(target, Path.Case.AnchoredPosition.Y, 1);
    }

    public static TheoryData<string, int, int, int, int[]> MarkerCases => new()
    {
        // why, pet-play gate, lab gate, contest gate, levels that carry a marker (in panel order)
        { "every gate open", 0, 0, 0, Array.Empty<int>() },
        { "pet play open hides them all", 0, 4, 5, Array.Empty<int>() },
        { "the usual gates", 3, 4, 5, new[] { 3, 4, 5 } },
        { "a gate past the path has no stone", 3, 40, 5, new[] { 3, 5 } },
    };

    [Theory]
    [MemberData(nameof(MarkerCases))]
    public void Unlock_markers_stand_on_their_gates_levels_and_open_their_information(string why, int pet, int lab, int contest, int[] levels)
    {
        var host = OpenPath(1, () =>
        {
            Prefs.SetInt("DogLevelUnlock", pet);
            Prefs.SetInt("DogLabUnlock", lab);
            Prefs.SetInt("DogContestRaceUnlock", contest);
        });
        host.StepSeconds(0.5);
        Assert.True(levels.Length == Path.Markers.Count, why);
        for (int k = 0; k < levels.Length; k++)
        {
            var marker = Path.Markers[k];
            Assert.Same(Path.ListOfLevels[levels[k] - 1]!.Transform, marker.Transform.Parent);
            Assert.Equal(MapLevelManager.MarkerAt, marker.Transform.LocalPosition);
        }
        // The first marker's tap opens its own panel, the laboratory's the second.
        if (levels.Length == 3)
        {
            RenderListPicture.SavePng(RenderListPicture.Paint(RenderSystem.Current), System.IO.Path.Combine(ArtShots.OutDir, "map-level.png"));
            Path.Case!.AnchoredPosition = new System.Numerics.Vector2(0f, MapLevelManager.ScrollYFor(4));
            host.Step();
            host.Click(Path.Markers[1]);
            Assert.True(Path.InfoPanel[1]!.ActiveSelf);
            Assert.True(Path.InfoPanel[1]!.ActiveSelf);
            Assert.False(Path.InfoPanel[0]!.ActiveSelf);
        }
    }

    [Fact]
    public void Closing_the_path_hands_the_house_back()
    {
        var host = OpenPath(3);
        host.StepSeconds(1);
        host.Click(GameObject.Find(MapLevelScene.CloseButton)!);
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.MapLevel), 5));
        Assert.False(UIManager.InUI);
        Assert.Equal(What.None, EnumControl.CurrectState);
        host.StepSeconds(1);
        host.Click(GameObject.Find("KitchenButton")!);
        host.Step();
        Assert.Equal(RoomManager.Kitchen, PrefsSave.LastRoom);
    }
}
