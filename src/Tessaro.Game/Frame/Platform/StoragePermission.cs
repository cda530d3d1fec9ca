/// <summary>
/// The system's storage permission, as a platform without one answers: granted only when a test or the
/// debug tools say so. Every request is noted, in order, so that a test can see what the game asked.
/// </summary>
public static class StoragePermission
{
    public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public readonly List<string> RequestList = new();
        public bool Granted;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static List<string> RequestList => S.RequestList;

    public static bool Granted { get => S.Granted; set => S.Granted = value; }

    /// <summary>Every request so far, as "Permission.RequestUserPermission(name)".</summary>
    public static IReadOnlyList<string> Requests => RequestList;

    public static bool HasUserAuthorizedPermission(string name) => Granted;

    public static void RequestUserPermission(string name) => RequestList.Add($"Permission.RequestUserPermission({name})");
}
