using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Characters;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Core;

/// <summary>
/// The bedroom's two views: the room itself and, after a tap on the bed, the inside view with
/// both characters in bed, the light switch (off puts the pet to sleep), the back control and the
/// skip control. Lives beside the house (the skip's rewards are paid from any room) and hears each
/// entry of the bedroom through <see cref="BedroomEntry"/> on the bedroom's picture.
/// </summary>
public sealed class BedroomControl : Component
{
    public static BedroomControl? instance;

    /// <summary>0 the room's normal view, 1 the bed view.</summary>
    public GameObject?[] Rooms = new GameObject?[2];
    /// <summary>The bed view's controls on the screen, shown with the bed view.</summary>
    public GameObject? BedCanvas;
    public GameObject? BackButton;
    public Image? ImgToogle;
    /// <summary>0 shown while asleep, 1 while awake.</summary>
    public Sprite?[] LightSp = new Sprite?[2];
    public GameObject? SkipBttn;

    public const float OpenWait = 0.1f, CloseWait = 0.3f, LivingWait = 0.05f;
    public const float SkipGain = 50f;
    public const int ClickSound = 0;

    private Routine? _switching;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The bedroom was entered: the view follows the sleep state.</summary>
    public void Entered()
    {
        if (instance != this) return;
        SetSwitch(ValueManager.IsSleeping);
        // Opening waits for the house to finish its room entry (which hands the input back), so the
        // bed view keeps it; closing is the room entry's own state and runs at once.
        bool asleep = ValueManager.IsSleeping;
        Run(Switch(asleep, direct: true, afterEntry: asleep), asleep);
    }

    /// <summary>Opens (true) or closes the bed view with the click sound and its short waits.</summary>
    public void GoToRoom(bool i)
    {
        Audio.SoundManager.instance?.PlayGlobal(ClickSound);
        Run(Switch(i, direct: false, afterEntry: false), i);
    }

    /// <summary>The back control: only once the first-run tutorial is over.</summary>
    public void BackBtn(bool i)
    {
        if (GamePrefs.TutorialOver) GoToRoom(i);
    }

    /// <summary>The same switch without waits or sound.</summary>
    public void GoToRoomDirect(bool i) => Run(Switch(i, direct: true, afterEntry: false), i);

    // Whether the switch under way opens the bed view.
    private bool _opening;

    private void Run(IEnumerator routine, bool opens)
    {
        StopRoutine(_switching);
        _opening = opens;
        _switching = StartRoutine(routine);
    }

    private IEnumerator Switch(bool open, bool direct, bool afterEntry)
    {
        if (afterEntry) yield return null;
        var house = RoomManager.instance;
        if (open)
        {
            if (!direct) yield return new WaitForSeconds(OpenWait);
            SetActive(Rooms.Length > 0 ? Rooms[0] : null, false);
            SetActive(Rooms.Length > 1 ? Rooms[1] : null, true);
            SetActive(BedCanvas, true);
            house?.Main?.GoToRoom(RoomManager.PlaceBed);
            house?.Dog?.GoToRoom(RoomManager.PlaceBed);
            // The bed view takes over the hold of the bed's tap.
            InputOwner.TakePlace(InputOwners.BedView, What.OtherRoom, this);
            InputOwner.Give(InputOwners.RoomObject);
            if (!ValueManager.IsSleeping) PlayDog(CharacterStates.SleepEnterDog);
            else
            {
                if (ValueManager.ValueW <= ValueManager.UrgentBelow || ValueManager.ValueB > ValueManager.RestedHalf) ValueManager.ChooseIdles();
                CheckBttnSkip();
            }
            SetNightMare(NightMareDraw(Rng.Range(0, 5)));
            SetActive(house?.HUD, false);
            if (GamePrefs.TutorialOver) ShowBack(!ValueManager.IsSleeping);
            else
            {
                ShowBack(false);
                Ui.TutorialManager.instance?.GoTo(10);
            }
            PunchControl.AllColliders = 2;
            if (ValueManager.IsSleeping)
            {
                Ads.CallNativeSleep(true);
                ShowBack(true);
            }
        }
        else
        {
            Ads.CallNativeSleep(false);
            if (!direct) yield return new WaitForSeconds(CloseWait);
            ShowRoomView(house);
            try
            {
                house?.Main?.GoToRoom(RoomManager.Bedroom);
                house?.Dog?.GoToRoom(RoomManager.Bedroom);
            }
            catch (Exception e)
            {
                // A character half torn down by a scene switch must not keep the room from closing.
                Log.Info("Bedroom placement skipped: " + e.Message);
            }
            yield return new WaitForSeconds(LivingWait);
            // A sleeping pet stays in bed: the player is taken back to the living room.
            if (ValueManager.IsSleeping) RoomManager.instance?.GoToRoom(RoomManager.Living);
            PunchControl.AllColliders = 0;
        }
        _switching = null;
    }

    /// <summary>The bed view gives the input back and the room's own view and the HUD show.</summary>
    private void ShowRoomView(RoomManager? house)
    {
        InputOwner.Give(InputOwners.BedView);
        InputOwner.ClearStates();
        SetActive(Rooms.Length > 0 ? Rooms[0] : null, true);
        SetActive(Rooms.Length > 1 ? Rooms[1] : null, false);
        SetActive(BedCanvas, false);
        SetActive(house?.HUD, true);
    }

    /// <summary>
    /// The player leaves the bedroom (the back key, a swipe, a room button, a cloud) while the bed
    /// view is open or opening: it closes at once, before the next room shows; the room entry
    /// places the characters.
    /// </summary>
    public void CloseForRoomChange()
    {
        if (instance != this) return;
        bool opening = _switching != null && _opening;
        if (!opening && !CharacterControll.IsInsideBedroom) return;
        StopRoutine(_switching);
        _switching = null;
        Ads.CallNativeSleep(false);
        ShowRoomView(RoomManager.instance);
        ShowBack(false);
        PunchControl.AllColliders = 0;
    }

    /// <summary>Draw 0..4: 3 is the main character's nightmare, 4 the pet's, anything else none.</summary>
    public static int NightMareDraw(int draw) => draw == 3 ? 1 : draw == 4 ? 2 : 0;

    private static void SetNightMare(int value)
    {
        var all = CharacterControll.AllLive;
        for (int c = 0; c < all.Count; c++)
        {
            var a = all[c].Anim;
            if (a?.Controller != null && a.Controller.ParameterIndex(CharacterStates.NightMare) >= 0) a.SetInteger(CharacterStates.NightMare, value);
        }
    }

    private static void PlayDog(string state)
    {
        var all = CharacterControll.AllLive;
        for (int c = 0; c < all.Count; c++) if (all[c].IsDog) all[c].PlayAnim(state, 0f);
    }

    /// <summary>The skip shows only with a video ready, the rest need urgent and the tutorial over.</summary>
    public void CheckBttnSkip() =>
        ShowSkip(Ads.IHaveWW && ValueManager.ValueB < ValueManager.UrgentBelow && GamePrefs.TutorialOver);

    /// <summary>The skip control: a rewarded video shortens the sleep.</summary>
    public void SkipSleep()
    {
        Audio.SoundManager.instance?.PlayGlobal(ClickSound);
        Ads.ShowVideo(VideoEnded.SkipSleep);
        ShowSkip(false);
    }

    /// <summary>The reward of the skip's video: rest and, if the pet still sleeps, it wakes.</summary>
    public void CollectSkipSleep()
    {
        ValueManager.instance?.AddToRoomx(SkipGain, RoomManager.Bedroom);
        // Toggle would put an awake pet back to sleep.
        if (ValueManager.IsSleeping) ValueManager.instance?.Toggle();
    }

    /// <summary>The reward of the tired panel's video: rest only.</summary>
    public void CollectSkipSleepPanel() => ValueManager.instance?.AddToRoomx(SkipGain, RoomManager.Bedroom);

    /// <summary>The switch's picture: 0 asleep, 1 awake.</summary>
    public void SetSwitch(bool asleep)
    {
        if (ImgToogle == null) return;
        var sprite = LightSp.Length > 1 ? LightSp[asleep ? 0 : 1] : null;
        if (sprite != null) ImgToogle.Sprite = sprite;
    }

    public void ShowBack(bool shown) => SetActive(BackButton, shown);
    public void ShowSkip(bool shown) => SetActive(SkipBttn, shown);

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}

/// <summary>On the bedroom's picture: tells the bedroom's controller each time the bedroom is shown.</summary>
public sealed class BedroomEntry : Component
{
    protected override void OnEnable() => BedroomControl.instance?.Entered();
}
