using System.Net.Http.Headers;
using System.Text;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Net;

/// <summary>
/// HTTP GET and POST with headers and a time limit over one shared client. Never throws: every
/// failure comes back as an <see cref="HttpResult"/>. The awaitable forms resume where they were
/// awaited (on the game loop when awaited there); the callback forms run their callback on the game
/// loop, in the frame step that follows the answer, and not at all once the owner is destroyed.
/// </summary>
public static class Http
{
    /// <summary>Time limit used when none is given, in seconds.</summary>
    public const float DefaultTimeout = 10f;

    /// <summary>Answers larger than this are refused rather than buffered (a request may set a smaller limit).</summary>
    public const int MaxAnswerBytes = 32 * 1024 * 1024;

    // One client for the whole process: sockets are pooled and DNS changes are picked up by the pool lifetime.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    // ---------- awaitable ----------

    /// <param name="timeoutSeconds">Limit for the whole exchange, answer body included; 0 or less means no limit.</param>
    /// <param name="maxAnswerBytes">The largest answer body read; a larger one is dropped unread past the limit and reported as a failure.</param>
    public static Task<HttpResult> GetAsync(string url, IEnumerable<KeyValuePair<string, string>>? headers = null,
        float timeoutSeconds = DefaultTimeout, CancellationToken cancel = default, int maxAnswerBytes = MaxAnswerBytes) =>
        SendAsync(HttpMethod.Get, url, null, null, headers, timeoutSeconds, cancel, maxAnswerBytes);

    /// <summary>Posts a text, sent as UTF-8 bytes under <paramref name="contentType"/> (a Content-Type among the headers replaces it).</summary>
    public static Task<HttpResult> PostAsync(string url, string body, string contentType = "application/json;charset=utf-8",
        IEnumerable<KeyValuePair<string, string>>? headers = null, float timeoutSeconds = DefaultTimeout, CancellationToken cancel = default,
        int maxAnswerBytes = MaxAnswerBytes) =>
        SendAsync(HttpMethod.Post, url, Encoding.UTF8.GetBytes(body ?? ""), contentType, headers, timeoutSeconds, cancel, maxAnswerBytes);

    /// <summary>Posts raw bytes under <paramref name="contentType"/>.</summary>
    public static Task<HttpResult> PostAsync(string url, byte[] body, string contentType = "application/octet-stream",
        IEnumerable<KeyValuePair<string, string>>? headers = null, float timeoutSeconds = DefaultTimeout, CancellationToken cancel = default,
        int maxAnswerBytes = MaxAnswerBytes) =>
        SendAsync(HttpMethod.Post, url, body ?? [], contentType, headers, timeoutSeconds, cancel, maxAnswerBytes);

    // ---------- callbacks on the game loop ----------

    public static void Get(SceneObject owner, string url, Action<HttpResult> callback,
        IEnumerable<KeyValuePair<string, string>>? headers = null, float timeoutSeconds = DefaultTimeout) =>
        Deliver(WorldOf(owner), owner, callback, GetAsync(url, headers, timeoutSeconds));

    public static void Post(SceneObject owner, string url, string body, string contentType, Action<HttpResult> callback,
        IEnumerable<KeyValuePair<string, string>>? headers = null, float timeoutSeconds = DefaultTimeout) =>
        Deliver(WorldOf(owner), owner, callback, PostAsync(url, body, contentType, headers, timeoutSeconds));

    public static void Post(SceneObject owner, string url, byte[] body, string contentType, Action<HttpResult> callback,
        IEnumerable<KeyValuePair<string, string>>? headers = null, float timeoutSeconds = DefaultTimeout) =>
        Deliver(WorldOf(owner), owner, callback, PostAsync(url, body, contentType, headers, timeoutSeconds));

    /// <summary>For services that outlive every screen: the callback runs on the world's game loop.</summary>
    public static void Get(World world, string url, Action<HttpResult> callback,
        IEnumerable<KeyValuePair<string, string>>? headers = null, float timeoutSeconds = DefaultTimeout) =>
        Deliver(world, null, callback, GetAsync(url, headers, timeoutSeconds));

    public static void Post(World world, string url, string body, string contentType, Action<HttpResult> callback,
        IEnumerable<KeyValuePair<string, string>>? headers = null, float timeoutSeconds = DefaultTimeout) =>
        Deliver(world, null, callback, PostAsync(url, body, contentType, headers, timeoutSeconds));

    private static World WorldOf(SceneObject owner) => (owner ?? throw new ArgumentNullException(nameof(owner))).World;

    private static void Deliver(World world, SceneObject? owner, Action<HttpResult> callback, Task<HttpResult> request)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(callback);
        request.ContinueWith(done =>
        {
            var result = done.Result; // SendAsync never faults
            world.MainThread.Post(_ =>
            {
                if (owner is { IsDestroyed: true }) return;
                callback(result);
            }, null);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    // ---------- the exchange ----------

    private static async Task<HttpResult> SendAsync(HttpMethod method, string url, byte[]? body, string? contentType,
        IEnumerable<KeyValuePair<string, string>>? headers, float timeoutSeconds, CancellationToken cancel, int maxAnswerBytes)
    {
        maxAnswerBytes = Math.Clamp(maxAnswerBytes, 0, MaxAnswerBytes);
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return HttpResult.Failed($"not a web address: '{url}'");

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        if (timeoutSeconds > 0 && !float.IsInfinity(timeoutSeconds)) limit.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        int status = 0;
        try
        {
            using var request = new HttpRequestMessage(method, uri);
            if (body != null)
            {
                request.Content = new ByteArrayContent(body);
                if (!string.IsNullOrEmpty(contentType) && !SetContentHeader(request.Content, "Content-Type", contentType))
                    return HttpResult.Failed($"bad content type '{contentType}'");
            }
            if (headers != null)
            {
                foreach (var (name, value) in headers)
                {
                    if (string.IsNullOrEmpty(name)) continue;
                    if (ContainsLineBreak(name) || ContainsLineBreak(value))
                        return HttpResult.Failed($"header '{name}' contains a line break");
                    if (IsContentHeader(name))
                    {
                        // a content header on a GET travels with an empty body, as the services expect it
                        request.Content ??= new ByteArrayContent([]);
                        if (!SetContentHeader(request.Content, name, value ?? ""))
                            return HttpResult.Failed($"header '{name}' cannot be sent");
                    }
                    else
                    {
                        request.Headers.Remove(name);
                        if (!request.Headers.TryAddWithoutValidation(name, value ?? ""))
                            return HttpResult.Failed($"header '{name}' cannot be sent");
                    }
                }
            }

            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            var length = response.Content.Headers.ContentLength;
            if (length > maxAnswerBytes) return HttpResult.Failed($"answer too large ({length} bytes)", status: status);
            var bytes = await ReadLimitedAsync(response.Content, maxAnswerBytes, limit.Token).ConfigureAwait(false);
            if (bytes == null) return HttpResult.Failed($"answer larger than {maxAnswerBytes} bytes", status: status);
            return new HttpResult(status, Decode(bytes, response.Content.Headers.ContentType), bytes, null, false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpResult.Failed($"no answer within {timeoutSeconds:0.###} s", timedOut: true, status: status);
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failed("cancelled", status: status);
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failed(e.InnerException != null ? $"{e.Message} ({e.InnerException.Message})" : e.Message, status: status);
        }
        catch (Exception e)
        {
            return HttpResult.Failed($"{e.GetType().Name}: {e.Message}", status: status);
        }
    }

    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    private static string Decode(byte[] bytes, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        var charset = type?.CharSet?.Trim('"', ' ');
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset); }
            catch (ArgumentException) { encoding = Encoding.UTF8; }
        }
        return encoding.GetString(bytes);
    }

    private static bool SetContentHeader(HttpContent content, string name, string value)
    {
        content.Headers.Remove(name);
        return content.Headers.TryAddWithoutValidation(name, value);
    }

    private static bool IsContentHeader(string name) =>
        name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) || name.Equals("Expires", StringComparison.OrdinalIgnoreCase)
        || name.Equals("Last-Modified", StringComparison.OrdinalIgnoreCase) || name.Equals("Allow", StringComparison.OrdinalIgnoreCase);

    private static bool ContainsLineBreak(string? s) => s != null && (s.Contains('\r') || s.Contains('\n'));
}
