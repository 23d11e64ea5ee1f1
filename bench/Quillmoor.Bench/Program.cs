if (args.Length > 0 && args[0] == "alloc") { Quillmoor.Bench.AllocProbe.Run(); return; }
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
