using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>The pieces every HUD panel is made of: the dim backdrop that fades on "Enter"/"Exit", and its localized labels.</summary>
public static class PanelKit
{
    /// <summary>The backdrop's tint: the house shows through, dimmed.</summary>
    public static readonly Color Dim = new(0.1f, 0.06f, 0.05f, 0.45f);

    /// <summary>
    /// A dim backdrop on <paramref name="canvas"/> that takes every press meant for what lies below;
    /// with <paramref name="fades"/> its alpha follows the panel controller's "Enter" and "Exit" in real time.
    /// </summary>
    public static GameObject Backdrop(Transform canvas, string name, bool fades = true)
    {
        var panel = UiFactory.CreatePanel(canvas, name, Dim);
        if (fades) AddFader(panel.GameObject, SettingsPanel.CreatePanelController(), SettingsPanel.AlphaChannel);
        return panel.GameObject;
    }

    /// <summary>Drives a canvas group's alpha from an animator channel that runs in real time; returns the animator.</summary>
    public static Animator AddFader(GameObject go, AnimatorController controller, string channel)
    {
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        var anim = go.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = controller;
        var fader = go.AddComponent<AnimatedAlpha>();
        fader.Source = anim;
        fader.Target = group;
        fader.Channel = channel;
        return anim;
    }

    /// <summary>A label that shows the text of <paramref name="key"/> in the current language and follows a language switch.</summary>
    public static Text Label(Transform parent, string name, string key, float size, Vector2 position, Vector2 box,
        Color? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var text = UiFactory.CreateText(parent, name, TextManager.GetText(key), size, position, box, align);
        text.Color = color ?? MainScene.LabelColor;
        text.BestFit = true;
        text.RaycastTarget = false;
        tx_LOC.Bind(text, key);
        return text;
    }

    /// <summary>
    /// A menu window over a dim backdrop: a title and a close cross at its top, hidden until opened.
    /// Returns the backdrop (shown and hidden as the panel) and the window to fill.
    /// </summary>
    public static (GameObject Panel, Transform Window) Window(Transform canvas, string name, Vector2 size, string title, Action close, bool animated)
    {
        var panel = Backdrop(canvas, name, animated);
        var window = UiFactory.CreateImage(panel.Transform, "Window", Vector2.Zero, size, SettingsPanel.WindowColor, Icons.Pill()).Transform;
        Label(window, "Title", title, 80f, new Vector2(0f, size.Y / 2f - 110f), new Vector2(620f, 120f));
        var cross = UiFactory.CreateButton(window, "Close", new Vector2(size.X / 2f - 80f, size.Y / 2f - 80f), new Vector2(110f, 110f), null, Color.White, Icons.Close());
        cross.OnClick.AddListener(close);
        panel.SetActive(false);
        return (panel, window);
    }
}
