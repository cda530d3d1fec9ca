using System.Text.Json;

namespace Orrin
{
    /// <summary>
    /// Text tables: a text asset of the built-in store whose first line is a header and every further
    /// line one JSON object. The text is split at line feeds and the piece after the last line feed is
    /// dropped, so a data line must end with a line feed to be read.
    /// </summary>
    public sealed class TableManager : SingleTon<TableManager>
    {
        private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

        /// <summary>The store text tables come from; the game's built-in store unless a test sets another.</summary>
        public IBuiltinResourceStore? Store { get; set; }

        public void LoadTable<T>(string path, Dictionary<int, T> addTable) where T : JsonBase
        {
            foreach (var row in ReadRows<T>(path))
                if (!addTable.TryAdd(row.ID, row))
                    TablesLog.Warning($"Text table {path}: ID {row.ID} appears twice, the later line is ignored");
        }

        public void LoadTable<T>(string path, Dictionary<string, T> addTable) where T : JsonBase
        {
            foreach (var row in ReadRows<T>(path))
                if (!addTable.TryAdd(row.stringID ?? "", row))
                    TablesLog.Warning($"Text table {path}: stringID \"{row.stringID}\" appears twice, the later line is ignored");
        }

        public void LoadTable<T>(string path, List<T> addTable) where T : JsonBase
        {
            addTable.AddRange(ReadRows<T>(path));
        }

        private List<T> ReadRows<T>(string path) where T : JsonBase
        {
            var rows = new List<T>();
            var text = (Store ?? BuiltinResources.Current).LoadText(path);
            if (text == null)
            {
                TablesLog.Error($"Text table {path} was not found");
                return rows;
            }
            var lines = text.Split('\n');
            // Line 0 is the header; the last piece is whatever follows the final line feed.
            for (var i = 1; i < lines.Length - 1; i++)
            {
                var line = lines[i].TrimEnd('\r');
                if (line.Length == 0) continue;
                try
                {
                    var row = JsonSerializer.Deserialize<T>(line, Options);
                    if (row != null) rows.Add(row);
                }
                catch (JsonException e)
                {
                    TablesLog.Error($"Text table {path}, line {i + 1}: {e.Message}");
                }
            }
            return rows;
        }
    }
}
