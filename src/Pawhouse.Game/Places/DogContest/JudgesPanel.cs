using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.Places.DogContest;

/// <summary>
/// The three judges behind their table: with each dog's points they raise their score cards
/// and lower them again after a moment.
/// </summary>
public sealed class JudgesPanel : Component
{
    public const float RaiseFor = 1.6f, Lift = 70f;

    public RectTransform?[] Cards = Array.Empty<RectTransform?>();
    public Text?[] CardTexts = Array.Empty<Text?>();

    /// <summary>Whose points the cards show (0 the pet, 1 the rival), and the points on them.</summary>
    public int Side { get; private set; } = -1;
    public int Shown { get; private set; }

    private Vector2[] _rest = Array.Empty<Vector2>();
    private float _t = -1f;

    protected override void Awake()
    {
        _rest = new Vector2[Cards.Length];
        for (int i = 0; i < Cards.Length; i++) if (Cards[i] != null) _rest[i] = Cards[i]!.AnchoredPosition;
    }

    public void Raise(int side, int points)
    {
        Side = side;
        Shown = points;
        foreach (var t in CardTexts) if (t != null) t.Value = points.ToString(CultureInfo.InvariantCulture);
        _t = 0f;
    }

    protected override void Update()
    {
        if (_t < 0f) return;
        _t += Time.DeltaTime;
        // Up quickly, held, then down.
        float k = _t < 0.2f ? _t / 0.2f : _t < RaiseFor ? 1f : Math.Max(0f, 1f - (_t - RaiseFor) / 0.3f);
        for (int i = 0; i < Cards.Length && i < _rest.Length; i++)
        {
            var c = Cards[i];
            if (c == null) continue;
            c.AnchoredPosition = _rest[i] + new Vector2(0f, Lift * k);
        }
        if (k <= 0f && _t > RaiseFor) _t = -1f;
    }
}
