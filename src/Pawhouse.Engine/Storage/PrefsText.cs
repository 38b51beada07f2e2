using System.Globalization;
using System.Text;

namespace Pawhouse.Engine.Storage;

/// <summary>
/// The text forms of the <c>prefs</c> command line: the listing players and scripts read, and the
/// parsing of <c>set KEY int|float|string VALUE</c>. Numbers are always in the invariant culture.
/// </summary>
public static class PrefsText
{
    /// <summary>Exit code for a bad type or number given to <c>set</c>.</summary>
    public const int UsageErrorExitCode = 2;

    public static string TypeName(StoreValueType type) => type switch
    {
        StoreValueType.Int => "int",
        StoreValueType.Float => "float",
        StoreValueType.String => "string",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>Reads "int", "float" or "string" (exactly so).</summary>
    public static bool TryParseType(string text, out StoreValueType type)
    {
        switch (text)
        {
            case "int": type = StoreValueType.Int; return true;
            case "float": type = StoreValueType.Float; return true;
            case "string": type = StoreValueType.String; return true;
            default: type = default; return false;
        }
    }

    /// <summary>
    /// The value as listed: ints in decimal, floats in their shortest round-trip form, strings
    /// escaped by <see cref="Escape"/>.
    /// </summary>
    public static string FormatValue(StoreValue value) => value.Type switch
    {
        StoreValueType.Int => value.IntValue.ToString(CultureInfo.InvariantCulture),
        StoreValueType.Float => value.FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => Escape(value.StringValue),
    };

    /// <summary>One listing line without its line break: key, tab, type, tab, value.</summary>
    public static string FormatEntry(StoreEntry entry) =>
        Escape(entry.Key) + "\t" + TypeName(entry.Value.Type) + "\t" + FormatValue(entry.Value);

    /// <summary>The listing: one line per key, each ending in "\n", sorted by key (ordinal).</summary>
    public static string FormatList(IEnumerable<StoreEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var sorted = new List<StoreEntry>(entries);
        sorted.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var sb = new StringBuilder();
        foreach (var e in sorted) sb.Append(FormatEntry(e)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Keeps a key or string on one listing field: backslash, tab, newline and carriage return
    /// become <c>\\</c>, <c>\t</c>, <c>\n</c> and <c>\r</c>; everything else is kept as it is.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }

    /// <summary>The inverse of <see cref="Escape"/>; an unknown escape is kept as written.</summary>
    internal static string Unescape(string text)
    {
        if (text.IndexOf('\\') < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\' || i + 1 == text.Length) { sb.Append(c); continue; }
            char n = text[++i];
            switch (n)
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                default: sb.Append('\\').Append(n); break;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads the value of <c>set</c>: an int or float in the invariant culture (a float may be
    /// "NaN", "Infinity" or "-Infinity", but a finite number too large for a float is refused), or
    /// a string taken literally.
    /// </summary>
    /// <param name="error">Why the input was refused, for the caller to print before exiting with <see cref="UsageErrorExitCode"/>.</param>
    public static bool TryParseValue(string type, string text, out StoreValue value, out string error)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(text);
        value = default;
        if (!TryParseType(type, out var kind))
        {
            error = $"unknown type '{type}': use int, float or string";
            return false;
        }
        switch (kind)
        {
            case StoreValueType.Int:
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
                {
                    error = $"'{text}' is not an int (a whole number from {int.MinValue} to {int.MaxValue})";
                    return false;
                }
                value = StoreValue.FromInt(i);
                break;
            case StoreValueType.Float:
                const NumberStyles styles = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
                if (!float.TryParse(text, styles, CultureInfo.InvariantCulture, out float f)
                    || (float.IsInfinity(f) && !NamesInfinity(text)))
                {
                    error = $"'{text}' is not a float (for example 0.5, -3, 1e-3)";
                    return false;
                }
                value = StoreValue.FromFloat(f);
                break;
            default:
                value = StoreValue.FromString(text);
                break;
        }
        error = "";
        return true;
    }

    /// <summary>Reads the three words of <c>set KEY TYPE VALUE</c>.</summary>
    public static bool TryParseSet(string key, string type, string text, out StoreEntry entry, out string error)
    {
        ArgumentNullException.ThrowIfNull(key);
        entry = default;
        if (!TryParseValue(type, text, out var value, out error)) return false;
        entry = new StoreEntry(key, value);
        return true;
    }

    // float.TryParse turns an out-of-range number into infinity; only the words themselves mean it.
    private static bool NamesInfinity(string text) =>
        text.Contains(NumberFormatInfo.InvariantInfo.PositiveInfinitySymbol, StringComparison.OrdinalIgnoreCase)
        || text.Contains('∞');
}
