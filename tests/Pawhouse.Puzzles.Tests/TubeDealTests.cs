using Pawhouse.Engine;
using Pawhouse.Game.MiniGames.Tubes;

namespace Pawhouse.Game.Tests;

/// <summary>The tube puzzle without the scene: the deal by rows, the solver that proves a deal, the re-deal and the last resort.</summary>
[Collection("Engine")]
public class TubeDealTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public TubeDealTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    /// <summary>Plays <paramref name="path"/> on a copy of <paramref name="tubes"/> by the pour rule, failing on an illegal pour; returns the end position.</summary>
    public static List<int>[] Replay(IReadOnlyList<IReadOnlyList<int>> tubes, List<(int From, int To)> path)
    {
        var t = tubes.Select(x => x.ToList()).ToArray();
        foreach (var (s, d) in path)
        {
            Assert.True(t[s].Count > 0 && !TubeDeal.IsSorted(t[s]) && !TubeDeal.IsSorted(t[d]) && TubeDeal.Accepts(t[d], t[s][^1]), $"an illegal pour {s}->{d}");
            int color = t[s][^1], n = Math.Min(TubeDeal.RunOnTop(t[s]), TubeTuning.Capacity - t[d].Count);
            for (int k = 0; k < n; k++) { t[d].Add(color); t[s].RemoveAt(t[s].Count - 1); }
        }
        return t;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_deal_of_three_hundred_seeds_is_five_of_each_colour_with_one_tube_empty_none_sorted_and_solvable(int level)
    {
        int redealt = 0;
        for (int seed = 0; seed < 300; seed++)
        {
            Rng.Reseed(seed);
            var rows = TubeDeal.DealByRows(level);
            // Each row of the full tubes holds every colour in play once.
            for (int z = 0; z < TubeTuning.Capacity; z++)
                Assert.Equal(Enumerable.Range(0, level - 1), rows.Take(level - 1).Select(t => t[z]).OrderBy(c => c));

            Rng.Reseed(seed);
            var tubes = TubeDeal.DealSolvable(level, out int deals);
            redealt += deals - 1;
            Assert.Equal(level, tubes.Length);
            Assert.Empty(tubes[^1]);
            Assert.All(tubes.Take(level - 1), t => Assert.Equal(TubeTuning.Capacity, t.Count));
            Assert.All(Enumerable.Range(0, level - 1), c => Assert.Equal(TubeTuning.Capacity, tubes.Sum(t => t.Count(b => b == c))));
            Assert.DoesNotContain(tubes, TubeDeal.IsSorted);
            // The way out the solver found is legal and ends solved.
            var path = TubeDeal.Solve(tubes, TubeTuning.SolverPositions);
            Assert.NotNull(path);
            Assert.True(TubeDeal.IsSolved(Replay(tubes, path!)), $"seed {seed}: the solver's way does not solve it");
        }
        _out.WriteLine($"level {level}: {redealt} deals turned down in 300");
    }

    [Fact]
    public void A_deal_the_solver_cannot_prove_is_dealt_again_a_bounded_number_of_times_then_a_known_solvable_puzzle_comes()
    {
        Rng.Reseed(4);
        // A solver with no room proves nothing: every deal is turned down.
        var tubes = TubeDeal.DealSolvable(4, out int deals, maxPositions: 0);
        Assert.Equal(TubeTuning.MaxDeals, deals);
        Assert.Equal(TubeDeal.Known(4).Select(t => t.ToArray()), tubes.Select(t => t.ToArray()));
        for (int level = TubeTuning.FirstLevel; level <= TubeTuning.LastLevel; level++)
        {
            var known = TubeDeal.Known(level);
            Assert.DoesNotContain(known, TubeDeal.IsSorted);
            var path = TubeDeal.Solve(known, TubeTuning.SolverPositions);
            Assert.NotNull(path);
            Assert.True(TubeDeal.IsSolved(Replay(known, path!)));
        }
    }

    public static IEnumerable<object[]> Positions => new[]
    {
        // tubes (bottom first, '|' between tubes), solvable
        new object[] { "01010|10101", false },      // two full tubes, no room: no pour at all
        new object[] { "00001|11110|", true },
        new object[] { "0011|1100|01|", true },
        new object[] { "00000|11111|", true },      // already solved: an empty way
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_solver_finds_a_legal_way_out_or_says_there_is_none(string position, bool solvable)
    {
        var tubes = position.Split('|').Select(t => (IReadOnlyList<int>)t.Select(ch => ch - '0').ToList()).ToList();
        var path = TubeDeal.Solve(tubes, 1_000_000);
        if (!solvable) { Assert.Null(path); return; }
        Assert.NotNull(path);
        Assert.True(TubeDeal.IsSolved(Replay(tubes, path!)));
    }
}
