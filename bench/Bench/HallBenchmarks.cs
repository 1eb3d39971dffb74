using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// The hall with 40 tables in the whole app scene: the server's room list and the hall's joinOK through the client's
/// dispatch, from a session that knows no rooms yet (as after a reconnect); then, as the player opens the tables
/// screen, its 40 tiles and the frame that draws them.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HallBenchmarks
{
    private HeadlessSession? session;
    private string rooms = "";
    private string join = "";

    [GlobalSetup]
    public void Setup()
    {
        session = new HeadlessSession(tables: 40);
        session.Run(session.Feed.LogIn());
        rooms = session.Feed.RoomList();
        join = session.Feed.HallJoin();
        JoinHallAndDrawTiles();
        if (session.Host.ConsoleLines.Any(l => l.Type != Engine.LogType.Log && l.Text.Contains("Hall", StringComparison.Ordinal)))
            throw new InvalidOperationException("the hall did not take the room list and joinOK cleanly");
        if (ServerFeed.Screens.actualScreen is not Screens.ScreenTables { graphicTable.Count: 40 })
            throw new InvalidOperationException("the tables screen does not show the 40 tables");
    }

    internal HeadlessSession Session => session ?? throw new InvalidOperationException("not set up");

    [GlobalCleanup]
    public void Cleanup() => session?.Dispose();

    /// <summary>Room list and joinOK only.</summary>
    [Benchmark]
    public int JoinHall()
    {
        var f = session!.Feed;
        f.ForgetHall();
        f.Deliver(rooms);
        f.Deliver(join);
        return f.Tables;
    }

    /// <summary>Room list, joinOK, the tables screen's tiles and the frame that draws them.</summary>
    [Benchmark]
    public int JoinHallAndDrawTiles()
    {
        var s = session!;
        s.Feed.ForgetHall();
        s.Feed.Deliver(rooms);
        s.Feed.Deliver(join);
        ServerFeed.Screens.ShowScreen(ScreenEnum.Tables, true);
        s.Host.Step();
        return s.Host.Runtime.DrawList.Count;
    }
}
