namespace Tessaro.Services.Storage;

/// <summary>Where the services keep what they receive. Every method is safe to call from many requests at once.</summary>
public interface IServiceStore : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgresql".</summary>
    string Kind { get; }

    /// <summary>Whether the store's writes go through, from the last write (or probe) made.</summary>
    WriteState Writes { get; }

    /// <summary>Creates the tables when they are missing; safe when several instances start together.</summary>
    Task EnsureSchemaAsync(CancellationToken cancel = default);

    /// <summary>Stores an upload; false when the same signed upload (a client's retry) is already stored.</summary>
    Task<bool> AddFeedbackAsync(FeedbackRow row, CancellationToken cancel = default);

    /// <summary>
    /// Stores a batch, its events and its user properties in one transaction; false when the batch id is
    /// already stored. Throws <see cref="StoreBusyException"/> when the analytics' share of the store stays taken.
    /// </summary>
    Task<bool> AddBatchAsync(AnalyticsBatch batch, CancellationToken cancel = default);

    /// <summary>
    /// Writes a row as large as a large feedback upload and removes it in the same transaction, to learn
    /// whether the store can write; the outcome goes to <see cref="Writes"/>.
    /// </summary>
    Task ProbeWriteAsync(CancellationToken cancel = default);

    Task<IReadOnlyList<FeedbackRow>> ReadFeedbackAsync(CancellationToken cancel = default);

    /// <summary>The latest value (JSON text) of every user property a device sent.</summary>
    Task<IReadOnlyDictionary<string, string>> ReadUserPropertiesAsync(string deviceNum, CancellationToken cancel = default);

    Task<long> CountFeedbackAsync(CancellationToken cancel = default);
    Task<long> CountBatchesAsync(CancellationToken cancel = default);
    Task<long> CountEventsAsync(CancellationToken cancel = default);
    Task<long> CountUserPropertiesAsync(CancellationToken cancel = default);
}
