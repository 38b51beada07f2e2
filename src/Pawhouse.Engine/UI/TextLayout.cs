using System.Globalization;
using System.Numerics;
using System.Text;
namespace Pawhouse.Engine.UI;

/// <summary>
/// Measures text for layout. The engine ships an approximation so headless runs lay out the
/// same on every machine; the desktop installs one backed by the real font.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text at a font size, in canvas units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
    /// <summary>Distance from one line's top to the next line's top, in canvas units.</summary>
    float LineHeight(float fontSize);
}

/// <summary>A fixed advance per character (0.55 of the size) and lines 1.2 sizes apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();
    public const float Advance = 0.55f;
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        // One advance per code point, so a character outside the basic plane counts once.
        int n = 0;
        for (int i = 0; i < text.Length; i++) if (!char.IsLowSurrogate(text[i])) n++;
        return n * Advance * fontSize;
    }

    public float LineHeight(float fontSize) => LineSpacing * fontSize;
}

/// <summary>One laid-out line: a range of the source text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Line breaking, measuring and alignment shared by text components, the input caret and the
/// renderer, so what is measured is what is drawn. Main thread only (it keeps scratch lists).
/// </summary>
public static class TextLayout
{
    private static ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;

    // A host sets its own measurer after each boot.
    [BootReset]
    private static void Reset() => _measurer = ApproximateTextMeasurer.Instance;
    private static readonly List<TextLine> Scratch = new();

    /// <summary>The measurer in use; a platform setting, so an engine boot keeps it.</summary>
    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set => _measurer = value ?? ApproximateTextMeasurer.Instance;
    }

    public static float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => _measurer.MeasureWidth(text, fontSize);
    public static float LineHeight(float fontSize) => _measurer.LineHeight(fontSize);

    /// <summary>
    /// Splits text into lines at line feeds and, when <paramref name="wrap"/> is set, where a
    /// line would pass <paramref name="maxWidth"/>: after spaces, around CJK characters, and
    /// inside a word only when the word alone is too wide. Fills <paramref name="lines"/>
    /// (cleared first); an empty text has no lines.
    /// </summary>
    public static void BreakLines(ReadOnlySpan<char> text, float fontSize, float maxWidth, bool wrap, List<TextLine> lines)
        => BreakLinesCore(text, fontSize, maxWidth, wrap, lines);

    /// <summary>Size of the laid-out block: the widest line by the line count times the line height.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, float fontSize, float maxWidth = float.PositiveInfinity, bool wrap = false)
    {
        BreakLinesCore(text, fontSize, maxWidth, wrap, Scratch);
        float w = 0;
        for (int i = 0; i < Scratch.Count; i++) w = MathF.Max(w, Scratch[i].Width);
        var size = new Vector2(w, Scratch.Count * LineHeight(fontSize));
        Scratch.Clear();
        return size;
    }

    /// <summary>Best fit shrinks a text to keep its words whole only down to this share of its size.</summary>
    public const float WholeWordFloor = 0.6f;

    /// <summary>
    /// The largest font size from <paramref name="maxSize"/> down to <paramref name="minSize"/>
    /// at which the text fits the box without splitting a word; <paramref name="minSize"/> when none does.
    /// A long word that would need a size below <see cref="WholeWordFloor"/> of the full one is cut
    /// onto the next line instead, at the largest size down to that floor at which the cut text fits:
    /// a wrapped word reads, one shrunk to a few pixels does not.
    /// </summary>
    public static float FitFontSize(ReadOnlySpan<char> text, Vector2 box, float maxSize, float minSize, bool wrap)
    {
        if (minSize > maxSize) minSize = maxSize;
        if (Fits(text, box, maxSize, wrap)) return maxSize;
        float whole = Largest(text, box, minSize, maxSize, wrap, cut: false);
        float floor = MathF.Max(minSize, maxSize * WholeWordFloor);
        if (!wrap || whole >= floor) return whole;
        float cut = Largest(text, box, whole, floor, wrap, cut: true);
        return MathF.Max(whole, cut);
    }

    // The largest size in lo..hi at which the text fits (lo when none does); fitting is monotonic in
    // the size, so the interval is halved to a tenth of a unit.
    private static float Largest(ReadOnlySpan<char> text, Vector2 box, float lo, float hi, bool wrap, bool cut)
    {
        if (Fits(text, box, hi, wrap, cut)) return hi;
        if (!Fits(text, box, lo, wrap, cut)) return lo;
        while (hi - lo > 0.1f)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(text, box, mid, wrap, cut)) lo = mid; else hi = mid;
        }
        return MathF.Floor(lo * 10f) / 10f;
    }

    private static bool Fits(ReadOnlySpan<char> text, Vector2 box, float size, bool wrap, bool cut = false)
    {
        bool split = BreakLinesCore(text, size, box.X, wrap, Scratch);
        bool fits = (cut || !split) && Scratch.Count * LineHeight(size) <= box.Y + 0.01f;
        for (int i = 0; fits && i < Scratch.Count; i++) if (Scratch[i].Width > box.X + 0.01f) fits = false;
        Scratch.Clear();
        return fits;
    }

    /// <summary>Left edge of a line of this width in the rectangle.</summary>
    public static float LineX(TextAlign align, RectF rect, float lineWidth) => ((int)align % 3) switch
    {
        0 => rect.X,
        1 => rect.X + (rect.Width - lineWidth) * 0.5f,
        _ => rect.X + rect.Width - lineWidth,
    };

    /// <summary>Top edge (y-up) of a block of this height in the rectangle.</summary>
    public static float BlockTop(TextAlign align, RectF rect, float blockHeight) => ((int)align / 3) switch
    {
        0 => rect.Y + rect.Height,
        1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
        _ => rect.Y + blockHeight,
    };

    // Returns whether some word had to be split because it was wider than a line on its own.
    private static bool BreakLinesCore(ReadOnlySpan<char> text, float fontSize, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        if (text.IsEmpty) return false;
        bool split = false;
        bool doWrap = wrap && float.IsFinite(maxWidth);
        int pos = 0;
        while (true)
        {
            int nl = text[pos..].IndexOf('\n');
            int paraEnd = nl < 0 ? text.Length : pos + nl;
            int contentEnd = paraEnd > pos && text[paraEnd - 1] == '\r' ? paraEnd - 1 : paraEnd;
            if (!doWrap) lines.Add(new TextLine(pos, contentEnd - pos, MeasureWidth(text[pos..contentEnd], fontSize)));
            else split |= WrapParagraph(text, pos, contentEnd, fontSize, maxWidth, lines);
            if (nl < 0) break;
            pos = paraEnd + 1;
        }
        return split;
    }

    private static bool WrapParagraph(ReadOnlySpan<char> text, int start, int end, float fontSize, float maxWidth, List<TextLine> lines)
    {
        if (start == end) { lines.Add(new TextLine(start, 0, 0)); return false; }
        bool split = false;
        int lineStart = start;
        while (lineStart < end)
        {
            int fitEnd = -1; float fitWidth = 0;
            int p = lineStart;
            while (p < end)
            {
                int b = NextBreak(text, p, end);
                int contentEnd = TrimEnd(text, lineStart, b);
                float w = MeasureWidth(text[lineStart..contentEnd], fontSize);
                if (w > maxWidth && fitEnd >= 0) break;
                if (w > maxWidth)
                {
                    // The first word is too wide alone: cut it at the last text element that fits.
                    int cut = lineStart, cutWidthEnd = lineStart; float cutW = 0;
                    while (cut < contentEnd)
                    {
                        int next = cut + StringInfo.GetNextTextElementLength(text[cut..contentEnd]);
                        float nw = MeasureWidth(text[lineStart..next], fontSize);
                        if (nw > maxWidth && cut > lineStart) break;
                        cut = next; cutWidthEnd = next; cutW = nw;
                    }
                    fitEnd = cutWidthEnd; fitWidth = cutW;
                    split |= cut < contentEnd;
                    p = cut;
                    break;
                }
                fitEnd = contentEnd; fitWidth = w; p = b;
            }
            lines.Add(new TextLine(lineStart, fitEnd - lineStart, fitWidth));
            // The next line starts after the break and the spaces at it.
            lineStart = Math.Max(p, fitEnd);
            while (lineStart < end && IsSpace(text[lineStart])) lineStart++;
        }
        return split;
    }

    /// <summary>The next place after <paramref name="p"/> where a line may end.</summary>
    private static int NextBreak(ReadOnlySpan<char> text, int p, int end)
    {
        int i = p;
        // Leading spaces belong to the segment that follows them.
        while (i < end && IsSpace(text[i])) i++;
        if (i < end && IsCjkAt(text, i)) return Math.Min(end, i + RuneLength(text, i));
        while (i < end)
        {
            if (IsSpace(text[i])) { while (i < end && IsSpace(text[i])) i++; return i; }
            if (IsCjkAt(text, i)) return i;
            i += RuneLength(text, i);
        }
        return end;
    }

    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && IsSpace(text[end - 1])) end--;
        return end;
    }

    private static bool IsSpace(char c) => c != '\n' && c != '\u00A0' && char.IsWhiteSpace(c);

    private static int RuneLength(ReadOnlySpan<char> text, int i)
        => i + 1 < text.Length && char.IsHighSurrogate(text[i]) && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    private static bool IsCjkAt(ReadOnlySpan<char> text, int i)
    {
        if (Rune.DecodeFromUtf16(text[i..], out var rune, out _) != System.Buffers.OperationStatus.Done) return false;
        int v = rune.Value;
        return v is >= 0x2E80 and <= 0x9FFF       // radicals, CJK punctuation, kana, unified ideographs
            or >= 0xF900 and <= 0xFAFF            // compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF            // full-width forms
            or >= 0x20000 and <= 0x3FFFF;         // supplementary ideographs
    }
}
