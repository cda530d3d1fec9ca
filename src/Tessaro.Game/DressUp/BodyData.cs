/// <summary>Heights (body units) at which the drop point sits on the makeup screen, per kind.</summary>
public sealed class BodyData : SingleTon<BodyData>
{
    public Dictionary<BigEquipType, int> BoxPosDic = new();

    public void Init()
    {
        BoxPosDic = new Dictionary<BigEquipType, int>
        {
            [BigEquipType.Hair] = 568,
            [BigEquipType.Dress] = 224,
            [BigEquipType.Shirt] = 288,
            [BigEquipType.Coat] = 185,
            [BigEquipType.Pants] = 34,
            [BigEquipType.Socks] = -544,
            [BigEquipType.Shoes] = -657,
            [BigEquipType.Accessories] = 300,
            [BigEquipType.Hats] = 603,
            [BigEquipType.Cleaning] = 480,
            [BigEquipType.Shadow] = 510,
            [BigEquipType.Lipstick] = 452,
            [BigEquipType.Blush] = 490,
            [BigEquipType.Contacts] = 510,
            [BigEquipType.Eyelash] = 510,
        };
    }

    /// <summary>The offset of a kind; 0 (the body's origin) for a kind without one.</summary>
    public int GetBodyBoxPos(BigEquipType bigID) => BoxPosDic.TryGetValue(bigID, out var y) ? y : 0;
}
