using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Localization;

/// <summary>
/// The table of visible texts for the current language, loaded from "Languages/local_" + code,
/// and the font that language is drawn with. One persistent manager lives from the first scene
/// on and loads the stored language when it first runs; <see cref="tx_LOC"/> labels read from here.
/// </summary>
public sealed class TextManager : Component
{
    /// <summary>Every language file is "local_" followed by its code.</summary>
    public const string FilePrefix = "local_";
    public const string DefaultCode = "en";
    public const string DefaultFile = FilePrefix + DefaultCode;

    /// <summary>
    /// The languages the game offers (the settings' language buttons use these codes). Only these
    /// reach a file path, so a stored code cannot name a file outside the language folder.
    /// </summary>
    public static readonly string[] OfferedCodes = { "en", "id", "ru", "tr", "vi" };

    private static TextManager? _lazy;

    /// <summary>The manager to go through for loading: the persistent one, made on first use when there is none.</summary>
    public static TextManager instance
    {
        get
        {
            if (Instance1 != null && !Instance1.IsDestroyed) return Instance1;
            if (_lazy == null || _lazy.IsDestroyed)
            {
                var go = new GameObject("TextManager");
                _lazy = go.AddComponent<TextManager>();
                GameObject.DontDestroyOnLoad(go);
            }
            return _lazy;
        }
    }

    /// <summary>Key to translated text; null until a file was loaded (or after a load with no name).</summary>
    public static Dictionary<string, string>? textTable;

    /// <summary>The persistent manager; a later copy removes itself.</summary>
    public static TextManager? Instance1;

    /// <summary>The last operation, for diagnostics: "set-" or "Load-" followed by the file name.</summary>
    public static string tmpJez = "";

    /// <summary>The current language's font.</summary>
    public static GameFont? CurrectFont;

    /// <summary>The folder the language files are read from: "Languages" next to the game.</summary>
    public static string LanguageFolder = DefaultFolder;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Languages");

    /// <summary>Fonts by index: 0 the default, 1 "id", 2 "ru", 3 "tr", 4 "vi" (scene data).</summary>
    public GameFont[] Fonts = DefaultFonts();

    /// <summary>One font covers every offered script, so every slot names it.</summary>
    public static GameFont[] DefaultFonts() => new[] { GameFont.DejaVuSans, GameFont.DejaVuSans, GameFont.DejaVuSans, GameFont.DejaVuSans, GameFont.DejaVuSans };

    [BootReset]
    internal static void ResetStatics()
    {
        _lazy = null;
        textTable = null;
        Instance1 = null;
        tmpJez = "";
        CurrectFont = null;
        LanguageFolder = DefaultFolder;
    }

    protected override void Awake()
    {
        if (Instance1 == null || Instance1.IsDestroyed)
        {
            Instance1 = this;
            GameObject.DontDestroyOnLoad(GameObject);
            return;
        }
        if (Instance1 != this) GameObject.Destroy(GameObject);
    }

    protected override void Start()
    {
        if (Instance1 != this) return;
        SetLanguage(FilePrefix + GamePrefs.GetString(StoredKeys.Language));
    }

    protected override void OnDestroy()
    {
        if (Instance1 == this) Instance1 = null;
        if (_lazy == this) _lazy = null;
    }

    /// <summary>Loads a language file by name (such as "local_en"), English when that fails, and picks the font by the stored code.</summary>
    public static void SetLanguage(string? lang)
    {
        tmpJez = "set-" + lang;
        // The font goes by the stored code whatever loads, so it is picked first: the labels the
        // load refreshes then show the new language in its own font, not the last one's.
        CurrectFont = FontFor(GamePrefs.GetString(StoredKeys.Language));
        if (!LoadLanguage(lang)) LoadLanguage(DefaultFile);
    }

    /// <summary>The font of a language code: by the manager's <see cref="Fonts"/>, slot 0 for any code without its own.</summary>
    public static GameFont? FontFor(string? code)
    {
        var fonts = Instance1 != null && !Instance1.IsDestroyed ? Instance1.Fonts : (_lazy != null && !_lazy.IsDestroyed ? _lazy.Fonts : null);
        fonts ??= DefaultFonts();
        int index = code switch { "id" => 1, "ru" => 2, "tr" => 3, "vi" => 4, _ => 0 };
        if (index >= fonts.Length) index = 0;
        return fonts.Length > 0 ? fonts[index] : null;
    }

    /// <summary>
    /// Loads and parses one language file; false when the name is missing, is not an offered
    /// language or has no file (the old table then stays). Refreshes every shown label.
    /// </summary>
    public static bool LoadLanguage(string? filename)
    {
        tmpJez = "Load-" + filename;
        if (string.IsNullOrEmpty(filename))
        {
            textTable = null;
            return false;
        }
        if (!IsOfferedFile(filename))
        {
            Log.Warning($"Language file '{filename}' is not an offered language; not read");
            return false;
        }
        var path = Path.Combine(LanguageFolder, filename);
        string text;
        try
        {
            if (!File.Exists(path)) return false;
            text = File.ReadAllText(path);
        }
        catch (IOException ex) { Log.Warning($"Language file '{filename}' could not be read: {ex.Message}"); return false; }
        catch (UnauthorizedAccessException ex) { Log.Warning($"Language file '{filename}' could not be read: {ex.Message}"); return false; }

        if (textTable == null) textTable = new Dictionary<string, string>();
        else textTable.Clear();
        Parse(text, textTable);
        RefreshLabels();
        return true;
    }

    /// <summary>The translation of a key, or the key itself when there is none (or it is empty); "" for no key.</summary>
    public static string GetText(string? key)
    {
        if (key == null) return "";
        if (textTable != null && textTable.TryGetValue(key, out var value) && !string.IsNullOrEmpty(value)) return value;
        return key;
    }

    /// <summary>Whether a file name is "local_" followed by one of <see cref="OfferedCodes"/>, exactly.</summary>
    public static bool IsOfferedFile(string filename)
    {
        if (!filename.StartsWith(FilePrefix, StringComparison.Ordinal)) return false;
        var code = filename.AsSpan(FilePrefix.Length);
        foreach (var offered in OfferedCodes)
            if (code.SequenceEqual(offered)) return true;
        return false;
    }

    /// <summary>
    /// Fills the table from a file's text. Per entry: a msgid line, a msgstr line, and a following
    /// line that completes the entry (so the last entry of a file needs one). A line starting with
    /// '#' is a comment. Other lines continue the text of the last msgid. A duplicate key keeps its first text.
    /// </summary>
    public static void Parse(string text, Dictionary<string, string> table)
    {
        const string IdPrefix = "msgid \"", StrPrefix = "msgstr \"";
        string current = "", pendingKey = "", pendingText = "";
        foreach (var raw in text.Split('\n'))
        {
            // Files saved with Windows line endings read the same.
            var line = raw.EndsWith('\r') ? raw[..^1] : raw;
            // A comment line heads a block of entries: it completes the entry before it and is no text.
            if (line.StartsWith('#'))
            {
                if (pendingText.Length > 0 && pendingKey.Length > 0) table.TryAdd(pendingKey, pendingText);
                pendingKey = pendingText = "";
                current = "";
                continue;
            }
            if (line.StartsWith(IdPrefix, StringComparison.Ordinal))
            {
                current = pendingKey = Quoted(line, IdPrefix.Length);
            }
            else if (line.StartsWith(StrPrefix, StringComparison.Ordinal))
            {
                pendingText = Quoted(line, StrPrefix.Length);
            }
            else if (line.StartsWith('#') && pendingText.Length == 0)
            {
                // A comment between entries (a feature's block heading) belongs to no text.
            }
            else if (pendingText.Length > 0 && pendingKey.Length > 0)
            {
                table.TryAdd(pendingKey, pendingText);
                pendingKey = pendingText = "";
            }
            else if (current.Length > 0)
            {
                var value = pendingText.Length > 0 ? pendingText + "\n" + line : line;
                table[current] = value;
                pendingText = value;
            }
        }
    }

    // The closing quote goes by length: the text is everything between the prefix and the last character.
    // A line that is only the prefix gives an empty text.
    private static string Quoted(string line, int prefixLength)
        => line.Length > prefixLength ? line.Substring(prefixLength, line.Length - prefixLength - 1) : "";

    /// <summary>Every shown label re-reads its text: its parent is hidden and shown again.</summary>
    public static void RefreshLabels()
    {
        var labels = SceneManager.FindObjectsOfType<tx_LOC>();
        foreach (var label in labels)
        {
            if (label.IsDestroyed || !label.IsActiveAndEnabled) continue;
            var target = label.Transform.Parent?.GameObject ?? label.GameObject;
            target.SetActive(false);
            target.SetActive(true);
        }
    }
}
