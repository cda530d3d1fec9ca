using System.Diagnostics;
using Tessaro.Desktop.Tests.Shell;
using Xunit.Abstractions;

namespace Tessaro.Desktop.Tests.Monkey;

[Collection(InProcessGameCollection.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>Actions per seed; ten seeds make the hundred thousand. TESSARO_MONKEY_ACTIONS overrides it.</summary>
    public const int ActionsPerSeed = 10_000;

    /// <summary>Actions between two checks that the notebook can still be reached (and one at the end).</summary>
    public const int Checkpoint = 2_500;

    /// <summary>Seconds of play a player needs at most to get back to the notebook from anywhere.</summary>
    public const double NotebookLimit = 600;

    public static int Actions => int.TryParse(Environment.GetEnvironmentVariable("TESSARO_MONKEY_ACTIONS"), out var n) ? n : ActionsPerSeed;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Random_play_raises_no_error_and_the_notebook_stays_within_reach(int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tessaro-monkey-" + Guid.NewGuid().ToString("N"));
        var watch = Stopwatch.StartNew();
        using (var monkey = new Monkey(seed, dir, debugKeys: false))
        {
            monkey.Wait(3);
            var stuck = new List<string>();
            for (var i = 1; i <= Actions && monkey.Errors.Count < 5; i++)
            {
                monkey.Act();
                if (i % Checkpoint != 0 && i != Actions) continue;
                if (!monkey.ReachesNotebook(NotebookLimit, out var at)) stuck.Add($"seed {seed}, action {i}: no way to the notebook within {NotebookLimit} s from {at}\n" + string.Join("\n", monkey.Trail));
            }
            output.WriteLine($"seed {seed}: {monkey.Actions} actions, {monkey.Frames} frames, {monkey.Restarts} restarts, {monkey.World.Clock.Time:0} s game time, {watch.Elapsed.TotalSeconds:0.0} s (frames {monkey.FrameTime.Elapsed.TotalSeconds:0.0} s, aiming {monkey.AimTime.Elapsed.TotalSeconds:0.0} s, starts {monkey.StartTime.Elapsed.TotalSeconds:0.0} s)");
            foreach (var (name, at) in monkey.Screens.FirstSeen.OrderBy(p => p.Value)) output.WriteLine($"  {at,6}  {name}");
            foreach (var e in monkey.Errors) output.WriteLine(e);
            if (monkey.Errors.Count > 0) output.WriteLine(string.Join("\n", monkey.Trail));
            foreach (var st in stuck) output.WriteLine(st);
            output.WriteLine($"the bot could not get to the notebook {monkey.BotFindings.Count} times; a restart showed it then");
            foreach (var f in monkey.BotFindings) output.WriteLine("  " + f);
            Assert.Empty(monkey.Errors);
            Assert.Empty(stuck);
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
