namespace Pawhouse.Game.Scenes;

/// <summary>The scene names the game loads by; a builder registers each one that exists.</summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Main = "Main";
    public const string Map = "Map";
    public const string MapLevel = "MapLevel";
    public const string Shop = "Shop";
    public const string NewShop = "NewShop";
}
