using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames;

namespace Pawhouse.Game.Scenes;

/// <summary>Small builder pieces the mini-games' scenes share: a world picture of a given size, a marker, a popping effect, a plain label.</summary>
public static class MiniGameSceneKit
{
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
