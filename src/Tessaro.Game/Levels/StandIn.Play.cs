/// <summary>
/// Stand-ins for the services that the level code calls but that belong to the platform (the storage
/// permission). They record what they were asked, in the shared call list, and answer with the values a
/// test or the debug tools put in.
/// </summary>
public static partial class StandIn
{
    /// <summary>The system's storage permission.</summary>
    public static class Permission
    {
        public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";
        public static bool Granted;
        public static bool HasUserAuthorizedPermission(string name) => Granted;
        public static void RequestUserPermission(string name) => Record($"Permission.RequestUserPermission({name})");
    }

    internal static void ResetPlay()
    {
        Permission.Granted = false;
    }
}
