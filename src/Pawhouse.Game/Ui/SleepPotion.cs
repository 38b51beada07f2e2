using Pawhouse.Engine;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Ui;

/// <summary>The sleep potion's button: shown while the pet is short of sleep, bought with coins or a video.</summary>
public sealed class SleepPotion : HudPart
{
    public SleepPotion(UIManager ui) : base(ui) { }

    /// <summary>A rewarded video can be shown now.</summary>
    private static bool RewardedReady => Ads.IHaveWW;

    private GameObject? Button => Ui.CaseWhatPotion.Length > 0 ? Ui.CaseWhatPotion[0]?.Transform.Parent?.GameObject : null;

    /// <summary>Shows the potion button while the pet is short of sleep, but never in the kitchen nor during the tutorial's changes.</summary>
    public void CheckPotionButton()
    {
        var button = Button;
        if (button == null) return;
        if (ValueManager.ValueB > UIManager.PotionShowBelow)
        {
            button.SetActive(false);
            return;
        }
        if (!GamePrefs.TutorialOver) return;
        if (PrefsSave.LastRoom == RoomManager.Kitchen)
        {
            button.SetActive(false);
            return;
        }
        button.SetActive(true);
        bool video = RewardedReady;
        var looks = Ui.CaseWhatPotion;
        looks[0]?.SetActive(!video);
        if (looks.Length > 1) looks[1]?.SetActive(video);
    }

    /// <summary>Buys the potion with coins (the shop opens when they are short) or, with <paramref name="pay"/> false, with a video.</summary>
    public void AdSleepPotion(bool pay)
    {
        if (EnumControl.CurrectState == What.UI) return;
        if (pay)
        {
            if (PrefsSave.Coins < UIManager.PotionCost) PrefsSave.instance?.GoToShop(0);
            else
            {
                PrefsSave.instance?.AdCoins(-UIManager.PotionCost);
                CollectPotion();
            }
        }
        else
        {
            // Its reward calls CollectPotion.
            Log.Info("Rewarded video asked for " + UIManager.PotionAdPlace);
            Ads.ShowVideo(UIManager.PotionAdPlace);
        }
    }

    /// <summary>The potion's effect: the sleep need rises, the character drinks it and the effect plays.</summary>
    public void CollectPotion()
    {
        ValueManager.instance?.AddToRoomx(UIManager.PotionGain, RoomManager.Bedroom);
        Button?.SetActive(false);
        var effect = Ui.PrefabPotionEff;
        if (effect != null)
        {
            // Under the template's parent the copy keeps its place and turn.
            var copy = GameObject.Instantiate(effect, effect.Transform.Parent);
            copy.SetActive(true);
            GameObject.Destroy(copy, UIManager.PotionEffectSeconds);
        }
        RoomManager.instance?.Main?.PlayAnim("Potion", 0f, 0, 0);
        PlayGlobal(12);
    }
}
