namespace Pawhouse.Game.Art;

/// <summary>
/// Stable seeds from names, so scattered details (spots, mud, confetti) land in the same place
/// on every run; string.GetHashCode changes per process and would not.
/// </summary>
public static class ArtSeed
{
    public static int Of(string text)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char ch in text) { h ^= ch; h *= 16777619; }
            return (int)(h & 0x7FFFFFFF);
        }
    }
}
