using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.MiniGames.Summer;

/// <summary>
/// The runner's contact sensor: a coin flies to the score, a ramp jumps, a beach toy is knocked
/// aside, anything else ends the run. In the air the runner clears everything but coins.
/// </summary>
public sealed class SummerPlayerTrigger : Component, ITriggerEnter2DHandler
{
    public SummerPlayerControl? Player;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var m = SummerManager.instance;
        if (m == null || !SummerManager.CanGo) return;
        var go = other.GameObject;
        // Contacts are of the track's pieces only; the runner's own grip is not one.
        if (Player != null && go.Transform.IsChildOf(Player.Transform)) return;
        string tag = go.Tag;
        if (tag == SummerTuning.CoinTag) { Coin(m, other); return; }
        if (Player != null && Player.Height > SummerTuning.ClearHeight) return;
        if (tag == SummerTuning.RampTag)
        {
            Player?.Play(Rng.Range(0, 20) > 14 ? SummerTuning.Jump2 : SummerTuning.Jump);
            m.PlaySound(1, 0f);
            m.PlaySound(3, SummerTuning.LandingClipDelay / MathF.Max(0.01f, Time.TimeScale));
            return;
        }
        if (tag == SummerTuning.PushTag)
        {
            // The toys face the runner, so their own axes are the boards' turned about: the push
            // sends them outwards and ahead.
            float x = go.Transform.Position.X > 0f
                ? Rng.Range(SummerTuning.PushXMin, SummerTuning.PushXMax)
                : Rng.Range(-SummerTuning.PushXMax, -SummerTuning.PushXMin);
            float z = Rng.Range(SummerTuning.PushZMin, SummerTuning.PushZMax);
            go.GetComponent<SummerPushed>()?.Push(x, z);
            return;
        }
        m.Crash(go.Name);
    }

    private static void Coin(SummerManager m, Collider2D coin)
    {
        coin.Enabled = false;
        var t = coin.Transform;
        t.SetParent(null, worldPositionStays: true);
        var to = m.PointTarget != null ? m.PointTarget.Position : t.Position + new Vector3(0f, 8f, 0f);
        Tween.Move(t, to with { Z = t.Position.Z }, SummerTuning.CoinFlySeconds).SetEase(Ease.InQuad);
        Tween.Scale(t, Vector3.Zero, SummerTuning.CoinFlySeconds);
        GameObject.Destroy(coin.GameObject, SummerTuning.CoinGoneSeconds);
        m.CollectPoint(1, SummerTuning.CoinScoreDelay);
        m.PlaySound(2, 0f);
    }
}
