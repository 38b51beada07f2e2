using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Economy;
using Pawhouse.Game.House;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Core;

/// <summary>
/// Level and experience: care fills the bar; a full bar waits for a free moment, then the
/// ceremony plays and the level-up panel raises the level (up to 30) and pays coins or diamonds,
/// which a swinging needle and a rewarded video can multiply. A component of the house scene.
/// </summary>
public sealed class LevelManager : Component
{
    public static LevelManager? instance;
    public static int Level = 1;
    public static float LevelFloat;
    public static bool AlreadyGoToBirthday;
    public static bool IsCalledHearPanel;

    public const int MaxLevel = 30;
    public const float FullAt = 98f;
    public const string CannotLoadLog = "Cannot Load LevelUp", AlreadyLog = "AlreadyGoToBirthday";
    public const string LevelReachedEvent = "LevelReached : ";
    public const float VideoAskWait = 0.2f, PrepareWait = 0.6f, CollectWait = 0.7f, CloseWait = 1f, ExitWait = 0.7f;
    public const int CoinIcon = 4, DiamondIcon = 5;
    public const int CollectSound = 22;

    // ---- scene data ----
    public GameObject? LevelUpPanel;
    public Text?[] TextLevel = Array.Empty<Text?>();
    public Image? FillImg;
    public Text? HowmuchGet;
    public Image? ImgCoinDiamond;
    public Sprite?[] CoinDiamondSprites = Array.Empty<Sprite?>();
    public Text? MultiText;
    public Needle? Slider;
    public Transform? Rotator;
    public GameObject?[] ObjectsToEnableIfHaveVideo = Array.Empty<GameObject?>();
    /// <summary>The panel's collect and video buttons: live only once the reward is prepared.</summary>
    public Button?[] RewardButtons = Array.Empty<Button?>();

    // ---- per panel ----
    public float currentRotation;
    public int Multi = 1;
    public bool Clicked;
    public bool IsDiamond;
    public int randomvalue;
    /// <summary>The reward is drawn and may be collected.</summary>
    public bool Prepared { get; private set; }

    private Action<float>? _earn;
    private bool _openWhenFree;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        Level = 1;
        LevelFloat = 0f;
        AlreadyGoToBirthday = false;
        IsCalledHearPanel = false;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        IsCalledHearPanel = GamePrefs.GetInt(StoredKeys.CallHearPanel) != 0;
        Level = Math.Clamp(GamePrefs.GetInt(StoredKeys.Level), 1, MaxLevel);
        float stored = GamePrefs.GetFloat(StoredKeys.LevelPrec);
        LevelFloat = float.IsFinite(stored) ? Math.Clamp(stored, 0f, 100f) : 0f;
        ShowLevel();
        SetBar();
        _earn = AdToLevelFloat;
        ValueManager.ExperienceEarned += _earn;
    }

    protected override void OnDestroy()
    {
        if (_earn != null) ValueManager.ExperienceEarned -= _earn;
        if (instance == this) instance = null;
    }

    /// <summary>Adds experience (a negative amount is ignored); a full bar starts the ceremony at a free moment.</summary>
    public void AdToLevelFloat(float i)
    {
        if (!(i >= 0f) || !float.IsFinite(i)) return;
        LevelFloat += i;
        if (LevelFloat >= FullAt)
        {
            LevelFloat = 100f;
            if (ValueManager.IsSleeping || UIManager.InUI || ValueManager.isInToilet || ValueManager.IsInBath) Log.Info(CannotLoadLog);
            else if (AlreadyGoToBirthday || _openWhenFree) Log.Info(AlreadyLog);
            else
            {
                if (DogUnlockLevel == Level + 1) RoomManager.instance?.MiniDogED(true);
                AlreadyGoToBirthday = true;
                RoomManager.instance?.EnterBirthday();
            }
        }
        SetBar();
        GamePrefs.SetFloat(StoredKeys.LevelPrec, LevelFloat);
        Prefs.Save();
    }

    private static int DogUnlockLevel => GamePrefs.GetInt(StoredKeys.DogLevelUnlock);

    /// <summary>
    /// The ceremony is over: the panel opens. A panel that holds the input keeps it shut; then it
    /// opens as soon as the input is free, so the full bar is not left to start the ceremony again.
    /// </summary>
    public void OpenAfterCeremony()
    {
        if (UIManager.InUI) _openWhenFree = true;
        else EDLevel(true);
    }

    protected override void Update()
    {
        if (_openWhenFree && !UIManager.InUI)
        {
            _openWhenFree = false;
            EDLevel(true);
        }
    }

    /// <summary>Shows (true) or closes the level-up panel.</summary>
    public void EDLevel(bool i)
    {
        if (i)
        {
            if (UIManager.InUI || LevelUpPanel == null) return;
            LevelUpPanel.SetActive(true);
            PlayState(UIManager.EnterState);
            Prepared = false;
            Clicked = false;
            SetRewardButtons(false);
            StartRoutine(Prepare());
            UpdateLevel();
            InputOwner.Take(InputOwners.LevelUp, holder: this);
            return;
        }
        InputOwner.Give(InputOwners.LevelUp);
        StartRoutine(Close());
    }

    private IEnumerator Close()
    {
        PlayState(UIManager.ExitState);
        yield return new WaitForSecondsRealtime(ExitWait);
        LevelUpPanel?.SetActive(false);
        if (!IsCalledHearPanel && GamePrefs.TutorialOver)
        {
            UIManager.instance?.EDHearPanel(true);
            IsCalledHearPanel = true;
            RoomManager.IsCalledHearPanel = true;
            GamePrefs.SetInt(StoredKeys.CallHearPanel, 1);
            Prefs.Save();
        }
        RoomManager.instance?.UnloadUnusedAssets();
    }

    private IEnumerator Prepare()
    {
        if (!Ads.IHaveWW)
        {
            Ads.HaveWW();
            yield return new WaitForSecondsRealtime(VideoAskWait);
        }
        yield return new WaitForSecondsRealtime(PrepareWait);
        SetLevelUp();
    }

    /// <summary>Draws the reward: half the time 300..499 coins, else 30..79 diamonds.</summary>
    public void SetLevelUp()
    {
        Clicked = false;
        currentRotation = 0f;
        Multi = 1;
        IsDiamond = Rng.Range(0, 100) >= 50;
        randomvalue = IsDiamond ? Rng.Range(30, 80) : Rng.Range(300, 500);
        int icon = IsDiamond ? DiamondIcon : CoinIcon;
        if (ImgCoinDiamond != null && icon < CoinDiamondSprites.Length && CoinDiamondSprites[icon] != null) ImgCoinDiamond.Sprite = CoinDiamondSprites[icon];
        bool video = Ads.IHaveWW;
        for (int k = 0; k < ObjectsToEnableIfHaveVideo.Length; k++) ObjectsToEnableIfHaveVideo[k]?.SetActive(video);
        if (Slider != null) Slider.Enabled = video;
        SetMultiText("x2");
        if (HowmuchGet != null) HowmuchGet.Value = randomvalue.ToString(CultureInfo.InvariantCulture);
        Prepared = true;
        SetRewardButtons(true);
    }

    /// <summary>Stops the needle, reads its angle and asks for the video that multiplies.</summary>
    public void WatchVideo()
    {
        if (!Prepared || Clicked) return;
        if (Slider != null) Slider.Enabled = false;
        currentRotation = Rotator == null ? 0f : Needle.Wrap(-Rotator.LocalEulerAngles.Z);
        SetRewardButtons(false);
        VideoEnded.CallIt = CollectWVReward;
        Ads.ShowVideo(VideoEnded.WVMultiplyLevelUp);
    }

    /// <summary>The video was watched: the needle's multiplier applies and the reward is collected.</summary>
    public void CollectWVReward()
    {
        if (Clicked || !Prepared) return;
        Multi = Needle.MultiplierFor(currentRotation);
        if (HowmuchGet != null) HowmuchGet.Value = (Multi * randomvalue).ToString(CultureInfo.InvariantCulture);
        ClickCollect();
    }

    /// <summary>Collects: the pieces fly to their counter and pay; the panel closes.</summary>
    public void ClickCollect()
    {
        if (Clicked || !Prepared) return;
        Clicked = true;
        SetRewardButtons(false);
        StartRoutine(Collect(Multi * randomvalue, IsDiamond));
    }

    private IEnumerator Collect(int amount, bool diamonds)
    {
        if (Slider != null) Slider.Enabled = false;
        Audio.SoundManager.instance?.PlayGlobal(CollectSound);
        yield return new WaitForSecondsRealtime(CollectWait);
        var fly = FlyElementsManager.instance;
        if (fly == null || !fly.Fly(diamonds ? FlyElementsManager.Diamonds : FlyElementsManager.Coins, amount))
        {
            // Without the effect the reward still lands in the wallet.
            if (diamonds) PrefsSave.instance?.AdDiamonds(amount); else PrefsSave.instance?.AdCoins(amount);
        }
        yield return new WaitForSecondsRealtime(CloseWait);
        EDLevel(false);
    }

    /// <summary>"MULTIPLY", a space and the multiplier.</summary>
    public void SetMultiText(string x)
    {
        if (MultiText != null) MultiText.Value = TextManager.GetText(TextKeys.Multiply) + " " + x;
    }

    /// <summary>Raises the level (30 is the last), empties the bar and reports it.</summary>
    public void UpdateLevel()
    {
        if (Level + 1 <= MaxLevel) Level++;
        ShowLevel();
        GamePrefs.SetInt(StoredKeys.Level, Level);
        LevelFloat = 0f;
        SetBar();
        GamePrefs.SetFloat(StoredKeys.LevelPrec, LevelFloat);
        Prefs.Save();
        Ads.Flurry2(LevelReachedEvent, GamePrefs.GetInt(StoredKeys.Level).ToString(CultureInfo.InvariantCulture));
        if (DogUnlockLevel == Level) RoomManager.instance?.MiniDogED(true);
        Reached(3, StoredKeys.CpaLv3Reached);
        Reached(4, StoredKeys.CpaLv4Reached);
    }

    private static void Reached(int level, StoredKey key)
    {
        if (Level != level || GamePrefs.GetInt(key) != 0) return;
        Ads.Flurry(key.Name);
        Ads.FirebaseMessage(key.Name);
        GamePrefs.SetInt(key, 1);
        Prefs.Save();
    }

    private void ShowLevel()
    {
        string text = Level.ToString(CultureInfo.InvariantCulture);
        for (int k = 0; k < TextLevel.Length; k++) if (TextLevel[k] != null) TextLevel[k]!.Value = text;
    }

    private void SetBar()
    {
        if (FillImg != null) FillImg.FillAmount = LevelFloat / 100f;
    }

    private void SetRewardButtons(bool live)
    {
        for (int k = 0; k < RewardButtons.Length; k++) if (RewardButtons[k] != null) RewardButtons[k]!.Interactable = live;
    }

    private void PlayState(string state)
    {
        var anim = LevelUpPanel?.GetComponent<Animator>();
        if (anim != null && anim.HasState(0, state)) anim.Play(state);
    }
}
