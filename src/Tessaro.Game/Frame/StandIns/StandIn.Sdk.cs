public static partial class StandIn
{
    /// <summary>The crash reporter of the SDK layer: until it exists, it has not started.</summary>
    public static class CrashReporter
    {
        public static bool IsInitialized;
    }
}
