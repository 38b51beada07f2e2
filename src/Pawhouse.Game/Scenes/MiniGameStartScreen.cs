using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The pieces every mini-game's canvas has the same: the start screen (a card over a dim backdrop
/// with the game's name, picture and keys, the play button and the way home) and the first-time hint bubble.
/// </summary>
public static class MiniGameStartScreen
{
    public static readonly Vector2 CardAt = new(0f, 60f), CardSize = new(860f, 900f);
    public static readonly Vector2 PlayAt = new(0f, -260f), HomeAt = new(340f, 390f);
    public static readonly Vector2 HintSize = new(900f, 230f);

    /// <summary>The start screen of <paramref name="scene"/> on <paramref name="canvas"/>, named "Splash", shown.</summary>
    public static GameObject Build(Transform canvas, string scene, string titleKey, string keysKey, Action play, Action home, Action<Transform>? picture = null)
    {
        var splash = PanelKit.Backdrop(canvas, "Splash", fades: false);
        var card = UiFactory.CreateImage(splash.Transform, "Card", CardAt, CardSize, Color.White, FrameArt.Card(0));
        PanelKit.Label(card.Transform, "Title", titleKey, 100f, new Vector2(-40f, 340f), new Vector2(600f, 140f));
        // The game's own picture under the title, or its menu picture.
        if (picture != null) picture(card.Transform);
        else
        {
            int k = Array.IndexOf(SceneNames.MiniGames, scene);
            UiFactory.CreateImage(card.Transform, "Icon", new Vector2(0f, 110f), new Vector2(280f, 280f), Color.White, MenuIcons.MiniGame(Math.Max(0, k))).RaycastTarget = false;
        }
        PanelKit.Label(card.Transform, "Keys", keysKey, 42f, new Vector2(0f, -90f), new Vector2(760f, 110f));
        var start = UiFactory.CreateButton(card.Transform, "Play", PlayAt, new Vector2(220f, 220f), null, Color.White, FrameArt.Play());
        start.OnClick.AddListener(() => play());
        var leave = UiFactory.CreateButton(card.Transform, "Home", HomeAt, new Vector2(110f, 110f), null, Color.White, FrameArt.Home());
        leave.OnClick.AddListener(() => home());
        return splash;
    }

    /// <summary>The hint bubble at <paramref name="at"/>, hidden until the game shows it.</summary>
    public static GameObject Hint(Transform canvas, string key, Vector2 at)
    {
        var hint = UiFactory.CreateImage(canvas, "Tutorial", at, HintSize, Color.White.WithAlpha(0.92f), TutorialArt.Bubble());
        hint.RaycastTarget = false;
        PanelKit.Label(hint.Transform, "Text", key, 50f, Vector2.Zero, new Vector2(820f, 190f));
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    /// <summary>A looping source of <paramref name="clip"/> (the game's tune on the sound group unless told), not started.</summary>
    public static Engine.Audio.AudioSource Music(GameObject go, Engine.Audio.AudioClip clip, Engine.Audio.AudioMixerGroup? group = null, float volume = 0.45f)
    {
        var music = go.AddComponent<Engine.Audio.AudioSource>();
        music.OutputAudioMixerGroup = group ?? Engine.Audio.AudioSystem.Sound;
        music.Clip = clip;
        music.Loop = true;
        music.Volume = volume;
        return music;
    }
}
