/*
 * Pairs each level-screen, day-scene and notebook template with its asset path and hands the pairs
 * to TemplateFile one at a time. The list in All is the single place that decides what gets
 * written, so a new day's scene needs its own entry there.
 */
using Tessaro.Content.Pipeline;
using Tessaro.Content.Templates.Format;

namespace Tessaro.Content.Templates.Levels;

/// <summary>Writes the level screen, the level scenes and the notebook into the staging tree.</summary>
public sealed class LevelTemplatesSource : IContentSource
{
    public string Name => "level and notebook templates";

    public void Write(ContentOutput output)
    {
        // All is a lazy iterator, so each template is built just before it is written; if a later
        // builder throws, the earlier ones have already been passed to Write.
        foreach (var (path, template) in All())
            TemplateFile.Write(output, path, template);
    }

    /// <summary>
    /// Needs no output, so the templates can be enumerated without writing; every enumeration runs
    /// the builders again.
    /// </summary>
    public static IEnumerable<(string Path, ObjectBuilder Template)> All()
    {
        yield return (LevelPanelTemplate.Path, LevelPanelTemplate.Build());
        // The number given to PathOf must match the day the builder lays out: here 1 goes with
        // LevelItem1, whose root is StoryChildren.Root(1).
        yield return (LevelSceneTemplates.PathOf(1), LevelSceneTemplates.LevelItem1());
        yield return (LevelSceneTemplates.PathOf(2), Level2Scene.Build());
        yield return (LevelSceneTemplates.PathOf(3), Level3Scene.Build());
        yield return (LevelSceneTemplates.PathOf(4), Level4Scene.Build());
        yield return (LevelSceneTemplates.PathOf(5), Level5Scene.Build());
        yield return (LevelSceneTemplates.PathOf(6), Level6Scene.Build());
        yield return (LevelSceneTemplates.PathOf(7), Level7Scene.Build());
        // The later days, 8 to 14.
        yield return (LevelSceneTemplates.PathOf(8), Level8Scene.Build());
        yield return (LevelSceneTemplates.PathOf(9), Level9Scene.Build());
        yield return (LevelSceneTemplates.PathOf(10), Level10Scene.Build());
        yield return (LevelSceneTemplates.PathOf(11), Level11Scene.Build());
        yield return (LevelSceneTemplates.PathOf(12), Level12Scene.Build());
        yield return (LevelSceneTemplates.PathOf(13), Level13Scene.Build());
        yield return (LevelSceneTemplates.PathOf(14), Level14Scene.Build());
        yield return (NoteBookTemplate.Path, NoteBookTemplate.Build());
    }
}
