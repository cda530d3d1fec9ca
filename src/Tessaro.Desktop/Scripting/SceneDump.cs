/*
 * Serialises the world's clock and object tree to indented JSON. Write starts WriteTree at each
 * root, and the recursion puts every object into one flat array, parent before children, so
 * nesting can be read only from the paths. ToJson runs the same walk into memory. Boxes come from
 * SceneGeometry and visibility from ObjectFinder, the helpers the scripted player also uses.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Scripting;

/// <summary>Writes the live scene tree as JSON: what a player would see of every object, for checking scripted runs.</summary>
public static class SceneDump
{
    public static void Write(World world, Stream output)
    {
        // Disposal at the end of the method flushes the buffered JSON but leaves the stream open,
        // which lets ToJson read it afterwards.
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        w.WriteNumber("time", world.Clock.Time);
        w.WriteNumber("frame", world.Clock.FrameCount);
        w.WriteString("coordinates", "canvas 1920x1080, origin top-left, y down");
        w.WriteStartArray("objects");
        foreach (var root in world.Roots.ToArray()) WriteTree(w, root);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public static string ToJson(World world)
    {
        using var ms = new MemoryStream();
        Write(world, ms);
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteTree(Utf8JsonWriter w, SceneObject obj)
    {
        // Returning here drops the whole subtree, because the children are visited only at the
        // end.
        if (obj.IsDestroyed) return;
        w.WriteStartObject();
        w.WriteString("path", obj.Path);
        w.WriteBoolean("activeSelf", obj.ActiveSelf);
        w.WriteBoolean("active", obj.ActiveInHierarchy);
        w.WriteBoolean("visible", ObjectFinder.IsVisible(obj));
        w.WriteNumber("groupAlpha", Round(CanvasGroup.EffectiveAlpha(obj)));
        var r = SceneGeometry.ScreenRect(obj);
        w.WriteStartObject("rect");
        w.WriteNumber("x", Round(r.X)); w.WriteNumber("y", Round(r.Y));
        w.WriteNumber("width", Round(r.Width)); w.WriteNumber("height", Round(r.Height));
        w.WriteEndObject();
        float? alpha = null;
        string? text = null, sprite = null, texture = null;
        bool? interactable = null;
        var components = new List<string>();
        foreach (var c in obj.Components)
        {
            components.Add(c.GetType().Name);
            // The first component to supply a value wins: alphas of 0.5 and then 1 are written as
            // 0.5.
            if (c is IHasAlpha a) alpha ??= a.Alpha;
            if (c is IHasText t) text ??= t.Text;
            if (c is IHasSprite s && s.Sprite != null) { sprite ??= s.Sprite.Name; texture ??= s.Sprite.Texture.Name; }
            if (c is RawImage raw && raw.Texture != null) texture ??= raw.Texture.Name;
            if (c is Selectable sel) interactable ??= sel.IsInteractable();
        }
        w.WriteStartArray("components");
        foreach (var name in components) w.WriteStringValue(name);
        w.WriteEndArray();
        // A key is omitted when no component supplied it, so a missing alpha differs from an alpha
        // of 0.
        if (alpha != null) w.WriteNumber("alpha", Round(alpha.Value));
        if (text != null) w.WriteString("text", text);
        if (sprite != null) w.WriteString("sprite", sprite);
        if (texture != null) w.WriteString("texture", texture);
        if (interactable != null) w.WriteBoolean("interactable", interactable.Value);
        w.WriteEndObject();
        // The parent's JSON object is already closed, so children follow it as array siblings.
        foreach (var child in obj.Transform.Children.ToArray()) WriteTree(w, child.SceneObject);
    }

    /// <summary>
    /// Exact midpoints go to the even digit: 0.125 becomes 0.12.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 2);
}
