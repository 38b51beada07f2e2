/*
 * Warms up the models of the currently selected items and keeps their handles until the component
 * is destroyed. Start clears LoadedAssets and runs PreLoad, which steps the Rooms iterator by hand
 * so that an exception ends the work without losing the final flag. Rooms walks room, class,
 * selected item and key, waiting for each load before the next, then removes this object's
 * children. LoadedAssets is static and outlives the component, so both boot and each Start clear
 * it.
 */
using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Assets;

/// <summary>
/// Loads, once per house start and one key at a time, the models of the item every room has
/// selected in each class, so that room entries find them ready. The loads stay held.
/// </summary>
public sealed class AssetResourcesLoad : Component
{
    /// <summary>The pre-load has finished, well or not.</summary>
    public static bool LoadedAssets;
    public const float StartDelay = 0.3f, RemoveStep = 0.1f;

    /// <summary>Entry r is room r's catalogue.</summary>
    public ChangeItemsScriptable?[]? ListOfRooms;

    /// <summary>The handles this pre-load holds (the assets stay loaded).</summary>
    public readonly List<AssetHandle> Held = new();

    [BootReset]
    internal static void ResetStatics() => LoadedAssets = false;

    protected override void Start()
    {
        LoadedAssets = false;
        StartRoutine(PreLoad());
    }

    // The house's pre-load holds its models while the house lives; a new house start takes its own.
    protected override void OnDestroy()
    {
        // A key met twice was added twice, so each entry gets its own release.
        foreach (var h in Held) h.Release();
        Held.Clear();
    }

    /// <summary>
    /// The number tells which check wrote the line: 3 room, 4 class, 5 selection, 6 item keys, 7 a
    /// throwing load call, 12 a load that ended badly.
    /// </summary>
    private string Prefix(int n) => $"{Name}{n}: ";

    private IEnumerator PreLoad()
    {
        yield return new WaitForSeconds(StartDelay);
        IEnumerator? steps = null;
        // Calling an iterator method runs none of its body; errors inside Rooms surface from
        // MoveNext below.
        try { steps = Rooms(); }
        catch (Exception ex) { Log.Warning(Prefix(1) + ex.Message); }
        while (steps != null)
        {
            bool more;
            // C# forbids yield return inside a try with a catch, so only the step is guarded and
            // its value is yielded outside. A throw here abandons the remaining rooms and the
            // child removal.
            try { more = steps.MoveNext(); }
            catch (Exception ex) { Log.Warning(Prefix(1) + ex.Message); break; }
            if (!more) break;
            yield return steps.Current;
        }
        // Reached after success, an error or a missing list alike, so waiting code is not held up
        // by a failed load.
        LoadedAssets = true;
    }

    private IEnumerator Rooms()
    {
        if (ListOfRooms == null)
        {
            Log.Warning(Prefix(2) + "ListOfRooms je null!");
            yield break;
        }
        for (int r = 0; r < ListOfRooms.Length; r++)
        {
            var room = ListOfRooms[r];
            if (room?.Classes == null || room.Classes.Count == 0)
            {
                Log.Warning(Prefix(3) + $"ListOfRooms[{r}] ili njegove Classes su null.");
                continue;
            }
            for (int b = 0; b < room.Classes.Count; b++)
            {
                var cls = room.Classes[b];
                if (cls?.Items == null || cls.Items.Count == 0)
                {
                    Log.Warning(Prefix(4) + string.Format("Class ili Items su null za ListOfRooms[{0}].Classes[{1}]", r, b));
                    continue;
                }
                // The array index doubles as the room number in the selection lookup, so the order
                // of ListOfRooms matters. With four items, 0 to 3 pass the check below.
                int x = ChangeItemsScriptable.WhatsSelected(r, cls.NameOfClass);
                if (x < 0 || x >= cls.Items.Count)
                {
                    Log.Warning(Prefix(5) + string.Format("Nevalidan indeks x: {0} za Items listu.", x));
                    continue;
                }
                var item = cls.Items[x];
                if (item?.AssetKeys == null || item.AssetKeys.Length == 0)
                {
                    Log.Warning(Prefix(6) + string.Format("AssetKeys su null za item na indeksu {0}", x));
                    continue;
                }
                foreach (var key in item.AssetKeys)
                {
                    AssetHandle<GameObject> h;
                    // Catching here costs just this key; left to PreLoad, the same exception would
                    // end the whole pre-load.
                    try { h = AssetStore.LoadAsync<GameObject>(key); }
                    catch (Exception ex)
                    {
                        Log.Warning(Prefix(7) + "Greška pri učitavanju prefaba: " + ex.Message);
                        continue;
                    }
                    yield return h;
                    if (h.Status != AssetStatus.Succeeded || h.Result == null)
                        Log.Warning(Prefix(12) + $"❌ Neuspešno učitavanje prefaba!\nKey: {key}\nStatus: {h.Status}\nResult null: {(h.Result == null ? "true" : "false")}");
                    else Held.Add(h);
                }
            }
        }
        // Going from the last child down keeps the lower indices valid as children vanish. Three
        // children add about 0.3 seconds before the flag is set.
        for (int c = Transform.ChildCount - 1; c >= 0; c--)
        {
            yield return new WaitForSeconds(RemoveStep);
            try { GameObject.Destroy(Transform.GetChild(c).GameObject); }
            catch (Exception ex) { Log.Warning(Prefix(8) + "(safe destroy): " + ex.Message); }
        }
        Log.Info(Prefix(9) + "Loaded All Assets Success");
    }
}
