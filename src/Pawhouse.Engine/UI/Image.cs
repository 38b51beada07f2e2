using System.Numerics;
namespace Pawhouse.Engine.UI;

public enum ImageType : byte
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (needs a sprite border).</summary>
    Sliced,
    /// <summary>Only a part shown, by <see cref="Image.FillAmount"/> (bars, timers).</summary>
    Filled,
}

/// <summary>
/// A picture on the canvas: a sprite, or a solid rectangle in its colour when it has none
/// (panels, dim backgrounds, bars).
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Canvas units per sprite pixel are this over the sprite's pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Sprite? Sprite;
    public ImageType Type;
    public FillMethod FillMethod;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 top, 1 bottom.</summary>
    public int FillOrigin;
    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool FillClockwise = true;
    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect;
    /// <summary>Scales the nine-slice border down (2 halves it).</summary>
    public float PixelsPerUnitMultiplier = 1f;

    private float _fillAmount = 1f;

    /// <summary>0..1 of the image shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override void Emit(RenderList list, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0f) return;
        if (GameObject.GetComponent<Mask>() is { Enabled: true, ShowMaskGraphic: false }) return;
        var rt = Rect;
        var rect = rt.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var sprite = Sprite;
        var texture = sprite?.Texture ?? Texture.SolidWhite;
        var source = sprite?.Region ?? new RectF(0, 0, texture.Width, texture.Height);

        var kind = DrawKind.Quad;
        Vector4 border = default;
        float borderScale = 1f;
        switch (Type)
        {
            case ImageType.Sliced when sprite is { IsSliced: true }:
                kind = DrawKind.NineSlice;
                border = sprite.Border;
                borderScale = ReferencePixelsPerUnit / (sprite.PixelsPerUnit * Math.Max(PixelsPerUnitMultiplier, 1e-3f));
                // Borders wider than the rectangle shrink together so the corners still meet.
                float bw = border.X + border.Z, bh = border.Y + border.W;
                if (bw > 0f) borderScale = MathF.Min(borderScale, rect.Width / bw);
                if (bh > 0f) borderScale = MathF.Min(borderScale, rect.Height / bh);
                break;
            case ImageType.Filled:
                if (_fillAmount <= 0f) return;
                if (_fillAmount < 1f) kind = DrawKind.Filled;
                if (PreserveAspect && sprite != null) rect = FitAspect(rect, source, rt.Pivot);
                break;
            default:
                if (PreserveAspect && sprite != null) rect = FitAspect(rect, source, rt.Pivot);
                break;
        }

        ref var cmd = ref list.Add();
        cmd.Kind = kind;
        cmd.Texture = texture;
        cmd.Source = source;
        cmd.LocalRect = rect;
        cmd.Transform = rt.WorldMatrix;
        cmd.Color = color;
        cmd.Border = border;
        cmd.BorderScale = borderScale;
        if (kind == DrawKind.Filled)
        {
            cmd.FillMethod = FillMethod;
            cmd.FillAmount = _fillAmount;
            cmd.FillOrigin = FillOrigin;
            cmd.FillClockwise = FillClockwise;
        }
    }

    /// <summary>Shrinks the rectangle to the sprite's proportions, keeping the pivot's place.</summary>
    private static RectF FitAspect(RectF rect, RectF source, Vector2 pivot)
    {
        if (source.Width <= 0f || source.Height <= 0f) return rect;
        float spriteRatio = source.Width / source.Height;
        float rectRatio = rect.Width / rect.Height;
        if (rectRatio > spriteRatio)
        {
            float w = rect.Height * spriteRatio;
            return new RectF(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        float h = rect.Width / spriteRatio;
        return new RectF(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    /// <summary>Sets the size to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        float k = ReferencePixelsPerUnit / Sprite.PixelsPerUnit;
        Rect.AnchorMax = Rect.AnchorMin;
        Rect.SizeDelta = new Vector2(Sprite.Region.Width * k, Sprite.Region.Height * k);
    }
}
