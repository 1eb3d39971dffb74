/*
 * Picks a tool from the first argument and returns its exit code. Any other command line goes
 * whole to BenchmarkDotNet's switcher, which finds the benchmarks in this assembly.
 */
using System.Globalization;

var command = args.Length > 0 ? args[0] : "";
// Gives the argument after the name, or null when the name is missing or comes last.
string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
// The fallback covers only a missing value; text that is no integer throws.
int Number(string name, int fallback) => Option(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

switch (command)
{
    case "game": return await Bench.GameWindow.Run(args.Contains("--local"), args.Contains("--round") ? 0 : Number("--seconds", 30), args.Contains("--memory"), args.Contains("--no-audio"), args.Contains("--split"), args.Contains("--redraw"));
    case "idle": return await Bench.HallIdle.Run(args.Contains("--redraw"), Number("--seconds", 10), args.Contains("--no-audio"));
    case "operator": return await Bench.BenchOperator.ServeAsync();
    case "startup": return Bench.StartupTime.Run(args.Contains("--saved-login"), Number("--runs", 5));
    case "startup-run": return await Bench.StartupTime.RunOnce(args.Length > 1 && args[1] == "hall" ? ScreenEnum.Hall : ScreenEnum.Home);
    case "hall-split": return Bench.HallSplit.Run(Number("--n", 4000));
    // With fewer than two values after it, "shots" falls through to the switcher.
    case "shots" when args.Length > 2: return Bench.Shots.Run(args[1], args[2], args.Contains("--redraw"));
}
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Bench.FrameBenchmarks).Assembly).Run(args);
return 0;
