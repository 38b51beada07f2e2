using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.MiniGames.Sling;

/// <summary>
/// The endless motion of a decoration or an obstacle's moving part, by <see cref="What"/>:
/// 0 turns once every 10 s; 1 the same while its first two children turn back every 7 s;
/// 2 slides child 0 to the left over 10 s and child 1 to the right over 110 s; 3 slides down-left
/// over 10 s with a pulse every 1.3 s; 4 slides up-left over 7 s. Slides start over from where
/// they began. All on game time, so the pause holds them.
/// </summary>
public sealed class SlingAnimControl : Component
{
    public int What;

    public const float TurnSeconds = 10f, BackTurnSeconds = 7f;
    public static readonly Vector3 Slide2A = new(-10f, 0f, 0f), Slide2B = new(10f, 0f, 0f);
    public const float Slide2ASeconds = 10f, Slide2BSeconds = 110f;
    public static readonly Vector3 Slide3 = new(-10f, -2.55f, 0f), Slide4 = new(-11f, 7.3f, 0f);
    public const float Slide3Seconds = 10f, Slide4Seconds = 7f, PulseSeconds = 1.3f, PulsePunch = 0.15f;

    private bool _started;

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        switch (What)
        {
            case 0:
                Turn(Transform, -360f, TurnSeconds);
                break;
            case 1:
                Turn(Transform, -360f, TurnSeconds);
                for (int i = 0; i < Math.Min(2, Transform.ChildCount); i++) Turn(Transform.GetChild(i), 360f, BackTurnSeconds);
                break;
            case 2:
                if (Transform.ChildCount > 0) Slide(Transform.GetChild(0), Slide2A, Slide2ASeconds);
                if (Transform.ChildCount > 1) Slide(Transform.GetChild(1), Slide2B, Slide2BSeconds);
                break;
            case 3:
                Slide(Transform, Slide3, Slide3Seconds);
                Tween.PunchScale(Transform, new Vector3(PulsePunch, PulsePunch, 0f), PulseSeconds, vibrato: 2).SetLoops(-1);
                break;
            case 4:
                Slide(Transform, Slide4, Slide4Seconds);
                break;
        }
    }

    protected override void OnDestroy()
    {
        Tween.Kill(Transform);
        for (int i = 0; i < Transform.ChildCount; i++) Tween.Kill(Transform.GetChild(i));
    }

    private static void Turn(Transform t, float degrees, float seconds)
    {
        float from = t.LocalEulerAngles.Z;
        Tween.Value(0f, 1f, seconds, k => t.LocalEulerAngles = new Vector3(0f, 0f, from + degrees * k), t)
            .SetEase(Ease.Linear).SetLoops(-1);
    }

    private static void Slide(Transform t, Vector3 to, float seconds)
        => Tween.LocalMove(t, to, seconds).SetEase(Ease.Linear).SetLoops(-1);
}
