using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Art.MiniGames;

namespace Pawhouse.Game.Scenes;

/// <summary>Pieces every mini-game's scene builds the same way: the start screen card and the tune.</summary>
public static class MiniGameKit
{
    /// <summary>A game's start screen: its title, icon and keys on a card with play and home.</summary>
    public static GameObject StartScreen(Transform canvas, string title, int icon, string keys, Action play, Action home)
    {
        var splash = PanelKit.Backdrop(canvas, "Splash", fades: false);
        var card = UiFactory.CreateImage(splash.Transform, "Card", new Vector2(0f, 60f), new Vector2(860f, 900f), Color.White, FrameArt.Card(0));
        PanelKit.Label(card.Transform, "Title", title, 100f, new Vector2(-40f, 340f), new Vector2(600f, 140f));
        UiFactory.CreateImage(card.Transform, "Icon", new Vector2(0f, 110f), new Vector2(280f, 280f), Color.White, MenuIcons.MiniGame(icon)).RaycastTarget = false;
        PanelKit.Label(card.Transform, "Keys", keys, 42f, new Vector2(0f, -90f), new Vector2(760f, 110f));
        var playButton = UiFactory.CreateButton(card.Transform, "Play", new Vector2(0f, -260f), new Vector2(220f, 220f), null, Color.White, FrameArt.Play());
        playButton.OnClick.AddListener(play);
        var homeButton = UiFactory.CreateButton(card.Transform, "Home", new Vector2(340f, 390f), new Vector2(110f, 110f), null, Color.White, FrameArt.Home());
        homeButton.OnClick.AddListener(home);
        return splash;
    }

    /// <summary>The game's tune, looping on the sound group, started with play.</summary>
    public static AudioSource MusicSource(GameObject go, AudioClip clip)
    {
        var music = go.AddComponent<AudioSource>();
        music.OutputAudioMixerGroup = AudioSystem.Sound;
        music.Clip = clip;
        music.Loop = true;
        music.Volume = 0.45f;
        return music;
    }
}
