using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Tubes;

/// <summary>
/// The puzzle without the pictures: tubes as colour stacks (bottom first), the pour rule, the deal
/// and a small solver that proves a dealt puzzle can be finished before the player gets it.
/// </summary>
public static class TubeDeal
{
    /// <summary>True when a ball of <paramref name="color"/> may go onto <paramref name="target"/>: it is empty, or its top has that colour and it has room.</summary>
    public static bool Accepts(IReadOnlyList<int> target, int color)
        => target.Count == 0 || (target[^1] == color && target.Count < TubeTuning.Capacity);

    /// <summary>Full with balls of one colour.</summary>
    public static bool IsSorted(IReadOnlyList<int> tube)
    {
        if (tube.Count != TubeTuning.Capacity) return false;
        for (int i = 1; i < tube.Count; i++) if (tube[i] != tube[0]) return false;
        return true;
    }

    /// <summary>Every tube sorted or empty.</summary>
    public static bool IsSolved(IReadOnlyList<IReadOnlyList<int>> tubes)
    {
        foreach (var t in tubes) if (t.Count != 0 && !IsSorted(t)) return false;
        return true;
    }

    /// <summary>
    /// One deal by the row rule: <paramref name="level"/> tubes filled row by row, each row holding
    /// every colour once (the colour for each tube drawn from all but the last one left), then the last
    /// tube emptied. The rule always leaves the last colour to the last tube, so the balls in play are
    /// five of each of the other colours.
    /// </summary>
    public static List<int>[] DealByRows(int level)
    {
        var tubes = new List<int>[level];
        for (int i = 0; i < level; i++) tubes[i] = new List<int>(TubeTuning.Capacity);
        var copy = new List<int>(level);
        for (int z = 0; z < TubeTuning.Capacity; z++)
        {
            copy.Clear();
            for (int a = 0; a < level; a++) copy.Add(a);
            for (int i = 0; i < level; i++)
            {
                int k = Rng.Range(0, copy.Count - 1);
                tubes[i].Add(copy[k]);
                copy.RemoveAt(k);
            }
        }
        tubes[level - 1].Clear();
        return tubes;
    }

    /// <summary>
    /// A puzzle the player can finish: dealt by the rows until one has no tube sorted from the start
    /// and the solver finishes it, at most <see cref="TubeTuning.MaxDeals"/> times; then <see cref="Known"/>.
    /// </summary>
    public static List<int>[] DealSolvable(int level, out int deals, int maxPositions = TubeTuning.SolverPositions)
    {
        for (deals = 1; deals <= TubeTuning.MaxDeals; deals++)
        {
            var tubes = DealByRows(level);
            if (!tubes.Any(IsSorted) && Solve(tubes, maxPositions) != null) return tubes;
        }
        deals = TubeTuning.MaxDeals;
        return Known(level);
    }

    /// <summary>
    /// A puzzle that is always solvable (the tests prove it for every level): each full tube holds
    /// its own colour at the bottom and the top with the next colour between, so the empty tube
    /// and the run on top unpick it.
    /// </summary>
    public static List<int>[] Known(int level)
    {
        int colors = level - 1;
        var tubes = new List<int>[level];
        for (int i = 0; i < level; i++) tubes[i] = new List<int>(TubeTuning.Capacity);
        for (int i = 0; i < colors; i++)
        {
            int next = (i + 1) % colors;
            tubes[i].AddRange(new[] { i, i, next, next, i });
        }
        return tubes;
    }

    /// <summary>
    /// The pours (from, to) that finish the puzzle, or null when none is found within
    /// <paramref name="maxPositions"/> positions. Depth first, trying pours onto a matching colour
    /// before pours into an empty tube; positions are remembered with the tubes' order ignored.
    /// </summary>
    public static List<(int From, int To)>? Solve(IReadOnlyList<IReadOnlyList<int>> start, int maxPositions)
    {
        var tubes = start.Select(t => t.ToList()).ToArray();
        var seen = new HashSet<UInt128>();
        var path = new List<(int, int)>();
        int budget = maxPositions;
        return Search(tubes, seen, path, ref budget) ? path : null;
    }

    private static bool Search(List<int>[] tubes, HashSet<UInt128> seen, List<(int, int)> path, ref int budget)
    {
        if (IsSolved(tubes)) return true;
        if (budget-- <= 0 || !seen.Add(Key(tubes))) return false;
        // Two passes: onto a matching top first, then into an empty tube.
        for (int pass = 0; pass < 2; pass++)
        for (int s = 0; s < tubes.Length; s++)
        {
            var from = tubes[s];
            if (from.Count == 0 || IsSorted(from)) continue;
            int color = from[^1], run = RunOnTop(from);
            for (int t = 0; t < tubes.Length; t++)
            {
                if (t == s) continue;
                var to = tubes[t];
                if (IsSorted(to) || !Accepts(to, color)) continue;
                bool empty = to.Count == 0;
                if (empty != (pass == 1)) continue;
                // A tube of one colour poured into an empty one changes nothing.
                if (empty && run == from.Count) continue;
                int moved = Math.Min(run, TubeTuning.Capacity - to.Count);
                for (int k = 0; k < moved; k++) { to.Add(color); from.RemoveAt(from.Count - 1); }
                path.Add((s, t));
                if (Search(tubes, seen, path, ref budget)) return true;
                path.RemoveAt(path.Count - 1);
                for (int k = 0; k < moved; k++) { from.Add(color); to.RemoveAt(to.Count - 1); }
                if (budget <= 0) return false;
            }
        }
        return false;
    }

    /// <summary>Balls of the top ball's colour on top, counting the top one.</summary>
    public static int RunOnTop(IReadOnlyList<int> tube)
    {
        if (tube.Count == 0) return 0;
        int n = 1;
        while (n < tube.Count && tube[^(n + 1)] == tube[^1]) n++;
        return n;
    }

    // Each tube as a base-7 number of its balls (colour + 1, bottom first), the tubes sorted, packed.
    private static UInt128 Key(List<int>[] tubes)
    {
        Span<int> codes = stackalloc int[tubes.Length];
        for (int i = 0; i < tubes.Length; i++)
        {
            int code = 0;
            foreach (int c in tubes[i]) code = code * 7 + c + 1;
            codes[i] = code;
        }
        codes.Sort();
        UInt128 key = 0;
        foreach (int code in codes) key = key * 16807u + (uint)code;
        return key;
    }
}
