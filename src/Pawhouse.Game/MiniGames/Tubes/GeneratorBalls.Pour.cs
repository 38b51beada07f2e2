using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.MiniGames.Tubes;

/// <summary>The taps on the tubes, the pour one ball at a time, the finished tubes and the solved puzzle.</summary>
public sealed partial class GeneratorBalls
{
    public static readonly Color HighlightWhite = Color.White, HighlightRed = new(1f, 0.2f, 0.2f, 1f);

    /// <summary>Hears every pour: from, to, the balls it moved (0 for a refusal).</summary>
    public event Action<int, int, int>? Poured;
    /// <summary>Hears every solved puzzle.</summary>
    public event Action? Solved;

    /// <summary>A pour (or a refusal's flash) is under way; taps wait for it.</summary>
    public bool Busy { get; private set; }

    private bool _solved;

    /// <summary>The puzzle is solved and the next one not yet dealt: taps and the clock wait.</summary>
    public bool BetweenPuzzles => _solved;
    private int _pourRun;

    private static float InOutCirc(float t) => t < 0.5f
        ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
        : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f;

    private TubeControll? Tube(int i) => (uint)i < (uint)ListOfTubes.Length && i < Level ? ListOfTubes[i] : null;

    /// <summary>A tap on tube <paramref name="i"/>: picks it up, puts it down again, or pours the picked-up tube into it.</summary>
    public void Click(int i)
    {
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel)
        {
            Log.Info(MiniGameControl.CurrectMini.ToString());
            return;
        }
        // A tap during a pour would start a second pour from the same tube.
        if (Busy || _solved) return;
        var tube = Tube(i);
        if (tube == null) return;
        CursorAt = i;
        PlaceCursor();
        if (!IsClicked)
        {
            WhichOne1 = i;
            IsClicked = true;
            ColorToSet = tube.LastColor;
            Tween.Kill(tube.Transform);
            Tween.Scale(tube.Transform, TubeTuning.LiftScale, TubeTuning.LiftSeconds).SetEase(InOutCirc);
            Glow(tube, HighlightWhite);
            PlaySound(2, 0f);
            return;
        }
        if (i == WhichOne1)
        {
            ResetClick();
            return;
        }
        StartRoutine(Pour(WhichOne1, i, ++_pourRun));
        TutED(0);
    }

    /// <summary>Puts the picked-up tube down; the highlights go a moment later.</summary>
    public void ResetClick(bool keepState = false)
    {
        var picked = IsClicked ? Tube(WhichOne1) : null;
        if (picked != null) Tween.Scale(picked.Transform, 1f, TubeTuning.LiftSeconds).SetEase(InOutCirc);
        WhichOne1 = 0;
        IsClicked = false;
        ColorToSet = 0;
        if (!keepState) ResetProces();
        StartRoutine(HighlightsOff());
    }

    private IEnumerator HighlightsOff()
    {
        yield return new WaitForSeconds(TubeTuning.HighlightOffDelay);
        if (IsClicked) yield break;
        foreach (var t in ListOfTubes) if (t?.Highlight is { } h) SetActive(h.GameObject, false);
    }

    private static void Glow(TubeControll tube, Color color)
    {
        if (tube.Highlight is not { } h) return;
        h.Color = color;
        SetActive(h.GameObject, true);
    }

    /// <summary>The pour rule for the colour being poured: neither tube finished, and the target empty or topped with that colour and not full.</summary>
    public bool CanPour(TubeControll from, TubeControll to) => !from.IsFinished && !to.IsFinished && to.Accepts(ColorToSet);

    private IEnumerator Pour(int s, int t, int run)
    {
        var from = Tube(s)!;
        var to = Tube(t)!;
        Busy = true;
        if (!CanPour(from, to))
        {
            Glow(from, HighlightRed);
            PlaySound(3, 0f);
            Tween.PunchPosition(from.Transform, new Vector3(14f, 0f, 0f), TubeTuning.RefuseFlashSeconds, vibrato: 8);
            yield return new WaitForSeconds(TubeTuning.RefuseFlashSeconds);
            Glow(from, HighlightWhite);
            Busy = false;
            Poured?.Invoke(s, t, 0);
            ResetClick();
            yield break;
        }

        // Over the target, tipped towards it; the pour counts as under way once it is there.
        var rect = (RectTransform)from.Transform;
        rect.SetAsLastSibling();
        float side = StartPositionTube[s].X < StartPositionTube[t].X ? -1f : 1f;
        float tilt = side * TubeTuning.PourTilt;
        var mouth = TransformPoints[t];
        float half = TubeTuning.TubeSize.Y / 2f, rad = tilt * MathF.PI / 180f;
        // The tube's centre sits so that its mouth (half a tube up its axis) comes just above the target's.
        var at = new Vector2(mouth.X + MathF.Sin(rad) * half, mouth.Y + TubeTuning.PourAbove - half - MathF.Cos(rad) * half);
        Tween.Kill(rect);
        Tween.AnchoredMove(rect, at, TubeTuning.FlySeconds);
        Tween.LocalRotate(rect, tilt, TubeTuning.FlySeconds);
        yield return new WaitForSeconds(TubeTuning.FlySeconds);
        SetProces();
        yield return new WaitForSeconds(TubeTuning.PourWait);

        int moved = 0, held = from.HowMuch;
        while (from.HowMuch > 0 && moved < held && !to.IsFinished && to.Accepts(ColorToSet) && from.LastColor == ColorToSet)
        {
            to.Push(ColorToSet);
            from.Pop();
            moved++;
            if (from.HowMuch > 0) ColorToSet = from.LastColor;
            PlaySound(1, 0f);
            yield return new WaitForSeconds(TubeTuning.BallSeconds);
        }

        if (from.CheckTube()) IsFinished++;
        if (to.CheckTube()) IsFinished++;
        yield return new WaitForSeconds(TubeTuning.AfterPourWait);

        Tween.AnchoredMove(rect, StartPositionTube[s], TubeTuning.FlySeconds);
        Tween.LocalRotate(rect, 0f, TubeTuning.FlySeconds);
        yield return new WaitForSeconds(TubeTuning.FlySeconds);
        rect.AnchoredPosition = StartPositionTube[s];
        rect.LocalRotation = 0f;
        Busy = false;
        Poured?.Invoke(s, t, moved);
        ResetClick();
        CheckLevel();
    }

    /// <summary>All tubes but one finished: score, count towards the next level, and deal again a little later.</summary>
    public void CheckLevel()
    {
        if (_solved || Level - IsFinished != 1) return;
        _solved = true;
        countToAdLevel++;
        if (countToAdLevel >= TubeTuning.SolvesPerLevel)
        {
            countToAdLevel = 0;
            if (Level + 1 <= Math.Min(TubeTuning.LastLevel, ListOfTubes.Length)) Level++;
            Engine.Storage.Prefs.SetInt(TubeTuning.LevelKey, Level);
            Engine.Storage.Prefs.Save();
        }
        StartRoutine(AfterSolve());
        if (TubeCollector != null)
        {
            float y = TubeCollector.AnchoredPosition.Y;
            Tween.AnchoredMove(TubeCollector, new Vector2(TubeTuning.RackNudgeX, y), TubeTuning.RackNudgeSeconds).SetDelay(TubeTuning.RackNudgeOut).SetEase(Ease.OutBack);
            Tween.AnchoredMove(TubeCollector, new Vector2(0f, y), TubeTuning.RackNudgeSeconds).SetDelay(TubeTuning.RackNudgeBack).SetEase(Ease.OutBack);
        }
        if (Particle != null) { Particle.SetActive(false); Particle.SetActive(true); }
        PanelsControl?.SetPrefs(CollectPoints);
        ShowPoints();
        Solved?.Invoke();
    }

    private IEnumerator AfterSolve()
    {
        yield return new WaitForSeconds(TubeTuning.SolvedStateDelay);
        ProcessNone();
        yield return new WaitForSeconds(TubeTuning.NextDealDelay - TubeTuning.SolvedStateDelay);
        _solved = false;
        // A panel that opened meanwhile (leaving) keeps the puzzle as it is.
        if (MiniGameControl.CurrectMini == MiniGmEnums.None) SetBalls(forSplash: false);
    }
}
