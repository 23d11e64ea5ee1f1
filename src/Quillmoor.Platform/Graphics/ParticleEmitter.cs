using System.Numerics;

namespace Quillmoor.Platform.Graphics;

/// <summary>A particle effect as data, simulated headless each frame (after Update); the renderer only
/// draws <see cref="particles"/>. Playing emits <see cref="burstCount"/> at the next step and, with an
/// <see cref="emissionRate"/>, a stream for <see cref="duration"/> seconds; a looping emitter repeats both
/// every <see cref="duration"/> seconds until stopped.</summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = [];
    private int _count;
    private float _playTime;
    private float _emitDebt;
    private GraphicsModule? _graphics;
    private bool _burstPending;

    /// <summary>The sprite drawn for each particle (null: a filled square).</summary>
    public string? sprite { get; set; }

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int burstCount { get; set; } = 12;

    /// <summary>Particles per second while playing (0: bursts only).</summary>
    public float emissionRate { get; set; }

    /// <summary>Seconds a play lasts (for the stream).</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Whether the stream repeats forever.</summary>
    public bool loop { get; set; }

    /// <summary>Shortest life of a particle in seconds.</summary>
    public float lifetimeMin { get; set; } = 0.4f;

    /// <summary>Longest life of a particle in seconds.</summary>
    public float lifetimeMax { get; set; } = 0.8f;

    /// <summary>Slowest start speed (units per second).</summary>
    public float speedMin { get; set; } = 1f;

    /// <summary>Fastest start speed.</summary>
    public float speedMax { get; set; } = 3f;

    /// <summary>Start directions are drawn between these angles (degrees, 0 = +x, counter-clockwise).</summary>
    public float angleMin { get; set; }

    /// <summary>See <see cref="angleMin"/>.</summary>
    public float angleMax { get; set; } = 360f;

    /// <summary>Particles start within this radius of the emitter.</summary>
    public float spawnRadius { get; set; }

    /// <summary>Size at birth (units across).</summary>
    public float startSize { get; set; } = 0.15f;

    /// <summary>Size at death.</summary>
    public float endSize { get; set; } = 0.05f;

    /// <summary>Tint at birth.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Tint at death.</summary>
    public Color endColor { get; set; } = Color.white.WithAlpha(0);

    /// <summary>Acceleration in units per second squared (e.g. (0, -9) falls).</summary>
    public Vector2 gravity { get; set; }

    /// <summary>Most live particles; more are not emitted.</summary>
    public int maxParticles { get; set; } = 128;

    /// <summary>Draw order.</summary>
    public int sortingOrder { get; set; } = 50;

    /// <summary>Start playing when enabled.</summary>
    public bool playOnEnable { get; set; } = true;

    /// <summary>Simulate on real time (interface effects) instead of game time.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Whether the emitter is emitting.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Playing or particles still alive.</summary>
    public bool isAlive => isPlaying || _count > 0 || _burstPending;

    /// <summary>Number of live particles.</summary>
    public int particleCount => _count;

    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    /// <summary>Starts emitting: the burst comes at the next simulation step.</summary>
    public void Play()
    {
        isPlaying = true;
        _playTime = 0;
        _emitDebt = 0;
        _burstPending = burstCount > 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        isPlaying = false;
        _burstPending = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count) => Emit(count, (_graphics ?? engine.Graphics).ParticleRandom);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _graphics = engine.Graphics;
        _graphics.Add(this);
        if (playOnEnable) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _graphics?.Remove(this);
        Stop();
        Clear();
    }

    internal void Simulate(float dt, ParticleRandom random)
    {
        var g = gravity;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += g * dt;
            p.position += p.velocity * dt;
            float t = p.progress;
            p.size = startSize + (endSize - startSize) * t;
            p.color = Color.Lerp(startColor, endColor, t);
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
        if (_burstPending)
        {
            _burstPending = false;
            Emit(burstCount, random);
        }
        if (!isPlaying) return;
        if (emissionRate <= 0 && !loop)
        {
            isPlaying = false; // a lone burst is all there is
            return;
        }
        _playTime += dt;
        if (emissionRate > 0)
        {
            _emitDebt += emissionRate * dt;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n, random);
        }
        if (_playTime >= duration)
        {
            if (!loop) isPlaying = false;
            else
            {
                _playTime -= duration;
                _burstPending = burstCount > 0;
            }
        }
    }

    private void Emit(int count, ParticleRandom random)
    {
        if (count <= 0) return;
        int cap = Math.Max(0, maxParticles);
        if (_particles.Length < cap) Array.Resize(ref _particles, cap);
        var p3 = transform.position;
        var origin = new Vector2(p3.X, p3.Y);
        for (int k = 0; k < count && _count < cap; k++)
        {
            float angle = random.Range(angleMin, angleMax) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float spd = random.Range(speedMin, speedMax);
            var offset = spawnRadius > 0 ? dir * (spawnRadius * random.Next01()) : Vector2.Zero;
            _particles[_count++] = new Particle
            {
                position = origin + offset,
                velocity = dir * spd,
                age = 0,
                lifetime = MathF.Max(0.01f, random.Range(lifetimeMin, lifetimeMax)),
                size = startSize,
                color = startColor,
            };
        }
    }
}
