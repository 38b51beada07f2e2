using System.Numerics;
namespace Pawhouse.Engine.UI;

/// <summary>
/// A text label on the canvas. Sizes are canvas units. With <see cref="BestFit"/> the font
/// shrinks (down to <see cref="MinFontSize"/>) until the text fits its rectangle.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    public float FontSize = 40f;
    public TextAlign Alignment = TextAlign.MiddleCenter;
    public bool WordWrap = true;
    public bool BestFit;
    public float MinFontSize = 10f;

    // The best-fit size is kept until something it depends on changes.
    private string? _fitText;
    private float _fitMax, _fitMin, _fitSize;
    private Vector2 _fitBox;
    private bool _fitWrap;
    private ITextMeasurer? _fitMeasurer;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>The size drawn with: <see cref="FontSize"/>, or the best-fit size.</summary>
    public float EffectiveFontSize
    {
        get
        {
            if (!BestFit || _value.Length == 0) return FontSize;
            var box = Rect.Size;
            var measurer = TextLayout.Measurer;
            if (!ReferenceEquals(_fitText, _value) || _fitMax != FontSize || _fitMin != MinFontSize || _fitBox != box
                || _fitWrap != WordWrap || !ReferenceEquals(_fitMeasurer, measurer))
            {
                _fitSize = TextLayout.FitFontSize(_value, box, FontSize, MinFontSize, WordWrap);
                _fitText = _value; _fitMax = FontSize; _fitMin = MinFontSize; _fitBox = box; _fitWrap = WordWrap; _fitMeasurer = measurer;
            }
            return _fitSize;
        }
    }

    /// <summary>Size the text needs at its font size, wrapped at <paramref name="maxWidth"/> when word wrap is on.</summary>
    public Vector2 GetPreferredSize(float maxWidth = float.PositiveInfinity)
        => TextLayout.Measure(_value, FontSize, maxWidth, WordWrap);

    public override void Emit(RenderList list, float alpha)
    {
        if (_value.Length == 0) return;
        var color = DrawColor(alpha);
        if (color.A <= 0f) return;
        var rt = Rect;
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Text;
        cmd.LocalRect = rt.Rect;
        cmd.Transform = rt.WorldMatrix;
        cmd.Color = color;
        cmd.Text = _value;
        cmd.FontSize = EffectiveFontSize;
        cmd.Align = Alignment;
        cmd.WordWrap = WordWrap;
    }
}
