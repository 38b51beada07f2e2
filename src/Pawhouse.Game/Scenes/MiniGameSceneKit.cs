using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art.MiniGames;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The pieces every mini-game's scene is built with: the start screen's card (title, picture,
/// the keys' line, play and home), the manager's pool of effect sources and a looping source, a
/// white counter text, a world picture and a bare marker.
/// </summary>
public static class MiniGameSceneKit
{
    /// <summary>The start screen over <paramref name="canvas"/>; <paramref name="picture"/> adds what shows under the title.</summary>
    public static GameObject Splash(Transform canvas, string titleKey, string keysKey, Action<Transform> picture, Action play, Action home)
    {
        var splash = PanelKit.Backdrop(canvas, "Splash", fades: false);
        var card = UiFactory.CreateImage(splash.Transform, "Card", new Vector2(0f, 60f), new Vector2(860f, 900f), Color.White, FrameArt.Card(0));
        PanelKit.Label(card.Transform, "Title", titleKey, 100f, new Vector2(-40f, 340f), new Vector2(600f, 140f));
        picture(card.Transform);
        PanelKit.Label(card.Transform, "Keys", keysKey, 42f, new Vector2(0f, -90f), new Vector2(760f, 110f));
        var start = UiFactory.CreateButton(card.Transform, "Play", new Vector2(0f, -260f), new Vector2(220f, 220f), null, Color.White, FrameArt.Play());
        start.OnClick.AddListener(play);
        var leave = UiFactory.CreateButton(card.Transform, "Home", new Vector2(340f, 390f), new Vector2(110f, 110f), null, Color.White, FrameArt.Home());
        leave.OnClick.AddListener(home);
        return splash;
    }

    /// <summary><paramref name="count"/> sources on <paramref name="go"/> through the effects group, for the manager's sound pool.</summary>
    public static AudioSource?[] FxSources(GameObject go, int count)
    {
        var sources = new AudioSource?[count];
        for (int i = 0; i < count; i++)
        {
            var s = go.AddComponent<AudioSource>();
            s.OutputAudioMixerGroup = AudioSystem.Fx;
            sources[i] = s;
        }
        return sources;
    }

    /// <summary>A looping source of <paramref name="clip"/> on <paramref name="go"/> (not started).</summary>
    public static AudioSource Loop(GameObject go, AudioClip clip, AudioMixerGroup group, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        s.OutputAudioMixerGroup = group;
        s.Clip = clip;
        s.Loop = true;
        s.Volume = volume;
        return s;
    }

    public static Text Text(Transform parent, string name, string value, float size, Vector2 at, Vector2 box)
    {
        var text = LevelBuilder.Label(parent, name, value, size, at, box);
        text.Color = Color.White;
        return text;
    }

    /// <summary>A world picture <paramref name="size"/> units large at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public static GameObject Sprite(Transform parent, string name, Sprite sprite, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        return go;
    }

    public static Transform Marker(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
