using System.Text;
using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

/// <summary>
/// The game's door to its assets: an asset by its authoring path, or a copy of a template under a
/// parent. Starts the asset layer on first use; a path missing from the asset map gives nothing.
/// A template's copy gives back what it took when it is destroyed; a picture taken by path for a
/// component (<see cref="LoadFor"/>) is given back by that component; anything else taken by path stays
/// for the rest of the run.
/// </summary>
public static class Loader
{
    public static string Platform => ArchiveLayout.Platform;

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public readonly StringBuilder stringBuilder = new();
        public int prefixIndex;
        public bool initChannel;
        public Func<bool> IsEditorLoadAsset = static () => false;
        public List<IResource>? _usedScratch;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static StringBuilder stringBuilder => S.stringBuilder;
    private static int prefixIndex { get => S.prefixIndex; set => S.prefixIndex = value; }
    private static bool initChannel { get => S.initChannel; set => S.initChannel = value; }

    /// <summary>Whether to read loose content instead of archives (the game configuration's editor switch sets this).</summary>
    public static Func<bool> IsEditorLoadAsset { get => S.IsEditorLoadAsset; set => S.IsEditorLoadAsset = value; }

    /// <summary>Every archive file except the platform manifest starts with this many bytes, skipped on open.</summary>
    public const ulong ArchiveOffset = 8;

    public static T? LoadAsset<T>(string path) where T : Asset => LoadAsset(path, typeof(T)) as T;

    /// <summary>The asset at a path as the given type, or null (also for a path outside the asset map).</summary>
    public static Asset? LoadAsset(string path, Type type) => Take(path)?.GetAsset(type);

    /// <summary>The resource of the asset at a path, loaded (one use taken), or null for a path outside the asset map.</summary>
    private static AResource? Take(string path)
    {
        if (!initChannel)
        {
            initChannel = true;
            OnInit();
        }
        var manager = ResourceManager.instance;
        if (!manager.m_Editor && !manager.ResourceBunldeDic.ContainsKey(path)) return null;
        return (AResource)manager.Load(path, false);
    }

    /// <summary>The archive that holds the asset at <paramref name="path"/> by the asset map; null for loose content or a path it does not list.</summary>
    public static string? ArchiveOf(string path)
    {
        var manager = ResourceManager.instance;
        return !manager.m_Editor && manager.ResourceBunldeDic.TryGetValue(path, out var archive) ? archive : null;
    }

    /// <summary>
    /// The template at <paramref name="path"/>. Throws <see cref="MissingTemplateException"/>, naming the
    /// path and the cause, when the asset map does not list it or its archive cannot be read.
    /// </summary>
    public static Template LoadTemplate(string path)
    {
        Template? template;
        try { template = LoadAsset<Template>(path); }
        catch (Exception e) when (UnreadableAssets.IsReadFailure(e))
        {
            throw new MissingTemplateException(path, e.Message, e);
        }
        return template ?? throw new MissingTemplateException(path, "it is not in the asset map");
    }

    /// <summary>
    /// A copy of the template at <paramref name="path"/> placed under <paramref name="parent"/> (see
    /// <see cref="LoadTemplate"/>). The copy holds the template's use and gives it back when it is
    /// destroyed, so a template (and the pictures only it uses) is freed once its last copy is gone.
    /// </summary>
    public static SceneObject Instantiate(string path, Transform? parent) =>
        Instantiate(path, parent?.SceneObject.World ?? AssetLayer.RequireWorld(), parent);

    /// <summary>A copy of the template at <paramref name="path"/> in <paramref name="world"/>, under <paramref name="parent"/> when given; see <see cref="Instantiate(string, Transform?)"/>.</summary>
    public static SceneObject Instantiate(string path, World world, Transform? parent)
    {
        var template = LoadTemplate(path);
        // the pictures and other assets the copy's components take are used by the copy, and given back with it
        var used = new List<IResource>();
        var copy = template.Instantiate(AssetLayer.TemplateContextFor(world, used), parent);
        if (ResourceManager.instance.Resources.TryGetValue(path, out var resource) && ReferenceEquals(resource.asset, template))
            used.Add(resource);
        if (used.Count > 0) AutoUnload.On(copy).resources = used;
        return copy;
    }

    /// <summary>As <see cref="LoadAsset(string, Type)"/>, the resource that holds the asset added to <paramref name="used"/> (one use, to be given back).</summary>
    public static Asset? LoadAsset(string path, Type type, List<IResource> used)
    {
        if (Take(path) is not { } resource) return null;
        used.Add(resource);
        return resource.GetAsset(type);
    }

    /// <summary>
    /// As <see cref="LoadAsset(string, Type)"/>, for a component that will show the asset: the component
    /// holds one use of it (and gives back what it held before), returned when it takes another, drops it
    /// (<see cref="AssetUses.Drop"/>) or is destroyed. Nothing found, or a read that fails, leaves the
    /// component holding nothing.
    /// </summary>
    public static Asset? LoadFor(string path, Type type, Component taker)
    {
        ArgumentNullException.ThrowIfNull(taker);
        // The list of what was taken is a scratch list, empty between calls: taken here and given back at
        // the end, so a look put on (many pictures in one frame) makes no garbage. A load inside a load
        // finds it taken and makes its own.
        var used = _usedScratch ?? new List<IResource>(1);
        _usedScratch = null;
        Asset? asset = null;
        try { asset = LoadAsset(path, type, used); }
        finally
        {
            var resource = used.Count > 0 ? used[0] : null;
            // a component already destroyed shows nothing: its use is given back at once
            if (taker.IsDestroyed || taker.SceneObject.IsDestroyed) { if (resource != null) ResourceManager.instance.Unload(resource); }
            else AssetUses.For(taker).Hold(taker, resource);
            used.Clear();
            _usedScratch = used;
        }
        return asset;
    }

    public static T? LoadFor<T>(string path, Component taker) where T : Asset => LoadFor(path, typeof(T), taker) as T;

    private static List<IResource>? _usedScratch { get => S._usedScratch; set => S._usedScratch = value; }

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
