/*
 * Runs whole sessions between the client and a local operator: login, table entry and switching,
 * ping, sign-out with a second login, a dropped link and a social login. Most tests start with
 * LoginToHall, act through the hall, the accessor or the operator's script, and then wait for
 * frames or state to change. Exact frame texts are compared, so a change to the client's wire
 * format shows up here.
 */
using Bridge.Interfaces.Login;
using Bridge.Model.Shared;
using Bridge.Model.State;
using Com.Zeb.TaskManager;
using ZEB.Platform.Hall;
using ZEB.Platform.Managers;
using ZEB.Platform.Visual;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Platform;

public sealed class SessionIntegrationTests : SessionHarness
{
    [Fact]
    public void Login_reaches_the_hall_with_every_table_known()
    {
        var results = new List<LoginResponse>();
        // Registered before the login so the response is not missed; collecting into a list also
        // proves that it is raised only once.
        TaskManager.RegisterTask(TaskName.ON_LOGIN_HASH_RESPONSE, a => results.Add((LoginResponse)a[0]));

        LoginToHall("demo", "demo1234");

        var login = Operator.Script.ReceivedFrames.Select(f => f.Text).First(t => t.Contains("action='login'", StringComparison.Ordinal));
        // The 7 is the GameId that the harness sets.
        Assert.Contains("<login z='7'>", login, StringComparison.Ordinal);
        Assert.Contains(SharedData.HallDefault!, login, StringComparison.Ordinal);
        Assert.Equal(new[] { LoginResponse.OK }, results);
        Assert.Equal("Sala Bingo", SharedData.HallName);
        Assert.StartsWith("qz=demo=", SharedData.MyLongNick, StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(SharedData.MyHash));

        var tables = TableManagerAccessor.GetTablesByOptions(true, false, null);
        // The eight tables have ids 10 to 17, while their table numbers run from 1 to 8.
        Assert.Equal(Enumerable.Range(10, 8), tables.Select(t => t.TableId));
        Assert.Equal(Enumerable.Range(1, 8), tables.Select(t => t.TableNumber));
        Assert.Equal(1, tables[0].Options!.ValorCarton);
        Assert.Equal(EnterTableResponse.FullTable, TableManagerAccessor.CanEnterTable(17));
        // The balance arrives separately from the table list, and being granted access to table 16
        // below relies on it.
        Pump(() => SharedData.Chips == 50000, "the chip balance");
        Assert.Equal(EnterTableResponse.GrantedAccess, TableManagerAccessor.CanEnterTable(16));
        var best = TableManagerAccessor.GetAvailableTable();
        // Table 17 is full, which leaves 10 to 16; any of them is accepted.
        Assert.InRange(best, 10, 16);
    }

    [Fact]
    public void Entering_switching_and_leaving_a_table_send_the_exact_frames()
    {
        LoginToHall("demo", "demo1234");
        var hall = (Hall)BaseAccesorClass.hall!;

        hall.TryToEnterTable(10);
        // The game screen and the overlay come up at once, before the server has answered the
        // entry.
        Assert.Equal(SessionScreen.Game, Shell.Screen);
        Assert.True(Shell.Overlay);
        Assert.Equal("%xt%Dovo%J%10%e%bingo90_1%", AwaitFrame(t => t.Contains("%J%10%e%", StringComparison.Ordinal), "the entry"));
        Assert.Equal("%xt%Dovo%J%-1%d%%1:1:2:15:25:50:10%", AwaitFrame(t => t.Contains("%d%", StringComparison.Ordinal), "the options echo"));
        Pump(() => GameManagerStaticData.roomId == 10, "the game room's joinOK");

        hall.TryToEnterTable(11);
        // Entering a second table while seated is a switch: table 10 is left, table 11 is
        // requested, and the switch stays pending until the join to 11 is confirmed.
        Assert.True(TableSwitch.Pending);
        AwaitFrame(t => t.Contains("action='leaveRoom' r='10'", StringComparison.Ordinal), "leaving table 10");
        Assert.Equal("%xt%Dovo%J%11%e%bingo90_2%", AwaitFrame(t => t.Contains("%J%11%e%", StringComparison.Ordinal), "the entry of table 11"));
        Pump(() => GameManagerStaticData.roomId == 11, "the joinOK of table 11");
        Assert.False(TableSwitch.Pending);

        Game.ForceLeaveGame();
        // A room id of -1 means that no table is joined.
        Pump(() => GameManagerStaticData.roomId == -1 && HallIsUp, "back in the hall");
        Assert.False(Shell.Overlay);
    }

    [Fact]
    public void Ping_is_answered_for_the_current_room()
    {
        LoginToHall("demo", "demo1234");
        Operator.Script.SendFrame("%xt%P%-1%g%");
        // The leading space belongs to the expected frame, and the 1 is the room the session is in
        // once it has reached the hall.
        Assert.Equal(" %xt%Dovo%P%1%", AwaitFrame(t => t.Contains("%P%", StringComparison.Ordinal), "the ping answer"));
    }

    [Fact]
    public void Second_login_after_sign_out_reuses_the_session_object()
    {
        LoginToHall("demo", "demo1234");
        var first = BaseAccesorClass.platformBase;
        // Kept, despite its name, as the first session's room manager: the second login must
        // replace it while the platform object stays the same.
        var firstFactory = Factory.roomManager;

        BaseAccesorClass.SignOut();
        // Signing out empties the static session data, so that the second login cannot pass on
        // what the first one left behind.
        Assert.Null(SharedData.MyHash);
        Assert.Equal(-1, GameManagerStaticData.roomId);
        Assert.Empty(TableManagerAccessor.GetTablesByOptions(true, false, null));

        LoginToHall("ana", "ana12345");
        Assert.Same(first, BaseAccesorClass.platformBase);
        Assert.NotSame(firstFactory, Factory.roomManager);
        Assert.StartsWith("qz=ana=", SharedData.MyLongNick, StringComparison.Ordinal);
        Assert.Equal(8, TableManagerAccessor.GetTablesByOptions(true, false, null).Count);
    }

    [Fact]
    public void A_dropped_link_raises_the_lost_connection_popup()
    {
        LoginToHall("demo", "demo1234");
        Operator.Script.DropConnection();
        // The client notices the closed link only while the host runs, so the popup has to be
        // waited for.
        Pump(() => PopUps.Shown.Any(p => p.Text == T("mensajeDeSistema.perdioConeccion")), "the lost-connection popup");

        var popup = PopUps.Shown.Single(p => p.Text == T("mensajeDeSistema.perdioConeccion"));
        Assert.True(popup.Modal);
        Assert.True(popup.HasCancelButton);
        Assert.Equal(("Aceptar", "Cancelar"), (popup.AcceptText, popup.DenyText));
        Assert.True(Shell.Paused);

        // Accepting leads to the home screen and clears the session hash, so the player has to log
        // in again.
        popup.Accept!();
        Assert.Equal(SessionScreen.Home, Shell.Screen);
        Assert.Null(SharedData.MyHash);
    }

    [Fact]
    public async System.Threading.Tasks.Task The_social_token_travels_as_one_escaped_path_segment()
    {
        // The token holds both a slash and a question mark, which, left unescaped, would end the
        // segment or start a query.
        ZEB.Platform.Login.GameLoginManager.Instance.RequestLoginHashFbAsync("a/b?c=1");
        var request = Operator.Script.WaitForWebRequestAsync(r => r.Path.Contains("fromFBLogin", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        // Pumps the host until the request has arrived; the later await then returns at once.
        Await(request, "the social login call");
        // The site sees the whole token inside the path: the "/" still escaped, the "?" not starting a query.
        Assert.EndsWith("/fromFBLogin/a%2Fb?c=1/7", (await request).Path, StringComparison.Ordinal);
    }
}
