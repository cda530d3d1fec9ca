using System.Text.Json;

/// <summary>Reads a design-table asset (a JSON object with the field "items") into its table type.</summary>
public static class ExcelDataLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The table stored under <paramref name="assetName"/>. A missing or unreadable asset is logged and
    /// gives an empty table, so every lookup in it gives no row instead of the game stopping.
    /// </summary>
    public static T Load<T>(string assetName, IBuiltinResourceStore store) where T : new()
    {
        var text = store.LoadText(assetName);
        if (text == null)
        {
            TablesLog.Error($"Table asset {store.Describe(assetName)} was not found");
            return new T();
        }
        return Parse<T>(assetName, text, store.Describe(assetName));
    }

    private static readonly JsonSerializerOptions Strict = new(Options) { AllowDuplicateProperties = false };

    /// <summary>
    /// The table in <paramref name="text"/>. A name given twice in one object (an edit gone wrong) is
    /// reported and the later value used; text that is not such a table is reported and gives an empty
    /// one. <paramref name="where"/> names the asset in the messages; <paramref name="report"/> false
    /// reads quietly (a read whose problems the game's own read reports).
    /// </summary>
    public static T Parse<T>(string assetName, string text, string? where = null, bool report = true) where T : new()
    {
        where ??= $"\"{assetName}\"";
        try
        {
            return JsonSerializer.Deserialize<T>(text, Strict) ?? new T();
        }
        catch (JsonException strict)
        {
            try
            {
                var table = JsonSerializer.Deserialize<T>(text, Options) ?? new T();
                if (report) TablesLog.Warning($"Table asset {where}: {strict.Message}; the later value is used");
                return table;
            }
            catch (JsonException e)
            {
                if (report) TablesLog.Error($"Table asset {where} could not be read: {e.Message}");
                return new T();
            }
        }
    }
}
