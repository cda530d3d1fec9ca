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

namespace Orrin
{
    /// <summary>Where one wardrobe entry sits on its page, before the page's pivot is allowed for.</summary>
    public sealed class DressItemData
    {
        public int index;
        public int id;
        public float x;
        public float y;
    }

    /// <summary>What the right hand's paper card shows.</summary>
    public sealed class PaperCardData
    {
        public float scale;
        public float Onthefeet;
        public float ClipHeight;
        public string textureName = "";
        public string colorToolsName = "";
        public bool isBig;
        public System.Numerics.Vector3 handVec = new(-1.8f, -11f, 0f);
        public System.Numerics.Vector3 cardVec;
        public System.Numerics.Vector3 cardRote = new(99f, 230f, -142f);
    }
}
