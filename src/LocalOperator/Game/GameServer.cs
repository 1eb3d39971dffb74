using System.Net;
using System.Net.Sockets;
using LocalOperator.Accounts;
using LocalOperator.Script;

namespace LocalOperator.Game;

/// <summary>
/// The game server: accepts clients on loopback, keeps the hall and its tables, and runs one round loop per table.
/// One lock (<see cref="Gate"/>) guards all room state; sockets are fed through per-connection queues.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const int HallId = 1;
    public const string HallName = "Sala Bingo";
    public const int Zone = 7;

    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Task> loops = new();
    private readonly Dictionary<int, ClientConnection> connections = new();
    private static readonly TimeSpan IdleBeforeGiveBack = TimeSpan.FromSeconds(5);
    private DateTime? emptiedAt;
    private int nextConnectionId;
    private int nextUserId;

    public GameServer(OperatorOptions options, AccountStore accounts, OperatorScript script)
    {
        Options = options;
        Accounts = accounts;
        Script = script;
        Handler = new SessionHandler(this);
        int seed = options.Seed ?? Random.Shared.Next();
        Tables = TableConfig.DefaultHall.ToDictionary(c => c.Id,
            c => new BingoTable(c, accounts, new Random(seed + c.Id), options.Bots, NextUserId));
        listener = new TcpListener(IPAddress.Loopback, options.GamePort);
        accounts.ChipsChanged += PushChips;
    }

    public object Gate { get; } = new();
    public OperatorOptions Options { get; }
    public RoundTimings Timings => Options.Timings;
    public AccountStore Accounts { get; }
    public OperatorScript Script { get; }
    internal SessionHandler Handler { get; }
    public IReadOnlyDictionary<int, BingoTable> Tables { get; }
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public int NextUserId() => Interlocked.Increment(ref nextUserId);

    public void Start()
    {
        listener.Start();
        loops.Add(Task.Run(AcceptLoopAsync));
        loops.Add(Task.Run(() => TickerAsync(Timings.StatusSeconds, PublishStatus)));
        loops.Add(Task.Run(() => TickerAsync(Timings.PingSeconds, SendPings)));
        foreach (var table in Tables.Values)
            loops.Add(Task.Run(() => new RoundEngine(this, table).RunAsync(stop.Token)));
    }

    public IReadOnlyList<ClientConnection> Connections()
    {
        lock (Gate) return connections.Values.Where(c => !c.IsClosed).ToList();
    }

    /// <summary>Connections the server still keeps, closed ones not yet cleaned up included.</summary>
    internal int ConnectionCount
    {
        get { lock (Gate) return connections.Count; }
    }

    public IEnumerable<ClientConnection> HallMembers() =>
        connections.Values.Where(c => !c.IsClosed && c.Session.InHall);

    private async Task AcceptLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
                var connection = new ClientConnection(Interlocked.Increment(ref nextConnectionId), client);
                connection.Sent += (c, f) => Script.RecordSent(c.Id, f);
                lock (Gate) connections[connection.Id] = connection;
                _ = Task.Run(() => ServeAsync(connection));
            }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            catch (Exception ex) { Log("accept failed: " + ex.GetType().Name); }
        }
    }

    private async Task ServeAsync(ClientConnection connection)
    {
        try
        {
            Script.RecordConnected(connection);
            connection.Send(Frames.Policy);
            await connection.RunAsync(OnFrame).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            Log("connection " + connection.Id + " ended with " + ex.GetType().Name);
        }
        finally
        {
            try { lock (Gate) Handler.Disconnected(connection); }
            catch (Exception ex) { Log("clean-up failed: " + ex.GetType().Name); }
        }
    }

    private void OnFrame(ClientConnection connection, string text)
    {
        Script.RecordReceived(connection.Id, text);
        try
        {
            lock (Gate) Handler.Handle(connection, text);
        }
        catch (Exception ex)
        {
            // a frame that breaks a handler is dropped; the connection and the server go on
            Log("frame from " + connection.Id + " failed: " + ex.GetType().Name);
        }
    }

    private async Task TickerAsync(double seconds, Action tick)
    {
        var period = TimeSpan.FromSeconds(Math.Max(0.01, seconds));
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(period, stop.Token).ConfigureAwait(false);
                lock (Gate) tick();
            }
            catch (OperationCanceledException) { return; }
            catch (Exception ex) { Log("ticker failed: " + ex.GetType().Name); }
        }
    }

    /// <summary>Every table's "@" status to the hall, one update per table; the open sales' clocks to their rooms.</summary>
    private void PublishStatus()
    {
        GiveBackMemoryWhenIdle();
        var now = DateTime.UtcNow;
        var members = HallMembers().ToList();
        foreach (var table in Tables.Values)
        {
            string frame = Frames.VarsUpdate(HallId, new[] { ("@" + Radix.Base36(table.Id), 's', table.StatusText(now, Timings)) });
            foreach (var m in members) m.Send(frame);
            if (table.Phase == RoundPhase.Selling)
                table.Broadcast(Frames.VarsUpdate(table.Id, new[] { ("dj", 's', table.GameDataText(now, Timings)) }));
        }
    }

    private void SendPings()
    {
        foreach (var c in connections.Values.Where(c => !c.IsClosed && c.Session.Account != null))
            c.Send(Frames.Ping());
    }

    /// <summary>The balance each of the account's clients is sent: its chips and, while it plays, its stake still in.</summary>
    internal void PushChips(Account account)
    {
        lock (Gate)
        {
            long chips = Accounts.ChipsOf(account);
            foreach (var c in connections.Values.Where(c => !c.IsClosed && c.Session.Account == account))
                c.Send(Frames.Chips(chips + StakeOf(c)));
        }
    }

    private long StakeOf(ClientConnection c) =>
        c.Session.Table is int id && Tables.TryGetValue(id, out var table) ? table.StakeOf(c.Session.UserId) : 0;

    public void Forget(ClientConnection connection)
    {
        connections.Remove(connection.Id);
        if (connections.Count == 0) emptiedAt = DateTime.UtcNow;
    }

    /// <summary>
    /// Once the last client has been gone a while, a compacting collection hands the memory its connections used
    /// back to the system: an idle server allocates too little for the collector to do it on its own.
    /// </summary>
    private void GiveBackMemoryWhenIdle()
    {
        if (emptiedAt is not { } at || connections.Count > 0 || DateTime.UtcNow - at < IdleBeforeGiveBack) return;
        emptiedAt = null;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    internal static void Log(string line)
    {
        // only codes and ids, never frame texts: a login frame carries the session hash
        Console.Error.WriteLine("LocalOperator: " + line);
    }

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var c in Connections()) c.Drop();
        try { await Task.WhenAll(loops).WaitAsync(TimeSpan.FromSeconds(5)).ConfigureAwait(false); }
        catch (Exception) { /* shutting down */ }
        stop.Dispose();
    }
}
