using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Audio;

namespace Pawhouse.Visual;

/// <summary>
/// A workbench scene for the platform (<c>pawhouse-visual --scene Sandbox</c>): the main
/// character and the dog from their rigs (breathing, blinking, the main character talking), a
/// button whose press visibly changes a colour panel and a counter and plays the click, a text
/// field, and texts in a few sizes. The layout is public so tests can aim real clicks at it.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>Canvas units (1080x1920, y-up) of the button's centre and size.</summary>
    public static readonly Vector2 ButtonCenter = new(540, 380);
    public static readonly Vector2 ButtonSize = new(520, 160);
    /// <summary>The panel that changes colour on each press.</summary>
    public static readonly Vector2 PanelCenter = new(540, 640);
    public static readonly Vector2 PanelSize = new(700, 150);
    /// <summary>A text field that echoes what is typed into the log.</summary>
    public static readonly Vector2 FieldCenter = new(540, 1570);
    public static readonly Vector2 FieldSize = new(700, 100);

    public static readonly Color Background = Color.FromHex("#F6E7C8");
    public static readonly Color PanelA = Color.FromHex("#F08A3C");
    public static readonly Color PanelB = Color.FromHex("#2E9C9A");
    private static readonly Color ButtonColor = Color.FromHex("#6C4AB6");
    private static readonly Color Ink = Color.FromHex("#3B2A1E");

    /// <summary>Testing: when set, the scene records from the microphone and writes the level here.</summary>
    public static (string Path, float Seconds)? MicProbe { get; set; }

    [BootReset]
    private static void Reset() => MicProbe = null;

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Half the visible height in world units: the figures stand about a third of the screen tall.</summary>
    public const float CameraSize = 8f;
    public static readonly Vector3 MainPosition = new(-1.9f, -1.9f, 0);
    public static readonly Vector3 DogPosition = new(2.1f, -1.9f, 0);

    private static GameObject Figure(string name, RigDefinition rig, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<RigRenderer>();
        r.Rig = rig;
        go.AddComponent<RigIdleDemo>();
        return go;
    }

    private static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = Background;
        camGo.Transform.Position = new Vector3(0, 0, -10);

        // The two figures between the text field and the panel, breathing and blinking; the
        // main character talks now and then.
        var main = Figure("Main", MainCharacterArt.Definition, MainPosition);
        main.AddComponent<SandboxChatter>();
        Figure("Dog", DogArt.Definition, DogPosition);

        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        var bottomLeft = Vector2.Zero;

        var title = UiFactory.CreateText(root, "Title", "Pawhouse", 96, new Vector2(540, 1790), new Vector2(1000, 140));
        Anchor(title.Rect, bottomLeft);
        title.Color = Ink;
        var sub = UiFactory.CreateText(root, "Subtitle", "Platform sandbox", 44, new Vector2(540, 1690), new Vector2(1000, 70));
        Anchor(sub.Rect, bottomLeft);
        sub.Color = Ink;

        var panel = UiFactory.CreateImage(root, "Panel", PanelCenter, PanelSize, PanelA);
        Anchor(panel.Rect, bottomLeft);
        panel.RaycastTarget = false;
        var counter = UiFactory.CreateText(panel.Transform, "Counter", "Taps: 0", 56, Vector2.Zero, PanelSize);
        counter.Color = Color.White;
        counter.RaycastTarget = false;

        var field = UiFactory.CreateInputField(root, "Name", FieldCenter, FieldSize, "Type a name", 48, characterLimit: 24);
        Anchor((RectTransform)field.Transform, bottomLeft);
        field.OnValueChanged.AddListener(v => Log.Info($"Sandbox name: '{v}'"));

        var button = UiFactory.CreateButton(root, "Button", ButtonCenter, ButtonSize, "Tap me", ButtonColor, fontSize: 64);
        Anchor(button.Rect(), bottomLeft);
        var label = button.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Color = Color.White;

        var note = UiFactory.CreateText(root, "Note",
            "Every picture here is drawn in code. Long lines wrap inside their box, and each press of the button swaps the panel's colour.",
            34, new Vector2(540, 180), new Vector2(920, 160), TextAlign.UpperLeft);
        Anchor(note.Rect, bottomLeft);
        note.Color = Ink;

        var taps = camGo.AddComponent<SandboxTaps>();
        taps.Panel = panel;
        taps.Counter = counter;
        taps.Sound = camGo.AddComponent<AudioSource>();
        taps.Sound.OutputAudioMixerGroup = AudioSystem.Fx;
        button.OnClick.AddListener(taps.Tap);

        if (MicProbe is { } probe)
        {
            var p = camGo.AddComponent<MicProbe>();
            p.OutputPath = probe.Path;
            p.Seconds = probe.Seconds;
        }
    }

    private static RectTransform Rect(this Button b) => (RectTransform)b.Transform;

    /// <summary>Positions given in canvas units from the bottom-left corner.</summary>
    private static void Anchor(RectTransform rt, Vector2 anchor)
    {
        var pos = rt.AnchoredPosition;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = pos;
    }
}

/// <summary>Bursts of made-up speech for the idle demo's mouth: syllables for a while, then quiet.</summary>
public sealed class SandboxChatter : Component
{
    public float TalkSeconds = 1.8f;
    public float QuietSeconds = 2.6f;
    private RigIdleDemo? _demo;
    private float _t;

    protected override void Update()
    {
        _demo ??= GetComponent<RigIdleDemo>();
        if (_demo == null) return;
        _t += Time.DeltaTime;
        float cycle = TalkSeconds + QuietSeconds;
        float u = _t % cycle;
        // About five syllables a second, louder in the middle of a phrase.
        float phrase = u < TalkSeconds ? MathF.Sin(MathF.PI * u / TalkSeconds) : 0f;
        float syllable = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 5f);
        _demo.Loudness = phrase * (0.25f + 0.6f * syllable);
    }
}

/// <summary>What a press of the sandbox button does.</summary>
public sealed class SandboxTaps : Component
{
    public Image? Panel;
    public Text? Counter;
    public AudioSource? Sound;
    public int Count { get; private set; }

    public void Tap()
    {
        Count++;
        if (Panel != null) Panel.Color = Count % 2 == 1 ? SandboxScene.PanelB : SandboxScene.PanelA;
        ShowCounts();
        Sound?.PlayOneShot(UiSounds.Click);
        Log.Info($"Sandbox button pressed ({Count})");
    }

    /// <summary>Presses of the back key (Escape, or Backspace outside a text field).</summary>
    public int Backs { get; private set; }

    protected override void Update()
    {
        if (!Input.BackPressed) return;
        Backs++;
        ShowCounts();
        Log.Info($"Sandbox back key ({Backs})");
    }

    private void ShowCounts()
    {
        if (Counter != null) Counter.Value = Backs == 0 ? $"Taps: {Count}" : $"Taps: {Count}  Back: {Backs}";
    }
}
