/// <summary>
/// The system's storage permission, as a platform without one answers: granted only when a test or the
/// debug tools say so. Every request is noted, in order, so that a test can see what the game asked.
/// </summary>
public static class StoragePermission
{
    public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";

    private static readonly List<string> RequestList = new();

    public static bool Granted;

    /// <summary>Every request so far, as "Permission.RequestUserPermission(name)".</summary>
    public static IReadOnlyList<string> Requests => RequestList;

    public static bool HasUserAuthorizedPermission(string name) => Granted;

    public static void RequestUserPermission(string name) => RequestList.Add($"Permission.RequestUserPermission({name})");

    internal static void Reset()
    {
        Granted = false;
        RequestList.Clear();
    }
}
