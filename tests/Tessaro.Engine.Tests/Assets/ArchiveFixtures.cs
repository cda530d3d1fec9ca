/*
 * Gives a test its own temporary folder, writes archives into it through ArchiveWriter and deletes
 * it all on Dispose. The static helpers make the picture and sound bytes that go into those
 * archives.
 */
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Tests.Assets;

/// <summary>Small archives written into a temporary folder for one test.</summary>
internal sealed class ArchiveFixtures : IDisposable
{
    public ArchiveFixtures()
    {
        Folder = Path.Combine(Path.GetTempPath(), "tessaro-archive-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public static byte[] Picture(int w, int h, byte shade = 200)
    {
        var px = new byte[w * h * 4];
        // Four bytes a pixel; only the first channel follows the shade.
        for (int i = 0; i < px.Length; i += 4) { px[i] = shade; px[i + 1] = 100; px[i + 2] = 50; px[i + 3] = 255; }
        return Png.Encode(px, w, h);
    }

    /// <summary>
    /// The samples are all zero, so this is silence; at 44100 a second the default lasts 0.1 s.
    /// </summary>
    public static byte[] Beep(int samples = 4410) => Tessaro.Engine.Audio.WavWriter.Encode16(new short[samples], 44100);

    public string Write(string name, Action<ArchiveWriter> fill, bool withPrefix = true)
    {
        var path = Path.Combine(Folder, name);
        ArchiveWriter.WriteFile(path, withPrefix, fill);
        return path;
    }

    public void Dispose()
    {
        // An IOException during the clean-up must not fail a test that has passed.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
