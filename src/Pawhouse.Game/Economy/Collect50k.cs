/*
 * Pays a one-time coin and diamond gift, optionally multiplied by where a swinging needle was
 * stopped. Each showing resets the state and lays the panel out with or without the video offer. A
 * plain collect pays the base amounts; the video path freezes the needle angle first, and the
 * reward callback turns it into the multiplier before joining the same collect step. Clicked lets
 * one payout start per showing, and a stored flag keeps the panel hidden once the gift is paid.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Economy;

/// <summary>
/// The large one-time gift of coins and diamonds on the microphone offer panel: a swinging needle
/// stopped by a rewarded video multiplies it by two, three or four; collecting flies both to their
/// counters and closes the panel.
/// </summary>
public sealed class Collect50k : Component
{
    public int StartCoins = 5000, StartDiamonds = 1000;
    public GameObject? ParticleClick;
    public Text? MultiText, HowmuchCollectCoin, HowmuchCollectDiamond;
    public Needle? Slider;
    public Transform? Rotator;
    public GameObject?[] ObjectsToEnableIfHaveVideo = Array.Empty<GameObject?>();
    public RectTransform? Panel;
    public float currentRotation;
    public int Multi = 1;
    public bool Clicked;

    public const float HeightWithVideo = 1152.6f, HeightWithout = 800f;
    public const float VideoAskWait = 0.2f, ParticleWait = 0.7f, StepWait = 1f;

    protected override void OnEnable()
    {
        // The gift is given once: once paid, the offer below shows alone.
        if (GamePrefs.GetInt(StoredKeys.NijeJesteDobio50k) == 1)
        {
            GameObject.SetActive(false);
            return;
        }
        Clicked = false;
        StartRoutine(Setup());
    }

    private IEnumerator Setup()
    {
        if (!Ads.IHaveWW)
        {
            Ads.HaveWW();
            yield return new WaitForSecondsRealtime(VideoAskWait);
        }
        currentRotation = 0f;
        Multi = 1;
        ShowAmounts();
        // Read again after the wait, because the request above may have made a video available
        // meanwhile.
        bool video = Ads.IHaveWW;
        for (int k = 0; k < ObjectsToEnableIfHaveVideo.Length; k++) ObjectsToEnableIfHaveVideo[k]?.SetActive(video);
        if (Slider != null) Slider.Enabled = video;
        if (Panel != null) Panel.SizeDelta = new Vector2(Panel.SizeDelta.X, video ? HeightWithVideo : HeightWithout);
    }

    public void WatchVideo()
    {
        if (Clicked) return;
        if (Slider != null) Slider.Enabled = false;
        // The needle stores its angle negated in Z, so negating it back and wrapping gives the
        // signed angle: Z = 330 becomes -330, then 30, which is within 47 and pays ×3 (15000 coins
        // and 3000 diamonds with the default amounts).
        currentRotation = Rotator == null ? 0f : Needle.Wrap(-Rotator.LocalEulerAngles.Z);
        VideoEnded.CallIt = CollectWVReward;
        Ads.ShowVideo(VideoEnded.WVMultiplyCoinsStartPanel);
    }

    public void CollectWVReward()
    {
        // A plain collect may already have started; the multiplier and the shown amounts must then
        // stay as they were.
        if (Clicked) return;
        Multi = Needle.MultiplierFor(currentRotation);
        ShowAmounts();
        ClickCollect();
    }

    public void ClickCollect()
    {
        if (Clicked) return;
        Clicked = true;
        // The products are fixed here and passed on, so the routine does not depend on later
        // changes to Multi.
        StartRoutine(Collect(Multi * StartCoins, Multi * StartDiamonds));
    }

    private IEnumerator Collect(int coins, int diamonds)
    {
        if (Slider != null) Slider.Enabled = false;
        ParticleClick?.SetActive(true);
        Audio.SoundManager.instance?.PlayGlobal(22);
        yield return new WaitForSecondsRealtime(ParticleWait);
        ParticleClick?.SetActive(false);
        Pay(FlyElementsManager.Coins, coins);
        yield return new WaitForSecondsRealtime(StepWait);
        Pay(FlyElementsManager.Diamonds, diamonds);
        // Set only after both payments have been handed over; OnEnable reads it to keep the gift
        // from being offered again.
        GamePrefs.SetInt(StoredKeys.NijeJesteDobio50k, 1);
        Prefs.Save();
        yield return new WaitForSecondsRealtime(StepWait);
        UIManager.instance?.EDHearPanel(false);
    }

    private static void Pay(int which, int amount)
    {
        // Comparing with true covers both a missing manager and a missing effect. When Fly returns
        // true the effect pays the wallet itself, so paying here too would double the gift.
        if (FlyElementsManager.instance?.Fly(which, amount) == true) return;
        // Without the effect the gift still lands in the wallet.
        if (which == FlyElementsManager.Diamonds) PrefsSave.instance?.AdDiamonds(amount); else PrefsSave.instance?.AdCoins(amount);
    }

    public void SetMultiText(string x)
    {
        if (MultiText != null) MultiText.Value = TextManager.GetText(TextKeys.Multiply) + " " + x;
    }

    /// <summary>
    /// Uses the same products as ClickCollect, so call it after each change of Multi to keep the
    /// labels equal to the payout.
    /// </summary>
    private void ShowAmounts()
    {
        if (HowmuchCollectCoin != null) HowmuchCollectCoin.Value = (Multi * StartCoins).ToString(CultureInfo.InvariantCulture);
        if (HowmuchCollectDiamond != null) HowmuchCollectDiamond.Value = (Multi * StartDiamonds).ToString(CultureInfo.InvariantCulture);
    }
}
