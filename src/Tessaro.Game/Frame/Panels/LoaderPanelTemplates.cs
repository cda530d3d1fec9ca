using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

namespace Orrin;

/// <summary>
/// Panel visuals from the game's templates through the loader; where a template is not in the asset
/// map (or the archives are not there at all) the code-built visual is used, and that is logged once
/// per path so a missing template is noticed without flooding the log.
/// </summary>
public sealed class LoaderPanelTemplates : IPanelTemplateSource
{
    private readonly IPanelTemplateSource? _fallback;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public LoaderPanelTemplates(IPanelTemplateSource? fallback = null) => _fallback = fallback;

    public SceneObject? Instantiate(World world, string path)
    {
        Template? template = null;
        try { template = Loader.LoadAsset<Template>(path); }
        catch (Exception e) when (e is ArchiveException or IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            Report(world, path, $"the asset archives could not be read ({e.Message})");
        }
        if (template != null) return template.Instantiate(AssetLayer.TemplateContextFor(world));
        Report(world, path, "it is not in the asset map");
        return _fallback?.Instantiate(world, path);
    }

    private void Report(World world, string path, string why)
    {
        if (_reported.Add(path)) world.Log.Warning($"template '{path}': {why}; using the built-in version");
    }
}
