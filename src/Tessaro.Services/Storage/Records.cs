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

/// <summary>An analytics batch as the collector stores it: every event is one JSON text.</summary>
public sealed record AnalyticsBatch(string BatchId, string DeviceNum, IReadOnlyList<string> Events, long ReceivedAtMs);
