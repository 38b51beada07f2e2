using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.MiniGames.Formula;

// The controls: a press and release on the play area make a swipe, read by its direction only;
// the keys make the same three moves. The first game's first three moves are its hint.
public sealed partial class FormulaControll
{
    public enum Move { None, Jump, Left, Right }

    /// <summary>The play area pressed (1) or let go (0) at <paramref name="at"/> (canvas units).</summary>
    public void MouseED(int i, Vector2 at)
    {
        if (i == 1) { firstPressPos = at; return; }
        secondPressPos = at;
        var d = secondPressPos - firstPressPos;
        currentSwipe = d.Length() <= FormulaTuning.SwipeMinLength ? Vector2.Zero : Vector2.Normalize(d);
        Swipe(currentSwipe);
    }

    /// <summary>Which move a swipe's unit vector asks for: up, left or right when nearly straight, else none.</summary>
    public static Move Classify(Vector2 unit)
    {
        float s = FormulaTuning.SwipeStraight;
        if (unit.Y > 0f && unit.X > -s && unit.X < s) return Move.Jump;
        if (unit.X < 0f && unit.Y > -s && unit.Y < s) return Move.Left;
        if (unit.X > 0f && unit.Y > -s && unit.Y < s) return Move.Right;
        return Move.None;
    }

    /// <summary>Carries out a swipe's move; every swipe, even one that asks for nothing, takes the hint a step on.</summary>
    public void Swipe(Vector2 unit)
    {
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel || Crashed) return;
        switch (Classify(unit))
        {
            case Move.Jump:
                if (PlayerAnim != null)
                {
                    PlayerAnim.ResetState();
                    PlayerAnim.Play(CarAnimation.State.Jump);
                }
                PlaySound(2, 0f);
                break;
            case Move.Left: ToLane(-FormulaTuning.LaneX); break;
            case Move.Right: ToLane(FormulaTuning.LaneX); break;
        }
        TutorialStep();
    }

    private void ToLane(float x)
    {
        if (PlayerAnim == null) return;
        var car = PlayerAnim.Transform;
        Tween.Kill(car);
        Tween.Value(car.Position.X, x, FormulaTuning.LaneSeconds, v => car.Position = car.Position with { X = v }, car).SetEase(Ease.InCubic);
        PlaySound(3, 0f);
    }

    private void TutorialStep()
    {
        if (!HintDue) return;
        if (counter < FormulaTuning.TutorialSteps - 1)
        {
            counter++;
            ShowFinger(counter);
            return;
        }
        TutED(0);
        ShowFinger(-1);
        Invoke(() => TutEnd = true, FormulaTuning.TutorialEndDelay);
    }

    private void ShowFinger(int which)
    {
        for (int k = 0; k < FingerSecondUp.Length; k++) SetActive(FingerSecondUp[k], k == which);
    }

    private void ReadKeys()
    {
        if (MiniGameControl.CurrectMini == MiniGmEnums.None && Splash != null && Splash.ActiveSelf)
        {
            if (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space)) EDSplash(0);
            return;
        }
        if (MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        if (Input.GetKeyDown(GameKey.Left) || Input.GetKeyDown(GameKey.A)) Swipe(-Vector2.UnitX);
        else if (Input.GetKeyDown(GameKey.Right) || Input.GetKeyDown(GameKey.D)) Swipe(Vector2.UnitX);
        else if (Input.GetKeyDown(GameKey.Up) || Input.GetKeyDown(GameKey.W) || Input.GetKeyDown(GameKey.Space)) Swipe(Vector2.UnitY);
    }
}
