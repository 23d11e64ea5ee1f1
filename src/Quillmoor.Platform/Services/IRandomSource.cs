namespace Quillmoor.Platform.Services;

/// <summary>Uniform random integers. The only source of chance in the game, so tests can fix it.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).
    /// Returns <paramref name="minInclusive"/> when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>].</summary>
    float Range(float minInclusive, float maxInclusive);
}

/// <summary>A seeded generator (System.Random underneath).</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    /// <summary>Seeded for reproducible runs; without a seed it is seeded from the system.</summary>
    public SeededRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <inheritdoc />
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);
}

/// <summary>Plays back a fixed list of integer draws, then repeats the last one. For rule tests.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly int[] _values;
    private int _next;

    /// <summary>The draws, in order. Each is clamped into the requested range.</summary>
    public ScriptedRandom(params int[] values) => _values = values.Length == 0 ? [0] : values;

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive)
    {
        int v = _values[Math.Min(_next, _values.Length - 1)];
        _next++;
        if (maxExclusive <= minInclusive) return minInclusive;
        return Math.Clamp(v, minInclusive, maxExclusive - 1);
    }

    /// <inheritdoc />
    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
