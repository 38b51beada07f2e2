using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.MiniGames.Fish;

/// <summary>The water surface: a splash in or out as the fish goes through, and drips where it went.</summary>
public sealed class FishGameWaterDetector : Component
{
    /// <summary>The fish is in the water.</summary>
    public static bool splashEffOn;

    [BootReset]
    internal static void ResetStatics() => splashEffOn = false;

    public AudioSource? AudSrc;
    public AudioClip? WaterIn, WaterOut;
    public GameObject? WaterDrips;

    /// <summary>The fish crosses the surface at <paramref name="x"/>: in when going down, out when going up.</summary>
    public void WaterEffSnd(float x)
    {
        if (FishGameSmoothD.dir > 0f)
        {
            if (splashEffOn) return;
            splashEffOn = true;
            Play(WaterIn);
        }
        else if (splashEffOn)
        {
            splashEffOn = false;
            Play(WaterOut);
        }
        if (WaterDrips == null) return;
        var p = WaterDrips.Transform.Position;
        WaterDrips.Transform.Position = p with { X = x };
        WaterDrips.SetActive(false);
        WaterDrips.SetActive(true);
    }

    private void Play(AudioClip? clip)
    {
        if (AudSrc != null && clip != null) AudSrc.PlayOneShot(clip);
    }
}
