using System.Text;
using Tessaro.Content.Pipeline;
using Tessaro.Content.Tables;
using Tessaro.Content.Terms;
using Tessaro.Engine.Localization;

namespace Tessaro.Content.Tests.Reporting;

/// <summary>A staging folder with design tables and term files, as the report reads one back.</summary>
internal static class StagedDesign
{
    /// <summary>Writes the tables and term sheets into <paramref name="staging"/> as a content build stages them.</summary>
    public static void Write(string staging, TableSet t, params TermSheet[] languages)
    {
        var output = new ContentOutput(staging);
        void Table<T>(string name, IReadOnlyList<T> rows) =>
            output.WriteFile($"{TablesSource.Folder}/{name}.json", Encoding.UTF8.GetBytes(TablesSource.Serialize(rows)));
        Table("DressUp", t.DressUp);
        Table("Filepath", t.Filepath);
        Table("PageTemp", t.PageTemp);
        Table("Level", t.Level);
        Table("Constant", t.Constant);
        Table("Color", t.Color);
        Table("Character", t.Character);
        Table("PKLevel", t.PKLevel);
        Table("RandomCharacter", t.RandomCharacter);
        output.WriteFile($"{TermsSource.Folder}/languages.json",
            Encoding.UTF8.GetBytes(TermFile.LanguageListJson(languages.Select(l => new Language(l.Code, l.Name)))));
        foreach (var l in languages)
        {
            var file = new TermFile { Code = l.Code, Name = l.Name, Terms = new Dictionary<string, string>(l.Terms) };
            output.WriteFile($"{TermsSource.Folder}/{l.Code}.json", Encoding.UTF8.GetBytes(file.ToJson()));
        }
    }
}
