namespace Pawhouse.Game.Economy;

/// <summary>
/// What the shops sell: the diamonds-for-coins packs (one table for both shops), the free
/// rewards of the video buttons and how many coin pieces fly on an exchange.
/// </summary>
public static class ShopPacks
{
    /// <summary>Diamonds paid for pack i.</summary>
    public static readonly int[] Diamonds = { 5, 15, 40, 100 };
    /// <summary>Coins received for pack i: 20, 22, 24 and 26 coins a diamond, so a bigger pack is worth more.</summary>
    public static readonly int[] Coins = { 100, 330, 960, 2600 };

    /// <summary>The coin pieces that fly to the counter after an exchange.</summary>
    public const int FlyingPieces = 15;
    /// <summary>Real seconds between two checks of whether a video is ready for the video buttons.</summary>
    public const float VideoCheckSeconds = 5f;
    /// <summary>Real seconds between the leave button and the scene going.</summary>
    public const float LeaveDelay = 0.2f;
    /// <summary>The analytics event of an exchange in the tabbed shop; its value is the pack's number.</summary>
    public const string ExchangeEvent = "BuyCoinsForDiamond: ";

    public static int Count => Diamonds.Length;
}
