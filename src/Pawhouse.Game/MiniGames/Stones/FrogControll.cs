namespace Pawhouse.Game.MiniGames.Stones;
public sealed class FrogControll : Pawhouse.Engine.Component, IMiniGameManager
{
    public static FrogControll? instance;
    public void EDSplash(int i) { }
    public void ContinueGame() { }
}
