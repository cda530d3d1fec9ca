namespace Tessaro.Desktop.Tests.Shell;

/// <summary>
/// A window game that is quit ends cleanly wherever it is: the archives its run still holds open give their
/// pictures back while the window, whose textures they are, is still there.
/// </summary>
[Trait("Category", "Window")]
public sealed class WindowQuitTests
{
    [WindowTheory]
    [InlineData("quit\n")]                             // on the loading screen, its archives open
    [InlineData("wait-for BodyPanel3 30\nquit\n")]     // on the role choice
    public void Quitting_the_window_game_ends_it_with_nothing_left_to_fail(string script)
    {
        using var run = new GameRun();

        var (exitCode, output) = run.Play(script, window: true);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
    }
}
