namespace ResourceFramework;

/// <summary>
/// Assets and archives of this run that could not be read: a damaged or missing archive, an asset whose
/// checksum does not match. Each is logged once, naming the asset, its archive and the cause, and the
/// screen that wanted it goes on without it.
/// </summary>
public static class UnreadableAssets
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    }

    private static State S => Orrin.RunState<State>.Value;

    private static HashSet<string> Reported => S.Reported;

    /// <summary>
    /// The failures of reading an archive or an asset in it (the engine's archive errors are IO errors).
    /// A wrong state of the game's own code is not one, unless a read failure caused it (an asset asked of
    /// an archive that did not open carries the archive's error).
    /// </summary>
    public static bool IsReadFailure(Exception e) => e switch
    {
        IOException or InvalidDataException or UnauthorizedAccessException => true,
        InvalidOperationException { InnerException: { } cause } => IsReadFailure(cause),
        _ => false,
    };

    /// <summary>Logs, once a run, that the asset at <paramref name="path"/> could not be loaded.</summary>
    public static void Asset(string path, Exception cause)
    {
        if (!Reported.Add(path)) return;
        var archive = Loader.ArchiveOf(path);
        var from = archive != null ? $" from archive '{archive}'" : "";
        Log($"{KindOf(path)} '{path}'{from} could not be loaded: {cause.Message}; shown without it");
    }

    /// <summary>Logs, once a run, that <paramref name="archive"/>, which <paramref name="user"/> needs, could not be opened.</summary>
    public static void Archive(string archive, string user, Exception cause)
    {
        if (!Reported.Add(archive)) return;
        Log($"archive '{archive}' (needed by '{user}') could not be opened: {cause.Message}; '{user}' goes on without its assets");
    }

    internal static void Reset() => Reported.Clear();

    private static string KindOf(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? "picture" : "asset";

    private static void Log(string message)
    {
        var log = AssetLayer.World?.Log;
        if (log != null) log.Error(message);
        else Console.Error.WriteLine(message);
    }
}
