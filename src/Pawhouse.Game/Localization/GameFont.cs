namespace Pawhouse.Game.Localization;

/// <summary>
/// A font a language is drawn with: a name and the TTF it comes from. Languages may share one
/// font when it covers all their scripts.
/// </summary>
public sealed record GameFont(string Name, string FilePath)
{
    /// <summary>DejaVu Sans: Latin (with Turkish and Vietnamese marks) and Cyrillic in one file.</summary>
    public static readonly GameFont DejaVuSans = new("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
}
