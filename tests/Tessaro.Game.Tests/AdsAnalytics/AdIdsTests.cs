/*
 * Guards the ad and attribution identifiers compiled into the game. One test matches each id
 * against the pattern of its service and searches it for sample publisher numbers; the other
 * checks that the placement ids differ.
 */
using System.Text.RegularExpressions;

namespace Tessaro.Game.Tests.AdsAnalytics;

/// <summary>The game's own identifiers at the ad services: each in the form the service expects, none borrowed.</summary>
public sealed class AdIdsTests
{
    // Publisher numbers the ad network publishes for everyone's samples; a shipped game must not carry them.
    private static readonly string[] PublicSamplePublishers = ["3940256099942544"];

    /// <summary>
    /// Each row holds the constant's name, its value and its pattern. The name is there only for
    /// the failure message, so a new id needs just a new row.
    /// </summary>
    public static TheoryData<string, string, string> Ids => new()
    {
        { nameof(SDKID.OverseasAndroidAppId), SDKID.OverseasAndroidAppId, "^[0-9A-F]{32}$" },
        { nameof(SDKID.OverseasAndroidRewardVideoId), SDKID.OverseasAndroidRewardVideoId, "^[0-9A-F]{32}$" },
        { nameof(SDKID.OverseasAndroidInsertId), SDKID.OverseasAndroidInsertId, "^[0-9A-F]{32}$" },
        { nameof(SDKID.OverseasAndroidSpId), SDKID.OverseasAndroidSpId, "^[0-9A-F]{32}$" },
        { nameof(SDKID.OverseasAndroidAdNetworkAppID), SDKID.OverseasAndroidAdNetworkAppID, "^ca-app-pub-[0-9]{16}~[0-9]{10}$" },
        { nameof(SDKID.AttributionDevKey), SDKID.AttributionDevKey, "^[0-9A-Za-z]{22}$" },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_ad_id_has_its_services_form_and_is_the_games_own(string name, string id, string form)
    {
        Assert.Matches(new Regex(form), id);
        // Looks for the number anywhere inside the id, because an app id of the ad network carries
        // its publisher's digits in the middle.
        foreach (var sample in PublicSamplePublishers)
            Assert.False(id.Contains(sample, StringComparison.Ordinal), $"{name} carries the ad network's public sample publisher {sample}");
    }

    /// <summary>
    /// Distinct removes equal ids, so the counts agree only when no two of the four are the same.
    /// </summary>
    [Fact]
    public void The_placements_are_told_apart()
    {
        string[] units = [SDKID.OverseasAndroidAppId, SDKID.OverseasAndroidRewardVideoId, SDKID.OverseasAndroidInsertId, SDKID.OverseasAndroidSpId];
        Assert.Equal(units.Length, units.Distinct(StringComparer.Ordinal).Count());
    }
}
