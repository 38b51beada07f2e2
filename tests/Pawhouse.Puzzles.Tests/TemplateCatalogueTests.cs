/*
 * Checks that index draws from a template catalogue are clamped to the items it holds, with -1 or
 * null when it is empty. Reseeding the shared generator first makes each run repeatable.
 */
using Pawhouse.Engine;
using Pawhouse.Game.MiniGames;

namespace Pawhouse.Game.Tests;

public class TemplateCatalogueTests
{
    /// <summary>
    /// With three items, the range 5 to 9 lies wholly past the end, so each draw must give the last
    /// index, 2.
    /// </summary>
    [Theory]
    // count, from, to (exclusive), every draw must land in [lo, hi]
    [InlineData(0, 0, -1, -1, -1)]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(1, 1, 0, 0, 0)]
    [InlineData(2, 0, 1, 0, 0)]
    [InlineData(4, 0, 3, 0, 2)]
    [InlineData(6, 1, 5, 1, 4)]
    [InlineData(3, 5, 9, 2, 2)]
    public void Draws_stay_inside_the_catalogue_whatever_the_range(int count, int from, int to, int lo, int hi)
    {
        Rng.Reseed(7);
        var cat = new TemplateScriptable<int>(Enumerable.Range(0, count).ToArray());
        var seen = new HashSet<int>();
        for (int k = 0; k < 400; k++)
        {
            int i = cat.DrawIndex(from, to);
            Assert.InRange(i, lo, hi);
            seen.Add(i);
        }
        // Staying in bounds is not enough: 400 draws must also hit each allowed index.
        Assert.Equal(hi - lo + 1, seen.Count);
    }

    [Fact]
    public void The_last_template_is_never_drawn_by_the_but_last_rule_and_an_empty_catalogue_draws_nothing()
    {
        Rng.Reseed(3);
        var cat = new TemplateScriptable<string>(new[] { "a", "b", "c", "d" });
        for (int k = 0; k < 200; k++) Assert.NotEqual("d", cat.Prefabss[cat.DrawButLast()]);
        Assert.Null(new TemplateScriptable<string>(Array.Empty<string>()).Draw(0, 3));
    }
}
