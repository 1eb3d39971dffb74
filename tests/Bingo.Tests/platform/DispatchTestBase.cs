/*
 * Builds one connection's managers for a test and drives them with text frames shaped like the
 * server's. The constructor wires an ActionsFactory to recording fakes, Feed passes frames to it
 * in order, and the static builders compose the frames. JoinHall combines these to bring a test to
 * the joined hall, from where it can feed further frames and inspect Connection.Sent, Hall or the
 * factory's managers.
 */
using TestSupport;
using Engine;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.Nick;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Platform;

/// <summary>One connection's managers fed frame by frame, with the sent frames recorded.</summary>
public abstract class DispatchTestBase : SessionTestBase
{
    /// <summary>
    /// The fakes are already installed here, because the base constructor runs first. The logger
    /// and the game are held in statics, so each new test instance replaces those of the previous
    /// one.
    /// </summary>
    protected DispatchTestBase()
    {
        Bridge.Interfaces.Logger.LoggerFactory.SetLogger(Log);
        Game = new SceneObject("Game").AddComponent<BingoGame>();
        BaseAccesorClass.game = Game;
        Hall = new ZEB.Platform.Hall.Hall();
        Factory = new ActionsFactory(null);
        Factory.Init(Connection, Hall, Game, NickManager.Instance, new ChatsFacade(), new VisualController(), new FakeLogin { LoginNick = "ana", LoginLongNick = "qz=ana=7", LoginHash = "h1" });
    }

    protected RecordingLogger Log { get; } = new();

    protected RecordingConnection Connection { get; } = new();
    protected ActionsFactory Factory { get; }
    protected ZEB.Platform.Hall.Hall Hall { get; }
    protected BingoGame Game { get; }

    protected void Feed(params string[] frames)
    {
        foreach (var f in frames) Factory.ManageMessage(f);
    }

    protected static string Sys(string action, int room, string body = "")
        => "<msg t='sys'><body action='" + action + "' r='" + room + "'>" + body + "</body></msg>";

    protected static string Room(int id, bool game, string name, int users = 0)
        => "<rm id='" + id + "' priv='0' temp='0' game='" + (game ? 1 : 0) + "' ucnt='" + users + "' maxu='60'><n><![CDATA[" + name + "]]></n></rm>";

    protected static string Var(string name, string value, char type = 's')
        => "<var n='" + name + "' t='" + type + "'><![CDATA[" + value + "]]></var>";

    protected static string RoomList(params string[] rooms) => Sys("rmList", 0, "<rmList>" + string.Concat(rooms) + "</rmList>");

    protected static string JoinOk(int room, string vars = "", string users = "")
        => Sys("joinOK", room, "<pid id='0'/><vars>" + vars + "</vars><uLs r='" + room + "'>" + users + "</uLs>");

    /// <summary>The hall (room 1) and the given tables joined, each with options and status.</summary>
    protected void JoinHall(params (int Id, string Options, string Status)[] tables)
    {
        var rooms = new List<string> { Room(1, false, "Sala Bingo") };
        rooms.AddRange(tables.Select(t => Room(t.Id, true, "Mesa" + t.Id)));
        var vars = string.Concat(tables.Select(t => Var("$" + Base36(t.Id), t.Options) + Var("@" + Base36(t.Id), t.Status)));
        Feed(RoomList(rooms.ToArray()), JoinOk(1, vars));
    }

    /// <summary>
    /// Digits are prepended from the lowest up: 36 gives "0", then "1" in front, so "10". The do
    /// loop makes zero "0" instead of an empty string; a negative number would index outside the
    /// digits and throw.
    /// </summary>
    protected static string Base36(int n)
    {
        const string digits = "0123456789abcdefghijklmnopqrstuvwxyz";
        var s = "";
        do { s = digits[n % 36] + s; n /= 36; } while (n > 0);
        return s;
    }
}
