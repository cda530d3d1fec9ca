using System.Text;
using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

/// <summary>
/// The game's door to its assets: an asset by its authoring path, or a copy of a template under a
/// parent. Starts the asset layer on first use; a path missing from the asset map gives nothing.
/// Loads through here are never released: once loaded, an asset stays for the rest of the run.
/// </summary>
public static class Loader
{
    public static string Platform => "Android";

    private static readonly StringBuilder stringBuilder = new();
    private static int prefixIndex;
    private static bool initChannel;

    /// <summary>Whether to read loose content instead of archives (the game configuration's editor switch sets this).</summary>
    public static Func<bool> IsEditorLoadAsset { get; set; } = static () => false;

    /// <summary>Every archive file except the platform manifest starts with this many bytes, skipped on open.</summary>
    public const ulong ArchiveOffset = 8;

    public static T? LoadAsset<T>(string path) where T : Asset => LoadAsset(path, typeof(T)) as T;

    /// <summary>The asset at a path as the given type, or null (also for a path outside the asset map).</summary>
    public static Asset? LoadAsset(string path, Type type)
    {
        if (!initChannel)
        {
            initChannel = true;
            OnInit();
        }
        var manager = ResourceManager.instance;
        if (!manager.m_Editor && !manager.ResourceBunldeDic.ContainsKey(path)) return null;
        var resource = (AResource)manager.Load(path, false);
        return resource.GetAsset(type);
    }

    /// <summary>
    /// The template at <paramref name="path"/>. Throws <see cref="MissingTemplateException"/>, naming the
    /// path and the cause, when the asset map does not list it or its archive cannot be read.
    /// </summary>
    public static Template LoadTemplate(string path)
    {
        Template? template;
        try { template = LoadAsset<Template>(path); }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            throw new MissingTemplateException(path, e.Message, e);
        }
        return template ?? throw new MissingTemplateException(path, "it is not in the asset map");
    }

    /// <summary>A copy of the template at <paramref name="path"/> placed under <paramref name="parent"/> (see <see cref="LoadTemplate"/>).</summary>
    public static SceneObject Instantiate(string path, Transform? parent)
    {
        var template = LoadTemplate(path);
        return template.Instantiate(AssetLayer.TemplateContextFor(parent?.SceneObject.World ?? AssetLayer.RequireWorld()), parent);
    }

    public static void OnInit()
    {
        stringBuilder.Clear();
        stringBuilder.Append(AssetLayer.ResolveStreamingAssets().TrimEnd('/', '\\')).Append("/AssetBundle/").Append(Platform).Append('/');
        prefixIndex = stringBuilder.Length;
        ResourceManager.instance.Initialize(Platform, GetFileUrl, IsEditorLoadAsset(), ArchiveOffset);
    }

    public static string GetFileUrl(string name)
    {
        stringBuilder.Length = prefixIndex;
        stringBuilder.Append(name);
        return stringBuilder.ToString();
    }

    internal static bool Started => initChannel;

    internal static void ResetState()
    {
        initChannel = false;
        stringBuilder.Clear();
        prefixIndex = 0;
    }
}
