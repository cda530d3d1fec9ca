using System.Numerics;
using System.Text.Json;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Templates.Frame;

/// <summary>
/// A small way of writing the frame's object trees so they read like the trees themselves:
/// <c>Node("Slider").At(0, -300).Size(900, 36).With("Image", ("Color", "#D9C7B8FF"))</c>.
/// </summary>
internal static class FrameNode
{
    public static TemplateNode Node(string name, params TemplateNode[] children)
    {
        var n = new TemplateNode(name);
        n.Children.AddRange(children);
        return n;
    }

    public static TemplateNode At(this TemplateNode n, float x, float y) { n.AnchoredPosition = new Vector2(x, y); return n; }
    public static TemplateNode Size(this TemplateNode n, float w, float h) { n.SizeDelta = new Vector2(w, h); return n; }
    public static TemplateNode Inactive(this TemplateNode n) { n.Active = false; return n; }
    public static TemplateNode OnLayer(this TemplateNode n, int layer) { n.Layer = layer; return n; }
    public static TemplateNode Depth(this TemplateNode n, float z) { n.Z = z; return n; }

    /// <summary>Anchors over the whole parent, no offsets.</summary>
    public static TemplateNode Stretch(this TemplateNode n)
    {
        n.AnchorMin = Vector2.Zero;
        n.AnchorMax = Vector2.One;
        n.SizeDelta = Vector2.Zero;
        n.AnchoredPosition = Vector2.Zero;
        return n;
    }

    /// <summary>Adds a component with its properties (numbers, booleans, strings, arrays, object references).</summary>
    public static TemplateNode With(this TemplateNode n, string type, params (string Name, object Value)[] properties)
    {
        var c = new ComponentData(type);
        foreach (var (name, value) in properties) c.Set(name, JsonSerializer.SerializeToElement(value));
        n.Components.Add(c);
        return n;
    }

    /// <summary>A reference to another object of the same copy, by its path from the copy's root.</summary>
    public static object Ref(string path) => new Dictionary<string, string> { ["object"] = path };
}
