using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessaro.Engine.Tests.Net;

/// <summary>
/// A tiny web server on 127.0.0.1 for the request tests. "/echo" answers with what it received;
/// "/slow" answers after two seconds. It stops when disposed, and by itself after twenty seconds.
/// </summary>
internal sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(20));

    public LocalWebServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _stop.Token.Register(() => { try { _listener.Stop(); } catch (ObjectDisposedException) { } });
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }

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
                await Task.Delay(2000, _stop.Token);
                await WriteAsync(response, 200, "late");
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
        try { _listener.Close(); } catch (ObjectDisposedException) { }
        _stop.Dispose();
    }
}
