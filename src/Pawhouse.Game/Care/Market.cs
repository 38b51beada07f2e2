using Pawhouse.Engine;
using Pawhouse.Game.Adverts;

namespace Pawhouse.Game.Care;

/// <summary>The video badges of one supermarket page, one per item in item order.</summary>
public sealed class Market : Component
{
    public GameObject?[] Markets = Array.Empty<GameObject?>();
    /// <summary>Badge indices not chosen yet.</summary>
    public List<int> ListOfAvalible = new();

    /// <summary>
    /// Hides every badge; with a video ready shows <paramref name="n"/> of them: two different
    /// ones at random for n = 2, otherwise the first n in order.
    /// </summary>
    public void RandomSlot(int n)
    {
        ListOfAvalible.Clear();
        for (int i = 0; i < Markets.Length; i++) ListOfAvalible.Add(i);
        foreach (var m in Markets) m?.SetActive(false);
        if (!Ads.IHaveWW) return;
        if (n == 2)
        {
            for (int k = 0; k < 2 && ListOfAvalible.Count > 0; k++)
            {
                int pick = Rng.Range(0, ListOfAvalible.Count);
                Show(ListOfAvalible[pick]);
                ListOfAvalible.RemoveAt(pick);
            }
        }
        else
            for (int k = 0; k < n; k++) Show(k);
    }

    private void Show(int i)
    {
        if ((uint)i < (uint)Markets.Length) Markets[i]?.SetActive(true);
    }
}
