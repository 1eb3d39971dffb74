/*
 * Times each step of a hall round separately, on the session that HallBenchmarks sets up. Run
 * repeats the six steps in a fixed order, adds up their stopwatch ticks per step, and prints the
 * averages in microseconds. Cleanup runs even when a round throws.
 */
using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Where the hall benchmark's time goes: its steps timed one by one over many rounds (the first quarter left out
/// as warm-up). Run with: dotnet Bench.dll hall-split [--n N]
/// </summary>
internal static class HallSplit
{
    private static readonly string[] Steps = ["leave the tables screen", "forget the hall", "room list", "joinOK", "show the tables screen", "the frame that draws it"];

    public static int Run(int rounds)
    {
        var bench = new HallBenchmarks();
        bench.Setup();
        try
        {
            var s = bench.Session;
            var rooms = s.Feed.RoomList();
            var join = s.Feed.HallJoin();
            var ticks = new long[Steps.Length];
            for (var i = 0; i < rounds; i++)
            {
                // Integer division sets the warm-up: 4000 rounds leave out the first 1000 and
                // average over 3000.
                var counted = i >= rounds / 4;
                var lap = Stopwatch.GetTimestamp();
                // Charges the time since the previous lap to the given step, an index into Steps.
                // The mark moves in warm-up rounds too, so a lap never includes an earlier step.
                void Lap(int step)
                {
                    var now = Stopwatch.GetTimestamp();
                    if (counted) ticks[step] += now - lap;
                    lap = now;
                }
                // Setup and every round end on the tables screen, so each round starts by leaving
                // it.
                ServerFeed.Screens.ShowScreen(ScreenEnum.Hall, true); Lap(0);
                bench.Forget(); Lap(1);
                s.Feed.Deliver(rooms); Lap(2);
                s.Feed.Deliver(join); Lap(3);
                ServerFeed.Screens.ShowScreen(ScreenEnum.Tables, true); Lap(4);
                s.Host.Step(); Lap(5);
            }
            var n = rounds - rounds / 4;
            for (var k = 0; k < Steps.Length; k++)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Steps[k]}: {ticks[k] * 1e6 / Stopwatch.Frequency / n:F1} µs"));
            return 0;
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
