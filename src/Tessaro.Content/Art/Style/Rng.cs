namespace Tessaro.Content.Art.Style;

/// <summary>
/// Small seeded generator (xorshift64*) for every random choice in art and sound. Owned here rather
/// than System.Random so that the same seed draws the same picture on every runtime version.
/// </summary>
public struct Rng
{
    private ulong _s;

    public Rng(ulong seed) { _s = seed == 0 ? 0x9E3779B97F4A7C15UL : seed; }

    public Rng(string seed) : this(Hash(seed)) { }

    public static ulong Hash(string text)
    {
        ulong h = 1469598103934665603UL; // FNV-1a
        foreach (char c in text) { h ^= c; h *= 1099511628211UL; }
        return h == 0 ? 1 : h;
    }

    public ulong NextU64()
    {
        _s ^= _s >> 12; _s ^= _s << 25; _s ^= _s >> 27;
        return _s * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextU64() >> 40) / (float)(1UL << 24);

    public float Range(float a, float b) => a + (b - a) * Next();

    public int Int(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + (int)(NextU64() % (ulong)(maxExclusive - minInclusive));

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];
}
