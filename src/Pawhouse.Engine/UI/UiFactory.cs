using System.Numerics;
namespace Pawhouse.Engine.UI;

/// <summary>
/// Builds the usual UI pieces with their parts wired (a slider's fill and handle, a scroll
/// view's masked viewport and content), for scene builders and tests. Positions are anchored
/// positions on the parent (y-up); anchor and pivot default to the centre.
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(1f, 1f, 1f, 1f);
    public static readonly Color LabelColor = new(0.15f, 0.12f, 0.1f, 1f);

    /// <summary>A root canvas covering the whole reference canvas.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, ui: true);
        var rt = go.RectTransform!;
        rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One; rt.SizeDelta = Vector2.Zero;
        rt.Pivot = Vector2.Zero; rt.AnchoredPosition = Vector2.Zero;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform CreateRect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, ui: true, parent: parent);
        var rt = go.RectTransform!;
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMin = a; rt.AnchorMax = a;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform CreateStretched(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, ui: true, parent: parent);
        var rt = go.RectTransform!;
        rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    public static Image CreateImage(Transform parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = CreateRect(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Color = color; image.Sprite = sprite;
        if (sprite is { IsSliced: true }) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A full-size panel in one colour; with a raycast target it blocks everything under it (a modal's dim background).</summary>
    public static Image CreatePanel(Transform parent, string name, Color color)
    {
        var image = CreateStretched(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text CreateText(Transform parent, string name, string value, float fontSize, Vector2 position, Vector2 size,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var text = CreateRect(parent, name, position, size).GameObject.AddComponent<Text>();
        text.Value = value; text.FontSize = fontSize; text.Alignment = align; text.Color = LabelColor;
        return text;
    }

    /// <summary>A label filling its parent that lets the pointer through to the control under it.</summary>
    private static Text CreateLabel(Transform parent, string value, float fontSize, float inset = 0f, string name = "Text")
    {
        var text = CreateStretched(parent, name, inset).GameObject.AddComponent<Text>();
        text.Value = value; text.FontSize = fontSize; text.Color = LabelColor; text.RaycastTarget = false;
        return text;
    }

    public static Button CreateButton(Transform parent, string name, Vector2 position, Vector2 size, string? label = null,
        Color? color = null, Sprite? sprite = null, float fontSize = 40f)
    {
        var image = CreateImage(parent, name, position, size, color ?? PanelColor, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null) CreateLabel(image.Transform, label, fontSize).BestFit = true;
        return button;
    }

    /// <summary>A switch: a background, and an "On" mark shown while it is on.</summary>
    public static Toggle CreateToggle(Transform parent, string name, Vector2 position, Vector2 size, bool isOn = false)
    {
        var background = CreateImage(parent, name, position, size, PanelColor);
        var mark = CreateStretched(background.Transform, "On", MathF.Min(size.X, size.Y) * 0.2f);
        var markImage = mark.GameObject.AddComponent<Image>();
        markImage.Color = new Color(0.3f, 0.7f, 0.35f, 1f);
        markImage.RaycastTarget = false;
        var toggle = background.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.OnLook = mark.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        mark.GameObject.SetActive(isOn);
        return toggle;
    }

    /// <summary>
    /// A horizontal slider: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle". The
    /// slide area is inset by half the handle so the handle stays on the bar at both ends.
    /// </summary>
    public static Slider CreateSlider(Transform parent, string name, Vector2 position, Vector2 size,
        float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false)
    {
        var root = CreateRect(parent, name, position, size);
        var background = CreateStretched(root, "Background").GameObject.AddComponent<Image>();
        background.Color = new Color(0.85f, 0.85f, 0.85f, 1f);
        float handleWidth = size.Y;

        var fillArea = CreateStretched(root, "Fill Area");
        var fill = CreateStretched(fillArea, "Fill");
        fill.AnchorMin = Vector2.Zero; fill.AnchorMax = new Vector2(0f, 1f); fill.SizeDelta = Vector2.Zero;
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = new Color(0.3f, 0.7f, 0.35f, 1f);
        fillImage.RaycastTarget = false;

        var slideArea = CreateStretched(root, "Handle Slide Area");
        slideArea.SizeDelta = new Vector2(-handleWidth, 0f);
        var handle = CreateStretched(slideArea, "Handle");
        handle.AnchorMin = Vector2.Zero; handle.AnchorMax = new Vector2(0f, 1f);
        handle.SizeDelta = new Vector2(handleWidth, 0f);
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Color = PanelColor;

        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min; slider.MaxValue = max; slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A one-line text field: a background, a "Placeholder" and a "Text" child, left-aligned.</summary>
    public static InputField CreateInputField(Transform parent, string name, Vector2 position, Vector2 size,
        string placeholder = "", float fontSize = 40f, int characterLimit = 0)
    {
        var background = CreateImage(parent, name, position, size, PanelColor);
        float inset = MathF.Min(size.Y * 0.2f, 20f);
        var hint = CreateLabel(background.Transform, placeholder, fontSize, inset, "Placeholder");
        hint.Alignment = TextAlign.MiddleLeft; hint.WordWrap = false;
        hint.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        var text = CreateLabel(background.Transform, "", fontSize, inset);
        text.Alignment = TextAlign.MiddleLeft; text.WordWrap = false;
        var field = background.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = characterLimit;
        background.GameObject.AddComponent<RectMask>();
        return field;
    }

    /// <summary>
    /// A scroll view: the root catches drags, "Viewport" fills it and clips, "Content" is
    /// anchored at the viewport's top-left with the given size. Add items under <see cref="ScrollRect.Content"/>.
    /// </summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, Vector2 position, Vector2 viewSize, Vector2 contentSize,
        bool vertical = true, bool horizontal = false)
    {
        var root = CreateImage(parent, name, position, viewSize, new Color(1f, 1f, 1f, 0.25f));
        var viewport = CreateStretched(root.Transform, "Viewport");
        viewport.GameObject.AddComponent<RectMask>();
        var content = CreateRect(viewport, "Content", Vector2.Zero, contentSize, new Vector2(0f, 1f), new Vector2(0f, 1f));
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;
        return scroll;
    }
}
