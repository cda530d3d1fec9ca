using System.Text;
using System.Text.Json;
using Tessaro.Services.Storage;

namespace Tessaro.Services;

/// <summary>
/// The reference services on one web application: the remote configuration (GET), the feedback upload
/// (POST, signed) and the analytics collector (POST, batches stored once). Every answer is the envelope.
/// </summary>
public static class ServiceApp
{
    public const string ConfigRoute = "/api/orrin/game/config/v1/{projectId}/{versionCode}/prefix";
    public const string SubmitRoute = "/api/orrin/event/v1/submit";
    public const string CollectRoute = "/api/orrin/analytics/v1/collect";
    public const string HealthRoute = "/health";

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>
    /// Builds the application on <paramref name="settings"/>; the store (made from the settings unless
    /// given) is disposed with the application. Throws, naming the file, when the configuration file is unusable.
    /// </summary>
    public static WebApplication Build(ServiceSettings settings, IServiceStore? store = null)
    {
        var config = RemoteConfig.Load(settings.ConfigFile);
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(settings.Urls);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = Math.Max(settings.MaxBodyBytes, settings.MaxBatchBytes));
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        var app = builder.Build();
        // A failure of the store is answered in the envelope too (503: the client keeps its message and tries later).
        app.Use(async (http, next) =>
        {
            try { await next(http); }
            catch (System.Data.Common.DbException e) when (!http.Response.HasStarted)
            {
                app.Logger.LogError("storage failed: {Message}", e.Message);
                http.Response.Clear();
                await Envelope.Error(503, "the store is not available").ExecuteAsync(http);
            }
        });
        store ??= StoreFactory.Create(settings);
        var owned = store;
        app.Lifetime.ApplicationStopped.Register(() => owned.DisposeAsync().AsTask().GetAwaiter().GetResult());
        Stores.AddOrUpdate(app, store);

        app.MapGet(HealthRoute, () => Envelope.Ok(store.Kind));
        app.MapGet(ConfigRoute, (string projectId, string versionCode) => GetConfig(config, projectId, versionCode));
        app.MapPost(SubmitRoute, (HttpRequest request) => Submit(request.HttpContext, settings, store));
        app.MapPost(CollectRoute, (HttpRequest request) => Collect(request.HttpContext, settings, store));
        // Anything else is answered in the envelope too, so a client never has to read an HTML page.
        app.MapFallback(() => Envelope.Error(404, "no such service"));
        return app;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<WebApplication, IServiceStore> Stores = new();

    /// <summary>The store an application built here writes to.</summary>
    public static IServiceStore StoreOf(WebApplication app) =>
        Stores.TryGetValue(app, out var s) ? s : throw new InvalidOperationException("not an application of the services");

    /// <summary>Builds the application, makes sure its tables exist and starts listening.</summary>
    public static async Task<WebApplication> StartAsync(ServiceSettings settings, IServiceStore? store = null, CancellationToken cancel = default)
    {
        var app = Build(settings, store);
        try
        {
            await StoreOf(app).EnsureSchemaAsync(cancel);
            await app.StartAsync(cancel);
            return app;
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    /// <summary>The addresses an application listens on (the real port when it was started on port 0).</summary>
    public static IReadOnlyList<string> AddressesOf(WebApplication app) =>
        app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
            .Features.Get<Microsoft.AspNetCore.Hosting.Server.Features.IServerAddressesFeature>()?.Addresses.ToList() ?? [];

    // ---------- configuration ----------

    private static IResult GetConfig(RemoteConfig config, string projectId, string versionCode)
    {
        if (!IsPlainId(projectId)) return Envelope.Error(400, "the project id is not a plain name");
        if (!int.TryParse(versionCode, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var code))
            return Envelope.Error(400, "the version code is not a whole number");
        return Envelope.Ok(config.For(code));
    }

    private static bool IsPlainId(string id) =>
        id.Length is > 0 and <= 64 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    // ---------- feedback ----------

    private static async Task<IResult> Submit(HttpContext http, ServiceSettings settings, IServiceStore store)
    {
        var (body, refusal) = await ReadBody(http, settings.MaxBodyBytes);
        if (refusal != null) return refusal;

        var queryTime = http.Request.Query["requestTime"].ToString();
        var headerTime = http.Request.Headers["requestTime"].ToString();
        if (queryTime.Length == 0 || headerTime.Length == 0) return Envelope.Error(400, "requestTime is missing");
        if (!string.Equals(queryTime, headerTime, StringComparison.Ordinal)) return Envelope.Error(400, "the two requestTime values differ");
        if (!RequestSigning.TimeIsFresh(headerTime, settings.UtcNow(), settings.MaxClockSkew, out var time))
            return Envelope.Error(403, "requestTime is too far from the service's clock");

        string projectId, deviceNum, type, email, content;
        try
        {
            using var doc = JsonDocument.Parse(body!);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Envelope.Error(400, "the message is not a JSON object");
            projectId = Text(root, "projectId") ?? "";
            deviceNum = Text(root, "deviceNum") ?? "";
            if (!IsPlainId(projectId) || deviceNum.Length is 0 or > 128) return Envelope.Error(400, "projectId or deviceNum is missing");
            if (!root.TryGetProperty("eventInfo", out var info) || info.ValueKind != JsonValueKind.Object)
                return Envelope.Error(400, "eventInfo is missing");
            type = Text(info, "type") ?? "";
            email = Text(info, "email") ?? "";
            content = Text(info, "content") ?? "";
        }
        catch (JsonException) { return Envelope.Error(400, "the message is not valid JSON"); }

        var expected = RequestSigning.Sign(projectId, deviceNum, headerTime, body!);
        if (!RequestSigning.SignatureMatches(expected, http.Request.Headers["apiSign"].ToString()))
            return Envelope.Error(401, "apiSign does not match the message");

        var received = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // A client's second try of an upload that did arrive carries the same signature: it is kept once.
        await store.AddFeedbackAsync(new FeedbackRow(projectId, deviceNum, time, expected, type, email, content, body!, received), http.RequestAborted);
        return Envelope.Ok("");
    }

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    // ---------- analytics collector ----------

    private static async Task<IResult> Collect(HttpContext http, ServiceSettings settings, IServiceStore store)
    {
        var (body, refusal) = await ReadBody(http, settings.MaxBatchBytes);
        if (refusal != null) return refusal;
        string batchId, deviceNum;
        var events = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(body!);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Envelope.Error(400, "the batch is not a JSON object");
            batchId = Text(root, "batchId") ?? "";
            deviceNum = Text(root, "deviceNum") ?? "";
            if (batchId.Length is 0 or > 128) return Envelope.Error(400, "batchId is missing");
            if (deviceNum.Length > 128) return Envelope.Error(400, "deviceNum is too long");
            if (!root.TryGetProperty("events", out var list) || list.ValueKind != JsonValueKind.Array)
                return Envelope.Error(400, "events is missing");
            foreach (var e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) return Envelope.Error(400, "every event is a JSON object");
                events.Add(e.GetRawText());
            }
        }
        catch (JsonException) { return Envelope.Error(400, "the batch is not valid JSON"); }

        var stored = await store.AddBatchAsync(new AnalyticsBatch(batchId, deviceNum, events, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()), http.RequestAborted);
        // A repeated batch is a success for the sender (it may forget it): it was stored before.
        return Envelope.Ok(new { batchId, events = events.Count, duplicate = !stored });
    }

    // ---------- bodies ----------

    /// <summary>The body as UTF-8 text, or the refusal: too large (413) or not UTF-8 (400).</summary>
    private static async Task<(string? Body, IResult? Refusal)> ReadBody(HttpContext http, int limit)
    {
        if (http.Request.ContentLength > limit) return (null, Envelope.Error(413, $"the body is larger than {limit} bytes"));
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        try
        {
            while (true)
            {
                var n = await http.Request.Body.ReadAsync(chunk, http.RequestAborted);
                if (n == 0) break;
                if (buffer.Length + n > limit) return (null, Envelope.Error(413, $"the body is larger than {limit} bytes"));
                buffer.Write(chunk, 0, n);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, Envelope.Error(413, $"the body is larger than {limit} bytes"));
        }
        try { return (StrictUtf8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length), null); }
        catch (DecoderFallbackException) { return (null, Envelope.Error(400, "the body is not UTF-8 text")); }
    }
}
