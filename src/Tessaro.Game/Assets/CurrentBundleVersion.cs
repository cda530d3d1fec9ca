/// <summary>The app's build version, sent with the online configuration, the device report and analytics.</summary>
public static class CurrentBundleVersion
{
    public static readonly string version = "1.0.4";

    /// <summary>The version without its dots, read as a number: "1.0.4" → 104.</summary>
    public static readonly int bunldeVersionCode = int.Parse(version.Replace(".", ""), System.Globalization.CultureInfo.InvariantCulture);
}
