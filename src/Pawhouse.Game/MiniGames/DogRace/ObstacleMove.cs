using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// A piece of the world sliding towards the dogs (an obstacle, scenery, the finish line): it moves
/// back along the track while the race runs and removes itself after a while of running, longer
/// for the pieces placed before the first race. The while counts only running time, so scenery
/// laid out for the start screen stays however long the player waits there.
/// </summary>
public sealed class ObstacleMove : Component
{
    public float MoveSpeed = DogRaceTuning.MoveSpeed;
    public bool OnStart;
    public TrackPoint? Point;

    protected override void Awake() => Point ??= GetComponent<TrackPoint>();

    /// <summary>Running seconds this piece has left.</summary>
    public float Left { get; private set; } = float.NaN;

    protected override void Update()
    {
        if (float.IsNaN(Left)) Left = OnStart ? DogRaceTuning.StartPieceLife : DogRaceTuning.PieceLife;
        if (!DogRaceManager.isStart || DogRaceManager.isOver || Point == null) return;
        float dt = Time.DeltaTime;
        Point.Pos.Z -= MoveSpeed * dt;
        Left -= dt;
        if (Left <= 0f) GameObject.Destroy(GameObject);
    }
}

/// <summary>
/// One contact part of a piece, in the track's height and length (it spans every lane): its
/// object's tag says what touching it means. Live parts are listed for the dogs' contact pass.
/// </summary>
public sealed class RacePart : Component
{
    public static readonly List<RacePart> Live = new();

    /// <summary>Height range and length, relative to the piece's track point (z the part's centre).</summary>
    public float Y0, Y1, Z, Depth;
    public TrackPoint? Point;

    [BootReset]
    internal static void ResetStatics() => Live.Clear();

    protected override void OnEnable()
    {
        Point ??= GameObject.GetComponentInParent<TrackPoint>();
        if (!Live.Contains(this)) Live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);

    protected override void OnDestroy() => Live.Remove(this);

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>Whether a box (height y0..y1, length z0..z1 on the track) touches this part.</summary>
    public bool Touches(float y0, float y1, float z0, float z1)
    {
        if (Point == null) return false;
        float c = Point.Pos.Z + Z, h = Depth * 0.5f;
        return z1 > c - h && z0 < c + h && y1 > Y0 && y0 < Y1;
    }
}
