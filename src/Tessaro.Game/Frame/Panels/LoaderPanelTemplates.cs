using ResourceFramework;
using Tessaro.Engine.Scene;

namespace Orrin;

/// <summary>Panel visuals from the game's packed templates (or the staged ones in editor mode) through the loader.</summary>
public sealed class LoaderPanelTemplates : IPanelTemplateSource
{
    public SceneObject Instantiate(World world, string path) => Loader.Instantiate(path, world, null);
}
