using Microsoft.AspNetCore.Builder;
using System.Text;
using Npgsql;
using Tessaro.Services.Storage;

namespace Tessaro.Services.Tests;

/// <summary>
/// The services running for real on a free loopback port, over a store of their own: a SQLite file in
/// a temporary folder, or a fresh schema of the PostgreSQL server named by
/// <see cref="PostgresVariable"/> (dropped afterwards). The service's clock can be moved.
/// </summary>
public sealed class RunningService : IAsyncDisposable
{
    /// <summary>Connection string of a PostgreSQL server the tests may create schemas in; unset = SQLite only.</summary>
    public const string PostgresVariable = "TESSARO_TEST_POSTGRES";

    public const string Config = """
        {"configs": [
          {"configKey": "104_interstitial_ad_switch", "configValue": "0"},
          {"configKey": "104_ABTest", "configValue": "100,0"},
          {"configKey": "105_ABTest", "configValue": "0,100"}
        ]}
        """;

    public static string? PostgresServer => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    /// <summary>Every store kind this machine can run the tests on.</summary>
    public static TheoryData<string> Kinds()
    {
        var kinds = new TheoryData<string> { "sqlite" };
        if (PostgresServer != null) kinds.Add("postgresql");
        return kinds;
    }

    private readonly string _folder;
    private readonly string? _schema;
    private DateTime _now = DateTime.UtcNow;

    public WebApplication App { get; }
    public IServiceStore Store { get; }
    public string BaseUrl { get; }
    public HttpClient Client { get; }

    /// <summary>The service's clock as the test sets it.</summary>
    public DateTime Now { get => _now; set => _now = value; }

    private RunningService(string folder, string? schema, WebApplication app, IServiceStore store)
    {
        _folder = folder;
        _schema = schema;
        App = app;
        Store = store;
        BaseUrl = ServiceApp.AddressesOf(app).First().TrimEnd('/');
        Client = new HttpClient { BaseAddress = new Uri(BaseUrl), Timeout = TimeSpan.FromSeconds(30) };
    }

    /// <summary>What the services logged, one formatted line each.</summary>
    public LogLines Log { get; private set; } = new();

    /// <summary>
    /// Starts the services over a fresh store of <paramref name="kind"/>; <paramref name="onSqliteOpen"/> runs on
    /// every SQLite connection opened (to limit the file's size as a full disk does).
    /// </summary>
    public static async Task<RunningService> Start(string kind, int maxBodyBytes = 64 * 1024, Action<System.Data.Common.DbConnection>? onSqliteOpen = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessaro-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var configFile = Path.Combine(folder, "config.json");
        await File.WriteAllTextAsync(configFile, Config);
        string? schema = null;
        IServiceStore store;
        if (kind == "postgresql")
        {
            var server = PostgresServer ?? throw new InvalidOperationException($"{PostgresVariable} is not set");
            schema = "t_" + Guid.NewGuid().ToString("N");
            await using (var admin = new NpgsqlConnection(server))
            {
                await admin.OpenAsync();
                await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
                await create.ExecuteNonQueryAsync();
            }
            store = StoreFactory.Postgres(new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString());
        }
        else store = StoreFactory.Sqlite(Path.Combine(folder, "services.db"), onSqliteOpen);

        RunningService? running = null;
        var log = new LogLines();
        var settings = new ServiceSettings
        {
            Urls = "http://127.0.0.1:0",
            DataDir = folder,
            ConfigFile = configFile,
            MaxBodyBytes = maxBodyBytes,
            UtcNow = () => running?.Now ?? DateTime.UtcNow,
            ExtraLog = log,
        };
        var app = await ServiceApp.StartAsync(settings, store);
        running = new RunningService(folder, schema, app, store) { Log = log };
        return running;
    }

    /// <summary>Posts a feedback message signed as the game signs it, at the given request time.</summary>
    public Task<HttpResponseMessage> PostFeedback(string body, string time, string? sign = null, string? queryTime = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, $"{ServiceApp.SubmitRoute}?requestTime={queryTime ?? time}")
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.TryAddWithoutValidation("requestTime", time);
        request.Headers.TryAddWithoutValidation("apiSign", sign ?? SignOf(body, time));
        return Client.SendAsync(request);
    }

    public static string SignOf(string body, string time)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(body);
        var root = doc.RootElement;
        return RequestSigning.Sign(root.GetProperty("projectId").GetString()!, root.GetProperty("deviceNum").GetString()!, time, body);
    }

    public string TimeNow => RequestSigning.TimeText(Now);

    public static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");

    /// <summary>The connection string of this service's PostgreSQL schema (null on SQLite).</summary>
    public string? PostgresConnection => _schema == null ? null : new NpgsqlConnectionStringBuilder(PostgresServer) { SearchPath = _schema }.ToString();

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await App.StopAsync();
        await App.DisposeAsync();
        if (_schema != null)
        {
            await using var admin = new NpgsqlConnection(PostgresServer);
            await admin.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA {_schema} CASCADE", admin);
            await drop.ExecuteNonQueryAsync();
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A log that keeps every line the services write, for the tests to count.</summary>
public sealed class LogLines : Microsoft.Extensions.Logging.ILoggerProvider, Microsoft.Extensions.Logging.ILogger
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines.ToList();

    public int Count(string containing) => _lines.Count(l => l.Contains(containing, StringComparison.Ordinal));

    public Microsoft.Extensions.Logging.ILogger CreateLogger(string categoryName) => this;
    public void Dispose() { }
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
    public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel logLevel) => logLevel >= Microsoft.Extensions.Logging.LogLevel.Warning;

    public void Log<TState>(Microsoft.Extensions.Logging.LogLevel logLevel, Microsoft.Extensions.Logging.EventId eventId, TState state,
        Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel)) _lines.Enqueue(logLevel + ": " + formatter(state, exception));
    }
}
