/*
 * Checks the life of assets in AssetStore: a load returns a pending handle, the next frame
 * completes it, and built assets stay until ReleaseUnused finds them without references. Tests
 * register builders under string keys, ask for loads directly or through the Loader component,
 * then step the host one frame at a time. The store, the log and the clock are static, so each
 * test creates its host first and registers the keys it needs.
 */
using System.Collections;
using Pawhouse.Engine.Hosting;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// Shares its xUnit collection with the other engine tests, so that they do not run in parallel on
/// the same static store and log.
/// </summary>
[Collection("Engine")]
public class AssetTests
{
    private sealed class Loader : Component
    {
        public Texture? Got;
        public int ResumedFrame = -1;
        public AssetHandle<Texture>? Requested;
        public string? RequestInUpdate;

        /// <summary>
        /// Waits on the handle itself, then notes the result and the frame, which shows whether the
        /// routine resumed in the frame that completed the load.
        /// </summary>
        public IEnumerator Load(string key)
        {
            var h = AssetStore.LoadAsync<Texture>(key);
            yield return h;
            Got = h.Result;
            ResumedFrame = Time.FrameCount;
        }

        protected internal override void Update()
        {
            if (RequestInUpdate == null) return;
            // Requests from inside a frame, and clears the key afterwards so that one assignment
            // leads to one load.
            Requested = AssetStore.LoadAsync<Texture>(RequestInUpdate);
            RequestInUpdate = null;
        }
    }

    /// <summary>Registers a texture loader that names each build, and tells how often it ran.</summary>
    private static void RegisterCountingTexture(string key, out Func<int> builds)
    {
        // Both lambdas capture this one variable, so builds() reads the live count, and the number
        // in the texture's name tells which build a handle got.
        int n = 0;
        AssetStore.Register(key, () => { n++; return new Texture(key + "#" + n, 2, 2); });
        builds = () => n;
    }

    [Fact]
    public void A_load_completes_on_the_next_frame_and_a_waiting_routine_resumes_in_it()
    {
        var host = new HeadlessHost();
        RegisterCountingTexture("tex/bowl", out var builds);
        var h = AssetStore.LoadAsync<Texture>("tex/bowl");
        var loader = new GameObject("L").AddComponent<Loader>();
        // The routine can resume in frame 1 only if its load is queued before that frame, so
        // starting it has to run it up to its yield at once.
        loader.StartRoutine(loader.Load("tex/bowl"));
        Assert.Equal(AssetStatus.Pending, h.Status);
        Assert.Equal(0, builds()); // nothing is built inside the call
        string? seen = null;
        h.Completed += x => seen = x.Result?.Key;

        host.Step();
        Assert.Equal(AssetStatus.Succeeded, h.Status);
        Assert.Equal("tex/bowl#1", seen);
        Assert.Equal(1, builds()); // built once for both loads
        Assert.Same(h.Result, loader.Got);
        Assert.Equal(1, loader.ResumedFrame);
        // One reference for h and one for the routine's own handle, although they share one
        // texture.
        Assert.Equal(2, AssetStore.ReferenceCount("tex/bowl"));

        string? late = null;
        h.Completed += x => late = x.Result?.Key; // added after completion: runs at once
        Assert.Equal("tex/bowl#1", late);
    }

    [Fact]
    public void A_load_requested_during_a_frame_waits_for_the_next_one()
    {
        var host = new HeadlessHost();
        RegisterCountingTexture("tex/cup", out _);
        var loader = new GameObject("L").AddComponent<Loader>();
        host.Step();
        loader.RequestInUpdate = "tex/cup";
        // This is frame 2: Update asks for the texture here, after the frame's completions, so the
        // handle is still pending at its end.
        host.Step();
        Assert.Equal(AssetStatus.Pending, loader.Requested!.Status);
        AssetHandle<Texture>? chained = null;
        loader.Requested.Completed += _ => chained = AssetStore.LoadAsync<Texture>("tex/cup");
        host.Step();
        Assert.Equal(AssetStatus.Succeeded, loader.Requested.Status);
        // The texture has already been built by now, but a new handle still has to wait a frame.
        Assert.Equal(AssetStatus.Pending, chained!.Status); // asked for inside a completion
        host.Step();
        Assert.Equal(AssetStatus.Succeeded, chained.Status);
    }

    [Theory]
    [InlineData("unknown")]
    [InlineData("throws")]
    [InlineData("nothing")]
    [InlineData("wrongType")]
    [InlineData("releasedWhilePending")]
    public void Every_kind_of_failure_completes_as_failed_without_an_exception(string kind)
    {
        // The key "unknown" is left unregistered on purpose. The other four have a builder that
        // throws, returns null, makes another type, or works but has its handle released first.
        var host = new HeadlessHost();
        AssetStore.Register("throws", () => throw new InvalidOperationException("no paint"));
        AssetStore.Register("nothing", () => null!);
        AssetStore.Register<Sprite>("wrongType", () => new Sprite(new Texture("s", 2, 2)));
        AssetStore.Register<Texture>("releasedWhilePending", () => new Texture("r", 2, 2));
        var h = AssetStore.LoadAsync<Texture>(kind);
        bool completed = false;
        h.Completed += _ => completed = true;
        // Releasing a pending handle succeeds, yet it still completes on the next frame, as
        // failed, so whoever waits for it is not left hanging.
        if (kind == "releasedWhilePending") Assert.True(h.Release());
        host.Step();
        Assert.True(completed);
        Assert.Equal(AssetStatus.Failed, h.Status);
        Assert.Null(h.Result);
        Assert.False(string.IsNullOrEmpty(h.Error));
        Assert.Equal(0, AssetStore.ReferenceCount(kind));
        // A failed load may warn but must not log an error.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        if (kind == "throws") Assert.True(Log.Contains("no paint", LogLevel.Warning));
    }

    [Fact]
    public void References_count_per_handle_and_release_unused_drops_only_unreferenced_assets()
    {
        var host = new HeadlessHost();
        RegisterCountingTexture("tex/hat", out var builds);
        RegisterCountingTexture("tex/other", out _);
        var a = AssetStore.LoadAsync<Texture>("tex/hat");
        var b = AssetStore.LoadAsync<Texture>("tex/hat");
        var other = AssetStore.LoadAsync<Texture>("tex/other");
        host.Step();
        var tex = a.Result!;
        Assert.Same(tex, b.Result);
        Assert.Equal(2, AssetStore.ReferenceCount("tex/hat"));

        Assert.True(AssetStore.Release(a));
        Assert.False(a.IsValid);
        Assert.Null(a.Result);
        Assert.False(AssetStore.Release(a)); // a second release changes nothing
        Assert.Equal(1, AssetStore.ReferenceCount("tex/hat"));
        // The return value is the number of assets dropped. Here it is 0, as b still holds the hat
        // and the other texture has its own handle.
        Assert.Equal(0, AssetStore.ReleaseUnused());
        Assert.False(tex.Released);
        Assert.Same(tex, b.Result);

        b.Release();
        other.Release();
        Assert.Equal(0, AssetStore.ReferenceCount("tex/hat"));
        Assert.True(AssetStore.IsLoaded("tex/hat")); // released handles alone unload nothing
        // Both textures have lost their last handle, so two are dropped, and dropping marks the
        // texture itself as released.
        Assert.Equal(2, AssetStore.ReleaseUnused());
        Assert.True(tex.Released);
        Assert.False(AssetStore.IsLoaded("tex/hat"));

        var again = AssetStore.LoadAsync<Texture>("tex/hat");
        host.Step();
        // The dropped asset is built afresh by the registered builder, which outlives the asset it
        // made.
        Assert.Equal(2, builds());
        Assert.NotSame(tex, again.Result);
        Assert.False(again.Result!.Released);
    }

    [Fact]
    public void An_asset_built_for_a_load_of_the_wrong_type_is_dropped_as_unused()
    {
        var host = new HeadlessHost();
        var tex = new Texture("t", 2, 2);
        AssetStore.Register("tex/plate", () => tex);
        var wrong = AssetStore.LoadAsync<Sprite>("tex/plate");
        host.Step();
        Assert.Equal(AssetStatus.Failed, wrong.Status);
        // The builder ran and its texture is kept, but the failed handle holds no reference to it.
        // That leaves it for ReleaseUnused to drop.
        Assert.True(AssetStore.IsLoaded("tex/plate"));
        Assert.Equal(1, AssetStore.ReleaseUnused());
        Assert.True(tex.Released);
    }
}
