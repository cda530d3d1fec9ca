/*
 * Pairs each template with its output path and writes them all, then does the same for the
 * animation sets. Templates refer to their controllers only by path, so the sets from
 * PlayAnimations.All must go out under those same paths.
 */
using Tessaro.Content.Pipeline;
using Tessaro.Content.Templates.Format;

namespace Tessaro.Content.Templates.Play;

/// <summary>Writes the paper doll, role choice, hand, coin and tap-effect templates and their animation sets into the staging tree.</summary>
public sealed class PlayTemplatesSource : IContentSource
{
    public string Name => "dressing and level templates";

    public void Write(ContentOutput output)
    {
        // All is an iterator, so each tree is built just before it is written; if a later one
        // throws, the earlier ones have already been written.
        foreach (var (path, template) in All())
            TemplateFile.Write(output, path, template);
        foreach (var (path, set) in PlayAnimations.All())
            AnimationFile.Write(output, path, set);
    }

    /// <summary>
    /// Write takes its templates only from here, so a new one needs a line in this list.
    /// </summary>
    public static IEnumerable<(string Path, ObjectBuilder Template)> All()
    {
        yield return (DollTemplates.BodyItemPath, DollTemplates.BodyItem());
        yield return (DollTemplates.PaperBodyPath, DollTemplates.PaperBody());
        yield return (DollTemplates.BodyCardPath, DollTemplates.BodyCard());
        yield return (RoleTemplates.ChooseRolePanelPath, RoleTemplates.ChooseRolePanel());
        yield return (DressUp.DressTemplates.DressPanelPath, DressUp.DressTemplates.DressPanel());
        yield return (DressUp.DressTemplates.DressItemPath, DressUp.DressTemplates.DressItem());
        yield return (EffectTemplates.CurrcyEffectPath, EffectTemplates.CurrcyEffect());
        yield return (EffectTemplates.ClickPtcPath, EffectTemplates.ClickPtc());
        yield return (HandTemplates.RightPath, HandTemplates.Hand(HandChildren.Right, right: true));
        yield return (HandTemplates.LeftPath, HandTemplates.Hand(HandChildren.Left, right: false));
    }
}
