using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Tessaro.Engine;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Templates.Format;

/// <summary>
/// Builders for object templates that read like the trees they describe:
/// <code>
/// using static Tessaro.Content.Templates.Format.TemplateBuilder;
///
/// var panel = Obj("ShopPanel").Stretch().With("Image", new { Sprite = ArtPaths.AtlasSprite("theme", "bg") }).Children(
///     Obj("Title").Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -40).Size(600, 80).With("Text", new { Text = "Shop", FontSize = 48 }),
///     Obj("Close").Anchor(1, 1).At(-60, -60).Size(90, 90).With("Image", new { Sprite = "…/close.png" }).With("Button"),
///     Obj("List").Inactive());
/// </code>
/// Component properties go by the names of the component's C# properties (case does not matter);
/// pictures, materials and sounds are given by asset path; another object of the same template by
/// <see cref="Ref.Object"/>.
/// </summary>
public static class TemplateBuilder
{
    public static ObjectBuilder Obj(string name) => new(name);
}

/// <summary>One object of a template under construction.</summary>
public sealed class ObjectBuilder
{
    private readonly TemplateNode _node;
    private readonly List<ObjectBuilder> _children = new();

    public ObjectBuilder(string name) => _node = new TemplateNode(name);

    public string Name => _node.Name;

    /// <summary>Anchored position: the pivot relative to the anchor point, in the parent's units.</summary>
    public ObjectBuilder At(float x, float y) { _node.AnchoredPosition = new Vector2(x, y); _insets = null; return this; }

    private Vector4? _insets;
    public ObjectBuilder Z(float z) { _node.Z = z; return this; }
    public ObjectBuilder Size(float width, float height) { _node.SizeDelta = new Vector2(width, height); return this; }
    public ObjectBuilder Pivot(float x, float y) { _node.Pivot = new Vector2(x, y); return this; }

    /// <summary>Both anchors at one point of the parent (0,0 bottom-left … 1,1 top-right).</summary>
    public ObjectBuilder Anchor(float x, float y) => Anchors(x, y, x, y);

    public ObjectBuilder Anchors(float minX, float minY, float maxX, float maxY)
    {
        _node.AnchorMin = new Vector2(minX, minY);
        _node.AnchorMax = new Vector2(maxX, maxY);
        return this;
    }

    /// <summary>Fills the parent, less the given insets.</summary>
    public ObjectBuilder Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Anchors(0, 0, 1, 1);
        _node.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        _insets = new Vector4(left, bottom, right, top); // placed at Build, with the final pivot
        return this;
    }

    public ObjectBuilder Rotate(float z) { _node.Euler = new Vector3(0, 0, z); return this; }
    public ObjectBuilder Euler(float x, float y, float z) { _node.Euler = new Vector3(x, y, z); return this; }
    public ObjectBuilder Scale(float s) { _node.Scale = new Vector3(s, s, 1); return this; }
    public ObjectBuilder Scale(float x, float y, float z = 1) { _node.Scale = new Vector3(x, y, z); return this; }
    public ObjectBuilder Inactive() { _node.Active = false; return this; }
    public ObjectBuilder Active(bool active) { _node.Active = active; return this; }
    public ObjectBuilder Layer(int layer) { _node.Layer = layer; return this; }
    public ObjectBuilder Tag(string tag) { _node.Tag = tag; return this; }

    /// <summary>
    /// Adds a component by its registered type name. Properties: an anonymous object
    /// (<c>new { Sprite = "Assets/…png", RaycastTarget = false }</c>) or a dictionary.
    /// </summary>
    public ObjectBuilder With(string type, object? properties = null)
    {
        var data = new ComponentData(type);
        foreach (var (name, value) in PropertiesOf(properties)) data.Set(name, TemplateValue.ToJson(value));
        _node.Components.Add(data);
        return this;
    }

    /// <summary>Adds a component named after an engine type (<c>With&lt;Image&gt;(…)</c>).</summary>
    public ObjectBuilder With<T>(object? properties = null) => With(typeof(T).Name, properties);

    /// <summary>An image showing the picture at an asset path, with any further image properties (<c>new { RaycastTarget = false }</c>).</summary>
    public ObjectBuilder Image(string? sprite, object? more = null)
    {
        var props = new Dictionary<string, object?>();
        if (sprite != null) props["Sprite"] = sprite;
        foreach (var (name, value) in PropertiesOf(more)) props[name] = value;
        return With("Image", props);
    }

    public ObjectBuilder Children(params ObjectBuilder[] children) { _children.AddRange(children); return this; }
    public ObjectBuilder Child(ObjectBuilder child) { _children.Add(child); return this; }

    public TemplateNode Build()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in _children)
            if (!names.Add(c.Name)) throw new InvalidOperationException($"'{Name}' has two children named '{c.Name}'; the game finds children by name");
        var node = Copy(_node);
        if (_insets is { } i)
        {
            // the pivot sits at its share of the inset rectangle, the anchor point at its share of the parent
            var p = node.Pivot;
            node.AnchoredPosition = new Vector2(i.X * (1 - p.X) - i.Z * p.X, i.Y * (1 - p.Y) - i.W * p.Y);
        }
        foreach (var c in _children) node.Children.Add(c.Build());
        return node;
    }

    public static implicit operator TemplateNode(ObjectBuilder b) => b.Build();

    private static TemplateNode Copy(TemplateNode n)
    {
        var c = new TemplateNode(n.Name)
        {
            Active = n.Active, Layer = n.Layer, Tag = n.Tag, AnchorMin = n.AnchorMin, AnchorMax = n.AnchorMax, Pivot = n.Pivot,
            AnchoredPosition = n.AnchoredPosition, SizeDelta = n.SizeDelta, Z = n.Z, Euler = n.Euler, Scale = n.Scale,
        };
        foreach (var comp in n.Components)
        {
            var d = new ComponentData(comp.Type);
            foreach (var p in comp.Properties) d.Set(p.Key, p.Value);
            c.Components.Add(d);
        }
        return c;
    }

    private static IEnumerable<(string, object?)> PropertiesOf(object? properties)
    {
        switch (properties)
        {
            case null: yield break;
            case IEnumerable<KeyValuePair<string, object?>> dict:
                foreach (var kv in dict) yield return (kv.Key, kv.Value);
                break;
            default:
                foreach (var p in properties.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
                    yield return (p.Name, p.GetValue(properties));
                break;
        }
    }
}

/// <summary>A reference to another object of the same template copy, by its path from the template's root ("" = the root).</summary>
public sealed record ObjectRef(string Path);

public static class Ref
{
    public static ObjectRef Object(string path) => new(path);
}

/// <summary>C# values as template JSON values.</summary>
public static class TemplateValue
{
    public static JsonElement ToJson(object? value) => JsonSerializer.SerializeToElement(Plain(value));

    private static object? Plain(object? v) => v switch
    {
        null => null,
        string or bool or int or long or float or double or byte or short => v,
        Enum e => e.ToString(),
        Vector2 a => new[] { a.X, a.Y },
        Vector3 a => new[] { a.X, a.Y, a.Z },
        Vector4 a => new[] { a.X, a.Y, a.Z, a.W },
        Rect r => new[] { r.X, r.Y, r.Width, r.Height },
        Color c => "#" + c.ToRgba32().ToString("X8", System.Globalization.CultureInfo.InvariantCulture),
        ObjectRef o => new Dictionary<string, string> { ["object"] = o.Path },
        Asset a => throw new ArgumentException($"templates name assets by path; got the {a.GetType().Name} '{a.Name}'"),
        IEnumerable list => list.Cast<object?>().Select(Plain).ToArray(),
        _ => throw new ArgumentException($"a template property cannot hold a {v.GetType().Name}"),
    };
}
