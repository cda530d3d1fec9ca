/*
 * Two stateless classes named NorvoData, one in the Orrin namespace and one in the global
 * namespace, pass every call to Orrin.NorvoStore. Both reach the same settings, so a value written
 * through one is read back through the other under the same key. Code inside Orrin gets the
 * namespaced class by its simple name, while code in the global namespace gets the global one. The
 * conversion, default and list rules live in NorvoStore, so a change there reaches both.
 */
using System.Numerics;

namespace Orrin
{
    /// <summary>Typed access to the stored settings for the frame and the outside-service code.</summary>
    public sealed class NorvoData : SingleTon<NorvoData>
    {
        public void SetInt(string key, int value) => NorvoStore.SetInt(key, value);
        /// <summary>Several integers stored in one write of the settings file.</summary>
        public void SetInts(ReadOnlySpan<(string Key, int Value)> values) => NorvoStore.SetInts(values);
        public int GetInt(string key, int defaultValue = 0) => NorvoStore.GetInt(key, defaultValue);
        public void SetFloat(string key, float value) => NorvoStore.SetFloat(key, value);
        public float GetFloat(string key, float defaultValue = 0f) => NorvoStore.GetFloat(key, defaultValue);
        public void SetString(string key, string value) => NorvoStore.SetString(key, value);
        /// <summary>
        /// A read that can write: when the key is missing, the default is stored before it is
        /// returned, so HasKey answers true afterwards.
        /// </summary>
        public string GetString(string key, string defaultValue = "") => NorvoStore.GetString(key, defaultValue);
        public void SetBool(string key, bool value) => NorvoStore.SetBool(key, value);
        public bool GetBool(string key, bool defaultValue = false) => NorvoStore.GetBool(key, defaultValue);
        public void SetBigInt(string key, BigInteger value) => NorvoStore.SetBigInt(key, value);
        /// <summary>
        /// The default is decimal text, not a number, so it is parsed only when the stored text
        /// cannot be used.
        /// </summary>
        public BigInteger GetBigInt(string key, string defaultValue = "0") => NorvoStore.GetBigInt(key, defaultValue);
        /// <summary>
        /// Adds one number to the end of the stored list; it does not replace the list.
        /// </summary>
        public void SetIntList(string key, int addValue) => NorvoStore.SetIntList(key, addValue);
        public List<int> GetIntList(string key) => NorvoStore.GetIntList(key);
        public void Delete(string key) => NorvoStore.Delete(key);
        public bool HasKey(string key) => NorvoStore.HasKey(key);
    }
}

/// <summary>Typed access to the stored settings for the game's own code (same behaviour as the frame's).</summary>
public sealed class NorvoData : SingleTon<NorvoData>
{
    public void SetInt(string key, int value) => Orrin.NorvoStore.SetInt(key, value);
    public int GetInt(string key, int defaultValue = 0) => Orrin.NorvoStore.GetInt(key, defaultValue);
    public void SetFloat(string key, float value) => Orrin.NorvoStore.SetFloat(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => Orrin.NorvoStore.GetFloat(key, defaultValue);
    public void SetString(string key, string value) => Orrin.NorvoStore.SetString(key, value);
    public string GetString(string key, string defaultValue = "") => Orrin.NorvoStore.GetString(key, defaultValue);
    public void SetBool(string key, bool value) => Orrin.NorvoStore.SetBool(key, value);
    /// <summary>
    /// The first read of a missing key fixes its value: GetBool("k", true) stores 1, so a later
    /// GetBool("k", false) still returns true.
    /// </summary>
    public bool GetBool(string key, bool defaultValue = false) => Orrin.NorvoStore.GetBool(key, defaultValue);
    public void SetBigInt(string key, BigInteger value) => Orrin.NorvoStore.SetBigInt(key, value);
    public BigInteger GetBigInt(string key, string defaultValue = "0") => Orrin.NorvoStore.GetBigInt(key, defaultValue);
    public void SetIntList(string key, int addValue) => Orrin.NorvoStore.SetIntList(key, addValue);
    /// <summary>
    /// The list is built anew from the stored text on each call, so changing it leaves the setting
    /// as it was.
    /// </summary>
    public List<int> GetIntList(string key) => Orrin.NorvoStore.GetIntList(key);
    public void Delete(string key) => Orrin.NorvoStore.Delete(key);
    public bool HasKey(string key) => Orrin.NorvoStore.HasKey(key);
}
