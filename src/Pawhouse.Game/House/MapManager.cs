using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.House;

/// <summary>
/// The world map ("Map"), loaded over the house: every mini-game and place is an entry handed
/// to <see cref="GoTo"/> by name, which checks the place's level gate and that it is in the
/// game, then leaves for it. One entry at a time: taps while one is being handled are dropped,
/// and only a handled entry that stays on the map (a lock notice, a place not in yet) re-arms it.
/// </summary>
public sealed class MapManager : Component
{
    public static MapManager? instance;

    /// <summary>The entries that are places rather than mini-game scenes.</summary>
    public const string Lab = "Lab", DogContest = "DogContest", Home = "Home", Wardrobe = "Wardrobe", House = "House", StandUp = "StandUp";

    /// <summary>Seconds before a place is entered (the tap's sound and punch play first), and before a handled tap re-arms the map.</summary>
    public const float EnterDelay = 0.4f, RearmDelay = 0.3f;
    public const string InLabEvent = "InLab";

    // ---- scene data ----
    /// <summary>The map's canvas.</summary>
    public GameObject? Can;
    /// <summary>The map's music; taken from the map's own object when enabled.</summary>
    public AudioSource? AudioSrc;
    /// <summary>The laboratory's pay-to-enter offer, and the notices of places still locked.</summary>
    public GameObject? PlayInTheLabPanel, LockLabPanel, LockRaceContestPanel;

    /// <summary>An entry is being handled.</summary>
    public bool IsClicked;

    private Routine? _entry;
    /// <summary>An entry is leaving the map: it stays shut to taps until it has gone.</summary>
    private bool _leaving;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        IsClicked = _leaving = false;
        _entry = null;
        // The map holds the input while it is loaded; the claim goes with it, by whatever exit.
        InputOwner.Take(InputOwners.Map, holder: this);
        SetHud(false);
        AudioSrc = GameObject.GetComponent<AudioSource>() ?? AudioSrc;
        if (AudioSrc != null && !AudioSrc.IsPlaying) AudioSrc.Play();
    }

    /// <summary>An entry's tap: the place or mini-game named <paramref name="name"/>.</summary>
    public void GoTo(string name)
    {
        if (IsClicked)
        {
            StartRoutine(DropTap());
            return;
        }
        IsClicked = true;
        _entry = StartRoutine(Enter(name));
    }

    private IEnumerator DropTap()
    {
        yield return new WaitForSeconds(RearmDelay);
        // A switch still running, or one that leaves the map, keeps it shut; one that stays re-arms it itself.
        if (!_leaving && (_entry == null || _entry.IsDone)) IsClicked = false;
    }

    private IEnumerator Enter(string name)
    {
        switch (name)
        {
            case Lab:
                if (ValueManager.IsSleeping) { SleepingHint(); break; }
                if (!IsOpen(StoredKeys.DogLabUnlock)) { SetActive(LockLabPanel, true); break; }
                if (!RoomManager.PlaceIsBuilt(SceneNames.Lab)) break;
                _leaving = true;
                PrefsSave.FromMap = true;
                RecordLabEntry();
                yield return new WaitForSeconds(EnterDelay);
                RoomManager.instance?.GoToLab(true);
                LeaveDirectly();
                break;
            case DogContest:
                if (!IsOpen(StoredKeys.DogContestRaceUnlock)) { SetActive(LockRaceContestPanel, true); break; }
                if (!RoomManager.PlaceIsBuilt(SceneNames.DogContest)) break;
                _leaving = true;
                PrefsSave.FromMap = true;
                yield return new WaitForSeconds(EnterDelay);
                RoomManager.instance?.GoToContestRoom(true);
                LeaveDirectly();
                break;
            case StandUp:
                if (ValueManager.IsSleeping) { SleepingHint(); break; }
                if (!RoomManager.PlaceIsBuilt(SceneNames.StandUp)) break;
                _leaving = true;
                PrefsSave.FromMap = true;
                yield return new WaitForSeconds(EnterDelay);
                InputOwner.Give(InputOwners.Map);
                RoomManager.instance?.GoToStandUp(true);
                LeaveDirectly();
                break;
            case Home:
                _leaving = true;
                yield return CloseMap();
                break;
            case Wardrobe:
                if (!OpenWardrobe()) break;
                _leaving = true;
                PrefsSave.FromMap = true;
                InputOwner.Give(InputOwners.Map);
                yield return new WaitForSeconds(EnterDelay);
                StopMusic();
                SetActive(Can, false);
                PlaceTravel.UnloadWithSplash(SceneNames.Map);
                break;
            case House:
                if (!RoomManager.PlaceIsBuilt(SceneNames.House)) break;
                _leaving = true;
                PrefsSave.FromMap = true;
                PlaceTravel.LoadWithSplash(SceneNames.House, LoadSceneMode.Additive);
                StopMusic();
                InputOwner.Give(InputOwners.Map);
                UnloadDirectly();
                break;
            case SceneNames.RaceGame when LevelManager.Level < GamePrefs.GetInt(StoredKeys.DogContestRaceUnlock):
                if (GamePrefs.GetInt(StoredKeys.LockDogsEnable) == 1) { SetActive(LockRaceContestPanel, true); break; }
                if (!RoomManager.PlaceIsBuilt(SceneNames.RaceGame)) break;
                _leaving = true;
                PrefsSave.FromMap = true;
                StopMusic();
                Economy.MiniGameCheckTask.SetLastGame(SceneNames.RaceGame);
                RoomManager.instance?.GoToRaceGame(true);
                break;
            default:
                if (!SceneManager.IsRegistered(name))
                {
                    RoomManager.PlaceIsBuilt(name);
                    break;
                }
                _leaving = true;
                PrefsSave.FromMap = true;
                StopMusic();
                MiniGameLaunch.Launch(name);
                break;
        }
        SoundManager.instance?.PlayGlobal(5);
        // Leaving the map, nothing re-arms it: the entry runs only once.
        if (_leaving) yield break;
        yield return new WaitForSeconds(RearmDelay);
        IsClicked = false;
    }

    // The place stays shut while the pet sleeps; the player is told why rather than left guessing.
    private static void SleepingHint() => ComingSoonNotice.Show(Localization.TextKeys.HintPetSleeping);

    /// <summary>A gated place opens at its level, or whenever the level locks are off.</summary>
    public static bool IsOpen(StoredKey gate) =>
        LevelManager.Level >= GamePrefs.GetInt(gate) || GamePrefs.GetInt(StoredKeys.LockDogsEnable) != 1;

    private static void RecordLabEntry()
    {
        Ads.Flurry(InLabEvent);
        GamePrefs.SetInt(StoredKeys.LabFirstEntry, 1);
        Prefs.Save();
    }

    /// <summary>
    /// The wardrobe's entry: the house enters the wardrobe room and opens its arrange mode. False
    /// when the room could not be entered: the house stays as it was.
    /// </summary>
    private static bool OpenWardrobe()
    {
        var rooms = RoomManager.instance;
        if (rooms == null) return false;
        rooms.GoToRoom(RoomManager.Wardrobe);
        if (PrefsSave.LastRoom != RoomManager.Wardrobe) return false;
        // Arrange mode opens after its short delay, by when the map has given the input back.
        rooms.GoToArrang(true);
        return true;
    }

    /// <summary>The map's close button, and the "Home" entry: back to the house as it was.</summary>
    public void Close()
    {
        if (IsClicked) return;
        IsClicked = _leaving = true;
        _entry = StartRoutine(CloseMap());
    }

    private IEnumerator CloseMap()
    {
        yield return new WaitForSeconds(RearmDelay);
        SetHud(true);
        StopMusic();
        UnloadDirectly();
        InputOwner.Give(InputOwners.Map);
        SoundManager.instance?.PlayGlobal(0);
    }

    /// <summary>Shows or hides the map's canvas; shown, it takes taps again.</summary>
    public void EDCanvas(bool i)
    {
        SetActive(Can, i);
        if (i) IsClicked = _leaving = false;
    }

    /// <summary>The laboratory's offer: <paramref name="price"/> coins to enter before its level; short of coins, a video offer or the shop.</summary>
    public void PayForPlayLab(int price)
    {
        if (PrefsSave.Coins < price)
        {
            if (Ads.IHaveInterstitialRewarded && InterstitialRewarded.instance != null)
            {
                UIManager.instance?.InterstitialRewardedED(true);
                InterstitialRewarded.instance.CallTimer(1);
            }
            else PrefsSave.instance?.GoToShop(0);
            return;
        }
        // A laboratory not in the game yet takes no coins for the visit.
        if (!RoomManager.PlaceIsBuilt(SceneNames.Lab)) return;
        if (IsClicked) return;
        IsClicked = _leaving = true;
        _entry = StartRoutine(PaidLab(price));
    }

    private IEnumerator PaidLab(int price)
    {
        Ads.Flurry(InLabEvent);
        PrefsSave.instance?.AdCoins(-price);
        GamePrefs.SetInt(StoredKeys.LabFirstEntry, 1);
        Prefs.Save();
        PrefsSave.FromMap = true;
        yield return new WaitForSeconds(EnterDelay);
        RoomManager.instance?.GoToLab(true);
        LeaveDirectly();
    }

    /// <summary>Hides the notices and the offer (their close buttons).</summary>
    public void ClosePanels()
    {
        SetActive(LockLabPanel, false);
        SetActive(LockRaceContestPanel, false);
    }

    private void LeaveDirectly()
    {
        StopMusic();
        UnloadDirectly();
    }

    private void StopMusic() => AudioSrc?.Stop();

    private static void UnloadDirectly() => PlaceTravel.UnloadDirectly(SceneNames.Map);

    /// <summary>The house's HUD, hidden under the map; a map open without the house shows nothing.</summary>
    private static void SetHud(bool shown)
    {
        try { RoomManager.SetActive(RoomManager.instance?.HUD, shown); }
        catch (Exception e) { Log.Info("The map found no house HUD: " + e.Message); }
    }

    private static void SetActive(GameObject? go, bool on) => go?.SetActive(on);
}
