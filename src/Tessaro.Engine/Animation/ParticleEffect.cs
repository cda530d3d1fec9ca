using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Animation;

/// <summary>
/// A burst of sprites flying out from the object: <see cref="Play"/> throws <see cref="Count"/> particles in
/// <see cref="Direction"/> ± <see cref="Spread"/>/2, each living <see cref="Lifetime"/> seconds while gravity
/// pulls it and it scales and fades from its start to its end values. A looping effect keeps emitting
/// <see cref="Rate"/> particles a second until <see cref="Stop"/>. Particles live in the object's local units
/// (they move with it), and the same seed gives the same burst every time.
/// </summary>
public sealed class ParticleEffect : Component, ICustomDrawable
{
    private readonly List<Particle> _particles = new();
    private uint _rng;
    private float _emitCarry;
    private bool _emitting;

    /// <summary>Particles thrown by each <see cref="Play"/>.</summary>
    public int Count { get; set; } = 12;
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;
    /// <summary>Starting speed range, local units per second.</summary>
    public float MinSpeed { get; set; } = 200f;
    public float MaxSpeed { get; set; } = 400f;
    /// <summary>Main direction in degrees: 0 to the right, 90 up.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Width of the cone of directions in degrees (360 = every way).</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Acceleration, local units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Size of a particle at scale 1, local units.</summary>
    public Vector2 ParticleSize { get; set; } = new(40, 40);
    public float StartScale { get; set; } = 1f;
    public float EndScale { get; set; } = 0.2f;
    public float StartAlpha { get; set; } = 1f;
    public float EndAlpha { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>The picture of one particle; a plain square of <see cref="Color"/> without one.</summary>
    public Sprite? Sprite { get; set; }
    public Material? Material { get; set; }
    /// <summary>Keep emitting after the burst until stopped.</summary>
    public bool Loop { get; set; }
    /// <summary>Particles a second while looping.</summary>
    public float Rate { get; set; } = 10f;
    public int Seed { get; set; } = 1;
    /// <summary>Play by itself whenever the object is shown.</summary>
    public bool PlayOnEnable { get; set; }
    /// <summary>Above this many live particles no more are emitted.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>Still emitting (a looping effect that has not been stopped).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or particles still in flight.</summary>
    public bool IsAlive => _emitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    /// <summary>Restarts the effect: clears what is flying, reseeds and throws a new burst.</summary>
    public void Play()
    {
        _particles.Clear();
        _rng = (uint)Seed * 2654435761u ^ 0x9E3779B9u;
        if (_rng == 0) _rng = 1;
        _emitCarry = 0;
        for (int i = 0; i < Count; i++) Emit();
        _emitting = Loop;
    }

    /// <summary>Stops emitting; particles in flight live out their time unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        if (!World.IsHeld(SceneObject)) Simulate(World.Clock.DeltaTime);
    }

    /// <summary>Moves the effect on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0 || !float.IsFinite(dt)) return;
        var g = Gravity;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles.RemoveAt(i); continue; }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (_emitting && Rate > 0)
        {
            _emitCarry += Rate * dt;
            while (_emitCarry >= 1f)
            {
                _emitCarry -= 1f;
                Emit();
            }
        }
    }

    public void AppendDraw(DrawList list, in DrawContext context)
    {
        var size = ParticleSize;
        foreach (var p in _particles)
        {
            float t = p.Life > 0 ? p.Age / p.Life : 1f;
            float scale = StartScale + (EndScale - StartScale) * t;
            float alpha = StartAlpha + (EndAlpha - StartAlpha) * t;
            if (scale <= 0 || alpha <= 0) continue;
            var half = size * scale * 0.5f;
            var rect = new Rect(p.Position.X - half.X, p.Position.Y - half.Y, half.X * 2, half.Y * 2);
            context.AddQuad(list, rect, Sprite, Color with { A = Color.A * Mathf.Clamp01(alpha) }, Material);
        }
    }

    private void Emit()
    {
        if (_particles.Count >= MaxParticles || Lifetime <= 0) return;
        float angle = (Direction + (Next() - 0.5f) * Spread) * Mathf.Deg2Rad;
        float speed = MinSpeed + (MaxSpeed - MinSpeed) * Next();
        _particles.Add(new Particle
        {
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Lifetime,
        });
    }

    // xorshift32: small, and the same on every machine.
    private float Next()
    {
        uint x = _rng;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
    }
}
