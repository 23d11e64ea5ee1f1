// "tower-frames [N]" prints per-frame figures of the tower battle; "tower-allocs [N] [kept]" runs it with
// every effect and skill pool allowed to keep all it makes (or, with "kept", their own sizes) and names
// what still allocates; "battle-allocs [tower levels]" does the same for the whole battle's wave frame.
// Anything else goes to the harness.
if (args is ["tower-frames", ..])
    TowerBattleBench.Report(args.Length > 1 ? int.Parse(args[1]) : 4000);
else if (args is ["tower-allocs", ..])
    TowerBattleBench.ReportUnboundedPools(args.Length > 1 ? int.Parse(args[1]) : 4000, !args.Contains("kept"));
else if (args is ["battle-allocs", ..])
    Quillmoor.Bench.BattleAllocProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 6);
else
    BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
