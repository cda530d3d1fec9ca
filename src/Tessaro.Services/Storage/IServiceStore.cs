namespace Tessaro.Services.Storage;

/// <summary>Where the services keep what they receive. Every method is safe to call from many requests at once.</summary>
public interface IServiceStore : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgresql".</summary>
    string Kind { get; }

    /// <summary>Creates the tables when they are missing; safe when several instances start together.</summary>
    Task EnsureSchemaAsync(CancellationToken cancel = default);

    /// <summary>Stores an upload; false when the same signed upload (a client's retry) is already stored.</summary>
    Task<bool> AddFeedbackAsync(FeedbackRow row, CancellationToken cancel = default);

    /// <summary>Stores a batch and its events in one transaction; false when the batch id is already stored.</summary>
    Task<bool> AddBatchAsync(AnalyticsBatch batch, CancellationToken cancel = default);

    Task<IReadOnlyList<FeedbackRow>> ReadFeedbackAsync(CancellationToken cancel = default);

    Task<long> CountFeedbackAsync(CancellationToken cancel = default);
    Task<long> CountBatchesAsync(CancellationToken cancel = default);
    Task<long> CountEventsAsync(CancellationToken cancel = default);
}
