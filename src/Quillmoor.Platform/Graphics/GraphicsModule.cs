using Quillmoor.Platform.Tiles;

namespace Quillmoor.Platform.Graphics;

/// <summary>Per-engine registries of everything drawable, read by the renderer each frame without walking
/// the scene, and the stepping of animators and particle emitters (after Update and the timed routines).</summary>
public sealed class GraphicsModule : IFrameModule
{
    private readonly Engine _engine;
    private readonly List<Animator> _animatorScratch = new(64);
    private readonly List<ParticleEmitter> _emitterScratch = new(32);

    internal GraphicsModule(Engine engine) => _engine = engine;

    /// <summary>The sprites and animations (set by the host once the art is packed; may stay null in tests).</summary>
    public SpriteLibrary? Library { get; set; }

    /// <summary>Enabled sprite renderers on active objects, in order of enabling.</summary>
    public Registry<SpriteRenderer> SpriteRenderers { get; } = new();

    /// <summary>Enabled tile maps on active objects.</summary>
    public Registry<Tilemap> Tilemaps { get; } = new();

    /// <summary>Enabled particle emitters on active objects.</summary>
    public Registry<ParticleEmitter> ParticleEmitters { get; } = new();

    /// <summary>Enabled animators on active objects.</summary>
    public Registry<Animator> Animators { get; } = new();

    /// <summary>Enabled cameras on active objects.</summary>
    public Registry<Camera> Cameras { get; } = new();

    /// <summary>The camera the world is drawn through: the first enabled one tagged "MainCamera", else the
    /// first enabled one; null when there is none.</summary>
    public Camera? mainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++)
                if (Cameras[i].gameObject.tag == "MainCamera") return Cameras[i];
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    internal ParticleRandom ParticleRandom { get; } = new(0x5EED1234u);

    /// <inheritdoc />
    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate) return;
        var time = _engine.Time;
        Animators.CopyTo(_animatorScratch);
        for (int i = 0; i < _animatorScratch.Count; i++)
        {
            var a = _animatorScratch[i];
            if (!a.isActiveAndEnabled) continue;
            try { a.Advance(a.useUnscaledTime ? time.unscaledDeltaTime : time.deltaTime); }
            catch (Exception ex) { _engine.Log.Error($"Animator on \"{a.gameObject.transform.Path}\" failed: {ex}"); }
        }
        _animatorScratch.Clear();
        ParticleEmitters.CopyTo(_emitterScratch);
        for (int i = 0; i < _emitterScratch.Count; i++)
        {
            var e = _emitterScratch[i];
            if (!e.isActiveAndEnabled) continue;
            e.Simulate(e.useUnscaledTime ? time.unscaledDeltaTime : time.deltaTime, ParticleRandom);
        }
        _emitterScratch.Clear();
    }

    internal void Add(SpriteRenderer r) => SpriteRenderers.Add(r);
    internal void Remove(SpriteRenderer r) => SpriteRenderers.Remove(r);
    internal void Add(Tilemap t) => Tilemaps.Add(t);
    internal void Remove(Tilemap t) => Tilemaps.Remove(t);
    internal void Add(ParticleEmitter e) => ParticleEmitters.Add(e);
    internal void Remove(ParticleEmitter e) => ParticleEmitters.Remove(e);
    internal void Add(Animator a) => Animators.Add(a);
    internal void Remove(Animator a) => Animators.Remove(a);
    internal void Add(Camera c) => Cameras.Add(c);
    internal void Remove(Camera c) => Cameras.Remove(c);
}

/// <summary>A small xorshift generator for cosmetic randomness, so particles never draw from the game's
/// random source (which rule tests script).</summary>
internal sealed class ParticleRandom(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    public float Next01()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float a, float b) => a + (b - a) * Next01();
}
