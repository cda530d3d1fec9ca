/// <summary>The base of every design-table row. Each row type declares its own <c>id</c> first.</summary>
[System.Serializable]
public abstract class ExcelItemBase
{
}

/// <summary>A design-table asset once read: <see cref="Init"/> builds its id map from the rows.</summary>
public interface IExcelData
{
    void Init();
}

/// <summary>
/// The base of every design-table asset. Rows are stored in the asset; the id map is built after
/// loading by the table's <c>Init</c>.
/// </summary>
[System.Serializable]
public abstract class ExcelDataBase<T> : IExcelData where T : ExcelItemBase
{
    public abstract void Init();

    /// <summary>
    /// Clears <paramref name="dic"/> and adds every row under its id, in array order. A repeated id
    /// keeps the first row: the later one is reported, because lookups would otherwise change
    /// silently with the sheet's order.
    /// </summary>
    protected void Fill(T[]? items, Dictionary<int, T> dic, Func<T, int> idOf)
    {
        dic.Clear();
        if (items == null || items.Length == 0) return;
        foreach (var row in items)
        {
            if (row == null) continue;
            var id = idOf(row);
            if (!dic.TryAdd(id, row))
                TablesLog.Error($"{GetType().Name}: duplicate id {id}, the later row is ignored");
        }
    }
}
