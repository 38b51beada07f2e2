namespace Pawhouse.Game.Core;

/// <summary>
/// The needs' rates of the house, in one place. Loss rates are need points per second of real
/// time (also while the game is closed); gain rates are points per second of timed care, or per
/// unit of a caller's factor; experience rates are experience per need point gained at once, or
/// per second (factor) of timed care.
/// </summary>
public static class HouseTuning
{
    // Loss. A full need (100) left alone empties in a few hours, so a player who looks in a few
    // times a day always finds something to do, but never a pet that went hungry in minutes.
    // Play nags first (3 h), then hunger (4 h), then the bathroom (5 h), so the rooms take turns.
    /// <summary>Living room (play): 100 points in 3 hours.</summary>
    public const float RemovePerL = 100f / (3f * 3600f);
    /// <summary>Kitchen (hunger): 100 points in 4 hours.</summary>
    public const float RemovePerK = 100f / (4f * 3600f);
    /// <summary>Bathroom: 100 points in 5 hours.</summary>
    public const float RemovePerW = 100f / (5f * 3600f);
    /// <summary>
    /// Bedroom (rest), while awake: set by the house controller at start. 0.02 per second empties
    /// a full bar in about 83 minutes awake, so the pet wants a nap during a long session.
    /// </summary>
    public const float RemovePerB = 0.02f;

    // Gain through timed care (AddPerSecRoom: rate times a step in seconds or a caller's factor).
    /// <summary>Living room: a touch step of 0.3 gives 3 points, so a minute of petting fills the bar.</summary>
    public const float AddPerL = 10f;
    /// <summary>Kitchen: timed care at the default step of 0.3 gives 3 points (eating adds fixed amounts instead).</summary>
    public const float AddPerK = 10f;
    /// <summary>Bathroom: the toilet adds frame time / 1.5 times this, about 10 points per second of use.</summary>
    public const float AddPerW = 15f;
    /// <summary>Bedroom: sleeping restores 0.03 per second, from empty to full in about 55 minutes.</summary>
    public const float AddPerB = 0.03f;

    // Experience. The level bar holds 100; about 400 need points of care earn a level, so the
    // first levels come within days of regular care. An hour of sleep earns about as much as one
    // meal of 30 points.
    /// <summary>Living room: per point of play, and per unit of touch step.</summary>
    public const float LevelPerL = 0.25f;
    /// <summary>Kitchen: per point of food.</summary>
    public const float LevelPerK = 0.25f;
    /// <summary>Bathroom: per point of washing, and per unit of toilet step.</summary>
    public const float LevelPerW = 0.2f;
    /// <summary>Bedroom: per second of sleep (an hour of sleep earns 7 points of experience).</summary>
    public const float LevelPerB = 0.002f;

    /// <summary>Canvas units a finger must travel for a swipe between rooms (a tenth of the width).</summary>
    public const float MinDistanceForSwipe = 108f;
}
