using Tessaro.Content.Pipeline;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Templates.Format;

/// <summary>
/// Writes animation sets (the states an animator plays by name) into the staging tree, in the engine's
/// stored form, next to the templates that use them. A template's animator names its set by asset path
/// (<c>With("Animator", new { Controller = path })</c>).
/// </summary>
public static class AnimationFile
{
    public const string Extension = ".controller";

    /// <summary>Writes the set at its asset path ("Assets/Tessaro/Prefabs/Hands/hand_right.controller"). True when the bytes changed.</summary>
    public static bool Write(ContentOutput output, string assetPath, AnimatorController set)
    {
        if (!assetPath.StartsWith("Assets/", StringComparison.Ordinal) || !assetPath.EndsWith(Extension, StringComparison.Ordinal))
            throw new ArgumentException($"an animation set's asset path starts with \"Assets/\" and ends with \"{Extension}\": '{assetPath}'", nameof(assetPath));
        return output.WriteFile(assetPath, AnimationJson.Write(set));
    }

    /// <summary>A picture named by its asset path, for sprite keys; the game finds the real one when it reads the set.</summary>
    public static Sprite Picture(string assetPath) => new(assetPath, new Texture(assetPath, 1, 1), new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f));
}
