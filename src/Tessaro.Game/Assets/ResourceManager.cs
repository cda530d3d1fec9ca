using System.Runtime.ExceptionServices;
using Tessaro.Engine.Assets;

namespace ResourceFramework;

/// <summary>
/// Turns asset paths into loaded assets: reads the asset map at start, loads an asset's dependencies
/// before it, counts users, and frees what nobody uses at the end of the frame (after which the
/// archives are released in turn). A path released and loaded again in the same frame is never freed.
/// </summary>
public sealed class ResourceManager
{
    public const string MANIFEST_BUNDLE = ArchiveLayout.MapArchive;
    public const string RESOURCE_ASSET_NAME = AssetMapCodec.ResourceAssetName;
    public const string BUNDLE_ASSET_NAME = AssetMapCodec.BundleAssetName;
    public const string DEPENDENCY_ASSET_NAME = AssetMapCodec.DependencyAssetName;

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public ResourceManager instance = new();
    }

    private static State S => Orrin.RunState<State>.Value;

    public static ResourceManager instance { get => S.instance; private set => S.instance = value; }

    internal static void ResetInstance() => instance = new ResourceManager();

    public readonly Dictionary<string, string> ResourceBunldeDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<string>> ResourceDependencyDic = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, AResource> m_ResourceDic = new(StringComparer.Ordinal);
    internal readonly List<AResourceAsync> m_AsyncList = new();
    internal readonly List<AResource> m_NeedUnloadList = new();
    internal bool m_Editor;

    /// <summary>Every resource alive, by path (for tools and tests).</summary>
    public IReadOnlyDictionary<string, AResource> Resources => m_ResourceDic;
    public int PendingFrees => m_NeedUnloadList.Count;
    public int Loading => m_AsyncList.Count;

    public void Initialize(string platform, Func<string, string> getFileCallback, bool editor, ulong offset)
    {
        m_Editor = editor;
        if (editor) return;
        BundleManager.instance.Initialize(platform, getFileCallback, offset);

        var file = getFileCallback(MANIFEST_BUNDLE);
        var archive = AssetArchive.Open(file, offset, AssetLayer.Platform);
        byte[] resource, bundle, dependency;
        try
        {
            resource = Table(archive, RESOURCE_ASSET_NAME);
            bundle = Table(archive, BUNDLE_ASSET_NAME);
            dependency = Table(archive, DEPENDENCY_ASSET_NAME);
        }
        finally
        {
            archive.Unload(true);
        }
        try
        {
            AssetMapCodec.Decode(resource, bundle, dependency, ResourceBunldeDic, ResourceDependencyDic);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
    }

    private static byte[] Table(AssetArchive archive, string name) =>
        archive.LoadAsset<TextAsset>(name)?.Bytes
        ?? throw new ArchiveException(archive.FilePath, $"the asset map has no table '{name}'");

    public IResource Load(string url, bool async) => LoadInternal(url, async);

    public ResourceAwaiter LoadWithAwaiter(string url)
    {
        var r = LoadInternal(url, true);
        if (r.awaiter == null)
        {
            r.awaiter = new ResourceAwaiter();
            if (r.done) r.awaiter.SetResult(r);
        }
        return r.awaiter;
    }

    public void LoadWithCallback(string url, bool async, Action<IResource> callback)
    {
        var r = LoadInternal(url, async);
        if (!r.done) r.finishedCallback += x => callback(x);
        else callback(r);
    }

    private AResource LoadInternal(string url, bool async)
    {
        if (m_ResourceDic.TryGetValue(url, out var live))
        {
            if (live.reference == 0) m_NeedUnloadList.Remove(live);
            live.AddReference();
            return live;
        }

        AResource r;
        if (m_Editor) r = new EditorResource();
        else if (async)
        {
            var ra = new ResourceAsync();
            m_AsyncList.Add(ra);
            r = ra;
        }
        else r = new Resource();
        r.url = url;
        // registered before its dependencies, so that a cycle ends here
        m_ResourceDic.Add(url, r);

        if (ResourceDependencyDic.TryGetValue(url, out var deps) && deps.Count > 0)
        {
            r.dependencies = new AResource[deps.Count];
            for (int i = 0; i < deps.Count; i++)
            {
                try { r.dependencies[i] = LoadInternal(deps[i], async); }
                catch (Exception e) when (UnreadableAssets.IsReadFailure(e))
                {
                    // A picture that cannot be read does not keep its user from loading; the failed
                    // dependency keeps its place (and its count), holding nothing.
                    UnreadableAssets.Asset(deps[i], e);
                    r.dependencies[i] = m_ResourceDic.GetValueOrDefault(deps[i])!;
                }
            }
        }
        r.AddReference();
        r.Load();
        return r;
    }

    public void Unload(IResource? resource)
    {
        if (resource is not AResource r) throw new ArgumentException("ResourceManager.Unload() resource is null.");
        r.ReduceReference();
        if (r.reference == 0) m_NeedUnloadList.Add(r);
    }

    public void Unload(string assetUrl)
    {
        if (string.IsNullOrEmpty(assetUrl)) throw new ArgumentException("ResourceManager.Unload() assetUrl is null.");
        if (!m_ResourceDic.TryGetValue(assetUrl, out var r))
            throw new InvalidOperationException("ResourceManager.Unload(),Unload [" + assetUrl + "] failed.");
        Unload(r);
    }

    /// <summary>Once per frame: archives' opens, then asynchronous loads that have finished.</summary>
    public void Update()
    {
        Exception? first = null;
        try { BundleManager.instance.Update(); }
        catch (Exception e) { first = e; }

        for (int i = 0; i < m_AsyncList.Count; i++)
        {
            var r = m_AsyncList[i];
            bool finished;
            try { finished = r.Update(); }
            catch (Exception e)
            {
                // a load that failed stays registered and not done; it is not retried every frame
                m_AsyncList.RemoveAt(i--);
                first ??= e;
                continue;
            }
            if (!finished) continue;
            m_AsyncList.RemoveAt(i--);
            r.awaiter?.SetResult(r);
        }
        if (first != null) ExceptionDispatchInfo.Throw(first);
    }

    /// <summary>At the end of the frame: frees resources nobody uses, then their archives.</summary>
    public void LateUpdate()
    {
        Exception? first = null;
        while (m_NeedUnloadList.Count > 0)
        {
            var r = m_NeedUnloadList[0];
            m_NeedUnloadList.RemoveAt(0);
            m_ResourceDic.Remove(r.url);
            if (r is AResourceAsync ra) m_AsyncList.Remove(ra);
            try { r.UnLoad(); }
            catch (Exception e) { first ??= e; }
            if (r.dependencies != null)
                foreach (var d in r.dependencies)
                    if (d != null) Unload(d);
        }
        BundleManager.instance.LateUpdate();
        if (first != null) ExceptionDispatchInfo.Throw(first);
    }
}
