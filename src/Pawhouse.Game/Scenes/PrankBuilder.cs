using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.House;
using Pawhouse.Game.Places;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The living room's pranks in the house scene: their props in the room, the ball's motion and
/// its shadow, the manager, and on each of the pet-play menu's choices its uses, its video badge
/// and its "no video" mark.
/// </summary>
public static class PrankBuilder
{
    // World placements on the living-room floor (the main character stands left, the pet right).
    private static readonly Vector3 HoleAt = new(0.15f, -2.55f, 0f), DirtAt = new(0.85f, -2.35f, -0.05f),
        KennelAt = new(1.7f, -1.85f, -10.6f), HoseAt = new(0.75f, -2.45f, -10.3f), JetAt = new(0.1f, -1.55f, -10.4f);
    private const float BallShadowY = -2.45f, KennelScale = 1.35f;
    /// <summary>The ball flies in front of the characters (props stand behind them).</summary>
    private const float BallZ = -10.5f;

    /// <summary>Badge sizes and places on a choice, in canvas units.</summary>
    private static readonly Vector2 BadgeAt = new(78f, 78f), BadgeSize = new(84f, 84f);

    public static ManagerAnimators Build(RoomManager rooms, CharacterControll main, CharacterControll dog, UIManager ui, Transform propsRoot)
    {
        var hole = PropMotion.Create(propsRoot, "PrankHole", PrankArt.Hole(), HoleAt, PrankProps.Hole());
        var dirt = PropMotion.Create(propsRoot, "PrankDirt", PrankArt.Dirt(), DirtAt, PrankProps.Dirt());
        var kennel = PropMotion.Create(propsRoot, "PrankKennel", PrankArt.Kennel(), KennelAt, PrankProps.Kennel(), KennelScale);
        var hose = PropMotion.Create(propsRoot, "PrankHose", PrankArt.Hose(), HoseAt, PrankProps.Hose());
        var jet = PropMotion.Create(propsRoot, "PrankJet", PrankArt.Jet(), JetAt, PrankProps.Jet());

        // The ball bounces through the room; its shadow stays on the floor under it.
        GameObject? ballShadow = null;
        if (rooms.BallGOanim is { } ball)
        {
            var at = ball.Transform.LocalPosition;
            ball.Transform.LocalPosition = new Vector3(at.X, at.Y, BallZ);
            PropMotion.Attach(ball, PrankProps.Ball());
            ballShadow = new GameObject("BallShadow", parent: propsRoot);
            ballShadow.Transform.LocalPosition = new Vector3(ball.Transform.LocalPosition.X, BallShadowY, 0.15f);
            ballShadow.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
            ballShadow.AddComponent<SpriteRenderer>().Sprite = RoomArt.Shadow();
            ballShadow.AddComponent<CharacterShadowControl>().character = ball.Transform;
        }
        foreach (var go in new[] { hole.GameObject, dirt.GameObject, kennel.GameObject, hose.GameObject, jet.GameObject, ballShadow })
            go?.SetActive(false);

        var owner = new GameObject("ManagerAnimators");
        owner.SetActive(false);
        var m = owner.AddComponent<ManagerAnimators>();
        m.MainChar = main;
        m.Dog = dog;
        m.ShadowAnim = jet;
        m.HoseAnim = hose;
        m.BuyForPlaySpecialPanel = ui.LivingExpander;
        m.PropsOf = new[]
        {
            new GameObject?[] { hole.GameObject, dirt.GameObject },
            new GameObject?[] { kennel.GameObject },
            new GameObject?[] { hose.GameObject, jet.GameObject },
            new GameObject?[] { ballShadow },
        };
        if (ui.LivingExpander != null) Entries(m, ui.LivingExpander.Transform);
        owner.SetActive(true);
        return m;
    }

    // Each choice of the pet-play menu becomes its prank's entry.
    private static void Entries(ManagerAnimators m, Transform menu)
    {
        for (int k = 0; k < menu.ChildCount && k < ManagerAnimators.Count; k++)
        {
            var choice = menu.GetChild(k);
            var p = new Prank();
            var count = UiFactory.CreateImage(choice, "HaveCount", BadgeAt, BadgeSize, new Color(0.91f, 0.29f, 0.24f, 1f), Icons.Pill());
            count.RaycastTarget = false;
            p.CountText = UiFactory.CreateText(count.Transform, "Count", "0", 48f, Vector2.Zero, BadgeSize);
            p.CountText.Color = Color.White;
            p.CountText.RaycastTarget = false;
            p.HaveCount = count.GameObject;
            var video = UiFactory.CreateImage(choice, "VW", BadgeAt, BadgeSize, Color.White, Icons.Video());
            video.RaycastTarget = false;
            p.VW = video.GameObject;
            // "No video": the video mark greyed and struck through.
            var none = UiFactory.CreateImage(choice, "NoVW", BadgeAt, BadgeSize, new Color(0.55f, 0.55f, 0.55f, 0.9f), Icons.Video());
            none.RaycastTarget = false;
            var bar = UiFactory.CreateImage(none.Transform, "Strike", Vector2.Zero, new Vector2(100f, 14f), new Color(0.3f, 0.22f, 0.2f, 1f), Icons.Pill());
            bar.RaycastTarget = false;
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            p.NoVW = none.GameObject;
            count.GameObject.SetActive(false);
            video.GameObject.SetActive(false);
            none.GameObject.SetActive(false);
            m.Pranks.Add(p);

            if (choice.GameObject.GetComponent<Button>() is { } button)
            {
                int index = k;
                button.OnClick.AddListener(() => ManagerAnimators.instance?.Choose(index));
            }
        }
    }
}
