using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Slice;

/// <summary>One pizza design: a picture for each of the six slots, index 0 to 5.</summary>
public sealed record Spritess(Sprite?[] Sprt);

/// <summary>The pizza designs. A game draws any design but the last, so the catalogue ships one spare.</summary>
public sealed class CollectionOfPizzas
{
    public CollectionOfPizzas(IReadOnlyList<Spritess> designs) => Catalogue = new TemplateScriptable<Spritess>(designs);

    public TemplateScriptable<Spritess> Catalogue { get; }
    public IReadOnlyList<Spritess> Collection_ => Catalogue.Prefabss;
}
