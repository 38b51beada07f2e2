namespace Pawhouse.Game.Core;

/// <summary>The scene names the game loads by; a builder registers each one that exists.</summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Main = "Main";
    public const string Map = "Map";
    public const string MapLevel = "MapLevel";
    public const string Shop = "Shop";
    public const string NewShop = "NewShop";
    /// <summary>The dog house.</summary>
    public const string House = "House";
    /// <summary>The laboratory.</summary>
    public const string Lab = "Lab";
    /// <summary>The stand-up stage.</summary>
    public const string StandUp = "StandUp";
    public const string DogContest = "DogContest";
    /// <summary>The dog race, a mini-game that replaces the house.</summary>
    public const string RaceGame = "RaceGame";
    /// <summary>Washing in the bath, over the house.</summary>
    public const string Bathroom = "Bathroom";
    /// <summary>The toilet visit, over the house.</summary>
    public const string Toilet = "Toilet";
    /// <summary>The level-up ceremony.</summary>
    public const string Birthday = "Birthday";
    /// <summary>The claw machine, a mini-game.</summary>
    public const string ClawCoins = "ClawCoins";
    /// <summary>The fish swim, a mini-game.</summary>
    public const string FishGame = "FishGame";
    /// <summary>The sling swing, a mini-game.</summary>
    public const string SlingRumo = "SlingRumo";
    /// <summary>The pizza game, a mini-game.</summary>
    public const string SliceGame = "SliceGame";
    /// <summary>The stepping-stone jump, a mini-game.</summary>
    public const string TapTheDog = "TapTheDog";
    /// <summary>The summer run, a seasonal mini-game.</summary>
    public const string Summer = "Summer";
    /// <summary>The winter dodge, a seasonal mini-game.</summary>
    public const string Winter = "Winter";
    /// <summary>The balloon game, a mini-game.</summary>
    public const string BalloonGame = "BalloonGame";
    /// <summary>The formula race, a mini-game.</summary>
    public const string FormulaMiniGame = "FormulaMiniGame";

    /// <summary>The mini-games, each a scene that replaces the house: claw machine, dog race, balloons, fish, formula race, pizza slices, sling, stepping stones, tube balls, summer run, winter dodge.</summary>
    public static readonly string[] MiniGames =
        { "ClawCoins", RaceGame, "BalloonGame", "FishGame", "FormulaMiniGame", "SliceGame", "SlingRumo", "TapTheDog", "TubeGame", "Summer", "Winter" };
}
