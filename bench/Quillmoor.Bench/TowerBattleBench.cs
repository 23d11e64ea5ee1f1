using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

// One frame of a busy battle: 20 level-6 towers (seven warriors, seven archers, six magicians) firing
// every skill at 30 enemies too tough to die, at normal and ultra speed. The pools are warmed over a
// minute of game time first, so every skill has come round at least twice.
[MemoryDiagnoser]
[MedianColumn]
public partial class TowerBattleBench
{
    public const float Dt = 1f / 40f;
    public const int WARM_FRAMES = 2400;

    private TowerBattle _battle = null!;

    [Params(1.2f, 4.0f)]
    public float Speed { get; set; } = 1.2f;

    [GlobalSetup]
    public void Setup()
    {
        _battle = new TowerBattle(Speed);
        _battle.Warm(WARM_FRAMES);
    }

    [GlobalCleanup]
    public void Cleanup() => _battle.Dispose();

    [Benchmark]
    public void FrameStep() => _battle.Engine.Step(Dt);

    // A plain per-frame measurement beside the harness: the time and bytes of every frame after warming.
    public static void Report(int frames)
    {
        foreach (float speed in new[] { 1.2f, 2.4f, 4.0f })
        {
            using var b = new TowerBattle(speed);
            b.Warm(WARM_FRAMES);
            var times = new double[frames];
            var bytes = new long[frames];
            var made = new bool[frames];
            var sw = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                int created = b.Created();
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                b.Engine.Step(Dt);
                sw.Stop();
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                times[i] = sw.Elapsed.TotalMilliseconds;
                made[i] = b.Created() != created;
            }
            Array.Sort(times);
            int zero = bytes.Count(x => x == 0);
            int madeCnt = made.Count(x => x);
            long steadyBytes = Enumerable.Range(0, frames).Where(i => !made[i]).Sum(i => bytes[i]);
            Console.WriteLine(
                $"speed {speed}: {frames} frames, median {times[frames / 2]:F3} ms, p99 {times[frames * 99 / 100]:F3} ms, " +
                $"allocation-free frames {zero}/{frames}, frames making new pooled copies {madeCnt}, " +
                $"bytes in the other frames {steadyBytes}, bytes total {bytes.Sum()}, damage dealt {b.HitsSince()}, " +
                $"peak damage numbers {b.PeakNumbers}");
        }
    }
}

public partial class TowerBattleBench
{
    // Diagnostic: with the pools keeping everything, what is left allocating is not the pools' churn.
    public static void ReportUnboundedPools(int frames, bool unbounded = true)
    {
        if (unbounded)
        {
            for (int k = 0; k < GameEffectManager.KEPT_CNTS.Length; k++) GameEffectManager.KEPT_CNTS[k] = 100_000;
            for (int k = 0; k < MissileManager.SKILL_KEPT_CNTS.Length; k++) MissileManager.SKILL_KEPT_CNTS[k] = 1_000;
        }
        using var probe = new AllocProbe();
        using var b = new TowerBattle(1.2f);
        b.Warm(WARM_FRAMES);
        probe.ByType.Clear();
        int allocating = 0, making = 0;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            int created = b.Created();
            long before = GC.GetAllocatedBytesForCurrentThread();
            b.Engine.Step(Dt);
            long x = GC.GetAllocatedBytesForCurrentThread() - before;
            if (x == 0) continue;
            allocating++;
            total += x;
            if (b.Created() != created) making++;
        }
        Console.WriteLine((unbounded ? "unbounded pools" : "kept sizes") + $": allocating frames {allocating}/{frames} ({making} making new copies), bytes {total}, " +
            $"log warnings {b.Log.Warnings.Count}, errors {b.Log.Errors.Count}");
        foreach (var kv in probe.ByType.OrderByDescending(k => k.Value).Take(10)) Console.WriteLine($"  {kv.Value,6} samples of {kv.Key}");
    }
}
