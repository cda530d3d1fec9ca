/*
 * Builds the picture set the asset benchmarks share: the constructor writes the PNG files into a
 * staging tree under a temp folder of its own and, unless told otherwise, packs them. NewHost then
 * opens a host over the packed output, so it needs a packed instance. Dispose removes the whole
 * tree, hosts' archives included, so hosts must be disposed first.
 */
using Tessaro.Content.Packing;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Rendering;

namespace Tessaro.Bench.Assets;

/// <summary>
/// 200 pictures (128×128, distinct content) staged under four picture folders, as the content build
/// stages them, and packed into archives once.
/// </summary>
internal sealed class AssetBenchData : IDisposable
{
    public const int Count = 200;
    public static readonly string[] Folders = ["Dress", "Level", "PK", "Paper"];

    public AssetBenchData(bool pack = true)
    {
        Root = Path.Combine(Path.GetTempPath(), "tessaro-bench-assets-" + Guid.NewGuid().ToString("N"));
        Staging = Path.Combine(Root, "staging");
        Output = Path.Combine(Root, "out");
        // The fixed seed gives the same pictures on each run; sharing one generator across the
        // loop makes each picture differ from the last.
        var rng = new Random(1234);
        for (int i = 0; i < Count; i++)
        {
            // Folders take turns by index, 50 pictures each: picture 5 gives 5 % 4 = 1, so
            // Level/pic005.png.
            var path = $"Assets/Tessaro/DynamicAssets/Item/{Folders[i % Folders.Length]}/pic{i:000}.png";
            var full = Path.Combine(Staging, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, Picture(128, 128, rng));
            Paths.Add(path);
            Files.Add(full);
        }
        if (pack) new Packer(Staging, Output).Pack();
    }

    public string Root { get; }
    public string Staging { get; }
    public string Output { get; }
    public string StreamingAssets => Path.Combine(Output, "StreamingAssets");
    /// <summary>
    /// Runs parallel to Files: the same index names one picture in both, here as the asset path,
    /// there as the file on disk.
    /// </summary>
    public List<string> Paths { get; } = new();
    public List<string> Files { get; } = new();

    /// <summary>A headless host over these archives that loads pictures with <paramref name="textures"/>.</summary>
    public Host NewHost(ITextureDevice textures)
    {
        var headless = HeadlessPlatform.Create(streamingAssets: StreamingAssets);
        return new Host(new PlatformServices
        {
            Renderer = headless.Renderer, Audio = headless.Audio, Window = headless.Window, Input = headless.Input,
            PersistentDataPath = headless.PersistentDataPath, StreamingAssetsPath = StreamingAssets, IsHeadless = true,
            Textures = textures,
        }, new Log());
    }

    // soft gradients with noise: compresses like drawn art, not like flat colour
    private static byte[] Picture(int w, int h, Random rng)
    {
        var px = new byte[w * h * 4];
        int r0 = rng.Next(256), g0 = rng.Next(256), b0 = rng.Next(256);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Four bytes per pixel, row by row: x = 3, y = 2 at width 128 starts at (2 * 128 +
                // 3) * 4 = 1036.
                int i = (y * w + x) * 4;
                // The cast keeps the low eight bits, so a gradient wraps round: 250 + 10 + 3 = 263
                // becomes 7.
                px[i] = (byte)(r0 + x + rng.Next(8));
                px[i + 1] = (byte)(g0 + y + rng.Next(8));
                px[i + 2] = (byte)(b0 + x + y);
                px[i + 3] = (byte)(x < 4 || y < 4 ? 0 : 255);
            }
        return Png.Encode(px, w, h);
    }

    public void Dispose()
    {
        // A folder that is already gone also raises an IOException, so a second call does no harm.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
