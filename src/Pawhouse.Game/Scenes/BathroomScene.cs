/*
 * Builds the bath scene that opens over the house and wires it into two components: Bathroom,
 * which gets the soaps, foam, shelf and panels, and DragShower, which gets the water effects,
 * drops, slider and overlays. Build makes the world objects first, because BuildCanvas then fills
 * further fields on both components. Soaps are tied together by index: bar, price, colour, icon
 * and sprite number k belong to the same soap. AddRoomObjects stands apart from this and works on
 * the house's own bathroom, adding the tap zones that lead to the toilet and the bath. The
 * particle systems come from one helper, whose arguments also decide whether a system starts by
 * itself.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Care;
using Pawhouse.Game.Characters;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "Bathroom", loaded over the house: its own camera on the tub, the wall and the tub,
/// the foam patches on the main character, the soap shelf with its board and the carousel's three
/// slots, the ten soap bars, the shower head on its hose with the water and steam, and the
/// on-screen controls (leave, soap list, carousel arrows, water temperature, the buy panel, the
/// frost and splash overlays).
/// <para>
/// The shelf, the board and the head's box keep their given world values; the camera is chosen
/// round them: centred at <see cref="CameraPosition"/> with a half-height of <see cref="CameraSize"/>,
/// the tub fills the lower half and the head hangs over the main character. When the pet stands
/// on the right the head shifts the lens by (0.16, 0.03) of the view, as the shelf moves 0.84 right.
/// </para>
/// </summary>
public static class BathroomScene
{
    /// <summary>
    /// The view is centred on y -1 with a half-height of 4, so it spans -5 to 3. The camera stands
    /// at z -20 and smaller z is nearer to it, which orders the layers below.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(1.3f, -1f, -20f);
    public const float CameraSize = 4f;
    /// <summary>
    /// Must match the length of Prices and not exceed the number of soap colours, since both are
    /// read with the same index.
    /// </summary>
    public const int SoapCount = 10;
    /// <summary>Coins per soap: the first is free, then dearer by colour.</summary>
    public static readonly int[] Prices = { 0, 50, 60, 80, 100, 120, 150, 180, 220, 250 };
    /// <summary>The carousel's slots on the shelf (shelf space): left, centre, right.</summary>
    public static readonly Vector3[] Slots = { new(0.6f, -3.55f, -1.5f), new(1.3f, -3.55f, -1.5f), new(2.0f, -3.55f, -1.5f) };
    /// <summary>Where the foam patches sit on the main character (world), and the head to which the bars turn.</summary>
    public static readonly Vector2[] FoamSpots =
    {
        new(0.85f, -1.3f), new(1.25f, -1.35f), new(1.6f, -1.25f), new(0.95f, -0.9f),
        new(1.45f, -0.9f), new(1.2f, -0.55f), new(0.85f, -0.25f), new(1.55f, -0.25f),
    };
    public static readonly Vector3 HeadPoint = new(1.2f, 0f, -1f);
    /// <summary>
    /// From front to back: foam, tub, backdrop. The foam has to stay nearer than the tub's front or
    /// the tub would cover the lower patches.
    /// </summary>
    public const float FoamZ = -1f, TubZ = -0.5f, BackdropZ = 8f;
    /// <summary>The head's parent (x set by side when it starts) and its scale, so its box spans ±1 by 0.38 world units.</summary>
    public static readonly Vector3 HeadParent = new(1.7f, 0.2f, -2f);
    /// <summary>
    /// One local unit under the head's parent is 20 world units, so small local offsets move the
    /// head a long way.
    /// </summary>
    public const float HeadParentScale = 20f;
    /// <summary>
    /// Local to the scaled parent: 0.07 x 20 = 1.4 world units up, which puts the resting head at y
    /// 0.2 + 1.4 = 1.6.
    /// </summary>
    public static readonly Vector3 HeadRest = new(0f, 0.07f, 0f);
    /// <summary>The drop remover: the tub's water, under the characters.</summary>
    public static readonly Vector3 RemoverPosition = new(1.3f, -1.9f, -1f);

    /// <summary>The room objects of the house's bathroom (world): the toilet, and the bath with its curtain left of the main character.</summary>
    public static readonly (string Target, Vector2 Centre, Vector2 Size)[] RoomObjects =
    {
        (GoToCollider.Toilet, new(1.95f, -1.0f), new(1.1f, 1.9f)),
        (GoToCollider.Bathroom, new(-2.3f, -0.5f), new(1.0f, 2.6f)),
    };

    /// <summary>Adds the toilet's and the bath's tap zones to the house's bathroom.</summary>
    public static void AddRoomObjects(Room bathroom)
    {
        // A room without its object gets no tap zones, and nothing is thrown.
        var room = bathroom.Roomm;
        if (room == null) return;
        foreach (var (target, centre, size) in RoomObjects)
        {
            var go = new GameObject(target, parent: room.Transform);
            // Only the depth is converted from world to room space; x and y go in as they are,
            // which holds while the room's origin is at zero on both axes.
            go.Transform.LocalPosition = new Vector3(centre.X, centre.Y, MainScene.PropZ - MainScene.RoomZ);
            go.AddComponent<BoxCollider2D>().Size = size;
            // The target's name serves both as the object's name and as the scene the tap leads
            // to.
            go.AddComponent<GoToCollider>().Scene = target;
        }
    }

    public static void Build(Scene scene)
    {
        // Parent of the world objects, left at the origin so that local and world positions agree
        // for its direct children.
        var root = new GameObject("BathroomRoot");
        var camGo = new GameObject("BathCamera", parent: root.Transform);
        camGo.Transform.Position = CameraPosition;
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;

        // Takes the camera's x and y, so the backdrop stays centred in the view if CameraPosition
        // is changed.
        Sprite(root.Transform, "Backdrop", BathSceneArt.Backdrop(), new Vector3(CameraPosition.X, CameraPosition.Y, BackdropZ));
        Sprite(root.Transform, "TubFront", BathSceneArt.TubFront(), new Vector3(1.3f, -2.45f, TubZ));

        var bath = root.AddComponent<Bathroom>();
        // Copies of the shared tables, so a change made through the component cannot alter the
        // static arrays for the next visit.
        bath.Prices = (int[])Prices.Clone();
        bath.ListOfColors = (Color[])BathSceneArt.SoapColors.Clone();
        var sounds = Audio.GlobalSounds.Bathroom;

        // ---- foam ----
        var holder = new GameObject("Bubbles", parent: root.Transform);
        // One patch for each spot, added to the component's list in the order of FoamSpots.
        foreach (var spot in FoamSpots)
        {
            var b = new GameObject("Bubble", parent: holder.Transform);
            b.Transform.Position = new Vector3(spot.X, spot.Y, FoamZ);
            b.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            var sr = b.AddComponent<SpriteRenderer>();
            sr.Sprite = BathSceneArt.Foam();
            var col = b.AddComponent<CircleCollider2D>();
            col.Radius = 0.5f;
            col.IsTrigger = true;
            // Starts off, so neither soap nor water can touch a patch until its collider is
            // enabled.
            col.Enabled = false;
            var bubble = b.AddComponent<Bubble>();
            bubble.CurrectMesh = sr;
            // Same x as the patch but at y -1.5, near the waterline: a patch at y -0.25 has 1.25
            // to go, one at -1.35 only 0.15.
            bubble.NewPosition = new Vector3(spot.X, -1.5f, FoamZ);
            // A rate of 0 means this system gives off nothing over time and does not start by
            // itself; the flecks have to be triggered.
            bubble.Flecks = Flecks(b.Transform, "Flecks", BathSceneArt.Fleck(), Color.White, 0f, 90f, 180f, 1.2f, 0.35f, 0.1f, gravity: -2f);
            bath.ListOfBubbles.Add(bubble);
        }

        // ---- the drop remover ----
        var remover = new GameObject("CollDestroy", parent: root.Transform);
        // A thin strip across the tub, 5 wide, so it covers x -1.2 to 3.8. In a 9:16 view the
        // screen shows -0.95 to 3.55, so drops falling inside the view land on it.
        remover.Transform.Position = RemoverPosition;
        var rc = remover.AddComponent<BoxCollider2D>();
        rc.Size = new Vector2(5f, 0.4f);
        rc.IsTrigger = true;
        remover.AddComponent<DestroyWaterDrops>();
        // Off until the component, which gets it as CollDestroy, turns it on.
        remover.SetActive(false);
        bath.CollDestroy = remover;

        // ---- the shelf, the board, the carousel ----
        var shelf = new GameObject("PosForSoapT", parent: root.Transform);
        // The shelf's children are placed in its own space, so moving the one shelf object carries
        // the picture, shadows and slots along.
        Sprite(shelf.Transform, "Shelf", BathSceneArt.Shelf(), new Vector3(1.3f, -3.87f, -1.2f), local: true);
        var shadows = new GameObject("Shadows", parent: shelf.Transform);
        // Each shadow lies 0.28 below its slot and 0.2 further back, so the bar is drawn in front
        // of it.
        for (int k = 0; k < 3; k++) Sprite(shadows.Transform, "Shadow" + k, BathSceneArt.BarShadow(), Slots[k] + new Vector3(0f, -0.28f, 0.2f), local: true);
        // The board hangs under the root, not the shelf, so it does not follow when the shelf
        // moves and is handed over separately.
        var board = Sprite(root.Transform, "Board", BathSceneArt.Board(), Bathroom.BoardLeft);
        bath.PosForSoapT = shelf.Transform;
        bath.BoardT = board.Transform;
        bath.ShadowsT = shadows.Transform;
        // Slots and locks share an index: 0 left, 1 centre, 2 right.
        var slots = new Transform?[3];
        var locks = new GameObject?[3];
        for (int k = 0; k < 3; k++)
        {
            var slot = new GameObject("Slot" + k, parent: shelf.Transform);
            slot.Transform.LocalPosition = Slots[k];
            slots[k] = slot.Transform;
            // Placed relative to its slot and 0.3 nearer the camera, so the lock shows over a bar
            // standing there.
            var lk = Sprite(slot.Transform, "Lock", BathSceneArt.Lock(), new Vector3(0.22f, 0.18f, -0.3f), local: true);
            lk.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            lk.SetActive(false);
            locks[k] = lk;
        }
        bath.PosForSoaps = slots;
        bath.BtnsState = locks;
        var store = new GameObject("SoapTransform", parent: root.Transform);
        // Far below the view, whose bottom edge is at y -5, so a bar parked here is out of sight
        // even when active.
        store.Transform.Position = new Vector3(0f, -20f, 0f);
        bath.SoapTransform = store.Transform;
        var look = new GameObject("LookAt", parent: root.Transform);
        // One shared target: each bar gets this same transform to turn to.
        look.Transform.Position = HeadPoint;

        var bars = new DragSoap?[SoapCount];
        for (int k = 0; k < SoapCount; k++)
        {
            var bar = new GameObject(DragSoap.ObjectName, parent: store.Transform);
            bar.AddComponent<SpriteRenderer>().Sprite = BathSceneArt.SoapBar(k);
            var box = bar.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1.0f, 0.65f);
            box.IsTrigger = true;
            var ds = bar.AddComponent<DragSoap>();
            // Ties the bar to its soap; the same number picks its price, icon and sprite.
            ds.WhichColor = k;
            // The bath's own camera, since the house and its camera are still loaded underneath.
            ds.Cam = cam;
            ds.LookAtObject = look.Transform;
            ds.RotationSave = new GameObject("RotationSave", parent: bar.Transform).Transform;
            // In local space and with a rate above 0, so this foam starts whenever the bar is
            // switched on. It takes the soap's own colour.
            ds.BubbleEff = Flecks(bar.Transform, "Foam", BathSceneArt.Fleck(), BathSceneArt.SoapColors[k], 4f, 90f, 60f, 0.4f, 0.8f, 0.08f);
            // The foam sound is the second clip; with fewer than two clips the bar has none and
            // the scene still builds.
            ds.FoamClip = sounds.Length > 1 ? sounds[1] : null;
            ds.AudioSrcs = new AudioSource?[] { Source(bar), Source(bar) };
            // Bars start hidden, and the component gets them through Soaps3d.
            bar.SetActive(false);
            bars[k] = ds;
        }
        bath.Soaps3d = bars;

        // ---- the shower ----
        var headParent = new GameObject("ShowerParent", parent: root.Transform);
        // Only a starting place; x is set later for the side the pet stands on.
        headParent.Transform.Position = HeadParent;
        headParent.Transform.LocalScale = new Vector3(HeadParentScale, HeadParentScale, 1f);
        var head = new GameObject("ShowerHead", parent: headParent.Transform);
        head.Transform.LocalPosition = HeadRest;
        // Cancels the parent's scale: 0.6 / 20 = 0.03 locally, which is 0.6 in the world. Changing
        // HeadParentScale therefore leaves the head's size alone but not its travel.
        head.Transform.LocalScale = new Vector3(0.6f / HeadParentScale, 0.6f / HeadParentScale, 1f);
        // The picture is a child of its own, so the swing can turn it without turning the collider
        // and the water systems on the head.
        var headArt = new GameObject("Picture", parent: head.Transform);
        headArt.AddComponent<SpriteRenderer>().Sprite = BathSceneArt.ShowerHead();
        var hb = head.AddComponent<BoxCollider2D>();
        // In the head's own space; at a world scale of 0.6 the box is 0.96 on each side.
        hb.Size = new Vector2(1.6f, 1.6f);
        hb.IsTrigger = true;
        var headAnim = head.AddComponent<Animator>();
        headAnim.Controller = ShowerHeadSwing.Controller();
        head.AddComponent<ShowerHeadSwing>().Picture = headArt.Transform;
        var shower = head.AddComponent<DragShower>();
        // Local to the scaled parent, like HeadRest itself; a world position here would throw the
        // head far off screen.
        shower.StartPos = HeadRest;
        shower.Cam = cam;
        shower.HeadAnim = headAnim;
        // Direction is in degrees, with 270 pointing down and 90 up. World space lets water
        // already in the air keep falling where it was while the head is dragged away.
        var spray = Flecks(head.Transform, "EffWater", BathSceneArt.Fleck(), Color.FromHex("#8ED3F7"), 40f, 270f, 24f, 0.5f, 4.5f, 0.09f, world: true);
        shower.EffWater = spray;
        // Children of the main spray, so they follow the head with it.
        shower.EffWaterChildren = new ParticleSystem?[]
        {
            Flecks(spray.Transform, "Mist", BathSceneArt.Puff(), new Color(1f, 1f, 1f, 0.45f), 12f, 270f, 40f, 0.6f, 2f, 0.3f, world: true),
            Flecks(spray.Transform, "Splash", BathSceneArt.Fleck(), Color.FromHex("#CDEFFF"), 20f, 270f, 50f, 0.35f, 3f, 0.06f, world: true),
        };
        // A thin dribble of 2 flecks a second against the spray's 40, kept apart from EffWater so
        // the two can be run separately.
        shower.WaterNoDrag = Flecks(head.Transform, "WaterNoDrag", BathSceneArt.Fleck(), Color.FromHex("#8ED3F7"), 2f, 270f, 5f, 0.8f, 1.5f, 0.08f, world: true, gravity: -6f);
        // Index 0 is the extra spray and index 1 the steam, which rises (90) while the water falls
        // (270).
        shower.OtherEff = new ParticleSystem?[]
        {
            Flecks(head.Transform, "ExtraSpray", BathSceneArt.Fleck(), Color.FromHex("#B6E4FA"), 25f, 270f, 70f, 0.3f, 2.5f, 0.05f, world: true),
            Flecks(head.Transform, "Steam", BathSceneArt.Puff(), new Color(1f, 1f, 1f, 0.6f), 10f, 90f, 50f, 1.8f, 0.6f, 0.5f, world: true),
        };
        // Flecks already leaves world-space systems stopped; setting it again here keeps the
        // shower dry on opening even if one of them is switched to local space.
        foreach (var p in shower.OtherEff) if (p != null) p.PlayOnEnable = false;
        foreach (var p in shower.EffWaterChildren) if (p != null) p.PlayOnEnable = false;
        spray.PlayOnEnable = false;
        var src = head.AddComponent<AudioSource>();
        src.OutputAudioMixerGroup = AudioSystem.Fx;
        shower.AudioSrc = src;
        shower.ListOfClips = ShowerSounds.Water;
        var drops = new GameObject("CaseForWater", parent: root.Transform);
        // Drops are collected here at z -1.1, just in front of the foam at -1, so they are drawn
        // over it.
        drops.Transform.Position = new Vector3(0f, 0f, -1.1f);
        shower.CaseForWater = drops.Transform;
        var drop = GameObject.CreateTemplate("Drop");
        // The tag is defined on Bubble, so spawned drops carry the mark that the foam's code knows
        // as water.
        drop.Tag = Bubble.WaterTag;
        drop.AddComponent<SpriteRenderer>().Sprite = BathSceneArt.Drop();
        drop.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var dc = drop.AddComponent<CircleCollider2D>();
        dc.Radius = 0.2f;
        dc.IsTrigger = true;
        drop.AddComponent<WaterDrop>();
        shower.PrefabWater = drop;
        // The same object that holds the foam patches, so the shower can reach each patch through
        // it.
        shower.BubblesHolder = holder.Transform;

        // ---- the controls ----
        BuildCanvas(bath, shower, sounds);

    }

    /// <summary>
    /// Sends the sound to the effects group, so it follows that volume setting.
    /// </summary>
    private static AudioSource Source(GameObject go)
    {
        var s = go.AddComponent<AudioSource>();
        s.OutputAudioMixerGroup = AudioSystem.Fx;
        return s;
    }

    /// <summary>
    /// Fills the remaining fields of both components. Creation order is drawing order: the overlays
    /// lie lowest, then the controls, the soap list and the buy panel. Moving a block changes what
    /// covers what.
    /// </summary>
    private static void BuildCanvas(Bathroom bath, DragShower shower, AudioClip[] sounds)
    {
        var canvas = UiFactory.CreateCanvas("BathCanvas", 8);
        // The overlays lie under the controls and take no touches.
        var frost = UiFactory.CreateImage(canvas.Transform, "FrozenUI", Vector2.Zero, new Vector2(1080f, 1920f), Color.White, BathSceneArt.Frost());
        // The frost covers the whole screen, so with raycasts on it would swallow touches meant
        // for the scene.
        frost.RaycastTarget = false;
        frost.GameObject.SetActive(false);
        shower.FrozenUI = frost.GameObject;
        var splash = UiFactory.CreateImage(canvas.Transform, "WaterEffUI", Vector2.Zero, new Vector2(1080f, 1920f), Color.White, BathSceneArt.Splash());
        splash.RaycastTarget = false;
        splash.GameObject.SetActive(false);
        shower.WaterEffUI = splash.GameObject;

        var controls = UiFactory.CreateStretched(canvas.Transform, "Controls");
        // The temperature bar stands where the house's level bar hangs: the level bar goes while the bath is open.
        var levelBar = RoomManager.instance?.CaseUp?.Transform.Find("LevelBar")?.GameObject;
        // Null when the house or its bar is not there, and then nothing needs hiding. The
        // component goes on the controls, so the level bar follows whether they are shown.
        if (levelBar != null) controls.GameObject.AddComponent<Ui.HideWhileShown>().Target = levelBar;
        // Only the controls, not the whole canvas: switching this off leaves the overlays and the
        // two panels as they are.
        bath.Canvas = controls.GameObject;
        var leave = UiFactory.CreateButton(controls, "Leave", new Vector2(440f, 560f), new Vector2(130f, 130f), null, Color.White, Icons.Close());
        // The handlers here look the instance up at each press, so a press while no bath is open
        // does nothing.
        leave.OnClick.AddListener(() => Bathroom.instance?.Unload(0f));
        var list = UiFactory.CreateButton(controls, "SoapList", new Vector2(-440f, 560f), new Vector2(150f, 150f), null, Color.White, BathSceneArt.SoapIcon(0));
        // 1 opens the list; the list's own close button passes 0.
        list.OnClick.AddListener(() => Bathroom.instance?.PopUpPanel(1));

        // Both arrows hang under one rect so that a single switch hides them together.
        var arrows = UiFactory.CreateRect(controls, "ArrowHolder", Vector2.Zero, new Vector2(1080f, 1920f));
        var left = UiFactory.CreateButton(arrows, "Left", new Vector2(-250f, -800f), new Vector2(110f, 110f), null, Color.White, FoodArt.Arrow(false));
        // 0 is left and 1 is right, the same convention as MoveUpDown further down.
        left.OnClick.AddListener(() => Bathroom.instance?.LeftRight(0));
        var right = UiFactory.CreateButton(arrows, "Right", new Vector2(470f, -800f), new Vector2(110f, 110f), null, Color.White, FoodArt.Arrow(true));
        right.OnClick.AddListener(() => Bathroom.instance?.LeftRight(1));
        bath.ArrowHolder = arrows.GameObject;

        // Hot on the left, cold on the right.
        var slider = UiFactory.CreateSlider(controls, "Temperature", new Vector2(0f, 720f), new Vector2(560f, 64f), 0f, 1f, 0.5f);
        UiFactory.CreateImage(controls, "Hot", new Vector2(-330f, 720f), new Vector2(60f, 60f), Color.FromHex("#FF6B4A"), Icons.Pill()).RaycastTarget = false;
        UiFactory.CreateImage(controls, "Cold", new Vector2(330f, 720f), new Vector2(60f, 60f), Color.FromHex("#5AB8FF"), Icons.Pill()).RaycastTarget = false;
        // The slider runs from 0 at the hot end to 1 at the cold end and starts at 0.5, halfway
        // between.
        shower.Slid = slider;

        // ---- the soap list ----
        var pop = UiFactory.CreatePanel(canvas.Transform, "PopUpSoaps", new Color(0.05f, 0.1f, 0.15f, 0.55f));
        // The board is a child of the full-screen dimmed panel, so one switch on the panel shows
        // or hides the list with its backdrop.
        var popBoard = UiFactory.CreateImage(pop.Transform, "Board", new Vector2(0f, 0f), new Vector2(960f, 520f), Color.FromHex("#F3F9FF"), Icons.Pill()).Transform;
        var title = UiFactory.CreateText(popBoard, "Title", TextManager.GetText(TextKeys.BathSoaps), 64f, new Vector2(0f, 190f), new Vector2(600f, 90f));
        title.Color = MainScene.LabelColor;
        title.RaycastTarget = false;
        tx_LOC.Bind(title, TextKeys.BathSoaps);
        var icons = new GameObject?[SoapCount];
        var sprites = new Sprite?[SoapCount];
        for (int k = 0; k < SoapCount; k++)
        {
            // The handler needs its own copy. The loop variable is shared by the lambdas, so
            // without this each button would pass 10, its value after the loop.
            int id = k;
            sprites[k] = BathSceneArt.SoapIcon(k);
            // The icons are built on one spot and hidden, so whatever shows several at once must
            // also move them apart.
            var b = UiFactory.CreateButton(popBoard, "Icon" + k, new Vector2(0f, -20f), new Vector2(220f, 220f), null, Color.White, sprites[k]);
            b.OnClick.AddListener(() => Bathroom.instance?.ClickSoap(id));
            // The lock and the tick below are not stored in any field; they can be reached only as
            // children of the icon, so renaming or reordering them may break code that looks them
            // up.
            var notOwned = UiFactory.CreateImage(b.Transform, "NotOwned", new Vector2(70f, 70f), new Vector2(90f, 100f), Color.White, BathSceneArt.Lock());
            notOwned.RaycastTarget = false;
            var chosen = UiFactory.CreateImage(b.Transform, "Chosen", new Vector2(70f, -70f), new Vector2(90f, 90f), Color.White, Icons.Tick());
            chosen.RaycastTarget = false;
            notOwned.GameObject.SetActive(false);
            chosen.GameObject.SetActive(false);
            b.GameObject.SetActive(false);
            icons[k] = b.GameObject;
        }
        var back = UiFactory.CreateButton(popBoard, "Back", new Vector2(-440f, -20f), new Vector2(90f, 90f), null, Color.White, FoodArt.Arrow(false));
        back.OnClick.AddListener(() => Bathroom.instance?.MoveUpDown(0));
        var fwd = UiFactory.CreateButton(popBoard, "Forward", new Vector2(440f, -20f), new Vector2(90f, 90f), null, Color.White, FoodArt.Arrow(true));
        fwd.OnClick.AddListener(() => Bathroom.instance?.MoveUpDown(1));
        var closeList = UiFactory.CreateButton(popBoard, "Close", new Vector2(420f, 200f), new Vector2(100f, 100f), null, Color.White, Icons.Close());
        // 0 closes the list, the opposite of the 1 passed by the button that opens it.
        closeList.OnClick.AddListener(() => Bathroom.instance?.PopUpPanel(0));
        pop.GameObject.SetActive(false);
        bath.PopUpSoaps = pop.GameObject;
        bath.IconSoaps = icons;
        // Sprites are kept beside the icons, at the same index, so a soap's picture can be reused
        // elsewhere, such as on the buy panel.
        bath.SoapSprites = sprites;

        // ---- the buy panel ----
        var buy = UiFactory.CreatePanel(canvas.Transform, "PanelBuy", new Color(0.05f, 0.1f, 0.15f, 0.6f));
        // Built after the soap list, so it covers the list if both are open.
        var buyBoard = UiFactory.CreateImage(buy.Transform, "Board", Vector2.Zero, new Vector2(760f, 760f), Color.FromHex("#FFF8EC"), Icons.Pill()).Transform;
        var buyTitle = UiFactory.CreateText(buyBoard, "Title", TextManager.GetText(TextKeys.BathBuySoap), 60f, new Vector2(0f, 280f), new Vector2(640f, 90f));
        buyTitle.Color = MainScene.LabelColor;
        // A longer translation shrinks to the 640 by 90 box instead of running over the board's
        // edge.
        buyTitle.BestFit = true;
        buyTitle.RaycastTarget = false;
        tx_LOC.Bind(buyTitle, TextKeys.BathBuySoap);
        // The first soap's picture and a price of 0 only fill the places; both widgets are handed
        // over below so that the real offer can be put in before the panel is shown.
        var img = UiFactory.CreateImage(buyBoard, "ImgToSet", new Vector2(0f, 60f), new Vector2(300f, 300f), Color.White, sprites[0]);
        img.RaycastTarget = false;
        var buyButton = UiFactory.CreateButton(buyBoard, "Buy", new Vector2(0f, -230f), new Vector2(340f, 120f), null, Color.FromHex("#8FD16A"), Icons.Pill());
        var price = UiFactory.CreateText(buyButton.Transform, "Price", "0", 64f, new Vector2(40f, 0f), new Vector2(200f, 100f));
        price.Color = Color.White;
        price.RaycastTarget = false;
        UiFactory.CreateImage(buyButton.Transform, "Coin", new Vector2(-100f, 0f), new Vector2(80f, 80f), Color.White, Icons.Coin()).RaycastTarget = false;
        // No soap number is passed, so Bathroom must already hold which soap is on offer when this
        // is pressed.
        buyButton.OnClick.AddListener(() => Bathroom.instance?.BuySoap());
        var closeBuy = UiFactory.CreateButton(buyBoard, "Close", new Vector2(320f, 320f), new Vector2(100f, 100f), null, Color.White, Icons.Close());
        closeBuy.OnClick.AddListener(() => Bathroom.instance?.EDPanelBuy(0));
        buy.GameObject.SetActive(false);
        bath.PanelBuy = buy.GameObject;
        bath.ImgToSet = img;
        bath.PriceText = price;
    }

    /// <summary>
    /// Position is in world space unless local is set. The lock shows the difference: (0.22, 0.18)
    /// is an offset from its slot, and read as a world position it would land near the origin
    /// instead.
    /// </summary>
    private static GameObject Sprite(Transform parent, string name, Sprite sprite, Vector3 at, bool local = false)
    {
        var go = new GameObject(name, parent: parent);
        if (local) go.Transform.LocalPosition = at; else go.Transform.Position = at;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }

    /// <summary>A particle system: flecks of one colour thrown along a direction.</summary>
    private static ParticleSystem Flecks(Transform parent, string name, Texture tex, Color color, float rate, float direction, float cone,
        float life, float speed, float size, bool world = false, float gravity = 0f)
    {
        // Sits exactly on its parent, so the flecks come from the centre of the bar, patch or head
        // it belongs to.
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = Vector3.Zero;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Texture = tex;
        ps.StartColor = color;
        ps.RateOverTime = rate;
        ps.Direction = direction;
        ps.ConeAngle = cone;
        ps.StartLifetime = life;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        // Negative values pull down, as in the dribble's -6; at the default 0 flecks keep their
        // straight path.
        ps.Gravity = gravity;
        ps.SizeOverLife = new LifeCurve(1f, 0.4f);
        ps.SimulationSpace = world ? SimulationSpace.World : SimulationSpace.Local;
        // Starts by itself only with a steady rate and in local space. The soap's foam (rate 4,
        // local) does; a patch's flecks (rate 0) and the shower's water (rate 40, world) wait to
        // be started.
        ps.PlayOnEnable = rate > 0f && !world;
        return ps;
    }
}
