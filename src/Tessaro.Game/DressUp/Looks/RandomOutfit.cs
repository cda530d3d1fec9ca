/// <summary>
/// The dice's outfit: hair, then a top and a bottom or a dress, shoes, and now and then a coat (only over
/// a top), socks, an accessory or a hat, each drawn from what the player owns in this wardrobe.
/// </summary>
public sealed class RandomOutfit
{
    private readonly List<int>[] _owned = new List<int>[Outfits.Slots];

    public RandomOutfit()
    {
        for (var i = 0; i < _owned.Length; i++) _owned[i] = new List<int>();
    }

    /// <summary>The items the draws choose from, sorted by kind; unowned and unknown items are left out.</summary>
    public void Offer(IEnumerable<int> items)
    {
        foreach (var list in _owned) list.Clear();
        foreach (var id in items)
        {
            if (!Outfits.IsGarment(id) || !Outfits.IsOwned(id)) continue;
            var kind = ItemPictures.KindOf(id);
            if (!_owned[kind].Contains(id)) _owned[kind].Add(id);
        }
    }

    public IReadOnlyList<int> Owned(BigEquipType kind) => _owned[(int)kind];

    /// <summary>Fills <paramref name="into"/> with a new outfit; <paramref name="next"/> is the game's random source.</summary>
    public void Draw(Func<int, int, int> next, int[] into)
    {
        Array.Clear(into);
        Pick(BigEquipType.Hair, next, into);
        var tops = _owned[(int)BigEquipType.Shirt].Count > 0 && _owned[(int)BigEquipType.Pants].Count > 0;
        var dresses = _owned[(int)BigEquipType.Dress].Count > 0;
        // A dress one time in three when both can be made, else whichever can.
        if (dresses && (!tops || next(0, 3) == 0)) Pick(BigEquipType.Dress, next, into);
        else
        {
            Pick(BigEquipType.Shirt, next, into);
            Pick(BigEquipType.Pants, next, into);
            if (next(0, 3) == 0) Pick(BigEquipType.Coat, next, into);
        }
        Pick(BigEquipType.Shoes, next, into);
        if (next(0, 3) == 0) Pick(BigEquipType.Socks, next, into);
        if (next(0, 2) == 0) Pick(BigEquipType.Accessories, next, into);
        if (next(0, 3) == 0) Pick(BigEquipType.Hats, next, into);
    }

    private void Pick(BigEquipType kind, Func<int, int, int> next, int[] into)
    {
        var list = _owned[(int)kind];
        if (list.Count > 0) into[(int)kind] = list[next(0, list.Count)];
    }
}
