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
        if (settings.ExtraLog != null) builder.Logging.AddProvider(settings.ExtraLog);
        var app = builder.Build();
        // An answer that leaves here with an error status and no body (the routing's 405, say) gets the envelope too.
        app.UseStatusCodePages(async context =>
        {
            var code = context.HttpContext.Response.StatusCode;
            var reason = Microsoft.AspNetCore.WebUtilities.ReasonPhrases.GetReasonPhrase(code);
            await Envelope.Error(code, reason.Length > 0 ? reason.ToLowerInvariant() : "refused").ExecuteAsync(context.HttpContext);
        });
        // A failure of the store is answered in the envelope too (503: the client keeps its message and tries
        // later); the store's change of state is logged once by its WriteState, not once per request.
        app.Use(async (http, next) =>
        {
            try { await next(http); }
            catch (System.Data.Common.DbException) when (!http.Response.HasStarted)
            {
                http.Response.Clear();
                await Envelope.Error(503, "the store is not available").ExecuteAsync(http);
            }
            catch (StoreBusyException e) when (!http.Response.HasStarted)
            {
                http.Response.Clear();
                await Envelope.Error(503, e.Message + "; try again later").ExecuteAsync(http);
            }
            catch (BadHttpRequestException e) when (!http.Response.HasStarted)
            {
                http.Response.Clear();
                await Envelope.Error(e.StatusCode, "the request could not be read").ExecuteAsync(http);
            }
            catch (Exception e) when (!http.Response.HasStarted && !http.RequestAborted.IsCancellationRequested)
            {
                app.Logger.LogError(e, "a request to {Path} failed", http.Request.Path.Value);
                http.Response.Clear();
                await Envelope.Error(500, "the service failed").ExecuteAsync(http);
            }
        });
        store ??= StoreFactory.Create(settings);
        var owned = store;
        app.Lifetime.ApplicationStopped.Register(() => owned.DisposeAsync().AsTask().GetAwaiter().GetResult());
        Stores.AddOrUpdate(app, store);
        store.Writes.Changed += (writable, reason, failed) =>
        {
            if (writable) app.Logger.LogWarning("the {Kind} store writes again ({Failed} writes failed meanwhile)", store.Kind, failed);
            else app.Logger.LogError("the {Kind} store cannot write: {Reason}; requests that store are answered 503 until it can", store.Kind, reason);
        };

        // HEAD too: a load balancer's check may ask with it
        app.MapMethods(HealthRoute, ["GET", "HEAD"], (HttpRequest request) => Health(request.HttpContext, store));
        app.MapGet(ConfigRoute, (string projectId, string versionCode) => GetConfig(config, projectId, versionCode));
        app.MapPost(SubmitRoute, (HttpRequest request) => Submit(request.HttpContext, settings, store));
        app.MapPost(CollectRoute, (HttpRequest request) => Collect(request.HttpContext, settings, store));
        // Anything else, file-like paths included, is answered in the envelope too, so a client never has to read an HTML page.
        app.MapFallback("{**path}", (HttpRequest request) => NoSuchService(request));
        return app;
    }

    private static readonly (Microsoft.AspNetCore.Routing.Template.TemplateMatcher Path, string Method)[] Services =
    [
        (Matcher(HealthRoute), "GET or HEAD"), (Matcher(ConfigRoute), "GET"), (Matcher(SubmitRoute), "POST"), (Matcher(CollectRoute), "POST"),
    ];

    private static Microsoft.AspNetCore.Routing.Template.TemplateMatcher Matcher(string route) =>
        new(Microsoft.AspNetCore.Routing.Template.TemplateParser.Parse(route.TrimStart('/')), new RouteValueDictionary());

    // a service's path asked with another method is 405 naming the method to use; any other path is 404
    private static IResult NoSuchService(HttpRequest request)
    {
        foreach (var (path, method) in Services)
            if (path.TryMatch(request.Path, new RouteValueDictionary()))
                return Envelope.Error(405, $"this service takes {method}");
        return Envelope.Error(404, "no such service");
    }

    /// <summary>How long a write's outcome stands for the health check before it writes a probe itself.</summary>
    public static readonly TimeSpan HealthProbeAfter = TimeSpan.FromSeconds(1);

    // ok while the store takes writes: from the requests' own writes when there were some just now, else from a probe
    private static async Task<IResult> Health(HttpContext http, IServiceStore store)
    {
        if (!store.Writes.Writable || store.Writes.SinceLastOutcome > HealthProbeAfter) await store.ProbeWriteAsync(http.RequestAborted);
        return store.Writes.Writable ? Envelope.Ok(store.Kind) : Envelope.Error(503, "the store cannot write");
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
            if (StorableJson.Problem(root) is { } problem) return Envelope.Error(400, problem);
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
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(body!);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Envelope.Error(400, "the batch is not a JSON object");
            if (!root.TryGetProperty("events", out var list) || list.ValueKind != JsonValueKind.Array)
                return Envelope.Error(400, "events is missing");
            // counted before anything is read out of them: a megabyte of empty events is refused at once
            if (list.GetArrayLength() > settings.MaxBatchEvents)
                return Envelope.Error(413, $"a batch holds at most {settings.MaxBatchEvents} events");
            if (StorableJson.Problem(root) is { } problem) return Envelope.Error(400, problem);
            batchId = Text(root, "batchId") ?? "";
            deviceNum = Text(root, "deviceNum") ?? "";
            if (batchId.Length is 0 or > 128) return Envelope.Error(400, "batchId is missing");
            if (deviceNum.Length > 128) return Envelope.Error(400, "deviceNum is too long");
            foreach (var e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) return Envelope.Error(400, "every event is a JSON object");
                events.Add(e.GetRawText());
            }
            if (root.TryGetProperty("userProperties", out var props))
            {
                if (props.ValueKind != JsonValueKind.Object) return Envelope.Error(400, "userProperties is not a JSON object");
                if (deviceNum.Length == 0) return Envelope.Error(400, "userProperties need a deviceNum");
                foreach (var p in props.EnumerateObject())
                {
                    if (p.Name.Length is 0 or > 128) return Envelope.Error(400, "a user property's name is empty or too long");
                    // a name given twice: the last value stands, as when the two came in two batches
                    properties[p.Name] = p.Value.GetRawText();
                    if (properties.Count > settings.MaxUserProperties)
                        return Envelope.Error(413, $"a batch holds at most {settings.MaxUserProperties} user properties");
                }
            }
        }
        catch (JsonException) { return Envelope.Error(400, "the batch is not valid JSON"); }

        var batch = new AnalyticsBatch(batchId, deviceNum, events, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()) 
        {
            // in one order for every batch, so two batches of a device updating the same rows never wait on each other in a circle
            UserProperties = properties.OrderBy(p => p.Key, StringComparer.Ordinal).ToList(),
        };
        var stored = await store.AddBatchAsync(batch, http.RequestAborted);
        // A repeated batch is a success for the sender (it may forget it): it was stored before.
        return Envelope.Ok(new { batchId, events = events.Count, userProperties = properties.Count, duplicate = !stored });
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
