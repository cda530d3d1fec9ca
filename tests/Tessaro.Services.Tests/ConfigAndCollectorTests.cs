using System.Text;
using System.Text.Json;

namespace Tessaro.Services.Tests;

public class ConfigAndCollectorTests
{
    public static TheoryData<string> Kinds => RunningService.Kinds();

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

    [Theory]
    [InlineData("/api/orrin/game/config/v1/tessaro/1.0.4/prefix", 400)]
    [InlineData("/api/orrin/game/config/v1/tes%27saro/104/prefix", 400)]
    [InlineData("/api/orrin/game/config/v1/tessaro/104", 404)]
    public async Task A_malformed_configuration_request_is_answered_in_the_envelope(string path, int code)
    {
        await using var service = await RunningService.Start("sqlite");
        var answer = await Answer.Of(await service.Client.GetAsync(path));
        Assert.Equal((code, code), (answer.Status, answer.Code));
    }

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
        var again = await Task.WhenAll(Enumerable.Range(0, 8).Select(async _ =>
            await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, Batch("b-2", 5)))));
        var repeat = await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, Batch("b-1", 3)));

        Assert.Equal(200, first.Code);
        Assert.False(first.Data.GetProperty("duplicate").GetBoolean());
        Assert.All(again, a => Assert.Equal(200, a.Code));
        Assert.Equal(7, again.Count(a => a.Data.GetProperty("duplicate").GetBoolean()));
        Assert.True(repeat.Data.GetProperty("duplicate").GetBoolean());
        Assert.Equal(2, await service.Store.CountBatchesAsync());
        Assert.Equal(8, await service.Store.CountEventsAsync());
    }

    [Theory]
    [InlineData("{\"events\":[]}")]
    [InlineData("{\"batchId\":\"b\",\"events\":[1,2]}")]
    [InlineData("{\"batchId\":\"b\"}")]
    [InlineData("[]")]
    public async Task A_malformed_batch_is_refused_and_stores_nothing(string body)
    {
        await using var service = await RunningService.Start("sqlite");
        var answer = await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, new StringContent(body, Encoding.UTF8, "application/json")));
        Assert.Equal(400, answer.Code);
        Assert.Equal(0, await service.Store.CountBatchesAsync());
    }
}
