/// <summary>The kind of an item and the key of every outfit map (the KK of an id 101KKNN, numbered as the shared <see cref="ItemKind"/>). Bodies (01) have no member.</summary>
public enum BigEquipType
{
    Anim = 0,
    Hair = (int)ItemKind.Hair,
    Shirt = (int)ItemKind.Shirt,
    Coat = (int)ItemKind.Coat,
    Pants = (int)ItemKind.Pants,
    Dress = (int)ItemKind.Dress,
    Shoes = (int)ItemKind.Shoes,
    Socks = (int)ItemKind.Socks,
    Accessories = (int)ItemKind.Accessories,
    Hats = (int)ItemKind.Hats,
    /// <summary>The cleaning step reached (1 or 2), not an item id.</summary>
    Cleaning = (int)ItemKind.Cleaning,
    Shadow = (int)ItemKind.Shadow,
    Lipstick = (int)ItemKind.Lipstick,
    Blush = (int)ItemKind.Blush,
    Contacts = (int)ItemKind.Contacts,
    Eyelash = (int)ItemKind.Eyelash,
}

/// <summary>Which screen the shared button overlay is serving.</summary>
public enum DressUIType
{
    Dress = 0,
    MakeUp = 1,
    Level = 2,
    NoteBook = 3,
}
