/*
 * Pins down how DataFolder.Resolve picks the save folder from a command line option, environment
 * variables and the home folder. The variables come in through a lookup function, so no test
 * depends on the real environment. Empty strings count as unset, a relative XDG path is ignored,
 * and only the XDG and home choices get "pawhouse" appended.
 */
using Pawhouse.Engine.Storage;

namespace Pawhouse.Engine.Tests;

public sealed class StorageDataFolderTests
{
    private const string Home = "/home/player";

    [Theory]
    // cli option, PAWHOUSE_DATA_DIR, XDG_DATA_HOME, expected folder
    [InlineData("/games/pawhouse", "/env/data", "/xdg", "/games/pawhouse")]
    [InlineData(null, "/env/data", "/xdg", "/env/data")]
    [InlineData("", "/env/data", "/xdg", "/env/data")]
    [InlineData(null, null, "/xdg", "/xdg/pawhouse")]
    [InlineData(null, "", "/xdg/", "/xdg/pawhouse")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/pawhouse")]
    [InlineData(null, null, "", "/home/player/.local/share/pawhouse")]
    [InlineData(null, null, null, "/home/player/.local/share/pawhouse")]
    [InlineData("/games/../saves/./pawhouse", null, null, "/saves/pawhouse")]
    public void The_option_beats_the_variable_which_beats_xdg_which_beats_home(string? cli, string? env, string? xdg, string expected)
    {
        // Throws on any other name, so reading a further variable would fail the test.
        string? Lookup(string name) => name switch
        {
            DataFolder.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => throw new ArgumentException("unexpected variable " + name),
        };
        Assert.Equal(expected, DataFolder.Resolve(cli, Lookup, Home));
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_folder()
    {
        // The expected path uses the current directory, not Home.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("saves", _ => null, Home));
    }
}
