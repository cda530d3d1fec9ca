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
