if (args.Length > 0 && args[0] == "alloc") { Quillmoor.Bench.AllocProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 6); return; }
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
