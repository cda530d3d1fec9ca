using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tessaro.Bench.Report;
using Tessaro.Engine.Net;

namespace Tessaro.Bench.Services;

/// <summary>
/// What a 10 MB answer costs the game: a loopback server answers every request with a 10 MB "ok"
/// envelope (chunked, no length declared, so nothing can be refused from the headers), and the same
/// request is made with the bound the online calls had before (the request layer's 32 MB) and with the
/// bounds they have now. The figures are the bytes allocated by the process per request (the server's
/// writes from one shared buffer allocate next to nothing) and the time until the call ended.
/// </summary>
public static class HugeAnswer
{
    public const string Command = "results-netfault";

    private const int Size = 10 * 1024 * 1024;
    private const int Rounds = 5;

    public sealed record Figure(string Bound, int BoundBytes, bool Read, long BytesPerCall, double MsPerCall);

    public static int Run(string[] args)
    {
        using var stop = new CancellationTokenSource();
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
        _ = Task.Run(() => ServeAsync(listener, stop.Token));

        var bounds = new (string Name, int Bytes)[]
        {
            ("before: the request layer's bound", Http.MaxAnswerBytes),
            ("configuration fetch, now", OnlineServices.MaxConfigAnswerBytes),
            ("feedback and analytics posts, now", OnlineServices.MaxPostAnswerBytes),
        };
        foreach (var (_, bytes) in bounds) Measure(url, bytes); // warm up every path once
        var figures = bounds.Select(b => Measure(url, b.Bytes) with { Bound = b.Name }).ToList();
        stop.Cancel();
        listener.Stop();
        foreach (var f in figures) Console.WriteLine(f);

        var before = figures[0];
        var rows = string.Join("\n", figures.Select(f =>
            $"| {f.Bound} | {f.BoundBytes / 1024} KB | {(f.Read ? "read whole" : "dropped at the bound")} | {f.BytesPerCall / 1024.0 / 1024.0:0.00} MB | "
            + $"**{(double)f.BytesPerCall / before.BytesPerCall:0.000} ×** | {f.MsPerCall:0.0} ms |"));
        Results.Write("netfault-memory", $"""
            A 10 MB answer (chunked, no declared length) to the same request, with the bound the online calls had
            before and the ones they have now; bytes allocated by the whole process per call, median of {Rounds}
            calls, ratio against the first row of the same run ({Results.Machine}):

            | bound | bytes | answer | allocated per call | vs before | time per call |
            |---|---|---|---|---|---|
            {rows}

            Command (after `dotnet build bench/Tessaro.Bench -c Release`):

            ```
            dotnet run -c Release --project bench/Tessaro.Bench -- {Command}
            ```
            """);
        return 0;
    }

    private static Figure Measure(string url, int bound)
    {
        var bytes = new List<long>();
        var times = new List<double>();
        var read = false;
        for (var i = 0; i < Rounds; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            var clock = Stopwatch.StartNew();
            var result = Http.GetAsync(url, timeoutSeconds: 60, maxAnswerBytes: bound).GetAwaiter().GetResult();
            // what the game does next with a body it read: the text of it is what the envelope reader parses
            if (result.IsSuccess) GC.KeepAlive(result.Text);
            clock.Stop();
            bytes.Add(GC.GetTotalAllocatedBytes(precise: true) - allocated);
            times.Add(clock.Elapsed.TotalMilliseconds);
            read = result.IsSuccess;
        }
        bytes.Sort();
        times.Sort();
        return new Figure("", bound, read, bytes[Rounds / 2], times[Rounds / 2]);
    }

    private static async Task ServeAsync(TcpListener listener, CancellationToken stop)
    {
        var fill = new byte[64 * 1024];
        Array.Fill(fill, (byte)'x');
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                using var _ = client;
                try
                {
                    var stream = client.GetStream();
                    // one small GET: read up to the blank line that ends its head
                    var head = new List<byte>();
                    var one = new byte[1];
                    while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
                    {
                        if (await stream.ReadAsync(one, stop) == 0) return;
                        head.Add(one[0]);
                    }
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n"), stop);
                    var start = """{"code":200,"message":"ok","data":" """u8.ToArray();
                    await Chunk(stream, start, stop);
                    for (var left = Size - start.Length - 2; left > 0; left -= fill.Length)
                        await Chunk(stream, fill.AsMemory(0, Math.Min(left, fill.Length)), stop);
                    await Chunk(stream, "\"}"u8.ToArray(), stop);
                    await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), stop);
                }
                catch (Exception) { /* the client hung up at its bound */ }
            }, stop);
        }
    }

    private static async Task Chunk(NetworkStream stream, ReadOnlyMemory<byte> bytes, CancellationToken stop)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"{bytes.Length:x}\r\n"), stop);
        await stream.WriteAsync(bytes, stop);
        await stream.WriteAsync("\r\n"u8.ToArray(), stop);
    }
}
