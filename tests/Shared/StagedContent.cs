using System.Diagnostics;
using System.Reflection;
using Tessaro.Engine.Assets;

namespace Tessaro.Testing;

/// <summary>
/// The game's real content (archives, staging tree, tables and terms), built by the content program
/// into this test assembly's folder the first time a test asks for it, and reused by every later test of
/// the run. The build is incremental, so a run after an unchanged build only checks its inputs. The
/// program runs as a process of its own, as it does for the executable, so no drawing library is ever
/// loaded into the tests.
/// </summary>
public static class StagedContent
{
    private static readonly Lazy<string> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folder holding StreamingAssets/, Resources/ and ContentStaging/, as next to the executable.</summary>
    public static string Root => Built.Value;

    public static string StreamingAssets => Path.Combine(Root, DataFolders.StreamingAssetsFolder);
    public static string Resources => Path.Combine(Root, DataFolders.ResourcesFolder);
    public static string Staging => Path.Combine(Root, DataFolders.StagingFolder);

    /// <summary>The asset folder of the archives ("StreamingAssets/AssetBundle/Android").</summary>
    public static string Archives => Path.Combine(StreamingAssets, "AssetBundle", "Android");

    private static string Build()
    {
        var program = typeof(StagedContent).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "TessaroContentProgram")?.Value;
        if (string.IsNullOrEmpty(program) || !File.Exists(program))
            throw new InvalidOperationException($"the content program is not built (looked for '{program}')");
        var root = Path.Combine(AppContext.BaseDirectory, "staged-content");
        Directory.CreateDirectory(root);
        // Two test processes of the same assembly (an IDE and a terminal) must not build into one folder at once.
        using var gate = Lock(root + ".lock");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { program, "build", root }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the content program did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("the content build took more than ten minutes");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the content build failed ({process.ExitCode}):\n{output.Result}\n{errors.Result}");
        return root;
    }

    private static FileStream Lock(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (attempt < 1200) { Thread.Sleep(500); }
        }
    }
}
