using Tessaro.Engine.Scene;

namespace Orrin;

/// <summary>Makes the visual object of a panel from its template path.</summary>
public interface IPanelTemplateSource
{
    /// <summary>A new copy of the template at <paramref name="path"/>; throws, naming the path, when there is none.</summary>
    SceneObject Instantiate(World world, string path);
}
