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
            TablesLog.Error($"Table asset \"{assetName}\" was not found");
            return new T();
        }
        return Parse<T>(assetName, text);
    }

    public static T Parse<T>(string assetName, string text) where T : new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? new T();
        }
        catch (JsonException e)
        {
            TablesLog.Error($"Table asset \"{assetName}\" could not be read: {e.Message}");
            return new T();
        }
    }
}
