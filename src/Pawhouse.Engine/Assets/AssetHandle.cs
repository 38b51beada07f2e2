namespace Pawhouse.Engine;

/// <summary>Where a load by key stands.</summary>
public enum AssetStatus : byte
{
    /// <summary>Requested; completes on a later frame.</summary>
    Pending,
    Succeeded,
    /// <summary>Unknown key, a loader that threw or gave nothing, the wrong type, or released before it completed.</summary>
    Failed,
}

/// <summary>
/// One load of an asset by key (see <see cref="AssetStore"/>). Routines can yield it to wait for the
/// load. A successful handle holds one reference to its asset until it is released.
/// </summary>
public abstract class AssetHandle : YieldInstruction
{
    public string Key { get; }
    /// <summary>The type the caller asked for.</summary>
    public Type AssetType { get; }
    public AssetStatus Status { get; private set; }
    public bool IsDone => Status != AssetStatus.Pending;
    /// <summary>Why the load failed, when it did.</summary>
    public string? Error { get; private set; }
    /// <summary>False once released: its result is gone and it holds no reference.</summary>
    public bool IsValid => !IsReleased;
    internal bool IsReleased { get; private set; }
    internal int RequestFrame;
    internal object? Entry;

    private protected AssetHandle(string key, Type type, int frame)
    {
        Key = key; AssetType = type; RequestFrame = frame;
    }

    internal override bool KeepWaiting => Status == AssetStatus.Pending;

    /// <summary>The loaded asset as an object (null unless succeeded and not released).</summary>
    public abstract object? ResultObject { get; }

    /// <summary>Drops this handle's reference (see <see cref="AssetStore.Release"/>).</summary>
    public bool Release() => AssetStore.Release(this);

    internal void Succeed(object asset)
    {
        Status = AssetStatus.Succeeded;
        SetResult(asset);
        RaiseCompleted();
    }

    internal void Fail(string error)
    {
        Status = AssetStatus.Failed;
        Error = error;
        RaiseCompleted();
    }

    internal void MarkReleased()
    {
        IsReleased = true;
        SetResult(null);
    }

    private protected abstract void SetResult(object? asset);
    private protected abstract void RaiseCompleted();

    public override string ToString() => $"Asset '{Key}' ({AssetType.Name}): {Status}";
}

/// <summary>A load of an asset of type <typeparamref name="T"/>.</summary>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    private Action<AssetHandle<T>>? _completed;

    internal AssetHandle(string key, int frame) : base(key, typeof(T), frame) { }

    /// <summary>The loaded asset; null until it succeeds, after a failure, and after release.</summary>
    public T? Result { get; private set; }

    public override object? ResultObject => Result;

    /// <summary>Raised once when the load completes; a handler added after that runs at once.</summary>
    public event Action<AssetHandle<T>>? Completed
    {
        add
        {
            if (value == null) return;
            if (IsDone) Invoke(value);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    private protected override void SetResult(object? asset) => Result = asset as T;

    private protected override void RaiseCompleted()
    {
        var c = _completed;
        _completed = null;
        if (c == null) return;
        foreach (var d in c.GetInvocationList()) Invoke((Action<AssetHandle<T>>)d);
    }

    private void Invoke(Action<AssetHandle<T>> handler)
    {
        try { handler(this); }
        catch (Exception ex) { Log.Exception(ex, $"Completed of asset '{Key}'"); }
    }
}
