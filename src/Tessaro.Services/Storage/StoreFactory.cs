using Microsoft.Data.Sqlite;
using Npgsql;

namespace Tessaro.Services.Storage;

/// <summary>Makes the store the settings ask for: PostgreSQL given a connection string, else a SQLite file.</summary>
public static class StoreFactory
{
    public static IServiceStore Create(ServiceSettings settings) =>
        string.IsNullOrWhiteSpace(settings.PostgresConnection)
            ? Sqlite(settings.SqlitePath)
            : Postgres(settings.PostgresConnection);

    public static IServiceStore Sqlite(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        return new SqlServiceStore(SqlDialect.Sqlite, () => new SqliteConnection(cs), oneWriter: true, onOpen: ForeignKeys);
    }

    private static void ForeignKeys(System.Data.Common.DbConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA foreign_keys=ON";
        cmd.ExecuteNonQuery();
    }

    /// <summary>Connections one instance keeps to PostgreSQL at most; requests beyond it wait their turn.</summary>
    public const int DefaultPoolSize = 20;

    public static IServiceStore Postgres(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Several instances share one server: each keeps a small pool unless the connection string says otherwise.
        if (!connectionString.Contains("Pool Size", StringComparison.OrdinalIgnoreCase)) builder.MaxPoolSize = DefaultPoolSize;
        var source = NpgsqlDataSource.Create(builder.ConnectionString);
        return new PostgresStore(source);
    }

    /// <summary>The SQL store over one PostgreSQL data source (its connection pool), closed with the store.</summary>
    private sealed class PostgresStore(NpgsqlDataSource source) : IServiceStore
    {
        private readonly SqlServiceStore _inner = new(SqlDialect.Postgres, source.CreateConnection, oneWriter: false);
        public string Kind => _inner.Kind;
        public Task EnsureSchemaAsync(CancellationToken cancel = default) => _inner.EnsureSchemaAsync(cancel);
        public Task<bool> AddFeedbackAsync(FeedbackRow row, CancellationToken cancel = default) => _inner.AddFeedbackAsync(row, cancel);
        public Task<bool> AddBatchAsync(AnalyticsBatch batch, CancellationToken cancel = default) => _inner.AddBatchAsync(batch, cancel);
        public Task<IReadOnlyList<FeedbackRow>> ReadFeedbackAsync(CancellationToken cancel = default) => _inner.ReadFeedbackAsync(cancel);
        public Task<long> CountFeedbackAsync(CancellationToken cancel = default) => _inner.CountFeedbackAsync(cancel);
        public Task<long> CountBatchesAsync(CancellationToken cancel = default) => _inner.CountBatchesAsync(cancel);
        public Task<long> CountEventsAsync(CancellationToken cancel = default) => _inner.CountEventsAsync(cancel);
        public async ValueTask DisposeAsync()
        {
            await _inner.DisposeAsync();
            await source.DisposeAsync();
        }
    }
}
