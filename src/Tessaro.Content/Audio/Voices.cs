using System.Globalization;
using System.Text;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Audio.Synth;

namespace Tessaro.Content.Audio;

/// <summary>One spoken or diary term: its key (the clip's name) and the text it says.</summary>
public sealed record VoiceLine(string Id, string Text);

/// <summary>
/// Voice-like babble for spoken lines: a string of sung vowel syllables whose count follows the
/// text, so a long line talks longer. Each speaker key gets its own pitch and lilt.
/// </summary>
public static class Voices
{
    public const string Version = "voice-2";
    public const float SyllableSeconds = 0.11f, MaxSeconds = 7f;

    /// <summary>Syllables for a text: about one per three letters, one per character in scripts without spaces.</summary>
    public static int SyllablesOf(string text)
    {
        int letters = 0, wide = 0;
        foreach (var r in text.EnumerateRunes())
        {
            if (Rune.IsLetterOrDigit(r)) { if (r.Value >= 0x2E80) wide++; else letters++; }
        }
        return Math.Max(2, (int)MathF.Ceiling(letters / 3f) + wide);
    }

    public static float SecondsFor(string text) => Math.Min(MaxSeconds, 0.2f + SyllablesOf(text) * SyllableSeconds);

    public static float[] Babble(VoiceLine line)
    {
        float seconds = SecondsFor(line.Text);
        var s = new Synth(seconds + 0.15f, "voice-" + line.Id);
        var rng = new Rng(line.Id);
        float basePitch = rng.Range(230, 330);
        // Formant pairs of a few vowels (a, e, i, o, u), picked per syllable.
        (float f1, float f2)[] vowels = [(800, 1200), (500, 1900), (320, 2300), (520, 900), (350, 800)];
        int count = Math.Max(2, (int)((seconds - 0.2f) / SyllableSeconds));
        float t = 0.05f;
        for (int i = 0; i < count; i++)
        {
            float len = SyllableSeconds * rng.Range(0.75f, 1.15f);
            var v = vowels[rng.Int(0, vowels.Length)];
            float p0 = basePitch * rng.Range(0.9f, 1.18f);
            bool question = line.Text.TrimEnd().EndsWith('?') && i >= count - 2;
            float p1 = p0 * (question ? 1.25f : rng.Range(0.9f, 1.05f));
            Syllable(s, t, len * 0.85f, p0, p1, v.f1, v.f2);
            t += len;
            if (i % 5 == 4) t += 0.05f; // a breath between phrases
            if (t > seconds) break;
        }
        return s.Finish(0.6f);
    }

    private static void Syllable(Synth s, float start, float length, float p0, float p1, float f1, float f2)
    {
        int i0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float f = p0 + (p1 - p0) * u;
            phase += f / Rate;
            float v = 0;
            // Harmonics weighted by two formant bumps give a vowel colour.
            for (int h = 1; h <= 12; h++)
            {
                float hf = f * h;
                float w = MathF.Exp(-MathF.Pow((hf - f1) / 250f, 2)) + 0.6f * MathF.Exp(-MathF.Pow((hf - f2) / 350f, 2)) + 0.05f / h;
                v += w * MathF.Sin((float)(phase * h % 1.0) * MathF.Tau);
            }
            float env = MathF.Sin(MathF.PI * Math.Min(1, u * 1.4f)) * (u < 0.1f ? u * 10 : 1);
            s.Add(i0 + i, v * env * 0.12f);
        }
    }

    /// <summary>
    /// The terms that are spoken when no text table is given: the role-choice bubbles, every line of
    /// the fourteen level scenes, the diaries and the contest speech, with stand-in texts of typical length.
    /// </summary>
    public static IReadOnlyList<VoiceLine> DefaultLines()
    {
        var lines = new List<VoiceLine>();
        foreach (var id in new[] { 10001, 10002, 10003 }) lines.Add(new(Key(id), "Pick me, let's go!"));
        int[] perLevel = [6, 5, 4, 6, 6, 4, 3, 3, 4, 5, 2, 6, 4, 2];
        for (int level = 1; level <= 14; level++)
            for (int n = 1; n <= perLevel[level - 1]; n++)
                lines.Add(new(TermKeys.Line(level, n), new string('a', 24 + (level * 7 + n * 13) % 40)));
        for (int level = 1; level <= 14; level++) lines.Add(new(TermKeys.Diary(level), new string('a', 150 + level * 5)));
        for (int n = 1; n <= TermKeys.OpponentSpeechCount; n++) lines.Add(new(TermKeys.OpponentSpeech(n), "You look lovely!"));
        for (int n = 1; n <= TermKeys.PlayerSpeechCount; n++) lines.Add(new(TermKeys.PlayerSpeech(n), "Thanks, you too!"));
        return lines;
    }

    /// <summary>
    /// The spoken terms of the English text sheet: role-choice bubbles (10001–10003), the level lines
    /// (101LLNN), the diaries (140LL) and the contest speech (160NN, 161NN). Falls back to the stand-ins
    /// when the sheet has none.
    /// </summary>
    public static IReadOnlyList<VoiceLine> SpokenLines(IReadOnlyDictionary<string, string> terms)
    {
        static bool Spoken(string key) => int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var id) &&
            (id is >= 10001 and <= 10003 || id is >= 14001 and <= 14099 || id is >= 16001 and <= 16199 || id is >= 1010100 and <= 1019999);
        var lines = terms.Where(kv => Spoken(kv.Key)).OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => new VoiceLine(kv.Key, kv.Value)).ToList();
        return lines.Count > 0 ? lines : DefaultLines();
    }

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The six reactions to a put-on garment: short delighted exclamations.</summary>
    public static float[] Like(int n)
    {
        var s = new Synth(0.9f, "like" + n);
        float p = 300 + n * 18;
        (float f1, float f2)[] v = [(800, 1200), (320, 2300), (520, 900), (500, 1900), (800, 1200), (350, 800)];
        Syllable(s, 0.02f, 0.16f, p, p * 1.15f, v[n % 6].f1, v[n % 6].f2);
        Syllable(s, 0.2f, 0.3f, p * 1.2f, p * (n % 2 == 0 ? 1.5f : 0.9f), v[(n + 2) % 6].f1, v[(n + 2) % 6].f2);
        for (int i = 0; i < 3; i++) s.Bell(0.45f + i * 0.08f, Note(88 + n + i * 3), 0.3f, 0.15f);
        return s.Finish(0.6f);
    }
}
