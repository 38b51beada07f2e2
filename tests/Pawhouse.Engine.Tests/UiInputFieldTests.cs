/*
 * Drives a single-line input field through a headless host and checks its text, caret, focus and
 * drawing. Each test boots the host, builds a field with NameField, clicks it to give it the
 * focus, and only then sends text or edit keys. Lengths and caret positions count text elements,
 * what a reader sees as one character, and not UTF-16 units. Focus is shared through static state
 * in Input and EventSystem, so the tests check that too when editing starts or ends.
 */
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.UI;
using static Pawhouse.Engine.Tests.UiFixture;

namespace Pawhouse.Engine.Tests;

/// <summary>
/// Input, EventSystem, Time and TextLayout are static, and xUnit runs the tests of one collection
/// one after another, so they do not disturb each other's state.
/// </summary>
[Collection("Engine")]
public class UiInputFieldTests
{
    // The field spans x 240..840 at y 910..1010; its text area starts at x 260, 22 units per character.
    private static InputField NameField(int limit = 0)
        => UiFactory.CreateInputField(UiFactory.CreateCanvas().Transform, "InputName", Vector2.Zero, new Vector2(600, 100),
            placeholder: "Pet name", fontSize: 40f, characterLimit: limit);

    /// <summary>
    /// The limit cuts between text elements. With a limit of 2 the family emoji, several code
    /// points joined together, counts as one and the dog as the second, so the cat is dropped. A
    /// limit of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Rex" }, "Rex")]
    [InlineData(5, new[] { "Барсик" }, "Барси")]                          // Cyrillic, cut at the limit
    [InlineData(3, new[] { "小狗狗狗" }, "小狗狗")]                          // CJK
    [InlineData(8, new[] { "Max ", "小狗", "Бобик" }, "Max 小狗Бо")]        // mixed scripts over three frames
    [InlineData(2, new[] { "👨‍👩‍👧🐶🐱" }, "👨‍👩‍👧🐶")]                    // a family emoji is one character
    [InlineData(3, new[] { "e\u0301e\u0301e\u0301e\u0301" }, "e\u0301e\u0301e\u0301")] // letters with combining accents
    [InlineData(0, new[] { "a\tb\u2028c" }, "abc")]                          // one line: no tabs or separators
    public void Typed_text_of_any_script_goes_in_up_to_the_character_limit(int limit, string[] frames, string expected)
    {
        var host = Boot();
        var field = NameField(limit);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        host.Click(field.GameObject);
        Assert.True(field.IsFocused);
        foreach (var f in frames) host.TypeText(f);
        Assert.Equal(expected, field.Value);
        Assert.Equal(expected, field.TextComponent!.Value);
        // The last notification must carry the text after the cut, not the text as it was typed.
        Assert.Equal(expected, changes[^1]);
        // The caret stands after the last accepted character: for "Max 小狗Бо" that is 8.
        Assert.Equal(new StringInfo(expected).LengthInTextElements, field.CaretPosition);
        Assert.False(field.Placeholder!.Enabled);
        if (limit > 0) Assert.True(new StringInfo(field.Value).LengthInTextElements <= limit);
    }

    [Fact]
    public void A_surrogate_pair_split_between_two_frames_is_one_character()
    {
        var host = Boot();
        var field = NameField(limit: 4);
        host.Click(field.GameObject);
        string dog = char.ConvertFromUtf32(0x1F436);
        // Only the first half of the pair arrives in this frame. The field must hold it back,
        // since half a pair is no character, and join it to the half that opens the next text.
        host.TypeText("ab" + dog[0]);
        Assert.Equal("ab", field.Value);
        host.TypeText(dog[1] + "cd");
        // a, b, the dog and c fill the limit of 4, so the d is dropped. The dog takes two UTF-16
        // units but only one place.
        Assert.Equal("ab" + dog + "c", field.Value);
        Assert.Equal(4, field.CaretPosition);
    }

    [Fact]
    public void The_caret_moves_with_the_edit_keys_and_deletes_whole_characters()
    {
        var host = Boot();
        var field = NameField();
        host.Click(field.GameObject);
        host.TypeText("abc");
        host.PressKey(EditKey.Left);
        host.PressKey(EditKey.Left);
        host.TypeText("X");
        // Two steps left from the end of "abc" put the caret at 1, after the a. The X goes in
        // there and the caret moves behind it, to 2.
        Assert.Equal(("aXbc", 2), (field.Value, field.CaretPosition));
        host.PressKey(EditKey.Home);
        host.PressKey(EditKey.Delete);
        Assert.Equal(("Xbc", 0), (field.Value, field.CaretPosition));
        host.PressKey(EditKey.Left);   // nothing before the start
        host.PressKey(EditKey.End);
        host.PressKey(EditKey.Right);  // nothing after the end
        host.PressKey(EditKey.Backspace);
        // End puts the caret at 3 and Right cannot pass it, so Backspace takes the c and leaves
        // the caret at 2. Delete then has nothing after the caret to remove.
        Assert.Equal(("Xb", 2), (field.Value, field.CaretPosition));
        host.PressKey(EditKey.Delete);
        Assert.Equal("Xb", field.Value);

        host.TypeText("🐶й\u0301");
        // The caret was at 2 and moves on by two characters, although the typed string holds more
        // UTF-16 units than that.
        Assert.Equal(4, field.CaretPosition);
        host.PressKey(EditKey.Left);
        host.PressKey(EditKey.Backspace);   // the dog, both halves of its surrogate pair
        Assert.Equal(("Xbй\u0301", 2), (field.Value, field.CaretPosition));
        host.PressKey(EditKey.Delete);      // the letter with its accent
        Assert.Equal("Xb", field.Value);

        // A value set by code keeps the caret inside the text.
        field.Value = "Q";
        // The caret stood at 2, beyond the one character of the new value, so it is pulled back to
        // 1.
        Assert.Equal(1, field.CaretPosition);
    }

    [Fact]
    public void Backspace_edits_while_focused_and_is_back_otherwise()
    {
        var host = Boot();
        var field = NameField();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Assert.False(Input.TextFieldFocused);

        host.Click(field.GameObject);
        Assert.True(Input.TextFieldFocused);
        host.TypeText("Rexy");
        // The same key edits or goes back depending on the focus. Here the field takes it, so the
        // y goes and no back press is reported.
        host.PressBackspace();
        Assert.False(Input.BackPressed);
        Assert.Equal("Rex", field.Value);

        host.PressKey(EditKey.Enter);
        Assert.False(field.IsFocused);
        Assert.False(Input.TextFieldFocused);
        // Enter ends the editing and reports the final value, one time.
        Assert.Equal(new[] { "Rex" }, ended);

        host.PressBackspace();
        Assert.True(Input.BackPressed);
        Assert.Equal("Rex", field.Value);
        host.TypeText("zz");   // typing without the focus goes nowhere
        Assert.Equal("Rex", field.Value);
    }

    [Fact]
    public void A_press_elsewhere_or_the_field_going_away_ends_editing_once()
    {
        var host = Boot();
        var field = NameField();
        var canvas = field.Transform.Parent!;
        var other = UiFactory.CreateInputField(canvas, "Other", new Vector2(0, 400), new Vector2(600, 100));
        var ended = new List<string>();
        field.OnEndEdit.AddListener(v => ended.Add("name:" + v));
        other.OnEndEdit.AddListener(v => ended.Add("other:" + v));

        host.Click(field.GameObject);
        host.TypeText("Bo");
        // This point lies clear of both fields: the first spans y 910..1010 and the other, 400
        // higher, 1310..1410.
        host.Click(P(540, 200));          // empty space
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "name:Bo" }, ended);
        // The field has already lost the focus, so another press on empty space must not report an
        // end again.
        host.Click(P(540, 200));
        Assert.Single(ended);

        host.Click(field.GameObject);
        host.Click(other.GameObject);     // the focus moves to the other field
        Assert.True(other.IsFocused);
        // The second "name:Bo" shows that an end is reported whenever the focus leaves, even when
        // the text did not change.
        Assert.Equal(new[] { "name:Bo", "name:Bo" }, ended);
        host.TypeText("Ka");
        Assert.Equal(("Bo", "Ka"), (field.Value, other.Value));

        other.GameObject.SetActive(false);  // the settings panel closes
        // Hiding the focused field counts as the end of editing: the value is reported, and
        // neither the input flag nor the selection may keep pointing at it.
        Assert.Equal("other:Ka", ended[^1]);
        Assert.False(Input.TextFieldFocused);
        Assert.Null(EventSystem.Selected);

        // A field that may not be used does not take the focus.
        field.Interactable = false;
        host.Click(field.GameObject);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_click_on_a_focused_field_puts_the_caret_at_the_nearest_gap()
    {
        var host = Boot();
        var field = NameField();
        host.Click(field.GameObject);
        host.TypeText("abcd");
        // x is 290. The gap after "a" is at 282, 8 away, and the next one at 304, 14 away, so the
        // caret goes to 1.
        host.Click(P(260 + 22 * 1 + 8, 960));    // nearer the gap after "a"
        Assert.Equal(1, field.CaretPosition);
        // x is 321, which is 5 from the gap at 326 and 17 from the one at 304, so the caret goes
        // to 3.
        host.Click(P(260 + 22 * 3 - 5, 960));
        Assert.Equal(3, field.CaretPosition);
        host.Click(P(830, 960));                 // past the end of the text
        Assert.Equal(4, field.CaretPosition);
        host.TypeText("!");
        Assert.Equal("abcd!", field.Value);
    }

    /// <summary>
    /// Builds a fresh render list and picks out the caret by its kind, its colour and the text's
    /// own world matrix. The result is empty while the field is not focused or the blink is in its
    /// off phase.
    /// </summary>
    private static List<DrawCommand> CaretQuads(InputField field)
    {
        var list = new RenderList();
        RenderSystem.Build(list);
        var result = new List<DrawCommand>();
        var m = field.TextComponent!.Rect.WorldMatrix;
        foreach (var c in list.Commands)
            if (c.Kind == DrawKind.Quad && c.Transform == m && c.Color == field.CaretColor) result.Add(c);
        return result;
    }

    [Fact]
    public void The_caret_blinks_on_real_time_at_the_caret_position_and_typing_shows_it_again()
    {
        var host = Boot();
        var field = NameField();
        Assert.Empty(CaretQuads(field));
        host.Click(field.GameObject);
        host.TypeText("abc");
        host.PressKey(EditKey.Left);
        var caret = Assert.Single(CaretQuads(field));
        // Two characters in: 2 x 22 from the text area's left edge (-280 in its own space).
        Assert.Equal(-280f + 44f, caret.LocalRect.X + caret.LocalRect.Width / 2f, 3);
        Assert.Equal(TextLayout.LineHeight(40f), caret.LocalRect.Height, 3);

        // With game time stopped, a caret that still blinks must be running on real time.
        Time.TimeScale = 0f;
        var seen = new List<bool>();
        for (int i = 0; i < 40; i++) { host.Step(); seen.Add(CaretQuads(field).Count == 1); }
        Assert.Contains(false, seen);
        int firstOff = seen.IndexOf(false);
        Assert.InRange(firstOff, 14, 18);                // about 0.29 s on
        // Searching from the first hidden frame on proves a return; the visible frames before it
        // would not.
        Assert.Contains(true, seen.Skip(firstOff)); // and it comes back
        while (CaretQuads(field).Count == 1) host.Step();
        // The loop above leaves the caret hidden, so seeing it now can only come from the typing
        // and not from a lucky moment in the blink.
        host.TypeText("d");
        Assert.Single(CaretQuads(field));
    }

    [Fact]
    public void The_placeholder_shows_while_the_field_is_empty()
    {
        var host = Boot();
        var field = NameField();
        host.Step();
        Assert.True(field.Placeholder!.Enabled);
        field.Value = "Pip";
        // No frame is stepped between setting the value and this check, so the placeholder must
        // change within the setter itself.
        Assert.False(field.Placeholder.Enabled);
        Assert.Equal("Pip", field.TextComponent!.Value);
        // Skipping the notification must not skip the update of the placeholder.
        field.SetValueWithoutNotify("");
        Assert.True(field.Placeholder.Enabled);
    }
}
