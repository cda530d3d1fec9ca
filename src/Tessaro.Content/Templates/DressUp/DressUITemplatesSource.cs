/*
 * Pairs three prefab templates with their asset paths and writes each one to the content output,
 * building them lazily as the loop asks for them.
 */
using Tessaro.Content.Pipeline;
using Tessaro.Content.Templates.AdsAnalytics;
using Tessaro.Content.Templates.Format;

namespace Tessaro.Content.Templates.DressUp;

/// <summary>Writes the wardrobe's button overlay, the video offer and the ad card into the staging tree.</summary>
public sealed class DressUITemplatesSource : IContentSource
{
    public string Name => "wardrobe overlay and ad card templates";

    public void Write(ContentOutput output)
    {
        foreach (var (path, template) in All())
            TemplateFile.Write(output, path, template);
    }

    public static IEnumerable<(string Path, ObjectBuilder Template)> All()
    {
        yield return (DressUITemplates.DressUIPanelPath, DressUITemplates.DressUIPanel());
        yield return (DressUITemplates.DressVideoPanelPath, DressUITemplates.DressVideoPanel());
        yield return (AdCardTemplate.Path, AdCardTemplate.Build());
    }
}
