using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Characters;

/// <summary>The main character's stand-up routine on the stage: the entry, the call to action, the numbers and the breaks.</summary>
public sealed class CharacterStage
{
    private CharacterControll _c;
    private static readonly int[] AnimOnAnim4 = { 0, 1, 3, 5, 6 };

    // Counters live for the run.
    public int randomstandup, LastNumb, CounterOfShow;

    internal CharacterStage(CharacterControll owner) => _c = owner;

    /// <summary>This part's state, for a copy of the character.</summary>
    internal CharacterStage CopyFor(CharacterControll owner)
    {
        var copy = (CharacterStage)MemberwiseClone();
        copy._c = owner;
        return copy;
    }

    /// <summary>Counts the stage's breaks; every third call starts one.</summary>
    public void AdBreak()
    {
        if (CounterOfShow < 2)
        {
            CounterOfShow++;
            Log.Info("AdBreak count");
            return;
        }
        CounterOfShow = 0;
        Places.StandUpManager.Instance?.ElementsForED(-1);
    }

    /// <summary>Walks onto the stage with one of three entries.</summary>
    public void PlayStanUpEnterRandom()
    {
        _c.GoToRoom(CharacterPlacements.Stage);
        _c.SetAnimator(7);
        int r = Rng.Range(0, 100);
        string state = r < 30 ? CharacterStates.StandUpEnter : r <= 65 ? CharacterStates.StandUpEnter1 : CharacterStates.StandUpEnter2;
        _c.PlayAnim(state, 0.05f);
        // The third entry slips on a banana peel.
        if (state == CharacterStates.StandUpEnter2) Places.StandUpManager.Instance?.BananaForEntry();
    }

    /// <summary>The stage idle's call to action: numbers 1, 2, 3, 4, 0, ...</summary>
    public void PlayStandUpIdle()
    {
        var anim = _c.Anim;
        if (anim == null) return;
        CharacterMoods.Fire(anim, CharacterStates.StandUpCallToActionInt, CharacterStates.StandupTrigg, CharacterMoods.Step(ref LastNumb, 4));
    }

    public void StandUpClickOnMic() => _c.PlayAnim(CharacterStates.StandUpListenStart, 0.05f);

    public void StartTalkingOnMic() => _c.PlayAnim(CharacterStates.StandupStartReaction10, 0f);

    /// <summary>The next routine on the stage: 1 to 9, 11 to 14, the plain one, then 1 again (stored as "StandUpAnimNum").</summary>
    public void StandUpMicClickUp()
    {
        int was = randomstandup;
        int next = was + 1;
        if (next >= 15)
        {
            randomstandup = 0;
            GamePrefs.SetInt(StoredKeys.StandUpAnimNum, 0);
            _c.PlayAnim(CharacterStates.StandUpReaction, 0.05f);
        }
        else if (was == 9)
        {
            randomstandup = 11;
            GamePrefs.SetInt(StoredKeys.StandUpAnimNum, 11);
            _c.PlayAnim(CharacterStates.StandUpReactionN(11), 0.05f);
        }
        else
        {
            randomstandup = next;
            GamePrefs.SetInt(StoredKeys.StandUpAnimNum, next);
            if (was == 7)
            {
                Places.StandUpManager.Instance?.PlayAnimSpeakersAndBallonMan(false);
                _c.PlayAnim(CharacterStates.StandUpReactionN(8), 0f);
            }
            else _c.PlayAnim(CharacterStates.StandUpReactionN(next), 0.05f);
        }
        Prefs.Save();
        Places.StandUpManager.Instance?.PlayAnimSpeakersAndBallonMan(true);
    }

    /// <summary>One of the short stage routines 0, 1, 3, 5 or 6.</summary>
    public void RandomStandUpAnimOnAnim4() =>
        _c.PlayAnim(CharacterStates.StandUpReactionN(AnimOnAnim4[Rng.Range(0, 5)]), 0.05f);

    /// <summary>Back from the stage: the living-room placement and the house controller.</summary>
    public void ResetValuesOnBackFromStandUp()
    {
        _c.Placer.Place(CharacterPlacements.Living);
        _c.SetAnimator(0);
    }

    /// <summary>Off the stage: the character's animator starts over from its default state, with no stage pose held.</summary>
    public void ResetState() => _c.Anim?.Rebind();
}
