using Orrin;
using Tessaro.Bench.Game;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;

namespace Tessaro.Bench.Window;

/// <summary>
/// The busiest frame of the whole game in the window: the first level's dressing screen in the middle of a
/// page turn, when the lifting leaf and both pages are drawn (in perspective strips) over the doll and the
/// button row. A first turn forward counts every frame's pictures and labels; the book is turned back, and
/// the second turn forward stops at the frame that drew the most. That moment is then held (the game's
/// frames stepped with no time passing, each a whole frame: input, update, tweens, layout, draw list,
/// backend) against a plain raylib loop drawing the same frame (<see cref="WindowReplay"/>).
/// Run with <c>dress-turn-window [--seconds N] [--rounds R] [--shots DIR]</c> under a display, after a
/// Release build of the game.
/// </summary>
public static class DressTurnWindowRatio
{
    public const string Command = "dress-turn-window";
    private const int TurnFrames = 150;

    public static int Run(string[] args)
    {
        int measured = 0;
        return WindowReplay.Measure(args, Command, (host, _) =>
        {
            PanelController.Instance.Get<ChooseRolePanel>()!.OpenDressPanel();
            host.Run(360, GameHost.Dt);
            if (PanelController.Instance.Get<DressPanel>() == null) throw new InvalidOperationException("the dressing screen did not open");
            int atRest = Quads(host.LastDrawList);
            // a first turn (compiling the turn's code) and the count of each of its frames
            EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 2);
            int peak = 0, peakFrame = 0;
            for (int f = 1; f <= TurnFrames; f++)
            {
                host.Step(GameHost.Dt);
                int n = Quads(host.LastDrawList);
                if (n > peak) (peak, peakFrame) = (n, f);
            }
            EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 1);
            host.Run(TurnFrames, GameHost.Dt);
            EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 2);
            for (int f = 1; f <= peakFrame; f++) host.Step(GameHost.Dt);
            measured = Quads(host.LastDrawList);
            Console.WriteLine($"dressing screen: {atRest} pictures and labels at rest; a page turn draws up to {peak} (frame {peakFrame} of the turn); held there: {measured}");
        }, host => Quads(host.LastDrawList) == measured ? null : $"the held frame changed: {Quads(host.LastDrawList)} pictures and labels, not {measured}",
            holdTime: true);
    }

    private static int Quads(DrawList list)
    {
        int n = 0;
        foreach (ref readonly var c in list.Commands)
            if (c.Kind is DrawCommandKind.Quad or DrawCommandKind.Text) n++;
        return n;
    }
}
