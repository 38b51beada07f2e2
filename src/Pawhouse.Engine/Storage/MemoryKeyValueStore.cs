namespace Pawhouse.Engine.Storage;

/// <summary>
/// A store that lives only as long as the process: for tests, and for runs whose data folder
/// cannot be written.
/// </summary>
public sealed class MemoryKeyValueStore : CachedKeyValueStore
{
    public override bool IsPersistent => false;

    /// <summary>Nothing to make durable.</summary>
    public override void Save() { }
}
