using System.Reflection;

namespace Tessaro.Content.Terms;

/// <summary>
/// Where the translators' files are read from: the ones built into the content program from
/// src/Tessaro.Content/Terms/, or a folder on disk (a translator's delivery, a test's fixture).
/// </summary>
public abstract class TermFolder
{
    /// <summary>The English source: the template every translation is made from.</summary>
    public const string TemplateName = "terms.pot";
    /// <summary>The translations' language codes in the order the settings list them, one a line.</summary>
    public const string ListName = "LINGUAS";
    public const string SourcePath = "src/Tessaro.Content/Terms";

    /// <summary>How an error names the file: its path in the repository or on disk.</summary>
    public abstract string Describe(string fileName);
    /// <summary>The file's bytes, or null when there is no such file.</summary>
    public abstract byte[]? Read(string fileName);
    public abstract IEnumerable<string> FileNames();

    /// <summary>The files built into the content program (src/Tessaro.Content/Terms/).</summary>
    public static TermFolder BuiltIn { get; } = new Embedded();

    public static TermFolder OnDisk(string directory) => new Disk(Path.GetFullPath(directory));

    private sealed class Embedded : TermFolder
    {
        private const string Prefix = "Terms/";
        private static Assembly Assembly => typeof(TermFolder).Assembly;

        public override string Describe(string fileName) => $"{SourcePath}/{fileName}";

        public override byte[]? Read(string fileName)
        {
            using var stream = Assembly.GetManifestResourceStream(Prefix + fileName);
            if (stream == null) return null;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }

        public override IEnumerable<string> FileNames() =>
            Assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).Select(n => n[Prefix.Length..]);
    }

    private sealed class Disk(string directory) : TermFolder
    {
        public override string Describe(string fileName) => Path.Combine(directory, fileName);

        public override byte[]? Read(string fileName)
        {
            var path = Path.Combine(directory, fileName);
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }

        public override IEnumerable<string> FileNames() =>
            Directory.Exists(directory) ? Directory.EnumerateFiles(directory).Select(Path.GetFileName).OfType<string>() : [];
    }
}
