/*
 * Measures how fast signed feedback is taken and checks the accepted posts against the rows
 * stored. Run calls Measure once per store; Measure counts rows, starts the service, runs Load
 * twice (warm-up, then the timed run) and counts again. The service is a child process, and
 * serving and counting are launched through the same Services helper so that both open the same
 * store. TimedSend, Signed, Start and the four-argument Count are also the base of CollectorLoad,
 * so a change to them affects both benchmarks.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tessaro.Bench.Report;

namespace Tessaro.Bench.Services;

/// <summary>
/// Feedback posts per second that the reference services take on loopback, with SQLite and (when a
/// connection string is given) with PostgreSQL, in one command so the two figures compare. A small
/// load client posts distinct signed messages from many connections for a fixed time; afterwards the
/// services' own "count" command counts the stored rows, which must match the accepted posts.
/// </summary>
public static class FeedbackLoad
{
    public const string Command = "results-services";
    /// <summary>
    /// Read by the bench only; the value reaches the services under another variable name, set in
    /// Services.
    /// </summary>
    public const string PostgresVariable = "TESSARO_BENCH_POSTGRES";

    private const int Connections = 32;
    private const double WarmUpSeconds = 2, MeasureSeconds = 10;
    /// <summary>
    /// Caps the posts of one Load call, shared by its connections; warm-up and measurement have a
    /// budget each.
    /// </summary>
    private const int MaxPosts = 500_000;

    /// <summary>
    /// The counts and RowsAdded include the warm-up, while the rate and the percentiles come from
    /// the measured period alone.
    /// </summary>
    public sealed record Figure(string Store, long Accepted, long Refused, long Failed, double PostsPerSecond, double P50Ms, double P99Ms, long RowsAdded)
    {
        /// <summary>
        /// Can go below zero: with 1000 posts accepted and 1001 rows added, because one answer
        /// broke off after its row was stored, it is -1. Run passes only on exactly 0.
        /// </summary>
        public long Lost => Accepted - RowsAdded;
    }

    /// <summary>
    /// The path is read from metadata on the bench assembly, and First throws if that entry is
    /// absent.
    /// </summary>
    private static string ProgramPath =>
        typeof(FeedbackLoad).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "TessaroServicesProgram").Value!;

    public static int Run(string[] args)
    {
        var figures = new List<Figure> { Measure("SQLite", null) };
        var pg = Environment.GetEnvironmentVariable(PostgresVariable);
        if (!string.IsNullOrWhiteSpace(pg)) figures.Add(Measure("PostgreSQL", pg));
        else Console.Error.WriteLine($"{PostgresVariable} is not set: PostgreSQL is not measured");
        foreach (var f in figures) Console.WriteLine(f);

        var rows = string.Join("\n", figures.Select(f =>
            $"| {f.Store} | **{f.PostsPerSecond:0}** | {f.P50Ms:0.0} ms | {f.P99Ms:0.0} ms | {f.Accepted} | {f.RowsAdded} | {f.Lost} | {f.Refused + f.Failed} |"));
        // The comparison needs both stores; index 0 is SQLite because Run measures it first.
        var ratio = figures.Count == 2 ? $"\nPostgreSQL takes {figures[1].PostsPerSecond / figures[0].PostsPerSecond:0.00}× the posts per second of SQLite in this run.\n" : "";
        Results.Write("services", $"""
            ### Feedback posts on loopback

            The reference services (`src/Tessaro.Services`, Release build, their own process) take signed
            feedback uploads from a small load client in the bench process: {Connections} connections posting
            distinct messages (each with its own text, device, time stamp and MD5 signature, as the game signs
            them) as fast as they are answered, {WarmUpSeconds:0} s of warm-up then {MeasureSeconds:0} s measured. Afterwards the
            services' `count` command counts the stored rows: every accepted post must be one row.

            | store | posts per second | median answer | 99th percentile | accepted | rows added | lost | refused or failed |
            | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: |
            {rows}
            {ratio}
            Command: `dotnet run -c Release --project bench/Tessaro.Bench -- {Command}` (with `{PostgresVariable}` set to a
            PostgreSQL connection string, e.g. the throwaway cluster of `.ci/postgres`, for the second row).
            SQLite has one writer: uploads that arrive together share one transaction and one sync to disk,
            and each is answered after that commit; PostgreSQL commits from many connections at once. Client
            and services share the machine's cores, so a busy machine (the load average below) moves both rows.
            Machine: {Results.Machine}
            """);
        // Refused or failed posts do not fail the run by themselves, but a store that accepted
        // nothing does.
        return figures.All(f => f.Lost == 0 && f.Accepted > 0) ? 0 : 1;
    }

    private static Figure Measure(string store, string? postgres)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessaro-load-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "config.json");
        File.WriteAllText(config, "{\"configs\": []}");
        // Taken before the service starts, so that rows already in a PostgreSQL database are not
        // credited to this run.
        var before = Count(folder, config, postgres);
        using var service = Start(folder, config, postgres, out var url);
        try
        {
            using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Connections, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
            { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(30) };
            // The warm-up's tallies are kept because its rows are part of the later count; only
            // its latencies are dropped.
            Load(client, WarmUpSeconds, out var wAccepted, out var wRefused, out var wFailed, out _);
            var clock = Stopwatch.StartNew();
            Load(client, MeasureSeconds, out var accepted, out var refused, out var failed, out var latencies);
            var seconds = clock.Elapsed.TotalSeconds;
            // Load has waited for its workers, so no post is still in flight when the rows are
            // counted.
            var after = Count(folder, config, postgres);
            latencies.Sort();
            double Pct(double p) => latencies.Count == 0 ? 0 : latencies[Math.Min(latencies.Count - 1, (int)(p * latencies.Count))];
            return new Figure(store, accepted + wAccepted, refused + wRefused, failed + wFailed, accepted / seconds, Pct(0.5), Pct(0.99), after - before);
        }
        finally
        {
            // The process must be gone before its folder is deleted, hence the kill, the wait and
            // only then the delete. An IOException from the delete is ignored so that it cannot
            // hide the result.
            if (!service.HasExited) service.Kill();
            service.WaitForExit(5000);
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static void Load(HttpClient client, double seconds, out long accepted, out long refused, out long failed, out List<double> latencies)
    {
        // Lambdas cannot capture out parameters, so the workers count in these locals, which are
        // copied out after WaitAll.
        long ok = 0, no = 0, broken = 0, sent = 0;
        var until = Stopwatch.StartNew();
        var all = new List<double>[Connections];
        var workers = Enumerable.Range(0, Connections).Select(w => Task.Run(async () =>
        {
            var mine = all[w] = new List<double>();
            var device = "bench-" + w.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
            // The ticket is drawn before the post is sent, so the connections together send no
            // more than MaxPosts. n restarts at 0 in each worker; the device name keeps the
            // messages distinct.
            for (var n = 0; until.Elapsed.TotalSeconds < seconds && Interlocked.Increment(ref sent) <= MaxPosts; n++)
            {
                // One switch covers the three outcomes: true is accepted, false refused and null
                // broken off.
                switch (await TimedSend(client, Signed(device, n), "\"code\":200", mine))
                {
                    case true: Interlocked.Increment(ref ok); break;
                    case false: Interlocked.Increment(ref no); break;
                    default: Interlocked.Increment(ref broken); break;
                }
            }
        })).ToArray();
        Task.WaitAll(workers);
        accepted = ok; refused = no; failed = broken;
        latencies = all.SelectMany(l => l).ToList();
    }

    /// <summary>
    /// Sends one request and adds its answer time to <paramref name="latencies"/>: true when answered 200 with
    /// <paramref name="okMark"/> in the body, false when refused, null when the request broke off.
    /// </summary>
    internal static async Task<bool?> TimedSend(HttpClient client, HttpRequestMessage request, string okMark, List<double> latencies)
    {
        var started = Stopwatch.GetTimestamp();
        bool? outcome;
        try
        {
            using var response = await client.SendAsync(request);
            // The body is read inside the timed part, so a latency runs from sending to the last
            // byte of the answer.
            var text = await response.Content.ReadAsStringAsync();
            outcome = response.StatusCode == HttpStatusCode.OK && text.Contains(okMark, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { outcome = null; }
        finally { request.Dispose(); }
        // Reached for broken requests too, so a timeout enters the percentiles at its full length.
        // The list is not locked: concurrent callers must pass separate lists.
        latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        return outcome;
    }

    // the feedback service's clock: seconds from 1970-01-01 08:00 UTC
    private static readonly DateTime Epoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Builds a message that can be sent once. TimedSend disposes it, so a further post needs a new
    /// call.
    /// </summary>
    internal static HttpRequestMessage Signed(string device, int n)
    {
        // Ordinal sorting fixes the key order as device, deviceNum, eventInfo, projectId. The body
        // is serialized once because the signature covers this exact text.
        var body = JsonSerializer.Serialize(new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["device"] = new { deviceType = 2, mem = 8 },
            ["deviceNum"] = device,
            ["eventInfo"] = new { projectChannel = "Google", projectVersion = "1.0.4", type = "1-1", email = "", content = "load note " + n.ToString(CultureInfo.InvariantCulture) },
            ["projectId"] = "tessaro",
        });
        // Whole seconds since Epoch, fraction cut off: midnight UTC on 2 January 1970 is 16 hours
        // later and gives 57600.
        var time = ((long)(DateTime.UtcNow - Epoch).TotalSeconds).ToString(CultureInfo.InvariantCulture);
        // The hash joins project, device, time and body with colons. The same time string goes
        // into the query and the header below; reading the clock again could cross a second and no
        // longer match the signature.
        var sign = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("tessaro:" + device + ":" + time + ":" + body)));
        var request = new HttpRequestMessage(HttpMethod.Post, "/api/orrin/event/v1/submit?requestTime=" + time)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.TryAddWithoutValidation("apiSign", sign);
        request.Headers.TryAddWithoutValidation("requestTime", time);
        return request;
    }

    /// <summary>
    /// Both output streams are redirected, so whoever starts the process must read them.
    /// </summary>
    private static ProcessStartInfo Services(string folder, string config, string? postgres, params string[] command)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ProgramPath);
        foreach (var a in command) info.ArgumentList.Add(a);
        foreach (var a in new[] { "--data-dir", folder, "--config-file", config }) info.ArgumentList.Add(a);
        // A child inherits the bench's environment, so without the Remove a variable already set
        // there would turn the SQLite run into a PostgreSQL one.
        if (postgres != null) info.Environment["TESSARO_SERVICES_POSTGRES"] = postgres;
        else info.Environment.Remove("TESSARO_SERVICES_POSTGRES");
        return info;
    }

    /// <summary>
    /// Returns once the service has announced its address; the caller owns the process and has to
    /// stop it.
    /// </summary>
    internal static Process Start(string folder, string config, string? postgres, out string url)
    {
        // Port 0 lets the system pick a free port, so the real address is known only from the
        // service's output.
        var p = Process.Start(Services(folder, config, postgres, "--urls", "http://127.0.0.1:0"))!;
        string? line;
        // Reading blocks until the announcement appears. A null line means the output ended first,
        // and the error text then goes into the exception.
        while ((line = p.StandardOutput.ReadLine()) != null && !line.StartsWith("Tessaro services on ", StringComparison.Ordinal)) { }
        if (line == null) throw new InvalidOperationException("the services did not start: " + p.StandardError.ReadToEnd());
        // Cuts the address at the first comma or space after the prefix.
        url = line["Tessaro services on ".Length..].Split(',', ' ')[0];
        // Both pipes are read to their end in the background; a full pipe would block the service
        // on its next write and stall the benchmark.
        _ = Task.Run(() => { while (p.StandardOutput.ReadLine() != null) { } });
        _ = Task.Run(() => { while (p.StandardError.ReadLine() != null) { } });
        return p;
    }

    private static long Count(string folder, string config, string? postgres) => Count(folder, config, postgres, "feedback");

    /// <summary>The rows of <paramref name="table"/>, as the services' own "count" command prints them.</summary>
    internal static long Count(string folder, string config, string? postgres, string table)
    {
        using var p = Process.Start(Services(folder, config, postgres, "count"))!;
        // Output is read to its end before waiting, since a child blocked on a full pipe would not
        // exit.
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // The space after the name keeps a longer table name with the same beginning from
        // matching.
        var line = text.Split('\n').FirstOrDefault(l => l.StartsWith(table + " ", StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"the services' count gave no {table} row count: " + p.StandardError.ReadToEnd());
        // Trim also removes a carriage return left by the split on newlines, so "feedback 1200"
        // parses to 1200 with either line ending.
        return long.Parse(line[(table.Length + 1)..].Trim(), CultureInfo.InvariantCulture);
    }
}
