using Tessaro.Engine.Raylib;

namespace Tessaro.Desktop;

/// <summary>
/// <c>--export-album DIR</c>: the game starts in the window on the player's data folder as usual, and
/// once the start has handed over, the diary's finished spreads are drawn one by one and written as PNG
/// pages; the game then ends as on closing the window (progress written unchanged).
/// </summary>
internal static class AlbumExportRun
{
    /// <summary>Frames before the export is called stuck (90 fps: three minutes of game time).</summary>
    private const int FrameLimit = 90 * 180;

    public static int Run(GameSession session, string folder, Func<bool> stopRequested)
    {
        var target = Path.GetFullPath(folder);
        AlbumExport? result = null;
        session.Host.World.Routines.Start(AlbumPages.Export(target, r => result = r));
        // No one needs to watch the loading bar: run the start as fast as the machine goes.
        session.SetFrameRate(0);
        for (var frame = 0; result == null && frame < FrameLimit && !session.Host.QuitRequested; frame++)
        {
            if (stopRequested()) break;
            session.Host.Step(GameSession.FrameTime);
        }
        session.Host.RequestQuit();
        session.Host.Step(GameSession.FrameTime);
        if (result == null)
        {
            Console.Error.WriteLine("tessaro: the album was not exported: the game did not reach the notebook");
            return 1;
        }
        foreach (var file in result.Written) Console.WriteLine($"wrote {file}");
        foreach (var problem in result.Problems) Console.Error.WriteLine($"tessaro: {problem}");
        if (result.Written.Count == 0 && !result.Failed)
            Console.WriteLine($"no finished day in the diary yet: nothing written to {target}");
        return result.Failed ? 1 : 0;
    }
}
