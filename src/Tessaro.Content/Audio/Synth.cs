using Tessaro.Content.Art.Style;

namespace Tessaro.Content.Audio;

/// <summary>
/// A tiny synthesiser: a float buffer at the game's sample rate that voices are mixed into.
/// Everything is computed from seeds, so the same clip comes out byte for byte every build.
/// </summary>
public sealed class Synth
{
    public const int Rate = Wav.SampleRate;
    private Rng _rng;

    public Synth(float seconds, string seed)
    {
        Buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        _rng = new Rng(seed);
    }

    public float[] Buffer { get; }
    public float Seconds => Buffer.Length / (float)Rate;

    public float Noise() => _rng.Next() * 2 - 1;
    public float Random(float a, float b) => _rng.Range(a, b);

    public enum Wave { Sine, Triangle, Square, Saw }

    public static float Osc(Wave w, float phase)
    {
        phase -= MathF.Floor(phase);
        return w switch
        {
            Wave.Sine => MathF.Sin(phase * MathF.Tau),
            Wave.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
            Wave.Square => phase < 0.5f ? 0.7f : -0.7f,
            _ => 2 * phase - 1,
        };
    }

    /// <summary>Attack-decay envelope with an exponential tail, 0..1.</summary>
    public static float Env(float t, float attack, float length)
    {
        if (t < 0 || t > length) return 0;
        if (t < attack) return t / attack;
        float u = (t - attack) / Math.Max(1e-4f, length - attack);
        return MathF.Pow(1 - u, 2.2f);
    }

    /// <summary>A tone from start for length seconds whose frequency glides from f0 to f1.</summary>
    public void Tone(float start, float length, float f0, float f1, float gain, Wave wave = Wave.Sine, float attack = 0.005f, float vibrato = 0, bool wrap = false)
    {
        int i0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = f0 + (f1 - f0) * (i / (float)n);
            if (vibrato > 0) f *= 1 + vibrato * MathF.Sin(t * MathF.Tau * 5.5f);
            phase += f / Rate;
            float v = Osc(wave, (float)phase) * Env(t, attack, length) * gain;
            Add(i0 + i, v, wrap);
        }
    }

    /// <summary>A bell: a few inharmonic partials with a long decay.</summary>
    public void Bell(float start, float freq, float length, float gain, bool wrap = false)
    {
        Tone(start, length, freq, freq, gain, Wave.Sine, 0.002f, 0, wrap);
        Tone(start, length * 0.6f, freq * 2.01f, freq * 2.01f, gain * 0.35f, Wave.Sine, 0.002f, 0, wrap);
        Tone(start, length * 0.35f, freq * 3.98f, freq * 3.98f, gain * 0.15f, Wave.Sine, 0.002f, 0, wrap);
    }

    /// <summary>Filtered noise: cutoff sweeps from c0 to c1 (0..1, as a share of the band), shaped by an envelope.</summary>
    public void NoiseBurst(float start, float length, float c0, float c1, float gain, float attack = 0.003f, bool highPass = false, bool wrap = false)
    {
        int i0 = (int)(start * Rate), n = (int)(length * Rate);
        float lp = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float c = Math.Clamp(c0 + (c1 - c0) * (i / (float)n), 0.001f, 1f);
            float x = Noise();
            lp += c * (x - lp);
            float v = (highPass ? x - lp : lp) * Env(t, attack, length) * gain;
            Add(i0 + i, v, wrap);
        }
    }

    public void Add(int i, float v, bool wrap = false)
    {
        if (wrap) i = ((i % Buffer.Length) + Buffer.Length) % Buffer.Length;
        if ((uint)i < (uint)Buffer.Length) Buffer[i] += v;
    }

    /// <summary>A soft echo (feedback delay), wrapped around for loops so the tail continues at the start.</summary>
    public void Echo(float delay, float feedback, float mix, bool wrap = false)
    {
        int d = (int)(delay * Rate);
        var dry = (float[])Buffer.Clone();
        var wet = new float[Buffer.Length];
        for (int pass = 0; pass < (wrap ? 2 : 1); pass++)
            for (int i = 0; i < Buffer.Length; i++)
            {
                int j = i - d;
                float prev = j >= 0 ? wet[j] : wrap ? wet[j + Buffer.Length] : 0;
                wet[i] = dry[i] + prev * feedback;
            }
        for (int i = 0; i < Buffer.Length; i++) Buffer[i] = dry[i] * (1 - mix) + (wet[i] - dry[i]) * mix + dry[i] * mix;
    }

    /// <summary>Scales the clip so its loudest sample reaches peak; short fades avoid clicks at the ends.</summary>
    public float[] Finish(float peak = 0.8f, bool loop = false)
    {
        float max = 1e-6f;
        foreach (var v in Buffer) max = Math.Max(max, Math.Abs(v));
        float k = peak / max;
        int fade = loop ? 0 : Math.Min(Buffer.Length / 4, Rate / 200);
        for (int i = 0; i < Buffer.Length; i++)
        {
            float g = k;
            if (fade > 0 && i < fade) g *= i / (float)fade;
            if (fade > 0 && i >= Buffer.Length - fade) g *= (Buffer.Length - 1 - i) / (float)fade;
            Buffer[i] *= g;
        }
        return Buffer;
    }

    public static float Note(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);
}
