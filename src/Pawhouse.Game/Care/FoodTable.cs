using Pawhouse.Game.Art;
using Pawhouse.Game.Localization;

namespace Pawhouse.Game.Care;

/// <summary>
/// Everything the kitchen sells, in one place: name key, price, currency and the kitchen gain.
/// <para>
/// Balance. Hunger empties the bar in 4 hours (<see cref="Core.HouseTuning.RemovePerK"/>), but
/// a player feeds when looking in, so a day of care is about three meals filling some 70 points
/// each: about 200 points of food a day. Ordinary food costs about 1.2 coins per point of hunger
/// it fills (cheap fruit a little less, treats a little more), so a day's food costs about 250
/// coins: two or three mini-game runs at the pay-outs of about 100 coins we aim for, or one good
/// run with the doubled coins. Three favourites are paid in diamonds. The special items cost what
/// their 50 points are worth elsewhere (the sleep potion costs 150 coins for +50 sleep); the one
/// that lifts all four needs costs diamonds.
/// </para>
/// <para>
/// Fixed meanings: id 0 is what the tutorial hands out (the apple); the loved foods 5, 10, 13 and
/// the disliked 1, 18, 29 are what the main character's faces answer; 36 cheers (living room),
/// 37 fills (kitchen), 38 makes sleepy (bedroom), 39 lifts every need. Tasks grant 36, 38 and 39.
/// </para>
/// </summary>
public static class FoodTable
{
    public readonly record struct Row(string Key, int Price, bool Diamond, int Gain);

    public static readonly Row[] Rows =
    {
        new(TextKeys.FoodApple, 12, false, 10),        // 0  the tutorial's
        new(TextKeys.FoodBroccoli, 10, false, 12),     // 1  disliked
        new(TextKeys.FoodBanana, 14, false, 12),
        new(TextKeys.FoodCarrot, 10, false, 8),
        new(TextKeys.FoodBread, 16, false, 14),
        new(TextKeys.FoodIceCream, 30, false, 20),    // 5  loved
        new(TextKeys.FoodCheese, 24, false, 20),
        new(TextKeys.FoodFriedEgg, 18, false, 15),
        new(TextKeys.FoodStrawberry, 14, false, 10),
        new(TextKeys.FoodWatermelon, 20, false, 16),
        new(TextKeys.FoodPizza, 45, false, 35),        // 10 loved
        new(TextKeys.FoodBurger, 50, false, 40),
        new(TextKeys.FoodHotDog, 40, false, 32),
        new(TextKeys.FoodCake, 2, true, 45),           // 13 loved
        new(TextKeys.FoodDonut, 25, false, 18),
        new(TextKeys.FoodCupcake, 28, false, 20),
        new(TextKeys.FoodCookie, 12, false, 8),
        new(TextKeys.FoodCroissant, 22, false, 16),
        new(TextKeys.FoodOnion, 8, false, 10),         // 18 disliked
        new(TextKeys.FoodCorn, 14, false, 12),
        new(TextKeys.FoodTomato, 10, false, 8),
        new(TextKeys.FoodPear, 12, false, 10),
        new(TextKeys.FoodCherries, 14, false, 10),
        new(TextKeys.FoodGrapes, 20, false, 14),
        new(TextKeys.FoodOrange, 14, false, 12),
        new(TextKeys.FoodPineapple, 28, false, 22),
        new(TextKeys.FoodFish, 35, false, 30),
        new(TextKeys.FoodDrumstick, 40, false, 34),
        new(TextKeys.FoodSausage, 30, false, 24),
        new(TextKeys.FoodLemon, 8, false, 8),          // 29 disliked
        new(TextKeys.FoodSushi, 2, true, 40),
        new(TextKeys.FoodTaco, 38, false, 30),
        new(TextKeys.FoodPancakes, 42, false, 34),
        new(TextKeys.FoodSoup, 36, false, 32),
        new(TextKeys.FoodMilkshake, 26, false, 18),
        new(TextKeys.FoodSteak, 3, true, 60),
        new(TextKeys.FoodLollipop, 120, false, 0),     // 36 +50 living room
        new(TextKeys.FoodFeast, 2, true, 0),           // 37 +50 kitchen
        new(TextKeys.FoodWarmMilk, 150, false, 0),    // 38 +50 bedroom
        new(TextKeys.FoodStarPotion, 5, true, 0),     // 39 +50 every need
    };

    /// <summary>A fresh catalogue from the table, with the drawn pictures; counts start at 0 (<see cref="FoodScriptable.SetCount"/> loads them).</summary>
    public static FoodScriptable Build()
    {
        var s = new FoodScriptable();
        for (int i = 0; i < Rows.Length; i++)
        {
            var r = Rows[i];
            s.FoodCollection.Add(new Food
            {
                NameKey = r.Key, Price = r.Price, IsDiamond = r.Diamond, HowMuchAd = r.Gain,
                Spritee = new[] { FoodArt.Sprite(i) },
            });
        }
        return s;
    }
}
