/*
 * Formats outgoing messages as strings in two families, and has no state of its own. XML system
 * messages all pass through Sys, with free text wrapped by Cdata; compact percent-delimited
 * messages all pass through Xt. The small element builders (Var, Vars, User) are nested into the
 * larger frames, so a change to one of them alters each frame that embeds it. ClientConnection
 * encodes the result and adds the terminator.
 */
using System.Globalization;
using System.Text;

namespace LocalOperator.Game;

/// <summary>Builders of the frames the game server sends (without the closing NUL).</summary>
public static class Frames
{
    public const string Policy =
        "<cross-domain-policy><allow-access-from domain='*' to-ports='*' /></cross-domain-policy>";

    /// <summary>
    /// Invariant culture keeps digits and the minus sign the same on any machine, which matters for
    /// room -1.
    /// </summary>
    public static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Readers take the action and the room by attribute position, so the order is fixed.</summary>
    public static string Sys(string action, int room, string body = "") =>
        "<msg t='sys'><body action='" + action + "' r='" + Num(room) + "'>" + body + "</body></msg>";

    /// <summary>"%xt%", command, room, then each field followed by "%".</summary>
    public static string Xt(string command, int room, params string[] fields)
    {
        // Xt("C", -1, "0", "a:b") gives "%xt%C%-1%0%a:b%". An empty field still adds its "%", so
        // later fields keep their positions.
        var sb = new StringBuilder("%xt%").Append(command).Append('%').Append(Num(room)).Append('%');
        foreach (string f in fields) sb.Append(f).Append('%');
        return sb.ToString();
    }

    /// <summary>CDATA that survives a "]]>" inside the text.</summary>
    public static string Cdata(string text) => "<![CDATA[" + text.Replace("]]>", "]]]]><![CDATA[>") + "]]>";

    public static string Var(string name, char type, string value) =>
        "<var n='" + name + "' t='" + type + "'>" + Cdata(value) + "</var>";

    /// <summary>
    /// An empty sequence still yields the "&lt;vars&gt;&lt;/vars&gt;" wrapper.
    /// </summary>
    public static string Vars(IEnumerable<(string Name, char Type, string Value)> vars) =>
        "<vars>" + string.Concat(vars.Select(v => Var(v.Name, v.Type, v.Value))) + "</vars>";

    /// <summary>A user's text content is its long nick alone: the name sits in its own child and the vars are empty.</summary>
    public static string User(int id, int seat, string longNick) =>
        "<u i='" + Num(id) + "' m='0' s='0' p='" + Num(seat) + "'><n>" + Cdata(longNick) + "</n><vars></vars></u>";

    public static string Room(int id, bool game, int users, int maxUsers, string name) =>
        "<rm id='" + Num(id) + "' priv='0' temp='0' game='" + (game ? "1" : "0") + "' ucnt='" + Num(users) +
        "' maxu='" + Num(maxUsers) + "' maxs='0'><n>" + Cdata(name) + "</n></rm>";

    public static string ApiOk() => Sys("apiOK", 0);
    public static string ApiKo() => Sys("apiKO", 0);

    /// <summary>
    /// Takes ready-made XML: varsXml as Vars builds it and one User element per member. The room id
    /// appears twice, on the body and on the user list.
    /// </summary>
    public static string JoinOk(int room, int seat, string varsXml, IEnumerable<string> usersXml) =>
        Sys("joinOK", room, "<pid id='" + Num(seat) + "'/>" + varsXml + "<uLs r='" + Num(room) + "'>" +
            string.Concat(usersXml) + "</uLs>");

    public static string VarsUpdate(int room, IEnumerable<(string Name, char Type, string Value)> vars) =>
        Sys("rVarsUpdate", room, Vars(vars));

    /// <summary>
    /// Uses the same User element as the join list, so a newcomer reads like a member already
    /// there.
    /// </summary>
    public static string UserEnter(int room, int id, int seat, string longNick) =>
        Sys("uER", room, User(id, seat, longNick));

    public static string UserGone(int room, int id) => Sys("userGone", room, "<user id='" + Num(id) + "' />");

    public static string LeaveRoom(int room) => Sys("leaveRoom", room, "<rm id='" + Num(room) + "' />");

    public static string PublicMessage(int room, int userId, string text) =>
        Sys("pubMsg", room, "<user id='" + Num(userId) + "' /><txt>" + Cdata(text) + "</txt>");

    public static string AdminMessage(string text) => Sys("dmnMsg", -1, "<txt>" + Cdata(text) + "</txt>");

    /// <summary>
    /// The first field tells the outcome: "0" here, followed by the names, while LoginError puts
    /// its code in that same position.
    /// </summary>
    public static string LoginOk(string longNick, string nick) => Xt("C", -1, "0", longNick + ":" + nick);
    public static string LoginError(string code) => Xt("C", -1, code);
    /// <summary>
    /// Negative balances are sent as 0. For example, 1000 chips becomes "%xt%P%-1%p%rs%", as 27 ×
    /// 36 + 28 = 1000.
    /// </summary>
    public static string Chips(long chips) => Xt("P", -1, "p", Radix.Base36(Math.Max(0, chips)));
    public static string Ping() => Xt("P", -1, "g");
    /// <summary>
    /// The table id travels in the room position, not as a field.
    /// </summary>
    public static string Hall(int table, string code) => Xt("H", table, code);

    /// <summary>
    /// Signature and cards share a single field joined by colons, as in "signature:card:card", so
    /// the field count does not grow with the cards.
    /// </summary>
    public static string Offer(int room, int signature, IEnumerable<BingoCard> cards) =>
        Xt("J", room, "ca", Num(signature) + string.Concat(cards.Select(c => ":" + c.ToWire())));

    /// <summary>
    /// Here each position is its own field: room 12 with 3 and 7 gives "%xt%J%12%id%3%7%", and no
    /// positions leaves just "id".
    /// </summary>
    public static string Sold(int room, IEnumerable<int> positions) =>
        Xt("J", room, new[] { "id" }.Concat(positions.Select(p => Num(p))).ToArray());

    /// <summary>
    /// Winners share one colon-joined field, which is present but empty when nobody won:
    /// "%xt%J%12%bl%45%%".
    /// </summary>
    public static string Ball(int room, int ball, IEnumerable<string> winners) =>
        Xt("J", room, "bl", Num(ball), string.Join(":", winners));

    public static string Refund(int room) => Xt("J", room, "dd");
}
