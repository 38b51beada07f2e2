using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.Claw;

/// <summary>
/// The claw machine's pictures: the cabinet with its lights and glass, the carriage, chain, claw
/// hub and arm, the six prizes (each its own shape and colour), the tray, the capsule reveal, the
/// dog beside the machine (cheerful and dismayed), its candy bubble and the catch effects.
/// </summary>
public static class ClawArt
{
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, Vector2? pivot = null) =>
        ArtCache.UpSprite("claw/" + key, w, h, draw, pivot);

    public static readonly SKColor Cabinet = new(0xE8, 0x4A, 0x6A), CabinetDark = new(0xA8, 0x2E, 0x4C);
    public static readonly SKColor Metal = new(0xB8, 0xC2, 0xCC), MetalDark = new(0x6E, 0x78, 0x84);

    // ---- the cabinet ----

    /// <summary>The top of the case's back wall (world y); the floor is <c>ClawTuning.FloorY</c>.</summary>
    public const float CaseTopY = 3.49f;
    private const float FloorY = -2.45f, CaseHalfWidth = 2.4f;

    // The machine picture covers the whole screen: 96 pixels a world unit, the centre at (0, 0).
    private static float Px(float x) => (x + 2.8125f) * 96f;
    private static float Py(float y) => (y + 5f) * 96f;
    private static SKPath Box(float x0, float y0, float x1, float y1, float r) => Paths.RoundRect(Px(x0), Py(y0), (x1 - x0) * 96f, (y1 - y0) * 96f, r);

    /// <summary>The whole machine behind the glass: the top sign with bulbs, the case's back wall and rail, the base with the prize hatch. 540×960, the screen.</summary>
    public static Sprite Machine() => Get("machine", 540, 960, (c, w, h) =>
    {
        using var sky = new SKPaint { Shader = Draw.Linear(0, h, 0, 0, new SKColor(0xFF, 0xD9, 0xB0), new SKColor(0xFF, 0xB0, 0x9A)) };
        c.DrawRect(0, 0, w, h, sky);
        // The arcade's checked floor behind the machine.
        for (int i = 0; i < 10; i++)
        for (int j = 0; j < 3; j++)
        {
            if ((i + j) % 2 == 1) continue;
            using var tile = Paths.RoundRect(i * w / 10f, j * 24f, w / 10f, 24f, 0);
            Draw.Fill(c, tile, new SKColor(0xF2, 0x9A, 0x80));
        }
        using var body = Box(-2.65f, -4.6f, 2.65f, 4.35f, 40);
        Draw.DropShadow(c, body, 0, -8, 8f);
        Draw.Shaded(c, body, Cabinet, 0.25f, 0.25f);
        Draw.Outline(c, body, 7);
        // The sign with its bulbs.
        using var sign = Box(-2.3f, 3.62f, 2.3f, 4.22f, 28);
        Draw.Shaded(c, sign, Palette.Sunflower, 0.3f, 0.2f);
        Draw.Outline(c, sign, 5);
        for (int i = 0; i < 12; i++)
        {
            float x = Px(-2.1f + i * 4.2f / 11f);
            Draw.Dot(c, x, Py(3.56f), 7, i % 2 == 0 ? new SKColor(0xFF, 0xF6, 0xB0) : new SKColor(0xFF, 0x8A, 0x5B));
        }
        // The case's back wall, the glass lies over it in the scene.
        using var back = Box(-CaseHalfWidth, FloorY, CaseHalfWidth, CaseTopY, 16);
        using var wall = new SKPaint { IsAntialias = true, Shader = Draw.Linear(0, Py(CaseTopY), 0, Py(FloorY), new SKColor(0x6A, 0x4C, 0x9A), new SKColor(0x3A, 0x2C, 0x66)) };
        c.DrawPath(back, wall);
        for (int i = 0; i < 7; i++)
        {
            using var stripe = Box(-2.2f + i * 0.7f, FloorY + 0.1f, -2.05f + i * 0.7f, CaseTopY - 0.1f, 7);
            Draw.Fill(c, stripe, new SKColor(255, 255, 255, 18));
        }
        Draw.Outline(c, back, 6);
        using var rail = Box(-CaseHalfWidth, 3.22f, CaseHalfWidth, 3.38f, 8);
        Draw.Shaded(c, rail, Metal);
        Draw.Outline(c, rail, 4);
        // The base: a row of lights and the prize hatch behind the tray.
        for (int i = 0; i < 9; i++) Draw.Dot(c, Px(-2.3f + i * 0.33f), Py(-2.66f), 6, i % 2 == 0 ? Palette.Sunflower : Palette.Sky);
        using var hatch = Box(0.5f, -3.75f, 2.2f, -2.8f, 16);
        Draw.Fill(c, hatch, new SKColor(0x2A, 0x1E, 0x3A));
        Draw.Outline(c, hatch, 5);
    });

    /// <summary>The glass front: a faint tint with two reflections, drawn over the prizes.</summary>
    public static Sprite Glass() => Get("glass", 460, 565, (c, w, h) =>
    {
        using var pane = Paths.RoundRect(0, 0, w, h, 18);
        Draw.Fill(c, pane, new SKColor(0xC8, 0xEE, 0xFF, 26));
        using var shine = new SKPath();
        shine.MoveTo(w * 0.08f, h * 0.2f); shine.LineTo(w * 0.2f, h * 0.2f); shine.LineTo(w * 0.45f, h * 0.95f); shine.LineTo(w * 0.33f, h * 0.95f); shine.Close();
        Draw.Fill(c, shine, new SKColor(255, 255, 255, 40));
        using var shine2 = new SKPath();
        shine2.MoveTo(w * 0.26f, h * 0.2f); shine2.LineTo(w * 0.3f, h * 0.2f); shine2.LineTo(w * 0.55f, h * 0.95f); shine2.LineTo(w * 0.51f, h * 0.95f); shine2.Close();
        Draw.Fill(c, shine2, new SKColor(255, 255, 255, 30));
    });

    // ---- the claw ----

    /// <summary>The carriage that runs on the rail: a little cart with a light.</summary>
    public static Sprite Carriage() => Get("carriage", 140, 80, (c, w, h) =>
    {
        using var cart = Paths.RoundRect(8, 14, w - 16, h - 24, 16);
        Draw.Shaded(c, cart, Palette.Sunflower, 0.3f, 0.25f);
        Draw.Outline(c, cart, 5);
        Draw.Dot(c, w / 2, h / 2 + 5, 10, Palette.Tomato);
        Draw.Glint(c, w / 2 - 3, h / 2 + 8, 3, 0.9f);
        Draw.Dot(c, 30, 12, 9, MetalDark);
        Draw.Dot(c, w - 30, 12, 9, MetalDark);
    }, new Vector2(0.5f, 0.5f));

    /// <summary>The chain: links repeated along a strip, stretched to the chain's length.</summary>
    public static Sprite Chain() => Get("chain", 24, 128, (c, w, h) =>
    {
        for (int i = 0; i < 8; i++)
        {
            using var link = Paths.RoundRect(4, i * 16 + 2, w - 8, 14, 6);
            Draw.Line(c, link, 4, i % 2 == 0 ? Metal : MetalDark);
        }
    });

    /// <summary>The claw's hub, where the arms hinge.</summary>
    public static Sprite Hub() => Get("hub", 120, 80, (c, w, h) =>
    {
        using var hub = Paths.RoundRect(10, 12, w - 20, h - 24, 22);
        Draw.Shaded(c, hub, Metal, 0.35f, 0.25f);
        Draw.Outline(c, hub, 5);
        Draw.Dot(c, w / 2, h / 2, 9, Palette.Tomato);
    }, new Vector2(0.5f, 0.5f));

    /// <summary>One arm, hanging from its hinge at the top and curling towards the middle at the tip; the right arm is the left one's mirror.</summary>
    public static Sprite Arm(bool left) => Get(left ? "arm-left" : "arm-right", 80, 170, (c, w, h) =>
    {
        if (!left)
        {
            c.Translate(w, 0);
            c.Scale(-1, 1);
        }
        using var arm = Paths.Tapered(16, 11, w * 0.35f, h - 10, w * 0.22f, h * 0.55f, w * 0.35f, h * 0.2f, w * 0.72f, 12);
        Draw.Shaded(c, arm, Metal, 0.35f, 0.25f);
        Draw.Outline(c, arm, 5);
        Draw.Dot(c, w * 0.35f, h - 12, 9, MetalDark);
    }, new Vector2(left ? 0.35f : 0.65f, 1f - 12f / 170f));

    // ---- the prizes: each its own silhouette ----

    public static Sprite Prize(int kind) => kind switch
    {
        0 => Icons.Coin(),
        1 => Icons.Diamond(),
        2 => Get("capsule", 110, 110, DrawCapsule),
        3 => Get("candy", 130, 100, DrawCandy),
        4 => Get("life", 110, 110, (c, w, h) => { c.Translate(w / 2, h / 2); FxArt.Heart(c, w * 0.78f); }),
        _ => Get("bomb", 120, 120, DrawBomb),
    };

    private static void DrawCapsule(SKCanvas c, float w, float h)
    {
        using var ball = Paths.Circle(w / 2, h / 2, w * 0.42f);
        Draw.DropShadow(c, ball, 0, -4, 4f);
        Draw.Clipped(c, ball, k =>
        {
            using var top = Paths.RoundRect(0, h / 2, w, h / 2, 0);
            Draw.Fill(k, top, Palette.Berry);
            using var bottom = Paths.RoundRect(0, 0, w, h / 2, 0);
            Draw.Fill(k, bottom, Palette.Cream);
        });
        using var seam = new SKPath();
        seam.MoveTo(w * 0.08f, h / 2); seam.LineTo(w * 0.92f, h / 2);
        Draw.Line(c, seam, 4, Palette.Outline);
        Draw.Outline(c, ball, 5);
        Draw.Highlight(c, w * 0.36f, h * 0.7f, w * 0.1f, h * 0.06f, 0.7f, 25f);
        Draw.Dot(c, w / 2, h * 0.3f, 6, Palette.Sunflower);
    }

    private static void DrawCandy(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        using var left = new SKPath();
        left.MoveTo(cx - 28, cy); left.LineTo(6, cy + 26); left.LineTo(14, cy); left.LineTo(6, cy - 26); left.Close();
        using var right = new SKPath();
        right.MoveTo(cx + 28, cy); right.LineTo(w - 6, cy + 26); right.LineTo(w - 14, cy); right.LineTo(w - 6, cy - 26); right.Close();
        foreach (var p in new[] { left, right }) { Draw.Shaded(c, p, Palette.Mint); Draw.Outline(c, p, 4); }
        using var sweet = Paths.Ellipse(cx, cy, 34, 28);
        Draw.Shaded(c, sweet, Palette.Coral, 0.3f, 0.2f);
        Draw.Clipped(c, sweet, k =>
        {
            for (int i = -3; i <= 3; i++)
            {
                using var band = Paths.Tapered(6, 6, cx + i * 14 - 14, cy - 30, cx + i * 14 + 14, cy + 30);
                Draw.Fill(k, band, new SKColor(255, 255, 255, 110));
            }
        });
        Draw.Outline(c, sweet, 5);
    }

    private static void DrawBomb(SKCanvas c, float w, float h)
    {
        using var ball = Paths.Circle(w * 0.46f, h * 0.42f, w * 0.34f);
        Draw.DropShadow(c, ball, 0, -4, 4f);
        Draw.Shaded(c, ball, Palette.Charcoal, 0.25f, 0.3f);
        Draw.Outline(c, ball, 5);
        using var cap = Paths.RoundRect(w * 0.56f, h * 0.68f, w * 0.18f, h * 0.12f, 4);
        Draw.Shaded(c, cap, Metal);
        Draw.Outline(c, cap, 4);
        using var fuse = Paths.Curve(w * 0.66f, h * 0.8f, w * 0.74f, h * 0.9f, w * 0.86f, h * 0.86f);
        Draw.Line(c, fuse, 5, Palette.Mud);
        using var spark = Paths.Star(w * 0.88f, h * 0.88f, 12, 5);
        Draw.Fill(c, spark, Palette.Sunflower);
        Draw.Highlight(c, w * 0.34f, h * 0.55f, w * 0.09f, h * 0.05f, 0.5f, 25f);
    }

    // ---- around the machine ----

    /// <summary>The tray the counted prizes land in, a shallow dish behind the hatch.</summary>
    public static Sprite Tray() => Get("tray", 200, 70, (c, w, h) =>
    {
        using var dish = new SKPath();
        dish.MoveTo(6, h - 10); dish.LineTo(w - 6, h - 10); dish.LineTo(w - 26, 8); dish.LineTo(26, 8); dish.Close();
        Draw.Shaded(c, dish, Metal, 0.3f, 0.3f);
        Draw.Outline(c, dish, 5);
    });

    /// <summary>The open capsule with a burst behind it: the reveal of a capsule's value.</summary>
    public static Sprite CapsuleOpen() => Get("capsule-open", 420, 320, (c, w, h) =>
    {
        using var burst = Paths.Star(w / 2, h * 0.55f, w * 0.48f, w * 0.3f);
        Draw.Fill(c, burst, new SKColor(0xFF, 0xE6, 0x8A, 230));
        Draw.Outline(c, burst, 5, Palette.Mustard);
        using var cup = new SKPath();
        cup.AddArc(new SKRect(w / 2 - 90, h * 0.12f - 60, w / 2 + 90, h * 0.12f + 120), 180, 180);
        cup.Close();
        Draw.Shaded(c, cup, Palette.Cream);
        Draw.Outline(c, cup, 5);
        c.Save();
        c.RotateDegrees(-25, w / 2 + 60, h * 0.62f);
        using var lid = new SKPath();
        lid.AddArc(new SKRect(w / 2 - 30, h * 0.55f, w / 2 + 150, h * 0.55f + 180), 0, 180);
        lid.Close();
        Draw.Shaded(c, lid, Palette.Berry);
        Draw.Outline(c, lid, 5);
        c.Restore();
    });

    /// <summary>The dog beside the machine: 0 cheering with its tongue out, 1 dismayed with drooping ears.</summary>
    public static Sprite Dog(int mood) => Get(mood == 0 ? "dog-happy" : "dog-sad", 220, 240, (c, w, h) => DrawDog(c, w, h, mood == 0));

    private static void DrawDog(SKCanvas c, float w, float h, bool happy)
    {
        var fur = new SKColor(0xE0, 0xA8, 0x6A);
        var ear = Palette.Darker(fur, 0.35f);
        float cx = w / 2, cy = h * 0.5f;
        using var bodyPath = Paths.Ellipse(cx, h * 0.16f, w * 0.3f, h * 0.14f);
        Draw.Shaded(c, bodyPath, fur);
        Draw.Outline(c, bodyPath, 5);
        float earTilt = happy ? 20f : -35f;
        foreach (int side in new[] { -1, 1 })
        {
            using var e = Paths.Ellipse(cx + side * w * 0.3f, cy + (happy ? 40 : 0), w * 0.1f, h * 0.17f, side * earTilt);
            Draw.Shaded(c, e, ear);
            Draw.Outline(c, e, 5);
        }
        using var head = Paths.Ellipse(cx, cy, w * 0.32f, h * 0.27f);
        Draw.Shaded(c, head, fur);
        Draw.Outline(c, head, 6);
        using var muzzle = Paths.Ellipse(cx, cy - h * 0.09f, w * 0.16f, h * 0.1f);
        Draw.Fill(c, muzzle, Palette.Cream);
        Draw.Dot(c, cx, cy - h * 0.05f, 11, Palette.NoseBlack);
        foreach (int side in new[] { -1, 1 })
        {
            float ex = cx + side * w * 0.12f, ey = cy + h * 0.06f;
            if (happy)
            {
                using var arc = Paths.Curve(ex - 12, ey - 3, ex, ey + 9, ex + 12, ey - 3);
                Draw.Line(c, arc, 5, Palette.Outline);
            }
            else
            {
                Draw.Dot(c, ex, ey, 9, Palette.Pupil);
                Draw.Glint(c, ex - 3, ey + 3, 3, 1f);
                using var brow = Paths.Curve(ex - 14, ey + 14 - side * 6, ex + 14, ey + 14 + side * 6);
                Draw.Line(c, brow, 4, Palette.Outline);
            }
        }
        if (happy)
        {
            using var mouth = Paths.Ellipse(cx, cy - h * 0.16f, w * 0.07f, h * 0.05f);
            Draw.Fill(c, mouth, Palette.MouthInside);
            using var tongue = Paths.Ellipse(cx, cy - h * 0.19f, w * 0.045f, h * 0.04f);
            Draw.Fill(c, tongue, Palette.Tongue);
            Draw.Blush(c, cx - w * 0.2f, cy - h * 0.04f, 14, 8);
            Draw.Blush(c, cx + w * 0.2f, cy - h * 0.04f, 14, 8);
        }
        else
        {
            using var frown = Paths.Curve(cx - 16, cy - h * 0.18f, cx, cy - h * 0.14f, cx + 16, cy - h * 0.18f);
            Draw.Line(c, frown, 4, Palette.Outline);
            using var tear = Paths.Drop(cx + w * 0.14f, cy - 4, 7);
            Draw.Fill(c, tear, Palette.Tear);
        }
    }

    /// <summary>The dog's happy bubble: a candy and a heart in a thought bubble.</summary>
    public static Sprite SugarBubble() => Get("sugar-bubble", 200, 170, (c, w, h) =>
    {
        using var bubble = Paths.Blob(w / 2, h * 0.56f, w * 0.42f, h * 0.36f, 0.06f, 7, 3);
        Draw.Fill(c, bubble, SKColors.White);
        Draw.Outline(c, bubble, 5);
        Draw.Dot(c, w * 0.2f, h * 0.12f, 10, SKColors.White);
        c.Save();
        c.Translate(w * 0.42f, h * 0.58f);
        FxArt.Heart(c, 50);
        c.Restore();
        c.Save();
        c.Translate(w * 0.62f, h * 0.52f);
        FxArt.Star(c, 46);
        c.Restore();
    });

    /// <summary>A burst of stars: the collect effect and the life effect.</summary>
    public static Sprite Sparkle() => Get("sparkle", 200, 200, (c, w, h) =>
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.Save();
            c.Translate(w / 2 + MathF.Cos(a) * 62, h / 2 + MathF.Sin(a) * 62);
            FxArt.Star(c, 34);
            c.Restore();
        }
        Draw.Soft(c, Paths.Circle(w / 2, h / 2, 40), new SKColor(0xFF, 0xF6, 0xB0, 200), 12);
    });

    /// <summary>A bomb's blast: an orange puff with smoke.</summary>
    public static Sprite Blast() => Get("blast", 220, 220, (c, w, h) =>
    {
        using var smoke = Paths.Blob(w / 2, h / 2, w * 0.44f, h * 0.42f, 0.16f, 9, 5);
        Draw.Fill(c, smoke, new SKColor(0x9A, 0x92, 0x8E, 200));
        using var fire = Paths.Star(w / 2, h / 2, w * 0.38f, w * 0.2f);
        Draw.Shaded(c, fire, Palette.Coral, 0.3f, 0.2f);
        using var core = Paths.Star(w / 2, h / 2, w * 0.22f, w * 0.11f, 60);
        Draw.Fill(c, core, Palette.Sunflower);
    });

    /// <summary>The crash flash when the last life goes: a red ring.</summary>
    public static Sprite Crash() => Get("crash", 260, 260, (c, w, h) =>
    {
        using var ring = Paths.Circle(w / 2, h / 2, w * 0.42f);
        Draw.Line(c, ring, 18, new SKColor(0xE8, 0x4A, 0x3C, 200));
        using var inner = Paths.Star(w / 2, h / 2, w * 0.3f, w * 0.14f);
        Draw.Fill(c, inner, new SKColor(0xFF, 0xC8, 0x3A, 200));
    });

    /// <summary>The direction and drop buttons: a round key with an arrow (0 left, 1 right, 2 down).</summary>
    public static Sprite Key(int which) => Get("key-" + which, 200, 200, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.44f);
        Draw.DropShadow(c, disc, 0, -6, 5f);
        Draw.Shaded(c, disc, which == 2 ? Palette.Tomato : Palette.Sky, 0.35f, 0.25f);
        Draw.Outline(c, disc, 7);
        c.Save();
        c.Translate(w / 2, h / 2);
        c.RotateDegrees(which switch { 0 => -90, 1 => 90, _ => 0 });
        using var arrow = new SKPath();
        arrow.MoveTo(0, -44); arrow.LineTo(40, 4); arrow.LineTo(16, 4); arrow.LineTo(16, 40); arrow.LineTo(-16, 40); arrow.LineTo(-16, 4); arrow.LineTo(-40, 4); arrow.Close();
        Draw.Fill(c, arrow, SKColors.White);
        Draw.Outline(c, arrow, 5);
        c.Restore();
    });
}
