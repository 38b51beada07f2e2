using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// The close button of a full-screen native ad: a spinner first, the close mark only after a
/// few real seconds, so the ad is seen before it can be shut.
/// </summary>
public sealed class NativeResumeButton : Component
{
    public const float SpinSeconds = 1f, HoldSeconds = 3f;
    public const int Turns = 3;

    public Button? Bttn;
    public GameObject? Loader, Next;

    protected override void OnEnable()
    {
        if (Bttn != null) Bttn.Interactable = false;
        Loader?.SetActive(true);
        Next?.SetActive(false);
        StartRoutine(Spin());
        StartRoutine(Hold());
    }

    private IEnumerator Spin()
    {
        var spinner = Loader?.Transform;
        if (spinner == null) yield break;
        float t = 0f;
        while (t < SpinSeconds * Turns)
        {
            t += Time.UnscaledDeltaTime;
            spinner.LocalRotation = -360f * Mathf.Repeat(t / SpinSeconds, 1f);
            yield return null;
        }
        spinner.LocalRotation = 0f;
    }

    private IEnumerator Hold()
    {
        yield return new WaitForSecondsRealtime(HoldSeconds);
        Loader?.SetActive(false);
        Next?.SetActive(true);
        if (Bttn != null) Bttn.Interactable = true;
    }
}
