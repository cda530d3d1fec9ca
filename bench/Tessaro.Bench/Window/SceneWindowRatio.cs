using Orrin;
using Tessaro.Bench.Game;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;

namespace Tessaro.Bench.Window;

/// <summary>
/// Frames per second of a later story day's scene in the window against a plain raylib loop that draws the
/// same frame (<see cref="WindowReplay"/>). The day is played as in the headless frame cost
/// (<see cref="LaterDaysHost.PlayToCoinBoard"/>, fixed steps, the scene's presses made as it opens them), and
/// every frame's pictures and labels are counted on the way.
/// Without <c>--hold-at</c> it is measured in the state it stays in: its last picture under the coin board,
/// every loop going round (day 14 dancing on), the game stepped with the wall clock. With <c>--hold-at Q</c>
/// the play stops at its first frame of at least Q pictures and labels (the busiest moment, from the count a
/// full run prints) and the game's frames are stepped with no time passing, so that each is that moment's
/// whole frame: input, update, tweens, layout, draw list, backend.
/// Run with <c>scene-window [--level N] [--hold-at Q] [--seconds N] [--rounds R] [--shots DIR]</c> under a
/// display, after a Release build of the game; the day is 12 unless told, the busiest: its board unrolling over the scene draws 104 pictures and labels (days 8 to 14: 100, 103, 102, 91, 104, 101, 90).
/// </summary>
public static class SceneWindowRatio
{
    public const string Command = "scene-window";

    public static int Run(string[] args)
    {
        int level = (int)RenderRatio.Option(args, "--level", 12);
        int holdAt = (int)RenderRatio.Option(args, "--hold-at", 0);
        if (level is < 8 or > 14)
        {
            Console.Error.WriteLine($"--level {level}: the later story days are 8 to 14");
            return 1;
        }
        int measured = 0;
        return WindowReplay.Measure(args, Command, (host, _) =>
        {
            int frame = 0, peak = 0, peakFrame = 0;
            bool ended = LaterDaysHost.PlayToCoinBoard(host, level, h =>
            {
                frame++;
                int n = Quads(h.LastDrawList);
                if (n > peak) (peak, peakFrame) = (n, frame);
                return holdAt > 0 && n >= holdAt;
            });
            if (holdAt > 0 && ended)
                throw new InvalidOperationException($"day {level} never drew {holdAt} pictures and labels in a frame (at most {peak}, frame {peakFrame})");
            measured = Quads(host.LastDrawList);
            Console.WriteLine(ended
                ? $"day {level}: {frame} frames played to the coin board and on; busiest frame {peakFrame} with {peak} pictures and labels; the measured frame {measured}"
                : $"day {level}: held at frame {frame} of the play, {measured} pictures and labels");
        }, host => holdAt > 0
            ? Quads(host.LastDrawList) == measured ? null : $"the held frame changed: {Quads(host.LastDrawList)} pictures and labels, not {measured}"
            : PanelController.Instance.Get<DressUIPanel>() == null ? "the coin board closed during the measurement" : null,
            holdTime: holdAt > 0);
    }

    private static int Quads(DrawList list)
    {
        int n = 0;
        foreach (ref readonly var c in list.Commands)
            if (c.Kind is DrawCommandKind.Quad or DrawCommandKind.Text) n++;
        return n;
    }
}
