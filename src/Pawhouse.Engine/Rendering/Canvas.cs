using System.Numerics;
namespace Pawhouse.Engine;

/// <summary>
/// A screen-space UI root on the reference canvas. Canvases draw above the world, in order of
/// <see cref="SortingOrder"/>; inside one, children draw after (above) their parents.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;

    /// <summary>Draw and input order among canvases; a change re-sorts at once (the factory sets it after the canvas is enabled), the changed canvas last among its equals.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            // Re-entered as if enabled now: last among the canvases of its new order.
            if (All.Remove(this)) { All.Add(this); SortStable(); }
        }
    }
    private static readonly List<Canvas> All = new();
    [BootReset]
    private static void Reset() => All.Clear();
    public static IReadOnlyList<Canvas> Active => All;

    protected internal override void Awake()
    {
        if (Transform is RectTransform rt && rt.Parent == null)
        {
            rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One; rt.SizeDelta = Vector2.Zero;
            rt.Pivot = Vector2.Zero; rt.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void OnEnable() { All.Add(this); SortStable(); }
    protected internal override void OnDisable() => All.Remove(this);

    private static void SortStable()
    {
        // Insertion sort keeps enable order among equal sorting orders.
        for (int i = 1; i < All.Count; i++)
        {
            var c = All[i]; int j = i - 1;
            while (j >= 0 && All[j].SortingOrder > c.SortingOrder) { All[j + 1] = All[j]; j--; }
            All[j + 1] = c;
        }
    }

    internal static void Resort() => SortStable();

    /// <summary>Whether this canvas is nested in another (then it draws as part of its parent).</summary>
    public bool IsRoot => Transform.Parent == null || Transform.Parent.GameObject.GetComponentInParent<Canvas>() == null;
}

/// <summary>A UI component that draws on the canvas.</summary>
public abstract class UiDrawable : Component
{
    public Color Color = Color.White;
    /// <summary>Whether the pointer can hit it.</summary>
    public bool RaycastTarget = true;

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Adds this frame's commands; <paramref name="alpha"/> is the product of the enclosing groups.</summary>
    public abstract void Emit(RenderList list, float alpha);
}

/// <summary>Clips its object's children to its rectangle (scroll views).</summary>
public interface IClipper
{
    bool ClipsChildren { get; }
}

/// <summary>Multiplies the alpha of everything under it; can also stop the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}
