using ResourceFramework;
using System.Reflection;
using Tessaro.Engine.Assets;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.Assets;

/// <summary>
/// The templates name the game's component types and their settings as text (the content build cannot
/// reference the game), so a renamed class or field would only show as a warning when a screen opens.
/// Every template of the real content build must name registered types and settable members only.
/// </summary>
public sealed class TemplateComponentsTests
{
    private static IEnumerable<(string Path, Template Template)> StagedTemplates() =>
        Directory.EnumerateFiles(StagedContent.Staging, "*" + AssetPath.TemplateExtension, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => (Path.GetRelativePath(StagedContent.Staging, f).Replace('\\', '/'), TemplateJson.Read(f, File.ReadAllBytes(f))));

    [Fact]
    public void Every_component_and_setting_a_template_names_is_one_the_game_has()
    {
        var registry = AssetLayer.Components;
        var problems = new List<string>();
        var templates = StagedTemplates().ToList();
        Assert.Contains(templates, t => t.Path == AssetPath.DressPanel);
        foreach (var (path, template) in templates)
            foreach (var node in template.Root.Walk())
                foreach (var data in node.Components)
                {
                    var component = registry.Create(data.Type);
                    if (component == null) { problems.Add($"{path}: {node.Name}: no component type '{data.Type}'"); continue; }
                    foreach (var (name, _) in data.Properties)
                        if (!Settable(component.GetType(), name)) problems.Add($"{path}: {node.Name}: {data.Type} has no settable '{name}'");
                }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // the loader's own rule: a public settable property or a public writable field, by exact name, else ignoring case
    private static bool Settable(Type type, string name)
    {
        const BindingFlags F = BindingFlags.Public | BindingFlags.Instance;
        return type.GetProperties(F).Any(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase) && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
            || type.GetFields(F).Any(f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase) && !f.IsInitOnly);
    }
}
