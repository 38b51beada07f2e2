/*
 * Builds a copy of a template object in passes over two parallel trees. CopyTree makes shallow
 * component copies under a root held inactive, CollectPairs lines up each live source component
 * with its copy, and RemapFields rewrites the copies' reference fields through the shared
 * CloneMap. OnCloned runs only after the fields of the whole tree are remapped, and activation
 * comes last, so Awake sees redirected references. Reflected field lists are kept per type between
 * clones.
 */
using System.Collections;
using System.Reflection;
namespace Pawhouse.Engine;

/// <summary>
/// Copies an object tree from a template. Component fields are copied; references that point
/// into the template tree are redirected to the copies; lists and arrays are copied so clones
/// never share a collection.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo CloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(GameObject template, Transform? parent, bool worldPositionStays)
    {
        var map = new CloneMap();
        // Build the object tree first (inactive) so component references can be redirected before anything wakes.
        var root = CopyTree(template, parent, map, isRoot: true);
        var pairs = new List<(Component src, Component dst)>();
        CollectPairs(template, root, pairs);
        // The map must hold all pairs before any field is remapped, because a component may refer
        // to one that sits later in the tree.
        foreach (var (src, dst) in pairs) map.Map[src] = dst;
        foreach (var (_, dst) in pairs) RemapFields(dst, map);
        foreach (var (_, dst) in pairs) Lifecycle.Safe(dst, c => c.OnCloned(map), "OnCloned");
        // Done before activation, so Awake and OnEnable already see the final position.
        if (worldPositionStays && parent != null) root.Transform.Position = template.Transform.Position;
        // Now bring the copy to life in one go.
        root.SetActiveInternalAfterClone(template.ActiveSelf);
        return root;
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, CloneMap map, bool isRoot)
    {
        var dst = new GameObject(isRoot ? src.Name + "(Clone)" : src.Name, src.Transform is RectTransform, parent);
        dst.Name = isRoot ? src.Name + "(Clone)" : src.Name;
        dst.Tag = src.Tag; dst.Layer = src.Layer;
        // Hold the copy inactive while it is assembled.
        dst.SetActiveNoRefresh(isRoot ? false : src.ActiveSelf);
        dst.Transform.CopyFrom(src.Transform);
        map.Map[src] = dst; map.Map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c.Destroyed) continue;
            // The shallow copy runs no constructor and still points at the template's lists and
            // objects until RemapFields replaces them. It goes straight into the list instead of
            // through AddComponent, which could wake it too early.
            var copy = (Component)CloneMethod.Invoke(c, null)!;
            ResetEngineState(copy);
            dst.Components.Add(copy);
            copy.GameObject = dst;
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            CopyTree(src.Transform.GetChild(i).GameObject, dst.Transform, map, isRoot: false);
        return dst;
    }

    private static void ResetEngineState(Component c)
    {
        c.Awoken = c.Started = c.Running = c.Destroyed = false;
        // A slot copied from the template would make UpdateList.Add think the copy is already
        // listed, and Remove would clear the template's entry.
        c.UpdateSlot = c.LateSlot = -1;
        if (c is WorldDrawable w) w.RegisteredIndex = -1;
        typeof(Component).GetField("<Routines>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic)?.SetValue(c, new List<Routine>());
    }

    private static void CollectPairs(GameObject src, GameObject dst, List<(Component, Component)> pairs)
    {
        int j = 0;
        foreach (var c in src.Components)
        {
            if (c.Destroyed) continue;
            // CopyTree skipped destroyed components too, so j advances only for live ones: with
            // sources A, destroyed B, C, the pairs are A with copy 0 and C with copy 1.
            pairs.Add((c, dst.Components[j++]));
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            CollectPairs(src.Transform.GetChild(i).GameObject, dst.Transform.GetChild(i).GameObject, pairs);
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        if (FieldCache.TryGetValue(t, out var f)) return f;
        var list = new List<FieldInfo>();
        // Private fields of base classes are not reported for a derived type, so each level is
        // read with DeclaredOnly. The walk stops before Component, whose GameObject field CopyTree
        // has set.
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!fi.FieldType.IsValueType && fi.FieldType != typeof(string)) list.Add(fi);
        FieldCache[t] = f = list.ToArray();
        return f;
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static void RemapFields(Component c, CloneMap map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            var nv = RemapValue(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(c, nv);
        }
    }

    private static object RemapValue(object v, CloneMap map)
    {
        // A reference to something outside the template tree has no entry in the map and is kept.
        if (v is GameObject or Transform or Component) return map.Map.TryGetValue(v, out var r) ? r : v;
        // Only a delegate with a single handler whose target was copied is rebound; others are
        // returned unchanged.
        if (v is Delegate d)
        {
            // Method-group handlers on a component of the template are rebound to its copy.
            if (d.Target != null && map.Map.TryGetValue(d.Target, out var nt) && d.GetInvocationList().Length == 1)
                return Delegate.CreateDelegate(d.GetType(), nt, d.Method);
            return v;
        }
        if (v is Array arr)
        {
            var copy = (Array)arr.Clone();
            // Elements go through RemapValue again, so nested arrays and lists are copied as well.
            if (!arr.GetType().GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++) { var e = copy.GetValue(i); if (e != null) copy.SetValue(RemapValue(e, map), i); }
            return copy;
        }
        // Exactly List<T> is accepted, which guarantees the capacity constructor used here. Other
        // collections, such as a dictionary, fall through and stay shared with the template.
        if (v is IList list && IsList(v.GetType()))
        {
            var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
            bool refs = !v.GetType().GetGenericArguments()[0].IsValueType;
            foreach (var e in list) copy.Add(refs && e != null ? RemapValue(e, map) : e);
            return copy;
        }
        return v;
    }
}
