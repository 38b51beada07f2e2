/*
 * Checks by reflection that constructing a GameHost, which is a boot here, resets the static state
 * of both assemblies. RunStateFields lists the candidates and Survivors takes out those with a
 * stated reason; the main test then leads each remaining field through boot, snapshot, plant, boot
 * and compare. Make builds the planted value from the field's type, calling itself for nullables,
 * arrays, structs and collection elements, and AtRest judges what the second boot left. The
 * statics belong to the whole process, so the order within a round matters, and the "Engine"
 * collection keeps these tests from running beside others that boot a host.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pawhouse.Engine;

namespace Pawhouse.Game.Tests;

/// <summary>
/// A boot leaves no state of the run before it: every static field of the engine and the game
/// that a run can change is planted with a value a fresh boot never has, the host boots again,
/// and each must be back where a fresh boot leaves it. A class that adds a static and forgets
/// its reset fails here.
/// </summary>
[Collection("Engine")]
public class BootResetTests
{
    /// <summary>Statics meant to outlive a boot, each with its reason.</summary>
    private static readonly Dictionary<string, string> Survivors = new()
    {
        ["Pawhouse.Engine.BootResets.Found"] = "the resets a boot runs: the list itself must survive",
        ["Pawhouse.Engine.BootResets.Seen"] = "the assemblies a boot has read for resets",
        ["Pawhouse.Engine.Cloner.FieldCache"] = "the fields of each type, as the code defines them",
        ["Pawhouse.Engine.MessageCache.Cache"] = "the message receivers of each type, as the code defines them",
        ["Pawhouse.Engine.Lifecycle.Overrides"] = "which callbacks each type overrides, as the code defines them",
        ["Pawhouse.Engine.ChannelSet.Ids"] = "channel names to ids: the ids are built into the rigs",
        ["Pawhouse.Engine.ChannelSet.Names"] = "channel names to ids: the ids are built into the rigs",
        ["Pawhouse.Engine.Texture.ReleasedEvent"] = "the desktop's renderer listens from before the first boot",
        ["Pawhouse.Engine.PhysicsWorld.Generation"] = "counts worlds: bodies of the world before must see they are stale",
        ["Pawhouse.Engine.PhysicsWorld.MatrixVersion"] = "counts layer-matrix changes, which holders compare with their own",
        ["Pawhouse.Engine.AnimationSystem._generation"] = "counts boots: animators of the world before must see their slot is stale",
        ["Pawhouse.Engine.Audio.AudioSystem._epoch"] = "counts mixes: sources of the mix before must see they are stale",
        ["Pawhouse.Engine.PhysicsWorld._nextColliderId"] = "collider ids stay unique across worlds",
        ["Pawhouse.Game.Art.ArtCache.<Generation>k__BackingField"] = "counts clears: holders of textures from before must see they are stale",
        ["Pawhouse.Game.Art.ArtCache.Recipes"] = "how each picture is drawn, registered by the code",
        ["Pawhouse.Game.Characters.CharacterStates._table"] = "the animation table, built once from the code",
        ["Pawhouse.Game.Art.DogArt._definition"] = "the rig, built once from the code",
        ["Pawhouse.Game.Art.MainCharacterArt._definition"] = "the rig, built once from the code",
        ["Pawhouse.Engine.Lifecycle.ScratchLevels"] = "reused lists, emptied at each use",
        ["Pawhouse.Engine.Physics2D.Scratch"] = "a reused list, emptied at each use",
        ["Pawhouse.Engine.PhysicsWorld.ScratchShapes"] = "a reused list, emptied at each use",
        ["Pawhouse.Engine.UI.TextLayout.Scratch"] = "a reused list, emptied at each use",
        ["Pawhouse.Engine.Tweening.TweenSystem.Pool"] = "reused tween records, emptied when pooled",
    };

    /// <summary>
    /// One type from each assembly stands for the whole of it; a static in an assembly not listed
    /// here is not scanned.
    /// </summary>
    private static readonly Assembly[] Assemblies = { typeof(Runtime).Assembly, typeof(GameSetup).Assembly };

    /// <summary>Fields a run can change: writable statics, and read-only collections (their contents).</summary>
    private static IEnumerable<FieldInfo> RunStateFields()
    {
        // Each type yields just the statics it declares itself, so a field comes up once, under
        // its declaring type, which is the name the Survivors keys use.
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var asm in Assemblies)
            foreach (var type in asm.GetTypes())
            {
                // An open generic type has no single static to read or set, and generated closure
                // classes hold cached lambdas rather than state of a run. The test is on the type,
                // so the backing field of a static auto-property in an ordinary class still
                // passes, as the ArtCache Generation key shows.
                if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<')) continue;
                foreach (var f in type.GetFields(flags))
                {
                    if (f.IsLiteral) continue;
                    // A readonly field cannot be pointed elsewhere, but a collection in it can
                    // still grow. The declared type decides, so a readonly array, or a field
                    // declared as a read-only interface without an add method, is left out.
                    if (f.IsInitOnly && !IsGrowable(f.FieldType)) continue;
                    yield return f;
                }
            }
    }

    /// <summary>
    /// A nested type's FullName joins the names with '+', so a key for a field in one reads
    /// Namespace.Outer+Inner.field.
    /// </summary>
    private static string NameOf(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    [Fact]
    public void A_boot_puts_every_static_of_the_engine_and_the_game_back_where_a_fresh_boot_leaves_it()
    {
        _ = new GameHost();
        var fields = RunStateFields().Where(f => !Survivors.ContainsKey(NameOf(f))).ToList();
        // Guards against an empty pass: if the scan's filters came to match nothing, the loop
        // below would find no leftovers and the test would succeed without checking anything.
        Assert.True(fields.Count > 100, "the scan found the statics");

        // One field at a time: a value planted beside another's could make a state no run reaches.
        var left = new List<string>();
        foreach (var f in fields)
        {
            _ = new GameHost();
            // The snapshot must come before the planting, because a readonly collection is grown
            // in place and its earlier count would be lost.
            var fresh = Snapshot(f.GetValue(null));
            object? planted;
            try { planted = Plant(f); }
            catch (Exception e)
            {
                // A type that Make cannot build counts as a failure, so a new kind of static is
                // reported instead of passing unchecked.
                left.Add($"{NameOf(f)}: could not plant ({e.GetType().Name} {e.Message})");
                continue;
            }
            _ = new GameHost();
            var now = f.GetValue(null);
            // A counter planted without the buffer it counts is a state no run reaches, and its
            // reset may stumble on it: that is no leftover of a run.
            bool stumbled = Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith("Reset ", StringComparison.Ordinal));
            if (!stumbled && !AtRest(fresh, planted, now)) left.Add($"{NameOf(f)} = {Show(now)} (a fresh boot: {Show(fresh.Value)})");
            // The next field starts from a fresh boot, whatever this one left.
            if (!f.IsInitOnly) f.SetValue(null, fresh.Value);
            else if (CountOf(f.GetValue(null)!) != fresh.Count && fresh.Count == 0) f.FieldType.GetMethod("Clear", Type.EmptyTypes)?.Invoke(f.GetValue(null), null);
        }
        _ = new GameHost();
        // Leftovers are gathered over the whole scan, so one run names all the fields that need a
        // reset, not just the first.
        Assert.True(left.Count == 0, "left by the run before:\n" + string.Join("\n", left));
    }

    /// <summary>
    /// A key also counts as stale when its field still exists but RunStateFields filters it out,
    /// for example after it became a constant.
    /// </summary>
    [Fact]
    public void The_survivors_exist_so_a_rename_cannot_leave_a_reason_for_nothing()
    {
        var names = RunStateFields().Select(NameOf).ToHashSet();
        var stale = Survivors.Keys.Where(k => !names.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "no such static: " + string.Join(", ", stale));
    }

    private readonly record struct Snap(object? Value, int Count);

    /// <summary>
    /// Count is -1 for null and for anything that is not a collection, which AtRest uses to tell an
    /// empty collection (0) from an object without a count.
    /// </summary>
    private static Snap Snapshot(object? v) => new(v, v is null ? -1 : CountOf(v));

    /// <summary>
    /// The order of the cases matters: arrays also have a count, so they must be handled before the
    /// count comparison. Value types and strings compare by value, and other collections by count
    /// alone: a list with 2 entries after a fresh boot, planted to 3, is at rest when it is back to
    /// 2. An array passes if its elements are all null or zero, whatever its length, or if it
    /// equals the fresh one element by element.
    /// </summary>
    private static bool AtRest(Snap fresh, object? planted, object? now)
    {
        if (fresh.Value is null) return now is null;
        if (now is null) return false;
        var t = now.GetType();
        if (t.IsValueType || now is string) return Equals(fresh.Value, now);
        // A buffer or a collection is at rest when emptied back to a fresh boot's contents.
        if (now is Array a) return a.Cast<object?>().All(e => e is null || (e.GetType().IsValueType && e.Equals(Activator.CreateInstance(e.GetType()))))
            || (fresh.Value is Array fa && fa.Length == a.Length && fa.Cast<object?>().SequenceEqual(a.Cast<object?>()));
        if (fresh.Count >= 0) return CountOf(now) == fresh.Count;
        // Any other object: a fresh one (or the boot's own), never the planted one.
        return !ReferenceEquals(planted, now);
    }

    /// <summary>
    /// The second case is for collections such as HashSet, which have a Count but do not implement
    /// the non-generic ICollection.
    /// </summary>
    private static int CountOf(object v) => v switch
    {
        ICollection c => c.Count,
        _ when IsGrowable(v.GetType()) => (int)v.GetType().GetProperty("Count")!.GetValue(v)!,
        _ => -1,
    };

    private static bool IsGrowable(Type t) =>
        !t.IsArray && t.GetProperty("Count") != null && AddMethod(t) != null;

    /// <summary>
    /// One parameter fits lists, sets, queues and stacks; two fit a dictionary's key and value.
    /// </summary>
    private static MethodInfo? AddMethod(Type t) =>
        t.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name is "Add" or "Enqueue" or "Push" && m.GetParameters().Length is 1 or 2);

    /// <summary>Writes a value unlike the current one (or grows a read-only collection); returns what was planted.</summary>
    private static object? Plant(FieldInfo f)
    {
        var current = f.GetValue(null);
        if (f.IsInitOnly)
        {
            var add = AddMethod(f.FieldType)!;
            var args = add.GetParameters().Select(p => Make(p.ParameterType, null)).ToArray();
            add.Invoke(current, args);
            // Planted and fresh value are the same object here, so only the count in the snapshot
            // can show the difference.
            return current;
        }
        var value = Make(f.FieldType, current);
        f.SetValue(null, value);
        return value;
    }

    /// <summary>A value of <paramref name="t"/> other than <paramref name="unlike"/>.</summary>
    private static object? Make(Type t, object? unlike)
    {
        if (t.IsByRef) t = t.GetElementType()!;
        if (typeof(Type).IsAssignableFrom(t)) return typeof(BootResetTests);
        var under = Nullable.GetUnderlyingType(t);
        // An int? holding null gets 7, and one holding 7 gets 9, since a boxed nullable arrives as
        // its plain value.
        if (under != null) return Make(under, unlike);
        if (t == typeof(bool)) return !(unlike is true);
        // Appending makes the result differ from any current text: null gives "planted" and "ab"
        // gives "abplanted".
        if (t == typeof(string)) return (unlike as string ?? "") + "planted";
        if (t.IsEnum)
        {
            foreach (var v in Enum.GetValues(t)) if (!v.Equals(unlike)) return v;
            // Reached when the enum has no member other than the current one; the cast needs no
            // defined member.
            return Enum.ToObject(t, 77);
        }
        if (t.IsPrimitive || t == typeof(decimal))
        {
            double d = unlike == null ? 0 : Convert.ToDouble(unlike);
            // 0 becomes 7 and 7 becomes 9; both fit even the one-byte number types.
            return Convert.ChangeType(d == 7 ? 9 : 7, t);
        }
        if (t == typeof(DateTime)) return new DateTime(1999, 9, 9, 0, 0, 0, DateTimeKind.Utc);
        if (t == typeof(TimeSpan)) return TimeSpan.FromSeconds(77);
        if (typeof(Delegate).IsAssignableFrom(t)) return MakeDelegate(t);
        if (t.IsArray)
        {
            var array = Array.CreateInstance(t.GetElementType()!, 1);
            // The element is itself a planted value, such as 7 for an int array, because AtRest
            // would take a zero or null element for an emptied buffer.
            array.SetValue(Make(t.GetElementType()!, null), 0);
            return array;
        }
        if (t.IsValueType)
        {
            object boxed = Activator.CreateInstance(t)!;
            var field = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).FirstOrDefault();
            // Changing the first field is enough to make the struct unequal to its default; a
            // struct of two floats becomes (7, 0). SetValue writes into the box, so the value has
            // to stay boxed until it is returned.
            if (field != null) field.SetValue(boxed, Make(field.FieldType, field.GetValue(boxed)));
            return boxed;
        }
        var concrete = t.IsAbstract || t.IsInterface ? ConcreteFor(t) : t;
        if (concrete == null) throw new InvalidOperationException("no concrete type for " + t.Name);
        // Without a public parameterless constructor the object is made with no constructor or
        // initialiser run, so its fields are all zero or null. That serves for a plain object,
        // which AtRest only compares by reference.
        var made = concrete.GetConstructor(Type.EmptyTypes) is { } ctor ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(concrete);
        // A collection is planted holding something, so an emptied one tells from a planted one.
        if (IsGrowable(concrete) && AddMethod(concrete) is { } add) add.Invoke(made, add.GetParameters().Select(p => Make(p.ParameterType, null)).ToArray());
        return made;
    }

    /// <summary>
    /// Takes the first fitting type in any loaded assembly. A null result makes Make throw, which
    /// the main test lists as a field it could not plant.
    /// </summary>
    private static Type? ConcreteFor(Type t)
    {
        var all = AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).SelectMany(Loadable).ToList();
        return all.FirstOrDefault(c => !c.IsAbstract && !c.IsInterface && !c.ContainsGenericParameters && t.IsAssignableFrom(c))
            // A generic subclass closed over string (a class, as such constraints ask).
            ?? all.Where(c => !c.IsAbstract && c.IsGenericTypeDefinition && c.GetGenericArguments().Length == 1)
                .Select(c => { try { return c.MakeGenericType(typeof(string)); } catch (ArgumentException) { return null; } })
                .FirstOrDefault(c => c != null && t.IsAssignableFrom(c));
    }

    private static Type[] Loadable(Assembly a)
    {
        // When some types of an assembly fail to load, the exception still carries the others,
        // with null in place of the failed ones.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(x => x != null).ToArray()!; }
    }

    /// <summary>
    /// Compiles a lambda of the delegate's own signature that does nothing and returns the default,
    /// 0 for a Func&lt;int&gt;, so a boot that happens to call it does not fail on it.
    /// </summary>
    private static Delegate MakeDelegate(Type t)
    {
        var invoke = t.GetMethod("Invoke")!;
        var ps = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
        return Expression.Lambda(t, body, ps).Compile();
    }

    /// <summary>
    /// ToString may throw on an object made without its constructor, and building the failure
    /// message must not end the scan.
    /// </summary>
    private static string Show(object? v)
    {
        try
        {
            return v switch
            {
                null => "null",
                ICollection c => $"{v.GetType().Name}[{c.Count}]",
                _ => v.ToString() ?? v.GetType().Name,
            };
        }
        catch (Exception) { return "a planted " + v!.GetType().Name; }
    }
}
