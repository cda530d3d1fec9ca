namespace Tessaro.Services.Storage;

/// <summary>One stored feedback upload: the fields the service reads out of it, and the body as it came.</summary>
public sealed record FeedbackRow(
    string ProjectId,
    string DeviceNum,
    long RequestTime,
    string ApiSign,
    string Type,
    string Email,
    string Content,
    string Body,
    long ReceivedAtMs);

/// <summary>
/// An analytics batch as the collector stores it: every event is one JSON text, and the user properties
/// the batch carries are name → value as JSON text (each name once), kept as the device's latest.
/// </summary>
public sealed record AnalyticsBatch(string BatchId, string DeviceNum, IReadOnlyList<string> Events, long ReceivedAtMs)
{
    public IReadOnlyList<KeyValuePair<string, string>> UserProperties { get; init; } = [];
}

/// <summary>The collector cannot take a batch now (its share of the store is in use for too long); the sender tries later.</summary>
public sealed class StoreBusyException(string message) : Exception(message);
