/*
 * Builds a throwaway game world on a headless platform and lets a test describe archives, write
 * them to disk and load them through the asset layer. The calls chain in a fixed order: Picture,
 * Material, Template and Add collect entries in memory, ArchiveNeeds and AssetNeeds record
 * dependencies, Write turns them into files, and Start initialises the loader over those files.
 * From then on the test moves time forward itself with Frame or FramesUntil. Each fixture works in
 * its own temporary folder, which Dispose tries to remove.
 */
using System.Numerics;
using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Game.Tests.Assets;

/// <summary>A picture shower for templates in these tests.</summary>
public sealed class TestImage : Component
{
    public Sprite? Sprite { get; set; }
    public Material? Material { get; set; }
}

/// <summary>
/// A game world with the asset layer started over a small set of archives written for the test:
/// the platform manifest "Android", the asset map "manifest.ab" and the archives described.
/// </summary>
internal sealed class AssetFixture : IDisposable
{
    private readonly Dictionary<string, List<(string name, AssetKind kind, byte[] data)>> _archives = new();
    private readonly Dictionary<string, List<string>> _archiveDeps = new();
    private readonly Dictionary<string, List<string>> _assetDeps = new();

    // the asset layer of a run of its own
    private readonly Orrin.GameRun _run = Orrin.GameRun.Begin();

    /// <summary>
    /// Field initialisers run before this body, so the run held in _run has already begun when the
    /// settings on AssetLayer and Loader are made.
    /// </summary>
    public AssetFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "tessaro-assets-" + Guid.NewGuid().ToString("N"));
        Streaming = Path.Combine(Root, "StreamingAssets");
        Folder = Path.Combine(Streaming, "AssetBundle", "Android");
        Directory.CreateDirectory(Folder);
        Host = new Host(HeadlessPlatform.Create(Path.Combine(Root, "data"), Streaming), new Log(LogLines));
        AssetLayer.World = Host.World;
        AssetLayer.Components.Register<TestImage>();
        Loader.IsEditorLoadAsset = static () => false;
        Host.World.CreateObject("Launch_Test").AddComponent<Launch_Test>();
        Host.Step(1 / 90f); // the driver starts
    }

    public string Root { get; }
    public string Streaming { get; }
    public string Folder { get; }
    public Host Host { get; }
    public World World => Host.World;
    public MemoryLogSink LogLines { get; } = new();
    /// <summary>
    /// The cast holds because the host is built over HeadlessPlatform; tests use this device to
    /// count textures loaded, released and still live.
    /// </summary>
    public HeadlessTextureDevice Textures => (HeadlessTextureDevice)Host.Platform.Textures;

    public static byte[] Png(int w, int h)
    {
        // Four bytes per pixel, each set to 180: a 4 by 4 picture takes 64 bytes before encoding.
        var px = new byte[w * h * 4];
        Array.Fill(px, (byte)180);
        // The full name is needed because inside this class plain Png means this method, not the
        // encoder type.
        return Tessaro.Engine.Rendering.Png.Encode(px, w, h);
    }

    public AssetFixture Picture(string archive, string path, int w = 8, int h = 8) => Add(archive, path, AssetKind.Texture, Png(w, h));

    public AssetFixture Material(string archive, string path, string shader) =>
        Add(archive, path, AssetKind.Material, AssetMeta.Write(new AssetMeta.MaterialInfo { Shader = shader }));

    public AssetFixture Template(string archive, string path, TemplateNode root) => Add(archive, path, AssetKind.Template, TemplateJson.Write(root));

    /// <summary>
    /// The first entry for an archive name creates its list and later ones append to it; nothing
    /// reaches the disk until Write.
    /// </summary>
    public AssetFixture Add(string archive, string path, AssetKind kind, byte[] data)
    {
        if (!_archives.TryGetValue(archive, out var list)) _archives[archive] = list = new();
        list.Add((path, kind, data));
        return this;
    }

    /// <summary>
    /// A second call for the same archive replaces its list instead of extending it. Write looks
    /// needs up by the archives that have entries, so needs given for an archive without any are
    /// left out of the manifest.
    /// </summary>
    public AssetFixture ArchiveNeeds(string archive, params string[] others) { _archiveDeps[archive] = others.ToList(); return this; }

    /// <summary>
    /// The path and everything it needs must have been added to some archive before Write, whose
    /// index lookup throws KeyNotFoundException otherwise. The order relative to Add does not
    /// matter.
    /// </summary>
    public AssetFixture AssetNeeds(string path, params string[] others) { _assetDeps[path] = others.ToList(); return this; }

    /// <summary>Writes every file (the map lists every asset of every archive).</summary>
    public AssetFixture Write()
    {
        foreach (var (name, entries) in _archives)
            ArchiveWriter.WriteFile(Path.Combine(Folder, name), true, w => { foreach (var e in entries) w.Add(e.name, e.kind, e.data); });

        // Every archive gets a manifest entry, with an empty array when it needs nothing.
        var manifest = new ArchiveManifest(_archives.Keys.ToDictionary(k => k, k => _archiveDeps.TryGetValue(k, out var d) ? d.ToArray() : []));
        // The platform manifest is the one archive written with false; BundleManagerTests expects
        // the others, written with true, to be opened at offset 8.
        ArchiveWriter.WriteFile(Path.Combine(Folder, "Android"), false, w => w.Add(ArchiveFormat.ManifestAssetName, AssetKind.Manifest, manifest.ToBytes()));

        var map = new AssetMapCodec.Map();
        var index = new Dictionary<string, int>();
        foreach (var (name, entries) in _archives)
        {
            var ids = new List<int>();
            foreach (var e in entries)
            {
                // A path gets its number the first time it is seen: coat then hat in one archive
                // become 0 and 1, and the archive's ids are [0, 1]. A path met again, even in
                // another archive, keeps its first number and is listed just under the first
                // archive.
                if (!index.TryGetValue(e.name, out var i)) { i = map.Paths.Count; map.Paths.Add(e.name); index[e.name] = i; ids.Add(i); }
            }
            map.Archives.Add((name, ids));
        }
        // This waits until the loop above has numbered every path, because an asset may need one
        // from a later archive.
        foreach (var (path, needs) in _assetDeps) map.Dependencies.Add((index[path], needs.Select(n => index[n]).ToList()));
        var (r, b, d) = AssetMapCodec.Encode(map);
        ArchiveWriter.WriteFile(Path.Combine(Folder, ResourceManager.MANIFEST_BUNDLE), true, w =>
        {
            w.Add(ResourceManager.RESOURCE_ASSET_NAME, AssetKind.Text, r);
            w.Add(ResourceManager.BUNDLE_ASSET_NAME, AssetKind.Text, b);
            w.Add(ResourceManager.DEPENDENCY_ASSET_NAME, AssetKind.Text, d);
        });
        return this;
    }

    /// <summary>Starts the asset layer the way the game does (through the loader).</summary>
    public AssetFixture Start()
    {
        Loader.OnInit();
        return this;
    }

    public void Frame() => Host.Step(1 / 90f);

    /// <summary>
    /// Runs frames, a millisecond of real time apart, until <paramref name="done"/> holds (true) or a minute
    /// went by (false): the reads of an asynchronous load run on worker threads, slower on a busy machine.
    /// </summary>
    public bool FramesUntil(Func<bool> done)
    {
        // The limit is measured in real time, not in the 1/90 second steps fed to the world. The
        // condition is tested before the clock, so one that already holds runs no frame at all.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > 60) return false;
            Frame();
            Thread.Sleep(1);
        }
        return true;
    }

    public static TemplateNode Node(string name, params TemplateNode[] children)
    {
        var n = new TemplateNode(name);
        n.Children.AddRange(children);
        return n;
    }

    public static TemplateNode WithImage(TemplateNode n, string sprite)
    {
        // The component name matches the TestImage type registered in the constructor, and the
        // sprite is stored as a JSON string. The node passed in is changed and returned, not
        // copied.
        n.Components.Add(new ComponentData("TestImage").Set("Sprite", System.Text.Json.JsonSerializer.SerializeToElement(sprite)));
        return n;
    }

    public void Dispose()
    {
        _run.Dispose();
        Host.Dispose();
        // The folder goes last, after the run and the host are disposed. An IOException, such as
        // from a file still open, leaves the folder behind without failing the test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
