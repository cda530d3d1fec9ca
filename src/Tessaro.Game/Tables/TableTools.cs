/// <summary>Lookups in keyed text tables that fall back to the first row when a key is missing.</summary>
public sealed class TableTools : SingleTon<TableTools>
{
    public T? getDataByID<T>(int ID, Dictionary<int, T> dic) where T : class
    {
        if (dic.TryGetValue(ID, out var row)) return row;
        TablesLog.Error("tables: no row with id " + ID + "; the first row is used");
        return Fallback(dic.Values);
    }

    public T? getDataByID<T>(string stringID, Dictionary<string, T> dic) where T : class
    {
        if (stringID != null && dic.TryGetValue(stringID, out var row)) return row;
        return Fallback(dic.Values);
    }

    private static T? Fallback<T>(IEnumerable<T> rows) where T : class
    {
        TablesLog.Error("Did not find the value of key is " + typeof(T).Name);
        return rows.FirstOrDefault();
    }
}
