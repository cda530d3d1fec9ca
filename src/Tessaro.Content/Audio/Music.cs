using static Tessaro.Content.Audio.Synth;

namespace Tessaro.Content.Audio;

/// <summary>
/// The four music loops. Each is a few bars of chords, bass, melody and drums rendered to an exact
/// number of beats, with echoes wrapped round so the loop point is seamless.
/// </summary>
public static class Music
{
    public const string Version = "music-2";

    private sealed record Song(string Seed, float Bpm, int Bars, int[][] Chords, int Root, bool Drums, bool FourOnFloor, Wave Lead, Wave Pad, float Swing = 0);

    private static readonly Dictionary<string, Song> Songs = new(StringComparer.Ordinal)
    {
        // Home: warm and slow, a music box over soft pads.
        [MusicNames.Home] = new("home", 100, 8, [[0, 4, 7], [9, 12, 16], [5, 9, 12], [7, 11, 14]], 60, false, false, Wave.Sine, Wave.Triangle),
        // Contest: bright and bouncy.
        [MusicNames.Contest] = new("contest", 120, 8, [[0, 4, 7], [7, 11, 14], [9, 12, 16], [5, 9, 12]], 62, true, false, Wave.Square, Wave.Triangle),
        // Dance class: disco beat.
        [MusicNames.Dance] = new("dance", 118, 8, [[9, 12, 16], [5, 9, 12], [0, 4, 7], [7, 11, 14]], 57, true, true, Wave.Saw, Wave.Triangle),
        // Festival and score show: electronic.
        [MusicNames.Electronic] = new("electro", 126, 8, [[0, 3, 7], [8, 12, 15], [3, 7, 10], [10, 14, 17]], 57, true, true, Wave.Square, Wave.Saw),
    };

    public static IEnumerable<string> Names => Songs.Keys;

    public static float[] Render(string name)
    {
        var song = Songs[name];
        float beat = 60f / song.Bpm;
        float seconds = song.Bars * 4 * beat;
        var s = new Synth(seconds, song.Seed);
        for (int bar = 0; bar < song.Bars; bar++)
        {
            var chord = song.Chords[bar % song.Chords.Length];
            float t0 = bar * 4 * beat;
            // Pad: the chord held through the bar.
            foreach (var n in chord) s.Tone(t0, 4 * beat, Note(song.Root + n), Note(song.Root + n), 0.06f, song.Pad, 0.15f, 0.004f, wrap: true);
            // Bass on the beats.
            for (int b = 0; b < 4; b++)
            {
                int n = song.Root - 24 + chord[b % 2 == 0 ? 0 : 2 % chord.Length];
                s.Tone(t0 + b * beat, beat * 0.9f, Note(n), Note(n), 0.22f, Wave.Triangle, 0.01f, 0, true);
            }
            // Melody: an arpeggio of the chord with seeded passing notes.
            for (int e = 0; e < 8; e++)
            {
                if (s.Random(0, 1) < 0.22f) continue;
                int idx = (e + bar) % chord.Length;
                int octave = e % 4 == 3 ? 12 : 0;
                int n = song.Root + 12 + chord[idx] + octave + (s.Random(0, 1) < 0.15f ? 2 : 0);
                float t = t0 + e * beat / 2 + (e % 2 == 1 ? song.Swing * beat : 0);
                if (song.Lead == Wave.Sine) s.Bell(t, Note(n), beat * 1.2f, 0.18f, wrap: true);
                else s.Tone(t, beat * 0.45f, Note(n), Note(n), 0.09f, song.Lead, 0.005f, 0, true);
            }
            if (!song.Drums) continue;
            for (int b = 0; b < 4; b++)
            {
                float t = t0 + b * beat;
                if (song.FourOnFloor || b % 2 == 0) s.Tone(t, 0.18f, 150, 45, 0.6f, Wave.Sine, 0.002f, 0, true);
                if (b % 2 == 1) s.NoiseBurst(t, 0.14f, 0.5f, 0.2f, 0.35f, 0.002f, wrap: true);
                s.NoiseBurst(t + beat / 2, 0.05f, 0.9f, 0.9f, 0.15f, 0.001f, highPass: true, wrap: true);
            }
        }
        s.Echo(beat * 0.75f, 0.3f, 0.2f, wrap: true);
        return s.Finish(0.7f, loop: true);
    }
}
