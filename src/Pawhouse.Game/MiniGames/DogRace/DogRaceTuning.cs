using System.Numerics;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// The dog race's names and numbers in one place. Track units: x across the lanes, y up, z along
/// the track (the dogs run towards +z; the world slides towards -z). The dogs' contact boxes are
/// given in the dog model's own units and scaled by <see cref="ModelScale"/>.
/// </summary>
public static class DogRaceTuning
{
    public const string Scene = "RaceGame";
    public const string EnterEvent = "DogRaceEnter";
    /// <summary>The task tracker's number for this game.</summary>
    public const int TaskGame = 10;
    public const int WinCoins = 20;
    /// <summary>The video place of the crash panel's continue.</summary>
    public const string VideoPlace = "MiniGame";

    // ---- stored keys ----
    public const string TutorialKey = "DogTutorial", TutKey = "DogTut", SliderKey = "RaceGameSliderAssets";

    // ---- contact tags ----
    public const string Crash = "DogCrash", TutorialStop = "TutorialDogRace", Jump = "DogJump", Crunch = "DogCrunch",
        Finish = "Finish", Lose = "Lose";

    // ---- motions ----
    public const string RunJump = "Run_Jump", RunCrunch = "Run_Crunch", RunHit = "Run_Hit", RunWin = "Run_Win",
        RunLose = "Run_Lose", RunLoop = "Run_Loop", Idle = "ArrowIddle";

    // ---- log lines ----
    public const string NoItemLog = "Dont Have AnyMore Not Collected", CollectedLog = "Collected",
        ClaimLog = "Collect IT Asset", ClaimClassLog = "Collect Asset up Class", ContinueLog = "Continue Race Game",
        WinLoseLog = "winlose on";

    // ---- the run ----
    public const int CountFrom = 4, CrashTimer = 11;
    public static readonly int[] CountFinishRR = { 6, 8, 10 };
    public const float SpawnEvery = 4f, StartPieceLife = 35f, PieceLife = 13f;
    public const float MoveSpeed = 12f;
    /// <summary>Where new pieces appear, ahead of the dogs.</summary>
    public static readonly Vector3 SpawnAt = new(0f, 0f, 48f);
    public const float ResultDelay = 0.4f, PanelDelay = 2.5f, WinnerCameraSeconds = 1.5f, ConfettiSeconds = 2f;

    // ---- the dogs ----
    public static readonly float[] LaneX = { -1.35f, -0.45f, 0.45f, 1.35f };
    public const int PlayerLane = 1;
    public static readonly float[] ForwardBack = { -1.5f, -0.5f, 0.5f, 1.5f };
    public const float DriftEvery = 3f, DriftSeconds = 3f;
    public const float ModelScale = 10f;
    public static readonly Vector3 RunBoxCentre = new(0f, 0.04969507f, 0f), RunBoxSize = new(0.03f, 0.09879017f, 0.1084108f);
    public static readonly Vector3 DuckBoxCentre = new(0f, 0.008222025f, 0f), DuckBoxSize = new(0.03f, 0.1584407f, 0.1084108f);
    public const float DuckSeconds = 1.5f, CrossFade = 0.1f, ResultFade = 0.14f;
    public const float JumpSeconds = 0.9f, JumpHeight = 1.4f, FallSpeed = 8f;
    public const float RunCycle = 0.36f;

    // ---- the camera ----
    public static readonly Vector3 CameraOffset = new(0f, 3f, -6f);
    public const float CameraFollow = 0.1f;
    /// <summary>The intro swoop: the camera starts this much higher and further back and settles over the countdown.</summary>
    public static readonly Vector3 IntroFrom = new(0f, 2.5f, -5f);
    public const float IntroSeconds = 3f;

    // ---- the pieces (track units, relative to the piece) ----
    public const float TrackHalfWidth = 2f;
    /// <summary>The rival dogs' jump and duck triggers lie this far ahead of the crash part.</summary>
    public const float CueAhead = 4f, CueDepth = 0.6f;
    /// <summary>The tutorial's stop lies this far ahead of its obstacle: a press there clears it.</summary>
    public const float TutorialAhead = 5f;
    /// <summary>
    /// The obstacles placed before the first race (kinds and distances), the tutorial's three stops.
    /// They sit halfway between the spawner's pieces, so no two obstacles come closer than a duck lasts.
    /// </summary>
    public static readonly (ObstacleKind Kind, float Z)[] StartPieces = { (ObstacleKind.Hurdle, 24f), (ObstacleKind.Bar, 72f), (ObstacleKind.Hurdle, 120f) };
    /// <summary>Track positions of the scenery anchors refreshed on every new race.</summary>
    public static readonly float[] SceneryAnchors = { 6f, 16f, 26f, 36f, 46f };
    public const float SceneryX = 3.4f;

    /// <summary>Where the ordinary obstacles stop a dog: a crash part (y from, y to, depth) and whether it is jumped or ducked.</summary>
    public static (float Y0, float Y1, float Depth, bool Jumped) CrashPart(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Hurdle => (0f, 0.75f, 0.3f, true),
        ObstacleKind.Log => (0f, 0.6f, 0.7f, true),
        ObstacleKind.Bar => (0.93f, 2.2f, 0.3f, false),
        ObstacleKind.Banner => (0.92f, 3f, 0.5f, false),
        _ => (0f, 0f, 0f, true),
    };

    // ---- the prizes: race-only wardrobe items and the wins each needs ----
    public static readonly (int Room, string Class, int Which, int Need)[] Items =
    {
        (4, "Clothes", 10, 3), (4, "Hats", 10, 4), (4, "Glasses", 10, 5), (4, "Skin", 12, 6),
    };

    // ---- the swipe ----
    public const float PixelDistToDetect = 20f;

    // ---- the projection (see RaceProjection) ----
    public const float Focal = 11f, HorizonY = 2.5f, Near = 0.6f;
    /// <summary>Depths over which a passed piece fades out (the player's dog runs at the camera offset's depth).</summary>
    public const float FadeFrom = 5f, FadeTo = 3f;
    public const float CameraSize = 5f;
    /// <summary>The sibling game the start screen's store button promotes (an index of the cross-promotion's catalogue).</summary>
    public const int SiblingGame = 2;
}

/// <summary>The ordinary obstacles, then the finish line (the last template).</summary>
public enum ObstacleKind { Hurdle = 0, Bar = 1, Log = 2, Banner = 3, Finish = 4 }
