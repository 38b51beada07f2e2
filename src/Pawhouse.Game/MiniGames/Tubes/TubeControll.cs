using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.MiniGames.Tubes;

/// <summary>
/// One glass tube of the rack: its balls (bottom first) as colours and as the pictures that show
/// them, each ball with a face that smiles once the tube is full of one colour. Child 0 of the
/// tube is its highlight.
/// </summary>
public sealed class TubeControll : Component
{
    /// <summary>The first tube registered.</summary>
    public static TubeControll? Instance;

    // ---- scene data ----
    /// <summary>The ball pictures, bottom first; child 0 of each is its face.</summary>
    public Image?[] ImageBalls = new Image?[TubeTuning.Capacity];
    /// <summary>[0] the plain face, [1] the smiling one.</summary>
    public Sprite?[] SpriteSmiles = new Sprite?[2];
    public ColorBallsScriptable? Colors;

    // ---- runtime ----
    public int HowMuch;
    public int LastColor;
    public bool IsFinished;
    /// <summary>The balls' colours, bottom first.</summary>
    public readonly List<int> Balls = new(TubeTuning.Capacity);

    [BootReset]
    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public Image? Highlight => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    /// <summary>Fills the tube with <paramref name="colors"/> (bottom first), plain faces, not finished.</summary>
    public void Fill(IReadOnlyList<int> colors)
    {
        Balls.Clear();
        Balls.AddRange(colors);
        IsFinished = false;
        LastColor = Balls.Count > 0 ? Balls[^1] : LastColor;
        Refresh(smiling: false);
    }

    /// <summary>A ball of <paramref name="color"/> on top.</summary>
    public void Push(int color)
    {
        if (Balls.Count >= TubeTuning.Capacity) return;
        Balls.Add(color);
        LastColor = color;
        Refresh(IsFinished);
    }

    /// <summary>Takes the top ball off; the top colour becomes the new top ball's, when there is one.</summary>
    public void Pop()
    {
        if (Balls.Count == 0) return;
        Balls.RemoveAt(Balls.Count - 1);
        if (Balls.Count > 0) LastColor = Balls[^1];
        Refresh(IsFinished);
    }

    /// <summary>Room for a ball of <paramref name="color"/> on top.</summary>
    public bool Accepts(int color) => TubeDeal.Accepts(Balls, color);

    /// <summary>
    /// Five balls of the top colour: the faces smile and the tube counts as finished; true only the
    /// first time it is found so.
    /// </summary>
    public bool CheckTube()
    {
        bool sorted = TubeDeal.IsSorted(Balls) && Balls[^1] == LastColor;
        if (!sorted)
        {
            IsFinished = false;
            return false;
        }
        Refresh(smiling: true);
        if (IsFinished) return false;
        IsFinished = true;
        return true;
    }

    private void Refresh(bool smiling)
    {
        HowMuch = Balls.Count;
        for (int k = 0; k < ImageBalls.Length; k++)
        {
            var img = ImageBalls[k];
            if (img == null) continue;
            bool on = k < Balls.Count;
            if (img.GameObject.ActiveSelf != on) img.GameObject.SetActive(on);
            if (!on) continue;
            img.Sprite = Colors?.Of(Balls[k]);
            if (img.Transform.ChildCount > 0 && img.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } face)
                face.Sprite = SpriteSmiles.Length > 1 ? SpriteSmiles[smiling ? 1 : 0] : null;
        }
    }
}
