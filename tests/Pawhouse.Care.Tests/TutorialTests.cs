using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Care;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Scenes;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The first-run tutorial from an empty store: its steps, its HUD, its needs and its end.</summary>
[Collection("Engine")]
public class TutorialTests
{
    private sealed class Run
    {
        public GameHost Host = null!;
        public RecordingHost Sent = null!;
        public TutorialManager Tut => TutorialManager.instance!;
        public GameObject Hud => RoomManager.instance!.HUD!;

        public CanvasGroup Slot(int i) => Hud.Transform.GetChild(i).GameObject.GetComponent<CanvasGroup>()!;

        /// <summary>The steps whose hint shows now.</summary>
        public int[] HintsShown() => Enumerable.Range(0, Tut.ListOfTuts.Length).Where(i => Tut.ListOfTuts[i]!.ActiveSelf).ToArray();

        public void ClickRoom(int room) => Host.Click(GameObject.Find(MainScene.RoomNames[room] + "Button")!);

        public List<string> Events => Sent.Of(HostProtocol.Calls.Event);

        /// <summary>
        /// How far the tip of step <paramref name="step"/>'s hand or arrow is from a canvas point,
        /// at its nearest over one period of its motion (it bobs over a spot or glides between two).
        /// </summary>
        public float PointerDistance(int step, Vector2 target)
        {
            var tip = (RectTransform)Tut.ListOfTuts[step]!.GetComponentInChildren<HintPointer>()!.Transform;
            float best = float.MaxValue;
            for (int f = 0; f < 120; f++)
            {
                Host.Step();
                best = MathF.Min(best, Vector2.Distance(tip.TransformPoint(Vector2.Zero), target));
            }
            return best;
        }

        /// <summary>Whether step <paramref name="step"/>'s line lies over a canvas point (hiding what is there).</summary>
        public bool LineCovers(int step, Vector2 point) =>
            ((RectTransform)Tut.ListOfTuts[step]!.Transform.Find("Bubble")!).Contains(point);

        public Vector2 ButtonPoint(int room) => HeadlessHost.CanvasPointOf(GameObject.Find(MainScene.RoomNames[room] + "Button")!);
    }

    /// <summary>A first launch with its dog-house intro played through its continue button: the tutorial starts as it ends.</summary>
    private static Run Start()
    {
        var run = new Run { Host = new GameHost() };
        run.Host.Launch();
        run.Sent = RecordingHost.Install();
        PlayIntro(run.Host);
        return run;
    }

    private static void PlayIntro(GameHost host)
    {
        Assert.True(host.RunUntil(() => HomeManager.instance != null, 10), "the intro never came");
        Assert.Null(TutorialManager.instance);
        host.StepSeconds(HomeManager.IntroHintDelay + 0.5);
        host.Click(HomeManager.instance!.ContinueIntroBttn!);
        Assert.True(host.RunUntil(() => !SceneManager.IsLoaded(SceneNames.House) && TutorialManager.instance != null, 15), "the intro never led to the tutorial");
        host.StepSeconds(1.0);
    }

    private static PunchControl Zone(bool dog, string what)
    {
        var rm = RoomManager.instance!;
        var who = dog ? rm.Dog! : rm.Main!;
        return who.GameObject.GetComponentsInChildren<PunchControl>().First(z => z.What == what);
    }

    /// <summary>Strokes the main character's belly (play care comes from there) with the pointer held and wiggling, until the tutorial moves on (or too long passes).</summary>
    private static void StrokePetUntilStep(Run run, int step, int frames = 600)
    {
        var p = HeadlessHost.CanvasPointOf(Zone(dog: false, "Stomach").GameObject);
        run.Host.Press(p);
        for (int f = 0; f < frames && TutorialManager.TuTCount != step; f++)
            run.Host.MovePointer(p + new Vector2(f % 2 == 0 ? 25f : -25f, 0f));
        run.Host.Release(p);
        run.Host.StepSeconds(0.3);
    }

    private static void FeedTheApple(Run run)
    {
        var row = FoodManager.instance!.CaseForFood!;
        var portion = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GameObject.GetComponent<FoodHolder>())
            .First(h => h != null && h.WhichOne == 0)!.Portion!;
        var mouth = Camera.Main!.WorldToCanvasPoint(Vector3.Zero);
        run.Host.Drag(HeadlessHost.CanvasPointOf(portion.GameObject), mouth, 24);
        run.Host.StepSeconds(1.5);
    }

    [Fact]
    public void From_an_empty_store_the_whole_tutorial_follows_real_play_and_ends_8_s_after_lights_out()
    {
        var run = Start();
        // Step 0: only the living room's slot shows, and its need is empty.
        Assert.Equal(0, TutorialManager.TuTCount);
        Assert.Equal(new[] { 0 }, run.HintsShown());
        Assert.Equal(0f, ValueManager.ValueL);
        Assert.True(run.Slot(0) is { Alpha: 1f, Interactable: true });
        for (int i = 1; i < run.Hud.Transform.ChildCount; i++)
            Assert.True(run.Slot(i) is { Alpha: 0f, Interactable: false }, $"HUD child {i} shows before its step");
        // A hidden button does nothing when pressed.
        run.ClickRoom(1);
        Assert.Equal(RoomManager.Living, PrefsSave.LastRoom);

        // Petting fills the play need to 50 (not past it) and hands over to step 1 once.
        StrokePetUntilStep(run, 1);
        Assert.Equal(1, TutorialManager.TuTCount);
        run.Host.StepSeconds(1.0);
        Assert.InRange(ValueManager.ValueL, 50f, 53f);
        float atStep1 = ValueManager.ValueL;
        StrokePetUntilStep(run, -5, frames: 120);
        Assert.Equal(atStep1, ValueManager.ValueL);
        Assert.Equal(0f, ValueManager.ValueK);
        Assert.Equal(1, FoodScriptable.Shared.FoodCollection[0].HowMuch);
        Assert.Equal(1, Prefs.GetInt("Food0", 0));
        Assert.True(run.Slot(1) is { Alpha: 1f, Interactable: true });
        Assert.True(run.Slot(0) is { Alpha: 1f, Interactable: false });
        Assert.Equal(new[] { 1 }, run.HintsShown());
        // The arrow stands on the top of the kitchen's button (a button is 210 across).
        Assert.InRange(run.PointerDistance(1, run.ButtonPoint(1)), 95f, 140f);

        // Step 2 is the kitchen, step 3 the apple eaten: +50 food, the bathroom emptied and revealed.
        run.ClickRoom(1);
        run.Host.StepSeconds(0.5);
        Assert.Equal(2, TutorialManager.TuTCount);
        Assert.Equal(new[] { 2 }, run.HintsShown());
        FeedTheApple(run);
        Assert.Equal(3, TutorialManager.TuTCount);
        Assert.Equal(50f, ValueManager.ValueK);
        Assert.Equal(0f, ValueManager.ValueW);
        Assert.True(run.Slot(2) is { Alpha: 1f, Interactable: true });
        Assert.False(run.Slot(1).Interactable);

        // Step 4 is the bathroom: now the toilet opens, the bath not yet.
        run.ClickRoom(2);
        run.Host.StepSeconds(0.5);
        Assert.Equal(4, TutorialManager.TuTCount);
        Assert.Equal(new[] { 4 }, run.HintsShown());
        Assert.True(Target(GoToCollider.Toilet).Rules());
        Assert.True(run.PointerDistance(4, HeadlessHost.CanvasPointOf(RoomObject(GoToCollider.Toilet))) < 60f, "the hand does not point at the toilet");
        Assert.False(Target(GoToCollider.Bathroom).Rules());
        Assert.Equal(0, GamePrefs.GetInt(StoredKeys.IsTutorial));
        Assert.DoesNotContain(run.Events, e => e.StartsWith("Tutorial-"));

        // The toilet: no hint while it is open (step -1 keeps step 4), step 5 when it closes.
        var tgo = RoomObject(GoToCollider.Toilet);
        var tp = HeadlessHost.CanvasPointOf(tgo);
        run.Host.Click(tgo);
        Assert.True(run.Host.RunUntil(() => ValueManager.isInToilet, 5), "the toilet never opened");
        run.Host.StepSeconds(0.5);
        Assert.Equal(4, TutorialManager.TuTCount);
        Assert.Empty(run.HintsShown());
        Assert.True(run.Host.RunUntil(() => !ValueManager.isInToilet, 20), "the toilet visit never ended");
        run.Host.StepSeconds(0.5);
        Assert.Equal(5, TutorialManager.TuTCount);
        Assert.Equal(new[] { 5 }, run.HintsShown());
        Assert.True(run.PointerDistance(5, HeadlessHost.CanvasPointOf(RoomObject(GoToCollider.Bathroom))) < 160f, "the hand does not point at the bath");

        // The bath: step 6 as it opens, 7 when the soap is let go, 8 when the rinsed bath closes by itself.
        run.Host.Click(RoomObject(GoToCollider.Bathroom));
        Assert.True(run.Host.RunUntil(() => ValueManager.IsInBath && Bathroom.instance != null && DragShower.instance != null, 5), "the bath never opened");
        run.Host.StepSeconds(0.5);
        Assert.Equal(6, TutorialManager.TuTCount);
        Assert.Equal(new[] { 6 }, run.HintsShown());
        Assert.True(run.PointerDistance(6, HeadlessHost.CanvasPointOf(Bathroom.instance!.InSlot(0)!.GameObject)) < 60f, "the hand does not start at the soap");
        // The bath's lines sit over the tub's front: neither the soap, the foam nor the shower head is hidden.
        foreach (var thing in new[] { Bathroom.instance!.InSlot(0)!.GameObject, Bathroom.instance!.ListOfBubbles[4].GameObject, DragShower.instance!.GameObject })
            foreach (var point in SpriteOutline(thing))
                foreach (int step in new[] { 6, 7 })
                    Assert.False(run.LineCovers(step, point), $"step {step}'s line hides {thing.Name}");
        SoapOver(run, Bathroom.instance!.InSlot(0)!, 4);
        Assert.Equal(7, TutorialManager.TuTCount);
        RinseUntilTheBathCloses(run);
        run.Host.StepSeconds(1.0);
        Assert.Equal(8, TutorialManager.TuTCount);
        Assert.Equal(new[] { 8 }, run.HintsShown());

        // The bedroom, the bed, the light; 8 s of sleep end it all.
        PutToBed(run, fromStep8: false);
        run.Host.StepSeconds(8.5);
        AssertEnded(run, skipped: false);
        Assert.Equal(100f, LevelManager.LevelFloat);
        Assert.True(run.Host.RunUntil(() => BirthdayControl.Running, 20), "the level-up ceremony never started");
    }

    /// <summary>The canvas points of a thing's picture: its middle, its corners and the middles of its sides.</summary>
    private static IEnumerable<Vector2> SpriteOutline(GameObject thing)
    {
        var sr = thing.GetComponentInChildren<SpriteRenderer>()!;
        var half = sr.Sprite!.WorldSize * new Vector2(MathF.Abs(sr.Transform.LossyScale.X), MathF.Abs(sr.Transform.LossyScale.Y)) / 2f;
        var c = sr.Transform.Position;
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
                yield return Camera.Main!.WorldToCanvasPoint(c + new Vector3(i * half.X, j * half.Y, 0f));
    }

    /// <summary>The room object of a target in the current room (the toilet, the bath).</summary>
    private static GameObject RoomObject(string target) =>
        RoomManager.instance!.Rooms[PrefsSave.LastRoom].Roomm!.GetComponentsInChildren<GoToCollider>().First(c => c.Scene == target).GameObject;

    /// <summary>Drags a soap bar over the first foam spots and lets it go there.</summary>
    private static void SoapOver(Run run, DragSoap bar, int bubbles)
    {
        var from = HeadlessHost.CanvasPointOf(bar.GameObject);
        run.Host.Press(from);
        run.Host.Step();
        for (int i = 0; i < bubbles; i++)
        {
            var to = Camera.Main!.WorldToCanvasPoint(Bathroom.instance!.ListOfBubbles[i].Transform.Position);
            for (int f = 1; f <= 8; f++) run.Host.MovePointer(Vector2.Lerp(from, to, f / 8f));
            from = to;
        }
        run.Host.Release(from);
        run.Host.StepSeconds(0.5);
    }

    /// <summary>Holds the shower head and sweeps it over the foam until the bath closes (the tutorial's bath ends once rinsed).</summary>
    private static void RinseUntilTheBathCloses(Run run)
    {
        var from = HeadlessHost.CanvasPointOf(DragShower.instance!.GameObject);
        var target = Camera.Main!.WorldToCanvasPoint(Bathroom.instance!.ListOfBubbles[0].Transform.Position);
        run.Host.Press(from);
        run.Host.Step();
        for (int pass = 0; pass < 6 && ValueManager.IsInBath && Bathroom.instance != null; pass++)
            foreach (var x in new[] { -800f, 800f })
                for (int f = 0; f < 40; f++) run.Host.MovePointer(new Vector2(from.X + x * f / 40f, target.Y));
        run.Host.Release(Input.PointerPosition);
        Assert.True(run.Host.RunUntil(() => !ValueManager.IsInBath, 15), "the rinsed bath never closed");
    }

    private static GoToCollider Target(string scene)
    {
        var c = new GameObject("Probe" + scene).AddComponent<GoToCollider>();
        c.Scene = scene;
        return c;
    }

    /// <summary>(step reported, toilet allowed, bath allowed) with the bathroom need at 25, which both accept.</summary>
    public static TheoryData<int, bool, bool> RoomObjectSteps() => new()
    {
        { 3, false, false }, { 4, true, false }, { 5, false, true }, { 6, false, false },
    };

    [Theory]
    [MemberData(nameof(RoomObjectSteps))]
    public void The_toilet_opens_only_at_step_4_and_the_bath_only_at_step_5(int step, bool toilet, bool bath)
    {
        var run = Start();
        run.Tut.GoTo(step);
        run.Host.StepSeconds(1.0);
        ValueManager.ValueW = 25f;
        Assert.Equal(toilet, Target(GoToCollider.Toilet).Rules());
        Assert.Equal(bath, Target(GoToCollider.Bathroom).Rules());
    }

    [Fact]
    public void Step_minus_one_hides_the_hints_and_keeps_the_step_so_the_toilet_rule_still_sees_4()
    {
        var run = Start();
        run.Tut.GoTo(4);
        run.Host.StepSeconds(0.5);
        Assert.Equal(new[] { 4 }, run.HintsShown());
        run.Tut.GoTo(TutorialManager.HideAll);
        run.Host.StepSeconds(0.5);
        Assert.Equal(4, TutorialManager.TuTCount);
        Assert.Empty(run.HintsShown());
        ValueManager.ValueW = 10f;
        Assert.True(Target(GoToCollider.Toilet).Rules());
    }

    [Fact]
    public void Back_in_a_room_whose_step_has_passed_the_tutorial_stays_where_it_is()
    {
        var run = Start();
        run.Tut.GoTo(3);
        run.Host.StepSeconds(1.0);
        run.ClickRoom(2);
        run.Host.StepSeconds(0.5);
        // The toilet visit is over (step 5); the player goes out and comes back.
        run.Tut.GoTo(5);
        ValueManager.ValueW = 40f;
        run.Host.StepSeconds(0.5);
        RoomManager.instance!.GoToRoom(RoomManager.Living);
        run.ClickRoom(2);
        run.Host.StepSeconds(0.5);
        Assert.Equal(5, TutorialManager.TuTCount);
        Assert.True(Target(GoToCollider.Bathroom).Rules());
    }

    [Fact]
    public void A_swipe_during_the_tutorial_changes_no_room()
    {
        var run = Start();
        var swipe = SceneManager.FindObjectsOfType<SwipeScene>()[0];
        swipe.ChangeRoomOnSwipe(true);
        run.Host.StepSeconds(0.5);
        Assert.Equal(RoomManager.Living, PrefsSave.LastRoom);
        Assert.Equal(0, TutorialManager.TuTCount);
    }

    /// <summary>The ending's effects on the house, whoever started it.</summary>
    private static void AssertEnded(Run run, bool skipped)
    {
        Assert.Null(TutorialManager.instance);
        Assert.Empty(SceneManager.FindObjectsOfType<TutorialManager>(includeInactive: true));
        Assert.Equal(1, Prefs.GetInt("IsTutorial", 0));
        Assert.Equal(1, Prefs.GetInt("NotFirstLaunch", 0));
        Assert.Equal(skipped ? 1 : 0, Prefs.GetInt("SkipTutorialBtn", 0));
        // At 50, less what the clock's checks took away since.
        foreach (var need in new[] { ValueManager.ValueL, ValueManager.ValueK, ValueManager.ValueW, ValueManager.ValueB })
            Assert.InRange(need, 49.5f, 50f);
        Assert.False(ValueManager.IsSleeping);
        for (int i = 0; i < run.Hud.Transform.ChildCount; i++)
            Assert.True(run.Slot(i) is { Alpha: 1f, Interactable: true }, $"HUD child {i} stays hidden after the tutorial");
        Assert.Equal(RoomManager.Living, PrefsSave.LastRoom);
        // The level-up ceremony may already cover the house; the room it returns to is the living room.
        Assert.Equal(RoomManager.Living, Prefs.GetInt("LastRoom", -1));
        Assert.Equal(skipped ? new[] { TutorialManager.SkippedEvent } : new[] { TutorialManager.CompletedEvent },
            run.Events.Where(e => e.StartsWith("Tutorial-")).ToArray());
    }

    /// <summary>From step 8 into the bedroom, a real tap on the bed (step 10) and on the light switch (lights out, step 11).</summary>
    private static void PutToBed(Run run, bool fromStep8 = true)
    {
        if (fromStep8) run.Tut.GoTo(8);
        run.Host.StepSeconds(1.0);
        Assert.Equal(0f, ValueManager.ValueB);
        Assert.True(run.Slot(3) is { Alpha: 1f, Interactable: true });
        run.ClickRoom(3);
        run.Host.StepSeconds(0.5);
        Assert.Equal(9, TutorialManager.TuTCount);
        // The bedroom's entry shows the top bar only after a first launch: the skip button stands there.
        Assert.False(RoomManager.instance!.CaseUp!.ActiveSelf);
        var bedroom = BedroomControl.instance!;
        run.Host.Click(bedroom.Rooms[0]!.Transform.Find(GoToCollider.Bedroom2)!.GameObject);
        run.Host.StepSeconds(1.0);
        Assert.True(CharacterControll.IsInsideBedroom);
        Assert.Equal(10, TutorialManager.TuTCount);
        Assert.Equal(new[] { 10 }, run.HintsShown());
        Assert.True(run.PointerDistance(10, HeadlessHost.CanvasPointOf(bedroom.ImgToogle!.GameObject)) < 80f, "the hand does not point at the light switch");
        // The line sits on the blanket, clear of the switch and of the sleepers' heads above it.
        Assert.False(run.LineCovers(10, HeadlessHost.CanvasPointOf(bedroom.ImgToogle!.GameObject)), "the line hides the light switch");
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)run.Tut.ListOfTuts[10]!.Transform.Find("Bubble")!).GetWorldCorners(corners);
        float lineTop = MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
        Assert.True(lineTop < Camera.Main!.WorldToCanvasPoint(new Vector3(0f, BedroomBuilder.BlanketTop, 0f)).Y, "the line reaches over the sleepers' heads");
        // During the tutorial the bed view has no way back: only the light.
        Assert.False(bedroom.BackButton!.ActiveSelf);
        run.Host.Click(bedroom.ImgToogle!.GameObject);
        run.Host.StepSeconds(0.5);
        Assert.True(ValueManager.IsSleeping);
        Assert.Empty(run.HintsShown());
        // The switch is gone while the pet falls asleep.
        Assert.False(bedroom.ImgToogle.GameObject.ActiveSelf);
    }

    [Fact]
    public void Lights_out_end_the_tutorial_8_s_later_and_a_second_report_restarts_the_wait()
    {
        var run = Start();
        PutToBed(run);
        run.Host.StepSeconds(4.5);
        Assert.Equal(10, TutorialManager.TuTCount);
        // Reported again: the 8 s count from here.
        run.Tut.GoTo(TutorialManager.Ending);
        run.Host.StepSeconds(7.5);
        Assert.NotNull(TutorialManager.instance);
        Assert.True(ValueManager.IsSleeping);
        Assert.Equal(0, Prefs.GetInt("IsTutorial", 0));
        run.Host.StepSeconds(1.0);
        AssertEnded(run, skipped: false);
        Assert.False(CharacterControll.IsInsideBedroom);
        Assert.True(BedroomControl.instance!.ImgToogle!.GameObject.ActiveSelf);
        // The level bar is full: the ceremony comes.
        Assert.Equal(100f, LevelManager.LevelFloat);
        Assert.True(run.Host.RunUntil(() => BirthdayControl.Running, 20), "the level-up ceremony never started");
    }

    [Fact]
    public void Skipping_while_the_pet_falls_asleep_wakes_it_and_gives_the_light_switch_back()
    {
        var run = Start();
        PutToBed(run);
        run.Host.StepSeconds(2.0);
        run.Host.Click(GameObject.Find("SkipButton")!);
        run.Host.StepSeconds(0.5);
        AssertEnded(run, skipped: true);
        Assert.False(CharacterControll.IsInsideBedroom);
        Assert.True(BedroomControl.instance!.ImgToogle!.GameObject.ActiveSelf);
        Assert.True(run.Host.RunUntil(() => BirthdayControl.Running, 20), "the level-up ceremony never started");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_skip_button_ends_the_tutorial_from_any_room_and_wakes_a_sleeping_pet(bool asleep)
    {
        var run = Start();
        run.Tut.GoTo(3);
        run.Host.StepSeconds(1.0);
        run.ClickRoom(2);
        run.Host.StepSeconds(0.5);
        if (asleep) ValueManager.instance!.Sleeping(true);
        run.Host.Click(GameObject.Find("SkipButton")!);
        run.Host.StepSeconds(0.5);
        AssertEnded(run, skipped: true);
    }

    [Theory]
    [InlineData(GoToCollider.Toilet)]
    [InlineData(GoToCollider.Bathroom)]
    public void Skipping_in_the_toilet_or_the_bath_closes_it_first_and_leaves_the_living_room(string place)
    {
        var run = Start();
        run.Tut.GoTo(3);
        run.Host.StepSeconds(1.0);
        run.ClickRoom(2);
        run.Host.StepSeconds(0.5);
        if (place == GoToCollider.Bathroom)
        {
            // Back at step 5, as after a toilet visit.
            run.Tut.GoTo(5);
            ValueManager.ValueW = 40f;
            run.Host.StepSeconds(0.5);
        }
        run.Host.Click(RoomObject(place));
        Func<bool> open = place == GoToCollider.Toilet ? () => ValueManager.isInToilet : () => ValueManager.IsInBath;
        Assert.True(run.Host.RunUntil(open, 5), place + " never opened");
        run.Host.StepSeconds(0.5);
        run.Host.Click(GameObject.Find("SkipButton")!);
        run.Host.StepSeconds(0.3);
        Assert.False(open());
        AssertEnded(run, skipped: true);
        Assert.True(run.Host.RunUntil(() => !SceneManager.IsLoaded(place == GoToCollider.Toilet ? SceneNames.Toilet : SceneNames.Bathroom), 5));
        Assert.True(run.Hud.ActiveSelf);
    }

    [Fact]
    public void In_the_house_without_sleep_the_bath_closing_ends_the_tutorial()
    {
        var run = Start();
        ValueManager.instance!.NoSleepStandupInHud = true;
        run.Tut.GoTo(8);
        run.Host.StepSeconds(0.5);
        AssertEnded(run, skipped: false);
    }

    [Fact]
    public void A_second_tutorial_copy_removes_itself()
    {
        var run = Start();
        var first = TutorialManager.instance;
        run.Tut.GoTo(2);
        run.Host.StepSeconds(0.5);
        ValueManager.instance!.CreateTutorial();
        run.Host.StepSeconds(1.0);
        Assert.Same(first, TutorialManager.instance);
        Assert.Single(SceneManager.FindObjectsOfType<TutorialManager>(includeInactive: true));
        // The copy did not start over: the step and the needs are as the first left them.
        Assert.Equal(2, TutorialManager.TuTCount);
    }

    [Fact]
    public void The_tutorial_lives_in_the_house_scene_whichever_scene_was_active_when_it_was_made()
    {
        var run = Start();
        Assert.Equal(SceneNames.Main, TutorialManager.instance!.GameObject.Scene!.Name);
        // Made again while another scene is the active one: the copy still goes into the house.
        run.Tut.SkipTut();
        run.Host.StepSeconds(0.5);
        Prefs.SetInt("IsTutorial", 0);
        GameHost.RegisterEmptyScene("Probe");
        SceneManager.LoadScene("Probe", LoadSceneMode.Additive);
        run.Host.Step();
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("Probe")!);
        ValueManager.instance!.CreateTutorial();
        run.Host.Step();
        Assert.Equal(SceneNames.Main, TutorialManager.instance!.GameObject.Scene!.Name);
        Assert.Equal("Probe", SceneManager.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_before_the_end_empties_the_store_and_one_after_it_keeps_the_house(bool ended)
    {
        using var folder = new TempFolder();
        using (var store = KeyValueStores.Open(folder.Path).Store)
        {
            var host = new GameHost(store);
            host.Launch();
            PlayIntro(host);
            TutorialManager.instance!.GoTo(2);
            host.StepSeconds(0.5);
            if (ended) TutorialManager.instance!.SkipTut();
            host.StepSeconds(1.0);
            host.Quit();
            Assert.Equal(ended, store.Count > 0);
        }
        using (var store = KeyValueStores.Open(folder.Path).Store)
        {
            var host = new GameHost(store);
            host.Launch();
            // A first launch opens the dog-house intro again; a later one does not.
            host.StepSeconds(2.0);
            Assert.Equal(!ended, SceneManager.IsLoaded(SceneNames.House));
            Assert.Equal(ended ? 1 : 0, Prefs.GetInt("IsTutorial", 0));
            Assert.Null(TutorialManager.instance);
            if (ended) Assert.Equal(50f, ValueManager.ValueK, 0);
        }
    }
}
