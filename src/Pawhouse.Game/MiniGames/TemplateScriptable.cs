using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames;

/// <summary>
/// A catalogue of templates that a game (or the task lists) draws from: each game builds its own in
/// its scene builder. Several games draw "from <c>a</c> to count − 1, exclusive", which never picks the
/// last template; <see cref="Draw"/> keeps that rule but never throws on a catalogue too short for it.
/// </summary>
public sealed class TemplateScriptable<T>
{
    public TemplateScriptable(IReadOnlyList<T> prefabss, int global = 0)
    {
        Prefabss = prefabss;
        Global = global;
    }

    public IReadOnlyList<T> Prefabss { get; }

    /// <summary>A free number for the catalogue's owner; the games do not read it.</summary>
    public int Global { get; set; }

    public int Count => Prefabss.Count;

    /// <summary>
    /// An index in [<paramref name="from"/>, <paramref name="toExclusive"/>) by the seeded random. An
    /// empty range gives <paramref name="from"/>, and the result is clamped into the catalogue, so a
    /// short catalogue draws index 0 instead of throwing or looping. An empty catalogue gives -1.
    /// </summary>
    public int DrawIndex(int from, int toExclusive)
    {
        if (Count == 0) return -1;
        int i = Rng.Range(from, toExclusive);
        return Math.Clamp(i, 0, Count - 1);
    }

    /// <summary>The template at <see cref="DrawIndex"/>; the default of <typeparamref name="T"/> for an empty catalogue.</summary>
    public T? Draw(int from, int toExclusive)
    {
        int i = DrawIndex(from, toExclusive);
        return i < 0 ? default : Prefabss[i];
    }

    /// <summary>The rule most games use: any template but the last.</summary>
    public int DrawButLast(int from = 0) => DrawIndex(from, Count - 1);
}
