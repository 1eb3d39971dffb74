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
    private Queue<global::Task>? bus;

    [GlobalSetup]
    public void Setup()
    {
        session = new HeadlessSession(tables: 40);
        session.Run(session.Feed.LogIn());
        rooms = session.Feed.RoomList();
        join = session.Feed.HallJoin();
        bus = (Queue<global::Task>)typeof(Com.Zeb.TaskManager.TaskManagerBehaviour)
            .GetField("executionTasks", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(Com.Zeb.TaskManager.TaskManager.TaskContainer!.taskBehavior)!;
        JoinHallAndDrawTiles();
        if (session.Host.ConsoleLines.Any(l => l.Type != Engine.LogType.Log && l.Text.Contains("Hall", StringComparison.Ordinal)))
            throw new InvalidOperationException("the hall did not take the room list and joinOK cleanly");
        if (ServerFeed.Screens.actualScreen is not Screens.ScreenTables { graphicTable.Count: 40 })
            throw new InvalidOperationException("the tables screen does not show the 40 tables");
    }

    internal HeadlessSession Session => session ?? throw new InvalidOperationException("not set up");

    /// <summary>
    /// Forgets the hall, and the table updates the last round posted to the task bus: in a session they are
    /// consumed one a frame over the next second, while a round here runs one frame, so they would pile up.
    /// </summary>
    internal void Forget()
    {
        bus!.Clear();
        session!.Feed.ForgetHall();
    }

    [GlobalCleanup]
    public void Cleanup() => session?.Dispose();

    /// <summary>Room list and joinOK only.</summary>
    [Benchmark]
    public int JoinHall()
    {
        var f = session!.Feed;
        Forget();
        f.Deliver(rooms);
        f.Deliver(join);
        return f.Tables;
    }

    /// <summary>Room list, joinOK, the tables screen's tiles and the frame that draws them.</summary>
    [Benchmark]
    public int JoinHallAndDrawTiles()
    {
        var s = session!;
        Forget();
        s.Feed.Deliver(rooms);
        s.Feed.Deliver(join);
        ServerFeed.Screens.ShowScreen(ScreenEnum.Tables, true);
        s.Host.Step();
        return s.Host.Runtime.DrawList.Count;
    }
}
