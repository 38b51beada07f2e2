/*
 * Composites room art and furniture pieces into PNG files with Skia, one per room and item index.
 * Run requests each sprite first, then reads its pixels from ArtCache by key, so those calls must
 * stay in that order.
 */
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Art;
using Pawhouse.Game.House;
using Pawhouse.Game.Scenes;
using SkiaSharp;

namespace Pawhouse.Visual;

/// <summary>
/// Each furnished room's picture with every class showing the same item index, one picture per
/// index, for people to judge where the pieces stand and how they look together.
/// <c>pawhouse-visual furnish [DIR]</c> writes them.
/// </summary>
public static class FurnishGallery
{
    public const string Command = "furnish";

    public static int Run(string[] args)
    {
        string dir = Path.GetFullPath(args.Length > 0 ? args[0] : Galleries.DefaultFolder);
        Directory.CreateDirectory(dir);
        // Booted before any art is requested, because the art cache needs a running engine.
        _ = new HeadlessHost();
        for (int r = 0; r < RoomCatalogues.Rooms.Length; r++)
            for (int item = 0; item <= RoomCatalogues.PiecesPerClass; item++)
            {
                using var surface = SKSurface.Create(Pawhouse.Game.Art.Picture.InfoFor(RoomArt.Width, RoomArt.Height));
                var c = surface.Canvas;
                var roomSprite = RoomArt.Room(r);
                using (var room = Pawhouse.Game.Art.Picture.ToImage(ArtCache.Get(RoomArt.Keys[r]))) c.DrawImage(room, 0, 0);
                // Item 0 skips this loop and leaves the bare room; later classes paint over
                // earlier ones.
                for (int k = 0; k < RoomCatalogues.Rooms[r].Length && item > 0; k++)
                {
                    var f = RoomCatalogues.Rooms[r][k];
                    int v = RoomCatalogues.Variant(r, k, item);
                    f.Kind.Sprite(v);
                    var at = FurnishBuilder.AnchorOf(r, k);
                    using var piece = Pawhouse.Game.Art.Picture.ToImage(ArtCache.Get(f.Kind.Key(v)));
                    // The anchor is the piece's centre measured up from the bottom, while Skia
                    // wants the top-left corner measured down: in a room 600 high, at.Y 100 and
                    // piece height 80 give top 460.
                    c.DrawImage(piece, at.X - f.Kind.Width / 2f, RoomArt.Height - at.Y - f.Kind.Height / 2f);
                }
                using var image = surface.Snapshot();
                var path = Path.Combine(dir, $"room{r}-item{item}.png");
                Pawhouse.Game.Art.Picture.SavePng(image, path);
                Console.Out.WriteLine(path);
            }
        return 0;
    }
}
