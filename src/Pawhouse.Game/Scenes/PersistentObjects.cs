using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Core;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The objects that outlive their scene: the text manager, the clock (with screen sleep and
/// telemetry), the loading overlay and the host's side of the game (ads and the reward table). Both the loading scene and the house have them, so the house works when it
/// is loaded on its own (after a mini-game); a copy made while one lives removes itself.
/// </summary>
public static class PersistentObjects
{
    /// <summary>The overlay draws above every scene's canvases.</summary>
    public const int OverlaySortingOrder = 800;
    public const float CoverSeconds = 0.35f, UncoverSeconds = 0.7f;
    public const string AlphaChannel = "overlay.alpha";

    public static readonly Color CoverColor = Color.FromHex("#FFB07A");

    public static void Build()
    {
        // Built inactive and woken once wired, so they also work when made in a running scene.
        var texts = new GameObject("TextManager");
        texts.SetActive(false);
        texts.AddComponent<TextManager>().Fonts = TextManager.DefaultFonts();
        texts.SetActive(true);

        var clock = new GameObject("GameClock");
        clock.SetActive(false);
        clock.AddComponent<TimeManager>();
        clock.AddComponent<KeepScreenOn>();
        clock.AddComponent<GamePerformanceManager>();
        clock.SetActive(true);

        BuildOverlay().SetActive(true);

        // The host's side of the game: once per launch, whichever scene comes first.
        Adverts.Ads.Create();
        AdPanels.BuildFullScreen();
        AdPanels.BuildReturn();
    }

    /// <summary>The overlay's controller: "Cover" fades it in, and once "CanGo" is set "Uncover" fades it out.</summary>
    public static AnimatorController CreateOverlayController()
    {
        var cover = new AnimationClip("Cover", CoverSeconds)
            .Curve(AlphaChannel, CurveInterpolation.Linear, (0f, 0f), (CoverSeconds, 1f));
        var uncover = new AnimationClip("Uncover", UncoverSeconds)
            .Curve(AlphaChannel, CurveInterpolation.Linear, (0f, 1f), (UncoverSeconds * 0.3f, 1f), (UncoverSeconds, 0f));
        var controller = new AnimatorController("LoadingSplash").AddBool("CanGo");
        var layer = controller.AddLayer("Base");
        var covering = layer.AddState("Cover", cover);
        var uncovering = layer.AddState("Uncover", uncover);
        covering.To(uncovering).When("CanGo");
        return controller;
    }

    private static GameObject BuildOverlay()
    {
        var canvas = UiFactory.CreateCanvas("LoadingSplash", OverlaySortingOrder);
        var root = canvas.GameObject;
        root.SetActive(false);

        var overlay = UiFactory.CreateStretched(root.Transform, "Loading");
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // While shown it takes every press, so nothing is touched under the cover.
        var background = overlay.GameObject.AddComponent<Image>();
        background.Color = CoverColor;
        var paw = UiFactory.CreateImage(overlay, "Paw", new Vector2(0f, 80f), new Vector2(360f, 360f), Color.White, Icons.PawMark());
        paw.RaycastTarget = false;
        var spin = UiFactory.CreateImage(overlay, "Spinner", new Vector2(0f, -260f), new Vector2(150f, 150f), Color.White, Icons.Spinner());
        spin.RaycastTarget = false;
        spin.GameObject.AddComponent<Spinner>();

        var anim = PanelKit.AddFader(overlay.GameObject, CreateOverlayController(), AlphaChannel);

        var control = root.AddComponent<LoadingSplashControl>();
        control.Loading = overlay.GameObject;
        control.Anim = anim;
        return root;
    }
}
