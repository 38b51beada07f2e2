/*
 * Supplies the UI tests with a headless engine, ready-made boxes and components that log what they
 * hear. A test calls Boot before building anything; the builders then stack, ButtonBox adding a
 * Button to an ImageBox, which adds an Image to a Box. The components write to lists or counters
 * that the test reads after driving the host.
 */
using System.Numerics;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.UI;

namespace Pawhouse.Engine.Tests;

/// <summary>Small builders for UI tests: rectangles placed by their lower-left corner in canvas units.</summary>
internal static class UiFixture
{
    public static Vector2 P(float x, float y) => new(x, y);

    public static HeadlessHost Boot()
    {
        var host = new HeadlessHost();
        // The measurer is static, so it is set on each boot. Caret tests count on its widths: 22
        // units a character at font size 40.
        TextLayout.Measurer = ApproximateTextMeasurer.Instance;
        return host;
    }

    /// <summary>A rectangle whose lower-left corner sits at (x, y) of its parent's lower-left.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
        => UiFactory.CreateRect(parent, name, new Vector2(x, y), new Vector2(w, h), Vector2.Zero, Vector2.Zero);

    public static Image ImageBox(Transform parent, string name, float x, float y, float w, float h)
        => Box(parent, name, x, y, w, h).GameObject.AddComponent<Image>();

    public static Button ButtonBox(Transform parent, string name, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var image = ImageBox(parent, name, x, y, w, h);
        var b = image.GameObject.AddComponent<Button>();
        // With no fade the tint reaches its new colour at once, so a test can compare TintColor
        // straight after a click.
        b.Colors = b.Colors with { FadeDuration = 0f };
        if (clicks != null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public static Vector2 Center(GameObject go) => HeadlessHost.CanvasPointOf(go);
    public static Vector2 Center(Component c) => HeadlessHost.CanvasPointOf(c.GameObject);
}

/// <summary>Writes every pointer event it hears, as "Name:event".</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Log = new();
    public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
    public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}:begin");
    public void OnDrag(PointerEventData e) => Log.Add($"{Name}:drag");
    public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}:end");
    public void OnPointerEnter(PointerEventData e) => Log.Add($"{Name}:enter");
    public void OnPointerExit(PointerEventData e) => Log.Add($"{Name}:exit");
}

/// <summary>Hears only clicks.</summary>
internal sealed class ClickOnly : Component, IPointerClickHandler
{
    /// <summary>
    /// While this is null a click is dropped. Pointing it at a PointerRecorder's list shows the
    /// order of events across both objects.
    /// </summary>
    public List<string>? Log;
    public void OnPointerClick(PointerEventData e) => Log?.Add($"{Name}:click");
}

/// <summary>A world object's view of the pointer: it takes presses the UI did not take.</summary>
internal sealed class WorldTaps : Component
{
    public int Presses;
    public readonly List<bool> OverUiByFrame = new();
    protected internal override void Update()
    {
        // One entry per Update, so the list's length is also the number of frames run since it was
        // last cleared.
        OverUiByFrame.Add(Input.PointerOverUi);
        if (Input.PointerPressed && !Input.PointerOverUi) Presses++;
    }
}
