using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Economy;

/// <summary>The shop's own balance counters: over a scene with no top bar the player still sees what an exchange did.</summary>
public sealed class ShopBalance : Component
{
    public Text? CoinCount, DiamondCount;
    private int _coins = -1, _diamonds = -1;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (_coins != PrefsSave.Coins && CoinCount != null)
        {
            _coins = PrefsSave.Coins;
            CoinCount.Value = _coins.ToString(CultureInfo.InvariantCulture);
        }
        if (_diamonds != PrefsSave.Diamonds && DiamondCount != null)
        {
            _diamonds = PrefsSave.Diamonds;
            DiamondCount.Value = _diamonds.ToString(CultureInfo.InvariantCulture);
        }
    }
}
