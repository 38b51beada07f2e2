using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.Localization;

/// <summary>
/// Binds the text on its object to a key: whenever the object is shown it writes the current
/// language's text and font, so a language change reaches every label once it is shown again.
/// </summary>
public sealed class tx_LOC : Component
{
    /// <summary>The key (scene data).</summary>
    public string? STRING;

    /// <summary>
    /// The font last written for the label. The canvas text draws with the one font the window
    /// loads, which covers every offered script; this keeps the language's choice with the label.
    /// </summary>
    public GameFont? Font { get; private set; }

    /// <summary>Adds a binding of <paramref name="text"/> to <paramref name="key"/> and writes the text now.</summary>
    public static tx_LOC Bind(Text text, string key)
    {
        // Added inactive-safe: the key is set before the label first shows.
        bool wasActive = text.GameObject.ActiveSelf;
        if (wasActive) text.GameObject.SetActive(false);
        var loc = text.GameObject.AddComponent<tx_LOC>();
        loc.STRING = key;
        if (wasActive) text.GameObject.SetActive(true);
        else loc.Apply();
        return loc;
    }

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(STRING)) Log.Warning($"tx_LOC without a key on '{Name}'");
    }

    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(STRING)) Log.Warning($"tx_LOC without a key on '{Name}'");
        if (STRING == "Too_Tired") Log.Info("Too_Tired");
        Apply();
    }

    private void Apply()
    {
        var text = GetComponent<Text>();
        if (text != null) text.Value = TextManager.GetText(STRING);
        Font = TextManager.CurrectFont;
    }
}
