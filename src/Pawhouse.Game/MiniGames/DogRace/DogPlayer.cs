using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Core;
using T = Pawhouse.Game.MiniGames.DogRace.DogRaceTuning;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// The player's dog: it jumps and ducks when told, its contact box lowers while it ducks, and it
/// answers the crash parts and the tutorial's stops.
/// </summary>
public sealed class DogPlayer : Component
{
    public static DogPlayer? instance;

    public DogsControll? DogControllScript;
    /// <summary>The contact box (the dog model's units): its centre and size.</summary>
    public Vector3 BoxCentre = T.RunBoxCentre, BoxSize = T.RunBoxSize;

    /// <summary>The box is the ducking one (for <see cref="T.DuckSeconds"/> after the first duck).</summary>
    public bool Ducking { get; private set; }

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
        DogControllScript ??= GetComponent<DogsControll>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>0 jumps, 1 ducks; only while the race runs.</summary>
    public void JumpSwipe(int i)
    {
        if (!DogRaceManager.isStart || DogControllScript == null) return;
        if (i == 0)
        {
            DogControllScript.CrossFade(T.RunJump, T.CrossFade);
            Audio.SoundManager.instance?.PlayGlobal(3);
            return;
        }
        DogControllScript.CrossFade(T.RunCrunch, T.CrossFade);
        Audio.SoundManager.instance?.PlayGlobal(4);
        // A second duck while ducking does not prolong the low box.
        if (Ducking) return;
        StartRoutine(Duck());
    }

    private IEnumerator Duck()
    {
        Ducking = true;
        BoxCentre = T.DuckBoxCentre;
        BoxSize = T.DuckBoxSize;
        yield return new WaitForSeconds(T.DuckSeconds);
        StandUp();
    }

    /// <summary>The running box again (a new race, a continue).</summary>
    public void StandUp()
    {
        StopAllRoutines();
        Ducking = false;
        BoxCentre = T.RunBoxCentre;
        BoxSize = T.RunBoxSize;
    }

    /// <summary>A part this dog touched that the other dogs do not answer.</summary>
    public void Touch(RacePart part)
    {
        var race = DogRaceManager.instance;
        if (race == null) return;
        if (part.Tag == T.Crash)
        {
            if (DogRaceManager.isOver || DogControllScript == null || DogControllScript.HasResult) return;
            DogControllScript.CrossFade(T.RunHit, T.CrossFade);
            race.CallGameOver();
        }
        else if (part.Tag == T.TutorialStop && DogRaceManager.Tutorial)
        {
            race.TutorialFinger(1);
        }
    }
}
