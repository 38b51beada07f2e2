using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.House;
using T = Pawhouse.Game.MiniGames.DogRace.DogRaceTuning;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// The race's prize: each win of the player counts towards the first race-only wardrobe item not
/// yet owned; when its wins are reached the item can be claimed, and the next one becomes the target
/// at once (all owned: the bar shows complete).
/// </summary>
public sealed partial class DogRaceManager
{
    /// <summary>The stored wins towards item <paramref name="index"/>.</summary>
    public static int WinsOf(int index) => Prefs.GetInt(T.SliderKey + index.ToString(CultureInfo.InvariantCulture), 0);

    /// <summary>The current target item, or null when every item is owned.</summary>
    public ItemAssetDog? Target => WhatAssetFromList >= 0 && WhatAssetFromList < ItemsToCollect.Count ? ItemsToCollect[WhatAssetFromList] : null;

    /// <summary>The target has all the wins it needs and waits to be claimed.</summary>
    public bool CanClaim => Target is { } t && !t.Collected && WinsOf(WhatAssetFromList) >= t.HowmuchNeed;

    /// <summary>Reads which items are owned, picks the target and shows its picture and progress.</summary>
    private void ReadItems(bool logNone)
    {
        foreach (var item in ItemsToCollect) item.Collected = ChangeItemsScriptable.IsBuyed(item.Room_, item.NameOfClass, item.Which);
        PickTarget(logNone);
    }

    private void PickTarget(bool logNone)
    {
        WhatAssetFromList = -1;
        for (int i = 0; i < ItemsToCollect.Count; i++)
            if (!ItemsToCollect[i].Collected) { WhatAssetFromList = i; break; }
        var t = Target;
        if (t == null)
        {
            if (logNone) Log.Info(T.NoItemLog);
            ShowComplete();
            return;
        }
        if (ImgToSet != null) ImgToSet.Sprite = t.AssetsSprite;
        ShowProgress();
        Show(BtnCollectAsset?.GameObject, CanClaim);
    }

    private void ShowProgress()
    {
        var t = Target;
        if (SliderValue == null || t == null) return;
        int wins = Math.Min(WinsOf(WhatAssetFromList), t.HowmuchNeed);
        SliderValue.MaxValue = Math.Max(1, t.HowmuchNeed);
        SliderValue.SetValueWithoutNotify(wins);
        if (ProgressText != null) ProgressText.Value = wins.ToString(CultureInfo.InvariantCulture) + " / " + t.HowmuchNeed.ToString(CultureInfo.InvariantCulture);
    }

    // Every item owned: the bar stays full, under the last item won.
    private void ShowComplete()
    {
        Show(BtnCollectAsset?.GameObject, false);
        Show(PanelAsset, false);
        if (ItemsToCollect.Count > 0 && ImgToSet != null) ImgToSet.Sprite = ItemsToCollect[^1].AssetsSprite;
        if (ProgressText != null) ProgressText.Value = "";
        if (SliderValue == null) return;
        SliderValue.MaxValue = 1f;
        SliderValue.SetValueWithoutNotify(1f);
    }

    /// <summary>A win of the player counts towards the target; reaching its wins offers the claim.</summary>
    private void AdToLoader()
    {
        var t = Target;
        if (t == null) return;
        string key = T.SliderKey + WhatAssetFromList.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
        Prefs.Save();
        ShowProgress();
        if (WinsOf(WhatAssetFromList) >= t.HowmuchNeed)
        {
            Log.Info(T.CollectedLog);
            CallToUpClass();
        }
    }

    /// <summary>Offers the claim: the claim button and a full bar.</summary>
    public void CallToUpClass()
    {
        if (Target == null) return;
        Show(BtnCollectAsset?.GameObject, true);
        ShowProgress();
    }

    /// <summary>The claim button: the target becomes the player's, and the next item the target.</summary>
    public void Claim()
    {
        var t = Target;
        if (t == null || !CanClaim) return;
        if (ImgToSet != null) ImgToSet.Sprite = t.AssetsSprite;
        if (SliderValue != null) SliderValue.SetValueWithoutNotify(0f);
        if (ProgressText != null) ProgressText.Value = "";
        Show(BtnCollectAsset?.GameObject, false);
        BttnToSet?.OnClick.RemoveAllListeners();
        ChangeItemsScriptable.BuyRaceAsset(t.Room_, t.NameOfClass, t.Which);
        t.Collected = true;
        Log.Info(T.ClaimLog);
        Log.Info(T.ClaimClassLog);
        Show(PanelAsset, false);
        Audio.SoundManager.instance?.PlayGlobal(5);
        PickTarget(logNone: false);
    }
}
