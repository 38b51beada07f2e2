using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The overlays over a whole figure ("_DirtyTex"): mud, frost, party confetti and soot. Each
/// figure part gets the pattern cut to its own silhouette (so it follows the pose), and some
/// overlays add pieces of their own (a party hat, a snow cap with icicles, smoke puffs).
/// The overlay textures that go into the material slot are small swatches under fixed keys.
/// </summary>
public static class OverlayArt
{
    /// <summary>Kinds including None.</summary>
    public const int KindCount = 5;

    public const string DirtKey = "art/overlay/dirt";
    public const string IceKey = "art/overlay/ice";
    public const string BirthdayKey = "art/overlay/birthday";
    public const string BombKey = "art/overlay/bomb";
    public const string NoneKey = "art/overlay/none";

    public static string Name(OverlayKind kind) => kind switch
    {
        OverlayKind.Dirt => "dirt",
        OverlayKind.Ice => "ice",
        OverlayKind.Birthday => "birthday",
        OverlayKind.Bomb => "bomb",
        _ => "none",
    };

    public static string Key(OverlayKind kind) => kind switch
    {
        OverlayKind.Dirt => DirtKey,
        OverlayKind.Ice => IceKey,
        OverlayKind.Birthday => BirthdayKey,
        OverlayKind.Bomb => BombKey,
        _ => NoneKey,
    };

    /// <summary>The overlay a "_DirtyTex" texture key stands for; None for null or anything else.</summary>
    public static OverlayKind KindOf(string? key) => key switch
    {
        DirtKey => OverlayKind.Dirt,
        IceKey => OverlayKind.Ice,
        BirthdayKey => OverlayKind.Birthday,
        BombKey => OverlayKind.Bomb,
        _ => OverlayKind.None,
    };

    /// <summary>The swatch texture for a material's "_DirtyTex" slot (None is a clear texture).</summary>
    public static Texture Texture(OverlayKind kind)
    {
        var key = Key(kind);
        if (!ArtCache.IsRegistered(key))
        {
            var box = new RectF(0, 0, 64, 64);
            ArtCache.Register(key, 64, 64, c =>
            {
                if (kind == OverlayKind.None) return;
                using var disc = Paths.Circle(32, 32, 30);
                c.Save();
                c.ClipPath(disc, SKClipOperation.Intersect, true);
                DrawPattern(c, kind, box, 7);
                c.Restore();
            });
        }
        return ArtCache.Get(key);
    }

    /// <summary>
    /// Paints an overlay's pattern over <paramref name="box"/> (rig pixels, y-up). The caller keeps
    /// it to a silhouette; <paramref name="seed"/> places the details.
    /// </summary>
    public static void DrawPattern(SKCanvas c, OverlayKind kind, RectF box, int seed)
    {
        var rnd = new Random(seed);
        switch (kind)
        {
            case OverlayKind.Dirt: Mud(c, box, rnd); break;
            case OverlayKind.Ice: Frost(c, box, rnd); break;
            case OverlayKind.Birthday: Confetti(c, box, rnd); break;
            case OverlayKind.Bomb: Soot(c, box, rnd); break;
        }
    }

    private static float R(Random r, float a, float b) => a + (float)r.NextDouble() * (b - a);

    private static int CountFor(RectF box, float perArea, int min, int max)
        => Math.Clamp((int)(box.Width * box.Height / perArea), min, max);

    private static void Mud(SKCanvas c, RectF box, Random rnd)
    {
        // A grubby film over everything, then splashes that gather towards the bottom of each piece.
        using var all = new SKPath();
        all.AddRect(new SKRect(box.X, box.Y, box.X + box.Width, box.Y + box.Height));
        using (var film = Draw.Linear(0, box.Y + box.Height, 0, box.Y,
                   Palette.WithAlpha(Palette.Mud, 0.12f), Palette.WithAlpha(Palette.Mud, 0.38f)))
            Draw.Fill(c, all, film);
        int n = CountFor(box, 2200f, 2, 10);
        for (int i = 0; i < n; i++)
        {
            float r = R(rnd, 8f, 19f);
            float x = R(rnd, box.X, box.X + box.Width);
            float t = (float)Math.Pow(rnd.NextDouble(), 1.6); // more near the bottom
            float y = box.Y + t * box.Height;
            using var blob = Paths.Blob(x, y, r * R(rnd, 1f, 1.5f), r * 0.8f, 0.45f, 8, rnd.Next());
            Draw.Fill(c, blob, Palette.WithAlpha(Palette.Mud, R(rnd, 0.7f, 0.9f)));
            using var core = Paths.Blob(x + r * 0.15f, y - r * 0.2f, r * 0.5f, r * 0.35f, 0.3f, 6, rnd.Next());
            Draw.Fill(c, core, Palette.WithAlpha(Palette.MudDark, 0.6f));
            if (rnd.NextDouble() < 0.5)
            {
                using var drip = Paths.Capsule(new SKPoint(x, y), r * 0.3f, new SKPoint(x + R(rnd, -2, 2), y - r * R(rnd, 1.2f, 2f)), r * 0.2f);
                Draw.Fill(c, drip, Palette.WithAlpha(Palette.Mud, 0.85f));
            }
            // Splatter droplets thrown off each splash.
            for (int k = 0; k < 3; k++)
            {
                float a = R(rnd, 0, MathF.PI * 2), d = r * R(rnd, 1.3f, 2f);
                Draw.Dot(c, x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, R(rnd, 1.5f, 3.5f), Palette.WithAlpha(Palette.Mud, 0.85f));
            }
        }
        int specks = CountFor(box, 420f, 5, 30);
        for (int i = 0; i < specks; i++)
            Draw.Dot(c, R(rnd, box.X, box.X + box.Width), R(rnd, box.Y, box.Y + box.Height), R(rnd, 1.2f, 2.6f),
                Palette.WithAlpha(Palette.MudDark, 0.75f));
    }

    private static void Frost(SKCanvas c, RectF box, Random rnd)
    {
        float top = box.Y + box.Height, bottom = box.Y;
        using var all = new SKPath();
        all.AddRect(new SKRect(box.X, box.Y, box.X + box.Width, top));
        using (var sh = Draw.Linear(0, top, 0, bottom,
                   Palette.WithAlpha(Palette.Highlight, 0.5f), Palette.WithAlpha(Palette.Frost, 0.4f), Palette.WithAlpha(Palette.IceBlue, 0.55f)))
            Draw.Fill(c, all, sh);
        // Glassy streaks across, leaning the same way on every part.
        int streaks = CountFor(box, 5000f, 1, 5);
        for (int i = 0; i < streaks; i++)
        {
            float x = R(rnd, box.X, box.X + box.Width), y = R(rnd, box.Y, top);
            float len = R(rnd, 20f, 45f);
            using var s = Paths.RoundRect(x - len / 2, y - 3, len, 6, 3);
            s.Transform(SKMatrix.CreateRotationDegrees(35f, x, y));
            Draw.Fill(c, s, Palette.WithAlpha(SKColors.White, 0.65f));
        }
        int sparkles = CountFor(box, 2500f, 1, 8);
        for (int i = 0; i < sparkles; i++)
            Sparkle(c, R(rnd, box.X, box.X + box.Width), R(rnd, box.Y, top), R(rnd, 3f, 6f));
        // Frosty rim: the colder edge at the bottom of each piece.
        using var rim = Paths.RoundRect(box.X, box.Y, box.Width, box.Height * 0.12f, 4);
        Draw.Fill(c, rim, Palette.WithAlpha(Palette.IceBlue, 0.35f));
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        using var p = new SKPath();
        p.MoveTo(x, y + r);
        p.QuadTo(x, y, x + r, y);
        p.QuadTo(x, y, x, y - r);
        p.QuadTo(x, y, x - r, y);
        p.QuadTo(x, y, x, y + r);
        p.Close();
        Draw.Fill(c, p, SKColors.White);
    }

    private static void Confetti(SKCanvas c, RectF box, Random rnd)
    {
        int n = CountFor(box, 260f, 6, 90);
        for (int i = 0; i < n; i++)
        {
            var col = Palette.Confetti[rnd.Next(Palette.Confetti.Length)];
            float x = R(rnd, box.X, box.X + box.Width), y = R(rnd, box.Y, box.Y + box.Height);
            if (rnd.NextDouble() < 0.55)
            {
                using var piece = Paths.RoundRect(x - 4, y - 1.8f, 8, 3.6f, 1.8f);
                piece.Transform(SKMatrix.CreateRotationDegrees(R(rnd, 0, 180), x, y));
                Draw.Fill(c, piece, col);
            }
            else Draw.Dot(c, x, y, R(rnd, 2f, 3.2f), col);
        }
    }

    private static void Soot(SKCanvas c, RectF box, Random rnd)
    {
        int n = CountFor(box, 1100f, 4, 22);
        for (int i = 0; i < n; i++)
        {
            float r = R(rnd, 12f, 30f);
            float x = R(rnd, box.X, box.X + box.Width), y = R(rnd, box.Y, box.Y + box.Height);
            using var blob = Paths.Blob(x, y, r * 1.2f, r, 0.3f, 8, rnd.Next());
            Draw.Soft(c, blob, Palette.WithAlpha(Palette.Soot, R(rnd, 0.55f, 0.8f)), 3f);
        }
        int specks = CountFor(box, 500f, 4, 30);
        for (int i = 0; i < specks; i++)
            Draw.Dot(c, R(rnd, box.X, box.X + box.Width), R(rnd, box.Y, box.Y + box.Height), R(rnd, 1.5f, 3.5f),
                Palette.WithAlpha(SKColors.Black, 0.7f));
        // Streaks of grey ash catch the light.
        int ash = CountFor(box, 4000f, 1, 5);
        for (int i = 0; i < ash; i++)
        {
            float x = R(rnd, box.X, box.X + box.Width), y = R(rnd, box.Y, box.Y + box.Height);
            using var s = Paths.Blob(x, y, R(rnd, 8, 16), R(rnd, 4, 7), 0.3f, 6, rnd.Next());
            Draw.Soft(c, s, Palette.WithAlpha(Palette.Smoke, 0.45f), 2f);
        }
    }

    // ---- pieces the overlays add to a figure (drawn y-up around their pivot) ----

    /// <summary>A striped party cone with a pom-pom; the pivot is the middle of its base.</summary>
    public static void PartyHat(SKCanvas c, float width, float height)
    {
        float w = width / 2f;
        using var cone = new SKPath();
        cone.MoveTo(-w, 0);
        cone.QuadTo(0, -height * 0.08f, w, 0);
        cone.LineTo(3, height);
        cone.LineTo(-3, height);
        cone.Close();
        Draw.DropShadow(c, cone, 2, -3, 4, 0.25f);
        Draw.Shaded(c, cone, Palette.Berry, 0.3f, 0.25f);
        Draw.Clipped(c, cone, cc =>
        {
            for (int i = 0; i < 5; i++)
            {
                float y = height * (0.1f + i * 0.2f);
                using var band = Paths.RoundRect(-w, y, width, height * 0.08f, 2);
                band.Transform(SKMatrix.CreateRotationDegrees(-12f, 0, y));
                Draw.Fill(cc, band, Palette.Sunflower);
            }
            for (int i = 0; i < 6; i++)
                Draw.Dot(cc, -w * 0.5f + (i % 3) * w * 0.5f, height * (0.2f + (i / 3) * 0.35f), 2.5f, Palette.Teal);
        });
        Draw.Highlight(c, -w * 0.35f, height * 0.35f, w * 0.18f, height * 0.25f, 0.5f);
        Draw.Outline(c, cone);
        // The frilly trim at the base.
        using var trim = Paths.RoundRect(-w - 3, -5, width + 6, 11, 5.5f);
        Draw.Piece(c, trim, Palette.Sky);
        using var pom = Paths.Blob(0, height + 7, 11, 10, 0.12f, 9, 11);
        Draw.Piece(c, pom, Palette.Sunflower);
        Draw.Glint(c, -3, height + 10, 3, 0.8f);
    }

    /// <summary>A heap of snow with icicles hanging from its lower edge; pivot at the middle of its base.</summary>
    public static void SnowCap(SKCanvas c, float width, float height, int icicles, int seed)
    {
        var rnd = new Random(seed);
        float w = width / 2f;
        // Icicles first, hanging under the snow.
        using var ice = new SKPath();
        for (int i = 0; i < icicles; i++)
        {
            float x = -w * 0.78f + i * (w * 1.56f / Math.Max(1, icicles - 1)) + R(rnd, -4, 4);
            float len = R(rnd, height * 0.55f, height * 1.15f);
            using var ic = new SKPath();
            ic.MoveTo(x - 6.5f, height * 0.15f);
            ic.QuadTo(x - 2, -len * 0.55f, x, -len);
            ic.QuadTo(x + 2, -len * 0.55f, x + 6.5f, height * 0.15f);
            ic.Close();
            ice.Op(ic, SKPathOp.Union, ice);
        }
        using (var sh = Draw.Linear(0, height * 0.2f, 0, -height * 1.1f, Palette.WithAlpha(Palette.Frost, 0.95f), Palette.WithAlpha(Palette.IceBlue, 0.9f)))
            Draw.Fill(c, ice, sh);
        Draw.Outline(c, ice, 3.5f, Palette.Darker(Palette.IceBlue, 0.5f));
        // The snow: a lumpy heap, bumps along its top.
        var pts = new List<SKPoint> { new(-w, height * 0.05f) };
        int bumps = 5;
        for (int i = 0; i <= bumps; i++)
        {
            float t = i / (float)bumps;
            float x = -w * 0.92f + t * w * 1.84f;
            float arch = 1f - (2f * t - 1f) * (2f * t - 1f);
            pts.Add(new SKPoint(x, height * (0.35f + 0.65f * arch) + (i % 2 == 0 ? 5 : -2)));
        }
        pts.Add(new SKPoint(w, height * 0.05f));
        pts.Add(new SKPoint(w * 0.5f, -height * 0.12f));
        pts.Add(new SKPoint(-w * 0.5f, -height * 0.12f));
        using var snow = Paths.Smooth(pts.ToArray());
        Draw.DropShadow(c, snow, 0, -3, 4, 0.2f);
        using (var sh = Draw.Linear(0, height, 0, -height * 0.15f, SKColors.White, SKColors.White, Palette.Frost))
            Draw.Fill(c, snow, sh);
        Draw.Highlight(c, -w * 0.35f, height * 0.65f, w * 0.25f, height * 0.15f, 0.9f);
        Sparkle(c, w * 0.45f, height * 0.6f, 6);
        Sparkle(c, -w * 0.1f, height * 0.35f, 4);
        Draw.Outline(c, snow, Draw.OutlineWidth, Palette.Darker(Palette.IceBlue, 0.55f));
    }

    /// <summary>Grey smoke puffs rising from a singed figure; pivot at the bottom middle.</summary>
    public static void SmokePuffs(SKCanvas c, float width, int seed)
    {
        var rnd = new Random(seed);
        float w = width / 2f;
        for (int i = 0; i < 4; i++)
        {
            float x = -w + i * (width / 3f) + R(rnd, -6, 6);
            float y = R(rnd, 8, 30) + (i % 2) * 18;
            float r = R(rnd, 14, 22);
            using var puff = Paths.Union(Paths.Circle(x, y, r), Paths.Circle(x + r * 0.7f, y + r * 0.5f, r * 0.75f), Paths.Circle(x - r * 0.6f, y + r * 0.45f, r * 0.65f));
            Draw.Shaded(c, puff, Palette.WithAlpha(Palette.Smoke, 0.95f), 0.35f, 0.25f);
            Draw.Outline(c, puff, 3.5f, Palette.Darker(Palette.Smoke, 0.5f));
        }
    }

    /// <summary>Frazzled singed hair: zigzag tufts standing up; pivot at the bottom middle.</summary>
    public static void Frazzle(SKCanvas c, float width, float height, SKColor color)
    {
        float w = width / 2f;
        var pts = new List<SKPoint> { new(-w, 0) };
        int spikes = 7;
        for (int i = 0; i < spikes; i++)
        {
            float x0 = -w + (i + 0.5f) * width / spikes;
            pts.Add(new SKPoint(x0 + ((i % 2 == 0) ? -4 : 4), height * (0.65f + 0.35f * ((i * 37) % 5) / 4f)));
            pts.Add(new SKPoint(-w + (i + 1) * width / spikes, height * 0.2f));
        }
        pts.Add(new SKPoint(w, 0));
        using var p = new SKPath();
        p.AddPoly(pts.ToArray(), true);
        Draw.Fill(c, p, color);
        Draw.Outline(c, p, 4f);
    }
}
