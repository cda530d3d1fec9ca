/*
 * Parses table cell text through layers that build on each other. Scalar parsers turn one piece of
 * text into a number, flag or enumeration member; vector and color parsers split a cell at commas
 * and hand each piece to a scalar parser. Array parsers split at "|" first, and two-level ones at
 * "&" before that, so the three separators cannot appear inside a value. ConvertCell picks the
 * parser from a column's type name. No state is kept, so calls may come in any order.
 */
using System.Globalization;
using System.Numerics;
using EngineColor = Tessaro.Engine.Color;

/// <summary>
/// Turns the text of a table cell into a value. A bad cell never throws: it gives the documented
/// fallback (0, false, the zero vector, white) and, for vectors, a warning in the log.
/// </summary>
public static class StringUtility
{
    /// <summary>
    /// Surrounding spaces and a leading sign are accepted. Text such as "3.5" or "1,000", or a
    /// number outside the int range, gives 0, so a bad cell looks the same as a real 0.
    /// </summary>
    public static int StringToInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// The invariant culture makes "." the decimal point on every machine; with the system's
    /// culture, "1.5" could read differently or fail. Exponents such as "1e3" are accepted.
    /// </summary>
    public static float StringToFloat(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    /// <summary>
    /// Only the word "true" counts, in any case and with spaces around it: " TRUE " is true, while
    /// "1" and "yes" are false.
    /// </summary>
    public static bool StringToBool(string? text) =>
        string.Equals(text?.Trim(), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Case matters: "red" does not match a member Red. TryParse also accepts numbers, even ones
    /// without a member, so IsDefined is needed to turn an undefined "99" into the zero value. That
    /// zero value is returned even when no member has it.
    /// </summary>
    public static T StringToEnum<T>(string? text) where T : struct, Enum =>
        Enum.TryParse<T>(text?.Trim(), ignoreCase: false, out var v) && Enum.IsDefined(v) ? v : default;

    /// <summary>The member of <paramref name="enumType"/> named by the text, or the enumeration's zero value.</summary>
    public static object StringToEnum(Type enumType, string? text) =>
        Enum.TryParse(enumType, text?.Trim(), ignoreCase: false, out var v) && v != null && Enum.IsDefined(enumType, v)
            ? v
            : Enum.ToObject(enumType, 0);

    /// <summary>
    /// Only a missing part brings the warning and the zero vector. "1,x" has two parts and quietly
    /// gives (1, 0), and in "1,2,3" the third part is ignored.
    /// </summary>
    public static Vector2 StringToVector2(string? text)
    {
        var parts = Parts(text);
        if (parts.Length < 2) { TablesLog.Warning("String to Vector2 error"); return Vector2.Zero; }
        return new Vector2(StringToFloat(parts[0]), StringToFloat(parts[1]));
    }

    public static Vector3 StringToVector3(string? text)
    {
        // An empty cell has zero parts, so it takes the warning path too.
        var parts = Parts(text);
        if (parts.Length < 3) { TablesLog.Warning("String to Vector3 error"); return Vector3.Zero; }
        return new Vector3(StringToFloat(parts[0]), StringToFloat(parts[1]), StringToFloat(parts[2]));
    }

    /// <summary>
    /// Parts go through the int parser, so "1.5,2" gives (0, 2) rather than a rounded value.
    /// </summary>
    public static Vector2Int StringToVector2Int(string? text)
    {
        var parts = Parts(text);
        if (parts.Length < 2) { TablesLog.Warning("String to Vector2Int error"); return Vector2Int.zero; }
        return new Vector2Int(StringToInt(parts[0]), StringToInt(parts[1]));
    }

    public static Vector3Int StringToVector3Int(string? text)
    {
        var parts = Parts(text);
        if (parts.Length < 3) { TablesLog.Warning("String to Vector3Int error"); return Vector3Int.zero; }
        return new Vector3Int(StringToInt(parts[0]), StringToInt(parts[1]), StringToInt(parts[2]));
    }

    /// <summary>"r,g,b" or "r,g,b,a" as floats; anything shorter gives opaque white.</summary>
    public static EngineColor StringToColor(string? text)
    {
        var parts = Parts(text);
        if (parts.Length < 3) return EngineColor.White;
        // Alpha depends on the number of parts, not on their content: "1,0,0" is opaque, but
        // "1,0,0," has an empty fourth part that parses to 0 and gives alpha 0.
        var a = parts.Length > 3 ? StringToFloat(parts[3]) : 1f;
        return new EngineColor(StringToFloat(parts[0]), StringToFloat(parts[1]), StringToFloat(parts[2]), a);
    }

    /// <summary>"r,g,b" or "r,g,b,a" as bytes; anything shorter gives (255, 255, 255, 255). Three parts are opaque.</summary>
    public static Color32 StringToColor32(string? text)
    {
        var parts = Parts(text);
        if (parts.Length < 3) return Color32.white;
        // The cast keeps both branches of the conditional a byte; 255 is full opacity on the byte
        // scale, where StringToColor uses 1.
        var a = parts.Length > 3 ? StringToByte(parts[3]) : (byte)255;
        return new Color32(StringToByte(parts[0]), StringToByte(parts[1]), StringToByte(parts[2]), a);
    }

    /// <summary>
    /// Values outside 0 to 255 are not clamped: "256" and "-1" both give 0.
    /// </summary>
    public static byte StringToByte(string? text) =>
        byte.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : (byte)0;

    // Arrays: elements separated by "|"; an empty cell gives no array at all.
    public static string[]? StringToStringArray(string? text) => Array(text, s => s);
    public static int[]? StringToIntArray(string? text) => Array(text, StringToInt);
    public static float[]? StringToFloatArray(string? text) => Array(text, StringToFloat);
    public static bool[]? StringToBoolArray(string? text) => Array(text, StringToBool);
    /// <summary>
    /// Each element is a whole vector cell, so "1,2|3,4" gives (1, 2) and (3, 4). A short element
    /// becomes the zero vector with its own warning and keeps its place, so the indexes of later
    /// elements do not shift.
    /// </summary>
    public static Vector2[]? StringToVector2Array(string? text) => Array(text, StringToVector2);
    public static Vector3[]? StringToVector3Array(string? text) => Array(text, StringToVector3);
    public static Vector2Int[]? StringToVector2IntArray(string? text) => Array(text, StringToVector2Int);
    public static Vector3Int[]? StringToVector3IntArray(string? text) => Array(text, StringToVector3Int);
    public static EngineColor[]? StringToColorArray(string? text) => Array(text, StringToColor);
    public static Color32[]? StringToColor32Array(string? text) => Array(text, StringToColor32);

    // Two-level arrays: outer parts separated by "&", each split by "|" into one wrapper.
    public static StringArr[]? StringToStringArrArray(string? text) => Nested(text, s => new StringArr { array = StringToStringArray(s) ?? [] });
    /// <summary>
    /// "1|2&amp;3" gives two wrappers, holding [1, 2] and [3]. In "1&amp;&amp;2" the middle part is
    /// empty, for which StringToIntArray gives null; the ?? turns that into an empty array, so a
    /// wrapper made here never holds null. The other wrappers work the same way.
    /// </summary>
    public static IntArr[]? StringToIntArrArray(string? text) => Nested(text, s => new IntArr { array = StringToIntArray(s) ?? [] });
    public static FloatArr[]? StringToFloatArrArray(string? text) => Nested(text, s => new FloatArr { array = StringToFloatArray(s) ?? [] });
    public static BoolArr[]? StringToBoolArrArray(string? text) => Nested(text, s => new BoolArr { array = StringToBoolArray(s) ?? [] });
    public static Vector2Arr[]? StringToVector2ArrArray(string? text) => Nested(text, s => new Vector2Arr { array = StringToVector2Array(s) ?? [] });
    public static Vector3Arr[]? StringToVector3ArrArray(string? text) => Nested(text, s => new Vector3Arr { array = StringToVector3Array(s) ?? [] });
    public static Vector2IntArr[]? StringToVector2IntArrArray(string? text) => Nested(text, s => new Vector2IntArr { array = StringToVector2IntArray(s) ?? [] });
    public static Vector3IntArr[]? StringToVector3IntArrArray(string? text) => Nested(text, s => new Vector3IntArr { array = StringToVector3IntArray(s) ?? [] });
    public static ColorArr[]? StringToColorArrArray(string? text) => Nested(text, s => new ColorArr { array = StringToColorArray(s) ?? [] });
    public static Color32Arr[]? StringToColor32ArrArray(string? text) => Nested(text, s => new Color32Arr { array = StringToColor32Array(s) ?? [] });

    /// <summary>
    /// Converts a cell by the type name of its column ("int", "vector2[]", "color32[][]", …), as the
    /// table build step does; "enum" needs the enumeration. An unknown type name gives null and an error in the log.
    /// </summary>
    public static object? ConvertCell(string typeName, string? text, Type? enumType = null)
    {
        // Type names are matched with case after trimming, so "Int" is unknown. Null is not proof
        // of an error: the array types also return it for an empty cell, without logging anything.
        switch (typeName.Trim())
        {
            // The guard lets "enum" through only with a real enumeration type; without one it
            // falls to the default branch and is logged as an unknown type.
            case "enum" when enumType is { IsEnum: true }: return StringToEnum(enumType, text);
            case "int": return StringToInt(text);
            case "float": return StringToFloat(text);
            case "bool": return StringToBool(text);
            // A missing text becomes "", so a string column never gives null, unlike an array
            // column.
            case "string": return text ?? "";
            case "vector2": return StringToVector2(text);
            case "vector3": return StringToVector3(text);
            case "vector2int": return StringToVector2Int(text);
            case "vector3int": return StringToVector3Int(text);
            case "color": return StringToColor(text);
            case "color32": return StringToColor32(text);
            case "string[]": return StringToStringArray(text);
            case "int[]": return StringToIntArray(text);
            case "float[]": return StringToFloatArray(text);
            case "bool[]": return StringToBoolArray(text);
            case "vector2[]": return StringToVector2Array(text);
            case "vector3[]": return StringToVector3Array(text);
            case "vector2int[]": return StringToVector2IntArray(text);
            case "vector3int[]": return StringToVector3IntArray(text);
            case "color[]": return StringToColorArray(text);
            case "color32[]": return StringToColor32Array(text);
            case "string[][]": return StringToStringArrArray(text);
            case "int[][]": return StringToIntArrArray(text);
            case "float[][]": return StringToFloatArrArray(text);
            case "bool[][]": return StringToBoolArrArray(text);
            case "vector2[][]": return StringToVector2ArrArray(text);
            case "vector3[][]": return StringToVector3ArrArray(text);
            case "vector2int[][]": return StringToVector2IntArrArray(text);
            case "vector3int[][]": return StringToVector3IntArrArray(text);
            case "color[][]": return StringToColorArrArray(text);
            case "color32[][]": return StringToColor32ArrArray(text);
            default:
                TablesLog.Error("Unknown table cell type: " + typeName);
                return null;
        }
    }

    /// <summary>
    /// Empty text gives zero parts instead of one empty part. Spaces stay in the parts, and the
    /// number parsers accept them, so "1, 2" works.
    /// </summary>
    private static string[] Parts(string? text) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(',');

    /// <summary>
    /// Empty elements are kept and converted: "1||3" read as ints gives [1, 0, 3], and a trailing
    /// "|" adds one more element.
    /// </summary>
    private static T[]? Array<T>(string? text, Func<string, T> convert) =>
        string.IsNullOrEmpty(text) ? null : text.Split('|').Select(convert).ToArray();

    /// <summary>
    /// Splits only the outer level; convert receives each part with its "|" still inside and splits
    /// it further.
    /// </summary>
    private static T[]? Nested<T>(string? text, Func<string, T> convert) =>
        string.IsNullOrEmpty(text) ? null : text.Split('&').Select(convert).ToArray();
}
