using System.Globalization;

/// <summary>Time stamps the feedback service expects.</summary>
public static class TimeUtils
{
    // The service counts seconds from 1970-01-01 08:00:00, i.e. Unix time in UTC+8 read as UTC.
    private static readonly DateTime Epoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    public static string GetUTCTime() => GetUTCTime(DateTime.UtcNow);

    public static string GetUTCTime(DateTime utcNow) =>
        Math.Round((utcNow - Epoch).TotalSeconds, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
}
