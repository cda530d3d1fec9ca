/// <summary>The kind of an item and the key of every outfit map (the KK of an id 101KKNN). Bodies (01) have no member.</summary>
public enum BigEquipType
{
    Anim = 0,
    Hair = 2,
    Shirt = 3,
    Coat = 4,
    Pants = 5,
    Dress = 6,
    Shoes = 7,
    Socks = 8,
    Accessories = 9,
    Hats = 10,
    /// <summary>The cleaning step reached (1 or 2), not an item id.</summary>
    Cleaning = 11,
    Shadow = 12,
    Lipstick = 13,
    Blush = 14,
    Contacts = 15,
    Eyelash = 16,
}

/// <summary>Which screen the shared button overlay is serving.</summary>
public enum DressUIType
{
    Dress = 0,
    MakeUp = 1,
    Level = 2,
    NoteBook = 3,
}
