using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Claw;

/// <summary>
/// A pile of prizes in the glass case: each copy fills itself from the seeded random when it
/// wakes, so every restart gets a new pile; the prizes fall into place and settle.
/// </summary>
public sealed class PrizePile : Component
{
    /// <summary>One template per kind, in <see cref="PrizeKind"/> order.</summary>
    public GameObject?[] ItemTemplates = new GameObject?[6];
    public (PrizeKind Kind, int Count)[] Contents = ClawTuning.Pile;
    public float Left = -ClawTuning.WallX + ClawTuning.PrizeRadius, Right = ClawTuning.WallX - ClawTuning.PrizeRadius;
    public float Bottom = ClawTuning.FloorY + ClawTuning.PrizeRadius;

    private bool _filled;

    protected override void Awake() => Fill();

    private void Fill()
    {
        if (_filled) return;
        _filled = true;
        var kinds = new List<PrizeKind>();
        foreach (var (kind, count) in Contents) for (int i = 0; i < count; i++) kinds.Add(kind);
        // Shuffled, so a bomb can lie anywhere.
        for (int i = kinds.Count - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (kinds[i], kinds[j]) = (kinds[j], kinds[i]);
        }
        float step = ClawTuning.PrizeRadius * 2.05f;
        int perRow = Math.Max(1, (int)((Right - Left) / step) + 1);
        for (int n = 0; n < kinds.Count; n++)
        {
            var template = ItemTemplates[(int)kinds[n]];
            if (template == null) continue;
            int row = n / perRow, col = n % perRow;
            // Rows offset by half a step and jittered, so they fall into each other's gaps.
            float x = Left + col * step + (row % 2) * step * 0.5f + Rng.Range(-0.04f, 0.04f);
            x = Math.Clamp(x, Left, Right);
            float y = Bottom + row * step * 0.95f + Rng.Range(0f, 0.05f);
            var item = GameObject.Instantiate(template, Transform);
            item.Name = kinds[n].ToString();
            item.Transform.Position = new Vector3(x, y, Transform.Position.Z);
            item.Transform.Rotation = Rng.Range(-30f, 30f);
            item.SetActive(true);
        }
    }

    /// <summary>The prizes still in the pile (not in the claw or the tray).</summary>
    public int Remaining
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Transform.ChildCount; i++)
                if (Transform.GetChild(i).GameObject.GetComponent<PrizeItem>() != null) n++;
            return n;
        }
    }
}
