using System.Text.Json;
using Tessaro.Content.Tables;
using Tessaro.Content.Terms;
using Tessaro.Engine.Localization;

namespace Tessaro.Content.Reporting;

/// <summary>
/// The design data a report describes: the nine tables and the term sheets, either straight from the
/// content sources (what the next build packs) or read back from a staging folder a build wrote.
/// </summary>
public sealed record DesignData(string Origin, TableSet Tables, IReadOnlyList<TermSheet> Languages)
{
    /// <summary>The tables and terms the content build packs (or the terms of <paramref name="termsFolder"/>).</summary>
    public static DesignData FromSources(string? termsFolder = null) => termsFolder == null
        ? new("the content sources (Tables, Terms)", TableSet.Game(), TermCatalogue.Languages)
        : new($"the content sources' tables and the terms of {Path.GetFullPath(termsFolder)}", TableSet.Game(), TermsOf(termsFolder));

    private static IReadOnlyList<TermSheet> TermsOf(string folder) =>
        Directory.Exists(folder) ? TermFiles.Load(TermFolder.OnDisk(folder)) : throw new InvalidDataException($"there is no terms folder {Path.GetFullPath(folder)}");

    private static readonly JsonSerializerOptions Json = new()
    {
        // A cell the build always writes must be there: a missing column or a null text is a broken file,
        // not an empty value.
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private sealed record TableFile<T>(List<T> items);

    /// <summary>
    /// The tables and terms of a staging folder, as the build wrote them under "Resources/".
    /// </summary>
    /// <exception cref="InvalidDataException">a file is missing or does not read; the message names it</exception>
    public static DesignData FromStaging(string stagingRoot, string? termsFolder = null)
    {
        var root = Path.GetFullPath(stagingRoot);
        if (!Directory.Exists(root)) throw new InvalidDataException($"there is no staging folder {root}");
        var tables = new TableSet(
            Table<DressUpRow>(root, TableNames.DressUp),
            Table<FilepathRow>(root, TableNames.Filepath),
            Table<PageTempRow>(root, TableNames.PageTemp),
            Table<LevelRow>(root, TableNames.Level),
            Table<ConstantRow>(root, TableNames.Constant),
            Table<ColorRow>(root, TableNames.Color),
            Table<CharacterRow>(root, TableNames.Character),
            Table<PKLevelRow>(root, TableNames.PKLevel),
            Table<RandomCharacterRow>(root, TableNames.RandomCharacter));
        return termsFolder == null
            ? new DesignData($"the staging folder {root}", tables, ReadLanguages(root))
            : new DesignData($"the staging folder {root} and the terms of {Path.GetFullPath(termsFolder)}", tables, TermsOf(termsFolder));
    }

    private static IReadOnlyList<T> Table<T>(string root, string name) =>
        Read(root, $"{TablesSource.Folder}/{name}.json", text =>
            JsonSerializer.Deserialize<TableFile<T>>(text, Json)?.items ?? throw new JsonException("the file holds null"));

    private static List<TermSheet> ReadLanguages(string root)
    {
        var list = Read(root, $"{TermsSource.Folder}/languages.json", TermFile.ParseLanguageList);
        var sheets = new List<TermSheet>();
        foreach (var language in list)
        {
            // The term files are read leniently by the engine, so nulls can come through here.
            var code = language.Code ?? "";
            if (code.Length == 0 || code.IndexOfAny(['/', '\\', '.']) >= 0)
                throw new InvalidDataException($"{TermsSource.Folder}/languages.json: \"{code}\" is not a language code");
            var file = Read(root, $"{TermsSource.Folder}/{code}.json", TermFile.Parse);
            if (file.Code != code)
                throw new InvalidDataException($"{TermsSource.Folder}/{code}.json: the file is of language \"{file.Code}\"");
            if (file.Terms == null) throw new InvalidDataException($"{TermsSource.Folder}/{code}.json: the file has no terms");
            sheets.Add(new TermSheet(code, string.IsNullOrEmpty(language.Name) ? code : language.Name, file.Terms));
        }
        return sheets;
    }

    private static T Read<T>(string root, string relativePath, Func<string, T> parse)
    {
        var path = Path.Combine(root, relativePath);
        if (!File.Exists(path))
            throw new InvalidDataException($"{relativePath} is missing from {root}; is it a staging folder the build wrote?");
        try
        {
            return parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{relativePath} does not read: {e.Message}");
        }
    }
}
