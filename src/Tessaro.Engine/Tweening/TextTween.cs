using System.Text;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

/// <summary>
/// Writes a text out character by character over the text that was there (the typewriter). With rich
/// text on, tags such as &lt;color=#f00&gt; count as no characters and are never cut: they appear whole
/// with the first character they style, and tags still open at the cut are closed. Linear by default.
/// </summary>
public sealed class TextTween : Tweener
{
    private readonly Func<string> _getter;
    private readonly Action<string> _setter;
    private readonly string _end;
    private readonly bool _rich;
    private readonly StringBuilder _builder = new();
    private readonly List<string> _open = new();
    private string _start = "";
    private string _startPlain = "";
    private int _visible;
    private int _shown = -1;

    internal TextTween(SceneObject owner, Func<string> getter, Action<string> setter, string end, float duration, bool richText)
        : base(owner, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end ?? "";
        _rich = richText;
        SetEaseInternal(Ease.Linear);
        _visible = CountVisible(_end);
    }

    public string EndValue => _end;

    private protected override void Capture()
    {
        _start = _getter() ?? "";
        _startPlain = _rich ? StripTags(_start) : _start;
    }

    private protected override void Apply(float t)
    {
        if (t >= 1f) { Show(_visible, _end); return; }
        if (t <= 0f) { Show(0, _start); return; }
        // a character appears when its share of the time has fully passed
        int n = Math.Clamp((int)Math.Floor(t * _visible + 1e-4), 0, _visible);
        if (n == _shown) return;
        Show(n, n == 0 ? _start : Build(n));
    }

    private void Show(int n, string text)
    {
        _shown = n;
        _setter(text);
    }

    private string Build(int n)
    {
        _builder.Clear();
        _open.Clear();
        int seen = 0, i = 0;
        while (i < _end.Length)
        {
            int tagEnd = TagEnd(_end, i);
            if (tagEnd > i)
            {
                // tags right after the last character belong to the next one, except closing tags
                bool closing = _end[i + 1] == '/';
                if (seen == n && !closing) break;
                var tag = _end.AsSpan(i, tagEnd - i + 1);
                Track(tag);
                _builder.Append(tag);
                i = tagEnd + 1;
                continue;
            }
            if (seen == n) break;
            int len = char.IsHighSurrogate(_end[i]) && i + 1 < _end.Length ? 2 : 1;
            _builder.Append(_end, i, len);
            i += len;
            seen++;
        }
        for (int k = _open.Count - 1; k >= 0; k--)
            if (_end.IndexOf("</" + _open[k], i, StringComparison.OrdinalIgnoreCase) >= 0)
                _builder.Append("</").Append(_open[k]).Append('>');
        if (n < _startPlain.Length) _builder.Append(_startPlain, n, _startPlain.Length - n);
        return Shared(_builder);
    }

    // The steps of short texts (a score rolling up, a countdown) come round again and again: each is made
    // once and kept, so a step that has been shown before makes no new string. Long texts are not kept.
    private const int SharedMaxLength = 24, SharedMaxCount = 1024;
    private static readonly Dictionary<string, string> SharedTexts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> SharedLookup = SharedTexts.GetAlternateLookup<ReadOnlySpan<char>>();
    private static readonly Lock SharedGate = new();
    [ThreadStatic] private static char[]? _chars;

    private static string Shared(StringBuilder builder)
    {
        int length = builder.Length;
        if (length == 0) return "";
        if (length > SharedMaxLength) return builder.ToString();
        var chars = _chars ??= new char[SharedMaxLength];
        builder.CopyTo(0, chars, 0, length);
        var span = new ReadOnlySpan<char>(chars, 0, length);
        lock (SharedGate)
        {
            if (SharedLookup.TryGetValue(span, out var known)) return known;
            var made = span.ToString();
            if (SharedTexts.Count < SharedMaxCount) SharedTexts[made] = made;
            return made;
        }
    }

    private void Track(ReadOnlySpan<char> tag)
    {
        bool closing = tag.Length > 1 && tag[1] == '/';
        var body = tag[(closing ? 2 : 1)..^1];
        int stop = 0;
        while (stop < body.Length && (char.IsLetterOrDigit(body[stop]) || body[stop] == '-')) stop++;
        var name = body[..stop].ToString();
        if (name.Length == 0 || (!closing && body.EndsWith("/"))) return;
        if (!closing) { _open.Add(name); return; }
        for (int k = _open.Count - 1; k >= 0; k--)
            if (string.Equals(_open[k], name, StringComparison.OrdinalIgnoreCase)) { _open.RemoveRange(k, _open.Count - k); break; }
    }

    /// <summary>Index of the closing '&gt;' of a tag starting at <paramref name="i"/>, or −1.</summary>
    private int TagEnd(string s, int i)
    {
        if (!_rich || s[i] != '<' || i + 1 >= s.Length) return -1;
        char c = s[i + 1];
        if (!(char.IsLetter(c) || (c == '/' && i + 2 < s.Length && char.IsLetter(s[i + 2])))) return -1;
        int close = s.IndexOf('>', i + 1);
        if (close < 0) return -1;
        int reopen = s.IndexOf('<', i + 1);
        return reopen >= 0 && reopen < close ? -1 : close;
    }

    private int CountVisible(string s)
    {
        int n = 0, i = 0;
        while (i < s.Length)
        {
            int tagEnd = TagEnd(s, i);
            if (tagEnd > i) { i = tagEnd + 1; continue; }
            i += char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? 2 : 1;
            n++;
        }
        return n;
    }

    private string StripTags(string s)
    {
        if (s.IndexOf('<') < 0) return s;
        var b = new StringBuilder(s.Length);
        int i = 0;
        while (i < s.Length)
        {
            int tagEnd = TagEnd(s, i);
            if (tagEnd > i) { i = tagEnd + 1; continue; }
            b.Append(s[i]);
            i++;
        }
        return b.ToString();
    }
}
