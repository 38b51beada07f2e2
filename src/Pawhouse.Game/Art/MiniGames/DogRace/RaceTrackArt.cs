/*
 * Paints the race's still pictures with Skia and hands them out as sprites through ArtCache under
 * "race/" keys. Obstacles and scenery go through Get, which turns a size in units into pixels and
 * stands the picture on the middle of its bottom edge, while the background, stripe, buttons,
 * confetti and prizes give the cache a pixel size directly. The drawing code measures y upwards,
 * so y 0 is the ground line of anything that stands. Only the background reads the camera and
 * track numbers in DogRaceTuning, and its painted perspective follows them. The class holds
 * nothing but constants, colours and sizes, so its methods can be called in any order.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.MiniGames.DogRace;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.DogRace;

/// <summary>
/// The race's world: the sky and hills with the clay track running to the horizon, the obstacles
/// (a striped hurdle to jump, a bar to duck, a log to jump, a bunting banner to duck), the finish
/// arch, the scenery beside the track (trees, bushes, flags, a stand of cheering spectators), the
/// confetti, the arrow buttons and the prizes' pictures.
/// </summary>
public static class RaceTrackArt
{
    /// <summary>
    /// Pixels per unit for pictures made by Get: the 4.2 by 0.95 hurdle becomes 420 by 95 pixels.
    /// </summary>
    private const float Unit = 100f;
    /// <summary>
    /// The pivot is the middle of the lower edge, so a sprite's position is the spot where it
    /// touches the ground.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// The casts drop any fraction of a pixel. The key names the picture in the cache, so two
    /// different drawings must not share one.
    /// </summary>
    private static Sprite Get(string key, Vector2 size, Action<SKCanvas, float, float> draw) =>
        ArtCache.UpSprite("race/" + key, (int)(size.X * Unit), (int)(size.Y * Unit), draw, Bottom);

    /// <summary>
    /// The pairs are gradient ends in the background, used in opposite directions: clay darkens
    /// towards the horizon, grass darkens towards the viewer.
    /// </summary>
    public static readonly SKColor Clay = new(0xD9, 0x7A, 0x4E), ClayDark = new(0xB8, 0x5E, 0x3A), Grass = new(0x7C, 0xC4, 0x5A), GrassDark = new(0x62, 0xA8, 0x44);

    // ---- the background ----

    /// <summary>The screen behind the race (540×960, the whole view): sky, hills, grass and the track in perspective.</summary>
    public static Sprite Background() => ArtCache.UpSprite("race/background", 540, 960, (c, w, h) =>
    {
        // The view reaches half units up and down from its centre and 1080/1920 of that sideways.
        // The picture has the same proportions (540 / 960 = 0.5625), so one scale, ppu, serves
        // both axes: x = halfW lands on pixel 540 and y = half on pixel 960.
        float half = DogRaceTuning.CameraSize, halfW = half * 1080f / 1920f, ppu = h / (2 * half);
        float Px(float x) => (x + halfW) * ppu;
        float Py(float y) => (y + half) * ppu;
        // The horizon in pixels. Sky, hills, grass and track are painted in that order and meet at
        // this height, so later layers cover the lower edges of earlier ones.
        float hz = Py(DogRaceTuning.HorizonY);
        using (var sky = new SKPaint { Shader = Draw.Linear(0, h, 0, hz, new SKColor(0x6E, 0xC0, 0xF0), new SKColor(0xD8, 0xF1, 0xFF)) })
            c.DrawRect(0, hz, w, h - hz, sky);
        Draw.Dot(c, w * 0.78f, h * 0.9f, 38, new SKColor(0xFF, 0xE8, 0x8A));
        // Cloud places are plain pixels in the 540×960 picture, unlike the hills and track, which
        // move with the horizon.
        foreach (var (x, y, r) in new[] { (90f, 880f, 30f), (300f, 910f, 24f), (450f, 830f, 20f) })
        {
            using var cloud = new SKPath();
            cloud.AddCircle(x, y, r); cloud.AddCircle(x + r, y + r * 0.4f, r * 0.9f); cloud.AddCircle(x + r * 2, y, r * 0.8f);
            Draw.Fill(c, cloud, new SKColor(0xFF, 0xFF, 0xFF, 230));
        }
        // The curve starts and ends on the horizon but beyond both sides of the picture (-40 and
        // 600), which keeps its ends out of sight. Grass painted next hides whatever falls below
        // the horizon.
        using (var hills = Paths.Smooth(-40, hz, 60, hz + 70, 180, hz + 30, 300, hz + 90, 430, hz + 40, 580, hz + 80, 600, hz))
            Draw.Fill(c, hills, new SKColor(0x8C, 0xCF, 0x78));
        using (var grass = new SKPaint { Shader = Draw.Linear(0, hz, 0, 0, Grass, GrassDark) })
            c.DrawRect(0, 0, w, hz, grass);
        // The track: its edges meet at the horizon's middle.
        float camY = DogRaceTuning.CameraOffset.Y, f = DogRaceTuning.Focal, edge = DogRaceTuning.TrackHalfWidth;
        // The depth whose ground point falls exactly on the bottom edge of the view. Setting
        // HorizonY - camY * f / d to -half and solving for d gives this, so At(x, dNear) has pixel
        // y 0. The horizon must lie above the view's bottom edge, or the divisor is not positive.
        float dNear = camY * f / (DogRaceTuning.HorizonY + half);
        // Projects a ground point, x units sideways and d units ahead, to a pixel. Both the
        // sideways offset and the drop below the horizon shrink as f / d, so doubling the depth
        // halves both. The depth must not be zero.
        SKPoint At(float x, float d) => new(Px(x * f / d), Py(DogRaceTuning.HorizonY - camY * f / d));
        using (var track = new SKPath())
        {
            // Depth 400 stands in for infinity: f / d is so small there that both edges nearly
            // meet on the horizon. Straight lines suffice because the projection keeps straight
            // ground lines straight.
            track.MoveTo(At(-edge, dNear)); track.LineTo(At(-edge, 400f)); track.LineTo(At(edge, 400f)); track.LineTo(At(edge, dNear)); track.Close();
            using var clay = new SKPaint { IsAntialias = true, Shader = Draw.Linear(0, 0, 0, hz, Clay, ClayDark) };
            c.DrawPath(track, clay);
        }
        using var line = Draw.StrokePaint(new SKColor(0xFF, 0xF8, 0xEE, 220), 5);
        for (int k = -2; k <= 2; k++)
        {
            float x = k * 0.9f;
            using var l = new SKPath();
            l.MoveTo(At(x, dNear)); l.LineTo(At(x, 400f));
            // One paint serves the whole loop, so its width is set again before each line: 9 for
            // the two outer lines, 4 for the inner three.
            line.StrokeWidth = k is -2 or 2 ? 9 : 4;
            c.DrawPath(l, line);
        }
    });

    /// <summary>A lighter band across the track that slides towards the dogs (the ground's motion).</summary>
    public static Sprite Stripe() => ArtCache.UpSprite("race/stripe", 64, 8, (c, w, h) =>
        c.DrawRect(0, 0, w, h, new SKPaint { Color = new SKColor(0xFF, 0xE2, 0xC8, 70) }), new Vector2(0.5f, 0.5f));

    // ---- the obstacles ----

    public static readonly Vector2 HurdleSize = new(4.2f, 0.95f), BarSize = new(4.2f, 2.4f), LogSize = new(4.1f, 0.7f),
        BannerSize = new(4.3f, 3f), FinishSize = new(4.6f, 3.4f);

    /// <summary>The picture of an obstacle by kind (the finish arch last).</summary>
    public static Sprite Obstacle(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Hurdle => Get("hurdle", HurdleSize, (c, w, h) =>
        {
            Post(c, 22, 0, 80, new SKColor(0xF4, 0xF4, 0xF4));
            Post(c, w - 22, 0, 80, new SKColor(0xF4, 0xF4, 0xF4));
            // The bar spans heights 52 to 76, just under the post tops at 80, and is drawn last so
            // that it lies in front of them.
            StripedBar(c, 10, 52, w - 20, 24, Palette.Tomato, Palette.Cream);
        }),
        ObstacleKind.Bar => Get("bar", BarSize, (c, w, h) =>
        {
            Post(c, 22, 0, h - 6, Palette.Denim);
            Post(c, w - 22, 0, h - 6, Palette.Denim);
            // The lower edge at 96 pixels leaves 0.96 units open beneath, less than the 1.2 units
            // of RaceDogArt's picture height. Moving it changes how convincing the duck looks.
            StripedBar(c, 8, 96, w - 16, 34, Palette.Sunflower, Palette.Denim);
            using var top = Paths.RoundRect(8, h - 40, w - 16, 26, 10);
            Draw.Piece(c, top, Palette.Sky);
        }),
        ObstacleKind.Log => Get("log", LogSize, (c, w, h) =>
        {
            // A corner radius of half the height makes both ends full half circles.
            using var log = Paths.RoundRect(18, 6, w - 36, h - 12, (h - 12) / 2);
            Draw.Piece(c, log, new SKColor(0x9A, 0x66, 0x3C));
            using var bark = Draw.StrokePaint(new SKColor(0x6E, 0x44, 0x26), 4);
            // Seven slanted strokes divide the log into eighths, each leaning 8 pixels to the
            // right as it rises.
            for (int i = 1; i < 8; i++) c.DrawLine(18 + i * (w - 36) / 8f, 14, 26 + i * (w - 36) / 8f, h - 14, bark);
            // The cut ends come after the bark so that they cover any stroke reaching under them.
            foreach (float x in new[] { 40f, w - 40f })
            {
                using var ring = Paths.Ellipse(x, h / 2, 24, (h - 16) / 2);
                Draw.Piece(c, ring, new SKColor(0xE8, 0xC0, 0x8A), 4);
                Draw.Dot(c, x, h / 2, 6, new SKColor(0xB8, 0x88, 0x52));
            }
        }),
        ObstacleKind.Banner => Get("banner", BannerSize, (c, w, h) =>
        {
            Post(c, 20, 0, h - 4, Palette.Leaf);
            Post(c, w - 20, 0, h - 4, Palette.Leaf);
            // The sheet runs from 96 to 276 in a 300-pixel-high picture, leaving the space below
            // open between the posts.
            using var sheet = Paths.RoundRect(14, 96, w - 28, h - 120, 14);
            Draw.Piece(c, sheet, Palette.Berry);
            var flags = new[] { Palette.Sunflower, Palette.Sky, Palette.Mint, Palette.Cream };
            for (int i = 0; i < 12; i++)
            {
                // Twelve flags share the width inside a 24-pixel margin, about 32 pixels each, and
                // the four colours go round three times.
                float x = 24 + i * (w - 48) / 12f;
                using var tri = new SKPath();
                // The base at 100 overlaps the sheet's lower edge at 96, and the tip at 62 points
                // down, so the flags hang from the sheet with no gap.
                tri.MoveTo(x, 100); tri.LineTo(x + (w - 48) / 12f, 100); tri.LineTo(x + (w - 48) / 24f, 62); tri.Close();
                Draw.Fill(c, tri, flags[i % flags.Length]);
                Draw.Outline(c, tri, 3);
            }
            for (int i = 0; i < 5; i++) RaceDogArt.Star(c, 80 + i * (w - 160) / 4f, h - 70, 18, Palette.Sunflower);
        }),
        _ => Get("finish", FinishSize, (c, w, h) =>
        {
            // This is the fallback arm, so any kind other than the four above also gets the finish
            // arch.
            Post(c, 24, 0, h - 10, Palette.Charcoal);
            Post(c, w - 24, 0, h - 10, Palette.Charcoal);
            using var sheet = Paths.RoundRect(12, h - 110, w - 24, 96, 16);
            Draw.Clipped(c, sheet, k =>
            {
                // Four rows of 24 pixels fill the sheet's height of 96 exactly, and 24 columns
                // fill its width. Even sums of column and row are dark. The clip rounds off the
                // corner squares.
                for (int i = 0; i < 24; i++)
                for (int j = 0; j < 4; j++)
                    if ((i + j) % 2 == 0) k.DrawRect(12 + i * (w - 24) / 24f, h - 110 + j * 24, (w - 24) / 24f, 24, new SKPaint { Color = Palette.Charcoal });
                    else k.DrawRect(12 + i * (w - 24) / 24f, h - 110 + j * 24, (w - 24) / 24f, 24, new SKPaint { Color = SKColors.White });
            });
            // Outlined after the clipped squares, which would otherwise paint over the inner half
            // of the stroke.
            Draw.Outline(c, sheet, 6);
            // The checked line painted on the ground.
            for (int i = 0; i < 24; i++)
                c.DrawRect(30 + i * (w - 60) / 24f, (i % 2) * 7, (w - 60) / 24f, 7, new SKPaint { Color = i % 2 == 0 ? SKColors.White : Palette.Charcoal });
            Draw.Dot(c, 24, h - 4, 14, Palette.Sunflower);
            Draw.Dot(c, w - 24, h - 4, 14, Palette.Sunflower);
        }),
    };

    /// <summary>
    /// x is the post's middle, not its left edge: the post reaches 9 pixels to each side, from y0
    /// up to y1.
    /// </summary>
    private static void Post(SKCanvas c, float x, float y0, float y1, SKColor color)
    {
        using var post = Paths.RoundRect(x - 9, y0, 18, y1 - y0, 8);
        Draw.Piece(c, post, color, 4);
    }

    /// <summary>
    /// Lays slanted stripes of colour a over a bar of colour b; x and y give the lower left corner.
    /// The height must be positive, because the stripe loop advances by a multiple of it.
    /// </summary>
    private static void StripedBar(SKCanvas c, float x, float y, float w, float h, SKColor a, SKColor b)
    {
        using var bar = Paths.RoundRect(x, y, w, h, h / 2);
        Draw.Clipped(c, bar, k =>
        {
            k.DrawRect(x, y, w, h, new SKPaint { Color = b });
            using var stripe = new SKPaint { Color = a, IsAntialias = true };
            // Starting one height to the left lets the first slanted stripe cover the bar's left
            // end. For the hurdle (x 10, h 24) it starts at -14, and the next follows 52.8 pixels
            // on. The clip trims what sticks out.
            for (float sx = x - h; sx < x + w; sx += h * 2.2f)
            {
                using var s = new SKPath();
                // The top edge is shifted right by one bar height, which makes the slant 45
                // degrees.
                s.MoveTo(sx, y); s.LineTo(sx + h, y); s.LineTo(sx + h * 2, y + h); s.LineTo(sx + h, y + h); s.Close();
                k.DrawPath(s, stripe);
            }
        });
        Draw.Outline(c, bar, 4);
    }

    // ---- the scenery ----

    public enum Scenery { Tree, Bush, Flags, Stand }

    /// <summary>
    /// Sizes in units, which SceneryPicture also uses for its pixels. A change here rescales the
    /// parts drawn from w and h, but not those given in fixed pixels, such as the trunk's width.
    /// </summary>
    public static Vector2 ScenerySize(Scenery kind) => kind switch
    {
        Scenery.Tree => new(1.7f, 2.7f),
        Scenery.Bush => new(1.4f, 0.9f),
        Scenery.Flags => new(0.9f, 2.5f),
        _ => new(2.2f, 1.7f),
    };

    /// <summary>
    /// The last arm matches the one in ScenerySize, so a kind without its own arm gets the stand's
    /// size and picture together.
    /// </summary>
    public static Sprite SceneryPicture(Scenery kind) => kind switch
    {
        Scenery.Tree => Get("tree", ScenerySize(kind), (c, w, h) =>
        {
            using var trunk = Paths.RoundRect(w / 2 - 14, 0, 28, h * 0.45f, 8);
            Draw.Piece(c, trunk, new SKColor(0x8A, 0x5A, 0x36), 4);
            using var crown = new SKPath();
            crown.AddCircle(w / 2, h * 0.62f, w * 0.36f); crown.AddCircle(w * 0.3f, h * 0.5f, w * 0.24f); crown.AddCircle(w * 0.7f, h * 0.52f, w * 0.24f);
            // Merges the overlapping circles into one shape, so the outline follows the crown's
            // edge and not each circle. Simplify gives null when it fails; the copy then keeps the
            // two using variables from owning the same path.
            using var simple = crown.Simplify() ?? new SKPath(crown);
            Draw.Piece(c, simple, Palette.Leaf);
            Draw.Highlight(c, w * 0.4f, h * 0.75f, 24, 12, 0.4f);
        }),
        Scenery.Bush => Get("bush", ScenerySize(kind), (c, w, h) =>
        {
            using var bush = new SKPath();
            bush.AddCircle(w * 0.3f, h * 0.4f, h * 0.38f); bush.AddCircle(w * 0.55f, h * 0.55f, h * 0.42f); bush.AddCircle(w * 0.78f, h * 0.38f, h * 0.34f);
            // The rectangle fills the gaps under the circles and gives the bush a flat foot on the
            // ground.
            bush.AddRect(new SKRect(w * 0.15f, 0, w * 0.88f, h * 0.4f));
            using var simple = bush.Simplify() ?? new SKPath(bush);
            Draw.Piece(c, simple, new SKColor(0x5E, 0xAE, 0x4A));
            foreach (var (x, y) in new[] { (0.35f, 0.5f), (0.6f, 0.7f), (0.75f, 0.45f) }) Draw.Dot(c, w * x, h * y, 6, Palette.Berry);
        }),
        Scenery.Flags => Get("flags", ScenerySize(kind), (c, w, h) =>
        {
            // The pole stands near the left edge to leave room for the flag. The pivot is still
            // the picture's middle, so the pole is 31 pixels left of the sprite's position.
            Post(c, 14, 0, h - 6, Palette.Cream);
            using var flag = new SKPath();
            flag.MoveTo(22, h - 12); flag.QuadTo(w * 0.7f, h - 10, w - 6, h - 50); flag.QuadTo(w * 0.6f, h - 70, 22, h - 90); flag.Close();
            Draw.Piece(c, flag, Palette.Tomato, 4);
        }),
        _ => Get("stand", ScenerySize(kind), (c, w, h) =>
        {
            using var stand = Paths.RoundRect(6, 0, w - 12, h * 0.55f, 10);
            Draw.Piece(c, stand, new SKColor(0x4A, 0x6F, 0xA8));
            var faces = new[] { Palette.Sunflower, Palette.Coral, new SKColor(0xE4, 0xBC, 0x96), Palette.Cream, new SKColor(0x94, 0x5F, 0x3E) };
            for (int row = 0; row < 2; row++)
            for (int i = 0; i < 5; i++)
            {
                // Five heads sit 40 pixels apart in a 220-pixel picture, and the upper row is
                // shifted by 12 to look between those below.
                float x = 30 + i * (w - 60) / 4f + row * 12, y = h * 0.6f + row * 34;
                using var headPath = Paths.Circle(x, y, 17);
                // The row shifts the colour by two places, so the lower row starts with colour 0
                // and the upper with colour 2.
                Draw.Piece(c, headPath, faces[(i + row * 2) % faces.Length], 3);
                using var ear = Paths.Ellipse(x - 14, y + 10, 6, 10);
                Draw.Fill(c, ear, Palette.OutlineSoft);
                // Every other spectator raises an arm, and the rows alternate: first, third and
                // fifth below, second and fourth above.
                if ((i + row) % 2 == 0) { using var arm = Paths.RoundRect(x + 12, y, 8, 26, 4); Draw.Piece(c, arm, faces[(i + row * 2) % faces.Length], 3); }
            }
        }),
    };

    // ---- the interface ----

    /// <summary>A round arrow button: up (jump) or down (duck).</summary>
    public static Sprite ArrowKey(bool up) => ArtCache.UpSprite(up ? "race/key-up" : "race/key-down", 220, 220, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w / 2 - 8);
        Draw.DropShadow(c, disc, 0, -6, 6f);
        Draw.Piece(c, disc, up ? Palette.Leaf : Palette.Sky);
        using var arrow = new SKPath();
        // Multiplying each height offset by s flips the arrow about the centre line: the tip is at
        // 110 + 60 = 170 for up and at 50 for down.
        float s = up ? 1 : -1, cy = h / 2;
        arrow.MoveTo(w / 2, cy + 60 * s); arrow.LineTo(w / 2 + 55, cy + 5 * s); arrow.LineTo(w / 2 + 22, cy + 5 * s);
        arrow.LineTo(w / 2 + 22, cy - 55 * s); arrow.LineTo(w / 2 - 22, cy - 55 * s); arrow.LineTo(w / 2 - 22, cy + 5 * s); arrow.LineTo(w / 2 - 55, cy + 5 * s); arrow.Close();
        Draw.Piece(c, arrow, Palette.Cream, 4);
    });

    /// <summary>One confetti piece in one of five colours.</summary>
    public static Sprite ConfettiPiece(int i)
    {
        var colors = new[] { Palette.Tomato, Palette.Sunflower, Palette.Sky, Palette.Mint, Palette.Berry };
        // The index wraps round, so 7 gives colour 2, and the key uses the same wrapped number to
        // share one picture per colour. The index must not be negative, as -1 % 5 stays -1 and
        // lies outside the array.
        var color = colors[i % colors.Length];
        return ArtCache.UpSprite("race/confetti-" + (i % colors.Length), 24, 14, (c, w, h) => c.DrawRect(0, 0, w, h, new SKPaint { Color = color }));
    }

    /// <summary>The pictures of the race's prizes: a racing suit, a winner's laurel, a racing visor, a golden coat.</summary>
    public static Sprite Prize(int i) => ArtCache.UpSprite("race/prize-" + i, 240, 240, (c, w, h) =>
    {
        using var back = Paths.Circle(w / 2, h / 2, w / 2 - 8);
        Draw.Fill(c, back, new SKColor(0xFF, 0xF4, 0xD6));
        switch (i)
        {
            case 0:
            {
                using var suit = new SKPath();
                suit.MoveTo(70, 40); suit.LineTo(170, 40); suit.LineTo(172, 140); suit.LineTo(200, 150); suit.LineTo(186, 190);
                suit.LineTo(148, 180); suit.QuadTo(120, 160, 92, 180); suit.LineTo(54, 190); suit.LineTo(40, 150); suit.LineTo(68, 140); suit.Close();
                Draw.Piece(c, suit, Palette.Tomato);
                // The stripe is centred on x 120 and ends at 166, just below the neckline, whose
                // curve dips to 170 in the middle.
                using var stripe = Paths.RoundRect(108, 40, 24, 126, 6);
                Draw.Fill(c, stripe, Palette.Cream);
                break;
            }
            case 1:
                for (int k = 0; k < 7; k++)
                {
                    // The angle runs from 27 to 135 degrees in steps of 18. Past 90 the cosine
                    // turns negative, so the upper leaves of the two sides cross the middle and
                    // overlap.
                    float a = MathF.PI * (0.15f + k * 0.1f);
                    // Leaves sit on a circle of radius 70 around (120, 80). The factor 57 turns
                    // radians into degrees, near enough, so each leaf tilts with its place on the
                    // arc; the right leaf mirrors position and tilt.
                    using var leafL = Paths.Ellipse(w / 2 - 70 * MathF.Cos(a), 110 + 70 * MathF.Sin(a) - 30, 14, 26, 90 - a * 57);
                    Draw.Piece(c, leafL, Palette.Leaf, 3);
                    using var leafR = Paths.Ellipse(w / 2 + 70 * MathF.Cos(a), 110 + 70 * MathF.Sin(a) - 30, 14, 26, -90 + a * 57);
                    Draw.Piece(c, leafR, Palette.Leaf, 3);
                }
                RaceDogArt.Star(c, w / 2, 70, 26, Palette.Sunflower);
                break;
            case 2:
            {
                using var visor = Paths.RoundRect(40, 96, 160, 56, 28);
                Draw.Piece(c, visor, Palette.Charcoal);
                using var glass = Paths.RoundRect(56, 106, 128, 36, 18);
                Draw.Fill(c, glass, Palette.Sky);
                Draw.Highlight(c, 90, 130, 22, 6, 0.6f);
                break;
            }
            default:
            {
                // Any other index draws this paw, a large pad with four toes above it, though each
                // index keeps its own cache key.
                using var paw = Paths.Circle(w / 2, 96, 42);
                Draw.Piece(c, paw, Palette.Sunflower);
                foreach (var (x, y) in new[] { (-50f, 150f), (-18f, 176f), (18f, 176f), (50f, 150f) })
                {
                    using var toe = Paths.Circle(w / 2 + x, y, 18);
                    Draw.Piece(c, toe, Palette.Sunflower, 4);
                }
                Draw.Glint(c, 90, 110, 8);
                break;
            }
        }
        // The rim comes last so that it stays whole over the backing disc and any figure that
        // reaches it.
        Draw.Outline(c, back, 6);
    });
}
