/*
 * Routes the process by its first argument. A name found in the command table runs that entry's
 * method with the remaining arguments, and the number it returns becomes the exit code. With no
 * arguments or an unlisted name, the whole argument list goes to BenchmarkDotNet instead, so its
 * own options work without a prefix.
 */
using System.Runtime.CompilerServices;
using BenchmarkDotNet.Running;
using Tessaro.Bench.Frame;
using Tessaro.Bench.Window;

namespace Tessaro.Bench;

/// <summary>
/// BenchmarkDotNet's switcher over every benchmark class here, plus a few named timing runs that
/// BenchmarkDotNet cannot do (a real window, whole processes).
/// </summary>
public static class Program
{
    /// <summary>
    /// Keys match by exact case, so "Screens" is not "screens" and falls through to
    /// BenchmarkDotNet. The indexer form of the initializer lets a repeated key replace the earlier
    /// entry without an exception, so a new command needs a name not yet taken.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> Commands = new(StringComparer.Ordinal)
    {
        ["frame-count"] = FrameCount.Run,
        [Game.RoleChoiceCount.Command] = Game.RoleChoiceCount.Run,
        [Game.StoryFrames.Command] = Game.StoryFrames.Run,
        [Game.MakeUpCount.Command] = Game.MakeUpCount.Run,
        [Game.DressingCount.Command] = Game.DressingCount.Run,
        [Game.LookApplyCount.Command] = Game.LookApplyCount.Run,
        [DressWindowRatio.Command] = DressWindowRatio.Run,
        [SceneWindowRatio.Command] = SceneWindowRatio.Run,
        [DressTurnWindowRatio.Command] = DressTurnWindowRatio.Run,
        [Game.ScoreShowCount.Command] = Game.ScoreShowCount.Run,
        [Game.ScreensCount.Command] = Game.ScreensCount.Run,
        [Game.RunReportCount.Command] = Game.RunReportCount.Run,
        [Tweening.TweenBytes.Command] = Tweening.TweenBytes.Run,
        ["render-ratio"] = RenderRatio.Run,
        [Tweening.SequenceStartProbe.Command] = Tweening.SequenceStartProbe.Run,
        ["first-frame"] = FirstFrame.Run,
        ["first-frame-profile"] = FirstFrameProfile.Run,
        [FirstFrame.EngineChild] = FirstFrame.RunEngineChild,
        [FirstFrame.PlainChild] = FirstFrame.RunPlainChild,
        [FirstFrame.PlainSceneChild] = FirstFrame.RunPlainSceneChild,
        [ParallelStartup.FontsChild] = ParallelStartup.RunFonts,
        [ParallelStartup.WarmChild] = ParallelStartup.RunWarm,
        ["results"] = Report.ReportCommands.All,
        ["results-frame"] = Report.ReportCommands.Frame,
        ["results-window"] = Report.ReportCommands.Window,
        ["results-startup"] = Report.ReportCommands.Startup,
        ["alloc"] = Report.ReportCommands.Alloc,
        [Services.FeedbackLoad.Command] = Services.FeedbackLoad.Run,
        [Services.CollectorLoad.Command] = Services.CollectorLoad.Run,
        [Services.HugeAnswer.Command] = Services.HugeAnswer.Run,
        [Game.KillNine.Command] = Game.KillNine.Run,
        [Game.PhotoPaint.Command] = Game.PhotoPaint.Run,
        [Report.ShotsCompare.Command] = Report.ShotsCompare.Run,
    };

    public static int Main(string[] args)
    {
        // The length test comes first because args[0] would throw on an empty array. For "screens
        // --only album" the key is "screens" and the method receives "--only", "album"; a lone
        // name passes an empty array.
        if (args.Length > 0 && Commands.TryGetValue(args[0], out var command)) return command(args[1..]);
        return RunSwitcher(args);
    }

    // Kept apart so the window commands never load BenchmarkDotNet: the first-frame timing counts every assembly loaded.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunSwitcher(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        // The summaries returned by the switcher are not read, so this code reports only that the
        // call came back, not how the benchmarks went.
        return 0;
    }
}
