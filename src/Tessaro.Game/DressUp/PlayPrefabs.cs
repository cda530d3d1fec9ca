using Orrin;
using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

/// <summary>
/// Copies of the dressing, level and effect templates: the packed template when the archives hold
/// one, otherwise the same tree built in code (headless runs and tests without built content). Both
/// carry the same names, so the game finds the same children either way.
/// </summary>
public static class PlayPrefabs
{
    private static readonly Dictionary<string, Func<World, SceneObject>> Builders = new(StringComparer.Ordinal);
    private static bool _warned;

    /// <summary>When false, only the code-built trees are used (tests, or a run without archives).</summary>
    public static bool UseArchives { get; set; } = true;

    static PlayPrefabs()
    {
        PlayTemplates.RegisterAll(Builders);
        GameStatics.Register(static () => { _warned = false; UseArchives = true; });
    }

    public static bool HasBuilder(string path) => Builders.ContainsKey(path);

    public static SceneObject Instantiate(string path, Transform? parent)
    {
        var world = parent?.SceneObject.World ?? GameWorld.Require();
        var template = UseArchives ? TryLoad(path) : null;
        if (template != null) return template.Instantiate(AssetLayer.TemplateContextFor(world), parent);
        var obj = Builders.TryGetValue(path, out var build)
            ? build(world)
            : CodeBuiltPanelTemplates.FullScreen(world, CodeBuiltPanelTemplates.TemplateName(path));
        if (parent != null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>
    /// Gives the panel framework the code-built form of the game's panels. The framework tries the
    /// archives itself before it falls back to these, so they go straight to the builder.
    /// </summary>
    public static void RegisterPanels(CodeBuiltPanelTemplates source)
    {
        foreach (var path in new[] { AssetPath.ChooseRolePanel, AssetPath.DressUIPanel, AssetPath.DressPanel })
            source.Register(path, Builders[path]);
    }

    private static Template? TryLoad(string path)
    {
        try
        {
            return Loader.LoadAsset<Template>(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            // No packed content (a test or a bare checkout): the code-built tree serves instead.
            if (!_warned) FrameLog.Warning($"PlayPrefabs: templates are built in code ({e.Message})");
            _warned = true;
            return null;
        }
    }
}
