using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;
using Color = Pawhouse.Engine.Color;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The world map ("Map"), over the house: the drawn world filling the canvas, one entry per
/// mini-game and place where it stands in the world, the flags, lights and water that move,
/// the title with the close cross, and the notices of the places still locked (the laboratory's
/// with its pay-to-enter offer).
/// </summary>
public static class MapScene
{
    /// <summary>Above the house's HUD and places, below the level panel and the loading cover.</summary>
    public const int CanvasOrder = 30;
    /// <summary>Coins for a laboratory visit before its level.</summary>
    public const int LabPrice = 100;

    public static readonly Vector2 EntrySize = new(190f, 190f), PictureSize = new(140f, 140f), LabelSize = new(252f, 76f);
    public const float LabelBelow = 118f, LabelFont = 36f;
    /// <summary>A tall phone's view shows the map whole; a wider one a little smaller, so its top and bottom stay in.</summary>
    public static readonly Vector3 ScaleLittle = Vector3.One, ScaleNormal = new(0.9f, 0.9f, 1f);
    public const float MusicVolume = 0.45f;

    /// <summary>One entry: the name handed to the map, its label, its picture and where it stands (from the canvas centre).</summary>
    public readonly record struct Entry(string Name, string Label, Func<Sprite> Picture, Vector2 At);

    /// <summary>Every entry of the map; the mini-games by their scene names.</summary>
    public static readonly Entry[] Entries =
    {
        Game("Winter", new(-390f, 640f)),
        new(MapManager.StandUp, TextKeys.PlaceStage, CloudArt.Stage, new(-130f, 660f)),
        new(MapManager.Lab, TextKeys.PlaceLab, MenuIcons.Lab, new(130f, 640f)),
        new(MapManager.DogContest, TextKeys.MapContest, MapArt.Contest, new(390f, 640f)),
        Game(SceneNames.RaceGame, new(-390f, 330f)),
        Game("FormulaMiniGame", new(-130f, 330f)),
        Game("TubeGame", new(130f, 330f)),
        Game("ClawCoins", new(390f, 330f)),
        Game("BalloonGame", new(-390f, 20f)),
        Game("SlingRumo", new(-130f, 20f)),
        new(MapManager.Home, TextKeys.MapHome, MapArt.Home, new(130f, 20f)),
        new(MapManager.House, TextKeys.MapDogHouse, MenuIcons.DogHouse, new(390f, 20f)),
        Game("FishGame", new(-390f, -290f)),
        Game("TapTheDog", new(-130f, -290f)),
        new(MapManager.Wardrobe, TextKeys.MapWardrobe, Icons.Wardrobe, new(130f, -290f)),
        Game("SliceGame", new(390f, -290f)),
        Game("Summer", new(0f, -620f)),
    };

    /// <summary>A mini-game's entry, with the name and picture the mini-games menu gives it.</summary>
    private static Entry Game(string scene, Vector2 at)
    {
        int k = Array.IndexOf(SceneNames.MiniGames, scene);
        return new Entry(scene, TextKeys.MiniGameNames[k], () => MenuIcons.MiniGame(k), at);
    }

    /// <summary>The moving parts over the world: flags on the track, the fair and the hill; the fair's lights; the sea's shimmer.</summary>
    private static readonly Vector2[] Flags = { new(-250f, 450f), new(255f, 470f), new(0f, 500f) };
    private static readonly Vector2[] Lights = { new(185f, 455f), new(215f, 470f), new(245f, 478f), new(275f, 470f), new(305f, 455f), new(-250f, 540f), new(-10f, 545f) };
    private static readonly Vector2[] Shimmers = { new(-300f, -850f), new(120f, -880f), new(380f, -830f) };

    /// <summary>Where the title and the close cross sit, from the canvas centre (the level path's too).</summary>
    public static readonly Vector2 TitleAt = new(-40f, 860f), CloseAt = new(440f, 860f);

    public const string EntryPrefix = "Entry-";
    public const string CloseButton = "CloseMap";

    public static void Build(Scene scene)
    {
        var root = new GameObject("MapManager");
        var manager = root.AddComponent<MapManager>();
        var music = root.AddComponent<AudioSource>();
        music.Clip = Audio.MapTune.Clip;
        music.Loop = true;
        music.Volume = MusicVolume;
        music.OutputAudioMixerGroup = AudioSystem.Sound;
        manager.AudioSrc = music;

        var canvas = UiFactory.CreateCanvas("MapCanvas", CanvasOrder);
        var ui = canvas.Transform;
        manager.Can = canvas.GameObject;

        var scaled = UiFactory.CreateStretched(ui, "Case");
        var mapScale = scaled.GameObject.AddComponent<MapScale>();
        mapScale.ScaleNormal = ScaleNormal;
        mapScale.ScaleLittle = ScaleLittle;

        // The world takes every press meant for the house under it.
        var world = UiFactory.CreateImage(scaled, "World", Vector2.Zero, RectTransform.RootSize, Color.White, MapArt.World());
        world.RaycastTarget = true;

        var movers = new List<MapMotion.Mover>();
        AddMovers(scaled, movers);
        for (int k = 0; k < Entries.Length; k++) movers.Add(AddEntry(scaled, Entries[k], k));
        root.AddComponent<MapMotion>().Movers = movers.ToArray();

        // The title and the way home stay put whatever the scale.
        var title = UiFactory.CreateImage(ui, "Title", TitleAt, new Vector2(620f, 116f), Color.FromHex("#FFF8EC"), Icons.Pill());
        title.RaycastTarget = false;
        PanelKit.Label(title.Transform, "Text", TextKeys.MapTitle, 64f, Vector2.Zero, new Vector2(560f, 96f));
        var close = UiFactory.CreateButton(ui, CloseButton, CloseAt, new Vector2(120f, 120f), null, Color.White, Icons.Close());
        close.OnClick.AddListener(() => MapManager.instance?.Close());

        manager.LockLabPanel = LockPanel(ui, "LockLabPanel", TextKeys.MapLabLocked, StoredKeys.DogLabUnlock, withOffer: true, out var offer);
        manager.PlayInTheLabPanel = offer;
        manager.LockRaceContestPanel = LockPanel(ui, "LockRaceContestPanel", TextKeys.MapRaceLocked, StoredKeys.DogContestRaceUnlock, withOffer: false, out _);
    }

    private static MapMotion.Mover AddEntry(RectTransform parent, Entry entry, int k)
    {
        var button = UiFactory.CreateButton(parent, EntryPrefix + entry.Name, entry.At, EntrySize, null, Color.White, Icons.RoomButton());
        UiFactory.CreateImage(button.Transform, "Picture", new Vector2(0f, 4f), PictureSize, Color.White, entry.Picture()).RaycastTarget = false;
        var tag = UiFactory.CreateImage(button.Transform, "Tag", new Vector2(0f, -LabelBelow), LabelSize, Color.FromHex("#FFF8EC"), Icons.Pill());
        tag.RaycastTarget = false;
        PanelKit.Label(tag.Transform, "Name", entry.Label, LabelFont, Vector2.Zero, LabelSize - new Vector2(16f, 8f));
        if (GateOf(entry.Name) is { } gate)
        {
            var padlock = UiFactory.CreateImage(button.Transform, "Lock", new Vector2(64f, 60f), new Vector2(78f, 78f), Color.White, MapArt.Lock());
            padlock.RaycastTarget = false;
            var shows = button.GameObject.AddComponent<MapEntryLock>();
            shows.Gate = gate;
            shows.Padlock = padlock.GameObject;
        }
        string name = entry.Name;
        button.OnClick.AddListener(() => MapManager.instance?.GoTo(name));
        // Each entry breathes on its own phase, so the world feels awake without moving in step.
        return new MapMotion.Mover { Target = button.Transform, Kind = MapMotion.Kind.Breathe, Amount = 0.025f, Speed = 2.1f, Phase = k * 0.9f };
    }

    /// <summary>The level gate of an entry's place, if it has one.</summary>
    public static StoredKey? GateOf(string entry) => entry switch
    {
        MapManager.Lab => StoredKeys.DogLabUnlock,
        MapManager.DogContest or SceneNames.RaceGame => StoredKeys.DogContestRaceUnlock,
        _ => null,
    };

    private static void AddMovers(RectTransform parent, List<MapMotion.Mover> movers)
    {
        for (int i = 0; i < Flags.Length; i++)
        {
            var flag = UiFactory.CreateImage(parent, "Flag" + i, Flags[i], new Vector2(60f, 90f), Color.White, MapArt.Flag());
            flag.RaycastTarget = false;
            flag.GameObject.RectTransform!.Pivot = new Vector2(0.13f, 0f);
            movers.Add(new MapMotion.Mover { Target = flag.Transform, Kind = MapMotion.Kind.Sway, Amount = 8f, Speed = 3f, Phase = i * 1.7f });
        }
        for (int i = 0; i < Lights.Length; i++)
        {
            var light = UiFactory.CreateImage(parent, "Light" + i, Lights[i], new Vector2(40f, 40f), Color.White, MapArt.Light());
            light.RaycastTarget = false;
            movers.Add(new MapMotion.Mover { Target = light.Transform, Light = light, Kind = MapMotion.Kind.Blink, Amount = 0.7f, Speed = 4f, Phase = i * 1.3f });
        }
        for (int i = 0; i < Shimmers.Length; i++)
        {
            var shimmer = UiFactory.CreateImage(parent, "Shimmer" + i, Shimmers[i], new Vector2(240f, 60f), Color.White, MapArt.Shimmer());
            shimmer.RaycastTarget = false;
            movers.Add(new MapMotion.Mover { Target = shimmer.Transform, Kind = MapMotion.Kind.Drift, Amount = 24f, Speed = 0.9f, Phase = i * 2.1f });
        }
    }

    /// <summary>A notice that a place opens at a level (the level read from its gate whenever shown), with its close cross; the laboratory's adds the offer.</summary>
    private static GameObject LockPanel(Transform canvas, string name, string text, StoredKey gate, bool withOffer, out GameObject? offer)
    {
        var size = new Vector2(860f, withOffer ? 760f : 600f);
        var (panel, window) = PanelKit.Window(canvas, name, size, TextKeys.MapTitle, () => MapManager.instance?.ClosePanels(), animated: false);
        float top = size.Y / 2f;
        PanelKit.Label(window, "Text", text, 52f, new Vector2(0f, top - 260f), new Vector2(720f, 150f));
        var badge = UiFactory.CreateImage(window, "Level", new Vector2(0f, top - 420f), new Vector2(150f, 150f), Color.White, Icons.RoomButton());
        badge.RaycastTarget = false;
        var number = UiFactory.CreateText(badge.Transform, "Number", "", 72f, Vector2.Zero, new Vector2(130f, 110f));
        number.Color = MainScene.LabelColor;
        number.RaycastTarget = false;
        var unlock = badge.GameObject.AddComponent<SetUnlockLevelText>();
        unlock.Prefs = gate.Name;
        unlock.DefaultLevel = gate.IntDefault;
        unlock.LevelText = number;
        offer = null;
        if (withOffer)
        {
            var pay = UiFactory.CreateButton(window, "PayForPlayLab", new Vector2(0f, -top + 110f), new Vector2(620f, 130f), null, Color.FromHex("#6CB84A"), Icons.Pill());
            PanelKit.Label(pay.Transform, "Text", TextKeys.MapLabNow, 44f, new Vector2(-90f, 0f), new Vector2(360f, 100f), Color.White);
            UiFactory.CreateImage(pay.Transform, "Coin", new Vector2(150f, 0f), new Vector2(76f, 76f), Color.White, Icons.Coin()).RaycastTarget = false;
            var price = UiFactory.CreateText(pay.Transform, "Price", LabPrice.ToString(CultureInfo.InvariantCulture), 52f, new Vector2(240f, 0f), new Vector2(120f, 90f));
            price.Color = Color.White;
            price.RaycastTarget = false;
            pay.OnClick.AddListener(() => MapManager.instance?.PayForPlayLab(LabPrice));
            offer = pay.GameObject;
        }
        return panel;
    }
}
