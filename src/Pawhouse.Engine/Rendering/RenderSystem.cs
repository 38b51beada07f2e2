/*
 * Rebuilds one shared list of draw commands per tick, where later commands paint over earlier
 * ones, so the order of adding is the result. World drawables put themselves in and out of a
 * static registry as they are enabled and disabled; a build filters them by the camera's culling
 * mask, sorts them through a reused key array and lets each emit its commands. The root canvases
 * follow, walked recursively. With no camera the world part is skipped and the canvases are still
 * drawn.
 */
using System.Numerics;
namespace Pawhouse.Engine;

/// <summary>
/// Builds the frame's <see cref="RenderList"/>: world drawables through the top camera, sorted
/// by layer, order and depth (far first), then each canvas in sorting order, depth-first.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private static readonly List<WorldDrawable> World = new();
    private static SortKey[] _keys = new SortKey[256];
    public static RenderList Current { get; } = new();
    public static RenderSystem Instance { get; } = new();
    /// <summary>When false (tests that never look), building is skipped.</summary>
    public static bool Enabled { get; set; } = true;
    /// <summary>
    /// Grows with each registration until reset, so a drawable enabled again gets a higher number
    /// and draws above its equals.
    /// </summary>
    private static int _regCounter;

    [BootReset]
    private static void Reset() { World.Clear(); Current.Clear(); Array.Clear(_keys); _regCounter = 0; Enabled = true; }

    private struct SortKey : IComparable<SortKey>
    {
        public int Layer, Order; public float Z; public int Seq; public WorldDrawable D;
        public int CompareTo(SortKey o)
        {
            int c = Layer.CompareTo(o.Layer); if (c != 0) return c;
            c = Order.CompareTo(o.Order); if (c != 0) return c;
            // Operands are swapped: z 5 against z 1 compares 1 to 5, giving a negative result, so
            // z 5 sorts first.
            c = o.Z.CompareTo(Z); if (c != 0) return c; // larger z is farther: drawn first
            // Array.Sort is not stable; the unique sequence number keeps ties from flickering
            // between frames.
            return Seq.CompareTo(o.Seq);
        }
    }

    /// <summary>
    /// An index of -1 means unregistered, which makes repeated calls harmless.
    /// </summary>
    internal static void Register(WorldDrawable d) { if (d.RegisteredIndex < 0) { d.RegisteredIndex = _regCounter++; World.Add(d); } }
    internal static void Unregister(WorldDrawable d) { if (d.RegisteredIndex >= 0) { World.Remove(d); d.RegisteredIndex = -1; } }

    public void Tick()
    {
        if (!Enabled) return;
        Build(Current);
    }

    public static void Build(RenderList list)
    {
        list.Clear();
        list.Frame = Time.FrameCount;
        var cam = Camera.Main;
        if (cam != null)
        {
            list.ClearColor = cam.BackgroundColor;
            var m = cam.WorldToCanvas;
            int n = World.Count;
            // Old keys need no copying, as they are refilled below; 300 drawables turn 256 slots
            // into 512.
            if (_keys.Length < n) _keys = new SortKey[Math.Max(n, _keys.Length * 2)];
            int k = 0;
            for (int i = 0; i < n; i++)
            {
                var d = World[i];
                if ((cam.CullingMask & (1 << (d.GameObject.Layer & 31))) == 0) continue;
                _keys[k++] = new SortKey { Layer = d.SortingLayer, Order = d.SortingOrder, Z = d.Transform.WorldZ, Seq = d.RegisteredIndex, D = d };
            }
            Array.Sort(_keys, 0, k);
            for (int i = 0; i < k; i++)
            {
                var d = _keys[i].D;
                // Drops the reference so the reused array does not keep a removed drawable alive.
                _keys[i].D = null!;
                try { d.Emit(list, m); }
                catch (Exception ex) { Log.Exception(ex, $"{d.GameObject.Name}.{d.GetType().Name}.Emit"); }
            }
        }
        list.WorldCount = list.Count;
        var canvases = Canvas.Active;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // A nested canvas is reached by its parent's walk and would otherwise draw twice.
            if (!c.IsRoot) continue;
            Walk(list, c.GameObject, 1f);
        }
    }

    private static void Walk(RenderList list, GameObject go, float alpha)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        bool clip = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            // Runs before any drawing so a group also fades components listed ahead of it; nested
            // groups of 0.5 give 0.25.
            if (comp is CanvasGroup g && g.Enabled) alpha *= g.Alpha;
        }
        if (alpha <= 0.001f) return;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.Enabled || comp.IsDestroyed) continue;
            if (comp is UiDrawable d)
            {
                try { d.Emit(list, alpha); }
                catch (Exception ex) { Log.Exception(ex, $"{go.Name}.{d.GetType().Name}.Emit"); }
            }
            if (comp is IClipper { ClipsChildren: true } && go.Transform is RectTransform rt)
            {
                clip = true;
                ref var cmd = ref list.Add();
                cmd.Kind = DrawKind.PushClip; cmd.LocalRect = rt.Rect; cmd.Transform = rt.WorldMatrix;
            }
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(list, t.GetChild(i).GameObject, alpha);
        // Added after the children so the clip spans the whole subtree.
        if (clip) { ref var cmd = ref list.Add(); cmd.Kind = DrawKind.PopClip; }
    }
}
