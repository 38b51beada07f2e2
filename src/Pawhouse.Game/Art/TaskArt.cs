using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>The task list's own pictures: the wrapped present an item reward shows.</summary>
public static class TaskArt
{
    /// <summary>A present with a bow: a task that pays a new item for a room or the wardrobe.</summary>
    public static Sprite Gift() => ArtCache.UpSprite("tasks/gift", 160, 160, (c, w, h) =>
    {
        using var box = Paths.RoundRect(w * 0.14f, h * 0.08f, w * 0.72f, h * 0.52f, 10);
        Draw.DropShadow(c, box, 0, -4, 4f);
        Draw.Shaded(c, box, Palette.Berry);
        Draw.Outline(c, box, 5f);
        using var lid = Paths.RoundRect(w * 0.08f, h * 0.56f, w * 0.84f, h * 0.16f, 8);
        Draw.Piece(c, lid, Palette.Coral, 5);
        using var ribbon = Paths.RoundRect(w * 0.44f, h * 0.08f, w * 0.12f, h * 0.64f, 3);
        Draw.Fill(c, ribbon, Palette.Sunflower);
        foreach (int s in new[] { -1, 1 })
        {
            using var loop = Paths.Ellipse(w * (0.5f + s * 0.14f), h * 0.8f, w * 0.14f, h * 0.09f, s * 25f);
            Draw.Piece(c, loop, Palette.Sunflower, 4);
        }
        Draw.Dot(c, w * 0.5f, h * 0.76f, 9f, Palette.Mustard);
        Draw.Highlight(c, w * 0.3f, h * 0.45f, 12f, 7f);
    });
}
