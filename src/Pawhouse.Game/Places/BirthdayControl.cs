using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Characters;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Places;

/// <summary>Runs the ceremony: the house hands its characters over, they celebrate, the main character's bow ends it.</summary>
public sealed class BirthdayControl : Component
{
    public static bool Running;
    /// <summary>Seconds of celebrating before the closing bow.</summary>
    public const float CelebrateSeconds = 3.5f;
    /// <summary>If the bow's event never comes (no such clip), the ceremony still ends this long after it.</summary>
    public const float EndFallbackSeconds = 3f;

    public Transform[] Flames = Array.Empty<Transform>();

    [BootReset]
    internal static void ResetStatics() => Running = false;

    protected override void Start()
    {
        Running = true;
        var house = RoomManager.instance;
        house?.GoToBirthday(true);
        house?.Main?.BirthdayTex(false);
        house?.Dog?.BirthdayTex(false);
        for (int k = 0; k < Flames.Length; k++)
            Tween.Scale(Flames[k], new Vector3(0.8f, 1.2f, 1f), 0.25f + 0.07f * k).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        Audio.SoundManager.instance?.PlayGlobal(22);
        StartRoutine(Celebrate());
    }

    private IEnumerator Celebrate()
    {
        yield return new WaitForSeconds(CelebrateSeconds);
        var all = CharacterControll.AllLive;
        for (int c = all.Count - 1; c >= 0; c--) all[c].PlayAnim(CharacterStates.BirthdayEnd, 0.05f);
        yield return new WaitForSeconds(EndFallbackSeconds);
        if (!Running) yield break;
        for (int c = all.Count - 1; c >= 0; c--) if (!all[c].IsDog) { all[c].ExitBirthday(); yield break; }
    }

    protected override void OnDestroy()
    {
        for (int k = 0; k < Flames.Length; k++) if (Flames[k] != null) Tween.Kill(Flames[k]);
        Running = false;
    }
}
