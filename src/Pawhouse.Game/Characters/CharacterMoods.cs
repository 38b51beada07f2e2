using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Characters;

/// <summary>
/// The character's idle: chosen from the pet's needs, with the small idle reactions fired
/// through the house controller's parameters.
/// </summary>
public sealed class CharacterMoods
{
    private CharacterControll _c;

    // Counters live for the run.
    public int randomkichen, randomwc, randomwcidle, randomsad, randomnormal;
    public int LastInt = -1;

    internal CharacterMoods(CharacterControll owner) => _c = owner;

    /// <summary>This part's state, for a copy of the character.</summary>
    internal CharacterMoods CopyFor(CharacterControll owner)
    {
        var copy = (CharacterMoods)MemberwiseClone();
        copy._c = owner;
        return copy;
    }

    /// <summary>Forgets the mood and picks the idle again (not while the toilet or the bath is open).</summary>
    public void CheckIddleState(bool faster)
    {
        _c.CurrectEnum = Enums.none;
        if (_c.IsDog) PunchControl.IsFalledDog = false; else PunchControl.IsFalled = false;
        _c.StopSounds();
        if (!ValueManager.isInToilet && !ValueManager.IsInBath) SetIddle(faster);
    }

    private bool Mood(Enums m)
    {
        if (_c.CurrectEnum == m) return false;
        _c.CurrectEnum = m;
        return true;
    }

    private void Play(string state, float fade, int faster) => _c.PlayAnim(state, fade, 0, faster);

    /// <summary>Chooses the idle from the needs, in priority: bathroom, sleep, dirt, kitchen, bedroom, living room.</summary>
    public void SetIddle(bool faster)
    {
        int f = faster ? 1 : 0;
        bool isDog = _c.IsDog;
        bool kitchenPet = isDog && PrefsSave.LastRoom == 1;
        if (isDog && PrefsSave.LastRoom == 3 && CharacterControll.IsInsideBedroom && !ValueManager.IsSleeping)
        {
            Play(CharacterStates.SleepNIddleDog, 0.01f, f);
            return;
        }
        if (ValueManager.ValueW < 20f)
        {
            if (!Mood(Enums.Wc)) return;
            if (kitchenPet) { KitchenIdle(f); return; }
            Play(CharacterStates.WcIddle, 0.05f, f);
            PlayNewReaction(1);
            Ui.CloudsManager.instance?.CreateCloud(Ui.CloudsManager.ToiletCloud);
            return;
        }
        if (ValueManager.IsSleeping && ValueManager.ValueB < 50f)
        {
            Play(CharacterStates.SleepIddle, 0f, f);
            return;
        }
        if (ValueManager.IsDirty)
        {
            if (!Mood(Enums.Dirty)) return;
            if (kitchenPet) { KitchenIdle(f); return; }
            Play(CharacterStates.DirtyIddle, 0.05f, f);
            Ui.CloudsManager.instance?.CreateCloud(Ui.CloudsManager.BathCloud);
            return;
        }
        if (ValueManager.ValueK < 20f)
        {
            if (!Mood(Enums.Kitchen)) return;
            if (ValueManager.ValueB < 20f)
            {
                Play(CharacterStates.SleepyKitchenIdle, 0.07f, f);
                PlayNewReaction(5);
            }
            else
            {
                Play(CharacterStates.KitchenIddle, 0.05f, f);
                PlayNewReaction(0);
                Ui.CloudsManager.instance?.CreateCloud(Ui.CloudsManager.FoodCloud);
            }
            return;
        }
        if (ValueManager.ValueB < 20f)
        {
            if (!Mood(Enums.Bedroom)) return;
            if (kitchenPet) { KitchenIdle(f); return; }
            Play(CharacterStates.BedroomIddle, 0.05f, f);
            PlayNewReaction(3);
            return;
        }
        if (ValueManager.ValueL < 20f)
        {
            if (!Mood(Enums.Sad)) return;
            if (kitchenPet) { KitchenIdle(f); return; }
            Play(CharacterStates.SadIddle, 0.05f, f);
            PlayNewReaction(2);
            Ui.CloudsManager.instance?.CreateCloudHappy();
            return;
        }
        if (!Mood(Enums.Normal)) return;
        if (PrefsSave.LastRoom != 1)
        {
            Play(CharacterStates.NormalIddle, 0.05f, f);
            PlayNewReaction(4);
            Ui.CloudsManager.instance?.CreateCloudOther();
        }
        else if (!isDog) Play(CharacterStates.ClothIddle, 0.05f, f);
        else KitchenIdle(f);
    }

    private void KitchenIdle(int f)
    {
        Play(CharacterStates.KitchenIddle, 0.05f, f);
        PlayNewReaction(0);
    }

    /// <summary>
    /// Sets an idle reaction's number and trigger on the house controller (main character only):
    /// counters step through their numbers, the bedroom and sleepy-kitchen ones draw without an immediate repeat.
    /// </summary>
    public void PlayNewReaction(int k)
    {
        var anim = _c.Anim;
        if (_c.Dog != null || anim == null || _c.InstalledAnimator != 0) return;
        switch (k)
        {
            case 0:
                Fire(anim, CharacterStates.KitchenReactionInt, CharacterStates.KitchenReaction, Step(ref randomkichen, 3));
                break;
            case 1:
                if (Rng.Range(0, 100) % 2 == 0) Fire(anim, CharacterStates.WcReactionInt, CharacterStates.WcReaction, Step(ref randomwc, 4));
                else Fire(anim, CharacterStates.WcIddle1Int, CharacterStates.WcIddle1Trigger, Step(ref randomwcidle, 2));
                break;
            case 2:
                Fire(anim, CharacterStates.SadReactionInt, CharacterStates.SadReaction, Step(ref randomsad, 3));
                break;
            case 3:
                Fire(anim, CharacterStates.BedRoomReactionInt, CharacterStates.BedRoomReaction, RandomInt(3));
                break;
            case 4:
                int top = GamePrefs.GetInt(StoredKeys.Level) < 3 ? 1 : 2;
                Fire(anim, CharacterStates.NormalReactionInt, CharacterStates.NormalReactions, Step(ref randomnormal, top));
                break;
            case 5:
                Fire(anim, CharacterStates.SleepyKitchenInt, CharacterStates.SleepyKitchenTrigg, RandomInt(3));
                break;
        }
    }

    /// <summary>Sets a reaction's number, then its trigger.</summary>
    internal static void Fire(Animator anim, string intName, string trigger, int value)
    {
        anim.SetInteger(intName, value);
        anim.SetTrigger(trigger);
    }

    /// <summary>The counter's next value: one more, or 0 once that passes <paramref name="top"/>.</summary>
    internal static int Step(ref int counter, int top)
    {
        counter = counter + 1 > top ? 0 : counter + 1;
        return counter;
    }

    /// <summary>A draw of 0..n-1 that redraws once when it repeats the last one (the second draw stands).</summary>
    public int RandomInt(int n)
    {
        int r = Rng.Range(0, n);
        if (r == LastInt) r = Rng.Range(0, n);
        LastInt = r;
        return r;
    }
}
