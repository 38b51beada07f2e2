using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Effects;

/// <summary>
/// The fly-in of a collected reward: a group of coin or diamond pieces flies to the counter, each
/// arriving piece (from its animation) pays one and chimes, and the last call pays whatever the
/// pieces did not carry, so a reward of 500 with 10 pieces still pays 500.
/// </summary>
public sealed class FlyAnimation : Component
{
    /// <summary>0 coins, 1 diamonds.</summary>
    public int WhatIs;
    /// <summary>Every piece flies whatever the amount.</summary>
    public bool Coins;
    public int HowMuchCoins;
    /// <summary>What is still to be paid.</summary>
    public int CountOfAdd;
    public ParticleSystem? ParticleCollect;
    public Text? HowMuchText;
    public AudioPlayObject? randomSoundSet;
    /// <summary>Raised for each arriving piece; scene data wires it to <see cref="AdCoin"/> or <see cref="AdDiamond"/>.</summary>
    public UiEvent CallCollect { get; } = new();
    public GameObject?[] Prefabs = Array.Empty<GameObject?>();

    public const float HideAfterSeconds = 0.1f;

    protected override void OnEnable()
    {
        randomSoundSet ??= GetComponent<AudioPlayObject>();
        CountOfAdd = HowMuchCoins;
        if (HowMuchText != null) HowMuchText.Value = "+" + HowMuchCoins.ToString(CultureInfo.InvariantCulture);
        if (Coins) return;
        // A small reward flies as many pieces as it is worth.
        for (int i = 0; i < Prefabs.Length; i++)
            Prefabs[i]?.SetActive(HowMuchCoins >= Prefabs.Length || i < HowMuchCoins);
    }

    /// <summary>One piece arrived.</summary>
    public void CollectCoin()
    {
        if (CountOfAdd <= 0) return;
        CountOfAdd--;
        CallCollect.Invoke();
        if (ParticleCollect != null)
        {
            ParticleCollect.Stop();
            ParticleCollect.Play();
        }
        randomSoundSet?.PlayRandomSound();
    }

    /// <summary>Pays what the pieces did not and hides the group a moment later.</summary>
    public void CollectRestOfCoins()
    {
        int rest = CountOfAdd;
        // Zeroed first, so a second call (a replayed keyframe) does not pay twice.
        CountOfAdd = 0;
        var wallet = PrefsSave.instance;
        if (wallet != null && rest > 0)
        {
            if (WhatIs == 0) wallet.AdCoins(rest); else wallet.AdDiamonds(rest);
        }
        if (IsActiveAndEnabled) StartRoutine(HideSoon());
    }

    public void AdCoin() => PrefsSave.instance?.AdCoins(1);
    public void AdDiamond() => PrefsSave.instance?.AdDiamonds(1);

    private IEnumerator HideSoon()
    {
        yield return new WaitForSecondsRealtime(HideAfterSeconds);
        GameObject.SetActive(false);
    }
}
