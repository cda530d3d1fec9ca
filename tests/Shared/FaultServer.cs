using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessaro.Testing;

/// <summary>What the <see cref="FaultServer"/> does with the requests that reach it.</summary>
public enum Fault
{
    /// <summary>Answers well: itself with "ok" envelopes, or through to the upstream service.</summary>
    None,
    /// <summary>Nothing listens on the port: every connection is refused.</summary>
    Down,
    /// <summary>Answers only after <see cref="FaultServer.SlowSeconds"/>, longer than any time limit of the game.</summary>
    Slow,
    /// <summary>Sends the headers of a 2000-byte answer, then its body one byte every quarter second.</summary>
    Drip,
    /// <summary>An HTTP 500 with a plain text.</summary>
    ServerError,
    /// <summary>A 200 whose body is random bytes.</summary>
    RandomBytes,
    /// <summary>A 200 whose JSON stops in the middle (the declared length is what was sent).</summary>
    TruncatedJson,
    /// <summary>A 200 with well-formed JSON of the wrong shape: a list instead of an envelope.</summary>
    WrongShape,
    /// <summary>A 200 with an HTML page, as a captive portal or a misrouted proxy gives.</summary>
    Html,
    /// <summary>A 200 with a 10 MB envelope, its length declared.</summary>
    Huge,
    /// <summary>A 200 with a 10 MB envelope sent in chunks, no length declared.</summary>
    HugeChunked,
}

/// <summary>
/// A raw HTTP/1.1 server on 127.0.0.1 that injects a <see cref="Fault"/> into every exchange, either
/// answering itself or standing in front of an upstream service (the reference services), one request
/// per connection. The fault can change at any time; <see cref="Fault.Down"/> closes the port and the
/// next fault opens it again on the same number. It records each request and how many answer bytes
/// the client took before it hung up. Stops when disposed.
/// </summary>
public sealed class FaultServer : IDisposable
{
    public const int HugeBytes = 10 * 1024 * 1024;
    public const string OkEnvelope = """{"code":200,"message":"ok","data":""}""";
    public const string ConfigEnvelope = """{"code":"200","message":"ok","data":[{"configKey":"104_ABTest","configValue":"0,100"}]}""";

    public sealed record Received(string Method, string Path, string Body);

    private readonly Uri? _upstream;
    private readonly CancellationTokenSource _stop = new();
    private readonly object _gate = new();
    private TcpListener? _listener;
    private volatile Fault _fault;
    private long _sentBytes;
    private int _hugeAnswersTaken;
    private int _forwarding, _forwarded;

    public FaultServer(Fault fault = Fault.None, string? upstream = null)
    {
        _upstream = upstream == null ? null : new Uri(upstream);
        // a free port, asked for and let go; another process may take it in between, so a few are tried
        for (var attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            try
            {
                Fault = fault == Fault.Down ? Fault.None : fault;
                break;
            }
            catch (SocketException) when (attempt < 5) { }
        }
        Url = $"http://127.0.0.1:{Port}";
        Fault = fault;
    }

    public int Port { get; }
    public string Url { get; }
    public double SlowSeconds { get; set; } = 12;
    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>Answer bytes written to clients so far (what a client read, give or take the socket buffers).</summary>
    public long SentBytes => Interlocked.Read(ref _sentBytes);

    /// <summary>True when every request passed on to the upstream so far has its upstream answer (a late one included).</summary>
    public bool UpstreamIdle => Volatile.Read(ref _forwarding) == Volatile.Read(ref _forwarded);

    /// <summary>10 MB answers that went out to their last byte (more than the socket buffers hold: the client read them).</summary>
    public int HugeAnswersTaken => Volatile.Read(ref _hugeAnswersTaken);

    public Fault Fault
    {
        get => _fault;
        set
        {
            lock (_gate)
            {
                _fault = value;
                if (value == Fault.Down) { _listener?.Stop(); _listener = null; return; }
                if (_listener != null) return;
                var listener = new TcpListener(IPAddress.Loopback, Port);
                listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
                listener.Start();
                _listener = listener;
                _ = Task.Run(() => AcceptAsync(listener));
            }
        }
    }

    public IEnumerable<Received> To(string pathStart) => Requests.Where(r => r.Path.StartsWith(pathStart, StringComparison.Ordinal));

    private async Task AcceptAsync(TcpListener listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; } // stopped
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var (head, body) = await ReadMessageAsync(stream, _stop.Token);
            if (head == null) return;
            var line = head.Split("\r\n")[0].Split(' ');
            var path = line.Length > 1 ? line[1] : "/";
            Requests.Enqueue(new Received(line[0], path, Encoding.UTF8.GetString(body)));
            var fault = _fault;
            switch (fault)
            {
                case Fault.Slow:
                    await Task.Delay(TimeSpan.FromSeconds(SlowSeconds), _stop.Token);
                    await WriteAsync(stream, await GoodAnswerAsync(head, body, path));
                    return;
                case Fault.Drip:
                    await WriteAsync(stream, Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 2000\r\nConnection: close\r\n\r\n{"));
                    for (var i = 0; i < 2000 && !_stop.IsCancellationRequested; i++)
                    {
                        await Task.Delay(250, _stop.Token);
                        await WriteAsync(stream, " "u8.ToArray());
                    }
                    return;
                case Fault.ServerError:
                    await WriteAsync(stream, Answer(500, "text/plain", "Internal Server Error"u8.ToArray()));
                    return;
                case Fault.RandomBytes:
                    var noise = new byte[4096];
                    new Random(7).NextBytes(noise);
                    await WriteAsync(stream, Answer(200, "application/json; charset=utf-8", noise));
                    return;
                case Fault.TruncatedJson:
                    await WriteAsync(stream, Answer(200, "application/json", """{"code":200,"message":"ok","data":[{"configKey":"104_ABTest","configVal"""u8.ToArray()));
                    return;
                case Fault.WrongShape:
                    await WriteAsync(stream, Answer(200, "application/json", """[{"code":200},{"data":"ok"}]"""u8.ToArray()));
                    return;
                case Fault.Html:
                    await WriteAsync(stream, Answer(200, "text/html; charset=iso-8859-1",
                        "<!DOCTYPE html><html><head><title>Sign in to the network</title></head><body><p>{\"code\":200}</p></body></html>"u8.ToArray()));
                    return;
                case Fault.Huge:
                    await WriteAsync(stream, Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {HugeBytes}\r\nConnection: close\r\n\r\n"));
                    await WriteHugeEnvelopeAsync(stream, chunked: false);
                    return;
                case Fault.HugeChunked:
                    await WriteAsync(stream, Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n"));
                    await WriteHugeEnvelopeAsync(stream, chunked: true);
                    return;
                default:
                    await WriteAsync(stream, await GoodAnswerAsync(head, body, path));
                    return;
            }
        }
        catch (Exception) { /* the client hung up or the server stopped */ }
    }

    /// <summary>The healthy answer: the upstream's, or an "ok" envelope (the configuration one for its path).</summary>
    private async Task<byte[]> GoodAnswerAsync(string head, byte[] body, string path)
    {
        if (_upstream == null)
            return Answer(200, "application/json; charset=utf-8",
                Encoding.UTF8.GetBytes(path.StartsWith("/api/orrin/game/config/", StringComparison.Ordinal) ? ConfigEnvelope : OkEnvelope));
        Interlocked.Increment(ref _forwarding);
        try { return await ForwardAsync(head, body); }
        finally { Interlocked.Increment(ref _forwarded); }
    }

    private async Task<byte[]> ForwardAsync(string head, byte[] body)
    {
        using var upstream = new TcpClient();
        await upstream.ConnectAsync(_upstream!.Host, _upstream.Port, _stop.Token);
        var stream = upstream.GetStream();
        // one exchange per connection: the upstream closes after its answer
        var lines = head.Split("\r\n").Where(l => l.Length > 0 && !l.StartsWith("Connection:", StringComparison.OrdinalIgnoreCase)).ToList();
        var request = string.Join("\r\n", lines) + "\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request), _stop.Token);
        await stream.WriteAsync(body, _stop.Token);
        using var answer = new MemoryStream();
        await stream.CopyToAsync(answer, _stop.Token);
        return answer.ToArray();
    }

    private static byte[] Answer(int status, string type, byte[] body)
    {
        var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }

    private async Task WriteHugeEnvelopeAsync(NetworkStream stream, bool chunked)
    {
        // a well-formed "ok" envelope, which only its size makes wrong
        var start = """{"code":200,"message":"ok","data":" """u8.ToArray();
        var end = "\"}"u8.ToArray();
        var fill = new byte[64 * 1024];
        Array.Fill(fill, (byte)'x');
        var left = HugeBytes - start.Length - end.Length;
        await Piece(start);
        while (left > 0)
        {
            var n = Math.Min(left, fill.Length);
            await Piece(fill.AsMemory(0, n));
            left -= n;
        }
        await Piece(end);
        if (chunked) await WriteAsync(stream, "0\r\n\r\n"u8.ToArray());
        Interlocked.Increment(ref _hugeAnswersTaken);

        async Task Piece(ReadOnlyMemory<byte> bytes)
        {
            if (chunked) await WriteAsync(stream, Encoding.ASCII.GetBytes($"{bytes.Length:x}\r\n"));
            await WriteAsync(stream, bytes);
            if (chunked) await WriteAsync(stream, "\r\n"u8.ToArray());
        }
    }

    private async Task WriteAsync(NetworkStream stream, ReadOnlyMemory<byte> bytes)
    {
        await stream.WriteAsync(bytes, _stop.Token);
        Interlocked.Add(ref _sentBytes, bytes.Length);
    }

    /// <summary>The head (up to the blank line) and the body of the length it declares; a null head when the client sent nothing.</summary>
    private static async Task<(string? Head, byte[] Body)> ReadMessageAsync(NetworkStream stream, CancellationToken cancel)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int headEnd;
        while ((headEnd = IndexOfBlankLine(buffer)) < 0)
        {
            var n = await stream.ReadAsync(chunk, cancel);
            if (n == 0) return (null, []);
            buffer.Write(chunk, 0, n);
        }
        var all = buffer.ToArray();
        var head = Encoding.ASCII.GetString(all, 0, headEnd);
        var length = 0;
        foreach (var l in head.Split("\r\n"))
            if (l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(l["Content-Length:".Length..].Trim());
        var body = new MemoryStream();
        body.Write(all, headEnd + 4, all.Length - headEnd - 4);
        while (body.Length < length)
        {
            var n = await stream.ReadAsync(chunk, cancel);
            if (n == 0) break;
            body.Write(chunk, 0, n);
        }
        return (head, body.ToArray());
    }

    private static int IndexOfBlankLine(MemoryStream buffer)
    {
        var bytes = buffer.GetBuffer();
        for (var i = 0; i + 3 < buffer.Length; i++)
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n') return i;
        return -1;
    }

    public void Dispose()
    {
        _stop.Cancel();
        lock (_gate) { _listener?.Stop(); _listener = null; }
    }
}
