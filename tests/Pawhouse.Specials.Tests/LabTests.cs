/*
 * Runs the laboratory inside a launched game host and checks it from outside: animator states,
 * stored counts, log entries, scene loads and painted pictures. A typical test opens the lab
 * through OpenLab, acts by a click or a direct call, steps simulated time, then reads the result.
 * The game is reached through static singletons, and Prefs, Log and Ads are static too, so the
 * class sits in the "Engine" collection, whose tests xUnit does not run in parallel with each
 * other. Time moves only when a test steps the host, so the waits written here decide which
 * delayed action has already happened.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Places.Lab;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The laboratory: the mix of three ingredients and its recipe, the ready-made recipes with their stocks and videos, the reports to the tasks, and the way back.</summary>
[Collection("Engine")]
public class LabTests
{
    /// <summary>
    /// Looked up afresh on each read, so it follows whatever RoomManager holds at that moment;
    /// reading it before a house is launched fails on the null instance.
    /// </summary>
    private static CharacterControll MainChar => (CharacterControll)RoomManager.instance!.Main!;
    private static CharacterControll DogChar => (CharacterControll)RoomManager.instance!.Dog!;
    private static string MainState => MainChar.Anim!.GetCurrentStateName(0);
    private static string DogState => DogChar.Anim!.GetCurrentStateName(0);
    /// <summary>
    /// Valid only while the lab is open: the tests that leave the lab wait for this instance to
    /// become null.
    /// </summary>
    private static LabManager Lab => LabManager.instance!;

    /// <summary>
    /// Counts entries for one kind of report with the value 1. The log keeps growing, so a test
    /// that expects exact numbers clears it after the lab has opened.
    /// </summary>
    private static int Reports(string kind) => Log.Count(LabTaskReport.ReportLog + kind + " 1");

    /// <summary>A returning player's house with the lab opened over it (from the house, no map) and settled.</summary>
    private static GameHost OpenLab(Action? before = null)
    {
        // The callback goes to the launch, and tests use it to store recipe stocks that must exist
        // before the lab reads them.
        var host = GameHost.LaunchHouse(before);
        RoomManager.instance!.GoToLab(true);
        // The manager can exist while the loading splash is still up, so both conditions are
        // needed before a test may click anything.
        Assert.True(host.RunUntil(() => LabManager.instance != null && !LoadingSplashControl.isCalled, 10), "the lab never opened");
        host.StepSeconds(0.5);
        return host;
    }

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, counting how often the main character starts <paramref name="state"/>.</summary>
    private static int CountStarts(GameHost host, string state, double seconds)
    {
        // A start is a change into the state between two frames. A state already playing when the
        // call begins does not count, nor does one that restarts without leaving itself, so
        // consecutive calls can split a period without counting the same start twice.
        int starts = 0;
        string last = MainState;
        for (double t = 0; t < seconds; t += host.FrameStep)
        {
            host.Step();
            string now = MainState;
            if (now == state && last != state) starts++;
            last = now;
        }
        return starts;
    }

    [Fact]
    public void Three_quick_taps_play_the_recipe_once_1_8_s_after_the_third_and_report_it_once_at_the_reset()
    {
        var host = OpenLab();
        Log.ClearEntries();
        // Taps half a second apart: a check started by the first tap would act 0.8 s early.
        host.Click(Lab.IngredientButtons[1]!.GameObject);
        host.StepSeconds(0.5);
        host.Click(Lab.IngredientButtons[2]!.GameObject);
        host.StepSeconds(0.5);
        host.Click(Lab.IngredientButtons[0]!.GameObject);
        // Each tap appends its button's index to the mix, so buttons 1, 2 and 0 give "120". The
        // main character and the lab animator are in the state named after the last ingredient
        // alone, "0".
        Assert.Equal("120", LabManager.AnimName);
        Assert.Equal("0", MainState);
        Assert.Equal(LabStates.DogHappy, DogState);
        Assert.Equal("0", Lab.Lab!.GetCurrentStateName(0));
        Assert.Equal(3, Lab.Apparatus!.Poured);

        // The two windows bracket the delay: with 1.8 s, the first covers 1.7 s after the third
        // tap and must stay silent, and the next 0.2 s crosses the mark. A check begun by the
        // first tap, 1 s earlier, would fall inside the silent window.
        int early = CountStarts(host, "120", LabManager.RecipeDelay - 0.1);
        Assert.Equal(0, early);
        Assert.Equal(1, CountStarts(host, "120", 0.2));
        Assert.Equal("120", DogState);
        Assert.Equal(LabManager.RecipeOf("120"), Lab.Apparatus.Showing);
        Assert.True(Lab.AdTask);
        // Nothing is reported until the reset, which the reaction's end brings.
        Assert.Equal(0, Reports(LabTaskReport.Lab));
        // Six seconds take in the end of the reaction and the reset it brings, and also show that
        // the recipe does not start a second time.
        Assert.Equal(0, CountStarts(host, "120", 6));
        Assert.Equal((1, 1, 1), (Reports(LabTaskReport.Lab), Reports(LabTaskReport.Lab2), Reports(LabTaskReport.Lab3)));
        // The reset cleared the mix, brought the buttons back and a second reset reports nothing more.
        Assert.Equal(("", 0), (LabManager.AnimName, Lab.Count));
        Assert.False(Lab.Black!.ActiveSelf);
        Assert.All(Lab.IngredientButtons, b => Assert.True(b!.Interactable));
        Assert.Equal(-1, Lab.Apparatus.Showing);
        // The mix is already empty here, so this reset has no finished recipe to report; the two
        // seconds let it run to its end before the count is read again.
        Lab.ReloadScene(true);
        host.StepSeconds(2);
        Assert.Equal(1, Reports(LabTaskReport.Lab));
    }

    [Fact]
    public void A_fourth_ingredient_before_a_reset_plays_no_reaction_and_no_recipe()
    {
        var host = OpenLab();
        Log.ClearEntries();
        // AdCount is called directly rather than through the buttons, so the fourth ingredient
        // arrives whatever state the buttons are in.
        foreach (int n in new[] { 0, 1, 2 }) Lab.AdCount(n);
        host.StepSeconds(0.3);
        Lab.AdCount(0);
        // The count still rises to 4 while the poured amount stays at 3, and that is how the mix
        // stops being a three-ingredient recipe.
        Assert.Equal(4, Lab.Count);
        // The apparatus and the characters stay with the third ingredient's reaction.
        Assert.Equal("2", Lab.Lab!.GetCurrentStateName(0));
        Assert.Equal(3, Lab.Apparatus!.Poured);
        // Three seconds go well past the recipe delay, so the check for "012" has come due and
        // passed without playing. AdTask therefore stays false, and the reset below has nothing to
        // report.
        Assert.Equal(0, CountStarts(host, "012", 3));
        Assert.False(Lab.AdTask);
        Lab.ReloadScene(false);
        Assert.Equal(0, Reports(LabTaskReport.Lab));
    }

    [Fact]
    public void A_check_from_before_a_reset_does_not_play_the_next_mix_early()
    {
        var host = OpenLab();
        foreach (int n in new[] { 0, 1, 2 }) Lab.AdCount(n);
        host.StepSeconds(0.5);
        // No frame is stepped between this reset and the next ingredients, so the mix must be
        // emptied within the call itself; otherwise the name would run on from "012" instead of
        // becoming "210".
        Lab.ReloadScene(false);
        foreach (int n in new[] { 2, 1, 0 }) Lab.AdCount(n);
        // The first mix's check is due now; only the second mix's, 1.8 s after its third ingredient, acts.
        Assert.Equal(0, CountStarts(host, "210", LabManager.RecipeDelay - 0.6));
        Assert.Equal(1, CountStarts(host, "210", 0.6));
    }

    /// <summary>
    /// The indices are written out, while other tests loop up to LabManager.Recipes, so a recipe
    /// added to the game must be added here as well to be covered.
    /// </summary>
    public static TheoryData<int> EveryRecipe => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(EveryRecipe))]
    public void A_ready_made_recipe_takes_a_use_and_adds_its_ingredients_two_seconds_apart(int k)
    {
        // Two uses are stored so that one remains after playing, which tells a use taken apart
        // from a stock wiped out.
        var host = OpenLab(() => Prefs.SetInt("PrankLab" + k, 2));
        string name = LabManager.RecipeName(k);
        Lab.PlayPrank(k);
        // The default of -1 makes a missing key fail, where a default of 0 could pass for a real
        // count.
        Assert.Equal(1, Prefs.GetInt("PrankLab" + k, -1));
        Assert.Equal("1", Lab.Pranks[k].CountText!.Value);
        // The extra 0.3 s shifts each later sample to just after an ingredient is due, so the name
        // is read with one, two and then three digits and never right on a step's edge.
        host.StepSeconds(0.3);
        Assert.Equal(LabManager.PanelExit, Lab.CaseForBttns!.GetCurrentStateName(0));
        Assert.Equal(name[..1], LabManager.AnimName);
        host.StepSeconds(LabManager.PrankStep);
        Assert.Equal(name[..2], LabManager.AnimName);
        host.StepSeconds(LabManager.PrankStep);
        Assert.Equal(name, LabManager.AnimName);
        // The third ingredient went in about 0.3 s ago, so the recipe is due before this window
        // ends.
        Assert.Equal(1, CountStarts(host, name, LabManager.RecipeDelay + 0.1));
        Assert.Equal(name, DogState);
        Assert.Equal(k, Lab.Apparatus!.Showing);
        // The reaction's end resets the lab and the panel comes back.
        Assert.True(host.RunUntil(() => Lab.Count == 0 && !Lab.Black!.ActiveSelf, 10), "the lab never reset");
        // The panel needs a moment to leave its exit state once the lab has been reset.
        host.StepSeconds(0.6);
        Assert.NotEqual(LabManager.PanelExit, Lab.CaseForBttns.GetCurrentStateName(0));
        Assert.Equal(CharacterStates.LabIddle, MainState);
    }

    [Fact]
    public void A_recipe_tapped_during_a_mix_or_its_reset_keeps_its_use_for_later()
    {
        // With a single use in stock, a tap wrongly accepted below would leave 0 and show at once.
        var host = OpenLab(() => Prefs.SetInt("PrankLab2", 1));
        Lab.AdCount(1);
        Assert.All(Lab.RecipeButtons, b => Assert.False(b!.Interactable));
        // The buttons are already disabled, so the direct call checks that PlayPrank itself
        // refuses while a mix is under way, leaving both the mix and the stock as they were.
        Lab.PlayPrank(2);
        Assert.Equal(("1", 1), (LabManager.AnimName, Prefs.GetInt("PrankLab2", 0)));
        Lab.ReloadScene(true);
        // Half of the cover's entry time lands in the middle of the reset, when a recipe must
        // still be refused.
        host.StepSeconds(LabManager.CoverIn / 2);
        Lab.PlayPrank(2);
        Assert.Equal(1, Prefs.GetInt("PrankLab2", 0));
        // Together with the half step before, this passes the cover's entry and hold, after which
        // the same call is accepted and takes the last use.
        host.StepSeconds(LabManager.CoverIn + LabManager.CoverHold);
        Assert.All(Lab.RecipeButtons, b => Assert.True(b!.Interactable));
        Lab.PlayPrank(2);
        Assert.Equal((LabManager.RecipeName(2)[..1], 0), (LabManager.AnimName, Prefs.GetInt("PrankLab2", -1)));
    }

    [Fact]
    public void Every_recipe_has_its_own_reaction_for_both_characters_and_its_own_result()
    {
        // The controllers are built directly, without a host, because only the presence of states
        // is checked. A recipe's name doubles as its state name, so a recipe missing from either
        // controller would have no reaction to play.
        var mainLab = CharacterControllers.BuildController(CharacterStates.Who.Main, CharacterStates.Set.Lab);
        var dogLab = CharacterControllers.BuildController(CharacterStates.Who.Dog, CharacterStates.Set.Lab);
        for (int k = 0; k < LabManager.Recipes; k++)
        {
            Assert.True(mainLab.HasState(0, LabManager.RecipeName(k)), LabManager.RecipeName(k));
            Assert.True(dogLab.HasState(0, LabManager.RecipeName(k)), LabManager.RecipeName(k));
        }
        foreach (var s in LabStates.IngredientStates) Assert.True(mainLab.HasState(0, s), s);
        Assert.True(dogLab.HasState(0, LabManager.DogHappy));
        // Equal distinct counts mean that no two recipes share a look or a name.
        Assert.Equal(LabManager.Recipes, LabApparatus.Looks.Distinct().Count());
        Assert.Equal(LabManager.Recipes, Enumerable.Range(0, LabManager.Recipes).Select(LabManager.RecipeName).Distinct().Count());
        // Any other index is the first recipe.
        Assert.Equal(LabManager.RecipeName(0), LabManager.RecipeName(7));
    }

    [Fact]
    public void A_recipe_with_no_uses_plays_nothing_and_its_video_adds_three_and_plays_it()
    {
        var host = OpenLab();
        var bridge = RecordingHost.Install();
        // The flag alone is not relied on to redraw the bars, so RefreshBars follows it before the
        // video mark is checked.
        Ads.IHaveWW = true;
        Lab.RefreshBars();
        var p = Lab.Pranks[3];
        Assert.True(p.IsVideo);
        Assert.True(p.VW!.ActiveSelf);
        Assert.False(p.HaveCount!.ActiveSelf);

        // A tap on the recipe itself (not its video) plays it for nothing no more.
        Lab.PlayPrank(3);
        host.StepSeconds(0.5);
        Assert.Equal(("", 0), (LabManager.AnimName, Prefs.GetInt("PrankLab3", 0)));
        Assert.NotEqual(LabManager.PanelExit, Lab.CaseForBttns!.GetCurrentStateName(0));

        host.Click(p.VW);
        Assert.Equal(new[] { VideoEnded.PrankLab }, bridge.Of(HostProtocol.Calls.ShowVideo));
        // The video request carries one id shared by the recipes, so the lab remembers which
        // recipe asked; the finished video is then credited to index 3.
        Assert.Equal(3, Lab.VWPrank);
        HostBridge.Send("VideoEndedGood", VideoEnded.PrankLab);
        host.Step();
        host.Step();
        // The reward is added and one use is spent at once on playing the recipe, so three uses
        // leave two.
        Assert.Equal(LabManager.VideoUses - 1, Prefs.GetInt("PrankLab3", -1));
        Assert.Equal(LabManager.RecipeName(3)[..1], LabManager.AnimName);
        Assert.False(p.IsVideo);
        Assert.True(p.HaveCount.ActiveSelf);
    }

    [Fact]
    public void With_no_video_ready_an_empty_recipe_shows_the_no_video_look_until_one_is_ready_then_switches_by_itself()
    {
        var host = OpenLab();
        var bridge = RecordingHost.Install();
        Ads.IHaveWW = false;
        Lab.RefreshBars();
        host.Step();
        Assert.All(Lab.Pranks, p => Assert.True(p.NoVW!.ActiveSelf && !p.VW!.ActiveSelf));
        // Showing an empty recipe with no video also makes the game ask the host for one.
        Assert.NotEmpty(bridge.Of(HostProtocol.Calls.HaveVideo));
        host.StepSeconds(2);
        Assert.All(Lab.Pranks, p => Assert.True(p.NoVW!.ActiveSelf));
        // RefreshBars is not called after this message, so the switch has to come from the lab's
        // own frame updates.
        HostBridge.Send(HostProtocol.Messages.VideoReady, "");
        host.Step();
        host.Step();
        Assert.All(Lab.Pranks, p => Assert.True(p.VW!.ActiveSelf && !p.NoVW!.ActiveSelf));
    }

    /// <summary>
    /// The limit applies after each addition: 0 + 60 + 60 stops at 100, and adding 3 more leaves it
    /// there. Adding 0 to a stored 250 writes back 100.
    /// </summary>
    public static TheoryData<string, int, int[], int> Stocks => new()
    {
        // why, start, additions, stored after
        { "a refill over the top stops at a hundred", 98, new[] { 3 }, 100 },
        { "refills on refills stay at a hundred", 0, new[] { 60, 60, 3 }, 100 },
        { "a use of the last one", 1, new[] { -1 }, 0 },
        { "no use below nothing", 0, new[] { -1, -1 }, 0 },
        { "a stored count past the top reads as a hundred", 250, new[] { 0 }, 100 },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void Stocks_stay_between_none_and_a_hundred(string why, int start, int[] adds, int after)
    {
        OpenLab(() => Prefs.SetInt("PrankLab0", start));
        foreach (int a in adds) Lab.AddCountToPrank(0, a);
        // Assert.True is used because it can carry the row's explanation into the failure message.
        Assert.True(after == Prefs.GetInt("PrankLab0", -1), why);
        Assert.Equal(after, Lab.Pranks[0].CountOf);
    }

    [Fact]
    public void The_main_character_wears_the_lab_costume_in_the_lab_and_its_own_clothes_again_at_home()
    {
        var host = GameHost.LaunchHouse();
        // The material is fetched once and read before, during and after the visit, so the changes
        // must happen on this same object.
        var mat = MainChar.GetComponent<RigRenderer>()!.Material!;
        host.StepSeconds(0.5);
        string? own = mat.GetTexture(RigRenderer.ClothSlot)?.Key;
        int selected = Prefs.GetInt("Room4ClassClothes", 0);
        RoomManager.instance!.GoToLab(true);
        Assert.True(host.RunUntil(() => LabManager.instance != null && !LoadingSplashControl.isCalled, 10));
        host.StepSeconds(0.5);
        string? coat = WardrobeCatalogue.Build().ClassAt(WardrobeCatalogue.Outfit)!.ItemAt(WardrobeCatalogue.LabCoat)!.TextureKey;
        Assert.Equal(coat, mat.GetTexture(RigRenderer.ClothSlot)?.Key);
        // The coat is only worn, not selected: the stored wardrobe choice must survive the visit,
        // since the player's own clothes come back afterwards.
        Assert.Equal(selected, Prefs.GetInt("Room4ClassClothes", 0));
        Lab.Close();
        Assert.True(host.RunUntil(() => LabManager.instance == null && !LoadingSplashControl.isCalled, 10));
        host.StepSeconds(0.5);
        Assert.Equal(own, mat.GetTexture(RigRenderer.ClothSlot)?.Key);
        Assert.Equal(selected, Prefs.GetInt("Room4ClassClothes", 0));
    }

    [Fact]
    public void Entered_from_the_map_the_lab_returns_to_the_map_and_its_close_and_the_back_key_both_leave()
    {
        var host = GameHost.LaunchHouse();
        PrefsSave.instance!.GoToMap();
        Assert.True(host.RunUntil(() => MapManager.instance != null, 10), "the map never opened");
        host.StepSeconds(0.5);
        MapManager.instance!.GoTo(MapManager.Lab);
        // The map must be unloaded as well, because the wait after leaving looks for a map
        // instance and one left over would satisfy it too early.
        Assert.True(host.RunUntil(() => LabManager.instance != null && !LoadingSplashControl.isCalled && !SceneManager.IsLoaded(SceneNames.Map), 10));
        host.StepSeconds(0.5);
        Assert.False(RoomManager.instance!.HUD!.ActiveSelf);

        host.PressBack();
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Lab) && MapManager.instance != null, 10), "the back key did not lead back to the map");
        host.StepSeconds(0.5);
        // Coming back to the map must leave the living room active beneath it.
        Assert.True(RoomManager.instance.Rooms[RoomManager.Living].Roomm!.ActiveSelf);

        // Again, by the close button; then the map's home entry gives the house back.
        MapManager.instance!.GoTo(MapManager.Lab);
        Assert.True(host.RunUntil(() => LabManager.instance != null && !LoadingSplashControl.isCalled, 10));
        host.StepSeconds(0.5);
        host.Click(GameObject.Find("XBttn")!);
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Lab) && MapManager.instance != null, 10));
        host.StepSeconds(0.5);
        MapManager.instance!.GoTo(MapManager.Home);
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Map), 5));
        host.StepSeconds(0.5);
        // The description of the input owner is the failure message, so it names what still holds
        // the input.
        Assert.False(UIManager.InUI, InputOwner.Describe());
        Assert.True(RoomManager.instance.HUD.ActiveSelf);
    }

    /// <summary>
    /// One case can pay and the other is a single coin short, which pins the comparison at the
    /// price itself.
    /// </summary>
    [Theory]
    [InlineData(150, true)]
    [InlineData(Scenes.MapScene.LabPrice - 1, false)]
    public void Before_its_level_the_lab_is_entered_from_the_map_for_its_price_and_short_of_coins_the_shop_opens(int coins, bool enters)
    {
        var host = GameHost.LaunchHouse();
        host.StepSeconds(1);
        // The start-up opens every gate; this player is below the lab's level with the locks on.
        Prefs.SetInt("Level", 1);
        // The level is held both in Prefs and in this static, so both are set.
        LevelManager.Level = 1;
        Prefs.SetInt("DogLabUnlock", 4);
        Prefs.SetInt("LockDogsEnable", 1);
        // Adds the difference, negative if need be, so that the purse holds exactly the wanted
        // amount whatever the launch gave.
        PrefsSave.instance!.AdCoins(coins - PrefsSave.Coins);
        Ads.IHaveInterstitialRewarded = false;
        PrefsSave.instance.GoToMap();
        Assert.True(host.RunUntil(() => MapManager.instance != null, 10));
        host.StepSeconds(0.5);
        MapManager.instance!.GoTo(MapManager.Lab);
        host.StepSeconds(0.5);
        Assert.True(MapManager.instance.LockLabPanel!.ActiveSelf);
        host.Click(MapManager.instance.PlayInTheLabPanel!);
        // The outcome is not asserted here because in the short-of-coins case the lab must stay
        // closed and the full five seconds run out.
        host.RunUntil(() => LabManager.instance != null && !LoadingSplashControl.isCalled, 5);
        Assert.Equal(enters, LabManager.instance != null);
        Assert.Equal(enters ? coins - Scenes.MapScene.LabPrice : coins, PrefsSave.Coins);
        Assert.Equal(!enters, PrefsSave.LoadedShop);
    }

    [Fact]
    public void Entered_from_the_prank_menu_the_lab_returns_to_the_prank_menu()
    {
        var host = GameHost.LaunchHouse();
        var ui = UIManager.instance!;
        // The panel is opened first so that the lab is entered from the menu; closing the lab must
        // then restore the panel without loading the map.
        ui.EDPrankPanel(true);
        ui.GoToPrank(UIManager.PrankLab);
        Assert.True(host.RunUntil(() => LabManager.instance != null && !LoadingSplashControl.isCalled, 10));
        host.StepSeconds(0.5);
        Lab.Close();
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.Lab), 10));
        host.StepSeconds(0.3);
        Assert.True(ui.PrankPanel!.ActiveSelf);
        Assert.False(SceneManager.IsLoaded(SceneNames.Map));
    }

    [Fact]
    public void Each_recipe_shows_a_result_of_its_own_over_the_flask()
    {
        var host = OpenLab();
        var area = new SkiaSharp.SKRectI(300, 250, 500, 560);
        var shots = new List<SkiaSharp.SKBitmap>();
        // Painted before any ingredient goes in, as the baseline for the lab at rest.
        using var rest = RenderListPicture.Paint(RenderSystem.Current);
        RenderListPicture.SavePng(rest, Path.Combine(ArtShots.OutDir, "lab.png"));
        for (int k = 0; k < LabManager.Recipes; k++)
        {
            // Each round starts from an empty mix; without the reset, the next three ingredients
            // would be added to the last recipe's.
            Lab.ReloadScene(false);
            foreach (int n in LabManager.RecipeOrder[k]) Lab.AdCount(n);
            // Waits past the recipe delay, with 1.2 s more for the result to appear over the
            // flask.
            host.StepSeconds(LabManager.RecipeDelay + 1.2);
            var shot = RenderListPicture.Paint(RenderSystem.Current);
            RenderListPicture.SavePng(shot, Path.Combine(ArtShots.OutDir, $"lab-recipe{k}.png"));
            shots.Add(shot);
        }
        // Around the flask every result differs from the lab at rest and from every other result.
        using var restArea = Crop(rest, area);
        // Only the flask's surroundings are compared, so that a change in the characters' poses
        // elsewhere cannot make two results count as different.
        var crops = shots.Select(s => Crop(s, area)).ToList();
        for (int a = 0; a < crops.Count; a++)
        {
            Assert.True(ArtShots.Differing(crops[a], restArea) > 0.1, $"recipe {a} looks like the lab at rest");
            for (int b = a + 1; b < crops.Count; b++)
                Assert.True(ArtShots.Differing(crops[a], crops[b]) > 0.1, $"recipes {a} and {b} look alike");
        }
        foreach (var c in crops) c.Dispose();
        foreach (var s in shots) s.Dispose();
    }

    private static SkiaSharp.SKBitmap Crop(SkiaSharp.SKBitmap from, SkiaSharp.SKRectI area)
    {
        // ExtractSubset makes the bitmap share the source's pixels; the copy returned has its own,
        // so it can be disposed separately from the full picture.
        var bmp = new SkiaSharp.SKBitmap(area.Width, area.Height);
        from.ExtractSubset(bmp, area);
        return bmp.Copy();
    }
}
