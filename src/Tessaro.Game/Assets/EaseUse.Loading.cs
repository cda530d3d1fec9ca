using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

/// <summary>Loading shortcuts of the game's helpers (pictures and templates by short names).</summary>
public static partial class EaseUse
{
    /// <summary>A thumbnail picture: "Assets/Tessaro/DynamicAssets/thumb/" + group + "/" + name + ".png".</summary>
    public static Sprite? LoadSprite(string abName, string name) =>
        Loader.LoadAsset<Sprite>(AssetPath.ThumbUI + abName + "/" + name + ".png");

    /// <summary>A picture by its full path without ".png".</summary>
    public static Sprite? LoadSprite(string name) => Loader.LoadAsset<Sprite>(name + ".png");

    public static Texture? LoadSpriteForTex(string abName, string name) =>
        Loader.LoadAsset<Texture>(AssetPath.ThumbUI + abName + "/" + name + ".png");

    public static Texture? LoadSpriteForTex(string name) => Loader.LoadAsset<Texture>(name + ".png");

    /// <summary>A thumbnail picture for <paramref name="taker"/>, which holds it until it takes another, drops it or is destroyed (<see cref="Loader.LoadFor"/>).</summary>
    public static Sprite? LoadSprite(string abName, string name, Component taker) =>
        Loader.LoadFor<Sprite>(AssetPath.ThumbUI + abName + "/" + name + ".png", taker);

    /// <summary>A picture by its full path without ".png", for <paramref name="taker"/> (see <see cref="Loader.LoadFor"/>).</summary>
    public static Sprite? LoadSprite(string name, Component taker) => Loader.LoadFor<Sprite>(name + ".png", taker);

    /// <summary>A picture as a texture by its full path without ".png", for <paramref name="taker"/> (see <see cref="Loader.LoadFor"/>).</summary>
    public static Texture? LoadSpriteForTex(string name, Component taker) => Loader.LoadFor<Texture>(name + ".png", taker);

    /// <summary>A copy of the template at name + ".prefab" under the parent.</summary>
    public static SceneObject LoadPrefab(string name, Transform parent) => Loader.Instantiate(name + AssetPath.TemplateExtension, parent);
}
