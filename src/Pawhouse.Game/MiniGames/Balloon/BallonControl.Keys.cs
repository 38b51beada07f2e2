using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Balloon;

// The pointer and the keyboard: a press pops the balloon under it. Enter or Space starts from the
// start screen; in play the arrows move a ring from balloon to balloon (left and right by x, up
// and down by height) and Space pops the ringed one.
public sealed partial class BallonControl
{
    /// <summary>The ring drawn around the balloon the keys would pop (scene data).</summary>
    public Transform? HighlightRing;

    /// <summary>The balloon Space would pop, or null.</summary>
    public BallonMove? Highlighted { get; set; }

    private void ReadKeys()
    {
        if (MiniGameControl.CurrectMini == MiniGmEnums.None && Splash != null && Splash.ActiveSelf)
        {
            if (Input.GetKeyDown(GameKey.Enter) || Input.GetKeyDown(GameKey.Space)) EDSplash(0);
            return;
        }
        if (Highlighted is { Gone: true }) Highlighted = null;
        if (MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel)
        {
            if (Input.PointerPressed && !Input.PointerOverUi && BalloonAt(Input.PointerPosition) is { } tapped) Tapped(tapped);
            if (Input.GetKeyDown(GameKey.Left)) MoveHighlight(-1, 0);
            if (Input.GetKeyDown(GameKey.Right)) MoveHighlight(1, 0);
            if (Input.GetKeyDown(GameKey.Up)) MoveHighlight(0, 1);
            if (Input.GetKeyDown(GameKey.Down)) MoveHighlight(0, -1);
            if (Input.GetKeyDown(GameKey.Space) && Highlighted != null) Tapped(Highlighted);
        }
    }

    // After the balloons have moved this frame, so the ring sits on its balloon.
    protected override void LateUpdate() => PlaceRing();

    /// <summary>
    /// The ring goes to the nearest balloon on the side asked for; with none ringed yet it takes the
    /// one nearest the middle of the screen, so the first key press always lands on something.
    /// </summary>
    public void MoveHighlight(int dx, int dy)
    {
        var from = Highlighted?.Transform.Position ?? new Vector3(0f, 0f, 0f);
        BallonMove? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in Balloons())
        {
            if (b == Highlighted || !OnScreen(b)) continue;
            var p = b.Transform.Position;
            float along = dx != 0 ? (p.X - from.X) * dx : (p.Y - from.Y) * dy;
            float across = dx != 0 ? MathF.Abs(p.Y - from.Y) : MathF.Abs(p.X - from.X);
            if (Highlighted != null && along <= 0.05f) continue;
            float score = Highlighted == null ? Vector2.Distance(new Vector2(p.X, p.Y), Vector2.Zero) : along + across * 0.6f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) Highlighted = best;
    }

    /// <summary>
    /// The balloon drawn on top at a canvas point, or null. Taps are matched against the balloons'
    /// bodies here rather than through physics shapes, which would be moved every frame for nothing.
    /// </summary>
    public BallonMove? BalloonAt(Vector2 canvasPoint)
    {
        var cam = Camera.Main;
        if (cam == null || ParentForPrefabs == null) return null;
        var w = cam.CanvasToWorldPoint(canvasPoint);
        var at = new Vector2(w.X, w.Y);
        // The latest balloon is drawn over the earlier ones.
        for (int k = ParentForPrefabs.ChildCount - 1; k >= 0; k--)
            if (ParentForPrefabs.GetChild(k).GameObject.GetComponent<BallonMove>() is { Gone: false } b && b.Contains(at)) return b;
        return null;
    }

    // Keys only ring balloons the player can see.
    private static bool OnScreen(BallonMove b) => b.Transform.Position.Y is > -5.6f and < 5.8f;

    private void PlaceRing()
    {
        if (HighlightRing == null) return;
        bool show = Highlighted != null && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel;
        SetActive(HighlightRing.GameObject, show);
        if (show) HighlightRing.Position = Highlighted!.Look?.Position ?? Highlighted.Transform.Position;
    }
}
