/// <summary>Heights (body units) at which the drop point sits on the makeup screen, per kind (the heights the content build writes too).</summary>
public sealed class BodyData : SingleTon<BodyData>
{
    public Dictionary<BigEquipType, int> BoxPosDic = new();

    public void Init()
    {
        BoxPosDic = new Dictionary<BigEquipType, int>();
        foreach (var kind in Enum.GetValues<BigEquipType>())
            if (kind != BigEquipType.Anim) BoxPosDic[kind] = DropHeights.Of((ItemKind)(int)kind);
    }

    /// <summary>The offset of a kind; 0 (the body's origin) for a kind without one.</summary>
    public int GetBodyBoxPos(BigEquipType bigID) => BoxPosDic.TryGetValue(bigID, out var y) ? y : 0;
}
