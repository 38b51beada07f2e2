/*
 * Puts the laboratory together under one root object and wires it to a LabManager. BuildApparatus
 * makes the bench pieces for LabApparatus, BuildCanvas makes the buttons, and Build adds the room,
 * cover and sounds. Motion is described by two state machines whose clips drive named channels;
 * LabApparatus and PanelSlide each get the animator as their Source. No transition leads out of a
 * resting state, so a motion starts only when its state is started from outside. Buttons reach the
 * manager through LabManager.instance and do nothing while it is null.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Places;
using Pawhouse.Game.Places.Lab;
using Pawhouse.Game.Ui;
using Color = Pawhouse.Engine.Color;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The laboratory ("Lab"), loaded over the house: the lab's room behind the characters, the
/// apparatus on its bench (the big flask, three feed flasks, the coil, a stool and a beaker, with
/// bubbles and each recipe's smoke, foam and sparks), and on its own canvas the panel of three
/// ingredient buttons and six recipe buttons, the close and reset buttons and the black cover.
/// </summary>
public static class LabScene
{
    /// <summary>
    /// Larger Z lies farther back: the room picture at 24, the stool at 6, the flask at 5.5. The
    /// pieces round the flask are set off from FlaskZ by tenths to layer them before or behind it.
    /// </summary>
    public const float RoomZ = 24f, BenchZ = 6f, FlaskZ = 5.5f;
    /// <summary>The bench top's height in the world, where the apparatus stands.</summary>
    public const float BenchTop = -0.66f;
    /// <summary>
    /// Follows BenchTop, but NeckAt and FeederAt have heights of their own, so moving the bench
    /// means adjusting those by hand.
    /// </summary>
    public static readonly Vector3 FlaskAt = new(1.3f, BenchTop + 0.17f, FlaskZ);
    /// <summary>The flask's neck, where what a recipe makes comes out.</summary>
    public static readonly Vector3 NeckAt = new(1.3f, 1.0f, FlaskZ - 0.2f);
    /// <summary>
    /// Left, middle and right, 0.6 either side of the neck's X of 1.3. The index is the
    /// ingredient's number and also picks the entry in FeederTilt: −70 tips the left flask
    /// clockwise towards the neck, 70 tips the right one back towards it, and 160 nearly overturns
    /// the one straight above.
    /// </summary>
    public static readonly Vector3[] FeederAt = { new(0.7f, 1.75f, FlaskZ - 0.1f), new(1.3f, 2.1f, FlaskZ - 0.1f), new(1.9f, 1.75f, FlaskZ - 0.1f) };
    /// <summary>How far each feed flask tips to pour (degrees, y-up: negative turns clockwise).</summary>
    public static readonly float[] FeederTilt = { -70f, 160f, 70f };

    /// <summary>
    /// Both rows have to fit the panel's height of 440: the ingredients cover 220 to 420 and the
    /// recipes 30 to 180.
    /// </summary>
    public const float IngredientY = 320f, RecipeY = 105f, IngredientSize = 200f, RecipeSize = 150f;
    /// <summary>
    /// Gaps run from centre to centre, leaving 100 units between ingredient buttons and 22 between
    /// recipe buttons.
    /// </summary>
    public const float IngredientGap = 300f, RecipeGap = 172f;
    /// <summary>How far the button panel drops out of sight while a recipe plays.</summary>
    public const float PanelAway = -700f;
    public const int SoundSources = 3;

    /// <summary>
    /// At PanelAway the top edge is at 440 − 700 = −260, below the canvas. A panel taller than 700
    /// would still show.
    /// </summary>
    public const float PanelHeight = 440f;
    /// <summary>Where the buttons sit, from the middle of the canvas's bottom edge.</summary>
    public static Vector2 IngredientPosition(int n) => new((n - 1) * IngredientGap, IngredientY);
    /// <summary>
    /// Subtracting 2.5, the middle of the indexes 0 to 5, centres six buttons: the first is at X
    /// −430 and the last at 430. In the same way n − 1 centres the three ingredients. Another
    /// number of buttons needs another middle.
    /// </summary>
    public static Vector2 RecipePosition(int k) => new((k - 2.5f) * RecipeGap, RecipeY);
    // The panel's children are placed from its middle.
    private static Vector2 InPanel(Vector2 fromBottom) => fromBottom - new Vector2(0f, PanelHeight / 2f);
    /// <summary>
    /// Measured from the canvas's top corners: BuildCanvas anchors the close button to the top
    /// right and the reset button to the top left, so each sits 90 in and 330 down.
    /// </summary>
    public static readonly Vector2 ClosePosition = new(-90f, -330f), ResetPosition = new(90f, -330f);

    public static void Build(Scene scene)
    {
        var root = new GameObject("LabScene");
        // Added before the parts exist because the helpers below write into it, so its fields are
        // still unset at this moment.
        var manager = root.AddComponent<LabManager>();

        var room = new GameObject("Room", parent: root.Transform);
        room.Transform.LocalPosition = new Vector3(0f, 0f, RoomZ);
        room.AddComponent<SpriteRenderer>().Sprite = LabArt.Room();
        manager.Spr = LabArt.Room();

        BuildApparatus(root.Transform, manager);
        BuildCanvas(manager);

        // The black cover of a reset.
        var coverCanvas = UiFactory.CreateCanvas("LabCover", 40);
        var black = UiFactory.CreatePanel(coverCanvas.Transform, "Black", Color.Black);
        // While shown, the cover takes the presses itself, so the buttons it hides cannot be
        // tapped during a reset.
        black.RaycastTarget = true;
        black.GameObject.SetActive(false);
        manager.Black = black.GameObject;

        var sounds = PlaceSounds.AddTo(root, LabSounds.Clips, SoundSources);
        manager.Sounds = sounds;
        // The apparatus bubbles softly the whole visit.
        var bubbling = root.AddComponent<AudioSource>();
        bubbling.OutputAudioMixerGroup = AudioSystem.Fx;
        bubbling.Clip = LabSounds.Bubbling;
        bubbling.Loop = true;
        bubbling.Volume = 0.2f;
        bubbling.PlayOnAwake = true;
    }

    private static void BuildApparatus(Transform parent, LabManager manager)
    {
        var go = new GameObject("Apparatus", parent: parent);
        var anim = go.AddComponent<Animator>();
        anim.Controller = ApparatusController();
        // The manager and LabApparatus share this one animator: a state started through one drives
        // the channels the other is given.
        manager.Lab = anim;
        var app = go.AddComponent<LabApparatus>();
        app.Source = anim;
        manager.Apparatus = app;

        var glow = Sprite(go.Transform, "Glow", LabArt.Glow(), new Vector3(FlaskAt.X, FlaskAt.Y + 0.6f, FlaskZ + 0.3f));
        glow.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        app.Glow = glow.GetComponent<SpriteRenderer>();
        // Starts fully transparent, so the glow is unseen until its alpha is raised.
        app.Glow!.Color = Color.White.WithAlpha(0f);

        var flask = Sprite(go.Transform, "Flask", LabArt.Flask(), FlaskAt);
        app.Flask = flask.Transform;
        // A child of the flask, so it moves along when the flask shakes. Its position counts from
        // the flask's origin: Y is −0.49 − 0.13 = −0.62 in the world, and Z is a little behind the
        // glass.
        var liquid = Sprite(flask.Transform, "Liquid", LabArt.Liquid(), new Vector3(0f, -0.13f, 0.05f), local: true);
        app.Liquid = liquid.GetComponent<SpriteRenderer>();
        app.Bubbling = Particles(flask.Transform, "Bubbling", LabArt.Bubble(), new Vector3(0f, 0.45f, -0.05f), rate: 4f, speed: 0.35f, life: 1.1f, size: 0.12f, cone: 25f);
        // Particles leaves this off for the effects a recipe starts; the resting bubbles are the
        // exception.
        app.Bubbling.PlayOnEnable = true;

        app.Feeders = new Transform?[3];
        for (int i = 0; i < 3; i++) app.Feeders[i] = Sprite(go.Transform, "Feeder" + i, LabArt.Feeder(i), FeederAt[i]).Transform;
        Sprite(go.Transform, "Coil", LabArt.Coil(), new Vector3(2.25f, BenchTop, FlaskZ + 0.2f));
        app.Beaker = Sprite(go.Transform, "Beaker", LabArt.Beaker(), new Vector3(0.05f, BenchTop, FlaskZ)).Transform;
        app.Stool = Sprite(go.Transform, "Stool", LabArt.Stool(), new Vector3(-1.7f, -2.15f, BenchZ)).Transform;

        // Smoke, foam and sparks hang on the apparatus and not on the flask, so moving the flask
        // leaves their emitters at the neck's resting place.
        app.Smoke = Particles(go.Transform, "Smoke", LabArt.Puff(), NeckAt, rate: 14f, speed: 0.9f, life: 2.2f, size: 0.55f, cone: 30f, grow: 2.2f);
        app.Foam = Particles(go.Transform, "Foam", LabArt.Bubble(), NeckAt, rate: 30f, speed: 1.3f, life: 1.6f, size: 0.28f, cone: 70f, gravity: 1.6f, grow: 1.3f);
        app.Sparks = Particles(go.Transform, "Sparks", LabArt.Spark(), NeckAt, rate: 26f, speed: 3.2f, life: 0.9f, size: 0.18f, cone: 55f, gravity: 3f, grow: 0.5f);
    }

    private static void BuildCanvas(LabManager manager)
    {
        var canvas = UiFactory.CreateCanvas("LabCanvas", 20);
        var ui = canvas.Transform;

        // Anchored to the middle of the bottom edge, so the panel stays there whatever the
        // canvas's height; InPanel turns the buttons' heights into offsets from its centre, such
        // as 320 into 100.
        var panel = UiFactory.CreateRect(ui, "CaseForBttns", Vector2.Zero, new Vector2(1080f, PanelHeight), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var panelAnim = panel.GameObject.AddComponent<Animator>();
        panelAnim.Controller = PanelController();
        panel.GameObject.AddComponent<PanelSlide>().Source = panelAnim;
        manager.CaseForBttns = panelAnim;
        // A tray behind the buttons keeps them readable over the floor.
        var tray = UiFactory.CreateImage(panel, "Tray", Vector2.Zero, new Vector2(1060f, PanelHeight - 10f), Color.FromHex("#FFF8EC").WithAlpha(0.85f), Icons.Pill());
        tray.RaycastTarget = false;

        manager.IngredientButtons = new Button?[LabManager.Ingredients];
        for (int n = 0; n < LabManager.Ingredients; n++)
        {
            // A for loop has a single variable that all its closures share. Without this copy each
            // button would pass the loop's final value, one past the last ingredient; the recipe
            // loop copies its index for the same reason.
            int ingredient = n;
            var b = UiFactory.CreateButton(panel, "Ingredient" + n, InPanel(IngredientPosition(n)), new Vector2(IngredientSize, IngredientSize), null, Color.White, Icons.RoomButton());
            b.OnClick.AddListener(() => LabManager.instance?.AdCount(ingredient));
            UiFactory.CreateImage(b.Transform, "Picture", Vector2.Zero, new Vector2(165f, 165f), Color.White, LabArt.Ingredient(n)).RaycastTarget = false;
            manager.IngredientButtons[n] = b;
        }

        manager.Pranks = new Prank[LabManager.Recipes];
        manager.RecipeButtons = new Button?[LabManager.Recipes];
        for (int k = 0; k < LabManager.Recipes; k++)
        {
            int recipe = k;
            var p = new Prank();
            var b = UiFactory.CreateButton(panel, "Recipe" + k, InPanel(RecipePosition(k)), new Vector2(RecipeSize, RecipeSize), null, Color.White, Icons.RoomButton());
            b.OnClick.AddListener(() => LabManager.instance?.PlayPrank(recipe));
            manager.RecipeButtons[k] = b;
            UiFactory.CreateImage(b.Transform, "Picture", Vector2.Zero, new Vector2(130f, 130f), Color.White, LabArt.Recipe(k)).RaycastTarget = false;

            // Centred 55 from the button's middle and 70 wide, so it sticks out 15 units past the
            // button's corner.
            var badge = UiFactory.CreateImage(b.Transform, "HaveCount", new Vector2(55f, 55f), new Vector2(70f, 70f), Color.FromHex("#E84A3C"), Icons.Pill());
            badge.RaycastTarget = false;
            var count = UiFactory.CreateText(badge.Transform, "Count", "0", 42f, Vector2.Zero, new Vector2(70f, 70f));
            count.Color = Color.White;
            count.RaycastTarget = false;
            p.HaveCount = badge.GameObject;
            p.CountText = count;

            // The video offer lies over the button and takes its taps.
            var vw = UiFactory.CreateButton(b.Transform, "VW", new Vector2(0f, -50f), new Vector2(120f, 80f), null, Color.FromHex("#6CB84A"), Icons.Pill());
            vw.OnClick.AddListener(() => LabManager.instance?.PlayVW(recipe));
            UiFactory.CreateImage(vw.Transform, "VideoIcon", Vector2.Zero, new Vector2(64f, 64f), Color.White, Icons.Video()).RaycastTarget = false;
            p.VW = vw.GameObject;
            // Shares its place and size with VW, so only one of the two should be shown at a time;
            // both start hidden. It ignores presses, so a tap on it goes to the recipe button
            // underneath.
            var novw = UiFactory.CreateImage(b.Transform, "NoVW", new Vector2(0f, -50f), new Vector2(120f, 80f), Color.FromHex("#B8B0A8"), Icons.Pill());
            novw.RaycastTarget = false;
            UiFactory.CreateImage(novw.Transform, "VideoIcon", Vector2.Zero, new Vector2(64f, 64f), Color.White.WithAlpha(0.5f), Icons.Video()).RaycastTarget = false;
            p.NoVW = novw.GameObject;
            vw.GameObject.SetActive(false);
            novw.GameObject.SetActive(false);
            manager.Pranks[k] = p;
        }

        var close = UiFactory.CreateButton(ui, "XBttn", ClosePosition, new Vector2(120f, 120f), null, Color.White, Icons.Close());
        var closeRect = close.GameObject.RectTransform!;
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        close.OnClick.AddListener(() => LabManager.instance?.Close());

        var reset = UiFactory.CreateButton(ui, "Reset", ResetPosition, new Vector2(120f, 120f), null, Color.White, LabArt.Reset());
        var resetRect = reset.GameObject.RectTransform!;
        resetRect.AnchorMin = resetRect.AnchorMax = new Vector2(0f, 1f);
        reset.OnClick.AddListener(() => LabManager.instance?.ReloadScene(true));
    }

    // ---- animations ----

    private static AnimationClip Clip(string name, float len, bool loop = false) => new(name, len, loop);

    /// <summary>The apparatus: bubbling at rest; each ingredient tips its feed flask and shakes the big one; the stool spins; the beaker lifts.</summary>
    public static AnimatorController ApparatusController()
    {
        var c = new AnimatorController("LabApparatus");
        var l = c.AddLayer("Base");
        // Begins and ends at 0, so the two-second loop repeats without a jump.
        var idle = l.AddState("Iddle", Clip("Iddle", 2f, loop: true).Curve(LabApparatus.Bubbles, (0f, 0f), (1f, 0.4f), (2f, 0f)));
        l.DefaultState = idle;
        for (int n = 0; n < 3; n++)
        {
            float tilt = FeederTilt[n];
            // The state's name is the ingredient's digit, and the invariant culture keeps it the
            // same on every system. For n = 1 the middle flask reaches 160 degrees at 0.35 s,
            // holds until 1.1 and is upright at 1.5. The shake starts at 0.5, once the flask is
            // tipped, and the bubbles peak at 0.6.
            var s = l.AddState(n.ToString(System.Globalization.CultureInfo.InvariantCulture), Clip(n.ToString(System.Globalization.CultureInfo.InvariantCulture), 1.6f)
                .Curve(LabApparatus.Tilt + n, (0f, 0f), (0.35f, tilt), (1.1f, tilt), (1.5f, 0f))
                .Curve(LabApparatus.Shake, (0f, 0f), (0.5f, 0f), (0.6f, 1f), (1.3f, 1f), (1.5f, 0f))
                .Curve(LabApparatus.Bubbles, (0f, 0f), (0.6f, 3f), (1.6f, 1f)));
            // The exit point is a fraction of the clip, so 1 lets it play to its end. The short
            // fade then carries the bubbles from 1 back to the resting curve.
            s.To(idle).ExitAt(1f).Fade(0.1f);
        }
        // Swings both ways with a smaller last turn and ends at 0, so the return to rest does not
        // jerk.
        var chair = l.AddState(LabManager.Chair, Clip(LabManager.Chair, 1.2f).Curve(LabApparatus.ChairTurn, (0f, 0f), (0.3f, 12f), (0.6f, -12f), (0.9f, 8f), (1.2f, 0f)));
        chair.To(idle).ExitAt(1f).Fade(0.1f);
        var glass = l.AddState(LabManager.Glass, Clip(LabManager.Glass, 1.4f).Curve(LabApparatus.GlassLift, (0f, 0f), (0.4f, 0.5f), (1f, 0.5f), (1.4f, 0f)));
        glass.To(idle).ExitAt(1f).Fade(0.1f);
        return c;
    }

    /// <summary>The button panel: in place; "Exit" drops it away; "Enter" brings it back up.</summary>
    public static AnimatorController PanelController()
    {
        var c = new AnimatorController("LabPanel");
        var l = c.AddLayer("Base");
        // One key holds the channel at 0, the panel's normal place.
        var shown = l.AddState("Shown", Clip("Shown", 1f, loop: true).Curve(PanelSlide.Channel, (0f, 0f)));
        l.DefaultState = shown;
        // Rises by 30 first, then drops. The looping Away state holds the panel at PanelAway
        // afterwards, so it stays out of sight until Enter is started.
        l.AddState(LabManager.PanelExit, Clip(LabManager.PanelExit, 0.4f).Curve(PanelSlide.Channel, (0f, 0f), (0.1f, 30f), (0.4f, PanelAway)))
            .To(l.AddState("Away", Clip("Away", 1f, loop: true).Curve(PanelSlide.Channel, (0f, PanelAway)))).ExitAt(1f);
        // Starts at PanelAway, where Away holds the panel, so the two join without a jump; started
        // from Shown, the panel would first leap down. It overshoots to 30 and settles at 0.
        l.AddState(LabManager.PanelEnter, Clip(LabManager.PanelEnter, 0.45f).Curve(PanelSlide.Channel, (0f, PanelAway), (0.35f, 30f), (0.45f, 0f)))
            .To(shown).ExitAt(1f);
        return c;
    }

    // ---- pieces ----

    private static GameObject Sprite(Transform parent, string name, Sprite sprite, Vector3 at, bool local = false)
    {
        // The position is used as given, relative to the parent. The world values passed for
        // pieces on the apparatus are right while the root and the apparatus stay at the origin.
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }

    /// <summary>
    /// Makes an emitter that stays off until played. The numbers given for speed, life and size are
    /// upper limits, and each particle draws its own below them: smoke with speed 0.9 and life 2.2
    /// gets 0.54 to 0.9 and 1.54 to 2.2.
    /// </summary>
    private static ParticleSystem Particles(Transform parent, string name, Texture tex, Vector3 at, float rate, float speed, float life, float size,
        float cone, float gravity = 0f, float grow = 1f)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Texture = tex;
        ps.RateOverTime = rate;
        ps.StartSpeed = new FloatRange(speed * 0.6f, speed);
        ps.StartLifetime = new FloatRange(life * 0.7f, life);
        ps.StartSize = new FloatRange(size * 0.7f, size);
        ps.ConeAngle = cone;
        // Degrees with Y up, so 90 sends the middle of the cone straight upwards.
        ps.Direction = 90f;
        ps.Gravity = gravity;
        // Size is multiplied from 1 at birth to grow at the end: smoke swells to 2.2 times, sparks
        // shrink to half.
        ps.SizeOverLife = new LifeCurve(1f, grow);
        ps.ColorOverLife = ColorGradient.FadeOut(Color.White);
        // Particles already released keep their own path when the emitter moves, so shaking the
        // flask does not drag its bubbles along.
        ps.SimulationSpace = SimulationSpace.World;
        ps.PlayOnEnable = false;
        // Well above what the callers need: the densest, foam, has about 30 · 1.6 = 48 alive at
        // once. A much higher rate or life would run into this limit.
        ps.MaxParticles = 160;
        return ps;
    }
}
