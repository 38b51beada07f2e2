using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Characters;

/// <summary>
/// What the character's clips do at their keyframes: falls and touch zones, the nightmare, the
/// ceremony's end, the garbage prank, the places' endings. Clip events reach these through the
/// controller, whose methods of the same names forward here; an event's text argument is read
/// here too.
/// </summary>
public sealed class CharacterClipEvents
{
    private readonly CharacterControll _c;

    internal CharacterClipEvents(CharacterControll owner) => _c = owner;

    /// <summary>The character is up after a fall (0 this one, 1 the main character, 2 the pet).</summary>
    public void IsUp(int i)
    {
        bool isDog = _c.IsDog;
        if (i == 1 || (i == 0 && !isDog)) PunchControl.IsFalled = false;
        if (i == 2 || (i == 0 && isDog)) PunchControl.IsFalledDog = false;
    }

    /// <summary>Which touch zones answer; in the living room the gift box shows too.</summary>
    public void SetPunchColliders(int i)
    {
        PunchControl.AllColliders = i;
        if (PrefsSave.LastRoom == 0) GiftED(true);
    }

    /// <summary>Shows or hides the living room's gift box.</summary>
    public void GiftED(bool i)
    {
        House.RoomManager.instance?.EDGift(i);
    }

    /// <summary>Shows the living room's hole prop or sends it away.</summary>
    public void EDHole(bool i)
    {
        // LATER(rooms): the hole is an item of the living room's catalogue.
    }

    /// <summary>The nightmare is over on both characters.</summary>
    public void ResetNightMare()
    {
        var live = CharacterControll.AllLive;
        for (int c = 0; c < live.Count; c++)
        {
            var a = live[c].Anim;
            if (a?.Controller != null && a.Controller.ParameterIndex(CharacterStates.NightMare) >= 0) a.SetInteger(CharacterStates.NightMare, 0);
        }
        PunchControl.AllColliders = 2;
    }

    /// <summary>The other character wakes from the nightmare: true the pet reacts, false the main character.</summary>
    public void CallReactionNightMare(bool i)
    {
        var live = CharacterControll.AllLive;
        for (int c = 0; c < live.Count; c++)
        {
            var ch = live[c];
            if (i && ch.IsDog) ch.PlayAnim(CharacterStates.NightmareReactionRumo, 0f);
            else if (!i && !ch.IsDog) ch.PlayAnim(CharacterStates.NightmareReactionDog, 0f);
        }
        PunchControl.AllColliders = 3;
    }

    /// <summary>The birthday is over; after the first ceremony of a new player the second dog's introduction is marked done.</summary>
    public void ExitBirthday()
    {
        // Both characters' bows carry the event; the main character's ends the ceremony, once.
        if (_c.IsDog) return;
        if (Places.BirthdayControl.Running)
        {
            Places.BirthdayControl.Running = false;
            LevelManager.instance?.OpenAfterCeremony();
            House.RoomManager.instance?.GoToBirthday(false);
        }
        if (GamePrefs.GetInt(StoredKeys.LockDogsEnable) == 1 && GamePrefs.GetInt(StoredKeys.FirstEntryInGame) == 1
            && GamePrefs.GetInt(StoredKeys.DogLevelUnlock) != 0)
        {
            House.RoomManager.instance?.MiniDogED(false);
            GamePrefs.SetInt(StoredKeys.FirstEntryInGame, 100);
            Prefs.Save();
        }
    }

    /// <summary>The garbage prank: 0 enters, 1 stays, 2 exits, 3 puts it away.</summary>
    public void PlayGarbage(int i)
    {
        var g = _c.Garbage;
        if (g == null) return;
        var go = g.GameObject;
        go.SetActive(false);
        go.SetActive(true);
        switch (i)
        {
            case 0:
                // The bag covers the room's controls while it is out.
                FadeLivingCase(false);
                g.Rebind();
                g.Play("Enter");
                break;
            case 1: g.Play("Stay"); break;
            case 2: g.Play("Exit"); break;
            case 3:
                FadeLivingCase(true);
                go.SetActive(false);
                break;
        }
    }

    /// <summary>Seconds the living room's controls take to fade for the garbage prank.</summary>
    public const float GarbageCaseFade = 0.1f;

    private static void FadeLivingCase(bool shown)
    {
        var livingCase = House.RoomManager.instance?.LivingCase;
        if (livingCase == null) return;
        livingCase.TweenFade(shown ? 1f : 0f, GarbageCaseFade);
        livingCase.Interactable = shown;
    }

    /// <summary>A door scene's clip has ended: the dog house goes back to its item choice.</summary>
    public void ResetHome() => Places.HomeManager.instance?.ResetAllHomeScene();

    /// <summary>The intro's clip has ended: the place is left for the house.</summary>
    public void CloseHome() => House.RoomManager.instance?.GoToHome(false, false);

    /// <summary>Reloads the laboratory.</summary>
    public void CloseAnimLab() => Places.Lab.LabManager.instance?.ReloadScene(true);

    /// <summary>The laboratory's chair (true) or glass (false) animation.</summary>
    public void PlayAnimLab(bool i) => Places.Lab.LabManager.instance?.PlayAnimLab(i ? Places.Lab.LabManager.Chair : Places.Lab.LabManager.Glass);

    /// <summary>The bedroom's light switch.</summary>
    public void CallToggle() => ValueManager.instance?.Toggle();

    /// <summary>The shower idles' washing: the bathroom need rises by the room's rate times the amount.</summary>
    public void AddPerSecRoom(string? amount)
    {
        if (!float.TryParse(amount, NumberStyles.Float, CultureInfo.InvariantCulture, out float i)) return;
        if (!ValueManager.IsInBath || ValueManager.IsFreezed) return;
        ValueManager.instance?.AddPerSecRoom(i, 2);
    }

    // ---- the events' text arguments ----

    // A clip's last keyframe hands the character back to its mood idle.
    public void CheckIddleState(string? faster) => _c.CheckIddleState(ParseBool(faster, true));

    // The cold shower's event: it freezes once per freeze, and only while the water runs.
    public void IceTex(string? i)
    {
        bool clear = ParseBool(i, false);
        var shower = Care.DragShower.instance;
        if (!clear && (ValueManager.IsFreezed || shower == null || !shower.IsDraged)) return;
        _c.IceTex(clear);
    }

    public void SetBomb(string? i) => _c.SetBomb(ParseBool(i, false));
    public void EDTableHand(string? i) => _c.EDTableHand(ParseInt(i, -1));
    public void IsUp(string? i) => IsUp(ParseInt(i, 0));
    public void SetPunchColliders(string? i) => SetPunchColliders(ParseInt(i, 0));
    public void GiftED(string? i) => GiftED(ParseBool(i, true));
    public void EDHole(string? i) => EDHole(ParseBool(i, true));
    public void CallReactionNightMare(string? i) => CallReactionNightMare(ParseBool(i, true));
    public void PlayGarbage(string? i) => PlayGarbage(ParseInt(i, 0));
    public void PlayAnimLab(string? i) => PlayAnimLab(ParseBool(i, true));

    private static int ParseInt(string? s, int fallback) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static bool ParseBool(string? s, bool fallback)
    {
        if (string.IsNullOrEmpty(s)) return fallback;
        if (bool.TryParse(s, out var b)) return b;
        return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v != 0 : fallback;
    }
}
