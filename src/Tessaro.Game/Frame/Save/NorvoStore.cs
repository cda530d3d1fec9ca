/*
 * Turns typed values into the integers, floats and strings that the current world's StoredSettings
 * holds, and back again. Booleans become 0 or 1, big integers become decimal text, and integer
 * lists become comma-separated text. Numbers in text use the invariant culture both ways, so a
 * change of system language does not alter how they read. Text that does not parse is logged and
 * replaced by a default or skipped, without rewriting the setting.
 */
using System.Globalization;
using System.Numerics;
using Tessaro.Engine.Storage;

namespace Orrin;

/// <summary>The typed accessors over the stored settings shared by both settings wrappers.</summary>
internal static class NorvoStore
{
    /// <summary>
    /// Looked up again on each use, so no settings object is held here after the current world
    /// changes.
    /// </summary>
    private static StoredSettings Settings => GameWorld.Require().Settings;

    public static void SetInt(string key, int value) => Settings.SetInt(key, value);
    public static void SetInts(ReadOnlySpan<(string Key, int Value)> values) => Settings.SetInts(values);
    public static int GetInt(string key, int defaultValue) => Settings.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Settings.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue) => Settings.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Settings.SetString(key, value);

    public static string GetString(string key, string defaultValue)
    {
        var s = Settings;
        if (!s.HasKey(key)) { s.SetString(key, defaultValue); return defaultValue; }
        return s.GetString(key, defaultValue);
    }

    public static void SetBool(string key, bool value) => Settings.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Only a stored 1 reads as true; any other integer, such as 2, reads as false. A missing key
    /// is first stored as its default.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue)
    {
        var s = Settings;
        if (!s.HasKey(key)) { s.SetInt(key, defaultValue ? 1 : 0); return defaultValue; }
        return s.GetInt(key, 0) == 1;
    }

    public static void SetBigInt(string key, BigInteger value) => Settings.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Falls back in two steps: with "abc" stored and a default of "5" the result is 5, and if the
    /// default does not parse either, the result is zero.
    /// </summary>
    public static BigInteger GetBigInt(string key, string defaultValue)
    {
        var text = Settings.GetString(key, defaultValue);
        if (BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        FrameLog.Warning($"stored setting '{key}' is not a whole number ('{text}'); the default is used");
        return BigInteger.TryParse(defaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out v) ? v : BigInteger.Zero;
    }

    /// <summary>
    /// With "3" stored, adding 7 gives "3,7"; a missing key starts as "7" with no leading comma.
    /// </summary>
    public static void SetIntList(string key, int addValue)
    {
        var s = Settings;
        var add = addValue.ToString(CultureInfo.InvariantCulture);
        s.SetString(key, s.HasKey(key) ? s.GetString(key, "") + "," + add : add);
    }

    public static List<int> GetIntList(string key)
    {
        var list = new List<int>();
        var s = Settings;
        if (!s.HasKey(key)) return list;
        var text = s.GetString(key, "");
        // Splitting an empty string yields one empty part, which would log a warning for a list
        // that merely has no entries.
        if (text.Length == 0) return list;
        foreach (var part in text.Split(','))
        {
            // A bad part costs only itself: "3,x,7" gives 3 and 7, in stored order, with one
            // warning.
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) list.Add(v);
            else FrameLog.Warning($"stored setting '{key}' holds '{part}', which is not a whole number; skipped");
        }
        return list;
    }

    public static void Delete(string key) => Settings.DeleteKey(key);
    public static bool HasKey(string key) => Settings.HasKey(key);
}
