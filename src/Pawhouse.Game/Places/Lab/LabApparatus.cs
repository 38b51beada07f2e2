using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Particles;

namespace Pawhouse.Game.Places.Lab;

/// <summary>
/// The lab's apparatus as the player sees it: the three feed flasks tip over the big flask as
/// their ingredient goes in (channels "lab.tilt0".."lab.tilt2" of its animator), the big flask
/// fills and takes on the mix's colour, shakes and bubbles; a recipe shows its own result
/// (liquid colour, smoke, foam, sparks, a glow) and a mix that is no recipe coughs grey smoke.
/// </summary>
public sealed class LabApparatus : Component
{
    public const string Tilt = "lab.tilt", Shake = "lab.shake", Bubbles = "lab.bubbles", ChairTurn = "lab.chair", GlassLift = "lab.glass";

    /// <summary>How a recipe's result looks: its liquid, and what rises from the flask.</summary>
    public readonly record struct RecipeLook(Color Liquid, Color? Smoke, Color? Foam, Color? Sparks, bool Rainbow = false);

    public static readonly Color Empty = new(0.85f, 0.93f, 1f, 0.35f);
    /// <summary>The ingredients' colours: 0 blue drops, 1 green powder, 2 red crystals.</summary>
    public static readonly Color[] IngredientColours = { Color.FromHex("#3FA2F0"), Color.FromHex("#7ED04B"), Color.FromHex("#F0506A") };

    /// <summary>Each recipe's result, by recipe.</summary>
    public static readonly RecipeLook[] Looks =
    {
        new(Color.FromHex("#8E4F9A"), Color.FromHex("#B58AD0"), null, null),                              // purple smoke
        new(Color.FromHex("#6CB84A"), null, Color.FromHex("#C8F5B0"), null),                              // green foam over the top
        new(Color.FromHex("#FFC83A"), Color.FromHex("#9A928E"), null, Color.FromHex("#FFD54A")),          // golden sparks
        new(Color.FromHex("#D93F78"), null, Color.FromHex("#FFC4DA"), Color.FromHex("#F04E6A")),          // pink bubbles and hearts
        new(Color.FromHex("#4A6FA8"), Color.FromHex("#8FB4E0"), null, Color.FromHex("#E8F6FF")),          // blue zap
        new(Color.FromHex("#2FA89C"), Color.FromHex("#FFFFFF"), Color.FromHex("#FFFFFF"), Color.White, Rainbow: true), // rainbow
    };
    public static readonly Color Dud = Color.FromHex("#6E6662");

    public Animator? Source;
    public Transform?[] Feeders = Array.Empty<Transform?>();
    public Transform? Flask, Stool, Beaker;
    public SpriteRenderer? Liquid, Glow;
    public ParticleSystem? Bubbling, Smoke, Foam, Sparks;

    /// <summary>Ingredients poured in since the last clear, and the result showing (-1 none, -2 a dud).</summary>
    public int Poured { get; private set; }
    public int Showing { get; private set; } = -1;
    public Color LiquidColour { get; private set; } = Empty;

    private Color _target = Empty;
    private float _level, _glow;
    private readonly int[] _tilt = new int[3];
    private int _shake = -1, _bubbles, _chair, _glass;
    private Vector3 _flaskAt, _beakerAt;
    private float _bubbleRate;

    protected override void Awake()
    {
        for (int i = 0; i < _tilt.Length; i++) _tilt[i] = ChannelSet.Id(Tilt + i);
        _shake = ChannelSet.Id(Shake); _bubbles = ChannelSet.Id(Bubbles);
        _chair = ChannelSet.Id(ChairTurn); _glass = ChannelSet.Id(GlassLift);
        if (Flask != null) _flaskAt = Flask.LocalPosition;
        if (Beaker != null) _beakerAt = Beaker.LocalPosition;
        if (Bubbling != null) _bubbleRate = Bubbling.RateOverTime;
    }

    /// <summary>Ingredient <paramref name="n"/> goes into the big flask.</summary>
    public void Pour(int n)
    {
        var c = (uint)n < (uint)IngredientColours.Length ? IngredientColours[n] : Dud;
        // The first ingredient colours the flask; the next ones blend in.
        _target = Poured == 0 ? c : Color.Lerp(_target, c, 1f / (Poured + 1));
        Poured++;
    }

    /// <summary>The recipe's result, or the dud's grey cough for <paramref name="recipe"/> -1.</summary>
    public void React(int recipe)
    {
        StopEffects();
        if ((uint)recipe >= (uint)Looks.Length)
        {
            Showing = -2;
            _target = Dud;
            Start(Smoke, Dud, burst: 20);
            return;
        }
        Showing = recipe;
        var look = Looks[recipe];
        _target = look.Liquid;
        _glow = 1f;
        if (Glow != null) Glow.Color = look.Liquid.WithAlpha(0f);
        if (look.Smoke is { } smoke) Start(Smoke, smoke, burst: 30);
        if (look.Foam is { } foam) Start(Foam, foam, burst: 40);
        if (look.Sparks is { } sparks) Start(Sparks, sparks, burst: 40, rainbow: look.Rainbow);
        if (look.Rainbow && Foam != null) Foam.RandomColors = Rainbow;
    }

    private static readonly Color[] Rainbow =
    {
        Color.FromHex("#E84A3C"), Color.FromHex("#FFC83A"), Color.FromHex("#6CB84A"), Color.FromHex("#7CC8F2"), Color.FromHex("#8E4F9A"),
    };

    private static void Start(ParticleSystem? ps, Color colour, int burst, bool rainbow = false)
    {
        if (ps == null) return;
        ps.StartColor = colour;
        ps.RandomColors = rainbow ? Rainbow : null;
        ps.Clear();
        ps.Play();
        ps.Burst(burst);
    }

    private void StopEffects()
    {
        Smoke?.Stop();
        Foam?.Stop();
        Sparks?.Stop();
    }

    /// <summary>Back to an empty flask at rest.</summary>
    public void Clear()
    {
        StopEffects();
        Smoke?.Clear(); Foam?.Clear(); Sparks?.Clear();
        Poured = 0;
        Showing = -1;
        _target = Empty;
        _glow = 0f;
    }

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        var ch = Source?.Channels;
        float Read(int id, float rest) => ch != null && id >= 0 && ch.IsSet(id) ? ch[id] : rest;

        for (int i = 0; i < Feeders.Length && i < _tilt.Length; i++)
        {
            var f = Feeders[i];
            if (f == null) continue;
            var e = f.LocalEulerAngles;
            f.LocalEulerAngles = new Vector3(e.X, e.Y, Read(_tilt[i], 0f));
        }
        if (Flask != null)
        {
            float s = Read(_shake, 0f);
            Flask.LocalPosition = _flaskAt + new Vector3(s * MathF.Sin((float)Time.RealtimeSinceStartup * 60f) * 0.04f, 0f, 0f);
        }
        if (Stool != null)
        {
            var e = Stool.LocalEulerAngles;
            Stool.LocalEulerAngles = new Vector3(e.X, e.Y, Read(_chair, 0f));
        }
        if (Beaker != null) Beaker.LocalPosition = _beakerAt + new Vector3(0f, Read(_glass, 0f), 0f);

        // The liquid rises a third a pour and eases into its colour.
        float k = 1f - MathF.Exp(-dt * 6f);
        float level = Showing >= 0 ? 1f : Math.Clamp(Poured / 3f, 0f, 1f);
        _level += (level - _level) * k;
        LiquidColour = Color.Lerp(LiquidColour, _target, k);
        if (Liquid != null)
        {
            Liquid.Color = LiquidColour;
            var sc = Liquid.Transform.LocalScale;
            Liquid.Transform.LocalScale = new Vector3(sc.X, 0.08f + 0.92f * _level, sc.Z);
        }
        if (Glow != null)
        {
            _glow = MathF.Max(0f, _glow - dt * 0.4f);
            float pulse = Showing >= 0 ? 0.35f + 0.25f * MathF.Sin((float)Time.RealtimeSinceStartup * 8f) : 0f;
            Glow.Color = Glow.Color.WithAlpha(Math.Clamp(pulse * (0.4f + _glow), 0f, 1f));
        }
        if (Bubbling != null) Bubbling.RateOverTime = _bubbleRate * (0.3f + Read(_bubbles, 0f) + Poured * 0.5f);
    }
}
