/*
 * Keeps the tree of 2D transforms and turns each one's local position, rotation and scale into a
 * cached world matrix plus a separate depth. Setters only mark the transform and its descendants
 * dirty; the next read of a world value recomputes the matrix, pulling the parent's first.
 * RectTransform replaces the stored local position with one derived from anchors, pivot and the
 * parent's rectangle, so its size and place are worked out up the parent chain on each request.
 * Reordering and reparenting go through SetSiblingIndex and SetParent, which keep a child's parent
 * link and the parent's child list in step.
 */
using System.Numerics;
namespace Pawhouse.Engine;

/// <summary>
/// 2D-first transform: x and y in the plane (y-up), z kept for depth (smaller is nearer).
/// Rotation about z turns the figure; a rotation of 180 degrees about y mirrors it horizontally.
/// </summary>
public class Transform
{
    public GameObject GameObject { get; }
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();

    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    private Matrix3x2 _world = Matrix3x2.Identity;
    /// <summary>
    /// Depth is summed along the parents apart from the matrix, which is 2D and has no room for it;
    /// parent scale does not affect it.
    /// </summary>
    private float _worldZ;
    private bool _dirty = true;

    internal Transform(GameObject owner) { GameObject = owner; }

    public Transform? Parent => _parent;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => _localEuler.Z;
        set { _localEuler.Z = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Whether the local y rotation mirrors the figure (about 180 degrees).</summary>
    public bool LocalMirrored
    {
        // The bounds are exclusive, so a turn of exactly 90 or 270 degrees does not mirror.
        get { float y = Mathf.Repeat(_localEuler.Y, 360f); return y > 90f && y < 270f; }
    }

    internal void MarkDirtyPublic() => MarkDirty();

    protected internal void MarkDirty()
    {
        // The early return relies on the descendants of a dirty transform being dirty too. Refresh
        // upholds that by cleaning a parent before its child, and it keeps repeated setters in one
        // frame cheap.
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < ChildList.Count; i++) ChildList[i].MarkDirty();
    }

    /// <summary>Local xy position used for the matrix; rect transforms derive it from anchors.</summary>
    protected virtual Vector2 MatrixLocalPosition => new(LocalPosition.X, LocalPosition.Y);

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var s = _localScale;
            float sx = LocalMirrored ? -s.X : s.X;
            var p = MatrixLocalPosition;
            // Points are row vectors, so the leftmost matrix applies first: scale, then rotate,
            // then move. With scale 2, rotation 90 and position (10, 0), the point (1, 0) becomes
            // (2, 0), then (0, 2), then (10, 2). Another order would let the rotation or scale act
            // on the position.
            return Matrix3x2.CreateScale(sx, s.Y) * Matrix3x2.CreateRotation(_localEuler.Z * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p);
        }
    }

    public Matrix3x2 WorldMatrix { get { Refresh(); return _world; } }

    private void Refresh()
    {
        if (!_dirty) return;
        // Asking the parent for its WorldMatrix refreshes the whole chain above, so the child
        // never combines with a stale parent.
        if (_parent == null) { _world = LocalMatrix; _worldZ = _localPosition.Z; }
        else { _world = LocalMatrix * _parent.WorldMatrix; _worldZ = _parent.WorldZ + _localPosition.Z; }
        _dirty = false;
    }

    public float WorldZ { get { Refresh(); return _worldZ; } }

    public Vector3 Position
    {
        // WorldMatrix must be read first: that read also brings _worldZ up to date.
        get { var m = WorldMatrix; return new Vector3(m.M31, m.M32, _worldZ); }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(_parent.WorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p.X, p.Y, value.Z - _parent.WorldZ);
        }
    }

    /// <summary>World rotation about z in degrees (sum of the chain; mirrors flip the sense).</summary>
    public float Rotation
    {
        get
        {
            var m = WorldMatrix;
            float det = m.M11 * m.M22 - m.M12 * m.M21;
            float ang = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
            // A mirror reverses the x axis, which would put the angle 180 degrees off. Mirrored
            // with a local z of 30, the axis is (-cos 30, -sin 30); negating both parts gives 30
            // again rather than -150.
            if (det < 0) ang = MathF.Atan2(-m.M12, -m.M11) * Mathf.Rad2Deg;
            return ang;
        }
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            // The lengths of the matrix rows carry no sign, so a mirrored figure still reports a
            // positive x scale. The z returned is the local one, not multiplied through the
            // parents.
            float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            return new Vector3(sx, sy, _localScale.Z);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Walking up from the new parent also catches a transform parented to itself. The check
        // comes before any change, so a throw leaves the tree as it was.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        // Both are read while the old parent is still linked. World scale is not kept, so the
        // figure can change size under a parent of another scale.
        Vector3 worldPos = Position; float worldRot = Rotation;
        _parent?.ChildList.Remove(this);
        _parent = parent;
        parent?.ChildList.Add(this);
        // Taken out to the root too: the world position is then the local one.
        if (worldPositionStays)
        {
            MarkDirtyForce();
            Position = worldPos;
            Rotation = worldRot;
        }
        // Needed when the local values are kept: no setter has run then, and the cached matrix
        // still belongs to the old parent.
        MarkDirtyForce();
        GameObject.OnParentChanged();
    }

    /// <summary>
    /// Clears the flag first so that MarkDirty does not return early and the walk reaches the
    /// children.
    /// </summary>
    private void MarkDirtyForce() { _dirty = false; MarkDirty(); }

    public int GetSiblingIndex() => _parent?.ChildList.IndexOf(this) ?? GameObject.SceneRootIndex();
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent.ChildList.Remove(this);
        // The clamp uses the count after removal: of three children two remain, so int.MaxValue
        // becomes 2 and the child lands last.
        _parent.ChildList.Insert(Math.Clamp(index, 0, _parent.ChildList.Count), this);
    }
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with that name and does not come back: if two children are
            // called "Panel", only the first one's children are searched for "Button".
            for (int i = 0; i < t.ChildList.Count; i++)
                if (t.ChildList[i].GameObject.Name == part) { next = t.ChildList[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < ChildList.Count; i++)
        {
            var c = ChildList[i];
            if (c.GameObject.Name == name) return c;
            // A child's whole subtree is searched before its next sibling, so a deep match in an
            // earlier branch beats a shallow one in a later branch.
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at the transform itself, so a transform counts as a child of itself.
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    public string Path => _parent == null ? GameObject.Name : _parent.Path + "/" + GameObject.Name;

    internal virtual void CopyFrom(Transform src)
    {
        // Writes the fields directly, because the virtual LocalPosition setter would shift a
        // rect's anchored position. Parent and children are not copied.
        _localPosition = src._localPosition; _localEuler = src._localEuler; _localScale = src._localScale; _dirty = true;
    }
}

/// <summary>
/// A UI rectangle on the reference canvas: anchors and pivot in 0..1 of the parent rectangle,
/// the anchored position being the offset of the pivot from the anchor reference point (y-up).
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100, 100);
    private float _z;

    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkDirtyAll(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkDirtyAll(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkDirtyAll(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkDirty(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkDirtyAll(); } }

    /// <summary>Size used when there is no rect parent: the reference canvas.</summary>
    private static readonly Vector2 DefaultRootSize = new(1080, 1920);
    /// <summary>
    /// Static initialisers run in textual order, so DefaultRootSize has to stay declared above this
    /// property.
    /// </summary>
    public static Vector2 RootSize { get; set; } = DefaultRootSize;

    [BootReset]
    private static void ResetRootSize() => RootSize = DefaultRootSize;

    private void MarkDirtyAll()
    {
        // MarkDirty stops at once if this rect is already dirty; the loop below still reaches the
        // direct children in that case.
        MarkDirty();
        // Children anchored to this rect move when its size changes.
        for (int i = 0; i < ChildCount; i++) GetChild(i).MarkDirtyChildRect();
    }

    /// <summary>
    /// A parent that is a plain Transform has no rectangle, so it counts like no parent: the root
    /// size, with its lower-left at zero.
    /// </summary>
    private Vector2 ParentSize => Parent is RectTransform pr ? pr.Rect.Size : RootSize;
    /// <summary>Lower-left of the parent's rectangle in the parent's local space.</summary>
    private Vector2 ParentMin => Parent is RectTransform pr ? pr.Rect.Min : Vector2.Zero;

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            // A size of 100 with pivot 0.5 starts at -50; with pivot 0 it starts at 0.
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var ps = ParentSize;
            // With equal anchors the size is just _sizeDelta. Anchors 0 to 1 in a parent 1080 wide
            // with a delta of -40 give 1040.
            return (_anchorMax - _anchorMin) * ps + _sizeDelta;
        }
    }

    /// <summary>
    /// Solves Size for the delta: 500 wide with anchors 0 to 1 in a 1080 parent stores -580.
    /// </summary>
    public void SetSizeWithCurrentAnchors(Vector2 size) => SizeDelta = size - (_anchorMax - _anchorMin) * ParentSize;

    protected override Vector2 MatrixLocalPosition
    {
        get
        {
            var ps = ParentSize; var pm = ParentMin;
            var aMin = pm + _anchorMin * ps; var aMax = pm + _anchorMax * ps;
            // The pivot picks the reference point between the two anchors. In a 200 wide parent
            // with a centred pivot, ParentMin is -100, so anchors at 0.5 give 0, the parent's own
            // pivot.
            return aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        }
    }

    public override Vector3 LocalPosition
    {
        get { var p = MatrixLocalPosition; return new Vector3(p.X, p.Y, _z); }
        set
        {
            // Setting a local position moves the anchored position by the same offset.
            var cur = MatrixLocalPosition;
            // For a root rect of 1080 by 1920 with centred anchors and no offset, the current
            // position is (540, 960); setting (600, 960) makes the anchored position (60, 0).
            _anchoredPosition += new Vector2(value.X, value.Y) - cur;
            _z = value.Z;
            // The base copy supplies the z that Refresh adds to the depth, and its setter marks
            // the subtree dirty. Its x and y do not reach the matrix of a rect.
            base.LocalPosition = value;
        }
    }

    /// <summary>The four corners in canvas space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        // The span must hold at least four elements, or the indexing throws.
        var r = Rect; var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>Whether a canvas point lies inside the rectangle (rotation and scale included).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        // Taking the point into local space lets an upright rectangle test serve a rotated or
        // scaled one.
        var local = InverseTransformPoint(canvasPoint);
        return Rect.Contains(local);
    }

    internal override void CopyFrom(Transform src)
    {
        base.CopyFrom(src);
        // A plain Transform as source leaves the anchors, pivot, size and offset here unchanged.
        if (src is RectTransform r)
        {
            _anchorMin = r._anchorMin; _anchorMax = r._anchorMax; _pivot = r._pivot;
            _anchoredPosition = r._anchoredPosition; _sizeDelta = r._sizeDelta; _z = r._z;
        }
    }
}

public static class TransformExtensions
{
    internal static void MarkDirtyChildRect(this Transform t) => t.MarkDirtyPublic();
}

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    /// <summary>
    /// All four edges count as inside, so two rectangles that touch both contain a point on their
    /// shared edge. A negative width or height contains nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
