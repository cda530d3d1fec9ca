using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The answers of a platform without a native shell. The desktop shell and the test fakes override
/// what their platform knows.
/// </summary>
public class NativePlatformBase
{
    /// <summary>The network state that means "no connection".</summary>
    public const string NotReachable = "notReachable";

    public virtual void OpenReview() { }

    /// <summary>
    /// Whether this platform has an app store to rate the game in. Without one (the desktop) the rating
    /// flow stays in the game: the star panel, then the thanks or the feedback form.
    /// </summary>
    public virtual bool HasStore => true;

    /// <summary>What kind of machine this is, for the log: "phone" or "tablet" here, the desktop says so itself.</summary>
    public virtual string DeviceKind() => IsTablet() ? "tablet" : "phone";

    /// <summary>An identifier of this machine and user that stays the same across runs (a digest, never a raw id).</summary>
    public virtual string DeviceId() =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("tessaro:" + Environment.MachineName + ":" + Environment.UserName)))[..32];

    public virtual string DeviceManu() => "";
    public virtual string DeviceBoard() => "";
    public virtual string DeviceBrand() => "";
    public virtual string DeviceModel() => Environment.OSVersion.Platform.ToString();

    /// <summary>A screen narrower than 16:9 (width / height below 1.77) counts as a tablet.</summary>
    public virtual bool IsTablet()
    {
        var size = Orrin.GameWorld.Current?.Platform.Renderer.ViewportSize;
        if (size is not { } s || s.Y <= 0) return false;
        return s.X / s.Y < 1.77f;
    }

    public virtual string Network() => "";
    public virtual string Country() => "China";
    public virtual string Provider() => "";

    /// <summary>The system's API level; 30 or more lets the level photo be written without asking for storage.</summary>
    public virtual int AndroidVersion() => 30;

    /// <summary>True while the device has a connection.</summary>
    public virtual bool IsNetworkConnected() => Network() != NotReachable;

    /// <summary>Told whenever a rewarded video or interstitial starts or stops playing.</summary>
    public virtual void IsPlayingRewardAdOrInsertAd(bool isPlaying) { }
}
