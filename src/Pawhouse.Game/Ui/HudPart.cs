using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Game.Audio;

namespace Pawhouse.Game.Ui;

/// <summary>
/// One panel's behaviour beside <see cref="UIManager"/>: the HUD's scene data stays on the
/// controller the scene builds, and its routines run on it, so stopping the controller stops them.
/// </summary>
public abstract class HudPart
{
    protected HudPart(UIManager ui) => Ui = ui;

    /// <summary>The HUD controller this part belongs to.</summary>
    protected UIManager Ui { get; }

    internal bool IsOf(UIManager ui) => ReferenceEquals(Ui, ui);

    protected Routine StartRoutine(IEnumerator routine) => Ui.StartRoutine(routine);
    protected void StopRoutine(Routine? routine) => Ui.StopRoutine(routine);

    protected static void PlayGlobal(int i) => SoundManager.instance?.PlayGlobal(i);

    /// <summary>Plays a state of the object's own animation when it has that state.</summary>
    protected static void PlayState(GameObject go, string state)
    {
        var anim = go.GetComponent<Animator>();
        if (anim != null && anim.HasState(0, state)) anim.Play(state);
    }
}
