using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.Ui;

/// <summary>
/// Coins and diamonds flying to the top bar's counters: the burst of a reward and the pieces of a
/// purchase. The counts sent so far live on the controller, where the scene and the tests read them.
/// </summary>
public sealed class CoinFlights : HudPart
{
    public CoinFlights(UIManager ui) : base(ui) { }

    // Runs of each effect still sending. The count returns to 0 when the last run ends: a run
    // that reset it while another was still sending would let that one start over, and two runs
    // together would send twice the number instead of sharing it.
    private int _burstRuns, _buyRuns;

    /// <summary>Sixteen coins fly one after another to the coin counter.</summary>
    public void CallParticleCoin()
    {
        if (Ui.CoinsParticlePrefab == null || Ui.CoinsParticleToGoPos == null) return;
        StartRoutine(CoinBurst());
    }

    private IEnumerator CoinBurst()
    {
        _burstRuns++;
        while (Ui.CountParticleCoin < UIManager.CoinBurstCount)
        {
            Fly(Ui.CoinsParticlePrefab, Ui.CoinsParticleInstaPos, Ui.CoinsParticleToGoPos, UIManager.CoinBurstSeconds);
            Ui.CountParticleCoin++;
            yield return new WaitForSeconds(UIManager.CoinBurstInterval);
        }
        if (--_burstRuns == 0) Ui.CountParticleCoin = 0;
    }

    /// <summary>
    /// Pieces of <paramref name="what"/> (0 coins, 1 diamonds) fly to counter <paramref name="where"/>
    /// until the shared count passes <paramref name="howMuch"/>: howMuch + 1 pieces for one run, and
    /// about as many for runs started together.
    /// </summary>
    public void CallCoinDiamondParticleWhenBuy(int what, int where, int howMuch)
    {
        var pieces = Ui.CoinDiamondParticle;
        var targets = Ui.PosToGoParticle;
        if ((uint)what >= (uint)pieces.Length || pieces[what] == null
            || (uint)where >= (uint)targets.Length || targets[where] == null)
        {
            Log.Warning($"No flying piece {what} to counter {where}");
            return;
        }
        StartRoutine(BuyFly(what, where, howMuch));
    }

    private IEnumerator BuyFly(int what, int where, int howMuch)
    {
        _buyRuns++;
        while (Ui.CountParticle <= howMuch)
        {
            Fly(Ui.CoinDiamondParticle[what], Ui.PosToInstaParticle, Ui.PosToGoParticle[where], UIManager.BuyFlySeconds);
            Ui.CountParticle++;
            yield return new WaitForSeconds(UIManager.BuyFlyInterval);
        }
        if (--_buyRuns == 0) Ui.CountParticle = 0;
    }

    /// <summary>One piece: a copy under its start, gone after its flight, moving to the target as the target stands now; with the coin sound.</summary>
    private void Fly(GameObject? template, Transform? start, Transform? target, float seconds)
    {
        if (template == null || target == null) return;
        var copy = GameObject.Instantiate(template, start);
        copy.SetActive(true);
        GameObject.Destroy(copy, seconds);
        Tween.Move(copy.Transform, target.Position, seconds);
        if (Ui.As != null && Ui.AcCoins != null) Ui.As.PlayOneShot(Ui.AcCoins);
    }

    /// <summary>Every run was stopped: the counts start again from 0.</summary>
    public void Forget()
    {
        Ui.CountParticle = Ui.CountParticleCoin = 0;
        _burstRuns = _buyRuns = 0;
    }
}
