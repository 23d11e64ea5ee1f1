using System.Numerics;

namespace Quillmoor.Platform.Graphics;

/// <summary>One live particle, in world space (or the emitter's canvas space for interface emitters).</summary>
public struct Particle
{
    /// <summary>Where it is.</summary>
    public Vector2 position;

    /// <summary>Units per second.</summary>
    public Vector2 velocity;

    /// <summary>Seconds alive.</summary>
    public float age;

    /// <summary>Seconds it lives.</summary>
    public float lifetime;

    /// <summary>Current size (world units across).</summary>
    public float size;

    /// <summary>Current tint.</summary>
    public Color color;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float progress => lifetime <= 0 ? 1 : age / lifetime;
}
