namespace Pawhouse.Engine;

/// <summary>
/// Assets by string key. The game registers a loader per key (the art is drawn or built in code);
/// <see cref="LoadAsync{T}"/> hands back a handle that completes on a later frame, never inside the
/// call, and never throws: an unknown key, a loader that throws or returns nothing, or an asset of
/// the wrong type all complete as <see cref="AssetStatus.Failed"/>.
/// <para>
/// Completions happen on the main thread in the input stage of the frame after the request, before
/// Start and Update: a routine waiting on a handle resumes in that same frame's routine pass. A key
/// is built once and shared; each successful handle counts one reference, dropped by
/// <see cref="Release"/>. <see cref="ReleaseUnused"/> drops every loaded asset nobody references.
/// </para>
/// </summary>
public static class AssetStore
{
    private sealed class Entry(string key, Func<object> loader)
    {
        public readonly string Key = key;
        public Func<object> Loader = loader;
        public object? Asset;
        public bool Loaded;
        public int References;
    }

    private sealed class Completions : IFrameSystem
    {
        public static readonly Completions Instance = new();
        public void Tick() => CompletePending();
    }

    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
    private static readonly List<AssetHandle> Pending = new();


    /// <summary>Adds load completion to the frame's input stage; hosts call it after <see cref="Runtime.Boot"/>.</summary>
    public static void Install() => Runtime.AddSystem(FrameStage.Input, Completions.Instance);

    [BootReset]
    private static void Reset()
    {
        Entries.Clear();
        Pending.Clear();
    }

    /// <summary>
    /// Registers how to build the asset of a key. Registering a key again replaces its loader;
    /// an asset already built for it stays in use until it is unreferenced and released.
    /// </summary>
    public static void Register(string key, Func<object> loader)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(loader);
        if (Entries.TryGetValue(key, out var e)) e.Loader = loader;
        else Entries[key] = new Entry(key, loader);
    }

    /// <summary>Registers a typed loader (a texture, a template, a clip).</summary>
    public static void Register<T>(string key, Func<T> loader) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        // A loader of a reference type already is a loader of objects.
        Register(key, (Func<object>)loader);
    }

    public static bool IsRegistered(string key) => key != null && Entries.ContainsKey(key);

    /// <summary>Whether the key's asset is built and held.</summary>
    public static bool IsLoaded(string key) => key != null && Entries.TryGetValue(key, out var e) && e.Loaded;

    /// <summary>How many unreleased successful handles refer to the key's asset.</summary>
    public static int ReferenceCount(string key) => key != null && Entries.TryGetValue(key, out var e) ? e.References : 0;

    /// <summary>Loads that have not completed yet.</summary>
    public static int PendingCount => Pending.Count;

    /// <summary>Starts loading the asset of a key; the handle completes on a later frame.</summary>
    public static AssetHandle<T> LoadAsync<T>(string key) where T : class
    {
        var h = new AssetHandle<T>(key ?? "", Time.FrameCount);
        Pending.Add(h);
        return h;
    }

    /// <summary>
    /// Drops the handle's reference and clears its result. Releasing a pending handle makes it
    /// complete as failed without taking a reference. Returns false if it was released already.
    /// </summary>
    public static bool Release(AssetHandle handle)
    {
        if (handle == null || handle.IsReleased) return false;
        if (handle.Status == AssetStatus.Succeeded && handle.Entry is Entry e && e.References > 0) e.References--;
        handle.Entry = null;
        handle.MarkReleased();
        return true;
    }

    /// <summary>
    /// Unloads every built asset that no handle references (textures are released, disposable
    /// assets disposed); a later load builds it again. Returns how many were dropped.
    /// </summary>
    public static int ReleaseUnused()
    {
        int dropped = 0;
        foreach (var e in Entries.Values)
        {
            if (!e.Loaded || e.References > 0) continue;
            var asset = e.Asset;
            e.Asset = null;
            e.Loaded = false;
            dropped++;
            try
            {
                if (asset is Texture t) t.Release();
                else if (asset is IDisposable d) d.Dispose();
            }
            catch (Exception ex) { Log.Exception(ex, $"Releasing asset '{e.Key}'"); }
        }
        return dropped;
    }

    private static void CompletePending()
    {
        if (Pending.Count == 0) return;
        int frame = Time.FrameCount;
        int w = 0;
        // Completion handlers may request more loads: those join the end and wait for the next frame.
        for (int r = 0; r < Pending.Count; r++)
        {
            var h = Pending[r];
            if (h.RequestFrame >= frame) { Pending[w++] = h; continue; }
            Resolve(h);
        }
        Pending.RemoveRange(w, Pending.Count - w);
    }

    private static void Resolve(AssetHandle h)
    {
        if (h.IsReleased) { h.Fail("The handle was released before the load completed."); return; }
        if (!Entries.TryGetValue(h.Key, out var e)) { h.Fail($"No asset is registered under the key '{h.Key}'."); return; }
        if (!e.Loaded)
        {
            object? asset;
            try { asset = e.Loader(); }
            catch (Exception ex)
            {
                Log.Warning($"Asset '{h.Key}' failed to load: {ex.GetType().Name}: {ex.Message}");
                h.Fail($"{ex.GetType().Name}: {ex.Message}");
                return;
            }
            if (asset == null) { h.Fail($"The loader of '{h.Key}' gave nothing."); return; }
            e.Asset = asset;
            e.Loaded = true;
        }
        if (!h.AssetType.IsInstanceOfType(e.Asset))
        {
            h.Fail($"The asset '{h.Key}' is a {e.Asset!.GetType().Name}, not a {h.AssetType.Name}.");
            return;
        }
        e.References++;
        h.Entry = e;
        h.Succeed(e.Asset!);
    }
}
