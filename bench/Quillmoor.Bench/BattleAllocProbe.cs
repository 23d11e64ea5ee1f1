namespace Quillmoor.Bench;

/// <summary>`battle-allocs [tower levels]`: steps the busy battle frame 200,000 times and prints the bytes
/// allocated per frame, what is on the field, which object groups grow, and (from the runtime's allocation
/// samples) which types were allocated.</summary>
public static class BattleAllocProbe
{
    public static void Run(int towerLevels)
    {
        var b = new BattleBench { TowerLevels = towerLevels };
        b.Setup();
        for (int i = 0; i < 2000; i++) b.WaveFrame();
        var counts = b.CountObjects();
        for (int i = 0; i < 2000; i++) b.WaveFrame();
        foreach (var (k, v) in b.CountObjects())
            if (counts.GetValueOrDefault(k) != v) Console.WriteLine($"objects under {k}: {counts.GetValueOrDefault(k)} -> {v}");
        using var probe = new AllocProbe();
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int N = 200000;
        for (int i = 0; i < N; i++) b.WaveFrame();
        long after = GC.GetAllocatedBytesForCurrentThread();
        Console.WriteLine($"bytes/frame {(after - before) / (double)N:F1}; {b.Describe()}");
        foreach (var kv in probe.ByType.OrderByDescending(k => k.Value)) Console.WriteLine($"{kv.Value,6} {kv.Key}");
        b.Cleanup();
    }
}
