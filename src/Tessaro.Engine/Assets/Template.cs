using System.Numerics;
using System.Text.Json;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Assets;

/// <summary>An object template (the game's "prefab"): a tree of named objects with transforms and component data.</summary>
public sealed class Template : Asset
{
    public Template(string name, TemplateNode root) { Name = name; Root = root ?? throw new ArgumentNullException(nameof(root)); }

    public TemplateNode Root { get; }

    /// <summary>A copy of the tree under <paramref name="parent"/> (or at the root of the context's world).</summary>
    public SceneObject Instantiate(TemplateContext context, Transform? parent = null, bool worldPositionStays = false) =>
        TemplateInstantiator.Instantiate(this, context, parent, worldPositionStays);

    /// <summary>A copy at the root of the world, placed at a world position and rotation.</summary>
    public SceneObject Instantiate(TemplateContext context, Vector3 position, Quaternion rotation)
    {
        var obj = TemplateInstantiator.Instantiate(this, context, null, false, (position, rotation));
        return obj;
    }
}

/// <summary>One object of a template.</summary>
public sealed class TemplateNode
{
    public TemplateNode(string name) => Name = name ?? "";

    public string Name { get; set; }
    public bool Active { get; set; } = true;
    public int Layer { get; set; }
    public string Tag { get; set; } = "";

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; }
    /// <summary>Local position z (depth).</summary>
    public float Z { get; set; }
    public Vector3 Euler { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentData> Components { get; } = new();
    public List<TemplateNode> Children { get; } = new();

    public TemplateNode? FindChild(string name) => Children.Find(c => c.Name == name);

    /// <summary>Every node of the subtree, this one first.</summary>
    public IEnumerable<TemplateNode> Walk()
    {
        yield return this;
        foreach (var c in Children)
            foreach (var n in c.Walk()) yield return n;
    }
}

/// <summary>A component of a template object: its registered type name and properties by name.</summary>
public sealed class ComponentData
{
    public ComponentData(string type) => Type = type ?? "";

    public string Type { get; set; }

    /// <summary>Property values in the order they are applied. Asset references are asset paths (strings).</summary>
    public List<KeyValuePair<string, JsonElement>> Properties { get; } = new();

    public ComponentData Set(string name, JsonElement value)
    {
        var i = Properties.FindIndex(p => p.Key == name);
        var kv = new KeyValuePair<string, JsonElement>(name, value.Clone());
        if (i >= 0) Properties[i] = kv; else Properties.Add(kv);
        return this;
    }

    public JsonElement? Get(string name)
    {
        foreach (var p in Properties) if (p.Key == name) return p.Value;
        return null;
    }
}

/// <summary>What instantiation needs from its caller: the world, the component types and a way to fetch assets.</summary>
public sealed class TemplateContext
{
    public TemplateContext(World world, ComponentRegistry components, Func<string, Type, Asset?>? resolveAsset = null)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Components = components ?? throw new ArgumentNullException(nameof(components));
        ResolveAsset = resolveAsset;
    }

    public World World { get; }
    public ComponentRegistry Components { get; }
    /// <summary>(asset path, wanted type) → the asset, or null when there is none.</summary>
    public Func<string, Type, Asset?>? ResolveAsset { get; }
}
