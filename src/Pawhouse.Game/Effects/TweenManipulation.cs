using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.Effects;

/// <summary>
/// A staggered pop-in: every listed object starts at <see cref="StartScale"/> and, one after
/// another, springs to <see cref="EndScale"/>. Runs whenever the component is enabled, so a list
/// pops in each time its panel opens.
/// </summary>
public sealed class TweenManipulation : Component
{
    public Vector3 StartScale = Vector3.Zero, EndScale = Vector3.One;
    /// <summary>Wait before the first object, after the frame in which all were shrunk.</summary>
    public float StartDelay = 0.01f;
    /// <summary>Wait between one object's start and the next's.</summary>
    public float Delay = 0.01f;
    public float TweenSpeed = 0.8f;
    public GameObject?[] ListOfTweens = Array.Empty<GameObject?>();

    private Routine? _run;

    protected override void OnEnable() => CallOnEnable();

    /// <summary>Starts the pop-in over from the start scale.</summary>
    public void CallOnEnable()
    {
        if (!IsActiveAndEnabled) return;
        StopRoutine(_run);
        _run = StartRoutine(PopIn());
    }

    /// <summary>Springs one object to the end scale.</summary>
    public void LeanStart(GameObject? item)
    {
        if (item == null || item.IsDestroyed) return;
        item.Transform.KillTweens();
        Tween.Scale(item.Transform, EndScale, TweenSpeed).SetEase(Ease.OutElastic);
    }

    private IEnumerator PopIn()
    {
        foreach (var item in ListOfTweens)
            if (item != null && !item.IsDestroyed)
            {
                item.Transform.KillTweens();
                item.Transform.LocalScale = StartScale;
            }
        yield return WaitForEndOfFrame.Instance;
        if (StartDelay > 0) yield return new WaitForSeconds(StartDelay);
        foreach (var item in ListOfTweens)
        {
            LeanStart(item);
            yield return new WaitForSeconds(Delay);
        }
        _run = null;
    }
}
