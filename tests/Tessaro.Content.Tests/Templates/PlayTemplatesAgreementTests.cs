using System.Numerics;
using Orrin;
using Tessaro.Content.Templates.Play;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Scene;

namespace Tessaro.Content.Tests.Templates;

/// <summary>
/// The game copies the packed dressing, level, hand and effect templates when the archives hold them
/// and builds the same trees in code when they do not. It finds children by name either way, so the
/// two forms must carry the same named objects with the same kinds of component.
/// </summary>
public sealed class PlayTemplatesAgreementTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessaro-agree-" + Guid.NewGuid().ToString("N"));
    private readonly Host _host;

    public PlayTemplatesAgreementTests()
    {
        _host = new Host(HeadlessPlatform.Create(_folder), new Log(new MemoryLogSink()));
        GameWorld.Current = _host.World;
        PlayPrefabs.UseArchives = false;
    }

    public static TheoryData<string> AuthoredPaths()
    {
        var data = new TheoryData<string>();
        foreach (var (path, _) in PlayTemplatesSource.All()) data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(AuthoredPaths))]
    public void An_authored_template_and_its_code_built_fallback_have_the_same_named_objects(string path)
    {
        Assert.True(PlayPrefabs.HasBuilder(path), $"the game builds nothing in code for '{path}'");
        var authored = PlayTemplatesSource.All().Single(t => t.Path == path).Template.Build();
        var built = PlayPrefabs.Instantiate(path, null);

        var fromTemplate = Describe(authored);
        var fromCode = Describe(built);

        Assert.Equal(authored.Name, built.Name);
        Assert.Equal(fromTemplate.Keys.Order(StringComparer.Ordinal), fromCode.Keys.Order(StringComparer.Ordinal));
        var differ = fromTemplate.Where(kv => kv.Value != fromCode[kv.Key])
            .Select(kv => $"'{kv.Key}':\n authored   {kv.Value}\n code-built {fromCode[kv.Key]}").ToList();
        Assert.True(differ.Count == 0, $"'{path}' differs at\n" + string.Join("\n", differ));
    }

    [Fact]
    public void Every_template_the_game_builds_in_code_for_these_screens_is_also_authored()
    {
        var authored = PlayTemplatesSource.All().Select(t => t.Path).ToHashSet(StringComparer.Ordinal);
        string[] gameNames =
        [
            AssetPath.BodyItem, AssetPath.paperBodyItem, AssetPath.BodyCard, AssetPath.ChooseRolePanel,
            AssetPath.DressUIPanel, AssetPath.DressPanel, AssetPath.CurrcyEffect, AssetPath.ClickPtc,
            HandMoveController.TemplatePath, BodyMoveController.TemplatePath,
        ];
        var missing = gameNames.Where(p => !authored.Contains(p)).ToList();
        Assert.True(missing.Count == 0, "not authored: " + string.Join(", ", missing));
    }

    /// <summary>
    /// What the game relies on for one object: the kinds of its components, whether it starts shown, the
    /// camera layer that draws it, its children in order (the doll's drawing order is its children's order)
    /// and its frame (anchors, pivot, position, size, depth, turn and scale: a layer's frame is where its pictures sit).
    /// </summary>
    private sealed record Facts(string Components, bool Active, int Layer, string Children, string Frame)
    {
        public static Facts Of(IEnumerable<string> components, bool active, int layer, IEnumerable<string> children, params Vector2[] frame) =>
            new(string.Join(", ", components.Order(StringComparer.Ordinal)), active, layer, string.Join(" | ", children),
                string.Join(" ", frame.Select(v => FormattableString.Invariant($"({v.X + 0f:0.##}, {v.Y + 0f:0.##})"))));
    }

    /// <summary>Every object of a tree by its path from the root ("" for the root).</summary>
    private static Dictionary<string, Facts> Describe(TemplateNode root)
    {
        var all = new Dictionary<string, Facts>(StringComparer.Ordinal);
        void Walk(TemplateNode node, string path)
        {
            all[path] = Facts.Of(node.Components.Select(c => c.Type), node.Active, node.Layer, node.Children.Select(c => c.Name), node.AnchorMin, node.AnchorMax, node.Pivot, node.AnchoredPosition, node.SizeDelta,
                new Vector2(node.Z, node.Euler.Z), new Vector2(node.Scale.X, node.Scale.Y));
            foreach (var c in node.Children) Walk(c, path.Length == 0 ? c.Name : path + "/" + c.Name);
        }
        Walk(root, "");
        return all;
    }

    private static Dictionary<string, Facts> Describe(SceneObject root)
    {
        var all = new Dictionary<string, Facts>(StringComparer.Ordinal);
        void Walk(Transform t, string path)
        {
            var children = Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).SceneObject.Name);
            all[path] = Facts.Of(t.SceneObject.Components.Select(c => c.GetType().Name), t.SceneObject.ActiveSelf, t.SceneObject.Layer, children, t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition, t.SizeDelta,
                new Vector2(t.LocalPosition.Z, t.LocalEulerAngles.Z), new Vector2(t.LocalScale.X, t.LocalScale.Y));
            for (var i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                Walk(c, path.Length == 0 ? c.SceneObject.Name : path + "/" + c.SceneObject.Name);
            }
        }
        Walk(root.Transform, "");
        return all;
    }

    public void Dispose()
    {
        PlayPrefabs.UseArchives = true;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
