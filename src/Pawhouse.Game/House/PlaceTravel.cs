using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.House;

/// <summary>
/// The house's moves between itself and the other places: the dog house, the laboratory, the
/// stand-up stage, the dog contest and race, the level-up ceremony, mini-games and other scenes.
/// Each entry checks that its place's scene is in the game; each exit ends in the living room and
/// hands the input back (or to the map, when the map is in the game). The house controller keeps
/// the scene data and forwards its public names here.
/// </summary>
public sealed class PlaceTravel
{
    public PlaceTravel(RoomManager rooms) => R = rooms;

    private RoomManager R { get; }

    internal bool IsOf(RoomManager rooms) => ReferenceEquals(R, rooms);


    /// <summary>Whether a place's scene is in the game; if not, the player sees the notice and nothing changes.</summary>
    public static bool PlaceIsBuilt(string scene)
    {
        if (SceneManager.IsRegistered(scene)) return true;
        Log.Info($"'{scene}' is not in the game yet");
        ComingSoonNotice.Show();
        return false;
    }

    internal static void LoadWithSplash(string scene, LoadSceneMode mode)
    {
        var splash = LoadingSplashControl.instance;
        if (splash != null) splash.EDLoading(true, scene, mode);
        else SceneManager.LoadSceneAsync(scene, mode);
    }

    internal static void UnloadWithSplash(string scene)
    {
        var splash = LoadingSplashControl.instance;
        if (splash != null) splash.EDLoading(false, scene, LoadSceneMode.Additive);
        else SceneManager.UnloadSceneAsync(scene);
    }

    internal static void UnloadDirectly(string scene)
    {
        if (SceneManager.IsLoaded(scene)) SceneManager.UnloadSceneAsync(scene);
    }

    /// <summary>
    /// Back to the world map after a place. Without the map in the game the house takes the input
    /// again, so nothing waits for a map that never comes.
    /// </summary>
    private static void BackToMap(bool splash)
    {
        InputOwner.Give(InputOwners.AfterPlace);
        if (SceneManager.IsRegistered(SceneNames.Map))
        {
            // The map takes the input; it gives it back when it closes.
            InputOwner.Take(InputOwners.Map, What.None);
            if (splash) LoadWithSplash(SceneNames.Map, LoadSceneMode.Additive);
            else SceneManager.LoadSceneAsync(SceneNames.Map, LoadSceneMode.Additive);
            return;
        }
    }

    private void SetAnimators(int main, int dog)
    {
        R.Main?.SetAnimator(main);
        R.Dog?.SetAnimator(dog);
    }

    private void Place(int main, int dog)
    {
        R.Main?.GoToRoom(main);
        R.Dog?.GoToRoom(dog);
    }

    /// <summary>The dog house: nothing while the pet sleeps or a panel is open.</summary>
    public void EnterHomeScene()
    {
        if (ValueManager.IsSleeping || UIManager.InUI) return;
        PlaySound(0);
        if (!PlaceIsBuilt(SceneNames.House)) return;
        if (GamePrefs.GetInt(StoredKeys.NotFirstLaunch) == 1) LoadWithSplash(SceneNames.House, LoadSceneMode.Additive);
        else
        {
            // A new player starts here: no cover, and no top bar yet.
            RoomManager.SetActive(R.CaseUp, false);
            SceneManager.LoadSceneAsync(SceneNames.House, LoadSceneMode.Additive);
        }
    }

    /// <summary>Entering (the dog house calls this when it starts) or leaving the dog house.</summary>
    public void GoToHome(bool i, bool IsIntro)
    {
        if (i)
        {
            R.HideHouse();
            RoomManager.SetActive(R.HUD, false);
            R.Main?.GoToRoom(RoomManager.Living);
            if (IsIntro)
            {
                R.Dog?.GoToRoom(RoomManager.Living);
                SetAnimators(6, 4);
                R.Main?.SetLayerOnChar(false);
                R.Dog?.SetLayerOnChar(false);
            }
            else
            {
                R.Dog?.GoToRoom(RoomManager.PlaceOffStage);
                R.Main?.SetAnimator(6);
                R.Main?.SetLayerOnChar(true);
            }
            InputOwner.Take(InputOwners.DogHouse, What.UI, ui: false, holder: R);
            // No touch zone answers in the dog house.
            Characters.PunchControl.AllColliders = 3;
            R.Items.Undress();
            return;
        }

        bool tutorialOver = GamePrefs.GetInt(StoredKeys.IsTutorial) != 0;
        if (!tutorialOver) ValueManager.instance?.CreateTutorial();
        InputOwner.Give(InputOwners.DogHouse);
        RoomManager.SetActive(R.HUD, true);
        SetAnimators(0, 0);
        R.GoToRoom(RoomManager.Living);
        R.Main?.SetLayerOnChar(false);
        R.Dog?.SetLayerOnChar(false);
        Characters.PunchControl.AllColliders = 0;
        if (Adverts.Ads.FromPrankPanel) UIManager.instance?.EDPrankPanel(true);
        else if (tutorialOver) BackToMap(splash: false);
        UnloadWithSplash(SceneNames.House);
        HousePanels.Returned();
    }

    /// <summary>The laboratory.</summary>
    public void GoToLab(bool i)
    {
        if (i)
        {
            PlaySound(0);
            if (!PlaceIsBuilt(SceneNames.Lab)) return;
            R.HideHouse();
            RoomManager.SetActive(R.HUD, false);
            Place(RoomManager.PlaceLab, RoomManager.PlaceLab);
            SetAnimators(5, 3);
            LoadWithSplash(SceneNames.Lab, LoadSceneMode.Additive);
            return;
        }
        LeaveLab(InputOwners.AfterPlace);
        UnloadDirectly(SceneNames.Lab);
        if (Adverts.Ads.FromPrankPanel) UIManager.instance?.EDPrankPanel(true);
        else BackToMap(splash: true);
        HousePanels.Returned();
    }

    /// <summary>Leaves the laboratory for the house from a task (no map after it).</summary>
    public void CloseLabRoulleteTask()
    {
        // The task panel that asked for this keeps the input.
        LeaveLab(InputOwners.TaskList);
        UnloadWithSplash(SceneNames.Lab);
        HousePanels.Returned();
    }

    private void LeaveLab(string keeper)
    {
        InputOwner.Take(keeper, holder: R);
        RoomManager.SetActive(R.HUD, true);
        SetAnimators(0, 0);
        R.GoToRoom(RoomManager.Living);
    }

    /// <summary>The stand-up stage: nothing while the pet sleeps.</summary>
    public void GoToStandUp(bool i)
    {
        if (i)
        {
            if (ValueManager.IsSleeping) return;
            if (!PlaceIsBuilt(SceneNames.StandUp)) return;
            R.GoToRoom(RoomManager.Living);
            R.Main?.DirtyTex(true);
            RoomManager.SetActive(R.CaseUp, false);
            RoomManager.SetActive(R.MaskOverideUI, true);
            R.MiniDogED(false);
            InputOwner.Take(InputOwners.StandUp, What.StandUp, ui: false, holder: R);
            RoomManager.SetAll(R.Gift, false);
            RoomManager.SetActive(R.ParticleED, false);
            SceneManager.LoadSceneAsync(SceneNames.StandUp, LoadSceneMode.Additive);
            return;
        }
        R.GoToRoom(RoomManager.Living);
        RoomManager.SetActive(R.CaseUp, true);
        RoomManager.SetActive(R.MaskOverideUI, false);
        R.MiniDogED(true);
        R.Main?.ResetValuesOnBackFromStandUp();
        InputOwner.Give(InputOwners.StandUp);
        RoomManager.SetAll(R.Gift, true);
        RoomManager.SetActive(R.ParticleED, true);
        UIManager.instance?.ReopenPrankPanelIfItSent();
        HousePanels.Returned();
    }

    /// <summary>The stage covers the living room once it is in.</summary>
    public void DisableLivingRoomStandUp()
    {
        if (R.Rooms.Count == 0) return;
        RoomManager.SetActive(R.Rooms[RoomManager.Living].Roomm, false);
        RoomManager.SetActive(R.Rooms[RoomManager.Living].RoomCaseCanvas?.GameObject, false);
    }

    /// <summary>The dog contest.</summary>
    public void GoToContestRoom(bool i)
    {
        if (i)
        {
            if (!PlaceIsBuilt(SceneNames.DogContest)) return;
            EnterOverPlace();
            LoadWithSplash(SceneNames.DogContest, LoadSceneMode.Additive);
            return;
        }
        LeaveOverPlace(SceneNames.DogContest);
    }

    /// <summary>The dog race: it replaces the house, and returns by loading the house again.</summary>
    public void GoToRaceGame(bool i)
    {
        if (i)
        {
            if (!PlaceIsBuilt(SceneNames.RaceGame)) return;
            EnterOverPlace();
            HousePanels.LeftForMiniGame = true;
            LoadWithSplash(SceneNames.RaceGame, LoadSceneMode.Single);
            return;
        }
        LeaveOverPlace(SceneNames.RaceGame);
    }

    private void EnterOverPlace()
    {
        R.HideHouse();
        RoomManager.SetActive(R.HUD, false);
        Place(RoomManager.PlaceOffStage, RoomManager.PlaceOffStage);
        InputOwner.Take(InputOwners.OverPlace, holder: R);
    }

    private void LeaveOverPlace(string scene)
    {
        InputOwner.Give(InputOwners.OverPlace);
        InputOwner.Take(InputOwners.AfterPlace, holder: R);
        RoomManager.SetActive(R.HUD, true);
        R.GoToRoom(RoomManager.Living);
        UnloadDirectly(scene);
        BackToMap(splash: true);
        HousePanels.Returned();
    }

    /// <summary>The level-up ceremony, asked for by the level model.</summary>
    public void EnterBirthday()
    {
        if (!PlaceIsBuilt(SceneNames.Birthday)) return;
        PlaySound(0);
        LoadWithSplash(SceneNames.Birthday, LoadSceneMode.Additive);
    }

    /// <summary>Entering (the ceremony calls this when it starts) or leaving the ceremony.</summary>
    public void GoToBirthday(bool i)
    {
        if (i)
        {
            R.HideHouse();
            RoomManager.SetActive(R.HUD, false);
            Place(RoomManager.Living, RoomManager.Living);
            SetAnimators(4, 2);
            InputOwner.Take(InputOwners.Birthday, What.UI, ui: false, holder: R);
            RoomManager.SetActive(R.CaseUp, false);
            return;
        }
        if (SceneManager.IsLoaded(SceneNames.Birthday)) UnloadWithSplash(SceneNames.Birthday);
        InputOwner.Give(InputOwners.Birthday);
        RoomManager.SetActive(R.HUD, true);
        SetAnimators(0, 0);
        R.Main?.BirthdayTex(true);
        R.Dog?.BirthdayTex(true);
        R.GoToRoom(RoomManager.Living);
        LevelManager.AlreadyGoToBirthday = false;
        RoomManager.SetActive(R.CaseUp, true);
    }

    /// <summary>Any scene, replacing the house, under the cover.</summary>
    public void GoToScene(string name)
    {
        PlaySound(0);
        if (!PlaceIsBuilt(name)) return;
        LoadWithSplash(name, LoadSceneMode.Single);
    }

    /// <summary>A mini-game: every tween stops, and 0.3 s later the game replaces the house under the cover.</summary>
    public void GoToMiniGame(string name)
    {
        PlaySound(0);
        if (!PlaceIsBuilt(name)) return;
        Tween.KillAll();
        R.StartRoutine(WaitMiniGame(name));
    }

    private static IEnumerator WaitMiniGame(string name)
    {
        yield return new WaitForSecondsRealtime(RoomManager.MiniGameDelay);
        // The house that comes back counts it as a return.
        HousePanels.LeftForMiniGame = true;
        LoadWithSplash(name, LoadSceneMode.Single);
        Adverts.Ads.Flurry2(RoomManager.MiniGamesEvent, name);
    }

    internal static void PlaySound(int global) => Audio.SoundManager.instance?.PlayGlobal(global);
}
