using Tessaro.Content.Pipeline;
using Tessaro.Content.Templates.Format;

namespace Tessaro.Content.Templates.PK;

/// <summary>Writes the contest's button row, the score show and the result screen into the staging tree.</summary>
public sealed class PKScoreTemplatesSource : IContentSource
{
    public string Name => "contest score show and result templates";

    public void Write(ContentOutput output)
    {
        foreach (var (path, template) in All())
            TemplateFile.Write(output, path, template);
    }

    public static IEnumerable<(string Path, ObjectBuilder Template)> All()
    {
        yield return (PKScoreTemplates.PKUIPanelPath, PKScoreTemplates.PKUIPanel());
        yield return (PKScoreTemplates.PKScorePanelPath, PKScoreTemplates.PKScorePanel());
        yield return (PKScoreTemplates.PKEndPanelPath, PKScoreTemplates.PKEndPanel());
    }
}
