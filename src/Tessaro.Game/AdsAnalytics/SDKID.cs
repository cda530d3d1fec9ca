/// <summary>
/// The app's identifiers at the outside services: per-app configuration values, not logic. The game
/// reads the Android ones; the two iOS builds have none.
/// </summary>
public static class SDKID
{
    /// <summary>The project's id at the maker's services (part of the configuration address and of every upload).</summary>
    public const string ProjectId = "tessaro";

    public const string AttributionDevKey = "TsrAttrDevKey4Desktop1";
    public const string AttributionAppId = "";

    public const string MediationPlatform = "OverseasAndroid";

    public const string OverseasAndroidAppId = "7E5A1C0F3B9D4E2A8C6F1B0D9E3A7C52";
    public const string OverseasAndroidRewardVideoId = "A1F04C2E9B7D3E58C60F1A2B3D4E5F60";
    public const string OverseasAndroidInsertId = "B2E15D3F0C8E4F69D71A2B3C4D5E6F71";
    public const string OverseasAndroidBannerId = "";
    public const string OverseasAndroidSpId = "C3F26E4A1D9F5A7AE82B3C4D5E6F7A82";
    public const string OverseasAndroidAdNetworkAppID = "ca-app-pub-6183520947736105~4820163957";

    public const string OverseasIosAppId = "", OverseasIosRewardVideoId = "", OverseasIosInsertId = "", OverseasIosBannerId = "", OverseasIosSpId = "", OverseasIosAdNetworkAppID = "";
    public const string ChineseIosAppId = "", ChineseIosRewardVideoId = "", ChineseIosInsertId = "", ChineseIosBannerId = "", ChineseIosSpId = "", ChineseIosAdNetworkAppID = "";
}
