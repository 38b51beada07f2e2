using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The HUD's shortcut buttons, in two columns at the screen's edges under the settings and talk
/// buttons on the left and the wardrobe and pet-play buttons on the right, clear of the
/// characters: the map and the task list on the left, the mini-games and the pranks on the right.
/// They are children of the HUD, so the tutorial hides them with the rest and a place that covers
/// the house takes them away.
/// </summary>
public static class HudButtonsBuilder
{
    public static readonly Vector2 ButtonSize = new(150f, 150f), IconSize = new(112f, 112f);
    /// <summary>Column centres on the canvas, and the two rows' heights from the screen's top.</summary>
    public const float LeftX = -445f, RightX = 445f, UpperRowFromTop = 740f, LowerRowFromTop = 920f;

    public const string MapButton = "MapButton", MiniGamesButton = "MiniGamesButton", PranksButton = "PranksButton", TasksButton = "TasksButton";

    /// <summary>Adds the four buttons to <paramref name="hud"/> (the bottom HUD, whose centre is <paramref name="hudCentreFromBottom"/> above the canvas's bottom).</summary>
    public static void Build(RectTransform hud, float hudCentreFromBottom)
    {
        float Row(float fromTop) => 1920f - fromTop - hudCentreFromBottom;
        Add(hud, MapButton, new Vector2(LeftX, Row(UpperRowFromTop)), HouseShortcutArt.Map(), HudButtons.OpenMap);
        Add(hud, TasksButton, new Vector2(LeftX, Row(LowerRowFromTop)), MenuIcons.Tasks(), HudButtons.OpenTasks);
        Add(hud, MiniGamesButton, new Vector2(RightX, Row(UpperRowFromTop)), HouseShortcutArt.MiniGames(), HudButtons.OpenMiniGames);
        Add(hud, PranksButton, new Vector2(RightX, Row(LowerRowFromTop)), HouseShortcutArt.Pranks(), HudButtons.OpenPranks);
    }

    private static void Add(RectTransform hud, string name, Vector2 position, Sprite icon, Action click)
    {
        var button = UiFactory.CreateButton(hud, name, position, ButtonSize, null, Color.White, Icons.RoomButton());
        UiFactory.CreateImage(button.Transform, "Icon", Vector2.Zero, IconSize, Color.White, icon).RaycastTarget = false;
        button.OnClick.AddListener(click);
    }
}
