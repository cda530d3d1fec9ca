using System.Globalization;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

/// <summary>Item pictures by id, the kind of an item and the name of the layer that shows a kind.</summary>
public static class ItemPictures
{
    public const int LongHair = ItemIds.LongHairHiddenByHats;
    public const int LongHairUnderHat = ItemIds.LongHairTuckedUnderHat;
    public const int SignBoard = ItemIds.SignPicture;

    public static string Path(int id) => AssetPath.ItemDressUI + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The picture "Item/Dress/" + name, or null when the archives have none or it cannot be read (a
    /// damaged or missing archive; logged once with the archive and the cause): the screen goes on without it.
    /// </summary>
    public static Sprite? Load(string name) => Guarded(AssetPath.ItemDressUI + name, EaseUse.LoadSprite);

    public static Sprite? Load(int id) => Load(id.ToString(CultureInfo.InvariantCulture));

    public static Texture? LoadTexture(string name) => Guarded(AssetPath.ItemDressUI + name, EaseUse.LoadSpriteForTex);

    /// <summary>
    /// As <see cref="Load(string)"/>, for the component that will show it: <paramref name="taker"/> holds the
    /// picture until it takes another, drops it (<see cref="ResourceFramework.AssetUses.Drop"/>) or is
    /// destroyed, and then the picture is freed once nothing else holds it. A picture that cannot be read
    /// leaves the taker holding nothing.
    /// </summary>
    public static Sprite? Load(string name, Component taker) =>
        Guarded(AssetPath.ItemDressUI + name, path => EaseUse.LoadSprite(path, taker));

    /// <summary>
    /// As <see cref="Load(string, Component)"/> by id. The path of each id is made once a run, so putting
    /// a whole look on (or taking it off) costs no new strings.
    /// </summary>
    public static Sprite? Load(int id, Component taker)
    {
        var file = ItemPicturePaths.Instance.Of(id);
        try { return Loader.LoadFor<Sprite>(file, taker); }
        catch (Exception e) when (ResourceFramework.UnreadableAssets.IsReadFailure(e))
        {
            ResourceFramework.UnreadableAssets.Asset(file, e);
            return null;
        }
    }

    /// <summary>As <see cref="LoadTexture(string)"/>, held by <paramref name="taker"/> (see <see cref="Load(string, Component)"/>).</summary>
    public static Texture? LoadTexture(string name, Component taker) =>
        Guarded(AssetPath.ItemDressUI + name, path => EaseUse.LoadSpriteForTex(path, taker));

    private static T? Guarded<T>(string path, Func<string, T?> load) where T : class
    {
        try { return load(path); }
        catch (Exception e) when (ResourceFramework.UnreadableAssets.IsReadFailure(e))
        {
            ResourceFramework.UnreadableAssets.Asset(path + ".png", e);
            return null;
        }
    }

    public static int KindOf(int id) => GlobalExcelData.dressConfig.GetBigEquipTypeID(id);

    /// <summary>The child that shows a kind: the file-path table's layer name; null for a kind without a row.</summary>
    public static string? LayerName(int kind)
    {
        var name = GlobalExcelData.filepathConfig.GetBigEquipTypeName(kind);
        return string.IsNullOrEmpty(name) ? null : name;
    }

    public static string OtherDress(int id) => GlobalExcelData.dressConfig.GetOtherDress(id) ?? "";

    /// <summary>A picture's own name ("1010203"), whatever folder and extension its asset path had.</summary>
    public static string NameOf(Sprite? sprite)
    {
        if (sprite == null) return "";
        var name = sprite.Name;
        var slash = name.LastIndexOf('/');
        if (slash >= 0) name = name[(slash + 1)..];
        var dot = name.LastIndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }

    /// <summary>The integers of a ";"-separated cell, skipping empty or broken parts.</summary>
    public static List<int> Ints(string? cell)
    {
        var list = new List<int>();
        if (string.IsNullOrEmpty(cell)) return list;
        foreach (var part in cell.Split(';'))
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) list.Add(v);
        return list;
    }
}

/// <summary>The asset file of each item's picture ("…/Item/Dress/1010301.png"), made the first time it is asked for in a run.</summary>
public sealed class ItemPicturePaths : SingleTon<ItemPicturePaths>
{
    private readonly Dictionary<int, string> _paths = new();

    public string Of(int id)
    {
        if (!_paths.TryGetValue(id, out var path))
            _paths[id] = path = AssetPath.ItemDressUI + id.ToString(CultureInfo.InvariantCulture) + ".png";
        return path;
    }
}
