namespace Roadblade.Platform;

/// <summary>
/// Glyph advances of the UI font (DejaVu Sans, in units of 1/2048 em), so text measures and
/// wraps the same with or without a window. The renderer draws with the same font, so the
/// measured lines match what is seen.
/// </summary>
public static class FontMetrics
{
    public const float UnitsPerEm = 2048f;
    /// <summary>Ascender plus descender: the distance between baselines at line spacing 1, in em.</summary>
    public const float LineHeight = (1901f + 483f) / UnitsPerEm;
    /// <summary>From the top of a line to its baseline, in em.</summary>
    public const float Ascent = 1901f / UnitsPerEm;

    // U+0020..U+007E.
    static readonly short[] Ascii =
    [
        651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690,
        1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 690, 690, 1716, 1716, 1716, 1087,
        2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532, 1612,
        1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024,
        1024, 1255, 1300, 1126, 1300, 1260, 721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253,
        1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716,
    ];

    // U+00A0..U+00FF.
    static readonly short[] Latin1 =
    [
        651, 821, 1303, 1303, 1303, 1303, 690, 1024, 1024, 2048, 965, 1253, 1716, 739, 2048, 1024,
        1024, 1716, 821, 821, 1024, 1303, 1303, 651, 1024, 821, 965, 1253, 1985, 1985, 1985, 1087,
        1401, 1401, 1401, 1401, 1401, 1401, 1995, 1430, 1294, 1294, 1294, 1294, 604, 604, 604, 604,
        1587, 1532, 1612, 1612, 1612, 1612, 1612, 1716, 1612, 1499, 1499, 1499, 1499, 1251, 1239, 1290,
        1255, 1255, 1255, 1255, 1255, 1255, 2011, 1126, 1260, 1260, 1260, 1260, 569, 569, 569, 569,
        1253, 1298, 1253, 1253, 1253, 1253, 1253, 1716, 1253, 1298, 1298, 1298, 1298, 1212, 1300, 1212,
    ];

    // Anything else: about the width of a capital letter.
    const short Fallback = 1300;

    /// <summary>The advance of one character in em.</summary>
    public static float Advance(char c)
    {
        int units;
        if (c >= 0x20 && c <= 0x7E) units = Ascii[c - 0x20];
        else if (c >= 0xA0 && c <= 0xFF) units = Latin1[c - 0xA0];
        else if (c == '\t') units = Ascii[0];
        else units = Fallback;
        return units / UnitsPerEm;
    }

    /// <summary>The width of a run of characters at a font size.</summary>
    public static float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float em = 0f;
        foreach (var c in text) em += Advance(c);
        return em * fontSize;
    }
}
