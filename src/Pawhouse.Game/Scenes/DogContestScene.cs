/*
 * Builds the contest's whole object tree in code and hands its pieces to one DogContestManager,
 * which runs the contest afterwards. Build makes the world objects first (ring, spotlights, two
 * dogs, confetti), then BuildCanvas and its helpers fill three canvases, and the sounds come last.
 * Pairs follow one order throughout: index 0 is the pet on the left, index 1 the rival on the
 * right. Motion comes from the controllers at the end, whose clips write named channels that a rig
 * or a PanelSlide reads, so channel names must agree on both sides.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Characters;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Places;
using Pawhouse.Game.Places.DogContest;
using Pawhouse.Game.Ui;
using Color = Pawhouse.Engine.Color;
using R = Pawhouse.Game.Art.RigChannels;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The dog contest ("DogContest"), loaded over the house: the ring behind, the pet on its
/// pedestal (the rival beside it in the contest, both under spotlights, with confetti for the
/// winner), and on the canvas the judges with their cards, the scores, the clock, the dressing
/// controls (browse arrows, class tabs, buy, wear, start), the tutorial's hints, the result
/// panel and, over everything, the curtain.
/// </summary>
public static class DogContestScene
{
    /// <summary>
    /// A larger Z lies further back: the ring at 24, the spotlights at 2, the pedestals at 0.3 and
    /// the dogs at 0. The shadow at 0.01 fits between dog and pedestal, and the confetti at -0.5 is
    /// in front of them all.
    /// </summary>
    public const float RingZ = 24f, SpotZ = 2f, PedestalZ = 0.3f, DogZ = 0f;
    /// <summary>The pet's holder while dressing, and where it stands in the contest (the rival mirrors it).</summary>
    public static readonly Vector3 DressAt = new(0f, -1.45f, DogZ), ContestAt = new(-1.3f, -1.45f, DogZ);
    /// <summary>
    /// Applied to a figure's width and height. The rival's pedestal is a child of the scaled
    /// figure, so it is given 1 / 0.62, about 1.61, to come out the same size as the pet's.
    /// </summary>
    public const float DogScale = 0.62f;
    /// <summary>Above each dog's head in the contest, on the canvas from its centre: where the points rise.</summary>
    public static readonly Vector2[] PointsAt = { new(-250f, 120f), new(250f, 120f) };

    // ---- canvas places, from the canvas centre ----
    public static readonly Vector2 PreviousAt = new(-400f, -200f), NextAt = new(400f, -200f);
    public static readonly Vector2 FurTabAt = new(-150f, -620f), OutfitTabAt = new(150f, -620f);
    /// <summary>
    /// BuyAt serves three things of equal size, the buy button, the wear button and the worn sign,
    /// so they cover one another when shown together.
    /// </summary>
    public static readonly Vector2 BuyAt = new(0f, -760f), StartAt = new(0f, -880f);
    public static readonly Vector2 HomeAt = new(450f, 630f), HintAt = new(0f, -445f);
    public static readonly Vector2 AgainAt = new(0f, -230f), PanelHomeAt = new(0f, -380f);
    public static readonly Vector2 ClockAt = new(0f, 260f);
    public static readonly Vector2 JudgesAt = new(0f, 500f);
    /// <summary>
    /// Index 0 is the pet's score and index 1 the rival's, in line with PointsAt, so points rise on
    /// the same side as the score they belong to.
    /// </summary>
    public static readonly Vector2[] ScoreAt = { new(-250f, 360f), new(250f, 360f) };
    /// <summary>
    /// How far each curtain half travels to open. The left half is 560 wide and centred at -270, so
    /// after sliding it spans -1110 to -550, just past the canvas edge at -540.
    /// </summary>
    public const float CurtainSlide = 560f;

    /// <summary>
    /// Call once for each load of the scene, as it creates a new root and new canvases every time.
    /// Objects that belong to a later stage are built here too and switched off, so the manager has
    /// its references from the start.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = new GameObject("DogContestScene");
        var m = root.AddComponent<DogContestManager>();
        // The house registers the pet's catalogue; the contest on its own (a test scene) brings its own.
        m.DogScriptable = ChangeItemsScriptable.Of(PetCatalogue.Room);
        // The assignment inside the call stores the new catalogue in the manager and registers the
        // same object, so both use one instance. A catalogue found by the lookup above is kept.
        if (m.DogScriptable == null) ChangeItemsScriptable.Register(PetCatalogue.Room, m.DogScriptable = PetCatalogue.Build());
        // The contest place is handed over as data, while the holder itself starts at DressAt
        // below. The pet therefore stands in the middle until it is moved.
        m.DogPos = ContestAt;

        var ring = new GameObject("Ring", parent: root.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0f, RingZ);
        ring.AddComponent<SpriteRenderer>().Sprite = ContestArt.Ring();

        // The spotlights of the contest.
        var mask = new GameObject("Mask", parent: root.Transform);
        for (int side = 0; side < 2; side++)
        {
            var spot = new GameObject("Spot" + side, parent: mask.Transform);
            // The sign of X mirrors the pair: side 0 stands at -1.3 with the pet and side 1 at 1.3
            // with the rival.
            spot.Transform.LocalPosition = new Vector3(side == 0 ? ContestAt.X : -ContestAt.X, ContestAt.Y - 0.1f, SpotZ);
            spot.AddComponent<SpriteRenderer>().Sprite = ContestArt.Spot();
        }
        // Switching off the parent hides both spotlights together, so the manager needs just this
        // one object to light or darken the contest.
        mask.SetActive(false);
        m.Mask = mask;

        // The pet: holder (moved for the contest), a turn, then the figure.
        var holder = new GameObject("DogHolder", parent: root.Transform);
        holder.Transform.LocalPosition = DressAt;
        // The figure hangs under this extra object while the pedestal hangs under the holder.
        // Turning it moves the dog alone, and moving the holder carries dog and pedestal together.
        var turn = new GameObject("DogTurn", parent: holder.Transform);
        Pedestal(holder.Transform);
        var (dog, dogMat, dogAnim) = Figure(turn.Transform, "Dog", flip: false);
        m.Dog = dog;
        m.DogSkinedMesh = dogMat;
        m.Anim = dogAnim;

        var rivalHolder = new GameObject("RivalHolder", parent: root.Transform);
        rivalHolder.Transform.LocalPosition = new Vector3(-ContestAt.X, ContestAt.Y, ContestAt.Z);
        var (rival, rivalMat, rivalAnim) = Figure(rivalHolder.Transform, "DogRival", flip: true);
        // The rival's pedestal comes and goes with it.
        Pedestal(rival.Transform).Transform.LocalScale = new Vector3(1f / DogScale, 1f / DogScale, 1f);
        // The manager keeps the rival's rig, material and animator although the object is switched
        // off next. Its pedestal and shadow are children of the figure, so they appear and vanish
        // with it.
        m.DogRival = rival;
        m.DogRivalMesh = rivalMat;
        rival.GameObject.SetActive(false);
        // Same order as the win particles and the score texts, so one index picks a dog, its
        // confetti and its score.
        m.Dogs = new Animator?[] { dogAnim, rivalAnim };

        m.DogsWinParticles = new ParticleSystem?[2];
        for (int side = 0; side < 2; side++)
        {
            var at = new Vector3(side == 0 ? ContestAt.X : -ContestAt.X, 1.6f, -0.5f);
            m.DogsWinParticles[side] = Confetti(root.Transform, "WinParticles" + side, at);
        }

        BuildCanvas(m);

        m.Sounds = PlaceSounds.AddTo(root, ContestSounds.Clips, 3);
        var march = root.AddComponent<AudioSource>();
        march.OutputAudioMixerGroup = AudioSystem.Sound;
        march.Clip = ContestSounds.March;
        march.Loop = true;
        march.Volume = 0.35f;
        march.PlayOnAwake = true;
    }

    /// <summary>
    /// Stands slightly above the holder's origin and behind the dog. The object is returned so that
    /// the rival's can be rescaled afterwards.
    /// </summary>
    private static GameObject Pedestal(Transform holder)
    {
        var p = new GameObject("Pedestal", parent: holder);
        p.Transform.LocalPosition = new Vector3(0f, 0.05f, PedestalZ);
        p.AddComponent<SpriteRenderer>().Sprite = ContestArt.Pedestal();
        return p;
    }

    /// <summary>A dog figure with a material of its own (fur and outfit slots) and the contest's motions.</summary>
    private static (RigRenderer Rig, Material Mat, Animator Anim) Figure(Transform parent, string name, bool flip)
    {
        CharacterAssets.EnsureRegistered();
        var go = new GameObject(name, parent: parent);
        // Depth keeps a scale of 1, so the small Z offsets of the shadow and the rival's pedestal
        // are not shrunk.
        go.Transform.LocalScale = new Vector3(DogScale, DogScale, 1f);
        var rig = go.AddComponent<RigRenderer>();
        rig.Rig = DogArt.Definition;
        // Made anew for each figure: with a shared material, dressing the pet would dress the
        // rival too. It starts with fur 0 and no outfit, and the overlay's alpha is 0 to match.
        var mat = new Material(name + "Body");
        mat.SetTexture(RigRenderer.SkinSlot, DogArt.Definition.FurTexture(0));
        mat.SetTexture(RigRenderer.OverlaySlot, OverlayArt.Texture(OverlayKind.None));
        mat.SetFloat(RigRenderer.OverlayAlphaSlot, 0f);
        rig.Material = mat;
        rig.FlipX = flip;
        var anim = go.AddComponent<Animator>();
        anim.Controller = DogController();
        // This joins motion to drawing. The clips of DogController write to the animator's
        // channels and the rig reads those same channels, so without this line the states would
        // play and the dog would not follow them.
        rig.Channels = anim.Channels;
        var shadow = new GameObject("Shadow", parent: go.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.04f, 0.01f);
        shadow.Transform.LocalScale = new Vector3(1.4f, 1.3f, 1f);
        shadow.AddComponent<SpriteRenderer>().Sprite = PropsArt.Shadow();
        return (rig, mat, anim);
    }

    /// <summary>
    /// Everything used during play goes on the canvas of order 20. The result has its own canvas at
    /// 30 and the curtain one at 35, so each covers the ones before it whatever the order of
    /// creation inside them.
    /// </summary>
    private static void BuildCanvas(DogContestManager m)
    {
        var canvas = UiFactory.CreateCanvas("DogContestCanvas", 20);
        var ui = canvas.Transform;

        // ---- the judges, the scores and the clock ----
        var judges = UiFactory.CreateRect(ui, "Judges", JudgesAt, new Vector2(960f, 320f));
        var panel = judges.GameObject.AddComponent<JudgesPanel>();
        panel.Cards = new RectTransform?[3];
        panel.CardTexts = new Text?[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives -300, 0 and 300 for the three judges. The last card reaches 300 + 95 + 55 =
            // 450, inside the group's half width of 480.
            var x = (i - 1) * 300f;
            UiFactory.CreateImage(judges, "Judge" + i, new Vector2(x, 40f), new Vector2(220f, 240f), Color.White, ContestArt.Judge(i)).RaycastTarget = false;
            var card = UiFactory.CreateImage(judges, "Card" + i, new Vector2(x + 95f, -10f), new Vector2(110f, 145f), Color.White, ContestArt.Card());
            card.RaycastTarget = false;
            var text = UiFactory.CreateText(card.Transform, "Points", "", 64f, new Vector2(0f, 22f), new Vector2(100f, 80f));
            text.Color = Color.FromHex("#3B261E");
            text.RaycastTarget = false;
            // Card and text are stored under the judge's index. The text is a child of the card,
            // so it moves along with it.
            panel.Cards[i] = card.GameObject.RectTransform;
            panel.CardTexts[i] = text;
        }
        UiFactory.CreateImage(judges, "Table", new Vector2(0f, -100f), new Vector2(960f, 170f), Color.White, ContestArt.Table()).RaycastTarget = false;
        m.Judges = panel;

        // As large as the canvas layout and centred on it, so the places in ScoreAt still count
        // from the canvas centre. The same is done for the two groups of dressing controls.
        var scores = UiFactory.CreateRect(ui, "ScoreDogsHolder", Vector2.Zero, new Vector2(1080f, 1920f));
        var scoreAnim = scores.GameObject.AddComponent<Animator>();
        scoreAnim.Controller = ScoreController();
        m.ScoreAnim = scoreAnim;
        var scoreTexts = new Text[2];
        for (int side = 0; side < 2; side++)
        {
            var box = UiFactory.CreateImage(scores, "Score" + side, ScoreAt[side], new Vector2(230f, 130f), Color.FromHex("#FFF8EC"), Icons.Pill());
            box.RaycastTarget = false;
            var slide = box.GameObject.AddComponent<PanelSlide>();
            slide.Source = scoreAnim;
            // One animator moves both boxes, and the channel name tells them apart: "score.0" for
            // the pet, "score.1" for the rival. ScoreController spells out the same names, so a
            // change here must be made there as well.
            slide.Y = "score." + side;
            var label = PanelKit.Label(box.Transform, "Label", TextKeys.ContestScore, 30f, new Vector2(0f, 36f), new Vector2(220f, 44f));
            label.RaycastTarget = false;
            scoreTexts[side] = UiFactory.CreateText(box.Transform, "Value", "0", 64f, new Vector2(0f, -16f), new Vector2(220f, 80f));
            scoreTexts[side].Color = side == 0 ? Color.FromHex("#2FA89C") : Color.FromHex("#D93F78");
            scoreTexts[side].RaycastTarget = false;
        }
        m.MainDogScore = scoreTexts[0];
        m.RivalDogScore = scoreTexts[1];
        scores.GameObject.SetActive(false);
        m.ScoreDogsHolder = scores.GameObject;

        var timer = UiFactory.CreateImage(ui, "Timer", ClockAt, new Vector2(170f, 170f), Color.White, ContestArt.Clock());
        timer.RaycastTarget = false;
        var hand = UiFactory.CreateImage(timer.Transform, "Clock1", Vector2.Zero, new Vector2(20f, 70f), Color.White, ContestArt.Hand());
        hand.RaycastTarget = false;
        // With the pivot at the middle of its lower edge, the hand turns about its foot. That foot
        // sits at the clock's centre and the tip reaches 70 out, within the face's radius of 85.
        hand.GameObject.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        m.Clock1 = hand.Transform;
        // The starting text comes from the manager's own constant, so the clock cannot show a
        // different length from the one declared there. The invariant culture keeps the number's
        // form the same on every device.
        var time = UiFactory.CreateText(timer.Transform, "TimerText", DogContestManager.ClockSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), 48f, new Vector2(0f, -120f), new Vector2(160f, 70f));
        time.Color = Color.White;
        time.RaycastTarget = false;
        m.TimerText = time;
        timer.GameObject.SetActive(false);
        m.Timer = timer.GameObject;

        // The points marker each turn copies above a dog.
        m.InstaPos = new Transform?[2];
        // Empty rects that draw nothing and serve as marks for where the points appear.
        for (int side = 0; side < 2; side++) m.InstaPos[side] = UiFactory.CreateRect(ui, "InstaPos" + side, PointsAt[side], new Vector2(10f, 10f));
        var points = UiFactory.CreateImage(ui, "PointsPrefab", Vector2.Zero, new Vector2(170f, 110f), Color.FromHex("#FFD54A"), Icons.Pill());
        points.RaycastTarget = false;
        var pointsText = UiFactory.CreateText(points.Transform, "Text", "+0", 70f, Vector2.Zero, new Vector2(170f, 100f));
        pointsText.Color = Color.FromHex("#3B261E");
        pointsText.RaycastTarget = false;
        var fade = points.GameObject.AddComponent<RiseAndFade>();
        // The group sits on the pill, so its alpha covers the pill and the text inside it, and
        // both fade as one.
        fade.Group = points.GameObject.AddComponent<CanvasGroup>();
        // The lifetime is the manager's constant, which keeps the fade in step with whatever else
        // the manager times by it.
        fade.Life = DogContestManager.PointsLife;
        points.GameObject.SetActive(false);
        m.PointsPrefab = points.GameObject;

        BuildDressing(m, ui);
        BuildResult(m, ui);
        BuildCurtain(m);
    }

    /// <summary>
    /// Fills the controls and, alongside, the table of buttons the tutorial can lock or free. The
    /// handlers look up DogContestManager.instance when pressed, not now, and a press does nothing
    /// while it is null.
    /// </summary>
    private static void BuildDressing(DogContestManager m, Transform ui)
    {
        var controls = UiFactory.CreateRect(ui, "ButtonsFurCloth", Vector2.Zero, new Vector2(1080f, 1920f));
        m.ButtonsFurCloth = controls.GameObject;
        // Eight slots for eight buttons: two arrows, two tabs, buy, wear, start and home. The slot
        // numbers are the manager's constants and must stay within 0 to 7, or the write throws.
        var tut = new Button?[8];
        tut[DogContestManager.TutPrevious] = Button(controls, "Previous", PreviousAt, new Vector2(150f, 150f), ContestArt.Arrow(false), () => DogContestManager.instance?.LR(false));
        tut[DogContestManager.TutNext] = Button(controls, "Next", NextAt, new Vector2(150f, 150f), ContestArt.Arrow(true), () => DogContestManager.instance?.LR(true));
        m.ListOfBttns = new Button?[2];
        for (int c = 0; c < 2; c++)
        {
            // A copy for the handler to capture. The lambda would otherwise share the loop
            // variable, which is 2 once the loop ends, and both tabs would ask for class 2.
            int cls = c;
            var tab = Button(controls, "Tab" + c, c == 0 ? FurTabAt : OutfitTabAt, new Vector2(260f, 120f), Icons.Pill(), () => DogContestManager.instance?.SetClassAsset(cls));
            tab.GameObject.GetComponent<Image>()!.Color = Color.FromHex("#FFF8EC");
            UiFactory.CreateImage(tab.Transform, "Icon", new Vector2(-80f, 0f), new Vector2(90f, 90f), Color.White, ContestArt.Tab(c)).RaycastTarget = false;
            PanelKit.Label(tab.Transform, "Text", c == 0 ? TextKeys.ContestFur : TextKeys.ContestOutfits, 38f, new Vector2(40f, 0f), new Vector2(170f, 90f)).RaycastTarget = false;
            m.ListOfBttns[c] = tab;
            // The tab's slot in the tutorial is named by constant and need not equal its class
            // number c, which is its index in ListOfBttns.
            tut[c == 0 ? DogContestManager.TutFurTab : DogContestManager.TutOutfitTab] = tab;
        }

        var bar = UiFactory.CreateRect(ui, "DownBarHolder", Vector2.Zero, new Vector2(1080f, 1920f));
        m.DownBarHolder = bar.GameObject;
        var buy = Button(bar, "BuyBtnLock", BuyAt, new Vector2(400f, 130f), Icons.Pill(), () => DogContestManager.instance?.ClickOnBuy());
        buy.GameObject.GetComponent<Image>()!.Color = Color.FromHex("#6CB84A");
        // Coin and diamond lie on the same spot to the left of the price. Both are handed to the
        // manager, so the picture can be switched to the currency of the item.
        var coin = UiFactory.CreateImage(buy.Transform, "Coin", new Vector2(-110f, 0f), new Vector2(86f, 86f), Color.White, Icons.Coin());
        coin.RaycastTarget = false;
        var diamond = UiFactory.CreateImage(buy.Transform, "Diamond", new Vector2(-110f, 0f), new Vector2(86f, 86f), Color.White, Icons.Diamond());
        diamond.RaycastTarget = false;
        var price = UiFactory.CreateText(buy.Transform, "Price", "0", 64f, new Vector2(40f, 0f), new Vector2(220f, 100f));
        price.Color = Color.White;
        price.RaycastTarget = false;
        m.BuyBtnLock = buy.GameObject;
        m.Price = price;
        m.PriceCoin = coin.GameObject;
        m.PriceDiamond = diamond.GameObject;
        tut[DogContestManager.TutBuy] = buy;

        var select = Button(bar, "BtnSelect", BuyAt, new Vector2(400f, 130f), Icons.Pill(), () => DogContestManager.instance?.ClickOnSelect());
        select.GameObject.GetComponent<Image>()!.Color = Color.FromHex("#2FA89C");
        PanelKit.Label(select.Transform, "Text", TextKeys.WardWear, 56f, Vector2.Zero, new Vector2(360f, 110f), Color.White).RaycastTarget = false;
        m.BtnSelect = select.GameObject;
        tut[DogContestManager.TutSelect] = select;
        // A plain image rather than a button, with raycasts off, since an item already worn leaves
        // nothing to press.
        var selected = UiFactory.CreateImage(bar, "BtnSelected", BuyAt, new Vector2(400f, 130f), Color.FromHex("#F5C03A"), Icons.Pill());
        selected.RaycastTarget = false;
        UiFactory.CreateImage(selected.Transform, "Tick", new Vector2(-120f, 0f), new Vector2(80f, 80f), Color.White, Icons.Tick()).RaycastTarget = false;
        PanelKit.Label(selected.Transform, "Text", TextKeys.WardWorn, 56f, new Vector2(40f, 0f), new Vector2(260f, 110f), Color.White).RaycastTarget = false;
        selected.GameObject.SetActive(false);
        m.BtnSelected = selected.GameObject;

        // A child of the canvas and not of the bar, so hiding DownBarHolder leaves the start
        // button alone. The home button is placed the same way.
        var start = Button(ui, "StartContestBtn", StartAt, new Vector2(560f, 140f), Icons.Pill(), () => DogContestManager.instance?.StartContest());
        start.GameObject.GetComponent<Image>()!.Color = Color.FromHex("#E84A3C");
        PanelKit.Label(start.Transform, "Text", TextKeys.ContestStart, 58f, Vector2.Zero, new Vector2(520f, 120f), Color.White).RaycastTarget = false;
        m.StartContestBtn = start.GameObject;
        tut[DogContestManager.TutStart] = start;

        var home = Button(ui, "BackBtn", HomeAt, new Vector2(120f, 120f), Icons.Close(), () => DogContestManager.instance?.GoHome());
        m.BackBtn = home.GameObject;
        tut[DogContestManager.TutHome] = home;
        m.BtnsTutorialInteractable = tut;

        // The tutorial's four hints, one at a time in one place over the carpet, each saying which button is next.
        var hints = new[] { TextKeys.ContestTutBrowse, TextKeys.ContestTutBuy, TextKeys.ContestTutTab, TextKeys.ContestTutStart };
        // Sized from the list of texts, so the two cannot drift apart. The index is the tutorial's
        // step: 0 browse, 1 buy, 2 tab, 3 start.
        m.Steps = new GameObject?[hints.Length];
        for (int k = 0; k < hints.Length; k++)
        {
            var bubble = UiFactory.CreateImage(ui, "Step" + k, HintAt, new Vector2(960f, 130f), Color.FromHex("#FFF8EC"), Icons.Pill());
            bubble.RaycastTarget = false;
            PanelKit.Label(bubble.Transform, "Text", hints[k], 40f, Vector2.Zero, new Vector2(920f, 110f)).RaycastTarget = false;
            bubble.GameObject.AddComponent<HintBob>().Direction = new Vector2(0f, -1f);
            // All four share one place, so they start hidden and are meant to be shown one at a
            // time.
            bubble.GameObject.SetActive(false);
            m.Steps[k] = bubble.GameObject;
        }
    }

    /// <summary>
    /// The winner's star goes on the play canvas, among the dogs and scores, while the panel gets a
    /// higher canvas that covers them.
    /// </summary>
    private static void BuildResult(DogContestManager m, Transform ui)
    {
        var star = UiFactory.CreateImage(ui, "WinVote", new Vector2(0f, 80f), new Vector2(220f, 220f), Color.White, ContestArt.WinStar());
        star.RaycastTarget = false;
        var starAnim = star.GameObject.AddComponent<Animator>();
        starAnim.Controller = WinVoteController();
        var starSlide = star.GameObject.AddComponent<PanelSlide>();
        starSlide.Source = starAnim;
        // WinVoteController moves the star both ways, so the sideways channel is named here. The
        // result's card below moves up and down alone and goes without this line.
        starSlide.X = PanelSlide.XChannel;
        star.GameObject.SetActive(false);
        m.WinVote = star.GameObject;
        m.WinVoteAnim = starAnim;

        var resultCanvas = UiFactory.CreateCanvas("DogContestResult", 30);
        var shade = UiFactory.CreatePanel(resultCanvas.Transform, "WinLosePanel", Color.Black.WithAlpha(0.55f));
        // Unlike the pictures, the shade takes raycasts, so a tap beside the card stops here and
        // does not reach the dressing buttons underneath.
        shade.RaycastTarget = true;
        var card = UiFactory.CreateImage(shade.Transform, "Card", new Vector2(0f, 40f), new Vector2(820f, 1000f), Color.FromHex("#FFF8EC"), Icons.Pill());
        var cardAnim = card.GameObject.AddComponent<Animator>();
        cardAnim.Controller = ResultController();
        card.GameObject.AddComponent<PanelSlide>().Source = cardAnim;
        m.WinLoseAnim = cardAnim;
        // Two pictures serve three results: index 0 is the trophy and 1 the ribbon, both in the
        // same place. The texts below have three entries, win, lose and tie, so the two arrays
        // cannot share an index for a tie.
        m.WinLosePanelScorePicture = new GameObject?[]
        {
            UiFactory.CreateImage(card.Transform, "Trophy", new Vector2(0f, 250f), new Vector2(300f, 340f), Color.White, ContestArt.Trophy()).GameObject,
            UiFactory.CreateImage(card.Transform, "Ribbon", new Vector2(0f, 250f), new Vector2(300f, 340f), Color.White, ContestArt.Ribbon()).GameObject,
        };
        var texts = new[] { TextKeys.ContestWin, TextKeys.ContestLose, TextKeys.ContestTie };
        m.WinLoseTextHolder = new GameObject?[texts.Length];
        for (int k = 0; k < texts.Length; k++)
            m.WinLoseTextHolder[k] = PanelKit.Label(card.Transform, "Result" + k, texts[k], 70f, new Vector2(0f, 30f), new Vector2(760f, 110f)).GameObject;
        PanelKit.Label(card.Transform, "ScoreLabel", TextKeys.ContestScore, 40f, new Vector2(-80f, -80f), new Vector2(240f, 70f));
        var score = UiFactory.CreateText(card.Transform, "WinPanelScoreText", "0", 70f, new Vector2(90f, -80f), new Vector2(160f, 90f));
        score.Color = Color.FromHex("#2FA89C");
        m.WinPanelScoreText = score;
        var again = Button(card.Transform, "CallContinueContest", AgainAt, new Vector2(520f, 130f), Icons.Pill(), () => DogContestManager.instance?.CallContinueContest());
        again.GameObject.GetComponent<Image>()!.Color = Color.FromHex("#6CB84A");
        PanelKit.Label(again.Transform, "Text", TextKeys.ContestAgain, 54f, Vector2.Zero, new Vector2(480f, 110f), Color.White).RaycastTarget = false;
        Button(card.Transform, "GoHome", PanelHomeAt, new Vector2(120f, 120f), Icons.Close(), () => DogContestManager.instance?.GoHome());
        // Hidden from its parent down, so the card and its animator are switched off with the
        // shade.
        shade.GameObject.SetActive(false);
        m.WinLosePanel = shade.GameObject;
    }

    /// <summary>
    /// One animator on the parent drives both halves, so they cannot fall out of step.
    /// </summary>
    private static void BuildCurtain(DogContestManager m)
    {
        var canvas = UiFactory.CreateCanvas("DogContestCurtain", 35);
        var curtain = UiFactory.CreateRect(canvas.Transform, "CurtainAnim", Vector2.Zero, new Vector2(1080f, 1920f));
        var anim = curtain.GameObject.AddComponent<Animator>();
        anim.Controller = CurtainController();
        m.CurtainAnim = anim;
        for (int side = 0; side < 2; side++)
        {
            // Each half is 560 wide, a little over half of 1080. Closed, the left one ends at 10
            // and the right one begins at -10, and this overlap of 20 leaves no gap in the middle.
            float x = side == 0 ? -270f : 270f;
            var half = UiFactory.CreateImage(curtain, side == 0 ? "Left" : "Right", new Vector2(x, 0f), new Vector2(560f, 1920f), Color.White, ContestArt.Curtain());
            half.RaycastTarget = false;
            var slide = half.GameObject.AddComponent<PanelSlide>();
            slide.Source = anim;
            // CurtainController writes no vertical channel, so the slide is told to follow none.
            slide.Y = null;
            slide.X = PanelSlide.XChannel;
            // Both halves read the same distance and the factor sets the direction: a value of 560
            // moves the left half by -560 and the right by 560.
            slide.XFactor = side == 0 ? -1f : 1f;
        }
    }

    // ---- pieces ----

    private static Button Button(Transform parent, string name, Vector2 at, Vector2 size, Sprite sprite, Action onClick)
    {
        var b = UiFactory.CreateButton(parent, name, at, size, null, Color.White, sprite);
        b.OnClick.AddListener(onClick);
        return b;
    }

    private static ParticleSystem Confetti(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Texture = ContestArt.Confetti();
        // Turns byte colours into the 0 to 1 range of the engine: 255 becomes 1 and 51 becomes
        // 0.2.
        ps.RandomColors = Palette.Confetti.Select(c => new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f, 1f)).ToArray();
        ps.RateOverTime = 30f;
        ps.BurstCount = 40;
        ps.StartSpeed = new FloatRange(1.2f, 2.6f);
        ps.StartLifetime = new FloatRange(1.5f, 2.4f);
        ps.StartSize = new FloatRange(0.08f, 0.14f);
        ps.AngularVelocity = new FloatRange(-360f, 360f);
        ps.Direction = 90f;
        ps.ConeAngle = 70f;
        ps.Gravity = 1.5f;
        ps.SimulationSpace = SimulationSpace.World;
        // Nothing plays by itself: the object is switched off below, and enabling it does not
        // start it either. It has to be made active and then played.
        ps.PlayOnEnable = false;
        // One burst of 40 plus 30 a second for at most 2.4 seconds comes to about 112 pieces, well
        // under this limit.
        ps.MaxParticles = 200;
        go.SetActive(false);
        return ps;
    }

    private static AnimationClip Clip(string name, float len, bool loop = false) => new(name, len, loop);

    /// <summary>The contest dogs' motions: waiting, the hop of a new look, the winner's joy, the loser's droop.</summary>
    public static AnimatorController DogController()
    {
        var c = new AnimatorController("ContestDog");
        // Values for channels a clip leaves alone. The win clip does not mention the eyes, for
        // instance, so they stay open at 1. The mouth shape is cast because channels carry floats.
        c.Rest(R.EyesOpen, 1f).Rest(R.MouthOpen, 1f).Rest(R.MouthShape, (float)MouthShape.Smile);
        var l = c.AddLayer("Base");
        AnimatorState State(string name, float len, bool loop, Action<MotionClip> build)
        {
            // One name serves both clip and state, and it comes from the manager's constants, so
            // the manager can play a state by the constant it already has.
            var clip = new MotionClip(name, len, loop);
            build(clip);
            return l.AddState(name, clip.Done());
        }
        var idle = State(DogContestManager.Idle, 3f, true, k => k.Breathe().Wave(R.TailRot, 0f, 22f, 3).Blinks(1f, 0.4f, 0.8f)
            .Wave(R.HeadRot, 0f, 5f, 1).Mouth(MouthShape.Smile));
        // Idle is made first because the hop below needs it as the state to return to.
        l.DefaultState = idle;
        // Two jumps in 1.2 seconds: up 45 at 0.3, down at 0.55, a smaller one of 20 at 0.75,
        // landed at 0.9. It then blends back to idle over 0.15.
        State(DogContestManager.BuyIddle, 1.2f, false, k => k.Keys(R.BodyY, (0f, 0f), (0.3f, 45f), (0.55f, 0f), (0.75f, 20f), (0.9f, 0f))
            .Hold(R.FxHearts, 1f).Wave(R.TailRot, 0f, 35f, 6).Mouth(MouthShape.OpenWide)).To(idle).ExitAt(1f).Fade(0.15f);
        // Win and lose loop and have no transition out, so the dog stays in that mood until
        // another state is played.
        State(DogContestManager.Win, 2f, true, k => k.Wave(R.BodyY, 18f, 18f, 4).Hold(R.FxStars, 1f).Wave(R.TailRot, 0f, 40f, 8)
            .Wave(R.EarLRot, -20f, 20f, 4).Wave(R.EarRRot, -20f, 20f, 4, 0.5f).Mouth(MouthShape.OpenWide));
        State(DogContestManager.Lose, 2.4f, true, k => k.Hold(R.HeadY, -14f).Hold(R.EarLRot, 30f).Hold(R.EarRRot, 30f).Hold(R.EyesOpen, 0.5f)
            .Hold(R.FxTears, 0.8f).Hold(R.TailRot, -20f).Mouth(MouthShape.Frown).Breathe());
        return c;
    }

    /// <summary>The curtain: open at rest; "End" closes it over everything, "Enter" opens it again.</summary>
    public static AnimatorController CurtainController()
    {
        var c = new AnimatorController("ContestCurtain");
        var l = c.AddLayer("Base");
        const string X = PanelSlide.XChannel;
        // The channel is the distance from closed: 0 means the halves meet and CurtainSlide means
        // they are out of sight. Open and Closed hold one value each, equal to the last key of the
        // motion leading there, so there is no jump between them.
        var open = l.AddState("Open", Clip("Open", 1f, loop: true).Curve(X, (0f, CurtainSlide)));
        l.DefaultState = open;
        var closed = l.AddState("Closed", Clip("Closed", 1f, loop: true).Curve(X, (0f, 0f)));
        l.AddState(DogContestManager.CurtainClose, Clip(DogContestManager.CurtainClose, 0.8f).Curve(X, (0f, CurtainSlide), (0.8f, 0f))).To(closed).ExitAt(1f);
        l.AddState(DogContestManager.CurtainOpen, Clip(DogContestManager.CurtainOpen, 0.9f).Curve(X, (0f, 0f), (0.9f, CurtainSlide))).To(open).ExitAt(1f);
        return c;
    }

    /// <summary>The scores hop as they change: "ScoreBounce" the pet's, "ScoreBounce1" the rival's.</summary>
    public static AnimatorController ScoreController()
    {
        var c = new AnimatorController("ContestScores");
        var l = c.AddLayer("Base");
        // Rest holds both boxes at 0, whereas each hop keys just its own channel, going up 40 by
        // 0.15 and back by 0.4. The states share a layer, so starting one hop replaces the other.
        var rest = l.AddState("Rest", Clip("Rest", 1f, loop: true).Curve("score.0", (0f, 0f)).Curve("score.1", (0f, 0f)));
        l.DefaultState = rest;
        l.AddState(DogContestManager.ScoreBounce, Clip(DogContestManager.ScoreBounce, 0.4f).Curve("score.0", (0f, 0f), (0.15f, 40f), (0.4f, 0f))).To(rest).ExitAt(1f);
        l.AddState(DogContestManager.ScoreBounce1, Clip(DogContestManager.ScoreBounce1, 0.4f).Curve("score.1", (0f, 0f), (0.15f, 40f), (0.4f, 0f))).To(rest).ExitAt(1f);
        return c;
    }

    /// <summary>The winner's star flies from the middle to the pet's side ("WinVote1") or the rival's ("WinVote2").</summary>
    public static AnimatorController WinVoteController()
    {
        var c = new AnimatorController("ContestWinVote");
        var l = c.AddLayer("Base");
        const string X = PanelSlide.XChannel, Y = PanelSlide.Channel;
        l.DefaultState = l.AddState("Middle", Clip("Middle", 1f, loop: true).Curve(X, (0f, 0f)).Curve(Y, (0f, 0f)));
        // Ends at -1.3 * 192 = -249.6, practically under the pet's score at -250; the rival's
        // version flips the sign. The path rises to 260 at half a second and drops to 100. No
        // transition leaves the state, so the star is not sent back to the middle.
        l.AddState(DogContestManager.WinVote1, Clip(DogContestManager.WinVote1, 0.8f, loop: false).Curve(X, (0f, 0f), (0.8f, ContestAt.X * 192f)).Curve(Y, (0f, 150f), (0.5f, 260f), (0.8f, 100f)));
        l.AddState(DogContestManager.WinVote2, Clip(DogContestManager.WinVote2, 0.8f, loop: false).Curve(X, (0f, 0f), (0.8f, -ContestAt.X * 192f)).Curve(Y, (0f, 150f), (0.5f, 260f), (0.8f, 100f)));
        return c;
    }

    /// <summary>The result's card drops in: with a bounce for a win, more gently otherwise.</summary>
    public static AnimatorController ResultController()
    {
        var c = new AnimatorController("ContestResult");
        var l = c.AddLayer("Base");
        const string Y = PanelSlide.Channel;
        l.DefaultState = l.AddState("Shown", Clip("Shown", 1f, loop: true).Curve(Y, (0f, 0f)));
        // Falls from 1400, overshoots to -60, springs up to 20 and settles at 0 within 0.6
        // seconds. The last key equals the height in Shown, so the card rests at its laid-out
        // place without needing a transition.
        l.AddState(DogContestManager.EnterVictory, Clip(DogContestManager.EnterVictory, 0.6f).Curve(Y, (0f, 1400f), (0.35f, -60f), (0.5f, 20f), (0.6f, 0f)));
        l.AddState(DogContestManager.EnterGameOver, Clip(DogContestManager.EnterGameOver, 0.6f).Curve(Y, (0f, 1400f), (0.6f, 0f)));
        return c;
    }
}
