/*
 * Assembles the thought-cloud part of the HUD in one call to Build, which returns the manager that
 * holds it. Build makes one box under the HUD root at the first placement, then loads the
 * pictures, then turns them into inactive-until-copied style templates sorted into three lists.
 * Template makes a cloud from its destination and its pictures, wiring the bubble and the cross to
 * the panel on the same object. The position and food tables are plain data that can be changed
 * without touching the methods.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;
using Color = Pawhouse.Engine.Color;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The house's thought clouds: the box that holds the one cloud shown, its position for every
/// character placement (the cloud's trail ends over the main character's head), and the cloud
/// templates with their pictures and destinations.
/// </summary>
public static class CloudsBuilder
{
    /// <summary>
    /// The cloud size is used twice, for the box and for each template inside it, so the two stay
    /// equal.
    /// </summary>
    public static readonly Vector2 CloudSize = new(360f, 300f), PictureSize = new(150f, 150f);

    /// <summary>By placement: living, kitchen, bathroom, bedroom, toilet, bath, bed, off stage, wardrobe, laboratory, spare, stage.</summary>
    public static readonly Vector2[] Positions =
    {
        new(-54f, 224f), new(96f, 424f), new(-74f, 210f), new(-44f, 210f), new(456f, 344f), new(-94f, 254f),
        new(-34f, 394f), new(-54f, 224f), new(116f, 324f), new(-54f, 224f), new(-54f, 224f), new(116f, 320f),
    };

    /// <summary>The foods a hungry character dreams of.</summary>
    public static readonly int[] WishedFoods = { 0, 2, 5, 10, 11, 13, 14 };

    /// <summary>
    /// Needs a live HUD root, because the box is created as its child. The manager sits on an
    /// object of its own and reaches the box by reference.
    /// </summary>
    public static CloudsManager Build(Transform hudRoot)
    {
        var box = UiFactory.CreateRect(hudRoot, "CaseForClouds", Positions[0], CloudSize);
        var manager = new GameObject("CloudsManager").AddComponent<CloudsManager>();
        manager.CaseForClouds = box;
        // The manager gets a copy of the table, so a position changed through it does not alter
        // the static one.
        manager.PositionsCaseForClouds = (Vector2[])Positions.Clone();

        var foods = new Sprite?[WishedFoods.Length];
        // The index is a place in WishedFoods and its value is the picture number: foods[3] holds
        // FoodArt.Sprite(10), not picture 3.
        for (int i = 0; i < foods.Length; i++) foods[i] = FoodArt.Sprite(WishedFoods[i]);
        var games = new Sprite?[SceneNames.MiniGames.Length];
        for (int i = 0; i < games.Length; i++) games[i] = MenuIcons.MiniGame(i);
        var pranks = new Sprite?[] { MenuIcons.Dig(), MenuIcons.DogHouse(), MenuIcons.Water(), MenuIcons.BallThrow() };

        manager.ListOfClouds = new GameObject?[]
        {
            Template("CloudWc", CloudPanel.States.WC, CloudArt.Toilet()),
            Template("CloudBath", CloudPanel.States.Bathroom, CloudArt.Bath()),
            Template("CloudFood", CloudPanel.States.Kitchen, foods),
        };
        manager.HappinesClouds = new GameObject?[]
        {
            Template("CloudPrank", CloudPanel.States.Prank, pranks),
            Template("CloudMiniGame", CloudPanel.States.MiniGame, games),
        };
        // The games and pranks arrays are the same objects already given to the happiness clouds,
        // so writing to an element changes both templates.
        manager.OtherClouds = new GameObject?[]
        {
            Template("CloudMap", CloudPanel.States.Map, CloudArt.Map()),
            Template("CloudStage", CloudPanel.States.StandUp, CloudArt.Stage()),
            Template("CloudMiniGame", CloudPanel.States.MiniGame, games),
            Template("CloudPrank", CloudPanel.States.Prank, pranks),
        };
        return manager;
    }

    /// <summary>
    /// An array passed for pictures is stored as it is, not copied. The bubble, button and panel
    /// share one object, while the picture and the cross are its children.
    /// </summary>
    private static GameObject Template(string name, CloudPanel.States where, params Sprite?[] pictures)
    {
        var t = GameObject.CreateTemplate(name, ui: true);
        var rect = t.RectTransform!;
        rect.SizeDelta = CloudSize;
        rect.AnchoredPosition = CloudPanel.Offset;
        var bubble = t.AddComponent<Image>();
        bubble.Sprite = CloudArt.Bubble();
        var button = t.AddComponent<Button>();
        button.TargetGraphic = bubble;
        var panel = t.AddComponent<CloudPanel>();
        panel.WhereToGo = where;
        panel.SprtToSet = pictures;
        // The first picture is shown to begin with, and an empty list leaves the image without a
        // sprite.
        var picture = UiFactory.CreateImage(t.Transform, "Picture", new Vector2(0f, 25f), PictureSize, Color.White, pictures.Length > 0 ? pictures[0] : null);
        // Raycasts pass through the picture, so a tap in the middle of the cloud lands on the
        // bubble, the button's target graphic.
        picture.RaycastTarget = false;
        panel.ImgToset = picture;
        button.OnClick.AddListener(panel.GoTo);
        // A small cross to wave the wish away.
        var close = UiFactory.CreateButton(t.Transform, "Close", new Vector2(-150f, 110f), new Vector2(64f, 64f), null, Color.White, Icons.Close());
        close.OnClick.AddListener(panel.CloseCloud);
        return t;
    }
}
