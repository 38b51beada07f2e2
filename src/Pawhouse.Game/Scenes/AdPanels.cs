/*
 * Builds the ad screens in code and wires their widgets into the components that run them.
 * BuildReturn and BuildFullScreen each make a canvas that outlives scene loads, guarded by a
 * static instance so a second call does nothing. Both keep the canvas inactive while the component
 * is added and filled, and switch it on as the last step. Native and CrossPromo each make a hidden
 * panel plus a separate holder object for the component, and BuildReturn stacks one of each. The
 * small helpers at the end give pictures and labels that let touches through to the buttons
 * beneath.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Art;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The game's own ad panels: a native ad's panel and the cross-promotion panel, in any size,
/// and the launch-long return-to-app pair (a full-screen native over a full-screen promotion).
/// </summary>
public static class AdPanels
{
    /// <summary>Above the scenes and the loading overlay, under a full-screen ad being shown.</summary>
    public const int ReturnSortingOrder = 850;
    /// <summary>
    /// Alpha 0.94 leaves the scene behind a full-screen ad only faintly visible.
    /// </summary>
    public static readonly Color Backdrop = new(0.1f, 0.08f, 0.12f, 0.94f);
    public static readonly Color ButtonColor = Color.FromHex("#6CB84A"), CallToActionColor = Color.FromHex("#4A9BE8");
    public static readonly Color DemoMarkColor = new(0.75f, 0.1f, 0.1f, 1f);

    /// <summary>The return-to-app manager with its panels, once a launch (a second call finds it and does nothing).</summary>
    public static void BuildReturn()
    {
        // Must come before anything is created, or a second call would leave a second canvas alive
        // for the rest of the launch.
        if (NativeResumeManager.instance != null) return;
        var canvas = UiFactory.CreateCanvas("ReturnAdCanvas", ReturnSortingOrder);
        // Without this the canvas would go with the scene that was open when it was built.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        // Kept inactive until the manager has its native list and its promotion, so it first
        // becomes active with both fields set.
        canvas.GameObject.SetActive(false);
        var root = canvas.Transform;
        // The promotion is created before the native panel, so as the earlier sibling it is drawn
        // underneath. Swapping these two lines would put the promotion on top.
        var promo = CrossPromo(root, "ReturnCrossPromo", StateAd.Type.OnResume, fullScreen: true);
        var native = Native(root, "ReturnNative", StateAd.Type.OnResume, AdUnits.NativeOnResume, fullScreen: true);
        var manager = canvas.GameObject.AddComponent<NativeResumeManager>();
        manager.nativeList = new NativeAd?[] { native };
        manager.CrossPromo = promo;
        canvas.GameObject.SetActive(true);
    }

    /// <summary>The screen full-screen ads are drawn on, once a launch.</summary>
    public static void BuildFullScreen()
    {
        if (FullScreenAd.instance != null) return;
        var canvas = UiFactory.CreateCanvas("FullScreenAdCanvas", FullScreenAd.SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        // Inactive for the same reason as in BuildReturn: the screen's fields are filled before it
        // first becomes active.
        canvas.GameObject.SetActive(false);
        var screen = canvas.GameObject.AddComponent<FullScreenAd>();
        var panel = UiFactory.CreatePanel(canvas.Transform, "AdPanel", Backdrop);
        screen.Panel = panel.GameObject;
        // Children are placed from the card's centre, so its edges lie at 450 across and 750 up or
        // down; the advertiser line at 640 sits 110 below the top edge.
        var card = UiFactory.CreateImage(panel.Transform, "Card", Vector2.Zero, new Vector2(900f, 1500f), Color.White, Icons.Pill()).Transform;
        screen.Advertiser = Label(card, "Advertiser", 46f, new Vector2(0f, 640f), DemoMarkColor);
        screen.Picture = Picture(card, "Picture", new Vector2(0f, 200f), new Vector2(700f, 600f));
        // A child of the picture, so it hides and moves with it.
        UiFactory.CreateImage(screen.Picture.Transform, "Mark", Vector2.Zero, new Vector2(360f, 360f), Color.White, Icons.PawMark()).RaycastTarget = false;
        screen.Headline = Label(card, "Headline", 78f, new Vector2(0f, -220f), UiFactory.LabelColor);
        screen.Body = Label(card, "Body", 48f, new Vector2(0f, -360f), UiFactory.LabelColor);
        var cta = UiFactory.CreateButton(card, "CallToAction", new Vector2(0f, -560f), new Vector2(560f, 150f), null, CallToActionColor, Icons.Pill());
        screen.CallToAction = Label(cta.Transform, "Text", 60f, Vector2.Zero, Color.White);
        cta.OnClick.AddListener(screen.Click);
        // 70 in from the right and top edges of the card (450 - 70 = 380, 750 - 70 = 680), the
        // same inset as the close buttons of the other panels.
        CloseButton(card, new Vector2(380f, 680f)).OnClick.AddListener(screen.Close);
        // Only the panel is hidden. The FullScreenAd component sits on the canvas, which goes
        // active on the next line, so it stays active while no ad is shown.
        panel.GameObject.SetActive(false);
        canvas.GameObject.SetActive(true);
    }

    /// <summary>A native panel (hidden) with the ad's slots; its close button lets the ad go and asks its manager for the next.</summary>
    public static NativeAd Native(Transform parent, string name, StateAd.Type type, string unit, bool fullScreen)
    {
        var size = fullScreen ? new Vector2(900f, 1500f) : new Vector2(860f, 420f);
        // The component lives on its own object beside the panel, not on it, so hiding the panel
        // leaves NativeAd active. For "ReturnNative" the holder is "ReturnNativeAd".
        var holder = new GameObject(name + "Ad");
        holder.Transform.SetParent(parent, false);
        var ad = holder.AddComponent<NativeAd>();
        ad.CurrentType = type;
        ad.UnitId = unit;
        // A full-screen ad gets a dark backdrop behind its card; the small one gets a bare rect of
        // the card's size, so the scene round it stays visible.
        var panel = fullScreen ? UiFactory.CreatePanel(parent, name, Backdrop).GameObject : UiFactory.CreateRect(parent, name, Vector2.Zero, size).GameObject;
        var card = UiFactory.CreateImage(panel.Transform, "Card", Vector2.Zero, size, Color.White, Icons.Pill()).Transform;
        // Half the card's height: 750 full-screen, 210 small. Offsets from it keep the top row at
        // the same distance from the edge in both, with the advertiser at 690 or 150.
        float top = size.Y / 2f;
        ad.adAdvertiser = Label(card, "Advertiser", 40f, new Vector2(0f, top - 60f), DemoMarkColor);
        ad.adChoices = UiFactory.CreateImage(card, "AdChoices", new Vector2(-size.X / 2f + 60f, top - 60f), new Vector2(60f, 60f), Color.White, Icons.Pill());
        ad.adIcon = Picture(card, "Icon", fullScreen ? new Vector2(-280f, top - 240f) : new Vector2(-300f, 20f), new Vector2(200f, 200f));
        // Only the full-screen card has room for the large picture, so BodyImage is not assigned
        // on a small panel.
        if (fullScreen) ad.BodyImage = Picture(card, "Body", new Vector2(0f, 80f), new Vector2(760f, 560f));
        // Full-screen, the headline shares the icon's height (top - 240 = 510) and stands to its
        // right; on the small card it sits above the description, right of the icon.
        ad.adHeadline = Label(card, "Headline", fullScreen ? 72f : 56f, fullScreen ? new Vector2(80f, top - 240f) : new Vector2(100f, 80f), UiFactory.LabelColor);
        ad.adDescription = Label(card, "Description", 42f, fullScreen ? new Vector2(0f, -320f) : new Vector2(100f, -10f), UiFactory.LabelColor);
        var cta = UiFactory.CreateButton(card, "CallToAction", new Vector2(fullScreen ? 0f : 100f, fullScreen ? -540f : -130f), new Vector2(480f, 130f), null, CallToActionColor, Icons.Pill());
        ad.adCallToAction = Label(cta.Transform, "Text", 54f, Vector2.Zero, Color.White);
        cta.OnClick.AddListener(ad.Click);
        // The small panel gets no close button here, so it has to be hidden from outside.
        if (fullScreen)
        {
            // The button's own image is fully transparent; what the player sees is the cross or
            // the spinner laid over it. Both have raycasts off so that a press reaches the button.
            var close = UiFactory.CreateButton(card, "Close", new Vector2(size.X / 2f - 70f, top - 70f), new Vector2(110f, 110f), null, Color.White.WithAlpha(0f));
            var mark = UiFactory.CreateImage(close.Transform, "Next", Vector2.Zero, new Vector2(110f, 110f), Color.White, Icons.Close());
            mark.RaycastTarget = false;
            var spinner = UiFactory.CreateImage(close.Transform, "Loader", Vector2.Zero, new Vector2(90f, 90f), Color.White, Icons.Spinner());
            spinner.RaycastTarget = false;
            var wait = close.GameObject.AddComponent<NativeResumeButton>();
            wait.Bttn = close;
            wait.Loader = spinner.GameObject;
            wait.Next = mark.GameObject;
            // The manager is looked up at the press, not captured, because BuildReturn creates
            // this panel before the manager exists. The ad is hidden first and then dropped
            // through the manager; with no manager the press only hides it.
            close.OnClick.AddListener(() =>
            {
                ad.HideAd();
                NativeResumeManager.instance?.DestroyAd();
            });
        }
        ad.adNativePanel = panel;
        panel.SetActive(false);
        return ad;
    }

    /// <summary>A cross-promotion panel (hidden) drawing the shipped catalogue.</summary>
    public static CrossPromoManager CrossPromo(Transform parent, string name, StateAd.Type type, bool fullScreen)
    {
        // The same two sizes as in Native, so either kind of panel fills the same space.
        var size = fullScreen ? new Vector2(900f, 1500f) : new Vector2(860f, 420f);
        var holder = new GameObject(name + "Manager");
        holder.Transform.SetParent(parent, false);
        var promo = holder.AddComponent<CrossPromoManager>();
        promo.CurrentType = type;
        var panel = fullScreen ? UiFactory.CreatePanel(parent, name, Backdrop).GameObject : UiFactory.CreateRect(parent, name, Vector2.Zero, size).GameObject;
        var card = UiFactory.CreateImage(panel.Transform, "Card", Vector2.Zero, size, Color.White, Icons.Pill()).Transform;
        float top = size.Y / 2f;
        // The title and the large picture belong to the full-screen form only; the small one has
        // just the icon, the name and the two buttons.
        if (fullScreen)
        {
            PanelKit.Label(card, "Title", TextKeys.CrossPromoTitle, 56f, new Vector2(0f, top - 80f), new Vector2(700f, 90f));
            promo.FullScreen = Picture(card, "FullScreen", new Vector2(0f, 150f), new Vector2(760f, 760f));
            UiFactory.CreateImage(promo.FullScreen.Transform, "Mark", Vector2.Zero, new Vector2(420f, 420f), Color.White, Icons.PawMark()).RaycastTarget = false;
        }
        promo.Icon = Picture(card, "Icon", fullScreen ? new Vector2(-300f, -360f) : new Vector2(-300f, 20f), new Vector2(180f, 180f));
        UiFactory.CreateImage(promo.Icon.Transform, "Mark", Vector2.Zero, new Vector2(120f, 120f), Color.White, Icons.PawMark()).RaycastTarget = false;
        promo.HeaderText = Label(card, "Name", 64f, fullScreen ? new Vector2(90f, -360f) : new Vector2(100f, 80f), UiFactory.LabelColor);
        // No press handler is added here to this button or to Close; both are handed to the
        // manager through its fields.
        var call = UiFactory.CreateButton(card, "CallBtn", new Vector2(fullScreen ? 0f : 100f, fullScreen ? -560f : -100f), new Vector2(480f, 140f), null, ButtonColor, Icons.Pill());
        promo.ButtonText = Label(call.Transform, "Text", 60f, Vector2.Zero, Color.White);
        promo.CallBtn = call;
        promo.Close = CloseButton(card, new Vector2(size.X / 2f - 70f, top - 70f));
        promo.CrossPromoPanel = panel;
        panel.SetActive(false);
        return promo;
    }

    /// <summary>A sibling game's store button, drawn in its catalogue tint with the paw.</summary>
    public static Button SiblingButton(Transform parent, string name, Vector2 at, Vector2 size, int game)
    {
        // An index outside the catalogue, such as -1 or the entry count itself, gives a white
        // button instead of an exception.
        var entries = CrossPromoScriptable.Shipped.CrossPromos;
        var tint = game >= 0 && game < entries.Count ? entries[game].Tint : Color.White;
        var button = UiFactory.CreateButton(parent, name, at, size, null, tint, Icons.Pill());
        UiFactory.CreateImage(button.Transform, "Mark", Vector2.Zero, size * 0.7f, Color.White, Icons.PawMark()).RaycastTarget = false;
        // The button is returned even when the game is not available, only inactive, so callers
        // get a real object but cannot count on it being visible.
        button.GameObject.SetActive(SiblingGames.Has(game));
        return button;
    }

    /// <summary>
    /// Adds no handler; a caller that wants one attaches it to the returned button.
    /// </summary>
    private static Button CloseButton(Transform card, Vector2 at) =>
        UiFactory.CreateButton(card, "Close", at, new Vector2(110f, 110f), null, Color.White, Icons.Close());

    /// <summary>
    /// A white rounded plate that takes no touches, so it can lie over a button or backdrop without
    /// blocking it.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var image = UiFactory.CreateImage(parent, name, at, size, Color.White, Icons.Pill());
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Starts empty, to be filled by the component that holds it. The box is 800 wide at any font
    /// size and 1.6 times the font size high, so size 60 gives 96. Raycasts are off because some
    /// labels lie on buttons and would otherwise take the press.
    /// </summary>
    private static Text Label(Transform parent, string name, float size, Vector2 at, Color color)
    {
        var t = UiFactory.CreateText(parent, name, "", size, at, new Vector2(800f, size * 1.6f));
        t.Color = color;
        t.RaycastTarget = false;
        return t;
    }
}
