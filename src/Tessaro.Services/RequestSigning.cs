using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tessaro.Services;

/// <summary>
/// The feedback upload's signature and time stamp. The signature is the lower-case hexadecimal MD5 of
/// projectId + ":" + deviceNum + ":" + requestTime + ":" + the body; it proves the body arrived as the
/// game wrote it (it holds no secret, so it is not proof of who sent it). The time stamp counts seconds
/// from 1970-01-01 08:00:00 UTC, the clock the game's uploads use.
/// </summary>
public static class RequestSigning
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    public static string Sign(string projectId, string deviceNum, string requestTime, string body) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(projectId + ":" + deviceNum + ":" + requestTime + ":" + body)));

    /// <summary>Compares in constant time and ignores letter case, so the comparison tells an attacker nothing.</summary>
    public static bool SignatureMatches(string expected, string? given)
    {
        if (given == null) return false;
        var a = Encoding.ASCII.GetBytes(expected);
        var b = Encoding.ASCII.GetBytes(given.Trim().ToLowerInvariant());
        return CryptographicOperations.FixedTimeEquals(a, b);
    }

    public static long TimeOf(DateTime utc) => (long)Math.Round((utc - Epoch).TotalSeconds, MidpointRounding.ToEven);

    public static string TimeText(DateTime utc) => TimeOf(utc).ToString(CultureInfo.InvariantCulture);

    /// <summary>A request time is whole seconds, as text, within <paramref name="skew"/> of now.</summary>
    public static bool TimeIsFresh(string? text, DateTime utcNow, TimeSpan skew, out long time)
    {
        time = 0;
        if (string.IsNullOrEmpty(text) || text.Length > 19
            || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out time)) return false;
        return Math.Abs(TimeOf(utcNow) - time) <= (long)skew.TotalSeconds;
    }
}
