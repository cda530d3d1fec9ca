using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Assets;

/// <summary>
/// Which assets the scene still uses: every asset held in a field of a live component (images'
/// sprites, materials, clips…), with the textures those are made from. Used to free what nothing shows.
/// </summary>
public static class AssetUsage
{
    private static readonly ConditionalWeakTable<Type, FieldInfo[]> Fields = new();

    public static HashSet<Asset> InUse(World world)
    {
        var used = new HashSet<Asset>(ReferenceEqualityComparer.Instance);
        var components = world.FindAll<Component>(includeInactive: true);
        foreach (var c in components)
        {
            foreach (var f in FieldsOf(c.GetType()))
            {
                switch (f.GetValue(c))
                {
                    case Asset a: Add(used, a); break;
                    case IEnumerable list and not string:
                        foreach (var x in list) if (x is Asset a2) Add(used, a2);
                        break;
                }
            }
        }
        return used;
    }

    /// <summary>Frees each candidate (and the textures it is made from) that nothing in the world uses. Returns how many were freed.</summary>
    public static int ReleaseUnused(IEnumerable<Asset> candidates, World world)
    {
        var inUse = InUse(world);
        int freed = 0;
        foreach (var a in candidates)
        {
            if (a.IsReleased || inUse.Contains(a)) continue;
            foreach (var t in AssetDecoder.TexturesOf(a))
                if (!inUse.Contains(t)) AssetDecoder.ReleaseDevice(t, world.Platform);
            AssetDecoder.ReleaseDevice(a, world.Platform);
            freed++;
        }
        return freed;
    }

    /// <summary>Gives an asset's device memory back (textures, sounds) and marks it released.</summary>
    public static void Release(Asset asset, PlatformServices platform) => AssetDecoder.ReleaseDevice(asset, platform);

    private static void Add(HashSet<Asset> used, Asset a)
    {
        if (!used.Add(a)) return;
        foreach (var t in AssetDecoder.TexturesOf(a)) used.Add(t);
        if (a is SpriteAtlas atlas) foreach (var s in atlas.Sprites) used.Add(s);
    }

    // arrays and collections of assets (a sprite list of an animation, clips of a player)
    private static bool HoldsAssets(Type t) =>
        (t.IsArray && typeof(Asset).IsAssignableFrom(t.GetElementType())) ||
        (t.IsGenericType && typeof(IEnumerable).IsAssignableFrom(t) && t.GetGenericArguments().Any(a => typeof(Asset).IsAssignableFrom(a)));

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetValue(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(Asset).IsAssignableFrom(f.FieldType) || HoldsAssets(f.FieldType)) list.Add(f);
        return list.ToArray();
    });
}
