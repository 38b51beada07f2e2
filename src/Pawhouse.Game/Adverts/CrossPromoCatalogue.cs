using Pawhouse.Engine;

namespace Pawhouse.Game.Adverts;

/// <summary>One of the studio's other games in the promotion: its name, its package and the tint its pictures are drawn in.</summary>
public sealed class Cross
{
    public string Name = "";
    /// <summary>The app's package identifier (no address: the store page is built from it).</summary>
    public string URL = "";
    public Color Tint = Color.White;
}

/// <summary>The promotion's catalogue, read from the data file shipped beside the game.</summary>
public sealed class CrossPromoScriptable
{
    public List<Cross> CrossPromos = new();

    public const string FileName = "crosspromo.txt";

    /// <summary>The folder the catalogue is read from: "Adverts" next to the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Adverts", FileName);

    private static CrossPromoScriptable? _shipped;

    [BootReset]
    internal static void Reset() => _shipped = null;

    /// <summary>The shipped catalogue, read once a run; a missing or unreadable file gives an empty one.</summary>
    public static CrossPromoScriptable Shipped => _shipped ??= Load(DefaultPath);

    public static CrossPromoScriptable Load(string path)
    {
        try { return Parse(File.ReadAllText(path)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("No cross-promotion catalogue (" + ex.Message + ")");
            return new CrossPromoScriptable();
        }
    }

    /// <summary>
    /// One entry a line: name, package and tint (#RRGGBB) separated by '|'; '#' at the start
    /// makes a comment. A line that does not read is skipped with a warning, never guessed at.
    /// </summary>
    public static CrossPromoScriptable Parse(string text)
    {
        var catalogue = new CrossPromoScriptable();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split('|');
            if (parts.Length != 3 || parts[0].Trim().Length == 0 || !IsPackage(parts[1].Trim()) || !TryTint(parts[2].Trim(), out var tint))
            {
                Log.Warning("Cross-promotion entry skipped: " + line);
                continue;
            }
            catalogue.CrossPromos.Add(new Cross { Name = parts[0].Trim(), URL = parts[1].Trim(), Tint = tint });
        }
        return catalogue;
    }

    // Only letters, digits, '.' and '_' : the identifier ends up in an address.
    private static bool IsPackage(string s) =>
        s.Length > 0 && s.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '.' or '_');

    private static bool TryTint(string s, out Color tint)
    {
        tint = Color.White;
        if (s.Length != 7 || s[0] != '#' || !s.Skip(1).All(char.IsAsciiHexDigit)) return false;
        tint = Color.FromHex(s);
        return true;
    }
}

/// <summary>The promotion's fixed settings: where an entry's store page is.</summary>
public static class CrossPromoSettings
{
    /// <summary>The store's app page; the package identifier follows it.</summary>
    public const string StoreAppPage = "https://pawhousegame.com/store/app?id=";

    public static string StorePage(string package) => StoreAppPage + Uri.EscapeDataString(package);
}
