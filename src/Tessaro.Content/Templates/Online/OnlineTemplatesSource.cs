/*
 * Pairs each online template with its asset path in All, and Write hands every pair to
 * TemplateFile in that order, one being passed on before the next is built.
 */
using Tessaro.Content.Pipeline;
using Tessaro.Content.Templates.Format;

namespace Tessaro.Content.Templates.Online;

/// <summary>Writes the rating, feedback and offline-notice panels and the SDK manager's object into the staging tree.</summary>
public sealed class OnlineTemplatesSource : IContentSource
{
    public string Name => "online templates";

    public void Write(ContentOutput output)
    {
        foreach (var (path, template) in All())
            TemplateFile.Write(output, path, template);
    }

    /// <summary>
    /// Runs lazily: nothing is built until a caller enumerates, and each new enumeration builds the
    /// templates again.
    /// </summary>
    public static IEnumerable<(string Path, ObjectBuilder Template)> All()
    {
        yield return (OnlineTemplates.PraisePanelPath, OnlineTemplates.PraisePanel());
        yield return (OnlineTemplates.FeedBackPanelPath, OnlineTemplates.FeedBackPanel());
        yield return (OnlineTemplates.NetWorkPanelPath, OnlineTemplates.NetWorkPanel());
        yield return (OnlineTemplates.SDKManagerPath, OnlineTemplates.SDKManager());
    }
}
