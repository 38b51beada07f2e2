using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Engine.UI;
using T = Pawhouse.Game.MiniGames.DogRace.DogRaceTuning;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// The player's controls: the up and down buttons, a swipe up or down anywhere on the track, and
/// the keys (Up, W or Space jump; Down or S duck). The tutorial's hinted press also unfreezes the
/// race, and the second hinted jump completes the tutorial.
/// </summary>
public sealed class DogSwipeDetection : Component, IPointerDownHandler, IPointerUpHandler
{
    public DogPlayer? Player;
    public int countTut;
    public float PixelDistToDetect = T.PixelDistToDetect;

    /// <summary>The up (true) and down (false) buttons.</summary>
    public void UpDown(bool up)
    {
        var player = Player ?? DogPlayer.instance;
        var race = DogRaceManager.instance;
        int hint = Prefs.GetInt(T.TutKey, 0);
        if (hint == 1 && up)
        {
            Time.TimeScale = 1f;
            race?.TutorialFinger(0);
            player?.JumpSwipe(0);
            countTut++;
            if (countTut == 2) race?.SetTutorial(false);
        }
        else if (hint == 2 && !up)
        {
            Time.TimeScale = 1f;
            race?.TutorialFinger(0);
            player?.JumpSwipe(1);
        }
        else player?.JumpSwipe(up ? 0 : 1);
    }

    protected override void Update()
    {
        if (!DogRaceManager.isStart || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        if (Input.GetKeyDown(GameKey.Up) || Input.GetKeyDown(GameKey.W) || Input.GetKeyDown(GameKey.Space)) UpDown(true);
        else if (Input.GetKeyDown(GameKey.Down) || Input.GetKeyDown(GameKey.S)) UpDown(false);
    }

    // ---- swipes: a press and release far enough apart, mostly up or down ----

    public void OnPointerDown(PointerEventData e) { }

    public void OnPointerUp(PointerEventData e)
    {
        if (!DogRaceManager.isStart || MiniGameControl.CurrectMini != MiniGmEnums.EnterPanel) return;
        var d = e.Position - e.PressPosition;
        if (MathF.Abs(d.Y) < PixelDistToDetect || MathF.Abs(d.Y) < MathF.Abs(d.X)) return;
        UpDown(d.Y > 0f);
    }
}
