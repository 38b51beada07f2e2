using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.MiniGames.Slice;

/// <summary>
/// One plate: six slots that fill as pieces land. A tap sends the waiting piece here if its slots
/// are free, or shakes it if not; a full pizza shrinks away, scores and leaves the plate empty.
/// </summary>
public sealed class SliceController : Component
{
    /// <summary>A tap is taken: false while a piece is flying.</summary>
    public static bool CanPlay;

    // ---- scene data ----
    public GameObject?[] PizzaSlices = new GameObject?[SliceTuning.Slots];
    /// <summary>The piece area's holder, which flies to the plate.</summary>
    public RectTransform? MainPizza;
    public GameObject? Particle;

    // ---- runtime ----
    public bool IsPizzaCollected;
    private bool _bound;

    [BootReset]
    internal static void ResetStatics() => CanPlay = false;

    protected override void Start()
    {
        if (_bound) return;
        _bound = true;
        GetComponent<Button>()?.OnClick.AddListener(LeanMove);
    }

    /// <summary>The slots filled now, as a mask of slot bits.</summary>
    public int FilledMask
    {
        get
        {
            int m = 0;
            for (int i = 0; i < PizzaSlices.Length; i++)
                if (PizzaSlices[i] is { ActiveSelf: true }) m |= 1 << i;
            return m;
        }
    }

    /// <summary>The waiting piece fits: its slot (both, for a double) is empty here.</summary>
    public bool Fits => (FilledMask & SpawnScript.PieceMask) == 0;

    /// <summary>A tap on the plate.</summary>
    public void LeanMove()
    {
        if (!CanPlay || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel || MainPizza == null) return;
        var manager = SliceManager.instance;
        if (!Fits)
        {
            Log.Info(SliceTuning.WrongLog);
            Tween.Kill(MainPizza, complete: true);
            Tween.PunchScale(MainPizza, new Vector3(SliceTuning.RefusePunch, SliceTuning.RefusePunch, 0f), SliceTuning.RefuseSeconds);
            Tween.PunchRotation(MainPizza, 8f, SliceTuning.RefuseSeconds);
            manager?.PlaySound(0);
            return;
        }
        CanPlay = false;
        Tween.Kill(MainPizza, complete: true);
        var to = ((RectTransform)Transform).AnchoredPosition;
        Tween.AnchoredMove(MainPizza, to, SliceTuning.FlySeconds).SetEase(Ease.InOutQuad).OnComplete(SpawnerPizzaSlice);
        Tween.Kill(Transform, complete: true);
        Tween.PunchScale(Transform, new Vector3(SliceTuning.PlatePunch, SliceTuning.PlatePunch, 0f), SliceTuning.PlatePunchSeconds);
        manager?.PlaySound(2);
        manager?.TutED(0);
    }

    /// <summary>The flying piece lands: its slots fill, the next piece comes, a full plate clears.</summary>
    public void SpawnerPizzaSlice()
    {
        if (Fits)
        {
            SliceManager.SetActive(PizzaSlices[SpawnScript.RR], true);
            if (SpawnScript.PiecesDouble)
            {
                SliceManager.SetActive(PizzaSlices[SpawnScript.RR + 1], true);
                SpawnScript.PiecesDouble = false;
            }
            SpawnScript.Instance?.NewPiece();
            CheckAllParts();
        }
        if (MainPizza != null)
        {
            MainPizza.AnchoredPosition = SliceTuning.PieceRest;
            // The next piece pops in.
            MainPizza.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Tween.Scale(MainPizza, 1f, 0.2f).SetEase(Ease.OutBack);
        }
        CanPlay = true;
    }

    /// <summary>All six slots filled: the pizza shrinks away and is collected, with the points popping up over the plate.</summary>
    public void CheckAllParts()
    {
        if (FilledMask != (1 << SliceTuning.Slots) - 1 || IsPizzaCollected) return;
        IsPizzaCollected = true;
        var pizza = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (pizza != null) Tween.Scale(pizza, 0f, SliceTuning.ClearShrinkSeconds).OnComplete(CollectPizza);
        else CollectPizza();
        SliceManager.instance?.PopPoints(((RectTransform)Transform).AnchoredPosition);
    }

    /// <summary>The full pizza is taken: the plate empties and the points are counted.</summary>
    public void CollectPizza()
    {
        Clear();
        IsPizzaCollected = false;
        var manager = SliceManager.instance;
        manager?.CollectPoint();
        manager?.PlaySound(1);
        if (Particle != null)
        {
            SliceManager.SetActive(Particle, false);
            SliceManager.SetActive(Particle, true);
        }
    }

    /// <summary>Empties the plate.</summary>
    public void Clear()
    {
        foreach (var s in PizzaSlices) SliceManager.SetActive(s, false);
        var pizza = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (pizza != null)
        {
            Tween.Kill(pizza);
            pizza.LocalScale = Vector3.One;
        }
    }
}
