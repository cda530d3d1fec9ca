using System.Runtime.CompilerServices;

namespace Tessaro.Bench.Game;

/// <summary>
/// Lets <c>game-count</c> run before the entry point's own command table knows it: when the bench is
/// started with that first argument, the counting loop runs and the process exits. Once the command
/// table lists <see cref="RoleChoiceCount.Run"/>, this file can go.
/// </summary>
internal static class GameCommandHook
{
    [ModuleInitializer]
    internal static void Dispatch()
    {
        var args = Environment.GetCommandLineArgs();
        if (args.Length < 2 || args[1] != RoleChoiceCount.Command) return;
        Environment.Exit(RunCount(args[2..]));
    }

    // Kept apart so that other runs never load the game's assemblies from here.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunCount(string[] args) => RoleChoiceCount.Run(args);
}
