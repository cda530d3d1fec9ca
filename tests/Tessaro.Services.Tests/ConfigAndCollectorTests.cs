/*
 * Runs the configuration and event collection routes over real HTTP, with a freshly started
 * service and store for each case. Requests go through the service's client, Answer.Of unpacks the
 * envelope, and the store's own counts and reads then show what was really kept. Collector tests
 * repeat for each store kind available on the machine, while the configuration and routing tests
 * use SQLite alone. Batch and BatchText build well-formed bodies; BadBatches holds the broken ones
 * by name.
 */
using System.Text;
using System.Text.Json;

namespace Tessaro.Services.Tests;

public class ConfigAndCollectorTests
{
    /// <summary>
    /// Gives SQLite, plus PostgreSQL only when its connection variable is set, so the number of
    /// cases depends on the machine.
    /// </summary>
    public static TheoryData<string> Kinds => RunningService.Kinds();

    /// <summary>
    /// The expected pairs come from RunningService.Config, with the version prefix still on each
    /// key and in the file's order. Version 106 has no pairs there, and that is a success with an
    /// empty list, not an error.
    /// </summary>
    [Theory]
    [InlineData(104, new[] { "104_interstitial_ad_switch=0", "104_ABTest=100,0" })]
    [InlineData(105, new[] { "105_ABTest=0,100" })]
    [InlineData(106, new string[0])]
    public async Task The_configuration_holds_only_the_pairs_of_the_asked_version_code(int versionCode, string[] pairs)
    {
        await using var service = await RunningService.Start("sqlite");
        var answer = await Answer.Of(await service.Client.GetAsync($"/api/orrin/game/config/v1/tessaro/{versionCode}/prefix"));

        Assert.Equal(200, answer.Code);
        var got = answer.Data.EnumerateArray().Select(e => e.GetProperty("configKey").GetString() + "=" + e.GetProperty("configValue").GetString());
        Assert.Equal(pairs, got);
    }

    /// <summary>
    /// The three codes separate three mistakes: 400 for a known route with an unacceptable project
    /// or version, 404 for a path that matches no route (a missing last segment or an added
    /// extension is enough), and 405 for a real path asked with the wrong method.
    /// </summary>
    [Theory]
    [InlineData("GET", "/api/orrin/game/config/v1/tessaro/1.0.4/prefix", 400)]
    [InlineData("GET", "/api/orrin/game/config/v1/tes%27saro/104/prefix", 400)]
    [InlineData("GET", "/api/orrin/game/config/v1/tessaro/104", 404)]
    [InlineData("GET", "/x.txt", 404)]
    [InlineData("POST", "/api/orrin/event/v1/submit.json", 404)]
    [InlineData("GET", "/api/orrin/analytics/v1/collect.json", 404)]
    [InlineData("DELETE", "/health.html", 404)]
    [InlineData("GET", "/api/orrin/analytics/v1/collect", 405)]
    [InlineData("PUT", "/api/orrin/event/v1/submit", 405)]
    public async Task A_request_for_no_service_is_answered_in_the_envelope(string method, string path, int code)
    {
        await using var service = await RunningService.Start("sqlite");
        var answer = await Answer.Of(await service.Client.SendAsync(new HttpRequestMessage(new HttpMethod(method), path)));
        // The HTTP status and the code inside the envelope must agree, even for errors raised
        // before any route's own code would run.
        Assert.Equal((code, code), (answer.Status, answer.Code));
    }

    /// <summary>
    /// Builds a new content object on each call, so requests sent at the same moment do not share
    /// one. The batch id alone decides whether two of these count as the same batch.
    /// </summary>
    private static StringContent Batch(string id, int events) => new(JsonSerializer.Serialize(new
    {
        batchId = id,
        deviceNum = "dev-1",
        events = Enumerable.Range(0, events).Select(i => new { name = "level_start", seq = i }),
    }), Encoding.UTF8, "application/json");

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_batch_sent_again_even_at_the_same_moment_is_stored_once(string kind)
    {
        await using var service = await RunningService.Start(kind);
        var first = await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, Batch("b-1", 3)));
        // Eight identical posts race on an id not seen before, so a store that merely looked first
        // and inserted afterwards could let two through. Exactly one may be the first, which
        // leaves 7 marked as duplicates.
        var again = await Task.WhenAll(Enumerable.Range(0, 8).Select(async _ =>
            await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, Batch("b-2", 5)))));
        var repeat = await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, Batch("b-1", 3)));

        // A duplicate is still answered with 200, so a sender that never heard the first answer
        // can stop resending.
        Assert.Equal(200, first.Code);
        Assert.False(first.Data.GetProperty("duplicate").GetBoolean());
        Assert.All(again, a => Assert.Equal(200, a.Code));
        Assert.Equal(7, again.Count(a => a.Data.GetProperty("duplicate").GetBoolean()));
        Assert.True(repeat.Data.GetProperty("duplicate").GetBoolean());
        // Ten posts leave two batches, b-1 with 3 events and b-2 with 5, hence 8 events.
        Assert.Equal(2, await service.Store.CountBatchesAsync());
        Assert.Equal(8, await service.Store.CountEventsAsync());
    }

    /// <summary>
    /// The most events one batch may carry: 1000 are stored, 1001 are refused with 413.
    /// </summary>
    private const int Cap = 1000;

    // Bodies by name, so that a case's name (not a megabyte of text) shows in the test's name.
    private static readonly Dictionary<string, (string Body, int Code)> BadBatches = new()
    {
        ["no batch id"] = ("{\"events\":[]}", 400),
        ["events that are not objects"] = ("{\"batchId\":\"b\",\"events\":[1,2]}", 400),
        ["no events"] = ("{\"batchId\":\"b\"}", 400),
        ["an array"] = ("[]", 400),
        ["a lone surrogate in the batch id"] = ("{\"batchId\":\"b\\ud800\",\"events\":[]}", 400),
        ["a lone surrogate in an event"] = ("{\"batchId\":\"b\",\"events\":[{\"name\":\"x\\udfff\"}]}", 400),
        ["a lone surrogate in an event's member name"] = ("{\"batchId\":\"b\",\"events\":[{\"p\":{\"n\\ud800\":1}}]}", 400),
        ["a NUL in the device"] = ("{\"batchId\":\"b\",\"deviceNum\":\"d\\u0000\",\"events\":[]}", 400),
        ["a NUL in an event"] = ("{\"batchId\":\"b\",\"events\":[{\"name\":\"a\\u0000\"}]}", 400),
        ["user properties that are not an object"] = ("{\"batchId\":\"b\",\"deviceNum\":\"d\",\"events\":[],\"userProperties\":[1]}", 400),
        ["user properties without a device"] = ("{\"batchId\":\"b\",\"events\":[],\"userProperties\":{\"a\":1}}", 400),
        ["a lone surrogate in a user property"] = ("{\"batchId\":\"b\",\"deviceNum\":\"d\",\"events\":[],\"userProperties\":{\"a\":\"\\ud800\"}}", 400),
        ["one event over the cap"] = (BatchText("b", Cap + 1), 413),
        ["a megabyte of empty events"] = ("{\"batchId\":\"b\",\"events\":[" + string.Join(",", Enumerable.Repeat("{}", 300_000)) + "]}", 413),
        ["too many user properties"] = ("{\"batchId\":\"b\",\"deviceNum\":\"d\",\"events\":[],\"userProperties\":{"
                                       + string.Join(",", Enumerable.Range(0, 257).Select(i => $"\"p{i}\":{i}")) + "}}", 413),
    };

    /// <summary>
    /// Pairs each store kind with each fault name, since both stores must refuse the same bodies.
    /// Only the name travels as test data; the test looks up the body and its expected code itself,
    /// so a new entry in BadBatches is picked up without further changes.
    /// </summary>
    public static TheoryData<string, string> BadBatchCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in RunningService.Kinds())
            foreach (var name in BadBatches.Keys)
                data.Add(kind, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(BadBatchCases))]
    public async Task A_malformed_batch_is_refused_and_stores_nothing(string kind, string fault)
    {
        var (body, code) = BadBatches[fault];
        await using var service = await RunningService.Start(kind);
        var answer = await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, RunningService.Json(body)));
        Assert.Equal((code, code), (answer.Status, answer.Code));
        // All three counts must be zero, so a body whose batch part is fine but whose user
        // properties are bad may not leave half of itself behind.
        Assert.Equal((0L, 0L, 0L), (await service.Store.CountBatchesAsync(), await service.Store.CountEventsAsync(), await service.Store.CountUserPropertiesAsync()));
        // A bad body is the sender's fault and must not make the store report that it can no
        // longer write.
        Assert.True(service.Store.Writes.Writable);
    }

    /// <summary>
    /// Joins the JSON by hand so that userProperties goes in exactly as written, including repeated
    /// names and chosen escapes that a serializer would not reproduce. Nothing is escaped here, so
    /// id and device must be plain text. A null userProperties leaves the member out altogether,
    /// which differs from sending an empty object.
    /// </summary>
    private static string BatchText(string id, int events, string device = "dev-1", string? userProperties = null) =>
        "{\"batchId\":\"" + id + "\",\"deviceNum\":\"" + device + "\",\"events\":["
        + string.Join(",", Enumerable.Range(0, events).Select(i => "{\"name\":\"level_start\",\"seq\":" + i + "}")) + "]"
        + (userProperties == null ? "" : ",\"userProperties\":" + userProperties) + "}";

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Batches_up_to_the_cap_are_stored_whole_in_order(string kind)
    {
        await using var service = await RunningService.Start(kind);
        // The smallest batch, a middle size and the exact cap. Each size also forms its own batch
        // id, so none is taken for a duplicate; the totals are 3 batches and 1 + 251 + 1000 = 1252
        // events.
        int[] sizes = [1, 251, Cap];
        foreach (var size in sizes)
        {
            var answer = await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, RunningService.Json(BatchText("cap-" + size, size))));
            Assert.Equal(200, answer.Code);
            Assert.Equal(size, answer.Data.GetProperty("events").GetInt32());
        }
        Assert.Equal(sizes.Length, await service.Store.CountBatchesAsync());
        Assert.Equal(sizes.Sum(), await service.Store.CountEventsAsync());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task User_properties_keep_the_latest_value_per_device(string kind)
    {
        await using var service = await RunningService.Start(kind);
        // Posts one event with the given properties and insists on 200. The id matters: a used one
        // makes the whole batch a duplicate, and its properties are then ignored.
        async Task Post(string id, string device, string props)
        {
            var answer = await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, RunningService.Json(BatchText(id, 1, device, props))));
            Assert.Equal(200, answer.Code);
        }
        // For dev-1 the level goes from 3 to 4, the channel value stays because the second batch
        // does not mention it, and the duration ends as 62 because the later of two equal names
        // wins. Resending u-1 must not bring level 3 back.
        await Post("u-1", "dev-1", "{\"_current_level\":3,\"_chnl_ab\":\"A\"}");
        await Post("u-2", "dev-1", "{\"_current_level\":4,\"_active_duration\":61,\"_active_duration\":62}");
        await Post("u-1", "dev-1", "{\"_current_level\":3,\"_chnl_ab\":\"A\"}"); // a resent batch changes nothing
        // a surrogate pair is one character (only a lone half is refused)
        await Post("u-3", "dev-2", "{\"_current_level\":1,\"afsource\":\"帽子 \\\"x\\\" \\ud83d\\ude00\"}");
        // An empty object is accepted and removes nothing that the device already has.
        await Post("u-4", "dev-2", "{}");

        // Values are kept as JSON text, so a string still has its quotes while a number does not.
        Assert.Equal(new Dictionary<string, string> { ["_active_duration"] = "62", ["_chnl_ab"] = "\"A\"", ["_current_level"] = "4" },
            await service.Store.ReadUserPropertiesAsync("dev-1"));
        // The escapes come back just as they were sent, not turned into the character they stand
        // for.
        Assert.Equal(new Dictionary<string, string> { ["_current_level"] = "1", ["afsource"] = "\"帽子 \\\"x\\\" \\ud83d\\ude00\"" },
            await service.Store.ReadUserPropertiesAsync("dev-2"));
        // Three properties for dev-1 and two for dev-2: one row per device and name, however often
        // it was updated.
        Assert.Equal(5, await service.Store.CountUserPropertiesAsync());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Batches_of_one_device_at_once_update_its_user_properties_without_failing(string kind)
    {
        await using var service = await RunningService.Start(kind);
        var names = Enumerable.Range(0, 60).Select(i => "p" + i).ToArray();
        // half of them name the properties the other way round
        var answers = await Task.WhenAll(Enumerable.Range(0, 24).Select(async b =>
        {
            // Transactions that lock the same rows in opposite orders can deadlock. Sending both
            // orders together provokes that, unless the store settles on one order or otherwise
            // serializes or retries the writes.
            var order = b % 2 == 0 ? names : names.Reverse();
            var props = "{" + string.Join(",", order.Select(n => $"\"{n}\":{b}")) + "}";
            return await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, RunningService.Json(BatchText("same-" + b, 1, "dev-1", props))));
        }));

        Assert.All(answers, a => Assert.Equal(200, a.Code));
        Assert.True(service.Store.Writes.Writable);
        // Each batch writes its own number to all 60 properties, so the result must be 60 equal
        // values. Which batch wins is left open; two different numbers would mean that two updates
        // had interleaved.
        var values = await service.Store.ReadUserPropertiesAsync("dev-1");
        Assert.Equal(names.Length, values.Count);
        Assert.Single(values.Values.Distinct()); // one batch's values, not a mixture
    }
}
