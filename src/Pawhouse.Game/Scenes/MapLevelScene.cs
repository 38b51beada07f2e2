using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Color = Pawhouse.Engine.Color;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The level path ("MapLevel"), over the house under the loading cover: a meadow the player
/// scrolls up, one stepping stone per level winding up it with footprints between, the title
/// and the close cross, the unlock marker's template and the three information panels.
/// </summary>
public static class MapLevelScene
{
    public const int CanvasOrder = MapScene.CanvasOrder;
    /// <summary>The path's height: every level's resting place of the content lies inside it, so the scroll never pulls against the glide.</summary>
    public const float ContentHeight = 6500f;
    /// <summary>How far the path winds to each side, and how quickly.</summary>
    public const float Wind = 270f, WindPerLevel = 0.75f;
    public static readonly Vector2 StoneSize = new(130f, 130f), CurrentSize = new(176f, 176f), PassedSize = new(64f, 64f), MarkerSize = new(80f, 88f);
    public const int FootprintsBetween = 2;

    public const string CloseButton = "CloseLevels";

    /// <summary>How far below the screen's centre the current level rests, so more of the path ahead shows.</summary>
    public const float CurrentBelowCentre = 420f;

    /// <summary>Where level <paramref name="k"/> (from 0) stands in the content.</summary>
    public static Vector2 LevelAt(int k) =>
        new(Wind * MathF.Sin(k * WindPerLevel), -MapLevelManager.FirstLevelY - CurrentBelowCentre + k * MapLevelManager.LevelStep);

    public static void Build(Scene scene)
    {
        var root = new GameObject("MapLevelManager");
        var manager = root.AddComponent<MapLevelManager>();

        var canvas = UiFactory.CreateCanvas("MapLevelCanvas", CanvasOrder);
        var ui = canvas.Transform;

        // The scroll view fills the screen and takes every press meant for the house.
        var view = UiFactory.CreateImage(ui, "Scroll", Vector2.Zero, RectTransform.RootSize, Color.FromHex("#A6DA74"));
        var viewport = UiFactory.CreateStretched(view.Transform, "Viewport");
        viewport.GameObject.AddComponent<RectMask>();
        var content = UiFactory.CreateRect(viewport, "Case", Vector2.Zero, new Vector2(RectTransform.RootSize.X, ContentHeight));
        content.AnchoredPosition = new Vector2(0f, (ContentHeight - RectTransform.RootSize.Y) / 2f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        manager.Case = content;

        var tile = new Vector2(RectTransform.RootSize.X, MapLevelArt.TileHeight * 2f);
        for (float y = -ContentHeight / 2f + tile.Y / 2f; y - tile.Y / 2f < ContentHeight / 2f; y += tile.Y)
            UiFactory.CreateImage(content, "Ground", new Vector2(0f, y), tile, Color.White, MapLevelArt.Ground()).RaycastTarget = false;

        int count = LevelManager.MaxLevel;
        for (int k = 0; k + 1 < count; k++)
            for (int f = 1; f <= FootprintsBetween; f++)
            {
                var at = Vector2.Lerp(LevelAt(k), LevelAt(k + 1), f / (FootprintsBetween + 1f));
                UiFactory.CreateImage(content, "Step", at, new Vector2(28f, 28f), Color.White, MapLevelArt.Step()).RaycastTarget = false;
            }

        var levels = new GameObject?[count];
        for (int k = 0; k < count; k++)
        {
            var stone = UiFactory.CreateImage(content, "Level", LevelAt(k), StoneSize, Color.White, MapLevelArt.Stone());
            stone.RaycastTarget = false;
            // Children in the order the manager reads them: the current mark, the passed mark, the number.
            UiFactory.CreateImage(stone.Transform, "Current", Vector2.Zero, CurrentSize, Color.White, MapLevelArt.Current()).RaycastTarget = false;
            UiFactory.CreateImage(stone.Transform, "Passed", new Vector2(44f, -40f), PassedSize, Color.White, MapLevelArt.Passed()).RaycastTarget = false;
            var number = UiFactory.CreateText(stone.Transform, "Number", "", 58f, Vector2.Zero, new Vector2(110f, 80f));
            number.Color = MainScene.LabelColor;
            number.RaycastTarget = false;
            levels[k] = stone.GameObject;
        }
        manager.ListOfLevels = levels;
        manager.SetIt();

        var marker = GameObject.CreateTemplate("Info", ui: true);
        marker.RectTransform!.SizeDelta = MarkerSize;
        var markerImage = marker.AddComponent<Image>();
        markerImage.Sprite = MapLevelArt.Marker();
        manager.InfoPrefab = marker;

        var title = UiFactory.CreateImage(ui, "Title", MapScene.TitleAt, new Vector2(620f, 116f), Color.FromHex("#FFF8EC"), Icons.Pill());
        title.RaycastTarget = false;
        PanelKit.Label(title.Transform, "Text", TextKeys.LevelsTitle, 64f, Vector2.Zero, new Vector2(560f, 96f));
        var close = UiFactory.CreateButton(ui, CloseButton, MapScene.CloseAt, new Vector2(120f, 120f), null, Color.White, Icons.Close());
        close.OnClick.AddListener(() => MapLevelManager.instance?.Close());

        manager.InfoPanel = new GameObject?[]
        {
            InfoPanel(ui, 0, TextKeys.LevelsInfoPet, MenuIcons.PetPlay()),
            InfoPanel(ui, 1, TextKeys.LevelsInfoLab, MenuIcons.Lab()),
            InfoPanel(ui, 2, TextKeys.LevelsInfoRace, MapArt.Contest()),
        };
    }

    private static GameObject InfoPanel(Transform canvas, int k, string text, Sprite picture)
    {
        GameObject? panel = null;
        var size = new Vector2(820f, 620f);
        (panel, var window) = PanelKit.Window(canvas, "InfoPanel" + k, size, TextKeys.LevelsTitle, () => panel?.SetActive(false), animated: false);
        UiFactory.CreateImage(window, "Picture", new Vector2(0f, 40f), new Vector2(180f, 180f), Color.White, picture).RaycastTarget = false;
        PanelKit.Label(window, "Text", text, 48f, new Vector2(0f, -170f), new Vector2(700f, 150f));
        return panel;
    }
}
