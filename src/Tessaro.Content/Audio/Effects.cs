/*
 * Renders sound effects on demand: a table maps a sound name to a delegate, and invoking it builds
 * a new Synth, mixes tones, bells and noise into its buffer and returns that buffer from Finish.
 * One-shot clips do this inline, looping ones go through Loop, and the win and lose jingles share
 * Fanfare. A clip's noise and its random draws come from one seeded generator, so the order of
 * calls is part of the sound. Finish comes last, because it scales the complete mix to its peak.
 */
using static Tessaro.Content.Audio.Synth;

namespace Tessaro.Content.Audio;

/// <summary>The sound effects: short, soft, papery. Looping ones wrap their tails so they loop without a seam.</summary>
public static class Effects
{
    public const string Version = "fx-2";

    /// <summary>
    /// Building the table renders nothing, and each invocation computes the clip again. NoiseBurst
    /// takes one random value per sample, so adding, moving or lengthening a burst also changes
    /// every later Random result in that clip. Starts and lengths are in seconds, and a voice
    /// running past the clip's end is cut there unless it passes wrap. In Waves the second burst
    /// runs from 2 s to 4.2 s of a 4 s clip, so its last 0.2 s lands under the first burst's
    /// attack. A repeated key would silently replace the earlier entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> All = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        [SoundNames.Click] = () => { var s = new Synth(0.12f, "click"); s.Tone(0, 0.06f, 1400, 900, 0.6f, Wave.Triangle); s.NoiseBurst(0, 0.03f, 0.6f, 0.3f, 0.3f); return s.Finish(0.6f); },
        [SoundNames.FlyCoin] = () => { var s = new Synth(0.5f, "coin"); s.Bell(0, Note(88), 0.25f, 0.6f); s.Bell(0.08f, Note(93), 0.4f, 0.6f); return s.Finish(0.65f); },
        [SoundNames.FlyStar] = () => { var s = new Synth(0.6f, "star"); s.Tone(0, 0.45f, 600, 1800, 0.4f, Wave.Sine, 0.01f, 0.02f); for (int i = 0; i < 5; i++) s.Bell(0.08f * i, Note(84 + i * 2), 0.2f, 0.25f); return s.Finish(0.6f); },
        [SoundNames.GetItem] = () => { var s = new Synth(1.0f, "item"); int[] n = [72, 76, 79, 84]; for (int i = 0; i < n.Length; i++) s.Bell(i * 0.09f, Note(n[i]), 0.6f, 0.5f); s.Echo(0.12f, 0.3f, 0.3f); return s.Finish(0.7f); },
        [SoundNames.PKWin] = () => Fanfare(true),
        [SoundNames.PKLose] = () => Fanfare(false),
        [SoundNames.PickClothing] = () => { var s = new Synth(0.3f, "pick"); s.NoiseBurst(0, 0.2f, 0.05f, 0.4f, 0.7f, 0.02f); s.Tone(0.02f, 0.12f, 500, 800, 0.25f, Wave.Triangle); return s.Finish(0.55f); },
        [SoundNames.PutOnClothing] = () => { var s = new Synth(0.6f, "put"); s.NoiseBurst(0, 0.18f, 0.4f, 0.05f, 0.6f, 0.01f); s.Bell(0.1f, Note(86), 0.4f, 0.3f); s.Bell(0.16f, Note(91), 0.4f, 0.25f); return s.Finish(0.6f); },
        [SoundNames.TurnPage] = () => { var s = new Synth(0.55f, "page"); s.NoiseBurst(0, 0.45f, 0.02f, 0.5f, 0.8f, 0.15f, highPass: false); s.NoiseBurst(0.3f, 0.15f, 0.5f, 0.1f, 0.4f); return s.Finish(0.55f); },
        [SoundNames.StepComplete] = () => { var s = new Synth(0.7f, "step"); s.Bell(0, Note(79), 0.5f, 0.5f); s.Bell(0.1f, Note(84), 0.6f, 0.5f); return s.Finish(0.65f); },
        [SoundNames.TakePhoto] = () => { var s = new Synth(0.45f, "photo"); s.NoiseBurst(0, 0.05f, 0.9f, 0.5f, 0.9f); s.Tone(0, 0.04f, 2200, 1800, 0.3f, Wave.Square); s.NoiseBurst(0.12f, 0.25f, 0.3f, 0.05f, 0.5f, 0.02f); return s.Finish(0.6f); },
        [SoundNames.PastePhoto] = () => { var s = new Synth(0.4f, "paste"); s.NoiseBurst(0, 0.3f, 0.05f, 0.02f, 0.8f, 0.01f); s.Tone(0, 0.1f, 180, 90, 0.5f); return s.Finish(0.55f); },
        [SoundNames.NewChapter] = () => { var s = new Synth(1.4f, "chapter"); int[] n = [67, 72, 76, 79, 84]; for (int i = 0; i < n.Length; i++) s.Bell(i * 0.12f, Note(n[i]), 0.9f, 0.4f); s.Echo(0.18f, 0.35f, 0.3f); return s.Finish(0.65f); },
        [SoundNames.WritingDiary] = () => Loop(1.6f, "write", s => { for (int i = 0; i < 8; i++) s.NoiseBurst(i * 0.2f + s.Random(0, 0.05f), s.Random(0.08f, 0.16f), 0.3f, 0.6f, 0.35f, 0.02f, highPass: true, wrap: true); }),
        [SoundNames.Walk] = () => Loop(0.8f, "walk", s => { foreach (var t in new[] { 0f, 0.4f }) { s.Tone(t, 0.08f, 140, 70, 0.6f, Wave.Sine, 0.003f, 0, true); s.NoiseBurst(t, 0.06f, 0.2f, 0.05f, 0.3f, 0.002f, wrap: true); } }),
        [SoundNames.Spin] = () => Loop(0.6f, "spin", s => { for (int i = 0; i < 6; i++) s.Tone(i * 0.1f, 0.03f, 2000, 1700, 0.4f, Wave.Triangle, 0.001f, 0, true); }),
        [SoundNames.Waves] = () => Loop(4f, "waves", s => { s.NoiseBurst(0, 2.2f, 0.005f, 0.08f, 0.9f, 1.2f, wrap: true); s.NoiseBurst(2f, 2.2f, 0.005f, 0.08f, 0.9f, 1.2f, wrap: true); }),
        [SoundNames.Fire] = () => Loop(2f, "fire", s => { s.NoiseBurst(0, 2f, 0.03f, 0.03f, 0.4f, 0.0f, wrap: true); for (int i = 0; i < 14; i++) s.NoiseBurst(s.Random(0, 2f), 0.02f, 0.9f, 0.5f, 0.5f, 0.001f, highPass: true, wrap: true); }),
        [SoundNames.Cheering] = () => { var s = new Synth(3.99f, "cheer"); s.NoiseBurst(0, 3.99f, 0.1f, 0.08f, 0.5f, 0.4f); for (int i = 0; i < 40; i++) { float t = s.Random(0, 3.4f); float f = s.Random(350, 700); s.Tone(t, s.Random(0.2f, 0.5f), f, f * s.Random(1.1f, 1.4f), 0.1f, Wave.Saw, 0.03f, 0.03f); } for (int i = 0; i < 20; i++) s.NoiseBurst(s.Random(0, 3.7f), 0.03f, 0.6f, 0.3f, 0.4f); return s.Finish(0.6f); },
        [SoundNames.MovingCharacter] = () => { var s = new Synth(2f, "move"); s.NoiseBurst(0, 2f, 0.02f, 0.12f, 0.5f, 0.4f); s.Tone(0, 2f, 300, 600, 0.15f, Wave.Sine, 0.3f); return s.Finish(0.5f); },
        [SoundNames.FaceShining] = () => { var s = new Synth(1.0f, "shine"); for (int i = 0; i < 8; i++) s.Bell(i * 0.07f, Note(88 + (i % 4) * 3), 0.35f, 0.3f); s.Echo(0.09f, 0.3f, 0.3f); return s.Finish(0.55f); },
        [SoundNames.Confuse] = () => { var s = new Synth(0.7f, "confuse"); s.Tone(0, 0.3f, 500, 380, 0.5f, Wave.Triangle, 0.01f, 0.03f); s.Tone(0.3f, 0.35f, 380, 560, 0.5f, Wave.Triangle, 0.01f, 0.03f); return s.Finish(0.55f); },
        [SoundNames.HitMetal] = () => { var s = new Synth(1.0f, "metal"); foreach (var f in new[] { 523f, 1187f, 1763f, 2331f }) s.Tone(0, 0.9f, f, f * 0.995f, 0.3f, Wave.Sine, 0.001f); s.NoiseBurst(0, 0.04f, 0.8f, 0.4f, 0.6f); return s.Finish(0.6f); },
        [SoundNames.KnockingDoor] = () => { var s = new Synth(0.9f, "knock"); foreach (var t in new[] { 0f, 0.22f, 0.44f }) { s.Tone(t, 0.1f, 180, 110, 0.8f, Wave.Sine, 0.001f); s.NoiseBurst(t, 0.05f, 0.15f, 0.05f, 0.6f, 0.001f); } return s.Finish(0.7f); },
        [SoundNames.Meow] = () => { var s = new Synth(0.8f, "meow"); s.Tone(0, 0.7f, 520, 760, 0.35f, Wave.Saw, 0.06f, 0.02f); s.Tone(0, 0.7f, 1040, 1500, 0.12f, Wave.Sine, 0.06f); return s.Finish(0.55f); },
        [SoundNames.SplashWater] = () => { var s = new Synth(0.9f, "splash"); s.NoiseBurst(0, 0.7f, 0.7f, 0.05f, 0.9f, 0.005f); for (int i = 0; i < 8; i++) { float t = s.Random(0.05f, 0.5f), f = s.Random(700, 1400); s.Tone(t, 0.06f, f, f * 1.6f, 0.25f); } return s.Finish(0.65f); },
        [SoundNames.SqueezeCleanser] = () => { var s = new Synth(0.6f, "squeeze"); s.NoiseBurst(0, 0.45f, 0.08f, 0.02f, 0.6f, 0.05f); for (int i = 0; i < 5; i++) s.Tone(0.05f + i * 0.08f, 0.06f, 300 + i * 60, 700 + i * 80, 0.25f); return s.Finish(0.55f); },
        [SoundNames.ApplyCleanser] = () => { var s = new Synth(2.4f, "apply"); for (int i = 0; i < 12; i++) s.NoiseBurst(i * 0.2f, 0.18f, 0.05f, 0.15f, 0.5f, 0.06f); for (int i = 0; i < 10; i++) { float t = s.Random(0, 2.2f), f = s.Random(900, 1500); s.Tone(t, 0.05f, f, f * 1.5f, 0.12f); } return s.Finish(0.5f); },
        [SoundNames.DipPowder] = () => { var s = new Synth(1.8f, "dip"); for (int i = 0; i < 6; i++) s.NoiseBurst(i * 0.3f, 0.22f, 0.1f, 0.3f, 0.5f, 0.08f, highPass: true); return s.Finish(0.45f); },
    };

    /// <summary>
    /// The length must suit the rhythm that fill lays down: Walk puts steps at 0 and 0.4 s in 0.8
    /// s, so the gap across the seam equals the one inside. Wrapping is not applied here; fill has
    /// to pass wrap: true to each voice that may cross the end.
    /// </summary>
    private static float[] Loop(float seconds, string seed, Action<Synth> fill)
    {
        var s = new Synth(seconds, seed);
        fill(s);
        // With loop set, Finish skips its end fades of up to 110 samples (22050 / 200), which
        // would be heard as a dip at every repeat.
        return s.Finish(0.55f, loop: true);
    }

    private static float[] Fanfare(bool win)
    {
        // A win's last note ends at 4 × 0.13 + 1.0 = 1.52 s and its last bell at 1.6 s, leaving
        // room for the echo. A loss's last note would end at 1.9 s, so its final 0.1 s, already
        // decayed to under 1% of its level, is cut.
        var s = new Synth(win ? 2.0f : 1.8f, win ? "win" : "lose");
        // MIDI note numbers, where 69 is 440 Hz: a win climbs, a loss descends.
        int[] notes = win ? [67, 72, 76, 79, 84] : [72, 71, 69, 65];
        float step = win ? 0.13f : 0.3f;
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Notes last 1.2 steps so that each overlaps the next, and the last is held for 1 s
            // with slight vibrato. Only a loss's last note glides, sinking 3% from about 349 to
            // 339 Hz.
            s.Tone(i * step, last ? 1.0f : step * 1.2f, Note(notes[i]), Note(notes[i]) * (win || !last ? 1 : 0.97f), 0.35f, Wave.Triangle, 0.01f, last ? 0.01f : 0);
            // Twelve semitones lower is half the frequency. This voice keeps its pitch even while
            // a loss's last lead note sinks.
            s.Tone(i * step, last ? 1.0f : step * 1.2f, Note(notes[i] - 12), Note(notes[i] - 12), 0.2f, Wave.Square, 0.01f);
        }
        // The pitches run 91, 93, 95 twice, starting just after the last note enters at 0.52 s.
        if (win) for (int i = 0; i < 6; i++) s.Bell(0.6f + i * 0.1f, Note(91 + (i % 3) * 2), 0.5f, 0.2f);
        // Echo works on a copy of the buffer as it stands, so voices added later would have no
        // repeats. The direct sound keeps its full level; the first repeat comes in at 0.3 × 0.25
        // = 7.5% of it.
        s.Echo(0.15f, 0.3f, 0.25f);
        return s.Finish(0.7f);
    }
}
