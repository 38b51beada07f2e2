/*
 * Pins down the text form that PrefsText gives to stored values: escaping, the tab-separated
 * listing, number formatting and the parsing of a typed value. The tests call its static methods
 * directly with StoreValue data and need neither a host nor a store file. Formatting and parsing
 * are checked as a pair, so a value printed by one must be read back by the other without loss.
 */
using System.Globalization;
using Pawhouse.Engine.Storage;

namespace Pawhouse.Engine.Tests;

public sealed class StoragePrefsTextTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("a\tb", @"a\tb")]
    [InlineData("line1\nline2", @"line1\nline2")]
    [InlineData("dos\r\n", @"dos\r\n")]
    [InlineData(@"C:\pets", @"C:\\pets")]
    [InlineData(@"\t", @"\\t")] // a backslash and a t, not a tab
    [InlineData("\\\t", @"\\\t")]
    [InlineData("Рекс 🐶 名前", "Рекс 🐶 名前")]
    public void Escaping_keeps_each_field_on_one_line_and_can_be_undone(string raw, string escaped)
    {
        // The backslash has to be escaped as well as the control characters. Otherwise a raw
        // backslash followed by t would look the same as an escaped tab, and Unescape could not
        // tell them apart.
        Assert.Equal(escaped, PrefsText.Escape(raw));
        Assert.Equal(raw, PrefsText.Unescape(escaped));
        Assert.DoesNotContain('\t', PrefsText.Escape(raw));
        Assert.DoesNotContain('\n', PrefsText.Escape(raw));
    }

    [Fact]
    public void The_listing_has_one_line_per_key_sorted_ordinally()
    {
        var entries = new[]
        {
            new StoreEntry("b", StoreValue.FromInt(2)),
            new StoreEntry("Food2", StoreValue.FromInt(-5)),
            new StoreEntry("ä", StoreValue.FromString("umlaut")),
            new StoreEntry("B", StoreValue.FromFloat(0.1f)),
            new StoreEntry("Food10", StoreValue.FromFloat(1f / 3f)),
            new StoreEntry("a\tkey", StoreValue.FromString("two\nlines")),
            new StoreEntry("NameOfChar", StoreValue.FromString("")),
        };
        // Ordinal order compares character codes: B and F come before a and b, and ä comes last.
        // Food10 precedes Food2 because '1' is less than '2'. An empty string still leaves its
        // trailing tab, so each line keeps three fields.
        Assert.Equal(
            "B\tfloat\t0.1\n" +
            "Food10\tfloat\t0.33333334\n" +
            "Food2\tint\t-5\n" +
            "NameOfChar\tstring\t\n" +
            "a\\tkey\tstring\ttwo\\nlines\n" +
            "b\tint\t2\n" +
            "ä\tstring\tumlaut\n",
            PrefsText.FormatList(entries));
        Assert.Equal("", PrefsText.FormatList(Array.Empty<StoreEntry>()));
    }

    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(50f, "50")]
    [InlineData(-0f, "-0")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(16777216f, "16777216")]
    [InlineData(3.4028235E+38f, "3.4028235E+38")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void Floats_print_in_their_shortest_form_and_read_back_to_the_same_bits(float value, string text)
    {
        var stored = StoreValue.FromFloat(value);
        Assert.Equal(text, PrefsText.FormatValue(stored));
        Assert.True(PrefsText.TryParseValue("float", text, out var back, out _));
        // StoreValue equality tells -0 from 0 and accepts NaN against NaN, so this is stricter
        // than comparing the floats with ==.
        Assert.Equal(stored, back);
    }

    [Fact]
    public void Numbers_ignore_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so its clone is altered. The odd negative sign
        // would show up in ints too, not only in floats.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NegativeSign = "~";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("-2.5", PrefsText.FormatValue(StoreValue.FromFloat(-2.5f)));
            Assert.Equal("-7", PrefsText.FormatValue(StoreValue.FromInt(-7)));
            Assert.True(PrefsText.TryParseValue("float", "-2.5", out var f, out _));
            Assert.Equal(-2.5f, f.FloatValue);
            Assert.False(PrefsText.TryParseValue("float", "2,5", out _, out _));
        }
        finally
        {
            // Restored even when an assert throws, so the altered culture does not leak into later
            // code on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The third item is boxed as int, float or string, and StoreValues.From picks the store type
    /// from that, so 0.5f must keep its suffix.
    /// </summary>
    public static TheoryData<string, string, object> GoodValues => new()
    {
        { "int", "42", 42 },
        { "int", "-2147483648", int.MinValue },
        { "int", "+7", 7 },
        { "float", "0.5", 0.5f },
        { "float", "-1e-3", -0.001f },
        { "float", ".25", 0.25f },
        { "float", "NaN", float.NaN },
        { "float", "Infinity", float.PositiveInfinity },
        { "float", "-Infinity", float.NegativeInfinity },
        { "string", "hello world", "hello world" },
        { "string", "", "" },
        { "string", @"a\tb", @"a\tb" }, // taken literally: the shell already passes any character
        { "string", "12", "12" },
    };

    [Theory]
    [MemberData(nameof(GoodValues))]
    public void Set_reads_a_value_of_the_named_type(string type, string text, object expected)
    {
        Assert.True(PrefsText.TryParseSet("Key", type, text, out var entry, out var error), error);
        Assert.Equal("Key", entry.Key);
        Assert.Equal(StoreValues.From(expected), entry.Value);
    }

    /// <summary>
    /// Edges worth knowing: 2147483648 is int.MaxValue + 1, and 1e40 is beyond the float maximum of
    /// about 3.4e38. .NET parses such a float as infinity instead of failing, so the refusal needs
    /// a check of its own, while the word Infinity stays valid input. "Int" fails because type
    /// names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("int", "4.5")]
    [InlineData("int", "2147483648")]
    [InlineData("int", "")]
    [InlineData("int", " 5")]
    [InlineData("int", "1,000")]
    [InlineData("int", "0x10")]
    [InlineData("float", "abc")]
    [InlineData("float", "")]
    [InlineData("float", "0,5")]
    [InlineData("float", "1e40")]
    [InlineData("float", "-1e39")]
    [InlineData("bool", "1")]
    [InlineData("Int", "1")]
    [InlineData("", "1")]
    public void Set_refuses_a_bad_number_or_type_with_a_reason(string type, string text)
    {
        Assert.False(PrefsText.TryParseSet("Key", type, text, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.Equal(2, PrefsText.UsageErrorExitCode);
    }
}
