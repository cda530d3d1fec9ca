using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>
/// The built executable run headless on a data folder of its own, the way a player starts it: one
/// process per run, so a second run on the same folder is a real restart. The executable carries the
/// game's content next to it.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const string SaveFile = "GlobleData/GlobleData.es3";

    public GameRun() => Folder = Directory.CreateTempSubdirectory("tessaro-run-").FullName;

    public string Folder { get; }
    public string DataDir => Path.Combine(Folder, "data");
    public string SavePath => Path.Combine(DataDir, SaveFile);
    public string BackupPath => SavePath + ".bak";

    /// <summary>The built executable with <paramref name="args"/>, without a display to open a window on.</summary>
    public static ProcessStartInfo StartInfo(params string[] args) => StartInfo(window: false, args);

    public static ProcessStartInfo StartInfo(bool window, params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(RepoPaths.BuiltAssembly("Tessaro.Desktop"));
        // the executable reads the content built next to it, not the tests' staged copy
        info.Environment.Remove(Tessaro.Engine.Assets.DataFolders.EnvironmentVariable);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (!window)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        return info;
    }

    /// <summary>Plays <paramref name="script"/> (one command a line) headless with a fixed step; the output of the run when it failed.</summary>
    public (int ExitCode, string Output) Play(string script) => Play(script, window: false, "--headless");

    /// <summary>
    /// Plays <paramref name="script"/> as "run.txt" with a fixed step on this run's data folder, in a window
    /// when asked; relative paths in the script (screenshots) land in <see cref="Folder"/>.
    /// </summary>
    public (int ExitCode, string Output) Play(string script, bool window, params string[] options)
    {
        var file = Path.Combine(Folder, "run.txt");
        File.WriteAllText(file, script);
        var info = StartInfo(window, [.. options, "--fixed-step", "--data-dir", DataDir, "--script", file]);
        info.WorkingDirectory = Folder;
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within 120 s:\n" + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Runs the executable headless on this run's data folder with <paramref name="options"/>, until it ends by itself.</summary>
    public (int ExitCode, string Output) Run(TimeSpan timeout, params string[] options) => Run(timeout, new Dictionary<string, string>(), options);

    /// <summary>As <see cref="Run(TimeSpan, string[])"/>, with settings of the environment added to the run's.</summary>
    public (int ExitCode, string Output) Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] options)
    {
        var info = StartInfo(window: false, [.. options, "--data-dir", DataDir]);
        foreach (var (key, value) in environment) info.Environment[key] = value;
        info.WorkingDirectory = Folder;
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds:0} s:\n" + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The keys of a save file with their stored type and value ("int:111").</summary>
    public static Dictionary<string, string> Keys(string path)
    {
        Assert.True(File.Exists(path), $"no file at {path}");
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        return root.ToDictionary(e => e.Key, e => $"{e.Value!["type"]}:{e.Value!["value"]?.ToJsonString()}");
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a temp folder; the system cleans it */ }
    }
}
