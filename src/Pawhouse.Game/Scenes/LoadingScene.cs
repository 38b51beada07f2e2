/*
 * Lays out the loading screen and connects it to a LoadingManager, which decides when to move on.
 * Two signals reach that manager: the Play button calls CallLoading, and the app-open ad's
 * LoadingCall event calls AdDone. The manager also holds the button, the spinner and the ad
 * object, so it can control them while loading.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>The first scene: a warm screen with the paw and a spinner while the house loads behind it.</summary>
public static class LoadingScene
{
    public static readonly Color Top = Color.FromHex("#FFD9A8"), Bottom = Color.FromHex("#FF9F6B");

    public static void Build(Scene scene)
    {
        // MainScene.Build makes the same call, so it must stand being run again when the house
        // follows this scene.
        PersistentObjects.Build();

        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // The same colour as the foot of the backdrop's gradient, so a strip the picture leaves
        // bare blends in.
        camera.BackgroundColor = Bottom;

        var canvas = UiFactory.CreateCanvas("LoadingCanvas");
        var root = canvas.Transform;
        var background = UiFactory.CreateStretched(root, "Background").GameObject.AddComponent<Image>();
        background.Sprite = Icons.Backdrop("loading", Top, Bottom);

        var paw = UiFactory.CreateImage(root, "Paw", new Vector2(0f, 260f), new Vector2(420f, 420f), Color.White, Icons.PawMark());
        paw.RaycastTarget = false;
        var title = UiFactory.CreateText(root, "Title", "Pawhouse", 120f, new Vector2(0f, -60f), new Vector2(900f, 170f));
        title.Color = Color.FromHex("#5A3425");
        title.RaycastTarget = false;
        tx_LOC.Bind(title, TextKeys.GameTitle);

        var spinner = UiFactory.CreateImage(root, "CircleLoading", new Vector2(0f, -420f), new Vector2(170f, 170f), Color.White, Icons.Spinner());
        spinner.RaycastTarget = false;
        spinner.GameObject.AddComponent<Spinner>();

        var manager = new GameObject("LoadingManager").AddComponent<LoadingManager>();
        var play = UiFactory.CreateButton(root, "ButtonClick", new Vector2(0f, -640f), new Vector2(420f, 150f), "Play",
            Color.FromHex("#6CB84A"), Icons.Pill(), 64f);
        play.OnClick.AddListener(manager.CallLoading);
        // Relies on CreateButton having made a Text child for the "Play" caption; inactive
        // children are searched too.
        tx_LOC.Bind(play.GetComponentInChildren<Text>(includeInactive: true)!, TextKeys.Play);
        manager.ButtonClick = play.GameObject;
        // The app-open ad: the house waits for it (never longer than its show window) and for its close.
        var appOpen = new GameObject("AppOpenManager").AddComponent<Adverts.AppOpenManager>();
        // Subscribed before the manager is given the ad object, so the callback is in place first.
        appOpen.LoadingCall.AddListener(manager.AdDone);
        manager.AppOpen = appOpen;
        manager.CircleLoading = spinner.GameObject;
    }
}
