/*
 * Turns each text frame from a game client into session changes and replies. Handle splits frames
 * into system messages (version check, login, chat, leaving) and extension commands, which are
 * ignored until login has put an account on the session. Entering a table takes two frames:
 * TryEnter reserves a seat and notes it in PendingTable, then Join drops that hold and sits the
 * player. Account, InHall, PendingTable and Table on the session carry the state from one frame to
 * the next, so leaving, logging out and disconnecting share the same helpers to undo it.
 */
using System.Globalization;
using System.Xml.Linq;

namespace LocalOperator.Game;

/// <summary>What the server does with each client frame. Runs under the game server's lock.</summary>
internal sealed partial class SessionHandler
{
    private readonly GameServer server;

    public SessionHandler(GameServer server) => this.server = server;

    private DateTime Now => DateTime.UtcNow;

    public void Handle(ClientConnection c, string text)
    {
        var frame = IncomingFrame.TryParse(text);
        // Text that does not parse is dropped without a reply.
        if (frame == null) return;
        if (frame.IsXml) HandleSystem(c, frame);
        else HandleExtension(c, frame);
    }

    private void HandleSystem(ClientConnection c, IncomingFrame f)
    {
        switch (f.Action)
        {
            case "verChk":
                c.Session.VersionChecked = true;
                c.Send(server.Script.RefuseVersion ? Frames.ApiKo() : Frames.ApiOk());
                break;
            case "login":
                Login(c, f.Body!);
                break;
            case "leaveRoom":
                // The frame's room is not consulted: the player leaves the table the session
                // records.
                LeaveTable(c, sendLeave: true);
                break;
            case "pubMsg":
                PublicMessage(c, f);
                break;
            case "logout":
                // Account is cleared only after LeaveTable, which still needs it to push the new
                // chip balance.
                LeaveTable(c, sendLeave: false);
                LeaveHall(c);
                c.Session.Account = null;
                c.Send(Frames.Sys("logout", -1));
                break;
        }
    }

    private void HandleExtension(ClientConnection c, IncomingFrame f)
    {
        // Handlers below rely on this check when they use Account without testing it for null.
        if (c.Session.Account == null) return;
        switch (f.Command, f.Field(0))
        {
            case ("J", "e"): TryEnter(c, f.Room); break;
            case ("J", "d"): Join(c, f.Room); break;
            case ("J", "j") when f.Field(2) == "jicc": Buy(c, f); break;
            case ("J", "jeh"): JoinHall(c); break;
            // Any first field matches here, because for "M" it is the receiver's nick and not a
            // subcommand.
            case ("M", _): PrivateMessage(c, f); break;
        }
    }

    private void Login(ClientConnection c, XElement body)
    {
        var login = body.Element("login");
        string zone = (string?)login?.Attribute("z") ?? "";
        string hash = login?.Element("pword")?.Value ?? "";
        var account = server.Accounts.BySession(hash);
        // The first failing check decides the answer, so a wrong zone gives "g" even when the
        // session hash is unknown too.
        if (zone != Frames.Num(GameServer.Zone)) { c.Send(Frames.LoginError("g")); return; }
        if (account == null) { c.Send(Frames.LoginError("zK")); return; }
        if (server.Accounts.Update(account, a => a.Banned)) { c.Send(Frames.LoginError("e")); return; }
        if (c.Session.Account != null) { c.Send(Frames.LoginError("c")); return; }
        c.Session.Account = account;
        // The id must exist before JoinHall, which lists it and announces it to the other hall
        // members.
        c.Session.UserId = server.NextUserId();
        c.Send(Frames.LoginOk(account.LongNick, account.Nick));
        c.Send(RoomList());
        JoinHall(c);
        c.Send(Frames.Chips(server.Accounts.ChipsOf(account)));
    }

    private string RoomList()
    {
        // Bots count as hall users, in line with the user list JoinHall sends: 3 members and two
        // tables with 4 and 5 bots give 12.
        int hallUsers = server.HallMembers().Count() + server.Tables.Values.Sum(t => t.Bots.Count);
        var rooms = new List<string> { Frames.Room(GameServer.HallId, false, hallUsers, 1000, GameServer.HallName) };
        rooms.AddRange(server.Tables.Values.Select(t =>
            Frames.Room(t.Id, true, t.Occupancy, t.Config.Capacity, t.Config.Name)));
        return Frames.Sys("rmList", 0, "<rmList>" + string.Concat(rooms) + "</rmList>");
    }

    /// <summary>The hall's joinOK carries every table's "$" options and "@" status.</summary>
    private void JoinHall(ClientConnection c)
    {
        // A client already in the hall gets the full joinOK again, but the others are not told a
        // second time.
        bool wasIn = c.Session.InHall;
        c.Session.InHall = true;
        var vars = new List<(string, char, string)>();
        foreach (var t in server.Tables.Values)
        {
            // The variable name is the prefix plus the table id in base 36; for table 10 of
            // DefaultHall the options value is "1:1:2:15:25:50:10".
            vars.Add(("$" + Radix.Base36(t.Id), 's', t.Config.OptionsText));
            vars.Add(("@" + Radix.Base36(t.Id), 's', t.StatusText(Now, server.Timings)));
        }
        // the bots are in the hall like every player, so clients know their nicks before they meet them at a table
        var users = server.Tables.Values.SelectMany(t => t.Bots).Select(b => Frames.User(b.UserId, 0, b.LongNick))
            .Concat(server.HallMembers().Select(m => Frames.User(m.Session.UserId, 0, m.Session.LongNick)));
        c.Send(Frames.JoinOk(GameServer.HallId, 0, Frames.Vars(vars), users));
        if (wasIn) return;
        string entered = Frames.UserEnter(GameServer.HallId, c.Session.UserId, 0, c.Session.LongNick);
        foreach (var m in server.HallMembers().Where(m => m != c)) m.Send(entered);
    }

    private void LeaveHall(ClientConnection c)
    {
        // Makes a second call harmless, as when a client disconnects after logging out.
        if (!c.Session.InHall) return;
        c.Session.InHall = false;
        string gone = Frames.UserGone(GameServer.HallId, c.Session.UserId);
        foreach (var m in server.HallMembers()) m.Send(gone);
    }

    /// <summary>"e": refusals "E" unknown table, "L" full, "N" too few chips; otherwise a seat is held and "D" then "C" sent.</summary>
    private void TryEnter(ClientConnection c, int tableId)
    {
        // An earlier hold is given up first, even if this request is then refused, so a player
        // holds one seat at most.
        ReleasePending(c);
        // A scripted answer is used up by this request and replaces all the checks below,
        // including whether the table exists.
        string? forced = server.Script.TakeEntryAnswer();
        if (forced != null) { c.Send(Frames.Hall(tableId, forced)); return; }
        if (!server.Tables.TryGetValue(tableId, out var table)) { c.Send(Frames.Hall(tableId, "E")); return; }
        bool seatedHere = c.Session.Table == tableId;
        if (!seatedHere && table.IsFull) { c.Send(Frames.Hall(tableId, "L")); return; }
        // Chips equal to the price of one card are enough to enter.
        if (server.Accounts.ChipsOf(c.Session.Account!) < table.Config.CardPrice) { c.Send(Frames.Hall(tableId, "N")); return; }
        if (!seatedHere)
        {
            // The old table is left now, not when Join arrives, so a player who never confirms
            // sits nowhere.
            LeaveTable(c, sendLeave: false);
            table.Reserved.Add(c.Session.UserId);
        }
        c.Session.PendingTable = tableId;
        c.Send(Frames.Hall(tableId, "D"));
        c.Send(Frames.Hall(tableId, "C"));
    }

    /// <summary>The options echo confirms the entry: the game room's joinOK, then an offer when a sale is open.</summary>
    private void Join(ClientConnection c, int room)
    {
        // A held table wins over the frame's room: with 12 pending, a frame for 11 still leads to
        // 12. With nothing pending, the room counts only if it is a table other than the current
        // one. This must be read before ReleasePending clears PendingTable.
        int? target = c.Session.PendingTable ?? (server.Tables.ContainsKey(room) && c.Session.Table != room ? room : null);
        ReleasePending(c);
        if (target == null || !server.Tables.TryGetValue(target.Value, out var table)) return;
        // Reached when a seated player asks again for the same table: the room state is resent,
        // with no second seat and no announcement.
        if (c.Session.Table == table.Id && table.Seats.TryGetValue(c.Session.UserId, out var existing))
        {
            c.Send(table.JoinFrame(existing, Now, server.Timings));
            return;
        }
        // an echo without a held seat (sent without asking first) still finds the table's limit
        if (table.IsFull)
        {
            c.Send(Frames.Hall(table.Id, "L"));
            return;
        }
        var seat = table.Sit(c, c.Session.Account!);
        c.Session.Table = table.Id;
        // The joinOK goes out before the offer, so the client is in the room when the cards
        // arrive.
        c.Send(table.JoinFrame(seat, Now, server.Timings));
        table.Broadcast(Frames.UserEnter(table.Id, seat.UserId, seat.SeatIndex, seat.Account.LongNick), seat.UserId);
        table.OfferTo(seat);
    }

    private void ReleasePending(ClientConnection c)
    {
        if (c.Session.PendingTable is int pending && server.Tables.TryGetValue(pending, out var table))
            table.Reserved.Remove(c.Session.UserId);
        c.Session.PendingTable = null;
    }

    private void LeaveTable(ClientConnection c, bool sendLeave)
    {
        // Done even for a player with no seat, so leaving between TryEnter and Join does not keep
        // a reservation alive.
        ReleasePending(c);
        if (c.Session.Table is not int id) return;
        c.Session.Table = null;
        bool staked = server.Tables[id].Leave(c.Session.UserId);
        if (sendLeave) c.Send(Frames.LeaveRoom(id));
        if (staked) server.PushChips(c.Session.Account!);
    }

    private void Buy(ClientConnection c, IncomingFrame f)
    {
        // The purchase goes to the table the session sits at, whatever room the frame names;
        // without a seat it is ignored.
        if (c.Session.Table is not int id || !server.Tables[id].Seats.TryGetValue(c.Session.UserId, out var seat)) return;
        server.Tables[id].Buy(seat, f.Field(3), f.Field(4), Now, server.Timings);
    }

    public void Disconnected(ClientConnection c)
    {
        // The table and hall are left while the session still has its account and user id, and the
        // server forgets the connection last.
        LeaveTable(c, sendLeave: false);
        LeaveHall(c);
        server.Forget(c);
    }
}
