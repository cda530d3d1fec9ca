namespace Tessaro.Engine.Net;

/// <summary>
/// What came back from a web request. <see cref="Error"/> is set only when no answer arrived (bad
/// address, no connection, time limit, cancelled); an answer with any status code has no error and
/// its body in <see cref="Text"/> and <see cref="Bytes"/>.
/// </summary>
public sealed record HttpResult(int StatusCode, string Text, byte[] Bytes, string? Error, bool TimedOut)
{
    /// <summary>An answer arrived with a 2xx status.</summary>
    public bool IsSuccess => Error == null && StatusCode is >= 200 and < 300;

    internal static HttpResult Failed(string error, bool timedOut = false, int status = 0) => new(status, "", [], error, timedOut);
}
