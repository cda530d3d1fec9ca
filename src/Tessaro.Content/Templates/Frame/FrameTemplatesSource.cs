using Tessaro.Content.Pipeline;
using Tessaro.Content.Templates.Format;

namespace Tessaro.Content.Templates.Frame;

/// <summary>Writes the frame's templates (loading screen, toast label, start scene) into the staging tree.</summary>
public sealed class FrameTemplatesSource : IContentSource
{
    public string Name => "frame templates";

    public void Write(ContentOutput output)
    {
        foreach (var (path, template) in All())
            TemplateFile.Write(output, path, template);
    }

    /// <summary>Every template of the frame with its asset path.</summary>
    public static IEnumerable<(string Path, ObjectBuilder Template)> All()
    {
        yield return (LoadingPanelTemplate.Path, LoadingPanelTemplate.Build());
        yield return (ToastTipTemplate.Path, ToastTipTemplate.Build());
        yield return (MainSceneTemplate.Path, MainSceneTemplate.Build());
    }
}
