namespace Pawhouse.Game.Economy;

/// <summary>
/// What every wardrobe item costs and how it may be had, in one table.
/// <para>
/// Balance. A player ends the tutorial with 5,000 coins and 1,000 diamonds (about 5,500 coins
/// with what the first minutes pay). Food takes about 250 coins a day (<see cref="Care.FoodTable"/>)
/// and a mini-game run pays about 100, so a player who plays a handful of runs a day keeps some
/// 400 to 600 coins a day for the wardrobe. The coin items add up to about 21,000 coins: the
/// gift buys about a quarter of them (a favourite outfit, a hat and glasses at once), and the rest
/// takes four to five weeks of that spare money. The diamond items (the eye looks, two fantasy
/// skins, the crown and the cup set) add up to about 1,300 diamonds: the gift buys most, not all,
/// and diamonds come slowly after it, so the last of them is a goal. Plain cuts cost least, drawn
/// detail and fantasy more; the lab's pieces sit in the upper middle since the laboratory lends
/// them for free. Video-wearable items keep a price for when no video is ready. Dog-race prizes
/// have none: they are never sold.
/// </para>
/// </summary>
public static class ItemPrices
{
    /// <summary>How an item is had: bought for coins or diamonds, a video-wearable item, or a dog-race prize.</summary>
    public readonly record struct Row(int Price, bool Diamond = false, bool Video = false, bool RaceOnly = false);

    private static Row C(int coins) => new(coins);
    private static Row D(int diamonds) => new(diamonds, Diamond: true);
    private static Row VideoC(int coins) => new(coins, Video: true);
    private static Row VideoD(int diamonds) => new(diamonds, Diamond: true, Video: true);
    private static readonly Row Race = new(0, RaceOnly: true);
    private static readonly Row Free = new(0);

    /// <summary>Rows by wardrobe class and item (item 0, the plain one, is always owned).</summary>
    public static readonly Row[][] Wardrobe =
    {
        // 0 outfits: tee, dungarees, sailor, hoodie, polka dress, checks, lab coat, rainbow, sporty vest, racing suit
        new[] { Free, C(300), C(450), C(500), C(650), C(700), C(550), C(900), VideoC(800), C(600), Race },
        // 1 costumes: all owned from the first start
        new[] { Free, D(150), D(200), D(150), D(150), D(150), D(150) },
        // 2 hats: red cap, top hat, party, beanie, cowboy, crown, flowers, chef, bunny ears, laurel, lab cap, beret
        new[] { Free, C(250), C(600), C(350), C(300), C(550), D(150), C(450), VideoC(700), VideoC(650), Race, C(800), C(400) },
        // 3 glasses: round, shades, hearts, stars, monocle, aviators, cat-eye, goggles, 3D, visor, safety, pixel
        new[] { Free, C(250), C(500), C(450), C(450), C(700), C(550), C(400), VideoC(650), VideoC(600), Race, C(750), C(500) },
        // 4 eyes: blue, green, hearts, stars, violet, amber
        new[] { Free, D(40), D(40), D(60), D(80), D(60), D(50) },
        // 5 skins: cocoa, rose, snow, ginger, grey, tuxedo, calico, siamese, mint, lilac, peach (owned), gold
        new[] { Free, C(400), C(400), C(500), C(500), C(600), C(700), C(700), C(800), VideoD(90), D(100), Free, Race },
        // 6 the cup set: red kit, blue kit, green kit, gold champion
        new[] { Free, D(120), D(120), D(120), D(250) },
    };

    // ---- the furnished rooms and the pet ----
    // Furniture is the long goal after the wardrobe: the pieces of the four rooms add up to about
    // 45,000 coins, two to three months of the spare money above, less what the day's tasks give
    // (their rewards are the cheapest free piece of a class, so a player who plays the mini-games
    // furnishes the rooms' first pieces without paying). Big pieces (sofa, fridge, bed cover,
    // feature tiles) cost most; wall and small pieces least. Each class keeps one diamond piece or
    // one video-wearable piece, so the two currencies and the video each have something to reach
    // for in every room. The pet's furs and outfits cost about what the main character's do.

    /// <summary>Rows by furnished room (0 living room, 1 kitchen, 2 bathroom, 3 bedroom), class and item.</summary>
    public static readonly Row[][][] Rooms =
    {
        new[]
        {
            // sofas, rugs, pictures, curtains
            new[] { Free, C(900), C(1100), C(1300), C(1500), D(120) },
            new[] { Free, C(400), C(450), VideoC(600), C(550), C(700) },
            new[] { Free, C(250), C(300), C(350), VideoC(400), C(450) },
            new[] { Free, C(350), C(400), C(450), C(500), D(60) },
        },
        new[]
        {
            // fridges, tables, curtains
            new[] { Free, C(800), C(950), C(1100), C(1250), D(110) },
            new[] { Free, C(500), C(550), VideoC(650), C(700), C(800) },
            new[] { Free, C(350), C(400), C(450), VideoC(500), C(550) },
        },
        new[]
        {
            // bath mats, towels, mirrors, tiles, plants, shelves
            new[] { Free, C(200), C(250), C(300), VideoC(300), C(350) },
            new[] { Free, C(150), C(200), C(250), C(300), D(30) },
            new[] { Free, C(450), C(500), C(600), VideoC(650), C(750) },
            new[] { Free, C(600), C(650), C(700), C(800), D(90) },
            new[] { Free, C(200), C(250), C(300), VideoC(350), C(400) },
            new[] { Free, C(300), C(350), C(400), C(450), C(500) },
        },
        new[]
        {
            // bed covers, bedside lamps, rugs, posters, shelves, toy boxes
            new[] { Free, C(700), C(800), C(900), C(1000), D(100) },
            new[] { Free, C(350), C(400), VideoC(450), C(500), C(600) },
            new[] { Free, C(400), C(450), C(500), VideoC(550), C(650) },
            new[] { Free, C(200), C(250), C(300), C(350), VideoC(400) },
            new[] { Free, C(300), C(350), C(400), C(450), C(550) },
            new[] { Free, C(350), C(400), C(450), VideoC(500), D(50) },
        },
    };

    /// <summary>Rows of the pet's catalogue: 0 furs, 1 outfits (item 0 its own coat, and no outfit).</summary>
    public static readonly Row[][] Pet =
    {
        new[] { Free, C(500), C(550), C(700), C(800), C(600), D(80) },
        new[] { Free, C(300), C(400), C(450), C(500), C(550), C(600), VideoC(650), D(70) },
    };
}
