using System.Runtime.ExceptionServices;
using Tessaro.Engine.Assets;

namespace ResourceFramework;

/// <summary>
/// Keeps the archives open that loaded assets need, each with the archives it needs (from the platform
/// manifest), counts their users and closes them at the end of the frame in which nobody uses them.
/// </summary>
public sealed class BundleManager
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public BundleManager instance = new();

        // the run's open archives are closed when it ends
        public State() => Orrin.GameRun.Current.OnDispose(() => Close(instance));
    }

    private static State S => Orrin.RunState<State>.Value;

    public static BundleManager instance { get => S.instance; private set => S.instance = value; }

    internal static void ResetInstance()
    {
        Close(instance);
        instance = new BundleManager();
    }

    private static void Close(BundleManager manager)
    {
        foreach (var b in manager.m_BundleDic.Values)
        {
            try { b.UnLoad(); } catch (Exception) { /* closing what is left of an old run */ }
        }
    }

    public ulong offset;
    internal Func<string, string>? m_GetFileCallback;
    internal ArchiveManifest? m_AssetBundleManifest;
    internal readonly Dictionary<string, ABundle> m_BundleDic = new(StringComparer.Ordinal);
    internal readonly List<ABundleAsync> m_AsyncList = new();
    internal readonly List<ABundle> m_NeedUnloadList = new();

    /// <summary>Every archive alive, by name (for tools and tests).</summary>
    public IReadOnlyDictionary<string, ABundle> Bundles => m_BundleDic;
    public ArchiveManifest? Manifest => m_AssetBundleManifest;

    public void Initialize(string platform, Func<string, string> getFileCallback, ulong offset)
    {
        m_GetFileCallback = getFileCallback;
        this.offset = offset;

        // the platform manifest is the one archive written without the skipped prefix
        var archive = AssetArchive.Open(getFileCallback(platform), 0, AssetLayer.Platform);
        try
        {
            var assets = archive.LoadAllAssets();
            if (assets.Length == 0 || assets[0] is not ArchiveManifest manifest)
                throw new InvalidOperationException("BundleManager.Initialize() AssetBundleManifest load fail.");
            m_AssetBundleManifest = manifest;
        }
        finally
        {
            archive.Unload(false);
        }
    }

    public string GetFileUrl(string url)
    {
        if (m_GetFileCallback == null) throw new InvalidOperationException("BundleManager.GetFileUrl() m_GetFileCallback is null.");
        return m_GetFileCallback(url);
    }

    public ABundle Load(string url) => LoadInternal(url, false);

    public ABundle LoadAsync(string url) => LoadInternal(url, true);

    private ABundle LoadInternal(string url, bool async)
    {
        if (m_BundleDic.TryGetValue(url, out var live))
        {
            if (live.reference == 0) m_NeedUnloadList.Remove(live);
            live.AddReference();
            return live;
        }

        ABundle bundle;
        if (async)
        {
            var ba = new BundleAsync();
            m_AsyncList.Add(ba);
            bundle = ba;
        }
        else bundle = new Bundle();
        bundle.url = url;
        m_BundleDic.Add(url, bundle);

        var deps = m_AssetBundleManifest?.GetDirectDependencies(url) ?? [];
        if (deps.Length > 0)
        {
            bundle.dependencies = new ABundle[deps.Length];
            for (int i = 0; i < deps.Length; i++)
            {
                try { bundle.dependencies[i] = LoadInternal(deps[i], async); }
                catch (Exception e) when (UnreadableAssets.IsReadFailure(e))
                {
                    // An archive that does not open stays registered without its file and still counts
                    // this user; the archive that needs it opens all the same.
                    UnreadableAssets.Archive(deps[i], url, e);
                    bundle.dependencies[i] = m_BundleDic[deps[i]];
                }
            }
        }
        bundle.AddReference();
        bundle.Load();
        return bundle;
    }

    public void UnLoad(ABundle? bundle)
    {
        if (bundle == null) throw new ArgumentException("BundleManager.UnLoad() bundle is null.");
        bundle.ReduceReference();
        if (bundle.reference == 0) m_NeedUnloadList.Add(bundle);
    }

    public void Update()
    {
        Exception? first = null;
        for (int i = 0; i < m_AsyncList.Count; i++)
        {
            bool finished;
            try { finished = m_AsyncList[i].Update(); }
            catch (Exception e)
            {
                // a file that does not open stays registered and not done; it is reported once
                m_AsyncList.RemoveAt(i--);
                first ??= e;
                continue;
            }
            if (finished) m_AsyncList.RemoveAt(i--);
        }
        if (first != null) ExceptionDispatchInfo.Throw(first);
    }

    public void LateUpdate()
    {
        Exception? first = null;
        while (m_NeedUnloadList.Count > 0)
        {
            var b = m_NeedUnloadList[0];
            m_NeedUnloadList.RemoveAt(0);
            m_BundleDic.Remove(b.url);
            if (!b.done && b is ABundleAsync ba) m_AsyncList.Remove(ba);
            try { b.UnLoad(); }
            catch (Exception e) { first ??= e; }
            if (b.dependencies != null)
                foreach (var d in b.dependencies) UnLoad(d);
        }
        if (first != null) ExceptionDispatchInfo.Throw(first);
    }
}
