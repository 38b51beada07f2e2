/*
 * Turns a tap on a thought cloud into a move to the room, scene or panel that answers its wish.
 * Enabling the component picks a random picture and puts the cloud at its offset; the picture's
 * name becomes a suffix kept for the tap's analytics. GoTo then acts on WhereToGo, plays a sound,
 * logs the tap and has CloudsManager empty the cloud box.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>One thought cloud: its picture, and where a tap on it takes the player.</summary>
public sealed class CloudPanel : Component
{
    /// <summary>
    /// WC and Bathroom switch to the same room and differ only in the scene loaded over it.
    /// </summary>
    public enum States { Kitchen = 0, WC = 1, Bathroom = 2, Prank = 3, MiniGame = 4, Map = 5, StandUp = 6 }

    public const string ClickOnCloudEvent = "ClickOnCloud";
    public const string ToiletScene = "Toilet", BathroomScene = "Bathroom";
    /// <summary>Where every cloud sits in its box.</summary>
    public static readonly Vector2 Offset = new(-246f, 76f);

    public Sprite?[] SprtToSet = Array.Empty<Sprite?>();
    public Image? ImgToset;
    public States WhereToGo;
    /// <summary>The analytics suffix: "-" and the picture's name, or empty.</summary>
    public string AdOnName = "";

    protected override void OnEnable()
    {
        RefreshImg();
        var rect = GameObject.RectTransform;
        if (rect != null) rect.AnchoredPosition = Offset;
    }

    /// <summary>
    /// Sets picture and suffix together, so the logged name matches what is shown; without an image
    /// or sprites the suffix is empty.
    /// </summary>
    public void RefreshImg()
    {
        if (ImgToset != null && SprtToSet.Length > 0)
        {
            var s = SprtToSet[Rng.Range(0, SprtToSet.Length)];
            ImgToset.Sprite = s;
            // A null sprite in the list leaves the suffix as a lone "-".
            AdOnName = "-" + (s?.Name ?? "");
        }
        else AdOnName = "";
    }

    /// <summary>The tap: straight to what the wish needs.</summary>
    public void GoTo()
    {
        var rooms = RoomManager.instance;
        switch (WhereToGo)
        {
            case States.Kitchen:
                rooms?.GoToRoom(RoomManager.Kitchen);
                FoodManager.instance?.EDSuper(true);
                break;
            case States.WC:
                rooms?.GoToRoom(RoomManager.Wc);
                LoadPlace(ToiletScene);
                break;
            case States.Bathroom:
                rooms?.GoToRoom(RoomManager.Wc);
                LoadPlace(BathroomScene);
                break;
            case States.Prank:
                UIManager.instance?.EDPrankPanel(true);
                break;
            case States.MiniGame:
                rooms?.GoToRoom(RoomManager.Living);
                UIManager.instance?.MiniGameED(true);
                break;
            case States.Map:
                rooms?.GoToRoom(RoomManager.Living);
                PrefsSave.instance?.GoToMap();
                break;
            case States.StandUp:
                rooms?.GoToStandUp(true);
                break;
        }
        SoundManager.instance?.PlayGlobal(0);
        // A parent named "Food" and a picture named "Apple" log "Food-Apple"; with no parent, only
        // the suffix is logged.
        Ads.Flurry2(ClickOnCloudEvent, (Transform.Parent?.GameObject.Name ?? "") + AdOnName);
        // Reached from each case, even when a manager was null and its call was skipped.
        CloudsManager.instance?.RemoveClouds();
    }

    // Loaded once: a second tap while the place is in only switched the room.
    private static void LoadPlace(string scene)
    {
        if (SceneManager.IsLoaded(scene)) return;
        // An unbuilt place ends here with the room already switched, and GoTo still finishes.
        if (!RoomManager.PlaceIsBuilt(scene)) return;
        SceneManager.LoadSceneAsync(scene, LoadSceneMode.Additive);
    }

    public void CloseCloud() => CloudsManager.instance?.RemoveClouds();
}
