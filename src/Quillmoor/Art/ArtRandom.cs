namespace Quillmoor;

/// A small deterministic generator for art: the same name always yields the same pixels, so the
/// atlas is identical on every start and every machine.
public struct ArtRandom
{
    private ulong _state;

    public ArtRandom(string seed)
    {
        ulong h = 1469598103934665603UL;
        foreach (char c in seed) { h ^= c; h *= 1099511628211UL; }
        _state = h == 0 ? 0x9E3779B97F4A7C15UL : h;
    }

    public ArtRandom(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public ulong NextULong()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }

    /// Uniform in [min, max).
    public int Next(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    public float NextFloat() => (NextULong() >> 40) / (float)(1UL << 24);

    public bool Chance(float p) => NextFloat() < p;
}
