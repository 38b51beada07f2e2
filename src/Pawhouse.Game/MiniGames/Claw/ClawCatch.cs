/*
 * Carries out one claw catch, from the closing arms to the counted tray, as a chain of coroutines.
 * CatchIt shows the carrying area so that prizes touching it become its children, moves them to
 * the tray and hands over to CountTray, which applies each prize's effect through CountOne and
 * then plays its exit through FlyOff. The run number passed along is compared with _catchRun after
 * waits, so an outdated catch stops before it disturbs a newer one. Lifes and CanPlay are shared
 * state: a bomb changes them in CountOne, and FlyOff then reads CanPlay. Score changes and some
 * icon changes run in side routines that the count does not wait for.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.MiniGames.Claw;

/// <summary>The catch: the claw closes, rises with what lies in its carrying area, and the tray counts it one prize at a time.</summary>
public sealed partial class ClawManager
{
    /// <summary>The log line of the collect effect.</summary>
    public const string CollectLog = "CollectParticle";

    /// <summary>Hears every counted prize (tests and the effects read the rule it followed).</summary>
    public event Action<PrizeItem>? Counted;

    private IEnumerator CatchIt(int run)
    {
        yield return new WaitForSeconds(0.1f);
        SetCatcher(1, 0.1f);
        if (CurrentPile == null || CurrentPile.IsDestroyed || CurrentPile.Remaining == 0) NewPile();
        yield return new WaitForSeconds(0.5f);
        if (run != _catchRun) yield break;
        GoDownn = false;
        var catcher = TriggerObj?.GetComponent<CatcherControl>();
        // Set before the area is shown, so a prize that slips out again already has a pile to
        // return to.
        if (catcher != null && CurrentPile != null) catcher.CaseForPrefabs = CurrentPile.Transform;
        SetActive(TriggerObj, true);
        yield return new WaitForSeconds(0.7f);
        if (run != _catchRun) yield break;
        // Gathered into a list first, because moving prizes to the tray changes the child count
        // this loop runs on.
        var held = new List<PrizeItem>();
        if (TriggerObj != null)
            for (int i = 0; i < TriggerObj.Transform.ChildCount; i++)
                if (TriggerObj.Transform.GetChild(i).GameObject.GetComponent<PrizeItem>() is { } p) { p.Hold(true); held.Add(p); }
        yield return new WaitForSeconds(0.5f);
        if (run != _catchRun) yield break;
        // Hidden before the prizes change parent: CatcherControl ignores exits while its object is
        // inactive, so leaving the area now cannot send them back to the pile.
        SetActive(TriggerObj, false);
        MoveToTray(held);
        yield return CountTray(run);
    }

    private void MoveToTray(List<PrizeItem> items)
    {
        if (CollectHereObj == null) return;
        for (int k = 0; k < items.Count; k++)
        {
            var t = items[k].Transform;
            // The old world position is dropped, since the next step places the prize relative to
            // the tray. The row is centred on it: three prizes get the factors -1, 0 and 1, two
            // get -0.5 and 0.5, each times 1.6 prize radii.
            t.SetParent(CollectHereObj, worldPositionStays: false);
            // Side by side on the tray, a little tumbled.
            t.LocalPosition = new Vector3((k - (items.Count - 1) / 2f) * ClawTuning.PrizeRadius * 1.6f, 0f, -0.01f * k);
            t.Rotation = Rng.Range(-20f, 20f);
            items[k].Hold(true);
        }
    }

    /// <summary>Counts what lies in the tray now, one prize at a time (the catch does this once the claw is up).</summary>
    public void CountTrayNow() => StartRoutine(CountTray(_catchRun));

    /// <summary>
    /// Works through a list of the tray's prizes, with k as the place in it. A capsule is met
    /// twice: first it is rolled and moved to the end, later it is revealed. For a tray of capsule,
    /// coin: the capsule goes to the end with k still 0, the coin is counted at once, and after 0.1
    /// s the capsule opens.
    /// </summary>
    private IEnumerator CountTray(int run)
    {
        // With no tray there is nothing to count, but EDButtons(1) is still called, as at the
        // normal end.
        if (CollectHereObj == null) { EDButtons(1); yield break; }
        var items = new List<PrizeItem>();
        for (int i = 0; i < CollectHereObj.ChildCount; i++)
            if (CollectHereObj.GetChild(i).GameObject.GetComponent<PrizeItem>() is { } p) items.Add(p);
        int k = 0;
        bool sameStep = false;
        while (k < items.Count)
        {
            // The pause grows with the place in the list: 0.1 s before the second prize, 0.2 s
            // before the third. A step that follows a requeued capsule skips it.
            if (!sameStep && k > 0) yield return new WaitForSeconds(k * 0.1f);
            sameStep = false;
            if (run != _catchRun) yield break;
            var item = items[k];
            if (item == null || item.IsDestroyed) { k++; continue; }
            if (item.Counts)
            {
                if (item.Kind == PrizeKind.Capsula)
                {
                    // Revealed last, each with its own value, scored once; the prize that takes its
                    // place in the tray is counted in this same step.
                    item.Value = Rng.Range(ClawTuning.CapsuleMin, ClawTuning.CapsuleMax + 1);
                    CollectCapusle = item.Value;
                    WriteCapsule(item.Value);
                    CollectPoint(item.Value, items.Count * 0.1f + ClawTuning.CapsuleScoreDelay);
                    // The loop needs Counts to read false when this capsule comes round again; if
                    // it were still true, the capsule would be rolled, scored and requeued without
                    // end.
                    item.Shape!.Enabled = false;
                    Counted?.Invoke(item);
                    items.RemoveAt(k);
                    items.Add(item);
                    item.Transform.SetAsLastSibling();
                    sameStep = true;
                    continue;
                }
                CountOne(item, items.Count);
                if (item.Shape != null) item.Shape.Enabled = false;
                Counted?.Invoke(item);
            }
            // Only a capsule holds up the queue here; for other kinds FlyOff starts the tweens and
            // returns without waiting for them.
            yield return FlyOff(item);
            k++;
        }
        if (run == _catchRun) EDButtons(1);
    }

    private void CountOne(PrizeItem item, int inTray)
    {
        switch (item.Kind)
        {
            case PrizeKind.Coin:
                CollectPoint(1, 0.01f);
                PlaySound(2, 0f);
                CollectEffect();
                break;
            case PrizeKind.Diamond:
                CollectPoint(2, 0.01f);
                PlaySound(9, 0f);
                CollectEffect();
                break;
            case PrizeKind.Candy:
                DogBubble();
                PlaySound(10, 0f);
                CollectEffect();
                break;
            case PrizeKind.Life:
                // Zero delay changes Lifes within this call, so with one life left, a life counted
                // before a bomb makes it two and the bomb does not end the run.
                AdLife(1, 0f);
                Copy(Particles.Length > 1 ? Particles[1] : null, item.Transform.Position);
                PlaySound(5, 0f);
                CollectEffect();
                break;
            case PrizeKind.Bomb:
                // The life goes at once, so a second bomb in the same catch sees it gone.
                if (Lifes <= 1)
                {
                    CanPlay = false;
                    SetActive(Particles.Length > 2 ? Particles[2] : null, true);
                    PanelsControl?.GameOverED(1, ClawTuning.GameOverDelay);
                    SetActive(TriggerObj, false);
                    TakeLife(0f);
                    if (DogImg != null && DogSprite.Length > 1) DogImg.Sprite = DogSprite[1];
                    PlaySound(6, 0f);
                }
                else
                {
                    TakeLife(inTray * 0.1f);
                    PlaySound(4, 0f);
                }
                Copy(Particles.Length > 0 ? Particles[0] : null, item.Transform.Position);
                break;
        }
    }

    /// <summary>
    /// The count drops now and only the icons may lag: a bomb among four prizes updates them 0.4 s
    /// later. ShowLives reads Lifes when it runs, so a late call shows the count of that moment.
    /// </summary>
    private void TakeLife(float iconDelay)
    {
        Lifes = Math.Clamp(Lifes - 1, 0, ClawTuning.Lives);
        if (iconDelay <= 0f) ShowLives();
        else StartRoutine(After(iconDelay, ShowLives));
    }

    private IEnumerator FlyOff(PrizeItem item)
    {
        var t = item.Transform;
        if (item.Kind == PrizeKind.Bomb)
        {
            SetActive(Particles.Length > 3 ? Particles[3] : null, true);
            SetActive(item.GameObject, false);
            // CanPlay is already false here if CountOne found this bomb taking the last life,
            // which is why counting has to come before the exit.
            if (!CanPlay)
            {
                SetActive(TriggerObj, false);
                if (MainCharacter != null)
                    Tween.LocalMove(MainCharacter, MainCharacter.LocalPosition with { Y = ClawTuning.FallToY * ClawTuning.AnchoredUnit }, 0.4f).SetEase(Ease.InQuad);
            }
            yield break;
        }
        if (!CanPlay) yield break;
        var to = item.Kind switch
        {
            PrizeKind.Capsula => CapsuleTarget,
            PrizeKind.Life => LifeTarget,
            PrizeKind.Candy => MainCharacter,
            _ => PointTarget,
        };
        if (to != null) Tween.Move(t, to.Position with { Z = t.Position.Z }, 0.2f);
        Tween.Scale(t, 0f, 0.2f);
        if (item.Kind != PrizeKind.Capsula) yield break;
        yield return new WaitForSeconds(0.15f);
        PlaySound(11, 0f);
        // Written again because all capsules share one text, and one rolled later has overwritten
        // it by the time the first is revealed.
        WriteCapsule(item.Value);
        SetActive(CapsulaObject, true);
        yield return new WaitForSeconds(ClawTuning.CapsuleRevealSeconds);
        PlaySound(item.Value < 1 ? 3 : 2, 0f);
        SetActive(CapsulaObject, false);
    }

    private void WriteCapsule(int value)
    {
        if (CapsulaObject == null || CapsulaObject.Transform.ChildCount < 3) return;
        var text = CapsulaObject.Transform.GetChild(2).GameObject.GetComponent<Text>();
        if (text != null) text.Value = "+" + value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- scoring, lives, the dog ----

    /// <summary>After <paramref name="time"/> s of game time the score changes by <paramref name="i"/> (never below 0).</summary>
    public void CollectPoint(int i, float time) => StartRoutine(Score(i, time));

    /// <summary>
    /// The total is checked after the wait, so other scores landing meanwhile are included. With 1
    /// point, a change of -2 sets 0 directly instead of going through SetPrefs.
    /// </summary>
    private IEnumerator Score(int i, float time)
    {
        yield return new WaitForSeconds(time);
        if (MiniGameControl.Points + i < 0) MiniGameControl.Points = 0;
        else PanelsControl?.SetPrefs(i);
        yield return new WaitForSeconds(0.1f);
        ShowPoints();
        if (PointText != null) Tween.PunchScale(PointText.Transform, new Vector3(0.25f), 0.3f);
    }

    /// <summary>After <paramref name="time"/> s of game time the lives change by <paramref name="i"/> (0 to 3) and the icons follow.</summary>
    public void AdLife(int i, float time)
    {
        if (time <= 0f) { SetLives(i); return; }
        StartRoutine(After(time, () => SetLives(i)));
    }

    private void SetLives(int i)
    {
        Lifes = Math.Clamp(Lifes + i, 0, ClawTuning.Lives);
        ShowLives();
    }

    private void ShowLives()
    {
        // Icon k is on while k is below Lifes: with two lives, icons 0 and 1 show and the third is
        // off.
        for (int k = 0; k < LifeImg.Length; k++) SetActive(LifeImg[k], k < Lifes);
    }

    private void DogBubble()
    {
        if (!CanPlay) return;
        SetActive(DogNeedSugar, true);
        PlaySound(7, 0f);
        StartRoutine(After(1f, () => SetActive(DogNeedSugar, false)));
    }

    private void CollectEffect()
    {
        foreach (var p in CollectParticle) SetActive(p, false);
        StartRoutine(ShowCollect());
    }

    private IEnumerator ShowCollect()
    {
        // Switching on waits for the end of the frame, so an effect that was still showing goes
        // through an off state and starts over.
        yield return new WaitForEndOfFrame();
        foreach (var p in CollectParticle) SetActive(p, true);
        yield return new WaitForSeconds(2f);
        foreach (var p in CollectParticle) SetActive(p, false);
        Log.Info(CollectLog);
    }

    private void Copy(GameObject? effect, Vector3 at)
    {
        if (effect == null) return;
        part = GameObject.Instantiate(effect, effect.Transform.Parent);
        part.Transform.Position = at with { Z = effect.Transform.Position.Z };
        // Marked before the copy is activated, and only on the copy, so the template stays
        // available for the next prize.
        if (part.GetComponent<ClawEffect>() is { } fx) fx.DestroyAtEnd = true;
        part.SetActive(true);
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
