using Tessaro.Content.Pipeline;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Templates.Format;

/// <summary>Writes templates into the staging tree, where the packer finds them.</summary>
public static class TemplateFile
{
    /// <summary>Writes the template at its asset path ("Assets/Tessaro/Prefabs/Public/LoadingPanel.prefab"). True when the bytes changed.</summary>
    public static bool Write(ContentOutput output, string assetPath, ObjectBuilder root)
    {
        if (!assetPath.StartsWith("Assets/", StringComparison.Ordinal) || !assetPath.EndsWith(".prefab", StringComparison.Ordinal))
            throw new ArgumentException($"a template's asset path starts with \"Assets/\" and ends with \".prefab\": '{assetPath}'", nameof(assetPath));
        return output.WriteFile(assetPath, TemplateJson.Write(root.Build()));
    }
}

/// <summary>Asset paths of the game's pictures, materials and sounds, for template authors.</summary>
public static class Paths
{
    public const string Dynamic = "Assets/Tessaro/DynamicAssets/";

    /// <summary>A thumbnail picture: thumb/&lt;group&gt;/&lt;name&gt;.png.</summary>
    public static string Thumb(string group, string name) => Dynamic + "thumb/" + group + "/" + name + ".png";

    /// <summary>A picture under Item/&lt;folder&gt;/ ("Dress", "Level", "PK").</summary>
    public static string Item(string folder, string name) => Dynamic + "Item/" + folder + "/" + name + ".png";

    public static string Material(string name) => Dynamic + "Effect/Material/" + name + ".mat";

    /// <summary>A sound under Music/&lt;folder&gt;/ ("BGM", "Effect", "Like", "Role"), named as the game asks (".mp3").</summary>
    public static string Sound(string folder, string name) => Dynamic + "Music/" + folder + "/" + name + ".mp3";
}
