/*
 * Exercises the feedback upload route from signed request to stored row, including refusals,
 * retries and simultaneous sends. Message builds the body, PostFeedback signs and sends it, and
 * PostBytes covers bodies that cannot be written as a string. Each test starts its own service, so
 * row counts begin at zero. The service's clock stands still unless a test moves it, so request
 * times taken from TimeNow do not drift while a test runs.
 */
using System.Text;
using System.Text.Json;

namespace Tessaro.Services.Tests;

public class FeedbackTests
{
    public static TheoryData<string> Kinds => RunningService.Kinds();

    /// <summary>
    /// Builds the JSON in one fixed member order, so equal arguments give exactly the same text.
    /// That matters because the signature covers the body text, and a resend must match it to be
    /// recognised.
    /// </summary>
    private static string Message(string content = "the hat will not stay on", string device = "dev-1") =>
        JsonSerializer.Serialize(new SortedDictionary<string, object>
        {
            ["device"] = new SortedDictionary<string, object> { ["deviceType"] = 2, ["mem"] = 8 },
            ["deviceNum"] = device,
            ["eventInfo"] = new { projectChannel = "Google", projectVersion = "1.0.4", type = "1-4", email = "a@b.c", content },
            ["projectId"] = "tessaro",
        });

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_signed_upload_is_stored_with_its_fields_and_a_retry_of_it_is_kept_once(string kind)
    {
        await using var service = await RunningService.Start(kind);
        var body = Message("ünïcode \"quoted\" 帽子");
        // Taken once and used for both posts, so the retry repeats the same time and signature as
        // well as the same body.
        var time = service.TimeNow;

        var first = await Answer.Of(await service.PostFeedback(body, time));
        var retry = await Answer.Of(await service.PostFeedback(body, time));

        Assert.Equal((200, 200), (first.Status, first.Code));
        Assert.Equal(200, retry.Code);
        var row = Assert.Single(await service.Store.ReadFeedbackAsync());
        // The content is read back decoded, while Body must equal the sent text character for
        // character, with the serializer's escapes still in it.
        Assert.Equal(("tessaro", "dev-1", "1-4", "a@b.c", "ünïcode \"quoted\" 帽子"), (row.ProjectId, row.DeviceNum, row.Type, row.Email, row.Content));
        Assert.Equal(body, row.Body);
        Assert.Equal(long.Parse(time), row.RequestTime);
        Assert.Equal(RunningService.SignOf(body, time), row.ApiSign);
    }

    /// <summary>
    /// Ways to spoil an upload, one per case; the request for each is built in the switch of the
    /// refusal test.
    /// </summary>
    public enum Fault { ForgedSign, StaleTime, FutureTime, NoTime, TimesDiffer, NotJson, NoDevice, NotUtf8, SurrogateAsBytes, LoneSurrogate, LoneSurrogateInName, NulInText }

    /// <summary>
    /// Expected codes by kind of fault: 401 when the signature does not fit, 403 when the time lies
    /// outside the window, and 400 when the request itself is malformed. Each store kind gets all
    /// twelve.
    /// </summary>
    public static TheoryData<string, Fault, int> Refusals()
    {
        var data = new TheoryData<string, Fault, int>();
        foreach (var kind in RunningService.Kinds())
        {
            data.Add(kind, Fault.ForgedSign, 401);
            data.Add(kind, Fault.StaleTime, 403);
            data.Add(kind, Fault.FutureTime, 403);
            data.Add(kind, Fault.NoTime, 400);
            data.Add(kind, Fault.TimesDiffer, 400);
            data.Add(kind, Fault.NotJson, 400);
            data.Add(kind, Fault.NoDevice, 400);
            data.Add(kind, Fault.NotUtf8, 400);
            data.Add(kind, Fault.SurrogateAsBytes, 400);
            data.Add(kind, Fault.LoneSurrogate, 400);
            data.Add(kind, Fault.LoneSurrogateInName, 400);
            data.Add(kind, Fault.NulInText, 400);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_upload_gets_its_code_in_the_envelope_and_stores_nothing(string kind, Fault fault, int code)
    {
        await using var service = await RunningService.Start(kind);
        var body = Message();
        var now = service.TimeNow;
        // In seconds, one more than the 600 that are still accepted, and used in both directions
        // from the service's clock.
        var tenMinutesOneSecond = 601;
        // The forged signature is a genuine one for another message, so only its match with this
        // body fails. Unreadable bodies carry the sign "0", since SignOf would have to parse them;
        // that they expect 400 and not 401 shows the body is judged before the signature. The MARK
        // cases put the escape in after serializing, because the serializer would not write a lone
        // surrogate, and they are then signed over the altered text.
        HttpResponseMessage response = fault switch
        {
            Fault.ForgedSign => await service.PostFeedback(body, now, sign: RunningService.SignOf(Message("something else"), now)),
            Fault.StaleTime => await service.PostFeedback(body, (long.Parse(now) - tenMinutesOneSecond).ToString()),
            Fault.FutureTime => await service.PostFeedback(body, (long.Parse(now) + tenMinutesOneSecond).ToString()),
            Fault.NoTime => await service.Client.PostAsync(ServiceApp.SubmitRoute, new StringContent(body, Encoding.UTF8, "application/json")),
            Fault.TimesDiffer => await service.PostFeedback(body, now, queryTime: (long.Parse(now) - 1).ToString()),
            Fault.NotJson => await service.PostFeedback("{\"projectId\":", now, sign: "0"),
            Fault.NoDevice => await service.PostFeedback("{\"projectId\":\"tessaro\",\"deviceNum\":\"\",\"eventInfo\":{}}", now, sign: "0"),
            Fault.NotUtf8 => await PostBytes(service, [0x7B, 0xFF, 0xFE, 0x7D], now),
            // a surrogate written out as UTF-8 bytes (as some encoders do) is not UTF-8 either
            Fault.SurrogateAsBytes => await PostBytes(service, [.. "{\"a\":\""u8, 0xED, 0xA0, 0x80, .. "\"}"u8], now),
            // signed as the game signs, so only the text itself is at fault
            Fault.LoneSurrogate => await service.PostFeedback(Message("MARK").Replace("MARK", "hat \\ud800"), now),
            Fault.LoneSurrogateInName => await service.PostFeedback(Message().Replace("\"mem\"", "\"m\\udc00\""), now),
            Fault.NulInText => await service.PostFeedback(Message("MARK").Replace("MARK", "a\\u0000b"), now),
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };

        var answer = await Answer.Of(response);
        Assert.Equal((code, code), (answer.Status, answer.Code));
        // The code alone would not prove a refusal, so the store is checked for rows and must
        // still accept writes.
        Assert.Equal(0, await service.Store.CountFeedbackAsync());
        Assert.True(service.Store.Writes.Writable);
    }

    [Fact]
    public async Task A_time_just_inside_ten_minutes_is_taken()
    {
        await using var service = await RunningService.Start("sqlite");
        var body = Message();
        // Exactly 600 seconds old, the last age that is accepted; the refusal test covers 601.
        var answer = await Answer.Of(await service.PostFeedback(body, (long.Parse(service.TimeNow) - 600).ToString()));
        Assert.Equal(200, answer.Code);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_body_over_the_limit_is_refused_with_413_whether_or_not_its_length_is_announced(string kind)
    {
        // The limit is lowered to 4096 bytes, so content of 5000 characters is already too long
        // before the rest of the message is added.
        await using var service = await RunningService.Start(kind, maxBodyBytes: 4096);
        var body = Message(new string('x', 5000));
        var announced = await Answer.Of(await service.PostFeedback(body, service.TimeNow));

        // Carries neither a signature nor a time header, so the expected 413 also shows that size
        // is judged before those are missed.
        var streamed = new HttpRequestMessage(HttpMethod.Post, $"{ServiceApp.SubmitRoute}?requestTime={service.TimeNow}")
        {
            Content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(body))),
        };
        // A memory stream knows its length, which would otherwise be announced. Chunked sending
        // withholds it, so the service has to notice the excess while reading.
        streamed.Headers.TransferEncodingChunked = true;
        var chunked = await Answer.Of(await service.Client.SendAsync(streamed));

        Assert.Equal(413, announced.Code);
        Assert.Equal(413, chunked.Code);
        Assert.Equal(0, await service.Store.CountFeedbackAsync());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Many_uploads_at_once_are_all_stored(string kind)
    {
        await using var service = await RunningService.Start(kind);
        var time = service.TimeNow;
        // Device and content both change with i, so none of the 120 can pass for a retry of
        // another although they share one request time.
        var answers = await Task.WhenAll(Enumerable.Range(0, 120).Select(async i =>
            await Answer.Of(await service.PostFeedback(Message("note " + i, "dev-" + i), time))));

        Assert.All(answers, a => Assert.Equal(200, a.Code));
        Assert.Equal(120, await service.Store.CountFeedbackAsync());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_same_upload_sent_many_times_at_once_is_stored_once_and_every_try_hears_success(string kind)
    {
        await using var service = await RunningService.Start(kind);
        var body = Message("twice is once");
        var time = service.TimeNow;
        // Twenty equal uploads race to be the first. Those that lose must get 200 like the winner,
        // not an error from the clash, and only one row may remain.
        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(async _ => await Answer.Of(await service.PostFeedback(body, time))));

        Assert.All(answers, a => Assert.Equal(200, a.Code));
        Assert.Equal(1, await service.Store.CountFeedbackAsync());
    }

    /// <summary>
    /// Sends raw bytes, because StringContent would encode a string into valid UTF-8 and hide the
    /// fault. The time is the same in query and header, so a mismatch there cannot be the cause of
    /// the 400.
    /// </summary>
    private static Task<HttpResponseMessage> PostBytes(RunningService service, byte[] bytes, string time)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, $"{ServiceApp.SubmitRoute}?requestTime={time}") { Content = new ByteArrayContent(bytes) };
        request.Headers.TryAddWithoutValidation("requestTime", time);
        request.Headers.TryAddWithoutValidation("apiSign", "0");
        return service.Client.SendAsync(request);
    }
}
