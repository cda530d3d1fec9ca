/*
 * Checks how object templates are written as JSON, read back and turned into live scene objects.
 * Panel builds a node tree, TemplateJson carries it through bytes, and Instantiate creates the
 * objects in the host's world using Context, which supplies the component registry and an asset
 * resolver. Badge is the component being filled, with members of many value kinds and a record of
 * what it saw on waking. Problems inside a usable template go to the in-memory log, while a
 * malformed JSON form throws. A last class covers the registry's lookup by name.
 */
using System.Numerics;
using System.Text.Json;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tests.Assets;

public enum Look { Plain, Shiny }

/// <summary>
/// Offers one member for each kind of value the tests set: text, number, enum, vector, color,
/// asset, object reference and list.
/// </summary>
public sealed class Badge : Component
{
    public string Label { get; set; } = "";
    public float Size { get; set; }
    public Look Look { get; set; }
    public Vector2 Offset { get; set; }
    public Color Tint { get; set; } = Color.White;
    public Sprite? Icon { get; set; }
    /// <summary>
    /// A public field, unlike the properties around it, so setting it shows that templates can fill
    /// fields too.
    /// </summary>
    public Transform? Target;
    public List<int> Steps { get; set; } = new();
    public string LabelSeenInAwake = "";
    public bool TargetKnownInAwake;

    protected internal override void Awake()
    {
        // Copies the state at wake time, because by the time a test looks, the properties would be
        // set whichever order was used.
        LabelSeenInAwake = Label;
        TargetKnownInAwake = Target != null;
    }
}

public sealed class TemplateTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly Host _host;
    private readonly ComponentRegistry _registry = new ComponentRegistry().Register<Badge>();
    private readonly Texture _iconTexture = new("icon", 8, 8);
    private readonly List<string> _resolved = new();

    public TemplateTests() => _host = new Host(HeadlessPlatform.Create(), new Log(_log));
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a new context at each access, over the same world and registry. The resolver knows a
    /// single picture, and only when asked for as a Sprite; any other request gives null, which
    /// stands for a missing asset.
    /// </summary>
    private TemplateContext Context => new(_host.World, _registry, (path, type) =>
    {
        _resolved.Add($"{type.Name}:{path}");
        return path == "Assets/icon.png" && type == typeof(Sprite) ? Sprite.Whole(_iconTexture, path) : null;
    });

    /// <summary>
    /// Clone makes the element independent of the JsonDocument that parsed it, so it can be stored
    /// in a ComponentData.
    /// </summary>
    private static JsonElement J(string json) => JsonDocument.Parse(json).RootElement.Clone();

    /// <summary>
    /// Returns a new tree on each call, so tests can change or compare trees without sharing nodes.
    /// </summary>
    private static TemplateNode Panel()
    {
        var root = new TemplateNode("ShopPanel") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Layer = 5 };
        var title = new TemplateNode("Title") { AnchoredPosition = new(0, 400), SizeDelta = new(600, 80), Pivot = new(0.5f, 1), Z = -2, Euler = new(0, 0, 15), Scale = new(2, 2, 1) };
        // "size" is lower case on purpose of the lookup: it must still reach Size. Target names
        // Body/Item by its path from the root, and that node is added after Title, so the
        // reference can be resolved only once the whole tree exists.
        title.Components.Add(new ComponentData("Badge")
            .Set("Label", J("\"Shop\"")).Set("size", J("12.5")).Set("Look", J("\"Shiny\"")).Set("Offset", J("[3,4]"))
            .Set("Tint", J("\"#FF000080\"")).Set("Icon", J("\"Assets/icon.png\"")).Set("Target", J("{\"object\":\"Body/Item\"}"))
            .Set("Steps", J("[1,2,3]")));
        var body = new TemplateNode("Body");
        body.Children.Add(new TemplateNode("Item") { Active = false });
        root.Children.Add(title);
        root.Children.Add(body);
        return root;
    }

    [Fact]
    public void A_template_survives_its_json_form_and_becomes_objects_found_by_name()
    {
        var read = TemplateJson.Read("ShopPanel.prefab", TemplateJson.Write(Panel()));
        var canvas = _host.World.CreateObject("Canvas");
        // The root's anchors span its parent from zero to one, so the panel's computed size must
        // equal this canvas size.
        canvas.Transform.SizeDelta = new(1920, 1080);

        var panel = read.Instantiate(Context, canvas.Transform);

        Assert.Same(canvas.Transform, panel.Transform.Parent);
        Assert.Equal(5, panel.Layer);
        Assert.Equal(new Vector2(1920, 1080), panel.Transform.Size);
        var title = panel.Find("Title")!;
        Assert.Equal(new Vector2(0, 400), title.Transform.AnchoredPosition);
        Assert.Equal(new Vector2(600, 80), title.Transform.SizeDelta);
        Assert.Equal(new Vector2(0.5f, 1), title.Transform.Pivot);
        // Z is kept apart from AnchoredPosition in the node and ends up as the local depth.
        Assert.Equal(-2, title.Transform.LocalPosition.Z);
        Assert.Equal(new Vector3(0, 0, 15), title.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 2, 1), title.Transform.LocalScale);
        var item = panel.Find("Body/Item")!;
        Assert.False(item.ActiveSelf);

        var badge = title.GetComponent<Badge>()!;
        Assert.Equal(("Shop", 12.5f, Look.Shiny, new Vector2(3, 4)), (badge.Label, badge.Size, badge.Look, badge.Offset));
        // The last pair of "#FF000080" is alpha: 0x80 is 128, hence 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), badge.Tint);
        Assert.Same(_iconTexture, badge.Icon!.Texture);
        Assert.Same(item.Transform, badge.Target);
        Assert.Equal([1, 2, 3], badge.Steps);
        // An empty log shows that no property was skipped with a complaint.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Components_wake_only_after_the_whole_copy_has_its_properties()
    {
        var panel = TemplateJson.Read("p", TemplateJson.Write(Panel())).Instantiate(Context);
        var badge = panel.Find("Title")!.GetComponent<Badge>()!;
        Assert.Equal("Shop", badge.LabelSeenInAwake);
        // Target lives under a later sibling, so it is known in Awake only if waking waits for the
        // complete copy.
        Assert.True(badge.TargetKnownInAwake);
    }

    [Fact]
    public void Two_copies_are_independent_objects()
    {
        // Both copies come from one Template, so a change to the first would show in the second if
        // they shared state.
        var t = new Template("p", Panel());
        var a = t.Instantiate(Context);
        var b = t.Instantiate(Context);
        a.Find("Title")!.GetComponent<Badge>()!.Label = "changed";
        Assert.Equal("Shop", b.Find("Title")!.GetComponent<Badge>()!.Label);
        Assert.NotSame(a.Find("Body/Item"), b.Find("Body/Item"));
    }

    [Fact]
    public void An_unknown_type_a_missing_property_and_a_missing_picture_are_logged_and_the_rest_is_built()
    {
        var root = new TemplateNode("Broken");
        root.Components.Add(new ComponentData("NoSuchThing"));
        // Three bad settings come before a good one: an unknown name, an asset that resolves to
        // null and text where a number belongs. "kept" must arrive in spite of them.
        root.Components.Add(new ComponentData("Badge").Set("Nope", J("1")).Set("Icon", J("\"Assets/gone.png\"")).Set("Size", J("\"big\"")).Set("Label", J("\"kept\"")));
        root.Children.Add(new TemplateNode("Child"));

        var obj = new Template("broken.prefab", root).Instantiate(Context);

        Assert.NotNull(obj.Find("Child"));
        Assert.Equal("kept", obj.GetComponent<Badge>()!.Label);
        Assert.Null(obj.GetComponent<Badge>()!.Icon);
        Assert.True(_log.Contains("no component type 'NoSuchThing'"));
        Assert.True(_log.Contains("has no settable 'Nope'"));
        Assert.True(_log.Contains("Sprite 'Assets/gone.png' was not found"));
        Assert.True(_log.Contains("Badge.Size"));
    }

    [Fact]
    public void A_copy_placed_at_a_world_position_and_an_inactive_template_root()
    {
        var t = new Template("p", new TemplateNode("Flying") { Active = false });
        var obj = t.Instantiate(Context, new Vector3(3, 4, 100), Quaternion.Identity);
        // The position is a world position, and the root's inactive flag must survive this
        // overload too.
        Assert.Equal(new Vector3(3, 4, 100), obj.Transform.Position);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void The_json_form_of_a_template_is_stable_and_lists_the_assets_it_names()
    {
        // Compares two separately built trees, so the output may not depend on object identity.
        Assert.Equal(TemplateJson.Write(Panel()), TemplateJson.Write(Panel()));
        // Only the icon counts as an asset; the label text and the object path "Body/Item" must
        // not be listed.
        Assert.Equal(["Assets/icon.png"], TemplateJson.ReferencedAssetPaths(Panel()));
    }

    /// <summary>
    /// The cases are text that is not JSON, an object without a root, format 99, a position with
    /// one number and a component without a type.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"format\":1}")]
    [InlineData("{\"format\":99,\"root\":{\"name\":\"x\"}}")]
    [InlineData("{\"root\":{\"name\":\"x\",\"pos\":[1]}}")]
    [InlineData("{\"root\":{\"name\":\"x\",\"components\":[{\"props\":{}}]}}")]
    public void A_malformed_template_is_an_error_naming_it(string json)
    {
        var e = Assert.Throws<InvalidDataException>(() => TemplateJson.Read("Bad.prefab", System.Text.Encoding.UTF8.GetBytes(json)));
        Assert.Contains("Bad.prefab", e.Message);
    }
}

public sealed class ComponentRegistryTests
{
    [Fact]
    public void Registering_an_assembly_knows_its_components_by_class_name_and_full_name()
    {
        // Badge is found by scanning this assembly, without being registered by hand. An unknown
        // name gives null instead of an exception.
        var r = new ComponentRegistry().RegisterAll(typeof(ComponentRegistryTests).Assembly);
        Assert.IsType<Badge>(r.Create("Badge"));
        Assert.IsType<Badge>(r.Create("Tessaro.Engine.Tests.Assets.Badge"));
        Assert.Null(r.Create("Nothing"));
    }
}
