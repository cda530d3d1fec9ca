namespace Tessaro.Content.Terms.Po;

/// <summary>
/// One message of a translators' file: its comments, its context, the source text and the translation.
/// A message with plural forms has <see cref="IdPlural"/> and its translations in <see cref="StrPlural"/>.
/// </summary>
public sealed record PoEntry
{
    /// <summary>The line of the message's first keyword (msgctxt or msgid), counting from 1.</summary>
    public required int Line { get; init; }
    /// <summary>"# …" lines: the translator's own notes.</summary>
    public IReadOnlyList<string> TranslatorComments { get; init; } = [];
    /// <summary>"#. …" lines: notes for the translator written with the source text.</summary>
    public IReadOnlyList<string> ExtractedComments { get; init; } = [];
    /// <summary>"#: …" lines: where the message is used.</summary>
    public IReadOnlyList<string> References { get; init; } = [];
    /// <summary>"#, …" flags, such as "fuzzy".</summary>
    public IReadOnlyList<string> Flags { get; init; } = [];
    public string? Context { get; init; }
    public required string Id { get; init; }
    public string? IdPlural { get; init; }
    public string Str { get; init; } = "";
    public IReadOnlyList<string> StrPlural { get; init; } = [];

    /// <summary>The translation is a guess still to be checked: translators' tools do not use it.</summary>
    public bool IsFuzzy => Flags.Contains("fuzzy");

    /// <summary>The file's header: the message with an empty source text and no context.</summary>
    public bool IsHeader => Context == null && Id.Length == 0;
}

/// <summary>The error for a translators' file that does not read, naming the file and the line at fault.</summary>
public static class PoError
{
    public static InvalidDataException At(string file, int line, string problem) =>
        new(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}");
}
