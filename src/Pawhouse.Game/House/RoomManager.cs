using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.Scenes;

namespace Pawhouse.Game.House;

/// <summary>
/// The controller of the house scene. So far it keeps what the clock, the needs and the wallet
/// rely on: the current room (stored), the room lights and the time check on every room entry,
/// the bedroom's loss rate and the top bar. The rooms themselves, the characters and the other
/// places come with room navigation.
/// </summary>
public sealed class RoomManager : Component
{
    public static RoomManager? instance;

    /// <summary>The top bar with the wallet.</summary>
    public GameObject? CaseUp;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;

        // The bedroom's decay is the house's to decide: none in the variant without the sleep need.
        var needs = ValueManager.instance;
        if (needs != null)
        {
            if (needs.NoSleepStandupInHud)
            {
                needs.RemovePerB = 0f;
                ValueManager.ValueB = 100f;
            }
            else needs.RemovePerB = HouseTuning.RemovePerB;
        }
    }

    protected override void Start()
    {
        // A new player's path (the intro in the dog house) starts without the top bar.
        if (CaseUp != null && GamePrefs.GetInt(StoredKeys.NotFirstLaunch) != 1) CaseUp.SetActive(false);

        int room = GamePrefs.GetInt(StoredKeys.LastRoom);
        // The wardrobe is never where the game opens.
        if (room == 4) room = ValueManager.instance is { NoSleepStandupInHud: true } ? 0 : 3;
        PrefsSave.LastRoom = room;
        GoToRoom(room);
        Time.TimeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Enters room <paramref name="i"/>: remembered across runs, its light on, and a time check.</summary>
    public void GoToRoom(int i)
    {
        PrefsSave.LastRoom = i;
        GamePrefs.SetInt(StoredKeys.LastRoom, i);
        Prefs.Save();
        ValueManager.instance?.EDLight(i);
        TimeManager.instance?.Check();
    }
}
