/*
 * Builds sprites by handing ArtCache.UpSprite a key, a pixel size and a callback that paints with
 * Paths and Draw. The HUD pictures go through Icon, which fixes their square size and key prefix,
 * while the room objects call UpSprite themselves to pass the props' pixels-per-unit. Callbacks
 * place shapes by fractions of w and h with y growing upwards, and the order of painting decides
 * what covers what.
 */
using SkiaSharp;
using Pawhouse.Engine;

namespace Pawhouse.Game.Art;

/// <summary>
/// The HUD's shortcut buttons (the map, the mini-games, the pranks) and the two room objects that
/// lead to the mini-games and the wardrobe: a game console on the living room's window sill and a
/// hook with a hanger on the bedroom's wall. Drawn y-up in the HUD's and the rooms' style.
/// </summary>
public static class HouseShortcutArt
{
    /// <summary>
    /// Icons are square, so a radius taken from w covers the same fraction of h.
    /// </summary>
    private const int IconSize = 160;

    /// <summary>
    /// Prefixes the key, so "map" becomes "hud/map", and leaves pixels-per-unit at UpSprite's
    /// default.
    /// </summary>
    private static Sprite Icon(string key, Action<SKCanvas, float, float> draw) => ArtCache.UpSprite("hud/" + key, IconSize, IconSize, draw);

    /// <summary>The world map: a folded map with a red pin.</summary>
    public static Sprite Map() => Icon("map", (c, w, h) =>
    {
        // Three panels, each leaning the other way, so it reads as folded paper.
        SKColor[] panels = { new(0xB8, 0xE0, 0x8E), new(0x9C, 0xD1, 0x74), new(0xB8, 0xE0, 0x8E) };
        // Gathers the three panels into one path, so the shadow belongs to the whole map and not
        // to each panel.
        using var all = new SKPath();
        for (int k = 0; k < 3; k++)
        {
            using var panel = MapPanel(w, h, k);
            all.AddPath(panel);
            Draw.Fill(c, panel, panels[k]);
        }
        Draw.DropShadow(c, all, 0, -5, 4f);
        using var river = Paths.Curve(w * 0.14f, h * 0.34f, w * 0.4f, h * 0.46f, w * 0.6f, h * 0.36f, w * 0.86f, h * 0.5f);
        Draw.Line(c, river, 7, Palette.Sky);
        using var dashes = Paths.Curve(w * 0.2f, h * 0.66f, w * 0.45f, h * 0.6f, w * 0.62f, h * 0.68f);
        Draw.Line(c, dashes, 4, Palette.Highlight);
        for (int k = 0; k < 3; k++)
        {
            // Outlines wait for a second pass so that the fold lines cross over the river and the
            // dashes. The panels are built again because the first loop disposed of its own at the
            // end of each turn.
            using var panel = MapPanel(w, h, k);
            Draw.Outline(c, panel, 5);
        }
        using var pin = Paths.Drop(w * 0.66f, h * 0.6f, w * 0.11f);
        // Turns the drop upside down in place: y becomes 1.32h - y, so its 0.6h lands at 0.72h,
        // close to the white dot at 0.7h.
        pin.Transform(SKMatrix.CreateScale(1f, -1f, w * 0.66f, h * 0.66f));
        Draw.Piece(c, pin, Palette.Tomato, 5);
        Draw.Dot(c, w * 0.66f, h * 0.7f, w * 0.04f, Palette.Highlight);
    });

    /// <summary>
    /// Returns a new path that the caller must dispose of.
    /// </summary>
    private static SKPath MapPanel(float w, float h, int k)
    {
        // Panels are 0.25w wide and touch: k = 1 runs from 0.37w to 0.62w.
        float x0 = w * (0.12f + k * 0.25f), x1 = x0 + w * 0.25f;
        // The lean flips with k so that neighbours share an edge: panel 0 ends with its lower
        // right corner at 0.16h, and panel 1 starts its lower left corner there too.
        float up = k % 2 == 0 ? h * 0.04f : -h * 0.04f;
        var panel = new SKPath();
        panel.MoveTo(x0, h * 0.2f + up); panel.LineTo(x1, h * 0.2f - up);
        panel.LineTo(x1, h * 0.76f - up); panel.LineTo(x0, h * 0.76f + up); panel.Close();
        return panel;
    }

    /// <summary>The mini-games: an arcade joystick with a red knob and two buttons.</summary>
    public static Sprite MiniGames() => Icon("mini-games", (c, w, h) =>
    {
        using var box = Paths.RoundRect(w * 0.12f, h * 0.12f, w * 0.76f, h * 0.3f, 16);
        Draw.DropShadow(c, box, 0, -5, 4f);
        Draw.Piece(c, box, Palette.Denim, 6);
        // The stick starts at 0.38h, inside the box that ends at 0.42h, and the knob, centred on
        // the same 0.39w, later hides its top.
        using var stick = Paths.RoundRect(w * 0.35f, h * 0.38f, w * 0.08f, h * 0.3f, 4);
        Draw.Piece(c, stick, Palette.Smoke, 4);
        using var knob = Paths.Circle(w * 0.39f, h * 0.72f, w * 0.13f);
        Draw.Piece(c, knob, Palette.Tomato, 5);
        Draw.Highlight(c, w * 0.35f, h * 0.77f, w * 0.045f, h * 0.03f, 0.6f, -20f);
        using var b1 = Paths.Circle(w * 0.62f, h * 0.3f, w * 0.055f);
        Draw.Piece(c, b1, Palette.Sunflower, 4);
        using var b2 = Paths.Circle(w * 0.76f, h * 0.3f, w * 0.055f);
        Draw.Piece(c, b2, Palette.Leaf, 4);
    });

    /// <summary>The pranks: a jack-in-the-box popping out of its box on a spring.</summary>
    public static Sprite Pranks() => Icon("pranks", (c, w, h) =>
    {
        using var box = Paths.RoundRect(w * 0.2f, h * 0.08f, w * 0.6f, h * 0.34f, 8);
        Draw.DropShadow(c, box, 0, -5, 4f);
        Draw.Piece(c, box, Palette.Berry, 6);
        Draw.Dot(c, w * 0.5f, h * 0.25f, w * 0.07f, Palette.Sunflower);
        using var spring = new SKPath();
        spring.MoveTo(w * 0.5f, h * 0.42f);
        // The zigzag starts on the box's top edge at 0.42h, then swings left, right, left, right
        // at 0.45h, 0.5h, 0.55h and 0.6h.
        for (int k = 0; k < 4; k++)
        {
            float y = h * (0.45f + k * 0.05f);
            spring.LineTo(w * (k % 2 == 0 ? 0.42f : 0.58f), y);
        }
        spring.LineTo(w * 0.5f, h * 0.64f);
        Draw.Line(c, spring, 5, Palette.Outline);
        // The face reaches down to 0.59h, so painting it after the spring hides the spring's upper
        // end.
        using var face = Paths.Circle(w * 0.5f, h * 0.74f, w * 0.15f);
        Draw.Piece(c, face, Palette.Cream, 5);
        Draw.Dot(c, w * 0.45f, h * 0.77f, w * 0.022f, Palette.Pupil);
        Draw.Dot(c, w * 0.55f, h * 0.77f, w * 0.022f, Palette.Pupil);
        using var grin = Paths.Curve(w * 0.43f, h * 0.7f, w * 0.5f, h * 0.66f, w * 0.57f, h * 0.7f);
        Draw.Line(c, grin, 4, Palette.Outline);
        using var hat = new SKPath();
        hat.MoveTo(w * 0.36f, h * 0.84f); hat.LineTo(w * 0.5f, h * 0.97f); hat.LineTo(w * 0.64f, h * 0.84f); hat.Close();
        Draw.Piece(c, hat, Palette.Teal, 4);
    });

    // ---- room objects (world sprites) ----

    /// <summary>A handheld game console for the living room's window sill.</summary>
    public static Sprite GameConsole() => ArtCache.UpSprite("props/game-console", 200, 130, (c, w, h) =>
    {
        using var body = Paths.RoundRect(w * 0.06f, h * 0.1f, w * 0.88f, h * 0.8f, h * 0.3f);
        Draw.DropShadow(c, body, 0, -5, 5f);
        Draw.Piece(c, body, Palette.Teal, 5);
        using var screen = Paths.RoundRect(w * 0.33f, h * 0.26f, w * 0.34f, h * 0.5f, 6);
        Draw.Piece(c, screen, Palette.Charcoal, 4);
        // Centred on the screen, whose middle is (0.5w, 0.51h). Its radii come from h because this
        // picture is wider than tall.
        using var star = Paths.Star(w * 0.5f, h * 0.51f, h * 0.14f, h * 0.06f);
        Draw.Fill(c, star, Palette.Star);
        // The second MoveTo starts a separate stroke, so both bars of the cross are drawn by one
        // Line call.
        using var cross = new SKPath();
        cross.MoveTo(w * 0.13f, h * 0.5f); cross.LineTo(w * 0.25f, h * 0.5f);
        cross.MoveTo(w * 0.19f, h * 0.38f); cross.LineTo(w * 0.19f, h * 0.62f);
        Draw.Line(c, cross, 8, Palette.Outline);
        Draw.Dot(c, w * 0.78f, h * 0.6f, h * 0.07f, Palette.Tomato);
        Draw.Dot(c, w * 0.86f, h * 0.42f, h * 0.07f, Palette.Sunflower);
        Draw.Highlight(c, w * 0.22f, h * 0.78f, w * 0.08f, h * 0.05f);
    }, pixelsPerUnit: RoomArt.PropPixelsPerUnit);

    /// <summary>A wall hook with a hanger and a striped shirt, for the bedroom's wall.</summary>
    public static Sprite ClothesHook() => ArtCache.UpSprite("props/clothes-hook", 170, 250, (c, w, h) =>
    {
        using var peg = Paths.RoundRect(w * 0.3f, h * 0.9f, w * 0.4f, h * 0.07f, 6);
        Draw.Piece(c, peg, new SKColor(0xB9, 0x7A, 0x4A), 4);
        // Runs from the peg's lower edge to (0.5w, 0.76h), the point where the shirt's neck and
        // the hanger's peak also lie.
        using var hook = Paths.Curve(w * 0.5f, h * 0.9f, w * 0.5f, h * 0.84f, w * 0.56f, h * 0.8f, w * 0.5f, h * 0.76f);
        Draw.Line(c, hook, 6, Palette.Smoke);
        using var shirt = new SKPath();
        // The outline mirrors around 0.5w, as with 0.92w and 0.08w, so a change on one side needs
        // its twin on the other.
        shirt.MoveTo(w * 0.5f, h * 0.76f);
        shirt.LineTo(w * 0.92f, h * 0.66f); shirt.LineTo(w * 0.84f, h * 0.5f); shirt.LineTo(w * 0.74f, h * 0.54f);
        shirt.LineTo(w * 0.74f, h * 0.08f); shirt.LineTo(w * 0.26f, h * 0.08f); shirt.LineTo(w * 0.26f, h * 0.54f);
        shirt.LineTo(w * 0.16f, h * 0.5f); shirt.LineTo(w * 0.08f, h * 0.66f); shirt.Close();
        Draw.DropShadow(c, shirt, 0, -6, 6f);
        Draw.Fill(c, shirt, Palette.Coral);
        // Stripes span the full picture width and rely on the clip to trim them to the shirt.
        // Their lower edges sit at 0.16h, 0.3h, 0.44h and 0.58h.
        Draw.Clipped(c, shirt, inner =>
        {
            for (int k = 0; k < 4; k++)
            {
                using var stripe = Paths.RoundRect(0, h * (0.16f + k * 0.14f), w, h * 0.05f, 0);
                Draw.Fill(inner, stripe, Palette.Cream);
            }
        });
        // Drawn after the stripes and outside the clip, so they don't paint over it and its outer
        // half isn't cut off.
        Draw.Outline(c, shirt, 5);
        using var hanger = new SKPath();
        hanger.MoveTo(w * 0.5f, h * 0.76f); hanger.LineTo(w * 0.1f, h * 0.64f); hanger.LineTo(w * 0.9f, h * 0.64f); hanger.Close();
        Draw.Line(c, hanger, 5, new SKColor(0x8A, 0x5A, 0x36));
    }, pixelsPerUnit: RoomArt.PropPixelsPerUnit);
}
