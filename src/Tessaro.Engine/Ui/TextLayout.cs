using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Ui;

public enum TextAnchor : byte { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Whether lines wrap at the rectangle's width or run past it.</summary>
public enum HorizontalWrapMode : byte { Wrap, Overflow }

/// <summary>Whether lines that do not fit the rectangle's height are dropped (all but the first) or drawn past it.</summary>
public enum VerticalWrapMode : byte { Truncate, Overflow }

/// <summary>
/// Lines and colour runs of one label, in the label's local units relative to its rectangle's bottom-left.
/// Rebuilt only when something that moves letters changes; the buffers grow and are then reused.
/// </summary>
internal sealed class TextLayout
{
    internal struct Run
    {
        public int Start, Length;   // in the source string, tags excluded
        public float X, Top, Width;
        public int ColorIndex;      // -1: the label's own colour
    }

    internal struct Line
    {
        public int First, End;      // visible chars [First, End)
        public float X, Top, Width;
    }

    // visible characters of the source string
    private int[] _pos = new int[32];
    private short[] _color = new short[32];
    private float[] _adv = new float[32];
    private int _count;

    private Color[] _palette = new Color[4];
    private int _paletteCount;

    private Run[] _runs = new Run[8];
    private Line[] _lines = new Line[4];
    private Line[] _scratchLines = new Line[4];

    public int RunCount { get; private set; }
    public int LineCount { get; private set; }
    public float LineHeight { get; private set; }
    public ReadOnlySpan<Run> Runs => _runs.AsSpan(0, RunCount);
    public ReadOnlySpan<Line> Lines => _lines.AsSpan(0, LineCount);
    public Color PaletteColor(int index) => _palette[index];

    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }

    // cache key
    private string? _keyText;
    private float _keySize, _keyW, _keyH, _keySpacing;
    private TextAnchor _keyAlign;
    private HorizontalWrapMode _keyHorizontal;
    private VerticalWrapMode _keyVertical;
    private bool _keyRich;
    private ITextMeasurer? _keyMeasurer;
    private bool _valid;

    public void Ensure(string text, float fontSize, float width, float height, TextAnchor align, HorizontalWrapMode horizontal,
        VerticalWrapMode vertical, float spacing, bool rich, ITextMeasurer measurer)
    {
        if (_valid && (ReferenceEquals(text, _keyText) || string.Equals(text, _keyText, StringComparison.Ordinal)) &&
            _keySize == fontSize && _keyW == width && _keyH == height && _keyAlign == align && _keyHorizontal == horizontal &&
            _keyVertical == vertical && _keySpacing == spacing && _keyRich == rich && ReferenceEquals(measurer, _keyMeasurer))
        {
            _keyText = text;
            return;
        }
        bool sameChars = _valid && string.Equals(text, _keyText, StringComparison.Ordinal) && _keySize == fontSize && _keyRich == rich && ReferenceEquals(measurer, _keyMeasurer);
        _keyText = text; _keySize = fontSize; _keyW = width; _keyH = height; _keyAlign = align; _keyHorizontal = horizontal;
        _keyVertical = vertical; _keySpacing = spacing; _keyRich = rich; _keyMeasurer = measurer; _valid = true;

        if (!sameChars) Scan(text, fontSize, rich, measurer);
        Build(text, fontSize, width, height, align, horizontal, vertical, spacing, measurer);
    }

    // ---------- visible characters ----------

    private void Scan(string text, float fontSize, bool rich, ITextMeasurer measurer)
    {
        _count = 0;
        _paletteCount = 0;
        if (_pos.Length < text.Length)
        {
            int n = Math.Max(text.Length, _pos.Length * 2);
            _pos = new int[n]; _color = new short[n]; _adv = new float[n];
        }
        Span<short> stack = stackalloc short[16];
        int depth = 0;
        short current = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\r') continue;
            if (rich && ch == '<')
            {
                var kind = RichText.ReadTag(text, i, out int len, out var tagColor);
                if (kind == RichText.TagKind.CutOff) break;
                if (kind != RichText.TagKind.None)
                {
                    if (kind == RichText.TagKind.OpenColor)
                    {
                        if (depth < stack.Length) stack[depth++] = current;
                        current = AddPalette(tagColor);
                    }
                    else if (kind == RichText.TagKind.CloseColor && depth > 0) current = stack[--depth];
                    else if (kind == RichText.TagKind.CloseColor) current = -1;
                    i += len - 1;
                    continue;
                }
            }
            _pos[_count] = i;
            _color[_count] = current;
            // a surrogate pair is one letter: its first half carries the width
            bool pair = char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            _adv[_count] = ch == '\n' || char.IsLowSurrogate(ch) ? 0f : measurer.MeasureWidth(text.AsSpan(i, pair ? 2 : 1), fontSize);
            _count++;
        }
        PreferredWidth = 0;
        float w = 0;
        for (int k = 0; k < _count; k++)
        {
            if (text[_pos[k]] == '\n') { PreferredWidth = MathF.Max(PreferredWidth, w); w = 0; continue; }
            w += _adv[k];
        }
        PreferredWidth = MathF.Max(PreferredWidth, w);
    }

    private short AddPalette(Color c)
    {
        for (int i = 0; i < _paletteCount; i++) if (_palette[i] == c) return (short)i;
        if (_paletteCount == _palette.Length) Array.Resize(ref _palette, _palette.Length * 2);
        _palette[_paletteCount] = c;
        return (short)_paletteCount++;
    }

    // ---------- lines ----------

    private void Build(string text, float fontSize, float width, float height, TextAnchor align, HorizontalWrapMode horizontal,
        VerticalWrapMode vertical, float spacing, ITextMeasurer measurer)
    {
        int lineCount = BreakLines(text, horizontal == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity);
        LineHeight = measurer.LineHeight(fontSize);
        float step = LineHeight * spacing;
        PreferredHeight = LineHeight + (lineCount - 1) * step;

        int shown = lineCount;
        if (vertical == VerticalWrapMode.Truncate)
        {
            // the first line always shows: a box a little too low for its font should not hide the label
            shown = 1;
            while (shown < lineCount && LineHeight + shown * step <= height + 0.01f) shown++;
        }
        float total = shown > 0 ? LineHeight + (shown - 1) * step : 0;
        int col = (int)align % 3, row = (int)align / 3;
        float top = row switch { 0 => height, 1 => (height + total) * 0.5f, _ => total };

        LineCount = 0;
        RunCount = 0;
        for (int li = 0; li < shown; li++)
        {
            ref var line = ref _scratchLines[li];
            line.Top = top - li * step;
            // runs are measured whole so real fonts keep their kerning inside a run
            int firstRun = RunCount;
            float x = 0;
            int k = line.First;
            while (k < line.End)
            {
                int start = k;
                short c = _color[k];
                k++;
                while (k < line.End && _color[k] == c && _pos[k] == _pos[k - 1] + 1) k++;
                float w = measurer.MeasureWidth(text.AsSpan(_pos[start], _pos[k - 1] - _pos[start] + 1), fontSize);
                if (RunCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
                _runs[RunCount++] = new Run { Start = _pos[start], Length = _pos[k - 1] - _pos[start] + 1, X = x, Top = line.Top, Width = w, ColorIndex = c };
                x += w;
            }
            line.Width = x;
            line.X = col switch { 0 => 0, 1 => (width - x) * 0.5f, _ => width - x };
            for (int r = firstRun; r < RunCount; r++) _runs[r].X += line.X;
            if (LineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
            _lines[LineCount++] = line;
        }
    }

    /// <summary>Greedy line breaking into the scratch lines; returns the number of lines.</summary>
    private int BreakLines(string text, float maxWidth)
    {
        int lines = 0;
        int lineStart = 0;
        bool soft = false;
        while (true)
        {
            if (soft) while (lineStart < _count && text[_pos[lineStart]] == ' ') lineStart++;
            float x = 0;
            int lastBreak = -1;
            int k = lineStart;
            int end = _count, next = _count;
            bool hard = false, wrapped = false;
            for (; k < _count; k++)
            {
                char ch = text[_pos[k]];
                if (ch == '\n') { end = k; next = k + 1; hard = true; break; }
                if (k > lineStart && CanBreakBetween(text[_pos[k - 1]], ch)) lastBreak = k;
                if (ch != ' ' && x + _adv[k] > maxWidth + 0.001f && k > lineStart && !IsMark(ch))
                {
                    int at = lastBreak > lineStart ? lastBreak : k;
                    end = at; next = at; wrapped = true;
                    break;
                }
                x += _adv[k];
                if (ch == ' ') lastBreak = k + 1;
            }
            if (!hard && !wrapped) { end = _count; next = _count; }
            // trailing spaces hang past the edge and do not count
            while (end > lineStart && text[_pos[end - 1]] == ' ') end--;
            if (lines == _scratchLines.Length) Array.Resize(ref _scratchLines, _scratchLines.Length * 2);
            _scratchLines[lines++] = new Line { First = lineStart, End = end };
            if (!hard && !wrapped) break;
            lineStart = next;
            soft = wrapped;
            if (lineStart >= _count && !hard) break;
        }
        return lines;
    }

    /// <summary>Scripts without spaces between words break between letters, except where the pair belongs together.</summary>
    private static bool CanBreakBetween(char prev, char ch) =>
        (BreaksBefore(ch) || BreaksBefore(prev)) && !NoBreakBefore(ch) && !IsMark(ch) && ch != ' ' &&
        !(prev >= '\u0E40' && prev <= '\u0E44'); // a Thai leading vowel stays with its consonant

    /// <summary>Letters of scripts written without spaces between words.</summary>
    private static bool BreaksBefore(char c) =>
        (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xAC00 && c <= 0xD7AF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF) ||
        (c >= 0x0E01 && c <= 0x0E5B && !IsMark(c));

    /// <summary>Closing punctuation stays with the letter before it.</summary>
    private static bool NoBreakBefore(char c) => c is '。' or '，' or '、' or '！' or '？' or '）' or '」' or '』' or '：' or '；' or '》' or '…' or 'ๆ' or 'ฯ';

    /// <summary>Marks that sit on the letter before them (and the second half of a surrogate pair).</summary>
    private static bool IsMark(char c) =>
        (c >= 0x0300 && c <= 0x036F) || c == 0x0E31 || (c >= 0x0E34 && c <= 0x0E3A) || (c >= 0x0E47 && c <= 0x0E4E) || char.IsLowSurrogate(c);

    /// <summary>Where the caret goes for a position in the source string: x, top of its line.</summary>
    public void CaretPosition(int index, out float x, out float top)
    {
        var lines = Lines;
        var line = lines[^1];
        int k = _count;
        for (int i = 0; i < _count; i++) if (_pos[i] >= index) { k = i; break; }
        for (int i = 0; i < lines.Length; i++)
            if (k < lines[i].End || (k == lines[i].End && (i == lines.Length - 1 || k < lines[i + 1].First))) { line = lines[i]; break; }
        x = line.X;
        for (int i = line.First; i < k && i < line.End; i++) x += _adv[i];
        top = line.Top;
    }
}
