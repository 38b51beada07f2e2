/*
 * Covers the way from a language file to a text on the screen. Small files written to temporary
 * folders pin down the parser and the fallbacks of LoadLanguage and SetLanguage; running scenes
 * show that bound labels follow a switch; and the shipped files are compared with TextKeys and
 * with the keys the source code uses. TextManager keeps its table, folder and font in shared
 * state, so a test that uses them makes a GameHost first and then sets what it needs. GetText
 * returns the key itself when it has no text, which many asserts rely on.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;
using Pawhouse.Game.Localization;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Tests;

/// <summary>The language files, the text table, the labels bound to keys, and the language switch.</summary>
[Collection("Engine")]
public class LocalizationTests
{
    /// <summary>
    /// Written out here rather than taken from TextManager, so that a language added or dropped
    /// there fails a test until this list is changed too.
    /// </summary>
    private static readonly string[] ShippedCodes = { "en", "ru", "tr", "vi", "id" };

    /// <summary>
    /// Looks through the current draw commands for exactly this text, so a host step must come
    /// between a change and this check. A label that exists but is hidden does not count.
    /// </summary>
    private static bool DrawsText(string text)
    {
        foreach (ref readonly var c in RenderSystem.Current.Commands)
            if (c.Kind == DrawKind.Text && c.Text == text) return true;
        return false;
    }

    /// <summary>
    /// Five separate objects, so that Assert.Same can tell by identity which index was picked.
    /// </summary>
    private static GameFont[] DistinctFonts()
        => new[] { new GameFont("f0", "0.ttf"), new GameFont("f1", "1.ttf"), new GameFont("f2", "2.ttf"), new GameFont("f3", "3.ttf"), new GameFont("f4", "4.ttf") };

    /// <summary>
    /// Walks up from the test output until a folder holds the solution file, and throws if it
    /// reaches the top without one.
    /// </summary>
    private static string RepoRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Pawhouse.slnx"))) d = d.Parent;
        return d?.FullName ?? throw new DirectoryNotFoundException("Pawhouse.slnx not found above the test output");
    }

    /// <summary>
    /// Parses a shipped file into a table of its own and leaves the language loaded in TextManager
    /// alone. A test can therefore compare the screen with a table it did not get through
    /// LoadLanguage.
    /// </summary>
    private static Dictionary<string, string> ShippedTable(string code)
    {
        var table = new Dictionary<string, string>();
        TextManager.Parse(File.ReadAllText(Path.Combine(TextManager.DefaultFolder, "local_" + code)), table);
        return table;
    }

    /// <summary>
    /// Where the expected text equals the key, the case says that the file gave no usable text and
    /// GetText fell back to the key. The first two cases differ only in the final line break: with
    /// it K reads Hello, without it K reads K.
    /// </summary>
    [Theory]
    // One entry: msgid line, msgstr line, and the (empty) line after it.
    [InlineData("msgid \"K\"\nmsgstr \"Hello\"\n", "K", "Hello")]
    // Without a line after the last entry it is never added.
    [InlineData("msgid \"K\"\nmsgstr \"Hello\"", "K", "K")]
    // An empty text is not used.
    [InlineData("msgid \"K\"\nmsgstr \"\"\n", "K", "K")]
    // Windows line endings read the same.
    [InlineData("msgid \"K\"\r\nmsgstr \"Hello\"\r\n\r\nmsgid \"L\"\r\nmsgstr \"World\"\r\n", "L", "World")]
    [InlineData("msgid \"K\"\r\nmsgstr \"Hello\"\r\n\r\nmsgid \"L\"\r\nmsgstr \"World\"\r\n", "K", "Hello")]
    // A duplicate key keeps its first text.
    [InlineData("msgid \"K\"\nmsgstr \"first\"\n\nmsgid \"K\"\nmsgstr \"second\"\n", "K", "first")]
    // Consecutive msgid lines: the last one is the key.
    [InlineData("msgid \"J\"\nmsgid \"K\"\nmsgstr \"Hello\"\n", "K", "Hello")]
    [InlineData("msgid \"J\"\nmsgid \"K\"\nmsgstr \"Hello\"\n", "J", "J")]
    // The closing quote goes by length, so quotes inside the text stay.
    [InlineData("msgid \"K\"\nmsgstr \"say \"hi\"\"\n", "K", "say \"hi\"")]
    // Lines outside an entry become the last key's text, joined by line breaks.
    [InlineData("msgid \"K\"\nmsgstr \"\"\none\n", "K", "one")]
    [InlineData("msgid \"K\"\nmsgstr \"a\"\n\nmore\nnext", "K", "more\nnext")]
    // A second empty line after an entry replaces the last key's text with it: the key shows.
    [InlineData("msgid \"K\"\nmsgstr \"Hello\"\n\n", "K", "K")]
    // A line that is only the prefix gives an empty key.
    [InlineData("msgid \"\nmsgstr \"Hello\"\n", "K", "K")]
    [InlineData("msgid \"K\"\nmsgstr \"Привет, мир\"\n", "K", "Привет, мир")]
    // A "#" line between entries is a feature's heading: the entry before it keeps its text.
    [InlineData("msgid \"K\"\nmsgstr \"Hello\"\n\n# feature\nmsgid \"L\"\nmsgstr \"World\"\n", "K", "Hello")]
    [InlineData("msgid \"K\"\nmsgstr \"Hello\"\n\n# feature\nmsgid \"L\"\nmsgstr \"World\"\n", "L", "World")]
    public void A_language_file_gives_its_texts_as_read_line_by_line(string file, string key, string expected)
    {
        using var folder = new TempFolder();
        _ = new GameHost();
        File.WriteAllText(Path.Combine(folder.Path, "local_en"), file);
        TextManager.LanguageFolder = folder.Path;

        Assert.True(TextManager.LoadLanguage("local_en"));
        Assert.Equal(expected, TextManager.GetText(key));
        // Names the last operation done, here the load of this very file.
        Assert.Equal("Load-local_en", TextManager.tmpJez);
    }

    [Fact]
    public void Missing_names_and_files_leave_the_table_as_the_operation_says()
    {
        using var folder = new TempFolder();
        _ = new GameHost();
        File.WriteAllText(Path.Combine(folder.Path, "local_en"), "msgid \"K\"\nmsgstr \"english\"\n");
        TextManager.LanguageFolder = folder.Path;
        // Nothing has been loaded yet, so the key comes back as it is, while a null key gives an
        // empty text.
        Assert.Equal("K", TextManager.GetText("K"));
        Assert.Equal("", TextManager.GetText(null));

        Assert.True(TextManager.LoadLanguage("local_en"));
        // An offered language without a file: false, the old table stays.
        Assert.False(TextManager.LoadLanguage("local_tr"));
        Assert.Equal("english", TextManager.GetText("K"));
        // No name: false, and the table is gone.
        Assert.False(TextManager.LoadLanguage(null));
        Assert.Null(TextManager.textTable);
        Assert.Equal("K", TextManager.GetText("K"));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("/../../secret")]
    [InlineData("en/../../secret")]
    [InlineData("xx")]
    [InlineData("EN")]
    [InlineData("")]
    public void A_stored_language_that_is_not_offered_reads_no_file_and_falls_back_to_english(string stored)
    {
        using var root = new TempFolder();
        var languages = Path.Combine(root.Path, "Languages");
        Directory.CreateDirectory(languages);
        // Folders that would let a crafted code walk out of the language folder, and a file out there.
        Directory.CreateDirectory(Path.Combine(languages, "local_"));
        // For the stored value "/../../secret" the name becomes "local_/../../secret", which
        // climbs from local_ to Languages to the root and ends at this file. If it were read, K
        // would give "outside" instead of "english".
        File.WriteAllText(Path.Combine(root.Path, "secret"), "msgid \"K\"\nmsgstr \"outside\"\n");
        File.WriteAllText(Path.Combine(root.Path, "local_x"), "msgid \"K\"\nmsgstr \"outside\"\n");
        File.WriteAllText(Path.Combine(languages, "local_en"), "msgid \"K\"\nmsgstr \"english\"\n");

        _ = new GameHost();
        TextManager.LanguageFolder = languages;
        TextManager.instance.Fonts = DistinctFonts();
        // The code is stored as well as passed, because the font is chosen from the stored code
        // and the texts from the argument.
        Prefs.SetString("Language", stored);

        TextManager.SetLanguage("local_" + stored);

        Assert.Equal("english", TextManager.GetText("K"));
        Assert.True(Log.Contains("not an offered language", LogLevel.Warning));
        // Index 0 is the English font, so the fallback covers the font as well as the texts.
        Assert.Same(TextManager.instance.Fonts[0], TextManager.CurrectFont);
    }

    [Fact]
    public void A_path_given_as_the_file_name_is_not_read()
    {
        using var root = new TempFolder();
        var outside = Path.Combine(root.Path, "local_en");
        File.WriteAllText(outside, "msgid \"K\"\nmsgstr \"outside\"\n");
        _ = new GameHost();
        TextManager.LanguageFolder = Path.Combine(root.Path, "Languages");

        // Path.Combine returns a rooted second argument unchanged, so joining this name to the
        // language folder would not keep it inside. The next name leads to the same file by a
        // relative route.
        Assert.False(TextManager.LoadLanguage(outside));
        Assert.False(TextManager.LoadLanguage("../local_en"));
        Assert.Equal("K", TextManager.GetText("K"));
    }

    [Fact]
    public void An_offered_language_without_its_file_shows_english_in_that_languages_font()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "local_en"), "msgid \"K\"\nmsgstr \"english\"\n");
        _ = new GameHost();
        TextManager.LanguageFolder = folder.Path;
        TextManager.instance.Fonts = DistinctFonts();
        Prefs.SetString("Language", "ru");

        TextManager.SetLanguage("local_ru");

        Assert.Equal("english", TextManager.GetText("K"));
        // Only the texts fall back. The stored code is still an offered one, so index 2, the
        // Russian font, stays in use.
        Assert.Same(TextManager.instance.Fonts[2], TextManager.CurrectFont);
        // The last operation was the fallback's load.
        Assert.Equal("Load-local_en", TextManager.tmpJez);
    }

    /// <summary>
    /// The font indexes follow en, id, ru, tr, vi, which is not the order of ShippedCodes; the
    /// position in that list cannot be used as a font index.
    /// </summary>
    [Theory]
    [InlineData("en", 0)]
    [InlineData("id", 1)]
    [InlineData("ru", 2)]
    [InlineData("tr", 3)]
    [InlineData("vi", 4)]
    public void Each_language_picks_its_font_by_the_stored_code(string code, int font)
    {
        _ = new GameHost();
        TextManager.instance.Fonts = DistinctFonts();
        Prefs.SetString("Language", code);
        TextManager.SetLanguage("local_" + code);
        Assert.Same(TextManager.instance.Fonts[font], TextManager.CurrectFont);
    }

    [Fact]
    public void The_stored_language_is_loaded_when_the_game_starts()
    {
        var host = new GameHost();
        // Stored before the first scene loads, since this test never calls SetLanguage itself: the
        // start-up has to pick the language up.
        Prefs.SetString("Language", "ru");
        SceneManager.LoadScene(GameSetup.FirstScene);
        host.StepFrames(3);

        // Inactive labels are included, so the Play label is found whether or not the loading
        // screen shows it yet.
        var play = SceneManager.FindObjectsOfType<tx_LOC>(includeInactive: true).Find(l => l.STRING == TextKeys.Play)!;
        Assert.Equal("Играть", play.GetComponent<Text>()!.Value);
        Assert.Equal("Load-local_ru", TextManager.tmpJez);
        Assert.Same(TextManager.Instance1!.Fonts[2], TextManager.CurrectFont);
        Assert.Single(SceneManager.FindObjectsOfType<TextManager>(includeInactive: true));
    }

    /// <summary>
    /// Checks both halves of the single-manager rule: the reference stays the same, and the search
    /// finds no second manager, not even an inactive one.
    /// </summary>
    [Fact]
    public void The_persistent_manager_survives_the_house_and_a_second_copy_removes_itself()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.Launch();
        var first = TextManager.Instance1;
        Assert.NotNull(first);
        // The house builds the persistent objects again: the copy goes, the first stays.
        host.OpenHouse();
        host.StepFrames(2);
        Assert.Same(first, TextManager.Instance1);
        Assert.False(first!.IsDestroyed);
        Assert.Single(SceneManager.FindObjectsOfType<TextManager>(includeInactive: true));
    }

    [Fact]
    public void Switching_to_russian_changes_the_bound_texts_and_their_font()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.Launch();
        // Replaced after the launch, because the manager that holds the fonts is the one the
        // launch created, and before the switch, which picks from this array.
        TextManager.Instance1!.Fonts = DistinctFonts();
        // The notice stays up across the switch, so its text must change on a label that already
        // exists, not on one created in the new language.
        ComingSoonNotice.Show();
        host.Step();
        Assert.True(DrawsText("Coming soon"));

        Prefs.SetString("Language", "ru");
        TextManager.SetLanguage("local_ru");
        host.Step();

        Assert.True(DrawsText("Скоро появится"), "the notice in Russian");
        Assert.False(DrawsText("Coming soon"));
        Assert.Same(TextManager.Instance1.Fonts[2], TextManager.CurrectFont);
        var ru = ShippedTable("ru");
        // Hidden labels pick the language up when shown.
        var noNet = SceneManager.FindObjectsOfType<tx_LOC>(includeInactive: true)
            .Find(l => l.STRING == TextKeys.NoInternet)!.Transform.Parent!.GameObject;
        // The label itself is a child, so its parent is switched on to bring the whole notice into
        // view. It was hidden during the switch and must not show its old text now.
        noNet.SetActive(true);
        host.Step();
        Assert.True(DrawsText(ru[TextKeys.NoInternet]), "the no-internet notice in Russian");

        // The texts are compared with a separately parsed file. A label whose key is missing there
        // stops the test with an exception at the lookup.
        foreach (var label in SceneManager.FindObjectsOfType<tx_LOC>())
        {
            Assert.Equal(ru[label.STRING!], label.GetComponent<Text>()!.Value);
            Assert.Same(TextManager.Instance1.Fonts[2], label.Font);
        }
    }

    [Fact]
    public void A_label_without_a_key_says_which_object_it_is_on()
    {
        _ = new GameHost();
        var go = new GameObject("Nameless");
        go.AddComponent<Text>();
        go.AddComponent<tx_LOC>();
        // No step has run since the component was added, so the warning must come from adding it.
        // It names the object because a missing key leaves nothing else to search for.
        Assert.True(Log.Contains("tx_LOC without a key on 'Nameless'", LogLevel.Warning));
        Assert.Equal("", go.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Compares in both directions: a key without a text fails, and so does a text whose key is not
    /// in TextKeys.All. Both lists of codes are sorted first, so only their contents matter.
    /// </summary>
    [Fact]
    public void Every_shipped_language_gives_every_key_a_text()
    {
        Assert.Equal(TextManager.OfferedCodes.OrderBy(c => c), ShippedCodes.OrderBy(c => c));
        foreach (var code in ShippedCodes)
        {
            var table = ShippedTable(code);
            foreach (var key in TextKeys.All)
                Assert.True(table.TryGetValue(key, out var text) && text.Length > 0, $"local_{code} lacks a text for {key}");
            Assert.True(table.Keys.All(TextKeys.All.Contains), $"local_{code} has keys the game does not use");
        }
        // The translations are translations, not copies (the game's name, the languages' own names
        // and the services' names stay as they are).
        foreach (var code in ShippedCodes.Where(c => c != "en"))
        {
            var table = ShippedTable(code);
            var en = ShippedTable("en");
            // A translation equal to the English text counts as forgotten. A word that is rightly
            // the same in both languages needs its key in one of these exceptions.
            foreach (var key in TextKeys.All.Where(k => k != TextKeys.GameTitle && !TextKeys.LanguageNames.Contains(k) && !TextKeys.ServiceNames.Contains(k)))
                Assert.NotEqual(en[key], table[key]);
        }
    }

    [Fact]
    public void Every_key_the_code_uses_is_listed_and_in_every_language_file()
    {
        // The list names every key constant.
        var constants = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        // IsLiteral picks out the const fields, and their values go through a cast to string, so a
        // public constant of another type in TextKeys would throw. The set holds a value once, so
        // a key listed twice in TextKeys.All makes the sequences differ.
        Assert.Equal(constants.OrderBy(k => k), TextKeys.All.OrderBy(k => k));

        // Keys written as literals in the game's code.
        var literal = new Regex("(?:GetText|tx_LOC\\.Bind\\([^,]+,|STRING\\s*=|ComingSoonNotice\\.Show)\\s*\\(?\\s*\"([^\"]+)\"");
        var used = new HashSet<string>(TextKeys.All);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot(), "src", "Pawhouse.Game"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in literal.Matches(File.ReadAllText(file))) used.Add(m.Groups[1].Value);

        // Keys the running game binds: the loading screen, the house and the notice.
        var host = new GameHost();
        SceneManager.LoadScene(GameSetup.FirstScene);
        host.StepFrames(2);
        // Collected before the house opens, while the loading screen's labels are still there; the
        // second pass below adds those of the house and the notice.
        foreach (var label in SceneManager.FindObjectsOfType<tx_LOC>(includeInactive: true)) used.Add(label.STRING!);
        GameHost.PastTutorial();
        host.OpenHouse();
        ComingSoonNotice.Show();
        host.Step();
        foreach (var label in SceneManager.FindObjectsOfType<tx_LOC>(includeInactive: true)) used.Add(label.STRING!);
        Assert.Contains(TextKeys.NoInternet, used);

        foreach (var code in ShippedCodes)
        {
            var table = ShippedTable(code);
            // Gathers all the keys without a usable text before asserting, so one failure lists
            // everything a language lacks.
            var missing = used.Where(k => !table.TryGetValue(k, out var t) || t.Length == 0).ToList();
            Assert.True(missing.Count == 0, $"local_{code} lacks: {string.Join(", ", missing)}");
        }
    }
}
