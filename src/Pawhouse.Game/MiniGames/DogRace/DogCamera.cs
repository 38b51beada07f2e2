using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// The race camera: it follows the player's dog along the track only, easing a tenth of the way
/// each frame, so a dog drifting forwards or back is followed softly. Its intro swoop settles over
/// the countdown; at the finish it is switched off and slides over the winner's lane.
/// </summary>
public sealed class DogCamera : Component
{
    public static DogCamera? Current;

    public Vector3 Offset = DogRaceTuning.CameraOffset;
    public TrackPoint? Player;
    /// <summary>The camera's track position (what the pictures are projected from).</summary>
    public Vector3 Pos = DogRaceTuning.CameraOffset;
    /// <summary>What is left of the intro swoop, added to the position.</summary>
    public Vector3 Intro;

    private Vector3 _followed = DogRaceTuning.CameraOffset;

    [BootReset]
    internal static void ResetStatics() => Current = null;

    protected override void Awake()
    {
        Current = this;
        _followed = Pos;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Update()
    {
        if (Player == null) { Pos = _followed + Intro; return; }
        var target = new Vector3(Offset.X, Offset.Y, Player.Pos.Z + Offset.Z);
        _followed += (target - _followed) * DogRaceTuning.CameraFollow;
        Pos = _followed + Intro;
    }

    /// <summary>Starts the intro swoop ("CameraStart").</summary>
    public void PlayIntro()
    {
        Tween.Kill(this);
        Intro = DogRaceTuning.IntroFrom;
        Tween.Value(1f, 0f, DogRaceTuning.IntroSeconds, k => Intro = DogRaceTuning.IntroFrom * k, this).SetEase(Ease.OutCubic);
    }

    /// <summary>Switches the intro off where it is.</summary>
    public void StopIntro()
    {
        Tween.Kill(this);
        Intro = Vector3.Zero;
    }

    /// <summary>Back on the player's dog at once, after the finish moved the camera aside.</summary>
    public void Follow(bool on)
    {
        Enabled = on;
        if (!on) return;
        Tween.Kill(this);
        Intro = Vector3.Zero;
        _followed = Player != null ? new Vector3(Offset.X, Offset.Y, Player.Pos.Z + Offset.Z) : Offset;
        Pos = _followed;
    }

    /// <summary>The finish: stop following and slide across to <paramref name="laneX"/>.</summary>
    public void SlideTo(float laneX, float seconds)
    {
        Enabled = false;
        Tween.Kill(this);
        float from = Pos.X;
        Tween.Value(from, laneX, seconds, x => { Pos.X = x; _followed.X = x; }, this).SetEase(Ease.InOutSine);
    }
}
