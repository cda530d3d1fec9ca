using System.Text.RegularExpressions;

namespace Tessaro.Engine.Storage;

/// <summary>A write to the data folder that the disk refused: the file, and why in the system's words.</summary>
public sealed record StorageFailure(string Path, string Reason)
{
    /// <summary>
    /// The reason with every file the system quotes in it cut to its own name ("Access to the path
    /// 'GlobleData.es3.tmp' is denied."): short enough for a toast, the whole path is in the log.
    /// </summary>
    public string ShortReason => QuotedPath.Replace(Reason, m =>
    {
        var name = System.IO.Path.GetFileName(m.Groups[1].Value.TrimEnd('/', '\\'));
        return name.Length == 0 ? m.Value : $"'{name}'";
    });

    private static readonly Regex QuotedPath = new("'([^']*)'", RegexOptions.CultureInvariant);
}

/// <summary>
/// What went wrong writing this run's data folder. The stores keep their values in memory when the
/// disk refuses them and carry on, so nothing else stops; this is where the game learns that the
/// player's progress is not reaching the disk. The first failure is kept; every one is announced.
/// </summary>
public sealed class StorageProblems
{
    private readonly HashSet<string> _failedFiles = new(StringComparer.Ordinal);

    /// <summary>The first refused write of the run, or null while every write reached the disk.</summary>
    public StorageFailure? First { get; private set; }

    /// <summary>Raised for every refused write.</summary>
    public event Action<StorageFailure>? Failed;

    /// <summary>
    /// Records a refused write of <paramref name="path"/>. True the first time this file fails in the
    /// run, so that a store written many times over logs its trouble once.
    /// </summary>
    public bool Report(string path, Exception error)
    {
        var failure = new StorageFailure(path, error.Message);
        First ??= failure;
        var firstForFile = _failedFiles.Add(path);
        Failed?.Invoke(failure);
        return firstForFile;
    }
}
