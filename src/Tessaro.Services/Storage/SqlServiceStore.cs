/*
 * Stores feedback uploads and analytics batches in SQL tables, reads them back and counts them.
 * Feedback, batches and the probe all pass through Write, which takes the single-writer gate when
 * there is one, opens a connection and records the outcome in Writes; reads and schema creation go
 * round it. With one writer, AddFeedbackAsync only queues its row, and a background loop commits
 * queued rows in groups and completes each caller's task. Batches take a slot in their own
 * semaphore before they enter Write. The tables must exist, through EnsureSchemaAsync, before the
 * other calls, and DisposeAsync drains the queue before it disposes the semaphores.
 */
using System.Data;
using System.Data.Common;
using System.Threading.Channels;

namespace Tessaro.Services.Storage;

/// <summary>
/// The store over plain SQL, shared by SQLite and PostgreSQL: only the table definitions and the
/// start-up lock differ (<see cref="SqlDialect"/>). Every value travels as a command parameter; no
/// text from a request is ever part of the SQL itself.
/// </summary>
public sealed class SqlServiceStore : IServiceStore
{
    private readonly SqlDialect _dialect;
    private readonly Func<DbConnection> _connect;
    /// <summary>
    /// Run by OpenAsync on each connection, for settings that belong to a connection and not to the
    /// database, such as SQLite's foreign key switch.
    /// </summary>
    private readonly Action<DbConnection>? _onOpen;
    // SQLite takes one writer at a time: waiting here is cheaper than its busy retries.
    private readonly SemaphoreSlim? _writer;
    // With one writer, uploads that arrive together are written in one transaction (one sync to disk),
    // and each is answered only after that transaction is committed.
    private readonly Channel<(FeedbackRow Row, TaskCompletionSource<bool> Done)>? _pending;
    /// <summary>
    /// Ends only when the queue is completed and empty, which is why DisposeAsync can await it to
    /// know that accepted rows were handled.
    /// </summary>
    private readonly Task? _groupWriter;
    private const int MaxGroup = 256;
    // Analytics batches take at most this many connections (or turns at the one writer) at once, so
    // a flood of large batches leaves the rest to feedback; a batch that cannot get a turn in time is
    // answered "busy" and sent again later.
    private readonly SemaphoreSlim _analytics;
    private readonly TimeSpan _analyticsWait;

    /// <summary>Rows of one INSERT statement: a batch of the largest size takes a few statements, not one per event.</summary>
    public const int RowsPerInsert = 250;

    /// <summary>
    /// Changed only by Write, so reads and schema creation leave it as it was.
    /// </summary>
    public WriteState Writes { get; } = new();

    /// <summary>
    /// With oneWriter, writes take turns and feedback is grouped; without it, both the gate and the
    /// queue stay null and each write uses a connection of its own.
    /// </summary>
    public SqlServiceStore(SqlDialect dialect, Func<DbConnection> connect, bool oneWriter, Action<DbConnection>? onOpen = null,
        int analyticsShare = 1, TimeSpan? analyticsWait = null)
    {
        _dialect = dialect;
        _connect = connect;
        _onOpen = onOpen;
        _writer = oneWriter ? new SemaphoreSlim(1, 1) : null;
        // At least one slot: with a count of zero no batch could ever get a turn.
        _analytics = new SemaphoreSlim(Math.Max(1, analyticsShare));
        _analyticsWait = analyticsWait ?? TimeSpan.FromSeconds(10);
        if (oneWriter)
        {
            // Being unbounded, the queue refuses a row only once it is completed. SingleReader is
            // a promise that WriteGroups alone reads from it.
            _pending = Channel.CreateUnbounded<(FeedbackRow, TaskCompletionSource<bool>)>(new UnboundedChannelOptions { SingleReader = true });
            // Started last, because the loop uses _pending and _writer at once.
            _groupWriter = Task.Run(WriteGroups);
        }
    }

    /// <summary>
    /// A repeated api_sign inserts nothing and raises no error; the affected row count, 1 or 0,
    /// tells the caller which it was.
    /// </summary>
    private const string InsertFeedback = """
        INSERT INTO feedback (project_id, device_num, request_time, api_sign, event_type, email, content, body, received_at)
        VALUES (@project, @device, @time, @sign, @type, @email, @content, @body, @received)
        ON CONFLICT (api_sign) DO NOTHING
        """;

    private static DbCommand FeedbackCommand(DbConnection c, DbTransaction? tx, FeedbackRow row) =>
        Command(c, InsertFeedback, tx,
            ("@project", row.ProjectId), ("@device", row.DeviceNum), ("@time", row.RequestTime), ("@sign", row.ApiSign),
            ("@type", row.Type), ("@email", row.Email), ("@content", row.Content), ("@body", row.Body), ("@received", row.ReceivedAtMs));

    /// <summary>
    /// Takes whatever is queued, up to MaxGroup rows, without waiting for more: a lone row is
    /// written at once, and rows that arrive during a commit form the next group. 300 waiting rows
    /// become groups of 256 and 44.
    /// </summary>
    private async Task WriteGroups()
    {
        var reader = _pending!.Reader;
        var group = new List<(FeedbackRow Row, TaskCompletionSource<bool> Done)>(MaxGroup);
        // Turns false only after DisposeAsync has completed the queue and the last row has been
        // taken.
        while (await reader.WaitToReadAsync())
        {
            group.Clear();
            while (group.Count < MaxGroup && reader.TryRead(out var item)) group.Add(item);
            if (group.Count == 0) continue;
            var results = new bool[group.Count];
            try
            {
                // No sender's token is used here, since one sender giving up must not cancel the
                // rows of the others.
                await Write(async c =>
                {
                    await using var tx = await c.BeginTransactionAsync();
                    for (var i = 0; i < group.Count; i++)
                    {
                        await using var cmd = FeedbackCommand(c, tx, group[i].Row);
                        // If a group holds the same api_sign twice, the first row gives 1 (true)
                        // and the second 0 (false), just as if they had come in separate
                        // transactions.
                        results[i] = await cmd.ExecuteNonQueryAsync() == 1;
                    }
                    await tx.CommitAsync();
                    return true;
                }, CancellationToken.None);
                // Reached only after the commit and the closing of the connection, so true means
                // the row is in the database. The Try form does not throw if a task is already
                // completed.
                for (var i = 0; i < group.Count; i++) group[i].Done.TrySetResult(results[i]);
            }
            catch (Exception e)
            {
                // nothing of the group was committed: every sender hears it and may try again
                foreach (var (_, done) in group) done.TrySetException(e);
            }
        }
    }

    public string Kind => _dialect.Kind;

    /// <summary>
    /// The caller owns the returned connection and must dispose it.
    /// </summary>
    private async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var c = _connect();
        await c.OpenAsync(cancel);
        _onOpen?.Invoke(c);
        return c;
    }

    /// <summary>
    /// Names in args carry their "@". A command run while its connection has an open transaction
    /// must be given that transaction. The caller disposes the command.
    /// </summary>
    private static DbCommand Command(DbConnection c, string sql, DbTransaction? tx = null, params (string Name, object Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        foreach (var (name, value) in args) cmd.Parameters.Add(Parameter(cmd, name, value));
        return cmd;
    }

    private static DbParameter Parameter(DbCommand cmd, string name, object value)
    {
        var p = cmd.CreateParameter();
        p.ParameterName = name;
        p.Value = value;
        return p;
    }

    public async Task EnsureSchemaAsync(CancellationToken cancel = default)
    {
        await using var c = await OpenAsync(cancel);
        // Run before the transaction begins, because SQLite cannot switch to WAL inside one.
        foreach (var sql in _dialect.Setup)
        {
            await using var setup = Command(c, sql);
            await setup.ExecuteNonQueryAsync(cancel);
        }
        await using var tx = await c.BeginTransactionAsync(cancel);
        // The lock belongs to the transaction, so it must be taken before the first CREATE and is
        // let go by the commit. An instance that waited then finds the tables there, and IF NOT
        // EXISTS skips them.
        if (_dialect.SchemaLock != null)
        {
            await using var lockCmd = Command(c, _dialect.SchemaLock, tx);
            await lockCmd.ExecuteNonQueryAsync(cancel);
        }
        foreach (var sql in _dialect.Schema)
        {
            await using var cmd = Command(c, sql, tx);
            await cmd.ExecuteNonQueryAsync(cancel);
        }
        await tx.CommitAsync(cancel);
    }

    /// <summary>
    /// Returns true when the row was stored now, and false when a row with the same api_sign was
    /// there already.
    /// </summary>
    public async Task<bool> AddFeedbackAsync(FeedbackRow row, CancellationToken cancel = default)
    {
        if (_pending != null)
        {
            // Without this option a sender's follow-up code could run inside WriteGroups, holding
            // up the answers to the rest of the group and the next group.
            var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            if (!_pending.Writer.TryWrite((row, done))) throw new ObjectDisposedException(nameof(SqlServiceStore));
            // The row is written whether or not this sender still waits: a client that gave up and tries
            // again finds its upload stored, once.
            return await done.Task.WaitAsync(cancel);
        }
        // A single statement needs no explicit transaction: it is committed on its own.
        return await Write(async c =>
        {
            await using var cmd = FeedbackCommand(c, null, row);
            return await cmd.ExecuteNonQueryAsync(cancel) == 1;
        }, cancel);
    }

    /// <summary>
    /// Stores the batch as a whole or not at all. Returns false when its batch_id is already
    /// stored, in which case neither its events nor its user properties are written.
    /// </summary>
    public async Task<bool> AddBatchAsync(AnalyticsBatch batch, CancellationToken cancel = default)
    {
        const string head = """
            INSERT INTO analytics_batch (batch_id, device_num, event_count, received_at)
            VALUES (@batch, @device, @count, @received)
            ON CONFLICT (batch_id) DO NOTHING
            """;
        // Waited for outside the try, so a timeout or a cancelled wait does not release a slot it
        // never got. The slot comes before the writer gate, so waiting batches do not hold that
        // gate.
        if (!await _analytics.WaitAsync(_analyticsWait, cancel))
            throw new StoreBusyException("the collector is busy");
        try
        {
            return await Write(async c =>
            {
                // In PostgreSQL, a racing insert of the same batch_id waits for the first
                // transaction and, at this level, then reports 0 rows; a stricter level could
                // raise a serialization error instead.
                await using var tx = await c.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancel);
                // The batch row goes first: it detects the duplicate, and the events refer to it
                // by foreign key.
                await using (var cmd = Command(c, head, tx, ("@batch", batch.BatchId), ("@device", batch.DeviceNum),
                                 ("@count", batch.Events.Count), ("@received", batch.ReceivedAtMs)))
                {
                    // Another request (a retry racing the first try) stored this batch already: keep that one.
                    if (await cmd.ExecuteNonQueryAsync(cancel) != 1) { await tx.RollbackAsync(cancel); return false; }
                }
                // 600 events take three statements, starting at 0, 250 and 500, the last with 100
                // rows. An empty list runs none, and the batch row stands alone with a count of 0.
                for (var from = 0; from < batch.Events.Count; from += RowsPerInsert)
                {
                    var rows = Math.Min(RowsPerInsert, batch.Events.Count - from);
                    await using var cmd = Rows(c, tx, "INSERT INTO analytics_event (batch_id, seq, event) VALUES ", "(@batch, @s{0}, @e{0})", "", rows,
                        ("@batch", batch.BatchId), i => [("@s", from + i), ("@e", batch.Events[from + i])]);
                    await cmd.ExecuteNonQueryAsync(cancel);
                }
                var props = batch.UserProperties;
                for (var from = 0; from < props.Count; from += RowsPerInsert)
                {
                    var rows = Math.Min(RowsPerInsert, props.Count - from);
                    // Replaces what the device has under the same name. Each name must occur once
                    // in the batch, since PostgreSQL refuses a statement that would update one row
                    // twice.
                    await using var cmd = Rows(c, tx, "INSERT INTO analytics_user_property (device_num, name, value, batch_id, updated_at) VALUES ",
                        "(@device, @n{0}, @v{0}, @batch, @received)",
                        " ON CONFLICT (device_num, name) DO UPDATE SET value = excluded.value, batch_id = excluded.batch_id, updated_at = excluded.updated_at",
                        rows, ("@batch", batch.BatchId), i => [("@n", props[from + i].Key), ("@v", props[from + i].Value)]);
                    // Used by all rows but added once, as Rows takes only one shared parameter.
                    cmd.Parameters.Add(Parameter(cmd, "@device", batch.DeviceNum));
                    cmd.Parameters.Add(Parameter(cmd, "@received", batch.ReceivedAtMs));
                    await cmd.ExecuteNonQueryAsync(cancel);
                }
                await tx.CommitAsync(cancel);
                return true;
            }, cancel);
        }
        finally { _analytics.Release(); }
    }

    /// <summary>
    /// One INSERT of <paramref name="rows"/> rows: <paramref name="row"/> is the row's text with {0} for its
    /// number; <paramref name="values"/> gives row i's parameters by their prefixes (the number is appended).
    /// </summary>
    private static DbCommand Rows(DbConnection c, DbTransaction tx, string insert, string row, string tail, int rows,
        (string Name, object Value) shared, Func<int, (string Prefix, object Value)[]> values)
    {
        // The capacity is only an estimate to save regrowing; the builder still grows if it is too
        // small.
        var sql = new System.Text.StringBuilder(insert.Length + tail.Length + rows * (row.Length + 8));
        sql.Append(insert);
        var cmd = Command(c, "", tx, shared);
        for (var i = 0; i < rows; i++)
        {
            if (i > 0) sql.Append(", ");
            var n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            sql.Append(string.Format(System.Globalization.CultureInfo.InvariantCulture, row, n));
            foreach (var (prefix, value) in values(i)) cmd.Parameters.Add(Parameter(cmd, prefix + n, value));
        }
        sql.Append(tail);
        cmd.CommandText = sql.ToString();
        return cmd;
    }

    /// <summary>
    /// Tests writing by the same path as a request, waiting for the writer gate too. A database
    /// error is swallowed, but cancellation still reaches the caller.
    /// </summary>
    public async Task ProbeWriteAsync(CancellationToken cancel = default)
    {
        try
        {
            await Write(async c =>
            {
                await using var tx = await c.BeginTransactionAsync(cancel);
                await using (var insert = Command(c, "INSERT INTO service_probe (checked_at, room) VALUES (@at, @room)", tx,
                                 ("@at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()), ("@room", ProbeRoom)))
                    await insert.ExecuteNonQueryAsync(cancel);
                await using (var remove = Command(c, "DELETE FROM service_probe", tx))
                    await remove.ExecuteNonQueryAsync(cancel);
                await tx.CommitAsync(cancel);
                return true;
            }, cancel);
        }
        catch (DbException) { /* the outcome is in Writes */ }
    }

    // as much as a large feedback upload: a store that takes the probe has room for a request
    private static readonly string ProbeRoom = new('.', 64 * 1024);

    /// <summary>
    /// Runs work on a fresh connection and passes its result on. Work commits its own transaction;
    /// leaving by an exception disposes it uncommitted, which rolls it back.
    /// </summary>
    private async Task<T> Write<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel)
    {
        // Outside the try, so a cancelled wait does not release a gate it never took.
        if (_writer != null) await _writer.WaitAsync(cancel);
        try
        {
            T result;
            try
            {
                await using var c = await OpenAsync(cancel);
                result = await work(c);
            }
            catch (DbException e)
            {
                // Only database errors count, including a failure to connect; cancellation leaves
                // Writes untouched. A feedback group that fails counts once, however many rows it
                // held.
                Writes.Failed(e.Message);
                throw;
            }
            // A duplicate that stored nothing counts as success too. Handlers of Changed run here,
            // or in Failed above, with the gate still held, so they must not wait for another
            // write to this store.
            Writes.Succeeded();
            return result;
        }
        finally { _writer?.Release(); }
    }

    public async Task<IReadOnlyList<FeedbackRow>> ReadFeedbackAsync(CancellationToken cancel = default)
    {
        // The reader below fetches columns by position, so this list and the FeedbackRow arguments
        // must keep the same order.
        const string sql = """
            SELECT project_id, device_num, request_time, api_sign, event_type, email, content, body, received_at
            FROM feedback ORDER BY id
            """;
        await using var c = await OpenAsync(cancel);
        await using var cmd = Command(c, sql);
        await using var r = await cmd.ExecuteReaderAsync(cancel);
        var rows = new List<FeedbackRow>();
        while (await r.ReadAsync(cancel))
            rows.Add(new FeedbackRow(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetString(3), r.GetString(4),
                r.GetString(5), r.GetString(6), r.GetString(7), r.GetInt64(8)));
        return rows;
    }

    public Task<long> CountFeedbackAsync(CancellationToken cancel = default) => Count("SELECT COUNT(*) FROM feedback", cancel);
    public Task<long> CountBatchesAsync(CancellationToken cancel = default) => Count("SELECT COUNT(*) FROM analytics_batch", cancel);
    public Task<long> CountEventsAsync(CancellationToken cancel = default) => Count("SELECT COUNT(*) FROM analytics_event", cancel);
    public Task<long> CountUserPropertiesAsync(CancellationToken cancel = default) => Count("SELECT COUNT(*) FROM analytics_user_property", cancel);

    /// <summary>
    /// A device with nothing stored gives an empty dictionary, not null.
    /// </summary>
    public async Task<IReadOnlyDictionary<string, string>> ReadUserPropertiesAsync(string deviceNum, CancellationToken cancel = default)
    {
        await using var c = await OpenAsync(cancel);
        await using var cmd = Command(c, "SELECT name, value FROM analytics_user_property WHERE device_num = @device ORDER BY name", null, ("@device", deviceNum));
        await using var r = await cmd.ExecuteReaderAsync(cancel);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        while (await r.ReadAsync(cancel)) values[r.GetString(0)] = r.GetString(1);
        return values;
    }

    /// <summary>
    /// The sql is put in as it stands, so callers pass only constant text.
    /// </summary>
    private async Task<long> Count(string sql, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel);
        await using var cmd = Command(c, sql);
        return Convert.ToInt64(await cmd.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
    }

    public async ValueTask DisposeAsync()
    {
        if (_pending != null)
        {
            // From here on AddFeedbackAsync throws ObjectDisposedException, while rows already
            // queued can still be read.
            _pending.Writer.TryComplete();
            // what was accepted is written before the store closes
            await _groupWriter!;
        }
        // Only after the loop has ended, since it takes this gate for each remaining group.
        _writer?.Dispose();
        _analytics.Dispose();
    }
}
