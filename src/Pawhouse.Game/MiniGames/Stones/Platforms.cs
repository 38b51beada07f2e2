using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Stones;

/// <summary>The stone pictures. A group draws any picture but the last, so the list ships one spare.</summary>
public sealed class Platforms
{
    public Platforms(IReadOnlyList<Sprite?> pictures) => Catalogue = new TemplateScriptable<Sprite?>(pictures);

    public TemplateScriptable<Sprite?> Catalogue { get; }
    public IReadOnlyList<Sprite?> PlatformsObjects => Catalogue.Prefabss;
}
