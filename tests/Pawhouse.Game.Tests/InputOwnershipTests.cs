/*
 * Checks who holds the input at two levels. The first three tests take and release claims directly
 * and read the outcome from UIManager.InUI, EnumControl.CurrectState and InputOwner. The seeded
 * test plays a whole house: it draws entries from the Items table, opens them through a Run,
 * leaves them newest first by a randomly drawn exit, and has HouseExitTests check that the house
 * still answers. Run carries the host, the random numbers and the trail of steps that failure
 * messages print. Claims and managers are static, so a test makes its GameHost before it touches
 * them.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Care;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>Who has the input: the claims themselves, and every panel and place of the house opened and left in random orders.</summary>
[Collection("Engine")]
public class InputOwnershipTests
{
    /// <summary>
    /// Settings is taken without a state or a flag, which the asserts show to mean What.UI with the
    /// UI flag set. StandUp passes ui: false, so it decides the state from the top while InUI stays
    /// true through the Settings claim beneath it.
    /// </summary>
    [Fact]
    public void The_latest_claim_with_a_state_decides_it_and_a_claim_given_back_twice_changes_nothing()
    {
        _ = new GameHost();
        var settings = InputOwner.Take(InputOwners.Settings);
        var stage = InputOwner.Take(InputOwners.StandUp, What.StandUp, ui: false);
        Assert.Equal((true, What.StandUp), (UIManager.InUI, EnumControl.CurrectState));
        stage.Dispose();
        // If a second Dispose released whatever is on top, the Settings claim would go here and
        // InUI would read false below.
        stage.Dispose();
        Assert.Equal((true, What.UI), (UIManager.InUI, EnumControl.CurrectState));
        // Taking again moves an owner to the top with its new state.
        InputOwner.Take(InputOwners.RoomObject, What.OtherRoom, ui: false);
        // The claims stood as Settings, then RoomObject; taking Settings again turns them into
        // RoomObject, then Settings, so the state reads UI. The owner still has one claim, not
        // two, or the list could not be empty at the end.
        InputOwner.Take(InputOwners.Settings);
        Assert.Equal(What.UI, EnumControl.CurrectState);
        // This handle comes from the first Take, yet it releases the owner after the second one
        // too. What remains is RoomObject, whose ui: false leaves InUI false and whose state is
        // OtherRoom.
        settings.Dispose();
        Assert.Equal((false, What.OtherRoom), (UIManager.InUI, EnumControl.CurrectState));
        InputOwner.Give(InputOwners.RoomObject);
        Assert.Empty(InputOwner.Holders);
    }

    [Fact]
    public void A_room_entry_drops_every_state_but_keeps_the_places_and_the_panels_flag()
    {
        _ = new GameHost();
        // The handler does nothing; it is set only so that the last assert can tell whether the
        // place kept it.
        InputOwner.TakePlace(InputOwners.Bath, What.OtherRoom).Back = static () => { };
        InputOwner.Take(InputOwners.Settings);
        InputOwner.Take(InputOwners.RoomObject, What.OtherRoom, ui: false);
        // RoomObject carried a state and no flag, so nothing is left of it and its claim
        // disappears. Bath and Settings stay held but lose their states, which is why InUI is
        // still true while the state reads None.
        InputOwner.ClearStates();
        Assert.Equal((true, What.None), (UIManager.InUI, EnumControl.CurrectState));
        Assert.True(ValueManager.IsInBath);
        Assert.False(InputOwner.Holds(InputOwners.RoomObject));
        Assert.NotNull(InputOwner.BackHandler);
    }

    [Fact]
    public void A_claim_goes_with_the_component_that_holds_it()
    {
        var host = new GameHost();
        var go = new GameObject("Panel");
        var holder = go.AddComponent<EnumControl>();
        var claim = InputOwner.Take(InputOwners.Settings, holder: holder);
        Assert.True(UIManager.InUI);
        // Nothing disposes the claim here: destroying the holder's object has to release it. The
        // step comes before the asserts because the destruction is only expected to be complete
        // after a frame.
        GameObject.Destroy(go);
        host.Step();
        Assert.False(UIManager.InUI);
        Assert.False(claim.Held);
    }

    // ---- the house opened and left in random orders ----

    /// <summary>A panel or a place of the house: where it opens, how, whether it is open, and every way out of it.</summary>
    private sealed record Item(string Name, int Room, bool Place, Action<Run> Open, Func<bool> IsOpen, (string Name, Action<Run> Leave)[] Exits);

    /// <summary>
    /// One Run serves a whole seed. Its host lives on from sequence to sequence, while Trail is
    /// cleared at the start of each one.
    /// </summary>
    private sealed class Run
    {
        public GameHost Host = null!;
        public Random Rng = null!;
        public readonly List<string> Trail = new();
        public void Wait(double s) => Host.StepSeconds(s);
        /// <summary>
        /// The extra step gives the house a frame to act on the click before the caller reads any
        /// state.
        /// </summary>
        public void Click(GameObject go) { Host.Click(go); Host.Step(); }
        public void RoomButton(int room) { Click(RoomManager.instance!.Rooms[room].RoomButton!.GameObject); Wait(0.6); }
        public GameObject RoomObject(int room, string name) => RoomManager.instance!.Rooms[room].Roomm!.Transform.Find(name)!.GameObject;
        public void Back() { Host.PressBack(); Wait(0.8); }

        /// <summary>
        /// Leaving by the back key: every second press asks for the exit panel instead, so a
        /// player whose press was that one presses once more.
        /// </summary>
        public void BackOut()
        {
            // The counter is read before the press because the press itself can change it.
            bool second = UIManager.backCounter == 1;
            Back();
            if (second) Back();
        }
        /// <summary>
        /// Steps the host until the condition holds or the game seconds run out; running out fails
        /// the test with the trail, so a later line can rely on the condition.
        /// </summary>
        public void Until(Func<bool> done, double seconds, string what) => Assert.True(Host.RunUntil(done, seconds), what + " never happened; " + string.Join(" > ", Trail));
    }

    /// <summary>
    /// Looked up at each use because the lambdas in the static Items table outlive scene changes,
    /// and a stored manager could belong to a house that is gone.
    /// </summary>
    private static UIManager Ui => UIManager.instance!;

    private static (string, Action<Run>) Button(Action<Run> leave) => ("its button", leave);
    /// <summary>
    /// The seeded test recognises this exit by comparing its name, so no other exit may be called
    /// the same.
    /// </summary>
    private static readonly (string, Action<Run>) SceneChange = ("a scene change", r =>
    {
        SceneManager.LoadScene(SceneNames.Main);
        r.Wait(1.0);
        // The house reopens what the player left open on purpose (the mini-games menu): close it too.
        if (UIManager.instance?.MiniGamePanel is { ActiveSelf: true }) { Ui.MiniGameED(false); r.Wait(1.0); }
    });

    /// <summary>
    /// Room is the room to walk to first, or -1 for an entry that needs none. Exits[0] has a second
    /// duty: the clean-up after a sequence closes leftover panels with it, so it must be a plain
    /// close and not the scene change. The mini-games menu lacks the scene change, as the house
    /// would reopen it afterwards. Random draws index this table, so adding or moving an entry
    /// changes what each seed plays.
    /// </summary>
    private static readonly Item[] Items =
    {
        new("settings", -1, false, r => { Ui.SettingsED(true); r.Wait(0.3); }, () => Ui.SettingsOpen,
            new[] { Button(r => { Ui.SettingsED(false); r.Wait(1.0); }), SceneChange }),
        new("tired panel", -1, false, r => Ui.EDSleepPanel(true), () => Ui.TirePanel!.ActiveSelf,
            new[] { Button(r => { Ui.EDSleepPanel(false); r.Wait(0.5); }), SceneChange }),
        new("microphone explanation", -1, false, r => Ui.EDHearPanel(true), () => Ui.HearPanel!.ActiveSelf,
            new[] { ("its cross", r => { Ui.CloseHearPanelX(); r.Wait(0.2); }), ("its OK", r => { Ui.HearPanelOk(); r.Wait(1.0); Ui.InfoForDogUnlockOnLevel3?.SetActive(false); }), SceneChange }),
        new("pet-play menu", RoomManager.Living, false, r => { Ui.LivingExpp(true); r.Wait(0.2); }, () => Ui.ExpanderOpen,
            new[] { Button(r => { Ui.LivingExpp(false); r.Wait(1.0); }), ("the press-catcher", r =>
            {
                // Under another panel the catcher is out of reach, and the menu's own button closes it.
                if (InputOwner.Holders.Count(c => c.Ui) > 1) Ui.LivingExpp(false);
                else r.Click(Ui.CloseExpButton!);
                // Serves both branches: IsOpen is asserted false as soon as an exit returns, so
                // the closing must be over by then.
                r.Wait(1.0);
            }), SceneChange }),
        new("prank menu", -1, false, r => Ui.EDPrankPanel(true), () => Ui.PrankPanel!.ActiveSelf,
            new[]
            {
                Button(r => { Ui.EDPrankPanel(false); r.Wait(0.2); }),
                ("its pet-play choice", r => { Ui.GoToPrank(UIManager.PrankLiving); r.Wait(0.5); Ui.CloseExp(); r.Wait(0.2); Ui.EDPrankPanel(false); r.Wait(0.2); }),
                SceneChange,
            }),
        new("mini-games menu", -1, false, r => Ui.MiniGameED(true), () => Ui.MiniGamePanel!.ActiveSelf,
            new[] { Button(r => { Ui.MiniGameED(false); r.Wait(1.0); }) }),
        new("task list", -1, false, r => { Ui.EDToDoList(true); r.Wait(0.3); }, () => Ui.TaskToDo!.ActiveSelf,
            new[] { Button(r => { Ui.EDToDoList(false); r.Wait(1.0); }), SceneChange }),
        new("supermarket", RoomManager.Kitchen, false, r => FoodManager.instance!.EDSuper(1), () => FoodManager.instance!.IsOpen,
            new[] { Button(r => { FoodManager.instance!.EDSuper(0); r.Wait(0.5); }), SceneChange }),
        new("level-up panel", -1, false, r => LevelManager.instance!.EDLevel(true), () => LevelManager.instance!.LevelUpPanel!.ActiveSelf,
            new[] { Button(r => { LevelManager.instance!.EDLevel(false); r.Wait(1.0); }), SceneChange }),
        new("toilet", RoomManager.Wc, true,
            r => { ValueManager.ValueW = 10f; r.Click(r.RoomObject(RoomManager.Wc, GoToCollider.Toilet)); r.Until(() => ValueManager.isInToilet, 3, "the toilet"); },
            () => ValueManager.isInToilet,
            new[]
            {
                ("its end", r => { ValueManager.ValueW = Toilet.Threshold - 0.1f; r.Until(() => !SceneManager.IsLoaded(Toilet.SceneName), 5, "the toilet's end"); r.Wait(0.3); }),
                ("the back key, then its end", r => { r.BackOut(); ValueManager.ValueW = Toilet.Threshold - 0.1f; r.Until(() => !SceneManager.IsLoaded(Toilet.SceneName), 5, "the toilet's end"); r.Wait(0.3); }),
                SceneChange,
            }),
        new("bath", RoomManager.Wc, true,
            r => { ValueManager.ValueW = 50f; r.Click(r.RoomObject(RoomManager.Wc, GoToCollider.Bathroom)); r.Until(() => Bathroom.instance != null && ValueManager.IsInBath, 3, "the bath"); r.Wait(0.3); },
            () => ValueManager.IsInBath,
            new[]
            {
                Button(r => { r.Click(SceneManager.FindObjectsOfType<Engine.UI.Button>(includeInactive: false).First(b => b.GameObject.Name == "Leave").GameObject); r.Until(() => !SceneManager.IsLoaded(SceneNames.Bathroom), 3, "the bath's close"); r.Wait(0.3); }),
                ("the back key", r => { r.BackOut(); r.Until(() => !SceneManager.IsLoaded(SceneNames.Bathroom), 3, "the bath's close"); r.Wait(0.3); }),
                SceneChange,
            }),
        new("bed view", RoomManager.Bedroom, true,
            r => { r.Click(BedroomControl.instance!.Rooms[0]!.Transform.Find(GoToCollider.Bedroom2)!.GameObject); r.Wait(0.6); },
            () => CharacterControll.IsInsideBedroom,
            new[] { Button(r => { r.Click(BedroomControl.instance!.BackButton!); r.Wait(0.8); }), ("the back key", r => r.BackOut()), SceneChange }),
        new("dog house", -1, true,
            r => { RoomManager.instance!.EnterHomeScene(); r.Until(() => HomeManager.instance != null, 5, "the dog house"); r.Wait(0.5); },
            () => SceneManager.IsLoaded(SceneNames.House),
            new[] { Button(r =>
            {
                // Each wait below makes the next call possible: the map's close button can only be
                // found once the map exists, and its click only counts once the cover is gone.
                // Returning earlier would leave the map open over the house for the next sequence.
                HomeManager.instance!.Close();
                r.Until(() => !SceneManager.IsLoaded(SceneNames.House), 5, "the dog house's close");
                // The dog house leads back to the map; the player closes it too.
                r.Until(() => MapManager.instance != null, 5, "the map after the dog house");
                // It comes back as the dog house goes under the loading cover; the player taps once that lifts.
                r.Until(() => LoadingSplashControl.instance!.Loading?.ActiveSelf != true, 5, "the cover lifting");
                r.Click(GameObject.Find(MapScene.CloseButton)!);
                r.Until(() => !SceneManager.IsLoaded(SceneNames.Map), 5, "the map's close");
                r.Wait(0.3);
            }), SceneChange }),
        new("map", -1, true,
            r => { PrefsSave.instance!.GoToMap(); r.Until(() => MapManager.instance != null, 5, "the map"); r.Wait(0.5); },
            () => SceneManager.IsLoaded(SceneNames.Map),
            new[]
            {
                Button(r => { r.Click(GameObject.Find(MapScene.CloseButton)!); r.Until(() => !SceneManager.IsLoaded(SceneNames.Map), 5, "the map's close"); r.Wait(0.3); }),
                ("its home entry", r => { r.Click(GameObject.Find(MapScene.EntryPrefix + MapManager.Home)!); r.Until(() => !SceneManager.IsLoaded(SceneNames.Map), 5, "the map's home"); r.Wait(0.3); }),
                ("a place not in the game, then its cross", r =>
                {
                    // The fish swim is in the game; without its scene it stands for a place that is not.
                    GameHost.RemoveScene("FishGame");
                    // With its scene removed, this entry must leave the map where it is: the next
                    // click looks up the map's own close button, which would be missing if the map
                    // had gone.
                    r.Click(GameObject.Find(MapScene.EntryPrefix + "FishGame")!);
                    r.Wait(0.5);
                    r.Click(GameObject.Find(MapScene.CloseButton)!);
                    r.Until(() => !SceneManager.IsLoaded(SceneNames.Map), 5, "the map's close");
                    r.Wait(0.3);
                }),
                SceneChange,
            }),
        new("wardrobe", -1, true, r => r.RoomButton(RoomManager.Wardrobe), () => PrefsSave.LastRoom == RoomManager.Wardrobe,
            new[] { Button(r => { r.Click(RoomManager.instance!.Rooms[RoomManager.Wardrobe].ArrangCanvas[0]!.Transform.Find("Exit")!.GameObject); r.Wait(0.8); }),
                ("the back key", r => r.BackOut()), SceneChange }),
    };

    /// <summary>
    /// Undoes what earlier sequences set: opening the toilet puts ValueW at 10, leaving it puts
    /// ValueW just under the threshold, and the bath puts it at 50.
    /// </summary>
    private static void Comfortable() => ValueManager.ValueL = ValueManager.ValueK = ValueManager.ValueW = ValueManager.ValueB = 90f;

    /// <summary>
    /// Twelve seeds of 25 sequences make 300 sequences. A seed fixes the draws, so a failure is
    /// replayed by running its seed again.
    /// </summary>
    public static TheoryData<int> Batches() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    [Theory]
    [MemberData(nameof(Batches))]
    public void Every_panel_and_place_opened_and_left_in_any_order_by_any_of_its_exits_leaves_a_house_that_answers(int seed)
    {
        var r = new Run { Rng = new Random(seed) };
        r.Host = new GameHost();
        GameHost.PastTutorial();
        // Stored before OpenHouse, so the house starts with this level instead of reaching it
        // during the run.
        Prefs.SetInt("Level", 10);
        Prefs.Save();
        r.Host.OpenHouse();
        r.Host.StepSeconds(1.0);
        // The house is not rebuilt between sequences, so a failure in a late one may depend on
        // what earlier ones left behind; replay the seed from its start.
        for (int sequence = 0; sequence < 25; sequence++)
        {
            r.Trail.Clear();
            r.Trail.Add($"seed {seed}, sequence {sequence}");
            Comfortable();
            var open = new List<Item>();
            // Next(3) gives 0 to 2, so there are one to three attempts. A skipped or refused
            // attempt is not repeated, and a sequence may open fewer entries than wanted.
            int wanted = 1 + r.Rng.Next(3);
            for (int n = 0; n < wanted; n++)
            {
                var item = Items[r.Rng.Next(Items.Length)];
                // Together with the check before opening, this keeps the list to either one place
                // alone or panels only. With settings open, for example, a drawn map is skipped,
                // and once the map is open every further draw is skipped.
                if (open.Contains(item) || open.Any(o => o.Place)) continue;
                if (item.Room >= 0 && PrefsSave.LastRoom != item.Room)
                {
                    // The player walks there first, only with nothing open.
                    if (open.Count > 0) continue;
                    r.Trail.Add("room " + item.Room);
                    r.RoomButton(item.Room);
                }
                if (item.Place && open.Count > 0) continue;
                r.Trail.Add("open " + item.Name);
                item.Open(r);
                // A refusal is not a failure. The entry stays off the list, so no exit is tried on
                // something that never opened.
                if (item.IsOpen()) open.Add(item);
                else r.Trail.Add("(refused)");
                // A player pressing back over a panel changes nothing; panels close through their own buttons.
                if (r.Rng.Next(4) == 0 && open.Count > 0 && !open[^1].Place)
                {
                    // Happens for about one opening in four, and only over a panel, since back is
                    // a real exit for some places. It also shifts the back counter, which BackOut
                    // takes into account.
                    r.Trail.Add("back over " + open[^1].Name);
                    r.Back();
                    Assert.True(open[^1].IsOpen(), $"the back key closed {open[^1].Name}; " + string.Join(" > ", r.Trail));
                }
            }
            bool sceneChanged = false;
            // Newest first, as a player would have to close them. A scene change ends the loop,
            // because the exits of the older panels were meant for the house it replaced.
            for (int k = open.Count - 1; k >= 0 && !sceneChanged; k--)
            {
                var item = open[k];
                var exit = item.Exits[r.Rng.Next(item.Exits.Length)];
                r.Trail.Add($"leave {item.Name} by {exit.Name}");
                exit.Leave(r);
                sceneChanged = exit.Name == SceneChange.Item1;
                if (!sceneChanged) Assert.False(item.IsOpen(), $"{item.Name} is still open; " + string.Join(" > ", r.Trail));
            }
            // A panel that opens on its own after another (the microphone explanation after the
            // level-up) is closed as the player would.
            for (int round = 0; round < 3; round++)
                foreach (var item in Items.Where(i => !i.Place && i.Room < 0 && i.IsOpen()))
                {
                    // Where is evaluated while the loop runs, so a panel opened by this exit is
                    // caught in the same round only if it stands later in Items. The microphone
                    // explanation stands before the level-up panel and needs the next round, hence
                    // more than one.
                    r.Trail.Add($"then {item.Name} by {item.Exits[0].Name}");
                    item.Exits[0].Leave(r);
                }
            r.Wait(0.5);
            HouseExitTests.AssertHouseAnswers(r.Host, string.Join(" > ", r.Trail));
        }
    }
}
