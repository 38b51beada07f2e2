using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.DogRace;

/// <summary>The motions a racing dog is drawn in, seen from behind: a run cycle, the jump, the duck, the crash, the win, the loss and waiting.</summary>
public enum RacePose { Run0, Run1, Run2, Run3, Jump, Duck0, Duck1, Hit, Win0, Win1, Lose, Idle0, Idle1 }

/// <summary>A racing dog's colours: its fur and its racing vest.</summary>
public readonly record struct RaceDogColours(string Key, FurColors Fur, SKColor Vest, SKColor Trim);

/// <summary>
/// The racing dogs, seen from behind as the camera follows them: body, hind legs, wagging tail,
/// the back of the head with floppy ears, a racing vest with a round number patch. Each pose is
/// its own picture, so the run bounces, the jump tucks the legs, the duck flattens the dog, the
/// crash tips it over under stars, the win rears up with paws raised and the loss sits it down.
/// </summary>
public static class RaceDogArt
{
    public const int W = 200, H = 230;
    /// <summary>The picture's size in track units (a dog is about a unit tall).</summary>
    public static readonly Vector2 Size = new(1.05f, 1.2f);
    private static readonly Vector2 Feet = new(0.5f, 0.03f);

    public static Sprite Dog(in RaceDogColours look, RacePose pose)
    {
        var l = look;
        return ArtCache.UpSprite("race/dog/" + look.Key + "/" + pose, W, H, (c, w, h) => Draw(c, l, pose), Feet);
    }

    /// <summary>The soft shadow under a dog (or anything standing on the track).</summary>
    public static Sprite Shadow() => ArtCache.UpSprite("race/shadow", 160, 60, (c, w, h) =>
    {
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
            new[] { new SKColor(0x20, 0x18, 0x10, 110), new SKColor(0x20, 0x18, 0x10, 0) }, SKShaderTileMode.Clamp) };
        c.Save();
        c.Scale(1f, h / (float)w, w / 2f, h / 2f);
        c.DrawCircle(w / 2f, h / 2f, w / 2f, p);
        c.Restore();
    });

    /// <summary>The bouncing arrow over the player's dog on the start screen.</summary>
    public static Sprite Marker() => ArtCache.UpSprite("race/marker", 120, 140, (c, w, h) =>
    {
        using var tri = new SKPath();
        tri.MoveTo(60, 8); tri.LineTo(108, 78); tri.LineTo(78, 78); tri.LineTo(78, 132); tri.LineTo(42, 132); tri.LineTo(42, 78); tri.LineTo(12, 78); tri.Close();
        Art.Draw.Piece(c, tri, Palette.Sunflower);
    });

    private static void Draw(SKCanvas c, RaceDogColours look, RacePose pose)
    {
        var f = look.Fur;
        // Pose numbers: body bob, body squash, leg lift (left, right), ear lift, tail swing, tilt.
        float bob = 0, squash = 1, legL = 0, legR = 0, ear = 0, tail = 0, tilt = 0;
        bool paws = false, sitting = false, stars = false, tucked = false;
        switch (pose)
        {
            case RacePose.Run0: bob = 6; legL = 18; ear = 6; tail = -18; break;
            case RacePose.Run1: bob = 0; ear = -4; tail = 0; break;
            case RacePose.Run2: bob = 6; legR = 18; ear = 6; tail = 18; break;
            case RacePose.Run3: bob = 0; ear = -4; tail = 0; break;
            case RacePose.Jump: bob = 14; tucked = true; ear = 16; tail = 30; squash = 1.06f; break;
            case RacePose.Duck0: bob = -28; squash = 0.62f; ear = -10; tail = -25; legL = 4; break;
            case RacePose.Duck1: bob = -28; squash = 0.62f; ear = -12; tail = -35; legR = 4; break;
            case RacePose.Hit: tilt = 28; ear = -8; stars = true; tail = -40; break;
            case RacePose.Win0: bob = 18; squash = 1.16f; paws = true; ear = 12; tail = 35; break;
            case RacePose.Win1: bob = 26; squash = 1.2f; paws = true; ear = 18; tail = -35; break;
            case RacePose.Lose: sitting = true; ear = -16; tail = -50; bob = -14; break;
            case RacePose.Idle0: tail = 20; break;
            case RacePose.Idle1: tail = -20; ear = 2; break;
        }

        c.Save();
        if (tilt != 0) c.RotateDegrees(tilt, 100, 10);

        // Hind legs (behind the body, feet at the bottom).
        float legTop = 70 + bob;
        if (!sitting)
        {
            Leg(c, 70, tucked ? 40 + bob : 4 + legL, legTop, f);
            Leg(c, 130, tucked ? 40 + bob : 4 + legR, legTop, f);
        }
        else
        {
            // Sitting: the haunches spread wide on the ground.
            using var hl = Paths.Ellipse(62, 26, 30, 22); Art.Draw.Piece(c, hl, f.Base);
            using var hr = Paths.Ellipse(138, 26, 30, 22); Art.Draw.Piece(c, hr, f.Base);
        }

        // Tail: a curved wagging stroke from the rump.
        float tx = 100 + 30 * MathF.Sin(tail * MathF.PI / 180f), ty = 140 + bob + 20 * MathF.Cos(tail * MathF.PI / 180f) * (sitting ? -0.3f : 1f);
        using (var t = new SKPath())
        {
            t.MoveTo(100, 100 + bob);
            t.QuadTo(100 + (tx - 100) * 0.3f, ty - 10, tx, ty);
            using var outline = Art.Draw.StrokePaint(Palette.Outline, 22);
            outline.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(t, outline);
            using var fill = Art.Draw.StrokePaint(f.Dark, 13);
            fill.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(t, fill);
        }

        // Body with the vest over its back.
        float by = (sitting ? 66 : 92) + bob, bry = 50 * squash, brx = sitting ? 66 : 60;
        using var body = Paths.Ellipse(100, by, brx, bry);
        Art.Draw.Piece(c, body, f.Base);
        Art.Draw.Clipped(c, body, k =>
        {
            using var vest = Paths.RoundRect(30, by - bry * 0.55f, 140, bry * 1.25f, 20);
            Art.Draw.Fill(k, vest, look.Vest);
            using var trim = Paths.RoundRect(30, by - bry * 0.55f, 140, 10, 4);
            Art.Draw.Fill(k, trim, look.Trim);
            Art.Draw.Dot(k, 100, by + 4, 20, Palette.Cream);
            Art.Draw.Dot(k, 100, by + 4, 11, look.Trim);
            if (f.Pattern == FurPattern.Spotted) Art.Draw.Dot(k, 52, by - bry * 0.7f, 10, f.Patch);
        });
        Art.Draw.Outline(c, body, 5);
        Art.Draw.Highlight(c, 78, by + bry * 0.45f, 18, 8, 0.35f);

        // Raised front paws for the win.
        if (paws)
        {
            using var pl = Paths.Ellipse(44, by + bry + 6, 16, 20); Art.Draw.Piece(c, pl, f.Light);
            using var pr = Paths.Ellipse(156, by + bry + 6, 16, 20); Art.Draw.Piece(c, pr, f.Light);
        }

        // The back of the head and the ears.
        float hy = by + bry * 0.75f + 32 - (pose is RacePose.Duck0 or RacePose.Duck1 ? 6 : 0);
        float earY = hy + 4 + ear * 0.6f;
        Ear(c, 56, earY, -1, ear, f);
        Ear(c, 144, earY, 1, ear, f);
        using var head = Paths.Ellipse(100, hy, 44, 40);
        Art.Draw.Piece(c, head, f.Base);
        if (f.Pattern is FurPattern.Saddle or FurPattern.Tuxedo) { using var cap = Paths.Ellipse(100, hy + 14, 30, 20); Art.Draw.Fill(c, cap, f.Patch); }
        Art.Draw.Highlight(c, 86, hy + 20, 14, 7, 0.4f);
        c.Restore();

        if (stars)
            for (int i = 0; i < 3; i++)
                Star(c, 60 + i * 40, 200 - (i % 2) * 14, 13, Palette.Sunflower);
    }

    private static void Leg(SKCanvas c, float x, float footY, float topY, FurColors f)
    {
        using var leg = Paths.RoundRect(x - 17, footY, 34, MathF.Max(24, topY - footY), 16);
        Art.Draw.Piece(c, leg, f.Dark);
        using var pad = Paths.Ellipse(x, footY + 8, 15, 9);
        Art.Draw.Fill(c, pad, f.Light);
    }

    private static void Ear(SKCanvas c, float x, float y, int side, float lift, FurColors f)
    {
        using var ear = Paths.Ellipse(x, y - 18, 20, 36, side * (18 + lift));
        Art.Draw.Piece(c, ear, f.Dark);
    }

    internal static void Star(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? r : r * 0.45f;
            float x = cx + rr * MathF.Cos(a), y = cy + rr * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        Art.Draw.Fill(c, p, color);
        Art.Draw.Outline(c, p, 3);
    }
}
