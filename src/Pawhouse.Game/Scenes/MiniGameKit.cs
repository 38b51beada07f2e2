using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// What the mini-games' builders make the same way: the start card (title, picture, keys, play and
/// home), the first-time hint, world pictures and markers, effects that pop, and white labels.
/// </summary>
public static class MiniGameKit
{
    /// <summary>The start screen: a card over a backdrop with the game's name, picture and keys, the play button and the way home.</summary>
    public static GameObject Splash(Transform canvas, string titleKey, int picture, string keysKey, Action play, Action home)
    {
        var splash = PanelKit.Backdrop(canvas, "Splash", fades: false);
        var card = UiFactory.CreateImage(splash.Transform, "Card", new Vector2(0f, 60f), new Vector2(860f, 900f), Color.White, FrameArt.Card(0));
        PanelKit.Label(card.Transform, "Title", titleKey, 100f, new Vector2(-40f, 340f), new Vector2(600f, 140f));
        UiFactory.CreateImage(card.Transform, "Icon", new Vector2(0f, 110f), new Vector2(280f, 280f), Color.White, MenuIcons.MiniGame(picture)).RaycastTarget = false;
        PanelKit.Label(card.Transform, "Keys", keysKey, 42f, new Vector2(0f, -90f), new Vector2(760f, 110f));
        var playButton = UiFactory.CreateButton(card.Transform, "Play", new Vector2(0f, -260f), new Vector2(220f, 220f), null, Color.White, FrameArt.Play());
        playButton.OnClick.AddListener(play);
        var homeButton = UiFactory.CreateButton(card.Transform, "Home", new Vector2(340f, 390f), new Vector2(110f, 110f), null, Color.White, FrameArt.Home());
        homeButton.OnClick.AddListener(home);
        return splash;
    }

    /// <summary>The hint bubble, hidden until the game shows it.</summary>
    public static GameObject Hint(Transform canvas, string key, Vector2 at)
    {
        var hint = UiFactory.CreateImage(canvas, "Tutorial", at, new Vector2(900f, 230f), Color.White.WithAlpha(0.92f), TutorialArt.Bubble());
        hint.RaycastTarget = false;
        PanelKit.Label(hint.Transform, "Text", key, 50f, Vector2.Zero, new Vector2(820f, 190f));
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    /// <summary>A world picture of <paramref name="size"/> (world units) at a local place.</summary>
    public static GameObject Sprite(Transform parent, string name, Sprite sprite, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        return go;
    }

    /// <summary>An empty object at a local place, for limits and targets.</summary>
    public static Transform Marker(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>A hidden picture that pops (grows and fades) each time it is shown.</summary>
    public static GameObject Effect(Transform parent, string name, Sprite sprite, Vector3 at, float size)
    {
        var go = Sprite(parent, name, sprite, at, new Vector2(size, size));
        var fx = go.AddComponent<MiniGames.Claw.ClawEffect>();
        fx.Sprite = go.GetComponent<SpriteRenderer>();
        go.SetActive(false);
        return go;
    }

    /// <summary>A plain white label (score, lives, countdown) that does not take the pointer.</summary>
    public static Text Text(Transform parent, string name, string value, float size, Vector2 at, Vector2 box)
    {
        var text = LevelBuilder.Label(parent, name, value, size, at, box);
        text.Color = Color.White;
        return text;
    }
}
