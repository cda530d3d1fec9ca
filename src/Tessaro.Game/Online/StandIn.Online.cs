public static partial class StandIn
{
    /// <summary>Kept for code written against the stand-in: forwards to the real <see cref="global::SDKID"/>.</summary>
    public static class SDKID
    {
        public const string ProjectId = global::SDKID.ProjectId;
    }

    /// <summary>Kept for code written against the stand-in: forwards to the real <see cref="global::SDKLocalData"/>.</summary>
    public static class SDKLocalData
    {
        public static bool IsNatureUser
        {
            get => global::SDKLocalData.IsNatureUser;
            set => global::SDKLocalData.IsNatureUser = value;
        }
    }
}
