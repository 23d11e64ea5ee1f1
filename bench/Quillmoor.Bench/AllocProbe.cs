using System.Diagnostics.Tracing;

namespace Quillmoor.Bench;

/// <summary>`dotnet run -c Release -- alloc [tower levels]`: steps the busy battle frame 200,000 times and prints the bytes
/// allocated per frame and, from the runtime's allocation samples, which types they were.</summary>
public static class AllocProbe
{
    private sealed class L : EventListener
    {
        public readonly Dictionary<string, int> Types = new();
        protected override void OnEventSourceCreated(EventSource s)
        {
            if (s.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(s, EventLevel.Verbose, (EventKeywords)0x1);
        }
        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName != "GCAllocationTick_V4" && e.EventName != "GCAllocationTick_V3") return;
            var n = e.Payload![e.PayloadNames!.IndexOf("TypeName")]?.ToString() ?? "?";
            lock (Types) Types[n] = Types.GetValueOrDefault(n) + 1;
        }
    }
    public static void Run(int towerLevels)
    {
        var b = new BattleBench { TowerLevels = towerLevels };
        b.Setup();
        for (int i = 0; i < 2000; i++) b.WaveFrame();
        var counts = b.CountObjects();
        for (int k = 0; k < 5; k++)
        {
            for (int i = 0; i < 2000; i++) b.WaveFrame();
            Console.WriteLine($"effect objects {b.CountObjects()["GameEffectManager/EffectCanvas"]}");
        }
        foreach (var (k, v) in b.CountObjects())
            if (counts.GetValueOrDefault(k) != v) Console.WriteLine($"objects under {k}: {counts.GetValueOrDefault(k)} -> {v}");
        using var l = new L();
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int N = 200000;
        for (int i = 0; i < N; i++) b.WaveFrame();
        long after = GC.GetAllocatedBytesForCurrentThread();
        Console.WriteLine($"bytes/frame {(after - before) / (double)N:F1}; {b.Describe()}");
        foreach (var kv in l.Types.OrderByDescending(k => k.Value)) Console.WriteLine($"{kv.Value,6} {kv.Key}");
    }
}
