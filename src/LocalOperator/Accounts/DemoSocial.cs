namespace LocalOperator.Accounts;

/// <summary>
/// What the demo accounts find on their first visit: demo and pobre are friends, and each demo inbox holds
/// a few messages, a table invitation among them, so the messages window has something to show.
/// </summary>
internal static class DemoSocial
{
    public const string InvitationTable = "00010";

    public static void Seed(AccountStore accounts, DateTime nowUtc)
    {
        var demo = accounts.ByNick("demo");
        var ana = accounts.ByNick("ana");
        var pobre = accounts.ByNick("pobre");
        if (demo == null || ana == null || pobre == null) return;
        accounts.Update(demo, a => a.Friends.Add(pobre.Nick));
        accounts.Update(pobre, a => a.Friends.Add(demo.Nick));
        Deliver(accounts, demo, new InboxMessage(accounts.NextMessageId(), ana.Nick, "Hola", "¡Hola! ¿Echamos una partida esta tarde?", nowUtc.AddHours(-2)));
        Deliver(accounts, demo, new InboxMessage(accounts.NextMessageId(), pobre.Nick, "Fichas", "¿Me prestas unas fichas? Me quedan 3 :(", nowUtc.AddDays(-1)));
        Deliver(accounts, demo, new InboxMessage(accounts.NextMessageId(), ana.Nick, "Invitación",
            "<a href=\"mesa?tableId=" + InvitationTable + "\">¡Te invito a mi mesa, la Sala 1!</a>", nowUtc.AddMinutes(-20)));
        Deliver(accounts, ana, new InboxMessage(accounts.NextMessageId(), demo.Nick, "Bienvenida", "¡Bienvenida a la sala, Ana! Suerte con los cartones.", nowUtc.AddHours(-5)));
    }

    private static void Deliver(AccountStore accounts, Account to, InboxMessage message)
        => accounts.Update(to, a => { a.Inbox.Add(message); return true; });
}
