using System.Text;
using Tessaro.Content.Art;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Pipeline;

/// <summary>
/// What makes the game a desktop citizen, written next to the executable by every content build (and so
/// into a published copy): the icon, drawn by the art build, and a desktop entry that names it.
/// </summary>
public static class DesktopFiles
{
    /// <summary>The entry's text. Exec names the executable next to it; the README says how to install it.</summary>
    public const string Entry = """
        [Desktop Entry]
        Type=Application
        Version=1.0
        Name=Tessaro
        GenericName=Paper doll diary
        Comment=Dress a paper doll, play her day and keep her diary
        Exec=Tessaro.Desktop
        Icon=tessaro
        Terminal=false
        Categories=Game;KidsGame;
        Keywords=dress up;paper doll;diary;
        """;

    /// <summary>Writes both files; false (and nothing written) when the staging tree has no icon (a build without the art).</summary>
    public static bool Write(string stagingRoot, string outputRoot)
    {
        var icon = Path.Combine(stagingRoot, ArtPaths.UI.AppIcon);
        if (!File.Exists(icon)) return false;
        FileUpdate.WriteIfChanged(Path.Combine(outputRoot, DataFolders.IconFile), File.ReadAllBytes(icon));
        FileUpdate.WriteIfChanged(Path.Combine(outputRoot, DataFolders.DesktopEntryFile), Encoding.UTF8.GetBytes(Entry.ReplaceLineEndings("\n") + "\n"));
        return true;
    }
}
