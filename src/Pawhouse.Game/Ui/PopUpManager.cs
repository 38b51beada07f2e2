using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Ui;

/// <summary>
/// A room's hint bubbles: each time the room shows, now and then one bubble (the next in turn)
/// pops up for its time and goes again. A bubble the player closed early simply stays closed.
/// Hints are for learning the house: once a player has seen every room's a few times over
/// (<see cref="ShowLimit"/> showings in all, counted across runs) they stop.
/// </summary>
public sealed class PopUpManager : Component
{
    /// <summary>A draw from 0 to <see cref="DrawRange"/> − 1 below <see cref="ShowBelow"/> shows a bubble (30 %).</summary>
    public const int DrawRange = 500, ShowBelow = 150;
    /// <summary>Seconds a bubble's exit plays before it hides.</summary>
    public const float ExitSeconds = 0.5f;
    /// <summary>Showings in all after which no more hints pop up: each of the rooms' dozen about three times.</summary>
    public const int ShowLimit = 36;

    /// <summary>The bubbles; child 0 of each carries its animation.</summary>
    public GameObject?[] Panels = Array.Empty<GameObject?>();
    /// <summary>Seconds each bubble stays, by index.</summary>
    public float[] time_ = Array.Empty<float>();
    /// <summary>The bubble shown last; the next showing takes the one after it.</summary>
    public int newx;

    private Routine? _bubble;

    protected override void OnEnable()
    {
        // The tutorial has its own pointers; a hint over them would only confuse.
        if (!GamePrefs.TutorialOver || Panels.Length == 0) return;
        if (GamePrefs.GetInt(StoredKeys.HintBubblesShown) >= ShowLimit) return;
        if (Rng.Range(0, DrawRange) >= ShowBelow) return;
        newx = newx + 1 >= Panels.Length || newx < 0 ? 0 : newx + 1;
        float seconds = newx < time_.Length ? time_[newx] : 0f;
        _bubble = StartRoutine(Bubble(newx, seconds));
    }

    protected override void OnDisable()
    {
        if (_bubble != null) StopRoutine(_bubble);
        _bubble = null;
        foreach (var p in Panels) p?.SetActive(false);
    }

    /// <summary>The player's close: the bubble goes at once.</summary>
    public void Close(int index)
    {
        if ((uint)index < (uint)Panels.Length) Panels[index]?.SetActive(false);
    }

    private IEnumerator Bubble(int index, float seconds)
    {
        var bubble = Panels[index];
        if (bubble == null || UIManager.InUI || ValueManager.IsSleeping) yield break;
        SoundManager.instance?.PlayGlobal(3);
        bubble.SetActive(true);
        GamePrefs.SetInt(StoredKeys.HintBubblesShown, GamePrefs.GetInt(StoredKeys.HintBubblesShown) + 1);
        Prefs.Save();
        Play(bubble, UIManager.EnterState);
        yield return new WaitForSeconds(seconds);
        // Closed early by the player: it went already, and plays no exit of its own.
        if (!bubble.ActiveSelf) yield break;
        Play(bubble, UIManager.ExitState);
        SoundManager.instance?.PlayGlobal(4);
        yield return new WaitForSeconds(ExitSeconds);
        bubble.SetActive(false);
    }

    // The bubble's look is on its child 0.
    private static void Play(GameObject bubble, string state)
    {
        if (bubble.Transform.ChildCount == 0) return;
        var anim = bubble.Transform.GetChild(0).GameObject.GetComponent<Animator>();
        if (anim != null && anim.HasState(0, state)) anim.Play(state);
    }
}
