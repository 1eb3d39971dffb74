using System.Collections.Concurrent;
using System.Text;
using LocalOperator.Accounts;
using LocalOperator.Game;

namespace LocalOperator.Script;

/// <summary>A stage won in some table: which stage (0 line, 1 two lines, 2 bingo) and the named long nicks.</summary>
public sealed record StageWin(string Table, int Stage, IReadOnlyList<string> Winners, DateTime AtUtc);

/// <summary>
/// The test API: exact frames to send now or later, faults, and everything the client sent.
/// Every member is thread-safe.
/// </summary>
public sealed partial class OperatorScript
{

    private readonly ConcurrentQueue<string> entryAnswers = new();
    private GameServer? server;
    private AccountStore? accounts;
    private volatile bool refuseVersion;
    private volatile bool banWebReplies;

    public TrafficLog<RecordedFrame> Frames { get; } = new();
    public TrafficLog<RecordedWebRequest> WebRequests { get; } = new();
    public TrafficLog<int> Connections { get; } = new();
    public TrafficLog<StageWin> StageWins { get; } = new();

    internal void Attach(GameServer gameServer, AccountStore store, bool record)
    {
        server = gameServer;
        accounts = store;
        recording = record;
    }

    private bool recording = true;

    internal void RecordConnected(ClientConnection c)
    {
        if (recording) Connections.Add(c.Id);
    }

    internal void RecordReceived(int connection, string text)
    {
        if (recording) Frames.Add(new RecordedFrame(connection, FrameDirection.FromClient, text, DateTime.UtcNow));
    }

    internal void RecordSent(int connection, string text)
    {
        if (recording) Frames.Add(new RecordedFrame(connection, FrameDirection.ToClient, text, DateTime.UtcNow));
    }

    internal void RecordWeb(RecordedWebRequest request)
    {
        if (recording) WebRequests.Add(request);
    }

    internal void RecordStageWon(string table, int stage, IReadOnlyList<string> winners)
    {
        if (recording) StageWins.Add(new StageWin(table, stage, winners, DateTime.UtcNow));
    }

    /// <summary>Frames the client sent, in arrival order.</summary>
    public IReadOnlyList<RecordedFrame> ReceivedFrames =>
        Frames.Snapshot().Where(f => f.Direction == FrameDirection.FromClient).ToList();

    public Task<RecordedFrame> WaitForFrameAsync(Func<string, bool> predicate, TimeSpan timeout) =>
        Frames.WaitForAsync(f => f.Direction == FrameDirection.FromClient && predicate(f.Text), timeout);

    public Task<RecordedFrame> WaitForSentFrameAsync(Func<string, bool> predicate, TimeSpan timeout) =>
        Frames.WaitForAsync(f => f.Direction == FrameDirection.ToClient && predicate(f.Text), timeout);

    public Task<RecordedWebRequest> WaitForWebRequestAsync(Func<RecordedWebRequest, bool> predicate, TimeSpan timeout) =>
        WebRequests.WaitForAsync(predicate, timeout);

    /// <summary>The version check is answered with "apiKO" while set.</summary>
    public bool RefuseVersion { get => refuseVersion; set => refuseVersion = value; }

    /// <summary>Every keyed web call answers "Banned!" while set.</summary>
    public bool BanWebReplies { get => banWebReplies; set => banWebReplies = value; }

    /// <summary>The next table entry is answered with this hall code ("E", "F", "B", "L", "N") instead of the real check.</summary>
    public void AnswerNextEntryWith(string code) => entryAnswers.Enqueue(code);

    internal string? TakeEntryAnswer() => entryAnswers.TryDequeue(out var code) ? code : null;

    /// <summary>Bans the account: web calls answer "Banned!", logins are refused, and a connected client gets the ban message.</summary>
    public void Ban(string nick)
    {
        var account = Accounts.ByAnyNick(nick) ?? throw new ArgumentException("unknown nick", nameof(nick));
        Accounts.Update(account, a => a.Banned = true);
        foreach (var c in Server.Connections().Where(c => c.Session.Account == account))
            c.Send(Game.Frames.AdminMessage("BanMessage"));
    }

    public void Unban(string nick)
    {
        var account = Accounts.ByAnyNick(nick) ?? throw new ArgumentException("unknown nick", nameof(nick));
        Accounts.Update(account, a => a.Banned = false);
    }

    /// <summary>Sends an exact frame (the NUL is added) to one connection, or to the newest one.</summary>
    public void SendFrame(string frame, int? connectionId = null) => Target(connectionId).Send(frame);

    public void SendFrameAfter(TimeSpan delay, string frame, int? connectionId = null)
    {
        var target = Target(connectionId);
        _ = Task.Run(async () =>
        {
            try
            {
                await Task.Delay(delay).ConfigureAwait(false);
                target.Send(frame);
            }
            catch (Exception)
            {
                // the client may be gone by then
            }
        });
    }

    /// <summary>Bytes that are no frame the client knows: binary noise, a broken XML message and an unknown command.</summary>
    public void SendGarbage(int? connectionId = null)
    {
        var target = Target(connectionId);
        target.SendRaw(new byte[] { 0xff, 0xfe, 0x01, 0x7f, 0xc3, 0x00 });
        target.SendRaw(Encoding.UTF8.GetBytes("<msg t='sys'><body action='rmList' r='0'><rmList>\0"));
        target.SendRaw(Encoding.UTF8.GetBytes("%xt%Q%x%\0"));
    }

    /// <summary>One frame written in two pieces (cut inside a multi-byte character when there is one).</summary>
    public void SendSplitFrame(string frame, int? splitAtByte = null, int? connectionId = null)
    {
        int cut = splitAtByte ?? Math.Max(1, Encoding.UTF8.GetByteCount(frame) / 2);
        Target(connectionId).SendSplit(frame, cut);
    }

    /// <summary>Closes the socket without a word, as a lost connection.</summary>
    public void DropConnection(int? connectionId = null) => Target(connectionId).Drop();

    public int NewestConnectionId => Target(null).Id;

    /// <summary>The account's true chips: what it holds now, stakes of running games already taken.</summary>
    public long ChipsOf(string nick) =>
        Accounts.ChipsOf(Accounts.ByAnyNick(nick) ?? throw new ArgumentException("unknown nick", nameof(nick)));

    /// <summary>The long nicks of the bots seated at a table.</summary>
    public IReadOnlyList<string> BotsAt(int tableId)
    {
        lock (Server.Gate) return Server.Tables.TryGetValue(tableId, out var t) ? t.Bots.Select(b => b.LongNick).ToList() : Array.Empty<string>();
    }

    public void Clear()
    {
        Frames.Clear();
        WebRequests.Clear();
        StageWins.Clear();
    }

    private GameServer Server => server ?? throw new InvalidOperationException("the operator has not started");
    private AccountStore Accounts => accounts ?? throw new InvalidOperationException("the operator has not started");

    private ClientConnection Target(int? connectionId)
    {
        var all = Server.Connections();
        var target = connectionId is int id ? all.FirstOrDefault(c => c.Id == id) : all.MaxBy(c => c.Id);
        return target ?? throw new InvalidOperationException("no such client connection");
    }
}
