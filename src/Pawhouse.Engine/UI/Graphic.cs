namespace Pawhouse.Engine.UI;

/// <summary>
/// A UI drawable whose colour a control may tint (a pressed or disabled button) without
/// touching the colour the scene gave it.
/// </summary>
public abstract class Graphic : UiDrawable
{
    /// <summary>Multiplied into <see cref="UiDrawable.Color"/>; driven by selectables' transitions.</summary>
    public Color TintColor = Color.White;

    /// <summary>The colour to draw with under the enclosing groups' alpha.</summary>
    protected Color DrawColor(float alpha)
    {
        var c = Color * TintColor;
        c.A *= alpha;
        return c;
    }
}
