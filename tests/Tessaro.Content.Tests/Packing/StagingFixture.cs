/*
 * Gives each packing test its own folders under the system's temporary path, with a GUID in the
 * name so that parallel tests do not collide, and deletes them on Dispose.
 */
using Tessaro.Content.Pipeline;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Content.Tests.Packing;

/// <summary>A staging tree and an output folder in a temporary place.</summary>
internal sealed class StagingFixture : IDisposable
{
    public StagingFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "tessaro-pack-" + Guid.NewGuid().ToString("N"));
        Staging = new ContentOutput(Path.Combine(Root, "staging"));
        Out = Path.Combine(Root, "out");
    }

    public string Root { get; }
    public ContentOutput Staging { get; }
    public string Out { get; }
    public string Android => Path.Combine(Out, "StreamingAssets", "AssetBundle", "Android");

    public static byte[] Png(int w, int h, byte shade = 120)
    {
        // Each pixel takes four bytes, all set to shade, so another shade changes the content but
        // not the dimensions.
        var px = new byte[w * h * 4];
        Array.Fill(px, shade);
        return Tessaro.Engine.Rendering.Png.Encode(px, w, h);
    }

    public StagingFixture Put(string rel, byte[] data) { Staging.WriteFile(rel, data); return this; }

    public void Dispose()
    {
        // Swallowing IOException keeps a missing or busy folder from failing the test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
