using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.MiniGames.Slice;

/// <summary>
/// The piece waiting below the plates: one slice at slot <see cref="RR"/>, or now and then two
/// neighbouring slices from it. Each new piece starts the out-of-moves check.
/// </summary>
public sealed class SpawnScript : Component
{
    public static SpawnScript? Instance;
    public static int RR;
    public static bool PiecesDouble;

    /// <summary>Pieces made so far.</summary>
    public int Counter;
    /// <summary>The piece area's six slices, one per slot.</summary>
    public GameObject?[] SpawnPicaSlices = new GameObject?[SliceTuning.Slots];

    [BootReset]
    internal static void ResetStatics()
    {
        Instance = null;
        RR = 0;
        PiecesDouble = false;
    }

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Makes the next piece and starts the check whether it fits anywhere.</summary>
    public void NewPiece()
    {
        Counter++;
        RR = Rng.Range(0, SliceTuning.Slots);
        PiecesDouble = false;
        foreach (var s in SpawnPicaSlices) SliceManager.SetActive(s, false);
        SliceManager.SetActive(SpawnPicaSlices[RR], true);
        // A double needs the slot after its own, so the last slot never starts one.
        if (RR != SliceTuning.Slots - 1 && Counter % SliceTuning.DoubleEvery == 0)
        {
            PiecesDouble = true;
            SliceManager.SetActive(SpawnPicaSlices[RR + 1], true);
        }
        SliceManager.instance?.CheckPosibleMove();
    }

    /// <summary>The slots the current piece covers, as a mask of slot bits.</summary>
    public static int PieceMask => (1 << RR) | (PiecesDouble ? 1 << (RR + 1) : 0);
}
