/*
 * Draws the race's sprites from vector shapes in code. Each public method hands a key, a pixel
 * size and a drawing callback to Get, which passes them on to ArtCache.UpSprite under a shared
 * prefix. The callbacks work in pixels with y running up from the bottom edge, and they build a
 * picture in layers, so the order of the draw calls decides what covers what. Only Backdrop works
 * from world units, taking its horizon and road from FormulaTuning; the other pictures have fixed
 * sizes. The class itself keeps just colours and a pivot, so its methods need no order among
 * themselves.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.MiniGames.Formula;
using SkiaSharp;

namespace Pawhouse.Game.Art.MiniGames.Formula;

/// <summary>
/// The formula race's pictures: the view down the road (sky, hills, grass and the road itself
/// drawn to the race's own perspective), the racing car seen from behind, the obstacles (a cone,
/// a striped barrier, a crate), the coin, a road dash, a roadside post, the crash burst and the
/// hint's three swipe arrows. Things that stand on the road have their pivot at their foot.
/// </summary>
public static class FormulaArt
{
    /// <summary>
    /// A fraction of the sprite's size, not pixels: halfway across and at the very bottom. A sprite
    /// scaled about this point grows upward and sideways while its base stays put on the road.
    /// </summary>
    private static readonly Vector2 Foot = new(0.5f, 0f);

    /// <summary>
    /// The prefix keeps these keys apart from those of other art classes; the fish game has a
    /// "backdrop" too. Within this class each picture needs its own key, and a variant has to be
    /// part of it, as in Arrow.
    /// </summary>
    private static Sprite Get(string key, int w, int h, Action<SKCanvas, float, float> draw, Vector2? pivot = null) =>
        ArtCache.UpSprite("formula/" + key, w, h, draw, pivot);

    /// <summary>
    /// Asphalt and Grass are the near colours: Backdrop fades from a paler shade at the horizon to
    /// these at the bottom of the screen.
    /// </summary>
    public static readonly SKColor CarRed = new(0xE8, 0x2E, 0x2E), Asphalt = new(0x55, 0x58, 0x62), Grass = new(0x6C, 0xC0, 0x4A);

    /// <summary>The whole view behind the road's moving parts: 540×960, the screen (half height <paramref name="halfHeight"/> world units).</summary>
    public static Sprite Backdrop(float halfHeight) => Get("backdrop", 540, 960, (c, w, h) =>
    {
        // Pixels per world unit. With a half height of 5, 960 / 10 gives 96, so the 540 pixels of
        // width span 5.625 units.
        float unit = h / (halfHeight * 2f);
        // World x = 0 lands on the middle column, 270, and world y = 0 on the middle row, 480.
        float Px(float x) => w / 2f + x * unit;
        float Py(float y) => h / 2f + y * unit;
        float horizon = Py(FormulaTuning.HorizonY);
        using var sky = new SKPaint { Shader = Draw.Linear(0, h, 0, horizon, new SKColor(0x5C, 0xA8, 0xF0), new SKColor(0xC8, 0xEA, 0xFF)) };
        c.DrawRect(0, horizon, w, h - horizon, sky);
        // The hills start 5 pixels below the horizon and reach 20 pixels past both sides. The
        // grass, painted afterwards, hides their lower outline, and the side outlines fall off the
        // canvas, so only the ridge line shows.
        using var hills = new SKPath();
        hills.MoveTo(-20, horizon - 5);
        hills.LineTo(-20, horizon + 60);
        hills.CubicTo(40, horizon + 110, 170, horizon + 110, 230, horizon + 60);
        hills.CubicTo(290, horizon + 20, 330, horizon + 100, 380, horizon + 90);
        hills.CubicTo(440, horizon + 80, 500, horizon + 40, w + 20, horizon + 75);
        hills.LineTo(w + 20, horizon - 5);
        hills.Close();
        Draw.Shaded(c, hills, new SKColor(0x8C, 0xCC, 0x6A), 0.15f, 0.1f);
        Draw.Outline(c, hills, 4f, Palette.OutlineSoft);
        using var grass = new SKPaint { Shader = Draw.Linear(0, horizon, 0, 0, new SKColor(0x8E, 0xD0, 0x5C), Grass) };
        c.DrawRect(0, 0, w, horizon, grass);
        // The road: its edges run to the point on the horizon straight ahead.
        float bottom = -halfHeight;
        // The ground at distance z appears at HorizonY - EyeHeight * Focal / z. Solved for z at
        // the bottom of the screen, this gives the distance of the nearest visible road. It needs
        // the horizon to lie above the bottom edge, or the division yields zero or a negative
        // distance.
        float far = FormulaTuning.EyeHeight * FormulaTuning.Focal / (FormulaTuning.HorizonY - bottom);
        // The same perspective applied sideways. Focal cancels out, leaving RoadHalfWidth *
        // (HorizonY + halfHeight) / EyeHeight, so the painted width hangs on the eye height and
        // the horizon alone.
        float edge = FormulaTuning.RoadHalfWidth * FormulaTuning.Focal / far;
        using var road = new SKPath();
        // The road ends in a sliver 0.04 units wide instead of a point, about 4 pixels at 96
        // pixels per unit.
        road.MoveTo(Px(-edge), Py(bottom)); road.LineTo(Px(-0.02f), horizon); road.LineTo(Px(0.02f), horizon); road.LineTo(Px(edge), Py(bottom)); road.Close();
        using var tar = new SKPaint { IsAntialias = true, Shader = Draw.Linear(0, horizon, 0, 0, new SKColor(0x7A, 0x7C, 0x86), Asphalt) };
        c.DrawPath(road, tar);
        foreach (float side in new[] { -1f, 1f })
        {
            using var kerb = new SKPath();
            kerb.MoveTo(Px(side * edge), Py(bottom)); kerb.LineTo(Px(side * 0.02f), horizon);
            // The red line is laid over the wider white one along the same path, leaving 3 pixels
            // of white on each side.
            Draw.Line(c, kerb, 10f, SKColors.White);
            Draw.Line(c, kerb, 4f, Palette.Tomato);
        }
    });

    /// <summary>The racing car from behind: wide rear wheels, the body, the spoiler and the driver's helmet. 260×170.</summary>
    public static Sprite Car() => Get("car", 260, 170, (c, w, h) =>
    {
        using var shadow = Paths.Ellipse(w / 2, 10, w * 0.46f, 10);
        Draw.Fill(c, shadow, new SKColor(0, 0, 0, 70));
        // The wheels are centred at x = 39 and 221 and reach inward to 67 and 193. The body, drawn
        // next, spans roughly 52 to 208 and so overlaps their inner edges.
        foreach (float x in new[] { 0.15f, 0.85f })
        {
            using var wheel = Paths.RoundRect(w * x - 28, 6, 56, 74, 16);
            Draw.Piece(c, wheel, Palette.Charcoal, 4f);
            Draw.Highlight(c, w * x - 10, 50, 6, 18, 0.25f);
        }
        using var body = Paths.Smooth(w * 0.24f, 22, w * 0.76f, 22, w * 0.8f, 70, w * 0.62f, 104, w * 0.38f, 104, w * 0.2f, 70);
        Draw.Shaded(c, body, CarRed, 0.3f, 0.25f);
        Draw.Outline(c, body, 5f);
        using var helmet = Paths.Circle(w / 2, 112, 24);
        Draw.Shaded(c, helmet, Palette.Sunflower, 0.35f, 0.2f);
        Draw.Outline(c, helmet, 4f);
        using var visor = Paths.RoundRect(w / 2 - 16, 108, 32, 10, 5);
        Draw.Fill(c, visor, Palette.Charcoal);
        // Covers y = 128 to 154, so it hides the top of the helmet, which reaches 136, and leaves
        // the visor at 108 to 118 in view.
        using var wing = Paths.RoundRect(w * 0.12f, 128, w * 0.76f, 26, 8);
        Draw.Shaded(c, wing, Palette.Darker(CarRed, 0.15f), 0.25f, 0.2f);
        Draw.Outline(c, wing, 4f);
        using var struts = new SKPath();
        struts.MoveTo(w * 0.36f, 100); struts.LineTo(w * 0.36f, 128); struts.MoveTo(w * 0.64f, 100); struts.LineTo(w * 0.64f, 128);
        Draw.Line(c, struts, 6f, Palette.Outline);
        using var number = Paths.Circle(w / 2, 58, 16);
        Draw.Fill(c, number, SKColors.White);
        Draw.Dot(c, w / 2, 58, 6, CarRed);
        Draw.Dot(c, w * 0.3f, 38, 7, new SKColor(0xFF, 0x6A, 0x5A));
        Draw.Dot(c, w * 0.7f, 38, 7, new SKColor(0xFF, 0x6A, 0x5A));
    }, Foot);

    /// <summary>Obstacle <paramref name="kind"/> (0 cone, 1 barrier, 2 crate), at its foot.</summary>
    public static Sprite Obstacle(int kind) => kind switch
    {
        0 => Get("cone", 140, 180, (c, w, h) =>
        {
            using var foot = Paths.RoundRect(8, 4, w - 16, 24, 8);
            Draw.Piece(c, foot, new SKColor(0xE0, 0x6A, 0x1A), 4f);
            using var cone = new SKPath();
            cone.MoveTo(w * 0.2f, 26); cone.LineTo(w * 0.44f, h - 10); cone.LineTo(w * 0.56f, h - 10); cone.LineTo(w * 0.8f, 26); cone.Close();
            Draw.Shaded(c, cone, new SKColor(0xFF, 0x8A, 0x1E), 0.3f, 0.2f);
            // The bands are plain full-width rectangles; the clip trims them to the cone's slanted
            // sides. The outline comes after it, so the bands can't paint over the edge.
            Draw.Clipped(c, cone, k =>
            {
                using var band = Paths.RoundRect(0, 70, w, 26, 0);
                Draw.Fill(k, band, SKColors.White);
                using var band2 = Paths.RoundRect(0, 120, w, 18, 0);
                Draw.Fill(k, band2, SKColors.White);
            });
            Draw.Outline(c, cone, 4f);
        }, Foot),
        1 => Get("barrier", 300, 160, (c, w, h) =>
        {
            foreach (float x in new[] { 0.18f, 0.82f })
            {
                using var leg = Paths.RoundRect(w * x - 10, 4, 20, 90, 6);
                Draw.Piece(c, leg, new SKColor(0xB8, 0xC2, 0xCC), 4f);
            }
            using var board = Paths.RoundRect(6, 70, w - 12, 70, 12);
            Draw.Fill(c, board, SKColors.White);
            Draw.Clipped(c, board, k =>
            {
                // Stripes are 22 wide, repeat every 40 and lean 40 to the right over their height.
                // The range starts left of the board because of that lean: stripe -1 begins at x =
                // -40 yet shows in the top left corner. Stripes -2 and 8 fall wholly outside, so
                // the board is filled from end to end.
                for (int i = -2; i < 9; i++)
                {
                    using var stripe = new SKPath();
                    stripe.MoveTo(i * 40, 60); stripe.LineTo(i * 40 + 22, 60); stripe.LineTo(i * 40 + 62, 150); stripe.LineTo(i * 40 + 40, 150); stripe.Close();
                    Draw.Fill(k, stripe, Palette.Tomato);
                }
            });
            Draw.Outline(c, board, 5f);
            Draw.Dot(c, w * 0.1f, 150, 9, Palette.Sunflower);
            Draw.Dot(c, w * 0.9f, 150, 9, Palette.Sunflower);
        }, Foot),
        _ => Get("crate", 180, 180, (c, w, h) =>
        {
            using var box = Paths.RoundRect(8, 4, w - 16, h - 12, 10);
            Draw.Shaded(c, box, new SKColor(0xC8, 0x8A, 0x48), 0.25f, 0.25f);
            Draw.Outline(c, box, 5f);
            using var planks = new SKPath();
            planks.MoveTo(20, 18); planks.LineTo(w - 20, h - 22); planks.MoveTo(20, h - 22); planks.LineTo(w - 20, 18);
            Draw.Line(c, planks, 9f, new SKColor(0x8E, 0x5A, 0x2A));
            // Drawn after the crossed planks so that the frame runs over their ends.
            using var rim = Paths.RoundRect(22, 16, w - 44, h - 40, 6);
            Draw.Outline(c, rim, 4f, new SKColor(0x8E, 0x5A, 0x2A));
        }, Foot),
    };

    /// <summary>The coin, face on (it is narrowed as it turns). 140×140, pivot at its foot.</summary>
    public static Sprite Coin() => Get("coin", 140, 140, (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.44f);
        Draw.Shaded(c, disc, Palette.Star, 0.35f, 0.25f);
        Draw.Outline(c, disc, 6f, new SKColor(0xB0, 0x7A, 0x10));
        using var inner = Paths.Circle(w / 2, h / 2, w * 0.3f);
        Draw.Outline(c, inner, 4f, new SKColor(0xD8, 0x9A, 0x20));
        // One large dot below a row of three small ones, at x = 53, 70 and 87, makes a paw print.
        Draw.Dot(c, w / 2, h * 0.44f, 12, new SKColor(0xD8, 0x9A, 0x20));
        for (int k = 0; k < 3; k++) Draw.Dot(c, w * (0.38f + k * 0.12f), h * 0.6f, 6, new SKColor(0xD8, 0x9A, 0x20));
        Draw.Glint(c, w * 0.34f, h * 0.68f, 6);
    }, Foot);

    /// <summary>A white road dash; it is stretched to the dash's length on the road. 20×80, pivot at its near end.</summary>
    public static Sprite Dash() => Get("dash", 20, 80, (c, w, h) =>
    {
        // Fills the canvas edge to edge with no margin or outline, so the stretched sprite's
        // length is the dash's length.
        using var dash = Paths.RoundRect(0, 0, w, h, 6);
        Draw.Fill(c, dash, new SKColor(0xFF, 0xFF, 0xF0));
    }, Foot);

    /// <summary>A roadside post with a red band and a reflector. 40×120.</summary>
    public static Sprite Post() => Get("post", 40, 120, (c, w, h) =>
    {
        using var post = Paths.RoundRect(6, 0, w - 12, h - 4, 8);
        Draw.Shaded(c, post, SKColors.White, 0.1f, 0.2f);
        using var band = Paths.RoundRect(6, h - 36, w - 12, 18, 0);
        Draw.Fill(c, band, Palette.Tomato);
        Draw.Outline(c, post, 3f);
        Draw.Dot(c, w / 2, h - 50, 5, Palette.Sunflower);
    }, Foot);

    /// <summary>The crash: a jagged orange burst with smoke puffs. 300×260, pivot at its foot.</summary>
    public static Sprite Crash() => Get("crash", 300, 260, (c, w, h) =>
    {
        for (int k = 0; k < 5; k++)
        {
            // Centres step 45 pixels across while the height alternates between 78 and 117 and the
            // radius cycles through 40, 34 and 28, which keeps the smoke uneven without random
            // numbers.
            using var puff = Paths.Circle(w * (0.2f + k * 0.15f), h * (0.3f + (k % 2) * 0.15f), 40 - (k % 3) * 6);
            Draw.Fill(c, puff, new SKColor(0x9A, 0x92, 0x8E, 190));
        }
        using var star = Paths.Star(w / 2, h / 2, w * 0.36f, w * 0.17f);
        Draw.Shaded(c, star, new SKColor(0xFF, 0x9A, 0x2A), 0.35f, 0.2f);
        Draw.Outline(c, star, 5f);
        using var core = Paths.Star(w / 2, h / 2, w * 0.2f, w * 0.1f, 60f);
        Draw.Fill(c, core, new SKColor(0xFF, 0xE8, 0x6A));
    }, Foot);

    /// <summary>A hint arrow for a swipe: 0 left, 1 right, 2 up. 220×220.</summary>
    public static Sprite Arrow(int which) => Get("arrow-" + which, 220, 220, (c, w, h) =>
    {
        c.Save();
        c.Translate(w / 2, h / 2);
        // The arrow is drawn pointing right about the origin, hence the move to the centre first.
        // With y running up, a positive turn is anticlockwise, so 90 degrees points up. Values
        // other than 0 and 1 also point up.
        c.RotateDegrees(which switch { 0 => 180f, 1 => 0f, _ => 90f });
        using var arrow = new SKPath();
        arrow.MoveTo(-80, -24); arrow.LineTo(20, -24); arrow.LineTo(20, -60); arrow.LineTo(90, 0); arrow.LineTo(20, 60); arrow.LineTo(20, 24); arrow.LineTo(-80, 24); arrow.Close();
        Draw.Shaded(c, arrow, Palette.Sunflower, 0.3f, 0.2f);
        Draw.Outline(c, arrow, 7f);
        c.Restore();
    });
}
