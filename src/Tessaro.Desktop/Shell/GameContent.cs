using Orrin;
using Tessaro.Engine.Assets;

namespace Tessaro.Desktop.Shell;

/// <summary>The game's content is not where the executable looks for it: there is nothing to play.</summary>
public sealed class GameContentMissingException(string message) : Exception(message);

/// <summary>
/// Checks, before the game starts, that its content is where the executable reads it: the archives under
/// StreamingAssets/ (or, with <c>--from-sources</c>, the content build's staging tree) and the design
/// tables under Resources/. Without them the game could only show an empty window, so the player is told
/// where the executable looked and how to build the content instead.
/// </summary>
public static class GameContent
{
    public const string BuildHint =
        "build it with 'dotnet build src/Tessaro.Desktop' (which runs the content build next to the executable), " +
        "or put it elsewhere with 'dotnet run --project src/Tessaro.Content -- build DIR' and start the game with TESSARO_DATA=DIR";

    public static void Require(LaunchSettings settings)
    {
        var root = DataFolders.DataRoot();
        var missing = new List<string>();
        if (settings.IsEditorLoadAsset)
        {
            var scene = Path.Combine(DataFolders.Staging(), FrameScene.ScenePath);
            if (!File.Exists(scene)) missing.Add(scene);
        }
        else
        {
            var map = Path.Combine(DataFolders.StreamingAssets(), "AssetBundle", Loader.Platform, "manifest.ab");
            if (!File.Exists(map)) missing.Add(map);
        }
        var tables = Path.Combine(DataFolders.Resources(), "Level.json");
        if (!File.Exists(tables)) missing.Add(tables);
        if (missing.Count == 0) return;
        throw new GameContentMissingException(
            $"no game content in '{root}' (looked for {string.Join(" and ", missing.Select(m => $"'{m}'"))}); {BuildHint}");
    }
}
