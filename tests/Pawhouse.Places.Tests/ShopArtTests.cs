/*
 * Guards the drawn pictures by counting solid pixels on a coarse grid: each larger coin or diamond
 * pack must cover more than the one before it, and each badge or wheel piece must fill a fair part
 * of its texture.
 */
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Economy;

namespace Pawhouse.Game.Tests;

/// <summary>The shop's and the wheel's pictures: a bigger pack looks bigger, and every picture has something in it.</summary>
[Collection("Engine")]
public class ShopArtTests
{
    /// <summary>
    /// Samples one pixel in four, every second row and column, and counts those with alpha above
    /// 128, so faint edges and soft shadows don't count.
    /// </summary>
    private static int Covered(Sprite s)
    {
        var t = s.Texture;
        int n = 0;
        for (int y = 0; y < t.Height; y += 2)
            for (int x = 0; x < t.Width; x += 2)
                if (t.GetPixel(x, y).a > 128) n++;
        return n;
    }

    [Fact]
    public void Each_bigger_pack_shows_a_bigger_pile_of_coins_and_a_bigger_heap_of_diamonds()
    {
        _ = new GameHost();
        for (int i = 1; i < ShopPacks.Count; i++)
        {
            Assert.True(Covered(ShopArt.CoinPile(i)) > Covered(ShopArt.CoinPile(i - 1)), $"coins of pack {i}");
            Assert.True(Covered(ShopArt.DiamondHeap(i)) > Covered(ShopArt.DiamondHeap(i - 1)), $"diamonds of size {i}");
        }
    }

    [Fact]
    public void The_badges_and_the_wheels_pieces_are_drawn()
    {
        _ = new GameHost();
        foreach (var (name, sprite) in new[]
        {
            ("video badge", ShopArt.VideoBadge()), ("offer badge", ShopArt.OfferBadge()),
            ("disc", WheelArt.Disc()), ("hub", WheelArt.Hub()), ("pointer", WheelArt.Pointer()), ("star", WheelArt.Star()),
        })
        {
            // The division by 4 matches the sampling in Covered: a 100 by 100 picture has 2500
            // samples and needs more than 250 covered.
            int covered = Covered(sprite), all = sprite.Texture.Width * sprite.Texture.Height / 4;
            Assert.True(covered > all / 10, $"the {name} is almost empty ({covered} of {all})");
        }
    }
}
