public static partial class StandIn
{
    /// <summary>Kept for code written against the stand-in: forwards to the real <see cref="global::CrashReporter"/>.</summary>
    public static class CrashReporter
    {
        public static bool IsInitialized
        {
            get => global::CrashReporter.IsInitialized;
            set => global::CrashReporter.IsInitialized = value;
        }
    }
}
