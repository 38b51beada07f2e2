using Pawhouse.Engine;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Effects;

/// <summary>
/// A tappable thing in a room: a tap plays its "Click" animation, keyframes of that animation
/// throw its particles, and some objects pay a coin on every fifth tap, counted across all of them.
/// </summary>
public sealed class ObjectPlayAnim : Component, IPointerClickHandler
{
    /// <summary>Taps on pay-per-tap objects since the start, shared by every such object.</summary>
    public static int counterToTap;

    public bool CanClick = true;
    public Animator?[] ListOfAnimators = Array.Empty<Animator?>();
    /// <summary>Above 0: animations blend in over this share of the new state.</summary>
    public float CrossFade;
    /// <summary>Where particle copies are made; emptied when the object goes.</summary>
    public Transform? CaseFor;
    public GameObject?[] Particles = Array.Empty<GameObject?>();

    public const int TapsPerCoin = 5;

    [BootReset]
    internal static void ResetStatics() => counterToTap = 0;

    public void PlayAnim(string name)
    {
        foreach (var anim in ListOfAnimators)
        {
            if (anim == null || anim.IsDestroyed) continue;
            if (CrossFade > 0) { anim.CrossFade(name, CrossFade); continue; }
            // From its start, also when it is the state playing now.
            anim.Play(name, -1, 0f);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (UIManager.InUI || !CanClick) return;
        PlayAnim("Click");
    }

    public void CallParticle(int i)
    {
        if ((uint)i >= (uint)Particles.Length || Particles[i] == null || CaseFor == null) return;
        var copy = GameObject.Instantiate(Particles[i]!, CaseFor);
        copy.SetActive(true);
    }

    /// <summary>Counts a tap; every fifth pays one coin.</summary>
    public void Tap5toEarnCoin()
    {
        counterToTap++;
        if (counterToTap % TapsPerCoin != 0) return;
        PrefsSave.instance?.AdCoins(1);
        UIManager.instance?.CallCoinDiamondParticleWhenBuy(0, 0, 0);
    }

    protected override void OnDisable()
    {
        if (CaseFor == null || CaseFor.GameObject.IsDestroyed) return;
        for (int i = CaseFor.ChildCount - 1; i >= 0; i--) GameObject.Destroy(CaseFor.GetChild(i).GameObject);
    }
}
