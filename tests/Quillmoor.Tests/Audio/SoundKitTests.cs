/*
 * Checks the sounds rendered from the shipped content by measuring their samples: length,
 * loudness, likeness between effects, the jump at a tune's loop point and repeatability. The clips
 * come from the shared fixture, and the last test renders the same sound file again to compare
 * with them.
 */
using Quillmoor.Tests.Content;

namespace Quillmoor.Tests.Audio;

[Collection(ShippedContentCollection.Name)]
public class SoundKitTests(ShippedContentFixture shipped)
{
    private IReadOnlyDictionary<string, short[]> Clips => shipped.Content.Sounds.Clips;
    private int Rate => shipped.Content.Sounds.SampleRate;

    /// <summary>
    /// Loudness on a scale from 0 to 1. The cast comes before the multiplication so the squares are
    /// summed as doubles; an empty clip makes Average throw.
    /// </summary>
    private static double Rms(short[] c) => Math.Sqrt(c.Average(s => (double)s * s)) / 32768;

    [Fact]
    public void EffectsAreAudibleShortAndEachTheirOwn()
    {
        var effects = SoundNames.Sfx.Select(n => (name: n, clip: Clips[n])).ToList();
        foreach (var (name, clip) in effects)
        {
            Assert.InRange(clip.Length / (double)Rate, 0.02, 3.0);
            Assert.True(Rms(clip) > 0.05, $"{name} is nearly silent");
        }
        // No two effects may sound alike: similar length and highly correlated samples would mean a copy.
        for (int i = 0; i < effects.Count; i++)
            for (int j = i + 1; j < effects.Count; j++)
            {
                var (a, b) = (effects[i].clip, effects[j].clip);
                int n = Math.Min(a.Length, b.Length);
                // Clips whose lengths differ by more than a tenth of the shorter one count as
                // different without comparing samples.
                if (Math.Abs(a.Length - b.Length) > n / 10) continue;
                double dot = 0, na = 0, nb = 0;
                for (int k = 0; k < n; k++) { dot += a[k] * (double)b[k]; na += a[k] * (double)a[k]; nb += b[k] * (double)b[k]; }
                // Dividing by both energies removes volume, so a copy at half loudness still
                // scores about 1. The added 1 avoids dividing by zero on silence.
                double corr = dot / Math.Sqrt(na * nb + 1);
                Assert.True(corr < 0.9, $"{effects[i].name} and {effects[j].name} are nearly the same sound ({corr:F2})");
            }
    }

    [Fact]
    public void TunesLoopWithoutASeam()
    {
        foreach (var name in SoundNames.Bgm)
        {
            var c = Clips[name];
            Assert.InRange(c.Length / (double)Rate, 8, 40);
            Assert.True(Rms(c) > 0.05, $"{name} is nearly silent");
            var steps = new int[c.Length - 1];
            for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(c[i + 1] - c[i]);
            Array.Sort(steps);
            // The step that 99.9% of neighbouring samples stay within: of 10,000 sorted steps,
            // index 9990. A few sharp drum hits therefore don't set the limit.
            int typical = steps[(int)(steps.Length * 0.999)];
            // The floor of 200 keeps a very smooth tune from failing on an inaudible jump.
            Assert.True(Math.Abs(c[0] - c[^1]) <= Math.Max(typical, 200), $"{name} jumps by {Math.Abs(c[0] - c[^1])} at the loop point");
        }
    }

    [Fact]
    public void RenderingIsRepeatableAndFitsTheStartUpBudget()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var again = SoundKit.Render(shipped.Content.Sounds.File);
        sw.Stop();
        foreach (var (name, clip) in Clips) Assert.Equal(clip, again.Clips[name]);
        // A loose guard against a render that has become far too slow; the benchmark gives the real figure.
        Assert.True(sw.ElapsedMilliseconds < 5000, $"rendering took {sw.ElapsedMilliseconds} ms");
    }
}
