using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Sling;

/// <summary>
/// The sky behind the climb, on the camera: the garden, the roofs, the open sky and the stars in
/// bands of <see cref="SlingTuning.BandHeight"/>, each fading into the next over its last
/// <see cref="SlingTuning.BandBlend"/> as the camera rises.
/// </summary>
public sealed class SlingBackdrop : Component
{
    public Sprite?[] Bands = System.Array.Empty<Sprite?>();
    public SpriteRenderer? Back, Front;

    /// <summary>The band shown behind (the lower of the two while they blend).</summary>
    public int Band { get; private set; } = -1;

    protected override void LateUpdate()
    {
        if (Back == null || Front == null || Bands.Length == 0) return;
        float y = MathF.Max(0f, Transform.Position.Y);
        int last = Bands.Length - 1;
        int band = Math.Min((int)(y / SlingTuning.BandHeight), last);
        float into = y - band * SlingTuning.BandHeight;
        float blend = band >= last ? 0f : Math.Clamp((into - (SlingTuning.BandHeight - SlingTuning.BandBlend)) / SlingTuning.BandBlend, 0f, 1f);
        if (band != Band)
        {
            Band = band;
            Back.Sprite = Bands[band];
            Front.Sprite = Bands[Math.Min(band + 1, last)];
        }
        var c = Front.Color;
        if (c.A != blend) Front.Color = new Color(c.R, c.G, c.B, blend);
        if (Front.Enabled != blend > 0f) Front.Enabled = blend > 0f;
    }
}
