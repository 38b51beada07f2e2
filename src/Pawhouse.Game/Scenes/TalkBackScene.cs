using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.Characters.Voice;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The house's talk-back: the recorder with its own muted capture source, the talk-back voice on
/// the main character (through the "Sound" group, mouth moving with it), the player, the talk
/// loop with the permission flow, and the talk control on the HUD.
/// </summary>
public static class TalkBackScene
{
    /// <summary>
    /// The repeated voice is the character's own high voice: resampled 1.5 times faster, so it is
    /// a fifth higher and a third shorter. Resampling costs no latency and no work per sample.
    /// </summary>
    public const float TalkBackPitch = 1.5f;
    public const float NoiseMin = 0.1f;
    public const int Frequency = 44100;
    public const int TimeForRecording = 600;
    public const float TimeForSilence = 2.0f;

    /// <summary>The talk control's centre on the HUD, under the settings' cog.</summary>
    public static readonly Vector2 ButtonPosition = new(MainScene.SlotX[0] - 40f, 1200f);
    public static readonly Vector2 ButtonSize = new(170f, 170f);
    /// <summary>
    /// The label under the button, from the canvas centre: on its own pill (readable over any room),
    /// inside the screen's left edge, two lines high, above the living room's row of play choices.
    /// </summary>
    public static readonly Vector2 LabelCentre = new(-420f, 352f), LabelSize = new(220f, 84f);
    /// <summary>The button's centre from the canvas centre (the HUD's middle is 230 above the bottom).</summary>
    private static Vector2 ButtonFromCentre => new(ButtonPosition.X, ButtonPosition.Y + MainScene.HudBottom + 200f - 960f);

    public static SceneControl Build(Transform hud, CharacterControll main, UIManager ui)
    {
        var recorderGo = new GameObject("AudioRecorder");
        recorderGo.SetActive(false);
        var capture = recorderGo.AddComponent<AudioSource>();
        // The live capture plays only for its spectrum: the player never hears an echo.
        capture.Mute = true;
        capture.OutputAudioMixerGroup = AudioSystem.Sound;
        var recorder = recorderGo.AddComponent<AudioRecorder>();
        recorder.noiseMin = NoiseMin;
        recorder.frequency = Frequency;
        recorder.timeForRecording = TimeForRecording;
        recorder.timeForSilence = TimeForSilence;
        recorder.Main = main;

        // On the character itself, so the talking clip's events reach the player.
        var talkBack = main.GameObject.AddComponent<AudioSource>();
        talkBack.Pitch = TalkBackPitch;
        talkBack.OutputAudioMixerGroup = AudioSystem.Sound;
        var player = main.GameObject.AddComponent<AudioPlayer>();
        player.Source = talkBack;
        player.Main = main;
        var mouth = main.GameObject.AddComponent<TalkMouth>();
        mouth.Source = talkBack;
        mouth.Anim = main.Anim;
        // Not one of the character's own sounds: those stop on every new state, the voice plays on through them.

        var loopGo = new GameObject("SceneControl");
        loopGo.SetActive(false);
        var loop = loopGo.AddComponent<SceneControl>();
        loop.recorder = recorder;
        loop.player = player;
        loopGo.AddComponent<PermissionsForTalking>().UIMng = ui;

        BuildButton(hud);
        recorderGo.SetActive(true);
        loopGo.SetActive(true);
        return loop;
    }

    private static void BuildButton(Transform hud)
    {
        var button = UiFactory.CreateButton(hud, "TalkButton", ButtonPosition, ButtonSize, null, Color.White, Icons.RoomButton());
        var looks = new GameObject?[3];
        foreach (TalkLook look in Enum.GetValues<TalkLook>())
        {
            var image = UiFactory.CreateImage(button.Transform, "Talk" + look, new Vector2(0f, 4f), new Vector2(140f, 140f), Color.White, TalkIcons.Of(look));
            image.RaycastTarget = false;
            image.GameObject.SetActive(false);
            looks[(int)look] = image.GameObject;
        }
        var pill = UiFactory.CreateImage(button.Transform, "LabelPill", LabelCentre - ButtonFromCentre, LabelSize, MainScene.PillColor.WithAlpha(0.92f), Icons.Pill());
        pill.RaycastTarget = false;
        var label = UiFactory.CreateText(pill.Transform, "Label", TextManager.GetText(TextKeys.MicInfoTitle), 30f, Vector2.Zero, LabelSize - new Vector2(16f, 8f));
        label.Color = MainScene.LabelColor;
        // Long words wrap onto the second line; it shrinks only a little beyond that.
        label.BestFit = true;
        label.MinFontSize = 24f;
        label.RaycastTarget = false;
        tx_LOC.Bind(label, TextKeys.MicInfoTitle);
        var control = button.GameObject.AddComponent<TalkButton>();
        control.Looks = looks;
        button.OnClick.AddListener(control.Press);
    }
}
