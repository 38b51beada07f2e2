using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.Items;

/// <summary>The repeat printed on a piece of furniture's fabric, paint or glaze.</summary>
public enum Motif { Plain, Stripes, Dots, Checks, Zigzag, Stars, Hearts, Waves, Flowers, Diamonds }

/// <summary>One look of a piece: its main colour, the colour of its motif, the motif, and which of three cuts it has.</summary>
public readonly record struct FurnitureLook(SKColor Main, SKColor Accent, Motif Motif, int Cut);

/// <summary>
/// What the furniture pictures share: ten looks (every kind draws its variant n with look n, so
/// two variants of a kind never share colour, motif and cut at once), the motifs, and the one
/// way a piece becomes a sprite in the house (one picture pixel per room-picture pixel, pivot at
/// the picture's middle, so an anchor placed on the room's picture covers what it replaces).
/// </summary>
public static class FurnitureKit
{
    /// <summary>Looks before they repeat with their colours swapped.</summary>
    public const int Variants = 10;

    private static readonly FurnitureLook[] Looks =
    {
        new(Palette.Tomato, Palette.Cream, Motif.Stripes, 0),
        new(Palette.Teal, Palette.Sunflower, Motif.Dots, 1),
        new(Palette.Plum, new SKColor(0xF7, 0xC6, 0xD9), Motif.Checks, 2),
        new(Palette.Leaf, Palette.Cream, Motif.Zigzag, 0),
        new(Palette.Sky, Palette.Highlight, Motif.Stars, 1),
        new(Palette.Mustard, Palette.Berry, Motif.Hearts, 2),
        new(Palette.Coral, Palette.Teal, Motif.Waves, 0),
        new(Palette.Charcoal, Palette.Sunflower, Motif.Diamonds, 1),
        new(Palette.Berry, Palette.Cream, Motif.Flowers, 2),
        new(Palette.Denim, Palette.Coral, Motif.Plain, 0),
    };

    /// <summary>The look of a variant from 1: the ten looks, then the ten again with main colour and motif colour swapped.</summary>
    public static FurnitureLook Look(int variant)
    {
        int i = Math.Max(0, variant - 1);
        var look = Looks[i % Variants];
        return (i / Variants) % 2 == 0 ? look : look with { Main = look.Accent, Accent = look.Main };
    }

    /// <summary>The sprite of a piece: drawn about the picture's middle (y up).</summary>
    public static Sprite Sprite(string key, int width, int height, Action<SKCanvas> draw) =>
        ArtCache.UpSprite(key, width, height, (c, w, h) =>
        {
            c.Translate(w / 2f, h / 2f);
            draw(c);
        }, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: RoomArt.PixelsPerUnit);

    /// <summary>Fills <paramref name="shape"/> with the look's colour, its motif and a soft shade, then outlines it.</summary>
    public static void Covered(SKCanvas c, SKPath shape, FurnitureLook look, float size = 18f)
    {
        Draw.Shaded(c, shape, look.Main);
        Draw.Clipped(c, shape, cc =>
        {
            MotifIn(cc, shape.Bounds, look.Motif, look.Accent, size);
            Draw.InnerShade(cc, shape, 6, 0.16f, 5);
        });
        Draw.Outline(c, shape);
    }

    /// <summary>Draws a motif across a box (clip first to keep it inside a shape).</summary>
    public static void MotifIn(SKCanvas c, SKRect box, Motif motif, SKColor colour, float size)
    {
        float s = Math.Max(6f, size);
        switch (motif)
        {
            case Motif.Stripes:
                for (float x = box.Left; x < box.Right; x += s * 1.4f)
                    using (var band = Paths.RoundRect(x, box.Top - 2, s * 0.55f, box.Height + 4, 0)) Draw.Fill(c, band, colour);
                break;
            case Motif.Dots:
                for (float y = box.Top + s / 2; y < box.Bottom; y += s)
                    for (float x = box.Left + s / 2 + ((int)((y - box.Top) / s) % 2) * s / 2; x < box.Right; x += s)
                        Draw.Dot(c, x, y, s * 0.2f, colour);
                break;
            case Motif.Checks:
                for (float y = box.Top; y < box.Bottom; y += s)
                    for (float x = box.Left + ((int)((y - box.Top) / s) % 2) * s; x < box.Right; x += s * 2)
                        using (var sq = Paths.RoundRect(x, y, s, s, 0)) Draw.Fill(c, sq, colour.WithAlpha(150));
                break;
            case Motif.Zigzag:
                using (var paint = Draw.StrokePaint(colour, s * 0.22f))
                    for (float y = box.Top + s / 2; y < box.Bottom; y += s)
                    {
                        using var zig = new SKPath();
                        zig.MoveTo(box.Left, y);
                        for (float x = box.Left; x < box.Right; x += s) { zig.LineTo(x + s / 2, y + s * 0.35f); zig.LineTo(x + s, y); }
                        c.DrawPath(zig, paint);
                    }
                break;
            case Motif.Stars:
                for (float y = box.Top + s; y < box.Bottom; y += s * 1.6f)
                    for (float x = box.Left + s + ((int)((y - box.Top) / s) % 2) * s * 0.8f; x < box.Right; x += s * 1.6f)
                        using (var st = Paths.Star(x, y, s * 0.38f, s * 0.16f)) Draw.Fill(c, st, colour);
                break;
            case Motif.Hearts:
                for (float y = box.Top + s; y < box.Bottom; y += s * 1.5f)
                    for (float x = box.Left + s + ((int)((y - box.Top) / s) % 2) * s * 0.75f; x < box.Right; x += s * 1.5f)
                        using (var h = Paths.Heart(x, y, s * 0.3f)) Draw.Fill(c, h, colour);
                break;
            case Motif.Waves:
                using (var paint = Draw.StrokePaint(colour, s * 0.2f))
                    for (float y = box.Top + s / 2; y < box.Bottom; y += s * 0.9f)
                    {
                        using var wave = new SKPath();
                        wave.MoveTo(box.Left, y);
                        for (float x = box.Left; x < box.Right; x += s) wave.QuadTo(x + s / 2, y + s * (((int)((x - box.Left) / s) % 2 == 0) ? 0.4f : -0.4f), x + s, y);
                        c.DrawPath(wave, paint);
                    }
                break;
            case Motif.Flowers:
                for (float y = box.Top + s; y < box.Bottom; y += s * 1.8f)
                    for (float x = box.Left + s + ((int)((y - box.Top) / s) % 2) * s * 0.9f; x < box.Right; x += s * 1.8f)
                    {
                        for (int p = 0; p < 5; p++)
                        {
                            float a = p * MathF.Tau / 5f;
                            Draw.Dot(c, x + MathF.Cos(a) * s * 0.28f, y + MathF.Sin(a) * s * 0.28f, s * 0.2f, colour);
                        }
                        Draw.Dot(c, x, y, s * 0.16f, Palette.Sunflower);
                    }
                break;
            case Motif.Diamonds:
                for (float y = box.Top + s / 2; y < box.Bottom; y += s)
                    for (float x = box.Left + s / 2 + ((int)((y - box.Top) / s) % 2) * s / 2; x < box.Right; x += s)
                    {
                        using var d = new SKPath();
                        d.MoveTo(x, y - s * 0.35f); d.LineTo(x + s * 0.25f, y); d.LineTo(x, y + s * 0.35f); d.LineTo(x - s * 0.25f, y); d.Close();
                        Draw.Fill(c, d, colour);
                    }
                break;
        }
    }

    /// <summary>A soft shadow on the floor under a standing piece.</summary>
    public static void FloorShadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var s = Paths.Ellipse(cx, cy, rx, ry);
        Draw.Soft(c, s, Palette.Shadow.WithAlpha(60), 6f);
    }
}

/// <summary>One kind of furniture: its picture's size in room-picture pixels and how variant looks are drawn.</summary>
public sealed record FurnitureKind(string Name, int Width, int Height, Action<SKCanvas, FurnitureLook> Draw)
{
    public string Key(int variant) => $"items/furniture/{Name}/{variant}";

    public Sprite Sprite(int variant) => FurnitureKit.Sprite(Key(variant), Width, Height, c => Draw(c, FurnitureKit.Look(variant)));
}
