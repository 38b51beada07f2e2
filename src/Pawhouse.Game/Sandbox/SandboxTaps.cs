using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Audio;

namespace Pawhouse.Game.Sandbox;

/// <summary>What a press of the sandbox button does.</summary>
public sealed class SandboxTaps : Component
{
    public Image? Panel;
    /// <summary>The panel's colours on even and odd counts of presses.</summary>
    public Color PanelA, PanelB;
    public Text? Counter;
    public AudioSource? Sound;
    public int Count { get; private set; }

    public void Tap()
    {
        Count++;
        if (Panel != null) Panel.Color = Count % 2 == 1 ? PanelB : PanelA;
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
