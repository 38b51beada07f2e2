namespace Pawhouse.Engine;

/// <summary>
/// The one random source. Int ranges exclude the maximum, float ranges include it,
/// which is what the game's draws assume.
/// </summary>
public static class Rng
{
    private static Random _random = new();
    public static int Seed { get; private set; }

    public static void Reseed(int seed) { Seed = seed; _random = new Random(seed); }
    public static void Reseed() { Seed = Environment.TickCount; _random = new Random(Seed); }

    /// <summary>[min, max); returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>[min, max] inclusive.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble is [0,1); scale by the next float above 1 so max itself can come out.
        double t = _random.NextDouble() * (1.0 + 1e-7);
        if (t > 1.0) t = 1.0;
        return (float)(min + (max - min) * t);
    }

    public static float Value => Range(0f, 1f);
    public static bool Chance(float probability) => _random.NextDouble() < probability;
}
