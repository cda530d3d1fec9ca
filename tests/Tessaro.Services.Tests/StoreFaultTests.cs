/*
 * Runs the service against a store that cannot take writes, and checks its answers and row counts.
 * One test uses SQLite with a shrunken page limit, the other PostgreSQL with a table lock that
 * stalls analytics batches. Both cause the fault, send requests, lift the fault, then compare
 * stored rows with the 200 answers, so nothing acknowledged may be lost and nothing refused may be
 * kept.
 */
using System.Text.Json;
using Npgsql;
using Tessaro.Services.Storage;

namespace Tessaro.Services.Tests;

public class StoreFaultTests
{
    /// <summary>
    /// The number goes into both deviceNum and the end of content, so each n gives a different
    /// body: Feedback(7, 10) has dev-7 and ten z's followed by 7.
    /// </summary>
    private static string Feedback(int n, int size = 3000) => JsonSerializer.Serialize(new SortedDictionary<string, object>
    {
        ["deviceNum"] = "dev-" + n,
        ["eventInfo"] = new { type = "1-1", email = "", content = new string('z', size) + n },
        ["projectId"] = "tessaro",
    });

    /// <summary>
    /// The id is joined in without JSON escaping, so pass only plain characters.
    /// </summary>
    private static string Batch(string id, int events) =>
        "{\"batchId\":\"" + id + "\",\"deviceNum\":\"dev-1\",\"events\":[" + string.Join(",", Enumerable.Repeat("{\"name\":\"tap\"}", events)) + "]}";

    [Fact]
    public async Task A_full_disk_is_logged_once_reported_by_health_and_forgotten_when_space_returns()
    {
        // SQLite's page limit stands in for the disk: 1 is raised to the file's size at once, so it cannot grow
        var pages = 0;
        // The callback captures the variable pages itself, so each run applies the value held at
        // that moment; 0 selects the large limit.
        await using var service = await RunningService.Start("sqlite", onSqliteOpen: c =>
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA max_page_count = " + (pages == 0 ? 1_073_741_823 : pages);
            cmd.ExecuteNonQuery();
        });
        Assert.Equal(200, (await Answer.Of(await service.PostFeedback(Feedback(0), service.TimeNow))).Code);
        Assert.Equal(200, (await Answer.Of(await service.Client.GetAsync(ServiceApp.HealthRoute))).Code);

        pages = 1;
        var time = service.TimeNow;
        var answers = new List<Answer>();
        for (var i = 1; i <= 40; i++) answers.Add(await Answer.Of(await service.PostFeedback(Feedback(i), time)));
        answers.AddRange(await Task.WhenAll(Enumerable.Range(41, 40).Select(async i => await Answer.Of(await service.PostFeedback(Feedback(i), time)))));
        answers.Add(await Answer.Of(await service.Client.PostAsync(ServiceApp.CollectRoute, RunningService.Json(Batch("full", 500)))));
        var health = await Answer.Of(await service.Client.GetAsync(ServiceApp.HealthRoute));

        Assert.All(answers, a => Assert.Contains(a.Code, new[] { 200, 503 }));
        // Of the 81 answers some may still be 200, because free space inside the existing pages
        // can take a few rows.
        Assert.True(answers.Count(a => a.Code == 503) >= 40, $"{answers.Count(a => a.Code == 503)} of {answers.Count} refused");
        Assert.Equal((503, 503), (health.Status, health.Code));
        Assert.Equal(1, service.Log.Count("cannot write"));
        Assert.Single(service.Log.Lines, l => l.Contains("store", StringComparison.Ordinal));

        pages = 0;
        // Health is asked before new feedback is sent, so its 200 cannot be owed to that later
        // write.
        var healed = await Answer.Of(await service.Client.GetAsync(ServiceApp.HealthRoute));
        var after = await Answer.Of(await service.PostFeedback(Feedback(100), service.TimeNow));
        Assert.Equal((200, 200), (healed.Code, after.Code));
        Assert.Equal(1, service.Log.Count("writes again"));
        // The 2 are Feedback(0) and Feedback(100). The batch is in answers too, so the sum holds
        // only if it was refused.
        Assert.Equal(2 + answers.Count(a => a.Code == 200), await service.Store.CountFeedbackAsync());
    }

    [Fact]
    public async Task Feedback_is_stored_while_analytics_batches_hold_their_whole_share_of_the_pool()
    {
        if (RunningService.PostgresServer == null) return; // PostgreSQL only: SQLite has one writer for both
        await using var service = await RunningService.Start("postgresql");
        await using var admin = new NpgsqlConnection(service.PostgresConnection);
        await admin.OpenAsync();
        // every batch blocks on this lock while it holds a pooled connection
        await using var hold = await admin.BeginTransactionAsync();
        await using (var lockCmd = new NpgsqlCommand("LOCK TABLE analytics_batch IN ACCESS EXCLUSIVE MODE", admin, hold))
            await lockCmd.ExecuteNonQueryAsync();

        // ToArray starts the requests now; without it the lazy Select would send nothing until
        // enumerated.
        var batches = Enumerable.Range(0, StoreFactory.DefaultPoolSize + 10)
            .Select(i => service.Client.PostAsync(ServiceApp.CollectRoute, RunningService.Json(Batch("held-" + i, 20)))).ToArray();
        var share = StoreFactory.AnalyticsShare(StoreFactory.DefaultPoolSize);
        // (a transaction sees one snapshot of the server's activity: the count is read on a connection of its own)
        await using var watch = new NpgsqlConnection(service.PostgresConnection);
        await watch.OpenAsync();
        // Polls for about ten seconds (200 waits of 50 ms, plus query time). The exact comparison
        // that follows also fails if batches exceed their share.
        for (var tries = 0; tries < 200 && await Waiting(watch) < share; tries++) await Task.Delay(50);
        Assert.Equal(share, await Waiting(watch));

        var time = service.TimeNow;
        var feedback = await Task.WhenAll(Enumerable.Range(0, 5).Select(async i => await Answer.Of(await service.PostFeedback(Feedback(i, 10), time))));
        Assert.All(feedback, a => Assert.Equal(200, a.Code));
        Assert.Equal(5, await service.Store.CountFeedbackAsync());

        // Releases the table lock; awaiting the batches before this would leave them blocked.
        await hold.CommitAsync();
        var answers = await Task.WhenAll(batches.Select(async b => await Answer.Of(await b)));
        Assert.All(answers, a => Assert.Contains(a.Code, new[] { 200, 503 }));
        Assert.Equal(answers.Count(a => a.Code == 200), await service.Store.CountBatchesAsync());
    }

    /// <summary>
    /// Counts sessions in this database that wait for a lock, whatever they run. COUNT(*) arrives
    /// as a bigint, hence the cast to long.
    /// </summary>
    private static async Task<long> Waiting(NpgsqlConnection watch)
    {
        await using var cmd = new NpgsqlCommand(
            "SELECT COUNT(*) FROM pg_stat_activity WHERE wait_event_type = 'Lock' AND datname = current_database()", watch);
        return (long)(await cmd.ExecuteScalarAsync())!;
    }
}
