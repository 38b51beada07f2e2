/*
 * Paints the snowball-dodging game's sprites from vector shapes. A public method hands Get a key,
 * a pixel size and a drawing callback, and Get passes them to ArtCache.UpSprite; the callback
 * receives the canvas and that size as floats. Coordinates run upwards, so y = 0 is the foot of a
 * picture and larger values are higher. Within a callback, later shapes cover earlier ones, so the
 * order of the drawing calls is part of the picture. Barrel and SkierBody also give a pivot,
 * because they turn about a point of their own. The methods share only the colours and the helpers
 * Tree and Burst, and can be called in any order.
 */
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.Winter;

/// <summary>
/// The winter dodge's pictures, seen from the foot of the slope: the snowy hill under a pale sky
/// with pines and ski tracks, the snow cannon (base and barrel), snowballs, a snowman, an ice block,
/// a coin, the skier in a coat, scarf and bobble hat (skis and legs, and the upper body that leans),
/// the ice it freezes in, the flakes and the effects.
/// </summary>
public static class WinterArt
{
    /// <summary>
    /// The "winter/" prefix keeps keys such as "coin", which the summer pictures use too, apart
    /// from theirs. Within this class each picture needs a key of its own. The pivot is given as
    /// fractions of the box, and null is passed on when a picture names none.
    /// </summary>
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, System.Numerics.Vector2? pivot = null) =>
        ArtCache.UpSprite("winter/" + key, w, h, draw, pivot);

    /// <summary>
    /// SnowShade is the shadow tone for snow: it paints the far hills, the tracks, the edge of the
    /// flat and the snowball's dark spot, so it has to stay visibly darker than Snow.
    /// </summary>
    public static readonly SKColor Snow = new(0xF4, 0xF9, 0xFF), SnowShade = new(0xC9, 0xDD, 0xF2), SkyTop = new(0x8C, 0xC4, 0xEE), SkyLow = new(0xDD, 0xEE, 0xFB);
    /// <summary>
    /// Scarf also colours the skis, mittens and hat and the snowman's scarf, so changing it
    /// recolours all of them together.
    /// </summary>
    public static readonly SKColor Pine = new(0x2E, 0x7D, 0x5B), Coat = new(0x3F, 0x6F, 0xD0), Scarf = new(0xE8, 0x4A, 0x3C);

    /// <summary>The whole slope behind the play, 540×960 (the screen): sky and far hills, the slope with pines and tracks, the flat at its foot.</summary>
    public static Sprite Slope() => Get("slope", 540, 960, (c, w, h) =>
    {
        // The gradient reaches its pale end at 0.55h = 528, below the lowest listed hill point at
        // 0.62h = 595, so the hills hide the place where it stops.
        using var sky = Draw.Linear(0, h, 0, h * 0.55f, SkyTop, SkyLow);
        using (var all = Paths.RoundRect(0, 0, w, h, 0)) Draw.Fill(c, all, sky);
        // Far hills.
        using var hills = Paths.Smooth(0, h * 0.62f, w * 0.25f, h * 0.74f, w * 0.55f, h * 0.66f, w * 0.8f, h * 0.76f, w, h * 0.68f, w, 0, 0, 0);
        Draw.Fill(c, hills, SnowShade);
        // The slope itself, bright, widening towards the foot.
        using var slope = new SKPath();
        // The top edge runs from 0.32w to 0.68w, about 194 px wide at y = 787, and the sides reach
        // the full 540 px at y = 192. That spread gives the depth, and the top stands above the
        // hills' highest listed point, 0.76h = 730.
        slope.MoveTo(w * 0.32f, h * 0.82f); slope.LineTo(w * 0.68f, h * 0.82f); slope.LineTo(w, h * 0.2f); slope.LineTo(w, 0); slope.LineTo(0, 0); slope.LineTo(0, h * 0.2f); slope.Close();
        using var bright = Draw.Linear(0, h * 0.82f, 0, 0, SnowShade, Snow);
        Draw.Fill(c, slope, bright);
        // Ski tracks down it.
        for (int k = -2; k <= 2; k++)
        {
            // The five tracks fan out with the slope: their spacing grows from 10 px at the top to
            // 40 and then 70 at the foot. For k = 2 the x values are 290, 350 and 410; k = 0 runs
            // straight down the middle.
            using var track = Paths.Curve(w * 0.5f + k * 10, h * 0.8f, w * 0.5f + k * 40, h * 0.5f, w * 0.5f + k * 70, h * 0.2f);
            Draw.Line(c, track, 3, SnowShade);
        }
        // Pines along both sides.
        foreach (var (x, y, s) in new[] { (40f, 560f, 1.2f), (95f, 640f, 0.9f), (500f, 580f, 1.1f), (450f, 670f, 0.8f), (30f, 330f, 1.4f), (510f, 300f, 1.5f), (140f, 740f, 0.6f), (400f, 750f, 0.6f) })
            Tree(c, x, y, s);
        // The flat at the foot, where the skier runs.
        using var flat = Paths.RoundRect(0, 0, w, h * 0.2f, 0);
        // Drawn after the slope and the tracks, so it covers the slope's lowest 192 px, and the
        // tracks end exactly at its upper edge.
        Draw.Fill(c, flat, Snow);
        using var edge = Paths.Curve(0, h * 0.2f, w * 0.5f, h * 0.21f, w, h * 0.2f);
        Draw.Line(c, edge, 4, SnowShade);
    });

    /// <summary>
    /// Draws one pine centred on x, with y at the base of its lowest tier rather than at the foot
    /// of the trunk, which hangs 14 * s below. All lengths but the corner radius and outline scale
    /// with s, and the tip is at y + 84 * s: for s = 1.5 the tree is 147 px tall from trunk to tip.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float y, float s)
    {
        using var trunk = Paths.RoundRect(x - 6 * s, y - 14 * s, 12 * s, 18 * s, 3);
        Draw.Fill(c, trunk, Palette.Mud);
        for (int k = 0; k < 3; k++)
        {
            using var tier = new SKPath();
            // Each tier starts 22 * s above the last but is 40 * s tall, so neighbours overlap by
            // 18 * s and leave no gap. The half widths shrink from 34 to 26 to 18, times s.
            float by = y + k * 22 * s, half = (34 - k * 8) * s;
            tier.MoveTo(x - half, by); tier.LineTo(x + half, by); tier.LineTo(x, by + 40 * s); tier.Close();
            Draw.Piece(c, tier, Pine, 3);
            using var cap = new SKPath();
            // The factor 0.45 puts the snow's corners on the tier's sloping sides: at 22 of 40 up,
            // a triangle has (40 - 22) / 40 = 0.45 of its base width left. Change the heights and
            // this factor must follow.
            cap.MoveTo(x - half * 0.45f, by + 22 * s); cap.LineTo(x + half * 0.45f, by + 22 * s); cap.LineTo(x, by + 40 * s); cap.Close();
            Draw.Fill(c, cap, Snow);
        }
    }

    /// <summary>The cannon's base: a drum on a sledge, with a snow cap.</summary>
    public static Sprite CannonBase() => Get("cannon-base", 200, 120, (c, w, h) =>
    {
        using var sled = Paths.RoundRect(14, 8, w - 28, 22, 10);
        Draw.Piece(c, sled, Palette.Mud, 4);
        using var drum = Paths.RoundRect(40, 26, w - 80, 70, 22);
        Draw.Piece(c, drum, Palette.Charcoal, 5);
        // Centred on y = 96, the drum's top edge (26 + 70), so the snow straddles the rim.
        using var cap = Paths.Blob(w / 2, 96, 46, 14, 0.2f, 5, 2);
        Draw.Piece(c, cap, Snow, 3);
    });

    /// <summary>The barrel, pointing down (its pivot at the top, where it turns).</summary>
    public static Sprite Barrel() => Get("barrel", 90, 150, (c, w, h) =>
    {
        // The muzzle is at the low end and the pivot at 0.85 * 150 = 127.5, just inside the tube's
        // upper end at 136. Turning the sprite therefore swings the muzzle while the top stays
        // put.
        using var tube = Paths.RoundRect(20, 14, w - 40, h - 28, 18);
        Draw.Piece(c, tube, Palette.Denim, 5);
        using var mouth = Paths.RoundRect(12, 6, w - 24, 30, 10);
        Draw.Piece(c, mouth, Palette.Charcoal, 4);
        using var band = Paths.RoundRect(18, 70, w - 36, 14, 6);
        Draw.Fill(c, band, Palette.Sunflower);
    }, new System.Numerics.Vector2(0.5f, 0.85f));

    public static Sprite Snowball() => Get("snowball", 90, 90, (c, w, h) =>
    {
        using var ball = Paths.Blob(w / 2, h / 2, 38, 38, 0.06f, 7, 4);
        Draw.Piece(c, ball, Snow, 4);
        // The highlight sits up and to the left and the dark spot opposite it; the other
        // highlights in this class are on the upper left too, so the pictures look lit from one
        // side.
        Draw.Highlight(c, w / 2 - 12, h / 2 + 12, 12, 8, 0.8f);
        Draw.Dot(c, w / 2 + 10, h / 2 - 12, 5, SnowShade);
    });

    public static Sprite Snowman() => Get("snowman", 130, 170, (c, w, h) =>
    {
        using var low = Paths.Circle(w / 2, 46, 40);
        Draw.Piece(c, low, Snow, 4);
        // The balls overlap by 10 px (the lower ends at 86, the upper starts at 76), and the
        // scarf, drawn later from 76 to 88, hides the joint.
        using var high = Paths.Circle(w / 2, 106, 30);
        Draw.Piece(c, high, Snow, 4);
        using var hat = Paths.RoundRect(w / 2 - 20, 128, 40, 30, 4);
        Draw.Piece(c, hat, Palette.Charcoal, 3);
        using var brim = Paths.RoundRect(w / 2 - 30, 126, 60, 8, 3);
        Draw.Fill(c, brim, Palette.Charcoal);
        Draw.Dot(c, w / 2 - 10, 112, 4, Palette.Pupil);
        Draw.Dot(c, w / 2 + 10, 112, 4, Palette.Pupil);
        using var nose = new SKPath();
        nose.MoveTo(w / 2, 104); nose.LineTo(w / 2 + 24, 100); nose.LineTo(w / 2, 98); nose.Close();
        Draw.Fill(c, nose, Palette.Coral);
        using var scarf = Paths.RoundRect(w / 2 - 30, 76, 60, 12, 5);
        Draw.Fill(c, scarf, Scarf);
        for (int k = 0; k < 3; k++) Draw.Dot(c, w / 2, 30 + k * 16, 4, Palette.Charcoal);
        for (int s = -1; s <= 1; s += 2)
        {
            using var arm = Paths.Tapered(5, 3, w / 2 + s * 28, 96, w / 2 + s * 58, 118);
            Draw.Line(c, arm, 5, Palette.Mud);
        }
    });

    public static Sprite IceBlock() => Get("ice", 120, 120, (c, w, h) =>
    {
        using var block = Paths.RoundRect(10, 10, w - 20, h - 20, 14);
        using var fill = Draw.Linear(0, 10, w, h, Palette.IceBlue, Palette.Frost);
        Draw.Fill(c, block, fill);
        Draw.Outline(c, block, 4, Palette.Denim);
        using var crack = Paths.Curve(30, 30, 50, 60, 40, 90);
        Draw.Line(c, crack, 3, Palette.Highlight);
        Draw.Highlight(c, 40, 82, 18, 8, 0.8f, 30);
    });

    /// <summary>The ice the skier stands frozen in: the block again, clear enough to see it inside.</summary>
    public static Sprite FrozenCase() => Get("frozen", 160, 220, (c, w, h) =>
    {
        using var block = Paths.RoundRect(8, 8, w - 16, h - 16, 18);
        // An alpha of 120 out of 255 lets a little over half of what lies beneath show through, so
        // this has to be drawn over the skier.
        Draw.Fill(c, block, Palette.IceBlue.WithAlpha((byte)120));
        Draw.Outline(c, block, 4, Palette.Denim.WithAlpha((byte)200));
        Draw.Highlight(c, 44, h - 50, 22, 10, 0.8f, 30);
    });

    public static Sprite Coin() => Get("coin", 96, 96, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, 40);
        Draw.DropShadow(c, disc, 3, -4, 4f);
        Draw.Piece(c, disc, Palette.Sunflower, 5);
        for (int k = 0; k < 3; k++)
        {
            // Each stroke crosses the whole disc, so three of them at 0, 60 and 120 degrees make a
            // six-armed snowflake.
            float a = k * MathF.PI / 3f;
            using var arm = new SKPath();
            arm.MoveTo(w / 2 - MathF.Cos(a) * 22, h / 2 - MathF.Sin(a) * 22);
            arm.LineTo(w / 2 + MathF.Cos(a) * 22, h / 2 + MathF.Sin(a) * 22);
            Draw.Line(c, arm, 5, Palette.Mustard);
        }
        Draw.Highlight(c, w / 2 - 12, h / 2 + 14, 12, 8);
    });

    /// <summary>The skier's skis, boots and legs (they stay upright).</summary>
    public static Sprite SkierLegs() => Get("skier-legs", 200, 110, (c, w, h) =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            using var ski = Paths.RoundRect(w / 2 + s * 34 - 14, 4, 28, 30, 10);
            Draw.Piece(c, ski, Scarf, 3);
            using var leg = Paths.Capsule(new SKPoint(w / 2 + s * 26, 100), 16, new SKPoint(w / 2 + s * 34, 40), 14);
            Draw.Piece(c, leg, Palette.Charcoal, 4);
            // Drawn last, so the boot covers the join between leg and ski.
            using var boot = Paths.RoundRect(w / 2 + s * 34 - 18, 22, 36, 26, 10);
            Draw.Piece(c, boot, Palette.Mud, 4);
        }
    });

    /// <summary>The skier's upper body from the front: coat, scarf, mittens, a dog's face and a bobble hat. It leans about its waist.</summary>
    public static Sprite SkierBody() => Get("skier-body", 220, 260, (c, w, h) =>
    {
        // The same two fur colours are written out in the summer runner and its head; change them
        // there as well to keep the dog alike in both games.
        SKColor fur = new(0xD9, 0x9A, 0x5E), furDark = new(0xB0, 0x74, 0x40);
        float cx = w / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            using var arm = Paths.Capsule(new SKPoint(cx + s * 46, 90), 16, new SKPoint(cx + s * 78, 50), 14);
            Draw.Piece(c, arm, Coat, 4);
            using var mitt = Paths.Circle(cx + s * 80, 44, 15);
            Draw.Piece(c, mitt, Scarf, 3);
        }
        // The coat covers the arms' inner ends. The pivot at 0.05 * 260 = 13 lies just above its
        // hem at 6, so leaning barely shifts the waist over the separate legs.
        using var coat = Paths.RoundRect(cx - 52, 6, 104, 110, 36);
        Draw.Piece(c, coat, Coat, 5);
        using var zip = Paths.RoundRect(cx - 3, 14, 6, 90, 3);
        Draw.Fill(c, zip, Palette.Darker(Coat, 0.3f));
        using var scarf = Paths.RoundRect(cx - 46, 100, 92, 24, 12);
        Draw.Piece(c, scarf, Scarf, 4);
        using var tail = Paths.RoundRect(cx + 16, 60, 20, 50, 8);
        Draw.Piece(c, tail, Scarf, 3);
        for (int s = -1; s <= 1; s += 2)
        {
            using var ear = Paths.Ellipse(cx + s * 44, 160, 16, 28, s * 18);
            Draw.Piece(c, ear, furDark, 4);
        }
        // Comes after the ears so that it hides their inner edges, and before the hat, which
        // covers its top.
        using var head = Paths.Circle(cx, 168, 46);
        Draw.Piece(c, head, fur, 5);
        using var muzzle = Paths.Ellipse(cx, 150, 26, 18);
        Draw.Fill(c, muzzle, Palette.Cream);
        Draw.Dot(c, cx, 158, 8, Palette.NoseBlack);
        for (int s = -1; s <= 1; s += 2)
        {
            Draw.Dot(c, cx + s * 17, 180, 7, Palette.Pupil);
            // The offset of 2 is not multiplied by s, so both eyes catch the light on the same
            // side instead of mirroring each other.
            Draw.Glint(c, cx + s * 17 + 2, 183, 2.5f);
        }
        Draw.Blush(c, cx - 30, 156, 9, 5);
        Draw.Blush(c, cx + 30, 156, 9, 5);
        using var hat = Paths.RoundRect(cx - 44, 190, 88, 40, 18);
        Draw.Piece(c, hat, Scarf, 4);
        using var brim = Paths.RoundRect(cx - 48, 186, 96, 16, 8);
        Draw.Piece(c, brim, Snow, 3);
        using var bobble = Paths.Circle(cx, 238, 16);
        Draw.Piece(c, bobble, Snow, 3);
    }, new System.Numerics.Vector2(0.5f, 0.05f));

    public static Sprite Flake() => Get("flake", 24, 24, (c, w, h) =>
    {
        // A radius of 8 in a 24 px box leaves 4 px on each side for the soft edge.
        using var dot = Paths.Circle(w / 2, h / 2, 8);
        Draw.Soft(c, dot, Snow, 2f);
    });

    /// <summary>A burst of white stars (a hit).</summary>
    public static Sprite HitBurst() => Burst("hit", Snow, Palette.Sky);
    /// <summary>A burst of ice sparkles.</summary>
    public static Sprite IceBurst() => Burst("icefx", Palette.Frost, Palette.IceBlue);
    /// <summary>A burst of gold sparkles.</summary>
    public static Sprite CoinBurst() => Burst("coinfx", Palette.Sunflower, Palette.Cream);

    /// <summary>
    /// The colours are not part of the key, so each caller must pass a key of its own along with
    /// its pair.
    /// </summary>
    private static Sprite Burst(string key, SKColor a, SKColor b) => Get(key, 180, 180, (c, w, h) =>
    {
        for (int k = 0; k < 10; k++)
        {
            // Even stars sit at radius 52 in colour a, odd ones at 72 in colour b. For k = 3 the
            // angle is 108 degrees and the radius 72. The farthest point is 72 + 14 = 86 from the
            // centre, inside the box's 90.
            float ang = k / 10f * MathF.Tau, r = 52 + k % 2 * 20;
            using var star = Paths.Star(w / 2 + MathF.Cos(ang) * r, h / 2 + MathF.Sin(ang) * r, 14, 6, k * 17);
            Draw.Piece(c, star, k % 2 == 0 ? a : b, 3);
        }
    });

    /// <summary>A heart for the lives.</summary>
    public static Sprite Heart() => Get("heart", 100, 100, (c, w, h) =>
    {
        using var heart = Paths.Heart(w / 2, h / 2, 40);
        Draw.Piece(c, heart, Palette.Tomato, 4);
        Draw.Highlight(c, w / 2 - 14, h / 2 + 10, 10, 7);
    });
}
