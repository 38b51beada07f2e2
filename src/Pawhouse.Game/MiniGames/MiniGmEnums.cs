namespace Pawhouse.Game.MiniGames;

/// <summary>Where the mini-game frame is: the start screen, play, the pause menu, the game-over panel, a move under way, leaving.</summary>
public enum MiniGmEnums
{
    None = 0,
    EnterPanel = 1,
    PauseMeny = 2,
    GameOver = 3,
    InProcess = 4,
    Loading = 5,
}
