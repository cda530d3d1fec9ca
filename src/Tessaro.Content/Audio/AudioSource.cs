using System.Diagnostics;
using Tessaro.Content.Pipeline;

namespace Tessaro.Content.Audio;

/// <summary>One generated sound: where it goes, what it depends on, how to make it.</summary>
public sealed record SoundClip(string Path, string Inputs, Func<float[]> Render);

/// <summary>
/// Synthesises every effect, music loop, voice clip and like reaction into the staging tree as WAV,
/// in parallel, remaking only clips whose generator version or inputs changed.
/// </summary>
public sealed class AudioSource : IContentSource
{
    private readonly IReadOnlyList<VoiceLine> _lines;

    public AudioSource() : this(Voices.SpokenLines(Terms.TermCatalogue.Reference.Terms)) { }

    /// <summary>With the spoken terms (key and text, in the voice language) from the text tables.</summary>
    public AudioSource(IEnumerable<VoiceLine> lines) => _lines = lines.ToList();

    public string Name => "audio";
    public int Made { get; private set; }
    public int Kept { get; private set; }
    public TimeSpan Elapsed { get; private set; }

    public static IReadOnlyList<SoundClip> Clips(IEnumerable<VoiceLine> lines)
    {
        var list = new List<SoundClip>();
        foreach (var (name, make) in Effects.All) list.Add(new(AudioPaths.Of(AudioPaths.Effect, name), Effects.Version + "|" + name, make));
        foreach (var name in Music.Names) { var n = name; list.Add(new(AudioPaths.Of(AudioPaths.Bgm, n), Music.Version + "|" + n, () => Music.Render(n))); }
        for (int i = 1; i <= PictureNames.LikeCount; i++) { int n = i; list.Add(new(AudioPaths.Of(AudioPaths.Like, PictureNames.Like(n)), Voices.Version + "|like" + n, () => Voices.Like(n))); }
        foreach (var line in lines.GroupBy(l => l.Id, StringComparer.Ordinal).Select(g => g.First()))
        {
            if (line.Id.Length == 0 || line.Id.Any(c => !char.IsAsciiLetterOrDigit(c) && c != '_'))
                throw new ArgumentException($"voice key '{line.Id}' is not a plain name");
            var l = line;
            // Only the length of the text shapes the babble, so a reworded line of the same length is not remade.
            list.Add(new(AudioPaths.Of(AudioPaths.Role, l.Id), $"{Voices.Version}|{l.Id}|{Voices.SyllablesOf(l.Text)}|{l.Text.TrimEnd().EndsWith('?')}", () => Voices.Babble(l)));
        }
        return list;
    }

    public void Write(ContentOutput output)
    {
        var clock = Stopwatch.StartNew();
        var clips = Clips(_lines);
        var cache = new BuildCache(output.PathOf(".cache/audio-hashes.json"));
        int made = 0, kept = 0;
        Parallel.ForEach(clips, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, clip =>
        {
            var hash = BuildCache.HashOf($"{clip.Path}|{Wav.SampleRate}|{clip.Inputs}");
            if (cache.IsCurrent(clip.Path, hash) && output.Exists(clip.Path)) { output.Keep(clip.Path); Interlocked.Increment(ref kept); }
            else { output.WriteFile(clip.Path, Wav.Encode(clip.Render())); Interlocked.Increment(ref made); }
            cache.Record(clip.Path, hash);
        });
        cache.Save();
        Made = made; Kept = kept; Elapsed = clock.Elapsed;
    }
}
