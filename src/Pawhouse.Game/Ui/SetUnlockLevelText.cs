using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Ui;

/// <summary>Shows the level a place unlocks at, read from the store each time the label is shown.</summary>
public sealed class SetUnlockLevelText : Component
{
    /// <summary>The stored key holding the level, its default, and the label (scene data).</summary>
    public string Prefs = "";
    public int DefaultLevel;
    public Text? LevelText;

    protected override void OnEnable()
    {
        if (LevelText == null) return;
        LevelText.Value = GamePrefs.GetInt(StoredKeys.UnlockLevel(Prefs, DefaultLevel)).ToString(CultureInfo.InvariantCulture);
    }
}
