/*
 * Stress-tests trigger events by comparing what they report with a brute-force overlap check.
 * Sixty circles with a Touching component are spawned, and each frame twelve random changes
 * toggle, replace or move some of them before the engine steps. Touching builds its set of
 * neighbours purely from enter and exit events, so a lost or repeated event shows up as a fault or
 * as a difference from the expected set. The seed fixes the sequence, so a failing case can be
 * replayed.
 */
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor.Tests.Platform;

public class TriggerChurnTests
{
    /// <summary>Keeps the set of colliders it is touching from the events alone, failing on a double
    /// enter or an exit without enter.</summary>
    private sealed class Touching : Component
    {
        public readonly HashSet<Collider2D> Others = new();
        public readonly List<string> Faults = new();
        /// <summary>
        /// Zero turns the behaviour off; with 3, the third, sixth and ninth enters disable the
        /// other collider.
        /// </summary>
        public int SwitchOffEvery;
        private int _enters;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!Others.Add(other)) Faults.Add($"{name}: second enter of {other.name}");
            // Like a missile that spends itself on what it hits, in the middle of the frame's events.
            if (SwitchOffEvery > 0 && ++_enters % SwitchOffEvery == 0) other.enabled = false;
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            if (!Others.Remove(other)) Faults.Add($"{name}: exit of {other.name} without enter");
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 3)]
    [InlineData(5, 2)]
    public void Events_always_add_up_to_the_pairs_that_overlap(int seed, int handlersSwitchOffEvery)
    {
        using var f = new EngineFixture();
        var rng = new Random(seed);
        var all = new List<(GameObject go, CircleCollider2D col, Touching t)>();
        for (int i = 0; i < 60; i++) all.Add(Spawn(rng, i));
        foreach (var (_, _, t) in all) t.SwitchOffEvery = handlersSwitchOffEvery;

        for (int frame = 0; frame < 150; frame++)
        {
            for (int k = 0; k < 12; k++)
            {
                // The same object can be picked more than once in a frame, so a toggle may be
                // undone before the engine sees it.
                int pick = rng.Next(all.Count);
                var (go, col, _) = all[pick];
                // Values 3 to 5 fall to the default, so half the changes are moves and the rest
                // split evenly over the three other kinds.
                switch (rng.Next(6))
                {
                    case 0: go.SetActive(!go.activeSelf); break;
                    case 1: col.enabled = !col.enabled; break;
                    case 2:
                        GameObject.Destroy(go);
                        // The replacement takes over the list slot, so the destroyed collider is
                        // no longer expected by anyone and its neighbours must have received an
                        // exit. Twenty ids are set aside per frame for twelve changes, which keeps
                        // names unique in failure messages.
                        all[pick] = Spawn(rng, 1000 + frame * 20 + k);
                        all[pick].t.SwitchOffEvery = handlersSwitchOffEvery;
                        break;
                    default:
                        go.transform.position += new Vector3(rng.Next(-10, 11) * 0.1f, rng.Next(-10, 11) * 0.1f, 0);
                        break;
                }
            }
            f.Step();

            foreach (var (go, col, t) in all)
            {
                Assert.Empty(t.Faults);
                var expected = new HashSet<Collider2D>();
                // An unregistered collider is expected to touch nothing, so switching one off must
                // also clear its own set through exits.
                if (col.isRegistered)
                    foreach (var (_, other, _) in all)
                        if (other != col && other.isRegistered && Touch(col, other)) expected.Add(other);
                Assert.True(expected.SetEquals(t.Others),
                    $"frame {frame}, {go.name}: expected [{string.Join(", ", expected.Select(c => c.name))}] got [{string.Join(", ", t.Others.Select(c => c.name))}]");
            }
        }
    }

    private static (GameObject, CircleCollider2D, Touching) Spawn(Random rng, int id)
    {
        var go = new GameObject("c" + id);
        go.transform.position = new Vector3(rng.Next(-40, 41) * 0.1f, rng.Next(-20, 21) * 0.1f, 0);
        var col = go.AddComponent<CircleCollider2D>();
        // Positions stay on a 0.1 lattice and radii are off it, so no pair ever just touches (a coin toss in floats).
        col.radius = 0.23f + rng.Next(0, 8) * 0.1f;
        return (go, col, go.AddComponent<Touching>());
    }

    private static bool Touch(CircleCollider2D a, CircleCollider2D b)
    {
        // Radii end in 3 hundredths, so two of them sum to 0.46, 0.56 and so on. The square of
        // 0.46 is 0.2116, while squared lattice distances are multiples of 0.01, so the comparison
        // below is never a tie.
        float r = a.radius + b.radius;
        var pa = a.transform.position;
        var pb = b.transform.position;
        return Vector2.DistanceSquared(new Vector2(pa.X, pa.Y), new Vector2(pb.X, pb.Y)) <= r * r;
    }
}
