namespace Pawhouse.Engine.Storage;

/// <summary>Where the store and the log live.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PAWHOUSE_DATA_DIR";
    private const string AppFolder = "pawhouse";

    /// <summary>
    /// The data folder: <paramref name="cliDir"/> (the <c>--data-dir</c> option) first, then
    /// <c>PAWHOUSE_DATA_DIR</c>, then <c>$XDG_DATA_HOME/pawhouse</c>, else <c>~/.local/share/pawhouse</c>.
    /// Returns a full path; nothing is created.
    /// </summary>
    public static string Resolve(string? cliDir) =>
        Resolve(cliDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? cliDir, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(cliDir)) return Path.GetFullPath(cliDir);
        string? fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return Path.GetFullPath(fromEnv);
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.GetFullPath(Path.Combine(xdg, AppFolder));
        return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolder));
    }
}
