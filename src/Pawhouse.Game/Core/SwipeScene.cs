using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Core;

/// <summary>
/// The horizontal swipe between the first three house rooms: a quick stroke left moves one room
/// on (towards a higher index), right moves one back. Positions are canvas units.
/// </summary>
public sealed class SwipeScene : Component
{
    public Vector2 fingerDownPosition, fingerUpPosition;
    /// <summary>Game seconds of the press and of the release.</summary>
    public float fingerDownTime, fingerUpTime;
    /// <summary>Only a finished stroke counts (the default); otherwise the stroke counts while held.</summary>
    public bool detectSwipeOnlyAfterRelease = true;
    /// <summary>The shortest stroke that counts (scene data).</summary>
    public float minDistanceForSwipe = 100f;
    /// <summary>The longest stroke that counts, in seconds.</summary>
    public float maxTimeForSwipe = 0.5f;
    /// <summary>The room reached by swiping, 0..2; mirrored in "counterRoom".</summary>
    public int counterRoom;

    protected override void Awake() => counterRoom = GamePrefs.GetInt(StoredKeys.CounterRoom);

    // The press began on a portion of food: that stroke is a drag of the food, not a swipe.
    private bool _onFood;

    protected override void Update()
    {
        float now = (float)Time.TimeSinceStart;
        if (Input.PointerPressed)
        {
            fingerDownPosition = fingerUpPosition = Input.PointerPosition;
            fingerDownTime = fingerUpTime = now;
            _onFood = Care.DragFood.IsPortion(WorldPointer.PressedObject);
        }
        if (_onFood)
        {
            if (Input.PointerReleased) _onFood = false;
            return;
        }
        if (Input.PointerReleased)
        {
            fingerUpPosition = Input.PointerPosition;
            fingerUpTime = now;
            DetectSwipe();
        }
        else if (Input.PointerHeld && !detectSwipeOnlyAfterRelease)
        {
            // Counting while held follows the finger.
            fingerUpPosition = Input.PointerPosition;
            fingerUpTime = now;
            DetectSwipe();
            Log.Info("detect swipe");
        }
    }

    private void DetectSwipe()
    {
        if (fingerUpTime - fingerDownTime > maxTimeForSwipe) return;
        var delta = fingerUpPosition - fingerDownPosition;
        if (delta.Length() < minDistanceForSwipe) return;
        if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) ChangeRoomOnSwipe(fingerDownPosition.X > fingerUpPosition.X);
        fingerDownPosition = fingerUpPosition;
        fingerDownTime = fingerUpTime;
    }

    /// <summary>One room on (<paramref name="i"/> true) or back, among rooms 0..2; the room is entered even if the counter did not move.</summary>
    public void ChangeRoomOnSwipe(bool i)
    {
        // The bath and the toilet hold the characters: a quick drag there (of a soap, of the shower) is no swipe.
        // While the tutorial runs its HUD buttons decide which room comes next; a swipe past them
        // would report room steps out of order.
        if (UIManager.InUI || PrefsSave.LastRoom >= 3 || ValueManager.IsInBath || ValueManager.isInToilet || TutorialManager.IsRunning) return;
        if (i && counterRoom <= 1) counterRoom++;
        else if (!i && counterRoom > 0) counterRoom--;
        GamePrefs.SetInt(StoredKeys.CounterRoom, counterRoom);
        Prefs.Save();
        RoomManager.instance?.GoToRoom(counterRoom);
    }
}
