using System.Numerics;
using Pawhouse.Engine;
using T = Pawhouse.Game.MiniGames.DogRace.DogRaceTuning;

namespace Pawhouse.Game.MiniGames.DogRace;

/// <summary>
/// Light bands across the track that slide towards the dogs with the world while the race runs,
/// wrapping to the far end once passed, so the ground is seen to move. Each band is flat on the
/// ground, so its drawn height shrinks with the square of its depth.
/// </summary>
public sealed class TrackStripes : Component
{
    public SpriteRenderer?[] Bands = Array.Empty<SpriteRenderer?>();
    public float Spacing = 4f, Length = 1.2f;

    private float _offset;

    protected override void Update()
    {
        if (DogRaceManager.isStart && !DogRaceManager.isOver) _offset = (_offset + T.MoveSpeed * Time.DeltaTime) % Spacing;
    }

    protected override void LateUpdate()
    {
        var cam = DogCamera.Current?.Pos ?? T.CameraOffset;
        float first = MathF.Ceiling((cam.Z + T.Near * 4f) / Spacing) * Spacing;
        for (int i = 0; i < Bands.Length; i++)
        {
            var band = Bands[i];
            if (band == null) continue;
            float z = first + i * Spacing - _offset;
            if (z - cam.Z < T.Near * 2f) z += Bands.Length * Spacing;
            if (!RaceProjection.Project(new Vector3(0f, 0f, z), cam, out var near, out float scale)
                || !RaceProjection.Project(new Vector3(0f, 0f, z + Length), cam, out var far, out _))
            {
                band.Enabled = false;
                continue;
            }
            band.Enabled = true;
            band.Transform.Position = new Vector3(0f, (near.Y + far.Y) * 0.5f, 900f);
            band.Size = new Vector2(T.TrackHalfWidth * 2f * scale, MathF.Max(0.005f, near.Y - far.Y));
        }
    }
}
