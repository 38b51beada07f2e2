/*
 * Slides the rock to the target's position in two equal steps a frame, so it covers twice its
 * speed each second. Arrival is tested between the steps; it leaves the puff, destroys the rock
 * and has the manager add the score.
 */
using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Fish;

/// <summary>A rock sliding left along the surface; it scores once it reaches the far side.</summary>
public sealed class FishGameMoveObstacle : Component
{
    /// <summary>Units per second of each of its two steps a frame.</summary>
    public float speed = FishTuning.RockSpeed;
    public Transform? target;
    public Vector3 startPos;
    /// <summary>The puff left where it scored.</summary>
    public GameObject? ScorePuff;
    private bool _scored;

    protected override void Start()
    {
        startPos = Transform.Position;
        target ??= GameObject.Find(FishTuning.TargetName)?.Transform;
    }

    protected override void Update()
    {
        if (target == null) return;
        var goal = target.Position;
        float step = speed * Time.DeltaTime;
        Transform.Position = Towards(Transform.Position, goal, step);
        // An arrival on the second step is noticed in the next frame, where the first step leaves
        // the rock on the goal. The flag keeps one rock from scoring twice.
        if (!_scored && Vector3.Distance(Transform.Position, goal) < 0.001f)
        {
            _scored = true;
            if (ScorePuff != null)
            {
                var puff = GameObject.Instantiate(ScorePuff);
                puff.Transform.Position = Transform.Position with { Z = -1f };
                if (puff.GetComponent<Claw.ClawEffect>() is { } fx) fx.DestroyAtEnd = true;
                puff.SetActive(true);
            }
            GameObject.Destroy(GameObject);
            FishGameManager.instance?.CollectPoint();
        }
        Transform.Position = Towards(Transform.Position, goal, step);
    }

    private static Vector3 Towards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        // Lands exactly on the goal instead of overshooting: with 0.3 left and a step of 0.5 it
        // returns the goal itself, which lets the arrival test pass.
        return len <= step || len == 0f ? to : from + d / len * step;
    }
}
