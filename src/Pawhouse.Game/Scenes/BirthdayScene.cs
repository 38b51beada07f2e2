using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The level-up ceremony, loaded over the house: a party backdrop, a cake with flickering candles
/// and falling confetti; both characters celebrate in their birthday looks, and the main
/// character's last bow ends it (which opens the level panel).
/// </summary>
public static class BirthdayScene
{
    public const float BackdropZ = 40f, CakeZ = -0.5f, ConfettiZ = -1f;
    public static readonly Vector3 CakeAt = new(0.1f, -2.35f, CakeZ);
    public const int ConfettiCount = 40;

    public static void Build(Scene scene)
    {
        var root = new GameObject("BirthdayRoot");
        var back = new GameObject("Backdrop", parent: root.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0f, BackdropZ);
        var sky = back.AddComponent<SpriteRenderer>();
        sky.Sprite = Icons.Backdrop("party", Color.FromHex("#FFD6E8"), Color.FromHex("#C9B6F2"));
        sky.Size = MainScene.ScreenSize;
        var bunting = new GameObject("Bunting", parent: root.Transform);
        bunting.Transform.LocalPosition = new Vector3(0f, 3.7f, BackdropZ - 1f);
        bunting.AddComponent<SpriteRenderer>().Sprite = RoomArt.Bunting();

        var cake = new GameObject("Cake", parent: root.Transform);
        cake.Transform.LocalPosition = CakeAt;
        cake.AddComponent<SpriteRenderer>().Sprite = SleepArt.Cake();
        var flames = new List<Transform>();
        for (int k = 0; k < 3; k++)
        {
            var flame = new GameObject("Flame" + k, parent: cake.Transform);
            // Over the three candles of the cake picture (one canvas unit per picture pixel).
            flame.Transform.LocalPosition = new Vector3((151f + k * 60f - 210f) / 192f, (385f - 210f) / 192f, -0.05f);
            flame.AddComponent<SpriteRenderer>().Sprite = SleepArt.Flame();
            flames.Add(flame.Transform);
        }

        var confetti = new GameObject("Confetti", parent: root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 0f, ConfettiZ);
        var fall = confetti.AddComponent<ConfettiFall>();
        fall.Count = ConfettiCount;
        fall.Area = MainScene.ScreenSize;

        var control = root.AddComponent<BirthdayControl>();
        control.Flames = flames.ToArray();
    }
}
