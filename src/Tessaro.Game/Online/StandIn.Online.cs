public static partial class StandIn
{
    /// <summary>The app's identifiers of the ad and analytics side, as far as the online services need them.</summary>
    public static class SDKID
    {
        /// <summary>The project's id at the maker's services (part of the configuration address and of every upload).</summary>
        public const string ProjectId = "tessaro";
    }

    /// <summary>What the attribution side found out about this install.</summary>
    public static class SDKLocalData
    {
        /// <summary>The install came organically (not from an ad campaign); false until attribution says so.</summary>
        public static bool IsNatureUser;
    }

    internal static void ResetOnline() => SDKLocalData.IsNatureUser = false;
}
