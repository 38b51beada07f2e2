using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Game.Audio;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>
/// One modal panel of the house: opening shows it, takes the input as a panel (state UI), plays
/// its "Enter" and the click; closing plays "Exit", hides it after a delay and only then gives
/// the input back, so nothing under a panel that is still fading answers a press. A close that
/// is still running when the panel opens again is dropped, so it never hides the new opening.
/// </summary>
public sealed class ModalPanel
{
    private readonly string _owner;
    private readonly Func<GameObject?> _panel;
    private InputClaim? _claim;
    private Routine? _closing;
    private Component? _runner;

    /// <param name="owner">The input owner's name, one per panel.</param>
    /// <param name="panel">The panel object as the scene wired it (read on every use).</param>
    public ModalPanel(string owner, Func<GameObject?> panel)
    {
        _owner = owner;
        _panel = panel;
    }

    /// <summary>Open: shown and holding the input (a close in progress still counts as open).</summary>
    public bool IsOpen => _claim is { Held: true };

    /// <summary>Opens the panel; <paramref name="runner"/> holds the claim and runs the close later.</summary>
    public void Open(Component runner)
    {
        var panel = _panel();
        if (panel == null) return;
        Cancel();
        _runner = runner;
        panel.SetActive(true);
        _claim = InputOwner.Take(_owner, What.UI, ui: true, holder: runner);
        Play(panel, UIManager.EnterState);
        SoundManager.instance?.PlayGlobal(0);
    }

    /// <summary>
    /// Plays "Exit", waits <paramref name="seconds"/> (real time), hides the panel, waits
    /// <paramref name="release"/> more and gives the input back; <paramref name="then"/> runs last.
    /// </summary>
    public void Close(Component runner, float seconds, float release = 0f, Action? then = null)
    {
        var panel = _panel();
        if (panel == null || !panel.ActiveSelf && !IsOpen) return;
        Cancel();
        _runner = runner;
        // While it fades the state stays UI, whatever a room entry did meanwhile.
        if (IsOpen) _claim = InputOwner.Take(_owner, What.UI, ui: true, holder: runner);
        Play(panel, UIManager.ExitState);
        _closing = runner.StartRoutine(Closing(panel, seconds, release, then));
    }

    /// <summary>Hides the panel and gives the input back at once, with no exit played.</summary>
    public void HideNow()
    {
        Cancel();
        _panel()?.SetActive(false);
        Release();
    }

    private IEnumerator Closing(GameObject panel, float seconds, float release, Action? then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        panel.SetActive(false);
        if (release > 0f) yield return new WaitForSecondsRealtime(release);
        _closing = null;
        Release();
        then?.Invoke();
    }

    private void Release()
    {
        _claim?.Dispose();
        _claim = null;
    }

    private void Cancel()
    {
        if (_closing != null && _runner != null && !_runner.IsDestroyed) _runner.StopRoutine(_closing);
        _closing = null;
    }

    private static void Play(GameObject panel, string state)
    {
        var anim = panel.GetComponent<Animator>();
        if (anim != null && anim.HasState(0, state)) anim.Play(state);
    }
}
