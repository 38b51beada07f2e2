using System.Reflection;

namespace Pawhouse.Engine;

/// <summary>
/// Marks a static, parameterless method that puts its class's process-wide state back to its
/// start value. Every boot runs every marked method of the engine and of every loaded assembly
/// built on it (and of each handed to <see cref="Runtime.ResetEveryBoot"/>): a class with statics
/// marks its reset and is done.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class BootResetAttribute : Attribute { }

/// <summary>The marked resets of each assembly, found once by reflection and run at every boot.</summary>
internal static class BootResets
{
    // Survives boots on purpose: it is what a boot reads.
    private static readonly List<(Assembly Assembly, Action[] Resets)> Found = new();
    // Loaded assemblies already looked at (built on the engine or not), so a boot reads each once.
    private static readonly HashSet<Assembly> Seen = new();

    /// <summary>
    /// Adds every loaded assembly built on the engine. One loaded after this boot needs no reset
    /// before the next: its statics are still at their start.
    /// </summary>
    public static void AddLoaded()
    {
        var engine = typeof(BootResets).Assembly;
        string engineName = engine.GetName().Name!;
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!Seen.Add(a) || a.IsDynamic) continue;
            if (a == engine || Array.Exists(a.GetReferencedAssemblies(), n => n.Name == engineName)) Add(a);
        }
    }

    /// <summary>Adds <paramref name="assembly"/>; false when it was there already.</summary>
    public static bool Add(Assembly assembly)
    {
        foreach (var (a, _) in Found) if (a == assembly) return false;
        Found.Add((assembly, Discover(assembly)));
        return true;
    }

    public static void RunAll()
    {
        for (int i = 0; i < Found.Count; i++) Run(Found[i].Resets);
    }

    public static void RunOf(Assembly assembly)
    {
        foreach (var (a, resets) in Found) if (a == assembly) Run(resets);
    }

    private static void Run(Action[] resets)
    {
        foreach (var reset in resets)
        {
            try { reset(); }
            catch (Exception ex) { Log.Exception(ex, $"Reset {reset.Method.DeclaringType?.Name}.{reset.Method.Name}"); }
        }
    }

    /// <summary>Every marked method of the assembly, in the order the types are declared.</summary>
    public static Action[] Discover(Assembly assembly)
    {
        var list = new List<Action>();
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var type in types)
        {
            if (type == null || type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(flags))
            {
                if (m.GetCustomAttribute<BootResetAttribute>() == null) continue;
                if (m.GetParameters().Length != 0 || m.ReturnType != typeof(void))
                    throw new InvalidOperationException($"{type.FullName}.{m.Name}: a boot reset takes nothing and returns nothing");
                list.Add(m.CreateDelegate<Action>());
            }
        }
        return list.ToArray();
    }
}
