using System.Diagnostics;
using Tessaro.Desktop.Tests.Shell;
using Xunit.Abstractions;

namespace Tessaro.Desktop.Tests.Monkey;

/// <summary>
/// Ten random players, one seed each. Each seed is a test class of its own, so that the ten play side by
/// side (each in a game run of its own), as the test runner runs classes in parallel.
/// </summary>
public abstract class MonkeyTests(int seed, ITestOutputHelper output)
{
    /// <summary>Actions per seed; ten seeds make the hundred thousand. TESSARO_MONKEY_ACTIONS overrides it.</summary>
    public const int ActionsPerSeed = 10_000;

    /// <summary>Actions between two checks that the notebook can still be reached (and one at the end).</summary>
    public const int Checkpoint = 2_500;

    /// <summary>Seconds of play a player needs at most to get back to the notebook from anywhere.</summary>
    public const double NotebookLimit = 600;

    public static int Actions => int.TryParse(Environment.GetEnvironmentVariable("TESSARO_MONKEY_ACTIONS"), out var n) ? n : ActionsPerSeed;

    [Fact]
    public void Random_play_raises_no_error_and_the_notebook_stays_within_reach()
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

public sealed class MonkeyTestsSeed1(ITestOutputHelper output) : MonkeyTests(1, output);
public sealed class MonkeyTestsSeed2(ITestOutputHelper output) : MonkeyTests(2, output);
public sealed class MonkeyTestsSeed3(ITestOutputHelper output) : MonkeyTests(3, output);
public sealed class MonkeyTestsSeed4(ITestOutputHelper output) : MonkeyTests(4, output);
public sealed class MonkeyTestsSeed5(ITestOutputHelper output) : MonkeyTests(5, output);
public sealed class MonkeyTestsSeed6(ITestOutputHelper output) : MonkeyTests(6, output);
public sealed class MonkeyTestsSeed7(ITestOutputHelper output) : MonkeyTests(7, output);
public sealed class MonkeyTestsSeed8(ITestOutputHelper output) : MonkeyTests(8, output);
public sealed class MonkeyTestsSeed9(ITestOutputHelper output) : MonkeyTests(9, output);
public sealed class MonkeyTestsSeed10(ITestOutputHelper output) : MonkeyTests(10, output);
