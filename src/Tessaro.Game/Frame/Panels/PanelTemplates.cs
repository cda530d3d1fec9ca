using System.Numerics;
using Tessaro.Engine.Scene;

namespace Orrin;

/// <summary>Makes the visual object of a panel from its template path.</summary>
public interface IPanelTemplateSource
{
    /// <summary>A new copy of the template at <paramref name="path"/>, or null when there is none.</summary>
    SceneObject? Instantiate(World world, string path);
}

/// <summary>
/// Panel visuals built in code: a builder registered per template path, or, for a path nobody
/// registered, a plain full-screen object named after the template. Used by tests and by panels whose
/// authored template is not there.
/// </summary>
public sealed class CodeBuiltPanelTemplates : IPanelTemplateSource
{
    private readonly Dictionary<string, Func<World, SceneObject>> _builders = new(StringComparer.Ordinal);

    public CodeBuiltPanelTemplates(bool withFrameDefaults = true)
    {
        if (withFrameDefaults) FrameTemplates.RegisterDefaults(this);
    }

    /// <summary>Build unknown paths as an empty full-screen object instead of failing.</summary>
    public bool BuildUnknown { get; set; } = true;

    public void Register(string path, Func<World, SceneObject> builder) => _builders[path] = builder;

    public SceneObject? Instantiate(World world, string path)
    {
        if (_builders.TryGetValue(path, out var build)) return build(world);
        if (!BuildUnknown) return null;
        return FullScreen(world, TemplateName(path));
    }

    /// <summary>An object stretched over its layer.</summary>
    public static SceneObject FullScreen(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.Transform.AnchorMin = Vector2.Zero;
        obj.Transform.AnchorMax = Vector2.One;
        obj.Transform.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>"Assets/Tessaro/Prefabs/Public/LoadingPanel.prefab" → "LoadingPanel".</summary>
    public static string TemplateName(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path ?? "");
        return string.IsNullOrEmpty(name) ? "Panel" : name;
    }
}
