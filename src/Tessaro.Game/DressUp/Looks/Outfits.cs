/// <summary>
/// An outfit as the looks, the dice and the undo history keep it: one item id per kind (index = kind,
/// 0 for nothing), garments in kinds 2 to 10. What may be worn is decided here once for all of them.
/// </summary>
public static class Outfits
{
    /// <summary>Indexed by kind, 0 to 16.</summary>
    public const int Slots = 17;

    /// <summary>The garment kinds, in the order a whole outfit is put on.</summary>
    public static readonly int[] GarmentKinds = [2, 3, 4, 5, 6, 7, 8, 9, 10];

    public static int[] New() => new int[Slots];

    /// <summary>Whether this build has an item (what a look code may name).</summary>
    public static readonly Func<int, bool> Exists = static id => GlobalExcelData.dressConfig.GetDressUpExcelItem(id) != null;

    /// <summary>
    /// Dresses a copy of the doll (a look's card, the camera's picture) in a body and an outfit; the copy is
    /// a picture, so presses go through it. True when the outfit holds a garment the player may not wear.
    /// </summary>
    public static bool DressCopy(BodyItem doll, int body, int[] outfit)
    {
        doll.DressBodyForData(body);
        var locked = false;
        foreach (var kind in GarmentKinds)
        {
            var id = outfit[kind];
            if (id == 0) doll.CleanBody(kind);
            else
            {
                doll.DressBodyForData(id);
                if (!IsOwned(id)) locked = true;
            }
        }
        foreach (var image in doll.transform.SceneObject.GetComponentsInChildren<Tessaro.Engine.Ui.Image>(true)) image.RaycastTarget = false;
        return locked;
    }

    /// <summary>Copies the garments the doll wears into <paramref name="into"/>.</summary>
    public static void Read(Dictionary<int, int> worn, int[] into)
    {
        Array.Clear(into);
        foreach (var kind in GarmentKinds)
            if (worn.TryGetValue(kind, out var id)) into[kind] = id;
    }

    /// <summary>True when the doll wears exactly the garments of <paramref name="outfit"/>.</summary>
    public static bool Matches(Dictionary<int, int> worn, int[] outfit)
    {
        foreach (var kind in GarmentKinds)
        {
            worn.TryGetValue(kind, out var id);
            if (id != outfit[kind]) return false;
        }
        return true;
    }

    /// <summary>A garment this build has, of the kind its id says.</summary>
    public static bool IsGarment(int id)
    {
        var kind = GlobalExcelData.dressConfig.GetBigEquipTypeID(id);
        return kind is >= 2 and <= 10 && GlobalExcelData.dressConfig.GetDressUpExcelItem(id) != null;
    }

    /// <summary>
    /// The player may put it on without paying: a free item, one unlocked before, or any item when the
    /// build has no ads (the wardrobe then shows nothing locked). In a contest a locked item has a price
    /// and is bought on its page.
    /// </summary>
    public static bool IsOwned(int id)
    {
        var row = GlobalExcelData.dressConfig.GetDressUpExcelItem(id);
        if (row == null) return false;
        var haveAd = GameConfig.Instance?.haveAd ?? true;
        return row.UnlockTypeB == 0 || !haveAd || DressData.Instance.GetUnlockDressItem(id);
    }
}
