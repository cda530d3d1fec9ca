/*
 * Plays the built game's entry point in-process with a script that dumps the scene twice, then
 * compares the dumps: the ad card must be in the first and gone from the second.
 */
namespace Tessaro.Desktop.Tests.Shell;

public sealed class AdCardRunTests
{
    [Fact]
    public void A_headless_run_plays_the_double_coin_video_as_a_card_on_the_ad_layer_for_five_seconds()
    {
        using var run = new GameRun();
        var script = Path.Combine(run.Folder, "run.txt");
        var during = Path.Combine(run.Folder, "during.json");
        var after = Path.Combine(run.Folder, "after.json");
        // The second wait is 5.2 s, slightly longer than the card's five seconds, so the later
        // dump falls after it closes.
        File.WriteAllText(script, $"""
            wait-for ChooseRolePanel 30
            key F7
            wait 2.4
            tap CanvasBtn/DressUIPanel/gameOverBan/videoBtn
            wait-for CanvasAD/AdCard/card 1
            dump {during}
            wait 5.2
            dump {after}
            quit
            """);

        Assert.Equal(0, Program.Main(["--headless", "--debug", "--fixed-step", "--data-dir", run.DataDir, "--script", script]));

        Assert.Contains("CanvasAD/AdCard", File.ReadAllText(during));
        Assert.DoesNotContain("CanvasAD/AdCard", File.ReadAllText(after));
    }
}
