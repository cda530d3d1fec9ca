using System.Collections.Concurrent;
using System.Diagnostics;
using Tessaro.Content.Art.Style;
using Tessaro.Content.Pipeline;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Art;

/// <summary>
/// Draws every picture of the game into the staging tree, in parallel, redrawing only pictures whose
/// generator version or inputs changed since the last build, and writes the sprite descriptions of
/// stretchable pieces. Sprite groups need nothing extra: the packer makes one per picture folder.
/// </summary>
public sealed class ArtSource : IContentSource
{
    private readonly Func<IReadOnlyList<ArtPicture>> _pictures;

    public ArtSource() : this(ArtCatalogue.All) { }

    public ArtSource(Func<IReadOnlyList<ArtPicture>> pictures) => _pictures = pictures;

    public string Name => "art";

    /// <summary>Counts of the last build, for logs and benchmarks.</summary>
    public int Drawn { get; private set; }
    public int Kept { get; private set; }
    public TimeSpan Elapsed { get; private set; }

    public void Write(ContentOutput output)
    {
        var clock = Stopwatch.StartNew();
        var pictures = _pictures();
        CheckUnique(pictures);
        var cache = new BuildCache(output.PathOf(".cache/art-hashes.json"));
        int drawn = 0, kept = 0;
        var errors = new ConcurrentQueue<string>();

        Parallel.ForEach(pictures, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, pic =>
        {
            var hash = BuildCache.HashOf($"{Look.Version}|{pic.Path}|{pic.Width}x{pic.Height}|{pic.Finish}|{pic.Inputs}");
            try
            {
                if (cache.IsCurrent(pic.Path, hash) && output.Exists(pic.Path))
                {
                    output.Keep(pic.Path);
                    Interlocked.Increment(ref kept);
                }
                else
                {
                    output.WriteFile(pic.Path, ArtRenderer.RenderPng(pic));
                    Interlocked.Increment(ref drawn);
                }
                cache.Record(pic.Path, hash);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                errors.Enqueue($"{pic.Path}: {e.Message}");
            }
        });

        foreach (var pic in pictures.Where(p => p.Slice != null))
            output.WriteFile(pic.Path + AssetPaths.SpriteSidecar, SpriteSidecar(pic));
        cache.Save();
        Drawn = drawn; Kept = kept; Elapsed = clock.Elapsed;
        if (!errors.IsEmpty)
            throw new InvalidOperationException("some pictures could not be drawn:\n" + string.Join("\n", errors.OrderBy(e => e, StringComparer.Ordinal)));
    }

    /// <summary>The sprite description of a stretchable piece: its nine-slice borders.</summary>
    public static byte[] SpriteSidecar(ArtPicture pic) =>
        AssetMeta.Write(new AssetMeta.SpriteInfo { Texture = pic.Path, Border = pic.Slice });

    private static void CheckUnique(IReadOnlyList<ArtPicture> pictures)
    {
        var dup = pictures.GroupBy(p => p.Path, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (dup != null) throw new InvalidOperationException($"two generators draw '{dup.Key}'");
    }
}
