using System.Runtime.CompilerServices;
using Tessaro.Engine.Assets;
using Tessaro.Testing;

namespace Tessaro.Desktop.Tests;

/// <summary>
/// Games run inside the test process read their content from the staged content build, as an
/// executable reads it from next to itself. Runs of the built executable (<see cref="Shell.GameRun"/>)
/// read the content built next to that executable instead.
/// </summary>
internal static class TestContent
{
    [ModuleInitializer]
    internal static void UseStagedContent() =>
        Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, StagedContent.Root);
}
