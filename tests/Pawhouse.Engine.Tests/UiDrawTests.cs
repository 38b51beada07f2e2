/*
 * Checks what UI elements become before anything is rasterised: draw commands for images, masks
 * and text, the outline of a partly filled image, and the breaking and aligning of text lines.
 * Tests that create UI objects call Boot first, then build a small canvas. Most pass one drawable
 * through Emit, while the group and mask tests run RenderSystem.Build, because inherited alpha and
 * clipping come from walking the whole tree. The fill geometry, line break and alignment tests
 * call static helpers directly and need no scene.
 */
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine.UI;
using static Pawhouse.Engine.Tests.UiFixture;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which matters here because the host, the
/// canvases and the text measurer are reached through static state.
/// </summary>
[Collection("Engine")]
public class UiDrawTests
{
    /// <summary>
    /// The rectangle is centred on its own origin, so the default size gives the local rectangle
    /// (-50, -50, 100, 100) that the tests below expect.
    /// </summary>
    private static Image CenteredImage(float w = 100, float h = 100)
    {
        var canvas = UiFactory.CreateCanvas();
        return UiFactory.CreateImage(canvas.Transform, "Img", Vector2.Zero, new Vector2(w, h), Color.White);
    }

    /// <summary>
    /// Calls the drawable directly, so no parent group or mask takes part; alpha is passed in where
    /// a group's alpha would otherwise arrive.
    /// </summary>
    private static List<DrawCommand> Emit(UiDrawable d, float alpha = 1f)
    {
        var list = new RenderList();
        d.Emit(list, alpha);
        return list.Commands.ToArray().ToList();
    }

    /// <summary>
    /// A null kind means that no command may be emitted at all, not even an empty one. Amounts
    /// outside 0 to 1 behave like the nearer end, so 7 draws the same plain quad as 1.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Filled, 0f, null)]
    [InlineData(ImageType.Filled, -3f, null)]              // clamped to 0
    [InlineData(ImageType.Filled, 0.4f, DrawKind.Filled)]
    [InlineData(ImageType.Filled, 1f, DrawKind.Quad)]       // a full fill is a plain quad
    [InlineData(ImageType.Filled, 7f, DrawKind.Quad)]
    [InlineData(ImageType.Simple, 0f, DrawKind.Quad)]       // the amount only matters to filled images
    public void A_fill_amount_decides_what_is_drawn(ImageType type, float amount, DrawKind? kind)
    {
        Boot();
        var img = CenteredImage();
        img.Type = type;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 1;
        img.FillClockwise = false;
        img.FillAmount = amount;
        var cmds = Emit(img);
        if (kind == null) { Assert.Empty(cmds); return; }
        var c = Assert.Single(cmds);
        Assert.Equal(kind, c.Kind);
        Assert.Equal(new RectF(-50, -50, 100, 100), c.LocalRect);
        Assert.Equal(img.Rect.WorldMatrix, c.Transform);
        // Of the cases above, just the 0.4 one expects a Filled command, which is why the amount
        // can be a literal here.
        if (kind == DrawKind.Filled)
        {
            Assert.Equal((FillMethod.Radial360, 0.4f, 1, false), (c.FillMethod, c.FillAmount, c.FillOrigin, c.FillClockwise));
        }
    }

    /// <summary>
    /// The expected text lists the outline in vertex order as UV pairs, with (0, 0) at the bottom
    /// left. Radial outlines start at the centre and then follow the edge from the origin side. An
    /// eighth of a turn ends exactly at corner (1, 1) although the rectangle is 200 by 100, so the
    /// sweep is measured in UV space; a 45 degree ray in canvas units would meet the top edge at u
    /// = 0.75.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.25f, "0.00,0.00 0.00,1.00 0.25,1.00 0.25,0.00")]
    [InlineData(FillMethod.Horizontal, 1, true, 0.25f, "0.75,0.00 0.75,1.00 1.00,1.00 1.00,0.00")]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, "0.00,0.00 0.00,0.50 1.00,0.50 1.00,0.00")]
    [InlineData(FillMethod.Vertical, 1, true, 0.5f, "0.00,0.50 0.00,1.00 1.00,1.00 1.00,0.50")]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, "0.50,0.50 0.50,1.00 1.00,1.00 1.00,0.50")]   // top, clockwise: the upper-right quarter
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, "0.50,0.50 0.50,1.00 0.00,1.00 0.00,0.50")]  // counter-clockwise: upper-left
    [InlineData(FillMethod.Radial360, 0, true, 0.125f, "0.50,0.50 0.50,1.00 1.00,1.00")]
    [InlineData(FillMethod.Radial360, 1, true, 0.5f, "0.50,0.50 0.50,0.00 0.00,0.00 0.00,1.00 0.50,1.00")] // from the bottom
    [InlineData(FillMethod.Radial360, 0, true, 1f, "0.50,0.50 0.50,1.00 1.00,1.00 1.00,0.00 0.00,0.00 0.00,1.00 0.50,1.00")]
    [InlineData(FillMethod.Radial360, 0, true, 0f, "")]
    public void Fill_geometry_covers_the_filled_part(FillMethod method, int origin, bool clockwise, float amount, string expected)
    {
        // Width and height differ and the origin is not a corner, so swapped axes or a forgotten
        // offset would fail the position checks.
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Filled, LocalRect = new RectF(-100, -50, 200, 100),
            FillMethod = method, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount,
        };
        Span<Vector2> pos = stackalloc Vector2[FillGeometry.MaxVertices];
        Span<Vector2> uv = stackalloc Vector2[FillGeometry.MaxVertices];
        int n = FillGeometry.Build(cmd, pos, uv);
        var parts = new List<string>();
        for (int i = 0; i < n; i++)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{uv[i].X:0.00},{uv[i].Y:0.00}"));
            // Positions are the same points on the rectangle.
            Assert.Equal(-100 + 200 * uv[i].X, pos[i].X, 3);
            Assert.Equal(-50 + 100 * uv[i].Y, pos[i].Y, 3);
        }
        Assert.Equal(expected, string.Join(" ", parts));
    }

    [Fact]
    public void An_image_without_a_sprite_is_a_solid_rectangle_in_its_colour_under_its_groups()
    {
        Boot();
        var canvas = UiFactory.CreateCanvas();
        var panel = UiFactory.CreateRect(canvas.Transform, "Panel", new Vector2(100, 0), new Vector2(400, 300));
        // The group sits on the same object as the image, so this also shows that a group fades
        // its own object's graphic.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var img = panel.GameObject.AddComponent<Image>();
        img.Color = new Color(1f, 0.5f, 0f, 0.8f);
        var list = new RenderList();
        RenderSystem.Build(list);
        var c = Assert.Single(list.Commands.ToArray());
        Assert.Equal(DrawKind.Quad, c.Kind);
        Assert.Same(Texture.SolidWhite, c.Texture);
        // Group alpha multiplies just the alpha channel: 0.8 * 0.5 = 0.4, with red, green and blue
        // unchanged.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.4f), c.Color);
        // The command's origin is the panel's centre in canvas units: the middle of the 1080 by
        // 1920 canvas, (540, 960), plus the offset (100, 0).
        Assert.Equal(new Vector2(640, 960), Vector2.Transform(Vector2.Zero, c.Transform));
    }

    [Fact]
    public void A_tint_multiplies_the_colour_and_transparent_images_draw_nothing()
    {
        Boot();
        var img = CenteredImage();
        img.Color = new Color(0.5f, 1f, 1f, 1f);
        img.TintColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        // The product is taken per channel: red is 0.5 * 0.5 = 0.25, green and blue are 1 * 0.5 =
        // 0.5.
        Assert.Equal(new Color(0.25f, 0.5f, 0.5f, 1f), Emit(img)[0].Color);
        img.Color = Color.Clear;
        Assert.Empty(Emit(img));
    }

    [Theory]
    [InlineData(100f, 100f, 100f, 1f)]     // a border pixel is a canvas unit at 100 pixels per unit
    [InlineData(100f, 100f, 200f, 0.5f)]   // art drawn at twice the resolution
    [InlineData(15f, 100f, 100f, 0.75f)]   // too narrow for both borders: they shrink together
    public void A_sliced_image_keeps_its_border_in_canvas_units(float w, float h, float ppu, float scale)
    {
        Boot();
        var tex = new Texture("panel", 32, 32);
        var img = CenteredImage(w, h);
        img.Sprite = new Sprite(tex, pixelsPerUnit: ppu, border: new Vector4(10, 10, 10, 10));
        img.Type = ImageType.Sliced;
        var c = Emit(img)[0];
        Assert.Equal(DrawKind.NineSlice, c.Kind);
        // The border stays in sprite pixels whatever the size; BorderScale alone carries the
        // conversion. At 200 pixels per unit it is 100 / 200 = 0.5. At width 15 the two borders
        // need 20, so it becomes 15 / 20 = 0.75.
        Assert.Equal(new Vector4(10, 10, 10, 10), c.Border);
        Assert.Equal(scale, c.BorderScale, 4);

        img.Sprite = new Sprite(tex, pixelsPerUnit: ppu);   // no border: nothing to slice
        Assert.Equal(DrawKind.Quad, Emit(img)[0].Kind);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        Boot();
        var img = CenteredImage(100, 100);
        img.Sprite = new Sprite(new Texture("wide", 200, 100));
        Assert.Equal(new RectF(-50, -50, 100, 100), Emit(img)[0].LocalRect);
        img.PreserveAspect = true;
        // The sprite is 2:1, so the width of 100 limits it and the height becomes 50, centred from
        // -25 to 25. The tall sprite below is limited by height in the same way.
        Assert.Equal(new RectF(-50, -25, 100, 50), Emit(img)[0].LocalRect);
        img.Sprite = new Sprite(new Texture("tall", 50, 100));
        Assert.Equal(new RectF(-25, -50, 50, 100), Emit(img)[0].LocalRect);
    }

    [Fact]
    public void A_mask_clips_its_children_and_can_hide_its_own_graphic()
    {
        Boot();
        var canvas = UiFactory.CreateCanvas();
        var view = UiFactory.CreateImage(canvas.Transform, "View", Vector2.Zero, new Vector2(300, 300), Color.White);
        var mask = view.GameObject.AddComponent<Mask>();
        UiFactory.CreateImage(view.Transform, "Item", Vector2.Zero, new Vector2(100, 100), Color.Red);
        // Rebuilds the whole scene into a new list on each call, so the three checks see the
        // mask's current settings and no leftover commands.
        string Kinds()
        {
            var list = new RenderList();
            RenderSystem.Build(list);
            return string.Join(",", list.Commands.ToArray().Select(c => c.Kind));
        }
        // The mask's own graphic comes before PushClip, so it is drawn outside its own clip; the
        // child lies between the push and the pop.
        Assert.Equal("Quad,PushClip,Quad,PopClip", Kinds());
        mask.ShowMaskGraphic = false;
        Assert.Equal("PushClip,Quad,PopClip", Kinds());
        // ShowMaskGraphic is still false here, yet the graphic returns: a disabled mask neither
        // clips nor hides.
        mask.Enabled = false;
        Assert.Equal("Quad,Quad", Kinds());
    }

    [Fact]
    public void A_text_emits_its_value_and_best_fit_shrinks_it_into_its_rectangle()
    {
        Boot();
        var canvas = UiFactory.CreateCanvas();
        var text = UiFactory.CreateText(canvas.Transform, "Coins", "", 80f, Vector2.Zero, new Vector2(300, 100), TextAlign.MiddleRight);
        Assert.Empty(Emit(text));
        text.Value = "Hello little friend";
        var c = Assert.Single(Emit(text, 0.5f));
        Assert.Equal((DrawKind.Text, "Hello little friend", 80f, TextAlign.MiddleRight, true), (c.Kind, c.Text, c.FontSize, c.Align, c.WordWrap));
        Assert.Equal(0.5f, c.Color.A, 4);

        // Best fit looks for the largest size that works, so the result must fit while one unit
        // more must not.
        text.BestFit = true;
        float size = Emit(text)[0].FontSize;
        Assert.True(size < 80f && size >= text.MinFontSize);
        var box = new Vector2(300, 100);
        Assert.True(Fits(text.Value, size, box));
        Assert.False(Fits(text.Value, size + 1f, box));
        // A short value uses the full size again.
        text.Value = "42";
        // The fitted size is worked out for each emit and does not replace the requested 80.
        Assert.Equal(80f, Emit(text)[0].FontSize);
    }

    [Theory]
    [InlineData("Bildirimlerinizi", 60f, 36f)]     // one long word: cut onto a second line at the floor, not shrunk to one line
    [InlineData("Уведомления", 60f, 36f)]
    [InlineData("Hi", 60f, 60f)]                  // a short word keeps its size
    public void Best_fit_wraps_a_long_word_instead_of_shrinking_it_to_a_few_pixels(string word, float size, float atLeast)
    {
        Boot();
        var canvas = UiFactory.CreateCanvas();
        // A character is 5.5 wide at size 10, so 19.8 at size 36, and eight of them (158.4) fit in
        // 160. The 16-letter word therefore takes two lines at 36; keeping it on one line would
        // push the size down to about 18.
        var box = new Vector2(160, 150);
        var text = UiFactory.CreateText(canvas.Transform, "Label", word, size, Vector2.Zero, box);
        text.BestFit = true;
        float fitted = Emit(text)[0].FontSize;
        Assert.True(fitted >= atLeast, $"{word} shrank to {fitted}");
        // What is drawn at that size stays inside the box.
        var lines = new List<TextLine>();
        TextLayout.BreakLines(word, fitted, box.X, true, lines);
        Assert.True(lines.Count * TextLayout.LineHeight(fitted) <= box.Y + 0.01f);
        Assert.All(lines, l => Assert.True(l.Width <= box.X + 0.01f));
    }

    private static bool Fits(string s, float size, Vector2 box)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(s, size, box.X, true, lines);
        // BreakLines cuts a word that is too wide, so width and height alone could pass with a
        // broken word. Counting the pieces on all lines catches that: three words with one cut in
        // two give four pieces.
        int words = s.Split(' ').Length;
        return lines.Count * TextLayout.LineHeight(size) <= box.Y && lines.All(l => l.Width <= box.X)
            && lines.Sum(l => s.Substring(l.Start, l.Length).Split(' ').Length) == words; // no word was cut
    }

    // Size 10: each character is 5.5 wide.
    [Theory]
    [InlineData("one two three", 45f, true, "one two|three")]
    [InlineData("one two three", 45f, false, "one two three")]
    [InlineData("one   two", 30f, true, "one|two")]               // spaces at a break vanish
    [InlineData("abcdefghij", 22f, true, "abcd|efgh|ij")]          // a word wider than the line is cut
    [InlineData("小狗小狗小狗", 17f, true, "小狗小|狗小狗")]             // CJK breaks between any characters
    [InlineData("Hi 小狗!", 20f, true, "Hi|小狗!")]
    [InlineData("a\nb", 100f, true, "a|b")]
    [InlineData("a\r\n\nb", 100f, false, "a||b")]
    [InlineData("", 100f, true, "")]
    public void Lines_break_at_spaces_around_CJK_and_inside_long_words(string text, float width, bool wrap, string expected)
    {
        var lines = new List<TextLine>();
        // A line may fill the width exactly: four characters at 5.5 make 22, so "abcdefghij" is
        // cut after "abcd". With wrapping off just line breaks split the text, "\r\n" counts as
        // one break, and an empty line between breaks is kept.
        TextLayout.BreakLines(text, 10f, width, wrap, lines);
        Assert.Equal(expected, string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length))));
        // The stored width must match a fresh measurement of the same range, since alignment
        // depends on it and dropped spaces must not count.
        foreach (var l in lines) Assert.Equal(TextLayout.MeasureWidth(text.AsSpan(l.Start, l.Length), 10f), l.Width, 3);
    }

    [Fact]
    public void Alignment_places_lines_and_blocks_in_the_rectangle()
    {
        var r = new RectF(-100, -50, 200, 100);
        Assert.Equal(-100f, TextLayout.LineX(TextAlign.UpperLeft, r, 40));
        Assert.Equal(-20f, TextLayout.LineX(TextAlign.MiddleCenter, r, 40));
        Assert.Equal(60f, TextLayout.LineX(TextAlign.LowerRight, r, 40));
        Assert.Equal(50f, TextLayout.BlockTop(TextAlign.UpperCenter, r, 30));
        Assert.Equal(15f, TextLayout.BlockTop(TextAlign.MiddleLeft, r, 30));
        Assert.Equal(-20f, TextLayout.BlockTop(TextAlign.LowerLeft, r, 30));
    }

    [Fact]
    public void A_real_measurer_replaces_the_approximation()
    {
        // The measurer is static, so the old one is put back in the finally block even when an
        // assertion fails; otherwise later layout tests would measure with the wrong widths.
        var old = TextLayout.Measurer;
        try
        {
            TextLayout.Measurer = new WideMeasurer();
            Assert.Equal(new Vector2(30f, 20f), TextLayout.Measure("abc", 10f));
            // Assigning null does not leave the property null: it falls back to the shared
            // approximation.
            TextLayout.Measurer = null!;
            Assert.Same(ApproximateTextMeasurer.Instance, TextLayout.Measurer);
        }
        finally { TextLayout.Measurer = old; }
    }

    /// <summary>
    /// Its widths differ clearly from the approximation: "abc" at size 10 measures 30 here and 16.5
    /// there, so the test can tell which one was used.
    /// </summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;
        public float LineHeight(float fontSize) => 2f * fontSize;
    }
}
