using Pawhouse.Engine;
using Pawhouse.Game.Characters;
using P = Pawhouse.Game.Places.PropMotion;

namespace Pawhouse.Game.House;

/// <summary>
/// The motions of the living room's prank props, in step with the characters' prank states
/// (<see cref="PrankStates"/>): each prop's default state is its whole part, replayed whenever it
/// appears; the hose and its jet play the water take's named states instead.
/// </summary>
public static class PrankProps
{
    public const string Idle = "Idle", Show = "Show";
    public const string WaterHose = "WaterHose", WaterHoseDog = "WaterHose_Dog";

    /// <summary>How long each prank's props stand (the ball lies about as long as the house shows it).</summary>
    public static readonly float[] Seconds = { PrankStates.Seconds[0], PrankStates.Seconds[1], PrankStates.Seconds[2], RoomManager.BallSeconds };

    /// <summary>World offset from the pet's side of the room to the main character's, for the hose.</summary>
    public const float HoseToMain = -1.55f;

    private static AnimatorController One(string name, AnimationClip show)
    {
        var c = new AnimatorController(name);
        var l = c.AddLayer("Base");
        l.DefaultState = l.AddState(Show, show);
        return c;
    }

    private static float T(int prank, float normalised) => PrankStates.Seconds[prank] * normalised;

    /// <summary>The hole opens in jerks with each scoop, yawns while the main character is in it, then closes.</summary>
    public static AnimatorController Hole() => One("PrankHole", new AnimationClip(Show, T(0, 1f))
        .Curve(P.Scale, (0f, 0.05f), (T(0, 0.15f), 0.35f), (T(0, 0.3f), 0.6f), (T(0, 0.45f), 0.85f), (T(0, 0.6f), 1f), (T(0, 0.65f), 1.15f), (T(0, 0.8f), 1f))
        .Curve(P.Alpha, (0f, 1f), (T(0, 0.9f), 1f), (T(0, 1f), 0f)));

    /// <summary>The dug-out dirt heaps up beside the hole.</summary>
    public static AnimatorController Dirt() => One("PrankDirt", new AnimationClip(Show, T(0, 1f))
        .Curve(P.Scale, (0f, 0.1f), (T(0, 0.2f), 0.45f), (T(0, 0.4f), 0.75f), (T(0, 0.6f), 1f))
        .Curve(P.Rot, (0f, 0f), (T(0, 0.62f), 0f), (T(0, 0.66f), -6f), (T(0, 0.7f), 0f))
        .Curve(P.Alpha, (0f, 1f), (T(0, 0.9f), 1f), (T(0, 1f), 0f)));

    /// <summary>The kennel drops in, rattles while the pet hides and is knocked on, jumps when the pet bursts out.</summary>
    public static AnimatorController Kennel() => One("PrankKennel", new AnimationClip(Show, T(1, 1f))
        .Curve(P.Y, (0f, 4f), (T(1, 0.06f), 0f), (T(1, 0.08f), 0.15f), (T(1, 0.1f), 0f), (T(1, 0.58f), 0f), (T(1, 0.61f), 0.35f), (T(1, 0.66f), 0f))
        .Curve(P.Rot, (0f, 0f), (T(1, 0.42f), 0f), (T(1, 0.44f), 5f), (T(1, 0.46f), -5f), (T(1, 0.48f), 5f), (T(1, 0.5f), -5f), (T(1, 0.52f), 0f))
        .Curve(P.Scale, (0f, 1f), (T(1, 0.58f), 1f), (T(1, 0.6f), 1.12f), (T(1, 0.66f), 1f))
        .Curve(P.Alpha, (0f, 1f), (T(1, 0.9f), 1f), (T(1, 1f), 0f)));

    /// <summary>The hose: in the pet's paws pointing at the main character, or the other way round.</summary>
    public static AnimatorController Hose()
    {
        var c = new AnimatorController("HoseAnim");
        var l = c.AddLayer("Base");
        l.DefaultState = l.AddState(Idle, new AnimationClip(Idle, 0.1f).Curve(P.Alpha, (0f, 0f)));
        float len = T(2, 1f);
        l.AddState(WaterHoseDog, Held(WaterHoseDog, len, 0f, -1f));
        l.AddState(WaterHose, Held(WaterHose, len, HoseToMain, 1f));
        return c;
    }

    private static AnimationClip Held(string name, float len, float x, float facing) => new AnimationClip(name, len)
        .Curve(P.X, (0f, x)).Curve(P.ScaleX, (0f, facing))
        .Curve(P.Rot, (0f, 0f), (len * 0.1f, 6f), (len * 0.2f, -4f), (len * 0.3f, 6f), (len * 0.4f, -4f), (len * 0.5f, 6f), (len * 0.6f, -4f), (len * 0.85f, 0f))
        .Curve(P.Alpha, (0f, 1f), (len * 0.9f, 1f), (len, 0f));

    /// <summary>The jet of water by take: from the pet to the main character, the same ending in a burst, or back at the pet.</summary>
    public static AnimatorController Jet()
    {
        var c = new AnimatorController("ShadowAnim");
        var l = c.AddLayer("Base");
        l.DefaultState = l.AddState(Idle, new AnimationClip(Idle, 0.1f).Curve(P.Alpha, (0f, 0f)));
        float len = T(2, 1f);
        for (int k = 0; k < ManagerAnimators.WaterTakes.Length; k++)
        {
            var take = ManagerAnimators.WaterTakes[k];
            float facing = k == 2 ? 1f : -1f;
            // The second take gushes harder and stops short when the splash lands.
            float end = k == 1 ? 0.55f : 0.85f, size = k == 1 ? 1.2f : 1f;
            var clip = new AnimationClip(take.Shadow, len)
                .Curve(P.ScaleX, (0f, facing))
                .Curve(P.Alpha, (0f, 0f), (len * 0.08f, 0f), (len * 0.12f, 1f), (len * end, 1f), (len * (end + 0.04f), 0f))
                .Curve(P.Scale, (0f, 0.2f), (len * 0.14f, size), (len * end * 0.5f, size * 0.93f), (len * end * 0.75f, size), (len * end, size * 0.95f))
                .Curve(P.Y, (0f, 0f), (len * end * 0.3f, 0.06f), (len * end * 0.55f, -0.04f), (len * end * 0.8f, 0.06f), (len * end, 0f));
            l.AddState(take.Shadow, clip);
        }
        return c;
    }

    /// <summary>The ball: thrown from the main character's hand, bouncing away to the pet's side, rolling back in its mouth, left lying.</summary>
    public static AnimatorController Ball() => One("PrankBall", new AnimationClip(Show, PrankStates.Seconds[3])
        .Curve(P.X, (0f, -2.1f), (0.9f, -1.1f), (1.6f, -0.2f), (2.3f, 0.35f), (2.9f, 0.6f), (3.6f, 0.6f), (5.8f, -0.9f), (6.4f, -1f))
        .Curve(P.Y, (0f, 1.1f), (0.5f, 1.7f), (0.9f, 0f), (1.25f, 0.9f), (1.6f, 0f), (1.95f, 0.5f), (2.3f, 0f), (2.6f, 0.2f), (2.9f, 0f),
            (3.6f, 0f), (3.9f, 0.35f), (5.8f, 0.35f), (6.1f, 0f))
        .Curve(P.Rot, (0f, 0f), (2.9f, -720f), (3.6f, -720f), (5.8f, -300f), (6.4f, -280f))
        .Curve(P.Scale, (0f, 1f), (0.88f, 1f), (0.9f, 0.85f), (0.95f, 1f), (1.58f, 1f), (1.6f, 0.9f), (1.65f, 1f)));
}
