using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The house's settings panel and its button on the HUD, wired to the panel controller: a tab
/// with the four switches and the pet's name, a tab with the five languages, and one with the
/// community links.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Each value is both the clip's length and the time of its last key, so changing it here keeps
    /// the fade ending exactly with its clip. They count real seconds, because PanelKit.AddFader
    /// sets the animator to unscaled time.
    /// </summary>
    public const float EnterSeconds = 0.25f, ExitSeconds = 0.3f;
    /// <summary>
    /// The clips below write this channel and PanelKit.Backdrop hands the same constant to its
    /// AnimatedAlpha; if the two strings differed, the backdrop would not follow the fade.
    /// </summary>
    public const string AlphaChannel = "alpha";
    /// <summary>The longest pet name the field takes.</summary>
    public const int NameLimit = 16;
    /// <summary>
    /// The offsets in Build are written by hand for this size. The outer tabs, for example, sit at
    /// x = ±290 and are 270 wide, so they reach ±425 inside a half width of 470; a narrower window
    /// means moving them too.
    /// </summary>
    public static readonly Vector2 WindowSize = new(940f, 1400f);
    public static readonly Color WindowColor = Color.FromHex("#FFF8EC");
    public static readonly Color TabColor = Color.FromHex("#FFE3B8");
    /// <summary>The game's pages, one per community button before the share button.</summary>
    public static readonly string[] CommunityLinks = Core.GameLinks.Community;

    /// <summary>
    /// Builds the panel (hidden) on <paramref name="canvas"/>, the settings button on
    /// <paramref name="hud"/>, and the controller that owns them, left inactive for the caller to wake.
    /// </summary>
    public static UIManager Build(Transform canvas, Transform hud)
    {
        var go = new GameObject("UIManager");
        // Switched off before UIManager is added, so the component does not wake until all its
        // fields are set.
        go.SetActive(false);
        var ui = go.AddComponent<UIManager>();
        ui.SoundMixer = AudioSystem.Sound.Mixer;
        ui.FxMixer = AudioSystem.Fx.Mixer;

        // The button sits top left, across from the wardrobe's.
        var open = UiFactory.CreateButton(hud, "SettingsButton", new Vector2(MainScene.SlotX[0] - 40f, 1400f), new Vector2(170f, 170f), null, Color.White, Icons.RoomButton());
        UiFactory.CreateImage(open.Transform, "Icon", Vector2.Zero, new Vector2(130f, 130f), Color.White, Icons.Gear()).RaycastTarget = false;
        open.OnClick.AddListener(() => UIManager.instance?.SettingsED(true));

        // The dim backdrop takes every press meant for the house while the panel is up.
        var panel = PanelKit.Backdrop(canvas, "SettingsPanel");
        // The window is a child of this backdrop, so hiding or fading the backdrop takes the whole
        // window with it.
        ui.SettingsPanel = panel;

        var window = UiFactory.CreateImage(panel.Transform, "Window", Vector2.Zero, WindowSize, WindowColor, Icons.Pill()).Transform;
        PanelKit.Label(window, "Title", TextKeys.Settings, 80f, new Vector2(0f, 600f), new Vector2(700f, 120f));
        var close = UiFactory.CreateButton(window, "Close", new Vector2(400f, 630f), new Vector2(110f, 110f), null, Color.White, Icons.Close());
        close.OnClick.AddListener(() => UIManager.instance?.SettingsED(false));

        var tabGame = TabButton(window, "TabGame", TextKeys.TabGame, -290f);
        var tabLanguage = TabButton(window, "TabLanguage", TextKeys.Language, 0f);
        var tabCommunity = TabButton(window, "TabCommunity", TextKeys.Community, 290f);
        // The numbers given to GoToCase follow the order of ui.Cases, filled at the end of Build;
        // reorder one and the other must follow.
        tabGame.OnClick.AddListener(() => UIManager.instance?.GoToCase(0));
        tabLanguage.OnClick.AddListener(() => UIManager.instance?.GoToCase(1));
        tabCommunity.OnClick.AddListener(() => UIManager.instance?.GoToCase(2));

        // ---- tab 0: the switches and the name ----
        var game = UiFactory.CreateStretched(window, "CaseGame");
        ui.Sound = SwitchRow(game, "Sound", TextKeys.Sound, 300f, () => UIManager.instance?.SoundBool());
        ui.Fxs = SwitchRow(game, "Fx", TextKeys.Effects, 160f, () => UIManager.instance?.FxBool());
        ui.Mic = SwitchRow(game, "Mic", TextKeys.Microphone, 20f, () => UIManager.instance?.MicBool());
        ui.Notif = SwitchRow(game, "Notif", TextKeys.Notifications, -120f, () => UIManager.instance?.NotifBool());
        PanelKit.Label(game, "NameLabel", TextKeys.PetName, 56f, new Vector2(0f, -280f), new Vector2(760f, 90f));
        var name = UiFactory.CreateInputField(game, "InputName", new Vector2(0f, -400f), new Vector2(760f, 120f), "", 56f, NameLimit);
        if (name.Placeholder != null) tx_LOC.Bind(name.Placeholder, TextKeys.PetNameHint);
        ui.InputName = name;

        // ---- tab 1: the languages ----
        var languages = UiFactory.CreateStretched(window, "CaseLanguage");
        var codes = TextManager.OfferedCodes;
        // One index k ties together the code, the shown name, the button's slot and the argument
        // of ClickLanguage. TextKeys.LanguageNames therefore needs at least as many entries as
        // there are codes, in the same order.
        ui.LanguagesBttns = new Button?[codes.Length];
        for (int k = 0; k < codes.Length; k++)
        {
            // Rows step down by 150: with five languages the last is centred at 320 - 4 * 150 =
            // -280 and ends at -340, above the Apply button's top edge at -405. A sixth row,
            // centred at -430, would overlap it.
            var button = UiFactory.CreateButton(languages, codes[k], new Vector2(0f, 320f - k * 150f), new Vector2(640f, 120f), null, TabColor, Icons.Pill());
            // Child 0 is the selection mark.
            UiFactory.CreateImage(button.Transform, "Mark", new Vector2(-250f, 0f), new Vector2(84f, 84f), Color.White, Icons.Tick()).RaycastTarget = false;
            PanelKit.Label(button.Transform, "Text", TextKeys.LanguageNames[k], 56f, new Vector2(30f, 0f), new Vector2(480f, 100f));
            // A copy for each pass: the lambda would otherwise capture the loop's single k, and
            // every button would report its final value, codes.Length.
            int index = k;
            button.OnClick.AddListener(() => UIManager.instance?.ClickLanguage(index));
            ui.LanguagesBttns[k] = button;
        }
        var apply = UiFactory.CreateButton(languages, "Apply", new Vector2(0f, -470f), new Vector2(420f, 130f), null, Color.FromHex("#8FD16A"), Icons.Pill());
        PanelKit.Label(apply.Transform, "Text", TextKeys.Apply, 60f, Vector2.Zero, new Vector2(380f, 110f));
        apply.OnClick.AddListener(() => UIManager.instance?.SetLanguageCurrect());

        // ---- tab 2: the community links, each paying coins on its first visit ----
        var community = UiFactory.CreateStretched(window, "CaseCommunity");
        ui.LinksCommunity = CommunityLinks;
        // The count comes from the names, not the links, since the share button has no link of its
        // own. An index passed to ClickCommunity may thus lie past the end of CommunityLinks.
        ui.CommunityBttns = new Button?[TextKeys.CommunityNames.Length];
        for (int k = 0; k < ui.CommunityBttns.Length; k++)
        {
            var button = UiFactory.CreateButton(community, "Community" + k, new Vector2(0f, 320f - k * 150f), new Vector2(640f, 120f), null, TabColor, Icons.Pill());
            // Child 0 the name, child 1 the reward's coin, child 2 the badge.
            PanelKit.Label(button.Transform, "Text", TextKeys.CommunityNames[k], 56f, new Vector2(-60f, 0f), new Vector2(460f, 100f));
            UiFactory.CreateImage(button.Transform, "Coin", new Vector2(250f, 0f), new Vector2(80f, 80f), Color.White, Icons.Coin()).RaycastTarget = false;
            // Hangs over the row's upper right corner: its right edge is at 300 + 55 = 355, while
            // the row ends at 320.
            var badge = UiFactory.CreateImage(button.Transform, "Badge", new Vector2(300f, 45f), new Vector2(110f, 64f), Color.FromHex("#FF7A59"), Icons.Pill());
            badge.RaycastTarget = false;
            var reward = UiFactory.CreateText(badge.Transform, "Reward", "+" + UIManager.CommunityReward.ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, Vector2.Zero, new Vector2(100f, 60f));
            reward.Color = Color.White;
            reward.RaycastTarget = false;
            int index = k;
            button.OnClick.AddListener(() => UIManager.instance?.ClickCommunity(index));
            ui.CommunityBttns[k] = button;
        }

        // ---- tab 3: the game's information, over the whole window ----
        var info = HudMenus.BuildInfoTab(ui, window, WindowSize);

        // Slot 3, the information page, gets no tab button here. The bodies share one window, so
        // the language and community ones start hidden to leave the game tab showing.
        ui.Cases = new GameObject?[] { game.GameObject, languages.GameObject, community.GameObject, info };
        languages.GameObject.SetActive(false);
        community.GameObject.SetActive(false);
        panel.SetActive(false);
        return ui;
    }

    /// <summary>The panel's fade in, and out over <paramref name="exitSeconds"/>.</summary>
    public static AnimatorController CreatePanelController(float exitSeconds = ExitSeconds)
    {
        var controller = new AnimatorController("SettingsPanel");
        var layer = controller.AddLayer("Base");
        layer.AddState(UIManager.EnterState, new AnimationClip(UIManager.EnterState, EnterSeconds)
            .Curve(AlphaChannel, CurveInterpolation.Linear, (0f, 0f), (EnterSeconds, 1f)));
        layer.AddState(UIManager.ExitState, new AnimationClip(UIManager.ExitState, exitSeconds)
            .Curve(AlphaChannel, CurveInterpolation.Linear, (0f, 1f), (exitSeconds, 0f)));
        return controller;
    }


    private static Button TabButton(Transform window, string name, string key, float x)
    {
        var button = UiFactory.CreateButton(window, name, new Vector2(x, 470f), new Vector2(270f, 110f), null, TabColor, Icons.Pill());
        PanelKit.Label(button.Transform, "Text", key, 54f, Vector2.Zero, new Vector2(240f, 90f));
        return button;
    }

    /// <summary>A labelled switch; returns its two looks (0 on, 1 off).</summary>
    private static GameObject?[] SwitchRow(Transform tab, string name, string key, float y, Action onClick)
    {
        // The label spans x from -410 to 110 and the switch from 200 to 400, which leaves 90 units
        // between them for every language's text.
        PanelKit.Label(tab, name + "Label", key, 60f, new Vector2(-150f, y), new Vector2(520f, 100f), align: TextAlign.MiddleLeft);
        // The button's own image is fully transparent and is there to take the press; the two
        // looks drawn over it ignore presses so that they do not block it.
        var button = UiFactory.CreateButton(tab, name + "Switch", new Vector2(300f, y), new Vector2(200f, 110f), null, Color.White.WithAlpha(0f));
        var on = UiFactory.CreateImage(button.Transform, "On", Vector2.Zero, new Vector2(200f, 110f), Color.White, Icons.Switch(true));
        on.RaycastTarget = false;
        var off = UiFactory.CreateImage(button.Transform, "Off", Vector2.Zero, new Vector2(200f, 110f), Color.White, Icons.Switch(false));
        off.RaycastTarget = false;
        button.OnClick.AddListener(onClick);
        // Both looks are still active at this point; the row itself does not choose between them.
        return new GameObject?[] { on.GameObject, off.GameObject };
    }
}
