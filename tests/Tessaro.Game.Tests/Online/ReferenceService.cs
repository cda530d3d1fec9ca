using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Tessaro.Game.Tests.Online;

/// <summary>
/// The reference services running as their own process on a free loopback port, on a SQLite file and a
/// configuration file of their own in a temporary folder; stopped (by its process id) when disposed.
/// </summary>
public sealed class ReferenceService : IDisposable
{
    private readonly Process _process;
    private readonly string _folder;

    public string BaseUrl { get; }

    private ReferenceService(Process process, string folder, string baseUrl)
    {
        _process = process;
        _folder = folder;
        BaseUrl = baseUrl;
    }

    public static string ProgramPath =>
        typeof(ReferenceService).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "TessaroServicesProgram").Value!;

    /// <summary>Starts the services serving <paramref name="pairs"/> ("key=value") as the remote configuration.</summary>
    public static ReferenceService Start(params string[] pairs)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessaro-reference-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "config.json");
        File.WriteAllText(config, JsonSerializer.Serialize(new
        {
            configs = pairs.Select(p => p.Split('=', 2)).Select(p => new { configKey = p[0], configValue = p[1] }),
        }));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { ProgramPath, "--urls", "http://127.0.0.1:0", "--data-dir", folder, "--config-file", config }) info.ArgumentList.Add(a);
        info.Environment.Remove("TESSARO_SERVICES_POSTGRES");
        var process = Process.Start(info) ?? throw new InvalidOperationException("the services did not start");
        // The host's own log lines come first; the services' line says where they listen.
        var started = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } l)
                if (l.StartsWith("Tessaro services on ", StringComparison.Ordinal)) return l;
            return null;
        });
        if (!started.Wait(TimeSpan.FromSeconds(30)) || started.Result is not { } line)
        {
            try { process.Kill(); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("the services did not say where they listen: " + process.StandardError.ReadToEnd());
        }
        var url = line["Tessaro services on ".Length..].Split(',', ' ')[0].TrimEnd('/');
        // keep reading, so a full pipe never stalls the services
        _ = Task.Run(() => { while (process.StandardOutput.ReadLine() != null) { } });
        _ = Task.Run(() => { while (process.StandardError.ReadLine() != null) { } });
        WarmUp(url);
        return new ReferenceService(process, folder, url);
    }

    /// <summary>
    /// One request the game does not make, answered before the game asks: a new process's first answer
    /// (its web stack made ready) can take longer than the game's five seconds on a busy machine.
    /// </summary>
    private static void WarmUp(string url)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
        try { client.GetAsync(url + "/api/orrin/game/config/v1/warm-up/0/prefix").GetAwaiter().GetResult().Dispose(); }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { /* the test's own requests will tell */ }
    }

    /// <summary>The stored feedback rows, read by the services' own "feedback" command.</summary>
    public IReadOnlyList<JsonElement> StoredFeedback()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { ProgramPath, "feedback", "--data-dir", _folder }) info.ArgumentList.Add(a);
        info.Environment.Remove("TESSARO_SERVICES_POSTGRES");
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>The latest user properties the collector keeps for <paramref name="device"/>, by the services' own "user-properties" command.</summary>
    public JsonElement UserProperties(string device)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { ProgramPath, "user-properties", device, "--data-dir", _folder }) info.ArgumentList.Add(a);
        info.Environment.Remove("TESSARO_SERVICES_POSTGRES");
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    /// <summary>The stored rows per table ("feedback", "analytics_batch", "analytics_event"), by the services' own "count" command.</summary>
    public IReadOnlyDictionary<string, int> Counts()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { ProgramPath, "count", "--data-dir", _folder }) info.ArgumentList.Add(a);
        info.Environment.Remove("TESSARO_SERVICES_POSTGRES");
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Trim().Split(' '))
            .Where(parts => parts.Length == 2).ToDictionary(parts => parts[0], parts => int.Parse(parts[1]));
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
