/*
 * Converts one JSON value to a requested .NET type by testing the target against a sequence of
 * cases, giving either a boxed result or a problem text. TryConvert calls itself for the elements
 * of lists and arrays, Numbers reads the fixed-length float arrays behind vectors, rectangles and
 * colours, and FirstComponent picks the component an object reference means. Asset and object
 * lookups go through two delegates supplied by the caller, so the class keeps no state between
 * calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Assets;

/// <summary>
/// Turns a template's JSON property value into the type of the member it sets. Numbers, booleans,
/// strings, enums (name or number), vectors and rectangles (number arrays), colours ("#RRGGBBAA" or
/// 3–4 numbers), asset references (an asset path string, fetched through the caller's resolver),
/// references to objects of the same copy ({"object": "Child/Path"}), lists and arrays of these.
/// </summary>
internal static class TemplateValues
{
    internal delegate Asset? AssetResolver(string path, Type type);

    /// <summary>
    /// True can come with a null value, for a JSON null or an empty asset path, so callers must
    /// test the result and not the value. On false, value is null and problem says why.
    /// </summary>
    internal static bool TryConvert(JsonElement v, Type target, AssetResolver resolveAsset, Func<string, SceneObject?> findObject,
        out object? value, out string? problem)
    {
        value = null; problem = null;
        var under = Nullable.GetUnderlyingType(target);
        if (v.ValueKind == JsonValueKind.Null)
        {
            if (!target.IsValueType || under != null) return true;
            problem = $"null does not fit {target.Name}";
            return false;
        }
        // A boxed int? is just a boxed int, so from here the underlying type can stand in for the
        // nullable one.
        if (under != null) target = under;
        try
        {
            // Other JSON kinds keep their source text: 12.50 becomes "12.50" and true becomes
            // "true".
            if (target == typeof(string)) { value = v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText(); return true; }
            if (target == typeof(bool)) { value = v.GetBoolean(); return true; }
            if (target == typeof(float)) { value = v.GetSingle(); return true; }
            if (target == typeof(double)) { value = v.GetDouble(); return true; }
            // The getters throw on a wrong kind, a fraction or a number out of range; 1.5 for an
            // int ends in the catch below.
            if (target == typeof(int)) { value = v.GetInt32(); return true; }
            if (target == typeof(long)) { value = v.GetInt64(); return true; }
            if (target == typeof(byte)) { value = v.GetByte(); return true; }
            if (target.IsEnum)
            {
                // ToObject does not check that a member with this number is defined.
                if (v.ValueKind == JsonValueKind.Number) { value = Enum.ToObject(target, v.GetInt64()); return true; }
                if (Enum.TryParse(target, v.GetString(), ignoreCase: true, out var e)) { value = e; return true; }
                problem = $"'{v.GetString()}' is not a {target.Name}";
                return false;
            }
            if (target == typeof(Vector2)) { var f = Numbers(v, 2); value = new Vector2(f[0], f[1]); return true; }
            if (target == typeof(Vector3)) { var f = Numbers(v, 3); value = new Vector3(f[0], f[1], f[2]); return true; }
            if (target == typeof(Vector4)) { var f = Numbers(v, 4); value = new Vector4(f[0], f[1], f[2], f[3]); return true; }
            if (target == typeof(Rect)) { var f = Numbers(v, 4); value = new Rect(f[0], f[1], f[2], f[3]); return true; }
            if (target == typeof(Color))
            {
                if (v.ValueKind == JsonValueKind.String)
                {
                    if (Color.TryParseHex(v.GetString(), out var c)) { value = c; return true; }
                    problem = $"'{v.GetString()}' is not a colour";
                    return false;
                }
                var n = v.GetArrayLength();
                // Any length but 3 or 4 asks for 4, so that Numbers rejects it: five numbers give
                // "needs 4 numbers".
                var f = Numbers(v, n is 3 or 4 ? n : 4);
                // Without a fourth number the colour is opaque: [1, 0.5, 0] gets alpha 1.
                value = new Color(f[0], f[1], f[2], n == 4 ? f[3] : 1f);
                return true;
            }
            if (typeof(Asset).IsAssignableFrom(target))
            {
                var path = v.GetString();
                if (string.IsNullOrEmpty(path)) return true;
                var asset = resolveAsset(path, target);
                // The type is checked here because the resolver is only declared to return some
                // Asset; a wrong kind is reported like a missing one.
                if (asset == null || !target.IsInstanceOfType(asset)) { problem = $"{target.Name} '{path}' was not found"; return false; }
                value = asset;
                return true;
            }
            if (target == typeof(SceneObject) || target == typeof(Transform) || typeof(Component).IsAssignableFrom(target))
            {
                // A plain string, or an object without "object", leaves path null and is refused
                // just below.
                var path = v.ValueKind == JsonValueKind.Object && v.TryGetProperty("object", out var o) ? o.GetString() : null;
                if (path == null) { problem = "an object reference needs {\"object\": \"path\"}"; return false; }
                var obj = findObject(path);
                if (obj == null) { problem = $"no object '{path}' in the copy"; return false; }
                if (target == typeof(SceneObject)) value = obj;
                else if (target == typeof(Transform)) value = obj.Transform;
                else
                {
                    value = FirstComponent(obj, target);
                    if (value == null) { problem = $"'{path}' has no {target.Name}"; return false; }
                }
                return true;
            }
            if (target.IsArray || (target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>)))
            {
                var element = target.IsArray ? target.GetElementType()! : target.GetGenericArguments()[0];
                // The element type is known only at run time, so the list is built by reflection
                // and filled through IList, for arrays too.
                var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
                foreach (var item in v.EnumerateArray())
                {
                    // One bad element fails the whole list, and its own problem text is passed up
                    // unchanged.
                    if (!TryConvert(item, element, resolveAsset, findObject, out var x, out problem)) return false;
                    list.Add(x);
                }
                if (target.IsArray)
                {
                    // An array member needs a real array: [1, 2, 3] for int[] is gathered in a
                    // List<int>, then copied to an int[3].
                    var arr = Array.CreateInstance(element, list.Count);
                    list.CopyTo(arr, 0);
                    value = arr;
                }
                else value = list;
                return true;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            // Exceptions of these four kinds thrown by the caller's delegates are also reported
            // this way; other kinds pass through to the caller.
            problem = $"{v.GetRawText()} does not fit {target.Name} ({e.Message})";
            return false;
        }
        problem = $"values of type {target.Name} cannot be set from a template";
        return false;
    }

    /// <summary>
    /// Takes the first live match in component order; a subclass of the type counts.
    /// </summary>
    private static object? FirstComponent(SceneObject obj, Type type)
    {
        foreach (var c in obj.Components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    private static float[] Numbers(JsonElement v, int n)
    {
        // The length must match exactly; the exception is turned into a problem text by the catch
        // in TryConvert.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != n)
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"needs {n} numbers"));
        var f = new float[n];
        for (int i = 0; i < n; i++) f[i] = v[i].GetSingle();
        return f;
    }
}
