/*
 * Stores benchmark sections in one Markdown file, with a pair of HTML comments marking where each
 * begins and ends. Write finds the file through FilePath, swaps the text between a section's
 * markers or appends a new block, and saves the whole file. Machine and LoadAverage supply the
 * line on conditions that goes with the figures.
 */
using System.Text.RegularExpressions;

namespace Tessaro.Bench.Report;

/// <summary>Keeps bench/RESULTS.md: each measurement rewrites only its own section.</summary>
internal static class Results
{
    /// <summary>bench/RESULTS.md of this checkout, or the file TESSARO_RESULTS_FILE names (bench/measure-all.sh gathers its figures in a copy).</summary>
    public static string FilePath
    {
        get
        {
            var given = Environment.GetEnvironmentVariable("TESSARO_RESULTS_FILE");
            if (!string.IsNullOrEmpty(given)) return Path.GetFullPath(given);
            // The program runs from a build output folder, so the search climbs until it meets the
            // solution file.
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Tessaro.sln"))) return Path.Combine(d.FullName, "bench", "RESULTS.md");
            return Path.GetFullPath("RESULTS.md");
        }
    }

    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Tessaro.sln"))) return d.FullName;
            // Without a solution file the root is taken as two levels above the results file:
            // /a/bench/RESULTS.md gives /a.
            return Path.GetDirectoryName(Path.GetDirectoryName(FilePath))!;
        }
    }

    public static void Write(string section, string body)
    {
        var path = FilePath;
        var text = File.Exists(path) ? File.ReadAllText(path) : "# Benchmark results\n\nEach section says how it was measured; rerun a section with the command under it.\n";
        var start = $"<!-- {section} -->";
        var end = $"<!-- /{section} -->";
        var block = $"{start}\n{body.TrimEnd()}\n{end}";
        // Singleline lets the dot cross line ends, and the lazy match stops at the first closing
        // marker, leaving later sections alone.
        var pattern = new Regex(Regex.Escape(start) + ".*?" + Regex.Escape(end), RegexOptions.Singleline);
        // Regex replacement text gives $ a meaning, so it is doubled; a bare "$&" in the body
        // would paste the old section back in.
        text = pattern.IsMatch(text) ? pattern.Replace(text, block.Replace("$", "$$")) : text.TrimEnd() + "\n\n" + block + "\n";
        File.WriteAllText(path, text);
        Console.WriteLine($"wrote the '{section}' section of {path}");
    }

    public static string Machine =>
        $"{Environment.ProcessorCount} logical cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, load average {LoadAverage} while measuring";

    // the machine is shared: a busy one slows the window runs most, so the number goes with the result
    internal static string LoadAverage
    {
        get
        {
            // The first field is the one-minute average. Systems without this file end in the
            // IOException branch and report "unknown".
            try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
            catch (IOException) { return "unknown"; }
            catch (UnauthorizedAccessException) { return "unknown"; }
        }
    }
}
