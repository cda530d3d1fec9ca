namespace Tessaro.Content.Audio;

/// <summary>Authoring paths of the sounds: the game names clips without extension; the files are WAV.</summary>
public static class AudioPaths
{
    public const string Bgm = "Assets/Tessaro/DynamicAssets/Music/BGM/";
    public const string Effect = "Assets/Tessaro/DynamicAssets/Music/Effect/";
    public const string Like = "Assets/Tessaro/DynamicAssets/Music/Like/";
    public const string Role = "Assets/Tessaro/DynamicAssets/Music/Role/";
    public const string Extension = ".wav";

    public static string Of(string folder, string name) => folder + name + Extension;
}
