namespace Tessaro.Content.Audio;

/// <summary>Authoring paths of the sounds: the game names clips without extension; the files are WAV.</summary>
public static class AudioPaths
{
    public const string Bgm = AssetPath.BGM;
    public const string Effect = AssetPath.Effect;
    public const string Like = AssetPath.Like;
    public const string Role = AssetPath.Role;
    public const string Extension = ".wav";

    public static string Of(string folder, string name) => folder + name + Extension;
}
