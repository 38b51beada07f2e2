using System.Numerics;

namespace Pawhouse.Game.MiniGames.Formula;

/// <summary>
/// The formula race's numbers in one place, and the view of its road: the race is played in
/// three dimensions (x across, y up, z ahead of the car) and drawn through a pinhole camera behind
/// and above the car onto the scene's flat view.
/// </summary>
public static class FormulaTuning
{
    public const string Scene = "FormulaMiniGame";
    public const string CoinName = "coin";
    public const int CollectPoints = 1;
    /// <summary>Coins a continue costs.</summary>
    public const int ContinuePrice = 30;

    /// <summary>Track speed in units a second at every restart, and where the track starts.</summary>
    public const float Speed = 9f, TrackStartZ = 62f;
    /// <summary>Every object appears this far ahead of the car.</summary>
    public const float SpawnZ = 45f;
    public const float SpawnMin = 0.9f, SpawnMax = 1.3f;
    /// <summary>The lanes' centres; a lane change takes the car there.</summary>
    public const float LaneX = 1.3f, LaneSeconds = 0.1f;
    /// <summary>Swipes are read by their unit vector: a part along an axis under this is "straight".</summary>
    public const float SwipeStraight = 0.5f, SwipeMinLength = 0.00001f;
    /// <summary>Each coin raises the game's time scale by this, up to the cap.</summary>
    public const float TimeStep = 0.03f, TimeCap = 1.8f;
    public const float GameOverDelay = 0.4f;
    /// <summary>The road texture's offset moves by this times the speed a second.</summary>
    public const float RoadScroll = -0.0625f;
    public const float CoinSpinSeconds = 3f;
    /// <summary>After the tutorial's last swipe the race starts this much later.</summary>
    public const float TutorialEndDelay = 1.21f;
    public const int TutorialSteps = 3;
    /// <summary>The coin's flight to the score, and when it is gone.</summary>
    public const float CoinFlySeconds = 0.3f, CoinGoneSeconds = 0.5f;

    // ---- the car ----
    /// <summary>The car's footprint (across, along) and how high and long its jump is.</summary>
    public const float CarWidth = 1.25f, CarLength = 1.8f, JumpHeight = 1.5f, JumpSeconds = 0.7f;
    /// <summary>Contacts count a little inside the drawn outlines, so a graze is forgiven.</summary>
    public const float ContactSlack = 0.85f;
    /// <summary>Whatever passes this far behind the car is cleared away.</summary>
    public const float DestroyerZ = -4f;

    // ---- the view ----
    /// <summary>The pinhole camera: its height, how far behind the car, its focal length, and the horizon's height on the flat view.</summary>
    public const float EyeHeight = 4f, EyeBehind = 8f, Focal = 10.4f, HorizonY = 2.2f;
    public const float RoadHalfWidth = 2.7f, DashLength = 2.2f, DashGap = 6f, PostX = 3.6f, PostGap = 9f;

    /// <summary>How many times larger a thing at <paramref name="z"/> looks than one unit across.</summary>
    public static float ScaleAt(float z) => Focal / MathF.Max(0.5f, z + EyeBehind);

    /// <summary>Where a point of the race shows on the flat view.</summary>
    public static Vector2 Project(float x, float y, float z)
    {
        float s = ScaleAt(z);
        return new Vector2(x * s, HorizonY + (y - EyeHeight) * s);
    }

    /// <summary>The obstacle kinds: name, footprint across and along, height, drawn size (width, height).</summary>
    public static readonly (string Name, float Width, float Length, float Height)[] Obstacles =
    {
        ("cone", 0.7f, 0.7f, 0.9f),
        ("barrier", 1.7f, 0.5f, 0.9f),
        ("crate", 1.1f, 1.1f, 1.1f),
    };
    /// <summary>The coin floats this high and is this big.</summary>
    public const float CoinY = 0.35f, CoinSize = 0.75f;
}
