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

    public static IServiceStore Sqlite(string file) => Sqlite(file, null);

    /// <summary>As <see cref="Sqlite(string)"/>, with <paramref name="onOpen"/> run on every connection opened (tests limit the file's size with it).</summary>
    internal static IServiceStore Sqlite(string file, Action<System.Data.Common.DbConnection>? onOpen)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        return new SqlServiceStore(SqlDialect.Sqlite, () => new SqliteConnection(cs), oneWriter: true,
            onOpen: c => { ForeignKeys(c); onOpen?.Invoke(c); });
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
        return new PostgresStore(source, AnalyticsShare(builder.MaxPoolSize));
    }

    /// <summary>Connections of a pool that analytics batches may hold at once: half, so feedback always finds one free.</summary>
    public static int AnalyticsShare(int poolSize) => Math.Max(1, poolSize / 2);

    /// <summary>The SQL store over one PostgreSQL data source (its connection pool), closed with the store.</summary>
    private sealed class PostgresStore(NpgsqlDataSource source, int analyticsShare) : IServiceStore
    {
        private readonly SqlServiceStore _inner = new(SqlDialect.Postgres, source.CreateConnection, oneWriter: false, analyticsShare: analyticsShare);
        public string Kind => _inner.Kind;
        public WriteState Writes => _inner.Writes;
        public Task EnsureSchemaAsync(CancellationToken cancel = default) => _inner.EnsureSchemaAsync(cancel);
        public Task<bool> AddFeedbackAsync(FeedbackRow row, CancellationToken cancel = default) => _inner.AddFeedbackAsync(row, cancel);
        public Task<bool> AddBatchAsync(AnalyticsBatch batch, CancellationToken cancel = default) => _inner.AddBatchAsync(batch, cancel);
        public Task ProbeWriteAsync(CancellationToken cancel = default) => _inner.ProbeWriteAsync(cancel);
        public Task<IReadOnlyList<FeedbackRow>> ReadFeedbackAsync(CancellationToken cancel = default) => _inner.ReadFeedbackAsync(cancel);
        public Task<IReadOnlyDictionary<string, string>> ReadUserPropertiesAsync(string deviceNum, CancellationToken cancel = default) =>
            _inner.ReadUserPropertiesAsync(deviceNum, cancel);
        public Task<long> CountFeedbackAsync(CancellationToken cancel = default) => _inner.CountFeedbackAsync(cancel);
        public Task<long> CountBatchesAsync(CancellationToken cancel = default) => _inner.CountBatchesAsync(cancel);
        public Task<long> CountEventsAsync(CancellationToken cancel = default) => _inner.CountEventsAsync(cancel);
        public Task<long> CountUserPropertiesAsync(CancellationToken cancel = default) => _inner.CountUserPropertiesAsync(cancel);
        public async ValueTask DisposeAsync()
        {
            await _inner.DisposeAsync();
            await source.DisposeAsync();
        }
    }
}
