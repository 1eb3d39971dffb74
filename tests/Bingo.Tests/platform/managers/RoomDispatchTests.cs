/*
 * Follows frames through the ActionsFactory to the room, hall and table managers, and checks the
 * state they reach and the frames sent back. A table entry is a conversation: TryToEnterTable
 * sends the request, the server's "H" answers move the hall state, the options are echoed, and
 * joinOK for the table's room completes it. A request for another table made meanwhile is held in
 * TableSwitch until the first entry has ended. Host.Step lets deferred work run between frames, so
 * the order of feeding and stepping matters in the switch tests.
 */
using Bridge.Interfaces.XmlManager;
using Bridge.Model.State;
using Logger.MobileLogger;
using Bridge.Interfaces.Logger;
using ZEB.Platform.Managers;

namespace Bingo.Tests.Platform;

public sealed class RoomDispatchTests : DispatchTestBase
{
    private HallState HallState => Factory.stateManager!.ActualHallState;

    /// <summary>
    /// With no room joined, the reply carries -1 as its room. The leading space is part of the
    /// expected frame.
    /// </summary>
    [Fact]
    public void Ping_before_any_join_is_answered_for_room_minus_one()
    {
        Feed("%xt%P%-1%g%");
        Assert.Equal(" %xt%Dovo%P%-1%", Assert.Single(Connection.Sent));
    }

    /// <summary>
    /// "1ks" is 1 x 1296 + 20 x 36 + 28 = 2044.
    /// </summary>
    [Fact]
    public void Chips_arrive_in_base_36()
    {
        Feed("%xt%P%-1%p%1ks%");
        Assert.Equal(2044, Bridge.Model.Shared.SharedData.Chips);
    }

    /// <summary>
    /// Rooms must own their collections, including the one with id 0; a shared instance would leak
    /// one room's users or variables into another.
    /// </summary>
    [Fact]
    public void Room_zero_does_not_share_its_users_or_variables()
    {
        Feed(RoomList(Room(0, false, "Lobby"), Room(1, false, "Sala Bingo"), Room(5, true, "Mesa5")));
        var rooms = Factory.roomManager!;
        Assert.NotSame(rooms.GetRoomById(0)!.Variables, rooms.GetRoomById(5)!.Variables);
        Assert.NotSame(rooms.GetRoomById(0)!.UserList, rooms.GetRoomById(1)!.UserList);
    }

    /// <summary>
    /// Type "x" marks the removal of table 5's options. It comes first in the frame, so the status
    /// after it arrives only if the removal is skipped without ending the loop; the seconds then go
    /// from 30 to 44.
    /// </summary>
    [Fact]
    public void A_removed_variable_is_left_out_and_the_others_delivered()
    {
        JoinHall((5, "10:5:20:15:25:50:10", "30:1:2:3:4"));
        Feed(Sys("rVarsUpdate", 1, "<vars>" + Var("$5", "", 'x') + Var("@5", "44:1:2:3:4") + "</vars>"));
        Assert.Equal(44, Hall.TableManager.GetTables()[5].Datos2!.TiempoHastaElProximoJuego);
    }

    /// <summary>
    /// Tables are joined as 27, 3, 9 and listed in ascending order. Id 27 travels as "r", so this
    /// also covers an id whose base 36 form differs from its decimal one. ValorCarton is the first
    /// option field.
    /// </summary>
    [Fact]
    public void Joining_the_hall_sets_the_tables_and_shows_the_hall()
    {
        JoinHall((27, "1:1:20:15:25:50:10", "30:1:2:3:4"), (3, "2:1:20:15:25:50:10", "40:1:2:3:4"), (9, "5:1:20:15:25:50:10", "50:1:2:3:4"));
        Assert.Equal(new[] { 3, 9, 27 }, Hall.TableIdList());
        Assert.Equal((HallState.Connected, BaseState.Hall), (HallState, Factory.stateManager!.ActualState));
        Assert.Equal(ZEB.Platform.Visual.SessionScreen.Hall, Shell.Screen);
        Assert.Equal("Sala Bingo", Bridge.Model.Shared.SharedData.HallName);
        Assert.Equal(5, Hall.GetTableOption(9)!.ValorCarton);
    }

    /// <summary>
    /// "D" and "C" are steps of an entry and move the state without a popup. The other codes end in
    /// Connected and differ in how many popups they raise, from two for "E" and "B" to none for
    /// "N".
    /// </summary>
    [Theory]
    [InlineData("E", HallState.Connected, 2)]
    [InlineData("B", HallState.Connected, 2)]
    [InlineData("L", HallState.Connected, 1)]
    [InlineData("F", HallState.Connected, 1)]
    [InlineData("N", HallState.Connected, 0)]
    [InlineData("D", HallState.WaitingData, 0)]
    [InlineData("C", HallState.WaitingConfirmation, 0)]
    public void Hall_answers_set_the_state_and_their_popups(string code, HallState state, int popups)
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Feed("%xt%H%7%" + code + "%");
        Assert.Equal(state, HallState);
        Assert.Equal(popups, PopUps.Shown.Count);
    }

    /// <summary>
    /// The entry names table 7, but the echo goes to room -1 because that room is not joined yet.
    /// The echo repeats the options text the hall received, and the two answers together produce
    /// just one.
    /// </summary>
    [Fact]
    public void Entering_sends_the_entry_then_the_options_echo_for_room_minus_one()
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Hall.TryToEnterTable(7);
        Feed("%xt%H%7%D%", "%xt%H%7%C%");
        Assert.Equal(new[] { "%xt%Dovo%J%7%e%Mesa7%", "%xt%Dovo%J%-1%d%%1:1:20:15:25:50:10%" }, Connection.Sent);
        Assert.Equal(7, Bridge.Model.Shared.SharedData.TableId);
    }

    /// <summary>
    /// The overlay must outlast both answers and fall on the table's joinOK, even though the
    /// variables describe a round already under way.
    /// </summary>
    [Fact]
    public void Joining_a_table_in_mid_round_takes_the_overlay_down_without_waiting_for_an_offer()
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Hall.TryToEnterTable(7);
        Assert.True(Shell.Overlay);
        Feed("%xt%H%7%D%", "%xt%H%7%C%");
        Assert.True(Shell.Overlay);

        Feed(JoinOk(7, Var("c", "12", 'n') + Var("co", "-1", 'n') + Var("dj", "100:40:0")));

        Assert.Equal(7, GameManagerStaticData.roomId);
        Assert.False(Shell.Overlay);
    }

    /// <summary>
    /// The player waits on table 7 while the answer names 99, which has no options to echo. The
    /// wait is cleared along with the overlay, so the player is not left blocked, and nothing more
    /// is sent.
    /// </summary>
    [Theory]
    [InlineData("D")]
    [InlineData("C")]
    public void An_entry_question_for_a_table_the_hall_does_not_know_takes_the_overlay_down(string code)
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Hall.TryToEnterTable(7);
        Assert.True(Shell.Overlay);
        Assert.Equal(ZEB.Platform.Base.ServerWait.TableEntry, ZEB.Platform.Base.ServerWait.Waiting);

        Feed("%xt%H%99%" + code + "%");

        Assert.False(Shell.Overlay);
        Assert.Null(ZEB.Platform.Base.ServerWait.Waiting);
        Assert.Equal(new[] { "%xt%Dovo%J%7%e%Mesa7%" }, Connection.Sent);
    }

    /// <summary>
    /// The request for 8 cannot cancel the entry to 7 already sent. So 7 is joined, left again, and
    /// 8 is requested after the server confirms the leave; the steps give the pending switch its
    /// turn.
    /// </summary>
    [Fact]
    public void A_switch_asked_during_an_entry_leaves_the_table_that_entry_seats_the_player_at_then_enters_the_new_one()
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"), (8, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Hall.TryToEnterTable(7);
        Hall.TryToEnterTable(8);
        Host.Step(2);
        Feed("%xt%H%7%D%", "%xt%H%7%C%", JoinOk(7));
        Host.Step(2);
        Assert.Contains(Connection.Sent, f => f.Contains("action='leaveRoom' r='7'", StringComparison.Ordinal));

        Feed(Sys("leaveRoom", 7));
        Host.Step(3);
        Assert.Equal("%xt%Dovo%J%8%e%Mesa8%", Connection.Sent[^1]);
        Assert.False(TableSwitch.Pending);
    }

    /// <summary>
    /// "D" puts an entry in progress, so both requests have to wait and the later one wins. Sent is
    /// cleared before "smdh" ends that entry, so the list holds just what the waiting switch sends.
    /// </summary>
    [Fact]
    public void A_new_switch_replaces_the_waiting_one()
    {
        JoinHall((7, "1:1:20:15:25:50:10", "30:1:2:3:4"), (8, "1:1:20:15:25:50:10", "30:1:2:3:4"), (9, "1:1:20:15:25:50:10", "30:1:2:3:4"));
        Feed("%xt%H%7%D%");
        Hall.TryToEnterTable(8);
        Hall.TryToEnterTable(9);
        Connection.Sent.Clear();
        Feed("%xt%H%7%smdh%");
        Host.Step(3);
        Assert.Equal(new[] { "%xt%Dovo%J%9%e%Mesa9%" }, Connection.Sent);
        Assert.False(TableSwitch.Pending);
    }

    /// <summary>
    /// The factory has not been initialised, so unknown input must be handled without managers. One
    /// message is XML and one is "%"-separated, giving one warning from each path.
    /// </summary>
    [Fact]
    public void Unknown_actions_and_commands_only_warn()
    {
        var logger = new MobileLogger();
        Bridge.Interfaces.Logger.LoggerFactory.SetLogger(logger);
        var factory = new ActionsFactory(logger);
        factory.ManageMessage(Sys("nothing", 0));
        factory.ManageMessage("%xt%Q%1%");
        Assert.Equal(2, MobileLogger.LogContainer.GetLogByLevel(Level.WARNING).Count);
    }

    /// <summary>
    /// Checks both directions: each declared action reaches its own manager, and the sorted key
    /// lists are equal, so a route nobody declares fails too. An action declared by two managers
    /// would also fail, as it appears twice in one list and once among the keys. A new action
    /// therefore needs both its declaration and its route.
    /// </summary>
    [Fact]
    public void Every_system_message_a_manager_declares_is_routed_to_it_and_nothing_else_is()
    {
        var declared = new (IXmlManager Manager, IReadOnlyList<string> Actions)[]
        {
            (Factory.connectionManager!, Zeb.Platform.Managers.ConnectionManager.XmlActions),
            (Factory.roomManager!, RoomManager.XmlActions),
            (Factory.messageManager!, MessageManager.XmlActions),
        };
        foreach (var (manager, actions) in declared)
            Assert.All(actions, a => Assert.Same(manager, Factory.XmlManagers[a]));
        Assert.Equal(declared.SelectMany(d => d.Actions).Order(), Factory.XmlManagers.Keys.Order());
    }
}
