/*
 * Moves its object round a square for as long as the routine runs, with progress counted in fixed
 * steps of 0.05 s. At the default speed of 2 a step covers 0.1 cells.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

/// <summary>Walks its object around a square of cells, one cell every step, under a timed routine.</summary>
public sealed class SampleMover : Component
{
    private static readonly Vector3[] Corners = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
    private readonly WaitForSeconds _step = new(0.05f);

    public float Side = 3;
    public float CellsPerSecond = 2;
    public Vector3 Origin;

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        int leg = 0;
        while (true)
        {
            var from = Origin + Corners[leg] * Side;
            var to = Origin + Corners[(leg + 1) % 4] * Side;
            // Must come out above zero, or the inner loop would never yield and the outer one
            // would spin forever.
            float t = 0, duration = Side / CellsPerSecond;
            while (t < duration)
            {
                t += _step.Seconds;
                // The clamp makes the last step land exactly on the corner, where the next leg
                // starts.
                transform.position = Vector3.Lerp(from, to, MathF.Min(1, t / duration));
                yield return _step;
            }
            leg = (leg + 1) % 4;
        }
    }
}
