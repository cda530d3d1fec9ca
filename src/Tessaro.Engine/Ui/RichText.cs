/*
 * Recognises the tags of a small markup dialect inside label strings, one tag per call, without
 * allocating substrings for them. ReadTag takes the text from a '<' to the next '>' and compares
 * it with the fixed tags, then the colour and size forms; colour values go on to TryParseColor.
 * When no '>' follows, CouldBeTag decides whether the tail is an unfinished tag or plain text. No
 * state is kept between calls, so nesting and matching of open and close tags are left to the
 * caller.
 */
namespace Tessaro.Engine.Ui;

/// <summary>
/// The small rich-text dialect labels understand: &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt; … &lt;/color&gt;;
/// &lt;b&gt;, &lt;i&gt; and &lt;size=n&gt; are accepted and dropped. Tags are never drawn, and a tag cut off by the
/// end of the string (a typewriter half-way through it) hides the rest instead of showing its letters.
/// </summary>
internal static class RichText
{
    internal enum TagKind : byte { None, OpenColor, CloseColor, Ignored, CutOff }

    /// <summary>
    /// Tags without a value, matched whole but in any case. ReadTag compares the matched entry with
    /// "&lt;/color&gt;" exactly, so that entry must stay lower case.
    /// </summary>
    private static readonly string[] SimpleTags = ["</color>", "<b>", "</b>", "<i>", "</i>", "</size>"];

    private static readonly (string Name, Color Color)[] Names =
    [
        ("aqua", new Color(0, 1, 1)), ("black", Color.Black), ("blue", Color.Blue), ("brown", Color.FromBytes(0xA5, 0x2A, 0x2A)),
        ("cyan", new Color(0, 1, 1)), ("darkblue", Color.FromBytes(0, 0, 0xA0)), ("fuchsia", new Color(1, 0, 1)),
        ("green", Color.FromBytes(0, 0x80, 0)), ("grey", Color.FromBytes(0x80, 0x80, 0x80)), ("gray", Color.FromBytes(0x80, 0x80, 0x80)),
        ("lightblue", Color.FromBytes(0xAD, 0xD8, 0xE6)), ("lime", Color.Green), ("magenta", new Color(1, 0, 1)),
        ("maroon", Color.FromBytes(0x80, 0, 0)), ("navy", Color.FromBytes(0, 0, 0x80)), ("olive", Color.FromBytes(0x80, 0x80, 0)),
        ("orange", Color.FromBytes(0xFF, 0xA5, 0)), ("purple", Color.FromBytes(0x80, 0, 0x80)), ("red", Color.Red),
        ("silver", Color.FromBytes(0xC0, 0xC0, 0xC0)), ("teal", Color.FromBytes(0, 0x80, 0x80)), ("white", Color.White),
        ("yellow", new Color(1, 1, 0)),
    ];

    /// <summary>Reads a tag starting at <paramref name="start"/> (a '&lt;'); <paramref name="length"/> is how many chars it hides.</summary>
    internal static TagKind ReadTag(string s, int start, out int length, out Color color)
    {
        // The kind decides what the outputs mean: length is also set for None, and color holds a
        // tag's colour only for OpenColor.
        color = default;
        length = 0;
        var rest = s.AsSpan(start);
        int close = rest.IndexOf('>');
        if (close < 0)
        {
            length = rest.Length;
            return CouldBeTag(rest) ? TagKind.CutOff : TagKind.None;
        }

        var tag = rest[..(close + 1)];
        length = tag.Length;
        foreach (var simple in SimpleTags)
            if (tag.Equals(simple, StringComparison.OrdinalIgnoreCase))
                return simple == "</color>" ? TagKind.CloseColor : TagKind.Ignored;

        if (tag.StartsWith("<color=", StringComparison.OrdinalIgnoreCase))
        {
            // Drops the seven characters of "<color=" and the final '>', then spaces and quotes,
            // so <color="red"> yields red.
            var value = tag[7..^1].Trim().Trim('"').Trim('\'');
            return TryParseColor(value, out color) ? TagKind.OpenColor : TagKind.None;
        }
        // The number is checked but not returned; <size=big> fails the parse and counts as
        // ordinary text.
        if (tag.StartsWith("<size=", StringComparison.OrdinalIgnoreCase) && float.TryParse(tag[6..^1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _))
            return TagKind.Ignored;
        return TagKind.None;
    }

    /// <summary>Whether an unclosed '&lt;…' is the beginning of a tag we know.</summary>
    private static bool CouldBeTag(ReadOnlySpan<char> rest)
    {
        foreach (var simple in SimpleTags)
            if (simple.AsSpan().StartsWith(rest, StringComparison.OrdinalIgnoreCase)) return true;
        return IsPrefixOrLonger(rest, "<color=") || IsPrefixOrLonger(rest, "<size=");
    }

    /// <summary>
    /// Up to the head's length a partial match is enough, as with "&lt;col"; beyond it, a further
    /// '&lt;' or a line break shows that the tail is plain text.
    /// </summary>
    private static bool IsPrefixOrLonger(ReadOnlySpan<char> rest, string head) =>
        rest.Length <= head.Length
            ? head.AsSpan().StartsWith(rest, StringComparison.OrdinalIgnoreCase)
            : rest.StartsWith(head, StringComparison.OrdinalIgnoreCase) && rest[1..].IndexOfAny('<', '\n') < 0;

    internal static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        // Failure also leaves white here, so callers must check the result.
        color = Color.White;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
            // Six digits get an opaque alpha in the low byte: FF8000 becomes FF8000FF, the same
            // layout as eight digits.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        foreach (var (name, c) in Names)
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase)) { color = c; return true; }
        return false;
    }
}
