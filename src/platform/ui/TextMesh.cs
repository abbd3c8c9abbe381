namespace Roadblade.Platform;

public enum TextAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}

/// <summary>One laid-out line: its text and its place from the rectangle's top-left corner (y down), in local units.</summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width);

/// <summary>Text broken into lines and placed in a rectangle.</summary>
public sealed class TextLayout
{
    internal TextLayout(IReadOnlyList<TextLine> lines, float fontSize, float lineAdvance, float width, float height)
    {
        Lines = lines;
        FontSize = fontSize;
        LineAdvance = lineAdvance;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<TextLine> Lines { get; }
    public float FontSize { get; }
    /// <summary>From one line's top to the next one's.</summary>
    public float LineAdvance { get; }
    /// <summary>The widest line.</summary>
    public float Width { get; }
    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height { get; }

    /// <summary>
    /// Breaks text into lines: at every line break, and with wrapping at the last space that
    /// keeps a line within the width (a word longer than the width is broken inside). Spaces at
    /// a wrap are dropped; a width of 0 or less does not wrap.
    /// </summary>
    public static List<string> Break(string text, float fontSize, float width, bool wrap)
    {
        var lines = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var p = raw.TrimEnd('\r');
            if (!wrap || width <= 0f || FontMetrics.Measure(p, fontSize) <= width)
            {
                lines.Add(p);
                continue;
            }
            int start = 0;
            while (start < p.Length)
            {
                int end = start, lastSpace = -1;
                float w = 0f;
                while (end < p.Length)
                {
                    char c = p[end];
                    float next = w + FontMetrics.Advance(c) * fontSize;
                    // Spaces may hang past the edge; they are dropped at the break.
                    if (c != ' ' && next > width + 1e-3f && end > start) break;
                    if (c == ' ') lastSpace = end;
                    w = next;
                    end++;
                }
                if (end >= p.Length)
                {
                    lines.Add(p[start..].TrimEnd(' '));
                    break;
                }
                if (lastSpace > start && p.AsSpan(start, lastSpace - start).Trim(' ').Length > 0)
                {
                    lines.Add(p[start..lastSpace].TrimEnd(' '));
                    start = lastSpace + 1;
                }
                else
                {
                    lines.Add(p[start..end]);
                    start = end;
                }
                while (start < p.Length && p[start] == ' ') start++;
            }
        }
        return lines;
    }

    public static TextLayout Build(string text, float fontSize, float lineSpacing, float rectWidth, float rectHeight, TextAlignment alignment, bool wrap)
    {
        var broken = Break(text, fontSize, rectWidth, wrap);
        float advance = FontMetrics.LineHeight * fontSize * lineSpacing;
        float blockHeight = broken.Count == 0 ? 0f : (broken.Count - 1) * advance + FontMetrics.LineHeight * fontSize;
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => 0f,
            1 => (rectHeight - blockHeight) * 0.5f,
            _ => rectHeight - blockHeight,
        };
        var lines = new List<TextLine>(broken.Count);
        float widest = 0f;
        for (int i = 0; i < broken.Count; i++)
        {
            float w = FontMetrics.Measure(broken[i], fontSize);
            widest = MathF.Max(widest, w);
            float x = col switch
            {
                0 => 0f,
                1 => (rectWidth - w) * 0.5f,
                _ => rectWidth - w,
            };
            lines.Add(new TextLine(broken[i], x, top + i * advance, w));
        }
        return new TextLayout(lines, fontSize, advance, widest, blockHeight);
    }
}

/// <summary>
/// A text on a canvas, laid out in its element's rectangle. Font sizes are canvas units and may
/// be fractional. Texts do not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class TextMesh : Graphic
{
    // A text written as characters (SetText) stays in them until it is read; text is null till then.
    string? text = "";
    char[]? chars;
    int length;
    float fontSize = 36f;
    TextLayout? cached;
    (string Text, float Size, float Spacing, float W, float H, TextAlignment Align, bool Wrap) cacheKey;

    public TextMesh() { RaycastTarget = false; }

    public string Text { get => text ??= new string(chars!, 0, length); set => text = value ?? ""; }

    /// <summary>
    /// Sets the text from characters, kept in a buffer of its own: a figure that changes in play
    /// makes no string until the text is read (to be drawn, say).
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(text != null ? text.AsSpan() : chars.AsSpan(0, length))) return;
        if (chars == null || chars.Length < value.Length) chars = new char[Math.Max(value.Length, 32)];
        value.CopyTo(chars);
        length = value.Length;
        text = null;
    }

    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;
    public bool WordWrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A rim drawn round every glyph, for a text that must read over any picture; clear draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>How far the rim reaches out from the glyphs, in local units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>The lines as they fit the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = RectTransform.Size;
            var key = (Text, fontSize, LineSpacing, size.X, size.Y, Alignment, WordWrap);
            if (cached == null || key != cacheKey)
            {
                cached = TextLayout.Build(Text, fontSize, LineSpacing, size.X, size.Y, Alignment, WordWrap);
                cacheKey = key;
            }
            return cached;
        }
    }

    /// <summary>The width the text needs on one line per paragraph.</summary>
    public float PreferredWidth => TextLayout.Build(Text, fontSize, LineSpacing, 0f, 0f, Alignment, wrap: false).Width;
    public float PreferredHeight => Layout.Height;
}
