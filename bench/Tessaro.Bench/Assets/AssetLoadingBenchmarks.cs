using BenchmarkDotNet.Attributes;
using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;

namespace Tessaro.Bench.Assets;

/// <summary>
/// Cold loading of 200 pictures through the game's loader (asset map → archives → sprites) against
/// reading and decoding the same PNG files one by one from disk, in the same run. "Cold" means the
/// asset layer starts afresh for every operation (no archive open, nothing cached); the operating
/// system's file cache is warm in both cases. Each operation ends by giving every texture back.
/// </summary>
[MemoryDiagnoser]
public class AssetLoadingBenchmarks
{
    public enum Device { Headless, Decoding }

    /// <summary>Headless: the test device, which reads only the PNG header. Decoding: full PNG decode to pixels.</summary>
    [Params(Device.Headless, Device.Decoding)]
    public Device TextureDevice { get; set; }

    private AssetBenchData _data = null!;
    private Host _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = new AssetBenchData();
        _host = _data.NewHost(TextureDevice == Device.Decoding ? new DecodingTextureDevice() : new HeadlessTextureDevice());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AssetLayer.Reset();
        AssetLayer.World = null;
        _host.Dispose();
        _data.Dispose();
    }

    [Benchmark(Baseline = true, Description = "200 PNG files read and decoded one by one")]
    public int PngFilesFromDisk()
    {
        var device = _host.Platform.Textures;
        var sprites = new Sprite[_data.Files.Count];
        for (int i = 0; i < sprites.Length; i++)
        {
            var tex = device.LoadTexture(_data.Paths[i], File.ReadAllBytes(_data.Files[i]));
            sprites[i] = Sprite.Whole(tex, _data.Paths[i]);
        }
        foreach (var s in sprites) device.Release(s.Texture);
        return sprites.Length;
    }

    [Benchmark(Description = "200 pictures through the loader from archives")]
    public int PicturesFromArchives()
    {
        AssetLayer.Reset();
        AssetLayer.World = _host.World;
        int n = 0;
        foreach (var path in _data.Paths)
            if (Loader.LoadAsset<Sprite>(path) != null) n++;
        AssetLayer.Reset(); // closes every archive with its assets
        if (n != _data.Paths.Count) throw new InvalidOperationException($"only {n} pictures loaded");
        return n;
    }
}
