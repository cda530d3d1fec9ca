/*
 * Pairs each template's output path with its object tree and hands the pairs one at a time to
 * TemplateFile.Write, so a template missing from All is not written here.
 */
using Tessaro.Content.Pipeline;
using Tessaro.Content.Templates.Format;

namespace Tessaro.Content.Templates.AudioSettings;

/// <summary>Writes the settings window, the quit question, the debug chooser, the gift-outfit window and the page-layout tool into the staging tree.</summary>
public sealed class SettingsTemplatesSource : IContentSource
{
    public string Name => "settings and reward templates";

    public void Write(ContentOutput output)
    {
        foreach (var (path, template) in All())
            TemplateFile.Write(output, path, template);
    }

    /// <summary>
    /// Runs lazily: a template is built only when the loop in Write reaches it, so a builder that
    /// throws does so after the earlier pairs were already handed on.
    /// </summary>
    public static IEnumerable<(string Path, ObjectBuilder Template)> All()
    {
        yield return (SettingsTemplates.SetPanelPath, SettingsTemplates.SetPanel());
        yield return (SettingsTemplates.QuitAskPanelPath, SettingsTemplates.QuitAskPanel());
        yield return (SettingsTemplates.GMPanelPath, SettingsTemplates.GMPanel());
        yield return (DressUp.RewardSuitTemplate.Path, DressUp.RewardSuitTemplate.Build());
        // The layout tool takes two entries because its thumbnail is a separate template, not a
        // child of the panel.
        yield return (DressUp.DressTestTemplates.PanelPath, DressUp.DressTestTemplates.Panel());
        yield return (DressUp.DressTestTemplates.ItemPath, DressUp.DressTestTemplates.Item());
    }
}
