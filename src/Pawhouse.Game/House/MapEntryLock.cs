using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.House;

/// <summary>A padlock on a map entry whose place is still locked at the player's level; looked at each time the map opens.</summary>
public sealed class MapEntryLock : Component
{
    /// <summary>The stored gate of the entry's place, and the padlock (scene data).</summary>
    public StoredKey? Gate;
    public GameObject? Padlock;

    protected override void OnEnable()
    {
        if (Gate != null && Padlock != null) Padlock.SetActive(!MapManager.IsOpen(Gate));
    }
}
