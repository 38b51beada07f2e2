using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Claw;

/// <summary>
/// The claw's carrying area: a prize that touches it while it is shown rides up with the claw,
/// held still in the closed arms; one that leaves it while shown falls back into the pile.
/// </summary>
public sealed class CatcherControl : Component, ITriggerEnter2DHandler, ITriggerExit2DHandler
{
    /// <summary>The current pile, where a dropped prize goes back.</summary>
    public Transform? CaseForPrefabs;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(ClawTuning.PrizeTag)) return;
        var item = other.GetComponent<PrizeItem>();
        if (item == null || !item.Counts || other.Transform.Parent == Transform) return;
        other.Transform.SetParent(Transform, worldPositionStays: true);
        item.Hold(true);
        // Drawn in between the arms rather than hanging below them.
        var p = other.Transform.LocalPosition;
        Pawhouse.Engine.Tweening.Tween.LocalMove(other.Transform, new System.Numerics.Vector3(Math.Clamp(p.X, -0.15f, 0.15f) * 0.6f, 0f, p.Z), 0.15f);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(ClawTuning.PrizeTag) || !GameObject.ActiveInHierarchy) return;
        if (other.Transform.Parent != Transform) return;
        Refresh();
        if (CaseForPrefabs == null) return;
        other.Transform.SetParent(CaseForPrefabs, worldPositionStays: true);
        other.GetComponent<PrizeItem>()?.Hold(false);
    }

    private void Refresh()
    {
        var pile = ClawManager.instance?.CurrentPile;
        if (pile != null && !pile.IsDestroyed) CaseForPrefabs = pile.Transform;
    }
}
