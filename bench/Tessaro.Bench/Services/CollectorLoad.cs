/*
 * Runs two load tests against the analytics collector and turns the figures into console lines, a
 * results section and a return code. Run goes through the stores one at a time; WithService gives
 * each measurement its own service process, HTTP client and row counter, and cleans up afterwards.
 * MeasureThroughput and MeasureFlood decide the order of warm-up, load and counting, while Post
 * and Feedback are the client loops beneath them. Those loops build on FeedbackLoad, which starts
 * the service, signs feedback, times requests and counts rows.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tessaro.Bench.Report;

namespace Tessaro.Bench.Services;

/// <summary>
/// The analytics collector of the reference services under load, on SQLite and (given a connection
/// string) PostgreSQL, in one command. Two measurements per store:
/// (1) throughput: 50 and then 500 clients post batches of the size the game seals (200 events and a few
/// user properties) as fast as they are answered; afterwards the services' "count" command must find
/// every accepted event stored;
/// (2) amplification: 25 clients post maximal batches (the collector's cap of events, close to its byte
/// limit) at once and again, while 4 clients post signed feedback; the feedback's answer times are set
/// against the same feedback load with no batches, measured just before in the same command.
/// </summary>
public static class CollectorLoad
{
    public const string Command = "results-collector";

    private const double WarmUpSeconds = 2, MeasureSeconds = 10;
    /// <summary>
    /// GameBatchEvents is both the size posted and the factor that turns accepted batches into
    /// expected events, so the two cannot drift apart.
    /// </summary>
    private const int GameBatchEvents = 200, MaxBatchEvents = 1000;
    private const int FloodClients = 25, FeedbackClients = 4;
    private static readonly int[] ClientCounts = [50, 500];

    /// <summary>
    /// Accepted, Refused and Failed count batches and include the warm-up; the rate and the
    /// percentiles cover the measured period only. EventsAccepted is worked out from the accepted
    /// batches, EventsStored from the store's own row counts.
    /// </summary>
    public sealed record Throughput(string Store, int Clients, long Accepted, long Refused, long Failed, double BatchesPerSecond,
        double P50Ms, double P99Ms, long EventsStored, long EventsAccepted, string Load);

    /// <summary>
    /// The warm-up is left out of these figures, and BatchRefused adds batches that broke off to
    /// those that were refused.
    /// </summary>
    public sealed record Flood(string Store, long Batches, long BatchRefused, double BatchP99Ms, Latency Quiet, Latency Loaded, string Load);

    /// <summary>
    /// NotOk takes in refused and broken requests alike, and the times of both are part of the
    /// percentiles.
    /// </summary>
    public sealed record Latency(long Ok, long NotOk, double P50Ms, double P99Ms, double MaxMs);

    public static int Run(string[] args)
    {
        // A null connection string stands for SQLite all the way down to the child process, where
        // the PostgreSQL variable is then removed.
        var stores = new List<(string Name, string? Postgres)> { ("SQLite", null) };
        var pg = Environment.GetEnvironmentVariable(FeedbackLoad.PostgresVariable);
        if (!string.IsNullOrWhiteSpace(pg)) stores.Add(("PostgreSQL", pg));
        else Console.Error.WriteLine($"{FeedbackLoad.PostgresVariable} is not set: PostgreSQL is not measured");

        var throughput = new List<Throughput>();
        var floods = new List<Flood>();
        foreach (var (name, postgres) in stores)
        {
            foreach (var clients in ClientCounts)
            {
                // A new service is started for each client count, and the connection limit equals
                // the number of clients, so no request has to queue for a connection inside the
                // bench process.
                var t = WithService(postgres, (client, count) => MeasureThroughput(name, clients, client, count), clients);
                Console.WriteLine(t);
                throughput.Add(t);
            }
            // The limit of 29 connections is one for each of the 25 flood and 4 feedback clients.
            // With fewer, feedback could wait in the client itself and its times would no longer
            // describe the service.
            var f = WithService(postgres, (client, _) => MeasureFlood(name, client), FloodClients + FeedbackClients);
            Console.WriteLine(f);
            floods.Add(f);
        }

        var tRows = string.Join("\n", throughput.Select(t =>
            $"| {t.Store} | {t.Clients} | **{t.BatchesPerSecond:0}** ({t.BatchesPerSecond * GameBatchEvents:0} events/s) | {t.P50Ms:0.0} ms | **{t.P99Ms:0.0} ms** | {t.Accepted} | {t.EventsAccepted} / {t.EventsStored} | {t.Refused + t.Failed} | {t.Load} |"));
        var fRows = string.Join("\n", floods.Select(f =>
            $"| {f.Store} | {f.Batches} ({f.BatchRefused} refused), p99 {f.BatchP99Ms:0} ms | {f.Quiet.P50Ms:0.0} / {f.Quiet.P99Ms:0.0} / {f.Quiet.MaxMs:0.0} ms | **{f.Loaded.P50Ms:0.0} / {f.Loaded.P99Ms:0.0} / {f.Loaded.MaxMs:0.0} ms** | {f.Loaded.Ok} / {f.Loaded.NotOk} | {f.Load} |"));
        Results.Write("collector", $"""
            ### The analytics collector under load

            The reference services (`src/Tessaro.Services`, Release build, their own process, a fresh data folder
            each run) and a load client in the bench process, on loopback. A batch is refused above
            {MaxBatchEvents} events (413), its events go in with multi-row INSERTs, and batches may hold at most
            half of PostgreSQL's connection pool (SQLite: one turn at the single writer at a time), so feedback
            always finds a connection.

            Throughput: the clients post batches of {GameBatchEvents} events (the most the game seals; about 110 bytes
            an event) with three user properties, each with its own id, as fast as they are answered,
            {WarmUpSeconds:0} s of warm-up then {MeasureSeconds:0} s measured. Afterwards the services' `count` command
            must find every event of every accepted batch stored (accepted / stored).

            | store | clients | batches per second | median answer | 99th percentile | batches accepted | events accepted / stored | refused or failed | load average (1 min) at start |
            | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |
            {tRows}

            Amplification: {FloodClients} clients post maximal batches ({MaxBatchEvents} events of about 1 KB, close to
            the collector's 1 MB limit) at once and again for {MeasureSeconds:0} s, while {FeedbackClients} clients post
            signed feedback one after another. The same feedback load alone, just before, is the baseline.
            Before the cap and the multi-row INSERTs, a 1 MB batch could hold some 300,000 empty events, each its
            own INSERT (about 1 s on SQLite holding the writer, 23.5 s on PostgreSQL holding a connection), and 25
            of them held the whole PostgreSQL pool for 48 s, so feedback waited 15 s and was answered 503. Such a
            batch is now refused at once (413), and the largest one taken is stored in a few statements.

            | store | maximal batches stored in {MeasureSeconds:0} s | feedback alone: median / p99 / longest | feedback during the flood: median / p99 / longest | feedback ok / not ok during the flood | load average at start |
            | --- | ---: | ---: | ---: | ---: | ---: |
            {fRows}

            Command: `dotnet run -c Release --project bench/Tessaro.Bench -- {Command}` (with `{FeedbackLoad.PostgresVariable}`
            set to a PostgreSQL connection string, e.g. the throwaway cluster of `.ci/postgres`, for the PostgreSQL rows).
            The machine is shared with other builds and tests: client, services and database share its cores,
            and the load average beside each row is what it was when that row began.
            Machine: {Results.Machine}
            """);
        // Returns 0 only when accepted and stored events agree exactly and no feedback failed
        // during the flood. Accepted > 0 keeps a run in which nothing was taken from passing as 0
        // == 0. Refused batches alone do not change the result, but a batch that was stored
        // although its answer broke off makes the counts differ.
        return throughput.All(t => t.EventsAccepted == t.EventsStored && t.Accepted > 0)
               && floods.All(f => f.Loaded.NotOk == 0) ? 0 : 1;
    }

    /// <summary>
    /// Runs one measurement while the service is up and returns its result after the service has
    /// been stopped.
    /// </summary>
    private static T WithService<T>(string? postgres, Func<HttpClient, Func<string, long>, T> measure, int connections)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessaro-collector-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "config.json");
        File.WriteAllText(config, "{\"configs\": []}");
        using var service = FeedbackLoad.Start(folder, config, postgres, out var url);
        try
        {
            // The client is disposed on leaving the try block, before the finally block kills the
            // service. A request that passes the 60 s timeout ends in TaskCanceledException, which
            // TimedSend reports as broken.
            using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
            { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(60) };
            // Counting starts a second process with the same folder, config and connection string,
            // so it reads the store that the running service writes.
            return measure(client, table => FeedbackLoad.Count(folder, config, postgres, table));
        }
        finally
        {
            // Kill returns before the process is gone, so the wait gives it up to five seconds to
            // let go of its files. A folder that still cannot be deleted is left behind rather
            // than replacing the measurement with an exception.
            if (!service.HasExited) service.Kill();
            service.WaitForExit(5000);
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static Throughput MeasureThroughput(string store, int clients, HttpClient client, Func<string, long> count)
    {
        var load = Results.LoadAverage;
        // A PostgreSQL database can hold rows from earlier runs, so only the difference counts.
        // This is read before the warm-up, which is why the warm-up's batches are added to the
        // accepted ones below.
        var before = count("analytics_event");
        var warm = Post(client, clients, WarmUpSeconds, GameBatchEvents, 110);
        var clock = Stopwatch.StartNew();
        var run = Post(client, clients, MeasureSeconds, GameBatchEvents, 110);
        // Post lets requests already under way finish, so it runs past its nominal time. With 5200
        // batches in 10.4 s the rate is 500 per second; dividing by 10 would give 520.
        var seconds = clock.Elapsed.TotalSeconds;
        var stored = count("analytics_event") - before;
        var l = Percentiles(run.Latencies);
        return new Throughput(store, clients, run.Ok + warm.Ok, run.NotOk + warm.NotOk, run.Broken + warm.Broken, run.Ok / seconds,
            l.P50Ms, l.P99Ms, stored, (run.Ok + warm.Ok) * GameBatchEvents, load);
    }

    private static Flood MeasureFlood(string store, HttpClient client)
    {
        var load = Results.LoadAverage;
        Post(client, 2, WarmUpSeconds, MaxBatchEvents, 1000); // warms the batch path with large bodies
        // The baseline must run before the flood starts. With no task to wait for, it ends on its
        // clock after 5 s.
        var quiet = Feedback(client, MeasureSeconds / 2, null);
        // Post blocks until its workers are done, so it needs a task of its own for the feedback
        // to run beside it.
        var flood = Task.Run(() => Post(client, FloodClients, MeasureSeconds, MaxBatchEvents, 1000));
        // Passing the flood task stops new feedback posts once the flood is over, so idle time
        // does not flatter the loaded figures.
        var loaded = Feedback(client, MeasureSeconds, flood);
        var f = flood.Result;
        return new Flood(store, f.Ok, f.NotOk + f.Broken, Percentiles(f.Latencies).P99Ms, quiet, loaded, load);
    }

    /// <summary>
    /// TimedSend records a time whatever the outcome, so Latencies has Ok + NotOk + Broken entries.
    /// </summary>
    private sealed record Outcome(long Ok, long NotOk, long Broken, List<double> Latencies);

    /// <summary>
    /// Keeps one request in flight per client until the time is up. The time is checked only before
    /// a request is sent, and the method returns once the last answers are in, so no batch is still
    /// open when the caller counts rows.
    /// </summary>
    private static Outcome Post(HttpClient client, int clients, double seconds, int events, int eventBytes)
    {
        long ok = 0, no = 0, broken = 0;
        var until = Stopwatch.StartNew();
        // Workers write to their own slot and list, so no lock is needed; the lists are merged
        // only after WaitAll.
        var all = new List<double>[clients];
        // Warm-up and measurement both start at worker 0, batch 0. This tag keeps their batch ids
        // apart; a repeated id could be answered as a duplicate, and only answers with
        // "duplicate":false count as accepted.
        var run = Guid.NewGuid().ToString("N")[..8];
        var workers = Enumerable.Range(0, clients).Select(w => Task.Run(async () =>
        {
            var mine = all[w] = new List<double>();
            var device = $"bench-{run}-{w}";
            for (var n = 0; until.Elapsed.TotalSeconds < seconds; n++)
            {
                var request = new HttpRequestMessage(HttpMethod.Post, "/api/orrin/analytics/v1/collect")
                {
                    Content = new StringContent(BatchBody($"{device}-{n}", device, events, eventBytes, n), Encoding.UTF8, "application/json"),
                };
                switch (await FeedbackLoad.TimedSend(client, request, "\"duplicate\":false", mine))
                {
                    case true: Interlocked.Increment(ref ok); break;
                    case false: Interlocked.Increment(ref no); break;
                    default: Interlocked.Increment(ref broken); break;
                }
            }
        })).ToArray();
        Task.WaitAll(workers);
        return new Outcome(ok, no, broken, all.SelectMany(l => l).ToList());
    }

    // events shaped as the game's: a name, a time and a few properties, padded to about eventBytes
    private static string BatchBody(string id, string device, int events, int eventBytes, int n)
    {
        // Room for the events, their commas and the envelope, so the builder need not grow: 200
        // events of 110 bytes reserve 22,600 characters.
        var sb = new StringBuilder(events * (eventBytes + 2) + 200);
        sb.Append("{\"batchId\":\"").Append(id).Append("\",\"deviceNum\":\"").Append(device).Append("\",\"events\":[");
        for (var i = 0; i < events; i++)
        {
            if (i > 0) sb.Append(',');
            var start = sb.Length;
            sb.Append("{\"name\":\"level_start\",\"time\":").Append(1_767_000_000_000L + i).Append(",\"level\":").Append(i % 14 + 1)
              .Append(",\"coins\":").Append(n).Append(",\"pad\":\"");
            // Pads to eventBytes, keeping two characters for the closing quote and brace. In batch
            // 0 the first event is 70 characters long here, so at 110 it gets 38 x's and ends at
            // exactly 110. Max guards against a negative repeat count, which Append rejects; an
            // event that is already longer just goes unpadded.
            sb.Append('x', Math.Max(0, eventBytes - (sb.Length - start) - 2)).Append("\"}");
        }
        sb.Append("],\"userProperties\":{\"_current_level\":").Append(n % 14 + 1).Append(",\"_chnl_ab\":\"A\",\"_active_duration\":").Append(n).Append("}}");
        return sb.ToString();
    }

    /// <summary>
    /// Posts signed feedback until the time is up or the given task completes, whichever comes
    /// first.
    /// </summary>
    private static Latency Feedback(HttpClient client, double seconds, Task? until)
    {
        long ok = 0, no = 0;
        var clock = Stopwatch.StartNew();
        var all = new List<double>[FeedbackClients];
        var workers = Enumerable.Range(0, FeedbackClients).Select(w => Task.Run(async () =>
        {
            var mine = all[w] = new List<double>();
            // The random suffix keeps the devices of the quiet and the loaded run apart, so both
            // send messages of their own.
            var device = "feedback-" + w.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
            // For a null task the comparison is null != true, which holds, so only the clock ends
            // the loop.
            for (var n = 0; until?.IsCompleted != true && clock.Elapsed.TotalSeconds < seconds; n++)
            {
                if (await FeedbackLoad.TimedSend(client, FeedbackLoad.Signed(device, n), "\"code\":200", mine) == true) Interlocked.Increment(ref ok);
                else Interlocked.Increment(ref no);
                // The pause holds a client to at most about 50 posts a second, a light, steady
                // load. It lies outside the timed part and does not add to the latencies.
                await Task.Delay(20);
            }
        })).ToArray();
        Task.WaitAll(workers);
        var p = Percentiles(all.SelectMany(l => l).ToList());
        return new Latency(ok, no, p.P50Ms, p.P99Ms, p.MaxMs);
    }

    /// <summary>
    /// Sorts the caller's list in place; an empty list gives zeros instead of an index error.
    /// </summary>
    private static (double P50Ms, double P99Ms, double MaxMs) Percentiles(List<double> latencies)
    {
        if (latencies.Count == 0) return (0, 0, 0);
        latencies.Sort();
        // Takes the value at the truncated rank without interpolating: for 150 times, p99 is index
        // 148, the second longest. Min keeps the index in range should p reach 1.
        double Pct(double p) => latencies[Math.Min(latencies.Count - 1, (int)(p * latencies.Count))];
        return (Pct(0.5), Pct(0.99), latencies[^1]);
    }
}
