using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessaro.Engine.Tests.Net;

/// <summary>
/// A tiny web server on 127.0.0.1 for the request tests. "/echo" answers with what it received;
/// "/slow" never answers (only the client's time limit ends it); "/big?n=N" answers N bytes in chunks,
/// with no length declared; "/drip" sends its headers, then its body a byte every tenth of a second. It stops when disposed, and by itself after a minute.
/// </summary>
internal sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromMinutes(1));

    public LocalWebServer()
    {
        // A free port is found by asking for one and letting it go; on a busy machine another process may
        // take it in between, so a few are tried.
        for (var attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = $"http://127.0.0.1:{port}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(Url);
            try
            {
                listener.Start();
                _listener = listener;
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { listener.Close(); }
        }
        _stop.Token.Register(() => { try { _listener.Stop(); } catch (ObjectDisposedException) { } });
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }

    private long _bigSent;

    /// <summary>Bytes of "/big" answers written so far.</summary>
    public long BigSent => Interlocked.Read(ref _bigSent);

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        using var response = context.Response;
        try
        {
            if (request.Url!.AbsolutePath == "/slow")
            {
                // held until the server stops: an answer that comes "late but in time" under a loaded machine cannot happen
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            if (request.Url.AbsolutePath == "/drip")
            {
                // the headers at once, then a byte of the body every tenth of a second, for a minute
                response.StatusCode = 200;
                response.ContentLength64 = 600;
                for (var i = 0; i < 600; i++)
                {
                    await response.OutputStream.WriteAsync(" "u8.ToArray(), _stop.Token);
                    await response.OutputStream.FlushAsync(_stop.Token);
                    await Task.Delay(100, _stop.Token);
                }
                return;
            }
            if (request.Url.AbsolutePath == "/big")
            {
                var left = long.Parse(request.QueryString["n"] ?? "0");
                response.StatusCode = 200;
                response.SendChunked = true;
                var block = new byte[64 * 1024];
                Array.Fill(block, (byte)'x');
                while (left > 0)
                {
                    var n = (int)Math.Min(left, block.Length);
                    await response.OutputStream.WriteAsync(block.AsMemory(0, n), _stop.Token);
                    Interlocked.Add(ref _bigSent, n);
                    left -= n;
                }
                return;
            }
            if (request.Url.AbsolutePath == "/missing") { await WriteAsync(response, 404, "nothing here"); return; }
            using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            var text = $"{request.HttpMethod}|{request.Headers["X-Test"]}|{request.ContentType}|{body}";
            await WriteAsync(response, 200, text);
        }
        catch (Exception) { /* the client went away or the server stopped */ }
    }

    private static async Task WriteAsync(HttpListenerResponse response, int status, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }

    public void Dispose()
    {
        _stop.Cancel();
        // Closing can fail when another process took the port over meanwhile: the server is gone all the same.
        try { _listener.Close(); } catch (Exception e) when (e is ObjectDisposedException or HttpListenerException) { }
        _stop.Dispose();
    }
}
