using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessaro.Game.Tests.Online;

/// <summary>
/// A web server on 127.0.0.1 that answers each request with the next scripted answer (a delay, a status
/// and a body; the last one repeats) and records what it received. It stops when disposed and by
/// itself after a minute.
/// </summary>
public sealed class ScriptedWebServer : IDisposable
{
    public sealed record Reply(int Status, string Body, double DelaySeconds = 0);
    public sealed record Received(string Method, string Path, string Body, IReadOnlyList<(string Name, string Value)> Headers);

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromMinutes(1));
    private readonly Reply[] _replies;
    private int _next = -1;

    public ConcurrentQueue<Received> Requests { get; } = new();
    public string Url { get; }

    public ScriptedWebServer(params Reply[] replies)
    {
        _replies = replies;
        // a free port, asked for and let go; another process may take it in between, so a few are tried
        for (var attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = $"http://127.0.0.1:{port}";
            var listener = new HttpListener();
            listener.Prefixes.Add(Url + "/");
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
        using var response = context.Response;
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            var headers = context.Request.Headers.AllKeys.Select(k => (k!, context.Request.Headers[k] ?? "")).ToList();
            Requests.Enqueue(new Received(context.Request.HttpMethod, context.Request.Url!.PathAndQuery, body, headers));
            var reply = _replies[Math.Min(Interlocked.Increment(ref _next), _replies.Length - 1)];
            if (reply.DelaySeconds > 0) await Task.Delay(TimeSpan.FromSeconds(reply.DelaySeconds), _stop.Token);
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            response.StatusCode = reply.Status;
            response.ContentType = "application/json; charset=utf-8";
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes, _stop.Token);
        }
        catch (Exception) { /* the client gave up or the server stopped */ }
    }

    public void Dispose()
    {
        _stop.Cancel();
        // the stop above may have let the port go already: closing again is only tidying up
        try { _listener.Close(); } catch (Exception e) when (e is ObjectDisposedException or HttpListenerException) { }
    }
}
