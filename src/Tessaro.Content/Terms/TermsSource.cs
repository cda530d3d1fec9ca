using System.Text;
using Tessaro.Content.Pipeline;
using Tessaro.Engine.Localization;

namespace Tessaro.Content.Terms;

/// <summary>
/// Writes the term files as data assets of the built-in store from the translators' files
/// (<see cref="TermCatalogue"/>): "Resources/Terms/languages.json" (the languages in settings order) and
/// "Resources/Terms/&lt;code&gt;.json" per language. A language with a gap or a placeholder other than
/// English's stops the build, naming the language, the term and where it is written.
/// </summary>
public sealed class TermsSource : IContentSource
{
    public const string Folder = "Resources/Terms";

    public string Name => "terms";

    public void Write(ContentOutput output)
    {
        var problems = TermCatalogue.Problems();
        if (problems.Count > 0)
            throw new InvalidOperationException("The term files are incomplete:\n  " + string.Join("\n  ", problems));

        var languages = TermCatalogue.Languages.Select(s => new Language(s.Code, s.Name)).ToList();
        output.WriteFile($"{Folder}/languages.json", Encoding.UTF8.GetBytes(TermFile.LanguageListJson(languages)));
        foreach (var sheet in TermCatalogue.Languages)
        {
            var file = new TermFile
            {
                Code = sheet.Code,
                Name = sheet.Name,
                Terms = new Dictionary<string, string>(sheet.Terms, StringComparer.Ordinal),
            };
            output.WriteFile($"{Folder}/{sheet.Code}.json", Encoding.UTF8.GetBytes(file.ToJson()));
        }
    }
}
