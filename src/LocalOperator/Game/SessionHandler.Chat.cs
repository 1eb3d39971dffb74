namespace LocalOperator.Game;

internal sealed partial class SessionHandler
{
    /// <summary>A table or hall chat line goes to everyone in that room, the sender included.</summary>
    private void PublicMessage(ClientConnection c, IncomingFrame f)
    {
        if (c.Session.Account == null) return;
        string text = f.Body?.Element("txt")?.Value ?? "";
        if (text.Length == 0 || text.Length > 500) return;
        string frame = Frames.PublicMessage(f.Room, c.Session.UserId, text);
        if (c.Session.Table == f.Room) server.Tables[f.Room].Broadcast(frame);
        else if (f.Room == GameServer.HallId && c.Session.InHall)
            foreach (var m in server.HallMembers()) m.Send(frame);
    }

    /// <summary>"M": receiver's long nick and text; delivered as "mp" with the sender's long nick.</summary>
    private void PrivateMessage(ClientConnection c, IncomingFrame f)
    {
        string to = f.Field(0), text = f.Field(1);
        if (to.Length == 0 || text.Length == 0 || text.Length > 500) return;
        foreach (var target in server.Connections().Where(x => x.Session.LongNick == to))
            target.Send(Frames.Xt("M", f.Room, "mp", c.Session.LongNick, text));
    }
}
