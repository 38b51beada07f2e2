using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// Builds the bedroom's two views into the house: the bed as a room object (a tap opens the
/// inside view), the inside view (the close bed behind the sleepers, the blanket over them) and
/// its controls on the bedroom's screen case: the light switch, the back control and the skip.
/// </summary>
public static class BedroomBuilder
{
    /// <summary>The bed in the room picture, in world units (centre and size of its tap area).</summary>
    /// <summary>The whole bed, its tall post and its foot included (where the characters stand in front, they take the tap).</summary>
    public static readonly Vector2 BedCentre = new(-0.1f, 0.03f), BedSize = new(3.65f, 3.6f);
    /// <summary>A spot of the bed no character covers: the quilt above the pet's head.</summary>
    public static readonly Vector2 BedTapPoint = new(0.8f, -0.3f);
    /// <summary>The top of the blanket picture, in world units (its wavy hem lies 0.6 lower): both sleepers show from the chest up.</summary>
    public const float BlanketTop = 0.55f;
    /// <summary>Canvas positions (from the screen's centre) of the switch, the back control and the skip.</summary>
    // The switch hangs on the wall well below the tutorial's skip button, so the hand pointing at it covers neither.
    public static readonly Vector2 SwitchAt = new(360f, 420f), BackAt = new(-410f, 700f), SkipAt = new(0f, -640f);
    public static readonly Vector2 SwitchSize = new(260f, 143f);

    public static BedroomControl Build(Room bedroom, Transform bedroomCase)
    {
        var room = bedroom.Roomm!.Transform;

        // The normal view's own part: the bed that opens the inside view.
        var normal = new GameObject("NormalView", parent: room);
        var bed = new GameObject(GoToCollider.Bedroom2, parent: normal.Transform);
        bed.Transform.LocalPosition = new Vector3(BedCentre.X, BedCentre.Y, MainScene.PropZ - MainScene.RoomZ);
        bed.AddComponent<BoxCollider2D>().Size = BedSize;
        bed.AddComponent<GoToCollider>().Scene = GoToCollider.Bedroom2;

        // The inside view: the bed's back over the room picture, the blanket in front of the sleepers.
        var inside = new GameObject("BedView", parent: room);
        var back = new GameObject("BedBack", parent: inside.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        back.AddComponent<SpriteRenderer>().Sprite = SleepArt.BedBack();
        var blanket = new GameObject("Blanket", parent: inside.Transform);
        var blanketSprite = SleepArt.Blanket();
        float blanketHeight = blanketSprite.WorldSize.Y;
        blanket.Transform.LocalPosition = new Vector3(0f, BlanketTop - blanketHeight / 2f, -MainScene.RoomZ - 0.6f);
        blanket.AddComponent<SpriteRenderer>().Sprite = blanketSprite;
        inside.SetActive(false);

        // The inside view's controls.
        var controls = UiFactory.CreateStretched(bedroomCase, "BedControls");
        var lightSwitch = UiFactory.CreateButton(controls, "LightSwitch", SwitchAt, SwitchSize, null, Color.White, Icons.Switch(true));
        var backButton = UiFactory.CreateButton(controls, "BackButton", BackAt, new Vector2(150f, 150f), null, Color.White, Icons.Close());
        var skip = UiFactory.CreateButton(controls, "SkipSleep", SkipAt, new Vector2(200f, 200f), null, Color.White, Icons.RoomButton());
        var skipIcon = UiFactory.CreateImage(skip.Transform, "Icon", Vector2.Zero, new Vector2(130f, 130f), Color.White, Icons.Video());
        skipIcon.RaycastTarget = false;
        skip.GameObject.SetActive(false);
        controls.GameObject.SetActive(false);

        var views = new GameObject("BedroomControl");
        views.SetActive(false);
        var bc = views.AddComponent<BedroomControl>();
        bc.Rooms = new GameObject?[] { normal, inside };
        bc.BedCanvas = controls.GameObject;
        bc.BackButton = backButton.GameObject;
        bc.ImgToogle = lightSwitch.GetComponent<Image>();
        bc.LightSp = new Sprite?[] { Icons.Switch(false), Icons.Switch(true) };
        bc.SkipBttn = skip.GameObject;
        lightSwitch.OnClick.AddListener(() => ValueManager.instance?.Toggle());
        backButton.OnClick.AddListener(() => BedroomControl.instance?.BackBtn(false));
        skip.OnClick.AddListener(() => BedroomControl.instance?.SkipSleep());
        views.SetActive(true);
        bedroom.Roomm.AddComponent<BedroomEntry>();
        return bc;
    }
}
