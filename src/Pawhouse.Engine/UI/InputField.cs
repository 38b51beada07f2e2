/*
 * Edits one line of text held as a UTF-16 string and shows it through a separate text component.
 * While the field is focused, OnUpdate feeds the frame's typed characters to Insert and its edit
 * keys to ApplyKey. Each change of the text goes through SetValue, which filters, limits,
 * re-aligns the caret, refreshes the display and only then notifies. Focus itself lives in
 * EventSystem: Focus and Unfocus only ask for a change, and the focus callbacks react to it.
 * CaretGraphic sits on the text's object and calls back into EmitCaret, which shares LineGeometry
 * with click placement, so the caret is drawn where clicks are measured.
 */
using System.Globalization;
using System.Text;
namespace Pawhouse.Engine.UI;

/// <summary>
/// A single-line text field (the pet's name). A click gives it the keyboard focus; while it has
/// it, typed characters of any script go in at the caret, the edit keys move the caret and
/// delete, Enter or a press elsewhere ends editing. Lengths and the caret count text elements,
/// so an accented letter, a CJK character or an emoji is one character.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IFocusHandler
{
    /// <summary>Shows the text; the caret is drawn on it. Keep it single-line (no word wrap).</summary>
    public Text? TextComponent;
    /// <summary>Shown while the field is empty.</summary>
    public Text? Placeholder;
    /// <summary>Most characters (text elements) the field holds; 0 for no limit.</summary>
    public int CharacterLimit;
    public Color CaretColor = new(0.1f, 0.1f, 0.1f, 1f);
    public float CaretWidth = 4f;
    /// <summary>Caret blinks per second; 0 keeps it steady.</summary>
    public float CaretBlinkRate = 1.7f;

    private string _value = "";
    private int _caret; // a UTF-16 index on a text element boundary
    private double _blinkStart;
    /// <summary>
    /// First half of a surrogate pair whose second half has not arrived; '\0' means none. Cleared
    /// when focus changes, so a half never joins text from another edit.
    /// </summary>
    private char _pendingHighSurrogate;
    private CaretGraphic? _caretGraphic;
    /// <summary>
    /// Shared by all fields. Insert clears it first and copies it to a string before any listener
    /// can run, so a nested edit can't disturb the outer one.
    /// </summary>
    private static readonly StringBuilder TypedScratch = new();

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    /// <summary>Raised with the text when editing ends (Enter, a press elsewhere, or the field going away).</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public string Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>
    /// Filtering, the limit and the display refresh still apply; only OnValueChanged is skipped.
    /// </summary>
    public void SetValueWithoutNotify(string value) => SetValue(value, notify: false);

    /// <summary>
    /// Read from EventSystem on each call rather than stored, so it can turn false in the middle of
    /// a method when a listener moves the selection.
    /// </summary>
    public bool IsFocused => ReferenceEquals(EventSystem.FocusHandler, this);

    /// <summary>The caret, in text elements from the start.</summary>
    public int CaretPosition
    {
        get => CountElements(_value, _caret);
        // Walks forward one element at a time and stops at the end of the text, so values out of
        // range clamp. In "a", a two-unit emoji, "b", position 2 becomes index 3.
        set
        {
            int target = Math.Max(0, value), i = 0, n = 0;
            while (i < _value.Length && n < target) { i += StringInfo.GetNextTextElementLength(_value.AsSpan(i)); n++; }
            _caret = i;
            RestartBlink();
        }
    }

    public void Focus()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        EventSystem.SetSelected(GameObject);
    }

    public void Unfocus()
    {
        // Without the check, disabling this field would clear a selection that belongs to another
        // control.
        if (IsFocused) EventSystem.SetSelected(null);
    }

    void IFocusHandler.OnFocusGained()
    {
        // Repeated here because the text component may have been assigned or replaced since Start.
        EnsureCaret();
        _caret = _value.Length;
        _pendingHighSurrogate = '\0';
        RestartBlink();
    }

    void IFocusHandler.OnFocusLost()
    {
        _pendingHighSurrogate = '\0';
        OnEndEdit.Invoke(_value);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // The first click focuses with the caret at the end; later clicks place it under the pointer.
        if (IsFocused) PlaceCaretAt(e.Position);
        else Focus();
    }

    protected internal override void Start()
    {
        EnsureCaret();
        RefreshDisplay();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshDisplay();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    protected override void OnUpdate()
    {
        if (!IsFocused) return;
        var typed = Input.TypedChars;
        // Characters go in before any key is applied, so an "a" and a Backspace arriving in one
        // frame cancel out whatever their order was.
        if (typed.Count > 0) Insert(typed);
        var keys = Input.EditKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            // Enter or a value listener can take the focus away mid-loop; the keys left over must
            // not edit a field that has ended.
            if (!IsFocused) break;
            ApplyKey(keys[i]);
        }
    }

    private void Insert(IReadOnlyList<char> chars)
    {
        TypedScratch.Clear();
        // The stored half goes in front of the new characters to complete its pair. If no second
        // half follows, Sanitize drops it.
        if (_pendingHighSurrogate != '\0') { TypedScratch.Append(_pendingHighSurrogate); _pendingHighSurrogate = '\0'; }
        for (int i = 0; i < chars.Count; i++) TypedScratch.Append(chars[i]);
        // A surrogate pair split across two frames waits for its second half.
        if (TypedScratch.Length > 0 && char.IsHighSurrogate(TypedScratch[^1]))
        {
            _pendingHighSurrogate = TypedScratch[^1];
            TypedScratch.Length--;
        }
        var text = Sanitize(TypedScratch.ToString());
        if (text.Length == 0) return;
        string cur = _value;
        int caret = _caret;
        var e = StringInfo.GetTextElementEnumerator(text);
        // Adding element by element keeps whatever fits: with a limit of 5, typing "xy" after
        // "abcd" gives "abcdx". The whole result is recounted each time because a combining mark
        // joins the character before it, so an accent can still be added to a full field.
        while (e.MoveNext())
        {
            var element = (string)e.Current;
            var next = cur.Insert(caret, element);
            if (CharacterLimit > 0 && new StringInfo(next).LengthInTextElements > CharacterLimit) break;
            cur = next;
            caret += element.Length;
        }
        if (ReferenceEquals(cur, _value)) return;
        // Set before SetValue, which snaps the caret against the new text and then raises the
        // event, so listeners see both already updated.
        _caret = caret;
        SetValue(cur, notify: true);
    }

    private void ApplyKey(EditKey key)
    {
        switch (key)
        {
            case EditKey.Backspace:
                if (_caret > 0)
                {
                    int start = PreviousBoundary(_value, _caret);
                    var next = _value.Remove(start, _caret - start);
                    // The caret has to move first. With "abc" and the caret at 2, the result "ac"
                    // still has an index 2, so SetValue alone would leave the caret after the "c".
                    _caret = start;
                    SetValue(next, notify: true);
                }
                break;
            case EditKey.Delete:
                if (_caret < _value.Length)
                {
                    int len = StringInfo.GetNextTextElementLength(_value.AsSpan(_caret));
                    // The caret keeps its index, since the text that followed the removed element
                    // slides up to it.
                    SetValue(_value.Remove(_caret, len), notify: true);
                }
                break;
            case EditKey.Left: _caret = PreviousBoundary(_value, _caret); break;
            case EditKey.Right:
                if (_caret < _value.Length) _caret += StringInfo.GetNextTextElementLength(_value.AsSpan(_caret));
                break;
            case EditKey.Home: _caret = 0; break;
            case EditKey.End: _caret = _value.Length; break;
            case EditKey.Enter: Unfocus(); break;
        }
        // Restarting the blink on each key keeps the caret visible while it is being moved.
        RestartBlink();
    }

    private void SetValue(string? value, bool notify)
    {
        // Filtering comes before the limit, so dropped characters don't use up room, and before
        // the comparison, so setting "ab" plus a newline over "ab" changes nothing and raises
        // nothing. Null counts as empty.
        var v = Sanitize(value ?? "");
        if (CharacterLimit > 0)
        {
            var info = new StringInfo(v);
            if (info.LengthInTextElements > CharacterLimit) v = info.SubstringByTextElements(0, CharacterLimit);
        }
        if (v == _value) return;
        _value = v;
        if (_caret > v.Length) _caret = v.Length;
        // New text may have different element boundaries at the same index, and a caret inside an
        // element would let the next edit split it.
        _caret = SnapToBoundary(v, _caret);
        RefreshDisplay();
        RestartBlink();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>One line: control characters, line and paragraph separators and lone surrogates are dropped.</summary>
    private static string Sanitize(string s)
    {
        bool clean = true;
        for (int i = 0; i < s.Length && clean; i++) clean = Allowed(s, i);
        if (clean) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++) if (Allowed(s, i)) sb.Append(s[i]);
        return sb.ToString();
    }

    /// <summary>
    /// Each surrogate is judged by its neighbour in the unfiltered string, so a half stays only
    /// beside its partner. Tabs count as control characters and go too.
    /// </summary>
    private static bool Allowed(string s, int i)
    {
        char c = s[i];
        if (char.IsControl(c) || c == '\u2028' || c == '\u2029') return false;
        if (char.IsHighSurrogate(c)) return i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
        if (char.IsLowSurrogate(c)) return i > 0 && char.IsHighSurrogate(s[i - 1]);
        return true;
    }

    private void RefreshDisplay()
    {
        if (TextComponent != null) TextComponent.Value = _value;
        if (Placeholder != null) Placeholder.Enabled = _value.Length == 0;
    }

    private void RestartBlink() => _blinkStart = Time.RealtimeSinceStartup;

    private void EnsureCaret()
    {
        if (TextComponent == null || (_caretGraphic != null && !_caretGraphic.IsDestroyed && ReferenceEquals(_caretGraphic.GameObject, TextComponent.GameObject))) return;
        // A caret already on the text's object is taken over and pointed at this field, so
        // repeated calls don't stack up carets.
        var existing = TextComponent.GameObject.GetComponent<CaretGraphic>();
        _caretGraphic = existing ?? TextComponent.GameObject.AddComponent<CaretGraphic>();
        _caretGraphic.Field = this;
    }

    private static int CountElements(string s, int end)
    {
        int i = 0, n = 0;
        while (i < end && i < s.Length) { i += StringInfo.GetNextTextElementLength(s.AsSpan(i)); n++; }
        return n;
    }

    /// <summary>
    /// Start of the element that ends at or contains the index, or 0 at the start. It scans from
    /// the beginning because element lengths can only be read forwards.
    /// </summary>
    private static int PreviousBoundary(string s, int index)
    {
        int i = 0, prev = 0;
        while (i < index && i < s.Length) { prev = i; i += StringInfo.GetNextTextElementLength(s.AsSpan(i)); }
        return prev;
    }

    /// <summary>
    /// Moves an index inside an element back to that element's start and leaves a boundary alone:
    /// in "a" plus a two-unit emoji, 2 becomes 1.
    /// </summary>
    private static int SnapToBoundary(string s, int index)
    {
        int i = 0;
        while (i < s.Length)
        {
            int next = i + StringInfo.GetNextTextElementLength(s.AsSpan(i));
            if (next > index) return i;
            i = next;
        }
        return s.Length;
    }

    /// <summary>Left edge of the text and the line's box in the text component's local space.</summary>
    private bool LineGeometry(out float lineLeft, out float lineBottom, out float lineHeight, out float fontSize)
    {
        lineLeft = lineBottom = lineHeight = fontSize = 0f;
        var tc = TextComponent;
        if (tc == null) return false;
        var rect = tc.Rect.Rect;
        fontSize = tc.EffectiveFontSize;
        lineHeight = TextLayout.LineHeight(fontSize);
        float width = TextLayout.MeasureWidth(_value, fontSize);
        lineLeft = TextLayout.LineX(tc.Alignment, rect, width);
        // The text is treated as a block one line high, so its bottom is the block's top less one
        // line height.
        lineBottom = TextLayout.BlockTop(tc.Alignment, rect, lineHeight) - lineHeight;
        return true;
    }

    private void PlaceCaretAt(System.Numerics.Vector2 canvasPoint)
    {
        if (TextComponent == null || !LineGeometry(out float left, out _, out _, out float size)) return;
        float x = TextComponent.Rect.InverseTransformPoint(canvasPoint).X;
        int best = 0; float bestDist = MathF.Abs(x - left);
        int i = 0;
        // Compares the pointer with the edge after each element and keeps the nearest. With edges
        // at 0, 10 and 22, x = 17 picks 22; a tie goes to the left edge.
        while (i < _value.Length)
        {
            i += StringInfo.GetNextTextElementLength(_value.AsSpan(i));
            float d = MathF.Abs(x - (left + TextLayout.MeasureWidth(_value.AsSpan(0, i), size)));
            if (d < bestDist) { bestDist = d; best = i; }
        }
        _caret = best;
        RestartBlink();
    }

    /// <summary>Whether the blinking caret shows now.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            if (CaretBlinkRate <= 0f) return true;
            double period = 1.0 / CaretBlinkRate;
            // The first half of each period is the visible one, so a restarted blink begins with
            // the caret shown. At a rate of 2 it shows for 0.25 s, then hides for 0.25 s.
            double phase = (Time.RealtimeSinceStartup - _blinkStart) % period;
            return phase < period * 0.5;
        }
    }

    internal void EmitCaret(RenderList list, float alpha)
    {
        if (!CaretVisible || TextComponent == null || !LineGeometry(out float left, out float bottom, out float height, out float size)) return;
        // Measured in the text component's local space, which is why the quad is drawn with that
        // component's matrix and not the field's.
        float x = left + TextLayout.MeasureWidth(_value.AsSpan(0, _caret), size);
        var c = CaretColor;
        c.A *= alpha;
        if (c.A <= 0f) return;
        var tex = Texture.SolidWhite;
        list.AddQuad(tex, new RectF(0, 0, tex.Width, tex.Height), new RectF(x - CaretWidth * 0.5f, bottom, CaretWidth, height),
            TextComponent.Rect.WorldMatrix, c);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        // The clone gets events of its own, so listeners added to one field later don't land on
        // the other.
        OnValueChanged = OnValueChanged.CloneFor(map);
        OnEndEdit = OnEndEdit.CloneFor(map);
        _pendingHighSurrogate = '\0';
    }
}

/// <summary>Draws an input field's caret over its text (it sits on the text's object, after the text).</summary>
internal sealed class CaretGraphic : UiDrawable
{
    internal InputField? Field;

    /// <summary>
    /// The caret shares the text's object and must not catch presses meant for the field.
    /// </summary>
    public CaretGraphic() { RaycastTarget = false; }

    public override void Emit(RenderList list, float alpha)
    {
        // The text's object can outlive the field, and no field is set until EnsureCaret has run;
        // nothing is drawn in either case.
        if (Field != null && !Field.IsDestroyed) Field.EmitCaret(list, alpha);
    }
}
