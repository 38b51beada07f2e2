namespace Pawhouse.Engine.UI;

/// <summary>
/// Clips its object's children to its rectangle, in drawing and for the pointer (a point
/// outside it hits none of them). Its own image still draws unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Component, IClipper
{
    public bool ShowMaskGraphic = true;
    public bool ClipsChildren => Enabled;
}

/// <summary>Clips its object's children to its rectangle, with no graphic of its own (a scroll view's viewport).</summary>
public sealed class RectMask : Component, IClipper
{
    public bool ClipsChildren => Enabled;
}
