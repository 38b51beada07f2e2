using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// The race is a track seen from behind the dogs: a track point (x across, y up, z ahead) becomes
/// a point of the scene's flat world and a scale by its depth in front of the camera, so the lanes
/// meet at the horizon and far pieces are small. The flat world's z is the depth, so nearer pieces
/// are drawn over farther ones.
/// </summary>
public static class RaceProjection
{
    /// <summary>The flat-world point and scale of <paramref name="track"/> seen from <paramref name="camera"/>; false when it is behind the camera.</summary>
    public static bool Project(Vector3 track, Vector3 camera, out Vector3 flat, out float scale)
    {
        float depth = track.Z - camera.Z;
        if (depth < DogRaceTuning.Near)
        {
            flat = default;
            scale = 0f;
            return false;
        }
        scale = DogRaceTuning.Focal / depth;
        flat = new Vector3((track.X - camera.X) * scale, DogRaceTuning.HorizonY + (track.Y - camera.Y) * scale, depth);
        return true;
    }
}

/// <summary>Where something stands on the track (track units); what it draws is placed from here.</summary>
public sealed class TrackPoint : Component
{
    public Vector3 Pos;
}

/// <summary>
/// A picture standing on the track: each frame it is placed and sized by its owner's track point
/// (plus its own offset) through the race camera. Hidden once it has passed behind the camera.
/// </summary>
public sealed class DepthSprite : Component
{
    /// <summary>Offset from the owner's track point; y lifts it (the dog's jump writes it).</summary>
    public Vector3 Offset;
    /// <summary>Size in track units.</summary>
    public Vector2 Size = Vector2.One;
    /// <summary>Drawn a little nearer than its depth (a shadow under, a banner over).</summary>
    public float DepthBias;
    public TrackPoint? Owner;
    public SpriteRenderer? Renderer;
    /// <summary>Fades out as it comes within <see cref="DogRaceTuning.FadeFrom"/> of the camera: a piece the dogs have passed would hide them.</summary>
    public bool FadesNear;

    protected override void Start()
    {
        Owner ??= GameObject.GetComponentInParent<TrackPoint>();
        Renderer ??= GetComponent<SpriteRenderer>();
        Place();
    }

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (Owner == null || Renderer == null) return;
        var cam = DogCamera.Current?.Pos ?? DogRaceTuning.CameraOffset;
        bool seen = RaceProjection.Project(Owner.Pos + Offset, cam, out var flat, out float scale);
        Renderer.Enabled = seen;
        if (!seen) return;
        Transform.Position = flat with { Z = flat.Z - DepthBias };
        Renderer.Size = Size * scale;
        if (FadesNear) Renderer.Color = Renderer.Color.WithAlpha(Math.Clamp((flat.Z - DogRaceTuning.FadeTo) / (DogRaceTuning.FadeFrom - DogRaceTuning.FadeTo), 0f, 1f));
    }
}
