if (args.Length > 0 && args[0] == "window") return Bench.WindowFrameRate.Run(game: args.Length > 1 && args[1] == "game");
if (args.Length > 0 && args[0] == "startup") return await Bench.StartupTime.Run();
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Bench.FrameBenchmarks).Assembly).Run(args);
return 0;
