using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Towers;

// Draws from a seeded generator until Scripted is set; then queued draws first, Fallback after them.
// Fallback 99 means: no critical hit below certainty, no skill roll succeeds.
public sealed class QueueRandom : IRandomSource
{
    private readonly SeededRandom _seeded = new(4321);
    private readonly Queue<int> _queue = new();

    public bool Scripted;
    public int Fallback = 99;

    public int Draws { get; private set; }

    public void Enqueue(params int[] draws)
    {
        foreach (var d in draws) _queue.Enqueue(d);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (!Scripted) return _seeded.Range(minInclusive, maxExclusive);
        Draws++;
        int v = _queue.Count > 0 ? _queue.Dequeue() : Fallback;
        return maxExclusive <= minInclusive ? minInclusive : Math.Clamp(v, minInclusive, maxExclusive - 1);
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
