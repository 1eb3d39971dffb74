if (args.Length > 0 && args[0] == "window") return Bench.WindowFrameRate.Run();
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
