namespace Tessaro.Desktop.Tests;

/// <summary>Finds the repository and the built programs from the test's own folder.</summary>
internal static class RepoPaths
{
#if DEBUG
    public const string Configuration = "Debug";
#else
    public const string Configuration = "Release";
#endif

    public static string Root
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Tessaro.sln"))) return d.FullName;
            throw new InvalidOperationException("Tessaro.sln not found above " + AppContext.BaseDirectory);
        }
    }

    public static string BuiltAssembly(string project) =>
        Path.Combine(Root, "src", project, "bin", Configuration, "net10.0", project + ".dll");
}
