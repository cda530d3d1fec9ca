using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Time;

namespace ResourceFramework;

/// <summary>
/// What the asset layer needs from the running game: the world its assets and copies live in, the host
/// of its routines, the component types templates name, and where the data folders are. The launcher
/// sets <see cref="World"/> when the scene starts; everything else has a sensible default.
/// </summary>
public static class AssetLayer
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public RoutineRunner? _routineHost;
        public LooseAssetReader? _loose;
        public World? World;
        public string? StreamingAssetsPath;
        public string? ResourcesPath;
        public string? EditorContentRoot;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static RoutineRunner? _routineHost { get => S._routineHost; set => S._routineHost = value; }
    private static LooseAssetReader? _loose { get => S._loose; set => S._loose = value; }

    /// <summary>The game world (set by the launcher, or by a test).</summary>
    public static World? World { get => S.World; set => S.World = value; }

    /// <summary>Runs the layer's routines; the launcher's runner when it sets one, else the world's.</summary>
    public static RoutineRunner? RoutineHost
    {
        get => _routineHost ?? World?.Routines;
        set => _routineHost = value;
    }

    /// <summary>
    /// Component types templates may name: every public component of the engine and of the game is
    /// known by its class name from the start; others (tests, tools) register here.
    /// </summary>
    public static ComponentRegistry Components { get; } = new ComponentRegistry()
        .RegisterAll(typeof(ComponentRegistry).Assembly)
        .RegisterAll(typeof(AssetLayer).Assembly);

    /// <summary>Read-only data folder override; otherwise the platform's streaming-assets folder, else next to the game.</summary>
    public static string? StreamingAssetsPath { get => S.StreamingAssetsPath; set => S.StreamingAssetsPath = value; }

    /// <summary>Folder of the built-in resource store override (default "Resources" next to the game).</summary>
    public static string? ResourcesPath { get => S.ResourcesPath; set => S.ResourcesPath = value; }

    /// <summary>Where the editor mode reads loose content from (default: the content build's staging folder next to the game).</summary>
    public static string? EditorContentRoot { get => S.EditorContentRoot; set => S.EditorContentRoot = value; }

    internal static World RequireWorld() =>
        World ?? throw new InvalidOperationException("the asset layer has no world: set ResourceFramework.AssetLayer.World when the game starts");

    internal static PlatformServices Platform => RequireWorld().Platform;

    public static string ResolveStreamingAssets()
    {
        if (!string.IsNullOrEmpty(StreamingAssetsPath)) return StreamingAssetsPath!;
        var fromPlatform = World?.Platform.StreamingAssetsPath;
        return !string.IsNullOrEmpty(fromPlatform) ? fromPlatform! : DataFolders.StreamingAssets();
    }

    public static BuiltInResources BuiltInResources => new(ResourcesPath ?? DataFolders.Resources());

    internal static LooseAssetReader LooseReader
    {
        get
        {
            var root = EditorContentRoot ?? DataFolders.Staging();
            if (_loose == null || _loose.Root != Path.GetFullPath(root)) _loose = new LooseAssetReader(root, Platform);
            return _loose;
        }
    }

    /// <summary>
    /// How copies of templates find their components and pictures. A picture that cannot be read is
    /// logged once and left empty: the copy is made without it.
    /// </summary>
    public static TemplateContext TemplateContextFor(World world) =>
        new(world, Components, static (path, type) =>
        {
            try { return Loader.LoadAsset(path, type); }
            catch (Exception e) when (UnreadableAssets.IsReadFailure(e))
            {
                UnreadableAssets.Asset(path, e);
                return null;
            }
        });

    /// <summary>As <see cref="TemplateContextFor(World)"/>, every asset the copy takes counted in <paramref name="used"/> (its resource, once per take).</summary>
    public static TemplateContext TemplateContextFor(World world, List<ResourceFramework.IResource> used) =>
        new(world, Components, (path, type) =>
        {
            try { return Loader.LoadAsset(path, type, used); }
            catch (Exception e) when (UnreadableAssets.IsReadFailure(e))
            {
                UnreadableAssets.Asset(path, e);
                return null;
            }
        });

    /// <summary>Starts this run's asset layer afresh: every archive closed, new managers, the loader not yet started (a benchmark's next round).</summary>
    public static void Reset()
    {
        BundleManager.ResetInstance();
        ResourceManager.ResetInstance();
        Loader.ResetState();
        Orrin.LoaderManager.Instance = null;
        _loose = null;
        UnreadableAssets.Reset();
    }
}
