namespace Tessaro.Engine.Rendering;

/// <summary>
/// Measures text for layout. Widths scale linearly with the font size. The desktop backend measures
/// with the real fonts; headless runs use <see cref="ApproximateTextMeasurer"/>, which is deterministic.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of the text at the given font size, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines of two lines, in the same units as the size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Pure managed measurer: Latin half an em, wide scripts a full em, combining marks nothing.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0;
        foreach (var ch in text) w += Advance(ch);
        return w * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static float Advance(char c)
    {
        if (c == ' ') return 0.3f;
        if (c < 0x0300) return char.IsUpper(c) ? 0.62f : 0.52f;
        if (c >= 0x0300 && c <= 0x036F) return 0; // combining marks
        if (c >= 0x0E31 && c <= 0x0E4E && IsThaiMark(c)) return 0;
        if (c >= 0x1100) return 1f; // CJK, Hangul, kana, full-width forms
        return 0.55f;
    }

    private static bool IsThaiMark(char c) => c == 0x0E31 || (c >= 0x0E34 && c <= 0x0E3A) || (c >= 0x0E47 && c <= 0x0E4E);
}
