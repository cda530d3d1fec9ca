namespace Tessaro.Services.Storage;

/// <summary>What SQLite and PostgreSQL write differently: the table definitions and the start-up lock.</summary>
public sealed record SqlDialect(string Kind, IReadOnlyList<string> Setup, IReadOnlyList<string> Schema, string? SchemaLock)
{
    private static string[] Tables(string identity, string bigint) =>
    [
        $"""
        CREATE TABLE IF NOT EXISTS feedback (
            id {identity},
            project_id TEXT NOT NULL,
            device_num TEXT NOT NULL,
            request_time {bigint} NOT NULL,
            api_sign TEXT NOT NULL UNIQUE,
            event_type TEXT NOT NULL,
            email TEXT NOT NULL,
            content TEXT NOT NULL,
            body TEXT NOT NULL,
            received_at {bigint} NOT NULL)
        """,
        $"""
        CREATE TABLE IF NOT EXISTS analytics_batch (
            batch_id TEXT NOT NULL PRIMARY KEY,
            device_num TEXT NOT NULL,
            event_count INTEGER NOT NULL,
            received_at {bigint} NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS analytics_event (
            batch_id TEXT NOT NULL REFERENCES analytics_batch (batch_id),
            seq INTEGER NOT NULL,
            event TEXT NOT NULL,
            PRIMARY KEY (batch_id, seq))
        """,
        $"""
        CREATE TABLE IF NOT EXISTS analytics_user_property (
            device_num TEXT NOT NULL,
            name TEXT NOT NULL,
            value TEXT NOT NULL,
            batch_id TEXT NOT NULL,
            updated_at {bigint} NOT NULL,
            PRIMARY KEY (device_num, name))
        """,
        // the health check's probe: a row written and removed again in one transaction
        $"""
        CREATE TABLE IF NOT EXISTS service_probe (
            checked_at {bigint} NOT NULL,
            room TEXT NOT NULL)
        """,
    ];

    // WAL lets readers (the counts) go on while a request writes; set once, kept by the file.
    public static readonly SqlDialect Sqlite = new("sqlite", ["PRAGMA journal_mode=WAL"],
        Tables("INTEGER PRIMARY KEY AUTOINCREMENT", "INTEGER"), null);

    // Instances starting together over one database take turns at creating the tables.
    public static readonly SqlDialect Postgres = new("postgresql", [],
        Tables("BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY", "BIGINT"), "SELECT pg_advisory_xact_lock(5180001)");
}
