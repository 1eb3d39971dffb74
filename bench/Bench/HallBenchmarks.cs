using System.Collections;
using System.Text;
using BenchmarkDotNet.Attributes;
using Bridge.Interfaces.Login;
using Bridge.Model.Register;
using Engine;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.Nick;

namespace Bench;

/// <summary>Cost of the hall's joinOK with 40 tables' options and status, then one status update of every table.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class HallBenchmarks
{
    private const int Tables = 40;
    private HeadlessHost? host;
    private ActionsFactory factory = null!;
    private ZEB.Platform.Hall.Hall hall = null!;
    private string joinOk = "";
    private string update = "";

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        host = new HeadlessHost();
        hall = new ZEB.Platform.Hall.Hall();
        factory = new ActionsFactory(null);
        factory.Init(new NullConnection(), hall, new SceneObject("Game").AddComponent<BingoGame>(), NickManager.Instance, new ChatsFacade(), new VisualController(), new NoLogin());

        var rooms = new StringBuilder("<msg t='sys'><body action='rmList' r='0'><rmList>");
        rooms.Append(Room(1, false, "Sala Bingo"));
        for (var i = 0; i < Tables; i++) rooms.Append(Room(10 + i, true, "Mesa" + i));
        factory.ManageMessage(rooms.Append("</rmList></body></msg>").ToString());

        var join = new StringBuilder("<msg t='sys'><body action='joinOK' r='1'><pid id='0'/><vars>");
        var vars = new StringBuilder("<msg t='sys'><body action='rVarsUpdate' r='1'><vars>");
        for (var i = 0; i < Tables; i++)
        {
            var id = Base36(10 + i);
            join.Append(Var("$" + id, "10:2:20:15:25:50:10")).Append(Var("@" + id, "45:120:8:500:35"));
            vars.Append(Var("@" + id, "44:121:9:500:35"));
        }
        joinOk = join.Append("</vars><uLs r='1'></uLs></body></msg>").ToString();
        update = vars.Append("</vars></body></msg>").ToString();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int JoinHallAndUpdateEveryTable()
    {
        factory.ManageMessage(joinOk);
        factory.ManageMessage(update);
        return hall.TableManager.GetTables().Count;
    }

    private static string Room(int id, bool game, string name)
        => "<rm id='" + id + "' priv='0' temp='0' game='" + (game ? 1 : 0) + "' ucnt='0' maxu='60'><n><![CDATA[" + name + "]]></n></rm>";

    private static string Var(string name, string value) => "<var n='" + name + "' t='s'><![CDATA[" + value + "]]></var>";

    private static string Base36(int n)
    {
        const string digits = "0123456789abcdefghijklmnopqrstuvwxyz";
        var s = "";
        do { s = digits[n % 36] + s; n /= 36; } while (n > 0);
        return s;
    }

    private sealed class NullConnection : SocketConnection
    {
        public IEnumerator Connect() { yield break; }
        public void TryCloseSocket(bool lostConnection) { }
        public void SendData(string data) { }
        public bool ForceDisconnect { get; set; }
        public bool ConnectionStatus => true;
    }

    private sealed class NoLogin : ILoginApplication
    {
        public string LoginNick => "";
        public string LoginPassword => "";
        public string LoginLongNick => "";
        public string LoginHash { get; set; } = "";
        public string LoginMail => "";
        public bool HasAvatar { get; set; }
        public void RegisterPlayerAsync(PlayerRegisterRequest request) { }
        public List<string> GetNickSuggestions(string actualNick) => new();
        public void RequestLoginHashAsync(string loginNick, string loginPass) { }
        public void RequestLoginHashFbAsync(string accessToken) { }
        public void ClearLoginData() { }
    }
}
