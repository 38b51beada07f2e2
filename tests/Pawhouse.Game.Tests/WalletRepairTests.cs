/*
 * Plants a broken balance in the store, opens the house and checks that the stored value becomes
 * the integer 0, is saved and is logged once, while the other balance keeps its amount. The theory
 * takes its cases from Broken, whose plain objects Value turns into typed store values, and a
 * second test covers balances that need no repair. Balances are written after the GameHost is made
 * and before OpenHouse, the step that triggers the repair.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Tests;

/// <summary>A balance stored below zero or as another kind of value is set right when the house opens.</summary>
[Collection("Engine")]
public class WalletRepairTests
{
    public static TheoryData<string, object> Broken => new()
    {
        { "Coins", -40 },
        { "Coins", int.MinValue },
        { "Coins", 12.5f },
        { "Coins", "lots" },
        { "Diamonds", -1 },
        { "Diamonds", 3f },
        { "Diamonds", "" },
    };

    private static StoreValue Value(object v) => v switch
    {
        int i => StoreValue.FromInt(i),
        float f => StoreValue.FromFloat(f),
        _ => StoreValue.FromString((string)v),
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_stored_balance_is_stored_as_zero_and_later_sums_start_from_it(string key, object stored)
    {
        var store = new RecordingStore();
        var host = new GameHost(store);
        GameHost.PastTutorial();
        Prefs.SetInt(key == "Coins" ? "Diamonds" : "Coins", 7);
        // Goes to the store directly, since SetInt could not plant a float or a string under the
        // key.
        Prefs.Store.Set(key, Value(stored));
        host.OpenHouse();

        Assert.True(Prefs.Store.TryGet(key, out var now));
        Assert.Equal(StoreValue.FromInt(0), now);
        Assert.Empty(store.Unsaved);
        Assert.True(Log.Contains($"The stored \"{key}\" was", LogLevel.Warning));
        Assert.Equal(1, Log.Count("repaired to 0"));

        var wallet = PrefsSave.instance!;
        // The sum must be 0 + 5 = 5, which a leftover -40 could not give.
        if (key == "Coins") wallet.AdCoins(5); else wallet.AdDiamonds(5);
        Assert.Equal(5, Prefs.GetInt(key));
        // The other balance was sound and stays as it was.
        Assert.Equal(7, Prefs.GetInt(key == "Coins" ? "Diamonds" : "Coins"));
    }

    [Fact]
    public void Sound_balances_are_left_alone()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", 0);
        Prefs.SetInt("Diamonds", 90);
        host.OpenHouse();
        Assert.Equal((0, 90), (PrefsSave.Coins, PrefsSave.Diamonds));
        Assert.False(Log.Contains("repaired to 0"));
    }
}
