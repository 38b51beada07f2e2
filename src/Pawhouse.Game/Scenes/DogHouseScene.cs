using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Places;
using Pawhouse.Game.Ui;
using Color = Pawhouse.Engine.Color;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The dog house ("House"), loaded over the house: the front of the house with its door, the box
/// and the door props in the world before the characters, and on its own canvas the four item
/// buttons, the close button, the intro's continue button with its finger, and the blink.
/// </summary>
public static class DogHouseScene
{
    /// <summary>Coins for two more of each door item: pie, ice cream, cake, surprise box.</summary>
    public static readonly int[] Prices = { 40, 50, 80, 120 };

    public const float FrontZ = 24f, DoorZ = 23f, PropZ = -0.4f, BoxZ = -0.3f;
    /// <summary>The doorway: left edge x and sill y of the door, the point props come out of.</summary>
    public static readonly Vector3 DoorHinge = new(0.1f, -2.2f, DoorZ);
    public static readonly Vector3 DoorMouth = new(0.9f, -0.9f, PropZ);
    /// <summary>The box on the porch, where the pet sits in it in the intro.</summary>
    public static readonly Vector3 BoxAt = new(1.15f, -2.55f, BoxZ);

    public const int ButtonSize = 230, ButtonGap = 250;
    public static readonly Vector2 ContinuePosition = new(0f, -560f), ContinueSize = new(560f, 170f);

    public static void Build(Scene scene)
    {
        var root = new GameObject("HomeScene");
        var manager = root.AddComponent<HomeManager>();
        manager.Prices = (int[])Prices.Clone();

        var front = new GameObject("Front", parent: root.Transform);
        front.Transform.LocalPosition = new Vector3(0f, 0f, FrontZ);
        front.AddComponent<SpriteRenderer>().Sprite = DogHouseArt.Front();

        // ---- the door and its props ----
        var door = Prop(root.Transform, "Door", DogHouseArt.Door(), DoorHinge, DoorController());
        manager.Door = door;
        var props = new Animator?[7];
        for (int i = 0; i < 7; i++)
        {
            var at = i == HomeManager.PropBox ? BoxAt : i > HomeManager.PropBox ? BoxAt + new Vector3(0f, 0.5f, -0.05f) : DoorMouth;
            props[i] = Prop(root.Transform, "Asset" + i, DogHouseArt.Prop(i), at, PropController(i));
            props[i]!.GameObject.SetActive(false);
        }
        manager.ListOfAssets = props;
        // A new player reaches for the box the pet sits in: a tap on it continues the intro as the label does.
        var box = props[HomeManager.PropBox]!.GameObject;
        box.AddComponent<BoxCollider2D>().Size = box.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize;
        box.AddComponent<Care.WorldButton>().OnClick = () =>
        {
            var home = HomeManager.instance;
            if (home?.ContinueIntroBttn is { ActiveSelf: true }) home.ContinueIntro();
        };

        // The intro's slow push in towards the box.
        var camGo = new GameObject("IntroCamera", parent: root.Transform);
        var camAnim = camGo.AddComponent<Animator>();
        camAnim.Controller = CameraController();
        var camMotion = camGo.AddComponent<CameraMotion>();
        camMotion.Source = camAnim;
        camMotion.Enabled = false;
        manager.CameraAnimator = camMotion;

        // ---- the canvas ----
        var canvas = UiFactory.CreateCanvas("HomeCanvas", 20);
        var ui = canvas.Transform;

        var row = UiFactory.CreateRect(ui, "CaseForBttns", new Vector2(0f, 140f), new Vector2(1080f, 300f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        for (int k = 0; k < HomeManager.Items; k++)
        {
            int item = k;
            var pos = new Vector2((k - 1.5f) * ButtonGap, 0f);
            var b = UiFactory.CreateButton(row, "Item" + k, pos, new Vector2(ButtonSize, ButtonSize), null, Color.White, Icons.RoomButton());
            b.OnClick.AddListener(() => HomeManager.instance?.EnterState(item));
            var pic = UiFactory.CreateImage(b.Transform, "Picture", Vector2.Zero, new Vector2(180f, 180f), Color.White, DogHouseArt.Item(k));
            pic.RaycastTarget = false;

            var badge = UiFactory.CreateImage(b.Transform, "Badge", new Vector2(80f, 80f), new Vector2(84f, 84f), Color.FromHex("#E84A3C"), Icons.Pill());
            badge.RaycastTarget = false;
            var count = UiFactory.CreateText(badge.Transform, "Count", "0", 52f, Vector2.Zero, new Vector2(84f, 84f));
            count.Color = Color.White;
            count.RaycastTarget = false;
            manager.CountItems[k] = count;

            var coin = UiFactory.CreateImage(b.Transform, "Coin", new Vector2(0f, -100f), new Vector2(190f, 70f), Color.FromHex("#FFF1D8"), Icons.Pill());
            coin.RaycastTarget = false;
            UiFactory.CreateImage(coin.Transform, "CoinIcon", new Vector2(-55f, 0f), new Vector2(56f, 56f), Color.White, Icons.Coin()).RaycastTarget = false;
            var price = UiFactory.CreateText(coin.Transform, "Price", Prices[k].ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, new Vector2(25f, 0f), new Vector2(110f, 64f));
            price.Color = Color.FromHex("#5A3425");
            price.RaycastTarget = false;
            manager.Coin[k] = coin.GameObject;

            var video = UiFactory.CreateImage(b.Transform, "Video", new Vector2(0f, -100f), new Vector2(110f, 80f), Color.FromHex("#6CB84A"), Icons.Pill());
            video.RaycastTarget = false;
            UiFactory.CreateImage(video.Transform, "VideoIcon", Vector2.Zero, new Vector2(64f, 64f), Color.White, Icons.Video()).RaycastTarget = false;
            manager.WvideoBtn[k] = video.GameObject;
        }
        manager.CaseForBttns = row.GameObject;

        var close = UiFactory.CreateButton(ui, "XBttn", new Vector2(-90f, -330f), new Vector2(120f, 120f), null, Color.White, Icons.Close());
        var closeRect = close.GameObject.RectTransform!;
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        close.OnClick.AddListener(() => HomeManager.instance?.Close());
        manager.XBttn = close.GameObject;

        var go = UiFactory.CreateButton(ui, "ContinueIntroBttn", ContinuePosition, ContinueSize, "Continue", Color.FromHex("#6CB84A"), Icons.Pill(), 60f);
        go.OnClick.AddListener(() => HomeManager.instance?.ContinueIntro());
        tx_LOC.Bind(go.GetComponentInChildren<Text>(includeInactive: true)!, TextKeys.DoorContinue);
        go.GameObject.SetActive(false);
        manager.ContinueIntroBttn = go.GameObject;

        var finger = UiFactory.CreateImage(ui, "TutorialFinger", ContinuePosition + new Vector2(200f, -120f), new Vector2(150f, 150f), Color.White, DogHouseArt.Finger());
        finger.RaycastTarget = false;
        finger.GameObject.AddComponent<HintBob>().Direction = Vector2.Normalize(new Vector2(-0.5f, 1f));
        finger.GameObject.SetActive(false);
        manager.TutorialFinger = finger.GameObject;

        // A white flash over everything while the door scene is swept away.
        var blinkCanvas = UiFactory.CreateCanvas("BlinkCanvas", 40);
        var blink = UiFactory.CreatePanel(blinkCanvas.Transform, "BlinkScreen", Color.White);
        blink.RaycastTarget = true;
        var group = blink.GameObject.AddComponent<CanvasGroup>();
        var blinkAnim = blink.GameObject.AddComponent<Animator>();
        blinkAnim.Controller = BlinkController();
        var alpha = blink.GameObject.AddComponent<AnimatedAlpha>();
        alpha.Source = blinkAnim;
        alpha.Target = group;
        blink.GameObject.SetActive(false);
        manager.BlinkScreen = blinkAnim;

        // A soft music box tune while the intro waits for the player.
        var music = root.AddComponent<AudioSource>();
        music.Clip = Audio.DoorTune.Clip;
        music.Loop = true;
        music.Volume = 0.5f;
        music.Enabled = false;
        manager.Music = music;
    }

    private static Animator Prop(Transform parent, string name, Sprite sprite, Vector3 at, AnimatorController controller)
        => PropMotion.Create(parent, name, sprite, at, controller);

    private static AnimationClip Clip(string name, float len, bool loop = false) => new(name, len, loop);

    /// <summary>The door: shut; open for the intro; each door scene opens it for the treat and shuts it again.</summary>
    public static AnimatorController DoorController()
    {
        var c = new AnimatorController("Door");
        var l = c.AddLayer("Base");
        const string W = PropMotion.ScaleX;
        l.DefaultState = l.AddState(HomeManager.DoorIddle, Clip(HomeManager.DoorIddle, 1f, loop: true).Curve(W, (0f, 1f)));
        l.AddState(HomeManager.DoorIntro, Clip(HomeManager.DoorIntro, 1.2f).Curve(W, (0f, 1f), (0.5f, 0.18f), (0.7f, 0.24f), (1.2f, 0.2f)));
        foreach (var s in HomeManager.DoorTreat)
            l.AddState(s, Clip(s, 2.6f).Curve(W, (0f, 1f), (0.2f, 0.18f), (1.6f, 0.2f), (2.2f, 1f)));
        foreach (var o in HomeManager.Surprises)
            if (!l.HasState(o.Door)) l.AddState(o.Door, Clip(o.Door, 2.8f).Curve(W, (0f, 1f), (0.2f, 0.18f), (2.4f, 0.2f), (2.8f, 1f)));
        return c;
    }

    /// <summary>Each prop's "Show": a treat comes out of the door to the main character; the box settles; each gag pops out its own way.</summary>
    public static AnimatorController PropController(int i)
    {
        var c = new AnimatorController("Asset" + i);
        var l = c.AddLayer("Base");
        const string X = PropMotion.X, Y = PropMotion.Y, Sc = PropMotion.Scale, Rot = PropMotion.Rot, A = PropMotion.Alpha, Sx = PropMotion.ScaleX;
        var show = Clip(HomeManager.PropShow, 2.6f);
        switch (i)
        {
            case 0: // thrown into the face, then slides off
                show.Curve(X, (0f, 0f), (0.75f, -1.8f), (1.8f, -1.8f)).Curve(Y, (0f, 0f), (0.5f, 0.7f), (0.75f, 0.85f), (1.8f, 0.7f), (2.4f, -0.6f))
                    .Curve(Rot, (0f, 0f), (0.75f, 80f), (1.8f, 80f)).Curve(A, (0f, 1f), (2f, 1f), (2.5f, 0f)).Curve(Sc, (0f, 0.6f), (0.75f, 1.1f));
                break;
            case 1: // handed over and licked away
                show.Curve(X, (0f, 0f), (0.65f, -1.35f)).Curve(Y, (0f, 0f), (0.65f, 0.05f)).Curve(Sc, (0f, 0.5f), (0.65f, 1f), (1.8f, 0.9f), (2.9f, 0.4f))
                    .Curve(A, (0f, 1f), (2.5f, 1f), (2.9f, 0f));
                show = Retime(show, 3f);
                break;
            case 2: // carried out, held up, gone after the bow
                show.Curve(X, (0f, 0f), (0.6f, -1.45f)).Curve(Y, (0f, -0.6f), (0.6f, -0.75f), (0.9f, -0.2f), (2.1f, -0.2f))
                    .Curve(Sc, (0f, 0.5f), (0.6f, 1f)).Curve(A, (0f, 1f), (2.5f, 1f), (2.9f, 0f));
                show = Retime(show, 3f);
                break;
            case 3: // the box lands with a little bounce and keeps wobbling
                show = Clip(HomeManager.PropShow, 2.4f, loop: true).Curve(Rot, (0f, 0f), (0.6f, 3f), (1.2f, 0f), (1.8f, -3f), (2.4f, 0f))
                    .Curve(Sc, (0f, 1f), (1.2f, 1.03f), (2.4f, 1f));
                break;
            case 4: // the glove shoots out at the main character
                show.Curve(X, (0f, 0.2f), (1.0f, 0.2f), (1.1f, -1.35f), (1.8f, -1.35f), (2.3f, 0.2f)).Curve(Y, (0f, -0.1f), (1f, 0.9f), (1.1f, 1.9f), (2.3f, 0.6f))
                    .Curve(A, (0f, 0f), (0.9f, 0f), (0.95f, 1f), (2.3f, 1f), (2.5f, 0f)).Curve(Sx, (0f, 0.4f), (1.1f, 1f));
                break;
            case 5: // the bomb hops out, fizzes, then flashes big and vanishes
                show.Curve(Y, (0f, 0f), (0.4f, 0.9f), (0.6f, 0.7f), (1.7f, 0.7f)).Curve(Rot, (0f, 0f), (0.6f, 10f), (0.9f, -10f), (1.2f, 10f), (1.5f, -10f), (1.7f, 0f))
                    .Curve(Sc, (0f, 0.6f), (0.4f, 1f), (1.6f, 1.1f), (1.75f, 2.4f)).Curve(A, (0f, 1f), (1.7f, 1f), (1.85f, 0f));
                show = Retime(show, 3f);
                break;
            default: // the cymbals rise and crash together beside the main character's ears
                show.Curve(X, (0f, 0f), (0.8f, -1.6f)).Curve(Y, (0f, 0f), (0.8f, 1.35f)).Curve(Sx, (0f, 1.4f), (0.9f, 1.4f), (0.98f, 0.55f), (1.2f, 1.2f), (1.4f, 0.6f), (1.6f, 1.2f))
                    .Curve(A, (0f, 1f), (2.3f, 1f), (2.7f, 0f)).Curve(Rot, (0f, 0f), (0.98f, 0f), (1.1f, 6f), (1.3f, -6f), (1.5f, 0f));
                show = Retime(show, 2.8f);
                break;
        }
        l.DefaultState = l.AddState(HomeManager.PropShow, show);
        if (i == HomeManager.PropBox)
        {
            // The pet climbs out: the box hops, tips over and fades.
            l.AddState(HomeManager.BoxIntroEnd, Clip(HomeManager.BoxIntroEnd, 1.6f).Curve(Y, (0f, 0f), (0.3f, 0.15f), (0.5f, 0f))
                .Curve(Rot, (0f, 0f), (0.5f, 0f), (0.9f, -25f)).Curve(X, (0f, 0f), (0.9f, 0.4f)).Curve(A, (0f, 1f), (1f, 1f), (1.6f, 0f)));
            // Each gag shakes the box before it pops.
            l.AddState("BoxPunch", Clip("BoxPunch", 2.8f).Curve(Rot, (0f, 0f), (0.3f, 8f), (0.6f, -8f), (0.9f, 8f), (1.1f, 0f)).Curve(Sc, (0f, 1f), (1f, 0.9f), (1.1f, 1.12f), (1.4f, 1f)));
            l.AddState("BoxBomb", Clip("BoxBomb", 3f).Curve(Rot, (0f, 0f), (0.2f, -6f), (0.4f, 6f), (0.6f, 0f)).Curve(Sc, (0f, 1f), (1.7f, 1f), (1.8f, 1.25f), (2.2f, 1f)));
            l.AddState("BoxCymbals2", Clip("BoxCymbals2", 2.8f).Curve(Y, (0f, 0f), (0.2f, 0.12f), (0.4f, 0f), (0.6f, 0.12f), (0.8f, 0f)).Curve(Rot, (0f, 0f), (1f, 0f), (1.1f, 5f), (1.3f, 0f)));
        }
        return c;
    }

    // The clip's length is fixed when it is made, so a motion longer than the default is copied onto a longer clip.
    private static AnimationClip Retime(AnimationClip source, float length)
    {
        var clip = new AnimationClip(source.Name, length, source.Loop);
        foreach (var curve in source.Curves) clip.Curve(curve.Channel, curve.Keys.ToArray());
        return clip;
    }

    private static AnimatorController CameraController()
    {
        var c = new AnimatorController("IntroCamera");
        var l = c.AddLayer("Base");
        l.DefaultState = l.AddState("Intro", Clip("Intro", 3.5f).Curve(CameraMotion.Size, (0f, 1f), (3.5f, 0.84f))
            .Curve(CameraMotion.X, (0f, 0f), (3.5f, 0.25f)).Curve(CameraMotion.Y, (0f, 0f), (3.5f, -0.7f)));
        return c;
    }

    private static AnimatorController BlinkController()
    {
        var c = new AnimatorController("Blink");
        var l = c.AddLayer("Base");
        l.DefaultState = l.AddState("Blink", Clip("Blink", 0.4f).Curve("alpha", (0f, 0f), (0.1f, 1f), (0.4f, 0f)));
        return c;
    }
}
