/*
 * Converts a TemplateNode tree to compact JSON and back. Write puts the root in an object with a
 * format number and WriteNode recurses through components and children; Read checks that wrapper
 * and ReadNode rebuilds the tree. Both sides must agree on property names and on the default for
 * each omitted value, which is also TemplateNode's initial value: changing a default changes the
 * meaning of templates already written. ReferencedAssetPaths works on the tree in memory and
 * collects the asset paths its properties mention.
 */
using System.Numerics;
using System.Text.Json;

namespace Tessaro.Engine.Assets;

/// <summary>
/// Templates as JSON: written at build time, read when an archive hands one out. Values equal to the
/// defaults are left out, and the output is byte-for-byte stable, so unchanged templates pack to the same bytes.
/// </summary>
public static class TemplateJson
{
    /// <summary>
    /// Read refuses a higher number and accepts a lower or absent one.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// Default of both anchors and the pivot, shared by writer and reader.
    /// </summary>
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>
    /// The template's name is not stored; the caller supplies it again to Read.
    /// </summary>
    public static byte[] Write(Template template) => Write(template.Root);

    public static byte[] Write(TemplateNode root)
    {
        using var ms = new MemoryStream();
        // The writer buffers its output, so it must be disposed before ToArray or the bytes would
        // be incomplete.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WritePropertyName("root");
            WriteNode(w, root);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>
    /// The name is always written, the rest only where it differs from its default: an untouched
    /// node 'A' becomes {"name":"A"}. The fixed member order is part of what keeps the output
    /// stable.
    /// </summary>
    private static void WriteNode(Utf8JsonWriter w, TemplateNode n)
    {
        w.WriteStartObject();
        w.WriteString("name", n.Name);
        if (!n.Active) w.WriteBoolean("active", false);
        if (n.Layer != 0) w.WriteNumber("layer", n.Layer);
        if (n.Tag.Length > 0) w.WriteString("tag", n.Tag);
        Vec(w, "anchorMin", n.AnchorMin, Half);
        Vec(w, "anchorMax", n.AnchorMax, Half);
        Vec(w, "pivot", n.Pivot, Half);
        Vec(w, "pos", n.AnchoredPosition, Vector2.Zero);
        Vec(w, "size", n.SizeDelta, Vector2.Zero);
        if (n.Z != 0) w.WriteNumber("z", n.Z);
        Vec3(w, "euler", n.Euler, Vector3.Zero);
        Vec3(w, "scale", n.Scale, Vector3.One);
        if (n.Components.Count > 0)
        {
            w.WriteStartArray("components");
            foreach (var c in n.Components)
            {
                w.WriteStartObject();
                w.WriteString("type", c.Type);
                if (c.Properties.Count > 0)
                {
                    w.WriteStartObject("props");
                    // List order is kept because properties are applied in that order.
                    foreach (var p in c.Properties)
                    {
                        w.WritePropertyName(p.Key);
                        p.Value.WriteTo(w);
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        if (n.Children.Count > 0)
        {
            w.WriteStartArray("children");
            foreach (var c in n.Children) WriteNode(w, c);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    private static void Vec(Utf8JsonWriter w, string name, Vector2 v, Vector2 def)
    {
        // The comparison is exact, and both numbers are written even if only one differs: a pivot
        // of (0.5, 1) gives [0.5,1].
        if (v == def) return;
        w.WriteStartArray(name); w.WriteNumberValue(v.X); w.WriteNumberValue(v.Y); w.WriteEndArray();
    }

    private static void Vec3(Utf8JsonWriter w, string name, Vector3 v, Vector3 def)
    {
        if (v == def) return;
        w.WriteStartArray(name); w.WriteNumberValue(v.X); w.WriteNumberValue(v.Y); w.WriteNumberValue(v.Z); w.WriteEndArray();
    }

    /// <summary>Reads a template. Throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static Template Read(string name, ReadOnlySpan<byte> json)
    {
        JsonDocument doc;
        // The default depth limit is 64. Each child generation costs two levels, its array and its
        // object, so 256 leaves room for roughly 125 of them.
        try { doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 256 }); }
        catch (JsonException e) { throw new InvalidDataException($"template '{name}' is not valid JSON: {e.Message}", e); }
        using (doc)
        {
            var top = doc.RootElement;
            if (top.ValueKind != JsonValueKind.Object || !top.TryGetProperty("root", out var root))
                throw new InvalidDataException($"template '{name}' has no root object");
            if (top.TryGetProperty("format", out var f) && f.TryGetInt32(out var version) && version > FormatVersion)
                throw new InvalidDataException($"template '{name}' was written in format {version}, newer than this game reads ({FormatVersion})");
            return new Template(name, ReadNode(name, root));
        }
    }

    private static TemplateNode ReadNode(string template, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"template '{template}': an object is not a JSON object");
        // Read before the try block so that error messages can name the object; a missing or
        // non-string name becomes empty.
        var n = new TemplateNode(e.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String ? name.GetString()! : "");
        try
        {
            if (e.TryGetProperty("active", out var a)) n.Active = a.GetBoolean();
            if (e.TryGetProperty("layer", out var l)) n.Layer = l.GetInt32();
            if (e.TryGetProperty("tag", out var t)) n.Tag = t.GetString() ?? "";
            n.AnchorMin = ReadVec(e, "anchorMin", Half);
            n.AnchorMax = ReadVec(e, "anchorMax", Half);
            n.Pivot = ReadVec(e, "pivot", Half);
            n.AnchoredPosition = ReadVec(e, "pos", Vector2.Zero);
            n.SizeDelta = ReadVec(e, "size", Vector2.Zero);
            if (e.TryGetProperty("z", out var z)) n.Z = z.GetSingle();
            n.Euler = ReadVec3(e, "euler", Vector3.Zero);
            n.Scale = ReadVec3(e, "scale", Vector3.One);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            // The getters throw InvalidOperationException on a wrong kind, ReadVec FormatException
            // on a wrong length: "pos":[1] is reported as 'pos needs 2 numbers'.
            throw new InvalidDataException($"template '{template}': object '{n.Name}' has a malformed value ({ex.Message})", ex);
        }
        // An absent or non-array list leaves the node without components, but an entry lacking a
        // string type throws.
        if (e.TryGetProperty("components", out var comps) && comps.ValueKind == JsonValueKind.Array)
        {
            foreach (var c in comps.EnumerateArray())
            {
                if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
                    throw new InvalidDataException($"template '{template}': a component of '{n.Name}' has no type");
                var data = new ComponentData(type.GetString()!);
                // Clone detaches the value from the document, which Read disposes on return.
                // Unlike ComponentData.Set, Add keeps repeated names, in file order.
                if (c.TryGetProperty("props", out var props) && props.ValueKind == JsonValueKind.Object)
                    foreach (var p in props.EnumerateObject()) data.Properties.Add(new(p.Name, p.Value.Clone()));
                n.Components.Add(data);
            }
        }
        if (e.TryGetProperty("children", out var kids) && kids.ValueKind == JsonValueKind.Array)
            foreach (var k in kids.EnumerateArray()) n.Children.Add(ReadNode(template, k));
        return n;
    }

    /// <summary>
    /// An absent property yields the default that WriteNode left out; a present one must be an
    /// array of exactly two numbers.
    /// </summary>
    private static Vector2 ReadVec(JsonElement e, string name, Vector2 def)
    {
        if (!e.TryGetProperty(name, out var v)) return def;
        if (v.GetArrayLength() != 2) throw new FormatException($"{name} needs 2 numbers");
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    private static Vector3 ReadVec3(JsonElement e, string name, Vector3 def)
    {
        if (!e.TryGetProperty(name, out var v)) return def;
        if (v.GetArrayLength() != 3) throw new FormatException($"{name} needs 3 numbers");
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }

    /// <summary>Every string property value that looks like an asset path ("Assets/…"): what a template needs loaded.</summary>
    public static IEnumerable<string> ReferencedAssetPaths(TemplateNode root)
    {
        // Filled while the caller enumerates: each path comes once, where the tree walk first
        // meets it. Matching is case-sensitive, so 'assets/a.png' is not reported.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var n in root.Walk())
            foreach (var c in n.Components)
                foreach (var p in c.Properties)
                    foreach (var s in Strings(p.Value))
                        if (s.StartsWith("Assets/", StringComparison.Ordinal) && seen.Add(s)) yield return s;
    }

    /// <summary>
    /// Descends through nested arrays: ["a",["b",1]] gives a and b. Other kinds, objects included,
    /// yield nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: yield return e.GetString()!; break;
            case JsonValueKind.Array:
                foreach (var x in e.EnumerateArray()) foreach (var s in Strings(x)) yield return s;
                break;
        }
    }
}
