/*
 * Draws the HUD's menu pictures as sprites. The public methods hand a key and a drawing callback
 * to Get, which asks ArtCache for the sprite; the callback receives a canvas with its width and
 * height and places shapes mostly as fractions of them, with y growing upward. MiniGame picks its
 * callback by number, and any number outside 0 to 9 gets the snowflake. Ball and Bone build shapes
 * that several icons use. Later shapes cover earlier ones, so the order of statements is the
 * layering.
 */
using SkiaSharp;
using Pawhouse.Engine;

namespace Pawhouse.Game.Art;

/// <summary>
/// The pictures of the HUD's menus: the pet-play button and the living room's four play choices
/// (dig, dog house, water, ball), the places of the prank menu, one picture per mini-game, the
/// task list's clipboard and the info tab's marks. Drawn y-up, 160x160, in the HUD's style.
/// </summary>
public static class MenuIcons
{
    /// <summary>
    /// Positions scale with this value, but stroke widths, shadow offsets and many corner radii are
    /// plain numbers chosen for 160. Doubling the size would leave a 5 unit outline at 5, half as
    /// heavy against the picture.
    /// </summary>
    private const int Size = 160;

    /// <summary>
    /// The prefix keeps these keys apart from other art in ArtCache. Give a new picture a key of
    /// its own, since the key is what names the picture there.
    /// </summary>
    private static Sprite Get(string key, Action<SKCanvas, float, float> draw) => ArtCache.UpSprite("menu/" + key, Size, Size, draw);

    // ---- the pet-play menu ----

    /// <summary>The pet-play button: a bone and a ball side by side.</summary>
    public static Sprite PetPlay() => Get("pet-play", (c, w, h) =>
    {
        // At 160 the half-length is 38.4 and the knob radius 12. Turning by -28 degrees with y
        // upward lowers the right end by about 18 units, which leaves the upper right free for the
        // ball drawn next.
        using var bone = Bone(w * 0.42f, h * 0.36f, w * 0.24f, h * 0.075f, -28f);
        Draw.DropShadow(c, bone, 0, -5, 4f);
        Draw.Piece(c, bone, Palette.Cream, 5);
        Ball(c, w * 0.64f, h * 0.62f, w * 0.2f);
    });

    /// <summary>Dig: a spade standing in a heap of earth.</summary>
    public static Sprite Dig() => Get("dig", (c, w, h) =>
    {
        using var handle = Paths.RoundRect(w * 0.55f, h * 0.42f, w * 0.08f, h * 0.44f, 4);
        Draw.Piece(c, handle, new SKColor(0xB9, 0x7A, 0x4A), 5);
        using var grip = Paths.RoundRect(w * 0.47f, h * 0.82f, w * 0.24f, h * 0.08f, 6);
        Draw.Piece(c, grip, Palette.Charcoal, 5);
        using var blade = new SKPath();
        blade.MoveTo(w * 0.48f, h * 0.46f); blade.LineTo(w * 0.7f, h * 0.46f);
        blade.LineTo(w * 0.68f, h * 0.3f); blade.LineTo(w * 0.59f, h * 0.2f); blade.LineTo(w * 0.5f, h * 0.3f); blade.Close();
        Draw.Piece(c, blade, new SKColor(0xC8, 0xD3, 0xDC), 5);
        // Drawn after the blade so that the spade looks stuck in the earth: the blade's tip is at
        // 0.2 of the height, while the heap's surface at that spot is at about 0.29.
        using var heap = Paths.Ellipse(w * 0.38f, h * 0.2f, w * 0.3f, h * 0.13f);
        Draw.DropShadow(c, heap, 0, -5, 4f);
        Draw.Piece(c, heap, Palette.Mud, 5);
        Draw.Dot(c, w * 0.3f, h * 0.24f, w * 0.025f, Palette.MudDark);
        Draw.Dot(c, w * 0.45f, h * 0.18f, w * 0.02f, Palette.MudDark);
    });

    /// <summary>The dog house: a red kennel with a round door and a bone over it.</summary>
    public static Sprite DogHouse() => Get("dog-house", (c, w, h) =>
    {
        using var body = Paths.RoundRect(w * 0.2f, h * 0.12f, w * 0.6f, h * 0.46f, 8);
        Draw.DropShadow(c, body, 0, -6, 5f);
        Draw.Piece(c, body, Palette.Tomato, 6);
        using var roof = new SKPath();
        roof.MoveTo(w * 0.1f, h * 0.54f); roof.LineTo(w * 0.5f, h * 0.88f); roof.LineTo(w * 0.9f, h * 0.54f); roof.Close();
        Draw.Piece(c, roof, Palette.Denim, 6);
        using var door = new SKPath();
        // The corner radius of 0.12 is half the door's width of 0.24, so the top closes in a full
        // half circle. Widening the door needs a larger radius to stay round.
        door.AddRoundRect(new SKRect(w * 0.38f, h * 0.12f, w * 0.62f, h * 0.42f), w * 0.12f, w * 0.12f);
        Draw.Fill(c, door, Palette.Outline);
        using var bone = Bone(w * 0.5f, h * 0.49f, w * 0.09f, h * 0.03f, 0f);
        Draw.Fill(c, bone, Palette.Cream);
    });

    /// <summary>Water: a hose's nozzle spraying drops.</summary>
    public static Sprite Water() => Get("water", (c, w, h) =>
    {
        using var hose = Paths.Tapered(w * 0.07f, w * 0.07f, w * 0.1f, h * 0.14f, w * 0.3f, h * 0.3f, w * 0.4f, h * 0.44f);
        Draw.Piece(c, hose, Palette.Leaf, 5);
        using var nozzle = Paths.RoundRect(w * 0.36f, h * 0.4f, w * 0.16f, h * 0.12f, 5);
        Draw.Piece(c, nozzle, Palette.Sunflower, 5);
        foreach (var (x, y, r) in new[] { (0.62f, 0.56f, 0.07f), (0.78f, 0.7f, 0.06f), (0.66f, 0.8f, 0.05f), (0.86f, 0.5f, 0.05f) })
        {
            // The tuples hold x, y and radius as fractions of the icon. The glint is shifted left
            // by 0.3 of the radius, so it keeps its place on drops of different size.
            using var drop = Paths.Drop(w * x, h * y, w * r);
            Draw.Piece(c, drop, Palette.Sky, 4);
            Draw.Glint(c, w * (x - r * 0.3f), h * y, w * r * 0.25f);
        }
    });

    /// <summary>The ball: a bouncing ball with its motion lines.</summary>
    public static Sprite BallThrow() => Get("ball", (c, w, h) =>
    {
        using var lines = new SKPath();
        lines.MoveTo(w * 0.12f, h * 0.62f); lines.LineTo(w * 0.34f, h * 0.56f);
        lines.MoveTo(w * 0.1f, h * 0.46f); lines.LineTo(w * 0.32f, h * 0.44f);
        lines.MoveTo(w * 0.14f, h * 0.3f); lines.LineTo(w * 0.34f, h * 0.34f);
        Draw.Line(c, lines, 7, Palette.OutlineSoft);
        // The ball's left edge is at 0.6 - 0.28 = 0.32, and the motion lines run to between 0.32
        // and 0.34, so drawing the ball last hides their ends and they seem to come from behind
        // it.
        Ball(c, w * 0.6f, h * 0.46f, w * 0.28f);
    });

    // ---- the prank menu's places ----

    /// <summary>The laboratory: a round flask of green bubbling liquid.</summary>
    public static Sprite Lab() => Get("lab", (c, w, h) =>
    {
        using var neck = Paths.RoundRect(w * 0.41f, h * 0.52f, w * 0.18f, h * 0.3f, 6);
        Draw.Piece(c, neck, new SKColor(0xD8, 0xEE, 0xF5), 5);
        using var flask = new SKPath();
        flask.MoveTo(w * 0.41f, h * 0.56f); flask.LineTo(w * 0.59f, h * 0.56f);
        flask.LineTo(w * 0.84f, h * 0.16f); flask.LineTo(w * 0.16f, h * 0.16f); flask.Close();
        Draw.DropShadow(c, flask, 0, -6, 5f);
        Draw.Shaded(c, flask, new SKColor(0xD8, 0xEE, 0xF5));
        using var liquid = new SKPath();
        // The surface corners follow the flask's slanted side. Halfway between y = 0.16 and 0.56
        // that side is at x = 0.285, and the liquid starts at 0.28; the excess of 0.8 units
        // disappears under the 6 wide flask outline drawn afterwards. Changing the fill level
        // means working out new x values.
        liquid.MoveTo(w * 0.28f, h * 0.36f); liquid.LineTo(w * 0.72f, h * 0.36f);
        liquid.LineTo(w * 0.84f, h * 0.16f); liquid.LineTo(w * 0.16f, h * 0.16f); liquid.Close();
        Draw.Shaded(c, liquid, Palette.Stink);
        Draw.Outline(c, flask, 6);
        // Two bubbles rise in the liquid, below 0.36, and two in the neck, above 0.56. They come
        // after the flask's outline so nothing covers them.
        foreach (var (x, y, r) in new[] { (0.46f, 0.26f, 0.035f), (0.58f, 0.3f, 0.025f), (0.52f, 0.66f, 0.03f), (0.46f, 0.78f, 0.04f) })
        {
            using var bubble = Paths.Circle(w * x, h * y, w * r);
            Draw.Fill(c, bubble, new SKColor(0xF2, 0xFF, 0xD6, 220));
            Draw.Outline(c, bubble, 3);
        }
    });

    // ---- the mini-games ----

    /// <summary>The picture of mini-game <paramref name="k"/> in the order of their scenes.</summary>
    public static Sprite MiniGame(int k) => k switch
    {
        0 => Get("game-claw", DrawClaw),
        1 => Get("game-race", DrawFlag),
        2 => Get("game-balloons", DrawBalloons),
        3 => Get("game-fish", DrawFish),
        4 => Get("game-formula", DrawCar),
        5 => Get("game-slice", DrawPizza),
        6 => Get("game-sling", DrawSling),
        7 => Get("game-stones", DrawStones),
        8 => Get("game-tube", DrawTube),
        9 => Get("game-summer", DrawSun),
        _ => Get("game-winter", DrawSnowflake),
    };

    private static void DrawClaw(SKCanvas c, float w, float h)
    {
        using var rope = new SKPath();
        rope.MoveTo(w * 0.5f, h * 0.95f); rope.LineTo(w * 0.5f, h * 0.64f);
        Draw.Line(c, rope, 6, Palette.Charcoal);
        using var head = Paths.RoundRect(w * 0.38f, h * 0.56f, w * 0.24f, h * 0.12f, 6);
        Draw.Piece(c, head, Palette.Sunflower, 5);
        using var arms = new SKPath();
        arms.MoveTo(w * 0.42f, h * 0.56f); arms.LineTo(w * 0.3f, h * 0.42f); arms.LineTo(w * 0.38f, h * 0.3f);
        arms.MoveTo(w * 0.58f, h * 0.56f); arms.LineTo(w * 0.7f, h * 0.42f); arms.LineTo(w * 0.62f, h * 0.3f);
        // The same path is stroked twice, 12 wide in the outline colour and then 6 wide in grey,
        // which leaves a dark rim of 3 on both sides of an open line.
        Draw.Line(c, arms, 12, Palette.Outline);
        Draw.Line(c, arms, 6, new SKColor(0xC8, 0xD3, 0xDC));
        using var coin = Paths.Circle(w * 0.5f, h * 0.22f, w * 0.13f);
        Draw.DropShadow(c, coin, 0, -4, 4f);
        Draw.Piece(c, coin, Palette.Sunflower, 5);
        Draw.Highlight(c, w * 0.45f, h * 0.27f, w * 0.05f, h * 0.03f, 0.7f);
    }

    private static void DrawFlag(SKCanvas c, float w, float h)
    {
        using var pole = Paths.RoundRect(w * 0.22f, h * 0.1f, w * 0.06f, h * 0.8f, 3);
        Draw.Piece(c, pole, Palette.Charcoal, 4);
        using var flag = Paths.RoundRect(w * 0.28f, h * 0.5f, w * 0.54f, h * 0.38f, 4);
        Draw.DropShadow(c, flag, 0, -5, 4f);
        Draw.Clipped(c, flag, k =>
        {
            Draw.Fill(k, flag, Palette.Highlight);
            // Six columns of 0.09 fill the flag's width of 0.54 exactly. Five rows would need 0.45
            // but the flag is 0.38 high, so at 160 the fifth row shows only about 3 of its 14.4
            // units and the clip removes the rest.
            float cell = w * 0.09f;
            for (int i = 0; i < 6; i++)
                for (int j = 0; j < 5; j++)
                    if ((i + j) % 2 == 0)
                    {
                        using var sq = new SKPath();
                        sq.AddRect(new SKRect(w * 0.28f + i * cell, h * 0.5f + j * cell, w * 0.28f + (i + 1) * cell, h * 0.5f + (j + 1) * cell));
                        Draw.Fill(k, sq, Palette.Charcoal);
                    }
        });
        // Drawn after the clipped block, as a clip along the flag's edge would cut away the outer
        // half of the stroke.
        Draw.Outline(c, flag, 5);
    }

    private static void DrawBalloons(SKCanvas c, float w, float h)
    {
        (float x, float y, SKColor col)[] balloons = { (0.34f, 0.6f, Palette.Tomato), (0.64f, 0.66f, Palette.Sky), (0.5f, 0.48f, Palette.Sunflower) };
        foreach (var (x, y, col) in balloons)
        {
            using var str = new SKPath();
            // A string starts 0.16 below its balloon's centre, inside the half-height of 0.18, so
            // the balloon hides the upper end. The three strings meet at (0.5, 0.08). They have a
            // loop of their own so that no string crosses a balloon.
            str.MoveTo(w * x, h * (y - 0.16f)); str.QuadTo(w * (x + 0.05f), h * 0.2f, w * 0.5f, h * 0.08f);
            Draw.Line(c, str, 3, Palette.OutlineSoft);
        }
        foreach (var (x, y, col) in balloons)
        {
            using var b = Paths.Ellipse(w * x, h * y, w * 0.15f, h * 0.18f);
            Draw.DropShadow(c, b, 0, -4, 4f);
            Draw.Piece(c, b, col, 5);
            Draw.Highlight(c, w * (x - 0.05f), h * (y + 0.07f), w * 0.04f, h * 0.05f, 0.7f, -20f);
        }
    }

    private static void DrawFish(SKCanvas c, float w, float h)
    {
        using var tail = new SKPath();
        // The tail's point at x = 0.3 reaches into the body, whose left edge is at 0.24, so
        // drawing the body afterwards leaves no gap between them.
        tail.MoveTo(w * 0.3f, h * 0.5f); tail.LineTo(w * 0.1f, h * 0.68f); tail.LineTo(w * 0.1f, h * 0.32f); tail.Close();
        Draw.Piece(c, tail, Palette.Coral, 5);
        using var body = Paths.Ellipse(w * 0.54f, h * 0.5f, w * 0.3f, h * 0.2f);
        Draw.DropShadow(c, body, 0, -5, 4f);
        Draw.Piece(c, body, Palette.Sunflower, 6);
        using var fin = Paths.Ellipse(w * 0.5f, h * 0.47f, w * 0.08f, h * 0.05f, -20f);
        Draw.Fill(c, fin, Palette.Coral);
        Draw.Dot(c, w * 0.7f, h * 0.55f, w * 0.045f, Palette.EyeWhite);
        Draw.Dot(c, w * 0.71f, h * 0.55f, w * 0.025f, Palette.Pupil);
        foreach (var (x, y, r) in new[] { (0.86f, 0.72f, 0.04f), (0.8f, 0.84f, 0.03f) })
        {
            using var bubble = Paths.Circle(w * x, h * y, w * r);
            Draw.Outline(c, bubble, 3, Palette.Sky);
        }
    }

    private static void DrawCar(SKCanvas c, float w, float h)
    {
        using var body = new SKPath();
        body.MoveTo(w * 0.08f, h * 0.34f); body.LineTo(w * 0.92f, h * 0.34f); body.LineTo(w * 0.86f, h * 0.46f);
        body.LineTo(w * 0.58f, h * 0.5f); body.LineTo(w * 0.5f, h * 0.62f); body.LineTo(w * 0.36f, h * 0.62f);
        body.LineTo(w * 0.3f, h * 0.5f); body.LineTo(w * 0.12f, h * 0.48f); body.Close();
        Draw.DropShadow(c, body, 0, -5, 4f);
        Draw.Piece(c, body, Palette.Tomato, 6);
        using var wing = Paths.RoundRect(w * 0.04f, h * 0.46f, w * 0.12f, h * 0.16f, 3);
        Draw.Piece(c, wing, Palette.Charcoal, 4);
        foreach (float x in new[] { 0.26f, 0.74f })
        {
            // With its centre at 0.32 the wheel straddles the car's lower edge at 0.34, and being
            // drawn after the body it covers that edge where they meet.
            using var wheel = Paths.Circle(w * x, h * 0.32f, w * 0.11f);
            Draw.Piece(c, wheel, Palette.Charcoal, 5);
            Draw.Dot(c, w * x, h * 0.32f, w * 0.04f, Palette.Smoke);
        }
        Draw.Highlight(c, w * 0.6f, h * 0.44f, w * 0.12f, h * 0.025f, 0.6f);
    }

    private static void DrawPizza(SKCanvas c, float w, float h)
    {
        using var slice = new SKPath();
        slice.MoveTo(w * 0.5f, h * 0.1f); slice.LineTo(w * 0.86f, h * 0.74f);
        slice.QuadTo(w * 0.5f, h * 0.94f, w * 0.14f, h * 0.74f); slice.Close();
        Draw.DropShadow(c, slice, 0, -5, 4f);
        Draw.Piece(c, slice, Palette.Sunflower, 6);
        using var crust = new SKPath();
        // Repeats the slice's curved edge with the same points; move both together or the crust
        // leaves the slice. The two strokes of 14 and 8 leave a rim of 3 on each side.
        crust.MoveTo(w * 0.86f, h * 0.74f); crust.QuadTo(w * 0.5f, h * 0.94f, w * 0.14f, h * 0.74f);
        Draw.Line(c, crust, 14, Palette.Outline);
        Draw.Line(c, crust, 8, new SKColor(0xD9, 0x96, 0x4E));
        foreach (var (x, y) in new[] { (0.5f, 0.62f), (0.38f, 0.48f), (0.58f, 0.4f), (0.5f, 0.26f) })
        {
            using var pep = Paths.Circle(w * x, h * y, w * 0.055f);
            Draw.Piece(c, pep, Palette.Tomato, 3);
        }
    }

    private static void DrawSling(SKCanvas c, float w, float h)
    {
        using var fork = new SKPath();
        fork.MoveTo(w * 0.5f, h * 0.1f); fork.LineTo(w * 0.5f, h * 0.44f);
        // The MoveTo in the middle lifts the pen back to the fork at (0.5, 0.44); without it the
        // path would run across from the left prong's tip.
        fork.LineTo(w * 0.3f, h * 0.78f); fork.MoveTo(w * 0.5f, h * 0.44f); fork.LineTo(w * 0.7f, h * 0.78f);
        Draw.Line(c, fork, 18, Palette.Outline);
        Draw.Line(c, fork, 11, new SKColor(0xB9, 0x7A, 0x4A));
        using var band = new SKPath();
        // A quadratic curve gets only halfway to its control point, so the band's lowest point is
        // 0.64, not 0.52. The stone, centred at 0.6 with radius 0.07, covers that dip.
        band.MoveTo(w * 0.3f, h * 0.76f); band.QuadTo(w * 0.5f, h * 0.52f, w * 0.7f, h * 0.76f);
        Draw.Line(c, band, 6, Palette.Berry);
        using var stone = Paths.Circle(w * 0.5f, h * 0.6f, w * 0.07f);
        Draw.Piece(c, stone, Palette.Smoke, 4);
    }

    private static void DrawStones(SKCanvas c, float w, float h)
    {
        using var water = Paths.RoundRect(w * 0.06f, h * 0.12f, w * 0.88f, h * 0.5f, 20);
        Draw.Piece(c, water, Palette.Sky, 5);
        foreach (var (x, y, r) in new[] { (0.24f, 0.28f, 0.12f), (0.5f, 0.42f, 0.11f), (0.76f, 0.3f, 0.12f) })
        {
            // The height is 0.6 of the width, which makes the stones look as if they lie flat on
            // the water.
            using var stone = Paths.Ellipse(w * x, h * y, w * r, h * r * 0.6f);
            Draw.Piece(c, stone, Palette.Smoke, 4);
        }
        using var paw = Paths.Circle(w * 0.5f, h * 0.74f, w * 0.08f);
        Draw.DropShadow(c, paw, 0, -4, 4f);
        Draw.Piece(c, paw, Palette.Coral, 4);
        using var arc = new SKPath();
        // The hop starts just above the left stone and ends at x = 0.44, inside the round figure,
        // whose left edge is at 0.42.
        arc.MoveTo(w * 0.26f, h * 0.44f); arc.QuadTo(w * 0.36f, h * 0.8f, w * 0.44f, h * 0.76f);
        Draw.Line(c, arc, 4, Palette.OutlineSoft);
    }

    private static void DrawTube(SKCanvas c, float w, float h)
    {
        using var tube = Paths.RoundRect(w * 0.34f, h * 0.08f, w * 0.32f, h * 0.84f, w * 0.16f);
        Draw.DropShadow(c, tube, 0, -5, 4f);
        Draw.Fill(c, tube, new SKColor(0xDF, 0xF5, 0xFF, 220));
        SKColor[] cols = { Palette.Tomato, Palette.Sunflower, Palette.Leaf, Palette.Sky };
        // The bound must match the number of colours in cols, or the lookup fails or leaves a
        // colour out.
        for (int k = 0; k < 4; k++)
        {
            // Centres are at 0.2, 0.39, 0.58 and 0.77. The spacing of 0.19 is less than the
            // diameter of 0.24, so a ball overlaps the one below it by 0.05. The lowest one
            // touches the tube's bottom at 0.08.
            using var ball = Paths.Circle(w * 0.5f, h * (0.2f + k * 0.19f), w * 0.12f);
            Draw.Piece(c, ball, cols[k], 4);
            Draw.Glint(c, w * 0.46f, h * (0.24f + k * 0.19f), w * 0.025f);
        }
        Draw.Outline(c, tube, 5);
    }

    private static void DrawSun(SKCanvas c, float w, float h)
    {
        using var rays = new SKPath();
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            // Eight rays stand 45 degrees apart and run from 0.3 to 0.42 of the size out from the
            // centre. The disc ends at 0.24, which leaves a gap of 0.06 before its outline. For k
            // = 0 the ray goes from x = 0.8 to 0.92 at mid height.
            rays.MoveTo(w * 0.5f + MathF.Cos(a) * w * 0.3f, h * 0.5f + MathF.Sin(a) * h * 0.3f);
            rays.LineTo(w * 0.5f + MathF.Cos(a) * w * 0.42f, h * 0.5f + MathF.Sin(a) * h * 0.42f);
        }
        Draw.Line(c, rays, 14, Palette.Outline);
        Draw.Line(c, rays, 8, Palette.Sunflower);
        using var sun = Paths.Circle(w * 0.5f, h * 0.5f, w * 0.24f);
        Draw.DropShadow(c, sun, 0, -5, 4f);
        Draw.Piece(c, sun, Palette.Sunflower, 6);
        Draw.Highlight(c, w * 0.42f, h * 0.6f, w * 0.07f, h * 0.04f, 0.7f, -20f);
    }

    private static void DrawSnowflake(SKCanvas c, float w, float h)
    {
        using var arms = new SKPath();
        for (int k = 0; k < 6; k++)
        {
            // Adding a quarter turn makes the first arm point straight up, to (0.5, 0.88), and the
            // others follow every 60 degrees.
            float a = k * MathF.PI / 3 + MathF.PI / 2;
            float ex = w * 0.5f + MathF.Cos(a) * w * 0.38f, ey = h * 0.5f + MathF.Sin(a) * h * 0.38f;
            arms.MoveTo(w * 0.5f, h * 0.5f); arms.LineTo(ex, ey);
            // The side twigs branch off 0.24 out along an arm of 0.38 and lean 0.8 radians, about
            // 46 degrees, to either side, pointing outward.
            float bx = w * 0.5f + MathF.Cos(a) * w * 0.24f, by = h * 0.5f + MathF.Sin(a) * h * 0.24f;
            arms.MoveTo(bx, by); arms.LineTo(bx + MathF.Cos(a + 0.8f) * w * 0.1f, by + MathF.Sin(a + 0.8f) * h * 0.1f);
            arms.MoveTo(bx, by); arms.LineTo(bx + MathF.Cos(a - 0.8f) * w * 0.1f, by + MathF.Sin(a - 0.8f) * h * 0.1f);
        }
        // Arms and twigs share one path, so the dark stroke is finished for all of them before the
        // light one begins. Stroking them one by one would draw dark edges across the crossings.
        Draw.Line(c, arms, 15, Palette.Outline);
        Draw.Line(c, arms, 8, Palette.Frost);
        Draw.Dot(c, w * 0.5f, h * 0.5f, w * 0.06f, Palette.IceBlue);
    }

    // ---- the task list and the info tab ----

    /// <summary>The task list: a clipboard with ticked lines.</summary>
    public static Sprite Tasks() => Get("tasks", (c, w, h) =>
    {
        using var board = Paths.RoundRect(w * 0.2f, h * 0.08f, w * 0.6f, h * 0.78f, 10);
        Draw.DropShadow(c, board, 0, -5, 4f);
        Draw.Piece(c, board, new SKColor(0xB9, 0x7A, 0x4A), 6);
        using var paper = Paths.RoundRect(w * 0.27f, h * 0.14f, w * 0.46f, h * 0.62f, 6);
        Draw.Piece(c, paper, Palette.Highlight, 4);
        // Spans 0.76 to 0.88, so it starts at the paper's top edge and covers the board's edge at
        // 0.86, as if holding the sheet.
        using var clip = Paths.RoundRect(w * 0.38f, h * 0.76f, w * 0.24f, h * 0.12f, 6);
        Draw.Piece(c, clip, Palette.Smoke, 5);
        for (int k = 0; k < 3; k++)
        {
            // Rows are placed from the top down, at 0.6, 0.44 and 0.28. The tick dips 0.04 below
            // that height and rises 0.04 above it, so it stays centred on its line.
            float y = h * (0.6f - k * 0.16f);
            using var tick = new SKPath();
            tick.MoveTo(w * 0.31f, y); tick.LineTo(w * 0.35f, y - h * 0.04f); tick.LineTo(w * 0.42f, y + h * 0.04f);
            Draw.Line(c, tick, 5, Palette.Leaf);
            using var line = new SKPath();
            line.MoveTo(w * 0.47f, y); line.LineTo(w * 0.67f, y);
            Draw.Line(c, line, 5, Palette.Smoke);
        }
    });

    /// <summary>The info tab's button: a white "i" on a blue disc.</summary>
    public static Sprite Info() => Get("info", (c, w, h) =>
    {
        using var disc = Paths.Circle(w / 2, h / 2, w * 0.4f);
        Draw.DropShadow(c, disc, 0, -5, 4f);
        Draw.Piece(c, disc, Palette.Denim, 6);
        Draw.Dot(c, w * 0.5f, h * 0.7f, w * 0.065f, Palette.Highlight);
        using var stem = Paths.RoundRect(w * 0.44f, h * 0.24f, w * 0.12f, h * 0.34f, 6);
        Draw.Fill(c, stem, Palette.Highlight);
    });

    /// <summary>The privacy policy: a shield with a tick.</summary>
    public static Sprite Privacy() => Get("privacy", (c, w, h) =>
    {
        using var shield = new SKPath();
        shield.MoveTo(w * 0.5f, h * 0.88f); shield.LineTo(w * 0.82f, h * 0.76f); shield.LineTo(w * 0.8f, h * 0.44f);
        shield.QuadTo(w * 0.74f, h * 0.2f, w * 0.5f, h * 0.08f);
        // The left side mirrors the right about x = 0.5: 0.26 answers 0.74, 0.2 answers 0.8 and
        // 0.18 answers 0.82. Change these in pairs to keep the shield even.
        shield.QuadTo(w * 0.26f, h * 0.2f, w * 0.2f, h * 0.44f); shield.LineTo(w * 0.18f, h * 0.76f); shield.Close();
        Draw.DropShadow(c, shield, 0, -5, 4f);
        Draw.Piece(c, shield, Palette.Teal, 6);
        using var tick = new SKPath();
        tick.MoveTo(w * 0.34f, h * 0.5f); tick.LineTo(w * 0.46f, h * 0.36f); tick.LineTo(w * 0.68f, h * 0.64f);
        Draw.Line(c, tick, 11, Palette.Highlight);
    });

    /// <summary>More games: a game pad.</summary>
    public static Sprite MoreGames() => Get("more-games", (c, w, h) =>
    {
        // The corner radius of 0.2 is almost half the height of 0.42, which gives the pad nearly
        // round ends.
        using var pad = Paths.RoundRect(w * 0.1f, h * 0.28f, w * 0.8f, h * 0.42f, h * 0.2f);
        Draw.DropShadow(c, pad, 0, -5, 4f);
        Draw.Piece(c, pad, Palette.Plum, 6);
        using var cross = new SKPath();
        // The cross is centred on (0.3, 0.49), the pad's mid height, with arms of 0.08 each way.
        // The second MoveTo starts the upright without joining it to the bar.
        cross.MoveTo(w * 0.22f, h * 0.49f); cross.LineTo(w * 0.38f, h * 0.49f);
        cross.MoveTo(w * 0.3f, h * 0.41f); cross.LineTo(w * 0.3f, h * 0.57f);
        Draw.Line(c, cross, 9, Palette.Highlight);
        Draw.Dot(c, w * 0.66f, h * 0.55f, w * 0.045f, Palette.Sunflower);
        Draw.Dot(c, w * 0.76f, h * 0.45f, w * 0.045f, Palette.Leaf);
    });

    // ---- shapes ----

    private static void Ball(SKCanvas c, float cx, float cy, float r)
    {
        using var ball = Paths.Circle(cx, cy, r);
        Draw.DropShadow(c, ball, 0, -5, 4f);
        // The outline follows the panels so that their colours cannot cover its inner half.
        Draw.PanelledBall(c, ball, cx, cy, r * 1.1f, 90, Palette.Tomato, Palette.Teal, Palette.Sunflower);
        Draw.Outline(c, ball, 5);
        // Offsets and sizes are shares of the radius, so the highlight stays in the upper left
        // whether the ball is 0.2 or 0.28 of the icon wide.
        Draw.Highlight(c, cx - r * 0.35f, cy + r * 0.4f, r * 0.32f, r * 0.2f, 0.5f, -20f);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose of. The tips reach beyond halfLength by one
    /// radius, so the full length is 2 * (halfLength + radius), about 101 units for the pet-play
    /// bone.
    /// </summary>
    private static SKPath Bone(float cx, float cy, float halfLength, float radius, float degrees)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(cx - halfLength, cy - radius * 0.7f, cx + halfLength, cy + radius * 0.7f), radius * 0.7f, radius * 0.7f);
        // Places two knobs at either end, 0.8 of a radius above and below the middle line. Their
        // centres are 1.6 radii apart, less than two, so they overlap each other and the shaft and
        // leave a notch at the tip.
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sy in new[] { -1f, 1f })
                p.AddCircle(cx + sx * halfLength, cy + sy * radius * 0.8f, radius);
        // Turns about the bone's own centre, so cx and cy stay valid at any angle. The kennel's
        // bone passes 0 and skips the step.
        if (degrees != 0f) p.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        return p;
    }
}
