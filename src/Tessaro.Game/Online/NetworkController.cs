using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Orrin;
using Tessaro.Engine.Net;

/// <summary>
/// Posts a JSON text to a web service: two attempts of five seconds each, then the answer envelope
/// decides success. The caller hears exactly once, on the game loop.
/// </summary>
public static class NetworkController
{
    public const int defaultTimeout = 5;
    public const int defaultTryCount = 2;
    public const string ContentType = "application/json;charset=utf-8";

    /// <summary>Starts the post and returns at once; <paramref name="completeCallback"/> runs once, later, on the game loop.</summary>
    public static void PostRequest(string Url, string postData, Dictionary<string, string>? head_datas, NetworkCompleteCallback? completeCallback)
    {
        _ = Post(Url, postData, head_datas, completeCallback);
    }

    /// <summary>
    /// Like <see cref="PostRequest"/>, and the caller also hears the answer's status: the HTTP status, or
    /// the envelope's code when the HTTP status was 200; 0 when no answer came.
    /// </summary>
    public static void PostForStatus(string url, string postData, Dictionary<string, string>? head_datas, PostStatusCallback completeCallback)
    {
        _ = Post(url, postData, head_datas, null, completeCallback);
    }

    /// <summary>
    /// An answer that says the service will never take this body as it is (malformed 400, a signature
    /// that does not match 401, too large 413): posting it again cannot help, so it is not retried.
    /// </summary>
    public static bool RefusedForGood(int status) => status is 400 or 401 or 413;

    /// <summary>The post itself; its attempt counter belongs to this request alone.</summary>
    public static Task Post(string url, string postData, Dictionary<string, string>? head_datas, NetworkCompleteCallback? completeCallback) =>
        Post(url, postData, head_datas, completeCallback, null);

    private static async Task Post(string url, string postData, Dictionary<string, string>? head_datas, NetworkCompleteCallback? completeCallback, PostStatusCallback? statusCallback)
    {
        var status = 0;
        var world = GameWorld.Current;
        string raw = "", text = "";
        var transported = false;
        var tries = defaultTryCount;
        var answered = 0;
        // Content-Type first, then the caller's headers in their order (a Content-Type among them wins).
        var headers = new List<KeyValuePair<string, string>> { new("Content-Type", ContentType) };
        if (head_datas != null) headers.AddRange(head_datas);
        while (tries > 0)
        {
            tries--;
            var answer = await Http.PostAsync(url ?? "", postData ?? "", ContentType, headers, defaultTimeout,
                maxAnswerBytes: OnlineServices.MaxPostAnswerBytes).ConfigureAwait(false);
            await OnGameLoop(world);
            status = answer.Error == null ? answer.StatusCode : 0;
            if (answer.Error == null && answer.StatusCode == 200)
            {
                raw = answer.Text;
                text = UnescapeText(raw);
                transported = true;
                break;
            }
            if (answer.StatusCode != 0) answered = answer.StatusCode;
            // no answer at all is a service that is not there (offline, or none running): the caller copes
            if (answer.StatusCode == 0) FrameLog.Info($"post to {url}: no answer ({answer.Error ?? "no connection"})");
            else FrameLog.Warning($"post to {url}: HTTP {answer.StatusCode.ToString(CultureInfo.InvariantCulture)}"
                                  + (answer.Error != null ? " (" + answer.Error + ")" : ""));
            if (RefusedForGood(status)) break;
        }

        // The envelope is read from the answer as it came: unescaping first would break a JSON text
        // that holds an escaped quote, and the reader decodes every escape itself.
        var record = transported ? CheckRequestData(raw) : new RequestCallbackData();
        var ok = transported && record.code == 200;
        if (!ok && transported) FrameLog.Warning($"post to {url} was refused: {OnlineServices.Quote(text)}");
        else if (!ok && answered != 0) FrameLog.Warning($"post to {url} failed (HTTP {answered.ToString(CultureInfo.InvariantCulture)})");
        else if (!ok) FrameLog.Info($"no service answered at {url}; the post is given up");
        if (transported && record.code != 200) status = record.code;
        try
        {
            completeCallback?.Invoke(ok, text);
            statusCallback?.Invoke(ok, status, text);
        }
        catch (Exception e) { FrameLog.Error($"post callback failed: {e.Message}"); }
    }

    /// <summary>Reads an answer envelope by field name; a missing field keeps its empty value, an unreadable text gives an empty record.</summary>
    public static RequestCallbackData CheckRequestData(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text ?? "");
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the answer is not a JSON object");
            var record = new RequestCallbackData();
            if (root.TryGetProperty("data", out var data))
                record.data = data.ValueKind switch
                {
                    JsonValueKind.String => data.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => data.GetRawText(),
                };
            if (root.TryGetProperty("code", out var code))
            {
                if (code.ValueKind == JsonValueKind.Number && code.TryGetInt32(out var n)) record.code = n;
                else if (code.ValueKind == JsonValueKind.String && int.TryParse(code.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) record.code = s;
                else throw new JsonException("\"code\" is not a whole number");
            }
            if (root.TryGetProperty("message", out var message) && message.ValueKind == JsonValueKind.String) record.message = message.GetString() ?? "";
            return record;
        }
        catch (JsonException e)
        {
            FrameLog.Warning("a service's answer is not a JSON envelope: " + e.Message);
            return new RequestCallbackData();
        }
    }

    /// <summary>Backslash escapes replaced by their characters (\uXXXX, \n, \t, \\ …); a text with a broken escape stays as it is.</summary>
    public static string UnescapeText(string text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('\\')) return text ?? "";
        try { return Regex.Unescape(text); }
        catch (ArgumentException) { return text; }
    }

    /// <summary>Continues on the game loop of <paramref name="world"/> (at once when already there).</summary>
    internal static GameLoopAwaitable OnGameLoop(Tessaro.Engine.Scene.World? world) => new(world);

    /// <summary>
    /// Resumes the awaiting code inside the game loop's own step. (A task completed from there would not
    /// do: the runtime does not run a continuation inline under the game loop's context.)
    /// </summary>
    internal readonly struct GameLoopAwaitable(Tessaro.Engine.Scene.World? world) : System.Runtime.CompilerServices.INotifyCompletion
    {
        public GameLoopAwaitable GetAwaiter() => this;
        public bool IsCompleted => world == null || world.MainThread.IsMainThread;
        public void OnCompleted(Action continuation) => world!.MainThread.Post(static s => ((Action)s!)(), continuation);
        public void GetResult() { }
    }
}
